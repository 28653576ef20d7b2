using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests;

/// <summary>Goods sold a limited number of times stay refused after their last purchase, across starts of the hall.</summary>
public sealed class PurchaseLimitsKeptTests : KeptHallFixture
{
    public PurchaseLimitsKeptTests() =>
        File.Copy(Packaged(LocalStoreService.CatalogueFile), Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile));

    private string GoodsToken(LocalHall hall, string goods)
    {
        _handler.CgiReplies.Clear();
        hall.SendCgiRequset(1, LocalMailService.CgiHost + LocalStoreService.ByMoneyPath + $"?payitem={goods}*1&openid=kept-guest&openkey=token",
            string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(hall);
        return Assert.Single(_handler.CgiReplies);
    }

    // goods, purchases allowed
    [Theory]
    [InlineData("1901", 1)]
    [InlineData("1903", 2)]
    [InlineData("2101", 1)]
    [InlineData("1601", 1)]
    public void Goods_bought_up_to_their_limit_are_refused_before_and_after_a_restart(string goods, int limit)
    {
        LocalHall hall = Started();
        for (int i = 0; i < limit; i++)
        {
            Assert.Contains("\"ret\":0", GoodsToken(hall, goods));
            Assert.Null(hall.Wallet.Refusal("kept-guest", goods));
            Assert.True(hall.Wallet.Credit("kept-guest", goods, 1, "game"));
        }

        Assert.Contains("\"ret\":" + LocalStoreService.LimitReached, GoodsToken(hall, goods));
        Assert.Equal(LocalStoreService.LimitText, hall.Wallet.Refusal("kept-guest", goods));

        hall = Started();
        Assert.Contains("\"ret\":" + LocalStoreService.LimitReached, GoodsToken(hall, goods));
        Assert.Equal(LocalStoreService.LimitText, hall.Wallet.Refusal("kept-guest", goods));
        // Another player's limit is their own.
        Assert.Null(hall.Wallet.Refusal("someone-else", goods));
    }

    [Fact]
    public void A_mystery_pack_bought_stays_bought_for_its_term_when_the_hall_starts_on_a_later_day_and_sells_again_after_it()
    {
        LocalHall hall = Started();
        Assert.True(hall.Wallet.Credit("kept-guest", "2101", 1, "game"));
        long end = LocalHallServices.MysteriousShop(hall)!.EndTime;

        ServerNow += 86_400;
        hall = Started();
        Assert.True(LocalHallServices.MysteriousShop(hall)!.EndTime > end);
        Assert.Equal(LocalStoreService.LimitText, hall.Wallet.Refusal("kept-guest", "2102"));

        ServerNow = end + 1;
        hall = Started();
        Assert.Null(hall.Wallet.Refusal("kept-guest", "2101"));
    }

    [Fact]
    public void The_direct_purchase_gears_report_the_kept_count_after_a_restart()
    {
        LocalHall hall = Started();
        Assert.True(hall.Wallet.Credit("kept-guest", "1903", 1, "game"));
        hall = Started();
        Assert.Null(hall.Wallet.Refusal("kept-guest", "1903"));
        Assert.True(hall.Wallet.Credit("kept-guest", "1903", 1, "game"));
        hall = Started();
        Assert.NotNull(hall.Wallet.Refusal("kept-guest", "1903"));
        Assert.Null(hall.Wallet.Refusal("kept-guest", "1902"));
    }
}
