/*
 * Writes the payment wrapper's log lines, filtered by the level kept in the run's PaxwellState.
 * Log, LogWarning and LogError check that level and pass the line to Write, which adds the prefix
 * and hands it on.
 */
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>The payment wrapper's log, behind the prefix "KarvonelPay : ".</summary>
public static class ULog
{
    public enum Level
    {
        None = 0,
        Log = 1,
        Warning = 2,
        Error = 3,
    }

    public const string Prefix = "KarvonelPay : ";


    /// <summary>
    /// Sets the lowest severity still written: at Warning (2) an Info line is dropped, as 2 &lt;= 1
    /// is false, while an error passes, as 2 &lt;= 3. A new state starts at Error.
    /// </summary>
    public static void setLevel(PaxwellState state, Level level) => state.LogLevel = level;

    /// <summary>A record's mapping fault: a record knows no root, so the line goes to the engine log alone.</summary>
    public static void LogRecordFault(string text) => EngineLog.Info(Prefix + text);

    public static void Log(PaxwellState state, string text)
    {
        if (state.LogLevel <= Level.Log)
        {
            Write(state, EngineLogLevel.Info, text);
        }
    }

    public static void LogWarning(PaxwellState state, string text)
    {
        if (state.LogLevel <= Level.Warning)
        {
            Write(state, EngineLogLevel.Warning, text);
        }
    }

    public static void LogError(PaxwellState state, string text)
    {
        if (state.LogLevel <= Level.Error)
        {
            Write(state, EngineLogLevel.Error, text);
        }
    }

    private static void Write(PaxwellState state, EngineLogLevel level, string text)
    {
        string line = Prefix + text;
        // The sink gets the prefixed line before the engine log does, and none that the level
        // dropped.
        state.LogSink?.Invoke(line);
        if (level == EngineLogLevel.Error)
        {
            EngineLog.Error(line);
        }
        else if (level == EngineLogLevel.Warning)
        {
            EngineLog.Warning(line);
        }
        else
        {
            EngineLog.Info(line);
        }
    }
}
