using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The money box's step of the login popup series: once a login it fetches the tank and shows the window when
/// the box is offered; the step ends when the window closes, or at once with nothing to show.
/// </summary>
public sealed class MoneyBoxPopupController : Component
{
    private EventCenter.StandardDelegate? _onHide;

    protected override void OnStart()
    {
        Loop.Root.Session.Part<MoneyBoxModel>().PopupStep = this;
        var store = Loop.Root.Storage;
        if (!store.ShowMoneyBoxPopUp)
        {
            OnPanelClose();
            return;
        }

        store.ShowMoneyBoxPopUp = false;
        var model = Loop.Root.Session.Part<MoneyBoxModel>();
        // A fetch that fails still shows the tank stored earlier; one that never answers ends the step by its time-out.
        model.ReqGetStorageTankInfo(TiggerType.EnPop, _ =>
        {
            if (!model.isShow() || UIManager.Show(Loop.Root, WindowID.WindowID_MoneyBoxPanel) is null)
            {
                OnPanelClose();
                return;
            }

            _onHide = args =>
            {
                if (args.Length > 0 && args[0] is WindowID id && id == WindowID.WindowID_MoneyBoxPanel)
                {
                    OnPanelClose();
                }
            };
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
        }, true);
    }

    public static void ClosePopup(ClientRoot root)
    {
        if (root.Session.Part<MoneyBoxModel>().PopupStep is { } step && SceneObject.Alive(step))
        {
            step.OnPanelClose();
        }
    }

    public void OnPanelClose()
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
            Logger.Log(Loop.Root, "MoneyBoxPopupController: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        }

        if (ReferenceEquals(Loop.Root.Session.Part<MoneyBoxModel>().PopupStep, this))
        {
            Loop.Root.Session.Part<MoneyBoxModel>().PopupStep = null;
        }
    }
}
