namespace FolvikGame.ScriptHost;

/// <summary>What a script asks of the miscellaneous service.</summary>
public sealed class MiscParam
{
    public int op;
}
