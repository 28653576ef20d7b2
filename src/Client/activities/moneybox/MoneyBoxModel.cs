using System.Globalization;
using DromalStorageTank;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The money box: the player's bean tank on the storage-tank service. It fetches and opens the tank by route
/// calls, follows the hall's increase notice, and answers the icons, bubbles and automatic popups. It lives
/// with the signed-in player's session, so another account never sees the previous player's tank.
/// </summary>
public sealed class MoneyBoxModel(ClientRoot root)
{
    public const string MoneyBoxRetPointOne = "MoneyBoxRetPointOne";
    public const string BubbleConditionRecord = "BubbleConditionRecord";
    public const string DiscountAutoPanel = "DiscountAutoPanel";
    public const string GameNotShowCount = "GameNotShowCount";
    public const string GameNotRecord = "GameNotRecord";
    public const int ReplySeconds = 10;
    public const int MaskSeconds = 15;
    public const string NewTankText = "获得全新储豆罐，继续积累Folvik豆吧！";
    public const string EndedText = "开启失败，活动已结束！";
    public const string NoNetworkText = "网络错误，请稍后重试";

    public delegate void RspCallBack(GetStorageTankInfoRsp reply);

    public GetStorageTankInfoRsp? stInfo { get; private set; }

    /// <summary>The tank is full, from the stored answer or the last increase notice.</summary>
    public bool isClearingFull { get; set; }

    public int discountTime { get; private set; }

    public int addNumber { get; private set; }

    public bool isClearingNotify { get; set; }

    public float nowDiscountTime { get; private set; } = -1;

    public bool IsReqGet { get; private set; }

    /// <summary>The login series' step waiting on the window, if any.</summary>
    public MoneyBoxPopupController? PopupStep { get; set; }

    /// <summary>An opening waits for its reply; a second tap sends nothing.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>The last stored tank answer's show flag; null until one is stored.</summary>
    public bool? TankShown => stInfo?.IsShow;

    /// <summary>The device clock in whole Unix seconds; tests set their own.</summary>
    public Func<long> Now { get; set; } = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The hall's reward window for the opened beans.</summary>
    public Action<int> ShowOpenedBeans { get; set; } = beans =>
        root.Find<IAdRewardWindow>()?.ShowPrize((int)BeanItem, beans);

    private const long BeanItem = 40000001;

    /// <summary>Stores a tank answer as the table's tutorial shows one.</summary>
    public void StoreTank(bool isShow, bool isFull)
    {
        stInfo = new GetStorageTankInfoRsp { IsShow = isShow, IsFull = isFull ? 1 : 0 };
        isClearingFull = isFull;
    }

    private IOSPrivateConfig? Private => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();

    private MoneyBox? Config => Private?.moneyBox;

    private string Uin => root.Storage.Uin.ToString(CultureInfo.InvariantCulture);

    // ---- requests ----

    /// <summary>Fetches the tank; a reply that failed reaches no callback, a time-out an empty tank. Only a stored fetch changes the model.</summary>
    public void ReqGetStorageTankInfo(TiggerType type, RspCallBack? callBack, bool isUpdatData)
    {
        if (root.Hubrix is not { } wrapper)
        {
            return;
        }

        IsReqGet = true;
        wrapper.CallRoute<GetStorageTankInfoRsp>(MethodNameALL.GetStorageTankInfo, new GetStorageTankInfoReq { TiggerType = (int)type }, Uin, reply =>
        {
            IsReqGet = false;
            UIManager.GetInstance(root).HideMask();
            if (isUpdatData)
            {
                Store(reply);
            }

            callBack?.Invoke(reply);
        }, code => FetchFailed(code, IsTimeOut(code)), ReplySeconds, onTimedOut: () => FetchFailed(HubrixWrapper.RouteTimedOut, true));

        void FetchFailed(int code, bool timedOut)
        {
            IsReqGet = false;
            UIManager.GetInstance(root).HideMask();
            Logger.Log(root, "MoneyBoxModel fetch failed: {0}", code);
            if (timedOut)
            {
                callBack?.Invoke(new GetStorageTankInfoRsp());
            }
        }
    }

    /// <summary>A transport code that says the call ran out of time there; the client's own limit comes as a time-out handler.</summary>
    public static bool IsTimeOut(int code) => code == (int)Hubrix.ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG;

    private void Store(GetStorageTankInfoRsp reply)
    {
        stInfo = reply;
        nowDiscountTime = Math.Max(reply.DiscountTime - Now(), 0);
        isClearingFull = isUplimit();
        discountTime = reply.DiscountTime;
    }

    public static bool IsOnline(ClientRoot root)
    {
        if (Network.IsReachable)
        {
            return true;
        }

        UIManager.GetInstance(root).ShowMessageBox(NoNetworkText, null, true);
        return false;
    }

