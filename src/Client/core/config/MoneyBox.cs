/*
 * Holds settings read from XML attributes and child elements, with a few small queries over them.
 * The fields keep the raw numbers and text, and a value that was never set stays 0 or null, which
 * the queries treat as closed or empty. Version windows are tested in two ways: MoneyBoxItem,
 * which several records here reuse as their Android child, goes through VersionWindow.Contains,
 * while MammonAutoVersion calls Ver0.IsShow and handles unreadable text itself. The other queries
 * depend on nothing but the fields and their argument.
 */
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Activity, popup, money-box and lucky-bag settings of "243.xml".

/// <summary>A client-version window, minimum included and maximum excluded.</summary>
public sealed class MoneyBoxItem
{
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;

    /// <summary>
    /// A null or unreadable bound makes VersionWindow.Contains log and answer false, so a record
    /// without a complete window stays shut instead of being open to every version.
    /// </summary>
    public bool IsInClientVersion() => VersionWindow.Contains(minVersion, maxVersion);
}

public sealed class MoneyBox
{
    /// <summary>
    /// Null when the document has no such element, so test for null before asking for its window.
    /// </summary>
    [XmlElement("Android")] public MoneyBoxItem? moneyBoxItem;
    [XmlElement("Record")] public MoneyBoxRecord? moneyBoxRecord;
}

public sealed class MoneyBoxRecord
{
    [XmlAttribute("BubbleCondition")] public int BubbleCondition;
    [XmlAttribute("DiscountAutoPanel")] public int DiscountAutoPanel;
    [XmlAttribute("GameNotShowCount")] public int GameNotShowCount;
    [XmlAttribute("GameNotRecord")] public int GameNotRecord;
    [XmlAttribute("PopupShowCount")] public int PopupShowCount;
}

/// <summary>The lucky bag after a game.</summary>
public sealed class ClearingBag
{
    [XmlAttribute("showConditionMax")] public int showConditionMax;
    [XmlAttribute("GameRecord")] public int GameRecord;
    [XmlAttribute("interval_count")] public int intervalCount;
    [XmlAttribute("BalanceBtnWin")] public int BalanceBtnWin;
    [XmlAttribute("AutoPanelCountWin")] public int AutoPanelCountWin;
    [XmlAttribute("BalanceBtnLose")] public int BalanceBtnLose;
    [XmlAttribute("AutoPanelCountLose")] public int AutoPanelCountLose;
}

public sealed class ClearingPopup
{
    [XmlElement("Android")] public ClearingPopupItem? item;
}

public sealed class ClearingPopupItem
{
    /// <summary>
    /// Three independent windows share one element, each as a pair of raw bounds. No method here
    /// tests them, so a caller must hand a matching min and max to a check such as
    /// VersionWindow.Contains.
    /// </summary>
    [XmlAttribute("minVersionDiBao")] public string? minVersionDiBao;
    [XmlAttribute("maxVersionDiBao")] public string? maxVersionDiBao;
    [XmlAttribute("minVersionMoneyBox")] public string? minVersionMoneyBox;
    [XmlAttribute("maxVersionMoneyBox")] public string? maxVersionMoneyBox;
    [XmlAttribute("minVersionFuDai")] public string? minVersionFuDai;
    [XmlAttribute("maxVersionFuDai")] public string? maxVersionFuDai;
}

/// <summary>The web activity entrances of the money-box, settlement and broke terminals; only 1 opens one.</summary>
public sealed class GdpEntrance
{
    /// <summary>
    /// An unset field is 0, so an attribute left out of the document keeps its entrance shut in
    /// HasEntrance.
    /// </summary>
    [XmlAttribute("terminal_box")] public int terminal_box;
    [XmlAttribute("terminal_clearing")] public int terminal_clearing;
    [XmlAttribute("terminal_broke")] public int terminal_broke;

    /// <summary>Whether the entrance of activity type 1, 2 or 3 exists.</summary>
    public bool HasEntrance(int activityType) => activityType switch
    {
        1 => terminal_box == 1,
        2 => terminal_clearing == 1,
        3 => terminal_broke == 1,
        _ => false,
    };
}

public sealed class GdpEntranceVersion
{
    [XmlElement("Android")] public MoneyBoxItem? item;
}

/// <summary>A chain of panels: their numbers in showing order and one show limit each.</summary>
public sealed class GameBackPanel
{
    /// <summary>
    /// Both lists stay unsplit text and belong together by position, so adding, removing or moving
    /// a panel in one needs the same change in the other.
    /// </summary>
    [XmlAttribute("ShowPanel")] public string? ShowPanel;
    [XmlAttribute("ShowCount")] public string? ShowCount;
}

