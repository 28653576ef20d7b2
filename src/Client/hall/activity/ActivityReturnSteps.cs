using FolvikGame.Activities;
using FolvikGame.Activities.Events;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The activity windows' steps of the return chain: each asks its own service whether its popup can show now,
/// shows it when so and reports once.
/// </summary>
public static class ActivityReturnSteps
{
    public static void Add(ClientRoot root, Dictionary<WindowID, Action<ShowCallBack>> steps)
    {
        steps[WindowID.WindowID_ActivityUI] = callback => ShowActivityPanel(root, callback);
        steps[WindowID.WindowID_BeansMultiLottery] = callback => ShowBeansMultiPanel(root, callback);
        steps[WindowID.WindowID_MysteriousShopPanel] = callback => ShowMysteriousShopPanel(root, callback);
        steps[WindowID.WindowID_TreasureDiggingPanel] = callback => ShowTreasureDiggingPanel(root, callback);
        steps[WindowID.WindowID_MammonPanle] = callback => ShowMammonPanel(root, callback);
        steps[WindowID.WindowID_PopupPicActivity] = callback => ShowPicPanel(root, callback);
    }

    /// <summary>
    /// The picture activities: the centre loads its configuration and hands its pictures on; the step showed when the
    /// picture window counted its show, and did not when the centre ended the step with nothing shown.
    /// </summary>
    public static void ShowPicPanel(ClientRoot root, ShowCallBack callback)
    {
        var config = GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.popupPic?.config;
        var hooks = root.Get<ActivityHooks>();
        if (config is null || !VersionWindow.ContainsByCode(config.minVersion, config.maxVersion) || hooks.PicStepClosed is not null)
        {
            Logger.Log(root, config is null ? ">>>>> ShowPicActivityPanel config == null" : ">>>>> ShowPicActivityPanel else callback");
            callback(false);
            return;
        }

        bool answered = false;
        EventCenter.StandardDelegate? counted = null;
        void Answer(bool shown)
        {
            if (counted is not null)
            {
                EventCenter.RemoveEventHandler(root, EventID.Event_AddPopupShowRecord, counted);
                counted = null;
            }

            if (!answered)
            {
                answered = true;
                Logger.Log(root, ">>>>> ShowPicActivityPanel show = " + shown);
                callback(shown);
            }
        }

        counted = _ => Answer(true);
        EventCenter.AddEventHandler(root, EventID.Event_AddPopupShowRecord, counted);
        root.Storage.ShowPicPopUp = true;
        hooks.PicStepClosed = () =>
        {
            hooks.PicStepClosed = null;
            root.Storage.ShowPicPopUp = false;
            Answer(false);
        };
        root.Part<HallServices>().Activities.LoadConfig(false);
    }

    /// <summary>
    /// The wealth god shows when its state was fetched; a fetch already out would never answer this step, so the
    /// step does not show rather than wait.
    /// </summary>
    public static void ShowMammonPanel(ClientRoot root, ShowCallBack callback)
    {
        if (root.Storage.IsSendMammonMessage)
        {
            Logger.Log(root, "BackPopupsController ShowMammonPanel a fetch is out");
            callback(false);
            return;
        }

        MammonPop.ShowState(root, () => FirstLoginPopUp(root, callback), () =>
        {
            Logger.Log(root, "BackPopupsController ShowMammonPanel fetch failed");
            callback(false);
        });
        // The fortune ad's uses left are known by the time the panel opens.
        if (RewardAdCfgModel.IsOpenZhaoCaiAd(root))
        {
            AdActivityModel.ReqQueryAdInfo(root, AdActivityModel.configIdZhaoCai, null, false);
        }
    }

    /// <summary>The wealth god's panel after its state came: the day is remembered as the last one it popped up.</summary>
    public static void FirstLoginPopUp(ClientRoot root, ShowCallBack callback)
    {
        bool allowed = MammonDataClass.IsShow();
        bool inVersion = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.MammonAutoVersionCfg?.IsShow() == true;
        DateTime today = DateTime.Now;
        bool second = PlayerPrefsHelper.GetInt(root, "MammonMonth", 0) == today.Month && PlayerPrefsHelper.GetInt(root, "MammonDay", 0) == today.Day;
        Logger.Log(root, "MammonPop  FirstLoginPopUp  isVersion=" + inVersion + "isSecond= " + second + " MammonDataClass.IsShow =" + allowed);
        if (!allowed)
        {
            callback(false);
            return;
        }
        DateTime now = DateTime.Now;
        PlayerPrefsHelper.SetInt(root, "MammonMonth", now.Month);
        PlayerPrefsHelper.SetInt(root, "MammonDay", now.Day);
        bool shown = UIManager.Show(root, WindowID.WindowID_MammonPanle) is MammonScript;
        if (shown)
        {
            root.Storage.isMammonPop = true;
        }

        callback(shown);
    }

    /// <summary>The activity centre answers once: shown when its window opened, not when the download failed.</summary>
    public static void ShowActivityPanel(ClientRoot root, ShowCallBack callback)
    {
        var ctrl = ActivityController.Of(root);
        root.Storage.ShowActivityPopUp = false;
        ctrl.BackPopAct = true;
        ctrl.delegateCannotShowActivity = shown => callback(shown);
        Logger.Log(root, ">>>>>ShowActivityPanel  TryShowAnnouncement");
        ctrl.TryShowAnnouncement(true);
    }

    public static void ShowBeansMultiPanel(ClientRoot root, ShowCallBack callback) =>
        root.Session.Part<BeansMultiModel>().GetBeansMultiInfo(
            () => callback(UIManager.Show(root, WindowID.WindowID_BeansMultiLottery) is not null),
            reason =>
            {
                Logger.Log(root, "BackPopupsController ShowBeansMultiPanel " + reason);
                callback(false);
            },
            false);

    public static void ShowMysteriousShopPanel(ClientRoot root, ShowCallBack callback)
    {
        Logger.Log(root, "BackPopupsController ShowMysteriousShopPanel Start");
        root.Session.Part<MysteriousShopLogic>().QueryMysteriousShop(_ =>
        {
            Logger.Log(root, "BackPopupsController ShowMysteriousShopPanel Success");
            callback(UIManager.Show(root, WindowID.WindowID_MysteriousShopPanel) is not null);
        }, () =>
        {
            Logger.Log(root, "BackPopupsController ShowMysteriousShopPanel 获取神秘商店数据失败");
            callback(false);
        });
    }

    public static void ShowTreasureDiggingPanel(ClientRoot root, ShowCallBack callback)
    {
        Logger.Log(root, "BackPopupsController ShowTreasureDiggingPanel Start");
        var logic = root.Session.Part<TreasureDiggingLogic>();
        logic.GetTreasureDiggingConfig(_ =>
        {
            Logger.Log(root, "BackPopupsController ShowTreasureDiggingPanel Config Success");
            logic.QueryTreasurePool(_ =>
            {
                Logger.Log(root, "BackPopupsController ShowTreasureDiggingPanel QueryTreasurePool Success");
                callback(UIManager.Show(root, WindowID.WindowID_TreasureDiggingPanel) is not null);
            }, () =>
            {
                Logger.Log(root, "BackPopupsController ShowTreasureDiggingPanel QueryTreasurePool failed");
                callback(false);
            });
        }, () =>
        {
            Logger.Log(root, "BackPopupsController TreasureDiggingPopupController 获取挖宝数据失败");
            callback(false);
        });
    }
}
