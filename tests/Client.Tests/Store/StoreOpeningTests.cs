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

        public void OfferShopRecharge()
        {
            Offers++;
            ShopShownAtOffer = ShopShown();
        }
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

        Assert.Equal((1, false), (recharge.Offers, recharge.ShopShownAtOffer));
        Assert.True(Shown(WindowID.WindowID_Shop));
    }
}
