using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.UI;

/// <summary>The fixed dialogs many features raise, and the alerts built from their own templates (one open at a time).</summary>
public static class Alert
{
    public const string CreateRoomPath = "Prefabs/Alert CreateRoom";
    public const string SnsPath = "Prefabs/Alert Sns";
    public const string FatiguePath = "Prefabs/Alert FatiguePrompt";

    /// <summary>The open template alert and the hooks tests replace: a root part, so a fresh loop starts clean.</summary>
    public sealed class AlertState
    {
        internal SceneObject? Open;
        internal AlertType OpenType = AlertType.NORMAL;

        /// <summary>Logs the account out and returns to the login scene.</summary>
        public Action FullLogout { get; set; } = DefaultLogout;

        /// <summary>Ends the app.</summary>
        public Action Quit { get; set; } = GameTools.Quit;
    }

    public static AlertState State => ClientRoot.Current.Get<AlertState>();

    /// <summary>Logs the account out and returns to the login scene.</summary>
    public static Action FullLogout => State.FullLogout;

    /// <summary>Ends the app.</summary>
    public static Action Quit => State.Quit;

    /// <summary>The open template alert, if any.</summary>
    public static SceneObject? Instance => State.Open is { } open && open.IsAlive ? open : null;

    private static void DefaultLogout()
    {
        Logger.Log("Alert full logout");
        if (HubrixService.IsBound)
        {
            HubrixService.HubrixLogout(true);
        }
        ToolScene.LoadSceneAnsy(SceneNames.Login, false, []);
    }

    private static UIManager Manager => UIManager.GetInstance();

    public static void ShowNotInstalledAlert(string appName) =>
        Manager.ShowMessageBox("您还没有安装" + appName + "哦！", null, false, false, "确定");

    public static void ShowNetworkFailedAlert(Action? action)
    {
        Logger.Log("ShowNetworkFailedAlert");
        Manager.ShowMessageBox("连接失败，请检查您的网络。", action, false, false, "确定");
    }

    public static void ShowExitAlert() =>
        Manager.ShowMessageBox("确定要退出游戏？", null, () =>
        {
            if (HubrixService.IsBound)
            {
                HubrixService.HubrixLogout(false);
            }
            Quit();
        }, false, "确定", false, "取消");

    public static void ShowLoginTokenExpiredAlert()
    {
        if (Scenes.ActiveSceneName == nameof(SceneNames.Login))
        {
            return;
        }
        Manager.ShowMessageBox("您的登录状态已过期，请重新登录。", () => FullLogout(), true, false, "确定");
    }

    public static void ShowPunishAlert() =>
        Manager.ShowMessageBox("由于违规操作，账号被封停。请规范游戏行为。", () => FullLogout(), true, false, "确定");

    public static void ShowPunishAlert(T2UMsgForcedVerifyShowTips tips)
    {
        Logger.Log("Alert ShowPunishAlert");
        string text = HubrixWrapper.GetString(tips.szErrMsg, 0);
        if (tips.nFirstCmd == 101)
        {
            string shown = text.Replace("$", "\n", StringComparison.Ordinal);
            if (tips.iFirstErrCode == 10101 && tips.iSecErrCode == 6)
            {
                PlayerPrefsHelper.SetInt("HealthPunishEndTimestamp", tips.iPunishEndTimestamp);
                PlayerPrefsHelper.SetString("HealthPunishText", text);
            }
            Logger.Log("Alert ShowPunishAlert1");
            Manager.ShowMessageBox(shown, () => FullLogout(), true, false, "确定");
            return;
        }
        Logger.Log("Alert ShowPunishAlert2");
        Manager.ShowMessageBox(text, null, false, false, "确定");
    }

    // ---- template alerts ----

    public static bool CreateInstance(string path, AlertType type)
    {
        if (Instance is { } open)
        {
            if (State.OpenType == AlertType.LOCKED)
            {
                return false;
            }
            SceneObject.DestroyImmediate(open);
            State.Open = null;
        }
        if (Assets.Load<Template>(path) is not { } template)
        {
            Logger.Log("Alert: no template " + path);
            return false;
        }
        UIManager manager = Manager;
        SceneObject alert = template.Instantiate(manager.uiroot?.Transform ?? manager.Transform);
        State.Open = alert;
        alert.GetComponent<UIPanel>()?.BringForward();
        State.OpenType = type;
        return true;
    }

    public static void DestroyInstance()
    {
        if (Instance is { } open)
        {
            SceneObject.DestroyImmediate(open);
        }
        State.Open = null;
    }

    /// <summary>A press of the button closes the alert, then runs the action.</summary>
    public static void BindButtonEvent(SceneObject? button, Action? action)
    {
        if (button == null)
        {
            return;
        }
        SceneObject? owner = State.Open;
        UIBaseWindow.SetClick(button, () =>
        {
            if (owner != null && owner.IsAlive)
            {
                SceneObject.DestroyImmediate(owner);
            }
            if (State.Open == owner)
            {
                State.Open = null;
            }
            action?.Invoke();
        });
    }

    private static SceneObject? Find(string path) => Instance?.Transform.Find(path)?.Owner;

    public static void ShowAlertCreateRoom(string description, Action? onConfirm, Action? onCancel = null, AlertType type = AlertType.NORMAL)
    {
        if (!CreateInstance(CreateRoomPath, type))
        {
            return;
        }
        if (Find("AlertBox/TitleAndInfo")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = description;
        }
        SceneObject? confirm = Find("AlertBox/ConfirmButton");
        BindButtonEvent(confirm, onConfirm);
        if (onCancel != null)
        {
            BindButtonEvent(Find("AlertBox/CancelButton"), onCancel);
        }
        else
        {
            Find("AlertBox/CancelButton")?.SetActive(false);
            if (confirm != null)
            {
                Vector3 p = confirm.Transform.LocalPosition;
                confirm.Transform.LocalPosition = new Vector3(0, p.Y, p.Z);
            }
        }
    }

    public static void ShowGiveDonnerAlert(Action? onConfirm)
    {
        if (!CreateInstance(SnsPath, AlertType.NORMAL))
        {
            return;
        }
        if (AccountPlatform.Current.IsTallyx)
        {
            if (Find("AlertBox/Icon")?.GetComponent<UISprite>() is { } icon)
            {
                icon.SpriteName = "tallyxicon";
            }
            BindButtonEvent(Find("AlertBox/ConfirmButton"), () => Manager.ShowMessageBox(
                "[834509]将通过Tallyx发送信息给好友 \n点击[-][E0731B]【确定】[-][834509]继续。[-]", null, onConfirm, false, "确定", true, "取消"));
        }
        else
        {
            BindButtonEvent(Find("AlertBox/ConfirmButton"), onConfirm);
        }
        BindButtonEvent(Find("AlertBox/CancelButton"), null);
    }

    public static void ShowGameFatiguePrompt(string text, Action? action)
    {
        if (!CreateInstance(FatiguePath, AlertType.LOCKED))
        {
            return;
        }
        if (Find("AlertBox/TitleAndInfo1")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
        BindButtonEvent(Find("AlertBox/CenterButton"), action);
    }

    public static void ShowJoinButtonForExchange(Action? onJoin)
    {
        SceneObject? confirm = Find("AlertBox/ConfirmButton");
        SceneObject? join = Find("AlertBox/JoinButton");
        if (confirm == null || join == null)
        {
            return;
        }
        confirm.SetActive(false);
        join.SetActive(true);
        BindButtonEvent(join, onJoin);
    }
}
