using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Update information, web domains and customer-service entries of "243.xml".

public sealed class UpdateConfig
{
    [XmlElement("Version")] public VersionConfig? VersionInfo;
    [XmlElement("Tips")] public UpdateTips? Tips;
    [XmlElement("DetailConfig")] public DetailConfig? DetailInfo;
    [XmlArray("AppointedVersion"), XmlArrayItem("Ver")] public SpecifiedVersion[]? AppointedVersiones;
    [XmlArray("Patch"), XmlArrayItem("Item")] public PatchItem[]? Patches;
}

public sealed class VersionConfig
{
    [XmlAttribute("MiniVersion")] public string? MiniVersion;
    [XmlAttribute("CurrVersion")] public string? CurrentVersion;
    [XmlAttribute("UpdateType")] public string? UpdateType;
    [XmlAttribute("ApkUrl")] public string? ApkUrl;
}

public sealed class UpdateTips
{
    [XmlAttribute("UpdateTitle")] public string? Title;
    [XmlAttribute("UpdateContent")] public string? Content;
}

public sealed class DetailConfig
{
    [XmlAttribute("OS_Version")] public string? OSVersion;
    [XmlAttribute("Account_System")] public string? AccountSystem;
    [XmlAttribute("UpdateVersionAmount")] public string? SpecifiedAmount;
}

public sealed class SpecifiedVersion
{
    [XmlAttribute("SpecifiedVersion")] public string? Version;
    [XmlAttribute("Way")] public string? UpdateWay;
    [XmlAttribute("URL")] public string? URL;
}

public sealed class PatchItem
{
    [XmlAttribute("PatchVersion")] public string? PatchVersion;
    [XmlAttribute("URL")] public string? Url;
}

/// <summary>Domains of the web CGI requests.</summary>
public sealed class CGIDomain
{
    [XmlAttribute("Normal")] public string? NormalDomain;
    [XmlAttribute("Exchange")] public string? ExchangeDomain;

    /// <summary>The domain of a CGI type: 0 normal, 1 exchange, anything else none.</summary>
    public static string DomainOf(CGIDomain? domains, int cgiType) => cgiType switch
    {
        0 => domains?.NormalDomain ?? string.Empty,
        1 => domains?.ExchangeDomain ?? string.Empty,
        _ => string.Empty,
    };
}

/// <summary>Domains of the web activity pages.</summary>
public sealed class GDPDomain
{
    [XmlAttribute("AirDrop")] public string? AirDropDomain;
    [XmlAttribute("PreferentialMall")] public string? PreferentialMallDomain;
    [XmlAttribute("ReflowActivity")] public string? ReflowActivityDomain;

    /// <summary>The domain of an activity type: 1 air drop, 2 preferential mall, 3 and 4 the common server.</summary>
    public static string DomainOf(GDPDomain? domains, int activityType) => activityType switch
    {
        1 => domains?.AirDropDomain ?? string.Empty,
        2 => domains?.PreferentialMallDomain ?? string.Empty,
        3 or 4 => domains?.ReflowActivityDomain ?? string.Empty,
        _ => string.Empty,
    };
}

/// <summary>A customer-service entry of the hall or the feedback window.</summary>
public sealed class ServiceSwitch
{
    [XmlAttribute("enabled")] public bool Enabled;
    [XmlAttribute("url")] public string? Url;

    public static bool IsShown(ServiceSwitch? entry) => entry is { Enabled: true };
}

/// <summary>The store's customer-service button and its pages by goods tab.</summary>
public sealed class StoreServiceSwitch
{
    [XmlAttribute("enabled")] public bool Enabled;
    [XmlAttribute("diamond")] public string? DiamondUrl;
    [XmlAttribute("bean")] public string? BeanUrl;
    [XmlAttribute("exchange")] public string? ExchangeUrl;

    /// <summary>The page for a goods tab: 1 diamonds, 3 and 4 exchange and skins, the rest beans.</summary>
    public string? UrlFor(int goodsTab) => goodsTab switch
    {
        1 => DiamondUrl,
        3 or 4 => ExchangeUrl,
        _ => BeanUrl,
    };
}
