namespace FolvikGame.ScriptHost;

/// <summary>The scripts' web-socket client is open; it carries nothing.</summary>
public sealed class OpenEventArgs : EventArgs
{
}
