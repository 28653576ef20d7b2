namespace FolvikGame.Platform.Hall;

/// <summary>
/// Bounds what a hand moves each seat while keeping the hand zero-sum: every seat is held within the bound, then the
/// side that would still take or give more than the other is cut back, share for share, to what the other side moves.
/// </summary>
public static class LocalHandBound
{
    public static long[] Within(IReadOnlyList<long> moves, long bound)
    {
        long[] held = moves.Select(m => Math.Clamp(m, -bound, bound)).ToArray();
        long won = held.Where(m => m > 0).Sum();
        long lost = -held.Where(m => m < 0).Sum();
        if (won != lost)
        {
            int sign = won > lost ? 1 : -1;
            Shrink(held, sign, Math.Max(won, lost), Math.Min(won, lost));
        }

        return held;
    }

    // Cuts the seats of one sign to a new total in proportion to their shares; the odd units go to the largest shares.
    private static void Shrink(long[] held, int sign, long total, long target)
    {
        var seats = Enumerable.Range(0, held.Length).Where(s => Math.Sign(held[s]) == sign).OrderByDescending(s => Math.Abs(held[s])).ThenBy(s => s).ToArray();
        long[] old = held.ToArray();
        long given = 0;
        foreach (int s in seats)
        {
            long share = Math.Abs(old[s]) * target / total;
            held[s] = sign * share;
            given += share;
        }

        for (int i = 0; given < target; i = (i + 1) % seats.Length)
        {
            held[seats[i]] += sign;
            given++;
        }
    }
}
