/*
 * Follows native SDK results from Adapter.Deliver, through OrbiskMessageCenter, to the events of
 * the Orbisk modules and of the UnionAdapterAPI services above them. Most results are queued on
 * delivery and handed out one a frame, while short links and crash questions are handled inside
 * the Deliver call. A test first initialises the center or UnionAdapterAPI, then subscribes,
 * delivers, and pumps frames. Listen writes each module event into _seen with the frame it came
 * on, and Step keeps that frame number.
 */
using FolvikGame.Core;
using System.Text;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Sdk;

public class MessageCenterTests : SdkTestBase
{
    /// <summary>
    /// Id is read from the decoded record, not from the id given to Deliver, so it also shows
    /// whether the JSON was parsed.
    /// </summary>
    private readonly List<(string Module, int Id, int Frame)> _seen = new();
    private int _frame;

    /// <summary>
    /// Subscribes one label per event, not per module, so a result that reaches the right module
    /// through the wrong event is caught. The frame is read when the event fires.
    /// </summary>
    private void Listen()
    {
        void Note(string module, OrbiskBaseRet r) => _seen.Add((module, r.MethodNameId, _frame));
        ClientRoot.Current.Part<Orbisk>().Events.InitRetEvent += r => Note("init", r);
        ClientRoot.Current.Part<OrbiskLogin>().Events.LoginRetEvent += r => Note("login", r);
        ClientRoot.Current.Part<OrbiskLogin>().Events.LoginBaseRetEvent += r => Note("loginBase", r);
        ClientRoot.Current.Part<OrbiskLogin>().Events.ConnectRetEvent += r => Note("connect", r);
        ClientRoot.Current.Part<OrbiskFriend>().Events.FriendRetEvent += r => Note("friend", r);
        ClientRoot.Current.Part<OrbiskFriend>().Events.QuereyFriendEvent += r => Note("friends", r);
        ClientRoot.Current.Part<OrbiskGroup>().Events.GroupRetEvent += r => Note("group", r);
        ClientRoot.Current.Part<OrbiskWebView>().Events.WebViewRetEvent += r => Note("web", r);
        ClientRoot.Current.Part<OrbiskPush>().Events.PushBaseRetEvent += r => Note("pushBase", r);
        ClientRoot.Current.Part<OrbiskPush>().Events.PushNotificationEvent += r => Note("push", r);
        ClientRoot.Current.Part<OrbiskNotice>().Events.NoticeRetEvent += r => Note("notice", r);
        ClientRoot.Current.Part<OrbiskGame>().Events.GameBaseRetEvent += r => Note("game", r);
        ClientRoot.Current.Part<OrbiskTools>().Events.ToolsRetEvent += r => Note("tools", r);
        ClientRoot.Current.Part<OrbiskTools>().Events.ToolsFreeFlowRetEvent += r => Note("freeFlow", r);
        ClientRoot.Current.Part<OrbiskExtend>().Events.ExtendRetEvent += r => Note("extend", r);
        ClientRoot.Current.Part<OrbiskLBS>().Events.LBSLocationRetEvent += r => Note("location", r);
        ClientRoot.Current.Part<OrbiskLBS>().Events.LBSRetEvent += r => Note("lbsBase", r);
        ClientRoot.Current.Part<OrbiskLBS>().Events.LBSRelationRetEvent += r => Note("nearby", r);
        ClientRoot.Current.Part<OrbiskLBS>().Events.LBSIPInfoRetEvent += r => Note("ipInfo", r);
        ClientRoot.Current.Part<OrbiskAccount>().Events.AccountEvent += r => Note("account", r);
        ClientRoot.Current.Part<OrbiskPxView>().Events.PxViewRetEvent += r => Note("pxView", r);
        ClientRoot.Current.Part<OrbiskPxVM>().Events.PxVMRetEvent += r => Note("pxVM", r);
    }

    /// <summary>
    /// Counts before running the frame, so an event raised during the first frame is noted as frame
    /// 1.
    /// </summary>
    private void Step()
    {
        _frame++;
        Frame();
    }

