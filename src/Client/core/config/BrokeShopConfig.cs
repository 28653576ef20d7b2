/*
 * Maps the offers document onto an array of items and a marquee text, for an XML serializer to
 * fill. An element or attribute the document lacks leaves its field null.
 */
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>The broke-shop offers, the document of customised-configuration item 2.</summary>
[XmlRoot("BrokeShopConfig")]
public sealed class BrokeShopConfig
{
    public const int ItemId = 2;

    [XmlArray("BrokeBuyBeanData"), XmlArrayItem("item")] public BrokeShopItem[]? BrokeShopSet;
    [XmlElement("MarqueeText")] public string? marqueeText;
}

public sealed class BrokeShopItem
{
    [XmlAttribute("strProductID")] public string? productID;
    /// <summary>
    /// Prices and amounts stay text as written, so a reader must parse them before calculating.
    /// </summary>
    [XmlAttribute("nPrice")] public string? price;
    [XmlAttribute("nOriginalPrice")] public string? originalPrice;
    [XmlAttribute("nProductNum")] public string? productNum;
    [XmlAttribute("strDiscount")] public string? discount;
    [XmlAttribute("tag")] public string? tag;
    [XmlAttribute("image")] public string? image;
}
