using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The consent window for the user agreement and the privacy guides.</summary>
public sealed class AlertUserAgreement : UIBaseWindow
{
    public const string IsConsentKey = "IsConsenttUserAgreement";
    public const string RefuseText = "您确定要拒绝用户协议和隐私保护指引吗？拒绝后将无法进入游戏哦！";

    private Action? _action;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_AlertUserAgreement;
        Click("AlertBox/BtnConfirm", Confirm);
        Click("AlertBox/BtnCancel", () => ShowRefusal(Loop.Root));
        Click("AlertBox/BtnServerAgretment", () => LoginManager.ShowAgreement1(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Click("AlertBox/BtnGameAgretmen", () => LoginManager.ShowAgreement2(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Click("AlertBox/BtnChildPrivacy", () => LoginManager.ShowChildPrivacy(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Click("AlertBox/BtnPersonalPrivacy", () => LoginManager.ShowPersonalPrivacy(Loop.Root, Loop.Root.Get<LoginSettings>()));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        if (data.Length > 0)
        {
            _action = data[0] as Action;
        }
        Loop.Root.Storage.AcceptUserAgreement = false;
        base.ShowWindow(data);
    }

    public void Confirm()
    {
        Loop.Root.Part<NubrixManager>().Init();
        var login = Loop.Root.Get<LoginFacts>()._loginmanagerinst;
        var action = _action;
        _action = null;
        if (action is null)
        {
            login?.ReleaseLogin();
        }
        Loop.Root.Storage.AcceptUserAgreement = true;
        login?.OnConsentGiven();
        // The logout's question is answered: a later return to the login screen does not ask it again.
        Loop.Root.Get<AppFacts>().IsLogout = false;
        PlayerPrefs.Save();
        UIManager.Hide(Loop.Root, WindowID.WindowID_AlertUserAgreement);
        // The agreed sign-in starts before the automatic one, which then stands aside for it: the other way round,
        // the automatic sign-in's answer reached the waiting QR login and signed in the guest instead.
        action?.Invoke();
        login?.CreateGillrun(null);
    }

    /// <summary>The back key asks as 拒绝 does: closing the box alone would leave the login with nothing to press.</summary>
    public override bool OnBackKey()
    {
        ShowRefusal(Loop.Root);
        return true;
    }

    /// <summary>The box that asks whether the refusal is meant; a meant refusal ends the app.</summary>
    public static void ShowRefusal(ClientRoot root) =>
        UIManager.GetInstance(root).ShowMessageBox(RefuseText, () => { }, () =>
        {
            HubrixWrapper.Of(root)?.ResetHubrix(false);
            Alert.StateOf(root).Quit();
        }, false, "确定拒绝", false, "返回游戏");

    private void Click(string path, Action action)
    {
        if (PartObject(path) is { } obj)
        {
            SetClick(obj, action);
        }
    }
}
