using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The settings panel; here only the sync of the music and sound switches to the audio layers.</summary>
public static class SettingPanel
{
    public static void SyncAudioSetting()
    {
        var audio = GameManager.GetAudioManager();
        if (audio is null)
        {
            return;
        }
        if (PlayerPrefsHelper.GetIntNoUserInfo("mMusicVolume", 1) == 1)
        {
            audio.selectLayerUnmute(AudioLayers.Background);
        }
        else
        {
            audio.muteLayer(AudioLayers.Background);
        }
        bool sound = PlayerPrefsHelper.GetIntNoUserInfo("mSoundVolume", 1) == 1;
        foreach (var layer in new[] { AudioLayers.Oneshot, AudioLayers.Foreground })
        {
            if (sound)
            {
                audio.selectLayerUnmute(layer);
            }
            else
            {
                audio.muteLayer(layer);
            }
        }
    }
}
