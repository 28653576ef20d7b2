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
        series.Begin();
        // Small steps with a real rest: some hall answers come through background work, which a busy machine must
        // get to finish before a step's own answer time runs out on the loop's clock.
        for (int i = 0; i < 10_000 && (series.CanPopUpNextWindow() || series.CurrentPopupObject is { } o && SceneObject.Alive(o)); i++)
        {
            Frame(0.1);
            Thread.Sleep(1);
            if (windows.ShownInOrder().Count > 0)
            {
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
        // The steps whose service the local hall answers with something to show.
        Assert.Equal(
        [
            nameof(PicPopupController), "DailyBonusController", nameof(ActivityPopupController), nameof(MammonPopcontroller),
            "MysteriousShopPopupController", "TreasureDiggingPopupController", "MoneyBoxPopupController",
            "MoneyTreePopupController", "SeeAdGetBeanPopupController", "InvitationNewPopupController",
        ], shown);
        Assert.Equal(shown.Select(name => (name, 2)), shown.Select(name => (name, PlayerPrefsHelper.GetInt(ClientRoot.Current, name, 1))));
    }
}
