namespace FolvikGame.SingleGame;

/// <summary>Where an offline table reports the rule-engine failures it recovers from; the app points it at its log.</summary>
public sealed class OfflineLog
{
    private readonly Action<string> _sink;

    /// <param name="sink">Gets each line; the trace listeners when null.</param>
    public OfflineLog(Action<string>? sink = null) => _sink = sink ?? (static m => System.Diagnostics.Trace.WriteLine(m));

    public void Failure(string what, Exception e) => _sink($"{what}: {e.GetType().Name}: {e.Message}");
}
