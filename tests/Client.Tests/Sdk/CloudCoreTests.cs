using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Cloud;
using FolvikGame.Sdk.Nubrix;

namespace FolvikGame.Tests.Sdk;

public class CloudCoreTests : ClientTestBase
{
    private readonly Action<EngineLogLevel, string> _savedSink;
    private readonly List<string> _lines = new();

    public CloudCoreTests()
    {
        // The old sink has to be read before the swap, since TearDown can restore only what was
        // kept here.
        _savedSink = Loop.Log.Sink;
        Loop.Log.Sink = (_, text) => _lines.Add(text);
    }

    private NubrixCommon Common => Loop.Root.Get<NubrixCommon>();

    /// <summary>
    /// Notes each call with a prefix for its kind, and only then throws if it was told to fail.
    /// </summary>
    private sealed class Gathering(List<string> heard, bool fails = false) : ILogger
    {
        public void Log(string message) => Heard("log " + message);

        public void LogError(string message) => Heard("error " + message);

        public void LogException(Exception exception) => Heard("exception " + exception.Message);

        private void Heard(string line)
        {
            heard.Add(line);
            if (fails)
            {
                throw new InvalidOperationException("logger down");
            }
        }
    }

    /// <summary>
    /// The rows show the thresholds: Info lets all four calls through, Event drops the plain log,
    /// Error drops the event as well, and None drops even errors and exceptions.
    /// </summary>
    [Theory]
    [InlineData(ADebug.LogPriority.Info, "log a|log b|error c|exception d")]
    [InlineData(ADebug.LogPriority.Event, "log b|error c|exception d")]
    [InlineData(ADebug.LogPriority.Error, "error c|exception d")]
    [InlineData(ADebug.LogPriority.None, "")]
    public void The_debug_log_passes_what_its_level_lets_through_to_every_logger_in_order(ADebug.LogPriority level, string expected)
    {
        var debug = new ADebug { Level = level };
        var heard = new List<string>();
        var logger = new Gathering(heard);
        debug.Manager.Register(logger);
        // Registering the same instance again must not add it twice: the list stays at two
        // entries, the default logger and this one, and each line is heard once.
        debug.Manager.Register(logger);
        debug.Log("a");
        // An event reaches the logger through its plain Log method, which is why the expected text
        // says "log b".
        debug.LogEvent("b");
        debug.LogError("c");
        debug.LogException(new InvalidOperationException("d"));
        Assert.Equal(expected, string.Join('|', heard));
        Assert.Equal(2, debug.Manager.Loggers.Count);
        Assert.Same(debug.DefaultLogger, debug.Manager.Loggers[0]);
    }

    [Fact]
    public void A_missing_logger_is_refused_and_a_failing_one_stops_the_walk()
    {
        var debug = new ADebug();
        var ex = Assert.Throws<ArgumentNullException>(() => debug.Manager.Register(null));
        Assert.StartsWith("plugin instance could not be null", ex.Message, StringComparison.Ordinal);
        var after = new List<string>();
        // The failing logger goes in ahead of the recording one, so its exception leaves LogError
        // before the second is reached. The text "x" is still in _lines, so it was written before
        // the walk broke off.
        debug.Manager.Register(new Gathering([], fails: true));
        debug.Manager.Register(new Gathering(after));
        Assert.Throws<InvalidOperationException>(() => debug.LogError("x"));
        Assert.Empty(after);
        Assert.Contains("x", _lines);
        Assert.Equal(0, Loop.Root.Part<NFMPlugin>().GetConnectorFactory());
    }

    /// <summary>
    /// The cast holds only while the common part carries the test library; any other library there
    /// makes the tests that use this property fail with an InvalidCastException.
    /// </summary>
    private NubrixLibraryStandIn Library => (NubrixLibraryStandIn)Common.Library;

    /// <summary>
    /// A registry object that notes the callbacks it is offered. Each OnCallback overload returns
    /// true for one name only. The plain block overload turns other names away before noting them,
    /// while the pointer and result overloads note first, so a call under a wrong name would show
    /// up in Heard.
    /// </summary>
    private sealed class Probe(NubrixCommon common, bool reflectible, bool acceptUpdate) : ZephrelObject(common, reflectible, acceptUpdate)
    {
        public int TimeOuts { get; private set; }

