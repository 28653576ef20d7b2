namespace FolvikGame.Engine;

/// <summary>
/// A loop's engine diagnostics: its app routes the lines into its logger through <see cref="Sink"/>, and a fresh loop
/// warns afresh.
/// </summary>
public sealed class LoopLog
{
    internal readonly HashSet<string> Once = new(StringComparer.Ordinal);
    internal readonly List<string> Notices = new();

    /// <summary>Where this loop's lines go; the standard error unless the app says otherwise.</summary>
    public Action<EngineLogLevel, string> Sink { get; set; } = EngineLog.DefaultSink;

    /// <summary>The lowest level the app shows: a line below it never reaches the sink, and callers need not make it.</summary>
    public EngineLogLevel Shown { get; set; } = EngineLogLevel.Info;

    /// <summary>Hears each exception the loop caught and logged, with where it was caught; the app reports them.</summary>
    public Action<string, Exception>? Faults { get; set; }
}
