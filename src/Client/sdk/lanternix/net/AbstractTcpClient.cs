using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The base of the SDK's TCP connections, a component stepped once a frame: a lookup with a cache, a connect
/// with a fallback address, 2-second limits (a fallback connect gets its own), a receive step that cuts the stream
/// into length-prefixed packets (a length past 4 MiB or below zero closes the connection) and a send step that
/// drains a queue of packets. Lookups and connects complete on worker threads; their results are taken on the
/// main thread, in order, and a result of an attempt that was given up is dropped.
/// </summary>
public abstract class AbstractTcpClient : Component
{
    public enum SocketState
    {
        Disconnect = 0,
        Connecting = 1,
        Success = 2,
        Failed = 3,
    }

    /// <summary>
    /// Makes the runtime's socket error tables off the loop: a connect's first result reads them, and made there their
    /// code compiled inside a hall frame. A receive on a socket never connected fails at once and sends nothing.
    /// </summary>
    public static void WarmErrors()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Blocking = false;
        _ = socket.Receive(new byte[1], 0, 1, SocketFlags.None, out SocketError _);
    }

    public const int HEADER_SIZE = 4;
    public const int SEND_BUFFER_SIZE = 262144;
    public const int REASON_DNS_FAILED = 1;
    public const int REASON_SOCKET_FAILED = 2;
    public const int DNS_RESOLVE_TIMEOUT = 2;
    public const int SOCKET_CONNECT_TIMEOUT = 2;
    public const int MAX_SHARED_BUFFER_LENGTH = 4194304;
    private const double DnsPersistSeconds = 7200;

    /// <summary>Packets up to this size are read into one buffer kept for the connection's life.</summary>
    public const int SHARED_BUFFER_LENGTH = 1024;

    private readonly object _lockObj = new();
    private readonly ConcurrentQueue<Action> _completions = new();
    private readonly byte[] _headerBuffer = new byte[HEADER_SIZE];
    private readonly byte[] _sharedReceiveBuffer = new byte[SHARED_BUFFER_LENGTH];
    private readonly byte[] _sharedSendBuffer = new byte[SHARED_BUFFER_LENGTH];
    // The deflated body of the packet being framed, kept for the next one.
    private MemoryStream _compressed = new();
    // The connection's own deflater, reset for each packet: the runtime's is made again at every one.
    private readonly PacketDeflater _deflater = new();
    // The JSON of the packet being framed, kept for the next one.
    private readonly System.Text.StringBuilder _json = new(512);
    private Socket? _socket;
    private byte[] _bodyBuffer = [];
    private int _bodyLength;
    private int _readBodyLength;
    private bool _bodyPending;
    private Queue<Dictionary<string, object?>> _sendQueue = new();
    private bool _canDaemonSend, _canDaemonReceive, _watching;
    private SocketState _state;
    private Action? _callback;
    private bool _canConnectAlternateIp;
    // NaN: no lookup or connect running (the clock may well read 0).
    private double _dnsResolveStartTime = double.NaN, _socketConnectStartTime = double.NaN;
    private int _attempt;

    protected string _host = "";
    protected string _address = "";
    protected int _port;
    protected int _failedReason;

    /// <summary>The facade's services; set by the owner before the first connect.</summary>
    public DelegateAggregator? Context { get; set; }

    /// <summary>The address cache the facade's connections share.</summary>
    public DnsCache Dns { get; set; } = new();

    public string AlternateIp1 { get; set; } = "";

    public string AlternateIp2 { get; set; } = "";

    public string Host => _host;

    public int Port => _port;

    public SocketState State
    {
        get
        {
            lock (_lockObj)
                return _state;
        }
        private set
        {
            lock (_lockObj)
                _state = value;
        }
    }

    /// <summary>Packets waiting to be sent.</summary>
    public int QueuedCount => _sendQueue.Count;

    /// <summary>This side's address of the open connection; empty when there is none.</summary>
    protected string LocalAddress
    {
        get
        {
            try
            {
                return (_socket?.LocalEndPoint as IPEndPoint)?.Address.ToString() ?? "";
            }
            catch (ObjectDisposedException)
            {
                return "";
            }
        }
    }

    protected LanternixLogger? Log => Context?.Logger;

    /// <summary>The report ids of the facade's context; all 0 before the facade's start.</summary>
    protected ErrorCode Codes => Context?.Codes ?? new ErrorCode();

    protected bool IsDebug => Context?.Settings.IsDebug == true;

    /// <summary>The clock the limits run on: real time since start-up.</summary>
    protected static double Now => GameTime.RealTimeSinceStartup;

    public void Connect(string host, int port, Action? callback)
    {
        if (State == SocketState.Connecting)
            return;
        Close();
        _host = host;
        _port = port;
        _callback = callback;
        _sendQueue = new Queue<Dictionary<string, object?>>();
        State = SocketState.Connecting;
        _canConnectAlternateIp = true;
        _dnsResolveStartTime = _socketConnectStartTime = double.NaN;
        _watching = true;
        int attempt = _attempt;
        if (IsDebug)
            Log?.LogInfo("开始连接Socket : " + ToString());
        if (IPAddress.TryParse(host, out IPAddress? literal) || (literal = Dns.Get(host, Now)) is not null)
        {
            SocketConnect(literal);
            return;
        }
        _dnsResolveStartTime = Now;
        _wake ??= Loop.Wake;
        System.Net.Dns.GetHostAddressesAsync(host).ContinueWith(t => Complete(() => OnLookup(attempt, t)), TaskScheduler.Default);
    }

    // Queued from the lookup's or the connect's own thread for the next frame, which a resting loop is woken for.
    private void Complete(Action completion)
    {
        _completions.Enqueue(completion);
        _wake?.Invoke();
    }

    private Action? _wake;

    private void OnLookup(int attempt, Task<IPAddress[]> lookup)
    {
        // A lookup given up by its limit may still answer: the fallback connect owns the attempt by then.
        if (attempt != _attempt || State != SocketState.Connecting || double.IsNaN(_dnsResolveStartTime))
            return;
        if (lookup.IsCompletedSuccessfully && lookup.Result.Length > 0)
        {
            var address = lookup.Result[Random.Shared.Next(lookup.Result.Length)];
            Dns.Save(_host, address, Now, DnsPersistSeconds);
            _dnsResolveStartTime = double.NaN;
            SocketConnect(address);
            return;
        }
        if (lookup.Exception is { } e)
            Log?.LogWarning(ToString() + " DNS解析失败: " + e.GetBaseException().Message);
        Fail(REASON_DNS_FAILED);
    }

    private void SocketConnect(IPAddress address)
    {
        _socketConnectStartTime = Now;
        _address = address.ToString();
        int attempt = _attempt;
        try
        {
            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
            {
                SendTimeout = 2000,
                ReceiveTimeout = 2000,
                SendBufferSize = SEND_BUFFER_SIZE,
                NoDelay = true,
            };
            DropSocket();
            _socket = socket;
            _wake ??= Loop.Wake;
            socket.ConnectAsync(new IPEndPoint(address, _port)).ContinueWith(t => Complete(() => OnConnectDone(attempt, socket, t)), TaskScheduler.Default);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or NotSupportedException)
        {
            // The watcher's limit ends the attempt.
            Log?.LogWarning(ToString() + " Socket创建失败: " + e.Message);
        }
    }

    private void OnConnectDone(int attempt, Socket socket, Task connect)
    {
        if (attempt != _attempt || !ReferenceEquals(socket, _socket))
        {
            if (!ReferenceEquals(socket, _socket))
                socket.Dispose();
            return;
        }
        if (State != SocketState.Connecting)
            return;
        if (connect.IsCompletedSuccessfully && socket.Connected)
        {
            State = SocketState.Success;
            return;
        }
        if (connect.Exception is { } e)
            Log?.Log(ToString() + " 连接未成功: " + e.GetBaseException().Message);
        Fail(REASON_SOCKET_FAILED);
    }

    private void Fail(int reason)
    {
        _failedReason = reason;
        if (_canConnectAlternateIp && (AlternateIp1.Length > 0 || AlternateIp2.Length > 0))
        {
            _canConnectAlternateIp = false;
            string[] choices = new[] { AlternateIp1, AlternateIp2 }.Where(a => a.Length > 0).ToArray();
            if (IPAddress.TryParse(choices[Random.Shared.Next(choices.Length)], out IPAddress? fallback))
            {
                // The fallback has limits of its own: the lookup's time no longer counts against it.
                _dnsResolveStartTime = double.NaN;
                SocketConnect(fallback);
                return;
            }
        }
        DropSocket();
        State = SocketState.Failed;
    }

    private void Watch()
    {
        if (!_watching)
            return;
        if (State == SocketState.Connecting)
        {
            if (!double.IsNaN(_dnsResolveStartTime) && Now - _dnsResolveStartTime > DNS_RESOLVE_TIMEOUT)
            {
                _dnsResolveStartTime = double.NaN;
                Fail(REASON_DNS_FAILED);
            }
            else if (_socket is { Connected: true })
            {
                State = SocketState.Success;
            }
            else if (!double.IsNaN(_socketConnectStartTime) && Now - _socketConnectStartTime > SOCKET_CONNECT_TIMEOUT)
            {
                _socketConnectStartTime = double.NaN;
                Fail(REASON_SOCKET_FAILED);
            }
        }
        var state = State;
        if (state is not (SocketState.Success or SocketState.Failed))
            return;
        _watching = false;
        var callback = _callback;
        _callback = null;
        if (state == SocketState.Success && !GiveSecret())
        {
            DropSocket();
            State = state = SocketState.Failed;
        }
        if (state == SocketState.Success)
        {
            _canDaemonSend = _canDaemonReceive = true;
            OnConnected();
        }
        else
        {
            OnConnectFailed();
        }
        callback?.Invoke();
    }

    // A deployment that asks a secret gets it first, ahead of every packet; false when it could not be sent.
    private bool GiveSecret()
    {
        byte[] secret = Context?.Settings.ConnectionSecret ?? [];
        if (secret.Length == 0 || _socket is not { } socket)
            return true;
        try
        {
            int at = 0;
            while (at < secret.Length)
                at += socket.Send(secret, at, secret.Length - at, SocketFlags.None);
            return true;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Log?.LogWarning(ToString() + " 连接握手失败: " + e.Message);
            return false;
        }
    }

    protected override void OnUpdate()
    {
        while (_completions.TryDequeue(out var completion))
            completion();
        Watch();
        // A frame already late leaves the packets waiting for the next, unless the last frame left them too: the
        // configuration's request and reply take 3-6 ms each, and once met 9 ms of posted work in the same frame.
        if (_late.Waits(Loop.FrameIsLate))
        {
            Step();
            return;
        }
        if (_canDaemonReceive)
            ReceiveStep();
        if (_canDaemonSend)
            SendStep();
        Step();
    }

    private readonly LateFrameWait _late = new();

    /// <summary>A subclass's own per-frame work, after receiving and sending.</summary>
    protected virtual void Step()
    {
    }

    private void ReceiveStep()
    {
        var socket = _socket;
        if (socket is not { Connected: true })
        {
            Close();
            return;
        }
        try
        {
            if (socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0)
            {
                // The other end closed the connection.
                Close();
                return;
            }
            while (State == SocketState.Success && ReferenceEquals(socket, _socket))
            {
                if (!_bodyPending)
                {
                    if (socket.Available < HEADER_SIZE)
                        break;
                    ReceiveExactly(socket, _headerBuffer);
                    int length = BinaryPrimitives.ReadInt32BigEndian(_headerBuffer);
                    if (length is < 0 or > MAX_SHARED_BUFFER_LENGTH)
                    {
                        Log?.LogError(ToString() + " 从Socket中读取数据过程中发生异常， 包体数据长度_bodyLength： " + length.ToString(CultureInfo.InvariantCulture));
                        Close();
                        return;
                    }
                    _bodyBuffer = ChooseBuffer(_sharedReceiveBuffer, length);
                    _bodyLength = length;
                    _readBodyLength = 0;
                    _bodyPending = true;
                }
                if (_readBodyLength < _bodyLength)
                {
                    int available = socket.Available;
                    if (available == 0)
                        break;
                    int read = socket.Receive(_bodyBuffer, _readBodyLength, Math.Min(available, _bodyLength - _readBodyLength), SocketFlags.None);
                    if (read <= 0)
                    {
                        Close();
                        return;
                    }
                    _readBodyLength += read;
                }
                if (_readBodyLength == _bodyLength)
                {
                    _bodyPending = false;
                    try
                    {
                        OnReceived(_bodyBuffer, _bodyLength);
                    }
                    catch (Exception e)
                    {
                        Log?.LogError(string.Format(CultureInfo.InvariantCulture, "{0} 处理回包发生异常: {1} {2} {3}", ToString(), e.GetType().Name, e.Message, e.StackTrace));
                    }
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            Log?.LogError(string.Format(CultureInfo.InvariantCulture, "{0} 读取数据过程中发生异常: {1} {2} {3}", ToString(), e.GetType().Name, e.Message, e.StackTrace));
            Close();
        }
    }

    /// <summary>
    /// The buffer a packet of <paramref name="needed"/> bytes goes into: the shared one when it is long enough, else
    /// a new one of the shared length doubled until it holds the packet, never past 4 MiB (and not kept).
    /// </summary>
    public static byte[] ChooseBuffer(byte[] shared, int needed)
    {
        if (needed <= shared.Length)
            return shared;
        long length = Math.Max(1, shared.Length);
        while (length < needed && length < MAX_SHARED_BUFFER_LENGTH)
            length *= 2;
        return new byte[Math.Min(length, MAX_SHARED_BUFFER_LENGTH)];
    }

    private static void ReceiveExactly(Socket socket, byte[] buffer)
    {
        int at = 0;
        while (at < buffer.Length)
        {
            int read = socket.Receive(buffer, at, buffer.Length - at, SocketFlags.None);
            if (read <= 0)
                throw new SocketException((int)SocketError.ConnectionReset);
            at += read;
        }
    }

    private void SendStep()
    {
        var socket = _socket;
        if (socket is not { Connected: true })
        {
            Close();
            return;
        }
        if (State != SocketState.Success || Context?.Settings.PauseSocketSending == true)
            return;
        while (_sendQueue.Count > 0)
        {
            // a packet is taken before it is sent: one whose send fails is lost, the rest stay queued
            byte[]? frame = SerializePacket(_sendQueue.Dequeue(), out int frameLength);
            if (frame is not null)
            {
                try
                {
                    int at = 0;
                    while (at < frameLength)
                        at += socket.Send(frame, at, frameLength - at, SocketFlags.None);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    Log?.LogError(string.Format(CultureInfo.InvariantCulture, "{0} 发送数据过程中发生异常: {1} {2} {3}", ToString(), e.GetType().Name, e.Message, e.StackTrace));
                    Close();
                    return;
                }
            }
        }
    }

    /// <summary>Queues a packet, opening the connection first when it is down. Null (no packet) sends nothing.</summary>
    public void Send(Dictionary<string, object?>? packet)
    {
        if (packet is null || _host.Length == 0)
            return;
        if (State is SocketState.Disconnect or SocketState.Failed)
            Connect(_host, _port, null);
        _sendQueue.Enqueue(packet);
    }

    /// <summary>Whether <paramref name="packet"/> itself still waits to be sent: a sender that keeps its packet fills it again only once it left.</summary>
    protected bool IsQueued(Dictionary<string, object?> packet)
    {
        foreach (var waiting in _sendQueue)
        {
            if (ReferenceEquals(waiting, packet))
                return true;
        }
        return false;
    }

    /// <summary>Puts a packet ahead of those waiting, as a login must precede what was queued before the connection.</summary>
    protected void SendFirst(Dictionary<string, object?>? packet)
    {
        if (packet is null)
            return;
        var rest = _sendQueue.ToArray();
        _sendQueue.Clear();
        _sendQueue.Enqueue(packet);
        foreach (var waiting in rest)
            _sendQueue.Enqueue(waiting);
    }

    /// <summary>
    /// The frame of a packet, its first <paramref name="length"/> bytes: a 4-byte big-endian length and the deflated
    /// JSON, in the kept send buffer when it fits (the buffer is overwritten by the next packet); null past 4 MiB.
    /// </summary>
    /// <summary>Gives a packet kept for sending again the members each send sets, so its first send adds none.</summary>
    protected void ReserveSendMembers(Dictionary<string, object?> packet)
    {
        if (!packet.ContainsKey("send_timestamp"))
            packet["send_timestamp"] = new JsonNumber(0, quoted: true);
        packet["broker_vip"] = _address;
    }

    public virtual byte[]? SerializePacket(Dictionary<string, object?> packet, out int length)
    {
        length = 0;
        // Set in place when the packet is a kept one sent again (the heartbeat): no text made for the time.
        if (packet.TryGetValue("send_timestamp", out object? stamp) && stamp is JsonNumber kept)
            kept.Value = (long)TimeHelper.NowMilliseconds;
        else
            packet["send_timestamp"] = new JsonNumber((long)TimeHelper.NowMilliseconds, quoted: true);
        packet["broker_vip"] = _address;
        _json.Clear();
        LanternixJson.WriteInto(_json, packet);
        LanternixPacketCodec.CompressInto(_json, _compressed, _deflater);
        // A packet past the kept size leaves the builder as large as it was; its room goes with it.
        if (_json.Capacity > SHARED_BUFFER_LENGTH * 16)
        {
            _json.Clear();
            _json.Capacity = 512;
        }
        int bodyLength = (int)_compressed.Length;
        if (bodyLength == 0)
            return null;
        int frameLength = HEADER_SIZE + bodyLength;
        if (frameLength > MAX_SHARED_BUFFER_LENGTH)
        {
            Log?.LogError(ToString() + " 发送包体积超过最大值： " + frameLength.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        byte[] frame = ChooseBuffer(_sharedSendBuffer, frameLength);
        BinaryPrimitives.WriteInt32BigEndian(frame, bodyLength);
        _compressed.GetBuffer().AsSpan(0, bodyLength).CopyTo(frame.AsSpan(HEADER_SIZE));
        // A packet past the kept size leaves the stream as large as it was; its room goes with it.
        if (_compressed.Capacity > SHARED_BUFFER_LENGTH * 16)
            _compressed = new MemoryStream();
        length = frameLength;
        return frame;
    }

    protected abstract void OnConnected();

    protected virtual void OnConnectFailed()
    {
        _sendQueue.Clear();
        Log?.Log("<color=#ffff00>" + ToString() + " 连接失败~</color>");
    }

    protected abstract void OnReceived(byte[] body, int length);

    /// <summary>Stops the subclass's own routines; owners call it before <see cref="Close"/>.</summary>
    public virtual void CleanBeforeClose()
    {
    }

    public virtual void Close()
    {
        State = SocketState.Disconnect;
        _attempt++;
        DropSocket();
        _watching = false;
        _canDaemonSend = _canDaemonReceive = false;
        _bodyPending = false;
    }

    private void DropSocket()
    {
        var socket = _socket;
        _socket = null;
        if (socket is null)
            return;
        try
        {
            if (socket.Connected)
                socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException e)
        {
            Log?.Log(ToString() + " 关闭Socket: " + e.Message);
        }
        socket.Dispose();
    }

    // The loop's own reachability, not the machine's interfaces: reading those walks files under /proc on every
    // heartbeat, on the loop thread.
    protected string GetNetworkType() => Loop.Network.IsReachable ? "Lan" : "None";

    protected override void OnDestroy() => Close();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, " {0} Host: {1}, Port: {2} ", GetType().Name, _host, _port);
}
