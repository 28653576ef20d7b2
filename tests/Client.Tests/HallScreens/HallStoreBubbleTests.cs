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

    // The shop tip promises a first charge's gift: the hall's word that the charge was made takes it down for good.
    [Theory]
    [InlineData("{\"result\":0,\"Status\":1}", true)]
    [InlineData("{\"result\":0,\"Status\":2}", false)]
    [InlineData("{\"result\":0,\"Status\":3}", false)]
    [InlineData("{\"result\":1018}", true)]
    [InlineData("not json", true)]
    [InlineData(null, true)]
    public void The_shop_tip_comes_down_once_the_hall_says_the_first_charge_was_made(string? reply, bool shown)
    {
        RechargeManager.PlayerOf(Loop.Root).RequestState = done => done(reply);
        (Loop.Root.Storage.ShowShopPop, Loop.Root.Storage.ShopPopTips) = (true, "首充有礼");

        var hall = EnterHall();

        Assert.Equal((shown, shown), (Bubble(hall, HallTopBar.ShopQipaoPath).ActiveSelf, Loop.Root.Storage.ShowShopPop));
    }

    // The open store asks the diamonds every second; an answer that leaves the balances as they were is no charge and
    // asks the hall nothing more, one that moves them asks once.
    [Fact]
    public void Only_a_balance_that_moved_asks_again_whether_the_first_charge_was_made()
    {
        int asked = 0;
        RechargeManager.PlayerOf(Loop.Root).RequestState = done =>
        {
            asked++;
            done("{\"result\":0,\"Status\":1}");
        };
        (Loop.Root.Storage.ShowShopPop, Loop.Root.Storage.ShopPopTips) = (true, "首充有礼");
        Loop.Root.Storage.Coin = 20_000;
        Loop.Root.Storage.Diamond = 0;
        EnterHall();
        int atEntry = asked;

        for (int i = 0; i < 5; i++)
        {
            Loop.Root.Storage.Diamond = 0;
            Loop.Root.Storage.Coin = 20_000;
        }
        Assert.Equal(atEntry, asked);

        Loop.Root.Storage.Diamond = 315;
        Loop.Root.Storage.Diamond = 315;
        Assert.Equal(atEntry + 1, asked);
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
    // The day's tip stands under the top bar for its first seconds; the diamond bubble, shown at the same start, stays
    // clear of all it can draw: its background where it is placed, its whole clip while a long text scrolls.
    [Theory]
    [InlineData("文明游戏，健康娱乐。适度游戏益脑，沉迷游戏伤身。")]
    [InlineData("短")]
    [InlineData("文明游戏，健康娱乐。适度游戏益脑，沉迷游戏伤身。文明游戏，健康娱乐。适度游戏益脑，沉迷游戏伤身。")]
    public void The_diamond_bubble_and_the_days_tip_cover_not_each_other(string tipText)
    {
        var tipConfig = FolvikGame.Core.GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<FolvikGame.Core.Config.CommonConfig>()!.mainUITip!.config!;
        (tipConfig.showCount, tipConfig.text, tipConfig.intervalTime) = (-1, tipText, 30);
        Loop.Root.Storage.ShowBuyDiamondPop = true;
        Loop.Root.Storage.BuyDiamondTips = "限时：购买钻石最高加赠10%";
        var hall = EnterHall();
        Run(HallReveal.MaxWaitSeconds + 0.1);
        var tip = SceneObject.FindFirstOfType<MainUITips>()!;
        Assert.True(tip.itemParent!.ActiveSelf);
        var b = Bubble(hall, HallTopBar.BuyDiamondQipaoPath).GetComponent<UIWidget>()!.WorldBounds;
        var clip = tip.Owner.GetComponent<UIPanel>()!.WorldClipEdges;
        foreach (var w in tip.Owner.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy))
        {
            var o = w.WorldBounds;
            // What the tip draws is what lies inside its clip.
            o = new System.Numerics.Vector4(MathF.Max(o.X, clip.X), MathF.Max(o.Y, clip.Y), MathF.Min(o.Z, clip.Z), MathF.Min(o.W, clip.W));
            Assert.True(b.Z <= o.X || o.Z <= b.X || b.W <= o.Y || o.W <= b.Y, $"the bubble {b} covers the tip's {w.Owner.Name} {o}");
        }
        // Nor does it leave the top bar's band for the felt: it stays above the notice strip.
        var notice = hall.View!.Transform.Find("Main/Notice")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Assert.True(b.Y >= notice.W, $"the bubble {b} reaches down to the notice {notice}");
    }
}
