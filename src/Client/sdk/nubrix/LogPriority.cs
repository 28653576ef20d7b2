namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud library's log levels.</summary>
public enum LogPriority
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Event = 3,
    Error = 4,
    None = 5,
}
