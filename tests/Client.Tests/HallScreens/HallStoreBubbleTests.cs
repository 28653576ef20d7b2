using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The shop and buy-diamond bubbles of the hall: shown with their tips while their flags stand, gone once the matching tab was opened.</summary>
public class HallStoreBubbleTests : HallFixture
{
    private static SceneObject Bubble(UIEventManager hall, string path) => hall.View!.Transform.Find(path)!.Owner;

    private static string? Text(SceneObject bubble) => bubble.Transform.Find("Label")?.Owner.GetComponent<UILabel>()?.Text;

    [Theory]
    // shop flag, diamond flag, tab opened, shop bubble after, diamond bubble after
    [InlineData(true, true, 1, true, false)]
    [InlineData(true, true, 0, false, true)]
    [InlineData(true, true, 3, false, true)]
    [InlineData(true, false, 5, false, false)]
    [InlineData(false, true, 0, false, true)]
    [InlineData(false, false, 1, false, false)]
    public void Each_bubble_shows_its_tip_and_only_its_own_tab_clears_it(bool shop, bool diamond, int tab, bool shopAfter, bool diamondAfter)
    {
        var storage = Loop.Root.Storage;
        (storage.ShowShopPop, storage.ShopPopTips) = (shop, "礼包上新");
        (storage.ShowBuyDiamondPop, storage.BuyDiamondTips) = (diamond, "钻石特惠");

        var hall = EnterHall();
        var shopBubble = Bubble(hall, HallTopBar.ShopQipaoPath);
        var diamondBubble = Bubble(hall, HallTopBar.BuyDiamondQipaoPath);
        Assert.Equal((shop, diamond), (shopBubble.ActiveSelf, diamondBubble.ActiveSelf));
        if (shop)
        {
            Assert.Equal("礼包上新", Text(shopBubble));
        }
        if (diamond)
        {
            Assert.Equal("钻石特惠", Text(diamondBubble));
        }

        hall.TopBar.ShowStore(tab);

        Assert.Equal((shopAfter, diamondAfter), (shopBubble.ActiveSelf, diamondBubble.ActiveSelf));
        Assert.Equal((shopAfter, diamondAfter), (storage.ShowShopPop, storage.ShowBuyDiamondPop));
    }

    [Fact]
    public void A_bubble_still_flagged_comes_back_at_the_next_hall()
    {
        Loop.Root.Storage.ShowShopPop = true;
        Loop.Root.Storage.ShopPopTips = "礼包上新";
        var first = EnterHall();
        SceneObject.Destroy(first.View);
        SceneObject.Destroy(first.Owner);
        Step();
        Loop.Root.Storage.ShopPopTips = "新品";

        var again = EnterHall();

        var bubble = Bubble(again, HallTopBar.ShopQipaoPath);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("新品", Text(bubble));
    }

    // The bubbles stand beside their buttons and leave the buttons' words, the ranking strip, the notice and the mode cards readable.
    [Theory]
    [InlineData(HallTopBar.ShopQipaoPath, "Main/BottomBar/Shop")]
    [InlineData(HallTopBar.BuyDiamondQipaoPath, "Main/TopBar/Diamond")]
    public void A_bubble_covers_not_its_button_nor_the_halls_strips(string bubblePath, string buttonPath)
    {
        Loop.Root.Storage.ShowShopPop = Loop.Root.Storage.ShowBuyDiamondPop = true;
        var hall = EnterHall();
        Run(HallReveal.MaxWaitSeconds + 0.1);
        var b = Bubble(hall, bubblePath).GetComponent<UIWidget>()!.WorldBounds;
        var others = new[] { buttonPath, "Main/Notice", "Main/Partitions" }
            .SelectMany(p => hall.View!.Transform.Find(p)!.Owner.GetComponentsInChildren<UIWidget>())
            .Concat(hall.ModeCards.SelectMany(c => c.GetComponentsInChildren<UIWidget>()))
            .Where(w => w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0);
        foreach (var other in others)
        {
            var o = other.WorldBounds;
            Assert.True(b.Z <= o.X || o.Z <= b.X || b.W <= o.Y || o.W <= b.Y, $"the bubble {b} covers {other.Owner.Name} {o}");
        }
    }
}
