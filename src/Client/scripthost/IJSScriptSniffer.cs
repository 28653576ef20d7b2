namespace FolvikGame.ScriptHost;

/// <summary>Told when a script load starts (false) and when it has completed (true).</summary>
public interface IJSScriptSniffer
{
    void NotifyJSCodeState(bool ready);
}
