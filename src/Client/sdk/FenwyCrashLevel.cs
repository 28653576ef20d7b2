namespace FolvikGame.Sdk;

/// <summary>The levels of the crash SDK's own log records.</summary>
public enum FenwyCrashLevel
{
    RWLogLevelSilent = 0,
    RWLogLevelError = 1,
    RWLogLevelWarn = 2,
    RWLogLevelInfo = 3,
    RWLogLevelDebug = 4,
    RWLogLevelVerbose = 5,
}
