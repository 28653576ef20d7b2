using System.Collections.Concurrent;

namespace FolvikGame.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log. The client routes it into its own log file; by default lines go to standard error.</summary>
public static class EngineLog
{
    private static readonly ConcurrentDictionary<string, byte> Once = new();

    /// <summary>Where lines go; replace it to capture them.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = (level, message) => Console.Error.WriteLine($"[{level}] {message}");

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
        {
            Sink(level, message);
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a warning the first time <paramref name="key"/> is seen, so a missing asset does not flood the log.</summary>
    public static void WarningOnce(string key, string message)
    {
        if (Once.TryAdd(key, 0))
        {
            Warning(message);
        }
    }

    internal static void ResetOnce() => Once.Clear();
}
