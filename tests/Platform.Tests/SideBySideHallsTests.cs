using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Paxwell;

namespace FolvikGame.Tests;

/// <summary>Two local halls at once, each with its own options: neither sees the other's clock, folders or purchases.</summary>
public sealed class SideBySideHallsTests : PlatformTestBase
{
    private static LocalHall Hall(string folder, Func<double> clock, LocalWallet? wallet = null) =>
        new(new LocalHallOptions { AssetsRoot = folder, DownloadRoot = folder, Clock = clock, Wallet = wallet });

    [Fact]
    public void Each_hall_tells_time_by_its_own_clock()
    {
        double a = 10, b = 500;
        var first = Hall(Path.GetTempPath(), () => a);
        var second = Hall(Path.GetTempPath(), () => b);

        a = 11;
        Assert.Equal((11.0, 500.0), (first.Now, second.Now));
        b = 7;
        Assert.Equal((11.0, 7.0), (first.Now, second.Now));
    }

    [Fact]
    public void A_purchase_credited_to_one_hall_is_not_in_the_other()
    {
        var first = Hall(Path.GetTempPath(), () => 0);
        var second = Hall(Path.GetTempPath(), () => 0);

        Assert.NotSame(first.Wallet, second.Wallet);
        Assert.True(first.Wallet.Credit("player", "goods", 3, "game"));
        Assert.Equal(3, first.Wallet.Balance("player", "goods"));
        Assert.Equal(0, second.Wallet.Balance("player", "goods"));
        Assert.Empty(second.Wallet.Purchases);
    }

    [Fact]
    public void Halls_given_one_wallet_share_it_and_a_payment_stand_in_pays_into_the_one_it_is_given()
    {
        var shared = new LocalWallet();
        var first = Hall(Path.GetTempPath(), () => 0, shared);
        var second = Hall(Path.GetTempPath(), () => 0, shared);
        var apart = Hall(Path.GetTempPath(), () => 0);

        Assert.Same(shared, first.Wallet);
        Assert.Same(shared, second.Wallet);
        Assert.NotSame(new GamePayHelper().Wallet, new GamePayHelper().Wallet);
        Assert.True(shared.Credit("player", "goods", 1, "game"));
        Assert.Equal(1, second.Wallet.Balance("player", "goods"));
        Assert.Equal(0, apart.Wallet.Balance("player", "goods"));
    }
}
