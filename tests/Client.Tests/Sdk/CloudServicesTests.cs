/*
 * Checks the services built on the cloud library: the G6 connector, name lookup, the queue, the
 * directory, remote configuration, the game log and tracing. The usual path is to subscribe to a
 * service's event, send a whole or broken block through the registry under that service's object
 * id, and compare what the listener heard. The log and trace tests instead read back what the
 * core's Native object took in. Log lines are gathered through a sink that the constructor swaps
 * in and TearDown takes out again.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Cloud;
using FolvikGame.Sdk.Nubrix;

namespace FolvikGame.Tests.Sdk;

public class CloudServicesTests : ClientTestBase
{
    private readonly Action<EngineLogLevel, string> _savedSink;
    private readonly List<string> _lines = new();

    public CloudServicesTests()
    {
        _savedSink = Loop.Log.Sink;
        Loop.Log.Sink = (_, text) => _lines.Add(text);
    }

    private NubrixCommon Common => Loop.Root.Get<NubrixCommon>();

    private NubrixLibraryStandIn Library => (NubrixLibraryStandIn)Common.Library;

    private static string Hex(ZephrelBufferBase record)
    {
        // Checked first, so a record that cannot be encoded fails here and not on a null array.
        Assert.True(record.Encode(out byte[]? bytes));
        return Convert.ToHexString(bytes!);
    }

    [Fact]
    public void A_message_header_names_its_payload_length_and_the_caller_sees_it()
    {
        // The header of an empty message is 28 bytes long and starts with the payload length, here
        // 0.
        Assert.Equal("00000000" + "00000002" + "00000000" + "00000000" + "FFFFFFFFFFFFFFFF" + "00000000", Hex(new G6ConnMessage()));

        var connector = new NubrixG6Connector(Common, false);
        Common.Registry.OnSendBuffer(connector.ObjectId, "OnConnected", [0, 0, 0, 0], 4);
        // A Len of -1 asks for the whole payload. Write puts the real length, 10, into the
        // caller's own message, and the header sent starts with the same number as 0000000A.
        var msg = new G6ConnMessage(10) { Len = -1 };
        connector.Write(msg);
        Assert.Equal(10, msg.Len);
        Assert.StartsWith("0000000A", Convert.ToHexString(Library.LastG6Header!));

        // The native side passing no block says plain success; a block that does not read says nothing.
        var quiet = new NubrixG6Connector(Common, false);
        ConnectorResult? heard = null;
        quiet.ConnectEvent += r => heard = r;
        Common.Registry.OnSendBuffer(quiet.ObjectId, "OnConnected", [], 0);
        Assert.True(quiet.Connected);
        Assert.True(heard!.IsSuccess());
        // Two bytes are too few for the four-byte code, so this connector must stay unconnected,
        // unlike the one before that got no block.
        var cut = new NubrixG6Connector(Common, false);
        Common.Registry.OnSendBuffer(cut.ObjectId, "OnConnected", [0, 0], 2);
        Assert.False(cut.Connected);
    }

    [Fact]
    public void A_name_lookup_answer_with_no_block_is_told_as_a_lookup_without_addresses()
    {
        bool told = false;
        // The dummy array and the told flag make a listener that was given null addresses differ
        // from one that was never called.
        string[]? heard = ["unset"];
        Loop.Root.Part<NubrixDNS>().OnLocalDNSEvent += (_, _, _, ips) => (told, heard) = (true, ips);
        Common.Registry.OnSendBuffer(Loop.Root.Part<NubrixDNS>().ObjectId, "OnLocalDNSNotify", [], 0);
        Assert.True(told);
        Assert.Null(heard);
    }

    /// <summary>
    /// "x;y;" gives three entries, the last one empty, although the count says 2: the list is split
    /// as it stands and not trimmed to the count. A count of 0, or a return code of 3, gives null
    /// even though the list holds text.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "x;y;", new[] { "x", "y", "" })]
    [InlineData(0, 0, "x", null)]
    [InlineData(3, 2, "x;y", null)]
    public void A_name_lookup_answer_lists_its_addresses_only_on_success(int retcode, int count, string list, string[]? expected)
    {
        string[]? heard = ["unset"];
        Loop.Root.Part<NubrixDNS>().OnLocalDNSEvent += (_, _, _, ips) => heard = ips;
        var answer = new NubrixDNSResult { Sequence = 1, Retcode = retcode, IPNum = count, Domain = "d", IPList = list };
        Assert.True(answer.Encode(out byte[]? bytes));

        Common.Registry.OnSendBuffer(Loop.Root.Part<NubrixDNS>().ObjectId, "OnLocalDNSNotify", bytes, bytes!.Length);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void Queue_records_and_status_pass_on_what_they_read()
    {
        Assert.Equal(25, Convert.FromHexString(Hex(new QueueInitInfo())).Length);
        (Result, QueueStatusInfo)? heard = null;
        Loop.Root.Part<QueueService>().QueueStatusEvent += (r, i) => heard = (r, i);
        var status = new QueueStatusInfo { CurPosition = 12, TotalCount = 40, EstimatedTime = 60 };
        Assert.True(status.Encode(out byte[]? bytes));

        // The number 209 reaches the listener as StayInQueue, while the figures come from the
        // block.
        Common.Registry.OnSendResultBuffer(Loop.Root.Part<QueueService>().ObjectId, "OnQueueStatusProc", 209, bytes, bytes!.Length);

        Assert.Equal(ErrorCode.StayInQueue, heard!.Value.Item1.ErrorCode);
        Assert.Equal((12, 40, 60), (heard.Value.Item2.CurPosition, heard.Value.Item2.TotalCount, heard.Value.Item2.EstimatedTime));
        Assert.False(Loop.Root.Part<QueueService>().Initialize(null));
    }

    /// <summary>
    /// Each callback is tried with an empty block and with one that breaks off early. The code
    /// travels outside the block, so it must still be told, and the position must be 0 and not a
    /// half-read figure.
    /// </summary>
    [Theory]
    [InlineData("OnQueueStatusProc", "")]
    [InlineData("OnQueueStatusProc", "0000000C00")]
    [InlineData("OnQueueFinishedProc", "")]
    [InlineData("OnQueueFinishedProc", "00")]
    public void A_queue_callback_whose_block_does_not_read_still_tells_its_code_with_no_figures(string callback, string block)
    {
        var queue = Loop.Root.Part<QueueService>();
        var heard = new List<(ErrorCode, int)>();
        queue.QueueStatusEvent += (r, i) => heard.Add((r.ErrorCode, i.CurPosition));
        // The finish event gives no position to compare, so a 0 is added by hand to let both
        // events share one list. The single expected entry also shows that only one of the two was
        // raised.
        queue.QueueFinishedEvent += (r, _) => heard.Add((r.ErrorCode, 0));
        byte[] bytes = Convert.FromHexString(block);

        Common.Registry.OnSendResultBuffer(queue.ObjectId, callback, 209, bytes, bytes.Length);

        Assert.Equal([(ErrorCode.StayInQueue, 0)], heard);
    }

    [Fact]
    public void Directory_nodes_encode_their_kind_first_and_a_tree_finds_its_root()
    {
        var leaf = new NodeWrapper { Type = TreeNodeType.Leaf, Leaf = new LeafNode { Url = "u" } };
        Assert.StartsWith("00000001" + "00000001", Hex(leaf));
        Assert.Equal("00000000" + "00000000" + "00000000" + "00000000" + "00000000", Hex(new CategoryNode()));

        // The library's nodes carry their custom data and roles, which a node made for reading has not yet.
        var tree = new TreeInfo();
        tree.NodeList.Add(new NodeWrapper { Type = TreeNodeType.Leaf, Leaf = new LeafNode { Url = "u", CustomData = new() { UserData = "d" }, RoleCollection = new() } });
        tree.NodeList.Add(new NodeWrapper { Type = TreeNodeType.Category, Category = new CategoryNode { Id = 7, ParentId = -1, CustomData = new() } });
        // The category with ParentId -1 gives the tree its id 7 although the leaf stands before it
        // in the list; a tree without nodes answers -1.
        Assert.Equal(7, tree.TreeId);
        Assert.Equal(-1, new TreeInfo().TreeId);

        var back = new TreeInfo();
        // Reading back what was written must rebuild the nested records too, down to the leaf's
        // custom data.
        Assert.True(back.Decode(Convert.FromHexString(Hex(tree))));
        Assert.Equal(7, back.TreeId);
        Assert.Equal("u", back.NodeList[0].Leaf!.Url);
        Assert.Equal("d", back.NodeList[0].Leaf!.CustomData!.UserData);
    }

    [Fact]
    public void A_failed_directory_query_carries_no_payload_and_a_missing_batch_is_refused()
    {
        (Result, TreeInfo?)? heard = null;
        Loop.Root.Part<Ordix>().QueryTreeEvent += (r, t) => heard = (r, t);
        // The code 500 arrives as LeafNotFound, and the tree must be null even though a block of
        // four bytes came with it.
        Common.Registry.OnSendResultBuffer(Loop.Root.Part<Ordix>().ObjectId, "OnQueryTreeProc", 500, [0, 0, 0, 0], 4);
        Assert.Equal(ErrorCode.LeafNotFound, heard!.Value.Item1.ErrorCode);
        Assert.Null(heard.Value.Item2);
        // A null batch is answered with -1 and does not throw.
        Assert.Equal(-1, Loop.Root.Part<Ordix>().GetAccountBatch(3, null));
    }

    [Fact]
    public void The_remote_configuration_answers_the_empty_text_for_nothing_and_logs_its_refreshes()
    {
        // For a key that is not there GetString gives the empty text and not the default passed
        // in, while GetInt does give back its default.
        Assert.Equal("", Loop.Root.Part<RemoteConfig>().GetString("k", "default"));
        Assert.Equal(5, Loop.Root.Part<RemoteConfig>().GetInt("k", 5));
        Assert.Null(Loop.Root.Part<OneTraceService>().GetTraceId());

        var heard = new List<string>();
        Loop.Root.Part<RemoteConfig>().RemoteConfigRefreshedEvent += heard.Add;
        // Several keys come as one text joined by commas, and the listener gets that text unsplit.
        Loop.Root.Get<NubrixCore>().Native.RefreshCallback!("a,b");
        Assert.Equal(["a,b"], heard);
        Assert.Contains("OnConfigureRefreshed KeyList : a,b", _lines);
    }

    [Fact]
    public void The_game_log_sdk_levels_and_spans_go_to_the_core_and_lines_below_the_level_are_not_written()
    {
        var core = Loop.Root.Get<NubrixCore>();
        var log = Loop.Root.Part<NubrixGameLog>();
        log.Init();
        // A number is stored as text, so the core holds "3" beside "logs".
        log.SetOption("max_files", 3);
        log.SetOption("dir", "logs");
        // At Warning the Info line is held back, and a line logged with priority None is not
        // written either. Only "loud" remains, with its last argument in brackets in front.
        log.SetLogLevel(ALogPriority.Warning);
        log.Log(ALogPriority.Info, "quiet", "f.cs", 1, "F", "net");
        log.Log(ALogPriority.Error, "loud", "f.cs", 2, "F", "net");
        log.Log(ALogPriority.None, "never", "f.cs", 3, "F", "net");

        Assert.True(core.Native.LogInitialized);
        Assert.Equal(("3", "logs"), (core.Native.LogOptions["max_files"], core.Native.LogOptions["dir"]));
        Assert.Equal(ALogPriority.Warning, log.GetLogLevel());
        Assert.Equal(["[net] loud"], _lines.Where(l => l.StartsWith("[net]", StringComparison.Ordinal)));

        var sdkLog = Loop.Root.Part<NubrixSDKLog>();
        sdkLog.SetLogLevel(SDKName.OSTREL, ALogPriority.Error);
        Assert.Equal((int)ALogPriority.Error, core.Native.SdkLogLevelOf(SDKName.OSTREL));
        // Setting the level for all drops the one set for a single SDK, which is why the lookup
        // for OSTREL gives null afterwards.
        sdkLog.SetAllLogLevel(ALogPriority.Debug);
        Assert.Equal(((int?)null, (int?)ALogPriority.Debug), (core.Native.SdkLogLevelOf(SDKName.OSTREL), core.Native.AllSdkLogLevel));

        var trace = Loop.Root.Part<OneTraceService>();
        trace.SpanStart("c1", "login", "client", "server");
        // Flushing does not close the span: one stays open until SpanFinish is called with the
        // same first argument.
        trace.SpanFlush("c1", "k", "v");
        Assert.Equal(1, core.Native.OpenSpans);
        trace.SpanFinish("c1", "0", "");
        Assert.Equal(0, core.Native.OpenSpans);
    }

    protected override void TearDown() => Loop.Log.Sink = _savedSink;
}
