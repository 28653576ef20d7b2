using FolvikGame.Activities;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The returning-player letter of the login series: shown when the event runs for this player (the service
/// counts it as returning and the event is on in this version); "查看" opens the event's panel.
/// </summary>
public sealed class BackflowPopupCtrl : LobbyPopupBase
{
    public const string LetterText = "欢迎回来！回归礼已为你备好：回归奖励、每日登录奖励和回归任务，快去看看吧。";

    protected override void Prepare(Action<bool> ready)
    {
        var model = BackflowModel.Instance;
        if (LoginManager.IsGuest() || model.isReturningUser || !model.IsShowVersion())
        {
            ready(false);
            return;
        }

        // The service ending the event answers no callback; the base's time limit then moves the series on.
        model.GetTaskInfo(CommonActivityType.ReflowActivity, () => ready(model.IsShowBackflow()), _ => ready(false));
    }

    protected override void OnShow() => SetText("Content", LetterText);

    protected override void OnConfirm()
    {
        UIManager.Show(WindowID.WindowID_BackflowPanel);
        Close();
    }
}
