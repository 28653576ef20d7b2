/*
 * Drives the activity centre from a request to open it through to the reward claims. The openers
 * set shared flags and ask for a download; StartDownload passes it to ActivityConfigRender, which
 * answers through OnConfigLoaded or OnRecvActivityFaild. OnConfigLoaded fills m_model first and
 * then uses the flags to choose between the picture popup, a first fill of the window and a
 * refresh. Claims go out through m_service, and a successful TakeAward reply downloads again while
 * the window is showing. Callbacks kept in fields are cleared before they are invoked, so a
 * callback may register a new one.
 */
using FolvikGame.Login;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using Config = Configuration.ActivityConfig;

namespace FolvikGame.Activities;

// The activity centre: opening the window, the download's callbacks, the red dot and the claims.
public sealed partial class ActivityController
{
    public const int ACTIVITY = 0, NOTICE = 1, LUCKACTIVITY = 3;
    public const string AlreadyTakenText = "您已经领取过任务奖励。";
    public const string TakeFailedText = "领取奖励失败";
    public const string ClaimFailedText = "领取失败，请稍后重试。";
    public const int AlreadyTakenResult = 110;

    /// <summary>
    /// The render object reads this when a failure is reported, not when the download starts: true
    /// shows the message box first, false goes straight to OnRecvActivityFaild.
    /// </summary>
    public bool ClickActivityBtn;
    public bool m_bShowActivity;
    public bool m_bConfigLoading;
    public bool m_bWaitShowAnnouncement;
    public bool m_bShowAnnouncement;
    /// <summary>
    /// Set by OnActivityClose so that a download answered after the close fills the model without
    /// bringing the window back; every opener resets it.
    /// </summary>
    public bool isClosedActivity;
    /// <summary>
    /// The page to open next, with -1 for none. OpenRequestedPage sets it back to -1 after use, so
    /// one request opens its page once.
    /// </summary>
    public int m_page = -1;

    /// <summary>A step of the popup series waits for the centre; told whether the window was shown.</summary>
    public bool BackPopAct;
    public Action<bool>? delegateCannotShowActivity;

    /// <summary>Told when the window closes: the popup step's close.</summary>
    public Action? delegateActivityClose;

    /// <summary>The activity step of the login popup series while it waits for the window.</summary>
    public Action? PopControl;

    public ActivityConfigRender? m_configRender;
    public readonly ActivityService m_service = new(root);
    /// <summary>
    /// The model reaches client state only through these delegates, which look the values up at
    /// each call, so a configuration or channel that changes later is seen without rebuilding the
    /// model.
    /// </summary>
    public readonly ActivityModel m_model = new()
    {
        Now = () => root.Storage.ToServerTime(DateTime.Now),
        ActivityAdOpen = () => RewardAdCfgModel.IsOpenActivityAd(root),
        Channel = () => root.Get<LoginFacts>().ChannelID,
        ChannelRules = () => GameManager.GetConfigManager(root)?.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>()?.ChannelActivityItem,
        DirectPurchaseRequest = (ok, fail) => FolvikGame.Net.Hall.Web.CGIManager.GetDirectPurchaseReq(root, ok, fail),
    };

    /// <summary>Downloads applied so far.</summary>
    public int Loads { get; private set; }

    /// <summary>The hall entry's red dot is to show.</summary>
    public bool RedDotShown { get; private set; }

