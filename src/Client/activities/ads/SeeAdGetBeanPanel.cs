/*
 * Runs the watch-ads window: it draws the activity data held by SeeAdGetBeanModel and turns a tap
 * into an ad view and then a claim. ShowWindow draws what the model already holds and then
 * queries; a successful query redraws, a failed one closes the window. A tap goes from
 * SeeAdGetBeanItem.OnView to ViewAd, and an ad reported as watched leads to onViewAdSucess, which
 * claims the prize. A successful claim starts the cooldown that ViewAd checks and queries again,
 * so the entries show the new state.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The watch-ads-for-beans window: the ad area and the two unlock areas, today's views and the activity's
/// dates. A complete view claims the tapped area's prize, which goes to the mail.
/// </summary>
public sealed class SeeAdGetBeanPanel : UIBaseWindow
{
    public const int CoolSeconds = 10;
    public const string SeenFormat = "今日已观看：{0}次";
    public const string RejoinText = "请重新参与活动！";
    public const string OfflineText = "活动已下线";
    public const string ToMailText = "请前往邮件领取";

    public readonly List<SeeAdGetBeanItem> AdDetailList = new();
    private UILabel? lb_seeAdNum, lb_date;

    /// <summary>
    /// The login popup step uses the same session part, so data it fetched is there for the first
    /// draw.
    /// </summary>
    private SeeAdGetBeanModel Model => Loop.Root.Session.Part<SeeAdGetBeanModel>();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_SeeAdGetBean;
        lb_seeAdNum = Part<UILabel>("Content/SeeAdNum");
        lb_date = Part<UILabel>("Content/Date");
        // RefreshAdDetailInfo casts the list position to SeeAdType, so entries must be added in
        // the order Free, UnlockOne, UnlockMore.
        for (int i = 0; i < 3; i++)
        {
            if (PartObject("Content/Entry" + i.ToString(CultureInfo.InvariantCulture)) is { } entry)
            {
                AdDetailList.Add(entry.GetComponent<SeeAdGetBeanItem>() ?? entry.AddComponent<SeeAdGetBeanItem>());
            }
        }

        if (PartObject("Content/BtnRule") is { } rule) SetClick(rule, OpenRule);
        if (PartObject("Content/BtnClose") is { } close) SetClick(close, OnCancel);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Forced, so that with no data yet the entries show locked and the count shows 0 until the
        // query answers.
        RefreshAdDetailInfo(true);
        GetAdDetailInfo();
        UserBehavior.CGIReport(Loop.Root, 1005, 1, []);
    }

    public void RefreshAdDetailInfo(bool ForceUpdate)
    {
        var info = Model.SeeAdGetBeanInfo;
        if (info is null && !ForceUpdate)
        {
            return;
        }

        for (int i = 0; i < AdDetailList.Count; i++)
        {
            // An area the reply did not contain yields null here, which the entry draws as locked.
            AdDetailList[i].InitAdDetail(this, info?.SeeAdGetBeanDetailDic.GetValueOrDefault((SeeAdType)i), (SeeAdType)i, info?.Progress ?? 0);
        }

        if (lb_seeAdNum is not null)
        {
            lb_seeAdNum.Text = string.Format(CultureInfo.InvariantCulture, SeenFormat, info?.Progress ?? 0);
        }

        // Both dates must read, otherwise the label keeps its earlier text.
        if (info is not null && lb_date is not null && MonthDay(info.ActivityStartTime) is { } start && MonthDay(info.ActivityEndTime) is { } end)
        {
            lb_date.Text = string.Format(CultureInfo.InvariantCulture, "{0}.{1}-{2}.{3}", start.Month, start.Day, end.Month, end.Day);
        }
    }

    /// <summary>
    /// A refusal by the model, such as no network, also counts as failure and closes the window. A
    /// reply that is not a JSON object calls neither callback, so the window stays as drawn.
    /// </summary>
    public void GetAdDetailInfo() => Model.GetSeeAdGetBeanInfo(() => RefreshAdDetailInfo(false), text =>
    {
        if (text.Contains("discontent", StringComparison.Ordinal))
        {
            Prompt.Show(Loop.Root, OfflineText, delay: 3f);
        }

        OnCancel();
    });

    /// <summary>True while the ten seconds after a claim run; the toast says how long is left.</summary>
    public static bool JudgeAdCooling(ClientRoot root)
    {
        string left = UtilTool.GetLocalDownTimeStr(root, CoolSeconds, PlayerPrefsKey.string_SeeAdGetBeanCdCool);
        // Only a text starting with 1 to 9 counts as time left; an empty one, or one starting with
        // 0, lets the view go ahead.
        if (left.Length > 0 && left[0] is >= '1' and <= '9')
        {
            Prompt.Show(root, left + "后才可以继续观看哦！");
            return true;
        }

        return false;
    }

    public void ViewAd(string area_type, int unlock_count)
    {
        if (JudgeAdCooling(Loop.Root))
        {
            return;
        }

        if (Model.SeeAdGetBeanInfo is { } info)
        {
            // An end time that does not parse is null and skips this check. A passed end queries
            // again instead of showing an ad.
            if (info.EndTime is { } end && end < DateTime.Now)
            {
                GetAdDetailInfo();
                return;
            }

            // Data from an earlier day is not used for a view: queried at 23:59 and tapped at
            // 00:01, it asks the player to rejoin and queries again.
            if (info.QueryDateTime.Date != DateTime.Now.Date)
            {
                Prompt.Show(Loop.Root, RejoinText, delay: 3f);
                GetAdDetailInfo();
                return;
            }
        }

        AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_SeeAdGetBean, watched =>
        {
            if (watched)
            {
                onViewAdSucess(area_type, unlock_count);
            }
        });
    }

    /// <summary>
    /// A goods text that is not two integers, like 12:500, only skips the prize window; the
    /// cooldown and the new query still follow. A failed claim just shows a message and starts no
    /// cooldown.
    /// </summary>
    public void onViewAdSucess(string area_type, int unlock_count) => Model.GetSeeAdGetBeanAward(area_type, unlock_count, goods =>
    {
        if (goods.Split(':') is [var id, var count] && int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int itemId)
            && int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int num))
        {
            Loop.Root.Find<IAdRewardWindow>()?.ShowPrize(itemId, num, ToMailText);
        }

        PlayerPrefsHelper.SetString(Loop.Root, PlayerPrefsKey.string_SeeAdGetBeanCdCool, UtilTool.FormatStoredTime(DateTime.Now));
        GetAdDetailInfo();
    }, text => Prompt.Show(Loop.Root, text.Contains("discontent", StringComparison.Ordinal) ? OfflineText : "领取奖励失败，msg：" + text, delay: 3f));

    public void OpenRule() => UIManager.Show(Loop.Root, WindowID.WindowID_InvitationNewRule, WindowID.WindowID_SeeAdGetBean);

    /// <summary>Hides the window; the popup step waiting on it ends.</summary>
    public void OnCancel()
    {
        WindowID id = windowID;
        UIManager.HideAndTell(Loop.Root, id);
    }

    /// <summary>
    /// Reads the part before the first space as year-month-day, so 2023-03-05 08:00:00 is shown as
    /// 3.5, while 2023-02-30 gives null. The clamp keeps a year such as 0 from making DaysInMonth
    /// throw.
    /// </summary>
    private static DateTime? MonthDay(string text) =>
        text.Split(' ')[0].Split('-') is [var y, var m, var d] && int.TryParse(m, CultureInfo.InvariantCulture, out int month)
        && int.TryParse(d, CultureInfo.InvariantCulture, out int day) && int.TryParse(y, CultureInfo.InvariantCulture, out int year)
        && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(Math.Clamp(year, 1, 9999), month)
            ? new DateTime(Math.Clamp(year, 1, 9999), month, day) : null;
}
