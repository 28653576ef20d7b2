namespace FolvikGame.ScriptHost;

/// <summary>The answer to a rewarded-ad request; result id 1 means the ad was closed.</summary>
public sealed class ADVResult
{
    public const int Closed = 1;

    public int retID;
    public ADVResultData retData = new();
}
