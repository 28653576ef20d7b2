using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>
/// The terminal-broke offer a closed relief shop starts for a player whose new relief is used up, against the local
/// hall's new relief and air drop, and the settlement show point's version window.
/// </summary>
public sealed class ReliefAfterShopTests : StoreHallFixture
{
    private readonly IOSPrivateConfig _web;

    public ReliefAfterShopTests()
    {
        Activities.AdFixture.OpenAds().diBaoAd = new AdConfig.DiBaoAd { info = new AdConfig.AttributeInfo { isOpen = true } };
        _web = Loop.Root.Get<WebSettings>().Config(Loop.Root)!;
        _web.GdpDomain = new GDPDomain { AirDropDomain = LocalAirDropService.Host + LocalAirDropService.Prefix };
        _web.gdpEntrance = new GdpEntrance { terminal_box = 1, terminal_broke = 1, terminal_clearing = 1 };
        _web.gdpEntranceVersion = new GdpEntranceVersion { item = new MoneyBoxItem { minVersion = "1.0.0", maxVersion = "9.9.9" } };
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "Common.xml.243")))
        {
            GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((CommonConfig)new System.Xml.Serialization.XmlSerializer(typeof(CommonConfig)).Deserialize(file)!);
        }

        // A new player whose new relief claims are used up today.
        LocalHallServices.NewRelief(Hall!)!.UserType = 1;
        LocalHallServices.NewRelief(Hall!)!.ClaimsPerDay = 0;
        LocalHallServices.AirDrop(Hall!)!.ReliefBehaviour = (_, _) => LocalAirDropService.ByVideo;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Balances(100, 0);
    }

    private static DiBaoModel Model => DiBaoModel.Of(ClientRoot.Current);

    // The web services answer on their own threads: the frames wait for them, with next to no game time passing.
    private void Until(Func<bool> done)
    {
        for (int i = 0; i < 500 && !done(); i++)
        {
            Thread.Sleep(10);
            Frame(0.001);
        }

        Frames(3, 0.001);
        Assert.True(done(), "no answer came");
    }

    // guest: the offer is asked all the same and finds no road; player: the bonus window opens. Either way the next
    // show point is answered at once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_shop_s_offer_the_next_show_point_is_answered_at_once(bool guest)
    {
        var first = new List<bool>();
        Model.MainShow(first.Add, false, 0);
        Until(() => first.Count > 0);
        Assert.Equal([false], first);
        Assert.True(Model.isNewDiBao && Model.isNewDiBaoNoCount);
        Assert.Null(Model.airDropBoxInfo);
        if (guest)
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        }

        Model.showDiBaoShare();
        // The offer is asked of the air drop and stored, whichever road it leaves.
        Until(() => Model.airDropBoxInfo is not null && (guest || Shown(WindowID.WindowID_DiBaoAdShare)));
        Assert.Equal(1000, Model.airDropBoxInfo?.beans);
        Assert.Equal(!guest, Shown(WindowID.WindowID_DiBaoAdShare));
        Assert.False(Model.isReqDiBaoing, "a road that held no decision shut the next one out");
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_DiBaoAdShare);

        var answers = new List<bool>();
        Model.SelectShow(answers.Add, false, 0);
        Until(() => answers.Count > 0);
        // A guest gets the day's relief; the player's new relief is still used up.
        Assert.Equal([guest], answers);
    }

    [Fact]
    public void A_closed_shop_asks_the_bonus_offer_half_a_second_later()
    {
        var first = new List<bool>();
        Model.MainShow(first.Add, false, 0);
        Until(() => first.Count > 0);
        Assert.True(Model.isNewDiBao && Model.isNewDiBaoNoCount);

        RoutineManager.Init(Loop.Root, new FolvikGame.Engine.SceneObject("Routines").AddComponent<TimerTaskManager>());
        Model.showDiBaoShareDelay();
        Frames(4, DiBaoModel.DelayToshowSeconds / 5);
        Thread.Sleep(200);
        Frames(3, 0.001);
        Assert.Null(Model.airDropBoxInfo);
        Assert.False(Shown(WindowID.WindowID_DiBaoAdShare));

        Frames(2, DiBaoModel.DelayToshowSeconds / 5);
        Until(() => Shown(WindowID.WindowID_DiBaoAdShare));
        Assert.NotNull(Model.airDropBoxInfo);
    }

    [Fact]
    public void A_decision_that_ends_unanswered_for_a_guest_still_lets_go_two_seconds_later()
    {
        // A guest's relief is used up and the caller asks the fallback bonus: the decision ends without an answer.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        LocalHallServices.Relief(Hall!)!.TimesPerDay = 0;
        var answers = new List<bool>();
        Model.SelectShow(answers.Add, false, FolvikGame.Activities.AdActivityModel.configIdJieSuanDiBao);
        Frames(3, 0.05);

        Assert.Empty(answers);
        Assert.True(Model.isReqDiBaoing);
        Frames(6, ReliefGuard.HoldSeconds / 4);
        Assert.False(Model.isReqDiBaoing);
    }

    // the settlement window of "ClearingPopup": missing, around the client, ending at it, starting past it
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("1.0.0", "99.0.0", true)]
    [InlineData("1.0.0", "", false)]
    [InlineData("current", "99.0.0", true)]
    [InlineData("1.0.0", "current", false)]
    [InlineData("99.0.0", "99.9.9", false)]
    [InlineData("1.0.0", null, false)]
    [InlineData("1.0.0", "x.y", false)]
    [InlineData("1.0", "99.0.0", false)]
    public void The_settlement_offers_relief_only_inside_its_version_window(string? min, string? max, bool offered)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        var popup = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!;
        popup.clearingPopup = min is null ? null : new ClearingPopup
        {
            item = new ClearingPopupItem { minVersionDiBao = min == "current" ? Ver0.CurrentText : min, maxVersionDiBao = max == "current" ? Ver0.CurrentText : max },
        };
        var answers = new List<bool>();

        Model.SettleShow(answers.Add, false, 0);
        Settle();

        Assert.Equal([offered], answers);
        Assert.Equal(offered, Shown(WindowID.WindowID_DiBaoPanel));
    }
}
