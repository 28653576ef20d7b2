using FolvikGame.Platform.Orbisk;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// The account-SDK wrapper's state of the run: the library and how it is made, the set-up flags, the log's
/// level and sink, the message centre's object, its waiting results and the last wake-up login. One a client root, so a fresh
/// loop starts as a new process does.
/// </summary>
public sealed class OrbiskState
{
    /// <summary>Makes the library on first use; null means the library is absent. Tests replace it.</summary>
    public Func<OrbiskGameAdapter?> Factory { get; set; } = static () => new DesktopOrbiskAdapter();

    /// <summary>Every prefixed log line, for a test to read; unset, lines go only to the engine log.</summary>
    public Action<string>? LogSink { get; set; }

    public bool IsDebug { get; set; } = true;

    internal OrbiskLog.Level LogLevel { get; set; } = OrbiskLog.Level.Log;

    internal object Gate { get; } = new();

    internal OrbiskGameAdapter? Library { get; set; }

    internal bool Loaded { get; set; }

    internal bool Initialized { get; set; }

    internal OrbiskMessageCenter? MessageCenter { get; set; }

    internal string? WakeUpLoginRet { get; set; }

    /// <summary>The result callback the library was given: kept here, as the native side holds only a pointer to it.</summary>
    internal OrbiskRetJsonEventHandler? Callback { get; set; }

    /// <summary>Results waiting for the main thread; locked, as any thread adds to it.</summary>
    internal Queue<RetArgsWrapper> Results { get; } = new(10);
}
