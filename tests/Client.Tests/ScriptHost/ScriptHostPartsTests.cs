/*
 * Tries each part the way a script meets it, through h or an import of "host", and calls the C#
 * object directly where the rule is the object's own. Tests that read the log wrap Loop.Log.Sink
 * and pass each line on to the sink that was there. Sockets and loads finish only while the loop
 * turns, so their tests wait with Until or Frames. Two things outlast a single step: scene loads
 * kept in _held, which the loader test abandons at its end, and the static count in Counted, which
 * is compared with a value read beforehand.
 */
using System.Net;
using System.Net.WebSockets;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// The host's smaller parts in script form: failures told to the scripts' own log, the account questions, the
/// picture helpers, the web socket within the allow-list, and the stand-alone scenes' test parts.
/// </summary>
public sealed class ScriptHostPartsTests : ScriptHostTestBase
{
    [Fact]
    public void A_script_error_and_a_host_fault_reach_the_scripts_log_and_a_path_never_does()
    {
        // The UniNetSDK module collects the host's log lines in an exported array that the test
        // can read. The first handler throws on one tick only, so the next tick passes it quietly
        // and the fault of boom is the one reported.
        using var env = Env(null,
            ("UniNetSDK.mjs", "export const lines = []; export function writeLog(text) { lines.push(text); }"),
            ("t.mjs", """
                let once = true;
                __zqjsRegisterTickHandler(() => { if (once) { once = false; throw new Error("mine"); } });
                __zqjsRegisterTickHandler(() => boom());
                """));
        // The message is nothing but a path, the part that must be kept out of the scripts' log.
        env.Engine.SetValue("boom", new Action(() => throw new InvalidOperationException("/home/player/secret")));
        env.ExecuteModule("t");

        // The handler after one that threw runs on the next tick; each failed tick says why.
        Assert.Contains("mine", Assert.Throws<InvalidOperationException>(() => env.LogicTick(16)).Message);
        Assert.Throws<InvalidOperationException>(() => env.LogicTick(16));

        var lines = ((Jint.Native.JsArray)env.GetExport("UniNetSDK", "lines")).Select(v => v.AsString()).ToList();
        Assert.Contains(lines, l => l.Contains("mine", StringComparison.Ordinal));
        // The exception's type name stays readable, while its message is replaced whole by the
        // PathWithheld text.
        Assert.Contains(lines, l => l.StartsWith("JsEnvCallbackWrap host exception:InvalidOperationException " + ScriptFaultText.PathWithheld + ",stack:", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void The_account_questions_answer_from_the_app_and_quitting_ends_the_app()
    {
        // The two answers differ, so a mix-up of the two questions would show in "true false".
        Manager.Services.PemboInstalled = () => true;
        Manager.Services.TallyxInstalled = () => false;
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        StartHighLow();
        var env = Manager.GetJSEnv();
        // The module runs from top to bottom: answers is worked out before the sign-in calls and
        // neutral after them, so reading "k" in both shows whether setStringToLocal left anything
        // behind. quit is only exported here; calling it is left to the test.
        Resources.JSTextAssetsDic["Ask"] = """
            import host from "host";
            export const state = { called: 0 };
            export const answers = [host.login.isPemboInstall(), host.login.isTLXInstall(),
              JSON.stringify(host.login.getStringFromLocal("k")), host.login.getIntFromLocal("k")].join(" ");
            host.getUserInfo("1", () => state.called++);
            host.restartGame(1, () => state.called++);
            host.createChat("room", () => state.called++);
            host.login.loginOrbisk("qq", () => state.called++);
            host.login.autoLogin(() => state.called++);
            host.login.webviewClose(() => state.called++);
            host.login.appInit(); host.login.setOrbiskSensitive(); host.login.logoutOrbisk();
            host.login.openUrl("https://example.com", true); host.login.openUrlFullScreen("https://example.com");
            host.login.share(1, "t", "c", "p", "u", "q"); host.login.setStringToLocal("k", "v"); host.login.setIntToLocal("k", 2);
            host.ruptwatchEngine.StartEngine("a", "https://example.com"); host.ruptwatchEngine.SetUserId("1");
            host.ruptwatchEngine.SetAppVersion("1.0"); host.ruptwatchEngine.SetTLXAppIdentify("x"); host.ruptwatchEngine.Stop();
            export const neutral = [host.login.canAutoLogin(), host.login.getAccountType(), host.login.isEditor(),
              host.login.getLoginInfo(), host.login.getStringFromLocal("k")].join(" ");
            export function quit() { host.login.appQuit(); }
            """;

        Assert.Equal("true false \"\" 0", env.GetExport("Ask", "answers").AsString());
        // The sign-in calls change nothing: a stored text stays unstored and no callback comes.
        Assert.Equal("false 1 false  ", env.GetExport("Ask", "neutral").AsString());
        // Six callbacks share this counter, so one check covers getUserInfo, restartGame,
        // createChat, loginOrbisk, autoLogin and webviewClose.
        Assert.Equal(0, Number(((ObjectInstance)env.GetExport("Ask", "state")).Get("called")));
        // These three calls say in the log why nothing came of them, each naming the service it
        // lacks.
        Assert.Contains("UserManager GetUserInfo: the user service is not valid", lines);
        Assert.Contains("MiscManager RestartGame: the misc service is not valid", lines);
        Assert.Contains("VoiceManager createChat: the voice service is not valid", lines);
        // Checked on both sides of the call, so the request to quit can only come from appQuit and
        // not from the calls before it.
        Assert.False(Loop.QuitRequested);
        env.Call(env.GetExport("Ask", "quit"));
        Assert.True(Loop.QuitRequested);
    }

    [Fact]
    public void The_launch_tells_the_game_the_players_diamonds_and_sex_and_logs_them_with_the_name()
    {
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        // The sink is put back even when the launch throws, so lines logged later no longer land
        // in this test's list.
        try
        {
            StartHighLow();
        }
        finally
        {
            Loop.Log.Sink = saved;
        }

        string line = Assert.Single(lines, l => l.StartsWith("LaunchGame latticorID=$", StringComparison.Ordinal));
        // Each value is written after a dollar sign, and the name is the launch scene's. Only the
        // start and this tail are compared, which leaves open what stands between the id and the
        // bean count.
        Assert.EndsWith(" bean=$50000 diamond=$300 gameId=$243 headUrl=$ nickName=$" + LaunchGame.SceneName + " isMale=$True", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_touch_questions_say_present_and_the_capture_share_does_nothing()
    {
        StartHighLow();
        var env = Manager.GetJSEnv();
        // The questions are asked after both destroy calls and still answer true, so they do not
        // follow what was added or destroyed.
        Resources.JSTextAssetsDic["Touch"] = """
            import host from "host";
            host.touch.addTlxTouchComponent();
            host.touch.destroyTLXInput();
            host.touch.addTlxTouchInputComponent();
            host.touch.destroyTLXTouchInputComponent();
            host.screen.captureAndShare();
            export const answers = [host.touch.isTlxTouchComponentAdded(), host.touch.isTlxInputComponentAdded()].join(" ");
            """;

        Assert.Equal("true true", env.GetExport("Touch", "answers").AsString());
    }

    /// <summary>
    /// Each signature is filled up to eight bytes, because shorter input gets 0 whatever it starts
    /// with. The two GIF versions share the number 3.
    /// </summary>
    [Theory]
    [InlineData("none under 8 bytes, even a JPEG's start", new byte[] { 0xFF, 0xD8, 0, 0, 0, 0, 0 }, 0)]
    [InlineData("PNG", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, 1)]
    [InlineData("JPEG", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0, 0, 0 }, 2)]
    [InlineData("GIF89a", new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0, 0 }, 3)]
    [InlineData("GIF87a", new byte[] { 0x47, 0x49, 0x46, 0x38, 0x37, 0x61, 0, 0 }, 3)]
    [InlineData("BMP", new byte[] { 0x42, 0x4D, 0, 0, 0, 0, 0, 0 }, 4)]
    [InlineData("anything else", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 0)]
    public void A_script_tells_a_picture_by_its_signature(string why, byte[] bytes, int kind)
    {
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("h", env.HostObject);

        // The bytes go over as plain numbers, and the script builds the Uint8Array itself, so the
        // host receives a script's typed array and not a .NET byte array.
        JsValue seen = env.Engine.Evaluate("b => h.resources.getImgType(new Uint8Array(b))").Call(JsValue.FromObject(env.Engine, bytes.Select(b => (double)b).ToArray()));

        Assert.True(kind == Number(seen), why);
    }

    // A buffer means the count it was given only when that count lies inside its array; the host reads no more.
    [Theory]
    [InlineData("no count: the whole array", 12, null, 12)]
    [InlineData("a count inside the array", 12, 8, 8)]
    [InlineData("a count of the whole array", 12, 12, 12)]
    [InlineData("a count past the array", 12, 20, 12)]
    [InlineData("a zero count", 12, 0, 12)]
    [InlineData("a negative count", 12, -3, 12)]
    [InlineData("an absent array", null, 4, 0)]
    public void A_buffer_counts_only_the_bytes_it_was_given_within_its_array(string why, int? length, int? count, int meant)
    {
        byte[]? bytes = length is { } n ? new byte[n] : null;
        // A row with no count takes the constructor without one, which is a different path from
        // passing a count of zero.
        var buffer = count is { } c ? new ArrayBuffer(bytes, c) : new ArrayBuffer(bytes);

        // Count and Meant give the part that is meant, while Bytes keeps the whole array: 12 bytes
        // with a count of 8 give 8, 8 and 12. A count of 20, 0 or -3 falls back to all 12, and an
        // absent array gives 0 throughout.
        Assert.True(meant == buffer.Count && meant == buffer.Meant().Length && buffer.Bytes.Length == (length ?? 0), why);
    }

    [Fact]
    public void A_script_tells_a_counted_buffers_picture_by_its_meant_bytes_only()
    {
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("h", env.HostObject);
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0];
        env.Engine.SetValue("whole", new ArrayBuffer(png));
        // The count stops one byte short of the eight-byte signature, although the array behind it
        // holds all of it. The answer 0 for cut, against 1 for whole, shows that the count decides
        // and not the array.
        env.Engine.SetValue("cut", new ArrayBuffer(png, 7));

        Assert.Equal([1d, 0d], new[] { Number(env.Engine.Evaluate("h.resources.getImgType(whole)")), Number(env.Engine.Evaluate("h.resources.getImgType(cut)")) });
    }

    [Fact]
    public void A_script_turns_an_image_nodes_picture_half_round_and_tells_it_by_number()
    {
        var env = Manager.GetJSEnv();
        var stage = new ScriptStage(Manager, new SceneObject("Stage").Transform);
        var node = stage.image("Pic", 0, 0, 2, 1);
        env.Engine.SetValue("h", env.HostObject);
        env.Engine.SetValue("node", node);
        // A function, not a value, so the number can be asked for again after the picture changes.
        JsValue id = env.Engine.Evaluate("() => h.resources.getRawImageTextureID(node)");
        Assert.Equal(0, Number(id.Call()));
        // With no picture shown the number is 0 and there is nothing to turn, which flipTexture
        // reports as false, not as an error.
        Assert.False(env.Engine.Evaluate("h.resources.flipTexture(node)").AsBoolean());

        // Two pixels side by side with different values, so a turn can be seen in the bytes.
        Assert.True(node.Show(new DecodedImage(2, 1, [1, 1, 1, 255, 2, 2, 2, 255])));
        double shown = Number(id.Call());
        Assert.True(env.Engine.Evaluate("h.resources.flipTexture(node)").AsBoolean());

        // Whole pixels change places: the group 2, 2, 2, 255 comes first now, and the order of the
        // bytes within each group is kept.
        Assert.Equal(new byte[] { 2, 2, 2, 255, 1, 1, 1, 255 }, node.Shown!.Rgba);
        // Turning gives the picture a new and higher number, so a script that compares numbers can
        // tell that it changed.
        Assert.True(shown > 0 && Number(id.Call()) > shown);
    }

    [Fact]
    public void An_image_node_reports_its_pictures_size_as_its_preferred_layout_size()
    {
        var env = Manager.GetJSEnv();
        var stage = new ScriptStage(Manager, new SceneObject("Stage").Transform);
        var node = stage.image("Pic", 0, 0, 40, 40);
        env.Engine.SetValue("node", node);
        // This order is the order of the numbers in the expected strings; the preferred width and
        // height are the fourth and fifth.
        string[] names = ["pixelsPerUnit", "minWidth", "minHeight", "preferredWidth", "preferredHeight", "flexibleWidth", "flexibleHeight", "layoutPriority"];
        string Sizes() => string.Join(" ", names.Select(n => Number(env.Engine.Evaluate("node." + n)).ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The node was made with 40, 40, but its preferred size stays 0 0 until a picture is
        // shown; after that it is the picture's own 3 by 2, not the node's.
        Assert.Equal("1 0 0 0 0 -1 -1 0", Sizes());
        // 24 bytes are 3 × 2 pixels of four bytes each.
        Assert.True(node.Show(new DecodedImage(3, 2, new byte[24])));
        Assert.Equal("1 0 0 3 2 -1 -1 0", Sizes());
    }

    [Fact]
    public void A_web_socket_to_an_allowed_origin_opens_echoes_text_and_bytes_and_closes_on_the_main_thread()
    {
        using var listener = LoopbackListener.Start(out int port);
        // The server runs on a task of its own because the test's thread has to turn the loop. It
        // waits for one message, then sends a text, three bytes and the close; that order is the
        // one the script must see.
        var served = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            var socket = (await context.AcceptWebSocketAsync(null)).WebSocket;
            var buffer = new byte[256];
            var got = await socket.ReceiveAsync(buffer, CancellationToken.None);
            await socket.SendAsync(System.Text.Encoding.UTF8.GetBytes("echo:" + System.Text.Encoding.UTF8.GetString(buffer, 0, got.Count)), WebSocketMessageType.Text, true, CancellationToken.None);
            await socket.SendAsync(new byte[] { 7, 8, 9 }, WebSocketMessageType.Binary, true, CancellationToken.None);
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        });
        var env = Manager.GetJSEnv();
        ((ScriptHostApi)env.HostObject.ToObject()!).HttpService = new ScriptHttpService(Manager, new ContentOrigins([], [$"http://127.0.0.1:{port}"]));
        env.Engine.SetValue("h", env.HostObject);
        // The allow-list holds an http origin while the script opens a ws address of the same host
        // and port, and the two are taken to match.
        env.Engine.Execute($$"""
            var seen = [];
            var ws = h.webSocket("ws://127.0.0.1:{{port}}/game");
            ws.onOpen(e => { seen.push("open"); ws.send("hi"); });
            ws.onMessage(m => seen.push(m.IsText ? "text " + m.Data : "bytes " + m.RawData.Count + " " + m.RawData.Bytes[2]));
            ws.onClose(() => seen.push("close"));
            """);
        // Reads the script's array afresh at each call, so the wait below sees it grow.
        string Seen() => string.Join(",", ((Jint.Native.JsArray)env.Engine.GetValue("seen")).Select(v => v.AsString()));

        Until(() => Seen().EndsWith("close", StringComparison.Ordinal));

        // "bytes 3 9" is the count of the binary message and its third byte, so both the length
        // and the content came through.
        Assert.Equal("open,text echo:hi,bytes 3 9,close", Seen());
        // The script can see the close before the server's task has run to its end, so the task is
        // waited for. The check after it brings out an exception that would otherwise stay inside
        // the task.
        Until(() => served.IsCompleted);
        Assert.True(served.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_socket_whose_message_callback_runs_past_the_frame_budget_is_closed_and_hears_no_more()
    {
        using var listener = LoopbackListener.Start(out int port);
        var served = Task.Run(async () =>
        {
            var socket = (await (await listener.GetContextAsync()).AcceptWebSocketAsync(null)).WebSocket;
            // Two messages are sent without waiting, so the second is there to be delivered, or
            // dropped, after the callback for the first has run away.
            foreach (string text in new[] { "one", "two" })
            {
                await socket.SendAsync(System.Text.Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
            }
            // The host closes its end after the runaway callback; the server hears that or loses the connection.
            try
            {
                await socket.ReceiveAsync(new byte[16], CancellationToken.None);
            }
            catch (WebSocketException)
            {
            }
        });
        // Both time limits are set to five minutes, so it is the 20,000 statements that end the
        // endless loop, whatever the speed of the machine.
        Manager.Limits = ScriptLimits.Default with { Statements = 20_000, FrameTime = TimeSpan.FromMinutes(5), Time = TimeSpan.FromMinutes(5) };
        var env = Manager.GetJSEnv();
        ((ScriptHostApi)env.HostObject.ToObject()!).HttpService = new ScriptHttpService(Manager, new ContentOrigins([], [$"http://127.0.0.1:{port}"]));
        env.Engine.SetValue("h", env.HostObject);
        // The text is stored before the loop begins; otherwise the stopped callback would leave no
        // trace of having been called.
        env.Engine.Execute($$"""
            var seen = [];
            var ws = h.webSocket("ws://127.0.0.1:{{port}}/");
            ws.onMessage(m => { seen.push(m.Data); for (;;) {} });
            """);

        // Read from the host's side: a spent frame refuses script work, the test's own included.
        var socket = (ScriptWebSocket)env.Engine.GetValue("ws").ToObject()!;
        // 3 is the closed state of the WebSocket standard. Waiting for the server's task as well
        // makes sure that both messages were sent before the result is judged.
        Until(() => socket.readyState == 3 && served.IsCompleted);
        // A few more frames give "two" the chance to arrive; only then does a list holding just
        // "one" mean that it was dropped.
        Frames(3);

        Assert.Equal("one", string.Join(",", ((Jint.Native.JsArray)env.Engine.GetValue("seen")).Select(v => v.AsString())));
    }

    [Fact]
    public void A_message_makes_its_text_from_its_bytes_and_its_bytes_from_its_text_when_first_asked()
    {
        // The three bytes are the UTF-8 form of 你, and 好 is E5 A5 BD, which gives the values
        // expected below.
        var fromBytes = new MessageEventArgs(Opcode.Binary, [0xE4, 0xBD, 0xA0]);
        var fromText = new MessageEventArgs(Opcode.Text, "好");

        // The opcode alone says which kind a message is: asking a binary one for its text decodes
        // the bytes but leaves IsBinary true.
        Assert.Equal(("你", true, false), (fromBytes.Data, fromBytes.IsBinary, fromBytes.IsText));
        Assert.Same(fromBytes.RawData, fromBytes.GetRawData());
        // GetRawData only hands out what is already there, so it is null for a text message until
        // RawData has been asked for. RawData makes the bytes and keeps them, after which both
        // return the same object. These checks therefore depend on their order.
        Assert.Null(fromText.GetRawData());
        Assert.Equal(new byte[] { 0xE5, 0xA5, 0xBD }, fromText.RawData.Bytes);
        Assert.Same(fromText.RawData, fromText.GetRawData());
    }

    public static TheoryData<string, string> RefusedSockets => new()
    {
        { "an origin the settings do not list", "wss://example.com/game" },
        { "a plain socket to this machine without the development setting", "ws://127.0.0.1:9/game" },
        { "not a socket address", "https://example.com/game" },
        { "credentials in the address", "wss://user:pw@example.com/game" },
        { "not an address", "game" },
    };

    [Theory]
    [MemberData(nameof(RefusedSockets))]
    public void A_web_socket_to_anywhere_else_is_refused_with_an_error_the_script_catches(string why, string url)
    {
        // Unlike the socket tests above, no origins are added here, so each address is judged by
        // what the host starts with.
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("h", env.HostObject);

        // The refusal has to come out of the webSocket call itself to be caught here; one told
        // later through a callback would give 'opened'.
        JsValue result = env.Engine.Evaluate("u => { try { h.webSocket(u); return 'opened'; } catch (e) { return 'refused'; } }").Call(url);

        Assert.True(result.AsString() == "refused", why);
    }

    // what came back, in order -> main resources ready, secondary ready, fatal
    [Theory]
    [InlineData("", false, false, false)]
    [InlineData("jive scene", true, false, false)]
    [InlineData("jive scene meta", true, true, false)]
    [InlineData("jive scene metafail", true, true, false)]
    [InlineData("meta scene", false, true, false)]
    [InlineData("jivefail meta", false, true, true)]
    [InlineData("jive scenefail meta", false, true, true)]
    [InlineData("jive meta other", false, true, false)]
    public void The_single_start_loader_opens_only_with_both_sets_ready_and_a_failed_main_resource_is_fatal(string came, bool main, bool sub, bool fatal)
    {
        var loader = new _Loader();
        loader.Init(null);
        foreach (string step in came.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                // Each word of a row makes one callback by hand, so the rows can try orders of
                // arrival that a real load would not reliably produce.
                case "jive": loader.LoadJiveLineCallBack_OK(); break;
                case "jivefail": loader.LoadJiveLineCallBack_Fail(); break;
                case "scene": loader.LoadSceneCallBack(Held()); break;
                // A null operation is how a failed scene load is told to the loader.
                case "scenefail": loader.LoadSceneCallBack(null); break;
                case "meta": loader.LoadMetaSystemsCallBack_OK(); break;
                case "metafail": loader.LoadMetaSystemsCallBack_Fail(); break;
                // Reached by the word "other": a load confirmed under the name "Lobby" does not
                // count as the scene, so "jive meta other" leaves the main set unready.
                default: loader.ConfirmLoadViaName("Lobby"); break;
            }
        }

        // The main set needs both jive and scene, in whichever order they come. The secondary set
        // counts as ready even when its load failed, and that failure is not fatal, while a
        // failure of either main part is.
        Assert.Equal((main, sub, fatal), (loader.CheckMainResourceReady(), loader.CheckSubResourceReady(), loader.fatalError));
        // A loader that was never initialised and heard nothing answers false and does not throw.
        Assert.False(new _Loader().CheckMainResourceReady());
        // Gives up the loads whose activation was held back, so none is left waiting when the test
        // ends.
        _held.ForEach(op => op.Abandon());
    }

    private readonly List<SceneLoadOp> _held = new();

    /// <summary>
    /// Starts a real scene load but holds back its activation, so the loader gets an operation to
    /// keep while the scene itself does not open. Each one is remembered in _held for the test to
    /// abandon.
    /// </summary>
    private SceneLoadOp Held()
    {
        var op = Scenes.LoadAsync(DefaultCardLatticorLauncher.AppScene);
        op.AllowSceneActivation = false;
        _held.Add(op);
        return op;
    }

    [Fact]
    public void The_single_start_scene_covers_the_screen_with_its_background()
    {
        // The scene is registered first, since the load below asks for it by name.
        SingleStartScene.Register();
        Scenes.LoadAsync(SingleStartScene.SceneName);
        Frames(2);
        var start = SceneObject.FindFirstOfType<SingleStartScene>()!;

        // 1280 × 720 over 1136 × 640: the larger ratio, 1280 / 1136.
        Assert.NotNull(start.mBG);
        // Three decimals are needed to tell the ratios apart: 1280 / 1136 is about 1.127 and 720 /
        // 640 is 1.125. With the smaller one the background would be 1278 wide and leave two units
        // of the screen bare.
        Assert.Equal(Screen.DesignWidth / SingleStartScene.BackgroundWidth, start.mBG.Transform.LocalScale.X, 3);
        // One factor for both directions keeps the picture's proportions; what is too much in
        // height runs over the edge.
        Assert.Equal(start.mBG.Transform.LocalScale.X, start.mBG.Transform.LocalScale.Y);
        Assert.Same(start.mBG, start.mBG.Owner.GetComponent<CSBGScale>()!.mBG);
    }

    [Fact]
    public void The_test_button_loads_its_asset_of_the_labelled_version_and_reports_a_missing_one()
    {
        var label = new SceneObject("Version").AddComponent<UILabel>();
        label.Text = "1.9";
        var button = new SceneObject("Test").AddComponent<TESTBUTTON>();
        // The button reads the version from this label, which is how "1.9" gets to
        // Resources.ResourceVersion.
        button._text = label;

        button.TESTResourceManager();
        // IsDone says only that the load has ended. No file was put in the assets folder here, so
        // the operation ends with a null Asset, and that is how the missing one is told.
        Until(() => button._opHandle!.IsDone);

        Assert.Equal(TESTBUTTON.AssetName, button._opHandle!.Path);
        Assert.Equal("1.9", Resources.ResourceVersion);
        Assert.Null(button._opHandle.Asset);
    }

    // A packaged table: the log names what came, and its copy sits under the canvas in place.
    [Fact]
    public void The_test_button_logs_the_loaded_objects_name_and_puts_its_copy_under_the_canvas()
    {
        // The template gives the object its name and its place, the two things looked for in the
        // log and under the canvas.
        File.WriteAllText(Path.Combine(AssetsDir, TESTBUTTON.AssetName + Template.Extension), """{ "name": "GuanDanTable", "position": [40, 20, 0] }""");
        var canvas = new SceneObject("Canvas");
        // The canvas lies off the origin so that local and world places differ: 40, 20 within it
        // is 140, 120 in the scene. A copy placed by its world position would show another local
        // one.
        canvas.Transform.LocalPosition = new Vector3(100, 100, 0);
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        var button = new SceneObject("Test").AddComponent<TESTBUTTON>();

        button.TESTResourceManager();
        Until(() => button._opHandle!.IsDone);

        Assert.Contains(lines, l => l.EndsWith("TESTBUTTON loaded GuanDanTable", StringComparison.Ordinal));
        // Single also shows that one press makes one copy and that the loaded object itself is not
        // put beside it.
        Transform copy = Assert.Single(canvas.Transform.Children);
        Assert.Equal("GuanDanTable", copy.Name);
        Assert.Equal(new Vector3(40, 20, 0), copy.LocalPosition);
    }


    private sealed class Counted
    {
        /// <summary>
        /// Shared by all roots, and not reset, so the test counts from the value it read before
        /// asking for an instance.
        /// </summary>
        public static int Made;

        /// <summary>
        /// Several threads may run this at once in the parallel loop; a plain increment could lose
        /// a step and hide a second instance.
        /// </summary>
        public Counted() => Interlocked.Increment(ref Made);
    }

    // The host's single instances: one a root, made once however many threads ask at once, distinct for two types and
    // two roots; a mock takes the place of the regular instance, which is made first when none was.
    [Fact]
    public void A_single_instance_is_made_once_per_root_and_type_and_a_mock_replaces_it_after_it_was_taken()
    {
        var root = new FolvikGame.Core.ClientRoot();
        root.Make(_ => new Counted());
        root.Make(_ => new ScriptTouch());
        // Read after both Make calls. The count rises by one only once Instance is called, so Make
        // itself creates nothing and only stores how to.
        int before = Counted.Made;
        var seen = new Counted[16];
        // Sixteen requests from the thread pool may meet before the first instance exists, which
        // is the moment when a second could be made.
        Parallel.For(0, seen.Length, i => seen[i] = FolvikGame.ScriptHost.Singleton<Counted>.Instance(root));

        Assert.Equal(before + 1, Counted.Made);
        Assert.All(seen, c => Assert.Same(seen[0], c));
        Assert.NotSame(FolvikGame.ScriptHost.Singleton<Counted>.Instance(root), FolvikGame.ScriptHost.Singleton<ScriptTouch>.Instance(root) as object);

        var other = new FolvikGame.Core.ClientRoot();
        other.Make(_ => new Counted());
        var mock = new Counted();
        FolvikGame.ScriptHost.Singleton<Counted>.MockInstance(other, mock);
        // Three since the start: the first root's instance, the mock, and the regular instance of
        // the second root, which MockInstance made before putting the mock in its place.
        Assert.Equal(before + 3, Counted.Made);
        Assert.Same(mock, FolvikGame.ScriptHost.Singleton<Counted>.Instance(other));
        // The mock belongs to the second root only; the first still returns the instance it made.
        Assert.Same(seen[0], FolvikGame.ScriptHost.Singleton<Counted>.Instance(root));
    }
}
