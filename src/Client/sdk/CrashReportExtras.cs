using FolvikGame.Core;

namespace FolvikGame.Sdk;

/// <summary>
/// The app's answers to the crash SDK's questions: its extra data is the app's version and scene, its extra message
/// where the fault was caught. Read from the thread that asks, so it only reads values already set.
/// </summary>
public sealed class CrashReportExtras(RuptwatchAgent agent, string appVersion) : RuptwatchCallback
{
    private volatile string _scene = "";

    /// <summary>The scene the app shows now; the loop sets it as scenes change.</summary>
    public string Scene
    {
        get => _scene;
        set => _scene = value ?? "";
    }

    public override string OnCrashBaseRetEvent(int methodId, int crashType) => methodId switch
    {
        (int)FenwyMethodNameID.FENWY_CRASH_CALLBACK_EXTRA_DATA => "version=" + appVersion + "; scene=" + Scene,
        (int)FenwyMethodNameID.FENWY_CRASH_CALLBACK_EXTRA_MESSAGE => "caught in " + agent.LastFaultPlace,
        _ => string.Empty,
    };
}
