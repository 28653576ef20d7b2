/*
 * Follows a player short of beans through what he is offered: the bean pack paid with diamonds,
 * the cash shop when he lacks the diamonds, and the terminal-broke bonus with its extra. The
 * constructor starts the payment wrapper, sets the common and item configuration, provides _table
 * as the relief table and points the web settings at the local air-drop service. The shop tests
 * set Balances first, because the balance decides which shop opens, then make the offer and reach
 * the window through Open or Cash. Callbacks and the panel-closed event write to _heard, which
 * keeps their order.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The relief shop of a scene: what it shows, its buttons and its purchase against the local hall.</summary>
public class BrokeShopTests : StoreHallFixture
{
    /// <summary>
    /// Both scene ids must appear in the session lists the constructor configures, this one under
    /// "normal" and the next under "high". A scene in neither list, such as 999, gets no shop.
    /// </summary>
    private const uint NormalScene = 1243;
    private const uint HighScene = 3243;
    /// <summary>
    /// Collects words from the callbacks and the event handler in the order they run. The test
    /// framework makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _heard = new();
    private readonly FakeTable _table = new();

    /// <summary>
    /// The table as the relief code sees it. Tests change only whether it is a RunFast table and
    /// how much countdown is left; the other answers are fixed.
    /// </summary>
    private sealed class FakeTable : IReliefTable
    {
        public bool AtRunFastTable { get; set; }

        public float RunFastCountdown { get; set; }

        public int RunFastLevelType => 1;

        public bool SmallBalance => false;

        public bool NoSettlementOffers => false;
    }

    public BrokeShopTests()
    {
        Loop.Root.Part<PayWrapper>().Initialize();
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        // Each sceneID is a comma-separated list, so one session type can cover several scenes.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            brokeShopSession = [new CommonConfig.BrokeShopSession { type = "normal", sceneID = "1243,2243" }, new CommonConfig.BrokeShopSession { type = "high", sceneID = "3243" }],
        });
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(StoreConfig)).Deserialize(file)!);
        }

        Loop.Root.Provide<IReliefTable>(_table);
        // The air-drop web service answers the recharge query and the terminal-broke bonus.
        var web = Loop.Root.Get<WebSettings>().Config(Loop.Root)!;
        // Host and prefix come from the local service itself, so the address the client builds
        // leads to the handlers the service registered.
        web.GdpDomain = new GDPDomain { AirDropDomain = LocalAirDropService.Host + LocalAirDropService.Prefix };
        web.gdpEntrance = new GdpEntrance { terminal_box = 1, terminal_broke = 1, terminal_clearing = 1 };
        web.gdpEntranceVersion = new GdpEntranceVersion { item = new MoneyBoxItem { minVersion = "1.0.0", maxVersion = "9.9.9" } };
        // Marks the event with "81" so that it can be told from the words of the callbacks, both
        // in number and in order.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_CloseDiBaoPanel, _ => _heard.Add("81"));
    }

    /// <summary>
    /// Opens nothing: it fetches the pack shop that is already shown and fails the test if there is
    /// none.
    /// </summary>
    private BrokeShop Open() =>
        Assert.IsType<BrokeShop>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindiwID_BrokeShop));

    /// <summary>
    /// The first callback runs when the player leaves and may have the relief, the second when he
    /// has bought. The window is up when this returns, so callers can use Open or Cash without a
    /// Settle.
    /// </summary>
    private void Offer(uint scene = NormalScene) =>
        DiBaoModel.Of(ClientRoot.Current).ShowBrokeShop(() => _heard.Add("relief"), () => _heard.Add("bought"), scene, 2002);

    [Fact]
    public void A_listed_scene_offers_its_pack_and_buying_it_takes_the_diamonds_and_gives_the_beans()
    {
        Balances(100, 50);
        Offer();
        BrokeShop shop = Open();
        // Six diamonds buy 60,000 beans in the store, and this pack gives 90,000 for the same six,
        // which is the 50% more on its tag. No product is configured for the pack here, so no
        // struck price appears.
        Assert.Equal(("9万豆子", "6 兑换", "多送50%"), (shop.ProductText, shop.PriceText, shop.TagText));
        Assert.Null(shop.OriginalPriceText);

        UIButtonPress(shop, "BtnBuy");
        Settle();
        // 100 + 90,000 beans, and 50 - 6 = 44 diamonds.
        Assert.Equal((100 + 90_000L, 44), (Player.Beans, Player.Diamonds));
        Assert.False(Shown(WindowID.WindiwID_BrokeShop));
        // The caller confirms the purchase and goes on at once; the shop shows no reward window of its own.
        Assert.Equal(["bought"], _heard);
        Assert.False(Shown(WindowID.WindowID_Receive));
    }

    // A team refused for too few beans: the scene's shop, whose exchange only says it went through; no room is
    // entered after it (a team scene entered alone would seat the player at a team table without his team).
    [Fact]
    public void The_too_few_beans_offer_of_a_room_says_the_exchange_went_through_and_enters_nothing()
    {
        Balances(100, 50);
        // The offer is made for the scene held in Storage, as the call below passes none.
        Loop.Root.Storage.SceneId = NormalScene;
        // Cleared first, so that the zero found at the end shows that no room entry was started.
        Loop.Root.Get<FolvikGame.Hall.QuickEnterGame.RunState>().ClickSceneId = 0;
        FolvikGame.Table.Data.SceneInfo.EnterRoomLessBean(ClientRoot.Current);
        Settle();
        UIButtonPress(Open(), "BtnBuy");
        Settle();
        // One confirmation of the purchase: the room's own box, with no reward window before or beside it.
        Assert.False(Shown(WindowID.WindowID_Receive));
        // Comparing the whole list rules out a second box as well as a wrong text.
        Assert.Equal([FolvikGame.Table.Data.SceneInfo.ExchangedText], UIManager.ShownAt(ClientRoot.Current).Select(static b => b.Text));
        Assert.Equal(0u, Loop.Root.Get<FolvikGame.Hall.QuickEnterGame.RunState>().ClickSceneId);
    }

    // A climbing table's shop (short of beans at the door, or bankrupt at a bomb): an exchange says so in a box
    // and the table makes its report at once, with no reward window of the shop's own.
    [Fact]
    public void A_climbing_tables_shop_says_the_exchange_went_through_before_the_tables_report()
    {
        Balances(100, 50);
        FolvikGame.Table.Climbing.ClimbingBeanShortage.ShowBrokeShop(ClientRoot.Current, NormalScene, () => _heard.Add("reported"));
        UIButtonPress(Open(), "BtnBuy");
        Settle();
        Assert.False(Shown(WindowID.WindowID_Receive));
        Assert.Equal(["reported"], _heard);
        Assert.Equal(FolvikGame.Table.Climbing.ClimbingBeanShortage.ExchangedText, UIManager.CurrentAt(ClientRoot.Current)?.Text);
    }

    // Too few beans, for a room (2001) or at a table (2002): whichever shop opens says why, with what the scene asks
    // when it asks more than the player has (the beginners' scene asks nothing).
    [Theory]
    [InlineData(50, 2001, NormalScene, DiBaoModel.NoBeansText)]
    [InlineData(0, 2001, NormalScene, DiBaoModel.NoBeansText)]
    [InlineData(50, 2002, NormalScene, DiBaoModel.NoBeansText)]
    [InlineData(0, 2002, NormalScene, DiBaoModel.NoBeansText)]
    [InlineData(500, 2001, HighScene, "豆子不足：本场次需要5万豆，您有100豆")]
    [InlineData(0, 2002, HighScene, "豆子不足：本场次需要5万豆，您有100豆")]
    public void A_shop_opened_for_too_few_beans_says_why(int diamonds, int subType, uint scene, string why)
    {
        Balances(100, diamonds);
        DiBaoModel.Of(ClientRoot.Current).ShowBrokeShop(null, null, scene, subType);
        // The player has 100 beans in each row, so the diamonds alone decide the window: with some
        // the pack shop opens, with none the cash shop. The text is the same in both. In the high
        // scene it sets the 50,000 asked against the 100 he has.
        Assert.Equal(why, diamonds > 0 ? Open().ReasonText : Cash().ReasonText);
    }

    /// <summary>
    /// Like Open, this only fetches the cash shop already on screen and fails if another window, or
    /// none, is there.
    /// </summary>
    private static CashBrokeShop Cash() =>
        Assert.IsType<CashBrokeShop>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_CashBrokeShop));

    /// <summary>
    /// Joins a row's texts with spaces and writes "-" for a missing bonus or discount, so an absent
    /// tag shows in the comparison: "150000豆 12元 加赠20% -".
    /// </summary>
    private static string Row(CashBrokeShopItem? row) =>
        string.Join(" ", row!.CountText, row.PriceText, row.ProportionText ?? "-", row.DiscountText ?? "-");

    [Theory]
    [InlineData(NormalScene, 2, "60钻|60000豆|6元|8折")]
    [InlineData(HighScene, 3, "150000豆 12元 加赠20% -|420000豆 27元 加赠30% 9折")]
    public void Too_few_diamonds_for_the_pack_open_the_cash_shop_with_the_scenes_money_offers(uint scene, int layout, string shown)
    {
        Balances(100, 0);
        Offer(scene);
        Assert.False(Shown(WindowID.WindiwID_BrokeShop));
        CashBrokeShop shop = Cash();
        // The layout decides where the offers are read: layout 2 has one card with diamonds and
        // beans together, layout 3 has separate rows numbered from 1.
        Assert.Equal(layout, shop.Layout);
        string text = layout == 2
            ? string.Join("|", shop.TwoAwards.Diamonds, shop.TwoAwards.Beans, shop.TwoAwards.Price, shop.TwoAwards.Discount ?? "-")
            : Row(shop.Row(1)) + "|" + Row(shop.Row(2));
        Assert.Equal(shown, text);
    }

    [Fact]
    public void A_cash_offer_bought_through_the_payment_gives_its_awards_and_lists_only_the_beans()
    {
        Balances(100, 0);
        Offer();
        UIButtonPress(Cash(), "awardShow2/btnBuy");
        // Gives the payment and the delivery after it more frames than a plain Settle.
        Settle(40);
        Assert.Equal((100 + 60_000L, 60), (Player.Beans, Player.Diamonds));
        var reward = Assert.IsType<FolvikGame.Hall.Receive>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        // Both awards reach the balance, 60,000 beans and 60 diamonds, but the reward window has a
        // single row, the one for the beans.
        Assert.Contains("60000", Assert.Single(reward.Rows).ItemNum!.Text, StringComparison.Ordinal);
        Assert.False(Shown(WindowID.WindowID_CashBrokeShop));
    }

    // scene, the card's buy button -> the price on the card, the payment step
    [Theory]
    [InlineData(NormalScene, "awardShow2/btnBuy", "6元", "商品：破产礼包·6元\n价格：¥6")]
    [InlineData(HighScene, "awardShow3/award1/BtnBuy", "12元", "商品：破产礼包·12元\n价格：¥12")]
    [InlineData(HighScene, "awardShow3/award2/BtnBuy", "27元", "商品：破产礼包·27元\n价格：¥27")]
    public void A_cash_offer_s_payment_step_asks_the_price_on_its_card_and_a_cancel_is_told_as_a_cancel(uint scene, string button, string card, string step)
    {
        // Puts the overlay in the payment's way, so a purchase waits for the player's click on
        // confirm or cancel.
        _pay.AskPlayer = (shown, answer) => PaymentOverlay.Ask(Loop.Root, shown, answer);
        Balances(100, 0);
        Offer(scene);
        CashBrokeShop shop = Cash();
        // The normal scene has one card, so its price is read there. In the high scene the
        // button's path tells which of the two rows it belongs to.
        string onCard = scene == NormalScene ? shop.TwoAwards.Price : (button.Contains("award1", StringComparison.Ordinal) ? shop.Row(1) : shop.Row(2))!.PriceText;
        Assert.Equal(card, onCard);

        Tests.Activities.WindowClicks.Click(shop, button);
        Settle();
        var overlay = Assert.IsType<PaymentOverlay>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PaymentOverlay));
        Assert.Equal(step, overlay.Text);
        Tests.Activities.WindowClicks.Click(overlay, "BtnCancel");
        Settle(30);
        // The cancel leaves both balances as they were and the shop open, so the same button can
        // start a second attempt below.
        Assert.Equal((100L, 0), (Player.Beans, Player.Diamonds));
        Assert.Equal(PayWrapper.CancelledText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
        Assert.True(Shown(WindowID.WindowID_CashBrokeShop));

        Tests.Activities.WindowClicks.Click(shop, button);
        Settle();
        Tests.Activities.WindowClicks.Click(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PaymentOverlay)!, "BtnConfirm");
        Settle(40);
        // One purchase after two attempts: the cancelled one left nothing in the wallet's records.
        Assert.Equal(1, Hall!.Wallet.Purchases.Count(p => p.OpenId == Player.OpenId));
        Assert.True(Player.Beans > 100);
    }

    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(50, 1, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    public void Leaving_a_shop_says_the_relief_panel_closed_and_offers_the_relief_only_to_a_player_who_never_paid(int diamonds, int payments, bool relief)
    {
        // Fixes the number of payments the service reports, which decides whether the relief is
        // offered on leaving.
        LocalHallServices.AirDrop(Hall!)!.PaymentCount = _ => payments;
        Balances(100, diamonds);
        Offer();
        if (diamonds > 0)
        {
            UIButtonPress(Open(), "BtnClose");
        }
        else
        {
            UIButtonPress(Cash(), "btn_Cancel");
        }

        Settle();
        Assert.False(Shown(WindowID.WindiwID_BrokeShop) || Shown(WindowID.WindowID_CashBrokeShop));
        // The order matters as well: the panel-closed event comes first and the relief offer after
        // it. A player with one payment gets the event alone.
        Assert.Equal(relief ? ["81", "relief"] : ["81"], _heard);
        Assert.Equal(100L, Player.Beans);
    }

    [Theory]
    [InlineData(50, "放弃 07")]
    [InlineData(0, "6元(7.6s)")]
    public void At_a_RunFast_bankruptcy_the_shop_counts_down_and_gives_up_once_at_zero(int diamonds, string counting)
    {
        _table.AtRunFastTable = true;
        _table.RunFastCountdown = 7.6f;
        DiBaoModel.Of(ClientRoot.Current).SetRFPoChan(true);
        Balances(100, diamonds);
        Offer();
        Frames(2);
        string shown = diamonds > 0 ? Open().CountdownText! : Cash().TwoAwards.Price;
        // With 7.6 s left the pack shop shows whole seconds in two digits, cut down to 07, while
        // the cash shop adds the time to its price with one decimal.
        Assert.Equal(counting, shown);

        _table.RunFastCountdown = 0;
        // Several frames pass with the countdown at zero. The single "81" below shows that the
        // shop gives up on the first of them and not again on the next.
        Frames(3);
        Assert.False(Shown(WindowID.WindiwID_BrokeShop) || Shown(WindowID.WindowID_CashBrokeShop));
        Assert.Single(_heard, h => h == "81");
    }

    [Fact]
    public void A_scene_without_a_shop_sends_the_player_to_the_store()
    {
        // Scene 999 is in no session list, so the shortage text comes up in place of a shop.
        Offer(999);
        Assert.False(Shown(WindowID.WindiwID_BrokeShop));
        Assert.Equal(DiBaoModel.NoBeansText, LastText);
    }

    // A configured product of the pack's size gives its id and price and shows its discount and the list price struck.
    [Theory]
    [InlineData("3", "3 兑换", "[s]原价：6[/s]")]
    [InlineData("6", "6 兑换", "[s]原价：6[/s]")]
    public void A_configured_product_of_the_same_size_prices_the_pack_and_strikes_the_list_price(string price, string button, string? struck)
    {
        // The product matches the pack by its size, 90000 beans. The shop then takes its id p9 and
        // its price, and strikes the list price of 6 even in the row where both prices are 6.
        Loop.Root.Storage.LocalBrokeShopConfig = new BrokeShopConfig
        {
            BrokeShopSet = [new BrokeShopItem { productID = "p9", price = price, productNum = "90000", discount = "5折" }],
        };
        UIManager.GetInstance(ClientRoot.Current).ShowBrokeShop(StoreNew.GetBrokeShopItem(Goods("1502")), null, null, "兑换");
        BrokeShop shop = Open();
        Assert.Equal((button, struck, "p9"), (shop.PriceText, shop.OriginalPriceText, shop.Shown!.productID));
        // Asking for the same goods again still gives their own id, so pricing the shown pack did
        // not carry p9 over to them.
        Assert.Equal("1502", StoreNew.GetBrokeShopItem(Goods("1502")).productID);
    }

    /// <summary>
    /// Road 2 is the ad and road 1 the share. With both allowed the service's choice stands; with
    /// one allowed that one is used even though the service named the other, as the last two rows
    /// show.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, true, 2, 2)]
    [InlineData(true, false, 1, 2)]
    [InlineData(false, true, 2, 1)]
    public void The_terminal_broke_bonus_takes_the_services_road_when_both_are_open_and_else_the_one_allowed(bool ad, bool share, int offered, int road)
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Activities.AdFixture.OpenAds().diBaoAd = new AdConfig.DiBaoAd { info = new AdConfig.AttributeInfo { isOpen = true } };
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow { cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg { count = 2000, totalSwitch = true, isSettleAd = ad, isSettleShare = share } },
        });
        LocalHallServices.AirDrop(Hall!)!.ReliefBehaviour = (_, _) => offered;
        Balances(100, 0);
        // Stays null if neither callback runs, and the check below fails on null too, so a missing
        // answer is not taken for a refusal.
        bool? ok = null;
        DiBaoModel.Of(ClientRoot.Current).GetDiBaoAdShareInfo("terminal_broke", null, () => ok = true, () => ok = false);
        Settle();
        Assert.True(ok);
        Assert.Equal(road, DiBaoModel.Of(ClientRoot.Current).airDropBoxInfo!.realShowBehavior);
    }

    [Fact]
    public void A_refused_terminal_broke_offer_logs_the_services_msg_and_drops_the_stored_offer()
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var model = DiBaoModel.Of(ClientRoot.Current);
        // Stores an offer first, so that finding null after the refusal shows it was dropped and
        // not merely never set.
        model.SetAirDropBoxInfo(new airDropBoxDetail { beans = 1000 });
        var lines = new List<string>();
        // The sink must be in place before the query, since the refusal is logged when the reply
        // arrives.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        // Beans above the relief line: the service refuses the offer with its own text.
        Balances(LocalHallServices.Relief(Hall!)!.Line + 1, 0);
        bool? ok = null;
        model.GetDiBaoAdShareInfo("terminal_broke", null, () => ok = true, () => ok = false);
        Settle();
        Assert.False(ok);
        Assert.Null(model.airDropBoxInfo);
        Assert.Contains(lines, l => l.Contains("豆子充足", StringComparison.Ordinal));
    }

    // The service's text is logged on one line and cut short; a reply without one still leaves a line.
    [Theory]
    [InlineData("{\"code\":3,\"msg\":\"a\\nb\"}", "a b")]
    [InlineData("{\"code\":3,\"msg\":\"\"}", null)]
    [InlineData("{\"code\":3}", null)]
    [InlineData("[1]", null)]
    [InlineData("not json", null)]
    public void A_refused_replys_msg_is_read_as_one_line(string reply, string? logged) =>
        Assert.Equal(logged, DiBaoModel.ReplyMsg(reply));

    [Fact]
    public void A_long_refusal_text_is_cut_short_in_the_log()
    {
        string msg = DiBaoModel.ReplyMsg("{\"code\":3,\"msg\":\"" + new string('x', 5000) + "\"}")!;
        Assert.StartsWith(new string('x', DiBaoModel.MaxLoggedMsgChars), msg, StringComparison.Ordinal);
        // The cut text keeps the first MaxLoggedMsgChars characters whole; the 40 leave room for a
        // short ending after them.
        Assert.True(msg.Length < DiBaoModel.MaxLoggedMsgChars + 40);
    }

    // the road that earned the bonus, how the second offer ended -> its caption, the beans at the end
    [Theory]
    [InlineData(2, true, "分享好友额外获取500豆", 100 + 1000 + 500)]
    [InlineData(2, false, "分享好友额外获取500豆", 100 + 1000)]
    [InlineData(1, true, "看完广告额外获取500豆", 100 + 1000 + 500)]
    [InlineData(1, false, "看完广告额外获取500豆", 100 + 1000)]
    public void After_the_terminal_broke_bonus_the_other_road_offers_its_extra_and_pays_it_only_when_it_went_through(int road, bool through, string caption, long beans)
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Activities.AdFixture.OpenAds().diBaoAd = new AdConfig.DiBaoAd { info = new AdConfig.AttributeInfo { isOpen = true } };
        // The ad and the share below both get their answer from through, so whichever road the
        // second offer takes ends the same way.
        var ads = new FolvikGame.Platform.Ads.RewardAdStandIn { Answer = through ? FolvikGame.Platform.Ads.RewardAdAnswer.Finished : FolvikGame.Platform.Ads.RewardAdAnswer.ClosedEarly };
        FolvikGame.Activities.AdManager.Of(FolvikGame.Core.ClientRoot.Current).Side = new FolvikGame.Activities.StandInAdSide(ads, FolvikGame.Core.ClientRoot.Current);
        var host = new ReliefHostStub(Loop.Root.Need<IReliefHost>()) { ShareAnswer = through ? FolvikGame.Sdk.Orbisk.ShareOutcome.Shared : FolvikGame.Sdk.Orbisk.ShareOutcome.Cancelled };
        Loop.Root.Provide<IReliefHost>(host);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow
            {
                cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg { count = 2000, totalSwitch = true, isSettleAd = road == 2, isSettleShare = road == 1, isAd2 = true, isShare2 = true },
            },
        });
        LocalHallServices.AirDrop(Hall!)!.ReliefBehaviour = (_, _) => road;
        Balances(100, 0);
        DiBaoModel.Of(ClientRoot.Current).GetDiBaoAdShareInfo("terminal_broke", null, () => { }, () => { });
        Settle();
        DiBaoModel.Of(ClientRoot.Current).OnRewardDiBao(WindowID.WindowID_DiBaoAdShare);
        Settle();
        var receive = Assert.IsType<FolvikGame.Hall.Receive>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        Assert.Equal(caption, receive.Caption);
        // Only the first bonus of 1000 has been paid so far; the extra 500 waits for the button in
        // the reward window.
        Assert.Equal(100 + 1000L, Player.Beans);

        receive.GoToAdOrShare();
        Settle(30);

        Assert.Equal(beans, Player.Beans);
        // The hall pays the extra once: a second claim is refused, one after a road that did not go through is not.
        bool? paid = null;
        // Claims the extra once more, directly. If the second road went through, its 500 is
        // already paid and this is refused; if not, this claim pays it. Both cases therefore end
        // at 100 + 1000 + 500 = 1600.
        DiBaoModel.Of(ClientRoot.Current).EXRewardDibao("terminal_broke", road, _ => paid = true, _ => paid = false);
        Settle();
        Assert.Equal(!through, paid);
        Assert.Equal(100 + 1000 + 500L, Player.Beans);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_day_s_relief_used_the_settlement_relief_id_asks_the_terminal_broke_bonus_and_no_id_answers_no(bool settlementId)
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Activities.AdFixture.OpenAds().diBaoAd = new AdConfig.DiBaoAd { info = new AdConfig.AttributeInfo { isOpen = true } };
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow
            {
                cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg { count = 2000, totalSwitch = true, gameShow = true, isSettleAd = true, isAd2 = true },
            },
        });
        // No relief is left for the day, so GameShow can succeed only through the terminal-broke
        // bonus.
        LocalHallServices.Relief(Hall!)!.TimesPerDay = 0;
        LocalHallServices.AirDrop(Hall!)!.ReliefBehaviour = (_, _) => 2;
        Balances(100, 0);
        var answers = new List<bool>();

        // The id decides: the settlement id goes on to the bonus and answers true with its window
        // shown, while 0 ends in a single false and no window.
        DiBaoModel.Of(ClientRoot.Current).GameShow(answers.Add, false, settlementId ? FolvikGame.Activities.AdActivityModel.configIdJieSuanDiBao : 0, false);
        Settle();

        Assert.Equal([settlementId], answers);
        Assert.Equal(settlementId, Shown(WindowID.WindowID_DiBaoAdShare));
        // Pins the id's value, so a change to the constant is noticed here even though the call
        // above would follow it.
        Assert.Equal(2432009, FolvikGame.Activities.AdActivityModel.configIdJieSuanDiBao);
    }

    /// <summary>
    /// Finds the button by its path and runs its first click handler directly, without a pointer or
    /// a check that the button is enabled. A wrong path or a button without handlers throws, which
    /// fails the test. Effects that need the hall show only after the caller's Settle.
    /// </summary>
    private static void UIButtonPress(UIBaseWindow window, string path) =>
        window.Transform.Find(path)!.Owner.GetComponent<Engine.UI.UIButton>()!.ClickDelegates[0]();
}
