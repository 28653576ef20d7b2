using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Table.Data;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The lucky bag after a hand against the local hall's air drop: when it shows, and what earns it.</summary>
public sealed class LuckyBagTests : LocalHallLoginTestBase
{
    private readonly RewardAdStandIn _ads = new() { Answer = RewardAdAnswer.Finished };
    /// <summary>
    /// The config below holds this same object, so a test that sets a field here changes the bag's
    /// limits without building a new config.
    /// </summary>
    private readonly ClearingBag _bag = new() { showConditionMax = 100, GameRecord = 3, intervalCount = 2, AutoPanelCountWin = 5, AutoPanelCountLose = 5 };
    /// <summary>
    /// Filled in the constructor, since it wraps a host that has to be looked up from the running
    /// root.
    /// </summary>
    private ReliefHostStub _host = null!;

    public LuckyBagTests()
    {
        // Signing in comes first because Player, used at the end of this constructor, reads the
        // hall's session without a null check.
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(_ads, Loop.Root);
        // The wide version bounds, 1.0.0 to 9.9.9, keep the version check out of the way of the
        // tests that are about something else.
        var web = new IOSPrivateConfig
        {
            GdpDomain = new GDPDomain { AirDropDomain = LocalAirDropService.Host + LocalAirDropService.Prefix },
            gdpEntrance = new GdpEntrance { terminal_clearing = 1 },
            gdpEntranceVersion = new GdpEntranceVersion { item = new MoneyBoxItem { minVersion = "1.0.0", maxVersion = "9.9.9" } },
            clearingBag = _bag,
            clearingPopup = new ClearingPopup { item = new ClearingPopupItem { minVersionFuDai = "1.0.0", maxVersionFuDai = "9.9.9", minVersionDiBao = "1.0.0", maxVersionDiBao = "9.9.9" } },
        };
        Loop.Root.Get<WebSettings>().Config = _ => web;
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(web);
        // Need has to run before Provide: the stub wraps the host registered until then, and
        // afterwards takes its place.
        _host = new ReliefHostStub(Loop.Root.Need<IReliefHost>());
        Loop.Root.Provide<IReliefHost>(_host);
        // The client's stored coins and the hall's balance start equal, so a payment can be read
        // as the difference from 50,000.
        Loop.Root.Storage.Coin = Player.Beans = 50_000;
    }

    private LocalSession Player => Hall!.Session!;

    private LocalAirDropService Service => LocalHallServices.AirDrop(Hall!)!;

