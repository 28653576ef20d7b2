using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The relief step of the login popup series: on the hall's main view it asks relief at the hall's show point; the
/// relief model, the relief windows and their claims end it (<see cref="ClosePopup"/>) when their part is done, and
/// the series goes on when its object goes.
/// </summary>
public sealed class DiBaoPopupController : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Popups/DiBaoPopupController";

    /// <summary>The live step of the signed-in player's series, a session part.</summary>
    private sealed class Live
    {
        public DiBaoPopupController? Instance;
    }

    /// <summary>The live step, from its start to <see cref="ClosePopup"/>; none otherwise.</summary>
    public static DiBaoPopupController? Instance(ClientRoot root) => root.Session.Get<Live>().Instance;

    protected override void OnStart()
    {
        var root = Loop.Root;
        var path = SceneObject.FindFirstOfType<UIBackButton>()?.CurrentPath ?? UIBackButton.BackPath.Login;
        Logger.Log(root, "DiBaoPopupController back path " + path);
        root.Session.Get<Live>().Instance = this;
        if (path != UIBackButton.BackPath.Login)
        {
            ClosePopup(root);
            return;
        }

        DiBaoModel.Of(root).MainShow(shown =>
        {
            if (!shown)
            {
                // A false answer that closed nothing (a refused new relief) would hold the series for good.
                ClosePopup(root);
                return;
            }

            EventCenter.RaiseEvent(root, EventID.Event_AddPopupShowRecord, []);
        }, false, 0);
    }

    /// <summary>Ends the login series' relief step, when it runs, so the series goes on; otherwise nothing.</summary>
    public static void ClosePopup(ClientRoot root)
    {
        var live = root.Session.Get<Live>();
        if (live.Instance is { } entry)
        {
            entry.OnClose();
            live.Instance = null;
        }
    }

    /// <summary>Destroys the step's object; the series then shows its next popup. A failed destruction is only logged.</summary>
    public void OnClose()
    {
        try
        {
            if (SceneObject.Alive(Owner))
            {
                SceneObject.Destroy(Owner);
            }
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "DiBaoPopupController OnClose: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        var live = Loop.Root.Session.Get<Live>();
        if (ReferenceEquals(live.Instance, this))
        {
            live.Instance = null;
        }
    }
}
