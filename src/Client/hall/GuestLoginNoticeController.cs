using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>
/// Once a local day, invites a guest to sign in with a messenger account through the change-account guide;
/// the popup ends when the guide goes.
/// </summary>
public sealed class GuestLoginNoticeController : LobbyPopupBase
{
    public const string LOGPREFIX = "Guest Notice, Popup: ";

    /// <summary>The guide on show, none before the popup shows or when it could not be built.</summary>
    public SceneObject? Guide { get; private set; }

    protected override void Prepare(Action<bool> ready)
    {
        bool show = GuestNotice.ShouldDisplay(Loop.Root);
        // Stored at every guest entry, shown or not, so a failed show does not come back the same day.
        GuestNotice.SetLastLoginOnToNow(Loop.Root);
        ready(show);
    }

    protected override void OnShow()
    {
        foreach (var child in Owner.Transform.Children.ToArray())
        {
            child.Owner.SetActive(false);
        }
        if (UIEventManager.ShowGuestGuide(Loop.Root) is not { } guide)
        {
            OnFailure("Component loading failed!");
            return;
        }
        if (guide.GetComponent<WithEvents>() is not { } events)
        {
            SceneObject.Destroy(guide);
            OnFailure("WithEvents.Destroy is absent!");
            return;
        }
        Guide = guide;
        events.Destroy += Close;
    }

    private void OnFailure(string why)
    {
        Logger.Log(Loop.Root, LOGPREFIX + why);
        Close();
    }

    protected override void OnDestroy()
    {
        if (Guide is { } guide && SceneObject.Alive(guide))
        {
            SceneObject.Destroy(guide);
        }
        base.OnDestroy();
    }
}
