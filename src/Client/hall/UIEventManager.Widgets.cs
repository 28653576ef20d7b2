using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The hall's small widgets: the end-of-tutorial guide and the channel switches asked at set-up.</summary>
public sealed partial class UIEventManager
{
    /// <summary>Seconds of absence after which a return counts as an interruption; windows that must not be interrupted set 0.</summary>
    public static int InterruptTime = 10;

    private void SetUpWidgets()
    {
        ChannelCtrlManager.RequestExternalChannelConfig(null);
        HookPrivacy();
        SceneSkinController();
        RequestShareStatus();
        BuildActivityBar();
        LeadingTutorial.Tail();
    }

    private void DropWidgets() => UnhookPrivacy();
}