    /// <summary>
    /// The smallest result that parses. Deliver takes the id separately, so tests pass it twice.
    /// </summary>
    private static string Json(int id) => "{\"methodNameID\":" + id + ",\"retCode\":0}";

    /// <summary>
    /// Neighbouring ids need not share an event: 116 and 118 go to login but 117 to loginBase, and
    /// 213 has its own event among the friend ids. A new id needs a row here, or a place among the
    /// ids no module takes.
    /// </summary>
    public static TheoryData<int, string> Routes => new()
    {
        { 101, "init" }, { 111, "login" }, { 112, "login" }, { 113, "login" }, { 115, "login" }, { 116, "login" }, { 118, "login" },
        { 123, "login" }, { 127, "login" }, { 132, "login" }, { 133, "login" }, { 134, "login" }, { 136, "login" }, { 138, "login" },
        { 117, "loginBase" }, { 119, "loginBase" }, { 120, "loginBase" }, { 121, "loginBase" }, { 128, "loginBase" }, { 131, "loginBase" }, { 137, "loginBase" },
        { 124, "connect" }, { 126, "connect" },
        { 211, "friend" }, { 212, "friend" }, { 214, "friend" }, { 213, "friends" },
        { 311, "group" }, { 319, "group" },
        { 411, "web" }, { 413, "web" }, { 416, "web" },
        { 511, "pushBase" }, { 514, "pushBase" }, { 520, "pushBase" }, { 521, "pushBase" }, { 515, "push" }, { 519, "push" },
        { 611, "notice" }, { 711, "game" }, { 715, "game" }, { 911, "tools" }, { 914, "tools" }, { 913, "freeFlow" },
        { 1111, "extend" }, { 1211, "location" }, { 1212, "lbsBase" }, { 1213, "nearby" }, { 1214, "ipInfo" },
        { 1311, "account" }, { 1318, "account" }, { 1411, "pxView" }, { 1417, "pxView" }, { 1511, "pxVM" },
    };

