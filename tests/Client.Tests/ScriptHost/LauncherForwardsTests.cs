using FolvikGame.Core;
using FolvikGame.ScriptHost;
using Jint;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>What the launcher hands on to the scripts, and the app switches a mini-game may read and set.</summary>
public sealed class LauncherForwardsTests : ScriptHostTestBase
{
    // The scripts here run a few statements: a loaded machine's clock must not stop them at the frame's time budget.
    public LauncherForwardsTests() =>
        Manager.Limits = ScriptLimits.Default with { Time = TimeSpan.FromMinutes(5), FrameTime = TimeSpan.FromMinutes(5) };

    [Theory]
    [InlineData(LatticorLauncherWrapper.GiftProfile, "giftswitch", true)]
    [InlineData(LatticorLauncherWrapper.MusicProfile, "mMusicVolume", false)]
    [InlineData(LatticorLauncherWrapper.EffectProfile, "mSoundVolume", false)]
    public void A_profile_switch_starts_on_and_keeps_what_a_game_set(string name, string key, bool perUser)
    {
        Loop.Root.Storage.Uin = 77;
        Assert.True(LatticorLauncherWrapper.getUIProfile(ClientRoot.Current, name));

        LatticorLauncherWrapper.setUIProfile(ClientRoot.Current, name, false);

        Assert.False(LatticorLauncherWrapper.getUIProfile(ClientRoot.Current, name));
        Assert.True(perUser ? PlayerPrefsHelper.GetString(ClientRoot.Current, key, "") == "1" : PlayerPrefsHelper.GetIntNoUserInfo(key, -1) == 0);
        LatticorLauncherWrapper.setUIProfile(ClientRoot.Current, name, true);
        Assert.True(LatticorLauncherWrapper.getUIProfile(ClientRoot.Current, name));
    }

    [Fact]
    public void A_script_reads_and_sets_the_switches_through_its_host()
    {
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("h", env.HostObject);

        var seen = env.Engine.Evaluate("h.setUIProfile('ALLOW_SOUND_MUSIC', false); [h.getUIProfile('ALLOW_SOUND_MUSIC'), h.getUIProfile('x')].join()");

        Assert.Equal("false,false", seen.AsString());
        Assert.False(LatticorLauncherWrapper.getUIProfile(ClientRoot.Current, LatticorLauncherWrapper.MusicProfile));
    }

    [Fact]
    public void An_unknown_profile_is_off_and_setting_it_stores_nothing()
    {
        LatticorLauncherWrapper.setUIProfile(ClientRoot.Current, "ALLOW_EVERYTHING", true);
        Assert.False(LatticorLauncherWrapper.getUIProfile(ClientRoot.Current, "ALLOW_EVERYTHING"));
    }

    [Fact]
    public void The_launcher_hands_global_data_share_parameters_and_the_channel_to_the_scripts()
    {
        ReadyEmulator();
        var launcher = Launcher;

        launcher.setGlobalDataAndNotify("actionType", "3");
        launcher.SetNativeShareParameter("{\"query\":{}}", "ticket");
        launcher.SetAppChannelID(12);

        var window = launcher.GetWindowObject();
        Assert.NotNull(window);
        Assert.Equal(("3", "{\"query\":{}}", 12.0), (window.Get("actionType").AsString(), window.Get("shareParam").AsString(), window.Get("channel").AsNumber()));
    }

    // Set before the scripts' environment is there, the values start its build aside and reach the scripts once it is
    // taken, in their order and without a launch; set after, they reach the scripts at once.
    [Fact]
    public void Global_data_reaches_the_scripts_without_a_launch_and_builds_their_environment()
    {
        ReadyEmulator();
        var launcher = Launcher;
        Manager.Dispose();
        Assert.False(Manager.IsEnvValid());

        launcher.SetGlobalData("actionType", "1");
        launcher.SetGlobalData("actionType", "3");
        launcher.SetGlobalData("actionData", "14243");
        Assert.True(Manager.IsPreparing && !Manager.IsEnvValid(), "the environment was built in the caller's frame");
        string? Held(string key) => launcher.GetWindowObject()?.Get(key) is { } v && v.IsString() ? v.AsString() : null;
        Until(() => Manager.IsEnvValid() && Held("actionData") == "14243");

        Assert.Equal("3", Held("actionType"));
        Assert.False(launcher.isInLatticor);

        launcher.SetGlobalData("actionType", "2");
        Assert.Equal("2", Held("actionType"));
    }

    // Asked for their window while the values still wait for the environment, the scripts give it with them, once each.
    [Fact]
    public void The_window_object_holds_the_values_still_waiting_for_the_environment()
    {
        ReadyEmulator();
        var launcher = Launcher;
        Manager.Dispose();
        launcher.SetGlobalData("actionType", "3");
        launcher.SetGlobalData("actionData", "{\"query\":{}}");

        var window = launcher.GetWindowObject();

        Assert.NotNull(window);
        Assert.Equal(("3", "{\"query\":{}}"), (window.Get("actionType").AsString(), window.Get("actionData").AsString()));
        launcher.SetGlobalData("actionType", "1");
        Frames(5);
        Assert.Equal("1", launcher.GetWindowObject()!.Get("actionType").AsString());
    }

