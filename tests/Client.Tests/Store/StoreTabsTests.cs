/*
 * Drives a store window over the local hall and reads back what its tab row, tiles, rows and
 * balances show. The constructor puts the store configuration in place first; Open then brings up
 * the window and hands it to the test. From there a test switches tabs by a toggle or by
 * SelectTab, or acts on the tab row directly. After a switch to another tab it calls Settle, so
 * that the new tab is built before its state is read.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The store's tab row against the local hall: toggles, the row's ends, the red dots, the balances and the tiles' rows.</summary>
public sealed class StoreTabsTests : ExchangeHallFixture
{
    /// <summary>
    /// Item id of the ticket credited by mail; with fifty of them the exchange tab's red dot
    /// lights, and with none it stays dark.
    /// </summary>
    private const long Ticket = 243050001;

    public StoreTabsTests()
    {
        // The config manager is null until a GameManager component exists, so one is made only
        // when it is missing; the null-forgiving SetConfig call below relies on this.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        using var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243"));
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(StoreConfig)).Deserialize(file)!);
    }

    private StoreNew Open(int tab)
    {
        ShopModel.ShowShopPanel(Loop.Root, tab);
        Settle(10);
        // IsType fails on null as well as on another type, so a window that did not open stops the
        // test here and not at some later member access.
        return Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }

    private static UIToggle Toggle(StoreNew store, string tab) => store.Transform.Find("Panel/btnGrid/" + tab + "/Toggle")!.Owner.GetComponent<UIToggle>()!;

    [Fact]
    public void A_tab_is_a_toggle_of_one_group_and_switching_it_on_builds_that_tab()
    {
        StoreNew store = Open(0);
        Assert.Equal(StoreNew.GoodsType.coin, store.CurrentTab);
        Assert.True(Toggle(store, "CoinTab").Value);

        // Setting the toggle stands in for the tap. SelectTab is not called, so the new current
        // tab must come from the toggle's own change, and the coin toggle going off from their
        // shared group.
        Toggle(store, "ToolsTab").Value = true;
        Settle(2);
        Assert.Equal(StoreNew.GoodsType.tools, store.CurrentTab);
        Assert.False(Toggle(store, "CoinTab").Value);
        Assert.All(store.Tiles, t => Assert.Equal("tools", t.Goods!.Type));
        // the selected tab's own sprite gives way to its selected one; the others show theirs
        Assert.Equal((0f, 1f, 1f), (store.TabRow.TabAlpha(StoreNew.GoodsType.tools), store.TabRow.TabAlpha(StoreNew.GoodsType.coin), store.TabRow.TabAlpha(StoreNew.GoodsType.diamond)));

        // the tab asked again while its toggle is on stays as it stands
        var tiles = store.Tiles;
        store.SelectTab((int)StoreNew.GoodsType.tools, 0);
        Assert.Equal(tiles, store.Tiles);
    }

    // shop-gift tab shown, exchange tab shown -> the bean and skin tabs' sprites and the ropes at the row's ends
    [Theory]
    [InlineData(false, false, "tab1", "tab1")]
    [InlineData(true, false, "tab2", "tab1")]
    [InlineData(false, true, "tab1", "tab2")]
    [InlineData(true, true, "tab2", "tab2")]
    public void The_tab_row_s_ends_wear_their_own_sprites_and_ropes(bool gifts, bool exchange, string coinSprite, string skinSprite)
    {
        StoreNew store = Open(0);
        store.TabRow.InitShopGiftTag(Loop.Root, gifts, true);
        // Despite the method's name, the argument says whether the exchange tab is shown: true
        // gives the skin tab its "tab2" sprite and the row's end "rope_Right".
        store.TabRow.HideExchangeTag(exchange);

        Assert.Equal((coinSprite, skinSprite), (store.TabRow.TabSprite(StoreNew.GoodsType.coin), store.TabRow.TabSprite(StoreNew.GoodsType.sceneSkin)));
        // Each end shows one of its two ropes, so every flag appears with its opposite: gifts true
        // and exchange false expect (true, false, false, true).
        Assert.Equal((gifts, !gifts, exchange, !exchange),
            (store.TabRow.RopeShown("ShopGiftRope"), store.TabRow.RopeShown("CoinRope"), store.TabRow.RopeShown("rope_Right"), store.TabRow.RopeShown("Rope")));
    }

    [Fact]
    public void The_exchange_tab_hides_the_balances_and_wears_its_red_dot_while_a_ticket_covers_a_prize()
    {
        // The credit goes to the hall before the store opens, and the second Settle gives the
        // count time to reach the red dot.
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, 50);
        StoreNew store = Open(0);
        Settle(10);
        Assert.True(store.BalancesShown);
        Assert.True(store.TabRow.ExchangeRedDotShown);

        store.SelectTab((int)StoreNew.GoodsType.exchange, 0);
        Settle(10);
        Assert.False(store.BalancesShown);
        int prizes = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<StoreConfig>()!.Exchange!.Entries!.Length;
        // Four prizes to a row, rounded up by integer division: 8 prizes give 11 / 4 = 2 rows, 9
        // give 12 / 4 = 3.
        Assert.Equal((prizes + 3) / 4, store.ExchangeTab!.RowsShown);
        // The tab is handed the store's own goods grid and rows; the goods tab after it shows the same row objects.
        var tab = store.ExchangeTab!;
        Assert.Same(store.Rows.LineList, tab.lineList);
        Assert.Same(store.Transform.Find("Panel/Goods/Grid"), tab.storeGoodsGrid!.Transform);
        Assert.Null(tab.OnInitializeFinish);
        // ToArray keeps the row references as they are now, so the later comparison holds against
        // these objects even if LineList itself changes.
        var rows = store.Rows.LineList.ToArray();
        store.SelectTab((int)StoreNew.GoodsType.coin, 0);
        Settle(2);
        Assert.True(store.BalancesShown);
        Assert.Null(store.ExchangeTab);
        Assert.Empty(store.Transform.Find("Panel/Goods/Grid")!.Owner.GetComponentsInChildren<FolvikGame.Store.Exchange.ExchangeItemInStore>(true));
        // Only the first rows are compared, in order, because the coin tab may need more rows than
        // the prizes did.
        Assert.Equal(rows, store.Rows.LineList.Take(rows.Length));
    }

    [Fact]
    public void No_ticket_leaves_the_exchange_tab_without_its_red_dot()
    {
        StoreNew store = Open(0);
        // The same wait as in the ticket test, so a dark dot means no ticket and not a reading
        // taken too early.
        Settle(10);
        Assert.False(store.TabRow.ExchangeRedDotShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shop_gift_tab_s_red_dot_follows_the_hall_s_word(bool show)
    {
        StoreNew store = Open(0);
        // The flag travels as the event's only argument, and the dot is read with no Settle
        // between, so the handler has to act within RaiseEvent.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateShopGiftRedDot, [show]);
        Assert.Equal(show, store.TabRow.ShopGiftRedDotShown);
    }

    [Fact]
    public void The_store_makes_its_ten_tiles_ahead_and_lays_a_row_behind_every_four_goods()
    {
        StoreNew store = Open(0);
        Assert.True(store.Transform.Find("Panel/Goods")!.Owner.GetComponentsInChildren<ShopsItem>(true).Count() >= StoreNew.InitMaxItemCount);
        foreach (int tab in new[] { 0, 1, 2 })
        {
            store.SelectTab(tab, 0);
            Settle(2);
            // A part-filled last row counts as a full one: 5 tiles need (5 + 3) / 4 = 2 rows. One
            // window goes through all three tabs, so the count must follow each tab's tiles and
            // not keep the previous tab's.
            Assert.Equal((store.Tiles.Count + 3) / 4, store.Rows.Shown);
        }
    }
}
