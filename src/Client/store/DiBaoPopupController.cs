using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The relief step of the login popup series: on the hall's main view it asks relief at the hall's show point; the
/// relief model, the relief windows and their claims end it (<see cref="DiBaoModel.ClosePopup"/>) when their part is
/// done, and the series goes on when its object goes.
/// </summary>
public sealed class DiBaoPopupController : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Popups/DiBaoPopupController";

    protected override void OnStart()
    {
        var model = DiBaoModel.Of(Loop.Root);
        var path = SceneObject.FindFirstOfType<UIBackButton>()?.CurrentPath ?? UIBackButton.BackPath.Login;
        Logger.Log(Loop.Root, "DiBaoPopupController back path " + path);
        model.PopupEntry = this;
        if (path != UIBackButton.BackPath.Login)
        {
            model.ClosePopup();
            return;
        }

        model.MainShow(shown =>
        {
            if (!shown)
            {
                // No relief window came: nothing else would end the step.
                model.ClosePopup();
                return;
            }

            EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
        }, false, 0);
    }

    /// <summary>Destroys the step's object; the series then shows its next popup.</summary>
    public void OnClose()
    {
        try
        {
            if (SceneObject.Alive(Owner))
            {
                SceneObject.Destroy(Owner);
            }
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(Loop.Root, "DiBaoPopupController: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        var model = DiBaoModel.Of(Loop.Root);
        if (ReferenceEquals(model.PopupEntry, this))
        {
            model.PopupEntry = null;
        }
    }
}
