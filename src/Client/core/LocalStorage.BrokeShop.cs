using FolvikGame.Core.Config;

namespace FolvikGame.Core;

public sealed partial class LocalStorage
{
    private BrokeShopConfig? _localBrokeShopConfig;

    /// <summary>The relief-shop offers the server sent; none until they come.</summary>
    public BrokeShopConfig? LocalBrokeShopConfig
    {
        get => _localBrokeShopConfig;
        set
        {
            _localBrokeShopConfig = value;
            Events.RaiseLocalBrokeShopConfigChanged();
        }
    }
}
