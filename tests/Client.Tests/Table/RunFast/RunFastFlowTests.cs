/*
 * Checks the RunFast table beyond a plain hand, in two classes. RunFastMarkTests calls static
 * functions that turn a settlement reason into marks and a refused play into a tip, with no table
 * needed. RunFastFlowTests runs a table against the local hall: it sits down, runs frames until a
 * game state or a recorded event comes, then acts through clicks, the view or Data and reads the
 * scene back. The player is local seat 1; settlement arrays go by server seat, so values are
 * stored through GetServerSeatFrom.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>What a RunFast hand's end and a settlement reason show, and why a refused play was refused.</summary>
public sealed class RunFastMarkTests
{
    /// <summary>
    /// A reason holds up to two marks, read units first: 42 gives 2 then 4, and 24 gives 4 then 2.
    /// Digits from 1 to 4 count, so 5 and the 0 in 10 give nothing, and a repeated digit is listed
    /// once, as in 11. The tens are the whole quotient by ten, so 142 yields 2 from its units and
    /// nothing from 14.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 3 })]
    [InlineData(5, new int[0])]
    [InlineData(10, new int[0])]
    [InlineData(11, new[] { 1 })]
    [InlineData(42, new[] { 2, 4 })]
    [InlineData(24, new[] { 4, 2 })]
    [InlineData(31, new[] { 1, 3 })]
    [InlineData(40, new[] { 4 })]
    [InlineData(-1, new int[0])]
    [InlineData(142, new[] { 2 })]
    public void A_two_digit_reason_carries_a_mark_in_its_units_and_one_in_its_tens(int reason, int[] marks) =>
        Assert.Equal(marks, RFBigBalancePanel.Marks(reason));

    /// <summary>
    /// Place 0 belongs to the units and place 1 to the tens, whether or not the other is filled: 40
    /// puts its 4 in place 1 and leaves place 0 empty. Unlike the plain list of marks, 11 keeps
    /// both entries here, one for each place.
    /// </summary>
    [Theory]
    [InlineData(42, new[] { 2, 4 }, new[] { 0, 1 })]
    [InlineData(11, new[] { 1, 1 }, new[] { 0, 1 })]
    [InlineData(40, new[] { 4 }, new[] { 1 })]
    [InlineData(3, new[] { 3 }, new[] { 0 })]
    [InlineData(10, new int[0], new int[0])]
    [InlineData(0, new int[0], new int[0])]
    public void Each_mark_of_a_reason_is_drawn_at_its_own_place(int reason, int[] marks, int[] places)
    {
        var placed = RFBigBalancePanel.PlacedMarks(reason);
        Assert.Equal(marks, placed.Select(p => p.Reason).ToArray());
        Assert.Equal(places, placed.Select(p => p.Place).ToArray());
    }

    /// <summary>
    /// Builds cards from their numbers alone. The first byte runs 1, 2, 3, 4 and starts again, so
    /// four cards of one number still differ from each other.
    /// </summary>
    private static UpCard[] Cards(params int[] numbers) =>
        numbers.Select((n, i) => new UpCard((byte)(i % 4 + 1), (byte)n)).ToArray();

    /// <summary>
    /// The tip depends on the make-up of the chosen cards: none gives 7, three alike alone 4, three
    /// with one more 5, and four with two more 9. A choice of no such shape, like 3 and 4, falls to
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 7)]
    [InlineData(new[] { 5, 5, 5 }, 4)]
    [InlineData(new[] { 5, 5, 5, 9 }, 5)]
    [InlineData(new[] { 5, 5, 5, 5, 9, 10 }, 9)]
    [InlineData(new[] { 3, 4 }, 2)]
    public void A_refused_play_says_why(int[] numbers, int tip) =>
        Assert.Equal(tip, RunFastGameViewController.RefusedTip(Cards(numbers)));
}

/// <summary>The RunFast table's flow beyond a plain hand, against the local hall: bankruptcy, trust, reconnecting, the end-of-hand effects, the result window's marks.</summary>
public sealed class RunFastFlowTests : RunFastScreenTestBase
{
    /// <summary>
    /// The message carries no status of its own, so the status has to be stored before the view is
    /// told to look.
    /// </summary>
    private void Status(ReconnectMainsvrStatus status)
    {
        Data.MainsvrStatus = status;
        View.OnDataLayerMessage(DataLayerMessage.ReconnectMainServer);
    }

    /// <summary>
    /// The player's place in the hall's numbering, for the host's tables and the message fields,
    /// which do not use local seats.
    /// </summary>
    private int MySeat => Data.GetServerSeatFrom(1);

    /// <summary>
    /// An empty string stands for no prompt at the centre, so tests can compare text without a null
    /// check.
    /// </summary>
    private static string Toast => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text ?? "";

    [Theory]
    // too few beans in a scene the configuration does not list: no relief and no box of the table's own
    [InlineData(10810, null, false)]
    [InlineData(10912, RunFastGameViewController.TooMuchBeanText, false)]
    [InlineData(10817, "版本太低，请升级到最新版本！", true)]
    [InlineData(12805, "哎呀，这个房间已经满啦，\n开设自己的私人房邀请好友来玩吧！", true)]
    [InlineData(555, null, false)]
    public void A_refused_sit_down_says_why_and_leaves_only_where_it_must(int code, string? box, bool leaves)
    {
        // Counted beforehand because a box may already stand. The text is compared only when the
        // count has grown; otherwise the outcome is null, meaning no new box.
        int boxes = UIManager.ShownAt(ClientRoot.Current).Count;
        // A hint is put up first so that the refusal can be seen to take it away.
        View.ShowHint(RunFastGameViewController.WrongPlayText);
        Data.SitDownResultCode = code;
        View.OnDataLayerMessage(DataLayerMessage.SitDown);
        Assert.True(Shown("QuickGameButton"));
        Assert.False(Shown("HintLabel"));
        Assert.Equal(0f, View.TimerNum);
        Assert.Equal(box, UIManager.ShownAt(ClientRoot.Current).Count > boxes ? UIManager.CurrentAt(ClientRoot.Current)?.Text : null);
        if (box != null)
        {
            // Leaving is judged after the box has been confirmed. Code 10912 has a box too but
            // keeps the player at the table, so a box alone does not mean leaving.
            UIManager.Confirm(ClientRoot.Current);
        }

        // The scene data is gone once the player has left the table, so null is the sign of it.
        Assert.Equal(leaves, FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(ClientRoot.Current) == null);
    }

    /// <summary>
    /// Runs the whole path: a bomb dealt to the next seat costs more than the player's 10 beans,
    /// the table marks him bankrupt and offers relief, and closing the offer gives up his hand
    /// while the others go on.
    /// </summary>
    [Fact]
    public void A_bankrupt_player_who_declines_relief_gives_up_and_the_others_play_on()
    {
        Sit();
        int robot = RunFastTable.Next(MySeat);
        // The deal is fixed after sitting down, when the player's server seat is known, and before
        // the cards go out.
        HostTable.NextDeal = BombDeal(robot);
        ((LocalTableHost)Hall.TableHost!).Room!.Players[MySeat].Beans = 10;
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.BombSettle), 90), "no bomb");
        Assert.Equal(SJ_USER_STATE_RF.SJUS_BANKRUPT_RF, Data.GetUserPlayState(1));
        Assert.True(View.IsRFPoChan);
        Assert.Equal(RunFastGameViewController.BankruptText, UIManager.CurrentAt(ClientRoot.Current)?.Text);

        // Closing the relief offer is giving up: the player's own seat asks, and play comes back.
        UIManager.Confirm(ClientRoot.Current);
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GiveUp), 10), "no give-up");
        Assert.False(View.IsRFPoChan);
        // Both sides must agree: the host has the seat down as given up, and the view shows its
        // mark.
        Assert.True(HostTable.GaveUp(MySeat));
        Assert.Equal("认输", View.ShownMark("RenShu", 1));
        // The first StartOutCard came when play began, so a second one is the proof that play was
        // resumed.
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.StartOutCard) > 1, 10), "play never came back");
        Assert.False(PlayButtonsShown);

        // Having given up, the player leaves without the question about the robot.
        int boxes = UIManager.ShownAt(ClientRoot.Current).Count;
        // Leaving must not add a box, and the scene data must be gone at once, with no
        // confirmation in between.
        View.ExitGame();
        Assert.Equal(boxes, UIManager.ShownAt(ClientRoot.Current).Count);
        Assert.Null(FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(ClientRoot.Current));
    }

    // Every close of a relief window sends the give-up; the table takes it only from a bankrupt seat it waits on,
    // so a player in play plays on.
    [Fact]
    public void A_relief_window_closed_sends_the_give_up_which_the_table_takes_only_from_a_bankrupt_seat()
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        var sent = new List<object>();
        // The router is wrapped and not replaced: it notes each message and passes it on, so the
        // hall still gets the give-up and can turn it down.
        Wrapper.Router = m =>
        {
            sent.Add(m);
            return FolvikGame.Net.Hall.HubrixWrapper.Route(ClientRoot.Current, m);
        };
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_CloseDiBaoPanel, []);
        Frames(2);
        Assert.Contains(sent, m => m is U2TMsgGameMessage);
        Assert.False(View.IsRFPoChan);
        // Gives the table a second to act on the message; without the wait, an unchanged state
        // would prove little.
        RunUntil(() => false, 1);
        Assert.False(HostTable.GaveUp(MySeat));
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_RF, Data.GameStatus);
    }

    // The menu offers a change of table only between hands and trust only in play; a tap on the felt closes it.
    [Fact]
    public void The_menu_offers_what_the_table_allows_and_a_tap_on_the_felt_closes_it()
    {
        // Reads a menu entry's button by its node name. The pairs compared below are change of
        // table first, then trust.
        bool Enabled(string item) => Node("topleft/XiaLaButton/Panel/background1/" + item).GetComponent<UIButton>()!.IsEnabled;

        Click("topleft/XiaLaButton");
        Assert.True(Shown("topleft/XiaLaButton/Panel"));
        Assert.Equal((true, false), (Enabled("changTableBtn"), Enabled("tuoguanBtn")));
        Click("Background");
        Assert.False(Shown("topleft/XiaLaButton/Panel"));

        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        Click("topleft/XiaLaButton");
        Assert.Equal((false, true), (Enabled("changTableBtn"), Enabled("tuoguanBtn")));
        // The same button closes the menu again, so that the click after the hand opens it and
        // does not shut it.
        Click("topleft/XiaLaButton");

        PlayOut(() => Data.GameStatus == GAME_STATUS.GS_SETTLE_RF);
        Click("topleft/XiaLaButton");
        Assert.Equal((true, false), (Enabled("changTableBtn"), Enabled("tuoguanBtn")));
    }

    /// <summary>
    /// Follows trust through the hall both ways. Neither click is taken as done until Data says so,
    /// and the panel and play buttons are checked after that.
    /// </summary>
    [Fact]
    public void Trust_is_asked_from_the_menu_and_given_back_from_its_panel()
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        Click("topleft/XiaLaButton");
        Click("topleft/XiaLaButton/Panel/background1/tuoguanBtn");
        Assert.True(RunUntil(() => Data.IsTrust(1), 5), "no trust");
        Assert.True(Shown("tuoguanPanel"));
        Assert.False(PlayButtonsShown);

        // The bar lies over none of the hand's cards, nor over the plays made for the player, nor the clock.
        Assert.True(RunUntil(() => Node("OutCards/seat1").GetComponentsInChildren<UISprite>(false).Any() || !Data.IsTrust(1), 60), "nothing played in trust");
        Vector4 bar = Node("tuoguanPanel/Back").GetComponent<UISprite>()!.WorldBounds;
        // Bounds hold the low corner in X and Y and the high corner in Z and W, and touching edges
        // are no overlap.
        static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
        // Names and bounds are gathered instead of a bare yes or no, so a failure tells which
        // sprite lies under the bar. The clock joins in when it is up.
        var covered = Node("MyCard").GetComponentsInChildren<UISprite>(false)
            .Concat(Node("OutCards/seat1").GetComponentsInChildren<UISprite>(false))
            .Concat(Shown("Timer") ? Node("Timer").GetComponentsInChildren<UISprite>(false) : [])
            .Where(w => Overlap(bar, w.WorldBounds))
            .Select(w => w.Owner.Name + " " + w.WorldBounds)
            .ToList();
        Assert.True(covered.Count == 0, $"the trust bar {bar} covers " + string.Join(", ", covered));
        // The overlap check uses the back's bounds alone, so it holds for the whole panel just
        // because no part of the panel reaches outside that back.
        foreach (UIWidget part in Node("tuoguanPanel").GetComponentsInChildren<UIWidget>(false))
        {
            Vector4 b = part.WorldBounds;
            Assert.True(b.X >= bar.X && b.Z <= bar.Z && b.Y >= bar.Y && b.W <= bar.W, $"the trust bar's {part.Owner.Name} {b} leaves the bar {bar}");
        }

        Click("tuoguanPanel/tuoguanBtn");
        Assert.True(RunUntil(() => !Data.IsTrust(1), 5), "trust stayed");
        Assert.False(Shown("tuoguanPanel"));
    }

    // whether the table came back from a return -> in trust, no turn of the player's offers its buttons under the bar
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trusted_player_s_turns_offer_no_buttons_under_the_trust_bar(bool returned)
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        Data.RequestTrustRf(TrustState.TRUST_ON);
        Assert.True(RunUntil(() => Data.IsTrust(1), 5), "no trust");
        if (returned)
        {
            // The earlier replays are counted so that the wait ends on a new one and not on a
            // Reconnect event already recorded.
            int replays = Events.Count(e => e == DataLayerMessage.Reconnect);
            Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccessInGame);
            Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.Reconnect) > replays, 5), "no replay");
        }

        int turns = 0;
        bool onTurn = false;
        RunUntil(() =>
        {
            bool mine = Data.WhoisOnTurn == 1 && Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF;
            // Counts a turn when it begins, not for each step it lasts: steps of no, yes, yes, no,
            // yes make two turns.
            turns += mine && !onTurn ? 1 : 0;
            onTurn = mine;
            // Checked at each step, so buttons that flash up for a moment in the middle of a turn
            // are caught too.
            Assert.False(Data.IsTrust(1) && (PlayButtonsShown || Shown("HintLabel")), "the turn's buttons stand under the trust bar");
            return turns >= 3 || Data.HandSettled;
        }, 120, 0.1);
        // A hand may settle before three turns are seen, but with none at all the check above
        // would have tested nothing.
        Assert.True(turns >= 1, "no turn of the player's came in trust");
    }

    [Theory]
    [InlineData(FolvikGame.UI.WindowID.WindowID_InGameSetting)]
    [InlineData(FolvikGame.UI.WindowID.WindowID_MoneyBoxRulePanel)]
    [InlineData(FolvikGame.UI.WindowID.WindowID_FriendRequests)]
    public void Going_into_trust_closes_what_covers_the_table(FolvikGame.UI.WindowID window)
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        FolvikGame.UI.UIManager.Show(Loop.Root, window);
        Frame();
        // The pattern fails both for a window that is missing and for one that is hidden, so the
        // same test serves here for opened and below for closed.
        Assert.True(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(window) is { isShown: true }, window + " did not open");
        Data.RequestTrustRf(TrustState.TRUST_ON);
        Assert.True(RunUntil(() => Data.IsTrust(1), 5), "no trust");
        Frame();
        Assert.False(FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(window) is { isShown: true }, window + " stayed over the trusted table");
    }

    [Fact]
    public void A_change_of_table_leaves_no_plate_naming_a_player_left_behind()
    {
        Sit();
        Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);
        Assert.True(Shown("youbian") && Shown("zuobian"));
        // The change is made while no hand runs and both neighbours have plates showing, so there
        // are names that could be left standing.
        View.ChangeTable();
        // The two seats beside the player; his own plate may rightly go on naming him.
        foreach (int s in new[] { 0, 2 })
        {
            var p = FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(s);
            string root = RunFastTableLayout.SeatRoots[s];
            // A plate says nobody's name: cleared, the empty seat's "-", or the player who sits there now.
            string shown = Text(root + "/Label(name)");
            Assert.True(!Shown(root) || shown is "" or "-" || (p is { IsEmpty: false } && shown == p.ShownNick), root + " still names " + shown);
        }
    }

    [Fact]
    public void A_turns_count_down_waits_while_the_app_is_away_and_runs_on_after()
    {
        Sit();
        // More than three seconds must be left, so the count cannot run out while the pause is
        // tried.
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF && Data.TimerNum > 3, 60), "no play");
        var timer = FolvikGame.Table.Data.CounterTimer.Of(Loop.Root)!;
        float before = timer.TimerNum;
        Loop.Pause(true);
        Assert.False(timer.IsTicking);
        Loop.Pause(false);
        Assert.True(timer.IsTicking);
        // The count may lose up to a second but may not grow, which rules out both a restart from
        // full and a run-down during the pause.
        Assert.InRange(timer.TimerNum, before - 1, before);
    }

    [Fact]
    public void A_reconnect_in_a_hand_redraws_the_replayed_table()
    {
        Sit();
        // The player's own turn is awaited because his play buttons then stand, and the redraw has
        // to bring them back.
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF && Data.WhoisOnTurn == 1, 90), "never the player's turn");
        int cards = View.MyCards.Length;
        int replays = Events.Count(e => e == DataLayerMessage.Reconnect);
        Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.Reconnect) > replays, 5), "no replay");
        Assert.Equal(cards, View.MyCards.Length);
        // The drawn cards are counted apart from the data, so a hand laid twice or left partly
        // undrawn shows up.
        Assert.Equal(cards, Table.Transform.Find("MyCard")!.Children.Count(c => c.Owner.ActiveSelf));
        Assert.False(Shown("QuickGameButton"));
        Assert.True(PlayButtonsShown);
    }

    // whether the hand's settlement was told before the table came back settled -> a result window opens
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_table_found_settled_opens_a_result_only_for_a_settlement_it_was_told(bool told)
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 90), "no hand");
        if (told)
        {
            // Playing the hand out lets the settlement arrive by the normal way, which the other
            // case leaves out.
            PlayOut(() => Data.HandSettled);
        }
        else
        {
            // As a return after the hand ended finds the table: settled, with no settlement of this hand.
            Data.GameStatus = GAME_STATUS.GS_SETTLE_RF;
        }

        View.OnReconnect();
        Frame();
        Assert.Equal(told, ResultShown);
    }

    [Fact]
    public void The_reconnect_toasts_follow_the_stored_in_game_fact()
    {
        ClientRoot.Current.Storage.IsInGame = false;

        // A quick success shows nothing; a slow one says so, but refreshing only when the player is in a game.
        Status(ReconnectMainsvrStatus.eStartRecon);
        RunUntil(() => false, 1);
        RunUntil(() => false, 0.5);
        Status(ReconnectMainsvrStatus.eReconSuccessInGame);
        // The success came before the prompt was due; running on for four seconds shows that the
        // waiting prompt was dropped and not just delayed.
        RunUntil(() => false, 4);
        Assert.Equal("", Toast);

        Status(ReconnectMainsvrStatus.eStartRecon);
        // Half a second beyond the delay, so the prompt has certainly had its turn.
        RunUntil(() => false, RunFastGameViewController.ReconnectPromptDelay + 0.5);
        Assert.Equal(RunFastGameViewController.UnstableText, Toast);
        Status(ReconnectMainsvrStatus.eReconSuccessInGame);
        // With the stored fact false, the success leaves the earlier text standing, so the toast
        // is unchanged.
        Assert.Equal(RunFastGameViewController.UnstableText, Toast);

        // In a game the refresh is told.
        ClientRoot.Current.Storage.IsInGame = true;
        Status(ReconnectMainsvrStatus.eStartRecon);
        RunUntil(() => false, RunFastGameViewController.ReconnectPromptDelay + 0.5);
        Status(ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.Equal(RunFastGameViewController.ReconnectedText, Toast);
    }

    /// <summary>
    /// Takes the line down in the hall and follows the way back: the unstable prompt, the box that
    /// asks to keep trying, the confirmation, the replay, and the toast that the table is
    /// refreshed.
    /// </summary>
    [Fact]
    public void A_line_lost_in_a_hand_and_regained_after_the_prompt_says_the_table_is_refreshed()
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        // The server and room are stored before the line drops, as the tests set up no other
        // record of where the player sits.
        ClientRoot.Current.Get<AppFacts>().SvrId = (short)Hall.Place.Server;
        ClientRoot.Current.Get<AppFacts>().RoomId = (short)Hall.Place.Room;
        Assert.True(((LocalTableHost)Hall.TableHost!).DropConnection(Hall, 5));
        var toasts = new List<string>();
        // Notes each new toast text once, in the order seen, and tells whether the replay has
        // come. It has to be called at every step, since a toast replaced between two looks would
        // be missed.
        bool Watch()
        {
            if (Toast is { Length: > 0 } t && !toasts.Contains(t))
            {
                toasts.Add(t);
            }

            return Events.Contains(DataLayerMessage.Reconnect);
        }

        // The false result keeps this running for its full six seconds, with Watch called for its
        // notes alone.
        RunUntil(() => { Watch(); return false; }, 6);
        Assert.Equal(RunFastGameViewController.KeepTryingText, UIManager.CurrentAt(ClientRoot.Current)?.Text);
        UIManager.Confirm(ClientRoot.Current);
        Assert.True(RunUntil(Watch, 5), "no replay");
        Frame();
        // One more frame and one more look, because the refresh toast may come up after the replay
        // event that ended the wait.
        Watch();
        Assert.Equal([RunFastGameViewController.UnstableText, RunFastGameViewController.ReconnectedText], toasts);

        // The replayed trick names the play to beat, so a follow is hinted against it.
        Assert.True(Data.IsFirst() || Data.GetOutCards(Data.WhoIsGiveThisCards) is { Length: > 0 }, "a follow without the play to beat");
    }

    [Fact]
    public void The_reconnect_timer_and_the_retry_handler_end_with_the_view()
    {
        // Sets up both things that could outlive the view: confirming the box starts a retry with
        // its handler, and the new start sets the prompt's timer. Both are seen to exist first, so
        // their absence afterwards means something.
        Status(ReconnectMainsvrStatus.inteEndRecon);
        Assert.Equal(RunFastGameViewController.KeepTryingText, UIManager.CurrentAt(ClientRoot.Current)?.Text);
        UIManager.Confirm(ClientRoot.Current);
        Assert.True(View.RetryPending);
        Assert.True(Wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));
        Status(ReconnectMainsvrStatus.eStartRecon);
        Assert.True(View.ReconnectPromptPending);
        SceneObject.Destroy(Table);
        Frames(2);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));
        // Runs past the moment the prompt was due; a timer still alive would put up its toast
        // here.
        RunUntil(() => false, RunFastGameViewController.ReconnectPromptDelay + 1);
        Assert.Equal("", Toast);
    }

    /// <summary>
    /// Reason 4 is a shut-out, and 24 holds a 4 in its units and a 2, paying for the others, in its
    /// tens. Seat 0 thus gets one effect and seat 2 gets two, followed by a single big effect for
    /// both shut-outs.
    /// </summary>
    [Fact]
    public void Shut_out_seats_share_one_big_effect_and_each_effect_and_flyer_goes_on_its_own_count()
    {
        Sit();
        // Two seats shut out, one of them paying for the others too.
        int[] reasons = [4, 0, 24];
        // The changes add up to zero, as one hand's gains and losses do: 500 against 300 and 200.
        int[] change = [-300, 500, -200];
        for (int s = 0; s < 3; s++)
        {
            Data.m_SettleResult.DonerSettleReason[Data.GetServerSeatFrom(s)] = reasons[s];
            Data.m_SettleResult.DonerChange[Data.GetServerSeatFrom(s)] = change[s];
        }

        var rf = new List<RFSoundType>();
        // Sounds are caught in a list in place of being played. One per kind is expected, though
        // two seats were shut out.
        ClientRoot.Current.Part<FolvikGame.Table.TableSound>().PlayRF = (_, sound) => rf.Add(sound);
        View.ShowPalyerEndAnimation();
        Assert.Equal(["QuanGuan", "QuanGuan", "BaoPei", "QuanGuanBig"], View.LastEffects);
        Assert.Equal([RFSoundType.RFSound_BaoPei, RFSoundType.RFSound_QuanGuan], rf);

        View.ShowScoreAnimation();
        Assert.Equal(3, View.ScoreFlyers);
        // Waits out the effects' time with half a second to spare, after which neither flyers nor
        // seat effects may remain.
        RunUntil(() => false, RunFastGameViewController.EffectSeconds + 0.5);
        Assert.Equal(0, View.ScoreFlyers);
        Assert.DoesNotContain(Table.Transform.Find("Effects")!.Children, c => c.Owner.Name.StartsWith("QuanGuan", StringComparison.Ordinal) || c.Owner.Name == "BaoPei");
    }

    /// <summary>
    /// Playing one of two cards leaves one, and playing both leaves an empty hand, not a null one,
    /// since the length is read straight off it.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 0x18, 0x28 }, 0)]
    [InlineData(new short[] { 0x18 }, 1)]
    public void A_play_takes_its_cards_out_of_the_hand_the_last_one_too(short[] played, int left)
    {
        Sit();
        // The dealt hand is overwritten after sitting down, then UpdateMyCardsData is called so
        // that what Data derives from the hand matches it.
        Data.m_MySelfCards = [0x18, 0x28];
        Data.UpdateMyCardsData();
        int me = Data.GetServerSeatFrom(1);
        Data.NotifyGiveCards(new FolvikGameSo.TCMD_NOTIFY_GIVE_CARD_RESULT_RF
        {
            nSeatID = (short)me,
            nNextTurnSeatID = (short)((me + 1) % 3),
            nCardLen = (short)played.Length,
            CardList = played,
            astTLVInfo = [],
        });
        Assert.Equal(left, Data.MySelfCards!.Length);
    }

    [Fact]
    public void The_bean_flyers_stand_clear_of_every_seat_plate_while_they_rise()
    {
        Sit();
        int[] change = [-48_000, -120_000, 168_000];
        for (int s = 0; s < 3; s++)
        {
            Data.m_SettleResult.DonerChange[Data.GetServerSeatFrom(s)] = change[s];
        }

        View.ShowScoreAnimation();
        var plates = Table.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Where(w => w.Owner.Name == "Plate").ToList();
        // Also makes sure the search found the plates; an empty list would overlap nothing.
        Assert.Equal(3, plates.Count);
        // Looks four times, at the start and after each wait of a quarter of the flight less 0.05
        // seconds. The shortened waits keep the last look inside the flyers' life, so three are
        // there to measure each time.
        for (int step = 0; step < 4; step++)
        {
            var flyers = Table.Transform.Find("Effects")!.Children.Where(c => c.Owner.Name is "AddMoney" or "DeleteMoney").ToList();
            Assert.Equal(3, flyers.Count);
            foreach (var flyer in flyers)
            {
                var f = flyer.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
                Assert.DoesNotContain(plates, p => f.X < p.WorldBounds.Z && p.WorldBounds.X < f.Z && f.Y < p.WorldBounds.W && p.WorldBounds.Y < f.W);
            }

            RunUntil(() => false, RunFastGameViewController.ScoreFlyerSeconds / 4 - 0.05);
        }
    }

    /// <summary>
    /// Puts reasons straight into the settlement and opens the window on them. The rows player1 to
    /// player3 stand for local seats 0 to 2.
    /// </summary>
    [Fact]
    public void The_result_window_marks_two_reasons_in_their_places_and_one_tip_opens_at_a_time()
    {
        Sit();
        Data.m_SettleResult.DonerSettleReason[Data.GetServerSeatFrom(0)] = 42;
        Data.m_SettleResult.DonerSettleReason[Data.GetServerSeatFrom(2)] = 11;
        Data.m_SettleResult.DonerSettleReason[Data.GetServerSeatFrom(1)] = 10;
        Data.m_SettleResult.DonerChange[Data.GetServerSeatFrom(2)] = 0;
        PlayerDataMgr.Of(ClientRoot.Current).GetPlayerByLocalSeat(0)!.avatarUrl = "http://127.0.0.1:8080/face.png";
        var window = Assert.IsType<RFBigBalancePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_MatchGameLoseRF));
        // A peer picture on this machine is refused: its row keeps the default picture.
        Assert.False(window.Transform.Find("player1/Sprite/Sprite(face)/Texture")!.Owner.ActiveSelf);
        Transform row0 = window.Transform.Find("player1")!;
        Assert.True(row0.Find("SpriteBaoPei")!.Owner.ActiveSelf && row0.Find("SpriteQuanGuan")!.Owner.ActiveSelf);
        // The first place lies at x 347 and the second at 417. For 42 the units, 2, take the first
        // and the tens, 4, the second.
        Assert.Equal(new Vector3(347, 26, 0), row0.Find("SpriteBaoPei")!.LocalPosition);
        Assert.Equal(new Vector3(417, 26, 0), row0.Find("SpriteQuanGuan")!.LocalPosition);
        Transform row2 = window.Transform.Find("player3")!;
        Assert.True(row2.Find("SpriteFengDing")!.Owner.ActiveSelf);
        // Both digits of 11 are the cap: the one mark ends in the second place; 10 is no reason of its own.
        Assert.Equal(new Vector3(417, 26, 0), row2.Find("SpriteFengDing")!.LocalPosition);
        // The node list is indexed by reason, and its entry 0 is no mark, so the check starts from
        // 1.
        Assert.DoesNotContain(RFBigBalancePanel.MarkNodes.Skip(1), n => window.Transform.Find("player2/" + n)!.Owner.ActiveSelf);
        // A change of 0 reads as a loss; a loss hides the other seats' bomb flow and names the player's "被炸".
        Assert.Equal(new FolvikGame.Engine.Color(55 / 255f, 93 / 255f, 229 / 255f, 1), row2.Find("LabelDou")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Color);
        Assert.False(window.Transform.Find("SpriteZhaDan/p1")!.Owner.ActiveSelf);
        Assert.Equal("被炸", WindowText(window, "SpriteZhaDan/p2/Label"));
        Assert.False(window.Transform.Find("liushuiBtn")!.Owner.ActiveSelf);

        SceneObject baoPei = row0.Find("SpriteBaoPei")!.Owner, cap = row2.Find("SpriteFengDing")!.Owner;
        bool TipOpen(SceneObject mark) => mark.Transform.Find("SpriteTip")!.Owner.ActiveSelf;
        // Opening the second tip must close the first, and clicking the same mark again closes its
        // own.
        window.ClickShowTip(baoPei);
        window.ClickShowTip(cap);
        Assert.True(!TipOpen(baoPei) && TipOpen(cap));
        window.ClickShowTip(cap);
        Assert.False(TipOpen(cap));

        // Closing it leaves the idle table with its start button.
        window.CloseToTable();
        Assert.False(ResultShown);
    }
    /// <summary>
    /// Counts the cards lying up where a local seat's plays go; cards that are switched off are
    /// left out.
    /// </summary>
    private int OutShown(int seat) =>
        Table.Transform.Find("OutCards/seat" + seat)!.Children.Count(c => c.Owner.ActiveSelf);

    /// <summary>
    /// Follows the order after a hand: held cards laid open and the base cleared at the balance,
    /// the desk emptied after its delay, and the result window last.
    /// </summary>
    [Fact]
    public void A_settled_hand_lays_each_seats_held_cards_face_up_clears_the_base_and_then_the_desk()
    {
        Sit();
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));

        // The losers' held cards lie where their plays go; the winner holds none.
        Assert.Contains(Enumerable.Range(0, 3), s => Data.GetHandCard(s) is { Length: > 0 });
        // A seat with no list counts as holding nothing, so the winner's place must be bare. The
        // check before it makes sure at least one seat did hold cards.
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(Data.GetHandCard(s)?.Length ?? 0, OutShown(s)));
        // The base score goes with the hand: the badge reads 0, the panel's multiple 1 and its base 0.
        Assert.Equal("0", Text("SpriteFen/Label"));
        Assert.Equal("1", Text("DiFenPanel/LabelTimes"));
        Assert.Equal("0", Text("DiFenPanel/LabelBase"));
        Assert.False(View.DiFenPanelOpen);
        Assert.False(ResultShown);

        // The 0.3 seconds allow for the frame in which the clearing is done.
        RunUntil(() => false, RunFastGameViewController.ClearDeskDelay + 0.3);
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(0, OutShown(s)));
        // The window was not up at the balance, so it must open within this further wait.
        Assert.True(RunUntil(() => ResultShown, RunFastGameViewController.ShowGameResultDelay), "no result window");
    }
}
