using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Ads;
using FolvikGame.Activities;
using FolvikGame.Login;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

public class LauncherTests : ScriptHostTestBase
{
    // The game's frames are bounded by their statements here: a loaded machine can hold a thread past the wall-clock
    // frame budget, and a behaviour let go for that would never answer the test's clicks.
    public LauncherTests() =>
        Manager.Limits = ScriptLimits.Default with { Time = TimeSpan.FromMinutes(5), FrameTime = TimeSpan.FromMinutes(5) };

    [Fact]
    public void HighLow_draws_hearts_and_diamonds_red_and_spades_and_clubs_black()
    {
        StartHighLow();
        for (int round = 0; round < 5; round++)
        {
            var face = Stage!.Find("CardFace")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
            bool red = face.Text.StartsWith('♥') || face.Text.StartsWith('♦');
            Assert.True(red == (face.Color.R > 0.5f), face.Text);
            Click("Higher");
            Frames(7, 0.1);
        }
    }

    [Fact]
    public void HighLow_shows_the_player_plays_five_rounds_and_keeps_the_best_score_across_a_restart()
    {
        StartHighLow();
        Assert.Equal(DefaultCardLatticorLauncher.AppScene, Scenes.ActiveSceneName);
        Assert.Equal("玩家：HostEmulator    Folvik豆：50000", Label("Player"));
        Assert.Equal("第 1/5 轮    得分：0", Label("Round"));
        PlayOut();

        Assert.StartsWith("本局结束", Label("Round"));
        Assert.True(Shown("Continue"));
        Assert.False(Shown("Higher"));
        int score = int.Parse(Label("Round")!.Split('：')[1]);
        string bestFile = Path.Combine(ScriptFileService.FolderFor(520), "best.json");
        if (score > 0)
        {
            Until(() => File.Exists(bestFile));
            Assert.Equal("{\"best\":" + score + "}", File.ReadAllText(bestFile));
        }

        // A new run of the game reads the best score back.
        LatticorLauncherWrapper.LeaveLatticor(Loop.Root, 520);
        Frames(3);
        Manager.Dispose();
        StartHighLow();
        Until(() => Label("Best") == "最高分：" + score);
    }

    // The game names the player as the hall does: a guest by "游客" and his number's last five digits, not his raw "V" name.
    [Theory]
    [InlineData("V1487640108", 1487640108u, "玩家：游客40108    Folvik豆：30400")]
    [InlineData("V1552900001", 1552900001u, "玩家：游客00001    Folvik豆：30400")]
    [InlineData("小明", 1487640108u, "玩家：小明    Folvik豆：30400")]
    public void HighLow_launched_from_the_hall_names_the_player_as_the_hall_shows_him(string nick, uint uin, string shown)
    {
        Loop.Root.Storage.NickString = nick;
        Loop.Root.Storage.Uin = uin;
        Loop.Root.Storage.Coin = 30_400;
        FolvikGame.Hall.MiniGameHost.Install(Loop.Root);
        Until(() => Launcher.HotComponent is DefaultHotPublishComponent { JSCodeReady: true });

        Assert.True(FolvikGame.Hall.MiniGameHost.Launch(Loop.Root, FolvikGame.Hall.ModeSelectButtons.GuanDanGameId, false));
        Until(() => Scenes.ActiveSceneName == DefaultCardLatticorLauncher.AppScene && Label("Round") is { Length: > 0 });

        Assert.Equal(shown, Label("Player"));
        Assert.Equal(Loop.Root.Storage.DisplayNick, shown[3..shown.IndexOf(' ', StringComparison.Ordinal)]);
    }

    [Fact]
    public void The_reveal_waits_half_a_second_and_one_guess_at_a_time_counts()
    {
        StartHighLow();
        string card = Label("CardFace")!;

        Click("Higher");
        Click("Lower");
        Frames(4, 0.1);
        Assert.Equal(card, Label("CardFace"));
        Assert.Equal("你猜：大", Label("Status"));
        Frames(3, 0.1);

        Assert.Equal("第 2/5 轮", Label("Round")![..7]);
    }

