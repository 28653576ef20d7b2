using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// An activity's step of the login popup series: it asks whether there is something to show, opens its window
/// and lasts until the window is hidden; with nothing to show it ends at once and the series goes on.
/// </summary>
public abstract class PopupControllerBase : Component
{
    private EventCenter.StandardDelegate? _onHide;

    public abstract WindowID WindowId { get; }

    /// <summary>Answers once whether to show; the second argument is a callback the step may ignore.</summary>
    protected abstract void ReqActivityInfo(Action<bool, Action<bool>> callback);

    protected override void OnStart() => ReqActivityInfo((show, _) =>
    {
        if (show)
        {
            Open();
        }
        else
        {
            ClosePopup();
        }
    });

    protected void Open()
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        _onHide = args =>
        {
            if (args.Length > 0 && args[0] is WindowID id && id == WindowId)
            {
                ClosePopup();
            }
        };
        EventCenter.AddEventHandler(EventID.Event_HideWindow, _onHide);
        if (UIManager.Show(WindowId) is null)
        {
            ClosePopup();
            return;
        }

        EventCenter.RaiseEvent(EventID.Event_AddPopupShowRecord, []);
        Opened();
    }

    /// <summary>Runs once the step's window is shown.</summary>
    protected virtual void Opened()
    {
    }

    public void ClosePopup()
    {
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }

    protected override void OnDestroy()
    {
        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_HideWindow, _onHide);
        }
    }
}
