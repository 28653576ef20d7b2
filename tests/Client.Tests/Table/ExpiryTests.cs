/*
 * Starts the table's countdowns on the test clock and checks which request, data-layer event or
 * message box follows when each runs out. Most tests set the status and seats that decide the
 * outcome, call RunOut, then compare the requests taken and the events raised; the last ones cover
 * the doubling countdown and pausing the client. The player sits at server seat 0. Taking requests
 * empties their list, but Events keeps growing through a test, so a second RunOut adds to what the
 * first one raised.
 */
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table;

/// <summary>What the table does for the player when each kind of countdown runs out, on the test clock.</summary>
public sealed class ExpiryTests : TableTestBase
{
    /// <summary>
    /// Seating everyone may raise events and send requests of its own; both lists are emptied so
    /// that the exact comparisons below see only what the countdown caused.
    /// </summary>
    public ExpiryTests()
        : base(mySeat: 0)
    {
        SeatEveryone();
        Events.Clear();
        TakeTableRequests();
    }

    /// <summary>
    /// Checks both sides of the deadline. With 2 seconds it steps to 1.5, where no request may have
    /// gone out yet, then to 2.5, half a second past the end. The early check also fails on
    /// requests left untaken by the caller, so take them before calling this again. Events are not
    /// checked for coming too early.
    /// </summary>
    private void RunOut(GamingTimerType type, float seconds = 2)
    {
        Timer.StartTimer(1, 1, seconds, type, Data.CounterTimerCallBack);
        Seconds(seconds - 0.5);
        Assert.Empty(TakeTableRequests());
        Seconds(1);
    }

    /// <summary>
    /// For these phases the data layer sends the closing request itself. The list must hold exactly
    /// that one, so a repeated send fails too.
    /// </summary>
    [Theory]
    [InlineData(GamingTimerType.GAIN_BANKER_TIME, R.CMD_REQUEST_DEAL_FINISH)]
    [InlineData(GamingTimerType.CROSS_TIME, R.CMD_REQUEST_QUIT_CROSS)]
    [InlineData(GamingTimerType.CHANGE_TIME, R.CMD_REQUEST_QUIT_CHANGE)]
    public void A_phase_that_runs_out_sends_its_end_request(GamingTimerType type, R request)
    {
        RunOut(type);

        Assert.Equal([(int)request], TakeTableRequestIds());
        Assert.False(Timer.IsTicking);
    }

    /// <summary>
    /// Here the data layer only raises an event and sends nothing, because the answer is the view's
    /// to give. With no view in this test, the request list stays empty.
    /// </summary>
    [Theory]
    [InlineData(GamingTimerType.TIMER_OUT_AUTO_CROSS, D.TimerOutAutoCross)]
    [InlineData(GamingTimerType.TIMER_OUT_AUTO_CHANGE, D.TimerOutAutoChange)]
    public void An_answer_that_runs_out_lets_the_view_answer(GamingTimerType type, D raised)
    {
        RunOut(type);

        Assert.Equal([raised], Events);
        Assert.Empty(TakeTableRequests());
    }

    [Theory]
    [InlineData(GamingTimerType.ORDER_SCORE_TIME)]
    [InlineData(GamingTimerType.ORDER_TRUMP_TIME)]
    [InlineData(GamingTimerType.SET_FRIEND_TIME)]
    [InlineData(GamingTimerType.TIMER_BEGIN)]
    public void A_clock_only_countdown_runs_out_silently(GamingTimerType type)
    {
        RunOut(type);

        Assert.Empty(Events);
        Assert.Empty(TakeTableRequests());
    }

    [Fact]
    public void Three_run_out_plays_play_the_selection_each_time_and_switch_trust_on_at_the_third()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.whoisonturn = MySeat;
        Data.SetSelectedCards([new UpCard(1, 5)]);
        var reports = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;

