namespace FolvikGame.Net.Hall.Web;

/// <summary>Which web-service activity's base address a request goes to.</summary>
public enum GDPType
{
    NONE = 0,
    AirDrop = 1,
    PreferentialMall = 2,
    CommonServer = 3,
    Backflow = 4,
}
