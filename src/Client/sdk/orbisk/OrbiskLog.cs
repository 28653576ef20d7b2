using FolvikGame.Core;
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

    /// <summary>Sets the level of the log of <paramref name="state"/>.</summary>
    public static void SetLevel(OrbiskState state, Level level) => state.LogLevel = level;

    /// <summary>A line of the log of <paramref name="state"/>, at its level.</summary>
    public static void Log(OrbiskState state, string? text)
    {
        if (state.LogLevel <= Level.Log)
        {
            Write(state, EngineLogLevel.Info, text);
        }
    }

    /// <summary>A line of the wrapper log of <paramref name="root"/>.</summary>
    public static void Log(ClientRoot root, string? text) => Log(root.Get<OrbiskState>(), text);

    public static void LogWarning(OrbiskState state, string? text)
    {
        if (state.LogLevel <= Level.Warning)
        {
            Write(state, EngineLogLevel.Warning, text);
        }
    }

    public static void LogWarning(ClientRoot root, string? text) => LogWarning(root.Get<OrbiskState>(), text);

    public static void LogError(OrbiskState state, string? text)
    {
        if (state.LogLevel <= Level.Error)
        {
            Write(state, EngineLogLevel.Error, text);
        }
    }

    public static void LogError(ClientRoot root, string? text) => LogError(root.Get<OrbiskState>(), text);

    /// <summary>A record's mapping fault: a record knows no root, so the line goes to the engine log alone.</summary>
    public static void LogRecordFault(string text) => EngineLog.Info(Prefix + text);

    /// <summary>Writes the text in pieces of 512 characters, whatever the level.</summary>
    public static void FullLog(ClientRoot root, string? text)
    {
        try
        {
            text ??= string.Empty;
            for (int i = 0; i < text.Length || i == 0; i += 512)
            {
                Write(root.Get<OrbiskState>(), EngineLogLevel.Info, text.Substring(i, Math.Min(512, text.Length - i)));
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
    public static void LogFailure(OrbiskState state, string prefix, Exception e) => LogError(state, prefix + "\n" + e.Message + "\n" + e.StackTrace);

    public static void LogFailure(ClientRoot root, string prefix, Exception e) => LogFailure(root.Get<OrbiskState>(), prefix, e);

    /// <summary>As <see cref="Log(ClientRoot, string?)"/> for a line of two parts, joined only when someone reads it.</summary>
    public static void Log(ClientRoot root, string text, string more)
    {
        var state = root.Get<OrbiskState>();
        if (state.LogLevel <= Level.Log && (state.LogSink is not null || EngineLog.Writes(EngineLogLevel.Info)))
        {
            Write(state, EngineLogLevel.Info, text + more);
        }
    }

    private static void Write(OrbiskState state, EngineLogLevel level, string? text)
    {
        // A line neither the sink nor the engine log takes is not made: the channel is read at every timed ask.
        if (state.LogSink is null && !EngineLog.Writes(level))
        {
            return;
        }
        string line = Prefix + text;
        state.LogSink?.Invoke(line);
        EngineLog.Write(level, line);
    }
}
