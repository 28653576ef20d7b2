using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>A configuration record no document maps onto; kept for its name.</summary>
[XmlRoot("itemcfg")]
public sealed class ActiveConfig
{
}

/// <summary>A card-counter tool record no document refers to.</summary>
public sealed class CfgItemToolRememberCard
{
    [XmlAttribute("type")] public string? Type;
}
