using FolvikGame.Activities;
using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>
/// The activity centre's step of the login popup series: once a login it opens the activity window as a popup
/// and ends when that window closes; later steps of the same login only reload the centre's data.
/// </summary>
public sealed class ActivityPopupController : LobbyPopupBase
{
    /// <summary>The player may stay in the centre for a while; a centre that never answers still lets the series go on.</summary>
    protected override float AnswerSeconds => 120f;

    protected override void Prepare(Action<bool> ready)
    {
        Logger.Log(Loop.Root, "ActivityPopupController");
        Logger.Log(Loop.Root, "ActivityPopupController2");
        var ctrl = Loop.Root.Part<HallServices>().Activities;
        if (!Loop.Root.Storage.ShowActivityPopUp)
        {
            ctrl.LoadConfig(false);
            ready(false);
            return;
        }

        ctrl.PopControl = OnPanelClose;
        ctrl.TryShowAnnouncement(true);
        Loop.Root.Storage.ShowActivityPopUp = false;
        ready(true);
    }

    public void OnPanelClose()
    {
        if (Loop.Root.Session.Get<ActivitiesSession>().Controller is { } ctrl && ctrl.PopControl == OnPanelClose)
        {
            ctrl.PopControl = null;
        }

        try
        {
            Close();
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "ActivityPopupController close: " + e.Message);
        }
    }
}
