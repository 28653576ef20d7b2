using FolvikGame.Core.Versions;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;

namespace FolvikGame.Store.Exchange;

/// <summary>Whether the prize exchange is offered: this version within the configured ranges, and the switch on or a ticket in the bag.</summary>
public static class Available
{
    public static bool Is(ClientRoot root) => Is(GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>(), id => MyBag.Of(root).Get((uint)id)?.Count ?? 0);

    /// <summary>The same test on a given configuration and bag.</summary>
    public static bool Is(StoreConfig? config, Func<int, long> held)
    {
        try
        {
            if (config?.Exchange?.Available?.VersionsText?.Text is not { } versions || !new Ranges(versions).In(new Ver(Ver0.CurrentText)))
            {
                return false;
            }

            if (config.ShowExchange != 0)
            {
                return true;
            }

            return config.Exchange.Entries?.Any(e => held(e.UseItemID) > 0) == true;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Logger.Log("Exchange.Available: the version ranges do not read: {0}", e.Message);
            return false;
        }
    }
}
