using FolvikGame.Core;
using FolvikGame.Social.Invitation;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The return chain's steps of the bean draw, the activity pages, the relief and the invitation event: each asks
/// its service whether it has an offer now, shows its window when so, and reports once.
/// </summary>
public static class ReturnChainSteps
{
    public static void Add(ClientRoot root, Dictionary<WindowID, Action<ShowCallBack>> steps)
    {
        steps[WindowID.WindowID_BeanDraw] = callback => ShowBeanDrawPanel(root, callback);
        steps[WindowID.WindowID_Lanternix] = callback => LanternixPanelController.ShowBackStep(root, callback);
        steps[WindowID.WindowID_DiBaoPanel] = callback => ShowDiBaoPanel(root, callback);
        steps[WindowID.WindowID_InvitationNew] = callback => ShowInvitationNewPanel(root, callback);
    }

    public static void ShowBeanDrawPanel(ClientRoot root, ShowCallBack callback) =>
        root.Session.Part<BeanDrawModel>().GetBeanDrawInfo(
            () => callback(UIManager.Show(root, WindowID.WindowID_BeanDraw) is not null),
            reason =>
            {
                Logger.Log(root, "BackPopupsController ShowBeanDrawPanel " + reason);
                callback(false);
            });

    /// <summary>The relief offers itself only on the hall's main view, not in one of its sub-views.</summary>
    public static void ShowDiBaoPanel(ClientRoot root, ShowCallBack callback)
    {
        if (root.Session.Get<UIEventManager.PlayerState>().Screen is { IsAlive: true } hall && hall.BackPath.Path != UIBackButton.BackPath.Login)
        {
            Logger.Log(root, "BackPopupsController ShowDiBaoPanel the hall shows a sub-view");
            callback(false);
            return;
        }
        DiBaoModel.Of(root).MainShow(shown => callback(shown), false, 0);
    }

    public static void ShowInvitationNewPanel(ClientRoot root, ShowCallBack callback)
    {
        var helper = root.Session.Part<InvitationNewHelper>();
        if (helper.InvitationInfo is not null)
        {
            callback(UIManager.Show(root, WindowID.WindowID_InvitationNew) is not null);
            return;
        }
        helper.GetInvitationNewInfo(
            () => callback(UIManager.Show(root, WindowID.WindowID_InvitationNew) is not null),
            reason =>
            {
                Logger.Log(root, "BackPopupsController ShowInvitationNewPanel " + reason);
                callback(false);
            });
    }
}