    private IActivityWindow? Window => UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_ActivityUI) as IActivityWindow;

    /// <summary>
    /// Stricter than Window: the registered window must also have an active owner object.
    /// </summary>
    private bool WindowShowing => UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_ActivityUI) is { } w && w.Owner.ActiveSelf;

    public void TryShowAnnouncement(bool isPop = false)
    {
        // A popup opening and a button opening differ in these two flags: the first makes the
        // close clear PopControl, the second makes failures visible to the player.
        m_bShowAnnouncement = isPop;
        ClickActivityBtn = !isPop;
        m_bWaitShowAnnouncement = true;
        // Asked again, the centre opens again, also after the player closed it.
        isClosedActivity = false;
        if (isPop && PopControl is { } step)
        {
            // The waiting step becomes the close callback, so it runs when the player closes the
            // window. PopControl keeps it as well, because a failed download has to run it without
            // any window to close.
            delegateActivityClose = step;
        }

        LoadConfig(true);
        // A window already filled from an earlier download shows at once; the fresh download updates it.
        if (UIManager.GetInstance(root).GetGameWindow(WindowID.WindowID_ActivityUI) is IActivityWindow window && window.IsInit())
        {
            isClosedActivity = false;
            UIManager.Show(root, WindowID.WindowID_ActivityUI);
            AnswerPopupStep(true);
        }
    }

    public void TryShowAnnouncementWithButton() => TryShowAnnouncement(false);

    public void ShowActivityPageByID(int detail)
    {
        // Stored even when no opening follows here, so the page is still waiting for the next time
        // the window opens.
        m_page = detail;
        if (!root.Storage.IsSendMainActivityMessage)
        {
            TryShowAnnouncement(true);
        }
    }

    /// <summary>Starts a download unless one is running; its answer shows the window when <paramref name="bShowActivity"/>.</summary>
    public void StartDownload(bool bShowActivity)
    {
        if (BackPopAct)
        {
            // A waiting popup step needs an answer of its own, so it overrides the
            // running-download guard below and forces the window to be shown.
            m_bConfigLoading = false;
            bShowActivity = true;
        }

        Logger.Log(root, "ActivityController:LoadConfig:m_bConfigLoading:{0}", m_bConfigLoading);
        if (m_bConfigLoading)
        {
            // The running download keeps the show choice of the call that started it; this call's
            // argument is dropped.
            return;
        }

        if (m_configRender is null)
        {
            // Made once and reused, since the object holds the entries whose digests the next
            // request names.
            m_configRender = new ActivityConfigRender(root) { ClickActivityBtn = () => ClickActivityBtn };
            m_configRender.delegateConfigLoaded = OnConfigLoaded;
            m_configRender.configLoadFaild = OnRecvActivityFaild;
        }

        // Both fields are set before loadConfig because its callbacks read the first and clear the
        // second.
        m_bShowActivity = bShowActivity;
        m_bConfigLoading = true;
        m_configRender.loadConfig();
    }

    public void OnConfigLoaded(IList<Config> config, List<TaskData> taskDatas, TLuckMissionInfo luckTask, List<TLuckMissionInfo> ohterLotteryTask)
    {
        Logger.Log(root, "ActivityController:OnconfigLoaded:configlist:" + config.Count);
        // Cleared before the model is filled. An exception thrown further down is caught by the
        // render object, which then reports the download as failed through OnRecvActivityFaild.
        m_bConfigLoading = false;
        Loads++;
        m_model.SetConfig(config);
        m_model.SetTaskData(taskDatas);
        m_model.SetLuckTaskData(luckTask);
        m_model.SetOhterLotteryData(ohterLotteryTask);
        PicActivities.Clear();
        PicActivities.AddRange(m_model.picActivity);
        // A quiet download never opens the centre. If the picture popup is already active, it is
        // left alone and the red dot is not looked at again.
        if (!m_bShowActivity)
        {
            if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_PopupPicActivity) is { } pic && pic.Owner.ActiveSelf)
            {
                return;
            }

            if (root.Storage.ShowPicPopUp)
            {
                ShowPicPopup();
            }

            CheckRedDot();
            return;
        }

        if (!WindowShowing && !isClosedActivity)
        {
            UIManager.Show(root, WindowID.WindowID_ActivityUI);
            AnswerPopupStep(true);
        }

        // Looked up after the Show above, so a window opened just now is found. It is null when
        // the player closed the centre during the download.
        if (Window is not { } window)
        {
            return;
        }

        if (!window.IsInit())
        {
            ResCallback(window);
        }
        else if (m_bWaitShowAnnouncement)
        {
            // A window that is already filled gets its opening page only if an opening is still
            // waiting; otherwise Reset refreshes it. Clearing the flag here sends the next
            // download to Reset.
            m_bWaitShowAnnouncement = false;
            window.ShowActivity(false);
            OpenRequestedPage(window);
        }
        else
        {
            window.Reset();
        }

        CheckRedDot();
    }

    private void AnswerPopupStep(bool shown)
    {
        if (BackPopAct)
        {
            // Taken out and cleared before the call, so the step gets one answer and may start
            // another wait from inside it.
            var answer = delegateCannotShowActivity;
            delegateCannotShowActivity = null;
            BackPopAct = false;
            answer?.Invoke(shown);
        }
    }

    public void OnRecvActivityFaild()
    {
        m_bConfigLoading = false;
        // Runs the login series' step, if one waits, so the series is not held up by a failed
        // download; the centre's own waiter is then told false.
        var step = PopControl;
        PopControl = null;
        step?.Invoke();
        AnswerPopupStep(false);
    }

    /// <summary>Gives the window the model and opens the first or the requested page.</summary>
    public void ResCallback(IActivityWindow window)
    {
        // The opening is served here, so a later download refreshes the window instead of opening
        // its page again.
        m_bWaitShowAnnouncement = false;
        window.Init(m_model);
        window.UpdateTabRedDots();
        PlayerPrefsHelper.SetString(root, "lastOpenActivityTime", m_model.Now().ToString(ActivityModel.TimeFormat, CultureInfo.InvariantCulture));
        PlayerPrefsHelper.SetInt(root, "lastMaxActivityID", m_model.GetMaxActivityID());
        if (m_page == -1)
        {
            window.ShowActivity(false);
        }
        else
        {
            OpenRequestedPage(window);
        }
    }

    private void OpenRequestedPage(IActivityWindow window)
    {
        if (m_page != -1)
        {
            window.ShowPage(m_page);
            m_page = -1;
        }
    }

    /// <summary>Reloads after the calendar day changed under the window.</summary>
    public void ResetActivityPanel()
    {
        // Hidden directly and not through OnActivityClose, so the close callback does not run and
        // a popup series does not move on while the window is only reloading.
        UIManager.Hide(root, WindowID.WindowID_ActivityUI);
        isClosedActivity = false;
        ClickActivityBtn = true;
        m_bWaitShowAnnouncement = true;
        m_bShowAnnouncement = false;
        LoadConfig(true);
    }

    public void OnActivityClose()
    {
        // With no shown window nothing changes, which lets OnRecvFailure call this without
        // checking first.
        if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_ActivityUI) is null)
        {
            return;
        }

        isClosedActivity = true;
        UIManager.Hide(root, WindowID.WindowID_ActivityUI);
        var close = delegateActivityClose;
        delegateActivityClose = null;
        delegateCannotShowActivity = null;
        if (m_bShowAnnouncement)
        {
            // The step was copied to the close callback when the popup opened; dropping it here
            // keeps a later failed download from running it a second time.
            PopControl = null;
            m_bShowAnnouncement = false;
        }

        close?.Invoke();
    }

    public void CloseActivityPanel()
    {
        // Done before the close, because Window finds the window only through GetShowWindow.
        Window?.SetModel(null);
        OnActivityClose();
    }

    public void CheckRedDot()
    {
        // Notices are checked only when no activity needs the dot. The event is raised even if the
        // value stays the same.
        RedDotShown = ShowRedDots(m_model.activity, ACTIVITY) || ShowRedDots(m_model.announcement, NOTICE);
        RedDotChanged?.Invoke();
    }

    /// <summary>Raised whenever the centre looks at its red dot again: after a download, a claim or a draw.</summary>
    public event Action? RedDotChanged;

    public bool ShowRedDots(List<ActivityData> list, int tabKind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // The position i also indexes the model's checked arrays, so the list must keep the
            // order those arrays were built in.
            if (NeedShowRedDots(list[i], tabKind, i) || ActivityModel.IsTaskCanTakeGift(list[i]) || ActivityModel.IsLuckTaskCanRolling(list[i]))
            {
                return true;
            }
        }

        return false;
    }

    public bool NeedShowRedDots(ActivityData data, int kind, int index)
    {
        bool hasLottery = data.luckTaskData.iActivityID > 0;
        // For these kinds an available draw or gift outranks the checked mark, so an entry the
        // player has already looked at can still show the dot.
        if (ActivityModel.IsShowUnReadRedDot(kind))
        {
            if (hasLottery && ActivityModel.IsLuckTaskCanRolling(data))
            {
                return true;
            }

            if (data.taskData.Count > 0 && ActivityModel.IsTaskCanTakeGift(data))
            {
                return true;
            }

            if (index < m_model.ActivityCheckedArray.Count && m_model.ActivityCheckedArray[index])
            {
                return false;
            }
        }
        else if (index < m_model.NoticeCheckedArray.Count && m_model.NoticeCheckedArray[index])
        {
            return false;
        }

        // Any value stored under the activity's id silences it: for id 57, the mere presence of
        // key "57" is enough.
        if (data.config.RedFlag == 0 || PlayerPrefsHelper.HasKey(root, data.config.Id.ToString(CultureInfo.InvariantCulture)))
        {
            return false;
        }

        // Unused draws show the dot: 2 used of 3 gives true. With 3 of 3 the tasks decide, and
        // without tasks the last line gives false. An entry with neither lottery nor tasks gives
        // true.
        if (hasLottery && data.luckTaskData.iUsedCount < data.luckTaskData.iMaxCount)
        {
            return true;
        }

        if (data.taskData.Count > 0)
        {
            // Only the first task's status counts here.
            return data.taskData[0].status < 3;
        }

        return !hasLottery;
    }

    public int GetTaskStatus(int nID) => m_model.GetTaskStatus(nID);

    /// <summary>The rule's "multiple"; 0 without one or when it does not read.</summary>
    public static int GetMultipleNum(string? rule)
    {
        Logger.Log("ActivityController.GetMultipleNum ");
        JsonObjectOrNull(rule, out var obj);
        if (obj is null)
        {
            Logger.Log("ActivityController.GetMultipleNum listObj = null");
            return 0;
        }

        if (obj["multiple"] is not { } value)
        {
            Logger.Log("ActivityController.GetMultipleNum: the rule has no multiple");
            return 0;
        }

        // Only whole numbers pass: "2.5" gives 0, which OnTakeAward treats as no multiple and
        // claims plainly.
        if (!int.TryParse(ActivityModel.JsonText(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out int multiple))
        {
            Logger.Log("ActivityController.GetMultipleNum int.Parse error: " + value.ToJsonString());
            return 0;
        }

        Logger.Log("ActivityController.GetMultipleNum cost_num: " + multiple);
        return multiple;
    }

    private static void JsonObjectOrNull(string? rule, out System.Text.Json.Nodes.JsonObject? obj)
    {
        // Only InvalidDataException turns into null; any other exception reaches the caller.
        try
        {
            obj = ActivityModel.ParseRule(rule);
        }
        catch (InvalidDataException e)
        {
            Logger.Log("ActivityController: the rule is no object: " + e.Message);
            obj = null;
        }
    }

    /// <summary>Whether the activity's multiple is earned by an ad: never for a guest, with ads closed for the channel or the day's ads used.</summary>
    public bool isShowMultipleAD(string configid) =>
        !LoginManager.IsGuest(root) && root.Find<IAdChannel>() is { IsExternalChannelEnableAd: true, IsCloseAd: false }
        && !RewardAdCfgModel.IsLimitAd(root) && GetMultipleRewardCfg(root) is { } cfg && cfg.AdMultiplies(configid);

    public void OnTakeAward(int missionID, int configid, bool isMultiple, string rule, Action? OnSucc)
    {
        // Lifts the running-download guard, so the reload after the claim is not turned away.
        m_bConfigLoading = false;
        int multiple = GetMultipleNum(rule);
        string id = configid.ToString(CultureInfo.InvariantCulture);
        // The extra reward window needs a multiple of at least 1, the caller's consent and either
        // the ad or the share route; if one is missing, the plain claim goes out at once.
        if (multiple < 1 || !isMultiple || !(isShowMultipleAD(id) || isShowMultipleShare(id)))
        {
            TakeAward(missionID, configid, false, OnSucc);
            return;
        }

        var rewards = (m_model.award.GetValueOrDefault(missionID) ?? []).Select(static a => (a.nID, a.count)).ToList();
        // The third argument is true when only the share route is open; if both are, the ad wins.
        // A mission with no known award passes an empty list.
        root.Need<IActivityRewardWindow>().ShowExtraReward(rewards, multiple, !isShowMultipleAD(id), missionID, configid, rule);
    }

    public void OnTakeMultipleAward(int missionID, int configid, Action? OnSucc) => TakeAward(missionID, configid, true, OnSucc);

    private void TakeAward(int missionID, int configid, bool multiple, Action? OnSucc)
    {
        Requests.Add((missionID, configid, multiple));
        Logger.Log(root, "ActivityController OnTakeAward mission = " + missionID + ", config = " + configid);
        // The service has one timeout callback, so each claim sets it before sending.
        m_service.OnTimeout = OnRecvFailure;
        m_service.TakeAward(missionID, configid, multiple, reply =>
        {
            // Cleared for any result. OnSucc runs before OnRecvTakeAward, so the caller's update
            // comes before the reload and the reward window.
            isTakingAward = false;
            if (reply.iResult == 0)
            {
                OnSucc?.Invoke();
            }

            OnRecvTakeAward(reply, configid);
        });
        // Every claim is reported as it goes out, whatever its answer.
        UserBehavior.ActivityRewardReport(root, configid);
    }

    public void OnLuckTakeAward(int missionID, ActivityData data, Action<T2UMsgActivityAward> startRolling)
    {
        m_service.OnTimeout = OnRecvFailure;
        m_service.TakeLuckActivityAward(missionID, data.config.Id, data.config.AwardList, reply => OnRecvLuckTaskAward(reply, data.config.Id, startRolling));
        UserBehavior.ActivityRewardReport(root, data.config.Id);
    }

    private static List<(int ItemId, int Count)> Rewards(T2UMsgActivityAward msg)
    {
        var list = msg.astRewardInfoList ?? [];
        // The stated count is limited to the entries present: 5 stated with 3 in the array gives
        // 3, and -1 gives none.
        return list.Take(Math.Clamp(msg.iRewardInfoNum, 0, list.Length)).Select(static r => (r.iItemId, r.iItemCount)).ToList();
    }

    public void OnRecvTakeAward(T2UMsgActivityAward msg, int configId)
    {
        if (msg.iResult != 0)
        {
            UIManager.ShowMessageBox(root, msg.iResult == AlreadyTakenResult ? AlreadyTakenText : TakeFailedText, "确定", null);
            return;
        }

        if (WindowShowing)
        {
            // Reloads so that the claimed state shows. When ShowPicPopUp is set, the download runs
            // quietly and takes the picture popup branch of OnConfigLoaded.
            StartDownload(!root.Storage.ShowPicPopUp);
        }

        var rewards = Rewards(msg);
        root.Need<IActivityRewardWindow>().ShowRewards(rewards);
        ReportBeans(rewards, configId);
        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(root);
    }

    private void ReportBeans(List<(int ItemId, int Count)> rewards, int configId)
    {
        // Summed as long, since two counts of 2,000,000,000 would already pass the int range. The
        // check below looks for an entry, not a positive sum, so a bean entry of 0 is still
        // reported.
        long beans = rewards.Where(static r => r.ItemId == ActivityModel.BeansItem).Sum(static r => (long)r.Count);
        if (rewards.Exists(static r => r.ItemId == ActivityModel.BeansItem))
        {
            UserBehavior.ActivityBeansAwardReport(root, configId, beans.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnRecvLuckTaskAward(T2UMsgActivityAward msg, int configId, Action<T2UMsgActivityAward> startRolling)
    {
        Logger.Log(root, "ActivityCtrl OnRecvLuckTaskAward.iResult = {0}; iRewardInfoNum = {1}", msg.iResult, msg.iRewardInfoNum);
        // A success that names no rewards leaves nothing to roll to, so it is handled as a
        // failure.
        if (msg.iResult == 0 && msg.iRewardInfoNum > 0)
        {
            ReportBeans(Rewards(msg), configId);
            startRolling(msg);
            return;
        }

        OnRecvFailure();
    }

    public void OnRecvFailure()
    {
        // Reached by a timeout as well as a failed draw, so both flags are reset here. The window
        // closes first, which also runs the close callback, and the message comes after it.
        isFinishLottery = true;
        isTakingAward = false;
        OnActivityClose();
        UIManager.ShowMessageBox(root, ClaimFailedText, "确定", null);
    }
}
