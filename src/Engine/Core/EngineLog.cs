namespace FolvikGame.Engine;

/// <summary>
/// The engine's own diagnostics. The client routes them into its logger by replacing <see cref="Sink"/>.
/// </summary>
public static class EngineLog
{
    // Kept by the loop: its app routes the lines into its logger and a fresh loop warns afresh.
    private sealed class State
    {
        public readonly HashSet<string> Once = new(StringComparer.Ordinal);
        public Action<EngineLogLevel, string> Sink = DefaultSink;
    }

    private static State? Now => GameLoop.CurrentOrNull?.Services.Get<State>();

    /// <summary>Where the current loop's lines go; outside any loop they go to the standard error.</summary>
    public static Action<EngineLogLevel, string> Sink
    {
        get => Now?.Sink ?? DefaultSink;
        set => (Now ?? throw new InvalidOperationException("No game loop is bound to take a log sink.")).Sink = value;
    }

    public static void Info(string message) => Write(EngineLogLevel.Info, message);

    public static void Warning(string message) => Write(EngineLogLevel.Warning, message);

    public static void Error(string message) => Write(EngineLogLevel.Error, message);

    /// <summary>Logs a message only the first time its key is seen (e.g. one missing asset).</summary>
    public static void WarningOnce(string key, string message)
    {
        if (Now is { } state)
        {
            lock (state.Once)
            {
                if (!state.Once.Add(key))
                    return;
            }
        }
        Warning(message);
    }

    internal static void Exception(string where, Exception ex) => Error($"{where}: {ex}");

    private static void Write(EngineLogLevel level, string message)
    {
        try
        {
            (Now?.Sink ?? DefaultSink)(level, message);
        }
        catch (Exception ex)
        {
            // A broken sink must not take the frame down with it; its failure goes where a sink-less line would.
            DefaultSink(EngineLogLevel.Error, $"Log sink failed: {ex.Message}");
            DefaultSink(level, message);
        }
    }

    private static void DefaultSink(EngineLogLevel level, string message)
    {
        if (level != EngineLogLevel.Info)
            Console.Error.WriteLine($"[{level}] {message}");
    }
}
