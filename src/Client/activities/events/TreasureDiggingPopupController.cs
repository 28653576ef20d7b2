using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>
/// The treasure hunt's step of the login popup series: once a login, in the hall, it opens the hunt window when
/// both the configuration and the pool came; otherwise it ends at once with the login's flag still set.
/// </summary>
public sealed class TreasureDiggingPopupController : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_TreasureDiggingPanel;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
    {
        if (!Loop.Root.Storage.ShowTreasureDiggingPopUp)
        {
            callback(false, static _ => { });
            return;
        }

        Logger.Log(Loop.Root, "TreasureDiggingPopupController Start");
        var logic = Loop.Root.Session.Part<TreasureDiggingLogic>();
        logic.GetTreasureDiggingConfig(_ => logic.QueryTreasurePool(_ =>
        {
            Loop.Root.Storage.ShowTreasureDiggingPopUp = false;
            callback(ToolScene.SceneOf(Loop.Root) == SceneNames.ZovuRirur, static _ => { });
        }, () => callback(false, static _ => { })), () =>
        {
            Logger.Log(Loop.Root, "TreasureDiggingPopupController 获取挖宝数据失败");
            callback(false, static _ => { });
        });
    }
}