    [Theory]
    [InlineData(RewardAdAnswer.Finished, "新一局开始！", true)]
    [InlineData(RewardAdAnswer.ClosedEarly, ADService.NotWatchedText, false)]
    [InlineData(RewardAdAnswer.NoAd, ADService.NotWatchedText, false)]
    public void Continue_plays_the_rewarded_ad_and_only_a_watched_one_starts_another_game(RewardAdAnswer answer, string status, bool again)
    {
        Loop.Root.Part<ADService>().Init();
        StartHighLow();
        PlayOut();
        // The game's last reveal runs on the script's own time: on a busy machine it may come a little later.
        Until(() => !Shown("Higher"));
        FolvikGame.Tests.Activities.AdFixture.OpenAds();
        AdManager.StandInOf(ClientRoot.Current)!.Answer = answer;

        Click("Continue");
        Frames(4);

        Assert.Equal(1, AdManager.StandInOf(ClientRoot.Current)!.Requests);
        Assert.Equal(status, Label("Status"));
        Assert.Equal(again, Shown("Higher"));
    }

    // Each guess waits for the reveal before the next: the script takes one guess at a time and, within its frame
    // budget, a loaded machine may bring the reveal some frames later.
    private void PlayOut()
    {
        for (int round = 1; round <= 5; round++)
        {
            Click("Higher");
            Frames(7, 0.1);
            string next = round < 5 ? "第 " + (round + 1) + "/5 轮" : "本局结束";
            Until(() => Label("Round")?.StartsWith(next, StringComparison.Ordinal) == true);
        }
    }

    // The desktop's ad player asks in its overlay, in the mini-game's scene as in the hall's: the ad plays to the end.
    [Fact]
    public void Continue_shows_the_ad_player_in_the_mini_game_and_watching_it_to_the_end_starts_a_new_game()
    {
        Loop.Root.Part<ADService>().Init();
        StartHighLow();
        PlayOut();
        FolvikGame.Tests.Activities.AdFixture.OpenAds();
        AdManager.StandInOf(ClientRoot.Current)!.AskPlayer = (posId, answer) => RewardAdOverlay.Ask(Loop.Root, posId, answer);

        Click("Continue");
        // The script's frames run within their budget: on a loaded machine its answers may take a few more frames.
        FolvikGame.UI.UIBaseWindow? Overlay() => FolvikGame.UI.UIManager.GetInstance(Loop.Root).GetShowWindow(FolvikGame.UI.WindowID.WindowID_RewardAdOverlay);
        RunUntil(() => Overlay() is not null, 100);
        var overlay = Overlay();
        Assert.NotNull(overlay);
        Assert.Equal("本局结束", Label("Round")![..4]);
        FolvikGame.Tests.Activities.WindowClicks.Click(overlay!, "BtnWatch");
        RunUntil(() => Label("Status") == "新一局开始！", 100);

        Assert.Equal("新一局开始！", Label("Status"));
        Assert.True(Shown("Higher"));
    }

    [Fact]
    public void Each_game_deals_from_a_fresh_shuffle()
    {
        Loop.Root.Part<ADService>().Init();
        StartHighLow();
        FolvikGame.Tests.Activities.AdFixture.OpenAds();
        AdManager.StandInOf(ClientRoot.Current)!.Answer = RewardAdAnswer.Finished;
        var firsts = new List<string> { Label("CardFace")! };
        for (int game = 0; game < 5; game++)
        {
            PlayOut();
            Click("Continue");
            Frames(4);
            Frames(25, 0.1);
            firsts.Add(Label("CardFace")!);
        }

        // Six games from one seed would open alike; fresh shuffles all alike are one chance in 52 to the fifth.
        Assert.True(firsts.Distinct().Count() > 1, string.Join(" ", firsts));
    }

