/*
 * Runs the whole login scene with a scripted update in place of the real version manager and
 * follows it to the hall or the login controls. The constructor swaps the native hall for a local
 * one on the test clock, and each test installs its script before loading the login scene. Results
 * are read from three places: the login manager's progress text and flags, the active scene, and
 * the captured log lines. NumIsLoginMainView chooses the kind of start: 2 goes through unattended,
 * 1 asks for consent first, and 0 is used for a fresh install.
 */
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Update;
using FolvikGame.Tests.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

/// <summary>The login's update over the scripted version manager, on the test clock, through to the hall.</summary>
public class UpdateRoadTests : SdkTestBase
{
    /// <summary>
    /// Captured before the constructor replaces the factory. The hook hangs on the client root, so
    /// TearDown has to put it back.
    /// </summary>
    private readonly Func<FolvikGame.Hubrix.IHubrixNative> _oldNative = ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory;

    public UpdateRoadTests()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        // The factory must be in place before the login scene loads. The hall shares the test
        // clock, so its time moves with the frames and not with real time.
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = () => new LocalHall(new LocalHallOptions
        {
            AssetsRoot = AssetsDir,
            DownloadRoot = Path.Combine(Root, "files"),
            Clock = () => Clock.Now,
            LoginPumps = 2,
        });
        ClientScenes.RegisterAll(Loop);
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
    }

    protected override void TearDown()
    {
        // Restored before the base teardown, while the client root is still as the test left it.
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = _oldNative;
        base.TearDown();
    }

    /// <summary>Runs the login with the script until the hall; every distinct progress text seen, in order.</summary>
    private List<string> RunLogin(string script)
    {
        // The script is installed before the scene loads, so that the login finds it when it
        // starts its update.
        UpdateStandIn.Install(Loop.Root, UpdateScript.Parse(script)!);
        Scenes.Load(nameof(SceneNames.Login));
        var seen = new List<string>();
        // The limit of 1200 frames turns a login that hangs into a failed assertion, which prints
        // the log lines.
        for (int i = 0; i < 1200 && Scenes.ActiveSceneName != nameof(SceneNames.ZovuRirur); i++)
        {
            Frame();
            // Empty text is skipped until the first real one. After that a text is compared only
            // with the last one kept, so one that comes back after another is listed again.
            if (Scenes.ActiveSceneName == nameof(SceneNames.Login) && ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst is { } login
                && login.ProgressText is var text && (seen.Count == 0 ? text.Length > 0 : seen[^1] != text))
            {
                seen.Add(text);
            }
        }
        Assert.True(Scenes.ActiveSceneName == nameof(SceneNames.ZovuRirur), string.Join("\n", Lines));
        return seen;
    }

    [Fact]
    public void With_no_update_the_login_goes_straight_through_without_progress()
    {
        var seen = RunLogin("none");
        Assert.DoesNotContain(seen, t => t.StartsWith("正在下载资源", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines, l => l.Contains("OnUpdateMessageBoxInfo", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("one")]
    [InlineData("forced")]
    public void An_update_shows_its_progress_and_speed_and_then_reaches_the_hall(string script)
    {
        var seen = RunLogin(script);
        // Two spaces part the size from the speed, as in "0M/6M  2048KB/s". The first piece is the
        // size text, and the speed check below cuts the four characters of "KB/s" off the second.
        var sizes = seen.Select(t => t.Split("  ")[0]).ToList();
        Assert.Contains("正在下载资源，请耐心等待 0M/6M", sizes);
        Assert.Contains("正在下载资源，请耐心等待 6M/6M", sizes);
        // The speed shows once a second has been sampled: 6 MiB over 3 s is about 2048 KB/s.
        Assert.Contains(seen, t => t.EndsWith("KB/s", StringComparison.Ordinal) && int.Parse(t.Split("  ")[1][..^4]) is > 1900 and < 2200);
        // A finished update must also leave its new version in the stored preferences.
        Assert.Equal("1.0.0.3", PlayerPrefs.GetString("LatticorVersion", ""));
    }

    [Theory]
    [InlineData("fail:1", "网络错误，请确认网络状态后重试")]
    [InlineData("fail:2@version", "网络超时，请确认网络状态后重试")]
    [InlineData("fail:3@extract", "磁盘空间不足，请清理空间后重试")]
    [InlineData("fail:6@version", "当前版本不支持更新，请到市场上下载最新版本")]
    [InlineData("fail:8", "当前的环境下载异常，请到市场下载最新版本")]
    public void A_failing_update_tries_again_unseen_three_times_and_the_fourth_lets_the_player_on(string script, string text)
    {
        var seen = RunLogin(script);
        Assert.DoesNotContain(text, seen);
        // Each failure logs one line: three are followed by another try, and the fourth lets the
        // login go on. The failure's text must not turn up in the progress.
        Assert.Equal(4, Lines.Count(l => l.Contains("OnUpdateMessageBoxInfo", StringComparison.Ordinal)));
    }

    // The start's consent box comes before the update: its progress is never drawn behind it, and the consent's
    // repeat of the update decision does not start a second update.
    [Fact]
    public void The_update_runs_after_the_start_s_consent_box_with_its_progress_in_sight()
    {
        Loop.Root.Storage.NumIsLoginMainView = 1;
        UpdateStandIn.Install(Loop.Root, UpdateScript.Parse("one")!);
        Scenes.Load(nameof(SceneNames.Login));
        WindowID[] boxes = [WindowID.WindowID_UserAgreement, WindowID.WindowID_AlertUserAgreement, WindowID.WindowID_AgeLimitPanel];
        bool progressBehindBox = false;
        // Looks after each frame for progress drawn while one of the boxes is open; a single hit
        // is remembered to the end of the test.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Frame();
                if (ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst is { ProgressShown: true }
                    && boxes.Any(b => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(b) is not null))
                {
                    progressBehindBox = true;
                }
            }
        }

        Watch(10);
        var login = ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst!;
        // Deferred means that the decision is put off: no callback object exists yet, so no update
        // has begun.
        Assert.True(login.UpdateDeferred);
        Assert.Null(login.GillrunCallBackObject);
        // A start after the first, before any sign-in, asks the consent alone.
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_UserAgreement));
        // Waiting much longer must not start the update; only the consent may.
        Watch(200);
        Assert.Null(login.GillrunCallBackObject);
        Assert.IsType<AlertUserAgreement>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_AlertUserAgreement)).Confirm();
        // Confirm starts the update within the call, so these checks need no frame in between.
        Assert.False(login.UpdateDeferred);
        Assert.True(login.GillrunCallBackObject is { isUpdating: true });
        bool progressSeen = false;
        for (int i = 0; i < 1200 && Scenes.ActiveSceneName != nameof(SceneNames.ZovuRirur); i++)
        {
            Frame();
            progressSeen |= Scenes.ActiveSceneName == nameof(SceneNames.Login) && login.ProgressShown && login.ProgressText.StartsWith("正在下载资源", StringComparison.Ordinal);
        }
        Assert.False(progressBehindBox);
        Assert.True(progressSeen);
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        // One such line means the update was set up once, though the decision was made again after
        // the consent.
        Assert.Single(Lines, l => l.Contains("InitGillrun UpdateInitInfo", StringComparison.Ordinal));
    }

    // A fresh install asks nothing before its update: the update runs at once, and its end gives the player the
    // login controls with nobody signed in behind his back.
    [Fact]
    public void A_first_start_s_update_runs_at_once_and_ends_on_the_login_controls()
    {
        FreshInstall();
        Loop.Root.Storage.NumIsLoginMainView = 0;
        UpdateStandIn.Install(Loop.Root, UpdateScript.Parse("one")!);
        Scenes.Load(nameof(SceneNames.Login));
        Frames(10);
        var login = ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst!;
        Assert.False(login.UpdateDeferred);
        Assert.True(login.GillrunCallBackObject is { isUpdating: true });
        // Waits for loading to end and not for a scene change, since this start is meant to stay
        // on the login scene.
        for (int i = 0; i < 1200 && login.IsLoading; i++)
        {
            Frame();
        }

        // The extra frames give an unwanted automatic sign-in time to show itself; an account
        // number of 0 then proves that there was none.
        Frames(20);
        Assert.False(login.IsLoading);
        Assert.NotNull(login.ShownBar);
        Assert.Equal((nameof(SceneNames.Login), 0u), (Scenes.ActiveSceneName, Loop.Root.Storage.Uin));
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_AlertUserAgreement));
    }
}
