/*
 * Feeds reconnection states to the table and checks what the player is shown, then checks the card
 * counter's rebuild from a replay and the personal card opened from a seat. Status raises a state,
 * Seconds lets the presenter's timers run, and the outcome is read either as a toast in the centre
 * or as the current dialog. In friend rooms, confirming the dialog first sends a room query; the
 * tests read it from Routed and answer through Wrapper. Record and Replay build the snapshot for
 * the counter tests.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The table's prompts while the main server is restored, and the card counter of a reconnection.</summary>
public sealed class ReconnectPromptTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public ReconnectPromptTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Frame();
        // The view exists and has run a frame before anyone sits down, so it sees the players
        // arrive.
        SeatEveryone();
    }

    private void Status(ReconnectMainsvrStatus status) => Data.NotifyReconnectMainsvrStatus((int)status);

    /// <summary>
    /// Compares the whole text, and is false when no prompt stands in the centre.
    /// </summary>
    private static bool Toast(string text) => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text == text;

    [Theory]
    [InlineData(ReconnectMainsvrStatus.eStartRecon, 0, "网络异常")]
    [InlineData(ReconnectMainsvrStatus.inteEndRecon, 1, "连接断开")]
    public void A_reconnection_s_start_and_its_failure_are_recorded_as_network_trouble(ReconnectMainsvrStatus status, int code, string message)
    {
        var records = new List<LogsLocalInfo>();
        // Subscribed before the state is raised, since the record is made while the state is
        // handled.
        ClientRoot.Current.Part<LogGameQuality>().Recorded += records.Add;
        Status(status);
        var record = Assert.Single(records);
        Assert.Equal(((int)GameQualityEventType.BASE, 1, code, message, 1, 0, ""),
            (record.eventType, record.eventID, record.code, record.codeMsg, record.offlineGameCount, record.crashCount, record.sceneId));
    }

    [Fact]
    public void A_reconnection_back_within_three_seconds_shows_no_toast()
    {
        Status(ReconnectMainsvrStatus.eStartRecon);
        Assert.True(_view.Reconnection.ReconnectPromptPending);
        // Two seconds is inside the three-second wait, so the warning is still pending when the
        // connection returns.
        Seconds(2);
        Status(ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.False(_view.Reconnection.ReconnectPromptPending);
        // Goes on to five seconds after the start, past the moment when a timer left running would
        // have shown the toast.
        Seconds(3);
        Assert.False(_view.Reconnection.hasShowReconnectPrompt);
        Assert.False(Toast(ReconnectPresenter.UnstableText));
    }

    [Fact]
    public void A_slow_reconnection_warns_once_and_says_when_it_is_back_in_the_hand()
    {
        Status(ReconnectMainsvrStatus.eStartRecon);
        // A repeated start, as when a second attempt begins before the first is answered; it must
        // not lead to a second warning.
        Status(ReconnectMainsvrStatus.eStartRecon);
        Seconds(3.5);
        Assert.True(_view.Reconnection.hasShowReconnectPrompt);
        Assert.True(Toast(ReconnectPresenter.UnstableText));
        // Each start moves the key on by one, so two starts leave it at 2.
        Assert.Equal(2, _view.Reconnection.reconnectTimerKey);

        // Set before success is reported, because the message about being back belongs to a hand
        // under way.
        Data.Presence.m_IsInGameing = true;
        Status(ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.False(_view.Reconnection.hasShowReconnectPrompt);
        Assert.True(Toast(ReconnectPresenter.ReconnectedText));
    }

    // Both modes' tables answer the main server's restoration.
    [Theory]
    [InlineData(ROOM_TYPE.NORMAL)]
    [InlineData(ROOM_TYPE.FINE_FRIEND)]
    public void A_reconnection_starting_waits_for_its_prompt_in_either_mode(ROOM_TYPE room)
    {
        Loop.Root.Storage.RoomType = (int)room;
        // Confirms that the stored room type really switched the table's mode before the prompt is
        // tested.
        Assert.Equal(room == ROOM_TYPE.FINE_FRIEND, Data.IsFindFriendRoom);
        Status(ReconnectMainsvrStatus.eStartRecon);
        Assert.True(_view.Reconnection.ReconnectPromptPending);
        Seconds(3.5);
        Assert.True(Toast(ReconnectPresenter.UnstableText));
    }

    [Fact]
    public void A_state_the_table_does_not_know_sends_the_player_to_the_hall_after_a_notice()
    {
        // The cast makes a value outside the known states; it is answered with a dialog, not a
        // toast.
        Status((ReconnectMainsvrStatus)9);
        Assert.Equal(ReconnectPresenter.BusyText, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    /// <summary>
    /// The same failure that brings up the keep-trying dialog in a friend room opens no dialog
    /// here.
    /// </summary>
    [Fact]
    public void Giving_up_in_a_match_room_is_not_offered()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Status(ReconnectMainsvrStatus.inteEndRecon);
        Assert.Null(UIManager.CurrentAt(Loop.Root));
    }

    /// <summary>
    /// Either sign is enough to treat the room as closed: a result other than 0, or a result of 0
    /// with no players left in it.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void Keep_trying_in_a_closed_friend_room_leads_back_to_the_hall(short result, int players)
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "123456" };
        Status(ReconnectMainsvrStatus.inteEndRecon);
        Assert.Equal(ReconnectPresenter.KeepTryingText, UIManager.CurrentAt(Loop.Root)?.Text);
        // Leaves only the messages that confirming the dialog sends; the query's length of 6 is
        // that of the room number set above.
        Routed.Clear();
        UIManager.Confirm(ClientRoot.Current);

        // The room is checked before any reconnection is asked for.
        Assert.Contains(Routed, m => m is ReqQueryDateInfoByID q && q.nDateStrLen == 6);
        Assert.DoesNotContain(Routed, m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqReconnectMainsvr });
        // Delivers the answer to the room query, which decides between the closed notice and the
        // reconnection request.
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, new CRspQueryDateByID { nResultID = result, iPlayerNum = players });
        Assert.Equal(ReconnectPresenter.RoomClosedText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.DoesNotContain(Routed, m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqReconnectMainsvr });
    }

    [Fact]
    public void Keep_trying_in_a_standing_friend_room_asks_for_the_reconnection()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "123456" };
        Status(ReconnectMainsvrStatus.inteEndRecon);
        UIManager.Confirm(ClientRoot.Current);
        // Result 0 with three players means the room still stands, so the request goes out now.
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, new CRspQueryDateByID { nResultID = 0, iPlayerNum = 3 });
        Assert.Contains(Routed, m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqReconnectMainsvr });
    }

    [Fact]
    public void A_room_check_with_no_answer_in_ten_seconds_says_the_connection_failed()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "123456" };
        Status(ReconnectMainsvrStatus.inteEndRecon);
        UIManager.Confirm(ClientRoot.Current);
        // One second more than the ten that the room check waits.
        Seconds(11);
        Assert.Equal(ReconnectPresenter.ConnectFailedText, UIManager.CurrentAt(Loop.Root)?.Text);
        // Closing the failure notice brings back the keep-trying dialog, so the player can choose
        // again.
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal(ReconnectPresenter.KeepTryingText, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    /// <summary>
    /// Builds one seat's record at fixed sizes, 27 plays of 25 cards, with every entry allocated
    /// even when unused. Only iGiveCount and iCardsNum tell how much is filled, so Record() is a
    /// valid seat that has played nothing. More plays or cards than fit would throw.
    /// </summary>
    private static TCardsRecord Record(params int[][] plays)
    {
        var r = new TCardsRecord { iGiveCount = plays.Length, astGiveCards = new TGiveCards[27] };
        for (int i = 0; i < 27; i++)
        {
            r.astGiveCards[i] = new TGiveCards { Cards = new int[25] };
        }

        for (int i = 0; i < plays.Length; i++)
        {
            r.astGiveCards[i].iCardsNum = plays[i].Length;
            plays[i].CopyTo(r.astGiveCards[i].Cards, 0);
        }

        return r;
    }

    /// <summary>
    /// Wraps the seats' records in one unit, with nTLVNum set to match; the number of arguments is
    /// the number of seats.
    /// </summary>
    private TCMD_NOTIFY_REPLAY_INFO Replay(params TCardsRecord[] seats)
    {
        var info = new TCMD_NOTIFY_REPLAY_INFO { nTLVNum = 1 };
        info.astTLVInfo = Units((10004, v => v.stCardsRecords = new TCardsRecords { astRecords = seats }));
        return info;
    }

    [Fact]
    public void The_counter_is_rebuilt_from_four_seat_records_and_left_alone_with_three()
    {
        var counter = FolvikGame.Table.ShengJi.TableViewParts.Attach(_view.Owner).Counter;
        Frame();
        int heartKing = FolvikGame.Table.ShengJi.CardCounter.ColorCell(0x2D, false);
        int spadeAce = FolvikGame.Table.ShengJi.CardCounter.ColorCell(0x11, false);

        // Plays by the first and the last seat both have to reach the counter, so a rebuild that
        // skips either end fails.
        _view.Reconnection.ReconnectRemeberCard(Replay(Record([0x2D]), Record(), Record(), Record([0x11])));
        Assert.True(counter.ColorPlayed[heartKing] && counter.ColorPlayed[spadeAce]);

        // Three seats: nothing changes.
        _view.Reconnection.ReconnectRemeberCard(Replay(Record(), Record(), Record()));
        Assert.True(counter.ColorPlayed[heartKing]);

        // No cards record among the units counted: a fresh counter.
        TCMD_NOTIFY_REPLAY_INFO none = Replay(Record(), Record(), Record(), Record());
        // The unit stays in the array and only the count drops to 0, so this shows that the count
        // decides what is read.
        none.nTLVNum = 0;
        _view.Reconnection.ReconnectRemeberCard(none);
        Assert.DoesNotContain(true, counter.ColorPlayed);
    }

    [Fact]
    public void The_players_avatar_opens_the_personal_card()
    {
        var avatar = SceneObject.Find("personalInfo1")!.Transform.Find("Avatar")!.Owner.GetComponent<UIButton>()!;
        // Goes through a copy, so a handler that changes the list cannot break the loop.
        foreach (Action a in avatar.ClickDelegates.ToArray())
        {
            a();
        }

        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PersonalInfo));
    }

    [Fact]
    public void The_players_avatar_opens_one_card_and_it_is_his_own_as_at_every_seat()
    {
        var avatar = SceneObject.Find("personalInfo1")!.Transform.Find("Avatar")!.Owner;
        // A tap reaches the seat's listener and the avatar's button alike.
        UIEventListener.Get(avatar).Click?.Invoke(avatar);
        foreach (Action a in avatar.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Frame();
        // Both handlers have run by now, and the window must still be the player's own card,
        // opened as in a game and without the report control.
        var card = Assert.IsType<FolvikGame.Social.Profile.PersonalInfo>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PersonalInfo));
        Assert.Equal(MyUin, card.Uin);
        Assert.True(card.infoParam.isInGame);
        Assert.False(card.ReportShown);
    }

    [Fact]
    public void The_own_seat_s_card_lists_the_gifts_afresh_and_keeps_none_of_the_last_card_s()
    {
        // A single known gift makes the expected number of cells exactly one.
        Loop.Root.Get<FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin.Sources>().Gifts = static _ =>
            [new FolvikGame.Core.Config.GiftItem { id = 243010001, name = "鲜花", defaultlevel = -1, giftLevelList = [new() { levelid = 1, price = 100, charm = 1 }] }];
        _view.OpenSeatCard(0);
        Frame();
        var card = Assert.IsType<FolvikGame.Social.Profile.PersonalInfo>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PersonalInfo));
        var plugin = card.GetComponent<FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin>()!;
        // Kept so that the test can tell after reopening whether this very cell was destroyed.
        SceneObject before = Assert.Single(plugin.Cells);
        card.Close();
        Frame();

        _view.OpenSeatCard(PlayerDataMgr.myLocalSeatId);
        Frame();
        // The same card object is read again after closing, so the window is reused and old cells
        // could linger in it.
        Assert.Equal(MyUin, card.Uin);
        Assert.False(SceneObject.Alive(before));
        // One cell, not two: the list was rebuilt and not added to.
        Assert.Single(plugin.Cells);
    }
}
