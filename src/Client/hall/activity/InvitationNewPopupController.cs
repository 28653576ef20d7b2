using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Social.Invitation;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The invitation event's step of the login popup series: with the event's info held or fetched it opens the
/// event's window and lasts until the window closes; without one it ends at once.
/// </summary>
public sealed class InvitationNewPopupController : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_InvitationNew;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
    {
        var helper = Loop.Root.Session.Part<InvitationNewHelper>();
        if (helper.InvitationInfo is not null)
        {
            callback(true, static _ => { });
            return;
        }

        helper.GetInvitationNewInfo(() => callback(true, static _ => { }), _ => callback(false, static _ => { }));
    }
}
