/*
 * Builds the main game view from its packaged template, feeds it data-layer calls and server
 * notices, and checks what the player would then see or hear: message boxes, buttons, ready marks,
 * toasts, seat plates and outgoing requests. The constructor leaves the view one frame old with
 * its sounds recorded; a test that needs occupied seats calls SeatEveryone itself. Model, storage
 * and windows are reached through Data, Loop and the current client root, so a test sets these
 * before the call under test. Seats are named by local place, and Server(n) turns place n into the
 * chair number that notices carry.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Store;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The table's seat events: the sit-down answer, ready marks, players leaving, and the prompts from outside the hand.</summary>
public sealed class SeatEventsTests : TableTestBase
{
    private readonly MainGameViewController _view;
    /// <summary>
    /// Every sound index the table asked for, in order; tests look here instead of listening.
    /// </summary>
    private readonly List<TSoundType> _sounds = new();

    public SeatEventsTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        // Replaced before the first frame, so sounds asked for while the view starts are recorded
        // too. Only the index is kept, not the first argument.
        Loop.Root.Part<TableSound>().Play = (_, index) => _sounds.Add(index);
        Frame();
    }

    /// <summary>
    /// Reads the private delegate behind the event by reflection, since an event's subscribers
    /// can't be listed from outside its class. No subscriber gives an empty array, but renaming the
    /// field makes GetField return null and the call throws.
    /// </summary>
    private Delegate[] Listeners() =>
        (typeof(PlayerDataMgr).GetField("OnDataLayerMessage", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(Data.playerDataMgr) as Delegate)?.GetInvocationList() ?? [];

    /// <summary>
    /// Null both when no message window is showing and when the window is of another type, so a
    /// null here reads as "the player was told nothing".
    /// </summary>
    private static MessagePanel? Box() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) as MessagePanel;

    /// <summary>
    /// False for an object that isn't found as well as for one switched off, itself or through a
    /// parent.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Takes the local place, not the server chair, and looks only at the mark's own switch.
    /// </summary>
    private bool ReadyShown(int local) => _view.TableSeats.Hand(local) is { ActiveSelf: true };

    /// <summary>
    /// Codes 10811 and 10912 share one text, 4242 gets the matching-failed text, and 11112 expects
    /// null: no box, though the start button must still show.
    /// </summary>
    [Theory]
    [InlineData(10817, TableSeatsPresenter.VersionTooLowText)]
    [InlineData(10818, TableSeatsPresenter.NoRoomCardText)]
    [InlineData(10819, TableSeatsPresenter.FriendRoomRestText)]
    [InlineData(12805, TableSeatsPresenter.RoomFullText)]
    [InlineData(10811, TableSeatsPresenter.TooMuchBeanText)]
    [InlineData(10912, TableSeatsPresenter.TooMuchBeanText)]
    [InlineData(4242, TableSeatsPresenter.MatchFailedText)]
    [InlineData(11112, null)]
    public void A_refused_sit_down_shows_the_start_button_and_its_reason(int code, string? text)
    {
        Data.NotifySitDownResult(code);

        Assert.Equal(code, _view.TableSeats.LastSitDownCode);
        Assert.True(Shown("QuickGameButton"));
        Assert.Equal(text, Box()?.Message);
        // Compares both ways: the sound must be heard for these two codes and must be missing for
        // all the others.
        Assert.Equal(code is 10811 or 10912, _sounds.Contains(TSoundType.kGameSound_TooMuch));
    }

    [Fact]
    public void A_matching_that_ran_out_brings_the_hidden_start_button_back_at_its_confirm()
    {
        // Hidden by hand, so that seeing it later can only come from the confirm.
        _view.startBtn!.SetActive(false);
        Data.Presence.OnTable = false;
        Timer.StartTimer(1, 1, 2, GamingTimerType.WAIT_FIND_USER_TIME, Data.CounterTimerCallBack);
        // Long enough for the search timer to run out and call back into Data, which is what
        // raises the box.
        Seconds(2.5);

        Assert.Equal(TableSeatsPresenter.MatchFailedText, Box()?.Message);
        // The time-out alone must not restore the button; it stays hidden until the box is
        // confirmed.
        Assert.False(Shown("QuickGameButton"));
        Box()!.PressConfirm();
        Assert.True(Shown("QuickGameButton"));
    }

    // The wait for a partner who stayed in ran out: the player is told, and his 确定 takes him to a new table whose
    // search starts; under a result window nothing is said.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_partner_wait_that_ran_out_says_the_matching_failed_and_its_confirm_changes_table(bool resultUp)
    {
        SeatEveryone();
        // Set directly in place of opening a real result window; the message handler is likewise
        // called directly, so no timer has to run.
        _view.displayingBalance = resultUp;
        _view.OnDataLayerMessage(DataLayerMessage.FriendNoExitStartTimeOut);
        if (resultUp)
        {
            Assert.Null(Box());
            return;
        }

        Assert.Equal(TableSeatsPresenter.MatchFailedText, Box()?.Message);
        Box()!.PressConfirm();
        // The three checks together describe a fresh table: no hand started, every seat marked as
        // left, and the search timer running.
        Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);
        Assert.All(Data.isUserExit, Assert.True);
        Assert.Equal(GamingTimerType.WAIT_FIND_USER_TIME, Data.TimerNumType);
    }

    [Fact]
    public void A_sit_down_that_worked_shows_no_box_and_too_few_beans_sounds_and_offers_the_shop_only_for_a_listed_scene()
    {
        // Zero is the answer for success, so no reason is shown.
        Data.NotifySitDownResult(0);
        Assert.Null(Box());

        // The scene is not in the configuration: the sound, then nothing.
        Loop.Root.Storage.SceneId = 999_999;
        Data.NotifySitDownResult(10810);
        Assert.Contains(TSoundType.kGameSound_TooLess, _sounds);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindiwID_BrokeShop));
    }

    [Fact]
    public void Opponents_leaving_offer_the_start_again_and_our_side_stays_ready()
    {
        SeatEveryone();
        // Places 0 and 2 are the opponents, 1 is the player and 3 the partner. The user ids here
        // are 9000 plus the server chair.
        Data.NotifyUserExit(9000 + Server(0), Server(0));
        Data.NotifyUserExit(9000 + Server(2), Server(2));
        Frame();
        Assert.True(Shown("QuickGameButton"));

        // The player and the partner go on together: only their ready marks show.
        foreach (int server in new[] { Server(1), Server(3) })
        {
            // Each notice readies one chair, so both our chairs need their own.
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY, u => u.stNOTIFY_USER_READY = new TCMD_NOTIFY_USER_READY { iNChair = server });
        }

        Assert.True(ReadyShown(1) && ReadyShown(3));
        Assert.False(ReadyShown(0) || ReadyShown(2));
        // The tip tells the player that opponents are being looked for.
        Assert.Equal("正在努力寻找对手", SceneObject.Find("Label(TextTip)")!.GetComponent<UILabel>()!.Text);

        // The partner goes too: no ready mark of ours stays.
        Data.NotifyUserExit(9000 + Server(3), Server(3));
        Frame();
        Assert.False(ReadyShown(1) || ReadyShown(3));
    }

    [Fact]
    public void The_fatigue_prompt_waits_for_the_result_and_shows_once()
    {
        // The five characters take three UTF-8 bytes each, 15 in all, which is the length given in
        // the message. The other 49 bytes stay zero and must not end up in the prompt's text.
        byte[] text = new byte[64];
        System.Text.Encoding.UTF8.GetBytes("休息一下吧").CopyTo(text, 0);
        // Storing the message is enough to make the prompt wait: nothing else runs before the
        // checks below.
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 3, nNotifyMsgLen = 15, ResultStr = text };

        Assert.True(_view.Prompts.isShowFatiguePrompt);
        Assert.Equal("休息一下吧", _view.Prompts.strFatiguePrompt);
        Assert.Null(Box());

        _view.Prompts.ShowFatiguePrompt();
        Assert.Equal("休息一下吧", Box()?.Message);
        // The view and the storage each hold a flag, and both must drop, or the prompt could come
        // up again.
        Assert.False(_view.Prompts.isShowFatiguePrompt || Loop.Root.Storage.IsShowFatiguePrompt);
        // Closed first, since otherwise the null check below would find this same box.
        Box()!.Close();
        _view.Prompts.ShowFatiguePrompt();
        Assert.Null(Box());
    }

    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, true)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, false)]
    public void A_hands_result_window_brings_the_waiting_fatigue_prompt_outside_match_rooms(ROOM_TYPE room, bool shown)
    {
        byte[] text = new byte[64];
        System.Text.Encoding.UTF8.GetBytes("休息一下吧").CopyTo(text, 0);
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 3, nNotifyMsgLen = 15, ResultStr = text };
        Loop.Root.Storage.RoomType = (int)room;
        TableViewParts parts = TableViewParts.Attach(_view.Owner);
        // Stands in for opening the result window, so the timeline runs on without one.
        parts.Balance.OpenResult = _ => null;
        Frame();
        Assert.True(_view.Prompts.isShowFatiguePrompt);

        parts.Balance.ShowGameResult();

        // The relief step follows the result where there is one.
        Assert.Equal(BalanceTimeline.Step.Result, parts.Balance.Steps.Last(s => s.Step != BalanceTimeline.Step.Relief).Step);
        Assert.Equal(shown, parts.Balance.Steps[^1].Step == BalanceTimeline.Step.Relief);
        Assert.Equal(shown ? "休息一下吧" : null, Box()?.Message);
        // A match room doesn't use the prompt up; it is still waiting afterwards.
        Assert.Equal(!shown, _view.Prompts.isShowFatiguePrompt);
    }

    [Fact]
    public void The_relief_step_calls_back_where_nothing_is_offered_and_stays_silent_in_friend_and_match_rooms()
    {
        int called = 0;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        // With nothing to offer, the callback must run at once, within this call, so whatever
        // waits on the relief step can go on.
        _view.Prompts.HandleLevelPanel(() => called++);
        Assert.Equal(1, called);

        foreach (ROOM_TYPE room in new[] { ROOM_TYPE.FRIEND_ROOM, ROOM_TYPE.FINE_FRIEND, ROOM_TYPE.BREAKTHROUGH_MATCH })
        {
            Loop.Root.Storage.RoomType = (int)room;
            // Asks the model directly, past the prompts. The count staying at 1 shows that none of
            // the three rooms ran the callback.
            DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(true, 10, () => called++);
        }

        Assert.Equal(1, called);
    }

    /// <summary>
    /// The first link mixes %3D and %3d, since the hex digits of an escape may be in either case
    /// and both must decode to an equals sign.
    /// </summary>
    [Theory]
    [InlineData("Operation%3DLanternixRecall&id%3d7", "Operation=LanternixRecall&id=7")]
    [InlineData("Operation%3DOther", null)]
    [InlineData("", null)]
    public void Only_a_recall_launch_link_reaches_the_activity_pages_decoded(string content, string? passed)
    {
        var pages = new Lanternix(Loop.Root);
        // The pages sit in a slot on the client root, where the prompts look them up; the finally
        // block empties it even when a check fails.
        ClientRoot.Current.Get<Lanternix.Slot>().Lanternix = pages;
        try
        {
            _view.Prompts.LanternixWakeUp(content);
            // A link that is not passed on leaves LastCommand null, which the conditional access
            // turns into the expected null.
            Assert.Equal(passed, pages.LastCommand?["content"]);
            Assert.Equal(passed == null ? null : "wakeup", pages.LastCommand?["type"]);
        }
        finally
        {
            ClientRoot.Current.Get<Lanternix.Slot>().Lanternix = null;
        }
    }

    /// <summary>
    /// Owning the counter matters only in GS_GIVE: the rows for GS_DOUBLE and GS_DEAL_SF ask
    /// although it is owned, and those for GS_SETTLE and GS_NOSTART do not ask although it isn't.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATUS.GS_GIVE, false, true)]
    [InlineData(GAME_STATUS.GS_GIVE, true, false)]
    [InlineData(GAME_STATUS.GS_DOUBLE, true, true)]
    [InlineData(GAME_STATUS.GS_DEAL_SF, true, true)]
    [InlineData(GAME_STATUS.GS_SETTLE, false, false)]
    [InlineData(GAME_STATUS.GS_NOSTART, false, false)]
    public void A_tool_bought_mid_hand_asks_for_the_counter_record_where_the_counter_needs_it(GAME_STATUS status, bool owned, bool asked)
    {
        SeatEveryone();
        // Drains what seating the players sent, so that the later reads hold only what the store
        // messages caused.
        TakeTableRequests();
        Data.Status.Set(status);
        // Uses the view's own counter if it has one, because a second one would leave the flag set
        // on the wrong component.
        var counter = _view.Owner.GetComponent<CardCounter>() ?? _view.Owner.AddComponent<CardCounter>();
        counter.hasRemenberCards = owned;

        _view.OnStoreMessage(StoreNew.StoreMessage.End);
        Assert.Empty(TakeTableRequestIds());
        _view.OnStoreMessage(StoreNew.StoreMessage.BuyTools);
        Assert.Equal(asked ? [(int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CARDS_RECORD] : Array.Empty<int>(), TakeTableRequestIds());
    }

    [Fact]
    public void The_add_beans_button_opens_the_shop()
    {
        // Runs the click handlers as a press would, over a copy, so a handler that changes the
        // list can't break the loop.
        foreach (Action a in SceneObject.Find("Button(AddDou)")!.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }

    [Fact]
    public void Back_from_trust_in_a_follow_the_cards_the_lead_does_not_allow_are_greyed()
    {
        SeatEveryone();
        int leader = Server(0);
        // Puts the player in the middle of a hand: spades (1) are trumps at level 2, all tricks
        // are empty and the leader is on turn. The card count of 11 must match the codes filled in
        // below.
        var r = new TCMD_NOTIFY_REPLAY_INFO
        {
            dwGame_status = (uint)GAME_STATUS.GS_GIVE,
            iM_playercardslenth = 11,
            iTrumpNumber = 2,
            iOtherTrumpNum = 2,
            iTrumpshape = 1,
            iTrump = 0x12,
            iNOrderCardNum = 1,
            iNAntiRatio = 1,
            iNTimeLeft = 12,
            iWhoisorder = leader,
            iWhoisbanker = leader,
            iWhoisfirst = leader,
            iWhoisonturn = leader,
            iNOnturnStatus = 3,
            iNMinLever = 14,
            astLastRoundCards = Trick([], [], [], []),
            astCurRoundCards = Trick([], [], [], []),
        };
        // Two trumps, three hearts, three clubs, three diamonds.
        Fill(r.m_playercards, [0x13, 0x14, 0x21, 0x2D, 0x28, 0x31, 0x3D, 0x38, 0x41, 0x4D, 0x48]);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u => u.stNOTIFY_REPLAY_INFO = r);
        // The leader plays the five of hearts. The high digit of a code is its suit, and no heart
        // held here is a 2, so hearts stay a plain suit that must be followed.
        var play = new TCMD_NOTIFY_GIVE_CARDS { iCardnum = 1, iM_realcardsnum = 1, iWhogivethiscards = leader, iWhoisonturn = MySeat };
        Fill(play.m_cards, [0x25]);
        Fill(play.m_realcards, [0x25]);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = play);
        Assert.Equal(11, _view.MyCards.Length);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST, u => u.stNOTIFY_TRUST = new TCMD_NOTIFY_TRUST { iSeatID = MySeat, chBTrust = 0 });
        // Trust is off, so the player chooses again: the three hearts stay usable and the other
        // eight cards, trumps included, are greyed.
        Assert.All(_view.MyCards, c => Assert.Equal(c.m_Shape != 2, c.Disabled));

        // Going back into trust lifts the greying from the whole hand.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST, u => u.stNOTIFY_TRUST = new TCMD_NOTIFY_TRUST { iSeatID = MySeat, chBTrust = 1 });
        Assert.All(_view.MyCards, c => Assert.False(c.Disabled));
    }

    [Fact]
    public void A_seats_bean_change_redraws_its_plate_and_a_gone_view_hears_nothing_more()
    {
        SeatEveryone();
        int right = Server(0);
        Data.playerDataMgr.UpDatePlayerDataInfo(9000 + right, 1, (short)right, 0, 0, 123_456);
        // 123,456 is 12.3456 ten-thousands, cut to two decimals; rounding would read 12.35.
        Assert.Equal("12.34万", SceneObject.Find("personalInfo0")!.Transform.Find("Label(dou)")!.Owner.GetComponent<UILabel>()!.Text);

        // Checked first, or the absence after the view is destroyed would prove nothing.
        Assert.Contains(Listeners(), d => d.Target == _view);
        SceneObject.DestroyImmediate(_view.Owner);
        Assert.DoesNotContain(Listeners(), d => d.Target == _view);
    }

    [Fact]
    public void Beans_the_hall_pays_between_hands_stay_on_the_own_plate_when_the_plates_are_redrawn()
    {
        SeatEveryone();
        // A relief and a lucky bag paid after the hand; then another seat's change redraws every plate.
        Loop.Root.Storage.Coin = 5980;
        int right = Server(0);
        Data.playerDataMgr.UpDatePlayerDataInfo(9000 + right, 1, (short)right, 0, 0, 2000);
        Assert.Equal(SeatText.GetBeanString(5980), SceneObject.Find("personalInfo1")!.Transform.Find("Label(dou)")!.Owner.GetComponent<UILabel>()!.Text);
        // The payment was written to storage only, so the player's own seat record must have taken
        // it over as well as the label.
        Assert.Equal(5980, Data.playerDataMgr.PlayerMe.money);
    }

    /// <summary>
    /// Null when no toast object or label is found, which the tests read as no toast.
    /// </summary>
    private static string? TopToast() => SceneObject.Find("Tips")?.GetComponent<UILabel>()?.Text;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_partner_staying_on_is_cheered_and_voiced_a_second_later_only_for_the_player(bool mine)
    {
        SeatEveryone();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CLIENT_MSG, u => u.stNOTIFY_CLIENT_MSG = new TCMD_NOTIFY_CLIENT_MSG { iChair = mine ? MySeat : Server(0) });
        Assert.Equal(mine ? TableSeatsPresenter.PartnerStayedText : null, TopToast());
        // The toast comes at once but the voice must not; 1.2 seconds then carries the clock past
        // its one-second delay.
        Assert.DoesNotContain(TSoundType.kGenderSound_FriendNoExitTip, _sounds);
        Seconds(1.2);
        Assert.Equal(mine, _sounds.Contains(TSoundType.kGenderSound_FriendNoExitTip));
    }
}
