namespace FolvikGame.Store;

/// <summary>The hall's first-charge offer made as the shop opens; the composition provides it.</summary>
public interface IShopRecharge
{
    /// <summary>Shows the first-charge popup when the player may still see it today.</summary>
    void OfferShopRecharge();

    /// <summary>After diamonds were bought: the hall's first-charge and wealth-card icons read their state again.</summary>
    void RefreshPaidOfferIcons();
}
