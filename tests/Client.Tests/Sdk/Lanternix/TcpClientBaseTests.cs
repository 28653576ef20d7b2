using System.Net;
using System.Net.Sockets;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The SDK's TCP base: frames cut from the stream by their length, and a fallback connect with its own limit.</summary>
public sealed class TcpClientBaseTests : ClientTestBase
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Probe _client;

    public TcpClientBaseTests()
    {
        _listener.Start();
        _client = new SceneObject("Probe").AddComponent<Probe>();
        _client.Context = new DelegateAggregator(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper(DataDir));
    }

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A client that keeps what it receives.</summary>
    public sealed class Probe : AbstractTcpClient
    {
        public List<int> Received { get; } = new();

        protected override void OnConnected()
        {
        }

        protected override void OnReceived(byte[] body, int length) => Received.Add(length);
    }

    private bool Run(Func<bool> until) => RealTime.Until(until, () => Frame(0.001));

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
        for (int i = 0; i < 30; i++)
        {
            Thread.Sleep(1);
            Frame(0.001);
        }
        stream.Write(second);
        Run(() => string.Join(",", _client.Received) == lengths && (_client.State == AbstractTcpClient.SocketState.Success) == open);
        Assert.Equal(lengths, string.Join(",", _client.Received));
        Assert.Equal(open, _client.State == AbstractTcpClient.SocketState.Success);
    }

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
        _listener.Stop();
    }
}
