using System.Xml.Serialization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>A player signed in to the local hall with the packaged goods, the hall's store and the payment stand-in.</summary>
public abstract class StoreHallFixture : LocalHallLoginTestBase
{
    protected readonly GamePayHelper _pay = new();
    protected readonly StorePlatformConfig _goods;

    /// <param name="chargedBefore">whether the player made his first charge before the test (a first charge pays the shop tip's beans)</param>
    protected StoreHallFixture(bool chargedBefore = true)
    {
        _pay.Wallet = Hall!.Wallet;
        var config = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost, ExchangeDomain = "https://pay.folvik.test" } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            var store = (StoreConfig)new XmlSerializer(typeof(StoreConfig)).Deserialize(file)!;
            _goods = store.Config!;
            Loop.Root.Get<BagSources>().Catalogue = () => store.AvailableItems ?? [];
        }

        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => _goods;
        Loop.Root.Get<PaxwellState>().FindJavaClass = name => name == GamePayHelper.JavaClassName ? _pay : null;
        SignIn();
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        if (chargedBefore)
        {
            // A player past his first charge: what a purchase delivers is all that comes with it.
            using var done = System.Text.Json.JsonDocument.Parse("{\"state\":3}");
            LocalHallServices.FirstCharge(Hall)!.Restore(Player.PlayerId, done.RootElement);
        }

        // The sign-in's own notice (this hall has no user-type address configured) goes by before a screen's toasts are read.
        Frames(25, 0.1);
    }

    /// <summary>Makes the player one who never paid, as a new player is.</summary>
    protected void FirstChargeNotMade() => LocalHallServices.FirstCharge(Hall!)!.Restore(Player.PlayerId, null);

    protected LocalSession Player => Hall!.Session!;

    protected GoodsItem Goods(string index) => _goods.ItemSet!.Single(g => g.GoodIndex == index);

    protected void Balances(long beans, int diamonds)
    {
        Player.Beans = beans;
        Player.Diamonds = diamonds;
        Loop.Root.Storage.Coin = beans;
        Loop.Root.Storage.Diamond = diamonds;
    }

    protected void Settle(int frames = 12) => Frames(frames, 0.1);

    protected static string? LastText => UIManager.ShownAt(ClientRoot.Current).Count > 0 ? UIManager.ShownAt(ClientRoot.Current)[^1].Text : null;

    protected static bool Shown(WindowID id) => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) is not null;
}
