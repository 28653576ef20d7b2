namespace FolvikGame.ScriptHost;

/// <summary>One exchange's answer as a mini-game hears it: 0 and "" until a reply was read.</summary>
public sealed class HttpResponse
{
    public string Content = "";

    public int Code;
}
