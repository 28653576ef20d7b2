/*
 * Drives the attached table parts with server notices, bus events and a test clock, and checks
 * which parts react and when. Enter attaches the parts to a bare object and runs a frame, after
 * which their handlers are registered. RaiseBalance sends the new-round notice that starts the
 * result road, whose steps are recorded in Balance.Steps with their times. Seconds then moves the
 * clock on, so the tests compare those times with the moment the road began.
 */
using FolvikGame.Table;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The table parts on a scripted table: entering, leaving and coming back, and the result road.</summary>
public sealed class TablePartsTests : TableTestBase
{
    /// <summary>
    /// Filled by the delegate the constructor puts in place of the sound player, so played sounds
    /// are recorded here in order.
    /// </summary>
    private readonly List<(TSoundKindType Kind, TSoundType Sound)> _sounds = new();

    public TablePartsTests()
        : base(mySeat: 0)
    {
        Loop.Root.Part<TableSound>().Play = (k, s) => _sounds.Add((k, s));
    }

    /// <summary>
    /// Uses an empty object instead of the scene template; what the tests look up below it is made
    /// by Attach. Seating is left to the caller, since some tests run without players.
    /// </summary>
    private TableViewParts Enter()
    {
        var view = new SceneObject("MainGameView");
        TableViewParts parts = TableViewParts.Attach(view);
        Frame();
        return parts;
    }

    /// <summary>
    /// Handlers the view registers on entering; the test below takes their presence as the sign of
    /// a live table.
    /// </summary>
    private static readonly HubrixToGame[] ViewHandlers =
        [HubrixToGame.OnNotifyRemeberCardConnect, HubrixToGame.OnNotifyRemeberCardDisConnect, HubrixToGame.OnNotifyChat];

    /// <summary>
    /// Guards against handlers piling up over repeated visits. If the first table's set survived,
    /// its counters would rise along with the second's, so the test checks that one notice counts 1
    /// on the second table and 0 on the first.
    /// </summary>
    [Fact]
    public void Leaving_the_table_removes_every_handler_and_coming_back_leaves_one_live_set()
    {
        TableViewParts first = Enter();
        Assert.All(ViewHandlers, id => Assert.True(Wrapper.HasHandler(id), id.ToString()));

        SceneObject.Destroy(first.Owner);
        Frame();

        // Even before the wrapper's next pump drops the handlers, a late notice stops at the dead view.
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyRemeberCardConnect, new CRspQueryDate());
        Frame();
        Assert.All(ViewHandlers, id => Assert.False(Wrapper.HasHandler(id), id.ToString()));

