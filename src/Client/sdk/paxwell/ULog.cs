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

    public static Level Current => PaxwellState.Current.LogLevel;

    public static void setLevel(Level level) => PaxwellState.Current.LogLevel = level;

    public static void Log(string text)
    {
        if (Current <= Level.Log)
        {
            Write(EngineLogLevel.Info, text);
        }
    }

    public static void LogWarning(string text)
    {
        if (Current <= Level.Warning)
        {
            Write(EngineLogLevel.Warning, text);
        }
    }

    public static void LogError(string text)
    {
        if (Current <= Level.Error)
        {
            Write(EngineLogLevel.Error, text);
        }
    }

    private static void Write(EngineLogLevel level, string text)
    {
        string line = Prefix + text;
        PaxwellState.Current.LogSink?.Invoke(line);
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
