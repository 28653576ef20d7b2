/*
 * Decides which store goods a player may see at this moment. GetActiveItemSet takes the platform
 * name, client version and server time once per pass, then puts the goods through IsActive in
 * document order, with ParseShelf reading the sale times. GoodsItem keeps its attributes as text,
 * so a malformed version or time shows up only when a check reaches it. BrokeInfo lists goods by
 * index, the key GoodsAt searches for.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>The goods of the store.</summary>
public sealed class StorePlatformConfig
{
    /// <summary>The one text form of sale start and end times in the documents.</summary>
    public const string ShelfTimeFormat = "yyyy-MM-dd HH:mm:ss";

    [XmlArray("itemset"), XmlArrayItem("Item")] public GoodsItem[]? ItemSet;
    [XmlElement("diamondpicture")] public string? DiamondPicture;
    [XmlArray("gift"), XmlArrayItem("item")] public GiftItem[]? GiftItemSet;
    /// <summary>
    /// Separate from StoreConfig.AvailableItems, which is the list Catalogue reads.
    /// </summary>
    [XmlArray("AvailableItems"), XmlArrayItem("Item")] public CfgAvailableItem[]? AvailableItems;

    /// <summary>The login platform's name in the goods' platform attribute, or null.</summary>
    public static string? PlatformName(ZephrelPlatform platform) => platform switch
    {
        ZephrelPlatform.Tallyx => "tallyx",
        ZephrelPlatform.Pembo => "pembo",
        ZephrelPlatform.Guest => "guest",
        _ => null,
    };

    /// <summary>The goods of a type ("all" for every type) the platform, version and server time of <paramref name="root"/> may see.</summary>
    public IEnumerable<GoodsItem> GetActiveItemSet(ClientRoot root, string type)
    {
        // As an iterator, the method runs nothing until it is enumerated, and each enumeration
        // reads platform, version and time afresh. Errors from here or from IsActive therefore
        // surface in the caller's loop, possibly after some goods were already returned.
        string? platform = PlatformName(root.Need<IAccountKind>().Platform);
        var now = root.Storage.ToServerTime(DateTime.Now);
        var current = new Ver0(Ver0.CurrentText);
        foreach (var item in ItemSet ?? [])
        {
            if (IsActive(item, type, platform, current, now))
            {
                yield return item;
            }
        }
    }

    /// <summary>The first goods of an index, or null; goods without an index are skipped.</summary>
    public GoodsItem? GoodsAt(string index) => ItemSet?.FirstOrDefault(g => g.Index is not null && g.Index == index);

    internal static bool IsActive(GoodsItem item, string type, string? platform, Ver0 current, DateTime now)
    {
        // Goods of another type leave here before their other attributes are read, so a missing
        // attribute on them throws nothing.
        if (type != "all" && type != item.Type)
        {
            return false;
        }

        // Empty and absent differ: empty text opens the goods to every platform, while null
        // throws. Version, sale start and sale end follow the same rule.
        string itemPlatform = item.Platform ?? throw new FormatException("goods without a platform");
        // A null platform name, from a login outside the three known ones, matches only goods with
        // an empty platform.
        if (itemPlatform.Length > 0 && itemPlatform != platform)
        {
            return false;
        }

        string version = item.Version ?? throw new FormatException("goods without a version");
        if (version.Length > 0 && new Ver0(version) > current)
        {
            return false;
        }

        // The upper version is optional and included, so goods whose maximum equals the client
        // version still show, unlike in windows that exclude their maximum.
        if (!string.IsNullOrEmpty(item.MaxVersion) && new Ver0(item.MaxVersion) < current)
        {
            return false;
        }

        string on = item.OnShelf ?? throw new FormatException("goods without a sale start");
        // Both ends of the sale are excluded: goods on sale from 10:00:00 to 12:00:00 are hidden
        // at exactly those two instants and shown between them.
        if (on.Length > 0 && !(ParseShelf(on) < now))
        {
            return false;
        }

        string off = item.OffShelf ?? throw new FormatException("goods without a sale end");
        return off.Length == 0 || ParseShelf(off) > now;
    }

    /// <summary>
    /// Outer spaces are tolerated, but any other departure from the format throws FormatException.
    /// The clock time is kept as written, without zone conversion, and is compared directly with
    /// the server time.
    /// </summary>
    public static DateTime ParseShelf(string text) =>
        DateTime.ParseExact(text.Trim(), ShelfTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);
}

/// <summary>Goods on sale; every attribute is text.</summary>
public sealed class GoodsItem
{
    /// <summary>
    /// GoodsAt matches this as exact text and applies none of the visibility checks of IsActive;
    /// the first of two equal indexes wins.
    /// </summary>
    [XmlAttribute("index")] public string? Index;
    [XmlAttribute("platform")] public string? Platform;
    [XmlAttribute("version")] public string? Version;
    [XmlAttribute("maxversion")] public string? MaxVersion;
    [XmlAttribute("name")] public string? Name;
    [XmlAttribute("onshelf")] public string? OnShelf;
    [XmlAttribute("offshelf")] public string? OffShelf;
    [XmlAttribute("timelimit")] public string? TimeLimit;
    [XmlAttribute("type")] public string? Type;
    [XmlAttribute("paytype")] public string? PayType;
    [XmlAttribute("proportion")] public string? Proportion;
    [XmlAttribute("price")] public string? Price;
    [XmlAttribute("discount")] public string? Discount;
    [XmlAttribute("number")] public string? Number;
    [XmlAttribute("image")] public string? Image;
    [XmlAttribute("seen")] public string? Seen;
    [XmlAttribute("flag")] public string? Flag;
    [XmlAttribute("explain")] public string? ItemExplain;
    [XmlAttribute("mapItemId")] public string? MapItemId;
    [XmlAttribute("tag")] public string? Tag;
    [XmlAttribute("diamondNum")] public string? DiamondNum;
    [XmlAttribute("AwardList")] public string? AwardList;
    [XmlAttribute("itemId")] public string? ItemId;
    [XmlAttribute("goodindex")] public string? GoodIndex;
}

/// <summary>The goods the broke shop offers for one session type.</summary>
public sealed class BrokeInfo
{
    [XmlAttribute("type")] public string? Type;
    [XmlAttribute("show")] public string? Show;

    /// <summary>
    /// Empty entries are kept, so a null or empty Show gives one empty string, not an empty array.
    /// Spaces around the commas stay in the entries too.
    /// </summary>
    public string[] GoodsIndexes() => (Show ?? string.Empty).Split(',');
}
