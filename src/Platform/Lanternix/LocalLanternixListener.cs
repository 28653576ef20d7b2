using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// A loopback TCP service of the local hall that speaks the activity-page frames: a 4-byte big-endian length and
/// a deflated JSON packet. Any local process can reach a loopback port, so a connection first gives the run's
/// secret (<see cref="SecretBytes"/> bytes, known only to the client this hall serves) within
/// <see cref="HandshakeSeconds"/>, or it is closed before anything of it is read or kept. At most
/// <see cref="MaxConnections"/> are open at once; each is read without a thread of its own, and one silent for
/// <see cref="IdleSeconds"/>, one announcing a frame past the bound, or one whose frame does not unpack to an
/// object is ended.
/// </summary>
public abstract class LocalLanternixListener : IDisposable
{
    public const int MaxFrameBytes = 4 * 1024 * 1024;
    public const int SecretBytes = 32;
    public const int MaxConnections = 16;

    private readonly object _gate = new();
    private readonly List<Connection> _connections = new();
    private readonly byte[] _secret;
    private readonly CancellationTokenSource _stopping = new();
    private TcpListener? _listener;
    private bool _stopped;

    protected LocalLanternixListener(byte[] secret)
    {
        ArgumentNullException.ThrowIfNull(secret);
        if (secret.Length != SecretBytes)
            throw new ArgumentException($"The secret is {SecretBytes} bytes", nameof(secret));
        _secret = secret.ToArray();
    }

    public int Port { get; private set; }

    /// <summary>Connections accepted so far, whether or not they gave the secret.</summary>
    public int Accepted { get; private set; }

    /// <summary>Connections turned away so far: too many open, no secret in time, the wrong secret.</summary>
    public int Refused { get; private set; }

    /// <summary>Connections open now.</summary>
    public int Open
    {
        get
        {
            lock (_gate)
                return _connections.Count;
        }
    }

    /// <summary>How long a new connection has to give the secret.</summary>
    public double HandshakeSeconds { get; set; } = 5;

    /// <summary>How long a connection may stay silent between frames.</summary>
    public double IdleSeconds { get; set; } = 600;

    public void Start()
    {
        lock (_gate)
        {
            if (_listener is not null || _stopped)
                return;
            _listener = new TcpListener(IPAddress.Loopback, 0);
            _listener.Start();
            Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        }
        _ = AcceptLoop(_listener);
    }

    private async Task AcceptLoop(TcpListener listener)
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException or InvalidOperationException)
            {
                return;
            }
            var connection = new Connection(client);
            lock (_gate)
            {
                if (_stopped)
                {
                    client.Dispose();
                    return;
                }
                Accepted++;
                if (_connections.Count >= MaxConnections)
                {
                    Refused++;
                    client.Dispose();
                    continue;
                }
                _connections.Add(connection);
            }
            _ = Serve(connection);
        }
    }

    private async Task Serve(Connection connection)
    {
        try
        {
            var stream = connection.Client.GetStream();
            if (!await GaveSecret(stream).ConfigureAwait(false))
                return;
            byte[] header = new byte[4];
            while (true)
            {
                using (var idle = Limit(IdleSeconds))
                    await stream.ReadExactlyAsync(header, idle.Token).ConfigureAwait(false);
                int length = BinaryPrimitives.ReadInt32BigEndian(header);
                if (length is <= 0 or > MaxFrameBytes)
                    return;
                byte[] body = new byte[length];
                using (var idle = Limit(IdleSeconds))
                    await stream.ReadExactlyAsync(body, idle.Token).ConfigureAwait(false);
                var packet = LanternixJson.ReadObject(LanternixPacketCodec.UnCompress(body));
                if (packet is null)
                    return;
                OnPacket(connection, packet);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or EndOfStreamException or SocketException or InvalidOperationException or OperationCanceledException)
        {
            // The client went away, was put off, or kept silent too long.
        }
        finally
        {
            Drop(connection);
        }
    }

    private async Task<bool> GaveSecret(NetworkStream stream)
    {
        byte[] given = new byte[SecretBytes];
        bool gave = false;
        try
        {
            using var limit = Limit(HandshakeSeconds);
            await stream.ReadExactlyAsync(given, limit.Token).ConfigureAwait(false);
            gave = CryptographicOperations.FixedTimeEquals(given, _secret);
        }
        finally
        {
            if (!gave)
            {
                lock (_gate)
                    Refused++;
            }
        }
        return gave;
    }

    private CancellationTokenSource Limit(double seconds)
    {
        var limit = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        limit.CancelAfter(TimeSpan.FromSeconds(Math.Clamp(seconds, 0.001, 86_400)));
        return limit;
    }

    /// <summary>One packet from a client that gave the secret, on that connection's reads.</summary>
    protected abstract void OnPacket(Connection connection, Dictionary<string, object?> packet);

    protected IReadOnlyList<Connection> Connections
    {
        get
        {
            lock (_gate)
                return _connections.ToList();
        }
    }

    protected void Drop(Connection connection)
    {
        lock (_gate)
            _connections.Remove(connection);
        connection.Client.Dispose();
    }

    /// <summary>Lets go of what the service started beside its listener.</summary>
    protected virtual void OnStopped()
    {
    }

    public void Dispose()
    {
        List<Connection> open;
        lock (_gate)
        {
            if (_stopped)
                return;
            _stopped = true;
            _listener?.Stop();
            open = _connections.ToList();
            _connections.Clear();
        }
        _stopping.Cancel();
        foreach (var c in open)
            c.Client.Dispose();
        OnStopped();
        _stopping.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>One client connection; writes are whole frames, one at a time.</summary>
    public sealed class Connection
    {
        private readonly object _write = new();

        internal Connection(TcpClient client)
        {
            Client = client;
            // A client that stops reading holds a write up this long at most, never for good.
            client.SendTimeout = 5000;
        }

        internal TcpClient Client { get; }

        /// <summary>Set once the client logged in on this connection.</summary>
        public bool LoggedIn { get; set; }

        public void Send(IEnumerable<KeyValuePair<string, object?>> packet)
        {
            byte[] body = LanternixPacketCodec.Compress(LanternixJson.Write(packet));
            byte[] frame = new byte[4 + body.Length];
            BinaryPrimitives.WriteInt32BigEndian(frame, body.Length);
            body.CopyTo(frame, 4);
            lock (_write)
            {
                try
                {
                    Client.GetStream().Write(frame);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
                {
                    // A client gone while we answered; its read loop ends it.
                }
            }
        }
    }
}
