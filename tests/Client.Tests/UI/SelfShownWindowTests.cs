using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>A window that opens by itself under a player's moving hand does not take the tap he meant for the screen.</summary>
public sealed class SelfShownWindowTests : WindowTestBase
{
    private int _confirmed;

    private Vector2At CentreButton()
    {
        var box = (MessagePanel)Manager.GetShowWindow(WindowID.WindowID_Message)!;
        var at = box.Transform.Find("AlertBox/CenterButton")!.Position;
        return new Vector2At(640 + at.X, 360 - at.Y);
    }

    private readonly record struct Vector2At(float X, float Y);

    private void Tap(Vector2At at)
    {
        Pointer.MoveTo(at.X, at.Y).Press();
        Step(0.05);
        Pointer.Release();
        Step(0.05);
    }

    private void BoxByItself()
    {
        Manager.ShowMessageBox("您报名的比赛即将开赛", () => _confirmed++, false, false, "确定");
        // Most of the way through its pop: the button stands where it stays.
        Run(0.3);
    }

    [Fact]
    public void A_tap_right_after_a_box_opened_by_itself_is_spent_and_a_later_one_is_taken()
    {
        Run(2);
        BoxByItself();
        Tap(CentreButton());
        Assert.Equal(0, _confirmed);
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_Message));

        Run(UIManager.SelfShownGraceSeconds);
        Tap(CentreButton());
        Assert.Equal(1, _confirmed);
    }

    [Fact]
    public void A_box_the_player_opened_with_a_press_takes_his_next_tap_at_once()
    {
        Run(2);
        // A press anywhere, then the box it opened.
        Tap(new Vector2At(20, 700));
        BoxByItself();
        Tap(CentreButton());
        Assert.Equal(1, _confirmed);
    }
}
