namespace FolvikGame.ScriptHost;

/// <summary>A share a script mini-game asks for.</summary>
public sealed class ShareParam
{
    public int reqType;
    public string? title;
    public string? desc;
    public string? thumpath;
    public string? query;
    public string? url;
}
