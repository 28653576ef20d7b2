using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The SDK's own logger, separate from the game's: lines reach the engine's log while enabled and within the
/// level, and every line reaches the hook's handler whatever its level.
/// </summary>
public sealed class LanternixLogger
{
    public const int ERROR = 0, WARNING = 1, INFO = 2, DEBUG = 3;

    /// <summary>Receives every line: message, stack trace (empty here) and level.</summary>
    public Action<string, string, int>? HandleLog { get; set; }

    public bool Enable { get; set; }

    public int LogLevel { get; set; }

    public void Log(string message) => Write(message, DEBUG);

    public void LogInfo(string message) => Write(message, INFO);

    public void LogWarning(string message) => Write(message, WARNING);

    public void LogError(string message) => Write(message, ERROR);

    /// <summary>Whether a line at <paramref name="level"/> reaches anyone: a caller that builds its text builds it only then.</summary>
    public bool Hears(int level) => HandleLog is not null || Shows(level);

    // Enabled, within the level, and at a level the engine's log shows.
    private bool Shows(int level) =>
        Enable && LogLevel >= level && EngineLog.Shows(level >= INFO ? EngineLogLevel.Info : EngineLogLevel.Warning);

    public void Write(string message, int level)
    {
        if (Shows(level))
        {
            string line = "<b>[Lanternix]</b> " + message;
            if (level >= INFO)
                EngineLog.Info(line);
            else
                EngineLog.Warning(line);
        }
        HandleLog?.Invoke(message, "", level);
    }
}
