using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities.Wheel;

public enum LUCKY_WHEEL_TYPE
{
    FREE = 0,
    PAY = 1,
    AD = 2,
}

public enum USER_PRIVILEGE_TYPE
{
    NORMAL = 0,
    PM_MEMBER = 1,
    TLX_MEMBER = 2,
    PEMBOGAME = 3,
    ROOKERY = 4,
}

public enum WHEEL_SHOW_TYPE
{
    ENTRY = 0,
    PANEL = 1,
}

/// <summary>
/// The lucky wheel's state and requests: the player's status (free spins, login days), the wheel, login-reward
/// and entry-list configurations, the ad lottery behind the ad spins and the marquee. A login starts it afresh.
/// </summary>
public sealed class LuckyWheelData(ClientRoot root)
{
    public const int AD_ACTIVITY_ID = 24303;
    public const int StatusSeconds = 10;
    public const int MaxConfigIds = 10;
    public const int LoginRewardsId = LoginRewardsConfig.ItemId;
    public const int EntryListId = AllSelectUIActivities.ItemId;

    /// <summary>Asked along by the hall's popup steps; the wheel reads nothing from it.</summary>
    public const int PopupStepExtraId = 2;

    /// <summary>The items the hall's popup steps ask with a wheel status of their own.</summary>
    public static int[] PopupStepConfigIds(int wheelId) => [wheelId, LoginRewardsId, PopupStepExtraId, EntryListId];
    public const string FailText = "连接失败，请检查您的网络。";
    public const string CoolingSuffix = "后才可以继续观看哦！";
    public const string IconName = "ActBtnLucky";

    public SelectUIActivities[]? selectUIActivities;
    public LuckyWheelConfig? luckyWheelConfig;
    public LoginRewardsConfig? loginRewardsConfig;
    public int ruleID;
    public int iSucLoginDay;
    public int iTodayCount;
    public int iFreeCount;
    public int luckyWheelConfigID;
    public int iDiamondCost;
    public LUCKY_WHEEL_TYPE luckyWheelType;
    public USER_PRIVILEGE_TYPE userPrivilegeType;
    public LUCKY_WHEEL_TYPE? lastLuckyWheelType;
    public bool isReqOver;
    public MainUIAdModel.LottertInfo mAdLotteryInfo = MainUIAdModel.LottertInfo.Empty;
    public bool _isPopupQuery;

    /// <summary>The common document's wheel switches; tests set their own.</summary>
    public Func<CommonConfig.LuckyWheel.WheelConfig?> ShowConfig { get; set; } =
        () => GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.luckyWheel?.config;

    /// <summary>Whether the ad side allows the wheel's ad spins; the ad configuration by default.</summary>
    public Func<bool> AdSwitch { get; set; } = () => RewardAdCfgModel.IsOpenZhuanPanAd(root);

    /// <summary>Told once whether the wheel's window came up, for the return chain that waits on it.</summary>
    public Action<bool>? ShowOutcome { get; set; }

    private HubrixWrapper? Wrapper => root.Hubrix;

    private void Report(bool shown)
    {
        var outcome = ShowOutcome;
        ShowOutcome = null;
        outcome?.Invoke(shown);
    }

    public static LUCKY_WHEEL_TYPE TypeOf(int freeCount) => freeCount < 1 ? LUCKY_WHEEL_TYPE.AD : LUCKY_WHEEL_TYPE.FREE;

    /// <summary>The status stored from a reply of the wheel's status (also the daily bonus's own reply).</summary>
    public void StoreStatus(T2UMsgLuckyWheelStatus reply)
    {
        iSucLoginDay = reply.iSucLoginDay;
        iTodayCount = reply.iTodayCount;
        iFreeCount = reply.iFreeCount;
        luckyWheelConfigID = reply.iConfigID;
        luckyWheelType = TypeOf(reply.iFreeCount);
    }

