/*
 * Drives the right-click play through simulated pointer input and counts how often its delegate
 * runs. Table builds the listening surface and must run before any message box opens over it;
 * RightPress then presses at the spot both share. The tests differ in whether the box closes
 * before the press or during it.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>The table's right-click play hears a right press on the table, never one a window over the table takes.</summary>
public sealed class RightClickPlayTests : WindowTestBase
{
    /// <summary>
    /// xUnit builds a new instance per test, so the count starts at zero each time.
    /// </summary>
    private int _plays;

    /// <summary>
    /// Returns with the toggle on and two frames stepped. The felt's 1280 by 720 collider covers
    /// the pressed point, 640, 360.
    /// </summary>
    private AutoPlay Table()
    {
        var table = new SceneObject("Table");
        table.Transform.SetParent(Manager.uiroot!.Transform, keepWorld: false);
        var panel = new SceneObject("Felt").AddComponent<UIPanel>();
        panel.Transform.SetParent(table.Transform, keepWorld: false);
        UIWidget felt = panel.Owner.AddComponent<UIWidget>();
        felt.Width = 1280;
        felt.Height = 720;
        felt.AddComponent<UICollider>();
        AutoPlay play = table.AddComponent<AutoPlay>();
        play.SetDelegate(() =>
        {
            // Returning true reports a play made, after which CanPlay is expected to be false.
            _plays++;
            return true;
        });
        play.OnChangeToggle(true);
        Step();
        Step();
        return play;
    }

    private void RightPress()
    {
        Pointer.MoveTo(640, 360).Press(1);
        Step();
        Step();
        Pointer.Release(1);
        Step();
    }

    [Fact]
    public void A_right_press_on_a_window_over_the_table_plays_nothing_and_one_on_the_table_plays_once()
    {
        AutoPlay play = Table();
        Manager.ShowMessageBox("一个窗口", () => { }, false, false, "确定");
        Step();
        Step();

        RightPress();
        Assert.Equal(0, _plays);
        Assert.True(play.CanPlay);

        Click(Manager.GetShowWindow(WindowID.WindowID_Message)!, "AlertBox/CenterButton");
        Step();
        Step();
        RightPress();
        Assert.Equal(1, _plays);
        Assert.False(play.CanPlay);
    }

    [Fact]
    public void A_right_press_held_from_a_window_that_closes_does_not_become_the_table_s()
    {
        Table();
        Manager.ShowMessageBox("一个窗口", () => { }, false, false, "确定");
        Step();
        Step();

        Pointer.MoveTo(640, 360).Press(1);
        Step();
        // Button 1 is still down here, so the box goes away mid-press and the release lands on the
        // bare table.
        Click(Manager.GetShowWindow(WindowID.WindowID_Message)!, "AlertBox/CenterButton");
        Step();
        Step();
        Pointer.Release(1);
        Step();
        Assert.Equal(0, _plays);
    }
}
