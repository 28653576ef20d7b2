/*
 * Covers how ShopModel.ShowShopPanel opens the store around the mall request, and how the open
 * StoreNew window reacts to its service button, network changes and friend results. The
 * constructor swaps the fixture's web settings for a function that reads the _config field, and
 * installs a messenger host and a web view that records the pages it is asked to open. A test
 * changes _config or the host before it opens the store, because the opening reads them. Tests
 * about the mall go through ShowShopPanel; several others call UIManager.Show directly and so skip
 * the wait for the mall.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>
/// A messenger player's store: today's mall info is read before the window opens, a silent mall never keeps
/// the store shut, and the window's service button and network return act on the current tab.
/// </summary>
public sealed class StoreMallOpeningTests : StoreHallFixture
{
    private const string Mall = "https://mall.folvik.test/preferentialmall";
    private readonly MessengerHost _host = new();
    private readonly RecordingWebView _pages = new();
    private IOSPrivateConfig _config;

    public StoreMallOpeningTests()
    {
        // The base constructor has already set its own configuration and signed the player in, so
        // this replaces the settings afterwards. The function on the next line reads the field at
        // each call, which lets a test take effect by assigning _config alone.
        _config = Config(Mall, null);
        Loop.Root.Get<WebSettings>().Config = _ => _config;
        Loop.Root.Provide<IMailHost>(_host);
        UnionAdapterAPI.UseWebViewService(Loop.Root, _pages);
    }

    /// <summary>
    /// The fixture's domains are repeated because the whole configuration is replaced. A null
    /// service means there is no record for the service button, which differs from a record that
    /// switches it off.
    /// </summary>
    private static IOSPrivateConfig Config(string mall, StoreServiceSwitch? service) => new()
    {
        CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost, ExchangeDomain = "https://pay.folvik.test" },
        GdpDomain = new GDPDomain { PreferentialMallDomain = mall },
        StoreService = service,
    };

    /// <summary>
    /// Answers as a messenger player with login tickets unless Guest is set. The two screens it
    /// could be asked to show do nothing, so they add no messages to those the tests read.
    /// </summary>
    private sealed class MessengerHost : IMailHost
    {
        public bool Guest;

        public bool IsGuest => Guest;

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
    /// Looks the window up at each use and fails the test if the store is not showing, so reading
    /// it also checks that the store opened.
    /// </summary>
    private static StoreNew Store => Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));

    private ShopModel Shop => ShopModel.Of(Loop.Root);

    [Theory]
    [InlineData(new int[0], StoreNew.GoodsType.shopGift)]
    [InlineData(new[] { 0 }, StoreNew.GoodsType.coin)]
    [InlineData(new[] { 1 }, StoreNew.GoodsType.diamond)]
    [InlineData(new[] { 2 }, StoreNew.GoodsType.tools)]
    public void The_store_opens_after_today_s_mall_info_and_without_a_tab_on_its_shop_gifts(int[] tab, StoreNew.GoodsType shown)
    {
        // The tabs are boxed one by one because an int array is not an object array: passed as it
        // is, { 2 } would arrive as a single array argument instead of the number 2.
        ShopModel.ShowShopPanel(Loop.Root, tab.Cast<object>().ToArray());

        // Asked, not yet answered: nothing opens on its own before the mall.
        Assert.True(Shop.OpenWaiting);
        Assert.False(Shown(WindowID.WindowID_Shop));

        Settle();

        Assert.False(Shop.OpenWaiting);
        Assert.NotNull(Shop.PreferentialMallInfo);
        // An empty argument list lands on the shop gifts only because the mall's info has arrived;
        // the tests without that info land on beans.
        Assert.Equal(shown, Store.CurrentTab);
    }

    [Fact]
    public void A_mall_that_never_answers_still_opens_the_store_once_its_time_is_up_on_beans()
    {
        // A reply that cannot be read calls neither of the mall's callbacks.
        Hall!.Services.AddCgi("/silent/query_api/", (_, _, _) => "not json");
        // Points the mall at the path registered above, whose answer cannot be read, so only the
        // time limit can end the wait.
        _config = Config("https://mall.folvik.test/silent", null);

        ShopModel.ShowShopPanel(Loop.Root);
        // The second request comes while the first still waits; it must neither open the store
        // early nor leave the wait standing afterwards.
        ShopModel.ShowShopPanel(Loop.Root);
        // At 0.1 seconds a frame, ten frames make a second, so this stops one second short of the
        // limit: a limit of 5 seconds would give 40 frames. The 20 frames below then end one
        // second past it.
        Frames((int)(ShopModel.OpenLimitSeconds * 10) - 10, 0.1);
        Assert.False(Shown(WindowID.WindowID_Shop));

        Frames(20, 0.1);

        Assert.Null(Shop.PreferentialMallInfo);
        Assert.Equal(StoreNew.GoodsType.coin, Store.CurrentTab);
        Assert.False(Shop.OpenWaiting);
    }

    [Fact]
    public void A_mall_request_that_cannot_go_out_opens_the_store_at_once()
    {
        // No login record: the request cannot be made.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = null;

        ShopModel.ShowShopPanel(Loop.Root, 1);
        Settle(4);

        // The tab asked for is kept although the mall request failed; the fall back to beans
        // applies when no tab was given.
        Assert.Equal(StoreNew.GoodsType.diamond, Store.CurrentTab);
        Assert.Null(Shop.PreferentialMallInfo);
    }

    /// <summary>
    /// Each row has one cause: a guest with the gate open, then a messenger player with the gate
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_guest_or_a_closed_gate_opens_the_store_at_once_without_mall_info(bool guest, bool gate)
    {
        _host.Guest = guest;
        if (!gate)
        {
            if (GameManager.GetConfigManager(Loop.Root) == null)
            {
                new Engine.SceneObject("Root").AddComponent<GameManager>();
            }

            // Closes the gate through a version range that the running client falls outside.
            GameManager.GetConfigManager(Loop.Root)!.SetConfig(new CommonConfig
            {
                shopgift = new CommonConfig.Shopgift { config = new CommonConfig.Shopgift.ShopgiftConfig { minVersion = "99.0.0", maxVersion = "99.9.9" } },
            });
        }

        ShopModel.ShowShopPanel(Loop.Root);

        // Checked before any frame runs: the store does not begin to wait for the mall at all in
        // these cases.
        Assert.False(Shop.OpenWaiting);
        Settle(4);
        Assert.Null(Shop.PreferentialMallInfo);
        Assert.Equal(StoreNew.GoodsType.coin, Store.CurrentTab);
    }

    // Without the deployment's record the button stays as the window's template has it: shown.
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_service_button_follows_the_deployment_s_record_and_without_one_stays_as_made(bool? enabled, bool shown)
    {
        // The pattern unwraps the nullable value: null gives no record at all, while false gives a
        // record that turns the button off.
        _config = Config(Mall, enabled is { } on ? new StoreServiceSwitch { Enabled = on, BeanUrl = "https://svc.test/bean" } : null);
        UIManager.Show(Loop.Root, WindowID.WindowID_Shop, 0);
        Settle(4);

        Assert.Equal(shown, Store.ServiceShown);
    }

    /// <summary>
    /// The tools tab (2) shares the bean page. The three addresses differ, so a wrong choice shows
    /// in the recorded page.
    /// </summary>
    [Theory]
    [InlineData(0, "https://svc.test/bean")]
    [InlineData(1, "https://svc.test/diamond")]
    [InlineData(2, "https://svc.test/bean")]
    [InlineData(4, "https://svc.test/exchange")]
    public void The_service_page_is_the_one_of_the_current_tab(int tab, string page)
    {
        _config = Config(Mall, new StoreServiceSwitch { Enabled = true, BeanUrl = "https://svc.test/bean", DiamondUrl = "https://svc.test/diamond", ExchangeUrl = "https://svc.test/exchange" });
        UIManager.Show(Loop.Root, WindowID.WindowID_Shop, tab);
        Settle(4);

        Store.ShowService();

        // The recorded line joins the address with the options of the call, so this pins those
        // options too, and that exactly one page was opened.
        Assert.Equal([page + "|1|False|True|False|{}"], _pages.Opened);
    }

    /// <summary>
    /// Gives null when no prompt stands at the centre, which the tests read as no toast.
    /// </summary>
    private static string? CentreToast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;

    [Fact]
    public void A_tab_without_a_service_page_opens_nothing()
    {
        // Only the bean page is set while the diamond tab is open: the store must not borrow
        // another tab's page, and a missing page is not reported as a failure.
        _config = Config(Mall, new StoreServiceSwitch { Enabled = true, BeanUrl = "https://svc.test/bean" });
        UIManager.Show(Loop.Root, WindowID.WindowID_Shop, 1);
        Settle(4);

        Store.ShowService();

        Assert.Empty(_pages.Opened);
        Assert.Null(CentreToast());
    }

    [Theory]
    [InlineData(false, StoreNew.ServiceUnavailableText)]
    [InlineData(true, null)]
    public void A_service_page_the_view_could_not_open_is_told_on_screen(bool opened, string? toast)
    {
        _config = Config(Mall, new StoreServiceSwitch { Enabled = true, BeanUrl = "https://svc.test/bean" });
        UIManager.Show(Loop.Root, WindowID.WindowID_Shop, 0);
        Settle(4);

        Store.ShowService();
        // The view's reply comes after ShowService has returned, and the toast depends on that
        // reply: true stays silent, false shows the text.
        _pages.AnswerOpen(opened);

        Assert.Single(_pages.Opened);
        Assert.Equal(toast, CentreToast());
    }

    /// <summary>
    /// A value of 0 reports the network lost and the other values report it back. A return counts
    /// only after a loss: { 1 } alone rebuilds nothing, { 0, 0, 4 } rebuilds despite the repeated
    /// loss, and a second return in { 0, 1, 1 } does no harm.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new[] { 0, 0, 4 }, true)]
    [InlineData(new[] { 0, 1, 1 }, true)]
    public void The_network_back_after_a_loss_builds_the_current_tab_again(int[] apns, bool rebuilt)
    {
        UIManager.Show(Loop.Root, WindowID.WindowID_Shop, 0);
        Settle(4);
        int before = Store.Tiles.Count;
        // The first goods object is kept by reference and the other bean goods are dropped below,
        // so a rebuilt bean tab has exactly one tile and an untouched one keeps its old count.
        GoodsItem first = Store.Tiles[0].Goods!;
        // While the network is out the catalogue changes: only a rebuild shows it.
        var fewer = new StorePlatformConfig { ItemSet = _goods.ItemSet!.Where(g => g.Type != nameof(StoreNew.GoodsType.coin) || ReferenceEquals(g, first)).ToArray() };
        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => fewer;

        foreach (int apn in apns)
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_NetworkChange, [apn]);
        }

        Settle(2);
        Assert.Equal(StoreNew.GoodsType.coin, Store.CurrentTab);
        Assert.Equal(rebuilt ? 1 : before, Store.Tiles.Count);
        // With a single tile at the start, a rebuilt tab and an untouched one would look the same.
        Assert.True(before > 1);
    }

    // The network goes and comes back: the bottom bar goes with the tab's content and comes back when the tab is built.
    [Fact]
    public void The_bottom_bar_goes_at_the_network_s_return_and_comes_back_with_the_rebuilt_tab()
    {
        UIManager.Show(Loop.Root, WindowID.WindowID_Shop, 0);
        Settle(4);
        Assert.True(Store.BottomBar!.ActiveSelf);

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NetworkChange, [0]);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NetworkChange, [1]);
        // Checked before any frame runs: the bar is hidden while the event is handled, and the
        // rebuild that brings it back needs the frames that follow.
        Assert.False(Store.BottomBar!.ActiveSelf);
        Settle(2);
        Assert.True(Store.BottomBar!.ActiveSelf);
        Assert.True(Store.BalancesShown);
    }

    // The shop-gift panel is made under its node as soon as the tab shows, whatever tab the store opens on; the node
    // shows only on that tab.
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 0 }, false)]
    public void The_shop_gift_panel_is_made_when_its_tab_shows_and_its_node_shows_only_on_that_tab(int[] tab, bool nodeShown)
    {
        ShopModel.ShowShopPanel(Loop.Root, tab.Cast<object>().ToArray());
        Settle();

        // The panel must exist in both rows, also when the store opened on beans; only the
        // visibility of its node differs.
        ShopGiftPanel panel = Assert.IsType<ShopGiftPanel>(Store.ShopGift);
        Assert.Same(Store.Transform.Find(StoreNew.ShopGiftNodePath), panel.Owner.Transform.Parent);
        // Made from its template, with the three blocks and their buttons bound.
        Assert.Equal("ShopGiftPanel", panel.Owner.Name);
        Assert.All(new[] { "DailyBonus/btnBuy", "HopeGift/btnBuy", "LuckyGift/btnBuy" }, p => Assert.NotNull(panel.Transform.Find(p)?.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()));
        Assert.Equal("免费领取", panel.DailyButtonText);
        Assert.Equal(nodeShown, Store.Transform.Find(StoreNew.ShopGiftNodePath)!.Owner.ActiveSelf);
        Store.SelectTab((int)StoreNew.GoodsType.shopGift, 0);
        Settle(2);
        // Unlike the node's own switch checked above, this also needs every parent to be active,
        // so the panel can really be seen once its tab is chosen.
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.True(Store.BottomBar!.ActiveSelf);
    }

    // A friend result while the store shows is logged, and pays nothing: the daily bonus is claimed by the panel's own
    // share only, once it says the card went out.
    [Theory]
    [InlineData(211, "Share", true)]
    [InlineData(212, "SendMessage", true)]
    [InlineData(214, "AddFriend", false)]
    [InlineData(300, "", false)]
    public void A_friend_result_while_the_store_shows_is_logged_and_claims_nothing(int method, string tag, bool withInfo)
    {
        ShopModel.ShowShopPanel(Loop.Root);
        Settle();
        if (!withInfo)
        {
            // The info is removed only after the store has opened with it, so the handler meets a
            // missing record and writes one more log line.
            Shop.Gifts.PreferentialMallInfo = null;
        }

        long beans = Player.Beans;
        var lines = new List<string>();
        // The sink is attached after the opening, so lines logged while the store was being built
        // are not collected.
        Logger.SinksOf(Loop.Root).HallSink = lines.Add;
        FolvikGame.Sdk.Orbisk.OrbiskFriend.OnFriendMessage(Loop.Root, "{\"methodNameID\":" + method + ",\"retCode\":0}");
        Settle();

        string[] expected = withInfo
            ? ["StoreNew  OnFriendRetEvent", "StoreNew  OnFriendRetEvent methodTag = " + tag, "StoreNew  onShareFinished"]
            : ["StoreNew  OnFriendRetEvent", "StoreNew  OnFriendRetEvent methodTag = " + tag, "StoreNew  onShareFinished", "StoreNew onShareFinished ShopModel.PreferentialMallInfo == null"];
        // The whole sequence is compared, so a missing, extra or reordered line fails. For method
        // 300 the tag is empty and the second line ends right after the equals sign and its space.
        Assert.Equal(expected, Said(lines, "StoreNew "));
        Assert.Equal(beans, Player.Beans);

        // Hidden, the store hears no more.
        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_Shop, null);
        // The lines collected while the store was open would fail the check below, so they are
        // dropped first.
        lines.Clear();
        FolvikGame.Sdk.Orbisk.OrbiskFriend.OnFriendMessage(Loop.Root, "{\"methodNameID\":211,\"retCode\":0}");
        Assert.DoesNotContain(lines, l => l.Contains("StoreNew ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shop_gift_tag_logs_its_start_and_the_gate_s_answer()
    {
        var lines = new List<string>();
        // Here the sink is attached before the store opens, because the lines looked for are
        // written during the opening itself.
        Logger.SinksOf(Loop.Root).HallSink = lines.Add;
        ShopModel.ShowShopPanel(Loop.Root);
        Settle();

        Assert.Equal(["InitShopGiftTag", "InitShopGiftTag isShow = True"], Said(lines, "InitShopGiftTag"));
    }

    // The log lines that begin with the words, without the writer's name before them.
    private static string[] Said(List<string> lines, string start) =>
        lines.Select(l => l.StartsWith('[') ? l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..] : l).Where(l => l.StartsWith(start, StringComparison.Ordinal)).ToArray();
}
