/*
 * Tests the crash reporting wrapper against a desktop implementation that writes its reports into
 * a folder. Calls go down through FenwyCrash to the native object that FenwyState.Factory
 * supplies; questions come up through FenwyMessageCenter.OnFenwyRet, which picks an entry by
 * method id and asks the listeners of Crash.Events. The constructor installs the factory and a log
 * sink that fills _lines. Several tests then put in a factory that gives null or a failing object,
 * to see what is logged and which value the caller gets.
 */
using System.Reflection;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;
using FolvikGame.Sdk;

namespace FolvikGame.Tests.Sdk;

public class CrashWrapperTests : ClientTestBase
{
    private readonly List<string> _lines = new();
    private readonly DesktopRuptwatch _native;

    public CrashWrapperTests()
    {
        _native = new DesktopRuptwatch(Path.Combine(DataDir, "crash"));
        // The factory gives the same instance each time, so tests can read from _native what the
        // wrapper passed down.
        Loop.Root.Get<FenwyState>().Factory = () => _native;
        Loop.Root.Get<FenwyState>().LogSink = _lines.Add;
        new SceneObject("Host");
    }

    private FenwyCrash Crash => Loop.Root.Part<FenwyCrash>();

    /// <summary>
    /// 1011 and 1012 share the data event and 1013 has one of its own. The ids 1010, 1015 and 0 get
    /// the empty text without a listener being called.
    /// </summary>
    [Theory]
    [InlineData(1011, "data 1011")]
    [InlineData(1012, "data 1012")]
    [InlineData(1013, "path 1013")]
    [InlineData(1010, "")]
    [InlineData(1015, "")]
    [InlineData(0, "")]
    public void A_question_reaches_its_entry_with_its_id_and_only_the_four_ids_are_answered(int methodId, string answer)
    {
        var heard = new List<int>();
        Crash.Events.CrashBaseRetEvent += (id, type) =>
        {
            heard.Add(id);
            return "data " + id;
        };
        Crash.Events.CrashSetLogPathRetEvent += (id, type) => "path " + id;

        Assert.Equal(answer, FenwyMessageCenter.OnFenwyRet(Loop.Root, methodId, 7, 0));
        Assert.Equal(methodId is 1011 or 1012 ? [methodId] : [], heard);
        // The thread that asked must be off the list again once the answer is back.
        Assert.Empty(Loop.Root.Part<RuptwatchAgent>().CallbackThreads);
    }

    [Fact]
    public void The_callback_thread_is_listed_only_while_the_question_runs()
    {
        int[]? during = null;
        Crash.Events.CrashBaseRetEvent += (_, _) =>
        {
            // The list is copied inside the listener, because it is empty again by the time the
            // call returns.
            during = Loop.Root.Part<RuptwatchAgent>().CallbackThreads.ToArray();
            return "x";
        };
        string answer = "";
        var sdk = new Thread(() => answer = FenwyMessageCenter.OnFenwyRet(Loop.Root, 1012, 1, 0));
        sdk.Start();
        // The main thread waits here and runs no frame, so the answer cannot depend on one.
        sdk.Join();
        Assert.Equal("x", answer);
        Assert.Equal([sdk.ManagedThreadId], during!);
        Assert.Empty(Loop.Root.Part<RuptwatchAgent>().CallbackThreads);
    }

    [Fact]
    public void The_upload_outcome_from_the_sdk_thread_is_heard_on_the_main_thread_and_answered_empty()
    {
        var heard = new List<(int, int, bool)>();
        // Notes whether the listener runs on the main thread, since the question itself comes from
        // another one.
        Crash.Events.CrashLogUploadRetEvent += (id, _, result) => heard.Add((id, result, MainThread.IsMainThread));
        string answer = "unset";
        var sdk = new Thread(() => answer = FenwyMessageCenter.OnFenwyRet(Loop.Root, 1014, 2, -1));
        sdk.Start();
        sdk.Join();
        // The caller gets its empty answer at once, while the listener is still waiting: it is
        // called only by the next frame.
        Assert.Equal("", answer);
        Assert.Empty(heard);
        Frame();
        Assert.Equal([(1014, -1, true)], heard);
    }

    [Fact]
    public void A_long_text_is_logged_in_pieces_of_512_whatever_the_level()
    {
        // 1100 characters make pieces of 512, 512 and 76. Each piece carries the header, which is
        // taken off before counting.
        FenwyLog.FullLog(Loop.Root, new string('a', 1100));
        Assert.Equal([512, 512, 76], _lines.Select(l => l.Length - FenwyLog.Header.Length));
        Assert.All(_lines, l => Assert.StartsWith(FenwyLog.Header, l));
    }

