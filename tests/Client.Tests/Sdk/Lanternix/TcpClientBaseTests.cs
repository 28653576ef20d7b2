/*
 * Tests the TCP client base over real loopback sockets: cutting frames from the stream, choosing
 * buffers, packing and queueing packets, reconnecting and falling back to a second address. The
 * constructor opens a listener and puts a Probe client into the scene; a test connects it, accepts
 * the other end and runs frames, since the client takes up what has arrived during frames. A frame
 * is a 4-byte big-endian length followed by that many body bytes. The sockets run on real time and
 * the client on the test clock, so waits go through RealTime.Until.
 */
using System.Net;
using System.Net.Sockets;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The SDK's TCP base: frames cut from the stream by their length, and a fallback connect with its own limit.</summary>
public sealed class TcpClientBaseTests : ClientTestBase
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so tests do not collide over a fixed one; Port
    /// reads back what was picked.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Probe _client;

    public TcpClientBaseTests()
    {
        _listener.Start();
        _client = new SceneObject("Probe").AddComponent<Probe>();
        _client.Context = new DelegateAggregator(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper(DataDir)) { Codes = LanternixTestCodes.Started() };
    }

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A client that keeps what it receives.</summary>
    public sealed class Probe : AbstractTcpClient
    {
        public List<int> Received { get; } = new();

        protected override void OnConnected()
        {
        }

        /// <summary>
        /// Keeps the length alone, because the array may be longer than the body and may be used
        /// again for the next one.
        /// </summary>
        protected override void OnReceived(byte[] body, int length) => Received.Add(length);
    }

    /// <summary>
    /// Gives false when the condition was not met in the time allowed, so callers assert the result
    /// where it matters.
    /// </summary>
    private bool Run(Func<bool> until) => RealTime.Until(until, () => Frame(0.001));

    /// <summary>
    /// In the first row the header 0 delivers an empty body, then the header 3 waits with bytes 1
    /// and 2 until the 3 arrives, giving "0,3". 0x004C4B40 is 5,000,000, above the limit of
    /// 4,194,304, and 0xFFFFFFFF read as a signed number is -1; both close the connection with
    /// nothing delivered.
    /// </summary>
    [Theory]
    // header 0: an empty body at once; then a 3-byte body split over two writes
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 3, 1, 2 }, new byte[] { 3 }, "0,3", true)]
    // a body announced past 4 MiB, or below zero, closes the connection
    [InlineData(new byte[] { 0x00, 0x4C, 0x4B, 0x40 }, new byte[0], "", false)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }, new byte[0], "", false)]
    // a header that comes in pieces delivers nothing until it is whole
    [InlineData(new byte[] { 0, 0 }, new byte[] { 0, 1, 9 }, "1", true)]
    public void Frames_are_cut_by_their_big_endian_length(byte[] first, byte[] second, string lengths, bool open)
    {
        bool done = false;
        _client.Connect("127.0.0.1", Port, () => done = true);
        using var server = _listener.AcceptTcpClient();
        Assert.True(Run(() => done));
        var stream = server.GetStream();
        stream.Write(first);
        // Thirty frames with a short real rest let the client read the first piece by itself.
        // Without them both writes could arrive together and the split would go untested.
        for (int i = 0; i < 30; i++)
        {
            Thread.Sleep(1);
            Frame(0.001);
        }
        stream.Write(second);
        // The result is not asserted here, so that on a timeout the assertions below show which of
        // the two values was wrong.
        Run(() => string.Join(",", _client.Received) == lengths && (_client.State == AbstractTcpClient.SocketState.Success) == open);
        Assert.Equal(lengths, string.Join(",", _client.Received));
        Assert.Equal(open, _client.State == AbstractTcpClient.SocketState.Success);
    }

    /// <summary>
    /// Up to 1024 bytes the given buffer comes back. Above that the size doubles from 1024 until it
    /// covers the need: 5000 goes through 2048 and 4096 to 8192, and 4,194,304 is itself such a
    /// size and is not doubled again.
    /// </summary>
    [Theory]
    [InlineData(0, 1024, true)]
    [InlineData(1024, 1024, true)]
    [InlineData(1025, 2048, false)]
    [InlineData(5000, 8192, false)]
    [InlineData(4194304, 4194304, false)]
    public void Packets_up_to_the_shared_length_reuse_one_buffer_and_larger_ones_get_a_doubled_one(int needed, int length, bool shared)
    {
        var buffer = new byte[AbstractTcpClient.SHARED_BUFFER_LENGTH];
        byte[] chosen = AbstractTcpClient.ChooseBuffer(buffer, needed);
        Assert.Equal(length, chosen.Length);
        Assert.Equal(shared, ReferenceEquals(buffer, chosen));
    }

    /// <summary>
    /// Random bytes keep deflate from shrinking the text to almost nothing: 6000 bytes make 8000
    /// base64 characters, which deflate cannot bring much below 6000 bytes. That frame outgrows the
    /// kept buffer, while 10 bytes make 16 characters and fit.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(6000, false)]
    public void A_packet_frame_is_its_length_and_deflated_json_in_the_kept_send_buffer_when_it_fits(int randomBytes, bool kept)
    {
        var random = new Random(3);
        var bytes = new byte[randomBytes];
        random.NextBytes(bytes);
        string text = Convert.ToBase64String(bytes);
        // A tiny packet goes first to get hold of the kept buffer; the second frame is then
        // compared with it by reference.
        byte[]? small = _client.SerializePacket(new Dictionary<string, object?> { ["body"] = "a" }, out _);
        byte[]? frame = _client.SerializePacket(new Dictionary<string, object?> { ["body"] = text }, out int length);

        Assert.NotNull(frame);
        Assert.Equal(kept, ReferenceEquals(small, frame));
        // The length handed out covers header and body, the header's number the body alone. The
        // buffer can be longer than the frame, so reading has to stop at that length.
        Assert.Equal(length - AbstractTcpClient.HEADER_SIZE, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(frame));
        string json = FolvikGame.Platform.Lanternix.LanternixPacketCodec.UnCompress(frame.AsSpan(AbstractTcpClient.HEADER_SIZE, length - AbstractTcpClient.HEADER_SIZE))!;
        Assert.Contains(text, json);
        Assert.Contains("\"send_timestamp\"", json);
    }

    [Theory]
    [InlineData(600)]
    [InlineData(60000)]
    public void A_short_packet_after_a_long_one_frames_its_own_json_only(int longBytes)
    {
        var bytes = new byte[longBytes];
        new Random(5).NextBytes(bytes);
        string earlier = Convert.ToBase64String(bytes);
        _client.SerializePacket(new Dictionary<string, object?> { ["body"] = earlier }, out _);
        byte[] frame = _client.SerializePacket(new Dictionary<string, object?> { ["body"] = "short" }, out int length)!;

        // The kept deflate stream is emptied for each packet: no tail of the one before rides along.
        int body = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(frame);
        Assert.Equal(length - AbstractTcpClient.HEADER_SIZE, body);
        string json = FolvikGame.Platform.Lanternix.LanternixPacketCodec.UnCompress(frame.AsSpan(AbstractTcpClient.HEADER_SIZE, body))!;
        Assert.Contains("\"short\"", json);
        // The first 40 characters of the long text serve as its fingerprint; any leftover of the
        // earlier packet's start would show them.
        Assert.DoesNotContain(earlier[..40], json);
        Assert.Equal(FolvikGame.Platform.Lanternix.LanternixJson.ReadObject(json)!["body"], "short");
    }

    [Fact]
    public void Two_packets_in_one_frame_arrive_in_order_through_the_reused_buffer()
    {
        var bodies = new List<string>();
        var client = new SceneObject("Pair").AddComponent<Keeper>();
        client.Seen = bodies;
        bool done = false;
        client.Connect("127.0.0.1", Port, () => done = true);
        using var server = _listener.AcceptTcpClient();
        Assert.True(Run(() => done));
        // Both frames go out in one write, so the client has to go on cutting after the first body
        // instead of waiting for more data.
        server.GetStream().Write([0, 0, 0, 2, (byte)'a', (byte)'b', 0, 0, 0, 1, (byte)'c']);
        Assert.True(Run(() => bodies.Count == 2));
        Assert.Equal(["ab", "c"], bodies);
    }

    /// <summary>A client that copies out each body as it comes.</summary>
    public sealed class Keeper : AbstractTcpClient
    {
        public List<string> Seen { get; set; } = new();

        protected override void OnConnected()
        {
        }

        /// <summary>
        /// Turns the bytes into a string during the call, since the next body may overwrite the
        /// array. A kept reference to "ab" would read "cb" once "c" had been written over it.
        /// </summary>
        protected override void OnReceived(byte[] body, int length) => Seen.Add(System.Text.Encoding.ASCII.GetString(body, 0, length));
    }

    /// <summary>
    /// Measures the waits between reconnects to a port that refuses. The base doubles from 8 to 64
    /// and then returns to 8, and a random part makes each wait longer, but not beyond twice its
    /// base.
    /// </summary>
    [Fact]
    public void The_broker_back_off_waits_past_8_16_32_64_seconds_each_below_twice_that_and_starts_again_at_8()
    {
        var broker = new SceneObject("Broker").AddComponent<BrokerSocket>();
        broker.Random = new Random(7);
        // The port is read before Stop, because the listener reports the port it was given only
        // while it is active. Once stopped, connects to it are refused.
        int closedPort = Port;
        _listener.Stop();
        broker.Connect("127.0.0.1", closedPort, null);
        broker.EnterReconnect();
        var at = new List<double>();
        int retry = broker.RetryCount;
        // A change of RetryCount marks a reconnect. Seven of them need at most 16 seconds for the
        // first wait and 336 for the six after it, so 400 seconds on the clock are enough.
        for (double t = 0; t < 400 && at.Count < 7; t += 0.5)
        {
            Frame(0.5);
            if (broker.RetryCount != retry)
            {
                retry = broker.RetryCount;
                at.Add(t);
            }
        }
        Assert.Equal(7, at.Count);
        // after each reconnect the next wait is the next base: 16, 32, 64, then 8 again
        int[] bases = [16, 32, 64, 8, 16, 32];
        for (int i = 0; i < bases.Length; i++)
        {
            Assert.InRange(at[i + 1] - at[i], bases[i], 2 * bases[i]);
        }
        // The count goes round in a cycle of four, so seven reconnects leave it at 3.
        Assert.Equal(3, broker.RetryCount);
    }

    /// <summary>
    /// The name lies under .invalid, which is reserved and never resolves, so success can come only
    /// through AlternateIp1. The callback must run once, not once for the lookup and again for the
    /// second address.
    /// </summary>
    [Fact]
    public void A_fallback_connect_is_not_failed_by_the_lookups_limit()
    {
        int calls = 0;
        _client.AlternateIp1 = "127.0.0.1";
        _client.Connect("lookup-never-answers.invalid", Port, () => calls++);
        // The lookup runs over its 2 s on the test clock (or fails at once); the fallback then gets its own 2 s.
        // The clock moves in tiny steps with a rest each, so the lookup and then the loopback connect have seconds of
        // real time within their 2 s on the test clock, even on a busy machine.
        RealTime.Until(() => _client.State != AbstractTcpClient.SocketState.Connecting, () => Frame(0.002), restMs: 5);

        Assert.NotEqual(AbstractTcpClient.SocketState.Connecting, _client.State);
        Assert.Equal(AbstractTcpClient.SocketState.Success, _client.State);
        Run(() => calls > 0);
        Assert.Equal(1, calls);
    }

    protected override void TearDown()
    {
        _client.Close();
        // One test has already stopped the listener by itself; stopping it a second time does no
        // harm.
        _listener.Stop();
    }

    /// <summary>
    /// An address saved at 100 for 10 seconds is still given at 110 and is gone at 111, and the
    /// host's letter case does not matter. Saved for 0 seconds it is not even given at the same
    /// moment.
    /// </summary>
    [Fact]
    public void A_cached_address_lasts_its_seconds_and_a_save_of_none_keeps_nothing()
    {
        var cache = new DnsCache();
        cache.Save("a.test", IPAddress.Loopback, 100, 0);
        Assert.Null(cache.Get("a.test", 100));
        cache.Save("a.test", IPAddress.Loopback, 100, 10);
        Assert.Equal(IPAddress.Loopback, cache.Get("A.TEST", 110));
        Assert.Null(cache.Get("a.test", 111));
    }

    [Fact]
    public void Packets_wait_while_sending_is_paused_and_leave_in_order_and_a_second_connect_while_connecting_is_ignored()
    {
        int callbacks = 0;
        _client.Connect("127.0.0.1", Port, () => callbacks++);
        // The second callback would add 10, so the value 1 below shows both that the first connect
        // was answered once and that the second was dropped.
        _client.Connect("127.0.0.1", Port, () => callbacks += 10);
        using Socket peer = _listener.AcceptSocket();
        Assert.True(Run(() => _client.State == AbstractTcpClient.SocketState.Success));
        Assert.Equal(1, callbacks);

        _client.Context!.Settings.PauseSocketSending = true;
        _client.Send(new Dictionary<string, object?> { ["n"] = 1 });
        _client.Send(new Dictionary<string, object?> { ["n"] = 2 });
        for (int i = 0; i < 5; i++)
            Frame(0.001);
        // Five frames on an open connection send nothing while the pause is set; the packets stay
        // queued and go out once it is lifted.
        Assert.Equal(2, _client.QueuedCount);
        _client.Context.Settings.PauseSocketSending = false;
        Assert.True(Run(() => _client.QueuedCount == 0));

        var bytes = new List<byte>();
        var chunk = new byte[4096];
        // Makes a missing packet end the test with an exception after 2 seconds instead of
        // blocking in Receive.
        peer.ReceiveTimeout = 2000;
        // TCP may split or join the packets, so the bytes are gathered and cut anew from the start
        // until two whole frames are found.
        while (Order(bytes).Count < 2)
            bytes.AddRange(chunk.AsSpan(0, peer.Receive(chunk)).ToArray());
        Assert.Equal(["1", "2"], Order(bytes));
    }

    // The "n" of each whole frame in the bytes, in arrival order.
    private static List<string> Order(List<byte> bytes)
    {
        var found = new List<string>();
        byte[] all = bytes.ToArray();
        for (int at = 0; at + 4 <= all.Length;)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(all.AsSpan(at));
            // An incomplete body ends the search without an error; the caller reads more and tries
            // again. The loop's own condition does the same for a header of fewer than 4 bytes.
            if (at + 4 + length > all.Length)
                break;
            string text = FolvikGame.Platform.Lanternix.LanternixPacketCodec.UnCompress(all.AsSpan(at + 4, length))!;
            found.Add(System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("n").ToString());
            at += 4 + length;
        }
        return found;
    }
}
