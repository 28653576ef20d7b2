namespace FolvikGame.Sdk.Nubrix;

/// <summary>A cloud connection of the G6 kind: messages with a header, and relay connects.</summary>
public interface IG6Connector
{
    event System.Action<ConnectorResult>? ConnectEvent;

    event System.Action<ConnectorResult>? DisconnectEvent;

    event System.Action<ConnectorResult>? RelayConnectEvent;

    event System.Action<ConnectorState, ConnectorResult>? StateChangedEvent;

    event System.Action? RecvedDataEvent;

    bool Connected { get; }

    ConnectorResult Initialize(G6ConnectorInitInfo info);

    ConnectorResult Connect(string url, bool clearBuffer);

    ConnectorResult RelayConnect(bool force, bool clearBuffer);

    ConnectorResult Disconnect();

    bool CanRelayConnect();

    bool Write(G6ConnMessage? msg);

    bool Read(ref G6ConnMessage? msg);
}
