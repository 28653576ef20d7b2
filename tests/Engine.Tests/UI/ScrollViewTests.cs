/*
 * Checks how a UIScrollView drags, glides, springs back, resets and centres, driven by the pointer
 * and frame steps inherited from UITestBase. The constructor builds a vertical list afresh for
 * each test, since xUnit makes a new instance per test, and Drag plays a whole press, move and
 * release on it. The tests then read Y, where 0 is the rest at the start and 300 (500 of rows less
 * 200 of window) the rest at the end. Glides and springs need time, so loops of short frames run
 * them out. A second class checks where content smaller than its window comes to rest.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class ScrollViewTests : UITestBase
{
    private readonly UIScrollView _view;
    private readonly UIPanel _panel;
    /// <summary>
    /// Holds the drag events in the order they were raised and is compared as a whole, so a
    /// doubled, missing or swapped event fails the test.
    /// </summary>
    private readonly List<string> _log = new();

    // A 200-high window over ten 50-high rows (500 high), their top at the window's top.
    public ScrollViewTests()
    {
        _panel = Panel("Scroll", 1);
        _panel.Clipping = UIClipping.SoftClip;
        _panel.ClipSize = new Vector2(200, 200);
        _view = _panel.AddComponent<UIScrollView>();
        _view.Movement = UIScrollView.MovementKind.Vertical;
        // A 50-high row centred at 75 reaches up to 100, the top edge of a 200-high window centred
        // on 0.
        UIGrid grid = Add<UIGrid>(_panel.Owner, "Grid", new Vector2(0, 75));
        grid.CellHeight = 50;
        grid.MaxPerLine = 1;
        for (int i = 0; i < 10; i++)
        {
            Box(grid.Owner, "Row" + i, Vector2.Zero, 200, 50);
        }
        // The rows are all created at one spot; this call spreads them 50 apart, with centres from
        // 75 down to -375.
        grid.Reposition();
        _view.DragStarted += () => _log.Add("started");
        _view.DragFinished += () => _log.Add("finished");
        Step();
    }

    /// <summary>
    /// The scroll position: the panel itself moves up as the list advances, so a larger Y shows
    /// later rows.
    /// </summary>
    private float Y => _panel.Transform.LocalPosition.Y;

    /// <summary>
    /// Spreads dy evenly over frames of 0.02 s, so dy and steps together set the speed at release:
    /// Drag(100, 5) moves 20 a frame, about 1000 units a second.
    /// </summary>
    private void Drag(float dy, int steps)
    {
        PointerAt(0, 0);
        Pointer.Press();
        // A frame with the pointer still at its start lets the press be taken before any movement.
        PointerAt(0, 0);
        for (int i = 1; i <= steps; i++)
        {
            PointerAt(0, dy * i / steps, 0.02);
        }
        Pointer.Release();
        // This frame handles the release at the place the drag already reached, so it adds time
        // but no further pull.
        PointerAt(0, dy, 0.02);
    }

    [Fact]
    public void Dragging_moves_the_content_and_keeps_the_window_in_place()
    {
        Drag(100, 5);
        Assert.Equal(["started", "finished"], _log);
        Assert.InRange(Y, 100, 130); // the whole drag, plus one frame of momentum after the release
        // The panel carries its clip window along as it moves, so the offset has to cancel Y
        // exactly for the window to stay put on screen.
        Assert.Equal(-Y, _panel.ClipOffset.Y, 2);
        Assert.Equal(new Vector4(-100, -100, 100, 100), _panel.WorldClipEdges);
    }

    [Fact]
    public void Released_content_keeps_momentum_then_stops()
    {
        Drag(100, 5);
        float atRelease = Y;
        Assert.True(_view.Velocity.Y > 100);
        for (int i = 0; i < 100; i++)
        {
            Step(0.02);
        }
        Assert.True(Y > atRelease + 20);
        Assert.Equal(Vector2.Zero, _view.Velocity);
        // Whatever the glide adds, the rest must lie between the two ends; 300 is 10 * 50 of rows
        // less the 200-high window.
        Assert.InRange(Y, 0, 300);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(-120f)]
    public void A_glide_or_a_spring_back_tells_its_moves_and_its_rest_once(float pull)
    {
        int glides = 0, rests = 0;
        _view.MomentumMoved += () => glides++;
        _view.StoppedMoving += () => rests++;
        Drag(pull, 5);
        // Stops at the first rest, with 150 frames (3 s) as a ceiling so that content which keeps
        // moving fails the test and does not hang it.
        for (int i = 0; i < 150 && rests == 0; i++)
        {
            Step(0.02);
        }
        Assert.Equal(1, rests);
        // A pull of -120 leaves the list before its start, where it springs back and need not
        // report a glide; the pull of 100 ends inside the range and must report one.
        Assert.True(pull < 0 || glides > 0);
        // Ten more frames at rest show that the event is not raised again while nothing moves.
        for (int i = 0; i < 10; i++)
        {
            Step(0.02);
        }
        Assert.Equal(1, rests);
    }

    [Fact]
    public void Dragged_past_the_start_it_springs_back()
    {
        Drag(-120, 6);
        // The limit is far looser than the 120 pulled, so the test holds even if the content lags
        // behind the pointer beyond its edge.
        Assert.True(Y < -30, $"pulled out to {Y}");
        Assert.True(_view.IsSpringing);
        for (int i = 0; i < 60; i++)
        {
            Step(0.02);
        }
        Assert.Equal(0f, Y, 1);
        Assert.False(_view.IsSpringing);
    }

    [Fact]
    public void Momentum_past_the_end_springs_back_to_the_last_row()
    {
        // 280 stops 20 short of the far end, and 70 a frame leaves enough speed for the glide
        // itself to cross it.
        Drag(280, 4);
        for (int i = 0; i < 100; i++)
        {
            Step(0.02);
        }
        // Content bottom (-425 in the panel) meets the window bottom (-100).
        Assert.Equal(300f, Y, 1);
    }

    [Fact]
    public void Reset_and_centre_on_a_child()
    {
        _view.MoveRelative(new Vector2(0, 170));
        _view.ResetPosition();
        Assert.Equal(0f, Y, 2);
        _view.CenterOn(_panel.Transform.Find("Grid/Row4")!);
        // Centring takes time, unlike the reset above, which is checked without a frame in
        // between; 80 frames give it 1.6 s.
        for (int i = 0; i < 80; i++)
        {
            Step(0.02);
        }
        // Row 4 sits at 75 - 200 = -125 in the panel; the window centre is 0.
        Assert.Equal(125f, Y, 1);
    }

    private sealed class ReleaseProbe : UIScrollView
    {
        public readonly List<(bool Pressed, Vector2 Press, Vector2 Dragged, bool Dragging)> Calls = new();

        protected override void Press(bool pressed)
        {
            // The base runs first, so the values recorded are those a derived view finds once the
            // view has dealt with the press or release.
            base.Press(pressed);
            Calls.Add((pressed, PressPointer, DragTotal, IsDragging));
        }
    }

    [Fact]
    public void A_derived_view_sees_the_press_and_the_release_after_the_drag_has_ended()
    {
        UIPanel panel = Panel("Pager", 2);
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(200, 200);
        // At 400 the window spans 300 to 500, clear of the constructor's list at -100 to 100, so
        // the pointer at 420 meets this view alone.
        panel.Transform.LocalPosition = new Vector3(400, 0, 0);
        var view = panel.AddComponent<ReleaseProbe>();
        view.Movement = UIScrollView.MovementKind.Horizontal;
        // A page of 600 over a window of 200 leaves 200 to scroll on either side, so a drag of 80
        // stays within the ends.
        Box(panel.Owner, "Page", Vector2.Zero, 600, 200);
        var finished = 0;
        view.DragFinished += () => finished++;
        Step();

        PointerAt(420, 10);
        Pointer.Press();
        PointerAt(420, 10);
        for (int i = 1; i <= 4; i++)
        {
            PointerAt(420 - 20 * i, 10, 0.02);
        }
        Pointer.Release();
        PointerAt(340, 10, 0.02);

        Assert.Equal(2, view.Calls.Count);
        Assert.True(view.Calls[0].Pressed);
        Assert.Equal(new Vector2(420, 10), view.Calls[0].Press);
        Assert.Equal(Vector2.Zero, view.Calls[0].Dragged);
        var release = view.Calls[1];
        Assert.False(release.Pressed);
        Assert.False(release.Dragging);
        Assert.Equal(1, finished);
        // Four steps of 20 to the left, from 420 to 340; the total must survive the end of the
        // drag for a pager to choose its page by it.
        Assert.Equal(-80f, release.Dragged.X, 1);
        Assert.Equal(0f, release.Dragged.Y, 1);

        // A pager placing the content itself stops what the release set going.
        view.StopMovement();
        // Read after the stop and compared without tolerance, so even a small leftover glide in
        // the next frame would fail.
        float x = panel.Transform.LocalPosition.X;
        Step(0.05);
        Assert.Equal(x, panel.Transform.LocalPosition.X);
        Assert.False(view.IsSpringing);
    }
}

/// <summary>Content smaller than its view rests where the view's content pivot says.</summary>
public sealed class ScrollViewPivotTests : UITestBase
{
    // A 400-wide window over two 100-wide boxes side by side, placed off to one side.
    private (UIScrollView View, UIPanel Panel) Make()
    {
        UIPanel panel = Panel("Scroll", 1);
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(400, 200);
        panel.ClipSoftness = Vector2.Zero;
        var view = panel.AddComponent<UIScrollView>();
        view.Movement = UIScrollView.MovementKind.Horizontal;
        // The boxes cover -180 to -80 and -80 to 20, so 200 of content lies in a window from -200
        // to 200 and 200 stays free: a left pivot leaves 0 of it before the content, the centre
        // 100, the right 200.
        Box(panel.Owner, "A", new Vector2(-130, 0), 100, 50);
        Box(panel.Owner, "B", new Vector2(-30, 0), 100, 50);
        Step();
        return (view, panel);
    }

    [Theory]
    [InlineData(UIPivot.TopLeft, 0f)]
    [InlineData(UIPivot.Center, 100f)]
    [InlineData(UIPivot.Right, 200f)]
    public void Content_that_fits_rests_at_the_pivots_place_in_the_view(UIPivot pivot, float gap)
    {
        var (view, _) = Make();
        view.ContentPivot = pivot;

        view.RestrictWithinBounds(true);
        // Both values are left edges in the panel's own space, so their difference is the gap
        // before the content wherever the panel has moved to.
        Assert.Equal(gap, view.ContentBounds.X - view.Panel!.LocalClipEdges.X, 2);

        // Moves the content off its place first, so the reset has something to put right.
        view.MoveRelative(new Vector2(37, 0));
        view.ResetPosition();
        Assert.Equal(gap, view.ContentBounds.X - view.Panel!.LocalClipEdges.X, 2);
    }
}
