using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The first-charge offer as a popup step: of the login series, or the return chain's candidate. It asks the
/// offer's state and opens the offer window on it; the object lasts until that window goes, which lets the
/// waiting series go on.
/// </summary>
public sealed class FirstChargePopupController : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Popups/FirstChargePopupController";
    public const string DayBackAutoShowCountKey = "FirstChargeDayBackAutoShowCount";

    private EventCenter.StandardDelegate? _onHide;
    private bool _closed;

    /// <summary>The return chain's hold on the next popup object: whether it made it, and whom to tell.</summary>
    public sealed class PlayerState
    {
        public bool isBackPop { get; internal set; }

        public ShowCallBack? delegateCannotShowRechargeActivity { get; internal set; }
    }

    private static PlayerState StateOf(ClientRoot root) => root.Session.Part<PlayerState>();

    public static void isBackPopup(ClientRoot root) => StateOf(root).isBackPop = true;

    public static void SetdelegateCannotShowRechargeActivity(ClientRoot root, ShowCallBack? callback) =>
        StateOf(root).delegateCannotShowRechargeActivity = callback;

    /// <summary>The return chain's candidate: the popup object under the UI root, told to report to <paramref name="callback"/>.</summary>
    public static void ShowBackStep(ClientRoot root, ShowCallBack callback)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            callback(false);
            return;
        }
        isBackPopup(root);
        SetdelegateCannotShowRechargeActivity(root, callback);
        var manager = UIManager.GetInstance(root);
        Transform parent = (manager.uiroot is { } ui && SceneObject.Alive(ui) ? ui.Owner : manager.Owner).Transform;
        SceneObject step = template.Instantiate(parent);
        if (step.GetComponent<FirstChargePopupController>() is null)
        {
            SceneObject.Destroy(step);
            Tell(root, false);
        }
    }

    private static CommonConfig.FirstChargeConfigItem? Config(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.FirstChargeConfig?.configItem;

    protected override void OnCreate()
    {
        // The object itself shows nothing: the offer window does.
        foreach (var child in Owner.Transform.Children.ToArray())
        {
            child.Owner.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        var root = Loop.Root;
        bool back = StateOf(root).isBackPop;
        RechargeManager.ShowState(root, offer =>
        {
            if (_closed || !SceneObject.Alive(this))
            {
                return;
            }
            if (back)
            {
                PopUpBack(offer);
            }
            else
            {
                PopUp(offer);
            }
        }, () =>
        {
            if (back)
            {
                Tell(root, false);
            }
            DestroyMySelf();
        });
    }

    private static void Tell(ClientRoot root, bool shown)
    {
        var state = StateOf(root);
        var report = state.delegateCannotShowRechargeActivity;
        state.delegateCannotShowRechargeActivity = null;
        state.isBackPop = false;
        report?.Invoke(shown);
    }

    /// <summary>The return chain's showing: no daily cap of its own, the chain's caps apply.</summary>
    private void PopUpBack(FirstChargeInfo offer)
    {
        var root = Loop.Root;
        if (Config(root) is null)
        {
            Tell(root, false);
            DestroyMySelf();
            return;
        }
        bool opened = Open(offer, 1001);
        Tell(root, opened);
        if (!opened)
        {
            DestroyMySelf();
        }
    }

    /// <summary>The login series' showing: the first after a login always, later ones under the day's cap and bean limit.</summary>
    private void PopUp(FirstChargeInfo offer)
    {
        var root = Loop.Root;
        try
        {
            if (Config(root) is not { } config)
            {
                DestroyMySelf();
                return;
            }
            int subType;
            if (root.Storage.ShowFirstChargePopUp)
            {
                root.Storage.ShowFirstChargePopUp = false;
                EventCenter.RaiseEvent(root, EventID.Event_AddPopupShowRecord, []);
                subType = 1001;
            }
            else
            {
                int count = PlayerPrefsHelper.GetInt(root, DayBackAutoShowCountKey, 0);
                long beans = root.Storage.Coin ?? 0;
                if (!config.isBackAutoShow || count >= config.dayBackAutoShowCount || beans >= config.dayBackAutoShowBeanCount)
                {
                    DestroyMySelf();
                    return;
                }
                PlayerPrefsHelper.SetInt(root, DayBackAutoShowCountKey, count + 1);
                subType = 1002;
            }
            if (!Open(offer, subType))
            {
                DestroyMySelf();
            }
        }
        catch (Exception e)
        {
            Logger.Log(root, string.Format("FirstChargePopupController PopUp error = {0}", e.Message));
            DestroyMySelf();
        }
    }

    // Opens the offer window; the object then waits for that window to go.
    private bool Open(FirstChargeInfo offer, int subType)
    {
        var root = Loop.Root;
        root.Storage.ReActivityBgURL = offer.BackgroundUrl ?? string.Empty;
        if (UIManager.Show(root, WindowID.WindowID_RechargeActivity, offer) is not RechargeActivity window)
        {
            return false;
        }
        window.UserBehaviorReport(70, subType);
        _onHide = args =>
        {
            if (args is [WindowID id, ..] && id == WindowID.WindowID_RechargeActivity)
            {
                DestroyMySelf();
            }
        };
        EventCenter.AddEventHandler(root, EventID.Event_HideWindow, _onHide);
        return true;
    }

    public void DestroyMySelf()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        var state = StateOf(Loop.Root);
        state.delegateCannotShowRechargeActivity = null;
        state.isBackPop = false;
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }

    protected override void OnDestroy()
    {
        _closed = true;
        if (_onHide is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideWindow, _onHide);
            _onHide = null;
        }
        base.OnDestroy();
    }
}