        public List<string> Heard { get; } = [];

        public override void OnTimeOut() => TimeOuts++;

        protected internal override bool OnCallback(string function, byte[] block)
        {
            if (function != "OnBlock")
            {
                return false;
            }
            Heard.Add($"{function} {block.Length}");
            return true;
        }

        protected internal override bool OnCallback(string function, nint pointer)
        {
            Heard.Add($"{function} pointer {pointer}");
            return function == "OnStruct";
        }

        protected internal override bool OnCallback(string function, Result result, byte[] block)
        {
            Heard.Add($"{function} {result.ErrorCode} {Convert.ToHexString(block)}");
            return function == "OnResultBlock";
        }

        public override void PerformVoidMethodWithId(int methodId) => Heard.Add($"method {methodId}");
    }

    /// <summary>
    /// An empty result text is passed on as null, and an empty heard text means the object must not
    /// be called. The stated data length decides the size of the block that arrives: the byte 01
    /// with length 3 is heard as 010000.
    /// </summary>
    public static TheoryData<string, string, string, int, string> ResultBlockCallbacks => new()
    {
        // name, result bytes, data bytes, data length, heard
        { "result and block", "00000000", "0102", 2, "OnResultBlock Success 0102" },
        { "block longer than the bytes given is zero-filled", "00000000", "01", 3, "OnResultBlock Success 010000" },
        { "no data", "00000000", "", 0, "OnResultBlock Success " },
        { "no result bytes", "", "0102", 2, "" },
        { "a cut result", "0000", "0102", 2, "" },
    };

    [Theory]
    [MemberData(nameof(ResultBlockCallbacks))]
    public void A_result_with_a_block_reaches_the_object_only_when_the_result_decodes(string name, string result, string data, int length, string heard)
    {
        var probe = new Probe(Common, true, false);
        byte[] resultBytes = Convert.FromHexString(result);
        byte[] dataBytes = Convert.FromHexString(data);

        Common.Registry.OnSendResultStructBuffer(probe.ObjectId, "OnResultBlock", result.Length == 0 ? null : resultBytes, resultBytes.Length, dataBytes, length);

        // Comparing the whole sequence also catches a callback delivered twice, and the row's name
        // as the message tells which case failed.
        Assert.True((heard.Length == 0 ? [] : new List<string> { heard }).SequenceEqual(probe.Heard), name);
    }

    [Fact]
    public void A_pointer_callback_passes_the_pointer_as_it_came_to_a_registered_object_only()
    {
        var probe = new Probe(Common, true, false);

        // 0x1234 is heard as 4660 because the probe prints the pointer in decimal. The second call
        // uses an id that no object here has, so it must leave no trace.
        Common.Registry.OnSendStruct(probe.ObjectId, "OnStruct", 0x1234);
        Common.Registry.OnSendStruct(probe.ObjectId + 100, "OnStruct", 0x99);

        Assert.Equal(["OnStruct pointer 4660"], probe.Heard);
    }

    [Fact]
    public void Cloud_start_up_answers_0_sets_the_core_up_once_and_keeps_the_key_out_of_the_log()
    {
        // The repeated call must answer 0 without setting the core up again; the counts of 1
        // further down prove it.
        Assert.Equal(0, ClientRoot.Current.Get<NubrixCore>().Initialize());
        Assert.Equal(0, ClientRoot.Current.Get<NubrixCore>().Initialize());
        Result started = ClientRoot.Current.Part<Nubrix>().Initialize(new InitializeInfo(1234, "00112233445566778899aabbccddeeff"));
        Assert.True(started.IsSuccess());
        Assert.Equal((1, 1), (ClientRoot.Current.Get<NubrixCore>().Native.CoreInitCount, Library.InitCount));
        // The 48 bytes are 4 for the empty name's length, 8 for the game id, 4 for the key's
        // length and 32 for the key's characters.
        Assert.Contains("cloud services: initialise with a 48-byte record", _lines);
        // The size of the record may be logged, but neither the game id nor a piece of the key.
        Assert.DoesNotContain(_lines, l => l.Contains("aabbcc", StringComparison.Ordinal) || l.Contains("1234", StringComparison.Ordinal));
        Assert.Equal("game 1234, key set = True", Common.InitializeInfo.ToString());
    }

