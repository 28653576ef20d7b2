namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud core's game-log levels.</summary>
public enum ALogPriority
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Event = 3,
    Error = 4,
    None = 5,
}
