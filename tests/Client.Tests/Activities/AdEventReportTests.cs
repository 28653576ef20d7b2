using System.Xml.Serialization;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>
/// The ad event a road reports to the statistics service: once for an ad watched to its end and rewarded, by the
/// road that earned the reward, never by the ad player itself.
/// </summary>
public sealed class AdEventReportTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Shared with the ad side installed in the constructor, so changing Answer in a test changes
    /// how the next ad ends.
    /// </summary>
    private readonly RewardAdStandIn _ads = new() { Answer = RewardAdAnswer.Finished };

    public AdEventReportTests()
    {
        StoreConfig store;
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            store = (StoreConfig)new XmlSerializer(typeof(StoreConfig)).Deserialize(file)!;
        }

        // The goods catalogue is supplied before sign-in, so whatever looks up goods from then on
        // finds the loaded store.
        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => store.Config!;
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(_ads, Loop.Root);
    }

    private LocalStatisticsService Reports => LocalHallServices.Statistics(Hall!)!;

    private int AdEvents => Reports.CommonReports.Count(static r => r.Type == (uint)UserBehavior.CommonReportType.ADEvent);

    /// <summary>
    /// Calls every click handler on the object itself, not on its children; a path that finds
    /// nothing fails the test.
    /// </summary>
    private static void Click(Component window, string path)
    {
        var obj = window.Transform.Find(path)?.Owner;
        Assert.NotNull(obj);
        foreach (var handler in obj!.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    /// <summary>
    /// Keeps running short frames until the condition holds and fails the test if it never does
    /// within RealTime's limit.
    /// </summary>
    private void Until(Func<bool> done) => Assert.True(RealTime.Until(done, () => Frame(0.005), restMs: 2));

    /// <summary>
    /// A road name that matches no case only runs the frames, and would then pass any row expecting
    /// 0 events, so new rows need their own case here.
    /// </summary>
    private void Watch(string road)
    {
        var root = ClientRoot.Current;
        switch (road)
        {
            case "placement alone":
                AdManager.Of(root).ShowAd(RewardAd.PosID_HuoDong, static _ => { });
                break;
            case "hall lottery":
                var model = root.Session.Part<MainUIAdModel>();
                model.QueryLotteryInfo(false, null);
                Frames(4);
                var panel = (MainUIAdPanel)UIManager.Show(root, WindowID.WindowID_MainUIAd)!;
                Frames(2);
                Click(panel, "Content/BtnShowAd");
                break;
            case "reward window multiple":
                var ctrl = ActivityController.Of(root);
                // The load count is read before the download starts, so the wait ends on a new
                // load and not on an earlier one.
                int loads = ctrl.Loads;
                ctrl.StartDownload(false);
                Until(() => ctrl.Loads > loads);
                var receive = (Receive)UIManager.Show(root, WindowID.WindowID_Receive)!;
                receive.initExtraReward([new RewardInfo { ID = 40000001, Num = 100 }], 2, false, 48011, LocalActivityCentreService.TaskListId, "");
                receive.GetMultipleReward();
                break;
            case "activity page":
                new LanternixHall(root).ShowAd(RewardAd.PosID_HuoDong, static _ => { });
                break;
        }

        // Lets the ad end, the claim be answered and the report arrive before the caller counts
        // events.
        Frames(12);
        Frames(10, 0.1);
    }

    // road, how the ad ended, ad events reported
    [Theory]
    [InlineData("placement alone", RewardAdAnswer.Finished, 0)]
    [InlineData("placement alone", RewardAdAnswer.ClosedEarly, 0)]
    [InlineData("hall lottery", RewardAdAnswer.Finished, 1)]
    [InlineData("hall lottery", RewardAdAnswer.ClosedEarly, 0)]
    [InlineData("reward window multiple", RewardAdAnswer.Finished, 1)]
    [InlineData("reward window multiple", RewardAdAnswer.ClosedEarly, 0)]
    [InlineData("activity page", RewardAdAnswer.Finished, 1)]
    [InlineData("activity page", RewardAdAnswer.ClosedEarly, 0)]
    public void A_watched_ad_is_reported_once_by_the_road_that_rewards_it(string road, RewardAdAnswer answer, int reports)
    {
        _ads.Answer = answer;
        Watch(road);
        Assert.Equal(reports, AdEvents);
    }

    [Fact]
    public void The_activity_page_s_ad_and_long_press_are_paid_by_the_hall_before_the_page_hears_of_them()
    {
        var root = ClientRoot.Current;
        var config = new Core.Config.IOSPrivateConfig { CgiDomain = new Core.Config.CGIDomain { NormalDomain = LocalMailService.CgiHost } };
        root.Get<Net.Hall.Web.WebSettings>().Config = _ => config;
        long before = Hall!.Session!.Beans;
        root.Storage.Coin = before;
        // Each callback records the coin balance at the moment it runs, which is how the test sees
        // that the payment came before the page was told.
        var heard = new List<(bool Given, string Why, long? Shown)>();

        new LanternixHall(root).ShowAd(RewardAd.PosID_HuoDong, given => heard.Add((given, "", root.Storage.Coin)));
        Until(() => heard.Count == 1);
        Assert.Equal((true, "", before + 500), heard[0]);
        Assert.Equal(before + 500, Hall.Session.Beans);

        new LanternixHall(root).ClaimPageReward(3, (given, why) => heard.Add((given, why, root.Storage.Coin)));
        Until(() => heard.Count == 2);
        // The page reward adds 200 to the ad's 500, so the balance stands 700 above the start.
        Assert.Equal((true, "", before + 700), heard[1]);

        // The same entry again today: refused in words, nothing given.
        new LanternixHall(root).ClaimPageReward(3, (given, why) => heard.Add((given, why, root.Storage.Coin)));
        Until(() => heard.Count == 3);
        Assert.Equal((false, LocalPageRewardService.TakenText, before + 700), heard[2]);
        Assert.Equal(before + 700, Hall.Session.Beans);
    }

    [Fact]
    public void A_multiple_refused_by_the_hall_reports_no_ad_event()
    {
        var root = ClientRoot.Current;
        var ctrl = ActivityController.Of(root);
        int loads = ctrl.Loads;
        ctrl.StartDownload(false);
        Until(() => ctrl.Loads > loads);
        var receive = (Receive)UIManager.Show(root, WindowID.WindowID_Receive)!;
        // An unfinished task: the hall refuses the award though the ad was watched.
        receive.initExtraReward([new RewardInfo { ID = 40000001, Num = 100 }], 2, false, 48012, LocalActivityCentreService.TaskListId, "");
        receive.GetMultipleReward();
        Frames(12);
        Frames(10, 0.1);

        Assert.Equal(0, AdEvents);
    }
}
