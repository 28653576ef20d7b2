namespace FolvikGame.ScriptHost;

/// <summary>A host failure that crosses into a script, with the bridge's fixed text.</summary>
public sealed class ScriptHostException(string message, Exception? inner = null)
    : Exception("host exception:" + message + (inner?.StackTrace is { } stack ? ",stack:" + stack : ""), inner);