    /// <summary>
    /// _seen must still be empty right after Deliver, which shows that the result was queued and
    /// not raised inside the native call. Deliver returns an empty string because these results
    /// expect no answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_result_id_reaches_its_modules_event_on_the_next_frame(int id, string module)
    {
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).Init();
        Listen();
        Assert.Equal("", Adapter.Deliver(id, Json(id)));
        Assert.Empty(_seen);
        Step();
        Assert.Equal([(module, id, 1)], _seen);
    }

    [Fact]
    public void A_burst_of_results_is_spread_one_a_frame_in_arrival_order()
    {
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).Init();
        Listen();
        int[] ids = [112, 611, 211, 117, 1311];
        foreach (int id in ids)
        {
            Adapter.Deliver(id, Json(id));
        }
        // Two frames more than there are results, so a repeated or late event would show up as an
        // extra entry.
        for (int i = 0; i < ids.Length + 2; i++)
        {
            Step();
        }
        Assert.Equal(ids, _seen.Select(s => s.Id));
        Assert.Equal([1, 2, 3, 4, 5], _seen.Select(s => s.Frame));
    }

    /// <summary>
    /// Checking the queue matters as much as checking the events: a result without a taker must not
    /// stay pending and hold up those behind it.
    /// </summary>
    [Theory]
    [InlineData(114)]
    [InlineData(122)]
    [InlineData(125)]
    [InlineData(129)]
    [InlineData(417)]
    [InlineData(716)]
    [InlineData(1314)]
    [InlineData(1418)]
    [InlineData(1512)]
    public void Results_no_module_takes_reach_no_event(int id)
    {
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).Init();
        Listen();
        Adapter.Deliver(id, Json(id));
        Step();
        Step();
        Assert.Empty(_seen);
        Assert.Equal(0, OrbiskMessageCenter.PendingOf(ClientRoot.Current.Get<OrbiskState>()));
    }

    /// <summary>
    /// The service reports its own numbering, so native id 413 arrives as 10303. The thread is
    /// noted inside the handler, where it counts.
    /// </summary>
    [Fact]
    public void A_page_script_call_from_a_native_thread_is_handled_on_the_main_thread()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        var seen = new List<(int Method, string? Data, bool Main)>();
        UnionAdapterAPI.GetWebViewService(ClientRoot.Current)!.WebViewRetEvents += r => seen.Add((r.MethodId, r.MsgJsonData, FolvikGame.Engine.MainThread.IsMainThread));

        var native = new Thread(() => Adapter.Deliver(413, """{"methodNameID":413,"retCode":0,"msgJsonData":"{\"a\":\"1\"}"}"""));
        native.Start();
        // Joining first makes the empty check meaningful: delivery is over, and still nothing was
        // raised on the native thread.
        native.Join();
        Assert.Empty(seen);

        Step();
        Assert.Equal([(10303, "{\"a\":\"1\"}", true)], seen);
    }

    /// <summary>
    /// No frame is run between Deliver and the check, so the handler must have run within the call.
    /// The JSON has no url, and the record gives an empty string for it, not null.
    /// </summary>
    [Fact]
    public void A_short_link_result_is_handled_at_once_on_the_delivering_thread()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        var links = new List<(int, string?, string?)>();
        UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.ToolsResultEvents += r => links.Add((r.MethodId, r.Link, r.Url));
        Adapter.Deliver(912, """{"methodNameID":912,"retCode":0,"link":"https://s.example/a"}""");
        Assert.Equal([(10602, "https://s.example/a", "")], links);
    }

    /// <summary>
    /// The answer travels back as Deliver's return value, so these ids cannot wait for a frame.
    /// Without a handler the answer is empty and a line is logged; with one, its text is returned
    /// as it is. The service ids run against the native order: 1011 becomes 10703 and 1012 becomes
    /// 10701.
    /// </summary>
    [Fact]
    public void The_crash_questions_are_answered_at_once_with_the_games_text()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        Assert.Equal("", Adapter.Deliver(1011, Json(1011)));
        Assert.Contains(Lines, l => l.EndsWith("No callback for OnQarnCrashCallbackData !", StringComparison.Ordinal));

        var asked = new List<int>();
        UnionAdapterAPI.GetCrashService(ClientRoot.Current)!.CrashBaseRetEvents += r =>
        {
            asked.Add(r.MethodId);
            return "extra " + r.MethodId;
        };
        Assert.Equal("extra 10703", Adapter.Deliver(1011, Json(1011)));
        Assert.Equal("extra 10701", Adapter.Deliver(1012, Json(1012)));
        Assert.Equal([10703, 10701], asked);
    }

    [Fact]
    public void A_wake_up_result_is_kept_and_also_raised()
    {
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).Init();
        Listen();
        Adapter.Deliver(119, """{"methodNameID":119,"retCode":0,"openid":"w1","extraJson":"{\"game_data\":\"g\"}"}""");
        // Read before any frame has run, so the record is stored on delivery and the event follows
        // later.
        Assert.Equal("w1", ClientRoot.Current.Part<OrbiskLogin>().GetWakeUpLoginRet()!.OpenId);
        Step();
        Assert.Equal([("loginBase", 119, 1)], _seen);

        ClientRoot.Current.Part<OrbiskLogin>().ClearWakeUpLoginRet();
        Assert.Null(ClientRoot.Current.Part<OrbiskLogin>().GetWakeUpLoginRet());
    }

    /// <summary>
    /// These calls go straight to the center's message entry points. OnOrbiskMessage takes base64
    /// around an id, the separator @&amp;@ and the JSON; OnWakeLogin takes the same form as plain
    /// text.
    /// </summary>
    [Fact]
    public void Engine_messages_of_the_java_side_are_decoded()
    {
        var center = OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>());
        Listen();
        center.OnOrbiskMessage(Convert.ToBase64String(Encoding.UTF8.GetBytes("212@&@" + Json(212))));
        center.OnOrbiskMessage(Convert.ToBase64String(Encoding.UTF8.GetBytes("212@@1")));
        center.OnOrbiskMessage("%%% not base64");
        center.OnWakeLogin("119@&@{}@&@x");
        Step();
        Step();
        Step();
        // The two malformed messages use up no frame, so the wake-up result comes on frame 2,
        // directly after the friend result. Its JSON is empty, hence id 0, yet it reaches
        // loginBase: routing goes by the id before the separator, not by the body.
        Assert.Equal([("friend", 212, 1), ("loginBase", 0, 2)], _seen);
        Assert.Contains(Lines, l => l.Contains("Error Result, resultJson=212@@1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_result_is_logged_and_the_next_one_still_arrives()
    {
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).Init();
        Listen();
        Adapter.Deliver(112, """{"methodNameID":112,"retCode":"x"}""");
        Adapter.Deliver(117, Json(117));
        Step();
        Step();
        // The unreadable result was queued like any other and spent frame 1, so the good one
        // arrives on frame 2.
        Assert.Equal([("loginBase", 117, 2)], _seen);
    }

    /// <summary>
    /// Sends the same record through Deliver, the engine message and the wake-up call, and also
    /// asks for the stored wake-up result, because each path may log what it handles. The markers
    /// sit in plain fields and inside the nested JSON strings, so masking top-level names alone
    /// would not pass.
    /// </summary>
    [Fact]
    public void Tokens_and_keys_never_reach_a_line_of_the_log_while_the_record_keeps_them()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        var got = new List<QarnLoginResult>();
        UnionAdapterAPI.GetAccountService(ClientRoot.Current)!.LoginResultEvents += got.Add;
        const string json = """{"methodNameID":112,"retCode":0,"openid":"o","token":"TOKEN1","pfKey":"PFKEY1","confirm_code":"CODE1","channel_info":"{\"k\":\"INFO1\"}","extraJson":"{\"access_token\":\"TOKEN2\"}"}""";
        Adapter.Deliver(112, json);
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).OnOrbiskMessage(Convert.ToBase64String(Encoding.UTF8.GetBytes("112@&@" + json)));
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).OnWakeLogin("119@&@" + json);
        OrbiskMessageCenter.GetWakeUpLoginRet(ClientRoot.Current);
        Frames(4);

        // Two, not three: the wake-up message carries id 119 and does not raise the login result
        // event.
        Assert.Equal(2, got.Count);
        Assert.Equal(("TOKEN1", "PFKEY1", "CODE1"), (got[0].Token, got[0].PfKey, got[0].ConfirmCode));
        string[] secrets = ["TOKEN1", "TOKEN2", "PFKEY1", "CODE1", "INFO1"];
        // Proves that the delivery was logged at all; without this, an empty log would satisfy the
        // check below.
        Assert.Contains(Lines, l => l.Contains("OnOrbiskRet, the methodId is ( 112 )", StringComparison.Ordinal));
        Assert.All(Lines, l => Assert.DoesNotContain(secrets, s => l.Contains(s, StringComparison.Ordinal)));
    }

    [Fact]
    public void Results_from_many_native_threads_each_arrive_once_one_a_frame()
    {
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).Init();
        var seen = new List<string?>();
        ClientRoot.Current.Part<OrbiskFriend>().Events.FriendRetEvent += r => seen.Add(r.RetMsg);
        // Eight threads deliver 50 results each, 400 in all, and each message text is unique. The
        // threads are joined before the first frame, so the whole backlog is waiting when counting
        // starts. The list needs no lock, as the handler runs on the thread that pumps the frames.
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                Adapter.Deliver(211, "{\"methodNameID\":211,\"retCode\":0,\"retMsg\":\"" + t + "-" + i + "\"}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // After 399 frames exactly one result must be left, which rules out two in one frame as
        // well as an idle frame. The five further frames bring the last one, and the distinct
        // count shows none was lost or doubled.
        Frames(399);
        Assert.Equal(399, seen.Count);
        Frames(5);
        Assert.Equal(400, seen.Distinct().Count());
        Assert.Equal(400, seen.Count);
    }
}
