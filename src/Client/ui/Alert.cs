/*
 * Raises the dialogs that many features share, in two ways. Fixed texts go straight to the window
 * manager's message box, while the template alerts are instantiated and tracked in the AlertState
 * of the client root. CreateInstance fills that state's Open slot, and Find and BindButtonEvent
 * work on the slot, so they have to run after it has returned true. A bound button plays its
 * press, then destroys the alert, empties the slot and runs the caller's action. Dialogs that log
 * out or quit do so through the replaceable delegates on AlertState.
 */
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
    public sealed class AlertState(ClientRoot root)
    {
        /// <summary>
        /// Can still refer to an alert that was destroyed elsewhere, so InstanceOf checks IsAlive
        /// before handing it out.
        /// </summary>
        internal SceneObject? Open;
        /// <summary>
        /// Meaningful only while an alert is open: closing one leaves the old value here, and
        /// CreateInstance reads it only after InstanceOf found a live alert.
        /// </summary>
        internal AlertType OpenType = AlertType.NORMAL;

        /// <summary>Logs the account out and returns to the login scene.</summary>
        public Action FullLogout { get; set; } = () => DefaultLogout(root);

        /// <summary>Ends the app.</summary>
        public Action Quit { get; set; } = () => GameTools.Quit(root.Loop);
    }

    public static AlertState StateOf(ClientRoot root) => root.Part<AlertState>();

    /// <summary>The open template alert of <paramref name="root"/>, if any.</summary>
    public static SceneObject? InstanceOf(ClientRoot root) => root.Part<AlertState>().Open is { } open && open.IsAlive ? open : null;

    private static void DefaultLogout(ClientRoot root)
    {
        Logger.Log("Alert full logout");
        // The wrapper's logout also clears the session, the bag and mail, and the page SDK before the login scene.
        if (HubrixWrapper.Of(root) is { } wrapper)
        {
            // Returns afterwards because this logout leads to the login scene itself, and falling
            // through would load that scene again.
            wrapper.Logout(true, 0, null);
            return;
        }
        // Without a wrapper, a bound service is logged out natively first; with neither, only the
        // scene changes.
        if (HubrixService.IsBound(root))
        {
            HubrixService.Native(root).HubrixLogout(true);
        }
        ToolScene.LoadSceneAnsy(root, SceneNames.Login, false, []);
    }

    private static UIManager Manager(ClientRoot root) => UIManager.GetInstance(root);

    public static void ShowPlatformNotInstallAlert(ClientRoot root, ZephrelPlatform platform) =>
        Manager(root).ShowMessageBox("您还没有安装" + (platform == ZephrelPlatform.Pembo ? "Pembo" : "Tallyx") + "哦！", null, false, false, "确定");

    public static void ShowNetworkFailedAlert(ClientRoot root, Action? action)
    {
        Logger.Log(root, "ShowNetworkFailedAlert");
        Manager(root).ShowMessageBox("连接失败，请检查您的网络。", action, false, false, "确定");
    }

    /// <summary>
    /// The quitting work is the second delegate of this message box overload and the first stays
    /// null, the same order ShowGiveDonnerAlert uses.
    /// </summary>
    public static void ShowExitAlert(ClientRoot root) =>
        Manager(root).ShowMessageBox("确定要退出游戏？", null, () =>
        {
            // The hall SDK only: the account platform keeps the player signed in for the next start.
            if (HubrixWrapper.Of(root) is { } wrapper)
            {
                wrapper.ResetHubrix(false);
            }
            else if (HubrixService.IsBound(root))
            {
                HubrixService.Native(root).HubrixLogout(false);
            }
            // Looked up when the delegate runs, so a Quit replaced while the dialog is open still
            // takes effect. It comes last, after the session was reset.
            StateOf(root).Quit();
        }, false, "确定", false, "取消");

    public static void ShowLoginTokenExpiredAlert(ClientRoot root)
    {
        // On the login scene the notice is dropped, since its logout would only lead back to the
        // same scene. The comparison relies on the scene's name matching the enum member's name.
        if (Scenes.ActiveSceneName == nameof(SceneNames.Login))
        {
            return;
        }
        Manager(root).ShowMessageBox("您的登录状态已过期，请重新登录。", () => StateOf(root).FullLogout(), true, false, "确定");
    }

    public static void ShowPunishAlert(ClientRoot root) =>
        Manager(root).ShowMessageBox("由于违规操作，账号被封停。请规范游戏行为。", () => StateOf(root).FullLogout(), true, false, "确定");

    public static void ShowPunishAlert(ClientRoot root, T2UMsgForcedVerifyShowTips tips)
    {
        Logger.Log(root, "Alert ShowPunishAlert");
        string text = HubrixWrapper.GetString(tips.szErrMsg, 0);
        // Only this command gets the dialog whose button logs the player out; for other values the
        // text is shown as received and the button carries no action.
        if (tips.nFirstCmd == 101)
        {
            // The text marks line breaks with a dollar sign: "a$b" is shown on two lines. The copy
            // stored below keeps the sign, so whoever reads HealthPunishText gets the unreplaced
            // form.
            string shown = text.Replace("$", "\n", StringComparison.Ordinal);
            if (tips.iFirstErrCode == 10101 && tips.iSecErrCode == 6)
            {
                PlayerPrefsHelper.SetInt(root, "HealthPunishEndTimestamp", tips.iPunishEndTimestamp);
                PlayerPrefsHelper.SetString(root, "HealthPunishText", text);
            }
            Logger.Log(root, "Alert ShowPunishAlert1");
            Manager(root).ShowMessageBox(shown, () => StateOf(root).FullLogout(), true, false, "确定");
            return;
        }
        Logger.Log(root, "Alert ShowPunishAlert2");
        Manager(root).ShowMessageBox(text, null, false, false, "确定");
    }

    // ---- template alerts ----

    public static bool CreateInstance(ClientRoot root, string path, AlertType type)
    {
        if (InstanceOf(root) is { } open)
        {
            // A live LOCKED alert refuses any newcomer, even another LOCKED one, and the caller
            // must stop on false or it would fill in the wrong alert. A NORMAL one is replaced
            // without running its button actions.
            if (StateOf(root).OpenType == AlertType.LOCKED)
            {
                return false;
            }
            SceneObject.DestroyImmediate(open);
            StateOf(root).Open = null;
        }
        // The previous alert is already gone here, so a missing template leaves none open.
        if (Assets.Load<Template>(path) is not { } template)
        {
            Logger.Log(root, "Alert: no template " + path);
            return false;
        }
        UIManager manager = Manager(root);
        SceneObject alert = template.Instantiate(manager.uiroot?.Transform ?? manager.Transform);
        StateOf(root).Open = alert;
        alert.GetComponent<UIPanel>()?.BringForward();
        StateOf(root).OpenType = type;
        return true;
    }

    /// <summary>
    /// Closes the alert even when it is LOCKED, and runs none of its button actions.
    /// </summary>
    public static void DestroyInstance(ClientRoot root)
    {
        if (InstanceOf(root) is { } open)
        {
            SceneObject.DestroyImmediate(open);
        }
        StateOf(root).Open = null;
    }

    /// <summary>A press of the button closes the alert, then runs the action.</summary>
    public static void BindButtonEvent(ClientRoot root, SceneObject? button, Action? action)
    {
        if (button == null)
        {
            return;
        }
        // Captured at binding time, so a press that finishes after another alert took the slot
        // destroys only its own alert and leaves the newer one in place.
        SceneObject? owner = StateOf(root).Open;
        UIBaseWindow.SetClick(button, () =>
        {
            // The alert goes at the end of the button's press, once however often the button is pressed meanwhile.
            var press = PressOf(button);
            // The tween's Enabled flag serves as the mark of a press under way, which keeps the
            // action from running twice.
            if (press.Enabled)
            {
                return;
            }
            // The tween is reused from press to press, so an earlier callback left in the list
            // would run again.
            press.OnFinished.Clear();
            press.OnFinished.Add(() =>
            {
                if (owner?.Transform.Find("AlertMask")?.Owner.GetComponent<TweenAlpha>() is { } mask)
                {
                    mask.Enabled = true;
                }
                if (owner != null && owner.IsAlive)
                {
                    SceneObject.DestroyImmediate(owner);
                }
                if (StateOf(root).Open == owner)
                {
                    StateOf(root).Open = null;
                }
                // Runs last, with the slot empty, so the action can open another template alert.
                // Run before the destroy, it would be refused by CreateInstance if this alert were
                // LOCKED.
                action?.Invoke();
            });
            press.ResetToBeginning();
            press.PlayForward();
        });
    }

    /// <summary>How long a button of an alert takes to spring back from its press.</summary>
    public const float PressSeconds = 0.12f;

    // The button's press animation: the template's scale tween, else a short spring back to full size.
    private static TweenScale PressOf(SceneObject button)
    {
        // A tween from the template keeps its own duration and scale; PressSeconds applies only to
        // the one made below.
        if (button.GetComponent<TweenScale>() is { } press)
        {
            return press;
        }
        press = button.AddComponent<TweenScale>();
        press.From = new Vector3(0.9f, 0.9f, 1f);
        press.To = Vector3.One;
        press.Duration = PressSeconds;
        // Starts disabled, otherwise BindButtonEvent would take the new tween for a running press
        // and ignore the click.
        press.Enabled = false;
        return press;
    }

    /// <summary>
    /// Null when no alert is open or the template lacks the path, which is why callers test the
    /// result.
    /// </summary>
    private static SceneObject? Find(ClientRoot root, string path) => InstanceOf(root)?.Transform.Find(path)?.Owner;

    public static void ShowAlertCreateRoom(ClientRoot root, string description, Action? onConfirm, Action? onCancel = null, AlertType type = AlertType.NORMAL)
    {
        if (!CreateInstance(root, CreateRoomPath, type))
        {
            return;
        }
        if (Find(root, "AlertBox/TitleAndInfo")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = description;
        }
        SceneObject? confirm = Find(root, "AlertBox/ConfirmButton");
        BindButtonEvent(root, confirm, onConfirm);
        if (onCancel != null)
        {
            BindButtonEvent(root, Find(root, "AlertBox/CancelButton"), onCancel);
        }
        else
        {
            Find(root, "AlertBox/CancelButton")?.SetActive(false);
            if (confirm != null)
            {
                Vector3 p = confirm.Transform.LocalPosition;
                // With the cancel button hidden, the confirm button is centred: one at (-120, -80)
                // moves to (0, -80).
                confirm.Transform.LocalPosition = new Vector3(0, p.Y, p.Z);
            }
        }
    }

    public static void ShowGiveDonnerAlert(ClientRoot root, Action? onConfirm)
    {
        if (!CreateInstance(root, SnsPath, AlertType.NORMAL))
        {
            return;
        }
        if (root.Need<IAccountPlatform>().IsTallyx)
        {
            if (Find(root, "AlertBox/Icon")?.GetComponent<UISprite>() is { } icon)
            {
                icon.SpriteName = "tallyxicon";
            }
            // On this platform the confirm closes the alert and then asks once more in a message
            // box, which receives onConfirm; elsewhere onConfirm runs directly after the press.
            BindButtonEvent(root, Find(root, "AlertBox/ConfirmButton"), () => Manager(root).ShowMessageBox(
                "[834509]将通过Tallyx发送信息给好友 \n点击[-][E0731B]【确定】[-][834509]继续。[-]", null, onConfirm, false, "确定", true, "取消"));
        }
        else
        {
            BindButtonEvent(root, Find(root, "AlertBox/ConfirmButton"), onConfirm);
        }
        // A null action still binds the button, which then just closes the alert.
        BindButtonEvent(root, Find(root, "AlertBox/CancelButton"), null);
    }

    public static void ShowGameFatiguePrompt(ClientRoot root, string text, Action? action)
    {
        // If a LOCKED alert is already open, this prompt is not shown and its action is dropped.
        if (!CreateInstance(root, FatiguePath, AlertType.LOCKED))
        {
            return;
        }
        if (Find(root, "AlertBox/TitleAndInfo1")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
        BindButtonEvent(root, Find(root, "AlertBox/CenterButton"), action);
    }

    public static void ShowJoinButtonForExchange(ClientRoot root, Action? onJoin)
    {
        SceneObject? confirm = Find(root, "AlertBox/ConfirmButton");
        SceneObject? join = Find(root, "AlertBox/JoinButton");
        // Works on the alert already open and creates none. Both buttons are checked before either
        // changes, so an alert lacking the join button keeps its confirm button.
        if (confirm == null || join == null)
        {
            return;
        }
        confirm.SetActive(false);
        join.SetActive(true);
        BindButtonEvent(root, join, onJoin);
    }
}
