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

    /// <summary>Sets the level of the log of <paramref name="state"/>.</summary>
    public static void SetLevel(OrbiskState state, Level level) => state.LogLevel = level;

    public static void Log(string? text) => Log(OrbiskState.Current, text);

    /// <summary>A line of the log of <paramref name="state"/>, at its level.</summary>
    public static void Log(OrbiskState state, string? text)
    {
        if (state.LogLevel <= Level.Log)
        {
            Write(state, EngineLogLevel.Info, text);
        }
    }

    public static void LogWarning(string? text)
    {
        if (Current <= Level.Warning)
        {
            Write(OrbiskState.Current, EngineLogLevel.Warning, text);
        }
    }

    public static void LogError(string? text)
    {
        if (Current <= Level.Error)
        {
            Write(OrbiskState.Current, EngineLogLevel.Error, text);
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
                Write(OrbiskState.Current, EngineLogLevel.Info, text.Substring(i, Math.Min(512, text.Length - i)));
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

    private static void Write(OrbiskState state, EngineLogLevel level, string? text)
    {
        string line = Prefix + text;
        state.LogSink?.Invoke(line);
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
