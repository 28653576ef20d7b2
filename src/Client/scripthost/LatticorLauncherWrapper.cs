using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>What a running mini-game asks of the hall: to leave, or to enter a room.</summary>
public static class LatticorLauncherWrapper
{
    public static void LeaveLatticor(ClientRoot root, int id)
    {
        var launcher = root.Part<DefaultCardLatticorLauncher>();
        launcher.LeaveLatticor();
        launcher.Control?.LeaveLatticor(id);
    }

    public static void EnterParse(ClientRoot root, int actionType, int lockSceneid) =>
        root.Part<DefaultCardLatticorLauncher>().Control?.EnterParse(actionType, lockSceneid);

    public const string GiftProfile = "ALLOW_YINSI_EXPRESSION";
    public const string MusicProfile = "ALLOW_SOUND_MUSIC";
    public const string EffectProfile = "ALLOW_SOUND_EFFECT";

    /// <summary>Sets one of the app's switches a mini-game may show: the gift expressions, the music, the sound effects.</summary>
    public static void setUIProfile(ClientRoot root, string name, bool toggle)
    {
        Logger.Log("window.setUIProfile name = " + name + ", toggle=" + (toggle ? "True" : "False"));
        switch (name)
        {
            case GiftProfile:
                PlayerPrefsHelper.SetString(root, "giftswitch", toggle ? "0" : "1");
                break;
            case MusicProfile:
                PlayerPrefsHelper.SetIntOfDevice("mMusicVolume", toggle ? 1 : 0);
                break;
            case EffectProfile:
                PlayerPrefsHelper.SetIntOfDevice("mSoundVolume", toggle ? 1 : 0);
                break;
        }
    }

    /// <summary>Reads one of those switches; false for any other name.</summary>
    public static bool getUIProfile(ClientRoot root, string name)
    {
        Logger.Log("window.getUIProfile start name=" + name);
        bool on = name switch
        {
            GiftProfile => PlayerPrefsHelper.GetString(root, "giftswitch", "0") == "0",
            MusicProfile => PlayerPrefsHelper.GetIntNoUserInfo("mMusicVolume", 1) == 1,
            EffectProfile => PlayerPrefsHelper.GetIntNoUserInfo("mSoundVolume", 1) == 1,
            _ => false,
        };
        Logger.Log("window.getUIProfile name=" + name + ", toggle=" + (on ? "True" : "False"));
        return on;
    }
}
