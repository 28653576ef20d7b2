/*
 * Exercises the complete friend-room table, with the main view, the menu and FriendGameUI together
 * on one instantiated scene. Most tests send server notifications through the RoomInfo and Settle
 * helpers or through Data, then read plates, labels and buttons from the scene. Others fly the
 * friend-request envelope by raising friend events and moving its controller on with Step. The
 * player's server seat is 1, which makes local and server seat numbers equal here. Panel state,
 * session and table data are shared, so a test sets its status and flags first and then triggers
 * the refresh that reads them.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// The friend-room table around the seats, notify by notify: the games label, the room's points and record
/// icons on the plates, the menu's stand-up entry, emptied plates, the inviter-left box and the hall's line
/// coming back. The player sits at server seat 1; server seat 3 owns the room unless a case says otherwise.
/// </summary>
public sealed class FriendRoomSeatsTests : TableTestBase
{
    /// <summary>
    /// The table's scene object; parts are looked up by path below it, so a renamed node in the
    /// template breaks these tests.
    /// </summary>
    private readonly SceneObject _root;
    private readonly FriendGameUI _ui;

    /// <summary>
    /// The session's records come first because the components read them once they run. The view
    /// and the menu are added before the friend panel, which works on parts of both. After seating,
    /// the player's own entry is handed over explicitly, and the events raised so far are cleared
    /// so that each test starts with an empty list.
    /// </summary>
    public FriendRoomSeatsTests()
        : base(mySeat: 1, room: ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        Loop.Root.Storage.SceneId = 60243;
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "836201", RoomIdLength = 6, RoomKey = [1, 2, 3, 4], RoomKeyLength = 4 };
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { ReqRoundNum = 4, OwnerSeatId = 3 };
        _root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _root.AddComponent<MainGameViewController>();
        _root.AddComponent<TableMenu>();
        _ui = _root.AddComponent<FriendGameUI>();
        Frame();
        SeatEveryone();
        _ui.UpdatePlayerInfo(Data.playerDataMgr.GetPlayerByLocalSeat(PlayerDataMgr.myLocalSeatId)!);
        Events.Clear();
    }

    /// <summary>
    /// The text in the bean label of a plate, by local seat. In a friend room this label carries
    /// the room's points.
    /// </summary>
    private string Plate(int local) => _root.Transform.Find("Table/personalInfo" + local + "/Label(dou)")!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// One finished round with scores by server seat, so Round(10, -10, 10, -10) gives the player
    /// at seat 1 a loss of 10. Player numbers are 9000 plus the seat, except for the player's own.
    /// Exactly four scores are expected: fewer throw, and more are ignored.
    /// </summary>
    private static TSmallRoundRecord Round(params int[] score)
    {
        var r = new TSmallRoundRecord { dwOwnerUin = 9003, chNextRoundBanker = 0, chNextRoundBankerTrump = 2, chNextRoundNonBankerTrump = 2 };
        for (int s = 0; s < 4; s++)
        {
            r.Score[s] = score[s];
            r.Uin[s] = s == 1 ? MyUin : (uint)(9000 + s);
        }

        return r;
    }

    /// <summary>
    /// Sends the room's state with its finished rounds. The records are copied into the message's
    /// own array and the count is sent separately, so an empty call describes a booked room of four
    /// games with none played.
    /// </summary>
    private void RoomInfo(params TSmallRoundRecord[] rounds) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, u =>
        {
            var n = new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = 9003, iLeftSecond = 600, chMaxRound = 4, nRoundNum = (short)rounds.Length };
            rounds.CopyTo(n.astRoundRecord, 0);
            u.stNOTIFY_SMALL_ROOM_INFO = n;
        });

    /// <summary>
    /// Sends a round's result. The message carries every round so far and not just the new one, so
    /// callers repeat the earlier records ahead of the latest.
    /// </summary>
    private void Settle(params TSmallRoundRecord[] rounds) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, u =>
        {
            var n = new TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT { chMaxRound = 4, nRoomEndReson = 0, nRoundNum = (short)rounds.Length };
            rounds.CopyTo(n.astRoundRecord, 0);
            u.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = n;
        });

    /// <summary>
    /// Covers both ends: no round yet reads "0/4", and the last booked game reads "4/4" and goes no
    /// further.
    /// </summary>
    [Theory]
    [InlineData(0, "0/4")]
    [InlineData(1, "1/4")]
    [InlineData(3, "3/4")]
    [InlineData(4, "4/4")]
    public void The_games_label_counts_the_games_played_of_the_games_booked(int played, string label)
    {
        RoomInfo([.. Enumerable.Range(0, played).Select(_ => Round(10, -10, 10, -10))]);
        Assert.Equal(label, _ui.GamesText);
    }

    // The room's points take the beans' places: the partner's label widens and moves right with his name, the left
    // seat's points move in; the right seat's and the player's stay clear of their avatars. Each keeps its height.
    [Theory]
    [InlineData(3, "Label(dou)", 110, -16)]
    [InlineData(3, "Label(name)", 85, 14)]
    [InlineData(0, "Label(dou)", 32, -16)]
    [InlineData(2, "Label(dou)", 35, -16)]
    [InlineData(1, "Label(dou)", 32, -16)]
    public void The_plates_labels_stand_at_their_friend_room_places(int local, string label, float x, float y)
    {
        Transform moved = _root.Transform.Find("Table/personalInfo" + local + "/" + label)!;
        Assert.Equal(new Vector3(x, y, 0), moved.LocalPosition);
        if (local == 3 && label == "Label(dou)")
        {
            // The partner's label also changes its size, so the constants are checked against the
            // widget itself; the other plates are checked for position only.
            UIWidget w = moved.Owner.GetComponent<UIWidget>()!;
            Assert.Equal(((int)FriendGameUI.PartnerPointsWidth, (int)FriendGameUI.PartnerPointsHeight), (w.Width, w.Height));
        }
    }

    [Fact]
    public void A_settled_round_moves_the_games_label_on()
    {
        // Starts from a room with no rounds, "0/4", so the "1/4" below can come only from the
        // settlement.
        RoomInfo();
        Settle(Round(10, -10, 10, -10));
        Assert.Equal("1/4", _ui.GamesText);
    }

    [Fact]
    public void The_plates_show_the_rooms_totals_then_add_each_rounds_result_and_mark_the_others_records()
    {
        // The totals by seat are 10+5=15, -10+5=-5, 10-5=5 and -10-5=-15. Different values for
        // each seat make a plate filled from the wrong player show up.
        RoomInfo(Round(10, -10, 10, -10), Round(5, 5, -5, -5));
        for (int local = 0; local < 4; local++)
        {
            uint uin = Data.playerDataMgr.GetPlayerByLocalSeat(local)!.playerUin;
            // Points are kept by player number and plates by local seat, so the number has to be
            // looked up through the seat before the two can be compared.
            Assert.Equal(FolvikGame.Table.SeatText.GetBeanString(Data.FriendRoom.m_AllScore[uin]), Plate(local));
            Assert.Equal(local != PlayerDataMgr.myLocalSeatId, _ui.RecordIconShown(local));
        }

        // My total is -5; the next round's 40 reaches the plate three seconds after the result.
        Settle(Round(10, -10, 10, -10), Round(5, 5, -5, -5), Round(-40, 40, -40, 40));
        // The settlement repeats the two known rounds, and the plate must not move yet. Later only
        // the third round is added: -5 + 40 = 35. Counting the repeated rounds again would give a
        // different sum.
        Assert.Equal(FolvikGame.Table.SeatText.GetBeanString(-5), Plate(PlayerDataMgr.myLocalSeatId));
        Seconds(3.25);
        Assert.Equal(FolvikGame.Table.SeatText.GetBeanString(35), Plate(PlayerDataMgr.myLocalSeatId));
    }

    [Theory]
    [InlineData(60243u, true)]
    [InlineData(14243u, false)]
    public void The_panel_shows_only_in_a_scene_listed_for_friend_play(uint scene, bool shown)
    {
        // Adds a configuration provider only if the root lacks one, since the document parsed
        // below needs somewhere to be stored.
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<FolvikGame.Core.Config.ConfigProvider>());
        }

        // Uses the configuration document shipped with the assets and not one built by hand, so
        // the scenes listed there decide the outcome. The scene is changed after the constructor,
        // which is why ShowFriendFunction has to be called to judge it again.
        string doc = Path.Combine(AppContext.BaseDirectory, "assets", "Config", "243.xml");
        GameManager.GetConfigManager(Loop.Root)!.SetConfig((FolvikGame.Core.Config.IOSPrivateConfig)FolvikGame.Core.Config.ConfigProvider.ParseDocument(
            Loop.Root, typeof(FolvikGame.Core.Config.IOSPrivateConfig), File.ReadAllBytes(doc)));
        Loop.Root.Storage.SceneId = scene;
        _ui.ShowFriendFunction();
        Assert.Equal(shown, _ui.FriendFunctionShown);
    }

    [Fact]
    public void A_friend_room_wears_no_missions_corner_and_its_hidden_button_takes_no_tap()
    {
        // The table's build step brings the missions' corner with the table.
        Transform? path = _root.Transform.Root.Find(FriendGameUI.MissionIconPath);
        // Takes the missions' corner the table already has, or builds it when it is absent, so the
        // test does not depend on which build step ran.
        var mission = path?.Owner ?? FolvikGame.Table.TableParts.Build(FolvikGame.Activities.MissionInGame.TemplatePath, _root.Transform.Root)!.Transform.Find("MissionInGame")!.Owner;
        // The room's message is the trigger that hides the corner. The object stays in the scene,
        // invisible and with its collider off, which is why both are checked.
        RoomInfo(Round(10, -10, 10, -10));
        Assert.Equal(0, mission.GetComponent<UIWidget>()!.Alpha);
        Assert.False(mission.GetComponent<UICollider>()!.Enabled);

        // A mission completed meanwhile hangs no tip and no dot from the unseen button over the room's lines.
        var missions = mission.GetComponent<FolvikGame.Activities.MissionInGame>()!;
        // Clearing the flag first means that a missing tip has to come from the hidden button and
        // not from a tip counted as already shown.
        Loop.Root.Session.Part<FolvikGame.Activities.MissionSystemController>().hasShowtips = false;
        missions.ShowMissionRedDot(true, new FolvikGame.Activities.MissionModel { Description = "完成1局升级" });
        Assert.False(missions.TipShown);
        Assert.False(missions.RedDotShown);
    }

    [Fact]
    public void A_player_who_stands_up_leaves_an_empty_plate_without_his_record_icon()
    {
        RoomInfo(Round(10, -10, 10, -10));
        // Server seat 2 is translated to its local seat because plates and icons go by local seat,
        // while the exit notification below takes the server seat.
        int local = Data.GetLocalSeatFrom(2);
        Assert.True(_ui.RecordIconShown(local));
        Data.NotifyUserExit(9002, 2);
        Assert.Equal(string.Empty, Plate(local));
        Assert.False(_ui.RecordIconShown(local));
        // An emptied seat may have no entry at all or one marked empty; callers of this lookup
        // must be ready for both.
        Assert.True(Data.playerDataMgr.GetPlayerByLocalSeat(local) is null or { IsEmpty: true });
        Assert.Contains("在房间中站起啦", _ui.Notices[^1]);

        // Another player's stand-up gives the player no sit-down button; his own does.
        Assert.False(_ui.SitDownShown(local));
        // Now the player himself stands up, from server seat 1. He is offered a seat again, and
        // standing up is no longer possible because he has none.
        Data.NotifyUserExit((int)MyUin, 1);
        Assert.True(_ui.SitDownShown(PlayerDataMgr.myLocalSeatId));
        Assert.False(_ui.StandUpEnabled);
    }

    // A full room between hands offers one start: the room's own; the table's button underneath is neither drawn
    // nor tapped.
    [Fact]
    public void A_full_room_between_hands_shows_the_room_s_start_button_alone()
    {
        Data.Presence.m_IsInGameing = false;
        // Setting the flag alone refreshes nothing; this call shows the room's start button, and
        // two frames let the table's own button underneath react.
        _ui.ShowOtherBtn();
        Frames(2);
        Assert.True(_root.Transform.Find("Friend Function/StartGameButton")!.Owner.ActiveInHierarchy);
        Assert.False(_ui.TableStartUsable);
        Assert.False(_root.Transform.Find(FriendGameUI.TableStartPath + "/Label")!.Owner.GetComponent<UILabel>()!.Enabled);
    }

    // Every seat a friend room waits for wears the same waiting face, the partner's as the others', with no
    // player's picture over it; a player sitting there covers it with his own again.
    [Fact]
    public void Every_waiting_seat_shows_the_same_waiting_face()
    {
        // These are server seats, while the loop further down uses local ones. The numbers match
        // only because the player sits at server seat 1.
        int[] others = [0, 2, 3];
        foreach (int server in others)
        {
            Data.NotifyUserExit((int)(9000 + server), server);
        }

        Frames(3);
        foreach (int local in new[] { 0, 2, 3 })
        {
            Transform plate = _root.Transform.Find("Table/personalInfo" + local)!;
            Assert.Equal(PartnerInvite.PlainFace, plate.Find("Avatar")!.Owner.GetComponent<UISprite>()!.SpriteName);
            // The pattern is also false when a plate has no picture at all, so either a missing or
            // a hidden picture passes.
            Assert.False(FolvikGame.Table.Climbing.ClimbingSeatFaces.PlateFace(plate) is { Owner.ActiveInHierarchy: true }, $"seat {local} shows a picture");
        }
    }

    /// <summary>
    /// Owner 3 is another player and owner 1 is the player himself. Before the first hand and at
    /// settlement a guest may stand up; while bidding or playing he may not, and the owner may not
    /// in either case.
    /// </summary>
    [Theory]
    [InlineData(3, GAME_STATUS.GS_NOSTART, true)]
    [InlineData(3, GAME_STATUS.GS_SETTLE, true)]
    [InlineData(3, GAME_STATUS.GS_GIVE, false)]
    [InlineData(3, GAME_STATUS.GS_ORDER, false)]
    [InlineData(1, GAME_STATUS.GS_NOSTART, false)]
    [InlineData(1, GAME_STATUS.GS_SETTLE, false)]
    public void The_stand_up_entry_is_for_a_seated_player_who_is_not_the_owner_between_hands(short owner, GAME_STATUS status, bool enabled)
    {
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.OwnerSeatId = owner;
        Data.Status.Set(status);
        _ui.RefreshStandUp();
        Assert.Equal(enabled, _ui.StandUpEnabled);

        // Tapping it stands up only where it is enabled.
        Routed.Clear();
        // Runs the handlers directly, past any disabled state of the button, so the handler itself
        // has to refuse when standing up is not allowed. Routed was cleared just before, so only
        // this tap can account for a request.
        _root.Transform.Find(TableMenu.ItemsPath + "/standUpBtn")!.Owner.GetComponent<UIButton>()!.ClickDelegates.ForEach(a => a());
        Assert.Equal(enabled, Routed.OfType<U2TMsgCommon>().Any(m => m.cmdId == (int)GameToHubrix.ReqStandUpActive));
        Assert.False(_root.Transform.Find("topleft/XiaLaButton/Panel/background1/changTableBtn")!.Owner.ActiveSelf);
    }

    // a request sent or arrived -> an envelope flies between the two heads, rests, and is gone
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_friend_request_with_a_seated_player_flies_an_envelope_between_their_heads(bool sent, int seat)
    {
        // The controller is added by hand and given a frame before an event is raised, so that it
        // is listening when the request comes.
        var envelopes = _root.AddComponent<FolvikGame.Table.Friendroom.EnvelopeController>();
        Frame();
        uint other = Data.playerDataMgr.GetPlayerByLocalSeat(seat)!.playerUin;
        var events = Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events;
        if (sent)
        {
            events.OnRequestSentInvoke(other);
        }
        else
        {
            events.OnNotificationOfNewRequestArrivedInvoke(other);
        }

        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        var root = UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform;
        // A head's place is the plate's position converted into the UI root's space plus the
        // controller's offset for that seat. The envelope hangs in that same space, so its local
        // position can be compared directly.
        System.Numerics.Vector3 Head(int local) => root.InverseTransformPoint(_root.Transform.Find("Table/personalInfo" + local)!.Position) + envelopes.Offset(local);
        (int from, int to) = sent ? (PlayerDataMgr.myLocalSeatId, seat) : (seat, PlayerDataMgr.myLocalSeatId);
        Assert.Equal(Head(from), envelope.Transform.LocalPosition);

        // One step covers the wait and the whole flight, so the envelope must stand exactly at the
        // other head and be fully visible.
        envelopes.Step(FolvikGame.Table.Friendroom.EnvelopeController.WaitSeconds + FolvikGame.Table.Friendroom.EnvelopeController.FlySeconds);
        Assert.Equal(Head(to), envelope.Transform.LocalPosition);
        Assert.Equal(1f, envelope.GetComponent<UIWidget>()!.Alpha);

        // Only an arrived request opens the requests when tapped.
        envelope.GetComponent<UIButton>()!.ClickDelegates.ToList().ForEach(a => a());
        Frame();
        // An arrived request opens the requests window; a sent one must leave it closed even
        // though the envelope's handlers were run.
        Assert.Equal(!sent, UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_FriendRequests) is not null);

        // The remaining rest and fade are stepped over together, after which the envelope no
        // longer counts as flying.
        envelopes.Step(FolvikGame.Table.Friendroom.EnvelopeController.RestSeconds + FolvikGame.Table.Friendroom.EnvelopeController.FadeOutSeconds);
        Assert.Empty(envelopes.Envelopes);
    }

    // The envelope belongs to the table: a record or a result the player has open stays whole over it.
    [Fact]
    public void An_envelope_flies_under_the_hands_record_and_the_result()
    {
        var envelopes = _root.AddComponent<FolvikGame.Table.Friendroom.EnvelopeController>();
        Frame();
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(Data.playerDataMgr.GetPlayerByLocalSeat(0)!.playerUin);
        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        UIPanel[] panels = envelope.GetComponentsInChildren<UIPanel>(true);
        // Assert.All passes on an empty list, so this makes sure there is a panel whose depth can
        // be checked.
        Assert.NotEmpty(panels);
        // The depth must lie strictly between the top of the tips and the start of the player's
        // windows, hence the one added and the one taken away.
        Assert.All(panels, p => Assert.InRange(p.Depth, TableDepthBands.TipsTop + 1, TableDepthBands.PlayerWindows - 1));
    }

    /// <summary>
    /// The envelope made ahead is an inactive child of the UI root and does not count as flying.
    /// The first request must activate that same object and not create another.
    /// </summary>
    [Fact]
    public void The_table_makes_one_envelope_ahead_hidden_and_the_first_flight_flies_it()
    {
        var envelopes = _root.AddComponent<FolvikGame.Table.Friendroom.EnvelopeController>();
        Frame();
        var root = UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform;
        SceneObject ahead = Assert.Single(root.Children.Select(c => c.Owner), o => o.Name == "FriendRequestEnvelopeIcon");
        Assert.False(ahead.ActiveSelf);
        Assert.Empty(envelopes.Envelopes);

        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(Data.playerDataMgr.GetPlayerByLocalSeat(0)!.playerUin);

        Assert.Same(ahead, Assert.Single(envelopes.Envelopes));
        Assert.True(ahead.ActiveSelf);
    }

    // Flights one after another: each later one flies the envelope the last one put away, as a new one would fly.
    [Theory]
    [InlineData("arrived 2|sent 0", "tap:True|tap:False")]
    [InlineData("sent 3|arrived 0|arrived 3", "tap:False|tap:True|tap:True")]
    public void An_envelope_put_away_flies_the_next_request_from_its_own_start_with_only_its_own_click(string flights, string taps)
    {
        var envelopes = _root.AddComponent<FolvikGame.Table.Friendroom.EnvelopeController>();
        Frame();
        var events = Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events;
        var root = UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform;
        SceneObject? first = null;
        var heard = new List<string>();
        foreach (string flight in flights.Split('|'))
        {
            // A flight is written as a direction, a space and a local seat: "arrived 2" gives sent
            // = false and seat = 2.
            bool sent = flight.StartsWith("sent", StringComparison.Ordinal);
            int seat = int.Parse(flight[(flight.IndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            uint other = Data.playerDataMgr.GetPlayerByLocalSeat(seat)!.playerUin;
            if (sent)
            {
                events.OnRequestSentInvoke(other);
            }
            else
            {
                events.OnNotificationOfNewRequestArrivedInvoke(other);
            }

            SceneObject envelope = Assert.Single(envelopes.Envelopes);
            // Remembers the envelope of the first flight; every later flight has to use the same
            // object.
            first ??= envelope;
            Assert.Same(first, envelope);
            Assert.True(envelope.ActiveSelf);
            int from = sent ? PlayerDataMgr.myLocalSeatId : seat;
            Assert.Equal(root.InverseTransformPoint(_root.Transform.Find("Table/personalInfo" + from)!.Position) + envelopes.Offset(from), envelope.Transform.LocalPosition);
            // A flight starts fully transparent, down to the child widgets. A reused envelope must
            // therefore have lost whatever opacity its last flight left behind.
            Assert.All(envelope.GetComponentsInChildren<UIWidget>(true), w => Assert.Equal(0f, w.Alpha));
            // Exactly one handler for an arrived request and none for a sent one. A handler left
            // over from the flight before would make the count 2, or 1 for a sent request, and
            // change the recorded text.
            heard.Add("tap:" + (envelope.GetComponent<UIButton>()!.ClickDelegates.Count == 1));

            // Steps through a whole flight in one call: wait, flight, rest and fade. The envelope
            // is then inactive but still exists, ready for the next request.
            envelopes.Step(FolvikGame.Table.Friendroom.EnvelopeController.WaitSeconds + FolvikGame.Table.Friendroom.EnvelopeController.FlySeconds
                + FolvikGame.Table.Friendroom.EnvelopeController.RestSeconds + FolvikGame.Table.Friendroom.EnvelopeController.FadeOutSeconds);
            Assert.Empty(envelopes.Envelopes);
            Assert.False(envelope.ActiveSelf);
        }

        Assert.Equal(taps, string.Join("|", heard));
        // Gone with the table.
        SceneObject.Destroy(envelopes);
        // The envelope hangs under the UI root and not under the table, so it would outlive the
        // controller unless the controller destroys it as well. The frame lets that destruction
        // take effect.
        Frame();
        Assert.False(SceneObject.Alive(first));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_envelope_resting_by_the_player_s_own_head_leaves_his_nickname_clear(int seat)
    {
        TableViewParts.Attach(_root);
        Frame();
        var envelopes = _root.GetComponent<FolvikGame.Table.Friendroom.EnvelopeController>()!;
        // Attach adds the envelope controller together with the other table parts. The exact type
        // matters because this table has its own variant, and the positions below are those of
        // that variant.
        Assert.IsType<FolvikGame.Table.Friendroom.TrumpEnvelopeController>(envelopes);
        uint other = Data.playerDataMgr.GetPlayerByLocalSeat(seat)!.playerUin;
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(other);
        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        envelopes.Step(FolvikGame.Table.Friendroom.EnvelopeController.WaitSeconds + FolvikGame.Table.Friendroom.EnvelopeController.FlySeconds);

        var root = UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform;
        var name = _root.Transform.Find("Table/personalInfo" + PlayerDataMgr.myLocalSeatId + "/Label(name)")!.Owner.GetComponent<UILabel>()!;
        var plate = _root.Transform.Find("Table/personalInfo" + PlayerDataMgr.myLocalSeatId)!.Owner.GetComponent<UIWidget>()!;
        var box = envelope.GetComponent<UIWidget>()!;
        // Widgets are measured from their middle, so the right edge is the centre plus half the
        // width and the envelope's left edge is its centre minus half. All are brought into the UI
        // root's space first.
        float nameRight = root.InverseTransformPoint(name.Transform.Position).X + name.Width / 2f;
        float plateRight = root.InverseTransformPoint(plate.Transform.Position).X + plate.Width / 2f;
        float envelopeLeft = envelope.Transform.LocalPosition.X - box.Width / 2f;
        Assert.True(envelopeLeft >= nameRight && envelopeLeft >= plateRight, $"envelope from {envelopeLeft}, nickname to {nameRight}, plate to {plateRight}");
        Assert.True(name.Owner.ActiveInHierarchy);
    }

    // A hand holding the bottom lies in two rows, the upper one starting just past the plate: the envelope resting by
    // the player's head keeps off every card and the last trick's button, and one already resting moves off when the
    // bottom comes, so a tap on the first card raises it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_envelope_by_the_player_s_head_keeps_off_a_hand_holding_the_bottom(bool bottomComesAfter)
    {
        TableViewParts.Attach(_root);
        Frame();
        var view = _root.GetComponent<MainGameViewController>()!;
        // Three runs of eleven codes, 0x12 to 0x1C, 0x22 to 0x2C and 0x32 to 0x3C, make 33 cards:
        // a hand of 25 and a bottom of 8.
        int[] codes = [.. Enumerable.Range(0x12, 11), .. Enumerable.Range(0x22, 11), .. Enumerable.Range(0x32, 11)];
        // Puts the player in the banker's place while he takes the bottom; local seat 1 is his
        // own. The table's data and the view each keep the hand, so both are set before the cards
        // are redrawn.
        void Deal(int[] hand)
        {
            Data.Status.Set(GAME_STATUS.GS_ORDER_GETBENEATH);
            Data.Presence.whoisbanker = Data.GetServerSeatFrom(1);
            Data.Play.m_MySelfCards = hand;
            view.myCards = UpCardTools.ByteToCards(hand);
            view.UpdateMyCardUI();
        }

        // For the late bottom the first 25 codes are dealt, 11 + 11 + 3. Otherwise all 33 are on
        // the table before the envelope starts.
        Deal(bottomComesAfter ? codes[..25] : codes);
        var envelopes = _root.GetComponent<FolvikGame.Table.Friendroom.EnvelopeController>()!;
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(Data.playerDataMgr.GetPlayerByLocalSeat(0)!.playerUin);
        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        envelopes.Step(FolvikGame.Table.Friendroom.EnvelopeController.WaitSeconds + FolvikGame.Table.Friendroom.EnvelopeController.FlySeconds);
        if (bottomComesAfter)
        {
            Deal(codes);
            // The short step lets the resting envelope react to the taller hand while most of its
            // rest is still to come.
            envelopes.Step(0.1f);
        }

        Frame();
        var hand = _root.Transform.Find("MainGameController/MyCard")!.Owner.GetComponentsInChildren<UIWidget>(false).ToList();
        // Counts only visible sprites directly under MyCard, one for each card, to prove that the
        // full hand is drawn before overlaps are judged.
        Assert.Equal(33, hand.Count(w => w is UISprite && w.Owner.ActiveInHierarchy && w.Transform.Parent?.Owner.Name == "MyCard"));
        // The last trick's button may be drawn by its own widget or by its direct children, so
        // both are collected.
        var lastTrick = _root.GetComponentsInChildren<UIWidget>(false)
            .Where(w => w.Owner.Name == "ShangLunButton" || w.Transform.Parent?.Owner.Name == "ShangLunButton").ToList();
        Assert.NotEmpty(lastTrick);
        var kept = hand.Concat(lastTrick);
        System.Numerics.Vector4 e = envelope.GetComponent<UIWidget>()!.WorldBounds;
        foreach (var w in kept.Where(w => w.Owner.ActiveInHierarchy))
        {
            System.Numerics.Vector4 o = w.WorldBounds;
            // X and Y are the lower bounds, Z and W the upper ones. Two boxes are apart when one
            // ends before the other begins on either axis; touching edges count as apart.
            bool apart = o.Z <= e.X || e.Z <= o.X || o.W <= e.Y || e.W <= o.Y;
            Assert.True(apart, $"the envelope {e} lies over {w.Owner.Name} {o}");
        }

        // Still on the screen and tappable.
        var ui = UIRoot.Of(Loop)!;
        // Casts at the envelope's centre through the UI, so a widget lying on top would be found
        // in its place. A hit on one of its children counts as a hit on the envelope.
        SceneObject? hit = ui.Raycast(ui.WorldToDesignPoint(envelope.Transform.Position));
        Assert.True(hit != null && (hit == envelope || hit.Transform.IsChildOf(envelope.Transform)), "a tap on the envelope reaches " + (hit?.Name ?? "nothing"));
    }

    [Fact]
    public void A_request_with_someone_not_at_the_table_flies_nothing()
    {
        var envelopes = _root.AddComponent<FolvikGame.Table.Friendroom.EnvelopeController>();
        Frame();
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnRequestSentInvoke(123456);
        // Neither number belongs to a seated player, in either direction, so there is no head to
        // fly to or from. The request must be passed over without an exception.
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(0);
        Assert.Empty(envelopes.Envelopes);
    }

    // the room's kind -> the rules the menu's 规则 opens
    [Theory]
    [InlineData(ROOM_TYPE.FRIEND_ROOM, WindowID.WindowID_FriendRoomRule)]
    [InlineData(ROOM_TYPE.NORMAL, WindowID.WindowID_GNRulePanel)]
    public void The_menu_s_rules_are_the_friend_room_s_at_a_friend_room_table(ROOM_TYPE room, WindowID rules)
    {
        // The room's kind is changed after the table was built, so the menu has to read it at the
        // tap and not remember it from its creation.
        Loop.Root.Storage.RoomType = (int)room;
        _root.Transform.Find(TableMenu.ItemsPath + "/ruleBtn")!.Owner.GetComponent<UIButton>()!.ClickDelegates.ForEach(a => a());
        Frame();
        Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(rules));
        // The friend room's rules are open exactly when this is a friend room, so a normal table
        // must not open both windows.
        Assert.Equal(room != ROOM_TYPE.FRIEND_ROOM, UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_FriendRoomRule) is null);
    }

    [Fact]
    public void A_hand_starting_takes_the_stand_up_away()
    {
        _ui.RefreshStandUp();
        Assert.True(_ui.StandUpEnabled);
        // The status is changed first because the GameStart message only makes the panel look
        // again; sent in the other order, it would still find the time between hands.
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        _ui.OnDataLayerMessage(DataLayerMessage.GameStart);
        Assert.False(_ui.StandUpEnabled);
    }

    [Fact]
    public void The_start_button_stays_back_while_a_result_is_on_screen_and_comes_when_it_closes()
    {
        var start = _root.Transform.Find("Friend Function/StartGameButton")!.Owner;
        var view = _root.GetComponent<MainGameViewController>()!;
        Data.Presence.m_IsInGameing = false;
        _ui.ShowOtherBtn();
        Assert.True(start.ActiveSelf);

        // The result brings its own balance display, and the flag set next keeps it marked as on
        // screen.
        Settle(Round(10, -10, 10, -10));
        view.displayingBalance = true;
        Assert.False(start.ActiveSelf);
        // A room message arriving while the result is open refreshes the panel too, and must not
        // bring the start button back early.
        RoomInfo(Round(10, -10, 10, -10));
        Assert.False(start.ActiveSelf);

        // The flag goes down before the panel is told of the closing, since the panel checks it
        // when deciding on the button.
        view.displayingBalance = false;
        _ui.FriendRoomCloseBalance();
        Assert.True(start.ActiveSelf);
    }

    // The round result and its detail are drawn over every layer of the friend-room table.
    [Theory]
    [InlineData(FriendGameUI.LayoutPath, BigBalancePanel.TemplatePath)]
    [InlineData("Prefabs/Game/TableButtons", BigBalancePanel.TemplatePath)]
    [InlineData(GameRecord.ControlPath, BigBalancePanel.TemplatePath)]
    [InlineData(BigBalancePanel.TemplatePath, BigBalancePanel.DetailPath)]
    public void The_round_result_is_drawn_over_the_tables_layers(string under, string over)
    {
        // Collects the depths of all panels of a template, inactive ones included, because those
        // can be shown later. The instance is destroyed afterwards so that it does not stay in the
        // scene.
        static int[] Depths(string path)
        {
            SceneObject made = Assets.Load<Template>(path)!.Instantiate();
            int[] depths = [.. made.GetComponentsInChildren<UIPanel>(true).Select(p => p.Depth)];
            SceneObject.Destroy(made);
            return depths;
        }

        // The lowest panel on top must still be above the highest one underneath. Min and Max
        // throw on an empty list, so a template without panels fails here as well.
        Assert.True(Depths(over).Min() > Depths(under).Max(), over + " under " + under);
    }

    [Fact]
    public void Between_hands_the_table_says_it_looks_for_players_only_while_its_clock_runs()
    {
        var view = _root.GetComponent<MainGameViewController>()!;
        var status = _root.Transform.Find("Table/Label(status)")!.Owner.GetComponent<UILabel>()!;
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        // Confirms the starting point, a player not on a running table, before a seat is emptied;
        // the search text is tested for this situation only.
        Assert.False(Data.OnTable);
        Data.NotifyUserExit(9002, 2);
        Data.Presence.ClockActive = false;
        view.DrawTips();
        Assert.Equal(TipsType.None, view.tipsType);
        Assert.Equal("", view.Waiting.Text);

        Data.Presence.ClockActive = true;
        view.DrawTips();
        Assert.Equal(TipsType.SearchTable, view.tipsType);
        Assert.Equal("正在为您寻找玩伴", view.Waiting.Text);
        // The message belongs to the waiting part alone. The table's status label must stay empty,
        // or the player would read it twice.
        Assert.Equal("", status.Text);
    }

    [Theory]
    [InlineData(0u, false, false)]
    [InlineData(9002u, false, false)]
    [InlineData(9999u, false, true)]
    [InlineData(9999u, true, false)]
    public void The_player_is_told_when_the_friend_who_invited_him_is_not_at_the_table(uint inviter, bool inGame, bool told)
    {
        // Number 0 means there is no inviter, 9002 is seated and 9999 is not at the table. Only
        // the last case gives the notice, and a game in progress holds that back too.
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo!.Uin = inviter;
        Loop.Root.Storage.IsInGame = inGame;
        // The count is taken beforehand so that an older box cannot pass as the new one. It also
        // comes first in the comparison below, which keeps the last-element access away from an
        // empty list.
        int shown = UIManager.ShownAt(Loop.Root).Count;
        Data.UpdateUserListInfo();
        Assert.Equal(told, UIManager.ShownAt(Loop.Root).Count > shown && UIManager.ShownAt(Loop.Root)[^1].Text == FriendGameUI.InviterLeftText);
    }

    // A lost line (a reconnect begun, maybe failed once) and the status after it is a return; the status an entry
    // reports on its own, with the room's table record kept, is no lost line and leaves the player at the table.
    [Theory]
    [InlineData(1, new[] { ReconnectMainsvrStatus.eStartRecon }, true)]
    [InlineData(1, new[] { ReconnectMainsvrStatus.eStartRecon, ReconnectMainsvrStatus.inteEndRecon }, true)]
    [InlineData(4, new[] { ReconnectMainsvrStatus.eStartRecon }, false)]
    [InlineData(0, new ReconnectMainsvrStatus[0], false)]
    [InlineData(1, new ReconnectMainsvrStatus[0], false)]
    public void The_hall_coming_back_outside_a_hand_ends_an_unfinished_room_for_the_player(int played, ReconnectMainsvrStatus[] before, bool toldOut)
    {
        // Four games are booked, so one played leaves the room unfinished and four complete it. In
        // the complete room the return must not tell the player to leave.
        RoomInfo([.. Enumerable.Range(0, played).Select(_ => Round(10, -10, 10, -10))]);
        foreach (ReconnectMainsvrStatus status in before)
        {
            Data.NotifyReconnectMainsvrStatus((int)status);
        }

        int shown = UIManager.ShownAt(Loop.Root).Count;
        // The same success status is sent in every case; what came before it decides whether it
        // counts as a return or as a plain entry.
        Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccess);
        Assert.Equal(toldOut, UIManager.ShownAt(Loop.Root).Count > shown && UIManager.ShownAt(Loop.Root).Any(b => b.Text == FriendGameUI.AutoExitText));
    }

    // Back after a crash, the table seated by the return's list and a round played while away told again: the
    // result's continue readies the player once and tells no one left; a seat emptied while away still leads to
    // the leaving notice and no ready.
    [Theory]
    [InlineData(-1, 1, false)]
    [InlineData(0, 0, true)]
    public void The_continue_of_a_round_told_again_on_a_return_readies_the_player_unless_a_seat_was_left(int leftLocal, int readies, bool leaveToast)
    {
        Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccessInGame);
        Frame();
        // A value of -1 means that nobody left. For 0 the player at that local seat is removed,
        // with his server seat worked out for the notification.
        if (leftLocal >= 0)
        {
            Data.NotifyUserExit(Data.playerDataMgr.GetPlayerByLocalSeat(leftLocal)!.playerId, Data.GetServerSeatFrom(leftLocal));
        }

        RoomInfo(Round(10, -10, 10, -10));
        // The round is already in the room's record just sent, and the settlement repeats it, as
        // happens when a player returns after missing the result.
        Settle(Round(10, -10, 10, -10));
        var view = _root.GetComponent<MainGameViewController>()!;
        Assert.NotNull(view.BalancePanel);
        // Drops what the return itself sent, so the readies counted below can come only from the
        // continue.
        Routed.Clear();

        view.BalancePanel!.Continue();
        Frame();

        Assert.Null(view.BalancePanel);
        Assert.Equal(readies, Routed.OfType<U2TMsgCommon>().Count(m => m.cmdId == (int)GameToHubrix.ReqReady));
        // Without a notice the toast is null and the comparison gives false, which is the expected
        // value when no one has left.
        Prompt? toast = Prompt.At(Loop.Root, Prompt.PromptPosition.UP)?.GetComponent<Prompt>();
        Assert.Equal(leaveToast, toast?.Text == PlayerLeftToast.Text(true, Loop.Root.Storage.SceneId));
    }

    // The hall's answer to the player's ready (from 开始游戏 or a result's 继续游戏): the start button goes and his
    // seat shows its ready mark, as another player's ready does.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_ready_answered_in_a_friend_room_is_drawn_at_once(int chair)
    {
        var view = _root.GetComponent<MainGameViewController>()!;
        var start = _root.Transform.Find("Friend Function/StartGameButton")!.Owner;
        Data.Presence.m_IsInGameing = false;
        _ui.ShowOtherBtn();
        Assert.True(start.ActiveSelf);
        // Turns a server chair into a local seat with the player at local seat 1. With his chair
        // 1, chair 1 gives 5 % 4 = 1 and chair 3 gives 7 % 4 = 3.
        int local = (chair - MySeat + 5) % 4;
        Assert.False(view.TableSeats.Hand(local) is { ActiveSelf: true });

        // Only the server's notification is sent, with no tap and no frame after it, so the mark
        // and the button have to change while the message is being handled.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY, u => u.stNOTIFY_USER_READY = new TCMD_NOTIFY_USER_READY { iNChair = (short)chair });

        Assert.True(view.TableSeats.Hand(local) is { ActiveSelf: true });
        // Only the player's own ready takes his start button away.
        Assert.Equal(chair != MySeat, start.ActiveSelf);
    }
}
