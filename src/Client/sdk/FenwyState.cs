using FolvikGame.Platform.Crash;

namespace FolvikGame.Sdk;

/// <summary>
/// The crash wrapper's state of the run: the native library and how it is made, the core's load, the game type,
/// the log's level and sink, and the callback centre. One a client root, so a fresh loop starts as a new process does.
/// </summary>
public sealed class FenwyState
{
    /// <summary>Makes the library on first use; null means the library is absent (every call then logs its failure).</summary>
    public Func<IRuptwatchNative?> Factory { get; set; } = static () => null;

    /// <summary>Every line of the wrapper's log, for a test to read; unset, lines go only to the engine log.</summary>
    public Action<string>? LogSink { get; set; }

    internal FenwyLog.Level LogLevel { get; set; } = FenwyLog.Level.Error;

    internal object Gate { get; } = new();

    internal IRuptwatchNative? Library { get; set; }

    internal bool Made { get; set; }

    internal bool IsLoadedSo { get; set; }

    internal int GameType { get; set; }

    internal FenwyMessageCenter? MessageCenter { get; set; }

    internal bool CallbackSet { get; set; }

    /// <summary>The callback the library was given: kept here, as the native side holds only a pointer to it.</summary>
    internal RuptwatchGameCallback? Callback { get; set; }
}
