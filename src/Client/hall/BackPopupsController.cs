using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>How a step of the return chain reports: true when a popup is on screen now.</summary>
public delegate void ShowCallBack(bool isShow);

/// <summary>
/// On a return from a table, shows at most one promotional popup: the configured candidates are visited in
/// rotation, each under its daily cap, until one shows or every position has been tried once.
/// </summary>
public sealed class BackPopupsController
{
    /// <summary>The return chain of the run: its configuration and its steps by window.</summary>
    public sealed class RunState(ClientRoot root)
    {
        /// <summary>The chain's configuration; the private document's item unless a test sets its own.</summary>
        public Func<GameBackPanel?> GameBackPanel { get; set; } = () => DefaultPanel(root);

        /// <summary>
        /// The steps by window: each decides through its own service whether its popup can show now and reports
        /// at most once. A window without a step is shown as it is and counts as shown.
        /// </summary>
        public Dictionary<WindowID, Action<ShowCallBack>> Steps { get; internal set; } = DefaultSteps(root);
    }

    public const string GameBackKey = "GameBackIndex";
    public const string GameBackCountKey = "GameBackCountKey";

    private readonly ClientRoot _root;

    private BackPopupsController(ClientRoot root) => _root = root;

    /// <summary>The chain of that root, made on first use.</summary>
    public static BackPopupsController Of(ClientRoot root) => root.Get<Slot>().Value ??= new BackPopupsController(root);

    private RunState State => _root.Part<RunState>();

    /// <summary>The candidates, by the panel index the configuration uses.</summary>
    public static readonly IReadOnlyList<WindowID> _panelIndexArr =
    [
        WindowID.WindowID_MoneyBoxPanel, WindowID.WindowID_MoneyBoxPanelCondition, WindowID.WindowID_MainUIAd,
        WindowID.WindowID_SeeAdGetBean, WindowID.WindowID_BeanDraw, WindowID.WindowID_BeansMultiLottery,
        WindowID.WindowID_AirDropPanel, WindowID.WindowID_LuckyWheel, WindowID.WindowID_PopupPicActivity,
        WindowID.WindowID_RechargeActivity, WindowID.WindowID_MammonPanle, WindowID.WindowID_ActivityUI,
        WindowID.WindowID_Lanternix, WindowID.WindowID_DiBaoPanel, WindowID.WindowID_InvitationNew,
        WindowID.WindowID_MoneyTreePanel, WindowID.WindowID_TreasureDiggingPanel, WindowID.WindowID_MysteriousShopPanel,
    ];

