using FolvikGame.Core.Config;

namespace FolvikGame.Core;

public static partial class LocalStorage
{
    private static BrokeShopConfig? _localBrokeShopConfig;

    public static event Action LocalBrokeShopConfigChanged = delegate { };

    /// <summary>The relief-shop offers the server sent; none until they come.</summary>
    public static BrokeShopConfig? LocalBrokeShopConfig
    {
        get => _localBrokeShopConfig;
        set
        {
            _localBrokeShopConfig = value;
            LocalBrokeShopConfigChanged();
        }
    }
}