    [Fact]
    public void A_first_start_builds_the_environment_off_the_loop_and_the_game_comes_once_it_is_there()
    {
        var emulator = ReadyEmulator();
        Assert.False(Manager.IsInitialised);

        emulator.onLauncClick();
        // The click builds no interpreter in its frame: the build runs aside and the game's scene waits for it.
        Assert.True(emulator.Launched);
        Assert.False(Manager.IsInitialised);
        Assert.True(Manager.IsPreparing);
        // Nothing of the game runs before its scripts have the launch: no application object, no game counted.
        Assert.False(Launcher.IsInLatticor());
        Assert.Null(Launcher.uniObj);
        Assert.NotEqual(DefaultCardLatticorLauncher.AppScene, Scenes.ActiveSceneName);

        Until(() => Label("Round") is { Length: > 0 });
        Assert.Equal(DefaultCardLatticorLauncher.AppScene, Scenes.ActiveSceneName);
        Assert.Equal("第 1/5 轮    得分：0", Label("Round"));
        Assert.Equal(1, Manager.Generation);
        Assert.True(Manager.IsAppLaunch());
        Assert.True(Launcher.uniObj is { } app && SceneObject.Alive(app));
    }

    /// <summary>Fixed player data, and a control channel that notes what the scripts and the host had when it was told.</summary>
    private sealed class RecordingHost(DefaultCardLatticorLauncher launcher, JsEnvManager manager) : IHostDataSynchronizer, IHostControlChanel
    {
        public List<string> Entered { get; } = [];

        public string GetOpenID() => "";
        public string GetNickName() => "Recorder";
        public uint GetUin() => 42;
        public int GetClientType() => 136;
        public int GetAccountType() => 1;
        public ArrayBuffer GetSkey() => ArrayBuffer.Empty;
        public string GetSkeyString() => "";
        public string GetWebSkey() => "";
        public ArrayBuffer GetEncKey() => ArrayBuffer.Empty;
        public string GetHeadUrl() => "";
        public bool IsMale() => true;
        public int GetDiamond() => 1;
        public uint GetBean() => 2;
        public int GetGameID() => 243;
        public void SetBean(uint num) { }
        public string GetAccessToken() => "";
        public int GetChannel() => 31;

        public void DisConnectSvr() { }
        public void ResumeSvrConnection() { }
        public void LeaveLatticor(int id) { }
        public void LoadJSCallBack(bool result) { }
        public void LoadGameJsonCallBack(bool result) { }
        public void EnterParse(int actionType, int data) { }

        // Told after the scripts had this launch's record and the application object was made.
        public void EnterLatticor(int id)
        {
            var info = manager.GetJSEnv().Call(manager.Function(DefaultCardLatticorLauncher.ScriptModule, "launchInfo"));
            string had = info is Jint.Native.Object.ObjectInstance o ? o.Get("id").ToString() : "none";
            bool app = launcher.uniObj is { } u && SceneObject.Alive(u);
            Entered.Add(id + " scripts had " + had + (app ? " with" : " without") + " the application");
        }
    }

    // Launched again while the first launch waits for its environment: each launch tells the hall, in order, each
    // once its scripts have its record, and the last one asked is the game the scripts enter, with its channel.
    [Fact]
    public void A_launch_asked_while_another_waits_for_its_environment_is_the_game_the_scripts_enter()
    {
        var host = new RecordingHost(Launcher, Manager);
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        Launcher.Initialize(host, host);
        Launcher.HotComponent!.NotifyHostLaunchFinish();
        Launcher.HotComponent.NotifyLatticorAssetBundle(DefaultHotPublishComponent.PackagedVersion, AppPaths.PersistentDataPath);
        Until(() => Launcher.HotComponent is DefaultHotPublishComponent { JSCodeReady: true });
        Assert.False(Manager.IsInitialised);

        Assert.True(Launcher.LaunchGame(7, false));
        Assert.True(Manager.IsPreparing);
        Assert.True(Launcher.LaunchGame(HighLowGame, false));
        Assert.Empty(host.Entered);
        Assert.Equal(HighLowGame, Launcher.curLaunchGameID);

        Until(() => Scenes.ActiveSceneName == DefaultCardLatticorLauncher.AppScene && Label("Round") is { Length: > 0 });
        Loop.Log.Sink = saved;

        Assert.Equal(["7 scripts had 7 with the application", HighLowGame + " scripts had " + HighLowGame + " with the application"], host.Entered);
        Assert.True(Launcher.IsInLatticor());
        Assert.Equal(31.0, Jint.JsValueExtensions.AsNumber(Launcher.GetWindowObject()!.Get("channel")));
        // The first launch, replaced before its scene came, never entered its game.
        Assert.DoesNotContain(lines, l => l.Contains("no game for id 7", StringComparison.Ordinal));
        Assert.Equal("玩家：Recorder    Folvik豆：2", Label("Player"));
    }

