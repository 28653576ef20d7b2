namespace FolvikGame.SingleGame;

/// <summary>Where the offline game reports the rule-engine failures it recovers from; the app points it at its log.</summary>
public static class OfflineLog
{
    public static Action<string> Sink { get; set; } = static m => System.Diagnostics.Trace.WriteLine(m);

    public static void Failure(string what, Exception e) => Sink($"{what}: {e.GetType().Name}: {e.Message}");
}
