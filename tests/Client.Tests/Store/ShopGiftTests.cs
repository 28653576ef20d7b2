/*
 * Exercises the mall's data records, the choice of daily road, the claims and the shop-gift panel.
 * Record parsing, the road rule and the bean pictures are checked by direct calls. The other tests
 * go through the local hall: Query and Claim send a request, run frames and hand back what the
 * callbacks gave, while the panel tests load ShopModel first and then build the panel on it.
 * RewardHost collects the reward rows the client would show, to be compared with what the hall
 * credited.
 */
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The shop-gift tab's mall records, its daily-bonus road and its claims against the local hall's mall.</summary>
public class ShopGiftTests : LocalHallLoginTestBase
{
    private readonly RewardHost _rewards = new();

    public ShopGiftTests()
    {
        var config = new IOSPrivateConfig
        {
            CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost },
            GdpDomain = new GDPDomain { PreferentialMallDomain = "https://mall.folvik.test/preferentialmall" },
        };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        Loop.Root.Provide<IMailHost>(_rewards);
        SignIn();
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
    }

    /// <summary>
    /// Rows pile up over the claims of one test and are not cleared. onClose is never called, so
    /// nothing that waits for the reward window to close will run.
    /// </summary>
    private sealed class RewardHost : IMailHost
    {
        public List<(int? ItemId, int IconType, int Count)> Rows { get; } = new();

        public bool IsGuest => false;

        public int? FriendAccountType => 5;

        public (string Pf, string PayToken, string PfKey)? LoginTickets() => ("desktop", "pay", "pfkey");

        public void ShowLoginExpired()
        {
        }

        public void ShowRewards(IReadOnlyList<(int? ItemId, int IconType, int Count)> rows, Action? onClose) => Rows.AddRange(rows);
    }

    private LocalSession Player => Hall!.Session!;

    /// <summary>
    /// A refusal fails the test with the mall's message, and no answer within twelve frames leaves
    /// info null, which IsType rejects; a caller therefore always gets a real record.
    /// </summary>
    private PreferentialMallInfo Query()
    {
        PreferentialMallInfo? info = null;
        PreferentialMallHelper.GetPreferentialMallInfo(ClientRoot.Current, RewardActivityType.PreferentialMall, i => info = i, m => Assert.Fail(m));
        Frames(12, 0.1);
        return Assert.IsType<PreferentialMallInfo>(info);
    }

    /// <summary>
    /// Won comes from the success callback and Refused from the failure one. If neither is called
    /// within twelve frames both are null, so a test of a refusal has to check Refused as well as
    /// Won.
    /// </summary>
    private (PreferentialMallGitfType? Won, string? Refused) Claim(PreferentialMallGitfType gift, PreferentialMallBehaviorType behaviour)
    {
        PreferentialMallGitfType? won = null;
        string? refused = null;
        PreferentialMallHelper.GetPreferentialMallReward(Loop.Root, RewardActivityType.PreferentialMall, gift, behaviour, g => won = g, m => refused = m);
        Frames(12, 0.1);
        return (won, refused);
    }

    [Fact]
    public void The_mall_records_read_ids_counts_and_gifts_and_a_bad_count_stays_zero()
    {
        using var doc = JsonDocument.Parse("""
            {"code":1,"residue_prize_count":{"1":3,"3":0},"sum_prize_count":{"1":"3","2":"x"},
             "result":{"2":{"must_gift":"40000001:8000","random_gift":["1001:5","nocolon"]}},
             "sum_behavior_count":{},"residue_behavior_count":{},"behavior_id":7,"share_check":1,"sum_price":{"2":6}}
            """);
        var info = new PreferentialMallInfo(doc.RootElement);

        // Key 3 is present with a count of 0, so it still sets MaxKey to 3.
        Assert.Equal((3, 0, 3), (info.Residue(1), info.Residue(3), info.ResiduePrizeCount.MaxKey));
        // The entry whose count is "x" is kept under its key 2 and reads as zero; it is not
        // dropped.
        Assert.Equal((2, 0), (info.SumPrizeCount.Get(2)!.DetailID, info.Sum(2)));
        var gifts = info.Result.Get(2)!;
        Assert.Equal((40000001, 8000), (gifts.MustGift.GoodsId, gifts.MustGift.GoodsNum));
        // An entry without a colon becomes (0, 0) and keeps its place in the list.
        Assert.Equal([(1001, 5), (0, 0)], gifts.RandomGift.detailList.Select(g => (g.GoodsId, g.GoodsNum)));
        // A behaviour the client does not know is none at all.
        Assert.Equal(PreferentialMallBehaviorType.None, info.BehaviorType);
        Assert.Equal(PreferentialMallShareCheckType.NeedCheck, info.ShareCheck);
    }

    /// <summary>
    /// None and Share pass through even with both roads open. Free is raised to Ad when ads are
    /// allowed, and Ad without ads falls to Share, or to Free if sharing is off as well.
    /// </summary>
    [Theory]
    [InlineData(PreferentialMallBehaviorType.None, true, true, PreferentialMallBehaviorType.None)]
    [InlineData(PreferentialMallBehaviorType.Share, true, true, PreferentialMallBehaviorType.Share)]
    [InlineData(PreferentialMallBehaviorType.Free, true, false, PreferentialMallBehaviorType.Ad)]
    [InlineData(PreferentialMallBehaviorType.Ad, false, true, PreferentialMallBehaviorType.Share)]
    [InlineData(PreferentialMallBehaviorType.Ad, false, false, PreferentialMallBehaviorType.Free)]
    public void The_daily_bonus_road_follows_the_server_and_what_this_client_may_do(PreferentialMallBehaviorType server, bool ad, bool share, PreferentialMallBehaviorType road) =>
        Assert.Equal(road, ShopModel.Road(server, ad, share));

    /// <summary>
    /// 10,000 still belongs to the middle picture; the next one starts at 10,001.
    /// </summary>
    [Theory]
    [InlineData(500, "jinbi2.png")]
    [InlineData(10_000, "jinbi4.png")]
    [InlineData(10_001, "jinbi6.png")]
    public void A_bean_gift_is_pictured_by_its_count(int beans, string picture) => Assert.Equal(picture, ShopGiftPanel.GetBeanImage(beans));

    [Fact]
    public void The_free_gift_is_claimed_once_a_day_and_its_beans_shown_and_credited()
    {
        long beans = Player.Beans;
        PreferentialMallInfo info = Query();
        Assert.Equal((1, 1), (info.Residue(1), info.Sum(1)));
        Assert.Equal(PreferentialMallBehaviorType.Free, info.BehaviorType);

        Assert.Equal((PreferentialMallGitfType.Free, (string?)null), Claim(PreferentialMallGitfType.Free, PreferentialMallBehaviorType.Free));
        // The beans arrive as two rows without an item id, and 2000 + 500 make the 2500 credited.
        Assert.Equal([(null, 2, 2000), (null, 2, 500)], _rewards.Rows);
        Assert.Equal(beans + 2500, Player.Beans);

        var (won, refused) = Claim(PreferentialMallGitfType.Free, PreferentialMallBehaviorType.Free);
        Assert.Null(won);
        Assert.False(string.IsNullOrEmpty(refused));
        Assert.Equal(beans + 2500, Player.Beans);
        Assert.Equal(0, Query().Residue(1));
    }

    [Fact]
    public void A_hope_gift_costs_its_diamonds_and_without_them_is_refused_with_nothing_taken()
    {
        // At 6 diamonds each, 8 pay for one gift and leave 2, so the second claim is refused for
        // want of diamonds while 2 of the day's gifts are still left.
        Player.Diamonds = 8;
        Assert.Equal(PreferentialMallGitfType.Hope, Claim(PreferentialMallGitfType.Hope, PreferentialMallBehaviorType.None).Won);
        Assert.Equal(2, Player.Diamonds);
        Assert.Equal(2, Query().Residue(2));

        long beans = Player.Beans;
        var (won, refused) = Claim(PreferentialMallGitfType.Hope, PreferentialMallBehaviorType.None);
        Assert.Null(won);
        Assert.NotNull(refused);
        Assert.Equal((2, beans), (Player.Diamonds, Player.Beans));
    }

    [Fact]
    public void The_shop_gift_panel_shows_the_day_and_lowers_a_bought_gift_at_once()
    {
        ShopModel.Of(ClientRoot.Current).ReqPreferentMallInfo();
        Frames(12, 0.1);
        var panel = ShopGiftPanel.FromTemplate(new FolvikGame.Engine.SceneObject("store").Transform)!;
        panel.Initialize();
        panel.ShowPanel(true);

        Assert.Equal("免费领取", panel.DailyButtonText);
        Assert.Equal(("必得8000，免费多送四选一", "限时宝箱0/3", "6", true), panel.BlockText(ShopGiftPanel.GiftType.hopeGift));

        // No frame runs between this call and the check: the panel raises 0/3 to 1/3 by itself,
        // from the gift type it is given.
        panel.UpdatePanel((int)PreferentialMallGitfType.Hope);
        Assert.Equal("限时宝箱1/3", panel.BlockText(ShopGiftPanel.GiftType.hopeGift).Count);
        Assert.False(panel.isFinishReq);
        // A free claim leaves its count to the fresh info.
        panel.UpdatePanel((int)PreferentialMallGitfType.Free);
        Assert.Equal(1, ShopModel.Of(ClientRoot.Current).PreferentialMallInfo!.Residue(1));
    }

    // A paid gift names its currency on its button and asks before its diamonds go.
    [Fact]
    public void A_paid_gift_names_its_currency_and_asks_before_its_diamonds_are_spent()
    {
        // The hall's balance and the client's stored one are separate, so both are set to 10 and
        // agree before the purchase starts.
        Player.Diamonds = 10;
        Loop.Root.Storage.Diamond = 10;
        ShopModel.Of(ClientRoot.Current).ReqPreferentMallInfo();
        Frames(12, 0.1);
        var panel = ShopGiftPanel.FromTemplate(new FolvikGame.Engine.SceneObject("store").Transform)!;
        panel.Initialize();
        panel.ShowPanel(true);
        Assert.Equal("6", panel.BlockText(ShopGiftPanel.GiftType.hopeGift).Button);

        FolvikGame.Tests.Activities.WindowClicks.Click(panel, "HopeGift/btnBuy");
        Frames(12, 0.1);
        Assert.Equal("是否使用6钻石购买限时宝箱？", UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Equal(10, Player.Diamonds);

        // Calling OnConfirm stands for the player's yes. Until then the 10 diamonds are untouched;
        // afterwards 10 - 6 leaves 4.
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Frames(12, 0.1);
        Assert.Equal(4, Player.Diamonds);
        Assert.NotEmpty(_rewards.Rows);
    }

    // Each block's random bean gifts are pictured by their counts: the free block's 500, 1000, 5000 and 10001.
    [Fact]
    public void The_panel_s_bean_gifts_show_the_bean_picture_of_their_count()
    {
        ShopModel.Of(ClientRoot.Current).ReqPreferentMallInfo();
        Frames(12, 0.1);
        var panel = ShopGiftPanel.FromTemplate(new FolvikGame.Engine.SceneObject("store").Transform)!;
        panel.Initialize();
        panel.ShowPanel(true);
        Assert.Equal(["jinbi2.png", "jinbi4.png", "jinbi4.png", "jinbi6.png"],
            Enumerable.Range(0, 4).Select(i => panel.SlotPicture(ShopGiftPanel.GiftType.dailyBonus, i)));
    }

    /// <summary>
    /// The first three replies are not JSON, lack the counts, or give an array where an object is
    /// expected, and neither callback hears of them. The last is a readable refusal and is heard
    /// once.
    /// </summary>
    [Theory]
    [InlineData("not json", 0)]
    [InlineData("{\"code\":1}", 0)]
    [InlineData("{\"code\":1,\"residue_prize_count\":[1]}", 0)]
    [InlineData("{\"code\":-5,\"msg\":\"done\"}", 1)]
    public void An_unreadable_mall_reply_calls_neither_callback(string reply, int callbacks)
    {
        // This route and the mall domain below share the path /broken, so the query built on that
        // domain gets this reply.
        Hall!.Services.AddCgi("/broken/query_api/", (_, _, _) => reply);
        var config = new IOSPrivateConfig { GdpDomain = new GDPDomain { PreferentialMallDomain = "https://mall.folvik.test/broken" } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        int heard = 0;
        // Both callbacks raise the same counter, so the test tells how many calls came, not which
        // callback was used.
        PreferentialMallHelper.GetPreferentialMallInfo(ClientRoot.Current, RewardActivityType.PreferentialMall, _ => heard++, _ => heard++);
        Frames(12, 0.1);
        Assert.Equal(callbacks, heard);
    }
}
