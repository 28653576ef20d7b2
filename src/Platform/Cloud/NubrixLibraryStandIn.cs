using FolvikGame.Engine;

namespace FolvikGame.Platform.Cloud;

/// <summary>
/// The cloud services library on the desktop: start-up succeeds, objects are counted, there is no server to
/// connect to, so connections fail with "not supported" and nothing ever calls back on its own.
/// </summary>
public sealed class NubrixLibraryStandIn : INubrixLibrary
{
    public const int Success = 0;
    public const int NotSupported = 10;

    private readonly HashSet<ulong> _objects = [];

    public INubrixCallbacks? Callbacks { get; private set; }

    public int InitCount { get; private set; }

    public int FrameSteps { get; private set; }

    /// <summary>What a connector's creation answers; a test sets a failure.</summary>
    public int ConnectorCreateAnswer { get; set; } = Success;

    public int ConnectorCreations { get; private set; }

    /// <summary>The last write a connector handed over: its size, whether raw datagram, and its flags.</summary>
    public (int Size, bool RawUdp, uint Flags)? LastWrite { get; private set; }

    public IReadOnlyCollection<ulong> Objects => _objects;

    public void SetCallbacks(INubrixCallbacks callbacks) => Callbacks = callbacks;

    /// <summary>The record holds the game key: only its size is logged.</summary>
    public int Init(byte[] info, int length)
    {
        InitCount++;
        EngineLog.Info($"cloud services: initialise with a {length}-byte record");
        return Success;
    }

    public void SetUserInfo(byte[] info, int length)
    {
    }

    public bool SwitchPlugin(string name) => false;

    /// <summary>The priority and bridge the core was last handed; the desktop library writes no lines of its own.</summary>
    public (int Priority, Action<int, string>? Bridge)? Logger { get; private set; }

    public void SetZephrelLogger(int priority, Action<int, string>? bridge) => Logger = (priority, bridge);

    /// <summary>The desktop library carries no plug-in to hand out or register.</summary>
    public nint GetNubrixPlugin() => 0;

    public bool RegNubrixPluginToTrevikPluginManager(nint plugin) => false;

    public bool GetInstanceId(byte[] buffer, int size) => false;

    public void AddPlatformObject(ulong objectId, string name) => _objects.Add(objectId);

    public void RemovePlatformObject(ulong objectId) => _objects.Remove(objectId);

    public void Quit() => _objects.Clear();

    public void TargetEnableUiUpdate()
    {
    }

    public void TargetUpdate() => FrameSteps++;

    /// <summary>A desktop is on its own network: reachable by other means than Wi-Fi or a phone network.</summary>
    public int GetNetworkState() => 3;

    public bool GetDetailNetworkInfo(byte[] buffer, int size) => false;

    /// <summary>What the network target handed over; a desktop's network is not watched, so it is never called here.</summary>
    public Action<int>? NetworkChanged { get; private set; }

    public void SetNetworkChangedCallback(Action<int> callback) => NetworkChanged = callback;

    public int ConnectorCreate(ulong id, int type, bool manualUpdate, bool autoReconnect, int modeMask)
    {
        ConnectorCreations++;
        return ConnectorCreateAnswer;
    }

    public int ConnectorInitialize(ulong id, int type, byte[] info, int length) => Success;

    public int ConnectorConnect(ulong id, int channel, string url, bool clearBuffer) => NotSupported;

    public int ConnectorConnectIPs(ulong id, int channel, byte[] urls, int length, bool clearBuffer) => NotSupported;

    public int ConnectorRelayConnect(ulong id) => NotSupported;

    public int ConnectorDisconnect(ulong id) => Success;

    public bool ConnectorWriteData(ulong id, byte[] data, int size, bool rawUdp, uint flags)
    {
        LastWrite = (size, rawUdp, flags);
        return false;
    }

    public bool ConnectorWriteRoute(ulong id, byte[] data, int size, int routeType, byte[] route, int routeLength) => false;

    public bool ConnectorReadData(ulong id, byte[] buffer, ref int size, bool rawUdp)
    {
        size = 0;
        return false;
    }

    public int ConnectorSendPing(ulong id) => -1;

    public void ConnectorSetAuthInfo(ulong id, int type, string appid, int channel, string openid, string token, string extInfo)
    {
    }

    public void ConnectorSetProtocolVersion(ulong id, int headVersion, int bodyVersion)
    {
    }

    public void ConnectorSetClientType(ulong id, int type)
    {
    }

    public void ConnectorSetSockLinger(ulong id, int linger)
    {
    }

    public int ConnectorSetRouteInfo(ulong id, int routeType, byte[] route, int length) => NotSupported;

    public void ConnectorSetSyncInfo(ulong id, uint reserve, byte[]? data, int length)
    {
    }

    public bool ConnectorGetConnectedInfo(ulong id, byte[] block, int size) => false;

    public bool ConnectorClearObserver(ulong id) => true;

    public int G6ConnectorCreate(ulong id, bool manualUpdate) => Success;

    public int G6ConnectorInitialize(ulong id, byte[] info, int length) => Success;

    public int G6ConnectorConnect(ulong id, string url, bool clearBuffer) => NotSupported;

    public int G6ConnectorRelayConnect(ulong id, bool force, bool clearBuffer) => NotSupported;

    public int G6ConnectorDisconnect(ulong id) => Success;

    public bool G6ConnectorCanRelayConnect(ulong id) => false;

    /// <summary>The last header a G6 write handed over.</summary>
    public byte[]? LastG6Header { get; private set; }

    public bool G6ConnectorWriteData(ulong id, byte[]? payload, byte[] header, int headerLength)
    {
        LastG6Header = header.AsSpan(0, headerLength).ToArray();
        return false;
    }

    public bool G6ConnectorReadData(ulong id, byte[] payload, ref int payloadSize, byte[] header, ref int headerSize) => false;

    /// <summary>Names are not looked up here; the answer never comes.</summary>
    public int DnsLocal(ulong id, int proto, int version, string domain) => -1;

    public bool QueueInitialize(byte[] info, int length) => false;

    public bool QueueJoin(string zoneId, string queflag) => false;

    public bool QueueExit() => false;

    public void QueueUpdate()
    {
    }

    public bool QueueIsServiceEnabled() => false;

    public bool OrdixInitialize(byte[] info, int length) => false;

    public void OrdixUpdate()
    {
    }

    public bool OrdixIsConnected() => false;

    public int OrdixQueryAll() => -1;

    public int OrdixQueryTree(int treeId) => -1;

    public int OrdixQueryLeaf(int treeId, int leafId) => -1;

    public int OrdixGetAccountBatch(int treeId, byte[] openIds, int length) => -1;

    public void OrdixClose()
    {
    }

    public nint LinkGetFactory() => 0;

    public nint ConnectorGetFactoryInstance() => 0;

    /// <summary>Resource-id lookups asked of the library; the desktop has no package, so each answers 0.</summary>
    public int ResIdLookups { get; private set; }

    public int UtilsGetResId(string resName, string typeName)
    {
        ResIdLookups++;
        return 0;
    }

    public int LinkGetVersion() => 0;

    public nint LinkCreateSocket(nint factory) => 0;

    public void LinkDestroySocket(nint factory, nint socket)
    {
    }

    public int LinkConnect(nint socket, string url) => -1;

    public int LinkSend(nint socket, byte[] data, int length) => -1;

    public int LinkRecv(nint socket, byte[] data, int length) => -1;

    public void LinkUpdateCookie(nint socket, byte[] cookie, int length)
    {
    }
}