    /// <summary>Opens the money-box window when the box is offered; the icons redraw either way.</summary>
    public void showMoneyBoxPanel(TiggerType type, Action<bool>? shown = null)
    {
        Logger.Log(root, "MoneyBoxModel showMoneyBoxPanel type=" + type);
        if (!IsOnline(root))
        {
            shown?.Invoke(false);
            return;
        }

        UIManager.GetInstance(root).ShowMask(true, true, MaskSeconds);
        ReqGetStorageTankInfo(type, _ =>
        {
            EventCenter.RaiseEvent(root, EventID.Event_UpdateMoneyBoxUI, []);
            if (!isShow())
            {
                shown?.Invoke(false);
                return;
            }

            UIManager.Show(root, WindowID.WindowID_MoneyBoxPanel);
            UserBehavior.CGIReport(root, 101, SceneSubType(ResultShowing()), []);
            shown?.Invoke(true);
        }, true);
    }

    /// <summary>
    /// Opens the tank for its diamonds, taken on the login's platform value, platform key and pay token, which
    /// travel only in this call's body. An opening that fails or times out only takes the mask away.
    /// </summary>
    public void buyOpen()
    {
        bool result = ResultShowing();
        UserBehavior.CGIReport(root, 102, SceneSubType(result), []);
        if (IsOpening || stInfo is not { } tank || !IsOnline(root) || root.Hubrix is not { } wrapper)
        {
            return;
        }

        IsOpening = true;
        UIManager.GetInstance(root).ShowMask(true, true, MaskSeconds);
        // The server takes the diamonds on the account's platform tickets.
        var login = Login.LoginManager.GetAccountInfo(root, 0, 0);
        var request = new UpgradeStorageTankReq
        {
            Level = tank.Level,
            PresentBean = getPresentBean(),
            PfKey = login?.PfKey ?? "",
            Pf = login?.Pf ?? "",
            PayToken = Helper.GetPayToken(login) ?? "",
        };
        wrapper.CallRoute<UpgradeStorageTankRsp>(MethodNameALL.UpgradeStorageTank, request, Uin, reply => OnOpened(reply, result), code =>
        {
            IsOpening = false;
            UIManager.GetInstance(root).HideMask();
            // Refused or unanswered: the mask goes and the tank stays as it was; the player may try again.
            Logger.Log(root, "MoneyBoxModel open failed: {0}", code);
        }, ReplySeconds);
    }

    /// <summary>Where the box was opened, for its reports: the hall, a ShengJi table's result, or elsewhere.</summary>
    public static int SceneSubType(bool resultShowing) => Scenes.ActiveSceneName switch
    {
        nameof(SceneNames.ZovuRirur) => 1001,
        nameof(SceneNames.NewMainGame) when resultShowing => 1003,
        _ => 1002,
    };

