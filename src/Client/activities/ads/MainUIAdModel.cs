using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The hall ad lottery: a daily draw paid for by a watched ad. It keeps the lottery state the server
/// gives, asks for the draw after a complete view, runs the cool-down between draws, opens its window by
/// itself once after login and a few times after a game, and keeps the hall icon up to date.
/// </summary>
public sealed class MainUIAdModel(ClientRoot root)
{
    public const int ACTIVITY_ID = 24302;
    public const int ReplySeconds = 10;
    public const string DrawFailedText = "发奖失败，请稍后重试！";
    public const string QueryTimeOutText = "请求超时，请稍后重试";

    /// <summary>The lottery state as the server last gave it.</summary>
    public sealed record LottertInfo(int iResultID, int nTotalTime, int nUsedTime, int nAvailableTime, int iItemNum, int nColdTime, LuckyBagRewardItem[] mItemInfo)
    {
        public static LottertInfo Empty => new(0, 0, 0, 0, 0, 0, []);
    }

    public LottertInfo mLotteryInfo { get; private set; } = LottertInfo.Empty;

    /// <summary>The hall's icon, once the activity bar put it up.</summary>
    public IMainUIAdIcon? m_activitiesUI { get; set; }

    /// <summary>The popup step waiting for this lottery's decision, if any.</summary>
    public Action? PopupStepEnd { get; set; }

    public bool isFromGameBack { get; set; }

    public bool isBeginCd { get; private set; }

    public bool isFirstQuery { get; private set; } = true;

    public string strCd { get; private set; } = string.Empty;

    public int awardId { get; private set; }

    public int awardNum { get; private set; }

    /// <summary>Draws asked and not yet answered; a second draw is never sent while one waits.</summary>
    public bool DrawPending { get; private set; }

    public void QueryLotteryInfo(bool isJudgeAutoShow, Action? callBack)
    {
        if (!isFirstQuery && isJudgeAutoShow && !IsAutoShow() && !IsBackAutoShow())
        {
            ClosePopupPanel();
            return;
        }

        if (root.Hubrix is not { } wrapper)
        {
            ClosePopupPanel();
            return;
        }

        // Queued behind the wheel's ad query: the reply names no activity, so only one may wait for it at a time.
        wrapper.OnHubrixMessageQueue<T2UMsgRspQueryLotteryInfo>((int)GameToHubrix.ReqQueryLotteryInfo,
            new U2TMsgReqQueryLotteryInfo { cmdId = (int)GameToHubrix.ReqQueryLotteryInfo, iActivityID = ACTIVITY_ID }, HubrixToGame.RspQueryLotteryInfo,
            (_, reply) => OnLotteryInfo(reply, isJudgeAutoShow, callBack),
            () =>
            {
                if (!isJudgeAutoShow)
                {
                    ClosePopupPanel();
                }
                else
                {
                    UIManager.GetInstance(root).ShowMessageBox(QueryTimeOutText, ClosePopupPanel, true, false, "确定");
                }
            },
            replySeconds: ReplySeconds);
    }

    private void OnLotteryInfo(T2UMsgRspQueryLotteryInfo reply, bool isJudgeAutoShow, Action? callBack)
    {
        isFirstQuery = false;
        Logger.Log(root, "MainUIAdModel queryLotteryInfo iResultID = {0} ACTIVITY_ID ={1}", reply.iResultID, ACTIVITY_ID);
        if (reply.iResultID == 0)
        {
            // The prizes listed are never more than the reply holds.
            var items = (reply.astItemInfo ?? []).Take(Math.Clamp(reply.iItemNum, 0, 16)).ToArray();
            mLotteryInfo = new LottertInfo(0, reply.nTotalTime, reply.nUsedTime, reply.nAvailableTime, items.Length, reply.nColdTime, items);
            Logger.Log(root, "MainUIAdModel queryLotteryInfo iItemNum = {0}, nTotalTime = {1}", items.Length, reply.nTotalTime);
            Logger.Log(root, "MainUIAdModel queryLotteryInfo nColdTime = {0}, nUsedTime = {1}", reply.nColdTime, reply.nUsedTime);
            callBack?.Invoke();
        }

        if (isJudgeAutoShow)
        {
            AutoAlert();
        }

        EventCenter.RaiseEvent(root, EventID.Event_InitMainUIAdItems, []);
        UpdateMainUIAdEntry();
    }

