/*
 * Drives the friend-room request through its answers with a scripted hall: the tests start a
 * creation or an entry, feed in replies and check where the player ends up. Two records are
 * compared. The fixture's Sent holds the messages that went to the hall, while the door double
 * notes table entries, remembered rooms and the overlay. A creation runs lock query, lock reply,
 * creation request, room notice, entry and entry answer, and each test follows or breaks that path
 * at one point. Several also check that the request's reply handlers are gone at the end, as a
 * leftover would react to a later request's replies.
 */
using FolvikGame.Core;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;
using CreatePrivateRoom = FolvikGame.Social.Friendroom.CreatePrivateRoom;

namespace FolvikGame.Tests.Social;

/// <summary>
/// The friend-room request by its sign: a creation asks the lock first and goes on by itself, a held player goes
/// back into his table, a direct entry enters on its server and room, and each way out shows what it should.
/// </summary>
public sealed class CreatePrivateRoomTests : HallFixture
{
    private const uint Scene = 60243;
    private const uint OtherScene = 16243;

    /// <summary>
    /// Records what the request asks of the table side instead of doing it. Name and IsMatch are
    /// set by a test to choose the answers; the rest is read back afterwards.
    /// </summary>
    private sealed class Door : IFriendRoomDoor
    {
        public List<(uint Scene, short Server, short Room)> Sent { get; } = new();
        public List<FriendRoomLink> Kept { get; } = new();
        public List<uint> Tables { get; } = new();
        public (int Games, byte[] Rules)? Table { get; private set; }
        public uint TableRoom { get; private set; }
        public bool Overlay { get; private set; }
        public string? Name { get; set; }
        public bool IsMatch { get; set; }
        public List<(uint Scene, short Server, short Room)> Matches { get; } = new();

        public void Remember(FriendRoomLink room) => Kept.Add(room);

        /// <summary>
        /// Throws so that a request taking this road, rather than SendEntry, fails its test.
        /// </summary>
        public void Enter(uint sceneId, short serverId, short roomId) => throw new InvalidOperationException("the request sends its own entry");

        /// <summary>
        /// Overlay keeps only the latest state, so a test reads whether the overlay is up now, not
        /// whether it ever was.
        /// </summary>
        public void ShowEnterOverlay() => Overlay = true;

        public void KillEnterOverlay() => Overlay = false;

        public void RememberTable(int games, byte[] rules) => Table = (games, rules);

        public void SetTableRoom(uint roomNo) => TableRoom = roomNo;

        public void SendEntry(uint sceneId, short serverId, short roomId) => Sent.Add((sceneId, serverId, roomId));

        public void Entered(uint sceneId, T2UMsgEnterRoom message) => Tables.Add(sceneId);

        public string? HeldGameName(uint sceneId) => Name;

        /// <summary>
        /// Answers whether the held game is a match. A true answer means the door has taken over
        /// the resume, and the request must then send no entry of its own.
        /// </summary>
        public bool ResumeMatch(uint sceneId, short serverId, short roomId)
        {
            if (IsMatch)
            {
                Matches.Add((sceneId, serverId, roomId));
            }

            return IsMatch;
        }
    }

    private readonly Door _door = new();
    /// <summary>
    /// Bytes counting up from 1, so a shifted or shortened copy of the rules would not compare
    /// equal.
    /// </summary>
    private readonly byte[] _rules = Enumerable.Range(1, FriendRoomRules.ReserveBytes).Select(i => (byte)i).ToArray();

    public CreatePrivateRoomTests()
    {
        // The request finds its door through the root, so the double must be in place before a
        // test starts one.
        Loop.Root.Provide<IFriendRoomDoor>(_door);
        Loop.Root.Get<DeviceFacts>().CurrentApn = 2;
    }

    private bool Handles(HubrixToGame id) => Wrapper.HasHandler(id);

