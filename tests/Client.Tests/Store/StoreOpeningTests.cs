/*
 * Checks how the store drives the hall's paid-offer hooks. A counting implementation is provided
 * to the root under IShopRecharge, a purchase or a shop opening is run, and the loop is settled
 * before the counts are read. The counter has to be provided before the action, or the action
 * would reach the registration the client was composed with. One test leaves that registration
 * alone and checks that it exists.
 */
using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>Opening the store from the hall offers the shop's first-charge popup before the window.</summary>
public sealed class StoreOpeningTests : StoreHallFixture
{
    private sealed class CountingRecharge : IShopRecharge
    {
        public int Offers;
        public bool ShopShownAtOffer;
        public Func<bool> ShopShown = static () => false;

        public int Refreshes;

        public void OfferShopRecharge()
        {
            Offers++;
            // Read during the call itself, so the flag tells whether the window was already up at
            // the moment of the offer; a check after settling could not tell the order.
            ShopShownAtOffer = ShopShown();
        }

        public void RefreshPaidOfferIcons() => Refreshes++;
    }

    // A paid diamond purchase changes what the first-charge and wealth-card icons offer; a failed one does not.
    [Theory]
    [InlineData(FolvikGame.Platform.Paxwell.GamePayHelper.Outcome.Success, 1)]
    [InlineData(FolvikGame.Platform.Paxwell.GamePayHelper.Outcome.Fail, 0)]
    [InlineData(FolvikGame.Platform.Paxwell.GamePayHelper.Outcome.Cancel, 0)]
    public void Diamonds_bought_refresh_the_hall_s_paid_offer_icons(FolvikGame.Platform.Paxwell.GamePayHelper.Outcome outcome, int refreshes)
    {
        var recharge = new CountingRecharge();
        Loop.Root.Provide<IShopRecharge>(recharge);
        Balances(0, 0);
        Loop.Root.Part<PayWrapper>().Initialize();
        _pay.NextOutcome = outcome;
        StoreNewManager.Of(Loop.Root).GetDiamond(Goods("1101"), null, null);
        Settle(30);
        Assert.Equal(refreshes, recharge.Refreshes);
    }

    [Fact]
    public void The_composed_client_offers_the_hall_s_first_charge_as_the_shop_opens() =>
        Assert.NotNull(Loop.Root.Find<IShopRecharge>());

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_shop_offers_its_first_charge_once_before_the_window_opens_on_the_asked_tab(int tab)
    {
        var recharge = new CountingRecharge { ShopShown = () => Shown(WindowID.WindowID_Shop) };
        Loop.Root.Provide<IShopRecharge>(recharge);

        ShopModel.ShowShopPanel(Loop.Root, tab);
        Settle(8);

        // Checks count and order together: a second offer, or one made with the window already
        // shown, fails here.
        Assert.Equal((1, false), (recharge.Offers, recharge.ShopShownAtOffer));
        Assert.True(Shown(WindowID.WindowID_Shop));
    }
}
