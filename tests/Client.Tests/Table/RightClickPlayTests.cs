using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The table menu's right-click play against the local hall: switched on from the menu, a held right button plays
/// the raised cards as the play button does, once, and the menu then shows it off again.
/// </summary>
public sealed class RightClickPlayTests : TableScreenTestBase
{
    private readonly ScriptedInput _mouse = new();

    private bool MarkShown => View.Transform.Find(TableMenu.ItemsPath + "/" + TableMenu.AutoPlayMarkPath)?.Owner.ActiveInHierarchy == true;

    // The table's frames here read no device: the right button's state is taken in as a frame's start does.
    private void Right(bool held)
    {
        if (held)
        {
            _mouse.Press(1);
        }
        else
        {
            _mouse.Release(1);
        }

        Loop.Input.BeginFrame(ViewTransform.Identity);
    }

    private void ReachMyPlay() => Assert.True(RunUntil(AnswerUntilPlay, 4000), "no play of mine came");

    [Fact]
    public void The_menu_switches_it_on_and_the_held_right_button_plays_once()
    {
        Loop.Input.Reset(_mouse);
        Seat();
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());
        TableViewParts parts = TableViewParts.Attach(View.Owner);
        StartHand();
        ReachMyPlay();
        AutoPlay play = Assert.IsType<AutoPlay>(parts.Menu.RightClickPlay);
        Assert.False(play.CanPlay);

        // Off, the right button does nothing.
        Click("TipBtn");
        int chosen = View.SelectedCount;
        Right(true);
        Frame();
        Assert.False(View.WaitingForEcho);
        Right(false);
        Frame();

        TableMenuBackKeyTests.Tap(View.Transform, TableMenu.MenuPath);
        Assert.False(MarkShown);
        TableMenuBackKeyTests.Tap(View.Transform, TableMenu.ItemsPath + "/" + TableMenu.AutoPlayItem);
        Assert.True(play.CanPlay);
        Assert.False(parts.Menu.IsOpen);
        TableMenuBackKeyTests.Tap(View.Transform, TableMenu.MenuPath);
        Assert.True(MarkShown);
        TableMenuBackKeyTests.Tap(View.Transform, TableMenu.MenuPath);

        int before = View.MyCards.Length;
        Assert.Equal(chosen, View.SelectedCount);
        Assert.True(View.Playing.SelectionIsValid());
        Right(true);
        Frame();
        Assert.True(View.WaitingForEcho);
        Assert.False(play.CanPlay);
        Assert.True(RunUntil(() => !View.WaitingForEcho, 40), "the play was never echoed");
        Assert.Equal(before - chosen, View.MyCards.Length);
        Right(false);

        // Once played it stays off: the next turn's raised cards wait for the play button.
        TableMenuBackKeyTests.Tap(View.Transform, TableMenu.MenuPath);
        Assert.False(MarkShown);
        TableMenuBackKeyTests.Tap(View.Transform, TableMenu.MenuPath);
        if (RunUntil(() => View.BalancePanel == null && AnswerUntilPlay() && View.MyCards.Length > 1, 4000))
        {
            Click("TipBtn");
            Right(true);
            Frame();
            Assert.False(View.WaitingForEcho);
        }
    }

    [Fact]
    public void Switched_on_it_waits_through_other_turns_and_with_nothing_raised()
    {
        Loop.Input.Reset(_mouse);
        Seat();
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());
        TableViewParts parts = TableViewParts.Attach(View.Owner);
        AutoPlay play = Assert.IsType<AutoPlay>(parts.Menu.RightClickPlay);
        play.OnChangeToggle(true);
        Right(true);
        StartHand();
        ReachMyPlay();

        // Held through the deal and the others' turns, nothing was played; nothing raised, nothing goes now.
        Assert.True(play.CanPlay);
        Assert.Equal(0, View.SelectedCount);
        Frame();
        Assert.False(View.WaitingForEcho);
        Assert.True(play.CanPlay);

        Click("TipBtn");
        Frame();
        Assert.True(View.WaitingForEcho);
        Assert.False(play.CanPlay);
    }

    [Fact]
    public void A_right_press_on_a_window_over_the_table_plays_nothing()
    {
        Loop.Input.Reset(_mouse);
        _mouse.MoveTo(640, 360);
        Seat();
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());
        TableViewParts parts = TableViewParts.Attach(View.Owner);
        StartHand();
        ReachMyPlay();
        AutoPlay play = Assert.IsType<AutoPlay>(parts.Menu.RightClickPlay);
        play.OnChangeToggle(true);
        Click("TipBtn");
        Assert.True(View.Playing.SelectionIsValid());

        var manager = UIManager.GetInstance(FolvikGame.Core.ClientRoot.Current);
        manager.ShowMessageBox("窗口在牌桌上", () => { }, false, false, "确定");
        Frame();
        Frame();
        Right(true);
        Frame();
        Assert.False(View.WaitingForEcho, "a right press on the window played the raised cards");
        Assert.True(play.CanPlay);
        Right(false);
        Frame();

        // The window gone, the same press on the table plays.
        manager.HideWindow(WindowID.WindowID_Message);
        Frame();
        Frame();
        Right(true);
        Frame();
        Assert.True(View.WaitingForEcho);
        Assert.False(play.CanPlay);
        Right(false);
    }
}
