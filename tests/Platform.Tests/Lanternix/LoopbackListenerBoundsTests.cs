using System.Buffers.Binary;
using System.Net.Sockets;
using System.Security.Cryptography;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Tests.Lanternix;

/// <summary>What another local process can do to the hall's loopback listeners: never more than their bounds.</summary>
public sealed class LoopbackListenerBoundsTests : IDisposable
{
    private readonly byte[] _secret = RandomNumberGenerator.GetBytes(LocalLanternixListener.SecretBytes);
    private readonly LocalLanternixMonitor _monitor;
    private readonly LocalLanternixBroker _broker;

    public LoopbackListenerBoundsTests()
    {
        _monitor = new LocalLanternixMonitor(_secret);
        _monitor.Start();
        _broker = new LocalLanternixBroker(() => "{}", new byte[OrbiskTea.KeyBytes], _secret);
        _broker.Start();
    }

    public void Dispose()
    {
        _monitor.Dispose();
        _broker.Dispose();
    }

    private static void Frame(NetworkStream stream, string json)
    {
        byte[] body = LanternixPacketCodec.Compress(json);
        byte[] header = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(header, body.Length);
        stream.Write(header);
        stream.Write(body);
    }

    // True when the listener closed the connection (the read ends), false when it answered.
    private static bool ClosedByTheOtherEnd(NetworkStream stream)
    {
        stream.ReadTimeout = 10_000;
        try
        {
            return stream.Read(new byte[4]) == 0;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static string Report(long seq, string body) =>
        LanternixJson.Write([new("seq_id", seq), new("cmd_id", 5000L), new("type", 1), new("body", body)]);

    // what a connection gives first -> whether its report is answered
    [Theory]
    [InlineData("the secret", false)]
    [InlineData("another secret", true)]
    [InlineData("a report at once", true)]
    [InlineData("the secret cut short", true)]
    public void A_connection_is_served_only_once_it_gave_the_runs_secret(string first, bool closed)
    {
        using var client = new TcpClient("127.0.0.1", _monitor.Port);
        var stream = client.GetStream();
        switch (first)
        {
            case "the secret":
                stream.Write(_secret);
                break;
            case "another secret":
                stream.Write(RandomNumberGenerator.GetBytes(LocalLanternixListener.SecretBytes));
                break;
        }
        if (first == "the secret cut short")
        {
            stream.Write(_secret.AsSpan(0, 8));
            client.Client.Shutdown(SocketShutdown.Send);
        }
        else
        {
            try
            {
                Frame(stream, Report(1, "{\"a\":1}"));
            }
            catch (IOException)
            {
                // The listener may already have closed on the wrong secret before the report went out.
            }
        }

        Assert.Equal(closed, ClosedByTheOtherEnd(stream));
        Assert.Equal(closed ? 0 : 1, _monitor.Reports.Count);
    }

    [Fact]
    public void A_connection_that_never_gives_the_secret_is_closed_at_its_limit()
    {
        _broker.HandshakeSeconds = 0.2;
        using var client = new TcpClient("127.0.0.1", _broker.Port);
        Assert.True(ClosedByTheOtherEnd(client.GetStream()));
        Assert.Equal(1, _broker.Refused);
    }

    [Fact]
    public void Idle_connections_past_the_bound_are_turned_away_and_the_first_ones_are_closed_at_their_limit()
    {
        // Short of the usual five seconds, yet far longer than the few milliseconds the extra ones take to be turned away.
        _broker.HandshakeSeconds = 2;
        var idle = Enumerable.Range(0, LocalLanternixListener.MaxConnections + 20).Select(_ => new TcpClient("127.0.0.1", _broker.Port)).ToList();
        try
        {
            int turnedAway = idle.Skip(LocalLanternixListener.MaxConnections).Count(c => ClosedByTheOtherEnd(c.GetStream()));
            Assert.Equal(20, turnedAway);
            Assert.InRange(_broker.Open, 0, LocalLanternixListener.MaxConnections);

            // The first ones, silent, are closed at their handshake limit.
            Assert.All(idle.Take(LocalLanternixListener.MaxConnections), c => Assert.True(ClosedByTheOtherEnd(c.GetStream())));
        }
        finally
        {
            idle.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public void Oversized_reports_keep_no_more_than_the_monitors_bound_and_each_is_answered()
    {
        using var client = new TcpClient("127.0.0.1", _monitor.Port);
        var stream = client.GetStream();
        stream.Write(_secret);
        stream.ReadTimeout = 10_000;
        // Sixty reports that each unfold to a large text from a small frame.
        string big = "{\"pad\":\"" + new string('x', 2 * LocalLanternixMonitor.MaxKeptChars / 5) + "\"}";
        for (int i = 0; i < 60; i++)
        {
            Frame(stream, Report(i, big));
            byte[] header = new byte[4];
            stream.ReadExactly(header);
            stream.ReadExactly(new byte[BinaryPrimitives.ReadInt32BigEndian(header)]);
        }

        Assert.InRange(_monitor.KeptChars, 1, LocalLanternixMonitor.MaxKeptChars);
        Assert.Equal(_monitor.KeptChars, _monitor.Reports.Sum(r => (long)r.Length));
        Assert.Equal(2, _monitor.Reports.Count);
    }

    [Fact]
    public void Packets_to_the_broker_keep_no_more_than_its_bound()
    {
        using var client = new TcpClient("127.0.0.1", _broker.Port);
        var stream = client.GetStream();
        stream.Write(_secret);
        string big = new string('y', LocalLanternixBroker.MaxSeenChars / 3);
        for (int i = 0; i < 20; i++)
        {
            Frame(stream, LanternixJson.Write([new("seq_id", (long)i), new("cmd_id", 9000L), new("type", 1), new("body", big)]));
        }
        // A heartbeat after them is answered only once all before it were taken.
        Frame(stream, LanternixJson.Write([new("seq_id", 99L), new("cmd_id", 1002L), new("type", 1), new("body", "{}")]));
        Assert.False(ClosedByTheOtherEnd(stream));

        Assert.InRange(_broker.SeenChars, 1, LocalLanternixBroker.MaxSeenChars);
        Assert.Equal(99L, _broker.Received[^1].Sequence);
    }
}
