/*
 * Drives the skin tab through the real shop window, with the local hall answering behind it. The
 * constructor loads the item configuration, and OpenSkins shows the window on the skin tab and
 * lets it settle. Tests then select a skin, press pay or use, and read the result from the tiles,
 * the preview's buttons, the stored skin in use and the hall's own records. The skin in use is set
 * before the tab opens where the first drawing of the tiles is checked.
 */
using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The store's skin tab: the preview's buy, renew and use roads against the local hall.</summary>
public sealed class StoreSkinTabTests : StoreHallFixture
{
    /// <summary>
    /// The item id that the goods entry 1301 delivers. The bag, the hall and the skin in use go by
    /// this id, while the shop's lists go by GoodIndex.
    /// </summary>
    private const uint Qinghua = 243040003;

    public StoreSkinTabTests()
    {
        // A manager is added only when there is none, so one already set up is kept and merely
        // gets its configuration below.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        // The skin in use is kept with its pictures, which the store document names.
        using var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243"));
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((Core.Config.StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(Core.Config.StoreConfig)).Deserialize(file)!);
    }

    private StoreNew OpenSkins()
    {
        // Tab 4 is the skin tab. The window must settle before it is looked up, and the type check
        // fails the test at once if the shop did not come up.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, 4);
        Settle(8);
        return Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }

    private static string Label(Engine.SceneObject button) => button.GetComponentInChildren<UILabel>()!.Text;

    // Each skin tile: its picture from the bag's item record, its description, and its in-use or not-owned mark.
    [Fact]
    public void Skin_tiles_show_their_item_picture_description_and_in_use_or_not_owned_marks()
    {
        Loop.Root.Storage.currentUsingSceneSkin = 243040002;
        StoreNew store = OpenSkins();
        var marks = store.Tiles.Select(t => t.Owner.GetComponent<StoreSceneSkinItem>()!).ToList();
        Assert.Equal(["1300", "1301", "1302"], marks.Select(m => m.Item!.GoodIndex));
        Assert.Equal(["skin_default", "skin_qinghua", "skin_yese"], marks.Select(m => m.PictureFile));
        Assert.All(store.Tiles, t => Assert.True(t.ShowsPicture));
        Assert.Equal([StoreNew.DefaultSkinPrice, "清雅的青花瓷牌桌，使用30天", "静谧的夜色牌桌，使用30天"], marks.Select(m => m.ExplainText));
        Assert.Equal([true, false, false], marks.Select(m => m.UsingShown));
        // The default skin shows no not-owned mark, although this test puts no entry for it in the
        // bag.
        Assert.Equal([false, true, true], marks.Select(m => m.NotOwnedShown));
    }

    // A skin on sale that the bag's item records do not know is left off the tab.
    [Fact]
    public void A_skin_the_bag_does_not_know_is_left_off_the_tab()
    {
        // The old source is held in a local because the new one calls it; reading the property
        // inside the lambda would make the lambda call itself without end.
        var records = Loop.Root.Get<BagSources>().Catalogue;
        // 243040004 is the item behind goods 1302, so that tile alone should be missing below.
        Loop.Root.Get<BagSources>().Catalogue = () => records!().Where(i => i.ID != 243040004).ToArray();
        StoreNew store = OpenSkins();
        Assert.Equal(["1300", "1301"], store.Tiles.Select(t => t.Goods!.GoodIndex));
    }

