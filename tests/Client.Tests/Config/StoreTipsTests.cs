/*
 * Tests how a list of minute-based times switches the hall's two bubbles. One part asks
 * TipTimeConfig.IsInside directly for its true, false or null verdict. The other puts an
 * IOSPrivateConfig into the config manager, calls TakeStoreTips and reads the result from
 * Loop.Root.Storage, so the document has to be set before that call.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Tests;

/// <summary>The shop and buy-diamond bubbles take their texts and periods from the hall document once it is in.</summary>
public class StoreTipsTests : ClientTestBase
{
    private static TipTimeConfig At(DateTime t) =>
        new() { year = t.Year, month = t.Month, day = t.Day, hour = t.Hour, minute = t.Minute, second = t.Second };

    [Theory]
    [InlineData(0, false)]
    [InlineData(30, true)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    public void A_tip_period_holds_strictly_between_its_minutes_and_ignores_seconds(int secondsAfterStart, bool inside)
    {
        // The edges lose their seconds: 10:00:40 counts as 10:00:00 and 10:01:59 as 10:01:00. So
        // 10:00:30 is inside, while 10:00:00 and 10:01:00 themselves are outside.
        var start = new DateTime(2026, 5, 1, 10, 0, 40, DateTimeKind.Local);
        var end = new DateTime(2026, 5, 1, 10, 1, 59, DateTimeKind.Local);

        Assert.Equal(inside, TipTimeConfig.IsInside([At(start), At(end)], new DateTime(2026, 5, 1, 10, 0, 0).AddSeconds(secondsAfterStart)));
    }

    [Fact]
    public void A_period_of_fewer_than_two_times_says_nothing() =>
        Assert.Null(TipTimeConfig.IsInside([At(DateTime.Now)], DateTime.Now));

    [Fact]
    public void The_hall_document_sets_the_texts_and_switches_and_a_one_time_list_keeps_its_switch()
    {
        new Engine.SceneObject("Root").AddComponent<GameManager>();
        var wrapper = RegisterHall();
        var now = DateTime.Now;
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig
        {
            ShopTip = new TipConfig { str = "礼包上新" },
            ShopTime = [At(now.AddDays(-1)), At(now.AddDays(1))],
            BuyDiamondTip = new TipConfig { str = "钻石特惠" },
            BuyDiamondTime = [At(now.AddDays(-1))],
        });
        // Preset to true because the single BuyDiamondTime entry gives a null verdict, which must
        // leave this switch as it was.
        Loop.Root.Storage.ShowBuyDiamondPop = true;

        wrapper.TakeStoreTips();

        var s = Loop.Root.Storage;
        Assert.Equal(("礼包上新", true, "钻石特惠", true), (s.ShopPopTips, s.ShowShopPop, s.BuyDiamondTips, s.ShowBuyDiamondPop));
    }

    [Fact]
    public void A_period_already_over_switches_the_bubble_off()
    {
        new Engine.SceneObject("Root").AddComponent<GameManager>();
        var wrapper = RegisterHall();
        var now = DateTime.Now;
        // Without a ShopTip the text stays null, yet the expired period still turns the switch
        // off.
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig { ShopTime = [At(now.AddDays(-3)), At(now.AddDays(-2))] });
        Loop.Root.Storage.ShowShopPop = true;

        wrapper.TakeStoreTips();

        Assert.False(Loop.Root.Storage.ShowShopPop);
        Assert.Null(Loop.Root.Storage.ShopPopTips);
    }
}
