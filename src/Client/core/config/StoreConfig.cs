using System.Xml.Serialization;
using ExchangeRoot = FolvikGame.Core.Config.Exchange.Root;

namespace FolvikGame.Core.Config;

/// <summary>"item.xml.243": the store's goods, the item catalogue, table gifts, scene skins and the prize exchange.</summary>
[XmlRoot("itemcfg")]
public sealed class StoreConfig
{
    [XmlElement("Android2.8")] public StorePlatformConfig? Config;
    [XmlElement("gift")] public GiftConfigT? GiftConfig;
    [XmlArray("AvailableItems3.2"), XmlArrayItem("Item")] public CfgAvailableItem[]? AvailableItems;
    [XmlElement("Exchange")] public ExchangeRoot? Exchange;
    [XmlElement("ShowExchange")] public int ShowExchange;
    [XmlArray("IOSFirstRecharge"), XmlArrayItem("Item")] public GoodsItem[]? IOSRechargeItemSet;
    [XmlArray("SceneSkin_v3.9"), XmlArrayItem("SkinItem")] public SceneSkinItemInfo[]? SceneSkinItems;
    [XmlArray("Broke"), XmlArrayItem("Item")] public BrokeInfo[]? BrokeInfos;

    /// <summary>The catalogue this client version lists, keyed by id; the first of two equal ids wins.</summary>
    public Dictionary<int, CfgAvailableItem> Catalogue(ItemType kind = ItemType.All)
    {
        var result = new Dictionary<int, CfgAvailableItem>();
        foreach (var item in AvailableItems ?? [])
        {
            if (item.IsListed() && (kind == ItemType.All || item.Type == kind))
            {
                result.TryAdd(item.ID, item);
            }
        }

        return result;
    }

    /// <summary>The broke-shop offer of a session type, or null.</summary>
    public BrokeInfo? BrokeInfoOf(string type) => BrokeInfos?.FirstOrDefault(b => b.Type == type);
}

/// <summary>The text content of an element.</summary>
public sealed class CfgTextOnly
{
    [XmlText] public string? Text;
}