    public void ReqLotteryMsg()
    {
        if (DrawPending || root.Hubrix is not { } wrapper)
        {
            return;
        }

        DrawPending = true;
        wrapper.OnHubrixMessageQueue<T2UMsgRspLottery>((int)GameToHubrix.ReqLottery,
            new U2TMsgReqLottery { cmdId = (int)GameToHubrix.ReqLottery, iActivityID = ACTIVITY_ID, iVersion = Ver0.CurrentCode }, HubrixToGame.RspLottery,
            (_, reply) => OnLottery(reply),
            () =>
            {
                DrawPending = false;
                Prompt.Show(root, DrawFailedText);
            },
            replySeconds: ReplySeconds);
    }

    private void OnLottery(T2UMsgRspLottery reply)
    {
        DrawPending = false;
        Logger.Log(root, "MainUIAdModel reqLotteryMsg iResultID = {0}", reply.iResultID);
        if (reply.iResultID != 0)
        {
            Prompt.Show(root, DrawFailedText);
            return;
        }

        mLotteryInfo = mLotteryInfo with
        {
            iResultID = 0, nTotalTime = reply.nTotalTime, nUsedTime = reply.nUsedTime, nAvailableTime = reply.nAvailableTime, nColdTime = reply.nColdTime,
        };
        awardId = reply.astItemInfo.iID;
        awardNum = reply.astItemInfo.iNum;
        Logger.Log(root, "MainUIAdModel reqLotteryMsg iID = {0}, iNum = {1}", awardId, awardNum);
        Logger.Log(root, "MainUIAdModel reqLotteryMsg nColdTime = {0}, nUsedTime = {1}", reply.nColdTime, reply.nUsedTime);
        EventCenter.RaiseEvent(root, EventID.Event_BeginMainUIAdLotteryAni, [awardId, awardNum]);
        UserBehavior.ReqCommonReport(root, UserBehavior.CommonReportType.ADEvent);
    }

    /// <summary>The prize in the reward window; the balances and the lottery state are asked again.</summary>
    public void ShowRewardPanel()
    {
        root.Find<IAdRewardWindow>()?.ShowPrize(awardId, awardNum);
        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        Net.Hall.Web.CGIManager.GetDiamondNumber(root);
        QueryLotteryInfo(false, null);
    }

    public void AutoAlert()
    {
        UpdateCd(true);
        bool auto = IsAutoShow(), backAuto = IsBackAutoShow();
        Logger.Log(root, "MainUIAdModel AutoAlert isFromGameBack = {0} hasCount = {1}", isFromGameBack, HasCount());
        Logger.Log(root, "MainUIAdModel AutoAlert isAuto = {0} isBackAuto = {1}", auto, backAuto);
        isFromGameBack = false;
        root.Storage.ShowMainUIAdPopUp = false;
        if (backAuto)
        {
            UIManager.Show(root, WindowID.WindowID_MainUIAd);
            PlayerPrefsHelper.SetInt(root, PlayerPrefsKey.int_MainUIAdAutoShowCount, PlayerPrefsHelper.GetInt(root, PlayerPrefsKey.int_MainUIAdAutoShowCount, 0) + 1);
        }
        else if (auto)
        {
            UIManager.Show(root, WindowID.WindowID_MainUIAd);
            EventCenter.RaiseEvent(root, EventID.Event_AddPopupShowRecord, []);
        }
        else
        {
            ClosePopupPanel();
        }
    }