    /// <summary>
    /// With 0 days the use button is hidden, so the 0 in that row is not compared. A timed skin
    /// shows both buttons, which moves use aside to SkinSideX; a skin held for good has use alone,
    /// in the centre.
    /// </summary>
    public static TheoryData<int, bool, string?, float> Holdings => new()
    {
        // days held (0 none, -1 for good) → pay shown, its label, use button x
        { 0, true, StoreNew.SkinBuyLabel, 0f },
        { 30, true, StoreNew.SkinRenewLabel, StoreNew.SkinSideX },
        { -1, false, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Holdings))]
    public void The_preview_offers_buy_renew_or_only_use_by_what_the_player_holds(int days, bool payShown, string? payLabel, float useX)
    {
        StoreNew store = OpenSkins();
        // Replaced after the tab has settled, because opening the skin tab asks the hall for the
        // bag and its answer would overwrite this one. It also comes before the selection, which
        // is where the preview's buttons are set by what the bag holds.
        MyBag.Of(ClientRoot.Current).Replace(days == 0 ? [] : [new MyBag.Item { ID = Qinghua, Count = 1, Kind = Core.Config.Item.Type.SceneSkin, NeverExpires = days < 0, ValidUntil = days < 0 ? DateTime.MaxValue : DateTime.Now.AddDays(days) }]);
        store.SceneSkinSelect(Goods("1301"));

        Assert.Equal(payShown, store.SkinPayButton!.ActiveSelf);
        if (payLabel is not null)
        {
            Assert.Equal(payLabel, Label(store.SkinPayButton));
        }

        Assert.Equal(days != 0, store.SkinUseButton!.ActiveSelf);
        if (days != 0)
        {
            Assert.Equal(useX, store.SkinUseButton.Transform.LocalPosition.X);
        }

        // Whatever shows stays inside the preview's 300-wide frame.
        foreach (var button in new[] { store.SkinPayButton, store.SkinUseButton }.Where(static b => b.ActiveSelf))
        {
            float half = button.GetComponent<UISprite>()!.Width / 2f;
            // The distance from the centre plus half the button's width gives its outer edge, and
            // 150 is half of the frame's 300.
            Assert.InRange(MathF.Abs(button.Transform.LocalPosition.X) + half, 0f, 150f);
        }
    }

    [Fact]
    public void A_discounted_skin_s_preview_names_the_price_its_purchase_asks()
    {
        Balances(1000, 500);
        // Set before the window opens, so that the tiles and the preview are both built from the
        // discounted goods.
        Goods("1301").Discount = "100";
        StoreNew store = OpenSkins();
        store.SceneSkinSelect(Goods("1301"));
        Assert.Contains("100", store.SkinPriceText, StringComparison.Ordinal);
        // 120 is the undiscounted price, the one charged in the renewal test, so its absence shows
        // that the discount takes its place and is not merely added beside it.
        Assert.DoesNotContain("120", store.SkinPriceText, StringComparison.Ordinal);

        store.SkinPay();
        Assert.Equal("是否使用100钻石购买青花瓷桌布？", LastText);
    }

    [Fact]
    public void An_owned_timed_skin_renewed_gets_its_days_added_and_is_put_in_use()
    {
        Balances(1000, 500);
        // Delivered by the hall and not just put in the client's bag, because the renewal extends
        // the end time that the hall keeps.
        Assert.True(LocalHallServices.Store(Hall!)!.Deliver(Player.PlayerId, "1301"));
        // The old end is noted before the purchase, since the renewal changes the hall's record.
        long until = LocalHallServices.Store(Hall!)!.ItemsOf(Player.PlayerId)[Qinghua].ValidUntil;
        StoreNew store = OpenSkins();
        store.SceneSkinSelect(Goods("1301"));
        Assert.Equal(StoreNew.SkinRenewLabel, Label(store.SkinPayButton!));

        store.SkinPay();
        // Nothing is spent before the player says yes to the price.
        Assert.Equal("是否使用120钻石购买青花瓷桌布？", LastText);
        Assert.Equal(500, Player.Diamonds);
        // Confirms the question through the last window shown. The purchase starts only from this
        // call, and the settling after it leaves time for the hall's reply.
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(20);

        Assert.Equal(500 - 120, Player.Diamonds);
        // The 30 days, 2592000 seconds, are added to the old end and not to the present, so a
        // player who renews early loses none of the time left.
        Assert.Equal(until + 30 * 86400L, LocalHallServices.Store(Hall!)!.ItemsOf(Player.PlayerId)[Qinghua].ValidUntil);
        Assert.Equal(Qinghua, Loop.Root.Storage.currentUsingSceneSkin);
        Assert.Equal("青花瓷桌布已续费成功，已为您自动使用", store.Transform.Find("Panel/SkinPrompt")!.Owner.GetComponent<UILabel>()!.Text);
    }

    private const uint DefaultSkin = 243040002;

    [Fact]
    public void The_default_skin_leads_the_tab_free_and_held_and_is_selected_while_in_use()
    {
        Loop.Root.Storage.currentUsingSceneSkin = DefaultSkin;
        StoreNew store = OpenSkins();

        ShopsItem first = store.Tiles[0];
        Assert.Equal("1300", first.Goods!.GoodIndex);
        // The tile of a held skin shows its state where others show a price.
        Assert.Equal("使用中", first.PriceText);
        Assert.True(first.ShowsPicture);
        Assert.Equal("1300", store.SelectedSkin!.GoodIndex);
        // Neither button shows: the default skin cannot be bought, and as it is already in use
        // there is nothing to switch to.
        Assert.False(store.SkinPayButton!.ActiveSelf);
        Assert.False(store.SkinUseButton!.ActiveSelf);
        Assert.Equal(StoreNew.DefaultSkinPrice, store.SkinPriceText);
    }

    [Fact]
    public void The_default_skin_is_put_back_in_use_from_the_store_after_another_skin()
    {
        // The other skin needs an end in the future here, or it would count as expired rather than
        // held.
        MyBag.Of(ClientRoot.Current).Replace([new MyBag.Item { ID = Qinghua, Count = 1, Kind = Core.Config.Item.Type.SceneSkin, ValidUntil = DateTime.Now.AddDays(3) }]);
        Loop.Root.Storage.currentUsingSceneSkin = Qinghua;
        StoreNew store = OpenSkins();
        Assert.Equal("使用", store.Tiles[0].PriceText);

        store.SceneSkinSelect(Goods("1300"));
        Assert.True(store.SkinUseButton!.ActiveSelf);
        store.SceneSkinUsingClick();

        Assert.Equal(DefaultSkin, Loop.Root.Storage.currentUsingSceneSkin);
        Assert.Equal("使用中", store.Tiles[0].PriceText);
    }

    [Fact]
    public void Every_skin_tile_stands_clear_of_the_preview_beside_the_list()
    {
        StoreNew store = OpenSkins();
        // Takes the panel by its path, or else the pay button's parent, so the check works with
        // either layout of the window.
        var preview = store.Transform.Find("Panel/SkinPanel") ?? store.SkinPayButton!.Transform.Parent!;
        // Positions are centres, so an edge lies half the size away; the tiles' right edges below
        // are worked out the same way.
        float previewLeft = preview.Position.X - preview.Owner.GetComponent<UISprite>()!.Size.X / 2;

        // Without this count the loop below would pass on an empty or shortened list.
        Assert.True(store.Tiles.Count >= 3);
        foreach (ShopsItem tile in store.Tiles)
        {
            var slot = tile.Transform.Find("Slot")!;
            float right = slot.Position.X + slot.Owner.GetComponent<UISprite>()!.Size.X / 2;
            Assert.True(right <= previewLeft, $"{tile.NameText} reaches {right}, the preview starts at {previewLeft}");
        }
    }

    // The preview lies on the goods board like the tiles beside it, below the tabs, not over the board's top edge.
    [Fact]
    public void The_skin_preview_stands_inside_the_goods_board()
    {
        StoreNew store = OpenSkins();
        var preview = store.Transform.Find("Panel/SkinPanel") ?? store.SkinPayButton!.Transform.Parent!;
        var board = store.Transform.Find("Panel/Inner")!;
        Vector2 p = preview.Owner.GetComponent<UISprite>()!.Size / 2, b = board.Owner.GetComponent<UISprite>()!.Size / 2;
        // Top and bottom are both checked from centre and half size; the horizontal check covers
        // just the right edge, as the list stands on the other side.
        Assert.True(preview.Position.Y + p.Y <= board.Position.Y + b.Y && preview.Position.Y - p.Y >= board.Position.Y - b.Y,
            $"the preview {preview.Position.Y - p.Y}..{preview.Position.Y + p.Y} leaves the board {board.Position.Y - b.Y}..{board.Position.Y + b.Y}");
        Assert.True(preview.Position.X + p.X <= board.Position.X + b.X, "the preview leaves the board on the right");
    }

    [Fact]
    public void A_press_on_a_skin_tile_beside_its_button_previews_that_skin()
    {
        StoreNew store = OpenSkins();
        ShopsItem night = store.Tiles.Single(t => t.Goods!.GoodIndex == "1302");
        // The slot's position is measured from the screen's centre with y upwards, while the mouse
        // counts from the top left with y downwards. That is why x is added to 640 and y, raised
        // by 60, is taken from 360.
        var slot = night.Transform.Find("Slot")!;
        var mouse = new Engine.ScriptedInput();
        Engine.Input.Reset(mouse);
        // Hands the mouse state to one input frame and then runs one frame of the loop. Press and
        // release each need a step of their own, or the button would never be seen held down.
        void Step()
        {
            Engine.Input.BeginFrame(Engine.ViewTransform.Identity);
            Frames(1, 0.05);
        }

        // High on the tile, over its name, clear of its buy button.
        mouse.MoveTo(640 + slot.Position.X, 360 - (slot.Position.Y + 60)).Press();
        Step();
        mouse.Release();
        Step();

        Assert.Equal("1302", store.SelectedSkin!.GoodIndex);
        Assert.Equal(StoreNew.SkinBuyLabel, Label(store.SkinPayButton!));
    }

    [Fact]
    public void The_exchange_tab_after_the_skin_tab_leaves_no_skin_preview_over_its_notice()
    {
        StoreNew store = OpenSkins();
        Assert.True(store.SkinPayButton!.Transform.Parent!.Owner.ActiveSelf);

        store.SelectTab((int)StoreNew.GoodsType.exchange, 0);
        Settle(8);
        Assert.NotNull(store.ExchangeTab);
        // Asked through the hierarchy, so the preview also counts as hidden when something above
        // it is switched off.
        Assert.False(store.SkinPayButton!.Transform.Parent!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Choosing_the_skin_tab_asks_the_hall_for_the_bag_so_a_skin_given_meanwhile_reads_held()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, 0);
        Settle(8);
        StoreNew store = Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
        // Given after the shop has opened on another tab, so the client's bag can learn of the
        // skin only by asking the hall again.
        Assert.True(LocalHallServices.Store(Hall!)!.Deliver(Player.PlayerId, "1301"));

        store.SelectTab(4, 0);
        Settle(8);

        Assert.Equal("使用", store.Tiles.Single(t => t.Goods!.GoodIndex == "1301").PriceText);
    }

    // which of nine skins is selected -> the list is moved so that skin's tile stands in view
    [Theory]
    [InlineData("1302")]
    [InlineData("1316")]
    public void A_skin_selected_below_the_board_is_brought_into_view(string selected)
    {
        var copies = Enumerable.Range(10, 6).Select(n =>
        {
            // MemberwiseClone is protected, hence the reflection. It copies the whole goods entry,
            // so just the two keys below need values of their own.
            Core.Config.GoodsItem copy = (Core.Config.GoodsItem)typeof(Core.Config.GoodsItem).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(Goods("1302"), null)!;
            // Numbers 10 to 15 give the goods 1311 to 1316, so 1316 is the last copy and lies well
            // below the first rows.
            copy.GoodIndex = "13" + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.Index = "9" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return copy;
        });
        _goods.ItemSet = [.. _goods.ItemSet!, .. copies];
        StoreNew store = OpenSkins();
        // The three skins on sale plus six copies.
        Assert.Equal(9, store.Tiles.Count);

        store.SceneSkinSelect(Goods(selected));
        // The list is filled again after the selection, so that its scroll position is worked out
        // for the skin now selected.
        store.SetItems();
        Settle(2);

        var view = store.Tiles[0].Owner.GetComponentInParent<UIScrollView>()!;
        var tile = store.Tiles.Single(t => t.Goods!.GoodIndex == selected).Transform;
        // The tile's world position is turned into the scroll view's own space, the one in which
        // the clip edges are given. The check covers the tile's centre, not its whole height.
        Vector3 at = view.Transform.InverseTransformPoint(tile.Position);
        Vector4 clip = view.Panel!.LocalClipEdges;
        Assert.InRange(at.Y, clip.Y, clip.W);
    }

    [Fact]
    public void Putting_a_held_skin_in_use_says_the_scene_is_set()
    {
        StoreNew store = OpenSkins();
        // As in the preview test, the bag is replaced once the opening has settled and before the
        // skin is selected, so the skin counts as held when use is pressed.
        MyBag.Of(ClientRoot.Current).Replace([new MyBag.Item { ID = Qinghua, Count = 1, Kind = Core.Config.Item.Type.SceneSkin, ValidUntil = DateTime.Now.AddDays(3) }]);
        store.SceneSkinSelect(Goods("1301"));
        store.SceneSkinUsingClick();
        Assert.Equal(Qinghua, Loop.Root.Storage.currentUsingSceneSkin);
        var prompt = store.Transform.Find("Panel/SkinPrompt")!.Owner;
        Assert.True(prompt.ActiveSelf);
        Assert.Equal(StoreNew.SkinSetText, prompt.GetComponent<UILabel>()!.Text);
    }
}
