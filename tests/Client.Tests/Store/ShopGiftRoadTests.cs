/*
 * Checks which road the daily gift takes (share, ad or free) and that its 2500 beans follow only a
 * completed share or ad. The constructor points the mall at the local hall, installs two fake
 * hosts and signs in. A test then sets the config flags through Allow, adjusts GiftHost and calls
 * OpenPanel, which fetches the mall info before showing the panel. Frames run after a claim let
 * the answer arrive before the hall's beans are compared.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The shop-gift daily bonus by sharing or by an ad against the local hall's mall: paid only for a share made or an ad watched.</summary>
public sealed class ShopGiftRoadTests : LocalHallLoginTestBase
{
    private readonly GiftHost _gifts = new();

    public ShopGiftRoadTests()
    {
        var config = new IOSPrivateConfig
        {
            CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost },
            GdpDomain = new GDPDomain { PreferentialMallDomain = "https://mall.folvik.test/preferentialmall" },
        };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        Loop.Root.Provide<IMailHost>(new Member());
        Loop.Root.Provide<IShopGiftHost>(_gifts);
        // Allow dereferences the config manager, so one must exist before a test calls it; a
        // manager already present is kept.
        if (GameManager.GetConfigManager(Loop.Root) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        SignIn();
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        // The login's configuration downloads land first; the settings each test gives come after them.
        Frames(12, 0.1);
    }

    private sealed class Member : IMailHost
    {
        public bool IsGuest => false;

        public int? FriendAccountType => 5;

        public (string Pf, string PayToken, string PfKey)? LoginTickets() => ("desktop", "pay", "pfkey");

        public void ShowLoginExpired()
        {
        }

        public void ShowRewards(IReadOnlyList<(int? ItemId, int IconType, int Count)> rows, Action? onClose)
        {
        }
    }

    /// <summary>
    /// Plays the ad player and the messenger. It records each request, then answers inside the same
    /// call with the outcome the test set, so a test can check the road asked for as well as what
    /// was paid.
    /// </summary>
    private sealed class GiftHost : IShopGiftHost
    {
        /// <summary>
        /// Closed by default, so a test that wants the ad road must open it as well as calling
        /// Allow with ad true.
        /// </summary>
        public bool AdAllowed { get; set; }

        public bool Watched { get; set; } = true;

        public ShareOutcome Answer { get; set; } = ShareOutcome.Shared;

        public List<(int Behaviour, int Check, int Road)> Shares { get; } = new();

        public int Ads { get; private set; }

        public void ShowAd(Action<bool> done)
        {
            Ads++;
            done(Watched);
        }

        public void Share(int behaviour, int shareCheck, int realBehaviour, Action<ShareOutcome> done)
        {
            Shares.Add((behaviour, shareCheck, realBehaviour));
            done(Answer);
        }

        public string MessengerWord => "Pembo";
    }

    /// <summary>
    /// The hall's own session, not the client's stored balances, so the bean checks show what was
    /// really credited. It needs SignIn to have run.
    /// </summary>
    private LocalSession Player => Hall!.Session!;

    private void Allow(bool ad, bool share) =>
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new CommonConfig
        {
            shopgift = new CommonConfig.Shopgift { config = new CommonConfig.Shopgift.ShopgiftConfig { minVersion = "1.0.0", maxVersion = "99.0.0", isShowAD = ad, isShowShare = share } },
        });

    /// <summary>
    /// Set the flags and the host before calling this. The info is requested first and given twelve
    /// frames to arrive, so that the panel is built on a loaded mall record.
    /// </summary>
    private ShopGiftPanel OpenPanel()
    {
        ShopModel.Of(Loop.Root).ReqPreferentMallInfo();
        Frames(12, 0.1);
        var panel = ShopGiftPanel.FromTemplate(new Engine.SceneObject("store").Transform)!;
        panel.Initialize();
        panel.ShowPanel(true);
        return panel;
    }

    /// <summary>
    /// An ad needs both the config flag and the host's consent. The second row has both; the last
    /// has the flag alone and, with sharing off too, falls to free.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "分享领取")]
    [InlineData(true, false, true, "看广告领取")]
    [InlineData(false, false, true, "免费领取")]
    [InlineData(true, false, false, "免费领取")]
    public void The_daily_button_names_the_road_this_client_may_take(bool ad, bool share, bool adsOpen, string text)
    {
        Allow(ad, share);
        _gifts.AdAllowed = adsOpen;

        Assert.Equal(text, OpenPanel().DailyButtonText);
    }

    [Theory]
    [InlineData(ShareOutcome.Shared, 2500)]
    [InlineData(ShareOutcome.Cancelled, 0)]
    [InlineData(ShareOutcome.Failed, 0)]
    [InlineData(ShareOutcome.NoMessenger, 0)]
    public void The_daily_bonus_by_sharing_is_paid_only_when_the_messenger_says_it_went_out(ShareOutcome answer, long paid)
    {
        Allow(false, true);
        _gifts.Answer = answer;
        var panel = OpenPanel();
        long beans = Player.Beans;

        panel.GetDailyBonus();
        Frames(12, 0.1);

        // One share request is made whatever the outcome, so the payment hangs on the answer and
        // not on having asked.
        Assert.Equal([(0, 0, (int)PreferentialMallBehaviorType.Share)], _gifts.Shares);
        Assert.Equal(beans + paid, Player.Beans);
    }

    [Theory]
    [InlineData(true, 2500)]
    [InlineData(false, 0)]
    public void The_daily_bonus_by_an_ad_is_paid_only_for_an_ad_watched_to_the_end(bool watched, long paid)
    {
        Allow(true, false);
        _gifts.AdAllowed = true;
        _gifts.Watched = watched;
        var panel = OpenPanel();
        long beans = Player.Beans;

        panel.GetDailyBonus();
        Frames(12, 0.1);

        Assert.Equal(1, _gifts.Ads);
        Assert.Empty(_gifts.Shares);
        Assert.Equal(beans + paid, Player.Beans);
    }

    /// <summary>
    /// The Ad road becomes Free in the first row and Share in the second. The last two rows start
    /// on Free and Share and keep their road, Share even with its flag off.
    /// </summary>
    [Theory]
    [InlineData(false, PreferentialMallBehaviorType.Ad, "免费领取")]
    [InlineData(true, PreferentialMallBehaviorType.Ad, "分享领取")]
    [InlineData(true, PreferentialMallBehaviorType.Free, "免费领取")]
    [InlineData(false, PreferentialMallBehaviorType.Share, "分享领取")]
    public void Ads_that_reach_their_limit_turn_the_ad_road_to_sharing_where_allowed_else_to_free(bool share, PreferentialMallBehaviorType road, string text)
    {
        Allow(true, share);
        var panel = OpenPanel();
        // The road is set by hand because AdAllowed stays closed here, so opening the panel would
        // not choose the ad road.
        ShopModel.Of(Loop.Root).Gifts.RealBehavior = road;
        string before = panel.DailyButtonText;

        panel.OnAdIsLimited();
        Assert.Equal(text == "分享领取" ? PreferentialMallBehaviorType.Share : PreferentialMallBehaviorType.Free, ShopModel.Of(Loop.Root).RealBehavior);

        // A free road stays as it is, its button's words too.
        Assert.Equal(road == PreferentialMallBehaviorType.Free ? before : text, panel.DailyButtonText);
    }

    // A verified shop-gift link claims the daily gift from the mall, which pays it once a day; the hall's generic share claim pays nothing.
    [Fact]
    public void A_woken_shop_gift_link_claims_the_daily_gift_from_the_mall_once()
    {
        Allow(false, true);
        OpenPanel();
        long beans = Player.Beans;
        var helper = FolvikGame.Hall.CommonShareHelper.Of(Loop.Root.Session);
        // The link carries the signed-in player's own Uin and the helper's current timestamp. The
        // same string is entered twice below, and the total stays at one payment of 2500.
        string link = "CommonShare-PreferentialMall-PreferentialMall-0-" + Loop.Root.Storage.Uin + "-" + helper.GetCurrentTimestamp() + "-1-Share";

        helper.InviteEnter(link);
        Frames(12, 0.1);
        Assert.Equal(beans + 2500, Player.Beans);

        helper.InviteEnter(link);
        Frames(12, 0.1);
        Assert.Equal(beans + 2500, Player.Beans);
    }

    // A second press within 2 seconds of the first is told it came too soon; the lock lifts 2 seconds after the press.
    [Fact]
    public void A_press_within_two_seconds_of_the_last_is_refused_and_the_lock_lifts_after_them()
    {
        Allow(false, false);
        var panel = OpenPanel();
        panel.OnGetAward(ShopGiftPanel.GiftType.hopeGift);
        Assert.False(panel.isFinishReq);
        panel.OnGetAward(ShopGiftPanel.GiftType.hopeGift);
        Assert.Equal(ShopGiftPanel.TooOftenText, Prompt.At(Loop.Root, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);

        // No frame runs between the two presses, so the second falls inside the lock; 25 frames of
        // 0.1 seconds make 2.5 seconds, which is past it.
        Frames(25, 0.1);
        Assert.True(panel.isFinishReq);
    }
}