    [Fact]
    public void The_hall_is_covered_while_its_first_mini_game_waits_for_its_scripts()
    {
        FolvikGame.Hall.MiniGameHost.Install(Loop.Root);
        Until(() => Launcher.HotComponent is DefaultHotPublishComponent { JSCodeReady: true });

        Assert.True(FolvikGame.Hall.MiniGameHost.Launch(Loop.Root, HighLowGame, false));
        Assert.True(Manager.IsPreparing);
        Assert.NotNull(FolvikGame.UI.UIManager.GetInstance(Loop.Root).fullScreenLoading);

        Until(() => Scenes.ActiveSceneName == DefaultCardLatticorLauncher.AppScene && Label("Round") is { Length: > 0 });
        Assert.Null(SceneObject.FindFirstOfType<FolvikGame.UI.UIManager>()?.fullScreenLoading);
    }

    [Fact]
    public void The_scripts_hear_the_game_when_its_scene_load_ends_even_when_another_scene_took_its_place()
    {
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        var emulator = ReadyEmulator("7");
        var usurper = new SceneObject("Usurper");
        SceneObject.KeepAcrossScenes(usurper);
        usurper.AddComponent<SceneUsurper>();
        emulator.onLauncClick();

        // The game's scene was replaced in the frame its load ended: the scripts still hear the game.
        Until(() => lines.Any(l => l.Contains("no game for id 7", StringComparison.Ordinal)));
        Assert.Equal(LaunchGame.SceneName, Scenes.ActiveSceneName);
        SceneObject.Destroy(usurper);
    }

    // Puts another scene in the game's place the frame the game's scene came, before the next frame's posted work.
    private sealed class SceneUsurper : Component
    {
        protected override void OnUpdate()
        {
            if (Scenes.ActiveSceneName == DefaultCardLatticorLauncher.AppScene)
            {
                Scenes.Load(LaunchGame.SceneName);
            }
        }
    }

    [Fact]
    public void A_start_left_while_it_waits_for_its_environment_holds_no_scene_load_behind_it()
    {
        var emulator = ReadyEmulator();
        emulator.onLauncClick();
        Assert.True(Manager.IsPreparing);

        LatticorLauncherWrapper.LeaveLatticor(Loop.Root, HighLowGame);
        Until(() => Scenes.ActiveSceneName == LaunchGame.SceneName);
        Frames(5);

        Assert.False(Launcher.IsInLatticor());
        Assert.Null(Launcher.uniObj);
        Assert.False(Manager.IsAppLaunch());
        Assert.Null(Label("Round"));
    }

    [Fact]
    public void An_environment_built_aside_is_taken_only_for_the_limits_of_the_start_and_is_dropped_with_the_game()
    {
        // Limits changed after the build: the start builds its own with them.
        var built = Manager.Prepare();
        Until(() => built.IsCompleted);
        var limits = ScriptLimits.Default with { Statements = 12_345 };
        Manager.Limits = limits;
        Assert.Equal(limits, Manager.GetJSEnv().Limits);
        Assert.False(Manager.IsPreparing);

        // Left while it was being built: nothing of it is taken by the next start.
        Manager.Dispose();
        var building = Manager.Prepare();
        Manager.Dispose();
        Assert.False(Manager.IsPreparing);
        Until(() => building.IsCompleted);
        Assert.False(Manager.IsInitialised);
        var env = Manager.GetJSEnv();
        Assert.False(env.IsDisposed);
        Assert.Equal(limits, env.Limits);
    }

