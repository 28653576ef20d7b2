using System.Xml.Serialization;
using ItemType = FolvikGame.Core.Config.Item.Type;

namespace FolvikGame.Core.Config;

// Item catalogue, table gifts and scene skins of "item.xml.243".

/// <summary>An item the player can own: its name, pictures and kind.</summary>
public sealed class CfgAvailableItem
{
    private ItemType _kind;

    [XmlAttribute("ID")] public int ID;
    [XmlAttribute("name")] public string? Name;
    [XmlAttribute("type")] public string? _type;
    [XmlAttribute("useType")] public string? UseType;
    [XmlAttribute("isBundle")] public string? IsBundle;
    [XmlAttribute("unit")] public string? Unit;
    [XmlAttribute("URL")] public string? _url;
    [XmlAttribute("fileName")] public string? FileName;
    [XmlAttribute("minVer")] public string? MinVer;
    [XmlAttribute("notShowVer")] public string? NotShowVer;
    [XmlAttribute("BigUrl")] public string? BigUrl;

    /// <summary>The item's kind, read from its kind word once.</summary>
    public ItemType Type
    {
        get
        {
            if (_kind == ItemType.NotSpecified)
            {
                _kind = (_type ?? string.Empty).ToLowerInvariant() switch
                {
                    "bean" => ItemType.Bean,
                    "diamond" => ItemType.Diamond,
                    "gift" => ItemType.Gift,
                    "jipaiqi" => ItemType.RemanberCard,
                    "doublecard" => ItemType.DoubleCard,
                    "ticket" => ItemType.Ticket,
                    "exchangeticket" => ItemType.ExchangeTicket,
                    "sceneskin" => ItemType.SceneSkin,
                    _ => ItemType.Other,
                };
            }

            return _kind;
        }
    }

    /// <summary>Listed from its lowest version on, except in the one version it names.</summary>
    public bool IsListed()
    {
        try
        {
            var current = new Ver0(Ver0.CurrentText);
            return new Ver0(MinVer ?? string.Empty) <= current
                && (string.IsNullOrEmpty(NotShowVer) || new Ver0(NotShowVer) != current);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Logger.Log($"Catalogue item {ID} has an unreadable version: {e.Message}");
            return false;
        }
    }
}

public sealed class GiftConfigT
{
    [XmlArray("itemset3.0"), XmlArrayItem("item")] public GiftItem[]? ItemSet;
}

/// <summary>A table gift with its price levels per scene.</summary>
public sealed class GiftItem
{
    [XmlAttribute("name")] public string? name;
    [XmlAttribute("id")] public int id;
    [XmlAttribute("animation")] public string? animation;
    [XmlAttribute("atlasname")] public string? atlasname;
    [XmlAttribute("version")] public string? version;
    [XmlAttribute("defaultlevel")] public int defaultlevel;
    [XmlArray("itemLevel"), XmlArrayItem("level")] public GiftLevelInfo[]? giftLevelList;

    /// <summary>The level offered at a table: the first listing its scene; level 1 everywhere with default level -1.</summary>
    public GiftLevelInfo? LevelAt(uint sceneId)
    {
        var levels = giftLevelList;
        if (levels is null || levels.Length == 0)
        {
            return null;
        }

        if (defaultlevel == -1)
        {
            return levels.FirstOrDefault(l => l.levelid == 1) ?? levels[0];
        }

        string id = sceneId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return levels.FirstOrDefault(l => l.sceneides.Contains(id, StringComparer.Ordinal));
    }
}

public sealed class GiftLevelInfo
{
    [XmlAttribute("id")] public int levelid;
    [XmlAttribute("price")] public int price;
    [XmlAttribute("originalprice")] public int originalprice;
    [XmlAttribute("charm")] public int charm;
    [XmlAttribute("sceneidlist")] public string? sceneidlist;

    public string[] sceneides => (sceneidlist ?? string.Empty).Split(',');

    /// <summary>
    /// The discount in tenths ("8折", "7.5折", "8.3折"): the ratio's own short form, cut to one decimal when that runs
    /// to four characters; null when the price is the list price or there is no list price to compare with.
    /// </summary>
    public string? DiscountText
    {
        get
        {
            if (originalprice <= 0 || price == originalprice)
            {
                return null;
            }

            float ratio = (float)price / originalprice * 10f;
            string text = ratio.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return (text.Length >= 4 ? ratio.ToString("f1", System.Globalization.CultureInfo.InvariantCulture) : text) + "折";
        }
    }
}

/// <summary>A table scene skin with its pictures.</summary>
public sealed class SceneSkinItemInfo
{
    [XmlAttribute("id")] public string? ItemID;
    [XmlAttribute("name")] public string? ItemName;
    [XmlAttribute("mobileUrl_shop")] public string? ItemMobileUrl_shop;
    [XmlAttribute("mobileUrl_SC")] public string? ItemMobileUrl_SC;
    [XmlAttribute("PCUrl_shop")] public string? ItemPCUrl_shop;
    [XmlAttribute("PCUrl_SC")] public string? ItemPCUrl_SC;
    [XmlAttribute("fileName")] public string? ItemFileName;
}
