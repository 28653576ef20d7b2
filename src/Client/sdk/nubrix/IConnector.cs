/*
 * Sets out what a caller can do with a cloud connection: initialize it from a ConnectorInitInfo,
 * connect to one url or a list, exchange data, and follow its progress through events.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A cloud connection: connect, write and read whole messages, routes, pings and its state.</summary>
public interface IConnector
{
    event ResultEventHandler? ConnectEvent;

    event ResultEventHandler? DisconnectEvent;

    event ResultEventHandler? RelayConnectEvent;

    /// <summary>
    /// Brings no data with it: the handler takes no arguments and has to call Read for what
    /// arrived.
    /// </summary>
    event RecvedDataEventHandler? RecvedDataEvent;

    event RecvedUDPDataEventHandler? RecvedUDPDataEvent;

    event RouteChangedEventHandler? RouteChangedEvent;

    event StateChangedEventHandler? StateChangedEvent;

    event PingEventHandler? PingEvent;

    bool Connected { get; }

    ConnectorResult Initialize(ConnectorInitInfo info);

    /// <summary>
    /// The outcome shows in two places: the returned result, and ConnectEvent with a result of its
    /// own.
    /// </summary>
    ConnectorResult Connect(int channel, string url, bool clearBuffer);

    ConnectorResult Connect(int channel, List<string>? srvUrls, bool clearBuffer);

    ConnectorResult RelayConnect();

    ConnectorResult Disconnect();

    bool Write(byte[]? data, int len);

    bool WriteRoute(byte[]? data, int dataLen, RouteInfoBase routeInfo);

    /// <summary>
    /// The call can replace the buffer; realLength, not the array's length, tells how much was
    /// read.
    /// </summary>
    bool Read(ref byte[]? buffer, ref int realLength);

    bool WriteUDP(byte[]? data, int len, uint flags);

    bool ReadUDP(ref byte[]? buffer, ref int realLength);

    int SendPing();

    void SetAuthInfo(AuthType type, int channel, string appid, string openid, string token, string extInfo);

    void SetProtocolVersion(int headVersion, int bodyVersion);

    void SetClientType(ClientType type);

    void SetSockLinger(int linger);

    void SetRouteInfo(RouteInfoBase routeInfo);

    void SetSyncInfo(uint reserve, byte[]? data, int len);

    /// <summary>
    /// Being ref and not out, info must be assigned before the call.
    /// </summary>
    bool GetConnectedInfo(ref ConnectedInfo info);
}
