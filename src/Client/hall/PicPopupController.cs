using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The picture activity popup: shown only while a picture activity is configured.</summary>
public sealed class PicPopupController : LobbyPopupBase
{
    protected override void Prepare(Action<bool> ready) =>
        ready(GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.popupPic is not null);

    protected override void OnShow() => SetText("Content", "精彩活动进行中，快去看看吧！");

    protected override void OnConfirm()
    {
        UIManager.Show(WindowID.WindowID_PopupPicActivity);
        Close();
    }
}
