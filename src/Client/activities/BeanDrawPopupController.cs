using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The bean draw's step of the login popup series: with the event's data it opens the draw window and lasts until
/// the window is hidden; without it (or when the query fails) it ends at once.
/// </summary>
public sealed class BeanDrawPopupController : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_BeanDraw;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
    {
        var model = Loop.Root.Session.Part<BeanDrawModel>();
        if (model.BeanDrawInfo is not null)
        {
            Logger.Log(Loop.Root, "-->>beandraw 有活动数据，直接弹窗 WindowId：{0}", (int)WindowId);
            callback(true, static _ => { });
            return;
        }

        model.GetBeanDrawInfo(() => callback(true, static _ => { }), _ => callback(false, static _ => { }));
    }
}
