/*
 * Drives one library connection, named in each library call by ObjectId. Initialize creates the
 * library's side and must come before the other calls; Connect, RelayConnect and Disconnect then
 * return only the code of the request. Writes are refused until the base reports Connected.
 * Incoming events reach the overrides at the end by function name or method id, and are raised to
 * subscribers through ConnectorResults.Guard.
 */
using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// A connection to a game server held by the cloud library. Outcomes arrive later as callbacks; the connection
/// counts as connected only on a result that says success, so an empty or unreadable result is a failure.
/// </summary>
public sealed class NubrixConnector : ConnectorBase, IConnector
{
    /// <summary>
    /// These two ids pick the callback: the first is handled in PerformVoidMethodWithId, the second
    /// in PerformVoidMethodWithBuffer.
    /// </summary>
    public const int RecvedUDPData = 1002;
    public const int PingAnswer = 1003;

    private readonly ConnectorType connectorType;
    private readonly bool manualUpdate;
    private readonly bool autoReconnect;
    private readonly int modeMask;
    private readonly PingResult pingResult = new();
    /// <summary>
    /// Set only once ConnectorCreate has answered 0, so a failed creation is tried again by the
    /// next Initialize and a successful one is never repeated.
    /// </summary>
    private bool nativeCreated;
    private byte[]? pingBuffer;

    public NubrixConnector(NubrixCommon common, ConnectorType type, bool manualUpdate, bool autoReconnect, int modeMask)
        : base(common)
    {
        connectorType = type;
        this.manualUpdate = manualUpdate;
        this.autoReconnect = autoReconnect;
        this.modeMask = modeMask;
    }

    public event RecvedUDPDataEventHandler? RecvedUDPDataEvent;

    public event RouteChangedEventHandler? RouteChangedEvent;

    public event PingEventHandler? PingEvent;

