using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// Watch-ads-for-beans' step of the login popup series: with an activity to show it opens the window and lasts
/// until the window is hidden; without one it ends at once.
/// </summary>
public sealed class SeeAdGetBeanPopupController : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_SeeAdGetBean;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
    {
        var model = Loop.Root.Session.Part<SeeAdGetBeanModel>();
        if (model.SeeAdGetBeanInfo is not null)
        {
            Logger.Log(Loop.Root, "-->>seeAd 有活动数据，直接弹窗 WindowId：{0}", (int)WindowId);
            callback(true, static _ => { });
            return;
        }

        model.GetSeeAdGetBeanInfo(() => callback(true, static _ => { }), _ => callback(false, static _ => { }));
    }
}
