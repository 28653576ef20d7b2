using FolvikGame.Core;
using FolvikGame.ScriptHost;
using Jint;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>What the launcher hands on to the scripts, and the app switches a mini-game may read and set.</summary>
public sealed class LauncherForwardsTests : ScriptHostTestBase
{
    [Theory]
    [InlineData(LatticorLauncherWrapper.GiftProfile, "giftswitch", true)]
    [InlineData(LatticorLauncherWrapper.MusicProfile, "mMusicVolume", false)]
    [InlineData(LatticorLauncherWrapper.EffectProfile, "mSoundVolume", false)]
    public void A_profile_switch_starts_on_and_keeps_what_a_game_set(string name, string key, bool perUser)
    {
        LocalStorage.Current.Uin = 77;
        Assert.True(LatticorLauncherWrapper.getUIProfile(name));

        LatticorLauncherWrapper.setUIProfile(name, false);

        Assert.False(LatticorLauncherWrapper.getUIProfile(name));
        Assert.True(perUser ? PlayerPrefsHelper.GetString(key, "") == "1" : PlayerPrefsHelper.GetIntNoUserInfo(key, -1) == 0);
        LatticorLauncherWrapper.setUIProfile(name, true);
        Assert.True(LatticorLauncherWrapper.getUIProfile(name));
    }

    [Fact]
    public void An_unknown_profile_is_off_and_setting_it_stores_nothing()
    {
        LatticorLauncherWrapper.setUIProfile("ALLOW_EVERYTHING", true);
        Assert.False(LatticorLauncherWrapper.getUIProfile("ALLOW_EVERYTHING"));
    }

    [Fact]
    public void The_launcher_hands_global_data_share_parameters_and_the_channel_to_the_scripts()
    {
        ReadyEmulator();
        var launcher = DefaultCardLatticorLauncher.Instance;

        launcher.setGlobalDataAndNotify("actionType", "3");
        launcher.SetNativeShareParameter("{\"query\":{}}", "ticket");
        launcher.SetAppChannelID(12);

        var window = launcher.GetWindowObject();
        Assert.NotNull(window);
        Assert.Equal(("3", "{\"query\":{}}", 12.0), (window.Get("actionType").AsString(), window.Get("shareParam").AsString(), window.Get("channel").AsNumber()));
    }
}