    [Fact]
    public void Quitting_leaves_through_the_control_channel_and_drops_the_application_object()
    {
        StartHighLow();
        var launcher = Launcher;
        Assert.True(launcher.IsInLatticor());
        Assert.True(Manager.IsAppLaunch());

        Click("Quit");
        Frames(3);

        Assert.False(launcher.IsInLatticor());
        Assert.Null(launcher.uniObj);
        Assert.Equal(LaunchGame.SceneName, Scenes.ActiveSceneName);
    }

    [Fact]
    public void Not_ready_refuses_the_launch_and_changes_nothing()
    {
        var launcher = Launcher;
        var emulator = new SceneObject("Emulator").AddComponent<LaunchGame>();
        Frame();

        emulator.onLauncClick();

        Assert.False(emulator.Launched);
        Assert.False(launcher.IsInLatticor());
        Assert.False(((DefaultHotPublishComponent)launcher.HotComponent!).JSCodeReady);
    }

    public static TheoryData<string, string, string?, bool> SavedVersions => new()
    {
        { "a saved version whose folder is missing", "2.0.0.34", null, false },
        { "a saved version the client carries the digests of", "1.0.0.13", null, true },
        { "the same version with a file changed", "1.0.0.13", "HighLow.mjs", false },
        { "a version the client knows nothing of", "3.0.0.1", null, false },
    };

    // A version the login's update saved runs from its own folder of the data folder, and only when every file of it
    // is one the client carries the digest of; a saved version without its settings is refused with the path.
    [Theory]
    [MemberData(nameof(SavedVersions))]
    public void A_saved_version_runs_from_its_folder_only_when_the_client_knows_every_file_of_it(string why, string version, string? changed, bool runs)
    {
        string folder = Path.Combine(DataDir, version);
        if (version != "2.0.0.34")
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(ContentDir, DefaultHotPublishComponent.PackagedVersion)))
            {
                Directory.CreateDirectory(folder);
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
        }
        if (changed is not null)
        {
            File.AppendAllText(Path.Combine(folder, changed), "\nglobalThis.changed = 1;");
        }
        // The packaged folder is not read for a saved version.
        Directory.Delete(ContentDir, recursive: true);
        Preferences.SetString(DefaultHotPublishComponent.VersionPreference, version);
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };

        FolvikGame.Hall.MiniGameHost.Install(Loop.Root);
        var hot = (DefaultHotPublishComponent)Launcher.HotComponent!;
        if (runs)
        {
            Until(() => hot.JSCodeReady);
        }
        else
        {
            Until(() => hot.NotReadyReason == ScriptTexts.ContentRefused);
        }
        Loop.Log.Sink = saved;

        Assert.True(runs == hot.IsReady(), why);
        Assert.Equal(version, Resources.ResourceVersion);
        Assert.Equal(runs, Resources.JSTextAssetsDic.ContainsKey("HighLow"));
        Assert.Equal(version == "2.0.0.34", lines.Contains("check SettingPath is not valid,path=" + AppPaths.PersistentDataPath + "/2.0.0.34/settings.json"));
    }

    [Fact]
    public void A_hall_launch_logs_the_avatar_address_by_its_host_and_hands_the_game_no_open_id()
    {
        Loop.Root.Storage.AvatarUrl = "https://avatar.example/OPENID0123/100";
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        FolvikGame.Hall.MiniGameHost.Install(Loop.Root);
        Until(() => Launcher.HotComponent is DefaultHotPublishComponent { JSCodeReady: true });

        Assert.True(FolvikGame.Hall.MiniGameHost.Launch(Loop.Root, HighLowGame, false));
        Until(() => Scenes.ActiveSceneName == DefaultCardLatticorLauncher.AppScene && Label("Round") is { Length: > 0 });
        Loop.Log.Sink = saved;

        string line = Assert.Single(lines, l => l.StartsWith("LaunchGame latticorID=$", StringComparison.Ordinal));
        Assert.Contains(" headUrl=$https://avatar.example nickName=$", line, StringComparison.Ordinal);
        Assert.DoesNotContain("OPENID0123", string.Join("\n", lines), StringComparison.Ordinal);
        Assert.Contains(lines, l => l.Contains("GetOpenID", StringComparison.Ordinal));
    }
}
