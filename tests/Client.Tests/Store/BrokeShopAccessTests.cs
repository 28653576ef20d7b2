/*
 * Checks when the hall's store entry shows its bubble and what it says. Entry builds the button by
 * hand, with the bubble and its label below it, and lets the component start; Offers then puts a
 * configuration with a chosen marquee text into Storage. The bubble depends on that text and on
 * brokeShopMarqueeText, the text the store was last opened with from the entry. Tests read the
 * bubble right after Offers, so the entry must react without frames. The last test turns to the
 * store's own bean tiles.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The hall's relief-shop entry: its bubble says the marquee text until the store was opened with it.</summary>
public sealed class BrokeShopAccessTests : StoreHallFixture
{
    private BrokeShopAccess Entry()
    {
        var button = new SceneObject("BrokeShopAccess");
        button.AddComponent<UICollider>();
        button.AddComponent<UIButton>();
        var bubble = new SceneObject(BrokeShopAccess.BubblePath);
        bubble.Transform.SetParent(button.Transform, keepWorld: false);
        bubble.SetActive(false);
        var text = new SceneObject("Text");
        text.Transform.SetParent(bubble.Transform, keepWorld: false);
        text.AddComponent<UILabel>();
        // Added after the bubble and its label are attached, so the component finds them when it
        // starts. The bubble was left inactive, so showing it is the entry's own doing.
        var entry = button.AddComponent<BrokeShopAccess>();
        Settle();
        return entry;
    }

    private void Offers(string? marquee) =>
        Loop.Root.Storage.LocalBrokeShopConfig = new BrokeShopConfig { BrokeShopSet = [], marqueeText = marquee };

    /// <summary>
    /// The bubble needs a text that is neither null nor empty and differs from the one seen. In the
    /// fourth row "豆子不够了？" was seen but "新的特惠" is offered, so it shows.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, "")]
    [InlineData("豆子不够了？", null, true, "豆子不够了？")]
    [InlineData("豆子不够了？特惠补充，马上回到牌桌", "豆子不够了？特惠补充，马上回到牌桌", false, "")]
    [InlineData("新的特惠", "豆子不够了？", true, "新的特惠")]
    [InlineData("", null, false, "")]
    public void The_bubble_says_a_marquee_text_the_store_was_not_yet_opened_with(string? marquee, string? seen, bool shown, string text)
    {
        Loop.Root.Storage.brokeShopMarqueeText = seen;
        var entry = Entry();
        if (marquee is null)
        {
            // Set after Entry, because the entry has by then fetched a configuration from the
            // hall, which would replace an earlier null.
            Loop.Root.Storage.LocalBrokeShopConfig = null;
        }
        else
        {
            Offers(marquee);
        }

        Assert.Equal((shown, text), (entry.BubbleShown, entry.BubbleText));
    }

    // The hall says "not enough beans?" only to a player who cannot sit at its cheapest paid table; the offers go to all.
    [Theory]
    [InlineData(2_999, true)]
    [InlineData(3_000, false)]
    [InlineData(680_000, false)]
    public void The_entry_asks_the_hall_for_the_relief_shop_offers_and_says_their_marquee_text_to_a_player_short_of_beans(long beans, bool shown)
    {
        // Ties the rows to the hall's limit: 2,999 is one bean below it and 3,000 is exactly on
        // it, where the text is no longer sent.
        Assert.Equal(3_000, FolvikGame.Platform.Hall.Services.LocalCustomizeConfigService.ShortLine);
        Hall!.Session!.Beans = beans;
        // Nothing is stored beforehand, so what is found after Entry was fetched by the entry
        // itself.
        Assert.Null(Loop.Root.Storage.LocalBrokeShopConfig);

        var entry = Entry();

        Assert.NotEmpty(Loop.Root.Storage.LocalBrokeShopConfig!.BrokeShopSet!);
        Assert.Equal((shown, shown ? "豆子不够了？特惠补充，马上回到牌桌" : ""), (entry.BubbleShown, entry.BubbleText));
    }

    [Fact]
    public void Opening_the_store_from_the_entry_keeps_the_bubble_away_for_that_text_only()
    {
        var entry = Entry();
        Offers("豆子不够了？");
        Assert.True(entry.BubbleShown);

        entry.OpengShop();
        Settle();

        Assert.True(Shown(WindowID.WindowID_Shop));
        Assert.False(entry.BubbleShown);
        Assert.Equal("豆子不够了？", Loop.Root.Storage.brokeShopMarqueeText);
        // A new configuration object with the old text: the comparison goes by the text, so the
        // bubble stays away until the words change.
        Offers("豆子不够了？");
        Assert.False(entry.BubbleShown);
        Offers("今日补豆五折");
        Assert.Equal((true, "今日补豆五折"), (entry.BubbleShown, entry.BubbleText));
    }

    [Fact]
    public void The_hall_s_relief_offers_price_the_bean_tiles_with_a_ribbon_only_where_they_give_more()
    {
        Entry();
        UIManager.Show(Loop.Root, WindowID.WindowID_Shop, 0);
        Settle();
        var store = Assert.IsType<StoreNew>(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Shop));

        var priced = store.Tiles.Where(t => t.m_brokeInfo is not null).ToList();
        Assert.NotEmpty(priced);
        // The ribbon repeats the offer's discount, and an empty or missing discount gives a null
        // ribbon, not an empty one.
        Assert.All(priced, t => Assert.Equal(string.IsNullOrEmpty(t.m_brokeInfo!.discount) ? null : t.m_brokeInfo.discount, t.BlueRibbon));
        Assert.DoesNotContain(priced, t => t.BlueRibbon is "0" or "");
    }
}