    /// <summary>
    /// Debug and Warning both become Info in the debug log, while the other three keep their names.
    /// The library is given the number of the priority as it was asked for, not the mapped one.
    /// </summary>
    [Theory]
    [InlineData(LogPriority.Debug, ADebug.LogPriority.Info)]
    [InlineData(LogPriority.Warning, ADebug.LogPriority.Info)]
    [InlineData(LogPriority.Event, ADebug.LogPriority.Event)]
    [InlineData(LogPriority.Error, ADebug.LogPriority.Error)]
    [InlineData(LogPriority.None, ADebug.LogPriority.None)]
    public void The_logger_hands_the_library_a_bridge_that_reaches_only_a_set_handler(LogPriority priority, ADebug.LogPriority local)
    {
        var nubrix = ClientRoot.Current.Part<Nubrix>();
        var heard = new List<string>();

        nubrix.SetLogger(priority, (p, m) => heard.Add(p + " " + m));
        // The bridge is called with an Error line in every row and is heard even when the priority
        // is None, so the bridge itself does not filter by priority.
        Library.Logger!.Value.Bridge!((int)LogPriority.Error, "core line");
        // Taking the handler away still leaves the library with a bridge it can call, which must
        // then drop the line instead of failing.
        nubrix.SetLogger(priority, null);
        Library.Logger!.Value.Bridge!((int)LogPriority.Error, "dropped");

        Assert.Equal((int)priority, Library.Logger!.Value.Priority);
        Assert.Equal(local, ClientRoot.Current.Get<ADebug>().Level);
        Assert.Equal(["Error core line"], heard);
    }

    [Fact]
    public void The_core_is_handed_its_settings_and_let_go_when_the_application_quits()
    {
        var core = ClientRoot.Current.Get<NubrixCore>();
        core.SetLogMode(2);
        core.SetSPID("sp");
        core.SetConfig("net", "timeout", "30");
        core.SetUserInfo("7", "open-id-secret");
        _ = Common.Registry;

        Loop.Quit();

        // The user channel goes in as the text "7" and is held as a number. For the open id the
        // test asks only whether one is there, and the log must not contain it.
        Assert.Equal((2, "sp", "30", 7, true), (core.Native.LogMode, core.Native.Spid, core.Native.Config[("net", "timeout")], core.Native.UserChannel, core.Native.HasOpenId));
        Assert.Equal(1, core.Native.ReleaseCount);
        Assert.Contains("cloud core: released at quit", _lines);
        Assert.DoesNotContain(_lines, l => l.Contains("open-id-secret", StringComparison.Ordinal));
        // Initialize still answers 0 after the release, and the count of 1 covers the whole test,
        // before and after quitting.
        Assert.Equal(0, core.Initialize());
        Assert.Equal(1, core.Native.CoreInitCount);
    }

    [Fact]
    public void A_network_change_from_the_library_reaches_the_network_service_listeners()
    {
        var nubrix = ClientRoot.Current.Part<Nubrix>();
        var heard = new List<NetworkState>();
        nubrix.Network.NetworkChangedEvent += heard.Add;

        // The library reports a state as a plain integer. No frame is run before the check, so the
        // event has to be raised during the call itself.
        Library.NetworkChanged!((int)NetworkState.ReachableViaWiFi);
        Library.NetworkChanged!((int)NetworkState.NotReachable);

        Assert.Equal([NetworkState.ReachableViaWiFi, NetworkState.NotReachable], heard);
    }

    [Fact]
    public void Named_results_are_fresh_records_so_changing_one_changes_no_other()
    {
        // Each read of a named result must build a new record. With a shared one, the change to
        // Others would show up in the next read of Timeout and in whatever else compares with it.
        Result first = Result.Timeout;
        first.ErrorCode = ErrorCode.Others;
        Assert.Equal(ErrorCode.Timeout, Result.Timeout.ErrorCode);
        Assert.True(Result.Success.IsSuccess());
        Assert.True(Result.LeafNotFound == ErrorCode.LeafNotFound);
        Assert.Equal(0, ClientRoot.Current.Part<Nubrix>().Plugin_GetNubrixPlugin());
        Assert.False(ClientRoot.Current.Part<Nubrix>().Plugin_RegNubrixPluginToTrevikPluginManager(0));
    }

