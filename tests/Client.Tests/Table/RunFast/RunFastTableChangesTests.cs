/*
 * Drives an open RunFast table through changes around the play itself: hiding and showing it, a
 * player leaving before the deal, moving to another table, and sitting down. Every test works on
 * the inherited Loop, Table, Data and View, and lets frames run between an action and the check
 * that depends on it. Results are read from session parts, seat states, node visibility and the
 * window manager.
 */
using FolvikGame.Core;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>What the RunFast table does when it is shown again, when a player leaves it and when the player changes it.</summary>
public sealed class RunFastTableChangesTests : RunFastScreenTestBase
{
    [Fact]
    public void Showing_the_table_again_drops_the_invitation_events_cached_draw()
    {
        int told = 0;
        // Added while the table is already up, so the count covers just the hide and the second
        // showing, which together must raise the event exactly once.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyInvitationNewInfo, _ => told++);
        Table.SetActive(false);
        Frame();
        Table.SetActive(true);
        Frame();
        Assert.Equal(1, told);
        Assert.Null(Loop.Root.Session.Part<FolvikGame.Social.Invitation.InvitationNewHelper>().InvitationInfo);
    }

    [Fact]
    public void A_player_leaving_before_the_deal_offers_the_start_button_and_its_ticket_again()
    {
        Sit();
        Frame();
        // Pins the moment: the exit below has to come before a deal, with the start button and
        // ticket still hidden by the player's own ready.
        Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);
        Assert.False(Shown("QuickGameButton"));
        Assert.False(Shown(ClimbingSceneInfo.NoCapPath));

        PlayerDataVO left = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!;
        // The exit is reported with the leaver's own seatId, not the local seat 0 used to look him
        // up.
        Data.NotifyUserExit(left.playerId, left.seatId);
        Frame();
        // Every seat is free again: the ready given before counts no more.
        Assert.Equal(SJ_USER_STATE_RF.SJUS_FREE_RF, Data.GetUserPlayState(1));
        Assert.True(Shown("QuickGameButton"));
        Assert.True(Shown(ClimbingSceneInfo.NoCapPath));
    }

    [Fact]
    public void Changing_table_closes_the_bean_request_asked_of_this_tables_players()
    {
        Sit();
        Frame();
        UIManager.Show(Loop.Root, WindowID.WindowID_RequestBean);
        Frame();
        // The pattern is false for a missing window as well as a hidden one, so without this check
        // the last assertion would pass on a request that never opened.
        Assert.True(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_RequestBean) is { isShown: true }, "the bean request did not open");
        View.ChangeTable();
        Frames(3);
        Assert.False(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_RequestBean) is { isShown: true }, "the bean request stayed over the new table");
    }

    [Fact]
    public void A_seat_at_a_table_shows_its_settle_terms_in_a_banner_at_the_top()
    {
        // A first table opens its rules pictures: the terms wait for them to be closed, then come once.
        Assert.True(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_XCRulePanel) is { isShown: true }, "no rules pictures on the first table");
        Sit();
        Frame();
        Assert.Equal(0, FolvikGame.Store.UTips.LiveCount(Loop.Root));
        UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel);
        Assert.True(RunUntil(() => FolvikGame.Store.UTips.LiveCount(Loop.Root) == 1, 5), "the terms never came after the rules pictures");
        // Extra frames give a second banner time to appear; the count must stay at one.
        Frames(3);
        Assert.Equal(1, FolvikGame.Store.UTips.LiveCount(Loop.Root));
        FolvikGame.Engine.Transform screen = UIManager.GetInstance(Loop.Root).uiroot!.Transform;
        // Children without the tip path yield null and are skipped; if none has it, shown is null
        // and the comparison fails.
        string? shown = screen.Children.Select(c => c.Find("Parent/Transparent_BG/Tips")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text).FirstOrDefault(t => t != null);
        // The novice room has no cap: the banner names none.
        Assert.Equal(0, Data.MaxWinLose);
        // The label's raw text is compared, so the bracketed markup around both numbers is part of
        // the expected string.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "本局门票[c][f8ea5b]{0}[-][/c]豆,底分[c][f8ea5b]{1}[-][/c]", Data.TicketCost, Data.ScoreToMoney), shown);
    }
}
