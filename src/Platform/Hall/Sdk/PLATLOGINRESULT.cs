namespace FolvikGame.Hubrix;

/// <summary>The account tickets handed to the hall login, and returned when the SDK refreshed them.</summary>
public sealed class PLATLOGINRESULT : HubrixObject
{
    public string strOpenId { get; set; } = string.Empty;

    public string strAccessToken { get; set; } = string.Empty;

    public string strPf { get; set; } = string.Empty;

    public string strPfKey { get; set; } = string.Empty;

    public string strPayToken { get; set; } = string.Empty;

    public bool Released { get; private set; }

    public void Release()
    {
        Released = true;
        strOpenId = strAccessToken = strPf = strPfKey = strPayToken = string.Empty;
    }

    // Tickets are secrets: the text form names the handle only.
    public override string ToString() => nameof(PLATLOGINRESULT);
}
