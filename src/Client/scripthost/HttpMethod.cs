namespace FolvikGame.ScriptHost;

/// <summary>The two requests a mini-game sends.</summary>
public enum HttpMethod
{
    eGetMethod = 1,
    ePostMethod = 2,
}
