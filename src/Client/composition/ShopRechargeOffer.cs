using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Composition;

/// <summary>The shop's first-charge popup, as the hall's recharge manager counts it.</summary>
internal sealed class ShopRechargeOffer(ClientRoot root) : IShopRecharge
{
    public void OfferShopRecharge() => Hall.RechargeManager.ShowShopRecharge(root);

    public void RefreshPaidOfferIcons()
    {
        Hall.RechargeManager.ShowFirstChargeIcon(root, null, null);
        Engine.SceneObject.FindFirstOfType<Hall.ActivitiesUI>()?.ShowWealthManagementCardIcon();
    }
}
