namespace FolvikGame.ScriptHost;

/// <summary>A script function told, as an observer is, when its manager's script load starts and completes.</summary>
internal sealed class ScriptSniffer(Action<bool> heard) : IJSScriptSniffer
{
    public void NotifyJSCodeState(bool ready) => heard(ready);
}
