using System.Runtime.CompilerServices;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The SDK's own logger, separate from the game's: lines reach the engine's log while enabled and within the
/// level, and every line reaches the hook's handler whatever its level.
/// </summary>
public sealed class LanternixLogger
{
    public const int ERROR = 0, WARNING = 1, INFO = 2, DEBUG = 3;

    /// <summary>Receives every line: message, the stack trace of the call that logged it, and level.</summary>
    public Action<string, string, int>? HandleLog { get; set; }

    public bool Enable { get; set; }

    public int LogLevel { get; set; }

    public void Log(string message) => Write(message, DEBUG);

    /// <summary>
    /// A debug line written into the logger's kept room, only when someone hears it: off it costs nothing, on
    /// nothing beyond its write.
    /// </summary>
    public void Log([InterpolatedStringHandlerArgument("")] ref LanternixLine line)
    {
        if (line.Taken)
            Write(line.Text, DEBUG);
    }

    /// <summary>The room debug lines are formatted into, kept by the logger.</summary>
    internal char[] Room { get; set; } = new char[256];

    /// <summary>
    /// Listens with <paramref name="handler"/> and, for a line in a buffer, with <paramref name="lines"/>: while the
    /// handler is the one heard, such a line reaches it without a text made for it.
    /// </summary>
    public void Listen(Action<string, string, int> handler, Action<ReadOnlySpan<char>, string, int> lines)
    {
        HandleLog = handler;
        _linesOf = handler;
        _lines = lines;
    }

    private Action<string, string, int>? _linesOf;
    private Action<ReadOnlySpan<char>, string, int>? _lines;

    // The calls above the logger's own (however the runtime folded them): made only when a handler hears the line.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CallerTrace()
    {
        var frames = new System.Diagnostics.StackTrace(1, false).GetFrames();
        int first = 0;
        while (first < frames.Length && frames[first].GetMethod()?.DeclaringType == typeof(LanternixLogger))
            first++;
        return new System.Diagnostics.StackTrace(frames[first..]).ToString();
    }

    /// <summary>As <see cref="Write(string, int)"/> for a line in a buffer of the caller's.</summary>
    public void Write(ReadOnlySpan<char> message, int level)
    {
        if (Shows(level))
        {
            string line = "<b>[Lanternix]</b> " + message.ToString();
            if (level >= INFO)
                EngineLog.Info(line);
            else
                EngineLog.Warning(line);
        }
        if (HandleLog is not { } handler)
            return;
        if (ReferenceEquals(handler, _linesOf) && _lines is { } lines)
            lines(message, CallerTrace(), level);
        else
            handler(message.ToString(), CallerTrace(), level);
    }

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
        if (HandleLog is { } heard)
            heard(message, CallerTrace(), level);
    }
}
