namespace FolvikGame.Engine;

/// <summary>
/// The engine's own diagnostics. The client routes them into its logger by replacing <see cref="Sink"/>.
/// </summary>
public static class EngineLog
{
    private static readonly HashSet<string> Once = new(StringComparer.Ordinal);

    public static Action<EngineLogLevel, string> Sink { get; set; } = DefaultSink;

    public static void Info(string message) => Write(EngineLogLevel.Info, message);

    public static void Warning(string message) => Write(EngineLogLevel.Warning, message);

    public static void Error(string message) => Write(EngineLogLevel.Error, message);

    /// <summary>Logs a message only the first time its key is seen (e.g. one missing asset).</summary>
    public static void WarningOnce(string key, string message)
    {
        lock (Once)
        {
            if (!Once.Add(key))
                return;
        }
        Warning(message);
    }

    internal static void Exception(string where, Exception ex) => Error($"{where}: {ex}");

    internal static void ResetOnce()
    {
        lock (Once)
            Once.Clear();
    }

    private static void Write(EngineLogLevel level, string message)
    {
        try
        {
            Sink(level, message);
        }
        catch (Exception)
        {
            // A broken sink must not take the frame down with it.
        }
    }

    private static void DefaultSink(EngineLogLevel level, string message)
    {
        if (level != EngineLogLevel.Info)
            Console.Error.WriteLine($"[{level}] {message}");
    }
}