    [Fact]
    public void The_start_up_record_is_an_empty_plug_in_name_the_game_id_and_the_key()
    {
        // Numbers are written high byte first: four zero bytes for the length of the empty name,
        // eight bytes for game id 1, then length 1 and the byte 6B for "k".
        Assert.True(new InitializeInfo(1, "k").Encode(out byte[]? bytes));
        Assert.Equal("00000000" + "0000000000000001" + "000000016B", Convert.ToHexString(bytes!));
        Assert.Equal("InvalidArgument, 5, 0bad", new Result(ErrorCode.InvalidArgument, 5, "bad").ToString());
    }

    [Fact]
    public void Connectors_need_the_start_up_record_even_one_whose_start_failed()
    {
        var early = Assert.Throws<InvalidOperationException>(() => ClientRoot.Current.Part<Nubrix>().CreateConnector(ConnectorType.Gateway, false, false, 0));
        Assert.Equal("INubrix.Instance.Initialize must be called before using Nubrix!", early.Message);
        // A null record throws and leaves nothing behind, so both kinds of connector are still
        // refused after it.
        Assert.Throws<ArgumentNullException>(() => ClientRoot.Current.Part<Nubrix>().Initialize(null));
        Assert.Throws<InvalidOperationException>(() => ClientRoot.Current.Part<Nubrix>().CreateConnector(ConnectorType.Gateway, false, false, 0));
        Assert.Throws<InvalidOperationException>(() => ClientRoot.Current.Part<Nubrix>().CreateG6Connector(false));

        // The answer of this call is not looked at: what lets connectors be made is that a record
        // was given.
        ClientRoot.Current.Part<Nubrix>().Initialize(new InitializeInfo(1, ""));
        Assert.NotNull(ClientRoot.Current.Part<Nubrix>().CreateConnector(ConnectorType.Gateway, false, false, 0));
        NubrixG6Connector g6 = ClientRoot.Current.Part<Nubrix>().CreateG6Connector(false);
        Assert.True(Common.Registry.Contains(g6));
        ClientRoot.Current.Part<Nubrix>().DestroyG6Connector(g6);
        // Destroying is checked here by the Removable mark alone, as this test never steps the
        // registry.
        Assert.True(g6.Removable);
    }

    [Fact]
    public void The_registry_numbers_objects_steps_them_and_drops_the_destroyed_ones()
    {
        var first = new Probe(Common, true, true);
        var second = new Probe(Common, true, false);
        var hidden = new Probe(Common, false, false);
        ZephrelObjectManager registry = Common.Registry;

        // Ids are given out one after another, and only to reflectible objects: the hidden one
        // keeps id 0 and is unknown to the registry.
        Assert.Equal(first.ObjectId + 1, second.ObjectId);
        Assert.Equal(0ul, hidden.ObjectId);
        Assert.False(registry.Contains(hidden));

        // With 0.5 left, steps of 0.3 leave 0.2 and then fall below zero, so the time-out comes on
        // the second step and the third must not raise it again.
        first.UpdateTimeLeft = 0.5f;
        registry.Step(0.3f);
        registry.Step(0.3f);
        registry.Step(0.3f);
        Assert.Equal(1, first.TimeOuts);

        // A step follows Destroy before anything is checked. Both sides are then looked at, the
        // registry's own table and the ids the library holds, and the second object must outlive
        // the first.
        first.Destroy();
        registry.Step(0.1f);
        Assert.False(registry.Contains(first));
        Assert.DoesNotContain(first.ObjectId, Library.Objects);
        Assert.Contains(second.ObjectId, Library.Objects);
    }

