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

    private static Level _level = Level.Error;

    /// <summary>Every line written, for a test to read.</summary>
    public static Action<string>? Sink { get; set; }

    public static Level Current => _level;

    public static void setLevel(Level level) => _level = level;

    public static void Log(string text)
    {
        if (_level <= Level.Log)
        {
            Write(EngineLogLevel.Info, text);
        }
    }

    public static void LogWarning(string text)
    {
        if (_level <= Level.Warning)
        {
            Write(EngineLogLevel.Warning, text);
        }
    }

    public static void LogError(string text)
    {
        if (_level <= Level.Error)
        {
            Write(EngineLogLevel.Error, text);
        }
    }

    private static void Write(EngineLogLevel level, string text)
    {
        string line = Prefix + text;
        Sink?.Invoke(line);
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

    internal static void ResetForTests()
    {
        _level = Level.Error;
        Sink = null;
    }
}