public sealed class CommonActivityPopupItem
{
    [XmlAttribute("WindowID")] public int WindowID;
    [XmlElement("Android")] public MoneyBoxItem? item;
    [XmlElement("CommonActivityPopupItemCfg")] public CommonActivityPopupItemCfg? CommonActivityPopupItemCfg;
}

public sealed class CommonActivityPopupItemCfg
{
    /// <summary>
    /// Channel ids joined by semicolons, without spaces, because IsClosedFor does not trim the
    /// entries.
    /// </summary>
    [XmlAttribute("channelCloseId")] public string? channelCloseId;
    [XmlAttribute("popUpTime")] public int popUpTime;
    [XmlAttribute("rule")] public string? rule;
    [XmlAttribute("Url")] public string? url;

    /// <summary>Whether the popup is closed for an install channel; absent closes nothing.</summary>
    public bool IsClosedFor(int channelId)
    {
        if (string.IsNullOrEmpty(channelCloseId))
        {
            return false;
        }

        // The invariant culture keeps the text of the id, including a minus sign, independent of
        // the device's language settings.
        string id = channelId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Whole entries are compared, not substrings: "12;120" closes channels 12 and 120 but
        // leaves 20 open.
        return channelCloseId.Split(';').Contains(id, StringComparer.Ordinal);
    }
}

public sealed class CommonActivityBtnItem
{
    [XmlAttribute("IconType")] public int IconType;
    [XmlAttribute("IconIndex")] public int IconIndex;
    [XmlAttribute("IconUrl")] public string? IconUrl;
    [XmlAttribute("WindowID")] public int WindowID;
    [XmlAttribute("SnsType")] public int SnsType;
}

public sealed class ChannelActivityItem
{
    [XmlAttribute("ActivitylId")] public int ActivitylId;
    [XmlAttribute("ChannelOpen")] public string? ChannelOpen;
    [XmlAttribute("ChannelClose")] public string? ChannelClose;
}

/// <summary>Purchase gears offered for amounts in [min, max).</summary>
public sealed class ActivityPurchaseItem
{
    [XmlAttribute("min")] public int min;
    [XmlAttribute("max")] public int max;
    [XmlAttribute("Gears")] public string? Gears;

    /// <summary>The gears of the first item whose range holds the amount; none without one.</summary>
    public static string[] GearsFor(ActivityPurchaseItem[]? items, int amount)
    {
        // Document order decides between overlapping ranges: with 0 to 100 before 50 to 200, an
        // amount of 60 takes the first item and 100 the second. A null array counts as empty.
        foreach (var item in items ?? [])
        {
            if (item.min <= amount && amount < item.max)
            {
                // Empty entries are dropped, so "6;;30;" gives "6" and "30". A matching item
                // without gears ends the search with an empty array; later items are not tried.
                return (item.Gears ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries);
            }
        }

        return [];
    }
}

public sealed class Mammon
{
    /// <summary>
    /// The type number sits on a child element of its own, so it is reached through this reference,
    /// which is null when the element is absent.
    /// </summary>
    [XmlElement("MammonType")] public MammonType? mammonType;
    [XmlElement("Android")] public MammonItem? item;
}

public sealed class MammonType
{
    [XmlAttribute("Type")] public int Type;
}

public sealed class MammonItem
{
    [XmlAttribute("minVersionShare")] public string? minVersionShare;
    [XmlAttribute("maxVersionShare")] public string? maxVersionShare;
}

public sealed class MammonAutoVersion
{
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;

    /// <summary>Whether this client's version lies in [min, max); an absent or unreadable bound closes it.</summary>
    public bool IsShow()
    {
        // A missing bound is refused before Ver0 sees it and leaves no log line, unlike in
        // VersionWindow.Contains.
        if (minVersion is null || maxVersion is null)
        {
            return false;
        }
        try
        {
            // Only argument errors, including their derived types, and overflow count as
            // unreadable text and close the window; any other exception reaches the caller.
            return Ver0.IsShow(minVersion, maxVersion);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Logger.Log("MammonAutoVersion unreadable: " + e.Message);
            return false;
        }
    }
}

public sealed class RoomActivity
{
    /// <summary>
    /// The window and the addresses are separate children and either can be null, so check both
    /// before use.
    /// </summary>
    [XmlElement("Android")] public MoneyBoxItem? item;
    [XmlElement("ActivityCfg")] public ActivityCfg? activityCfg;
}

public sealed class ActivityCfg
{
    [XmlAttribute("url")] public string? url;
    [XmlAttribute("link")] public string? link;
}

public sealed class LanternixActivityRight
{
    [XmlAttribute("LanternixActivityName")] public string? LanternixActivityName;
}
