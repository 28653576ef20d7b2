using FolvikGame.Engine;

namespace FolvikGame.Platform.Crash;

/// <summary>
/// Stand-in for the native crash-report SDKs: every call is accepted and logged, nothing is collected. The calls are
/// kept by the loop they come from, so two clients (or tests) running side by side each see their own.
/// </summary>
public static class CrashSdk
{
    private sealed class Recorded
    {
        public readonly List<string> Calls = new();
    }

    // Calls made outside any loop.
    private static readonly Recorded Loose = new();

    private static Recorded Mine() => GameLoop.CurrentOrNull?.Services.Get<Recorded>() ?? Loose;

    /// <summary>The calls this loop accepted so far, oldest first.</summary>
    public static IReadOnlyList<string> Calls
    {
        get
        {
            Recorded r = Mine();
            lock (r)
            {
                return r.Calls.ToArray();
            }
        }
    }

    public static void Accept(string call)
    {
        Recorded r = Mine();
        lock (r)
        {
            r.Calls.Add(call);
        }
        EngineLog.Info("crash sdk: " + call);
    }

    public static void Clear()
    {
        Recorded r = Mine();
        lock (r)
        {
            r.Calls.Clear();
        }
    }
}
