namespace FolvikGameSo;

/// <summary>Server seats as the table messages carry them: 0 to 3, indexing every per-seat array.</summary>
public static class TableSeats
{
    public const int Count = 4;

    /// <summary>The value the table uses for no seat.</summary>
    public const int None = 4;

    public static bool IsSeat(int seat) => (uint)seat < Count;

    /// <summary>The entry of a per-seat array, or false for a seat from the wire that is out of range.</summary>
    public static bool TryGet<T>(T[]? perSeat, int seat, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T value)
    {
        if (perSeat is not null && IsSeat(seat) && seat < perSeat.Length)
        {
            value = perSeat[seat];
            return true;
        }

        value = default;
        return false;
    }
}
