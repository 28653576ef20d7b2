using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// A loopback TCP service of the local hall that speaks the activity-page frames: a 4-byte big-endian length and
/// a deflated JSON packet. Each connection is read on its own task; a frame announced past the bound, or one that
/// does not unpack to an object, ends that connection.
/// </summary>
public abstract class LocalLanternixListener : IDisposable
{
    public const int MaxFrameBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly List<Connection> _connections = new();
    private TcpListener? _listener;
    private bool _stopped;

    public int Port { get; private set; }

    /// <summary>Connections accepted so far.</summary>
    public int Accepted { get; private set; }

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
                _connections.Add(connection);
                Accepted++;
            }
            // A connection blocks in its reads for as long as it stays open: a thread of its own, not a pool thread
            // that the rest of the process waits for.
            _ = Task.Factory.StartNew(() => Serve(connection), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    private void Serve(Connection connection)
    {
        try
        {
            var stream = connection.Client.GetStream();
            byte[] header = new byte[4];
            while (true)
            {
                stream.ReadExactly(header);
                int length = BinaryPrimitives.ReadInt32BigEndian(header);
                if (length is < 0 or > MaxFrameBytes)
                    return;
                byte[] body = new byte[length];
                stream.ReadExactly(body);
                var packet = LanternixJson.ReadObject(LanternixPacketCodec.UnCompress(body));
                if (packet is null)
                    return;
                OnPacket(connection, packet);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or EndOfStreamException or SocketException or InvalidOperationException)
        {
            // The client went away or was put off.
        }
        finally
        {
            Drop(connection);
        }
    }

    /// <summary>One packet from a client, on that connection's task.</summary>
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
            _stopped = true;
            _listener?.Stop();
            open = _connections.ToList();
            _connections.Clear();
        }
        foreach (var c in open)
            c.Client.Dispose();
        OnStopped();
        GC.SuppressFinalize(this);
    }

    /// <summary>One client connection; writes are whole frames, one at a time.</summary>
    public sealed class Connection
    {
        private readonly object _write = new();

        internal Connection(TcpClient client) => Client = client;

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
