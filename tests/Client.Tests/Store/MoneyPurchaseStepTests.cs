using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>
/// Money purchases through the store's and the activity centre's screens against the local hall: the payment step
/// names the goods and price before anything is charged, a cancel moves nothing, and goods sold a limited number of
/// times are refused by the hall past their limit.
/// </summary>
public sealed class MoneyPurchaseStepTests : StoreHallFixture
{
    private sealed class RewardWindow : IActivityRewardWindow
    {
        public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards, Action? closed = null) => closed?.Invoke();

        public void ShowExtraReward(IReadOnlyList<(int ItemId, int Count)> rewards, int multiple, bool isShare, int missionId, int configId, string rule)
        {
        }
    }

    public MoneyPurchaseStepTests()
    {
        _pay.AskPlayer = (step, answer) => PaymentOverlay.Ask(Loop.Root, step, answer);
        Loop.Root.Provide<IActivityRewardWindow>(new RewardWindow());
        FolvikGame.Tests.Activities.HallStanding.In(Loop.Root);
    }

    private static PaymentOverlay? Step => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PaymentOverlay) as PaymentOverlay;

    private int GuestPurchases => Hall!.Wallet.Purchases.Count(p => p.OpenId == Player.OpenId);

    private StoreNew OpenStore(int tab)
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, tab);
        Settle(8);
        return Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }

    private static ShopsItem Tile(StoreNew store, string goods) =>
        store.Transform.Find("Panel/Goods")!.Owner.GetComponentsInChildren<ShopsItem>().Single(t => t.Owner.ActiveSelf && t.Goods?.GoodIndex == goods);

    [Fact]
    public void The_once_only_diamond_pack_shows_its_payment_step_a_cancel_moves_nothing_and_once_bought_its_tag_goes()
    {
        Balances(1000, 0);
        Loop.Root.Part<PayWrapper>().GetMpInfo();
        Settle();
        var store = OpenStore((int)StoreNew.GoodsType.diamond);
        Assert.Equal("限一次", Tile(store, "1101").CornerTag);

        WindowClicks.Click(Tile(store, "1101"), "Buy Button");
        Settle();
        Assert.NotNull(Step);
        Assert.Equal("商品：60钻石\n价格：¥6", Step!.Text);
        WindowClicks.Click(Step, "BtnCancel");
        Settle(30);
        Assert.Null(Step);
        Assert.Equal((0, 0), (Player.Diamonds, GuestPurchases));
        Assert.False(Loop.Root.Part<PayWrapper>().LastCancelled);
        Assert.False(LocalHallServices.FirstCharge(Hall!)!.TookFirstPack(Player.PlayerId));

        WindowClicks.Click(Tile(store, "1101"), "Buy Button");
        Settle();
        WindowClicks.Click(Step!, "BtnConfirm");
        Settle(40);
        Assert.Equal((60, 1), (Player.Diamonds, GuestPurchases));
        Assert.Equal(60L, Loop.Root.Storage.Diamond);
        Assert.True(LocalHallServices.FirstCharge(Hall!)!.TookFirstPack(Player.PlayerId));
        // The offer is taken: the tile sells plain diamonds from now on, with no once-only tag left behind.
        Assert.Null(Tile(store, "1101").CornerTag);
    }

    // Each diamond tile's step names what it delivers and what it costs, the bonus diamonds included.
    [Theory]
    [InlineData("1102", "商品：315钻石\n价格：¥30")]
    [InlineData("1103", "商品：1078钻石\n价格：¥98")]
    public void A_diamond_tile_s_payment_step_names_its_diamonds_and_its_price(string goods, string text)
    {
        Balances(1000, 0);
        var store = OpenStore((int)StoreNew.GoodsType.diamond);
        WindowClicks.Click(Tile(store, goods), "Buy Button");
        Settle();
        Assert.Equal(text, Step!.Text);
        // The back key is the step's 取消: nothing is charged.
        Assert.True(Step.OnBackKey());
        Settle(20);
        Assert.Equal((0, 0), (Player.Diamonds, GuestPurchases));

        // Paid, the diamonds come; the diamond tab's purchase adds no box of its own.
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        WindowClicks.Click(Tile(store, goods), "Buy Button");
        Settle();
        WindowClicks.Click(Step!, "BtnConfirm");
        Settle(40);
        Assert.Equal(int.Parse(Goods(goods).Number!, System.Globalization.CultureInfo.InvariantCulture), Player.Diamonds);
        Assert.Equal(boxes, UIManager.ShownAt(Loop.Root).Count);
    }

    // The store's card counter, short of diamonds: the top-up question names the card's discounted price's
    // diamond pack, the payment step asks what the question said, and the counter then costs what its card shows.
    [Fact]
    public void A_card_counter_short_of_diamonds_offers_the_top_up_the_step_asks_its_price_and_the_counter_costs_its_card()
    {
        Balances(1000, 0);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, (int)StoreNew.GoodsType.tools);
        Settle(8);
        var store = Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
        ShopsItem tile = store.Tiles.Single(t => t.Goods?.GoodIndex == "1202");
        Assert.Equal("80", tile.BuyPrice);

        WindowClicks.Click(tile, "Buy Button");
        Settle();
        // a tool tile names nothing in the top-up question
        Assert.Equal("[834509]钻石不足，是否用[-][E0731B]30元[-][834509]充值[-][E0731B]315[-][834509]钻石？\n充值成功后将为您自动购买？[-]", LastText);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle();
        Assert.Equal("商品：315钻石\n价格：¥30", Step!.Text);
        WindowClicks.Click(Step, "BtnConfirm");
        Settle(60);
        Assert.Equal(315 - 80, Player.Diamonds);
        Assert.Equal(1, GuestPurchases);
    }

    // The direct-purchase pack, the mystery pack and the first-charge gift: each sold once to a player.
    [Theory]
    [InlineData("1901", 80_000)]
    [InlineData("2101", 120_000)]
    // The first-charge gift is sold only to a player who never paid, and its charge pays the shop tip's beans too.
    [InlineData("1601", 110_000)]
    public void A_pack_sold_once_is_refused_by_the_hall_the_second_time_with_no_payment_step(string goods, long beans)
    {
        Balances(1000, 0);
        if (goods == LocalFirstChargeService.GiftGoods)
        {
            FirstChargeNotMade();
        }

        StoreNewManager.Of(Loop.Root).BuyItemByRMB(Goods(goods), null, null);
        Settle();
        WindowClicks.Click(Step!, "BtnConfirm");
        Settle(30);
        Assert.Equal(1000 + beans, Player.Beans);

        StoreNewManager.Of(Loop.Root).BuyItemByRMB(Goods(goods), null, null);
        Settle(30);
        Assert.Null(Step);
        Assert.Equal(StoreNew.LimitReachedText, LastText);
        Assert.Equal((1000 + beans, 1), (Player.Beans, GuestPurchases));

        // Nor does a payment that skips the goods token get past the limit.
        _pay.AskPlayer = null;
        _pay.Pay("goods", "{\"openId\":\"" + Player.OpenId + "\",\"productId\":\"" + goods + "\"}");
        Settle(10);
        Assert.Equal((1000 + beans, 1), (Player.Beans, GuestPurchases));
    }

    private static readonly ActivityPurchaseItem[] Ranges = [new() { min = 0, max = 100000, Gears = "6;12;30" }];

    // The activity centre's toasts stand in the middle of the screen.
    private static string? CentreToast => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<FolvikGame.Engine.UI.UILabel>()?.Text;

    private void Until(Func<bool> done) => Assert.True(RealTime.Until(done, () => Frame(0.005), restMs: 2));

    private static ActivityController Ctrl => ActivityController.Of(ClientRoot.Current);

    [Fact]
    public void In_the_direct_purchase_page_a_bought_pack_goes_after_those_on_sale_shows_used_up_and_a_tap_on_it_buys_nothing()
    {
        Balances(1000, 0);
        int loads = Ctrl.Loads;
        Ctrl.StartDownload(false);
        Until(() => Ctrl.Loads > loads);
        var window = (ActivityHandler)UIManager.Show(Loop.Root, WindowID.WindowID_ActivityUI)!;
        Frames(2);
        window.SetModel(Ctrl.m_model);
        window.Purchase.PurchaseRanges = static () => Ranges;
        window.SetPage(Ctrl.m_model.GetActivityDataByID(LocalActivityCentreService.PurchaseId)!);
        Until(() => window.Purchase.Gears.Count == 3);
        Assert.Equal([48041, 48042, 48043], window.Purchase.Gears.Select(static g => g.Task.id));

        // A cancel at the payment step moves nothing and is told as a cancel, not a failure.
        WindowClicks.Click(window, "GamePanel/Purchase_Content/Gear0/BuyBtn");
        Settle();
        WindowClicks.Click(Step!, "BtnCancel");
        // Read within the toast's two seconds.
        Settle(8);
        Assert.Equal((1000, 0), (Player.Beans, GuestPurchases));
        Assert.Equal(PayWrapper.CancelledText, CentreToast);
        Settle(12);

        WindowClicks.Click(window, "GamePanel/Purchase_Content/Gear0/BuyBtn");
        Settle();
        Assert.Equal("商品：特惠礼包·6元\n价格：¥6", Step!.Text);
        WindowClicks.Click(Step, "BtnConfirm");
        loads = Ctrl.Loads;
        Until(() => Ctrl.Loads > loads);
        Settle(20);
        Assert.Equal(81_000, Player.Beans);

        // The used-up pack goes after the ones still on sale; every purchase still asks at the payment step first.
        Assert.Equal([48042, 48043, 48041], window.Purchase.Gears.Select(static g => g.Task.id));
        Assert.Equal(1, window.Purchase.Gears[2].Task.process);
        Assert.False(window.Transform.Find("GamePanel/Purchase_Content/Gear2/BuyBtn")!.Owner.ActiveSelf);
        Assert.True(window.Transform.Find("GamePanel/Purchase_Content/Gear2/DoneBtn")!.Owner.ActiveSelf);
        WindowClicks.Click(window, "GamePanel/Purchase_Content/Gear2/DoneBtn");
        Settle(20);
        Assert.Null(Step);
        Assert.Equal((81_000, 1), (Player.Beans, GuestPurchases));
    }
}
