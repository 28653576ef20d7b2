namespace FolvikGame.Core.Config;

/// <summary>The private configuration document: the nodes the web requests read.</summary>
public sealed class IOSPrivateConfig
{
    public CGIDomain? CgiDomain;
    public GDPDomain? GdpDomain;
    public GdpEntrance? gdpEntrance;
    public GdpEntranceVersion? gdpEntranceVersion;
}

/// <summary>Domains of the web CGI requests.</summary>
public sealed class CGIDomain
{
    public string? NormalDomain;
    public string? ExchangeDomain;
}

/// <summary>Domains of the web activity pages.</summary>
public sealed class GDPDomain
{
    public string? AirDropDomain;
    public string? PreferentialMallDomain;
    public string? ReflowActivityDomain;
}

/// <summary>The web activity entrances; only 1 opens one.</summary>
public sealed class GdpEntrance
{
    public int terminal_box;
    public int terminal_clearing;
    public int terminal_broke;
}

public sealed class GdpEntranceVersion
{
    public MoneyBoxItem? item;
}

/// <summary>A client version window.</summary>
public sealed class MoneyBoxItem
{
    public string? minVersion;
    public string? maxVersion;
}