    public void RequestLuckyWheelStatus(bool isClick)
    {
        if (Wrapper is not { } wrapper)
        {
            LoadLuckyWheelFail();
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgLuckyWheelStatus>(HubrixToGame.OnNotifyLuckyWheelStatus, (_, reply) =>
        {
            if (reply.iRet != 0)
            {
                LoadLuckyWheelFail();
                return;
            }

            StoreStatus(reply);
            RequestCustomizeConfig([reply.iConfigID, LoginRewardsId, EntryListId], isClick, false);
        }, LoadLuckyWheelFail, StatusSeconds);
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLuckyWheelStatus });
    }

    /// <summary>
    /// Fetches the wheel's configuration items. The request holds ten ids: a longer list is refused whole
    /// (the wheel fails as on a lost reply) rather than cut, so no item is silently missing.
    /// </summary>
    public bool RequestCustomizeConfig(int[] iConfigIDs, bool isClick, bool isPopupQuery)
    {
        luckyWheelConfig = null;
        loginRewardsConfig = null;
        _isPopupQuery = isPopupQuery;
        if (iConfigIDs.Length is 0 or > MaxConfigIds)
        {
            Logger.Log(root, "LuckyWheelData RequestCustomizeConfig refused: {0} ids, at most {1}", iConfigIDs.Length, MaxConfigIds);
            LoadLuckyWheelFail();
            return false;
        }

        if (Wrapper is not { } wrapper)
        {
            LoadLuckyWheelFail();
            return false;
        }

        var ids = new int[MaxConfigIds];
        iConfigIDs.CopyTo(ids, 0);
        var request = new U2TMsgCustomizeConfig
        {
            cmdId = (int)GameToHubrix.ReqCustomizeConfig,
            iConfigNum = iConfigIDs.Length,
            iConfigIDs = ids,
            confVersion = HubrixWrapper.VERSION,
        };
        int wheelId = iConfigIDs[0];
        int loginId = iConfigIDs.Length > 1 ? iConfigIDs[1] : LoginRewardsId;
        wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>((int)GameToHubrix.ReqCustomizeConfig, request, HubrixToGame.OnNotifyCustomizeConfig,
            (_, reply) => OnCustomizeConfig(reply, wheelId, loginId, isClick, isPopupQuery), LoadLuckyWheelFail);
        return true;
    }

    internal void OnCustomizeConfig(T2UCustomizeConfig reply, int wheelId, int loginId, bool isClick, bool isPopupQuery)
    {
        if (reply.result != 0)
        {
            LoadLuckyWheelFail();
            return;
        }

        try
        {
            foreach (var item in CustomizeConfigItems.Of(reply))
            {
                byte[] bytes = CustomizeConfigItems.Bytes(item);
                if (item.iID == wheelId)
                {
                    ruleID = item.iRuleID;
                    if (bytes.Length >= 1)
                    {
                        luckyWheelConfig = XmlMapper.Parse<LuckyWheelConfig>(bytes);
                    }
                }
                else if (item.iID == loginId)
                {
                    if (bytes.Length >= 1)
                    {
                        loginRewardsConfig = XmlMapper.Parse<LoginRewardsConfig>(bytes);
                    }
                }
                else if (item.iID == EntryListId && bytes.Length >= 1)
                {
                    selectUIActivities = XmlMapper.Parse<AllSelectUIActivities>(bytes).SelectUiAct;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException || XmlMapper.IsDocumentError(e))
        {
            // An item that does not read ends the reply here: those read before it stay, nothing opens or is asked.
            Logger.Log(root, "CustomizeConfig Deserialize fail ! Exception:{0}", e.Message);
            Report(false);
            return;
        }

        HubrixWrapper.GnaNotifyRequest(root, HubrixWrapper.MarqueeSceneFlag, StartShowLed);
        if (luckyWheelType != LUCKY_WHEEL_TYPE.FREE)
        {
            // The ad wheel shows the ad lottery's prizes instead.
            luckyWheelConfig = null;
            QueryAdLotteryInfo(true, isPopupQuery, isClick);
            return;
        }

        if (!isShow(WHEEL_SHOW_TYPE.PANEL))
        {
            EventCenter.RaiseEvent(root, EventID.Event_NotifyZhuanPanNoAd, []);
            _isPopupQuery = false;
            Report(false);
            return;
        }

        ShowOrRefill(isClick);
        _isPopupQuery = false;
        QueryAdLotteryInfo(false, false, isClick);
    }

    private void ShowOrRefill(bool isClick)
    {
        Report(true);
        if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_LuckyWheel) is LuckyWheel { isShown: true } shown)
        {
            shown.InitWheelUI(isClick);
        }
        else
        {
            UIManager.Show(root, WindowID.WindowID_LuckyWheel);
        }
    }

    public void QueryAdLotteryInfo(bool isShowPanel, bool isPopupQuery, bool isClick, Action? answered = null)
    {
        _isPopupQuery = isPopupQuery;
        if (Wrapper is not { } wrapper)
        {
            LoadLuckyWheelFail();
            return;
        }

        bool handled = false;
        // Queued behind the hall ad lottery's query: the reply names no activity, so only one may wait for it at a time.
        wrapper.OnHubrixMessageQueue<T2UMsgRspQueryLotteryInfo>((int)GameToHubrix.ReqQueryLotteryInfo,
            new U2TMsgReqQueryLotteryInfo { cmdId = (int)GameToHubrix.ReqQueryLotteryInfo, iActivityID = AD_ACTIVITY_ID }, HubrixToGame.RspQueryLotteryInfo, (_, reply) =>
        {
            if (handled)
            {
                return;
            }

            handled = true;
            OnAdLotteryInfo(reply, isShowPanel, isClick);
            answered?.Invoke();
        }, LoadLuckyWheelFail, replySeconds: StatusSeconds);
    }

    /// <summary>
    /// Asks the ad spins for the hall's wheel icon, quietly: <paramref name="done"/> hears whether ad spins are left
    /// and the ad section is open; a failed or lost answer tells nothing and shows nothing.
    /// </summary>
    public void QueryAdSpins(Action<bool> done)
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        bool handled = false;
        wrapper.OnHubrixMessageQueue<T2UMsgRspQueryLotteryInfo>((int)GameToHubrix.ReqQueryLotteryInfo,
            new U2TMsgReqQueryLotteryInfo { cmdId = (int)GameToHubrix.ReqQueryLotteryInfo, iActivityID = AD_ACTIVITY_ID }, HubrixToGame.RspQueryLotteryInfo, (_, reply) =>
        {
            if (handled || reply.iResultID != 0)
            {
                return;
            }

            handled = true;
            isReqOver = true;
            var items = (reply.astItemInfo ?? []).Take(Math.Clamp(reply.iItemNum, 0, LuckyWheel.SectorCount)).ToArray();
            mAdLotteryInfo = new MainUIAdModel.LottertInfo(0, reply.nTotalTime, reply.nUsedTime, reply.nAvailableTime, items.Length, reply.nColdTime, items);
            done(CanShowAd());
        }, static () => { }, replySeconds: StatusSeconds);
    }

    public const string UsedUpText = "轮盘次数已经用完！";

    internal void OnAdLotteryInfo(T2UMsgRspQueryLotteryInfo reply, bool isShowPanel, bool isClick)
    {
        if (reply.iResultID != 0)
        {
            Report(false);
            return;
        }

        isReqOver = true;
        // The prizes listed are never more than the reply holds.
        var items = (reply.astItemInfo ?? []).Take(Math.Clamp(reply.iItemNum, 0, LuckyWheel.SectorCount)).ToArray();
        mAdLotteryInfo = new MainUIAdModel.LottertInfo(0, reply.nTotalTime, reply.nUsedTime, reply.nAvailableTime, items.Length, reply.nColdTime, items);
        if (luckyWheelType == LUCKY_WHEEL_TYPE.AD)
        {
            if (!CanShowAd() || !isShow(WHEEL_SHOW_TYPE.PANEL))
            {
                EventCenter.RaiseEvent(root, EventID.Event_NotifyZhuanPanNoAd, []);
                // A tap that asked is answered: the icon does not just vanish under the player's finger.
                if (isClick && !CanShowAd())
                {
                    Prompt.Show(root, "广告" + UsedUpText, Prompt.PromptPosition.CENTER, false, 2f);
                }

                CloseWheelAndIcon(false);
                Report(false);
            }
            else if (isShowPanel)
            {
                ShowOrRefill(isClick);
            }

            _isPopupQuery = false;
            return;
        }

        _isPopupQuery = false;
        if (isShowPanel)
        {
            EventCenter.RaiseEvent(root, EventID.Event_NotifyZhuanPanNoAd, []);
        }
    }

    /// <summary>The common failure: a box whose confirm closes the wheel; a popup step waiting on it goes on.</summary>
    public void LoadLuckyWheelFail()
    {
        Report(false);
        UIManager.GetInstance(root).ShowMessageBox(FailText, () =>
        {
            UIManager.Hide(root, WindowID.WindowID_LuckyWheel);
            if (_isPopupQuery)
            {
                EventCenter.RaiseEvent(root, EventID.Event_NotifyZhuanPanNoAd, []);
            }

            _isPopupQuery = false;
        });
    }

    public void StartShowLed()
    {
        if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_LuckyWheel) is LuckyWheel { isShown: true } wheel)
        {
            wheel.Led.LedInit(root.Storage.LedStres);
        }
    }

    public bool CanShowAd() => mAdLotteryInfo.nUsedTime < mAdLotteryInfo.nTotalTime && AdSwitch();

    /// <summary>True while the ad spin is cooling down, after telling the player how long is left.</summary>
    public bool JudgeAdCooling()
    {
        // The seconds left decide; the text is only what the player reads.
        if (UtilTool.GetLocalDownTime(root, mAdLotteryInfo.nColdTime, PlayerPrefsKey.string_ZhuanPanAdCdCool) <= 0)
        {
            return false;
        }

        Prompt.Show(root, UtilTool.GetLocalDownTimeStr(root, mAdLotteryInfo.nColdTime, PlayerPrefsKey.string_ZhuanPanAdCdCool) + CoolingSuffix);
        return true;
    }

    public bool isShow(WHEEL_SHOW_TYPE showType)
    {
        if (ShowConfig() is not { } config)
        {
            return false;
        }

        return showType == WHEEL_SHOW_TYPE.ENTRY ? config.isShow : !_isPopupQuery || config.isAutoShow;
    }

    /// <summary>Takes the wheel's icon off the bar and closes the window; from the ad side only for an ad wheel.</summary>
    public void CloseWheelAndIcon(bool isAdType)
    {
        if (isAdType && luckyWheelType != LUCKY_WHEEL_TYPE.AD)
        {
            return;
        }

        try
        {
            if (Engine.SceneObject.Find(IconName) is { } icon)
            {
                icon.SetActive(false);
                // The row holding the icon lays the others out again.
                if (icon.GetComponentInParent<IActivityIconRow>(true) is { } row)
                {
                    row.ArrangeActivityIcon();
                }
                else
                {
                    EventCenter.RaiseEvent(root, EventID.Event_NotifyArrangeTopBtn, []);
                }
            }
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(root, "CloseWheelAndIcon: " + e.Message);
        }

        UIManager.Hide(root, WindowID.WindowID_LuckyWheel);
        IconClosed?.Invoke();
    }

    /// <summary>Told when the wheel and its icon close for the day, so the hall's own wheel entry can go too.</summary>
    public Action? IconClosed { get; set; }

    /// <summary>The membership a free draw carries: the first messenger's member, or the second's at status 3; else as it was.</summary>
    public static USER_PRIVILEGE_TYPE PrivilegeOf(ZephrelPlatform platform, bool pemboMember, byte tallyxMember, USER_PRIVILEGE_TYPE was) => platform switch
    {
        ZephrelPlatform.Pembo when pemboMember => USER_PRIVILEGE_TYPE.PM_MEMBER,
        ZephrelPlatform.Tallyx when tallyxMember == 3 => USER_PRIVILEGE_TYPE.TLX_MEMBER,
        _ => was,
    };

    /// <summary>The draw's privilege flag of the player's membership.</summary>
    public static int PrivilegeFlag(USER_PRIVILEGE_TYPE type) => type switch
    {
        USER_PRIVILEGE_TYPE.PM_MEMBER or USER_PRIVILEGE_TYPE.TLX_MEMBER => 1,
        USER_PRIVILEGE_TYPE.PEMBOGAME => 2,
        USER_PRIVILEGE_TYPE.ROOKERY => 4,
        _ => 0,
    };
}
