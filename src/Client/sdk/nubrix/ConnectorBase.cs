/*
 * Turns the library's callbacks into connection events and keeps the Connected flag in step.
 * Callbacks with a block are matched by name: one overload takes connect, relay and disconnect,
 * the other takes state changes. Both decode the block, update Connected and only then raise the
 * event, so a handler already sees the new flag. Events go through ConnectorResults.Guard, so a
 * handler that throws is logged and does not break the callback.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// What both kinds of connection share: the connect, relay, disconnect and state callbacks and the data-waiting
/// signal. The connection counts as connected only on a result that says success.
/// </summary>
public abstract class ConnectorBase(NubrixCommon common) : ZephrelObject(common)
{
    public const int RecvedData = 1001;

    public event ResultEventHandler? ConnectEvent;

    public event ResultEventHandler? DisconnectEvent;

    public event ResultEventHandler? RelayConnectEvent;

    public event RecvedDataEventHandler? RecvedDataEvent;

    public event StateChangedEventHandler? StateChangedEvent;

    public bool Connected { get; private set; }

    protected internal override bool OnCallback(string function, byte[] block)
    {
        ConnectorResult result = ConnectorResults.Read(block);
        switch (function)
        {
            case "OnConnected":
                // An empty block reads as success and so connects; a missing or unreadable one
                // becomes InvalidArgument and clears the flag.
                Connected = result.IsSuccess();
                ConnectorResults.Raise(ConnectEvent, result);
                return true;
            case "OnRelayConnectedProc":
                Connected = result.IsSuccess();
                ConnectorResults.Raise(RelayConnectEvent, result);
                return true;
            case "OnDisconnectProc":
                // A failed disconnect leaves Connected as it was, but its event is still raised.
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
        // Only Reconnected (2) with a successful result sets the flag; Reconnecting (1) clears it
        // even when its result is a success.
        Connected = state == ConnectorState.Reconnected && changed.IsSuccess();
        ConnectorResults.Guard(() => StateChangedEvent?.Invoke(state, changed));
        return true;
    }

    public override void PerformVoidMethodWithId(int methodId)
    {
        if (methodId == RecvedData)
        {
            ConnectorResults.Guard(() => RecvedDataEvent?.Invoke());
        }
    }
}
