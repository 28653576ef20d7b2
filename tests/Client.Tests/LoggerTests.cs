/*
 * Tests how Logger turns one call into two lines, plain text for the engine log and a line
 * prefixed with the caller's class and method for the hall log, and how the crash SDK wrappers
 * pass on reports and callbacks. The constructor points both sinks at lists, _engine and _hall.
 * Tests of the real hall path first set HallSink to null and then register a hall, so that lines
 * travel as log requests and can be read in Hall.LogLines. The remaining tests cover formatting
 * errors, remembered callers, lines nobody would receive, and callbacks that arrive from another
 * thread.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Tests;

public class LoggerTests : ClientTestBase
{
    private readonly List<string> _hall = new();
    private readonly List<string> _engine = new();
    /// <summary>
    /// The engine sink belongs to the loop's log, so the one found here is kept and put back after
    /// each test.
    /// </summary>
    private readonly Action<EngineLogLevel, string> _savedSink;

    public LoggerTests()
    {
        _savedSink = Loop.Log.Sink;
        Logger.SinksOf(ClientRoot.Current).HallSink = _hall.Add;
        Loop.Log.Sink = (level, text) => _engine.Add(text);
    }

    [Fact]
    public void The_engine_gets_the_text_and_the_hall_log_the_caller_prefixed_line()
    {
        Logger.Log(ClientRoot.Current, "room {0}", 7);
        Assert.Equal(["room 7"], _engine);
        Assert.Equal(["[LoggerTests.The_engine_gets_the_text_and_the_hall_log_the_caller_prefixed_line] room 7"], _hall);
    }

    /// <summary>
    /// With no capture and no wrapper, the first line reaches the engine only. Once a hall is
    /// registered, the next one must arrive there as exactly one request, with the caller's prefix
    /// inside its message.
    /// </summary>
    [Fact]
    public void Each_line_goes_to_the_hall_sdk_as_a_log_request_through_the_registered_wrapper()
    {
        Logger.SinksOf(ClientRoot.Current).HallSink = null;
        Logger.Log(ClientRoot.Current, "before the wrapper");
        var routed = new List<object>();
        var wrapper = RegisterHall();
        // Records the request and then hands it to the normal route, so that the line also arrives
        // in Hall.LogLines, which is checked below.
        wrapper.Router = m =>
        {
            routed.Add(m);
            return HubrixWrapper.Route(ClientRoot.Current, m);
        };

        Logger.Log(ClientRoot.Current, "seat {0}", 3);

        var request = Assert.IsType<U2TMsgLog>(Assert.Single(routed));
        Assert.Equal((1000, 2, "[LoggerTests.Each_line_goes_to_the_hall_sdk_as_a_log_request_through_the_registered_wrapper] seat 3"),
            (request.cmdId, request.level, request.message));
        Assert.EndsWith("] seat 3", Hall!.LogLines.Last());
        // Engine lines that start with "LocalStorage" are left out, so the comparison covers only
        // the two lines this test logs.
        Assert.Equal(["before the wrapper", "seat 3"], _engine.Where(l => !l.StartsWith("LocalStorage", StringComparison.Ordinal)).ToList());
    }

    /// <summary>
    /// The arguments are 1, "{x}", "}" and true, taken from the left up to count. Braces inside an
    /// argument must come out as they are and not be read as placeholders, so "{2} {1} {0}" gives
    /// "} {x} 1". An index with no argument, such as {1} with one value, gives the replacement text
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("seat {0}", 1, "seat 1")]
    [InlineData("{0}-{1}", 2, "1-{x}")]
    [InlineData("{2} {1} {0}", 3, "} {x} 1")]
    [InlineData("{{literal}} {0}", 1, "{literal} 1")]
    [InlineData("{1}", 1, "Your log message \"{1}\" has throwed a FormatException!")]
    [InlineData("{3}={0},{1}{2}", 4, "True=1,{x}}")]
    [InlineData("{4}", 4, "Your log message \"{4}\" has throwed a FormatException!")]
    public void A_formatted_line_reads_as_its_text_behind_the_caller(string format, int count, string text)
    {
        for (int i = 0; i < 2; i++)
        {
            // Each arm passes its arguments one by one, so the compiler picks the Logger.Log form
            // for that number of values; one shared array would test a single form only.
            switch (count)
            {
                case 1: Logger.Log(ClientRoot.Current, format, 1); break;
                case 2: Logger.Log(ClientRoot.Current, format, 1, "{x}"); break;
                case 3: Logger.Log(ClientRoot.Current, format, 1, "{x}", "}"); break;
                default: Logger.Log(ClientRoot.Current, format, 1, "{x}", "}", true); break;
            }
        }

        // Twice from one call site: the remembered form reads as the first.
        string line = "[LoggerTests.A_formatted_line_reads_as_its_text_behind_the_caller] " + text;
        Assert.Equal([line, line], _hall);
        Assert.Equal([text, text], _engine);
    }

    // Numbers logged one after another, some sharing a box's slot (their low bits): each line reads its own value,
    // and a value logged as before comes in the box made for it then.
    [Theory]
    [InlineData(new[] { 0, 0, 16602, 16602 })]
    [InlineData(new[] { 1, 257, 1, -255, -1 })]
    [InlineData(new[] { 23103, 23104, 23103, short.MinValue, short.MaxValue })]
    // Two of the hall's timed replies, once taking turns in one slot.
    [InlineData(new[] { 17088, 23104, 17088, 23104 })]
    public void Kept_boxes_carry_each_lines_own_number(int[] values)
    {
        // A box's slot is chosen by the number's low eight bits. 1, 257 and -255 all end in 1 and
        // so push each other out, while 17088 and 23104 end in 192 and 64 and keep their own
        // boxes.
        var root = ClientRoot.Current;
        var lastInt = new Dictionary<int, object>();
        foreach (int v in values)
        {
            object asInt = Logger.Boxed(root, v);
            // The same number is boxed as int and as short, and each box must keep its own type,
            // since a box of one type cannot be unboxed as the other.
            object asShort = Logger.Boxed(root, (short)v);
            Assert.Equal(v, Assert.IsType<int>(asInt));
            Assert.Equal((short)v, Assert.IsType<short>(asShort));
            // The same box is demanded only when no other number in the row shares this one's low
            // eight bits; otherwise it may have been replaced in between, and only its value
            // counts.
            if (lastInt.TryGetValue(v, out var before) && values.Count(x => (x & 255) == (v & 255) && x != v) == 0)
            {
                Assert.Same(before, asInt);
            }

            lastInt[v] = asInt;
            Logger.Log(root, "id {0} / {1}", asInt, asShort);
        }

        Assert.Equal(values.Select(v => $"[LoggerTests.Kept_boxes_carry_each_lines_own_number] id {v} / {(short)v}"), _hall);
    }

    /// <summary>
    /// The level shown limits the engine log alone. The hall sink has no such limit here, so the
    /// line still has to be formatted for it.
    /// </summary>
    [Fact]
    public void A_formatted_line_below_the_level_shown_reaches_the_hall_log_only()
    {
        Loop.Log.Shown = EngineLogLevel.Warning;
        Logger.Log(ClientRoot.Current, "room {0}", 7);
        Assert.Empty(_engine);
        Assert.Equal(["[LoggerTests.A_formatted_line_below_the_level_shown_reaches_the_hall_log_only] room 7"], _hall);
        Loop.Log.Shown = EngineLogLevel.Info;
    }

    /// <summary>
    /// Counts how often it is turned into text, which makes formatting visible even when the line
    /// itself goes nowhere.
    /// </summary>
    private sealed class Counted
    {
        public int Times;

        public override string ToString() => $"told {++Times}";
    }

    // With no capture, an engine log showing no info line and no hall log yet, a line goes nowhere and is not made;
    // once the hall's SDK is there it is.
    [Fact]
    public void A_line_no_one_would_get_is_not_formatted()
    {
        // Takes away the last receiver: no capture, no hall yet, and an engine log that shows only
        // warnings and above.
        Logger.SinksOf(ClientRoot.Current).HallSink = null;
        Loop.Log.Shown = EngineLogLevel.Warning;
        var counted = new Counted();
        // One, four, five and six values are tried, the last as an array, because the check for a
        // receiver has to come before formatting in each of these forms.
        Logger.Log(ClientRoot.Current, "seat {0}", counted);
        Logger.Log(ClientRoot.Current, "seat {0} {1} {2} {3}", counted, 1, 2, 3);
        Logger.Log(ClientRoot.Current, "seat {0} {1} {2} {3} {4}", counted, 1, 2, 3, 4);
        Logger.Log(ClientRoot.Current, "seat {0} {1} {2} {3} {4} {5}", [counted, 1, 2, 3, 4, 5]);
        Assert.Equal(0, counted.Times);

        RegisterHall();
        Logger.Log(ClientRoot.Current, "seat {0}", counted);
        // One receiver means one conversion. A second ToString call would show as "told 2" in the
        // line or as a count above 1.
        Assert.Equal(1, counted.Times);
        Assert.EndsWith("] seat told 1", Hall!.LogLines.Last());
        Assert.DoesNotContain(_engine, l => l.StartsWith("seat", StringComparison.Ordinal));
        Loop.Log.Shown = EngineLogLevel.Info;
    }

    /// <summary>
    /// Two placeholders with one value cannot be formatted. The replacement line quotes the format,
    /// so the faulty call can be found, and the hall line still names the caller.
    /// </summary>
    [Fact]
    public void A_malformed_format_logs_the_replacement_line_and_the_caller_goes_on()
    {
        Logger.Log(ClientRoot.Current, "{0} and {1}", "one");
        Assert.Equal(["Your log message \"{0} and {1}\" has throwed a FormatException!"], _engine);
        Assert.StartsWith("[LoggerTests.", _hall[0]);
    }

    /// <summary>
    /// The cast tells the compiler that the null is the message itself. The line is still sent,
    /// with nothing after the prefix and its space.
    /// </summary>
    [Fact]
    public void A_null_message_sends_the_bare_prefix()
    {
        Logger.Log(ClientRoot.Current, (string?)null);
        Assert.Equal("[LoggerTests.A_null_message_sends_the_bare_prefix] ", Assert.Single(_hall));
    }

    /// <summary>
    /// At run time an iterator's body sits in a method called MoveNext, and a lambda's method name
    /// contains "&lt;". The prefix must show the written method, so neither may appear.
    /// </summary>
    [Fact]
    public void Lines_from_iterators_and_lambdas_name_the_method_that_was_written()
    {
        IEnumerable<int> Steps()
        {
            Logger.Log(ClientRoot.Current, "in iterator");
            yield return 1;
        }
        // An iterator runs only when it is read, so without ToList nothing would be logged.
        _ = Steps().ToList();
        Action lambda = () => Logger.Log(ClientRoot.Current, "in lambda");
        lambda();
        Assert.All(_hall, l => Assert.StartsWith("[LoggerTests.", l));
        Assert.DoesNotContain(_hall, l => l.Contains("MoveNext", StringComparison.Ordinal) || l.Contains('<'));
    }

    /// <summary>
    /// This method and the next log the same text, so a caller remembered by text alone would give
    /// one of them the other's name.
    /// </summary>
    private static void SaysSameFromHere() => Logger.Log(ClientRoot.Current, "same {0}", 1);

    private static void SaysSameFromThere() => Logger.Log(ClientRoot.Current, "same {0}", 1);

    /// <summary>
    /// Runs five call sites three times, so the first pass finds the names and the later ones use
    /// what was remembered. A local function and an iterator are named after themselves, a lambda
    /// after the method around it.
    /// </summary>
    [Fact]
    public void Each_call_keeps_its_own_callers_name_when_it_logs_again_and_one_text_logged_from_two_methods_names_each()
    {
        void Local() => Logger.Log(ClientRoot.Current, "local");
        IEnumerable<int> Steps()
        {
            Logger.Log(ClientRoot.Current, "step");
            yield return 1;
        }
        Action lambda = () => Logger.Log(ClientRoot.Current, "lambda {0} {1}", 1, 2);
        // The count is shared by all loggers in the process, so only its growth from here on is
        // checked.
        int before = Logger.RememberedCallers;
        for (int i = 0; i < 3; i++)
        {
            SaysSameFromHere();
            SaysSameFromThere();
            Local();
            _ = Steps().ToList();
            lambda();
        }
        string[] once =
        [
            "[LoggerTests.SaysSameFromHere] same 1",
            "[LoggerTests.SaysSameFromThere] same 1",
            "[LoggerTests.Local] local",
            "[LoggerTests.Steps] step",
            "[LoggerTests.Each_call_keeps_its_own_callers_name_when_it_logs_again_and_one_text_logged_from_two_methods_names_each] lambda 1 2",
        ];
        Assert.Equal([.. once, .. once, .. once], _hall);
        // Five calls, each remembered once (other tests may add theirs meanwhile).
        Assert.InRange(Logger.RememberedCallers - before, 5, int.MaxValue);
    }

    /// <summary>
    /// The sink throws on every line, yet both calls return normally. Each failure leaves one
    /// notice in the engine log with the exception's message, so two calls give two notices.
    /// </summary>
    [Fact]
    public void A_failing_hall_log_never_reaches_the_caller_and_the_dropped_line_is_told()
    {
        Logger.SinksOf(ClientRoot.Current).HallSink = _ => throw new IOException("disk full");
        Logger.Log(ClientRoot.Current, "still fine");
        Logger.Log(ClientRoot.Current, "and {0}", 2);
        Assert.Equal(["still fine", "client log line dropped: disk full", "client log line dropped: disk full"], _engine);
    }

    /// <summary>
    /// An empty app id and a null callback must not reach the SDK. After a real callback is
    /// registered, RaiseCrashBaseRet returns that callback's answer, and a second start with the
    /// same id adds no further call.
    /// </summary>
    [Fact]
    public void The_crash_callback_answers_todo_and_the_crash_sdk_starts_once()
    {
        Assert.Equal("todo", new HostCrashCallBack().OnCrashBaseRetEvent(3, 9));
        // The list of calls is static and may hold entries from other tests, so it is emptied
        // before anything is counted.
        FolvikGame.Platform.Crash.CrashSdk.Clear();
        ClientRoot.Current.Part<RuptwatchAgent>().InitWithAppId("");
        ClientRoot.Current.Part<RuptwatchAgent>().RegisterCrashCallback(null);
        Assert.Empty(FolvikGame.Platform.Crash.CrashSdk.Calls);
        ClientRoot.Current.Part<RuptwatchAgent>().RegisterCrashCallback(new HostCrashCallBack());
        Assert.Equal("todo", ClientRoot.Current.Part<FolvikGame.Sdk.FenwyCrash>().RaiseCrashBaseRet(1, 2));
        ClientRoot.Current.Part<RuptwatchAgent>().InitWithAppId("app");
        ClientRoot.Current.Part<RuptwatchAgent>().InitWithAppId("app");
        Assert.Single(FolvikGame.Platform.Crash.CrashSdk.Calls, c => c == "InitWithAppId");
    }

    /// <summary>
    /// The record keeps the type, the name and the number of stack lines, here 2 because the stack
    /// has one line break. The exception's message may carry private data, so it must show up in
    /// neither log.
    /// </summary>
    [Fact]
    public void A_handled_exception_reported_to_the_crash_wrapper_is_recorded_and_logged_without_its_message()
    {
        FolvikGame.Platform.Crash.CrashSdk.Clear();
        ClientRoot.Current.Part<FolvikGame.Sdk.FenwyCrash>().ReportException(4, "InvalidOperationException", "token=abc123", "at A\nat B", false);
        Assert.Equal(["ReportException type=4 name=InvalidOperationException stackLines=2"], FolvikGame.Platform.Crash.CrashSdk.Calls);
        Assert.Contains("crash sdk: ReportException type=4 name=InvalidOperationException stackLines=2", _engine);
        Assert.DoesNotContain(_engine.Concat(_hall), l => l.Contains("abc123", StringComparison.Ordinal));
    }

    /// <summary>
    /// Callbacks delivered on a foreign thread have to wait for the loop. Nothing is heard until
    /// Frame() runs, and then all four arrive on the main thread in the order they were sent.
    /// </summary>
    [Fact]
    public void Crash_callbacks_from_the_sdk_thread_reach_listeners_on_the_loop_thread_in_order()
    {
        var heard = new List<(int, bool)>();
        ClientRoot.Current.Part<FolvikGame.Sdk.FenwyCrash>().Events.CrashBaseRetEvent += (id, type) =>
        {
            heard.Add((id, MainThread.IsMainThread));
            return "";
        };
        var sdkThread = new Thread(() =>
        {
            for (int id = 1011; id <= 1014; id++)
            {
                ClientRoot.Current.Part<FolvikGame.Sdk.FenwyCrash>().DeliverNativeCallback(id, 0);
            }
        });
        sdkThread.Start();
        // Waits until all four callbacks have been delivered, so the empty list below shows that
        // they were held back and not merely late.
        sdkThread.Join();
        Assert.Empty(heard);
        Frame();
        Assert.Equal([(1011, true), (1012, true), (1013, true), (1014, true)], heard);
    }

    /// <summary>
    /// Logs for a second root with a sink of its own. The hall line must follow the root passed in,
    /// so _hall of the current root stays empty, while the engine log receives the text as before.
    /// A failed format takes the same way with its replacement line.
    /// </summary>
    [Theory]
    [InlineData("seat {0}", new object[] { 3 }, "seat 3")]
    [InlineData("plain", new object[0], "plain")]
    [InlineData("{0} and {1}", new object[] { 1 }, "Your log message \"{0} and {1}\" has throwed a FormatException!")]
    public void A_line_logged_for_a_root_goes_to_that_roots_hall_sink_only(string format, object[] args, string text)
    {
        var other = new ClientRoot();
        var theirs = new List<string>();
        Logger.SinksOf(other).HallSink = theirs.Add;
        Logger.Log(other, format, args);
        Assert.Equal(["[LoggerTests.A_line_logged_for_a_root_goes_to_that_roots_hall_sink_only] " + text], theirs);
        Assert.Equal([text], _engine);
        Assert.Empty(_hall);
    }

    /// <summary>
    /// Sends lines through the registered wrapper instead of a capture. Width and number formats
    /// must work there too: 42 in {0,6} gets four leading spaces and 255 in {1:X4} becomes 00FF.
    /// The long row has no expected text of its own, and null there means the argument must come
    /// back whole.
    /// </summary>
    [Theory]
    [InlineData("plain", null, null, "plain")]
    [InlineData("seat {0}", 3, null, "seat 3")]
    [InlineData("{1}:{0} {{x}}", "a", 2.5, "2.5:a {x}")]
    [InlineData("{0,6}|{1:X4}", 42, 255, "    42|00FF")]
    [InlineData("{0}", "past the buffer's first room: 0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789", null, null)]
    public void A_line_through_the_wrappers_own_routes_reaches_the_hall_log_as_its_text_would_read(string format, object? arg0, object? arg1, string? text)
    {
        Logger.SinksOf(ClientRoot.Current).HallSink = null;
        RegisterHall();
        // Picks the call with none, one or two values, so that each of these forms takes the
        // wrapper's route.
        if (format == "plain")
            Logger.Log(ClientRoot.Current, format);
        else if (arg1 is null)
            Logger.Log(ClientRoot.Current, format, arg0);
        else
            Logger.Log(ClientRoot.Current, format, arg0, arg1);
        // Twice: the second line is formatted into the room the first one left.
        Logger.Log(ClientRoot.Current, "again {0}", 1);

        string caller = "[LoggerTests.A_line_through_the_wrappers_own_routes_reaches_the_hall_log_as_its_text_would_read] ";
        var lines = Hall!.LogLines.TakeLast(2).ToList();
        Assert.EndsWith(" " + caller + (text ?? (string)arg0!), lines[0]);
        // This line is shorter than most of those before it, so leftover characters from the
        // reused room would show at its end.
        Assert.EndsWith(" " + caller + "again 1", lines[1]);
    }

    /// <summary>
    /// Gives the loop's log back the sink it had before the constructor, so later lines no longer
    /// go into this test's list.
    /// </summary>
    protected override void TearDown() => Loop.Log.Sink = _savedSink;
}
