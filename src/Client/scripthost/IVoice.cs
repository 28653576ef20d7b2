namespace FolvikGame.ScriptHost;

/// <summary>A voice-chat service the app may register for the mini-games; this app registers none.</summary>
public interface IVoice
{
    void createChat(VoiceParam param, Action? callback);

    Action? GetCallBack();
}
