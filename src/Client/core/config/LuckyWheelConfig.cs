/*
 * Holds the lucky wheel's prizes and the login rewards, two separate documents that share
 * RouletteItem as their entry type; login entries add a day index to it. ShownItems cuts the prize
 * list to what the wheel can display.
 */
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>The lucky wheel's prizes, the customised item its status names.</summary>
[XmlRoot("RouletteConfig")]
public sealed class LuckyWheelConfig
{
    [XmlElement("DiamondPrice")] public int DiamondPrice;
    [XmlElement("MaxRouletteItem")] public int MaxRouletteItem;
    [XmlArray("RouletteItems"), XmlArrayItem("item")] public RouletteItem[]? RouletteItems;

    /// <summary>The prizes the wheel shows: the first MaxRouletteItem of those that exist.</summary>
    public RouletteItem[] ShownItems(int slots)
    {
        var items = RouletteItems ?? [];
        // The smallest of the configured maximum, the caller's slots and the prizes present wins:
        // 8, 10 and 6 give 6. A negative or zero limit gives an empty array, and the clamp keeps
        // the slice below within bounds.
        int n = Math.Clamp(Math.Min(MaxRouletteItem, slots), 0, items.Length);
        return items[..n];
    }
}

public class RouletteItem
{
    [XmlAttribute("strItemType")] public string? strItemType;
    [XmlAttribute("strItemID")] public int strItemID;
    [XmlAttribute("nItemNum")] public int nItemNum;
    [XmlAttribute("strIconURL")] public string? strIconURL;
    [XmlAttribute("strItemName")] public string? strItemName;
    [XmlAttribute("strExtraDesc")] public string? strExtraDesc;
    [XmlAttribute("strItemNameOnWheel")] public string? strItemNameOnWheel;
}

/// <summary>The consecutive-login rewards, customised item 100.</summary>
[XmlRoot("ContLoginRewards")]
public sealed class LoginRewardsConfig
{
    public const int ItemId = 100;

    [XmlArray("RewardItems"), XmlArrayItem("item")] public LoginRewardsItem[]? LoginRewardsItems;
}

public sealed class LoginRewardsItem : RouletteItem
{
    [XmlAttribute("strDayIndex")] public int strDayIndex;
}
