using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The login popup series of the packaged configuration, played against the local hall.</summary>
public sealed class LoginSeriesTests : LocalHallLoginTestBase
{
    private readonly List<string> _tried = new();
    private readonly HashSet<WindowID> _windows = new();

    public LoginSeriesTests()
    {
        SignIn();
        if (GameManager.GetConfigManager(Loop.Root) is not { } configs)
        {
            configs = new SceneObject(ManagerName.Config).AddComponent<ConfigProvider>();
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, configs);
        }

        var privateConfig = Load<IOSPrivateConfig>("243.xml");
        privateConfig.CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost, ExchangeDomain = "https://pay.folvik.local" };
        configs.SetConfig(privateConfig);
        configs.SetConfig(Load<CommonConfig>("Common.xml.243"));
        configs.SetConfig(Load<AdConfig>("AdConfig.xml.243"));
        configs.SetConfig(Load<StoreConfig>("item.xml.243"));
        Loop.Root.Get<WebSettings>().Config = _ => privateConfig;
        // The series plays in the hall; some steps show only there.
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.ZovuRirur;
        HallScene.RegisterComponents();
        UIManager.GetInstance(ClientRoot.Current);
        Logger.SinksOf(Loop.Root).HallSink = line =>
        {
            const string Key = "ShowNext key =#";
            int at = line.IndexOf(Key, StringComparison.Ordinal);
            if (at >= 0)
            {
                _tried.Add(line[(at + Key.Length)..].Split(' ')[0]);
            }
        };
    }

    private T Load<T>(string file) where T : class =>
        (T)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(T), File.ReadAllBytes(Path.Combine(AssetsDir, "Config", file)));

    /// <summary>
    /// Plays the series to its end as a player does, closing each window and popup that shows; the steps that
    /// counted a show, in the order the series took them.
    /// </summary>
    private List<string> Play()
    {
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        var windows = UIManager.GetInstance(Loop.Root);
        var centre = FolvikGame.Activities.ActivityController.Of(Loop.Root);
        series.Begin();
        // Small steps with a real rest. The picture step's download reads its cache on the pool: while it is out
        // the loop's clock stands still, so a busy pool never runs the step's answer time out before the read is
        // back (a real frame would not pass in that time either); the hold is bounded in real time.
        var held = new System.Diagnostics.Stopwatch();
        for (int i = 0; i < 10_000 && (series.CanPopUpNextWindow() || series.CurrentPopupObject is { } o && SceneObject.Alive(o)); i++)
        {
            bool hold = centre.m_bConfigLoading && held.Elapsed < TimeSpan.FromSeconds(60);
            if (hold)
            {
                held.Start();
            }
            else
            {
                held.Stop();
            }

            Frame(hold ? 0 : 0.1);
            Thread.Sleep(1);
            if (windows.ShownInOrder().Count > 0)
            {
                _windows.UnionWith(windows.ShownInOrder().Select(static w => w.GetID));
                windows.CloseTopWindow();
            }
            else if (series.CurrentPopupObject is { } popup && SceneObject.Alive(popup) && popup.GetComponent<LobbyPopupBase>() is { IsShown: true })
            {
                SceneObject.Destroy(popup);
            }
        }

        // The series has ended: its last step went with its window, however the player closed it.
        Assert.False(series.CanPopUpNextWindow());
        Assert.Null(series.CurrentPopupObject is { } left && SceneObject.Alive(left) ? left.Name : null);
        return _tried.Where(name => PlayerPrefsHelper.GetInt(ClientRoot.Current, name, 1) > 1).ToList();
    }

    [Fact]
    public void A_first_login_of_the_day_plays_the_packaged_series_and_each_step_that_shows_shows_once()
    {
        var shown = Play();

        // Every configured step was taken, in the configured order.
        var order = Load<IOSPrivateConfig>("243.xml").LoginAutoPanel!.ShowPanel!.Split(',').Select(i => PopupsController._panelIndexArr[int.Parse(i, System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.Equal(order, _tried);
        // The steps whose service the local hall answers with something to show; the tutorial entry first, as the
        // login's round asked whether this new guest is still to be guided.
        Assert.Equal(
        [
            "TutorialEntryPopupController", nameof(PicPopupController), "DailyBonusController", nameof(ActivityPopupController), nameof(MammonPopcontroller),
            "MysteriousShopPopupController", "TreasureDiggingPopupController", "MoneyBoxPopupController",
            "MoneyTreePopupController", "SeeAdGetBeanPopupController", "InvitationNewPopupController",
        ], shown);
        // Each step counts one show; the picture step counts each opening of its window, the one that finds the
        // packaged picture shown and the one after it that finds none left.
        Assert.Equal(shown.Select(name => (name, name == nameof(PicPopupController) ? 3 : 2)),
            shown.Select(name => (name, PlayerPrefsHelper.GetInt(ClientRoot.Current, name, 1))));
    }

    // The relief step of the series: a guest below the relief line meets the relief window there, and the series
    // goes on once it is closed; at the line or above it the step shows nothing and the series goes on at once.
    [Theory]
    [InlineData(1500, true)]
    [InlineData(2000, false)]
    [InlineData(20_000, false)]
    public void The_series_relief_step_opens_the_relief_window_only_below_the_line_and_goes_on_after_it(long beans, bool relief)
    {
        Hall!.Session!.Beans = beans;
        Loop.Root.Storage.Coin = beans;

        var shown = Play();

        var order = Load<IOSPrivateConfig>("243.xml").LoginAutoPanel!.ShowPanel!.Split(',').Select(i => PopupsController._panelIndexArr[int.Parse(i, System.Globalization.CultureInfo.InvariantCulture)]).ToList();
        Assert.Contains(nameof(FolvikGame.Store.DiBaoPopupController), order);
        // Every step was taken, the ones after the relief step too.
        Assert.Equal(order, _tried);
        Assert.Equal(relief, _windows.Contains(WindowID.WindowID_DiBaoPanel));
        Assert.Equal(relief, shown.Contains(nameof(FolvikGame.Store.DiBaoPopupController)));
        Assert.Contains("MoneyBoxPopupController", shown);
        Assert.Equal(relief ? 2 : 1, PlayerPrefsHelper.GetInt(ClientRoot.Current, nameof(FolvikGame.Store.DiBaoPopupController), 1));
    }

    [Fact]
    public void A_picture_step_whose_answer_time_ran_out_leaves_no_hook_for_a_late_answer()
    {
        var hooks = Loop.Root.Get<FolvikGame.Activities.ActivityHooks>();
        int asked = 0;
        hooks.ConfigLoader = _ => asked++;
        var step = new SceneObject("Pic").AddComponent<PicPopupController>();
        Frame(0.1);
        Assert.Equal(1, asked);
        Assert.NotNull(hooks.PicStepClosed);
        Assert.True(Loop.Root.Storage.ShowPicPopUp);

        for (int i = 0; i < 1300 && SceneObject.Alive(step); i++)
        {
            Frame(0.1);
        }

        // The series went on; a late answer finds no picture step to open or count a show for.
        Assert.False(SceneObject.Alive(step));
        Assert.Null(hooks.PicStepClosed);
        Assert.False(Loop.Root.Storage.ShowPicPopUp);
    }
}
