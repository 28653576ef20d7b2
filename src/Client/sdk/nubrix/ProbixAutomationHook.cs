using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>Where a test-automation agent would attach; this build carries none and says so once.</summary>
public sealed class ProbixAutomationHook : Component
{
    protected override void OnStart() => EngineLog.Info("ProbixAutomation is not included in this build.");
}
