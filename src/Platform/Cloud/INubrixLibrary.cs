/*
 * Lets the cloud wrappers run against any implementation, such as NubrixLibraryStandIn on the
 * desktop. Connectors and platform objects go by ids the caller supplies, while link sockets go by
 * handles that LinkCreateSocket returns. Failure has no single value: the desktop answers 10 from
 * the connect calls, -1 from pings and Ordix queries, and false from reads and writes, so check
 * each result by its own member's convention.
 */
namespace FolvikGame.Platform.Cloud;

/// <summary>
/// The cloud services library as its wrappers call it: plain values, texts and byte blocks in, codes out.
/// Callbacks come back through <see cref="INubrixCallbacks"/>, on whatever thread the library uses.
/// </summary>
public interface INubrixLibrary
{
    /// <summary>
    /// The desktop holds one receiver, so a second call replaces the first.
    /// </summary>
    void SetCallbacks(INubrixCallbacks callbacks);

    int Init(byte[] info, int length);

    void SetUserInfo(byte[] info, int length);

    bool SwitchPlugin(string name);

    /// <summary>The library's own log lines reach <paramref name="bridge"/> with their priority; none: it keeps them.</summary>
    void SetZephrelLogger(int priority, Action<int, string>? bridge);

    nint GetNubrixPlugin();

    bool RegNubrixPluginToTrevikPluginManager(nint plugin);

    /// <summary>
    /// The caller allocates the buffer; on false the desktop has left it untouched, so its contents
    /// mean nothing.
    /// </summary>
    bool GetInstanceId(byte[] buffer, int size);

    /// <summary>
    /// The desktop keeps ids in a set: adding 7 twice leaves one entry, and a single
    /// RemovePlatformObject(7) drops it. Quit drops all that remain.
    /// </summary>
    void AddPlatformObject(ulong objectId, string name);

    void RemovePlatformObject(ulong objectId);

    void Quit();

    void TargetEnableUiUpdate();

    void TargetUpdate();

    int GetNetworkState();

    bool GetDetailNetworkInfo(byte[] buffer, int size);

    /// <summary>The library calls <paramref name="callback"/> with the new network state whenever it changes.</summary>
    void SetNetworkChangedCallback(Action<int> callback);

    int ConnectorCreate(ulong id, int type, bool manualUpdate, bool autoReconnect, int modeMask);

    int ConnectorInitialize(ulong id, int type, byte[] info, int length);

    int ConnectorConnect(ulong id, int channel, string url, bool clearBuffer);

    int ConnectorConnectIPs(ulong id, int channel, byte[] urls, int length, bool clearBuffer);

    int ConnectorRelayConnect(ulong id);

    int ConnectorDisconnect(ulong id);

    /// <summary>
    /// A false answer does not mean the call went unnoticed: the desktop still records size, rawUdp
    /// and flags as its last write.
    /// </summary>
    bool ConnectorWriteData(ulong id, byte[] data, int size, bool rawUdp, uint flags);

    bool ConnectorWriteRoute(ulong id, byte[] data, int size, int routeType, byte[] route, int routeLength);

    /// <summary>
    /// The desktop sets size to 0 as it returns false.
    /// </summary>
    bool ConnectorReadData(ulong id, byte[] buffer, ref int size, bool rawUdp);

    int ConnectorSendPing(ulong id);

    void ConnectorSetAuthInfo(ulong id, int type, string appid, int channel, string openid, string token, string extInfo);

    void ConnectorSetProtocolVersion(ulong id, int headVersion, int bodyVersion);

    void ConnectorSetClientType(ulong id, int type);

    void ConnectorSetSockLinger(ulong id, int linger);

    int ConnectorSetRouteInfo(ulong id, int routeType, byte[] route, int length);

    void ConnectorSetSyncInfo(ulong id, uint reserve, byte[]? data, int length);

    bool ConnectorGetConnectedInfo(ulong id, byte[] block, int size);

    bool ConnectorClearObserver(ulong id);

    int G6ConnectorCreate(ulong id, bool manualUpdate);

    int G6ConnectorInitialize(ulong id, byte[] info, int length);

    int G6ConnectorConnect(ulong id, string url, bool clearBuffer);

    int G6ConnectorRelayConnect(ulong id, bool force, bool clearBuffer);

    int G6ConnectorDisconnect(ulong id);

    bool G6ConnectorCanRelayConnect(ulong id);

    /// <summary>
    /// The payload may be null and has no length argument. The desktop copies the first
    /// headerLength bytes of the header, so a length of 12 on a 16-byte array keeps 12, and one
    /// beyond the array throws.
    /// </summary>
    bool G6ConnectorWriteData(ulong id, byte[]? payload, byte[] header, int headerLength);

    /// <summary>
    /// Unlike ConnectorReadData, the desktop leaves both sizes as passed in, so test the result
    /// before using them.
    /// </summary>
    bool G6ConnectorReadData(ulong id, byte[] payload, ref int payloadSize, byte[] header, ref int headerSize);

    int DnsLocal(ulong id, int proto, int version, string domain);

    bool QueueInitialize(byte[] info, int length);

    bool QueueJoin(string zoneId, string queflag);

    bool QueueExit();

    void QueueUpdate();

    bool QueueIsServiceEnabled();

    bool OrdixInitialize(byte[] info, int length);

    void OrdixUpdate();

    bool OrdixIsConnected();

    int OrdixQueryAll();

    int OrdixQueryTree(int treeId);

    int OrdixQueryLeaf(int treeId, int leafId);

    int OrdixGetAccountBatch(int treeId, byte[] openIds, int length);

    void OrdixClose();

    nint LinkGetFactory();

    nint ConnectorGetFactoryInstance();

    int UtilsGetResId(string resName, string typeName);

    int LinkGetVersion();

    /// <summary>
    /// The desktop returns 0 here, and LinkConnect, LinkSend and LinkRecv then answer -1.
    /// </summary>
    nint LinkCreateSocket(nint factory);

    void LinkDestroySocket(nint factory, nint socket);

    int LinkConnect(nint socket, string url);

    int LinkSend(nint socket, byte[] data, int length);

    int LinkRecv(nint socket, byte[] data, int length);

    void LinkUpdateCookie(nint socket, byte[] cookie, int length);
}