    private bool ResultShowing() =>
        UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_GameWin) is not null
        || UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_Gamelose) is not null;

    private void OnOpened(UpgradeStorageTankRsp reply, bool resultShowing)
    {
        IsOpening = false;
        UIManager.GetInstance(root).HideMask();
        var tank = stInfo ?? new GetStorageTankInfoRsp();
        tank.IsShow = reply.IsShow;
        tank.Level = reply.Level;
        tank.BeanCurrent = reply.BeanCurrent;
        tank.BeanUplimit = reply.BeanUplimit;
        tank.BeanDownlimit = reply.BeanDownlimit;
        tank.IsFull = reply.IsFull;
        tank.PayDiamond = reply.PayDiamond;
        tank.DiscountTime = reply.DiscountTime;
        tank.PresentBean = reply.PresentBean;
        tank.IsLastLevel = reply.IsLastLevel;
        Store(tank);
        if (isShow())
        {
            ShowOpenedBeans(reply.BuyBeans);
            EventCenter.RaiseEvent(root, EventID.Event_UpdateMoneyBoxUI, []);
            Prompt.Show(root, NewTankText, delay: 4f);
            UserBehavior.CGIReport(root, 103, SceneSubType(resultShowing), []);
        }
        else
        {
            EventCenter.RaiseEvent(root, EventID.Event_CancelMoneyBoxUI, []);
            EventCenter.RaiseEvent(root, EventID.Event_UpdateMoneyBoxUI, []);
            Prompt.Show(root, EndedText, delay: 4f);
        }

        RefreshBalances();
    }

    private void RefreshBalances()
    {
        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        CGIManager.GetDiamondNumber(root);
    }

    public void ShowAutoPanel()
    {
        showMoneyBoxPanel(TiggerType.EnPop);
        addDiscountAutoPanelCount(true);
    }

    /// <summary>Listens to the increase notice for good; each notice reaches the model of the session it arrives in.</summary>
    public static void OnNtfMessage(ClientRoot root, HubrixWrapper? wrapper) =>
        wrapper?.RegisterMessageHandler<T2UNotifyStorageTankAdd>(HubrixToGame.OnNotifyStorageTankAdd, false, (_, m) => root.Session.Part<MoneyBoxModel>().OnNotify(m));

    /// <summary>The hall's increase notice: the tank filled after a game.</summary>
    public void OnNotify(T2UNotifyStorageTankAdd notice)
    {
        isClearingFull = notice.iIsFull == 1;
        discountTime = unchecked((int)notice.dwDiscountTime);
        isClearingNotify = true;
        addNumber = notice.iAddNumber;
        EventCenter.RaiseEvent(root, EventID.Event_StorageTankAdd, []);
    }

    public void updateCD(float dt)
    {
        if (nowDiscountTime >= 0)
        {
            nowDiscountTime -= dt;
        }
    }

    // ---- predicates ----

    public bool isShow() => TankShown == true && Config?.moneyBoxItem is { } item && item.IsInClientVersion();

    public bool isFull() => stInfo is { } t && t.BeanCurrent >= t.BeanDownlimit;

    public bool isUplimit() => stInfo is { IsFull: 1 };

    public bool isRetPoint() => PlayerPrefsHelper.GetInt(root, MoneyBoxRetPointOne) == 0 || isClearingFull;

    public bool isDiscountTime() => Now() < discountTime;

    public int getPresentBean() => isDiscountTime() ? stInfo?.PresentBean ?? 0 : 0;

    public int getBeanCurrent() => stInfo?.BeanCurrent ?? 0;

    public int getPayDiamond() => stInfo?.PayDiamond ?? 0;

    public int getLevel() => stInfo?.Level ?? 0;

    public int getBeanUplimit() => stInfo?.BeanUplimit ?? 0;

    public string GetActivityTimeShowInfo() => stInfo?.ActivityTimeShowInfo ?? string.Empty;

    public int getShortNum() => (stInfo?.BeanDownlimit ?? 0) - getBeanCurrent();

    public bool isShowTag() => stInfo is { Level: >= 2, BeanCurrent: 0 };

    public bool isClearingUplimit() => isClearingFull;

    public string getCD()
    {
        long t = Math.Max((stInfo?.DiscountTime ?? 0) - Now(), 0);
        return formatNum(t / 3600) + ":" + formatNum(t / 60 % 60) + ":" + formatNum(t % 60);
    }

    public static string formatNum(long n) => (n <= 9 ? "0" : string.Empty) + n.ToString(CultureInfo.InvariantCulture);

    public bool isClearingFullBublle() =>
        PlayerPrefsHelper.GetInt(root, BubbleConditionRecord) < 1 && isClearingFull && !isDiscountTime() && isShow();

    public string getBublleText() =>
        isDiscountTime() ? "限时开罐，额外加赠" + getPresentBean().ToString(CultureInfo.InvariantCulture) + "豆"
        : isClearingFullBublle() ? "存豆罐已满，快快开启吧" : string.Empty;

    /// <summary>The table may open the box by itself: its wait is over, its lifetime count not reached, the tank full, no hand running.</summary>
    public bool isShowGameNotAutoPanel()
    {
        MoneyBoxRecord? record = Config?.moneyBoxRecord;
        bool idle = root.Need<IRunningTable>().Idle;
        return record != null && PlayerPrefsHelper.GetInt(root, GameNotRecord) <= 0 && PlayerPrefsHelper.GetInt(root, GameNotShowCount) < record.GameNotShowCount
            && isClearingFull && idle && isShow();
    }

    public bool isFullAutoPanel() => isClearingFull && !isUplimit() && isShow();

    public bool isDiscountAutoPanel() =>
        (isUplimit() || isFullAutoPanel()) && isDiscountTime() && PlayerPrefsHelper.GetInt(root, DiscountAutoPanel) < (Config?.moneyBoxRecord?.DiscountAutoPanel ?? 0) && isShow();

    public bool IsShowMoneyBox()
    {
        var item = Private?.clearingPopup?.item;
        return item is not null && VersionWindow.Contains(item.minVersionMoneyBox, item.maxVersionMoneyBox) && (isFullAutoPanel() || isDiscountAutoPanel());
    }

    // ---- counters ----

    public void addBublleConditionCount() =>
        PlayerPrefsHelper.SetInt(root, BubbleConditionRecord, isClearingFull ? PlayerPrefsHelper.GetInt(root, BubbleConditionRecord) - 1 : 0);

    public void addGameNotRecordCount() =>
        PlayerPrefsHelper.SetInt(root, GameNotRecord, isClearingFull ? PlayerPrefsHelper.GetInt(root, GameNotRecord) - 1 : 0);

    public void addGameNotShowCount() => PlayerPrefsHelper.SetInt(root, GameNotShowCount, PlayerPrefsHelper.GetInt(root, GameNotShowCount) + 1);

    public void addDiscountAutoPanelCount(bool isAdd)
    {
        if (!isDiscountTime() && !isAdd)
        {
            PlayerPrefsHelper.SetInt(root, DiscountAutoPanel, 0);
        }
        else if (isDiscountAutoPanel() && isAdd)
        {
            PlayerPrefsHelper.SetInt(root, DiscountAutoPanel, PlayerPrefsHelper.GetInt(root, DiscountAutoPanel) + 1);
        }
    }
}