    [Fact]
    public void Callbacks_reach_only_an_offered_operation_of_a_registered_object_on_the_loop_thread()
    {
        var probe = new Probe(Common, true, false);
        ZephrelObjectManager registry = Common.Registry;

        // A null block of length 0 must arrive as an empty array, since the probe reads its Length
        // and would throw on null. The next two calls fail on purpose, one by its name and one by
        // its id.
        registry.OnSendBuffer(probe.ObjectId, "OnBlock", null, 0);
        registry.OnSendBuffer(probe.ObjectId, "Unknown", [1], 1);
        registry.OnSendBuffer(probe.ObjectId + 100, "OnBlock", [1], 1);
        // A call from another thread is held back until the loop runs a frame, so "method 7" is
        // missing now and appears only after RunFrame.
        OffLoopThread.Run(() => registry.OnSendVoidMethod(probe.ObjectId, 7));
        Assert.Equal(["OnBlock 0"], probe.Heard);

        Loop.RunFrame();
        Assert.Equal(["OnBlock 0", "method 7"], probe.Heard);
    }

    /// <summary>
    /// A state of -1 marks a callback that carries only a block; from 0 upwards the state travels
    /// beside the block. An empty block counts as success, a cut one of two bytes does not, and
    /// 000000C9 is ConnectFailed. A failed disconnect leaves the connector connected, while state 0
    /// ends the connection even with a success block.
    /// </summary>
    public static TheoryData<string, string, int, string, bool, bool> ConnectorCallbacks => new()
    {
        // name, callback, state, result block, connected before, connected after
        { "connect ok", "OnConnected", -1, "00000000", false, true },
        { "connect with an empty result", "OnConnected", -1, "", false, true },
        { "relay with an empty result", "OnRelayConnectedProc", -1, "", false, true },
        { "disconnect with an empty result", "OnDisconnectProc", -1, "", true, false },
        { "reconnected with an empty result", "OnStateChangedProc", 2, "", false, true },
        { "connect with a cut result", "OnConnected", -1, "0000", false, false },
        { "connect failed", "OnConnected", -1, "000000C9", true, false },
        { "relay ok", "OnRelayConnectedProc", -1, "00000000", false, true },
        { "disconnect ok", "OnDisconnectProc", -1, "00000000", true, false },
        { "disconnect failed", "OnDisconnectProc", -1, "000000C9", true, true },
        { "running", "OnStateChangedProc", 0, "00000000", true, false },
        { "reconnected", "OnStateChangedProc", 2, "00000000", false, true },
        { "reconnect failed", "OnStateChangedProc", 2, "000000C9", true, false },
    };

    [Theory]
    [MemberData(nameof(ConnectorCallbacks))]
    public void A_connector_is_connected_only_on_a_result_that_says_success(string name, string callback, int state, string block, bool before, bool after)
    {
        ClientRoot.Current.Part<Nubrix>().Initialize(new InitializeInfo(1, ""));
        NubrixConnector connector = ClientRoot.Current.Part<Nubrix>().CreateConnector(ConnectorType.Gateway, false, false, 0);
        ZephrelObjectManager registry = Common.Registry;
        if (before)
        {
            // Four zero bytes read as success, so the connector gets into its connected state by
            // the same callback the library uses.
            registry.OnSendBuffer(connector.ObjectId, "OnConnected", [0, 0, 0, 0], 4);
        }
        byte[] bytes = Convert.FromHexString(block);

        if (state >= 0)
        {
            registry.OnSendResultBuffer(connector.ObjectId, callback, state, bytes, bytes.Length);
        }
        else
        {
            registry.OnSendBuffer(connector.ObjectId, callback, bytes, bytes.Length);
        }

        Assert.True(after == connector.Connected, name);
    }

