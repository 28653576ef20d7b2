using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The account-SDK wrapper's log: the engine log behind the prefix "Orbisk : ".</summary>
public static class OrbiskLog
{
    public enum Level
    {
        None = 0,
        Log = 1,
        Warning = 2,
        Error = 3,
    }

    public const string Prefix = "Orbisk : ";

    public static Level Current => OrbiskState.Current.LogLevel;

    public static void SetLevel(Level level) => OrbiskState.Current.LogLevel = level;

    public static void Log(string? text)
    {
        if (Current <= Level.Log)
        {
            Write(EngineLogLevel.Info, text);
        }
    }

    public static void LogWarning(string? text)
    {
        if (Current <= Level.Warning)
        {
            Write(EngineLogLevel.Warning, text);
        }
    }

    public static void LogError(string? text)
    {
        if (Current <= Level.Error)
        {
            Write(EngineLogLevel.Error, text);
        }
    }

    /// <summary>Writes the text in pieces of 512 characters, whatever the level.</summary>
    public static void FullLog(string? text)
    {
        try
        {
            text ??= string.Empty;
            for (int i = 0; i < text.Length || i == 0; i += 512)
            {
                Write(EngineLogLevel.Info, text.Substring(i, Math.Min(512, text.Length - i)));
                if (text.Length == 0)
                {
                    break;
                }
            }
        }
        catch (Exception e)
        {
            EngineLog.Warning(e.Message);
        }
    }

    /// <summary>An operation's failure line: its name, " with unknown error = ", the message and the stack trace.</summary>
    public static void LogFailure(string prefix, Exception e) => LogError(prefix + "\n" + e.Message + "\n" + e.StackTrace);

    private static void Write(EngineLogLevel level, string? text)
    {
        string line = Prefix + text;
        OrbiskState.Current.LogSink?.Invoke(line);
        switch (level)
        {
            case EngineLogLevel.Error:
                EngineLog.Error(line);
                break;
            case EngineLogLevel.Warning:
                EngineLog.Warning(line);
                break;
            default:
                EngineLog.Info(line);
                break;
        }
    }
}
