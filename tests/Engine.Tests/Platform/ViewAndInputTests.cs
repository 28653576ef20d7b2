/*
 * Tests how a fixed design area maps to a window, and how scripted mouse, key and text events turn
 * into per-frame input state. Each input test installs its own ScriptedInput with Input.Reset,
 * queues events and calls Input.BeginFrame, which polls them. Presses, releases and clicks are
 * visible only until the next BeginFrame, so the number and order of those calls is part of what
 * is tested.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Platform;

public class ViewAndInputTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    [InlineData(1280, 1000, 1f, 0f, 140f)] // taller window: bars above and below
    [InlineData(1920, 720, 1f, 320f, 0f)] // wider window: bars left and right
    [InlineData(640, 720, 0.5f, 0f, 180f)]
    public void Design_area_fits_the_window_uniformly(int w, int h, float scale, float ox, float oy)
    {
        // The scale is the smaller of the two ratios, and each offset is half of what is left
        // over. For 1280 x 1000 the ratios are 1 and 1.39, so the scale is 1 and the bars are
        // (1000 - 720) / 2 = 140. For 640 x 720 the scale is 0.5, the area is 360 high, and 180
        // remain on either side.
        ViewTransform v = ViewTransform.Fit(1280, 720, w, h);
        Assert.Equal(scale, v.Scale, 3);
        Assert.Equal(new Vector2(ox, oy), v.Offset);
        Vector2 corner = v.ToWindow(new Vector2(1280, 720));
        Assert.Equal(new Vector2(w - ox, h - oy), corner);
        // Mapping to the window and back must return the same point, because the pointer takes the
        // second direction and drawing the first.
        Assert.Equal(new Vector2(640, 360), v.ToDesign(v.ToWindow(new Vector2(640, 360))));
    }

    [Fact]
    public void Zero_sized_window_keeps_an_identity_view()
    {
        // A window of no size would give scale 0, which cannot be inverted to map the pointer
        // back.
        Assert.Equal(ViewTransform.Identity, ViewTransform.Fit(1280, 720, 0, 0));
    }

    [Fact]
    public void Press_and_release_in_place_is_a_click_not_a_drag()
    {
        var src = new ScriptedInput();
        Input.Reset(src);
        // Scale 2 without bars, so the pointer at window point 200 reads as 100 in the design.
        var view = ViewTransform.Fit(1280, 720, 2560, 1440);

        src.MoveTo(200, 200).Press();
        Input.BeginFrame(view);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(100, 100), Input.MousePosition);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        // A small shift while held: the touch already counts as moved, but it stays within the
        // slop and so does not become a drag.
        src.MoveTo(206, 204);
        Input.BeginFrame(view);
        Assert.False(Input.IsDragging);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);

        src.Release();
        Input.BeginFrame(view);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.True(Input.Clicked);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        // No new events: the ended touch and the click last one frame and must be gone in this
        // one.
        Input.BeginFrame(view);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.Clicked);
    }

    [Fact]
    public void Moving_past_the_slop_while_held_is_a_drag_and_its_release_no_click()
    {
        var src = new ScriptedInput();
        Input.Reset(src);
        src.MoveTo(10, 10).Press();
        Input.BeginFrame(ViewTransform.Identity);
        // One unit beyond the slop, straight down, with an identity view so that window and design
        // distances agree.
        src.MoveTo(10, 10 + Input.ClickSlop + 1);
        Input.BeginFrame(ViewTransform.Identity);
        Assert.True(Input.IsDragging);
        src.Release();
        Input.BeginFrame(ViewTransform.Identity);
        // The release itself is still reported, but a press that became a drag does not end as a
        // click.
        Assert.False(Input.Clicked);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Keys_typed_text_and_back_key_last_one_frame()
    {
        var src = new ScriptedInput();
        Input.Reset(src);
        src.KeyDown(Key.Escape).Type("升级a");
        Input.BeginFrame(ViewTransform.Identity);
        Assert.True(Input.BackPressed);
        Assert.Equal("升级a", Input.InputString);

        Input.BeginFrame(ViewTransform.Identity);
        Assert.False(Input.BackPressed);
        // The press lasts one frame, while the key counts as held until its release is polled.
        Assert.True(Input.GetKey(Key.Escape));
        Assert.Equal(string.Empty, Input.InputString);

        src.KeyUp(Key.Escape);
        Input.BeginFrame(ViewTransform.Identity);
        Assert.True(Input.GetKeyUp(Key.Escape));

        // Written through the loop's input and read from the source, which shows that the
        // clipboard is passed on and not kept in between.
        GameLoop.Current.Input.Clipboard = "copy";
        Assert.Equal("copy", src.Clipboard);
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_polls_is_a_press_then_a_click()
    {
        var src = new ScriptedInput();
        Input.Reset(src);
        // Press and release are both queued before the first poll. If both were applied at once,
        // the button would end up as it began and the tap would be lost, so the release has to
        // wait for the next frame.
        src.MoveTo(50, 60).Press().Release().KeyDown(Key.Escape).KeyUp(Key.Escape);
        Input.BeginFrame(ViewTransform.Identity);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.BackPressed);

        Input.BeginFrame(ViewTransform.Identity);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.True(Input.Clicked);
        Assert.True(Input.GetKeyUp(Key.Escape));

        // Nothing may remain of the tap once its delayed release has been shown.
        Input.BeginFrame(ViewTransform.Identity);
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.Clicked);
        Assert.False(Input.GetKey(Key.Escape));
    }

    // A long frame (a page loading) that takes a key's release and its next press must still show the second press.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_pressed_again_during_one_long_frame_is_a_second_press_the_frame_after(bool releasedAgain)
    {
        var src = new ScriptedInput();
        Input.Reset(src);
        src.KeyDown(Key.Escape);
        Input.BeginFrame(ViewTransform.Identity);
        Assert.True(Input.BackPressed);

        // Within one frame: up, down again, and maybe up again.
        src.KeyUp(Key.Escape).KeyDown(Key.Escape);
        if (releasedAgain)
        {
            src.KeyUp(Key.Escape);
        }
        // This frame reports the release only. The press that came after it waits, since a key
        // cannot be shown going up and down in a single frame.
        Input.BeginFrame(ViewTransform.Identity);
        Assert.False(Input.BackPressed);
        Assert.True(Input.GetKeyUp(Key.Escape));

        // The waiting press now appears as a new one, without any further events from the script.
        Input.BeginFrame(ViewTransform.Identity);
        Assert.True(Input.BackPressed);

        Input.BeginFrame(ViewTransform.Identity);
        Assert.False(Input.BackPressed);
        // If a last release was queued it takes effect in this frame, so the key is up; otherwise
        // the second press is still held.
        Assert.Equal(!releasedAgain, Input.GetKey(Key.Escape));
    }
}
