using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>Holds the voice-chat service for the mini-games; without one a call is only logged.</summary>
public static class VoiceManager
{
    public static void SetVoice(ScriptHostServices services, IVoice? voice) => services.Voice = voice;

    public static IVoice? GetVoice(ScriptHostServices services) => services.Voice;

    public static void createChat(ScriptHostServices services, VoiceParam param, Action? callback)
    {
        if (services.Voice is not { } voice)
        {
            EngineLog.Info("VoiceManager createChat: the voice service is not valid");
            return;
        }
        voice.createChat(param, callback);
        voice.GetCallBack()?.Invoke();
    }
}