        // A notice or a bus event after the table is gone reaches nothing.
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyRemeberCardConnect, new CRspQueryDate());
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []);
        Assert.Equal(0, first.CounterReconnects);
        Assert.Empty(first.Balance.Steps);

        TableViewParts second = Enter();
        Assert.All(ViewHandlers, id => Assert.True(Wrapper.HasHandler(id), id.ToString()));
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyRemeberCardConnect, new CRspQueryDate());
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []);
        Assert.Equal(1, second.CounterReconnects);
        Assert.Equal([BalanceTimeline.Step.Continued], second.Balance.Steps.Select(s => s.Step));
        Assert.Equal(0, first.CounterReconnects);

        // The data layer's events reach only the live parts.
        int before = first.Record.records.Count;
        // The notice is answered by the second table's record part alone: its list gains one entry
        // while the first table's count stays as it was.
        Data.Settlement.m_ScoreMoney = [10, -10, 10, -10];
        Data.Presence.whopreviousbanker = 0;
        RaiseBalance();
        Assert.Equal(before, first.Record.records.Count);
        Assert.Single(second.Record.records);
    }

    /// <summary>
    /// Sends the notice a finished hand brings and lets a hundredth of a second pass. Scores and
    /// the previous banker are read from Data, so a test that cares about them sets them
    /// beforehand.
    /// </summary>
    private void RaiseBalance()
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, u =>
        {
            var r = new TCMD_NOTIFY_NEW_ROUND { iBeneathcardnum = 0, iBankerTrumpNum = 3, iOtherTrumpNum = 2, iWhoisbanker = 1 };
            u.stNOTIFY_NEW_ROUND = r;
        }, seconds: 0.01);
    }

    /// <summary>
    /// The open flag and the items' visibility are checked together after each click, so the two
    /// cannot drift apart unnoticed.
    /// </summary>
    [Fact]
    public void A_click_on_the_menu_button_opens_the_menu_and_a_second_closes_it()
    {
        SeatEveryone();
        TableViewParts parts = Enter();
        SceneObject button = parts.Menu.Transform.Find(TableMenu.MenuPath)!.Owner;

        // Every click handler of the button runs, as a pointer's click reaches them.
        void Click()
        {
            foreach (var handler in button.GetComponents<FolvikGame.Engine.UI.IUIEventHandler>())
            {
                handler.OnClick();
            }
        }

        Click();
        Assert.True(parts.Menu.IsOpen);
        Assert.True(parts.Menu.Transform.Find(TableMenu.ItemsPath)!.Owner.ActiveSelf);
        Click();
        Assert.False(parts.Menu.IsOpen);
        Assert.False(parts.Menu.Transform.Find(TableMenu.ItemsPath)!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The road has fixed marks counted from the notice: score at once, labels at 3 seconds, the
    /// result window at 6, the level animation some two seconds later. The waits stop just short of
    /// a mark and then just past it.
    /// </summary>
    [Fact]
    public void The_result_road_runs_on_the_test_clock_score_labels_result_and_the_friend_ranking()
    {
        SeatEveryone();
        TableViewParts parts = Enter();
        var opened = new List<bool>();
        parts.Balance.OpenResult = win =>
        {
            opened.Add(win);
            return new SceneObject("Result");
        };

        // Chat and menu are opened first so that there is something for the result to clear away.
        parts.Chat.SwitchChatSection();
        parts.Menu.SetOpen(true);
        Assert.NotNull(parts.Chat.chatSection);
        double start = Clock.Now;
        RaiseBalance();
        Assert.True(parts.displayingBalance);
        // The result clears what covers the table.
        Assert.Null(parts.Chat.chatSection);
        Assert.False(parts.Menu.IsOpen);
        Assert.Equal([BalanceTimeline.Step.Score], parts.Balance.Steps.Select(s => s.Step));

        // At 2.75 seconds the score is still the only step; the further half second reaches 3.25
        // and brings the labels.
        Seconds(2.75);
        Assert.Single(parts.Balance.Steps);
        Seconds(0.5);
        Assert.Equal(BalanceTimeline.Step.Labels, parts.Balance.Steps[^1].Step);
        Assert.InRange(parts.Balance.Steps[^1].At - start, 3, 3.5);
        Assert.Empty(opened);

        // 3.25 and 2.75 make 6 seconds, where the window opens with its levels not yet animated.
        Seconds(2.75);
        Assert.Single(opened);
        Assert.Equal(BalanceTimeline.Step.Result, parts.Balance.Steps[^1].Step);
        Assert.InRange(parts.Balance.Steps[^1].At - start, 6, 6.5);
        Assert.NotNull(parts.Balance.gameBalancePanel);
        var services = parts.Balance.gameBalancePanel!.GetComponent<BalanceServices>()!;
        Assert.False(services.LevelsAnimated);
        Seconds(2.25);
        Assert.True(services.LevelsAnimated);

        // Continuing dismisses the result; nothing more comes of this hand.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_Continue, []);
        Assert.False(parts.displayingBalance);
        Seconds(12);
        Assert.DoesNotContain(BalanceTimeline.Step.Ranking, parts.Balance.Steps.Select(s => s.Step));
    }

    /// <summary>
    /// Closing the result cancels the window but not the ranking. The close comes at 1 second,
    /// nothing has opened by 9, and at 11.5 the ranking has been recorded once.
    /// </summary>
    [Fact]
    public void A_result_closed_before_six_seconds_never_opens_and_a_finished_friend_room_ranks_at_eleven()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        // Round 4 of 4 marks the friend room as finished, which is what makes a ranking due.
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = new FriendRecordRankInfo { maxRound = 4, roundNum = 4 };
        TableViewParts parts = Enter();
        int opened = 0;
        parts.Balance.OpenResult = _ =>
        {
            opened++;
            return null;
        };

        double start = Clock.Now;
        parts.Balance.OnBalance();
        Seconds(1);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_CloseResultPanel, []);
        Seconds(8);
        Assert.Equal(0, opened);
        Seconds(2.5);
        var ranking = Assert.Single(parts.Balance.Steps, s => s.Step == BalanceTimeline.Step.Ranking);
        Assert.InRange(ranking.At - start, 11, 11.5);
    }

    /// <summary>
    /// The offset is 2 when the banker sits on the player's side and 0 otherwise, plus 1 when the
    /// bottom held no points. Banker 0 with 0 points gives 2 + 1 = 3; banker 3 with 2 points gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(0, 2, 2)]
    [InlineData(0, 0, 3)]
    public void The_bottom_voice_names_whose_side_took_it_and_whether_it_held_points(int bankerServerSeat, int bottomPoints, int offset)
    {
        SeatEveryone();
        TableViewParts parts = Enter();
        parts.Balance.OpenResult = _ => null;
        Data.Settlement.ResultMultyOfBeneathScore = 2;
        Data.Settlement.BeneathScore = bottomPoints;
        Data.Presence.whopreviousbanker = bankerServerSeat;
        // Entering and seating may already have played sounds; clearing them lets the single entry
        // checked below be the bottom voice.
        _sounds.Clear();
        parts.Balance.PlayChaoDiSound();
        Assert.Equal((TSoundType)((int)TSoundType.kGenderSound_wodefen + offset), Assert.Single(_sounds).Sound);
    }
}
