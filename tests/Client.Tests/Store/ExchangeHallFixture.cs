using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests.Store;

/// <summary>The store's hall fixture with an empty ledger of exchange tickets, whatever the hall hands a new player.</summary>
public abstract class ExchangeHallFixture : StoreHallFixture
{
    protected ExchangeHallFixture()
    {
        var ledger = LocalHallServices.Mail(Hall!)!;
        ledger.TryTakeItem(Player.PlayerId, 243050001, ledger.ItemsOf(Player.PlayerId).GetValueOrDefault(243050001));
    }
}
