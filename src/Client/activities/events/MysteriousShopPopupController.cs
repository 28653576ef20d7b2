using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>
/// The mystery shop's step of the login popup series: once a login, in the hall, it opens the shop when the
/// query succeeds and the shop is open for the player; otherwise it ends at once with the login's flag still set.
/// </summary>
public sealed class MysteriousShopPopupController : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_MysteriousShopPanel;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
    {
        if (!Loop.Root.Storage.ShowMysteriousShopPopUp)
        {
            callback(false, static _ => { });
            return;
        }

        Logger.Log(Loop.Root, "MysteriousShopPopupController Start");
        Loop.Root.Session.Part<MysteriousShopLogic>().QueryMysteriousShop(reply =>
        {
            // A shop closed for the player has nothing to show; the window would open on no pack.
            bool show = ToolScene.SceneOf(Loop.Root) == SceneNames.ZovuRirur && reply.IsShowShop && reply.GiftInfo.Count > 0;
            if (show)
            {
                Loop.Root.Storage.ShowMysteriousShopPopUp = false;
            }

            callback(show, static _ => { });
        }, () =>
        {
            Logger.Log(Loop.Root, "MysteriousShopPopupController 获取神秘商店数据失败");
            callback(false, static _ => { });
        });
    }
}
