namespace FolvikGame.ScriptHost;

/// <summary>The voice room a script asks for.</summary>
public sealed class VoiceParam
{
    public string roomName = "";
}
