namespace FolvikGame.ScriptHost;

/// <summary>How a rewarded ad ended.</summary>
public sealed class ADVResultData
{
    public bool isEnded;
    public long errCode;
    public string errMsg = "";
}
