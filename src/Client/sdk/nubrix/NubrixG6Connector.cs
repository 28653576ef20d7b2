using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// A message connection: authenticated at a login service, messages with a header beside their payload. It
/// follows the connector's rules for what counts as connected.
/// </summary>
public sealed class NubrixG6Connector : ZephrelObject
{
    private const int HeaderCapacity = 4096;

    private readonly bool manualUpdate;
    private bool nativeCreated;

    public NubrixG6Connector(bool manualUpdate) => this.manualUpdate = manualUpdate;

    public event System.Action<ConnectorResult>? ConnectEvent;

    public event System.Action<ConnectorResult>? DisconnectEvent;

    public event System.Action<ConnectorResult>? RelayConnectEvent;

    public event System.Action? RecvedDataEvent;

    public event System.Action<ConnectorState, ConnectorResult>? StateChangedEvent;

    public bool Connected { get; private set; }

    private static Platform.Cloud.INubrixLibrary Library => NubrixCommon.Current.Library;

    public ConnectorResult Initialize(G6ConnectorInitInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!nativeCreated)
        {
            if (Library.G6ConnectorCreate(ObjectId, manualUpdate) != 0)
            {
                return new ConnectorResult(ConnectorErrorCode.Unknown);
            }
            nativeCreated = true;
        }
        if (!info.Encode(out byte[]? bytes))
        {
            return new ConnectorResult(ConnectorErrorCode.InvalidArgument);
        }
        return new ConnectorResult((ConnectorErrorCode)Library.G6ConnectorInitialize(ObjectId, bytes!, bytes!.Length));
    }

    public ConnectorResult Connect(string url, bool clearBuffer) => new((ConnectorErrorCode)Library.G6ConnectorConnect(ObjectId, url, clearBuffer));

    public ConnectorResult RelayConnect(bool force, bool clearBuffer) => new((ConnectorErrorCode)Library.G6ConnectorRelayConnect(ObjectId, force, clearBuffer));

    public ConnectorResult Disconnect() => new((ConnectorErrorCode)Library.G6ConnectorDisconnect(ObjectId));

    public bool CanRelayConnect() => Library.G6ConnectorCanRelayConnect(ObjectId);

    /// <summary>A length outside the payload becomes the payload's own length, in the caller's message too.</summary>
    public bool Write(G6ConnMessage? msg)
    {
        if (msg is null || !Connected)
        {
            return false;
        }
        int payload = msg.Msg?.Length ?? 0;
        if (msg.Len < 0 || msg.Len > payload)
        {
            msg.Len = payload;
        }
        if (!msg.Encode(out byte[]? header) || header!.Length == 0)
        {
            return false;
        }
        return Library.G6ConnectorWriteData(ObjectId, msg.Msg, header, header.Length);
    }

    public bool Read(ref G6ConnMessage? msg)
    {
        if (msg?.Msg is null)
        {
            return false;
        }
        byte[] header = new byte[HeaderCapacity];
        int payloadSize = msg.Msg.Length;
        int headerSize = HeaderCapacity;
        return Library.G6ConnectorReadData(ObjectId, msg.Msg, ref payloadSize, header, ref headerSize) && msg.Decode(header);
    }

    protected internal override bool OnCallback(string function, byte[] block)
    {
        ConnectorResult result = ConnectorResults.Read(block);
        switch (function)
        {
            case "OnConnected":
                Connected = result.IsSuccess();
                ConnectorResults.Raise(ConnectEvent, result);
                return true;
            case "OnRelayConnectedProc":
                Connected = result.IsSuccess();
                ConnectorResults.Raise(RelayConnectEvent, result);
                return true;
            case "OnDisconnectProc":
                if (result.IsSuccess())
                {
                    Connected = false;
                }
                ConnectorResults.Raise(DisconnectEvent, result);
                return true;
            default:
                return false;
        }
    }

    protected internal override bool OnCallback(string function, int result, byte[] block)
    {
        if (function != "OnStateChangedProc")
        {
            return false;
        }
        var state = (ConnectorState)result;
        ConnectorResult changed = ConnectorResults.Read(block);
        Connected = state == ConnectorState.Reconnected && changed.IsSuccess();
        ConnectorResults.Guard(() => StateChangedEvent?.Invoke(state, changed));
        return true;
    }

    public override void PerformVoidMethodWithId(int methodId)
    {
        if (methodId == NubrixConnector.RecvedData)
        {
            ConnectorResults.Guard(() => RecvedDataEvent?.Invoke());
        }
    }
}
