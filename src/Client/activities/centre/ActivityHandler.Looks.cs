using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

// What the pages share: the banner with its picture, dates, time left and description, and the award icons.
public sealed partial class ActivityHandler
{
    public const string BadPrizeText = "奖品id无效，请确认配置，id：";

    /// <summary>The device's local time the time left is counted from; tests fix it.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>The date range of an activity, numbers without leading zeros: 2024.3.1-2024.3.15.</summary>
    public static string DateRange(DateTime begin, DateTime end) =>
        string.Create(CultureInfo.InvariantCulture, $"{begin.Year}.{begin.Month}.{begin.Day}-{end.Year}.{end.Month}.{end.Day}");

    /// <summary>The time left in whole days, then the hours and minutes within the day; an ended one shows none left.</summary>
    public static string TimeLeft(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Create(CultureInfo.InvariantCulture, $"剩余：{(int)left.TotalDays}天{left.Hours}小时{left.Minutes}分");
    }

    /// <summary>Both dates of an activity, when both read as dates.</summary>
    public static bool TryDates(ActivityData data, out DateTime begin, out DateTime end)
    {
        end = default;
        return DateTime.TryParse(data.config.BeginValidTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out begin)
            && DateTime.TryParse(data.config.EndValidTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out end);
    }

    /// <summary>The picture of a banner "image=ADDRESS,link=..."; none for an absent, empty or "null" banner or an empty image.</summary>
    public static string? BannerPicture(string? banner)
    {
        if (string.IsNullOrEmpty(banner) || banner == "null")
        {
            return null;
        }

        foreach (string item in banner.Split(','))
        {
            int at = item.IndexOf('=', StringComparison.Ordinal);
            if (at > 0 && item[..at] == Const.key_image)
            {
                string value = item[(at + 1)..];
                return value.Length > 0 ? value : null;
            }
        }

        return null;
    }

    /// <summary>The banner block under <paramref name="banner"/>: the picture or the default one, the dates and the description.</summary>
    private void FillBanner(Transform? banner, ActivityData data, string timeNode, string leftNode)
    {
        if (banner is null)
        {
            return;
        }

        var picture = BannerPicture(data.config.Banner);
        var img = banner.Find("Img")?.Owner;
        img?.SetActive(picture is not null);
        banner.Find("DefaultImg")?.Owner.SetActive(picture is null);
        // The default picture carries the activity's title.
        SetLabel(banner, "DefaultImg/Label", picture is null ? data.config.Title ?? string.Empty : string.Empty);
        if (picture is not null && img is not null)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(img.GetComponent<UITexture>(), picture);
        }

        FillDates(banner, data, timeNode, leftNode, hideWithout: true);
        var info = banner.Find("Info")?.Owner;
        bool described = !string.IsNullOrEmpty(data.config.Description);
        info?.SetActive(described);
        if (described)
        {
            SetLabel(banner, "Info", data.config.Description);
        }
    }

    /// <summary>The date range and the time left; dates that do not read hide the range (or leave both) and keep the time left.</summary>
    private void FillDates(Transform at, ActivityData data, string timeNode, string leftNode, bool hideWithout)
    {
        var time = at.Find(timeNode)?.Owner;
        if (!TryDates(data, out var begin, out var end))
        {
            if (hideWithout)
            {
                time?.SetActive(false);
            }

            return;
        }

        time?.SetActive(true);
        SetLabel(at, timeNode, DateRange(begin, end));
        SetLabel(at, leftNode, TimeLeft(end - LocalNow()));
    }

    /// <summary>The name a page's poster is kept under: the page's kind and the activity.</summary>
    public static string PosterName(string kind, ActivityData data) => kind + "_" + data.config.Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The store's items by id, as the icons are drawn from them.</summary>
    internal Dictionary<int, CfgAvailableItem> Catalogue() =>
        MyBag.Of(Loop.Root).AllAvailableItems().GroupBy(static i => i.ID).ToDictionary(static g => g.Key, static g => g.First());

    // The award pictures in their own units; the row template draws them at its scale.
    public const int IconSide = 65, SkinIconWidth = 70, SkinIconHeight = 40;

    /// <summary>
    /// An award in an icon slot: its picture in <paramref name="textureNode"/> and its count in <paramref name="labelNode"/>.
    /// False, with the slot left as it was, for an item the store does not know.
    /// </summary>
    private bool ShowIcon(Transform slot, string textureNode, string labelNode, int itemId, int count, IReadOnlyDictionary<int, CfgAvailableItem> items, bool sized)
    {
        if (!items.TryGetValue(itemId, out var item))
        {
            return false;
        }

        SetLabel(slot, labelNode, count.ToString(CultureInfo.InvariantCulture));
        if (slot.Find(textureNode)?.Owner.GetComponent<UITexture>() is { } texture)
        {
            if (sized)
            {
                // A table skin is a wide picture; every other item a square one.
                bool skin = item.Type == FolvikGame.Core.Config.Item.Type.SceneSkin;
                texture.Width = skin ? SkinIconWidth : IconSide;
                texture.Height = skin ? SkinIconHeight : IconSide;
            }

            ImageProvider.Of(Loop.Root).SetLoadItemImage(texture, item.FileName ?? string.Empty, item._url ?? string.Empty);
        }

        return true;
    }

    /// <summary>Fills the award icons "item" of a list from its template: one a reward, the rest hidden; an unknown item is said and skipped.</summary>
    internal void FillIconList(Transform? list, IReadOnlyList<(int ItemId, int Count)> awards, IReadOnlyDictionary<int, CfgAvailableItem> items, float spacing, bool centred)
    {
        if (list is null)
        {
            return;
        }

        var icons = PageRows.Pooled(list, "item", awards.Count(a => items.ContainsKey(a.ItemId)), spacing, centred);
        int at = 0;
        foreach (var (itemId, count) in awards)
        {
            if (!items.ContainsKey(itemId))
            {
                Prompt.Show(Loop.Root, BadPrizeText + itemId.ToString(CultureInfo.InvariantCulture), 3);
                continue;
            }

            ShowIcon(icons[at++].Transform, "icon", "itemName", itemId, count, items, sized: false);
        }
    }
}
