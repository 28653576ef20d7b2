namespace FolvikGame.Sdk;

/// <summary>The unified account adapter's login result.</summary>
public sealed class QarnLoginResult
{
    public string token = "";
    public int channelID;
    public string openID = "";
    public string pf = "";
    public string pfKey = "";
    public int retCode;
}
