namespace FolvikGame.ScriptHost;

/// <summary>Whose information a script asks for.</summary>
public sealed class UserParam
{
    public string uin = "";
}