    [Fact]
    public void Writes_send_the_size_asked_within_the_array_and_nothing_while_unconnected()
    {
        ClientRoot.Current.Part<Nubrix>().Initialize(new InitializeInfo(1, ""));
        NubrixConnector connector = ClientRoot.Current.Part<Nubrix>().CreateConnector(ConnectorType.Gateway, false, false, 0);
        byte[] data = new byte[10];
        // Before a connection the write answers false, and the null LastWrite shows that the
        // library was not called at all.
        Assert.False(connector.Write(data, -1));
        Assert.Null(Library.LastWrite);

        Common.Registry.OnSendBuffer(connector.ObjectId, "OnConnected", [0, 0, 0, 0], 4);
        // A size of -1 asks for the whole array, here 10 bytes.
        connector.Write(data, -1);
        Assert.Equal((10, false, 0u), Library.LastWrite);
        // A size past the end is cut down to the array: 99 becomes 10.
        connector.Write(data, 99);
        Assert.Equal(10, Library.LastWrite!.Value.Size);
        // Zero is taken as it stands and sent as an empty write, unlike -1.
        connector.Write(data, 0);
        Assert.Equal(0, Library.LastWrite!.Value.Size);
        connector.WriteUDP(data, -1, 5);
        Assert.Equal((10, true, 5u), Library.LastWrite);
        // WriteUDP does not cut an oversized length as Write does: 11 for a 10-byte array answers
        // false.
        Assert.False(connector.WriteUDP(data, 11, 5));
    }

    [Fact]
    public void A_failed_native_creation_is_unknown_and_tried_again_next_time()
    {
        ClientRoot.Current.Part<Nubrix>().Initialize(new InitializeInfo(1, ""));
        NubrixConnector connector = ClientRoot.Current.Part<Nubrix>().CreateConnector(ConnectorType.Gateway, false, false, 0);
        // A creation answer of 3 is told as Unknown, and the connector must not remember itself as
        // created. The count of 2 at the end shows that the second Initialize asked the library
        // again.
        Library.ConnectorCreateAnswer = 3;
        Assert.Equal(ConnectorErrorCode.Unknown, connector.Initialize(new GatewayInitInfo()).ErrorCode);
        Library.ConnectorCreateAnswer = 0;
        Assert.True(connector.Initialize(new GatewayInitInfo()).IsSuccess());
        Assert.Equal(2, Library.ConnectorCreations);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(0, false)]
    [InlineData(33, false)]
    public void A_ping_answer_of_up_to_32_bytes_is_raised(int length, bool raised)
    {
        ClientRoot.Current.Part<Nubrix>().Initialize(new InitializeInfo(1, ""));
        NubrixConnector connector = ClientRoot.Current.Part<Nubrix>().CreateConnector(ConnectorType.Gateway, false, false, 0);
        (int, ulong)? heard = null;
        connector.PingEvent += (seq, rtt) => heard = (seq, rtt);
        // The array has at least 12 bytes so that both marks below fit even when the row's length
        // is 0; it is the length passed on that each row tests. Bytes 3 and 11 are the low ends of
        // a four-byte and an eight-byte number, high byte first, which gives 5 and 30.
        byte[] block = new byte[Math.Max(length, 12)];
        block[3] = 5;
        block[11] = 30;

        Common.Registry.OnSendVoidMethodBuffer(connector.ObjectId, NubrixConnector.PingAnswer, block, length);

        // Lengths 0 and 33 must leave heard at null, meaning that the event was not raised at all.
        Assert.Equal(raised ? (5, 30ul) : null, heard);
    }

    [Fact]
    public void Connector_results_and_routes_print_encode_and_copy_as_the_library_expects()
    {
        var result = new ConnectorResult(ConnectorErrorCode.ConnectFailed, 1, 2, "x");
        Assert.Equal("ConnectFailed, 1, 2, 0x", result.ToString());
        Assert.True(result.Encode(out byte[]? bytes));
        // The text comes second in the bytes, as its length and the 78 for "x", although it is the
        // last constructor argument; the numbers 1 and 2 follow it.
        Assert.Equal("000000C9" + "0000000178" + "00000001" + "00000002" + "0000000000000000", Convert.ToHexString(bytes!));

        Assert.Null(RouteInfoBase.CreateRouteInfo(RouteType.LoginPosition));
        var zone = new ZoneRouteInfo(3, 4) { AllowLost = false };
        // The copy must keep the derived type and carry the base class's AllowLost along with the
        // two ids.
        var copy = Assert.IsType<ZoneRouteInfo>(zone.CopyInstance());
        Assert.Equal((3u, 4u, false), (copy.TypeId, copy.ZoneId, copy.AllowLost));
    }

    /// <summary>
    /// Without this the sink would go on feeding the list of a finished test.
    /// </summary>
    protected override void TearDown() => Loop.Log.Sink = _savedSink;
}
