using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Store;

public static class StoreExchange
{
    /// <summary>Whether some exchange can be paid with the tickets in the bag.</summary>
    public static bool IsCanExchange(ClientRoot root)
    {
        var tickets = MyBag.Of(root).GetTypeItem(Item.Type.ExchangeTicket);
        var entries = GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.Exchange?.Entries;
        if (entries is null)
        {
            return false;
        }
        foreach (var ticket in tickets.Values)
        {
            foreach (var entry in entries)
            {
                if (ticket.ID == entry.UseItemID && ticket.Count >= entry.UseItemCount)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