    /// <summary>
    /// Null when no popup is open, which is how the tests below tell that a bag was not offered.
    /// </summary>
    private static FuDaiPanel? Window => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FuDaiPanel) as FuDaiPanel;

    private static FuDaiModel Bag => ClientRoot.Current.Session.Part<FuDaiModel>();

    // The hand's end as the result window runs it: no relief above the line, then the lucky bag.
    private void HandEnds(bool win, int score = 10)
    {
        DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(win, score, null);
        // Ten steps of 0.1 give the query time to be answered and the popup time to open before
        // the caller reads Window.
        Frames(10, 0.1);
    }

    [Fact]
    public void After_a_lost_hand_the_bag_offers_the_beans_back_and_a_watched_ad_claims_them_once()
    {
        // Answers each relief query with a claim by video, whatever its arguments, so the button
        // below leads to the ad.
        Service.ReliefBehaviour = (_, _) => LocalAirDropService.ByVideo;
        HandEnds(win: false);
        FuDaiPanel window = Assert.IsType<FuDaiPanel>(Window);
        // A lost hand's bag holds 1500 beans and speaks of giving them back; the won hands in the
        // other tests are worth 2000.
        Assert.Equal(("观看视频，输豆返还暴击得1500豆!", "1500豆", "输豆返还", "shu_bg"), (window.HintText, window.CountText, window.GotoText, window.Background));

        window.OnGoto();
        Frames(10, 0.1);
        Assert.Equal(50_000 + 1500L, Player.Beans);
        Assert.Null(Window);
        // Comparing the whole list also proves that the claim was credited a single time.
        Assert.Equal([(Player.PlayerId, 1500L)], Service.Credited);
    }

    // The bag's version bounds come from a downloaded document: missing or unreadable, they close the bag, and the
    // hand's end goes on without a fault.
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "9.9.9")]
    [InlineData("1.0", "x.y.z")]
    public void A_bag_whose_version_bounds_are_missing_or_unreadable_is_not_offered_and_the_hand_ends_cleanly(string? min, string? max)
    {
        Service.ReliefBehaviour = (_, _) => LocalAirDropService.ByVideo;
        // The bounds are changed in the config manager's own object before the hand ends, because
        // the check runs at that moment.
        var config = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!;
        config.clearingPopup!.item!.minVersionFuDai = min;
        config.clearingPopup.item.maxVersionFuDai = max;
        HandEnds(win: false);
        Assert.Null(Window);
        // Asking the model directly shows that its own check refuses the bag, so the missing popup
        // cannot be blamed on a late answer from the service.
        Assert.False(Bag.CheckFuDaiShow(weWin: false));
    }

    /// <summary>
    /// The first row fails at the ad while the share would have succeeded; the other rows fail at
    /// the share while the ad would have. Each failure is thus tied to the kind of claim the
    /// service asked for.
    /// </summary>
    [Theory]
    [InlineData(RewardAdAnswer.ClosedEarly, ShareOutcome.Shared, LocalAirDropService.ByVideo)]
    [InlineData(RewardAdAnswer.Finished, ShareOutcome.Cancelled, LocalAirDropService.ByShare)]
    [InlineData(RewardAdAnswer.Finished, ShareOutcome.Failed, LocalAirDropService.ByShare)]
    [InlineData(RewardAdAnswer.Finished, ShareOutcome.NoMessenger, LocalAirDropService.ByShare)]
    public void An_ad_closed_early_or_a_share_that_did_not_go_out_claims_nothing_and_the_bag_stays(RewardAdAnswer ad, ShareOutcome share, int behaviour)
    {
        _ads.Answer = ad;
        _host.ShareAnswer = share;
        Service.ReliefBehaviour = (_, _) => behaviour;
        HandEnds(win: true);
        Assert.Equal(behaviour == LocalAirDropService.ByShare ? "分享到群，额外赢取更多Folvik豆!" : "观看视频，额外赢取更多Folvik豆!", Window!.HintText);

        Window!.OnGoto();
        Frames(10, 0.1);
        Assert.Empty(Service.Credited);
        Assert.NotNull(Window);

        // The claim button is free again for another try.
        _ads.Answer = RewardAdAnswer.Finished;
        _host.ShareAnswer = ShareOutcome.Shared;
        Window!.OnGoto();
        Frames(10, 0.1);
        // One entry of 2000 after two presses: the failed try left no credit behind, and the
        // second was paid in full.
        Assert.Equal([(Player.PlayerId, 2000L)], Service.Credited);
    }

    // whether the service still holds the bag when the ad ends -> bags paid; the ad watched to its end is reported either way
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_watched_ad_is_reported_when_it_ends_and_pays_its_bag_only_while_the_service_holds_it(bool goneAtTheService, int paid)
    {
        Service.ReliefBehaviour = (_, _) => LocalAirDropService.ByVideo;
        HandEnds(win: false);
        if (goneAtTheService)
        {
            // Declined from elsewhere, so the service refuses the claim that follows the ad.
            Bag.ReqReject(false);
            // The decline must reach the service before the claim is made, otherwise the bag would
            // still be held and would pay.
            Frames(4, 0.1);
        }

        // Taken before the press, so that the comparison after it reveals a message added by
        // either outcome.
        int shown = UIManager.ShownAt(ClientRoot.Current).Count;
        Window!.OnGoto();
        Frames(10, 0.1);

        Assert.Equal(paid, Service.Credited.Count);
        // One report in both rows: it follows from the ad having been watched to its end and does
        // not wait for the service to accept the claim.
        Assert.Equal(1, LocalHallServices.Statistics(Hall!)!.CommonReports.Count(static r => r.Type == (uint)UserBehavior.CommonReportType.ADEvent));
        // a refused claim shows nothing and leaves the window for another try
        Assert.Equal(shown, UIManager.ShownAt(ClientRoot.Current).Count);
        Assert.Equal(paid == 0, Window is not null);
    }

    [Fact]
    public void With_the_share_check_on_a_share_only_tells_the_player_to_wait_for_the_friends_click()
    {
        Service.ReliefBehaviour = (_, _) => LocalAirDropService.ByShare;
        Service.ReliefShareCheck = 1;
        HandEnds(win: true);
        Window!.OnGoto();
        Frames(10, 0.1);
        Assert.Empty(Service.Credited);
        // Matching the start of the text is enough to tell the waiting notice, with its 60
        // seconds, from a success message.
        Assert.StartsWith("60s内点击分享到Pembo", UIManager.CurrentAt(Loop.Root)?.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Channel 5 is refused even with platform None, and the Guest platform is refused even with
    /// channel 0, so either sign is enough. The last row carries neither and gets its bag.
    /// </summary>
    [Theory]
    [InlineData(5, ZephrelPlatform.Guest, false)]
    [InlineData(5, ZephrelPlatform.None, false)]
    [InlineData(0, ZephrelPlatform.Guest, false)]
    [InlineData(1, ZephrelPlatform.Tallyx, true)]
    public void A_guest_told_by_platform_or_login_channel_is_offered_no_bag(int channel, ZephrelPlatform platform, bool offered)
    {
        Service.ReliefBehaviour = (_, _) => LocalAirDropService.ByVideo;
        // The facts' own channel is cleared so that the login result's channel, set below, is the
        // one that decides.
        Loop.Root.Get<LoginFacts>().ChannelID = 0;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult!.ChannelID = channel;
        HandEnds(win: false);
        Assert.Equal(offered, Window is not null);
    }

    [Fact]
    public void Closing_the_bag_declines_it_to_the_service_so_it_can_no_longer_be_claimed()
    {
        HandEnds(win: true);
        // Read before the window closes, so that the later claim names the very bag that was
        // declined.
        int behaviour = Bag.GetBehaviorId();
        Window!.OnClose();
        Frames(6, 0.1);
        Assert.Null(Window);

        // Starts as null so that a claim left without an answer fails as well: Assert.False
        // accepts false but not null.
        bool? granted = null;
        Bag.ReqReward(behaviour, ok => granted = ok);
        Frames(6, 0.1);
        Assert.False(granted);
        Assert.Empty(Service.Credited);
    }

    [Fact]
    public void When_the_days_bags_are_used_up_no_query_goes_out_until_the_next_login()
    {
        // The first hand's query learns that no bags are left, which clears needReq. The allowance
        // is then raised to 10, so a second query would bring a bag; the popup's absence shows
        // that none was sent.
        Service.ClearingPerDay = 0;
        HandEnds(win: true);
        Assert.Null(Window);
        Assert.False(Bag.needReq);
        Service.ClearingPerDay = 10;
        HandEnds(win: true);
        Assert.Null(Window);
    }

    /// <summary>
    /// The limit is showConditionMax, 100, and it is measured on the size of the score: -120 lies
    /// beyond it, while exactly 100 is still allowed.
    /// </summary>
    [Theory]
    [InlineData(-120, false)]
    [InlineData(100, true)]
    public void A_hand_scored_beyond_the_limit_opens_no_bag(int score, bool opens)
    {
        HandEnds(win: false, score);
        Assert.Equal(opens, Window is not null);
    }

    [Fact]
    public void A_hand_whose_result_opened_the_money_box_opens_no_bag()
    {
        // Set before the hand ends, because the choice between money box and bag is made there.
        _host.MoneyBox = true;
        HandEnds(win: true);
        Assert.Null(Window);
    }

    [Fact]
    public void After_a_bag_shows_it_waits_out_the_configured_hands_and_the_skip_counter_within_the_days_count()
    {
        // GameRecord 3: the counter goes 3, 2, 1, 0, -1, so only the fourth hand dealt may show it again.
        _bag.intervalCount = 0;
        var opened = new List<int>();
        for (int hand = 1; hand <= 6; hand++)
        {
            HandEnds(win: true);
            if (Window is { } window)
            {
                opened.Add(hand);
                window.OnClose();
                // Lets the decline sent by closing arrive before the next hand asks for a bag.
                Frames(4, 0.1);
            }

            // Counts one hand dealt. After hand 1 shows the bag, the calls following hands 1 to 4
            // bring the counter from 3 to -1, so hand 5 opens it again and hand 6 is back to
            // waiting.
            FuDaiModel.AddGameRecordCount(ClientRoot.Current);
        }

        Assert.Equal([1, 5], opened);
    }

    [Fact]
    public void With_a_skip_of_two_and_five_a_day_wins_open_the_bag_on_the_first_fourth_seventh_tenth_and_thirteenth()
    {
        // A record of -1 is already past the hand counter's end, which leaves the skip of two and
        // the day's count as the limits under test.
        _bag.GameRecord = -1;
        var opened = new List<int>();
        // Opening at 1 and skipping two each time gives 4, 7, 10 and 13. Win 16 would be next by
        // the skip, so running to 16 shows that the day's count of five stops it.
        for (int win = 1; win <= 16; win++)
        {
            // The service's answer is written in by hand before each win, so no query or frames
            // are needed.
            Bag.info = new airDropBoxDetail { code = 1, behaveiorId = 2, beans = 10 };
            Bag.ShowFuDai(true, 0);
            if (Window is { } window)
            {
                opened.Add(win);
                // Hidden through the manager instead of OnClose, the path that declines a bag at
                // the service; here the counters alone matter.
                UIManager.Hide(ClientRoot.Current, WindowID.WindowID_FuDaiPanel);
            }
        }

        Assert.Equal([1, 4, 7, 10, 13], opened);
    }

    // A result window's lucky-bag node as the templates give it.
    private static FuDaiBalanceButton ResultNode()
    {
        var node = new Engine.SceneObject(FuDaiBalanceButton.NodeName);
        var bg = new Engine.SceneObject("Bg");
        bg.Transform.SetParent(node.Transform, false);
        var label = new Engine.SceneObject("Label");
        label.Transform.SetParent(bg.Transform, false);
        label.AddComponent<Engine.UI.UILabel>();
        var button = new Engine.SceneObject("BeansButton");
        button.Transform.SetParent(node.Transform, false);
        button.AddComponent<Engine.UI.UIButton>();
        // Bound last, when the label and button are in place. Bind may return null, so a node it
        // does not accept breaks the test here or at its first use.
        return FuDaiBalanceButton.Bind(node)!;
    }

    /// <summary>
    /// Calls the button's first click handler directly, without a pointer or hit test; it throws if
    /// binding attached no handler.
    /// </summary>
    private static void Press(FuDaiBalanceButton node) =>
        node.Owner.Transform.Find("BeansButton")!.Owner.GetComponent<Engine.UI.UIButton>()!.ClickDelegates[0]();

    // the service's claim, how the claim ended -> the button's text, beans credited
    [Theory]
    [InlineData(LocalAirDropService.ByVideo, RewardAdAnswer.Finished, ShareOutcome.Shared, "看广告可领2000豆", 2000L)]
    [InlineData(LocalAirDropService.ByVideo, RewardAdAnswer.ClosedEarly, ShareOutcome.Shared, "看广告可领2000豆", 0L)]
    [InlineData(LocalAirDropService.ByShare, RewardAdAnswer.Finished, ShareOutcome.Shared, "分享群可领2000豆", 2000L)]
    [InlineData(LocalAirDropService.ByShare, RewardAdAnswer.Finished, ShareOutcome.Cancelled, "分享群可领2000豆", 0L)]
    public void The_result_window_s_lucky_bag_names_its_beans_and_only_a_finished_claim_pays_and_takes_it_away(int behaviour, RewardAdAnswer ad, ShareOutcome share, string text, long paid)
    {
        Service.ReliefBehaviour = (_, _) => behaviour;
        _ads.Answer = ad;
        _host.ShareAnswer = share;
        FuDaiBalanceButton node = ResultNode();
        node.Offer(weWin: true);
        Frames(10, 0.1);
        Assert.True(node.Shown);
        Assert.Equal(text, node.Text);

        Press(node);
        Frames(10, 0.1);

        // The hall's balance ends at 52,000 for a finished claim and stays at 50,000 for one
        // broken off, when the node also stays for another try.
        Assert.Equal(50_000 + paid, Player.Beans);
        Assert.Equal(paid == 0, node.Shown);
    }

    // The room type as the table's data reads it; a type left from an earlier room, with no table, bars nothing.
    [Theory]
    [InlineData((int)ROOM_TYPE.FRIEND_ROOM, true, false)]
    [InlineData((int)ROOM_TYPE.FINE_FRIEND, true, false)]
    [InlineData((int)ROOM_TYPE.CHALLENGE_MATCH, true, false)]
    [InlineData((int)ROOM_TYPE.SPEED_MATCH, true, false)]
    [InlineData((int)ROOM_TYPE.NORMAL, true, true)]
    [InlineData((int)ROOM_TYPE.FRIEND_ROOM, false, true)]
    public void A_friend_match_or_find_friend_room_s_result_window_offers_no_bag(int room, bool table, bool offered)
    {
        Loop.Root.Storage.RoomType = room;
        if (table)
        {
            // The scene's table data is what makes the stored room type count. The last row leaves
            // it out, and the same FRIEND_ROOM value no longer bars the bag.
            new Engine.SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        }

        FuDaiBalanceButton node = ResultNode();
        node.Offer(weWin: true);
        Frames(10, 0.1);

        Assert.Equal(offered, node.Shown);
        // The model's check agrees with the node, so the popup is barred in the same rooms.
        Assert.Equal(offered, Bag.CheckFuDaiShow(true));
    }

    [Fact]
    public void A_result_window_offering_the_bag_leaves_the_automatic_popup_to_its_own_counters()
    {
        FuDaiBalanceButton node = ResultNode();
        node.Offer(weWin: true);
        // The node's offer has already been made for this hand, yet the popup still opens:
        // offering on the result window uses up neither the skip nor the day's count.
        HandEnds(win: true);
        Assert.True(node.Shown);
        Assert.NotNull(Window);
    }

    [Fact]
    public void No_lucky_bag_shows_on_the_result_window_when_the_day_s_bags_are_used_up()
    {
        Service.ClearingPerDay = 0;
        FuDaiBalanceButton node = ResultNode();
        // This first offer does ask the service, and its answer is what silences the later one.
        node.Offer(weWin: false);
        Frames(10, 0.1);
        Assert.False(node.Shown);

        // And once the service said so, no query goes out at all.
        Service.ClearingPerDay = 10;
        node.Offer(weWin: false);
        Frames(10, 0.1);
        Assert.False(node.Shown);
    }
}