    /// <summary>
    /// The 8 given here comes back twice: as the games of the remembered table and as iDuration in
    /// the creation request.
    /// </summary>
    private void Create() => Assert.True(CreatePrivateRoom.Create(Loop.Root, new FriendRoomRules.Choice(_rules, 8, 2, Scene)));

    private static bool WindowShown(WindowID id) => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) is not null;

    [Fact]
    public void A_free_player_s_creation_keeps_its_table_asks_the_room_and_enters_it_from_the_notice()
    {
        Create();
        Assert.True(_door.Overlay);
        // Only the lock query may be out at this point; the creation request waits for its reply.
        Assert.Single(Sent.OfType<U2TMsgQueryLockStatus>());
        Assert.Empty(Sent.OfType<EnterPrivateGame>());

        ReplyLockStatus(Unlocked);
        Frame();
        // The table is remembered as soon as the lock reply shows the player free, before the hall
        // has answered with a room.
        Assert.Equal(8, _door.Table!.Value.Games);
        Assert.Equal(_rules, _door.Table.Value.Rules);
        var ask = Assert.Single(Sent.OfType<EnterPrivateGame>());
        Assert.Equal((Scene, 8, 4, (short)_rules.Length), (ask.unSceneID, ask.iDuration, ask.iMaxFriendsNum, ask.nReserveLen));
        Assert.Equal(_rules, ask.szReserve);

        // The notice carries two room numbers: the six digits, kept as text, and the id 17, which
        // the entry uses together with server 3.
        Reply(HubrixToGame.OnNotifyCreateFriendRoomInfo, new T2UCreateRoomInfo
        {
            uSceneId = Scene, uSvrId = 3, uRoomId = 17, RoomId = "654321"u8.ToArray(), RoodIdLength = 6, RoomKey = [9, 8, 7], RoomKeyLength = 3,
        });
        Frame();
        Assert.Equal((Scene, (short)3, (short)17), Assert.Single(_door.Sent));
        Assert.Equal(17u, _door.TableRoom);
        var kept = Assert.Single(_door.Kept);
        Assert.Equal(("654321", 17u), (kept.RoomNumber, kept.RoomNo));
        Assert.Equal([9, 8, 7], kept.RoomKey);

        // The entry's answer reaches the reactions the creation registered: to the table, the waits ended.
        Reply(HubrixToGame.RspEnterRoomSuccess, new T2UMsgEnterRoom { iPlayerID = 5, nRoomID = 17, shResultSvrID = 3 });
        Frame();
        Assert.Equal([Scene], _door.Tables);
        // Once the entry is answered, the handlers for the lock reply and for a failed entry are
        // both gone.
        Assert.False(Handles(HubrixToGame.RspQueryLockStatus));
        Assert.False(Handles(HubrixToGame.RspEnterRoomFailed));
    }

    [Fact]
    public void A_creation_by_a_player_held_in_the_same_scene_goes_back_into_that_table_and_creates_nothing()
    {
        // Set so that the test can see the return to the table clear it.
        Loop.Root.Get<AppFacts>().IsQuickGame = true;
        Create();
        // The lock names the scene being created in, so the player goes straight to server 4, room
        // 6, with no question asked.
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = Scene, nSvrID = 4, nRoomID = 6 });
        Frame();

        Assert.Empty(Sent.OfType<EnterPrivateGame>());
        Assert.Equal((Scene, (short)4, (short)6), Assert.Single(_door.Sent));
        Assert.False(Loop.Root.Storage.CanShowQuickStatrtButton);
        Assert.False(Loop.Root.Get<AppFacts>().IsQuickGame);
        Assert.Empty(Boxes);
    }

    // held game's name -> the question asked
    [Theory]
    [InlineData("每日升级大奖赛", "[834509]您在[-][E0731B]每日升级大奖赛[-][834509]有未完成的游戏，是否重回？[-]")]
    [InlineData(null, "[834509]您有未完成的游戏，\n是否重回？[-]")]
    public void A_creation_by_a_player_held_elsewhere_asks_and_a_confirm_asks_the_lock_again(string? name, string asked)
    {
        // The door's name for the held game chooses the wording; null gives the text without a
        // name.
        _door.Name = name;
        Create();
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = OtherScene, nSvrID = 2, nRoomID = 9 });
        Frame();
        Assert.Equal(asked, Boxes[^1].Text);
        Assert.Empty(_door.Sent);

        // The confirm does not enter at once but sends a second lock query, as the held game may
        // have ended while the box was open.
        Boxes[^1].OnConfirm!();
        Assert.Equal(2, Sent.OfType<U2TMsgQueryLockStatus>().Count());
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = OtherScene, nSvrID = 2, nRoomID = 9 });
        Frame();
        // The entry uses the scene, server and room of the lock and not the scene the creation
        // asked for.
        Assert.Equal((OtherScene, (short)2, (short)9), Assert.Single(_door.Sent));
        Assert.Empty(Sent.OfType<EnterPrivateGame>());
    }

    // still held at the second ask, a match -> where the confirm goes
    [Theory]
    [InlineData(false, false, CreatePrivateRoom.GameOverText)]
    [InlineData(true, true, null)]
    public void The_second_ask_of_a_resume_ends_the_question_or_resumes_a_match_by_its_own_road(bool held, bool match, string? box)
    {
        _door.IsMatch = match;
        Create();
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = OtherScene, nSvrID = 2, nRoomID = 9 });
        Frame();
        // Counted before the confirm, so the match case can show that no further box came up.
        int boxes = Boxes.Count;
        Boxes[^1].OnConfirm!();
        // With held false the game has ended in the meantime, though the reply still names its
        // scene and room; bIsLocked alone decides.
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = held, dwSceneID = OtherScene, nSvrID = 2, nRoomID = 9 });
        Frame();

        Assert.Empty(_door.Sent);
        if (box is null)
        {
            // The match went to ResumeMatch with the lock's scene, server and room, and the empty
            // door list above shows that no ordinary entry went out beside it.
            Assert.Equal((OtherScene, (short)2, (short)9), Assert.Single(_door.Matches));
            Assert.Equal(boxes, Boxes.Count);
            return;
        }

        Assert.Equal(box, Boxes[^1].Text);
        Assert.False(_door.Overlay);
    }

    [Fact]
    public void A_request_without_an_answer_ends_in_the_network_box_ten_seconds_on_and_a_creation_without_rules_sends_nothing()
    {
        // With no rules to send, nothing goes to the hall, yet the request still puts up its
        // overlay and waits for an entry answer.
        CreatePrivateRoom.Enter(Loop.Root, Scene, CreatePrivateRoom.SignRequest, -1, 0, null, 0);
        Assert.True(_door.Overlay);
        Assert.Empty(Sent);
        Assert.True(Handles(HubrixToGame.RspEnterRoomSuccess));

        // Four frames of a quarter second make one second, and four more go one second past the
        // limit: with a limit of ten that is 44 frames, or 11 seconds.
        Frames(CreatePrivateRoom.NoticeSeconds * 4 + 4, 0.25);
        Assert.Equal(EnterFriendPrivateRoom.NoNetwork, Boxes[^1].Text);
        Assert.False(_door.Overlay);
    }

    // A request that sent no lock query of its own (a creation proper, a direct entry) keeps its ten seconds without
    // taking the reply of a lock query that overlaps it; a creation's own query takes only its own reply.
    [Theory]
    [InlineData(CreatePrivateRoom.SignRequest, false)]
    [InlineData(CreatePrivateRoom.SignDirect, false)]
    [InlineData(CreatePrivateRoom.SignCreate, true)]
    public void A_request_s_lock_wait_takes_no_reply_asked_by_another_query(int sign, bool asks)
    {
        T2UResponseQuickgame? gate = null;
        CreatePrivateRoom.Enter(Loop.Root, Scene, sign, 1, 5, sign == CreatePrivateRoom.SignDirect ? null : _rules, 8);
        // A second, unrelated query is started while the request is still waiting; its callback
        // stores the reply in gate.
        Wrapper.QueryLockStatus("other", (_, reply) => gate = reply, null, 8);
        // A creation adds its own query to the other one, which makes two; the other signs leave
        // just the one.
        Assert.Equal(asks ? 2 : 1, Sent.OfType<U2TMsgQueryLockStatus>().Count());

        // The replies come in the order the queries went out: the creation's first, then the other's.
        if (asks)
        {
            // The free reply belongs to the creation, which remembers its table on it, while the
            // other query still has nothing.
            ReplyLockStatus(Unlocked);
            Assert.Null(gate);
            Assert.NotNull(_door.Table);
        }

        // This reply belongs to the other query. Had the request taken it, the lock elsewhere
        // would have brought up the resume question, so the absence of boxes matters.
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = OtherScene, nSvrID = 2, nRoomID = 9 });
        Assert.Equal((true, OtherScene, (short)9), (gate!.Value.bIsLocked, gate.Value.dwSceneID, gate.Value.nRoomID));
        Assert.Empty(_door.Matches);
        Assert.Empty(Boxes);

        // The request's own limit still runs out when nothing answers it.
        Frames(CreatePrivateRoom.NoticeSeconds * 4 + 4, 0.25);
        Assert.Equal(EnterFriendPrivateRoom.NoNetwork, Boxes[^1].Text);
    }

    // sign, a lock in the failure -> the box shown, whether the creation window opens again
    [Theory]
    [InlineData(CreatePrivateRoom.SignDirect, EnterFriendPrivateRoom.EnterFailed, false)]
    [InlineData(CreatePrivateRoom.SignCreate, null, true)]
    public void A_refused_entry_is_told_or_opens_the_creation_window_again_for_a_creation(int sign, string? box, bool window)
    {
        // A direct entry goes out at once to server 1, room 5. A creation without rules sends
        // nothing here but still listens for the failure.
        CreatePrivateRoom.Enter(Loop.Root, Scene, sign, 1, 5, null, 0);
        if (sign == CreatePrivateRoom.SignDirect)
        {
            Assert.Equal((Scene, (short)1, (short)5), Assert.Single(_door.Sent));
        }

        // The failure carries no lock, so there is no held table to go to and the sign alone
        // decides what is shown.
        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 7, sceneId = (int)Scene });
        Frame();

        // No box at all is read as null, which is what the creation case expects.
        Assert.Equal(box, Boxes.Count > 0 ? Boxes[^1].Text : null);
        Assert.Equal(window, WindowShown(WindowID.WindowID_FriendCreatRoom));
        Assert.False(Handles(HubrixToGame.RspQueryLockStatus));
        Assert.False(Handles(HubrixToGame.RspEnterRoomSuccess));
    }

    [Fact]
    public void A_direct_entry_refused_by_a_lock_elsewhere_goes_there_at_once_after_a_quick_start()
    {
        Loop.Root.Get<AppFacts>().IsQuickGame = true;
        CreatePrivateRoom.Enter(Loop.Root, Scene, CreatePrivateRoom.SignDirect, 1, 5, null, 0);
        // Here the failure itself names the lock, so no separate lock query is needed to learn
        // where the player is held.
        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { bIsLocked = true, sceneId = (int)OtherScene, shLockSvrID = 6, shLockRoomID = 2 });
        Frame();

        // The order counts: first the refused entry, then the one to the lock's server 6, room 2.
        // With the quick-start flag set no question comes between them, and the flag is cleared on
        // the way.
        Assert.Equal([(Scene, (short)1, (short)5), (OtherScene, (short)6, (short)2)], _door.Sent);
        Assert.False(Loop.Root.Get<AppFacts>().IsQuickGame);
        Assert.Empty(Boxes);
    }
}