    private static GameBackPanel? DefaultPanel(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.gameBackPanel;

    private static Dictionary<WindowID, Action<ShowCallBack>> DefaultSteps(ClientRoot root)
    {
        var steps = new Dictionary<WindowID, Action<ShowCallBack>>
        {
            // The air-drop entry has no step: nothing shows and nothing reports, so the chain ends for this return.
            [WindowID.WindowID_AirDropPanel] = static _ => { },
            [WindowID.WindowID_RechargeActivity] = callback => ShowRechargeActivityPanel(root, callback),
        };
        steps[WindowID.WindowID_MainUIAd] = callback => ShowMainUIAdPanel(root, callback);
        steps[WindowID.WindowID_SeeAdGetBean] = callback => ShowSeeAdGetBeanPanel(root, callback);
        steps[WindowID.WindowID_MoneyBoxPanel] = callback => ShowMoneyBoxPanel(root, callback, false);
        steps[WindowID.WindowID_MoneyBoxPanelCondition] = callback => ShowMoneyBoxPanel(root, callback, true);
        steps[WindowID.WindowID_LuckyWheel] = callback => ShowLuckyWheelPanel(root, callback);
        ActivityReturnSteps.Add(root, steps);
        ReturnChainSteps.Add(root, steps);
        return steps;
    }

    /// <summary>The money box shows when the fetched (or, on a lost reply, the stored) tank is offered; the conditional entry only when it is full.</summary>
    public static void ShowMoneyBoxPanel(ClientRoot root, ShowCallBack callback, bool isCondition)
    {
        var model = root.Session.Part<Activities.MoneyBoxModel>();
        model.ReqGetStorageTankInfo(Activities.TiggerType.EnPop, _ =>
        {
            bool show = model.isShow() && (!isCondition || model.isUplimit());
            Logger.Log(root, "BackPopupsController ShowMoneyBoxPanel isShow = " + show);
            if (show)
            {
                show = UIManager.Show(root, WindowID.WindowID_MoneyBoxPanel) is not null;
            }

            callback(show);
        }, true);
    }

    /// <summary>
    /// The lucky wheel asks its status afresh; it counts as shown only once its window is up, so a wheel with
    /// nothing left to draw lets the chain go on.
    /// </summary>
    public static void ShowLuckyWheelPanel(ClientRoot root, ShowCallBack callback)
    {
        var store = root.Storage;
        var data = root.Session.Part<Activities.Wheel.LuckyWheelData>();
        if (Net.Hall.HubrixWrapper.Of(root) is not { } wrapper)
        {
            callback(false);
            return;
        }

        store.IsSendLuckyWheelMessage = true;
        wrapper.RegisterMessageHandlerWithTimeLimit<HubrixMessage.T2UMsgLuckyWheelStatus>(HubrixMessage.HubrixToGame.OnNotifyLuckyWheelStatus, (_, reply) =>
        {
            store.IsSendLuckyWheelMessage = false;
            data.StoreStatus(reply);
            store.DailyMissionLastUpdate = DateTime.Now;
            if (reply.iRet != 0)
            {
                callback(false);
                return;
            }

            data.ShowOutcome = shown => callback(shown);
            data.RequestCustomizeConfig(Activities.Wheel.LuckyWheelData.PopupStepConfigIds(reply.iConfigID), true, false);
        }, () =>
        {
            store.IsSendLuckyWheelMessage = false;
            callback(false);
        }, Activities.Wheel.LuckyWheelData.StatusSeconds);
        wrapper.OnHubrixMessage(new HubrixMessage.U2TMsgCommon { cmdId = (int)HubrixMessage.GameToHubrix.ReqLuckyWheelStatus });
    }

    /// <summary>The hall ad lottery shows whenever its icon would: draws left and its switches on.</summary>
    public static void ShowMainUIAdPanel(ClientRoot root, ShowCallBack callback)
    {
        bool show = root.Session.Part<Activities.MainUIAdModel>().IsShowIcon();
        if (show)
        {
            UIManager.Show(root, WindowID.WindowID_MainUIAd);
        }

        callback(show);
    }

    /// <summary>Watch-ads-for-beans shows once its activity is fetched.</summary>
    public static void ShowSeeAdGetBeanPanel(ClientRoot root, ShowCallBack callback) => root.Session.Part<Activities.SeeAdGetBeanModel>().GetSeeAdGetBeanInfo(() =>
    {
        UIManager.Show(root, WindowID.WindowID_SeeAdGetBean);
        callback(true);
    }, _ => callback(false));

    /// <summary>The first-charge offer's popup object answers once its offer window opened, or could not.</summary>
    public static void ShowRechargeActivityPanel(ClientRoot root, ShowCallBack callback) => FirstChargePopupController.ShowBackStep(root, callback);

    /// <summary>Runs one chain; the hall calls it once per return from a table.</summary>
    public void ShowGameBackPanel()
    {
        int attempt = 1;
        void Run()
        {
            while (true)
            {
                var panel = State.GameBackPanel();
                if (panel is null)
                {
                    Logger.Log(_root, "BackPopupsController ShowGameBackPanel no configuration");
                    return;
                }
                string[] order = (panel.ShowPanel ?? string.Empty).Split(',');
                if (attempt > order.Length)
                {
                    Logger.Log(_root, "BackPopupsController ShowGameBackPanel 没有显示");
                    return;
                }
                int p = PlayerPrefsHelper.GetInt(_root, GameBackKey, 0);
                if (p < 0 || p >= order.Length)
                {
                    p = 0;
                }
                Logger.Log(_root, "BackPopupsController ShowGameBackPanel showPanelArr =" + panel.ShowPanel + ",index = " + p);
                PlayerPrefsHelper.SetInt(_root, GameBackKey, p + 1);

                if (!int.TryParse(order[p].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int panelIndex))
                {
                    Logger.Log(_root, "BackPopupsController ShowGameBackPanel position is no number: " + order[p]);
                    return;
                }
                if (panelIndex >= 0 && panelIndex < _panelIndexArr.Count)
                {
                    var window = _panelIndexArr[panelIndex];
                    string countKey = GameBackCountKey + window;
                    int count = PlayerPrefsHelper.GetInt(_root, countKey, 0);
                    Logger.Log(_root, "BackPopupsController ShowGameBackPanel key = " + window + ", index = " + p + ",count = " + count
                        + ",getGameBackCountNew = " + panel.ShowCount);
                    string[] caps = string.IsNullOrEmpty(panel.ShowCount) ? [] : panel.ShowCount.Split(',');
                    if (caps.Length == 0 || p >= caps.Length)
                    {
                        return;
                    }
                    if (!int.TryParse(caps[p].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int cap))
                    {
                        Logger.Log(_root, "BackPopupsController ShowGameBackPanel cap is no number: " + caps[p]);
                        return;
                    }
                    if (cap == -1 || count < cap)
                    {
                        bool reported = false;
                        ShowPanel(window, isShow =>
                        {
                            // A step reports once; a second answer must not start a second popup.
                            if (reported) return;
                            reported = true;
                            if (isShow)
                            {
                                addCfgShowPanelCount(_root, countKey);
                                return;
                            }
                            Logger.Log(_root, "BackPopupsController showGameBackPanel 没有满足条件");
                            attempt++;
                            Run();
                        });
                        return;
                    }
                }
                attempt++;
            }
        }
        Run();
    }

    public void ShowPanel(WindowID key, ShowCallBack callback)
    {
        if (State.Steps.TryGetValue(key, out var step))
        {
            step(callback);
            return;
        }
        UIManager.Show(_root, key);
        callback(true);
    }

    public static void addCfgShowPanelCount(ClientRoot root, string key) => PlayerPrefsHelper.SetInt(root, key, PlayerPrefsHelper.GetInt(root, key, 0) + 1);

    public void ClearShowCount()
    {
        foreach (var id in _panelIndexArr)
        {
            string key = GameBackCountKey + id;
            Logger.Log(_root, "PopupsController ClearShowCount key = " + key);
            PlayerPrefsHelper.DeleteKey(_root, key);
        }
    }

    /// <summary>The run's return chain, made on first use.</summary>
    private sealed class Slot
    {
        public BackPopupsController? Value;
    }
}
