/*
 * Drives the client's scene switches through a headless loop and checks which scene ends up
 * active, which events are raised and with what arguments. The constructor brings the client to
 * the login scene and only then subscribes to the begin (8) and finish (6) events, so the shared
 * list holds just what a test causes. Most tests call Switch, which starts a load and then lets
 * Settle step frames until the loading object is gone. The splash tests enter their scene through
 * WithOneSecondSplash instead and count frames against a clip of one second.
 */
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Platform.Video;
using FolvikGame.ScriptHost;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests;

public class SceneSwitchTests : ClientTestBase
{
    /// <summary>
    /// One entry per event, in order of arrival: the event's number, the scene active at that
    /// moment, then the arguments joined by commas. "6 in ZovuRirur:-100,x" is a finish heard with
    /// the hall already active and two arguments.
    /// </summary>
    private readonly List<string> _events = new();

    public SceneSwitchTests()
    {
        // Nobody signed in yet: the login scene stays until a test moves on.
        FreshInstall();
        // Registration comes before the first load, because the loads below name scenes of the
        // client.
        ClientScenes.RegisterAll(Loop);
        Scenes.Load(nameof(SceneNames.Loading));
        ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.Login, false, []);
        Settle();
        // Subscribed after the login has settled, so the switch made here leaves no entry and the
        // list starts empty.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_LoadLevelBegin, e => _events.Add($"8 in {Scenes.ActiveSceneName}:{string.Join(",", e)}"));
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_LoadLevelFinished, e => _events.Add($"6 in {Scenes.ActiveSceneName}:{string.Join(",", e)}"));
    }

    /// <summary>
    /// An object array given as the only argument is passed on as the array itself, not wrapped in
    /// another, which lets a test compare the delivered array by reference.
    /// </summary>
    private void Switch(SceneNames name, params object[] args)
    {
        ToolScene.LoadSceneAnsy(ClientRoot.Current, name, false, args);
        Settle();
    }

    // Until the switch under way has ended (a scene builds in several frames), and a few frames after it.
    private void Settle()
    {
        // The loading object exists only while a switch is under way. A switch that was declined
        // therefore passes at once, and one that hangs fails here when the limit of 300 runs out.
        Assert.True(RunUntil(static () => SceneObject.Find(ToolScene.LoadSceneObjectName) is null, 300));
        Frames(5);
    }

    [Fact]
    public void A_switch_to_the_hall_raises_8_before_loading_and_6_after_with_the_arguments()
    {
        object[] args = [-100, "x"];
        object[]? delivered = null;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_LoadLevelFinished, e => delivered = e);
        Switch(SceneNames.ZovuRirur, args);
        // The begin event carries no arguments and still names the old scene; the arguments arrive
        // with the finish event, when the new scene is active.
        Assert.Equal(["8 in Login:", "6 in ZovuRirur:-100,x"], _events);
        Assert.Same(args, delivered);
        Assert.Equal(SceneNames.ZovuRirur, ToolScene.SceneOf(ClientRoot.Current));
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }

    [Theory]
    [InlineData(SceneNames.Login)]
    [InlineData(SceneNames.RunFastGame)]
    public void No_scene_shows_the_frame_rate_to_the_player(SceneNames name)
    {
        // For the Login case this switch is declined, as that scene is already active, so the
        // check falls on the scene the constructor loaded.
        Switch(name);
        Assert.Null(SceneObject.FindFirstOfType<DebugScreen>());
    }

    [Fact]
    public void The_alerts_own_full_logout_ends_the_session_through_the_wrapper_and_returns_to_the_login_scene()
    {
        Switch(SceneNames.ZovuRirur);
        // Drops the two entries of the way to the hall, so that the final comparison covers the
        // logout alone.
        _events.Clear();

        Alert.StateOf(ClientRoot.Current).FullLogout();
        Settle();

        Assert.True(Loop.Root.Get<AppFacts>().IsLogout);
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
        Assert.Equal(SceneNames.Login, ToolScene.SceneOf(ClientRoot.Current));
        // The wrapper's logout hands the login scene its reason (0, none).
        Assert.Equal(["8 in ZovuRirur:", "6 in Login:0"], _events);
    }

    [Fact]
    public void The_back_key_on_the_loading_scene_asks_whether_to_quit_and_quits_on_confirm()
    {
        int quits = 0;
        // Quit is replaced by a counter, so confirming the box can be observed, and a second call
        // would show as 2.
        Alert.StateOf(ClientRoot.Current).Quit = () => quits++;
        Scenes.Load(nameof(SceneNames.Loading));
        Frames(2);

        PressBackKey();

        Assert.Equal("确定要退出游戏？", UIManager.CurrentAt(Loop.Root)?.Text);
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void A_switch_to_the_active_scene_does_nothing()
    {
        // The argument would show up as "6 in Login:1" if the switch ran after all; an empty list
        // rules out the begin event as well.
        Switch(SceneNames.Login, 1);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_forced_switch_raises_only_8_and_keeps_the_last_scene_reached()
    {
        Switch(SceneNames.ZovuRirur);
        _events.Clear();
        // The third argument forces the switch. The new scene is active as soon as the call
        // returns, so nothing is settled before the checks. With no finish event raised, SceneOf
        // still names the hall while ActiveSceneName already names the new scene.
        ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.NewMainGame, true, [5]);
        Assert.Equal(nameof(SceneNames.NewMainGame), Scenes.ActiveSceneName);
        Assert.Equal(["8 in ZovuRirur:"], _events);
        Assert.Equal(SceneNames.ZovuRirur, ToolScene.SceneOf(ClientRoot.Current));
    }

    [Fact]
    public void Entering_the_hall_disposes_the_scripts_and_checks_the_wake_up_only_from_login()
    {
        // Both counters are read first and compared as differences, since the way to the login may
        // already have moved them.
        int disposals = Loop.Root.Part<JsEnvManager>().Disposals, checks = Loop.Root.Part<WakeUpService>().Checks;
        Switch(SceneNames.ZovuRirur);
        Assert.Equal((disposals + 1, checks + 1), (Loop.Root.Part<JsEnvManager>().Disposals, Loop.Root.Part<WakeUpService>().Checks));
        // Leaving the hall and coming back adds one disposal but no wake-up check, because this
        // time the hall is entered from RunFastGame and not from the login.
        Switch(SceneNames.RunFastGame);
        Switch(SceneNames.ZovuRirur);
        Assert.Equal((disposals + 2, checks + 1), (Loop.Root.Part<JsEnvManager>().Disposals, Loop.Root.Part<WakeUpService>().Checks));
    }

    /// <summary>
    /// Stands in for the platform's web view: OpenUrl writes down its call, and the other methods
    /// do nothing.
    /// </summary>
    private sealed class FakeWebView : IWebViewService
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// The empty accessors accept a subscriber and forget it, so no result ever comes back from
        /// this view.
        /// </summary>
        public event OnResultHandler<QarnWebViewRet>? WebViewRetEvents { add { } remove { } }

        /// <summary>
        /// Joins all six arguments with bars, so one string comparison checks the whole call; flags
        /// appear as True or False.
        /// </summary>
        public void OpenUrl(string url, int screenOrientation, bool fullScreenEnable, bool encryptEnable, bool systemBrowserEnable, string extraJson) =>
            Opened.Add($"{url}|{screenOrientation}|{fullScreenEnable}|{encryptEnable}|{systemBrowserEnable}|{extraJson}");

        public string? GetEncodeUrl(string? url) => url;
        public void CallJS(string? jsonJsParam) { }
        public void OpenVeldCenter(string? gameName, string? actChannelId, string? zoneId, string? platformId, string? partitionId, string? roleId, int screenType = 1, string? extraJson = "") { }
        public void OpenGameDataAuthCenter(string? url, int screenType = 1, bool isFullScreen = false, string? extraJson = "") { }
        public void Close() { }
        public void OpenDeleteAccountUrl(string? url, int screenType = 1, bool isFullScreen = false, string? extraJson = "") { }
        public void SetPosition(int x, int y, int width, int height) { }
    }

    /// <summary>
    /// Reason 1 shows a box. Reason 4 opens the page, but only if the configuration has the removal
    /// section. Reasons 2 and 5 do neither, even with the section present.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(4, false, false, false)]
    [InlineData(4, false, true, true)]
    [InlineData(2, false, true, false)]
    [InlineData(5, false, true, false)]
    public void Returning_to_login_acts_on_the_logout_reason(int reason, bool box, bool withSection, bool opened)
    {
        var web = new FakeWebView();
        UnionAdapterAPI.UseWebViewService(ClientRoot.Current, web);
        // The packaged document has the section; without it stands for a document that lacks it.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(withSection ? new CommonConfig { removeAccount = new CommonConfig.RemoveAccount() } : new CommonConfig());
        var lines = new List<string>();
        // Collects the log lines, so the test can check that the address is written without its
        // query.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        const string url = "https://account.example/remove?uin=42&skey=SECRET";

        // The hall comes first because a switch to the login from the login itself is declined,
        // and the reason would not be delivered.
        Switch(SceneNames.ZovuRirur);
        Switch(SceneNames.Login, reason, url);

        Assert.Equal((LoginOutReason)reason, Loop.Root.Get<GameManagerState>().LogoutReason);
        Assert.Equal(box ? [GameManager.ClientExeText] : [], UIManager.ShownAt(Loop.Root).Select(b => b.Text));
        // The page is opened with the full address, query included, with orientation 1, not full
        // screen, encoding on, not in the system browser, and an empty JSON object as the extra
        // data.
        Assert.Equal(opened ? [url + "|1|False|True|False|{}"] : [], web.Opened);
        Assert.DoesNotContain(lines, l => l.Contains("SECRET", StringComparison.Ordinal));
        if (reason == 4)
        {
            // EndsWith is what proves the cut: the logged address must stop before the question
            // mark. The line is expected with or without the section, as both cases of reason 4
            // reach it.
            Assert.Contains(lines, l => l.EndsWith("OnLoadLevelFinished------------url=https://account.example/remove", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_account_removal_without_an_address_opens_nothing()
    {
        var web = new FakeWebView();
        UnionAdapterAPI.UseWebViewService(ClientRoot.Current, web);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig { removeAccount = new CommonConfig.RemoveAccount() });
        Switch(SceneNames.ZovuRirur);
        // Only the reason is passed. The section is configured, so the missing address is the one
        // thing that keeps the page closed.
        Switch(SceneNames.Login, 4);
        Assert.Empty(web.Opened);
    }

    /// <summary>
    /// The step lies just above 1920: that width still gives 1.2, and one pixel more gives 1.8.
    /// </summary>
    [Theory]
    [InlineData(1920, 1.2f)]
    [InlineData(1921, 1.8f)]
    [InlineData(1280, 1.2f)]
    public void The_splash_background_scales_with_the_screen(int width, float scale) =>
        Assert.Equal(scale, SplashBgCtrl.ScaleFor(width));

    [Fact]
    public void The_splash_shows_its_art_for_the_clip_then_the_background_then_login() => WithOneSecondSplash(() =>
        {
            var video = SceneObject.FindFirstOfType<VideoPlayerController>()!;
            var art = video.rawImg!;
            var background = video.backgroundObj!;
            Frames(4);
            Assert.True(art.ActiveSelf);
            Assert.False(background.ActiveSelf);
            // Now 44 frames in: past the one-second clip, but still within the half second for
            // which the background stands, so the scene must still be the splash.
            Frames(40);
            Assert.False(art.ActiveSelf);
            Assert.True(background.ActiveSelf);
            // The expected scale is taken from the loop's actual screen width; only x and y grow,
            // and z stays 1.
            float grown = SplashBgCtrl.ScaleFor(Engine.Screen.Width);
            Assert.Equal(new System.Numerics.Vector3(grown, grown, 1), background.Transform.LocalScale);
            Assert.Equal(nameof(SceneNames.Splash), Scenes.ActiveSceneName);
            Frames(30);
            Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
        });

    // The switch to the login begins, and says so before any loading, half a second after the clip.
    [Fact]
    public void The_splash_tells_the_switch_to_login_only_when_its_background_has_stood_half_a_second() => WithOneSecondSplash(() =>
        {
            _events.Clear();
            var video = SceneObject.FindFirstOfType<VideoPlayerController>()!;
            Assert.True(RunUntil(() => video.backgroundObj!.ActiveSelf, 200));
            // Counted from the frame in which the background appeared; the wait is not over yet,
            // so nothing may have been raised.
            Frames(15);
            Assert.Empty(_events);
            Assert.Equal(nameof(SceneNames.Splash), Scenes.ActiveSceneName);

            // Stops at the first event, so the single entry below shows that the begin event comes
            // ahead of the finish and not together with it.
            Assert.True(RunUntil(() => _events.Count > 0, 100));
            Assert.Equal("8 in Splash:", Assert.Single(_events));
            Settle();
            Assert.Equal(["8 in Splash:", "6 in Login:"], _events);
        });

    // The splash scene entered with a clip of one second.
    private void WithOneSecondSplash(Action body)
    {
        // The length is set before the scene loads, so that the splash meets the short clip. It is
        // put back in the finally block, so a failed assertion in the body does not leave it
        // changed.
        float saved = Loop.Services.Get<VideoSettings>().ClipSeconds;
        Loop.Services.Get<VideoSettings>().ClipSeconds = 1f;
        try
        {
            Scenes.Load(nameof(SceneNames.Splash));
            body();
        }
        finally
        {
            Loop.Services.Get<VideoSettings>().ClipSeconds = saved;
        }
    }

    [Fact]
    public void The_splash_loads_nothing_while_its_background_stands_and_a_splash_left_early_switches_nowhere() => WithOneSecondSplash(() =>
        {
            var video = SceneObject.FindFirstOfType<VideoPlayerController>()!;
            Assert.True(RunUntil(() => video.backgroundObj!.ActiveSelf, 200));
            Frames(3);
            // No load is under way while the background stands: the switch starts when the wait ends.
            Assert.Equal(nameof(SceneNames.Splash), Scenes.ActiveSceneName);
            // Three checks together show an idle switcher: the splash is active, there is no
            // loading object, and the progress still reads 1.
            Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));
            Assert.Equal(1f, ToolScene.ProgressOf(ClientRoot.Current));
            _events.Clear();

            // Leaving the splash at once drops the delayed switch: the login never comes, and the next switch runs as usual.
            Scenes.Load(nameof(SceneNames.Loading));
            // Sixty frames outlast the half-second wait, so a delayed switch that had survived
            // would have shown itself. The direct load of the Loading scene raises no events,
            // which is why the list must be empty.
            Frames(60);
            Assert.Equal(nameof(SceneNames.Loading), Scenes.ActiveSceneName);
            Assert.Empty(_events);
            Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));
            // A normal switch afterwards shows that the dropped one left nothing behind that
            // blocks the next.
            ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.ZovuRirur, false, []);
            Settle();
            Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
            Assert.Equal(["8 in Loading:", "6 in ZovuRirur:"], _events);
        });
}
