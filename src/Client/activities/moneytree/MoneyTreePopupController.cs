/*
 * Runs one popup step from OnStart until its own scene object is destroyed. OnStart registers the
 * step in the model, then ends it at once or waits for the panel's hide event or a shown value of
 * false. Each of these ends goes through End, which ClosePopup also reaches through the model.
 * OnDestroy undoes the registration and the event subscription.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The money tree's step of the login popup series: once a login it opens the tree's window; the step ends when
/// the window closes, or at once when the window does not come.
/// </summary>
public sealed class MoneyTreePopupController : Component
{
    private EventCenter.StandardDelegate? _onHide;

    protected override void OnStart()
    {
        Loop.Root.Session.Part<MoneyTreeModel>().PopupStep = this;
        var store = Loop.Root.Storage;
        if (!store.showMoneyTreePopUp)
        {
            End();
            return;
        }

        // Cleared before the panel is asked for, so a later step that finds it still false ends at
        // once.
        store.showMoneyTreePopUp = false;
        _onHide = args =>
        {
            if (args.Length > 0 && args[0] is WindowID id && id == WindowID.WindowID_MoneyTreePanel)
            {
                End();
            }
        };
        // Subscribed before the panel is requested, so a quick hide is not missed.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        Loop.Root.Session.Part<MoneyTreeModel>().showMoneyTreePanel(shown =>
        {
            if (shown)
            {
                EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
            }
            else
            {
                End();
            }
        });
    }

    public static void ClosePopup(ClientRoot root)
    {
        if (root.Session.Part<MoneyTreeModel>().PopupStep is { } step && SceneObject.Alive(step))
        {
            step.End();
        }
    }

    private void End()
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
            Logger.Log(Loop.Root, "MoneyTreePopupController: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        }

        // Only a slot that still holds this step is cleared; a newer step stays registered.
        if (ReferenceEquals(Loop.Root.Session.Part<MoneyTreeModel>().PopupStep, this))
        {
            Loop.Root.Session.Part<MoneyTreeModel>().PopupStep = null;
        }
    }
}
