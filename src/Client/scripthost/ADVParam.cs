namespace FolvikGame.ScriptHost;

/// <summary>The rewarded ad a script mini-game asks for, by its placement.</summary>
public sealed class ADVParam
{
    public string posId = "";
}
