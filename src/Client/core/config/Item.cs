namespace FolvikGame.Core.Config;

/// <summary>The item catalogue's kinds of item.</summary>
public static class Item
{
    public enum Type
    {
        /// <summary>Every kind, where a kind filters.</summary>
        All = 0,
        NotSpecified = 0,
        Bean = 1,
        Diamond = 2,
        Gift = 3,
        RemanberCard = 4,
        DoubleCard = 5,
        Ticket = 6,
        ExchangeTicket = 7,
        SceneSkin = 8,
        Other = 9,
    }
}