    /// <summary>
    /// Creates the library's side on the first call, then sends the encoded settings. If encoding
    /// fails, the created side is kept, and a later call goes straight to encoding.
    /// </summary>
    public ConnectorResult Initialize(ConnectorInitInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!nativeCreated)
        {
            if (Library.ConnectorCreate(ObjectId, (int)connectorType, manualUpdate, autoReconnect, modeMask) != 0)
            {
                return new ConnectorResult(ConnectorErrorCode.Unknown);
            }
            nativeCreated = true;
        }
        if (!info.Encode(out byte[]? bytes))
        {
            return new ConnectorResult(ConnectorErrorCode.InvalidArgument);
        }
        return Code(Library.ConnectorInitialize(ObjectId, (int)connectorType, bytes!, bytes!.Length));
    }

    public ConnectorResult Connect(int channel, string url, bool clearBuffer) =>
        Code(Library.ConnectorConnect(ObjectId, channel, url, clearBuffer));

    /// <summary>
    /// A null or empty list, or one that cannot be encoded, answers InvalidArgument without
    /// reaching the library.
    /// </summary>
    public ConnectorResult Connect(int channel, List<string>? srvUrls, bool clearBuffer)
    {
        if (srvUrls is null || srvUrls.Count == 0 || !new StringList(srvUrls).Encode(out byte[]? bytes))
        {
            return new ConnectorResult(ConnectorErrorCode.InvalidArgument);
        }
        return Code(Library.ConnectorConnectIPs(ObjectId, channel, bytes!, bytes!.Length, clearBuffer));
    }

    public ConnectorResult RelayConnect() => Code(Library.ConnectorRelayConnect(ObjectId));

    public ConnectorResult Disconnect() => Code(Library.ConnectorDisconnect(ObjectId));

    /// <summary>
    /// A length outside the array sends the whole array instead of failing, unlike WriteUDP, which
    /// refuses it.
    /// </summary>
    public bool Write(byte[]? data, int len)
    {
        if (data is null || !Connected)
        {
            return false;
        }
        return Library.ConnectorWriteData(ObjectId, data, Clamp(data, len), false, 0);
    }

    /// <summary>-1 sends the whole array; a length beyond it is refused rather than read past.</summary>
    public bool WriteUDP(byte[]? data, int len, uint flags)
    {
        if (data is null || !Connected || len < -1 || len > data.Length)
        {
            return false;
        }
        return Library.ConnectorWriteData(ObjectId, data, len == -1 ? data.Length : len, true, flags);
    }

    /// <summary>
    /// The route is encoded anew for each message and sent beside the data. An encoded route of
    /// zero bytes is refused, as is a write while not connected; a null route throws.
    /// </summary>
    public bool WriteRoute(byte[]? data, int dataLen, RouteInfoBase routeInfo)
    {
        ArgumentNullException.ThrowIfNull(routeInfo);
        if (data is null || !Connected || !routeInfo.Encode(out byte[]? route) || route!.Length == 0)
        {
            return false;
        }
        return Library.ConnectorWriteRoute(ObjectId, data, Clamp(data, dataLen), (int)routeInfo.RouteType, route, route.Length);
    }

    public bool Read(ref byte[]? buffer, ref int realLength) => Read(buffer, ref realLength, rawUdp: false);

    public bool ReadUDP(ref byte[]? buffer, ref int realLength) => Read(buffer, ref realLength, rawUdp: true);

    public int SendPing() => Library.ConnectorSendPing(ObjectId);

    /// <summary>The token is handed to the library only; it never reaches a log.</summary>
    public void SetAuthInfo(AuthType type, int channel, string appid, string openid, string token, string extInfo) =>
        Library.ConnectorSetAuthInfo(ObjectId, (int)type, appid, channel, openid, token, extInfo);

    public void SetProtocolVersion(int headVersion, int bodyVersion) => Library.ConnectorSetProtocolVersion(ObjectId, headVersion, bodyVersion);

    public void SetClientType(ClientType type) => Library.ConnectorSetClientType(ObjectId, (int)type);

    public void SetSockLinger(int linger) => Library.ConnectorSetSockLinger(ObjectId, linger);

    /// <summary>
    /// A route that fails to encode or encodes to nothing is dropped silently, so the library keeps
    /// whatever route it had.
    /// </summary>
    public void SetRouteInfo(RouteInfoBase routeInfo)
    {
        if (routeInfo.Encode(out byte[]? bytes) && bytes!.Length > 0)
        {
            Library.ConnectorSetRouteInfo(ObjectId, (int)routeInfo.RouteType, bytes, bytes.Length);
        }
    }

    public void SetSyncInfo(uint reserve, byte[]? data, int len) => Library.ConnectorSetSyncInfo(ObjectId, reserve, data, len);

    /// <summary>
    /// The library fills a fixed block of 256 bytes, which is decoded into the caller's record;
    /// false means either step failed.
    /// </summary>
    public bool GetConnectedInfo(ref ConnectedInfo info)
    {
        byte[] block = new byte[256];
        return Library.ConnectorGetConnectedInfo(ObjectId, block, block.Length) && info.Decode(block);
    }

    /// <summary>
    /// The observer is cleared before the base's own teardown, while this object is still in place.
    /// </summary>
    public override void Destroy()
    {
        Library.ConnectorClearObserver(ObjectId);
        base.Destroy();
    }

    /// <summary>
    /// True means the function name was recognised, even when its parameter could not be used.
    /// NumberStyles.None takes digits only, so "12" gives server id 12, while "-1" or " 12" is
    /// logged and raises no event.
    /// </summary>
    protected internal override bool OnCallback(string function, string param)
    {
        if (function != "OnRouteChangedProc")
        {
            return false;
        }
        if (ulong.TryParse(param, NumberStyles.None, CultureInfo.InvariantCulture, out ulong serverId))
        {
            ConnectorResults.Guard(() => RouteChangedEvent?.Invoke(serverId));
        }
        else
        {
            EngineLog.Info("cloud connector: a route change named no server id");
        }
        return true;
    }

    /// <summary>
    /// The base sees each id first, so its own handling is done before the data event is raised.
    /// </summary>
    public override void PerformVoidMethodWithId(int methodId)
    {
        base.PerformVoidMethodWithId(methodId);
        if (methodId == RecvedUDPData)
        {
            ConnectorResults.Guard(() => RecvedUDPDataEvent?.Invoke());
        }
    }

    /// <summary>
    /// Takes ping answers of 1 to 32 bytes that fit inside the given buffer; anything else is
    /// ignored. The upper bound matches pingBuffer's size, so the copy below cannot overrun it.
    /// </summary>
    public override void PerformVoidMethodWithBuffer(int methodId, byte[]? buffer, int length)
    {
        if (methodId != PingAnswer || buffer is null || length < 1 || length > 32 || length > buffer.Length)
        {
            return;
        }
        pingBuffer ??= new byte[32];
        Array.Copy(buffer, pingBuffer, length);
        if (pingResult.Decode(pingBuffer))
        {
            // The unchecked cast lets a sequence beyond int's range wrap rather than throw,
            // whatever overflow setting the build uses.
            ConnectorResults.Guard(() => PingEvent?.Invoke(unchecked((int)pingResult.Sequence), pingResult.RTT));
        }
    }

    private static ConnectorResult Code(int code) => new((ConnectorErrorCode)code);

    /// <summary>
    /// For an array of 10 bytes, a length of 4 stays 4 and 0 stays 0, while -1 and 12 both become
    /// 10.
    /// </summary>
    private static int Clamp(byte[] data, int len) => len >= 0 && len <= data.Length ? len : data.Length;

    /// <summary>
    /// Shared by both public reads, with rawUdp choosing the source. The caller's array is filled
    /// in place and never replaced, and realLength changes only on success.
    /// </summary>
    private bool Read(byte[]? buffer, ref int realLength, bool rawUdp)
    {
        if (buffer is null)
        {
            return false;
        }
        // Goes in as the array's capacity and comes back as the library's count.
        int size = buffer.Length;
        if (!Library.ConnectorReadData(ObjectId, buffer, ref size, rawUdp) || size <= 0)
        {
            return false;
        }
        // Capped so the caller never indexes past the array: a count of 1500 for a 1024 byte array
        // is reported as 1024.
        realLength = Math.Min(size, buffer.Length);
        return true;
    }
}
