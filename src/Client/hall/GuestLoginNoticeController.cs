using FolvikGame.Login;

namespace FolvikGame.Hall;

/// <summary>Tells a guest that the progress stays on this device; the series' cap makes it once a day.</summary>
public sealed class GuestLoginNoticeController : LobbyPopupBase
{
    public const string Text = "您当前是游客身份，游戏进度只保存在本机。绑定账号后可在其他设备继续游戏。";

    protected override void Prepare(Action<bool> ready) => ready(LoginManager.IsGuest());

    protected override void OnShow() => SetText("Content", Text);
}