    [Theory]
    [InlineData(1280, 1080, 1920, 1080, 1.5f)]
    [InlineData(2000, 1200, 1920, 1080, 1f)]
    [InlineData(100, 400, 300, 400, 3f)]
    public void A_background_is_scaled_to_cover_its_parent_and_never_shrunk(float w, float h, float pw, float ph, float scale) =>
        Assert.Equal(scale, CSBGScale.CS_Util_getBackgroundScale(w, h, pw, ph));

    [Fact]
    public void The_emulator_shows_what_it_plays_the_hall_with_and_launches_the_game_its_label_names()
    {
        FolvikGame.Engine.Scenes.LoadAsync(LaunchGame.SceneName);
        Frames(3);
        var emulator = FolvikGame.Engine.SceneObject.FindFirstOfType<LaunchGame>()!;
        Until(() => Launcher.HotComponent is DefaultHotPublishComponent { JSCodeReady: true });
        string? Text(string name) => emulator.Owner.Transform.Find(name)?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text;

        Assert.Equal(("50000", "243", "511", "1.9"), (Text("UinText"), Text("GameIDText"), Text("LatticorIDText"), Text("BundleDirText")));
        emulator.Owner.Transform.Find("LatticorIDText")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text = "x";
        emulator.onLauncClick();
        Assert.False(emulator.Launched);
    }

    // The game's scene is loaded at the start and held back behind the progress line; once the scripts and the
    // scene are ready it is that very load that comes, with the game launched in it, and no second load of it.
    [Fact]
    public void The_single_start_scene_creeps_on_until_the_content_is_ready_and_then_plays_the_game()
    {
        SingleStartScene.Register();
        FolvikGame.Engine.Scenes.LoadAsync(SingleStartScene.SceneName);
        // A loaded machine spreads a scene's steps over more frames: each stage is waited for, not counted in frames.
        var loader = Loop.Root.Get<_Loader>();
        SingleStartScene? start = null;
        Assert.True(RunUntil(() => (start = FolvikGame.Engine.SceneObject.FindFirstOfType<SingleStartScene>()) is not null && loader.asyncLoadScene is not null, 500));
        FolvikGame.Engine.SceneLoadOp held = loader.asyncLoadScene!;
        Assert.InRange(start!.mSlider!.Value, 0.3f, 0.99f);
        Assert.False(held.AllowSceneActivation);
        Assert.True(RunUntil(() => held.IsLoaded, 500));
        Assert.Equal(SingleStartScene.SceneName, FolvikGame.Engine.Scenes.ActiveSceneName);

        var gameScenes = new HashSet<FolvikGame.Engine.Scene>();
        Until(() =>
        {
            if (FolvikGame.Engine.Scenes.ActiveSceneName == DefaultCardLatticorLauncher.AppScene)
            {
                gameScenes.Add(FolvikGame.Engine.Scenes.ActiveScene);
            }
            return Label("Round") is { Length: > 0 };
        });
        Frames(10);
        gameScenes.Add(FolvikGame.Engine.Scenes.ActiveScene);

        Assert.True(start!.bSceneActivated || !start.IsAlive);
        Assert.True(held.IsDone, "the held load never came");
        Assert.Equal(DefaultCardLatticorLauncher.AppScene, FolvikGame.Engine.Scenes.ActiveSceneName);
        Assert.Single(gameScenes);
        Assert.True(Loop.Root.Part<DefaultCardLatticorLauncher>().curLaunchGameID > 0);
    }

    // A failed start (here the script side) ends the wait: the slider stops where it is and the scene asks to be
    // left; the held scene is let go only when the scene goes, so the next scene loads then.
    [Fact]
    public void A_failed_start_stops_the_line_and_lets_its_held_scene_go_when_left()
    {
        SingleStartScene.Register();
        FolvikGame.Engine.Scenes.LoadAsync(SingleStartScene.SceneName);
        var loader = Loop.Root.Get<_Loader>();
        Assert.True(RunUntil(() => loader.asyncLoadScene is not null, 500));
        FolvikGame.Engine.SceneLoadOp held = loader.asyncLoadScene!;
        var start = FolvikGame.Engine.SceneObject.FindFirstOfType<SingleStartScene>()!;
        var slider = start.mSlider!;
        loader.LoadJiveLineCallBack_Fail();
        Frames(2);
        float stopped = slider.Value;
        Frames(5);

        Assert.True(start.bShowExitDialog);
        Assert.Equal(stopped, slider.Value);
        Assert.InRange(stopped, 0.3f, 0.99f);
        Assert.False(held.IsAbandoned);

        FolvikGame.Engine.SceneObject.Destroy(start.Owner);
        Frames(2);
        Assert.True(held.IsAbandoned);
        FolvikGame.Engine.Scenes.LoadAsync(LaunchGame.SceneName);
        RunUntil(() => FolvikGame.Engine.Scenes.ActiveSceneName == LaunchGame.SceneName, 500);
        Assert.Equal(LaunchGame.SceneName, FolvikGame.Engine.Scenes.ActiveSceneName);
    }
}
