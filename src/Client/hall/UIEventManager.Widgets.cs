using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The hall's small widgets: the end-of-tutorial guide and the channel switches asked at set-up.</summary>
public sealed partial class UIEventManager
{
    private void SetUpWidgets()
    {
        // The view of the room left last comes back once the channel's switches are known, or their ask failed.
        ChannelCtrlManager.RequestExternalChannelConfig(ShowRoomLobbyByRoomType);
        // The game count decides, among others, whether the tutorial guide is offered.
        Net.Hall.HubrixWrapper.Current?.RequestIsGuide();
        HookPrivacy();
        SceneSkinController();
        RequestShareStatus();
        BuildActivityBar();
        SetUpTopBar();
        LeadingTutorial.Tail();
        HookWakeUp();
    }

    private void DropWidgets()
    {
        UnhookPrivacy();
        DropTopBar();
        UnhookWakeUp();
    }

    public const string GuestGuideTemplate = "Prefabs/GuestGuideInGame";

    /// <summary>The change-account guide for a guest; the argument is not used.</summary>
    public static void showGuestChangeAccount(int unused) => ShowGuestGuide();

    /// <summary>Puts the guest guide under the UI root; null when its template is missing.</summary>
    public static Engine.SceneObject? ShowGuestGuide()
    {
        if (Engine.Assets.Load<Engine.Template>(GuestGuideTemplate) is not { } template)
        {
            Logger.Log("showGuestChangeAccount: guide template missing");
            return null;
        }
        var manager = UI.UIManager.GetInstance();
        return template.Instantiate((manager.uiroot != null && Engine.SceneObject.Alive(manager.uiroot) ? manager.uiroot.Owner : manager.Owner).Transform);
    }
}
