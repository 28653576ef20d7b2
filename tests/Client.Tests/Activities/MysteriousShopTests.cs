/*
 * Runs the shop logic and its window against the hall held in the process, whose shop service each
 * test adjusts before asking. A test sets the service's end time or packs, sends the query itself
 * or runs the shop's step from the return chain, and lets frames pass so the reply can arrive. It
 * then reads the kept reply, the labels or the open windows. The ticks gathered by the
 * constructor's handler show how the count-down ran. Purchases replace the payment and the store
 * catalogue with delegates, and the price, time and lookup helpers are called directly.
 */
using FolvikGame.Activities.Events;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using MysteriousShop;

namespace FolvikGame.Tests.Activities;

/// <summary>The mystery shop against the local hall: its packs, its count-down and a purchase that leaves the store as it was.</summary>
public class MysteriousShopTests : HallTestBase
{
    /// <summary>
    /// The value of the count-down at each update event, in the order raised, so a test can compare
    /// the whole sequence and not just its last number.
    /// </summary>
    private readonly List<int> _ticks = new();
    private readonly EventCenter.StandardDelegate _onTick;

    public MysteriousShopTests()
    {
        LogInGuest();
        _onTick = _ => _ticks.Add((int)Logic.countDown);
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_UpdateMysteriousCountDown, _onTick);
    }

    /// <summary>
    /// Looked up in the current session at each use. After a new session starts this gives another
    /// object, so a test that needs the earlier one must keep it in a local first.
    /// </summary>
    private static MysteriousShopLogic Logic => ClientRoot.Current.Session.Part<MysteriousShopLogic>();

    /// <summary>
    /// Its end time and packs have to be set before the query or the step runs, because the reply
    /// is built from them.
    /// </summary>
    private LocalMysteriousShopService Service => LocalHallServices.MysteriousShop(Hall)!;

    /// <summary>
    /// Sends one query and runs two frames for the answer. A success fills the reply, a failure
    /// sets the flag, and a null reply with a false flag means that neither callback ran.
    /// </summary>
    private (MysteriousShopInfoResponse? Reply, bool Failed) Query()
    {
        MysteriousShopInfoResponse? reply = null;
        bool failed = false;
        Logic.QueryMysteriousShop(r => reply = r, () => failed = true);
        Frames(2);
        return (reply, failed);
    }

    [Fact]
    public void The_shop_offers_two_packs_in_hundredths_and_its_ticks_count_down_to_a_hidden_entrance()
    {
        // Forty seconds leave the shop open, yet are few enough to run the count-down to its end
        // within the test.
        Service.EndTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 40;
        // With no reply yet the entrance stays hidden and a request is under way; asking again
        // before the answer still gives false.
        Assert.False(Logic.IsShowEntrance());
        Assert.True(Logic.isRequesting);
        Assert.False(Logic.IsShowEntrance());
        Frames(2);

        var reply = Logic.shopInfoResponse!;
        Assert.True(reply.IsShowShop);
        // Prices are whole hundredths, so 600 against 1200 is 6 yuan against 12. The third value
        // is the index that leads to the store entry.
        Assert.Equal([(600, 1200, "60"), (3000, 6000, "61")], reply.GiftInfo.Select(g => (g.SellingPrice, g.OriginalPrice, g.PaxwellCfgIndex)));
        Assert.Equal((uint)Service.EndTime, reply.ActiveEndTime);
        Assert.True(Logic.IsShowEntrance());

        // The start is read from the reply and not taken as 40, since a second may pass between
        // setting the end and answering.
        int from = (int)reply.CountDownTime;
        // Four frames are allowed for each count and eight more to spare: a start of 40 gives 168
        // frames.
        Frames(4 * from + 8);
        // A start of 40 must give 39, 38 and so on to 0. The starting value raises no tick, and
        // none may be missing or doubled.
        Assert.Equal(Enumerable.Range(0, from).Reverse(), _ticks);
        Assert.True(Logic.isStopCountDown);
        Assert.False(Logic.IsShowEntrance());
    }

    [Fact]
    public void An_error_reply_is_kept_fails_the_query_and_stops_the_count_down()
    {
        var log = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = log.Add;
        Assert.NotNull(Query().Reply);
        Assert.Contains(log, l => l.EndsWith("QueryMysteriousShop result 0", StringComparison.Ordinal));
        // Shows the count-down running after the good reply, so that the stop asserted below can
        // only come from the error.
        Assert.False(Logic.isStopCountDown);

        // One second in the past makes the service answer the next query with its activity time
        // error.
        Service.EndTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 1;
        var (reply, failed) = Query();

        Assert.True(failed);
        Assert.Null(reply);
        // The caller gets only the failure, but the error reply still replaces the good one in the
        // logic, which hides the entrance.
        Assert.Equal((int)MysteriousShopResultID.ErrActivityTime, Logic.shopInfoResponse!.ResultId);
        Assert.True(Logic.isStopCountDown);
        Assert.False(Logic.IsShowEntrance());
    }

    // seconds to the shop's end -> the return chain's step shows the shop and reports it
    [Theory]
    [InlineData(3600, true)]
    [InlineData(-1, false)]
    public void The_return_chain_step_shows_the_shop_only_while_it_is_open(long endsIn, bool shown)
    {
        Service.EndTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + endsIn;
        var reports = new List<bool>();
        // Takes the shop's step straight from the chain's table, so no other popup has to run
        // before it. The step answers through the callback it is given.
        Loop.Root.Part<FolvikGame.Hall.BackPopupsController.RunState>().Steps[WindowID.WindowID_MysteriousShopPanel](reports.Add);
        Frames(2);
        // Comparing with a list of one also proves that the step reports exactly once, which a
        // chain waiting for the answer relies on.
        Assert.Equal([shown], reports);
        Assert.Equal(shown, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MysteriousShopPanel) is not null);
    }

    [Theory]
    [InlineData("Bg/OneGiftPack")]
    [InlineData("Bg/TwoGiftPack/Line1/BuyBtn")]
    [InlineData("Bg/TwoGiftPack/Line2/BuyBtn")]
    public void A_pack_s_discount_is_its_number_beside_the_template_s_tag_and_its_list_price_is_struck(string path)
    {
        Service.EndTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600;
        if (path == "Bg/OneGiftPack")
        {
            // With a single pack left the panel uses its one-pack layout. The pack has to go
            // before the step runs, as the reply is built from the list.
            Service.Packs.RemoveAt(1);
        }

        Loop.Root.Part<FolvikGame.Hall.BackPopupsController.RunState>().Steps[WindowID.WindowID_MysteriousShopPanel](_ => { });
        Frames(2);
        var panel = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MysteriousShopPanel)!;
        var place = panel.Transform.Find(path)!;
        FolvikGame.Engine.UI.UILabel Label(string name) => place.Find(name)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        var (number, tag) = (Label("DiscountNum"), Label("DiscountTag"));
        // The tag 折 counts tenths of the list price, so 600 of 1200, like 3000 of 6000, reads 5.
        Assert.Equal(("5", "折"), (number.Text, tag.Text));
        // The one-pack layout and the first line both show the first pack, 1200 or 12 yuan; the
        // second line shows 6000 or 60. The [s] pair is the label's strike-through markup.
        Assert.Equal("[s]原价" + (path.EndsWith("Line2/BuyBtn", StringComparison.Ordinal) ? "60" : "12") + "[/s]", Label("OldPrice").Text);
        // Positions are taken as label centres, so half a width is added for the number's right
        // edge and subtracted for the tag's left edge. One unit of overlap is tolerated.
        Assert.True(number.Transform.LocalPosition.X + number.Width / 2f <= tag.Transform.LocalPosition.X - tag.Width / 2f + 1, "the number runs into its tag");
        if (place.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>() is { } button)
        {
            // On a button the discount stands above its top edge, not across its face.
            Assert.True(number.Transform.LocalPosition.Y - number.Height / 2f >= button.Height / 2f, "the discount lies on the button");
        }
    }

    [Fact]
    public void A_pack_bought_shows_its_items_with_the_hint_that_diamonds_can_be_had_and_closes_the_shop()
    {
        Service.EndTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600;
        Loop.Root.Part<FolvikGame.Hall.BackPopupsController.RunState>().Steps[WindowID.WindowID_MysteriousShopPanel](_ => { });
        Frames(2);
        var panel = Assert.IsType<MysteriousShopPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MysteriousShopPanel));
        // Payment succeeds at once by running the bought callback, so no real payment is needed.
        // It must be in place before the purchase starts.
        Loop.Root.Get<MysteriousShopPanel.Payment>().PayByMoney = static (_, bought, _) => bought?.Invoke();
        var gift = Logic.shopInfoResponse!.GiftInfo[0];
        // The entry carries the pack's own index, the key FindGoods matches on; its other fields
        // only need plausible values.
        var store = new StorePlatformConfig
        {
            ItemSet = [new GoodsItem { Index = gift.PaxwellCfgIndex, GoodIndex = "2101", Name = "神秘礼包", Price = "6", Discount = "", Platform = "", Version = "", MaxVersion = "", OnShelf = "", OffShelf = "", Type = "mysteryShop", PayType = "rmb", Number = "1" }],
        };
        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => store;

        panel.OnBuy(gift, null, null);
        Frames(2);

        var reward = Assert.IsType<FolvikGame.Hall.Receive>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        Assert.True(reward.Transform.Find("DiamondTip")!.Owner.ActiveSelf);
        // One row for each item of the pack, so none is dropped or merged.
        Assert.Equal(gift.ItemListInfo.ItemList.Count, reward.Rows.Count);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MysteriousShopPanel));
    }

    // A payment that did not take, cancelled or failed, reads the shop's own words and leaves the shop open.
    [Fact]
    public void A_pack_not_bought_says_the_buy_failed_and_keeps_the_shop()
    {
        Service.EndTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600;
        Loop.Root.Part<FolvikGame.Hall.BackPopupsController.RunState>().Steps[WindowID.WindowID_MysteriousShopPanel](_ => { });
        Frames(2);
        var panel = Assert.IsType<MysteriousShopPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MysteriousShopPanel));
        // The same replacement as for a success, except that it runs the third callback, the one
        // for a payment that did not take.
        Loop.Root.Get<MysteriousShopPanel.Payment>().PayByMoney = static (_, _, notBought) => notBought?.Invoke();
        var gift = Logic.shopInfoResponse!.GiftInfo[0];
        var store = new StorePlatformConfig
        {
            ItemSet = [new GoodsItem { Index = gift.PaxwellCfgIndex, GoodIndex = "2101", Name = "神秘礼包", Price = "6", Discount = "", Platform = "", Version = "", MaxVersion = "", OnShelf = "", OffShelf = "", Type = "mysteryShop", PayType = "rmb", Number = "1" }],
        };
        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => store;
        // Counted and not flagged, so a callback that ran twice would fail the test.
        int failed = 0;

        panel.OnBuy(gift, null, () => failed++);
        Frames(2);

        Assert.Equal(1, failed);
        Assert.Equal(MysteriousShopPanel.BuyFailedText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<FolvikGame.Engine.UI.UILabel>()?.Text);
        // The very same panel must still be up, which rules out a shop that was closed and opened
        // again.
        Assert.Same(panel, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MysteriousShopPanel));
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).fullScreenLoading);
    }

    [Fact]
    public void A_purchase_finds_the_store_entry_by_its_index_and_gives_it_the_packs_price_and_name_charged_as_the_price()
    {
        // Index and GoodIndex differ here so that the lookups below can tell which of them is
        // matched.
        var store = new StorePlatformConfig
        {
            ItemSet = [new GoodsItem { Index = "60", GoodIndex = "2101", Name = "神秘礼包·6元", Price = "6", Discount = "3", Platform = "", Version = "", MaxVersion = "", OnShelf = "x", OffShelf = "", Type = "mysteryShop", PayType = "rmb", Number = "1" }],
        };
        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => store;
        var gift = new MysteriousShopGiftInfo { SellingPrice = 650, OriginalPrice = 1300, Discount = 5, GiftName = "限时礼包", PaxwellCfgIndex = "60" };

        var goods = MysteriousShopLogic.FindGoods(ClientRoot.Current, gift)!;
        // The lookup returns the catalogue's own object and no copy, so pricing it as the pack
        // changes the store entry itself.
        Assert.Same(store.ItemSet[0], goods);
        MysteriousShopLogic.PriceAsPack(goods, gift);

        // The entry keeps the pack's price and name; its discount, which the store would charge, is emptied.
        Assert.Equal(("6.5", "限时礼包", "2101", ""), (store.ItemSet[0].Price, store.ItemSet[0].Name, store.ItemSet[0].GoodIndex, store.ItemSet[0].Discount));
        // The GoodIndex value finds nothing, and neither does a pack without an index: both give
        // null.
        Assert.Null(MysteriousShopLogic.FindGoods(ClientRoot.Current, new MysteriousShopGiftInfo { PaxwellCfgIndex = "2101" }));
        Assert.Null(MysteriousShopLogic.FindGoods(ClientRoot.Current, new MysteriousShopGiftInfo()));
    }

    /// <summary>
    /// 120000 is written out in full digits, with no shortening to a larger unit.
    /// </summary>
    [Theory]
    [InlineData(120_000, "X120000")]
    [InlineData(3, "X3")]
    public void An_item_row_says_its_name_and_whole_count(int num, string shown)
    {
        // The smallest row the item accepts here: two children with the names it looks up, each
        // holding a label.
        var row = new FolvikGame.Engine.SceneObject("row");
        foreach (string name in new[] { "ItemName", "ItemNum" })
        {
            var child = new FolvikGame.Engine.SceneObject(name);
            child.Transform.SetParent(row.Transform, false);
            child.AddComponent<FolvikGame.Engine.UI.UILabel>();
        }

        new MysteriousShopItem(row).InitNameAndNum("Folvik豆", num);

        Assert.Equal(("Folvik豆", shown), (row.Transform.Find("ItemName")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text, row.Transform.Find("ItemNum")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text));
    }

    /// <summary>
    /// The price is divided by 100 and needless zeros are dropped: 650 gives 6.5, 1 gives 0.01, and
    /// 600 has no decimal point.
    /// </summary>
    [Theory]
    [InlineData(600, "6")]
    [InlineData(650, "6.5")]
    [InlineData(1999, "19.99")]
    [InlineData(1, "0.01")]
    [InlineData(0, "0")]
    public void A_price_in_hundredths_reads_in_yuan(int price, string shown) =>
        Assert.Equal(shown, MysteriousShopLogic.GetPrice(price));

    /// <summary>
    /// 90061 seconds are 86400 + 3600 + 60 + 1, so one of each unit, with the last second cut off.
    /// Under a minute reads all zeros, and days may grow past two digits.
    /// </summary>
    [Theory]
    [InlineData(90061, "倒计时:01天01时01分")]
    [InlineData(59, "倒计时:00天00时00分")]
    [InlineData(8640000, "倒计时:100天00时00分")]
    public void The_count_down_shows_days_hours_and_minutes(long seconds, string shown) =>
        Assert.Equal(shown, MysteriousShopLogic.ConvertSecondsToTimeFormat(seconds));

    /// <summary>
    /// Midnight UTC on 1 January is 08 in Shanghai, eight hours ahead, and 16 on the day before in
    /// Los Angeles, eight hours behind.
    /// </summary>
    [Theory]
    [InlineData("China Standard Time", "Asia/Shanghai", "2027年01月01日08时")]
    [InlineData("UTC", "Etc/UTC", "2027年01月01日00时")]
    [InlineData("Pacific Standard Time", "America/Los_Angeles", "2026年12月31日16时")]
    public void The_end_is_the_servers_moment_in_the_players_zone_never_moved_by_the_clock_offset(string windowsZone, string ianaZone, string shown)
    {
        // Systems differ in the zone names they know, so the IANA name is tried first and the
        // Windows name is the fallback.
        var zone = TimeZoneInfo.TryFindSystemTimeZoneById(ianaZone, out var iana) ? iana : TimeZoneInfo.FindSystemTimeZoneById(windowsZone);
        // A three-hour clock offset that must not show: if it were added, Shanghai would read 11
        // and not 08.
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromHours(3);
        uint end = (uint)new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        Assert.Equal(shown, MysteriousShopLogic.EndText(end, zone));
        Assert.Contains(shown, MysteriousShopLogic.RuleText(end, zone), StringComparison.Ordinal);
    }

    [Fact]
    public void A_logout_ends_the_count_down_of_the_session_before()
    {
        Assert.NotNull(Query().Reply);
        // Kept now because the property gives the new session's logic once the session has
        // changed.
        var before = Logic;
        _ticks.Clear();

        FolvikGame.Core.ClientRoot.Current.NewSession();
        Frames(8);

        Assert.True(before.isStopCountDown);
        Assert.Null(Logic.shopInfoResponse);
        // One tick around the change is tolerated; more would mean that the old count-down is
        // still running.
        Assert.True(_ticks.Count <= 1);
    }
}
