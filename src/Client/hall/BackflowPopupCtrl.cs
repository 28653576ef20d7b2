using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The returning-player event's step of the login series: when the event may run for this player it has the model
/// load the event (<see cref="BackflowModel.InitBackflow"/>), whose start opens the letter (while its award is
/// unclaimed) or the panel and counts the show; the step then lasts until the panel is hidden or the event closes.
/// </summary>
public sealed class BackflowPopupCtrl : LobbyPopupBase
{
    private EventCenter.StandardDelegate? _onHide, _onIcon, _onShown;

    // The event's requests queue one after another under one id, five seconds each: the step waits past two of them.
    protected override float AnswerSeconds => 16f;

    // The model's start counts the show itself.
    protected override bool CountsItsShow => false;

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

        // The model's start opens the event's window and counts its show: this step is then what stands while it is open.
        _onShown = _ =>
        {
            Unshown();
            ready(true);
        };
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, _onShown);
        model.InitBackflow(_ =>
        {
            Unshown();
            ready(false);
        });
    }

    private void Unshown()
    {
        if (_onShown is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, _onShown);
            _onShown = null;
        }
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
        // Closed before this step came up (the player went on meanwhile): nothing holds the series.
        if (UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_BackflowPanel) is null
            && UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_BackflowLetter) is null)
        {
            Close();
        }
    }

    public void ClosePopup() => Close();

    protected override void OnDestroy()
    {
        var model = Loop.Root.Session.Part<BackflowModel>();
        if (model.ClosePopup == ClosePopup)
        {
            model.ClosePopup = null;
        }

        Unshown();
        if (_onHide is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
        if (_onIcon is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, _onIcon);
        base.OnDestroy();
    }
}
