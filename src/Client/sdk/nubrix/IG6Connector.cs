namespace FolvikGame.Sdk.Nubrix;

/// <summary>A cloud connection of the G6 kind: messages with a header, and relay connects.</summary>
public interface IG6Connector
{
    event ResultEventHandler? ConnectEvent;

    event ResultEventHandler? DisconnectEvent;

    event ResultEventHandler? RelayConnectEvent;

    event StateChangedEventHandler? StateChangedEvent;

    event RecvedDataEventHandler? RecvedDataEvent;

    bool Connected { get; }

    ConnectorResult Initialize(G6ConnectorInitInfo info);

    ConnectorResult Connect(string url, bool clearBuffer);

    ConnectorResult RelayConnect(bool force, bool clearBuffer);

    ConnectorResult Disconnect();

    bool CanRelayConnect();

    bool Write(G6ConnMessage? msg);

    bool Read(ref G6ConnMessage? msg);
}
