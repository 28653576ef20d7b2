namespace FolvikGame.Store;

/// <summary>The item catalogue; here only the kinds the core asks the bag for.</summary>
public static class Item
{
    public enum Type
    {
        All = 0,
        ExchangeTicket = 7,
    }
}
