namespace FolvikGame.ScriptHost;

/// <summary>How a service call to a script ended.</summary>
public enum ResultID
{
    onError = -1,
    onLoad = 0,
    onClose = 1,
}
