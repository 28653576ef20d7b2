namespace FolvikGame.Platform.Hall;

/// <summary>
/// The ticket a bean room takes from every seated player for each hand, as its settle configuration announces it
/// ("本局门票"). It is taken with the hand's settlement, so the result's lines and the balances tell the same change.
/// </summary>
public static class LocalHandTicket
{
    /// <summary>
    /// Takes the room's ticket from each seat's settled change: never more than the seat holds after the hand, and
    /// nothing in a room that plays for points or asks no ticket.
    /// </summary>
    public static void Take(LocalRoomSettings room, long[] money, Func<int, long> beans)
    {
        if (!room.PlaysForBeans || room.Ticket <= 0)
        {
            return;
        }

        for (int s = 0; s < money.Length; s++)
        {
            long left = Math.Max(0, beans(s) + money[s]);
            money[s] -= Math.Min(room.Ticket, left);
        }
    }
}
