/*
 * Draws one prize area of the watch-ads window and hands its tap back to the panel. The panel
 * calls InitAdDetail on a redraw, which looks up the child objects, keeps the panel, area data and
 * type, and sets the lock, title, prize picture and name. OnView works from those kept values, so
 * it does nothing until an InitAdDetail call has supplied data.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>One prize area of the watch-ads-for-beans window: open or locked, its prize, and its view button.</summary>
public sealed class SeeAdGetBeanItem : Component
{
    public const string UnlockFormat = "{0}次后解锁";
    public const string FreeUsedText = "今日本活动内看广告次数已用完";
    public const string TakenText = "您已领取过奖励";
    public const string BadPrizeText = "奖品id无效，请确认配置，id：";

    private SceneObject? unlockStatus, lockStatus;
    private UITexture? itemImg;
    private UILabel? itemName, itemTitle;
    private SeeAdType _seeAdType;
    private SeeAdGetBeanDetail? _detail;
    private SeeAdGetBeanPanel? _panel;

    /// <summary>
    /// While the lock object has not been found, as before the first InitAdDetail, the entry counts
    /// as locked.
    /// </summary>
    public bool Locked => lockStatus?.ActiveSelf ?? true;

    public string Title => itemTitle?.Text ?? string.Empty;

    public string PrizeName => itemName?.Text ?? string.Empty;

    public void InitAdDetail(SeeAdGetBeanPanel panel, SeeAdGetBeanDetail? detail, SeeAdType type, int progress)
    {
        Find();
        _panel = panel;
        _detail = detail;
        _seeAdType = type;
        // Without data the area shows as locked, and the title, picture and name keep what an
        // earlier call wrote.
        if (detail is null)
        {
            lockStatus?.SetActive(true);
            unlockStatus?.SetActive(false);
            return;
        }

        // With data, the free area is open at any progress. The others open once progress reaches
        // unlock_count: with 5 needed, 4 views stay locked and 5 unlock.
        bool locked = type != SeeAdType.Free && progress < detail.unlock_count;
        lockStatus?.SetActive(locked);
        unlockStatus?.SetActive(!locked);
        if (type != SeeAdType.Free && itemTitle is not null)
        {
            itemTitle.Text = string.Format(CultureInfo.InvariantCulture, UnlockFormat, detail.unlock_count);
        }

        if (unlockStatus?.GetComponentInChildren<UISprite>() is { } plate)
        {
            plate.Color = detail.prize_count < 1 ? new Color(0, 0, 0, 1) : new Color(1, 1, 1, 1);
        }

        if (detail.Prize is not { } prize)
        {
            return;
        }

        if (MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(i => i.ID == prize.Id) is not { } item)
        {
            Prompt.Show(Loop.Root, BadPrizeText + prize.Id.ToString(CultureInfo.InvariantCulture), delay: 3f);
            return;
        }

        ImageProvider.Of(Loop.Root).SetLoadItemImage(itemImg, item.FileName ?? string.Empty, item._url ?? string.Empty);

        if (itemName is not null)
        {
            string count = prize.Count.ToString(CultureInfo.InvariantCulture);
            // A count of 7 is written as x7天 after a SceneSkin's name, as 7 before a Bean's name
            // and as x7 after other names, where a count of 1 leaves the bare name.
            itemName.Text = item.Type switch
            {
                Core.Config.Item.Type.SceneSkin => item.Name + "x" + count + "天",
                Core.Config.Item.Type.Bean => count + item.Name,
                _ => prize.Count == 1 ? item.Name ?? string.Empty : item.Name + "x" + count,
            };
        }
    }

    /// <summary>The entry's tap: an area with prizes left asks for a view.</summary>
    public void OnView()
    {
        if (_panel is null || _detail is null)
        {
            return;
        }

        if (_detail.prize_count < 1)
        {
            Prompt.Show(Loop.Root, _seeAdType == SeeAdType.Free ? FreeUsedText : TakenText, delay: 3f);
            return;
        }

        _panel.ViewAd(_detail.area_type, _detail.unlock_count);
        // Sent as 1 to 3, even when ViewAd turned the tap down, since ViewAd returns no outcome.
        UserBehavior.CGIReport(Loop.Root, 1006, (int)_seeAdType + 1, []);
    }

    /// <summary>
    /// A lookup that found nothing stays null and is tried again at the next InitAdDetail.
    /// </summary>
    private void Find()
    {
        unlockStatus ??= Transform.Find("UnlockStatus")?.Owner;
        lockStatus ??= Transform.Find("LockStatus")?.Owner;
        itemImg ??= Transform.Find("UnlockStatus/ItemImg")?.Owner.GetComponent<UITexture>();
        itemName ??= Transform.Find("UnlockStatus/ItemName")?.Owner.GetComponent<UILabel>();
        itemTitle ??= Transform.Find("ItemTitle")?.Owner.GetComponent<UILabel>();
        if (Transform.Find("UnlockStatus/BtnView")?.Owner is { } view)
        {
            UIBaseWindow.SetClick(view, OnView);
        }
    }
}
