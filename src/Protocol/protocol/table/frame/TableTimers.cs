namespace FolvikGameSo;

/// <summary>Bounds for the count-down lengths the table sends, so a wild value cannot stall or end a phase.</summary>
public static class TableTimers
{
    /// <summary>The play clock without a timeout unit.</summary>
    public const int DefaultPlaySeconds = 15;

    /// <summary>The longest count-down taken from the wire.</summary>
    public const int MaxSeconds = 300;

    public static int Clamp(int seconds) => seconds < 0 ? 0 : Math.Min(seconds, MaxSeconds);
}
