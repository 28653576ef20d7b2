/*
 * Shows the state held by BeanDrawModel and turns clicks into claims on it. Opening the window
 * draws whatever the model already knows, then queries it; a good reply redraws the slots and a
 * failure hides the window. A draw click passes the cool-down, the event's end, the running-draw
 * guard, the change of day and the daily limit before an ad is shown, and only a watched ad leads
 * to a claim. Threshold rewards are claimed without an ad. After a successful claim the model is
 * queried again, so the panel never counts prizes itself.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The bean draw (81): the day's prize slots, the thresholds of ads watched with their rewards and the bar, and
/// the draw paid by one watched ad, at most one every ten seconds.
/// </summary>
public sealed class BeanDrawPanel : UIBaseWindow
{
    /// <summary>
    /// The time of the last successful draw is stored under this key in round-trip format, so the
    /// cool-down survives closing the window.
    /// </summary>
    public const string CoolKey = "SeeAdGetBeanCdCool";
    public const int CoolSeconds = 10;
    public const string UsedUpText = "当天广告次数已用完！", NewDayText = "请重新参与活动！", OfflineText = "活动已下线", MailCaption = "请前往邮件领取";
    public const int PrizeSlots = 5, ThresholdSlots = 3;

    private UISprite? currentProgress;
    private UILabel? lb_date, lb_seeAdNum;
    // Held while a draw runs; lets go by itself, so an ad that never answers cannot shut the button.
    private readonly ReliefGuard _drawing = new();

    /// <summary>
    /// Looked up at each use and may be absent: DrawFrom then stops before taking the guard, and a
    /// won prize is simply not displayed.
    /// </summary>
    private IReliefHost? Host => Loop.Root.Find<IReliefHost>();

    private BeanDrawModel Model => Loop.Root.Session.Part<BeanDrawModel>();

    public string DateText => lb_date?.Text ?? string.Empty;

    public string AdCountText => lb_seeAdNum?.Text ?? string.Empty;

    public float Progress => currentProgress?.FillAmount ?? 0;

    public string PrizeName(int i) => Part<UILabel>("Prizes/" + i.ToString(CultureInfo.InvariantCulture) + "/Name")?.Text ?? string.Empty;

    public bool PrizeWon(int i) => PartObject("Prizes/" + i.ToString(CultureInfo.InvariantCulture) + "/Got") is { ActiveSelf: true };

    public (string Num, bool Claimed, bool Ready) Threshold(int i)
    {
        string at = "Thresholds/" + i.ToString(CultureInfo.InvariantCulture);
        return (Part<UILabel>(at + "/Num")?.Text ?? string.Empty, PartObject(at + "/Got") is { ActiveSelf: true }, PartObject(at + "/Ready") is { ActiveSelf: true });
    }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BeanDraw;
        currentProgress = Part<UISprite>("Bar/Fill");
        lb_date = Part<UILabel>("Date");
        lb_seeAdNum = Part<UILabel>("SeeAdNum");
        if (PartObject("BtnDraw") is { } draw)
        {
            SetClick(draw, OnDraw);
        }

        if (PartObject("BtnRule") is { } rule)
        {
            SetClick(rule, OpenRule);
        }

        if (PartObject("BtnClose") is { } close)
        {
            SetClick(close, OnCancel);
        }

        for (int i = 0; i < ThresholdSlots; i++)
        {
            // The loop variable is shared by all the handlers, so without this copy each click
            // would see its final value, 3, instead of its own slot.
            int slot = i;
            if (PartObject("Thresholds/" + i.ToString(CultureInfo.InvariantCulture)) is { } t)
            {
                SetClick(t, () => OnThreshold(slot));
            }
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // A guard still held from an earlier opening must not block the draw button in this one.
        _drawing.Release();
        UserBehavior.CGIReport(Loop.Root, 1007, 1, []);
        // Forced, so that with no event known the slots, bar and labels are blanked rather than
        // left with their former contents until the reply comes.
        RefreshBeanDrawInfo(true);
        Model.GetBeanDrawInfo(() => RefreshBeanDrawInfo(false), reason =>
        {
            if (reason.Contains("discontent", StringComparison.Ordinal))
            {
                Prompt.Show(Loop.Root, OfflineText, Prompt.PromptPosition.CENTER, false, 3f);
            }

            // Any failure closes the window, including a gate the model refuses before sending a
            // query; only a reason containing "discontent" is explained to the player first.
            Hide();
        });
    }

    /// <summary>
    /// With no event known, ForceUpdate decides between blanking the panel and leaving it
    /// untouched.
    /// </summary>
    public void RefreshBeanDrawInfo(bool ForceUpdate)
    {
        var info = Model.BeanDrawInfo;
        if (info is null && !ForceUpdate)
        {
            return;
        }

        for (int i = 0; i < PrizeSlots; i++)
        {
            string at = "Prizes/" + i.ToString(CultureInfo.InvariantCulture);
            var goods = info?.GoodsInfo.ElementAtOrDefault(i);
            Slot(at, goods);
            // Goods are records and compare by value, so id and count must both match: a won
            // "5:100" marks a slot of "5:100" but not one of "5:200". Two slots with equal goods
            // are marked together.
            PartObject(at + "/Got")?.SetActive(goods is not null && info!.GetGoods.Contains(goods));
        }

        int progress = info?.AccumulativePrizeCount ?? 0;
        for (int i = 0; i < ThresholdSlots; i++)
        {
            string at = "Thresholds/" + i.ToString(CultureInfo.InvariantCulture);
            // A slot beyond the reply's entries gets threshold 0 and null goods, the same pair as
            // when no event is known.
            var (threshold, goods) = info?.AccumulativeAward.ElementAtOrDefault(i) ?? (0, null!);
            Slot(at, goods);
            bool claimed = info?.GetAccumulativeAward.Contains(threshold) == true;
            // The goods check keeps an empty slot from looking ready, since its threshold of 0
            // would be met by any progress.
            bool reached = info is not null && goods is not null && progress >= threshold;
            Set(Part<UILabel>(at + "/Num"), threshold.ToString(CultureInfo.InvariantCulture) + "次");
            PartObject(at + "/Got")?.SetActive(claimed);
            PartObject(at + "/Ready")?.SetActive(reached && !claimed);
            if (Part<UILabel>(at + "/Num") is { } num && Part<UILabel>(at + "/Name") is { } name)
            {
                num.Color = reached ? Color.FromBytes(255, 248, 135) : Color.White;
                name.Color = reached ? Color.FromBytes(155, 104, 32) : Color.White;
            }
        }

        int max = info?.MaxKey ?? 0;
        if (currentProgress is not null)
        {
            // The bar is full at the highest threshold: with a maximum of 20, 5 ads fill 0.25 and
            // 25 ads are clamped to 1. A maximum of 0 gives an empty bar and avoids dividing by
            // zero.
            currentProgress.FillAmount = max <= 0 ? 0 : Math.Clamp((float)progress / max, 0f, 1f);
        }

        // The count stops at the highest threshold too, so 25 ads against a maximum of 20 read as
        // 20.
        Set(lb_seeAdNum, string.Format(CultureInfo.InvariantCulture, "累积看广告：{0}次", info is null ? 0 : Math.Min(max, progress)));
        Set(lb_date, info is null ? string.Empty : MonthDay(info.ActivityStartTime) + "-" + MonthDay(info.ActivityEndTime));
    }

    private static string MonthDay(string time)
    {
        // Only the date part is used and leading zeros are lost by parsing: "2000-03-05 08:00:00"
        // becomes "3.5". Text with fewer than three parts, or with a month or day that is not
        // plain digits, gives an empty string.
        string[] date = time.Split(' ')[0].Split('-');
        return date.Length >= 3 && int.TryParse(date[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m)
            && int.TryParse(date[2], NumberStyles.None, CultureInfo.InvariantCulture, out int d)
            ? m.ToString(CultureInfo.InvariantCulture) + "." + d.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }

    // A goods slot shows the item's picture and a name by its kind; an unknown id is told and leaves the slot as it was.
    private void Slot(string at, BeanDrawGoods? goods)
    {
        if (goods is null)
        {
            Set(Part<UILabel>(at + "/Name"), string.Empty);
            return;
        }

        if (MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(i => i.ID == goods.GoodsId) is not { } item)
        {
            Prompt.Show(Loop.Root, "奖品id无效，请确认配置，id：" + goods.GoodsId.ToString(CultureInfo.InvariantCulture), Prompt.PromptPosition.CENTER, false, 3f);
            return;
        }

        ImageProvider.Of(Loop.Root).SetLoadItemImage(Part<UITexture>(at + "/Texture"), item.FileName ?? string.Empty, item._url ?? string.Empty);
        string count = goods.GoodsNum.ToString(CultureInfo.InvariantCulture);
        // The count is worded by kind: 3 of a scene skin reads as the name and "x3天", 500 beans as
        // "500" and the name, and other items add "x" and the count unless it is 1.
        Set(Part<UILabel>(at + "/Name"), item.Type switch
        {
            Item.Type.SceneSkin => item.Name + "x" + count + "天",
            Item.Type.Bean => count + item.Name,
            _ => item.Name + (goods.GoodsNum == 1 ? string.Empty : "x" + count),
        });
    }

    // The event runs: known, not past its end; a past end asks again.
    private bool Running()
    {
        if (Model.BeanDrawInfo is not { } info)
        {
            return false;
        }

        // An end time that does not parse is null and counts as not past. After a past end this
        // click is refused even if the new query succeeds; the player has to click again.
        if (info.End is { } end && end < Model.Now())
        {
            Model.GetBeanDrawInfo(() => RefreshBeanDrawInfo(false), null);
            return false;
        }

        return true;
    }

    /// <summary>Seconds left of the cool-down after the last draw; a stored time ahead of the clock restarts it.</summary>
    public static int CoolLeft(ClientRoot root, DateTime now)
    {
        string stored = PlayerPrefsHelper.GetString(root, CoolKey, string.Empty);
        // Nothing stored, or text that does not parse, means no cool-down.
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
        {
            return 0;
        }

        // Without this reset a stored time one hour ahead would give 10 + 3600 seconds of waiting;
        // now it gives at most the usual 10.
        if (last > now)
        {
            PlayerPrefsHelper.SetString(root, CoolKey, now.ToString("o", CultureInfo.InvariantCulture));
            return CoolSeconds;
        }

        // Elapsed time is cut to whole seconds, so 9.9 seconds after a draw still leaves 1, and
        // exactly 10 leaves 0.
        return Math.Max(0, CoolSeconds - (int)(now - last).TotalSeconds);
    }

    public void OnDraw()
    {
        var now = Model.Now();
        if (CoolLeft(Loop.Root, now) is >= 1 and var left)
        {
            Prompt.Show(Loop.Root, left.ToString(CultureInfo.InvariantCulture) + "秒" + "后才可以继续观看哦！");
            return;
        }

        // Running comes before the guard check because it may itself start a new query when the
        // event's end has passed.
        if (!Running() || Model.BeanDrawInfo is not { } info || _drawing.IsHeld)
        {
            return;
        }

        // Calendar dates are compared, not hours: a reply read at 23:59 is stale one minute later,
        // because its daily count belongs to the day before.
        if (info.QueryDateTime.Date < now.Date)
        {
            // A new day: the player is told to join again and the day's prizes are asked for; this click draws nothing.
            Prompt.Show(Loop.Root, NewDayText, Prompt.PromptPosition.CENTER, false, 3f);
            Model.GetBeanDrawInfo(() => RefreshBeanDrawInfo(false), _ => { });
            return;
        }

        DrawFrom(info);
    }

    private void DrawFrom(BeanDrawInfo info)
    {
        // The number of prizes is also the day's draw limit: with five goods the sixth draw is
        // refused, and with an empty list the first one is.
        if (info.DailyPrizeCount >= info.GoodsInfo.Count)
        {
            Prompt.Show(Loop.Root, UsedUpText, Prompt.PromptPosition.CENTER, false, 3f);
            return;
        }

        if (Host is not { } host)
        {
            return;
        }

        // Taken before the ad starts so a second click cannot start another. Each way out below
        // must release it: ad not watched, claim granted, claim failed.
        _drawing.Take();
        host.ShowAd(ReliefAdPlace.BeanDraw, watched =>
        {
            if (!watched)
            {
                _drawing.Release();
                return;
            }

            Model.GetBeanDrawAward(BeanDrawPrizeType.lottery, 0, goods =>
            {
                _drawing.Release();
                // The cool-down starts when the claim succeeds, so an unfinished ad or a failed
                // claim costs the player no wait.
                PlayerPrefsHelper.SetString(Loop.Root, CoolKey, Model.Now().ToString("o", CultureInfo.InvariantCulture));
                UserBehavior.CGIReport(Loop.Root, 1008, 1, []);
                OnGetBeanDrawAward(goods);
            }, reason =>
            {
                _drawing.Release();
                OnFailed(reason);
            });
        });
    }

    private void OnThreshold(int slot)
    {
        // For a slot beyond the list the default entry has null goods, which this pattern rejects,
        // so an empty slot claims nothing.
        if (!Running() || Model.BeanDrawInfo?.AccumulativeAward.ElementAtOrDefault(slot) is not { Goods: not null } entry)
        {
            return;
        }

        Model.GetBeanDrawAward(BeanDrawPrizeType.accumulative, entry.Threshold, goods =>
        {
            // Slots 0, 1 and 2 are reported as 2, 3 and 4, which keeps them apart from the 1
            // reported for a draw.
            UserBehavior.CGIReport(Loop.Root, 1008, slot + 2, []);
            OnGetBeanDrawAward(goods);
        }, OnFailed);
    }

    public void OnGetAccumulativeAward(int slot) => OnThreshold(slot);

    private void OnGetBeanDrawAward(string goodsText)
    {
        if (BeanDrawGoods.Parse(goodsText) is { } goods)
        {
            // The count is a long and is capped before the cast, because a larger value would wrap
            // to a wrong number.
            Host?.ShowPrize(goods.GoodsId, (int)Math.Min(goods.GoodsNum, int.MaxValue), MailCaption);
        }

        // Runs even when the goods text does not parse, since the claim has succeeded and the
        // slots and counts on show are out of date.
        Model.GetBeanDrawInfo(() => RefreshBeanDrawInfo(false), null);
    }

    private void OnFailed(string reason) =>
        Prompt.Show(Loop.Root, reason.Contains("discontent", StringComparison.Ordinal) ? OfflineText : "领取奖励失败，msg：" + reason, Prompt.PromptPosition.CENTER, false, 3f);

    public void OpenRule() => UIManager.Show(Loop.Root, WindowID.WindowID_InvitationNewRule, BeanDrawModel.WindowId);

    public void OnCancel() => Hide();

    public override bool OnBackKey()
    {
        OnCancel();
        return true;
    }

    private void Hide() => UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_BeanDraw, null);

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
