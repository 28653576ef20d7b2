/*
 * Opens the shop window on a numbered tab and inspects the ShopsItem tiles on its goods board:
 * their texts, pictures, scroll position and the boxes of their parts. Open runs eight frames so
 * that the tiles are built, and Tiles lists those active at that moment, so it must be called
 * again after a tab change. Anything the tiles are built from, such as the catalogue or the relief
 * shop's configuration, has to be set before Open.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The store's goods tiles: their own pictures, the struck-through list price and the relief shop's price.</summary>
public sealed class StoreGoodsTileTests : StoreHallFixture
{
    private StoreNew Open(int tab)
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop, tab);
        Settle(8);
        return Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));
    }

    /// <summary>
    /// Inactive tiles are left out, so counts and the last tile refer only to what the current tab
    /// shows.
    /// </summary>
    private static List<ShopsItem> Tiles(StoreNew store) =>
        store.Transform.Find("Panel/Goods")!.Owner.GetComponentsInChildren<ShopsItem>().Where(t => t.Owner.ActiveSelf).ToList();

    private static string Text(ShopsItem tile, string child) => tile.Owner.Transform.Find(child)!.Owner.GetComponent<UILabel>()!.Text;

    [Theory]
    [InlineData(0, "1001")]
    [InlineData(2, "1202")]
    public void Goods_tiles_show_their_own_pictures(int tab, string goods)
    {
        var tile = Tiles(Open(tab)).Single(t => t.Goods?.GoodIndex == goods);
        Assert.True(tile.ShowsPicture);
        // The picture replaces the general icon; with both active they would be drawn on the same
        // tile.
        Assert.False(tile.Owner.Transform.Find("Icon")!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_discounted_tool_shows_its_list_price_struck_through()
    {
        var tile = Tiles(Open(2)).Single(t => t.Goods?.GoodIndex == "1202");
        Assert.Equal("[s]原价100[/s]", Text(tile, "Original"));
        // Parsing the label proves that the tags are understood as markup: the first run of text
        // must carry the strike, not merely contain the letters.
        Assert.True(UIMarkup.Parse(Text(tile, "Original"))[0].Strike);
    }

    [Fact]
    public void Beans_the_relief_shop_sells_cheaper_show_and_charge_the_relief_price()
    {
        Balances(1000, 100);
        Loop.Root.Storage.LocalBrokeShopConfig = new BrokeShopConfig
        {
            BrokeShopSet = [new BrokeShopItem { productID = "1501", price = "3", originalPrice = "6", productNum = "60000", discount = "5折" }],
        };
        var tile = Tiles(Open(0)).Single(t => t.Goods?.GoodIndex == "1001");
        // The tile keeps its goods index 1001 but carries relief item 1501, whose price of 3 and
        // list price of 6 are what the labels show.
        Assert.Equal("1501", tile.m_brokeInfo?.productID);
        Assert.Equal(("3", "zuanshishuliang"), (Text(tile, "Buy Button/Price"), tile.PriceTagSprite));
        Assert.Equal("[s]原价6[/s]", Text(tile, "Original"));
    }

    // A bean tab of more rows than the board: they scroll, and a tab built afresh starts at its top.
    [Fact]
    public void Goods_beyond_the_board_are_reached_by_scrolling_and_a_new_tab_starts_at_the_top()
    {
        var beans = _goods.ItemSet!.Where(g => g.Type == nameof(StoreNew.GoodsType.coin)).ToArray();
        // The whole catalogue plus two more copies of the bean goods gives each bean tile three
        // times: four kinds would make twelve tiles.
        var more = new StorePlatformConfig { ItemSet = [.. _goods.ItemSet!, .. beans, .. beans] };
        Loop.Root.Get<StoreNew.GoodsSources>().Catalogue = () => more;
        var store = Open(0);
        var tiles = Tiles(store);
        Assert.True(tiles.Count > 2 * StoreNew.TilesPerRow);
        var view = Assert.IsType<UIScrollView>(store.Transform.Find("Panel/Goods")!.Owner.GetComponent<UIScrollView>());
        // Shows that the last tile really starts out of view; otherwise finding it in view after
        // scrolling would prove nothing.
        Assert.False(InClip(view, tiles[^1].Owner));

        // The move goes far beyond the content on purpose. RestrictWithinBounds then pulls the
        // view back to its end, at once and without frames.
        view.MoveRelative(new System.Numerics.Vector2(0, 10_000));
        view.RestrictWithinBounds(instant: true);
        Assert.True(InClip(view, tiles[^1].Owner));

        // Leaving the tab and returning builds it again on the same scroll view, which still
        // stands at its end. The first tile in view therefore shows that the position was reset.
        store.SelectTab(1, 0);
        store.SelectTab(0, 0);
        Settle(4);
        Assert.True(InClip(view, Tiles(store)[0].Owner));
    }

    /// <summary>
    /// Takes the tile's position into the view's own space and compares its height with the lower
    /// (Y) and upper (W) clip edges. Only that one point is tested, so a tile partly cut off can
    /// still count as in view.
    /// </summary>
    private static bool InClip(UIScrollView view, Engine.SceneObject tile)
    {
        var at = view.Transform.InverseTransformPoint(tile.Transform.Position);
        var clip = view.Panel!.LocalClipEdges;
        return at.Y >= clip.Y && at.Y <= clip.W;
    }

    // Ribbons, name, picture, list price and button each keep to their own place inside the slot: a ribbon on the
    // slot's border reads as struck through.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tile_s_parts_stay_inside_its_slot_and_clear_of_each_other(int tab)
    {
        string[] parts = ["SongBlueTag", "SongRedTag", "Special Tag", "Name", "Icon", "Picture", "lastDay", "Original", "Buy Button"];
        foreach (ShopsItem tile in Tiles(Open(tab)))
        {
            // Bounds are kept as X and Y for the lower corner and Z and W for the upper one, which
            // the comparisons below rely on.
            Vector4 slot = Bounds(tile, "Slot");
            var shown = parts.Where(p => tile.Owner.Transform.Find(p)!.Owner.ActiveSelf).ToList();
            foreach (string part in shown)
            {
                Vector4 b = Bounds(tile, part);
                Assert.True(b.X >= slot.X && b.Y >= slot.Y && b.Z <= slot.Z && b.W <= slot.W, $"{tile.NameText}: {part} {b} leaves the slot {slot}");
            }
            foreach (string a in shown)
            {
                // The ordinal comparison takes each pair once and skips a part paired with itself:
                // "Icon" with "Name" is tested, "Name" with "Icon" is not. Icon and Picture share
                // one place, so that pair is exempt.
                foreach (string b in shown.Where(b => string.CompareOrdinal(a, b) < 0 && !(a == "Icon" && b == "Picture")))
                {
                    Vector4 p = Bounds(tile, a), q = Bounds(tile, b);
                    // Two boxes are clear of each other when one ends before the other begins on
                    // either axis. Touching is allowed: a box ending at 40 passes beside one
                    // starting at 40.
                    Assert.True(p.Z <= q.X || q.Z <= p.X || p.W <= q.Y || q.W <= p.Y, $"{tile.NameText}: {a} {p} runs into {b} {q}");
                }
            }
        }
    }

    private static Vector4 Bounds(ShopsItem tile, string part) => tile.Owner.Transform.Find(part)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
}