    public bool HasCount()
    {
        bool limit = RewardAdCfgModel.IsLimitAd(root);
        Logger.Log(root, "--->>>>>>>>> HasCount mLotteryInfo.nUsedTime ={0} mLotteryInfo.nTotalTime={1} RewardAdCfgModel.IsLimitAd()={2}", mLotteryInfo.nUsedTime, mLotteryInfo.nTotalTime, limit);
        return mLotteryInfo.nUsedTime < mLotteryInfo.nTotalTime && !limit;
    }

    public bool IsAutoShow() => HasCount() && !isBeginCd && root.Storage.ShowMainUIAdPopUp && RewardAdCfgModel.IsAutoShowMainUIAd(root);

    public bool IsBackAutoShow() => HasCount() && isFromGameBack && !isBeginCd && RewardAdCfgModel.IsBackAutoShowMainUIAd(root);

    public bool IsShowIcon()
    {
        Logger.Log(root, "UIAdPanel IsShowIcon  = " + DateTime.Now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bool open = RewardAdCfgModel.IsShowMainUIAdIcon(root);
        Logger.Log(root, "--->>>>>>>>> IsShowIcon isOpenCfg ={0}", open);
        return open && HasCount();
    }

    /// <summary>The bar puts the icon up: shown once the state says draws are left.</summary>
    public void InitMainUIAdIcon(IMainUIAdIcon icon)
    {
        m_activitiesUI = icon;
        if (!RewardAdCfgModel.IsShowMainUIAdIcon(root))
        {
            icon.Refresh(false, false);
            return;
        }

        if (HasCount())
        {
            UpdateMainUIAdEntry();
        }
        else
        {
            QueryLotteryInfo(false, UpdateMainUIAdEntry);
        }
    }

    public void UpdateMainUIAdEntry() => m_activitiesUI?.Refresh(IsShowIcon(), !isBeginCd);

    public void ClosePopupPanel()
    {
        Action? end = PopupStepEnd;
        PopupStepEnd = null;
        end?.Invoke();
    }

    public void UpdateCd(bool isCalc)
    {
        if (isCalc || isBeginCd)
        {
            UtilTool.CalcCdTimes(root, mLotteryInfo.nColdTime, PlayerPrefsKey.string_MainUIAdCdCool, CdTimeChange);
        }
    }

    public void CdTimeChange(string strTiem)
    {
        strCd = strTiem;
        isBeginCd = strTiem.Length != 0;
    }

    public void StartCd()
    {
        UtilTool.StartCd(root, PlayerPrefsKey.string_MainUIAdCdCool);
        isBeginCd = true;
    }

    /// <summary>
    /// A prize's picture and label: the item's picture by its file name, else by its address; with
    /// <paramref name="isOnlyNum"/> the label holds only the count and unit (its leading space kept). An item the
    /// bag's table lacks shows the bare icon folder's picture and leaves the label as it was.
    /// </summary>
    public static void SetItemInfo(ClientRoot root, UITexture? icon, UILabel? label, int id, int num, bool isOnlyNum)
    {
        var item = MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == id);
        string text = item is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "{0} X {1}", item.Name, getNumUnit(num) + item.Unit);
        int cut = text.IndexOf('X');
        string left = cut < 0 ? text : text[..cut];
        string right = cut < 0 ? string.Empty : text[(cut + 1)..];
        var images = ImageProvider.Of(root);
        if (left.Length == 0 || right.Length == 0)
        {
            images.SetLocalImage(icon, "ItemIcon/");
            return;
        }

        images.SetLoadItemImage(icon, item!.FileName ?? string.Empty, item._url ?? string.Empty);
        if (label is not null)
        {
            label.Text = isOnlyNum ? right : left + "X" + right;
        }
    }

    public static string getNumUnit(int num)
    {
        if (num < 10000)
        {
            return num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        int rest = num % 10000;
        string head = (num / 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return rest == 0 ? head + "万" : head + "." + rest.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + "万";
    }
}
