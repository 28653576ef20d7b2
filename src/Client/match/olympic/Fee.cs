namespace FolvikGame.Match.Olympic;

/// <summary>A series' fee: tickets of one item, and beans and diamonds, each a price per ticket when tickets are asked.</summary>
public sealed record Fee(int TicketNum, int BeanNum, int DiamondNum, int TicketID)
{
    // One for every series without a fee: the series list is read again every few seconds.
    public static Fee None { get; } = new(0, 0, 0, 0);

    public bool IsFree => TicketNum == 0 && BeanNum == 0 && DiamondNum == 0;
}
