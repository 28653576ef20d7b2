/*
 * Follows a quick entry from the click to the table. Enter first asks for the player's lock; the
 * answer, an error or a timeout decides whether the entry goes on, returns to a locked room or
 * stops with a box. A free player's beans are then held against the scene's range before the room
 * request appears in Entries, and a success or refusal sent by Reply ends it. Frames run between
 * the steps so that each message is handled before the next, and Coin is set before Enter wherever
 * the bean count matters.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using HubrixMessage;
using FolvikGame.Table.Data;
using FolvikGame.Table.Team;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

public class QuickEntryTests : HallFixture
{
    /// <summary>
    /// Scene ids passed to the low-bean hook, in call order.
    /// </summary>
    private readonly List<uint> _lowBeans = new();
    /// <summary>
    /// Texts passed to the automatic feedback report, in call order.
    /// </summary>
    private readonly List<string> _reports = new();

    public QuickEntryTests()
    {
        // The recorders replace the hooks before each test, so too few beans or a failed entry is
        // only noted.
        Loop.Root.Get<QuickEnterGame.RunState>().LowBeans = _lowBeans.Add;
        Loop.Root.Get<QuickEnterGame.RunState>().FeedbackReport = _reports.Add;
    }

    /// <summary>
    /// Brings an entry past the lock step. The first frame lets the query go out before it is
    /// answered, and the empty answer means no lock. The two -1 values name no particular server or
    /// room.
    /// </summary>
    private void EnterAfterFreeLock(uint scene)
    {
        QuickEnterGame.Enter(Loop.Root, scene, -1, -1, null);
        Frame();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Frame();
    }

    // 15243: 3000 to 200000 beans; 17243: 500000 and up; 14243 has no lower bound.
    [Theory]
    [InlineData(15243u, 3000L, true, false)]
    [InlineData(15243u, 200000L, true, false)]
    [InlineData(15243u, 2999L, false, true)]
    [InlineData(15243u, 200001L, false, false)]
    [InlineData(17243u, 99_000_000L, true, false)]
    [InlineData(14243u, 0L, true, false)]
    public void Quick_entry_sends_the_request_only_inside_the_scene_bean_range(uint scene, long beans, bool sent, bool relief)
    {
        Loop.Root.Storage.Coin = beans;

        EnterAfterFreeLock(scene);

        Assert.Equal(sent ? [scene] : [], Entries.Select(e => e.unSceneID));
        Assert.Equal(relief ? [scene] : [], _lowBeans);
        // Neither sent nor relieved leaves only the case above the upper bound, such as 200001
        // beans, and that one must be told in a box.
        if (!sent && !relief)
        {
            Assert.Equal(QuickEnterGame.TooManyBeansText, Boxes[^1].Text);
        }
        if (sent)
        {
            Assert.True(EnterRoomLoading.IsShown(Loop.Root));
            // With no lock, the -1 given to Enter reaches the request unchanged.
            Assert.Equal(-1, Entries.Single().shServerID);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Too_few_beans_go_to_the_replaced_answer_else_to_the_relief_check_never_to_an_empty_relief_panel(bool replaced)
    {
        if (!replaced)
        {
            // A null hook sends the call down the built-in path, which is expected to add exactly
            // one box.
            Loop.Root.Get<QuickEnterGame.RunState>().LowBeans = null;
        }
        int boxes = Boxes.Count;

        QuickEnterGame.LowBeans(Loop.Root, 15243);
        Frame();

        Assert.Equal(replaced ? [15243u] : [], _lowBeans);
        Assert.Equal(replaced ? boxes : boxes + 1, Boxes.Count);
        // Without relief for this player the low-bean shop's word stands; no relief panel opens empty.
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_DiBaoNewPanel));
    }

    [Fact]
    public void An_unknown_bean_count_never_refuses()
    {
        // Coin is left unset here. The scene asks for 500000 beans, yet an unknown count must not
        // be taken for zero.
        EnterAfterFreeLock(17243);
        Assert.Single(Entries);
    }

    // The service's own error is an answer, so the lock reads none; only a failed transport leaves it lost.
    [Theory]
    [InlineData(0, 7, NewLockType.NONE)]
    [InlineData(13, 0, NewLockType.LOSE)]
    public void A_failed_lock_query_is_told_with_its_code_and_only_a_lost_answer_reads_as_lost(int transport, int resultId, NewLockType expected)
    {
        Loop.Root.Storage.Coin = 5000;
        QuickEnterGame.Enter(Loop.Root, 15243, -1, -1, null);
        Frame();
        ReplyLock(new Dir.CRspQueryLockInfo { ResultId = resultId }, transport);
        Frame();

        Assert.Equal(expected, Loop.Root.Get<QuickEnterGame.RunState>().LockType);
        // A lock read as none lets the entry go, where the server's own answer turns a real lock back; a lost one does not.
        Assert.Equal(expected == NewLockType.NONE ? 1 : 0, Entries.Count());
        // The box and the automatic report both name the code.
        string said = "查锁失败，错误码：" + (transport != 0 ? transport : resultId);
        // A transport error comes first in the text: the rows give code 7 from the service and
        // code 13 from the transport.
        Assert.Equal(said, Boxes[^1].Text);
        Assert.Equal([said], _reports);
    }

    // A refused entry is told first; the entry record the hall SDK may send after it seats no one.
    [Fact]
    public void A_refused_entry_followed_by_its_entry_record_loads_no_table()
    {
        Loop.Root.Storage.Coin = 5000;
        EnterAfterFreeLock(15243);
        Assert.Single(Entries);
        uint before = Loop.Root.Storage.SceneId;

        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 5, iRetVA = 5 });
        // This record reports success, so on its own it would load a table. The refusal before it
        // must already have ended the wait for one.
        Reply(HubrixToGame.RspEnterRoomSuccess, new T2UMsgEnterRoom { dwResultID = 0, nRoomID = 3 });
        Frame();

        Assert.Equal(before, Loop.Root.Storage.SceneId);
        Assert.False(ToolScene.IsLevelBeLoaded(SceneNames.NewMainGame));
    }

    [Fact]
    public void A_lock_query_without_an_answer_times_out_and_sends_nothing()
    {
        Loop.Root.Storage.Coin = 5000;
        QuickEnterGame.Enter(Loop.Root, 15243, -1, -1, null);
        // Fifty frames of a quarter second make 12.5 seconds without an answer, which has to be
        // beyond the query's time limit.
        Frames(50, 0.25);

        Assert.Equal(NewLockType.LOSE, Loop.Root.Get<QuickEnterGame.RunState>().LockType);
        Assert.Empty(Entries);
        Assert.Equal("查锁超时，请检查网络！", Boxes[^1].Text);
        Assert.Equal(["查锁超时，请检查网络！"], _reports);
    }

    [Fact]
    public void A_game_lock_in_the_same_scene_re_enters_the_locked_room_without_a_prompt()
    {
        Loop.Root.Storage.Coin = 5000;
        QuickEnterGame.Enter(Loop.Root, 15243, -1, -1, null);
        Frame();
        // The clicked scene equals the locked one, so the player is already going where the lock
        // points and no question is needed.
        Loop.Root.Get<QuickEnterGame.RunState>().ClickSceneId = 15243;
        ReplyLock(new Dir.CRspQueryLockInfo { GameLockInfo = new Dir.GameLockInfo { IsLocked = true, LockSceneId = 15243, LockSvrId = 3, LockRoomId = 9 } });
        Frame();

        Assert.Equal(NewLockType.GAME, Loop.Root.Get<QuickEnterGame.RunState>().LockType);
        var entry = Assert.Single(Entries);
        // Server 3 and room 9 come from the lock, in place of the -1 values given to Enter.
        Assert.Equal((15243u, (short)3, (short)9), (entry.unSceneID, entry.shServerID, entry.shRoomID));
    }

    [Fact]
    public void A_game_lock_elsewhere_asks_before_going_back()
    {
        Loop.Root.Storage.Coin = 5000;
        QuickEnterGame.Enter(Loop.Root, 15243, -1, -1, null);
        Frame();
        // The lock is in 16243 while 15243 was asked for, so the player is asked and no request is
        // sent yet.
        ReplyLock(new Dir.CRspQueryLockInfo { GameLockInfo = new Dir.GameLockInfo { IsLocked = true, LockSceneId = 16243, LockSvrId = 3, LockRoomId = 9 } });
        Frame();

        Assert.Empty(Entries);
        Assert.Contains("有未完成的游戏", Boxes[^1].Text);
    }

    [Fact]
    public void The_hall_lock_status_request_re_enters_a_locked_room_of_the_same_scene()
    {
        Loop.Root.Storage.Coin = 5000;
        // The callback would enter with -1 and -1. The entry below carries 2 and 5, so a lock in
        // the same scene takes the place of that plain entry.
        QuickEnterGame.RequestQueryLockStatus(Loop.Root, null, () => QuickEnterGame.SendEnterRoomMessage(Loop.Root, 15243, -1, -1), 15243);
        Frame();
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = 15243, nSvrID = 2, nRoomID = 5 });
        Frame();

        var entry = Assert.Single(Entries);
        Assert.Equal(((short)2, (short)5), (entry.shServerID, entry.shRoomID));
    }

    [Fact]
    public void A_successful_entry_fills_the_session_and_loads_the_table()
    {
        Loop.Root.Storage.Coin = 5000;
        EnterAfterFreeLock(15243);
        Reply(HubrixToGame.RspEnterRoomSuccess, new T2UMsgEnterRoom { dwResultID = 0, nRoomID = 12, shResultSvrID = 1, iPlayerID = 77 });
        Frame();

        // The answer sets no scene id, so 15243 has to be kept from the request; room, server and
        // player id come from the answer.
        Assert.Equal((15243u, 12, 1, 77), (Loop.Root.Storage.SceneId, Loop.Root.Get<AppFacts>().RoomId, Loop.Root.Get<AppFacts>().SvrId, Loop.Root.Storage.PlayerId));
        // The latest scene stands first in the list.
        Assert.Equal(15243u, Loop.Root.Storage.LastSceneIDList[0]);
        Assert.Equal((int)ROOM_TYPE.NORMAL, Loop.Root.Storage.RoomType);
    }

    /// <summary>
    /// The server's own text wins when there is one. Without it, the retry limit has a fixed
    /// sentence and another code, here 42, is named by its number. The report repeats what the box
    /// says.
    /// </summary>
    [Theory]
    [InlineData(QuickEnterGame.EEN_SVR_OVER_MAX_RETRY_TIME, "", QuickEnterGame.RetryExhaustedText, QuickEnterGame.RetryExhaustedText)]
    [InlineData(42u, "", "超时进房失败,错误码：42", "超时进房失败,错误码：42")]
    [InlineData(42u, "房间已满", "房间已满", "房间已满")]
    public void A_refused_entry_closes_the_loading_and_says_why(uint result, string serverText, string shown, string reported)
    {
        Loop.Root.Storage.Coin = 5000;
        EnterAfterFreeLock(15243);
        // The loading must be up first, or its absence after the refusal would prove nothing.
        Assert.True(EnterRoomLoading.IsShown(Loop.Root));
        byte[] text = new byte[128];
        // n counts the bytes written and is 0 for the empty text, which is what selects the
        // fallback sentence.
        int n = System.Text.Encoding.UTF8.GetBytes(serverText, text);

        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = result, sceneId = 15243, iResultLen = n, szResultMsg = text });
        Frame();

        Assert.False(EnterRoomLoading.IsShown(Loop.Root));
        Assert.Equal(shown, Boxes[^1].Text);
        Assert.Equal([reported], _reports);
    }

    [Fact]
    public void A_server_text_length_beyond_its_bytes_reads_only_the_bytes()
    {
        Loop.Root.Storage.Coin = 5000;
        EnterAfterFreeLock(15243);
        // One character of three bytes, against a claimed length of 5000.
        byte[] text = System.Text.Encoding.UTF8.GetBytes("满");

        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 9, iResultLen = 5000, szResultMsg = text });
        Frame();

        Assert.Equal("满", Boxes[^1].Text);
    }
}
