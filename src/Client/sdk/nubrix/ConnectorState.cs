namespace FolvikGame.Sdk.Nubrix;

/// <summary>A connection's state as the library reports it.</summary>
public enum ConnectorState
{
    Running = 0,
    Reconnecting = 1,
    Reconnected = 2,
    StayInQueue = 3,
    Error = 4,
}