        RunOut(GamingTimerType.PLAY_CARD_TIME);
        var first = Assert.Single(TakeTableRequests());
        Assert.Equal((int)R.CMD_REQUEST_TRUST_ON_GIVE_CARDS, first.iType);
        // The selected card of suit 1 and value 5 travels as suit * 16 + value, 0x15. Only this
        // first request is opened; the next two are compared by their ids.
        Assert.Equal(0x15, first.stValue.stREQUEST_TRUST_ON_GIVE_CARDS!.astTLVInfo[0].stValue.stChooseCards!.Cards[0]);

        RunOut(GamingTimerType.PLAY_CARD_TIME);
        Assert.Equal([(int)R.CMD_REQUEST_TRUST_ON_GIVE_CARDS], TakeTableRequestIds());
        RunOut(GamingTimerType.PLAY_CARD_TIME);
        // The third run-out in a row still plays the cards first and then asks for trust, and the
        // order is part of the check. The counter goes back to 0 afterwards, so the next run-out
        // starts a new count.
        Assert.Equal([(int)R.CMD_REQUEST_TRUST_ON_GIVE_CARDS, (int)R.CMD_REQUEST_TRUST], TakeTableRequestIds());
        Assert.Equal(0, Data.continueTimeOutNums);
        // Only the third, which switches trust on, is reported as time away.
        Assert.EndsWith("&snstype=91&snssubtype=2", Assert.Single(reports), StringComparison.Ordinal);
    }

    /// <summary>
    /// The play countdown is shown for whichever seat is on turn, so its end may act only when that
    /// seat is the player's. None must not match any player, which the last assertion checks
    /// directly.
    /// </summary>
    [Fact]
    public void A_play_countdown_of_another_seat_or_of_nobody_only_stops()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.whoisonturn = 2;
        RunOut(GamingTimerType.PLAY_CARD_TIME);
        Data.Play.whoisonturn = TableSeats.None;
        RunOut(GamingTimerType.PLAY_CARD_TIME);

        Assert.Empty(TakeTableRequests());
        Assert.Equal(TableSeats.None, Data.whoisOnTurn);
        Assert.False(Data.IsMine(TableSeats.None));
    }

    /// <summary>
    /// Each status looks at its own seat. After the order it is the banker who buries, so banker 0
    /// with orderer 2 raises the event and banker 1 with orderer 0 does not. After a counter-bury
    /// it is whoisorder, so the same pairs give the opposite results. In GS_GIVE nobody buries, and
    /// nothing is raised even with the player in both places.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, 0, 2, true)]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, 1, 0, false)]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, 1, 0, true)]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, 0, 2, false)]
    [InlineData(GAME_STATUS.GS_GIVE, 0, 0, false)]
    public void A_bury_that_runs_out_buries_automatically_only_for_the_player(GAME_STATUS status, int banker, int orderer, bool raised)
    {
        Data.Status.Set(status);
        Data.Presence.whoisbanker = banker;
        Data.Calling.whoisorder = orderer;
        RunOut(GamingTimerType.KOUDI_TIME);

        Assert.Equal(raised ? [D.TimerOutAutoKouDi] : [], Events);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(TableSeats.None, false)]
    public void A_counter_bury_that_runs_out_gives_up_only_when_the_player_acted_last(int lastActed, bool sends)
    {
        // The player sits at server seat 0; the seat on turn after server seat 1's act does not count.
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        Data.CounterBury.whoisantibeneath = lastActed;
        RunOut(GamingTimerType.CHAODIPI_TIME);

        Assert.Equal(sends ? [(int)R.CMD_REQUEST_QUITEANTI] : [], TakeTableRequestIds());
    }

    [Fact]
    public void The_friends_wait_running_out_empties_the_seats()
    {
        // Two seats have their hands up beforehand, so that the clearing of isHandUp can be seen.
        Data.isHandUp[1] = Data.isHandUp[3] = true;
        RunOut(GamingTimerType.FRIEND_NO_EXIT_FIND_TIME);

        Assert.Equal([D.FriendNoExitStartTimeOut], Events);
        Assert.All(Data.isUserExit, Assert.True);
        Assert.DoesNotContain(true, Data.isHandUp);
    }

    [Fact]
    public void Matching_that_runs_out_away_from_a_table_shows_the_failure_box_and_at_a_table_nothing()
    {
        // At a table the matching has already succeeded, so a late run-out must not show the box.
        // This half runs first, while no box is open that could hide a wrong one.
        Data.Presence.OnTable = true;
        RunOut(GamingTimerType.WAIT_FIND_USER_TIME);
        Assert.Empty(UIManager.ShownAt(Loop.Root));

        Data.Presence.OnTable = false;
        var start = new SceneObject(PlaySceneData.QuickGameButtonName);
        start.SetActive(false);
        Data.QuickGameButton = start;
        // The tip is only created, not handed to the data as the button is, so the handler can
        // reach it by its name alone; the name has to stay the same on both sides.
        var tip = new SceneObject("Label(TextTip)");
        RunOut(GamingTimerType.WAIT_FIND_USER_TIME);
        Assert.Equal("撮合失败，请重新开始游戏。", Assert.Single(UIManager.ShownAt(Loop.Root)).Text);

        // Its 确定 offers the start button again and takes the waiting tip away.
        UIManager.Confirm(Loop.Root);
        Assert.True(start.ActiveSelf);
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void Doubling_that_runs_out_answers_no_doubling_once_for_a_player_who_has_not_chosen()
    {
        // The countdown is started by the notification itself and not through RunOut, so
        // nDoubleSecond is tested as well: 3 seconds, run to 3.5.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START, u => u.stNOTIFY_DOUBLE_SECTION_START = new TCMD_NOTIFY_DOUBLE_SECTION_START { nDoubleSecond = 3 });
        Assert.Equal([D.LibertyMultipleStart], Events);
        Seconds(3.5);

        var answer = Assert.Single(TakeTableRequests());
        Assert.Equal((int)R.CMD_REQUEST_DOUBLE, answer.iType);
        Assert.Equal(1, answer.stValue.stREQUEST_DOUBLE!.iRatio);
        Assert.Equal([D.LibertyMultipleStart, D.LibertyMultipleEnd], Events);
    }

    [Fact]
    public void Coming_back_to_a_room_table_tells_the_hall_and_asks_again_for_the_beans()
    {
        var sent = new List<object>();
        var route = Wrapper.Router!;
        // The wrapper records each message and passes it on to the old route, so the hall still
        // gets it and the replies stay real. The old route is put back before the assertions.
        Wrapper.Router = m =>
        {
            sent.Add(m);
            return route(m);
        };
        // The voice chat hears of both directions too.
        var voice = new SceneObject("Voice").AddComponent<NubrixVoiceManager>();
        // The pause reaches the voice manager through the game manager, so it must be registered
        // before the first Pause.
        GameManager.Of(Loop.Root).AddManager(ManagerName.CloudVoice, voice);
        Loop.Pause(true);
        Assert.True(voice.IsPaused);
        Loop.Pause(false);
        Assert.False(voice.IsPaused);
        Wrapper.Router = route;

        Assert.Contains(sent, m => m is HubrixMessage.U2TMsgEnterInterrupt);
        Assert.Contains(sent, m => m is HubrixMessage.U2TMsgCommon { cmdId: (int)HubrixMessage.GameToHubrix.ReqLeaveInterrupt });
        Assert.Contains(sent, m => m is HubrixMessage.U2TMsgQueryPlayerMoney { reqFlag: 1 });
    }

    [Fact]
    public void A_countdown_survives_a_pause_less_the_time_spent_away()
    {
        Timer.StartTimer(1, 1, 10, GamingTimerType.PLAY_CARD_TIME, Data.CounterTimerCallBack);
        Seconds(2);
        Loop.Pause(true);
        Assert.False(Timer.IsTicking);
        Loop.Pause(false);

        Assert.True(Timer.IsTicking);
        Assert.Equal(GamingTimerType.PLAY_CARD_TIME, Timer.TimerNumType);
        // Ten seconds less the two played leave about 8. No test time is stepped between the two
        // Pause calls, so the range only allows a second either way.
        Assert.InRange(Timer.TimerNum, 7, 9);
    }
}
