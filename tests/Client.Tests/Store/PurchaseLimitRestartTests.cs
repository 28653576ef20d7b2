using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>A pack sold once, bought through the payment step, stays refused by the hall after it starts again.</summary>
public sealed class PurchaseLimitRestartTests : StoreHallFixture
{
    public PurchaseLimitRestartTests() => _pay.AskPlayer = (step, answer) => PaymentOverlay.Ask(Loop.Root, step, answer);

    protected override bool KeepsPlayers => true;

    private static PaymentOverlay? Step => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PaymentOverlay) as PaymentOverlay;

    private void Restart()
    {
        RestartHall();
        _pay.Wallet = Hall!.Wallet;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
    }

    // the direct-purchase pack, the mystery pack, the first-charge gift
    [Theory]
    [InlineData("1901", 80_000)]
    [InlineData("2101", 120_000)]
    // The first-charge gift is sold only to a player who never paid, and its charge pays the shop tip's beans too.
    [InlineData("1601", 110_000)]
    public void A_pack_sold_once_is_refused_after_a_restart_with_no_payment_step(string goods, long beans)
    {
        Balances(1000, 0);
        if (goods == LocalFirstChargeService.GiftGoods)
        {
            FirstChargeNotMade();
        }

        StoreNewManager.Of(Loop.Root).BuyItemByRMB(Goods(goods), null, null);
        Settle();
        WindowClicks.Click(Step!, "BtnConfirm");
        Settle(30);
        Assert.Equal(1000 + beans, Player.Beans);

        Restart();
        Assert.Equal(1000 + beans, Player.Beans);
        StoreNewManager.Of(Loop.Root).BuyItemByRMB(Goods(goods), null, null);
        Settle(30);

        Assert.Null(Step);
        Assert.Equal(StoreNew.LimitReachedText, LastText);
        Assert.Equal(1000 + beans, Player.Beans);
    }

    [Fact]
    public void The_once_only_diamond_pack_is_no_longer_offered_after_a_restart()
    {
        Balances(1000, 0);
        Loop.Root.Part<PayWrapper>().GetDiamond("60", null, null);
        Settle();
        WindowClicks.Click(Step!, "BtnConfirm");
        Settle(30);
        Assert.Equal(60, Player.Diamonds);

        Restart();
        Loop.Root.Part<PayWrapper>().GetMpInfo();
        Settle();
        Assert.Null(Loop.Root.Storage.FirstMpInfo);
        Assert.Equal(60, Player.Diamonds);
    }
}
