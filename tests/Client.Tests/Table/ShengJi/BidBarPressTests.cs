/*
 * Feeds scripted pointer presses to a find-friend table and checks that one press on the start
 * button, or on a bid button, is enough. The constructor installs the shared mouse as the loop's
 * input, Step lets the loop read it before running a frame, and DesignCentreOf turns a control
 * into the point to press. Both tests wait frame by frame for the control, hold the press for
 * about 0.12 s or one longer frame, then release. The control must be gone after the single frame
 * that follows the release.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The find-friend bid bar pressed by the pointer, as a person presses it, the moment it shows.</summary>
public sealed class BidBarPressTests : TableScreenTestBase
{
    private readonly ScriptedInput mouse = new();

    public BidBarPressTests()
        : base(seed: 5, scene: 18243, room: ROOM_TYPE.FINE_FRIEND)
    {
        View.DelayDealCardTime = 0.01f;
        Loop.Input.Reset(mouse);
    }

    /// <summary>
    /// Input is begun before the frame runs, so a change made to the mouse between two steps is
    /// seen by the very next frame.
    /// </summary>
    private void Step(double seconds)
    {
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame(seconds);
    }

    /// <summary>
    /// WorldBounds holds two opposite corners as (X, Y) and (Z, W); their midpoint is converted by
    /// the control's own UIRoot, because the mouse is moved in design coordinates.
    /// </summary>
    private Vector2 DesignCentreOf(string name)
    {
        Vector4 b = Control(name).GetComponent<UIWidget>()!.WorldBounds;
        UIRoot root = Control(name).GetComponentInParent<UIRoot>()!;
        return root.WorldToDesignPoint(new Vector3((b.X + b.Z) / 2, (b.Y + b.W) / 2, 0));
    }

    [Theory]
    [InlineData(0, 0.016, false)]
    [InlineData(0, 0.2, false)]
    [InlineData(3, 0.04, false)]
    [InlineData(0, 0.2, true)]
    [InlineData(3, 0.016, true)]
    public void The_first_press_on_the_start_button_starts(int framesShown, double frame, bool movedOn)
    {
        bool shown = false;
        for (int i = 0; i < 4000 && !shown; i++)
        {
            Step(0.016);
            shown = Shown("QuickGameButton");
        }

        Assert.True(shown, "no start button");
        for (int i = 0; i < framesShown; i++)
        {
            Step(frame);
        }

        Vector2 at = DesignCentreOf("QuickGameButton");
        mouse.MoveTo(at.X, at.Y).Press();
        Step(frame);
        // The step above already held the press for one frame, so the count starts there: frames
        // of 0.016 s give eight held frames in all, while a frame of 0.2 s skips this loop.
        for (double held = frame; held < 0.12; held += frame)
        {
            Step(frame);
        }

        mouse.Release();
        if (movedOn)
        {
            mouse.MoveTo(1000, 700);
        }

        Step(frame);
        Assert.False(Shown("QuickGameButton"), "one press on 开始 at " + at + " did not start");
    }

    [Theory]
    // The press lands in the first frame the bar is drawn, or a few frames on; it is held 0.12 s, in short or long frames.
    // A slow frame sees the release only after the hand has moved the pointer on.
    [InlineData(0, 0.016, false)]
    [InlineData(0, 0.06, false)]
    [InlineData(2, 0.016, false)]
    [InlineData(5, 0.04, false)]
    [InlineData(0, 0.2, true)]
    [InlineData(3, 0.016, true)]
    public void The_first_press_on_a_shown_bid_button_bids(int framesShown, double frame, bool movedOn)
    {
        Seat();
        Assert.True(RunUntil(() => Shown("QuickGameButton")), "no start button");
        Click("QuickGameButton");
        bool shown = false;
        for (int i = 0; i < 4000 && !shown; i++)
        {
            Step(0.016);
            shown = View.Bidding.BidBarShown;
        }

        Assert.True(shown, "the bid bar never showed for the player");
        for (int i = 0; i < framesShown; i++)
        {
            Step(frame);
        }

        // Takes the lowest score index whose button is showing; First throws if the bar is up
        // without any button.
        int top = Enumerable.Range(0, PlaySceneData.ScoreMaxLength).First(j => View.Bidding.BidButton(j).Shown);
        string button = "jiaofenBtn" + top;
        Vector2 at = DesignCentreOf(button);
        mouse.MoveTo(at.X, at.Y).Press();
        Step(frame);
        for (double held = frame; held < 0.12; held += frame)
        {
            Step(frame);
        }

        mouse.Release();
        if (movedOn)
        {
            mouse.MoveTo(1000, 700);
        }

        Step(frame);

        Assert.False(View.Bidding.BidBarShown, "one press on " + button + " at " + at + " did not bid");
    }
}