    [Fact]
    public void At_the_error_level_only_errors_are_written_until_debug_mode_turns_info_on()
    {
        FenwyLog.Log(Loop.Root, "info");
        FenwyLog.LogWarning(Loop.Root, "warn");
        FenwyLog.LogError(Loop.Root, "error");
        Assert.Equal([FenwyLog.Header + "error"], _lines);
        // Switching debug mode off writes nothing. Switching it on raises the level before the
        // call logs its own line, so that line is already seen.
        Crash.ConfigDebugMode(false);
        FenwyLog.Log(Loop.Root, "still off");
        Assert.Single(_lines);
        Crash.ConfigDebugMode(true);
        Assert.Equal(FenwyLog.Header + "ConfigDebugMode  enable=True", _lines[^1]);
        Assert.True(_native.DebugMode);
    }

    /// <summary>
    /// The first value is the name used in the log line, which can differ from the method called:
    /// ConfigGameType logs itself as SetGameType.
    /// </summary>
    public static TheoryData<string, Action<FenwyCrash>> Operations => new()
    {
        { "SetUserId", c => c.SetUserId("u") },
        { "SetScene", c => c.SetScene("hall", true) },
        { "SetGameType", c => c.ConfigGameType(3) },
        { "InitWithAppId", c => c.InitWithAppId("a") },
        { "ReportException", c => c.ReportException(4, "E", "m", "s", false) },
        { "StartDumpRoutine", c => c.StartDumpRoutine(1, 2, 3, 4, 5, true, "p") },
        { "SetCrashCallback", c => c.SetCrashCallback() },
        { "setCatchMultiSignal", c => c.setCatchMultiSignal(true) },
        { "TestNativeCrash", c => c.TestNativeCrash() },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Without_the_library_each_operation_logs_its_failure_and_returns(string name, Action<FenwyCrash> operation)
    {
        Loop.Root.Get<FenwyState>().Factory = () => null;
        // Called without a guard, so an exception that got out of the wrapper would fail the test.
        operation(Crash);
        Assert.Contains(_lines, l => l.StartsWith(FenwyLog.Header + name + " with unknown error = \n", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1011, "OnCrashCallbackData")]
    [InlineData(1012, "OnCrashCallbackMessage")]
    [InlineData(1013, "OnCrashSetLogPathMessage")]
    [InlineData(1014, "OnCrashLogUploadMessage")]
    public void A_question_with_no_listener_is_logged_as_an_error_and_answered_empty(int methodId, string entry)
    {
        // No frame is run here, so even for 1014, whose listeners are called a frame later, the
        // missing listener has to be logged during the call.
        Assert.Equal("", FenwyMessageCenter.OnFenwyRet(Loop.Root, methodId, 3, 0));
        Assert.Contains(FenwyLog.Header + "No callback for " + entry + " !", _lines);
    }

    [Fact]
    public void A_failed_core_load_is_logged_the_entry_is_still_called_and_the_next_call_loads_again()
    {
        var flaky = DispatchProxy.Create<IRuptwatchNative, FailingFirstLoad>();
        ((FailingFirstLoad)(object)flaky).Inner = _native;
        Loop.Root.Get<FenwyState>().Factory = () => flaky;
        // The first load throws. The wrapper logs that and calls the entry all the same, so "u1"
        // arrives while CoreLoaded stays false, and the second call therefore loads again.
        Crash.SetUserId("u1");
        Assert.Contains(_lines, l => l.StartsWith(FenwyLog.Header + "loadSo with unknown error = \n", StringComparison.Ordinal));
        Assert.Equal("u1", _native.UserId);
        Assert.False(_native.CoreLoaded);
        Crash.SetUserId("u2");
        Assert.True(_native.CoreLoaded);
        Assert.Equal("u2", _native.UserId);
    }

    /// <summary>
    /// Passes calls on to Inner except for the first core load, which throws. The class must stay
    /// unsealed and keep a constructor without parameters, because DispatchProxy derives the proxy
    /// from it at run time.
    /// </summary>
    public class FailingFirstLoad : DispatchProxy
    {
        public IRuptwatchNative? Inner { get; set; }

        private bool _failed;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod!.Name == nameof(IRuptwatchNative.loadRuptwatchCoreSo) && !_failed)
            {
                // Set before the throw, so that only the first load fails and the next one reaches
                // Inner.
                _failed = true;
                throw new DllNotFoundException("core not there yet");
            }
            try
            {
                return targetMethod.Invoke(Inner, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the inner object throws; taking the wrapper off lets
                // callers see the exception type they would get from a direct call.
                throw e.InnerException;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_switch_sets_the_log_level_once_a_run(bool debug)
    {
        var fenwy = Loop.Root.Part<Fenwy>();
        fenwy.isDebug = debug;
        fenwy.Init();
        Assert.True(fenwy.initialized);
        Assert.Equal(debug ? [FenwyLog.Header + "Fenwy initialed !"] : [], _lines);
        _lines.Clear();
        // The second Init with the switch turned round must change nothing: "probe" is written
        // only if the first run had debug on.
        fenwy.isDebug = !debug;
        fenwy.Init();
        FenwyLog.Log(Loop.Root, "probe");
        Assert.Equal(debug ? [FenwyLog.Header + "probe"] : [], _lines);
    }

    [Fact]
    public void Without_the_library_the_queries_give_their_failure_values()
    {
        Loop.Root.Get<FenwyState>().Factory = () => null;
        // None of these may throw without a library: the texts are empty, the thread id is -1 and
        // the exception type is 0.
        Assert.Equal("", Crash.GetCrashUuid());
        Assert.Equal("", Crash.GetSDKSessionID());
        Assert.Equal("", Crash.GetSDKDefinedDeviceID());
        Assert.Equal(-1, Crash.GetCrashThreadId());
        Assert.Equal(0, Crash.getExceptionType("InvalidOperationException"));
    }

    [Fact]
    public void The_callbacks_never_load_the_core_and_the_first_init_sends_game_type_2()
    {
        // None of these four calls may load the core; InitWithAppId is the first here that does.
        Crash.SetCrashCallback();
        Crash.SetCrashLogCallback();
        Crash.SetLogcatBufferSize(4);
        Crash.GetCrashThreadId();
        Assert.False(_native.CoreLoaded);
        Crash.InitWithAppId("app");
        Assert.True(_native.CoreLoaded);
        Assert.Equal(2, _native.GameType);
        Assert.Equal("app", _native.AppId);
        // The game type 2 goes out with the first init only, so the 5 set here must survive a
        // second init.
        Crash.ConfigGameType(5);
        Crash.InitWithAppId("app");
        Assert.Equal(5, _native.GameType);
    }

    [Fact]
    public void A_report_with_extra_values_carries_them_as_one_json_object_and_never_a_key()
    {
        Crash.Init("app", "k3y-never-logged", "1.0");
        Crash.AddSceneData("room", "12");
        Crash.ReportException(4, "Broken", "password=hunter2", "at A", new Dictionary<string, string> { ["seat"] = "3" }, 0, null);
        // The flush has to come before the folder is read. Reading it also checks that the report
        // made exactly one file, with the extra values as JSON, the scene data on lines of their
        // own and the password masked.
        _native.Flush();
        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(_native.Folder)));
        Assert.Contains("params: {\"seat\":\"3\"}\n", report);
        Assert.Contains("  room = 12\n", report);
        Assert.Contains("message: password=******\n", report);
        Assert.DoesNotContain(_lines, l => l.Contains("k3y-never-logged", StringComparison.Ordinal) || l.Contains("hunter2", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_newest_reports_are_kept_in_the_folder()
    {
        var at = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The clock moves on one second each time it is asked, so the reports have distinct times
        // and "newest" has a clear meaning.
        var native = new DesktopRuptwatch(_native.Folder, () => at = at.AddSeconds(1));
        // Three reports more than the limit are made, so E0, E1 and E2 must go and E3 is the
        // oldest one kept.
        for (int i = 0; i < DesktopRuptwatch.MaxReports + 3; i++)
            native.rw_reportExceptionAdapter(4, "E" + i, "", "", null, null, false, 0, null);
        native.Flush();
        var kept = Directory.GetFiles(native.Folder).Select(File.ReadAllText).ToList();
        Assert.Equal(DesktopRuptwatch.MaxReports, kept.Count);
        Assert.DoesNotContain(kept, r => r.Contains("name: E2\n", StringComparison.Ordinal));
        Assert.Contains(kept, r => r.Contains("name: E3\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the secret's value is masked, up to the space, quote or ampersand that ends it. The
    /// name before it and fields such as seat and room stay readable, and a text without
    /// credentials is left as it was.
    /// </summary>
    [Theory]
    [InlineData("token=abc123 lost", "token=****** lost")]
    [InlineData("login password: hunter2", "login password: ******")]
    [InlineData("{\"token\":\"abc\",\"seat\":3}", "{\"token\":\"******\",\"seat\":3}")]
    [InlineData("https://h/x?ticket=9f&room=2", "https://h/x?ticket=******&room=2")]
    [InlineData("seat 3 lost", "seat 3 lost")]
    public void Credentials_never_reach_a_report(string text, string scrubbed) => Assert.Equal(scrubbed, CrashScrub.Apply(text));
}
