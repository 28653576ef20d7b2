using FolvikGame.Engine;

namespace FolvikGame.Platform.Crash;

/// <summary>Stand-in for the native crash-report SDKs: every call is accepted and logged, nothing is collected.</summary>
public static class CrashSdk
{
    private static readonly List<string> _calls = new();

    /// <summary>The calls accepted so far, oldest first.</summary>
    public static IReadOnlyList<string> Calls => _calls;

    public static void Accept(string call)
    {
        _calls.Add(call);
        EngineLog.Info("crash sdk: " + call);
    }

    public static void Clear() => _calls.Clear();
}
