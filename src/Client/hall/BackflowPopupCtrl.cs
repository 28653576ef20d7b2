using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The returning-player event's step of the login series: when the event runs for this player it opens the
/// letter (while its award is unclaimed) or the panel, and lasts until the panel is hidden or the event closes.
/// </summary>
public sealed class BackflowPopupCtrl : LobbyPopupBase
{
    private EventCenter.StandardDelegate? _onHide, _onIcon;

    protected override void Prepare(Action<bool> ready)
    {
        var model = Loop.Root.Session.Part<BackflowModel>();
        if (LoginManager.IsGuest(Loop.Root) || model.isReturningUser || !model.IsShowVersion())
        {
            ready(false);
            return;
        }

        // The event shows itself once a login; a later hall entry only puts its icon back.
        if (!Loop.Root.Storage.ShowBackflow)
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_InitBackflowIcon, []);
            ready(false);
            return;
        }
        Loop.Root.Storage.ShowBackflow = false;
        // The event closing, on an answer or later, closes this step too.
        model.ClosePopup = ClosePopup;

        // The service ending the event answers at once; no answer lets the base's time limit move the series on.
        model.GetTaskInfo(CommonActivityType.ReflowActivity, () => ready(model.IsShowBackflow()), reason =>
        {
            model.backflowInfo = null;
            Logger.Log(Loop.Root, "BackflowModel InitBackflow fail msg={0}", reason);
            ready(false);
        });
    }

    protected override void OnShow()
    {
        foreach (var child in Owner.Transform.Children.ToArray())
        {
            child.Owner.SetActive(false);
        }

        _onHide = args =>
        {
            if (args is [WindowID id, ..] && id == WindowID.WindowID_BackflowPanel)
            {
                Close();
            }
        };
        _onIcon = args =>
        {
            if (args is [false, ..])
            {
                Close();
            }
        };
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, _onIcon);
        // The base counts the show; the model's own start would count it twice.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_InitBackflowIcon, []);
        Loop.Root.Session.Part<BackflowModel>().OpenEventWindow();
    }

    public void ClosePopup() => Close();

    protected override void OnDestroy()
    {
        var model = Loop.Root.Session.Part<BackflowModel>();
        if (model.ClosePopup == ClosePopup)
        {
            model.ClosePopup = null;
        }

        if (_onHide is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        if (_onIcon is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, _onIcon);
        base.OnDestroy();
    }
}
