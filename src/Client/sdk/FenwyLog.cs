/*
 * Filters the crash wrapper's log lines by the threshold held in FenwyState and passes what
 * remains to the state's sink, then to the engine log. The overloads taking a ClientRoot only
 * fetch that root's state and forward to the others. FullLog skips the threshold and splits long
 * text instead.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk;

/// <summary>The crash wrapper's own log: level-filtered, each line behind a fixed header.</summary>
public static class FenwyLog
{
    /// <summary>
    /// The threshold is the lowest level still written, so None lets everything through rather than
    /// silencing the log, while Error, the state's default, drops Log and LogWarning.
    /// </summary>
    public enum Level
    {
        None = 0,
        Log = 1,
        Warning = 2,
        Error = 3,
    }

    public const string Header = "[RuptwatchPlugin-Game]";

    /// <summary>Longest piece <see cref="FullLog"/> writes on one line.</summary>
    public const int Piece = 512;

    public static void SetLevel(FenwyState state, Level level) => state.LogLevel = level;

    public static void SetLevel(ClientRoot root, Level level) => SetLevel(root.Get<FenwyState>(), level);

    public static void Log(FenwyState state, string? message)
    {
        if (state.LogLevel <= Level.Log)
            Write(state, EngineLogLevel.Info, Header + message);
    }

    public static void Log(ClientRoot root, string? message) => Log(root.Get<FenwyState>(), message);

    public static void LogWarning(FenwyState state, string? message)
    {
        if (state.LogLevel <= Level.Warning)
            Write(state, EngineLogLevel.Warning, Header + message);
    }

    public static void LogWarning(ClientRoot root, string? message) => LogWarning(root.Get<FenwyState>(), message);

    public static void LogError(FenwyState state, string? message)
    {
        if (state.LogLevel <= Level.Error)
            Write(state, EngineLogLevel.Error, Header + message);
    }

    public static void LogError(ClientRoot root, string? message) => LogError(root.Get<FenwyState>(), message);

    /// <summary>A long text in pieces of at most <see cref="Piece"/> characters, whatever the level.</summary>
    public static void FullLog(FenwyState state, string? message)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(message);
            // A text of 1300 characters gives pieces of 512, 512 and 276, each behind its own
            // header; an empty text writes nothing.
            for (int start = 0; start < message.Length; start += Piece)
                Write(state, EngineLogLevel.Info, Header + message[start..Math.Min(message.Length, start + Piece)]);
        }
        catch (Exception e)
        {
            // A null message lands here through the check above, leaving a warning without the
            // header instead of an exception for the caller.
            Write(state, EngineLogLevel.Warning, e.Message);
        }
    }

    public static void FullLog(ClientRoot root, string? message) => FullLog(root.Get<FenwyState>(), message);

    private static void Write(FenwyState state, EngineLogLevel level, string line)
    {
        state.LogSink?.Invoke(line);
        EngineLog.Write(level, line);
    }
}
