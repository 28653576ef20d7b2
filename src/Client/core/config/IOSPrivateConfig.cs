namespace FolvikGame.Core.Config;

/// <summary>The private configuration document: the nodes the web requests read.</summary>
public sealed partial class IOSPrivateConfig
{
    public sealed class CGIDomain
    {
        public string? NormalDomain;
        public string? ExchangeDomain;
    }

    public sealed class GDPDomain
    {
        public string? AirDropDomain;
        public string? PreferentialMallDomain;
        public string? ReflowActivityDomain;
    }

    public sealed class GdpEntrance
    {
        public int terminal_box;
        public int terminal_clearing;
        public int terminal_broke;
    }

    public sealed class VersionRange
    {
        public string? minVersion;
        public string? maxVersion;
    }

    public sealed class GdpEntranceVersion
    {
        public VersionRange? item;
    }

    public CGIDomain? CgiDomain;
    public GDPDomain? GdpDomain;
    public GdpEntrance? gdpEntrance;
    public GdpEntranceVersion? gdpEntranceVersion;
}
