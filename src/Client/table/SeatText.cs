using System.Globalization;

namespace FolvikGame.Table;

/// <summary>How the seat panels write a bean amount.</summary>
public static class SeatText
{
    /// <summary>"-" for none; below 10000 as is; then 万 and 亿 with at most two decimals, cut, not rounded.</summary>
    public static string GetBeanString(long? bean)
    {
        if (bean is not { } value)
        {
            return "-";
        }

        if (value < 0)
        {
            // The smallest value has no positive twin; it is still far into 亿.
            ulong magnitude = value == long.MinValue ? (ulong)long.MaxValue + 1 : (ulong)(-value);
            return "-" + Format(magnitude);
        }

        return Format((ulong)value);
    }

    private static string Format(ulong value) => value switch
    {
        < 10_000 => value.ToString(CultureInfo.InvariantCulture),
        < 100_000_000 => ((value / 100) / 100.0).ToString("0.##", CultureInfo.InvariantCulture) + "万",
        _ => ((value / 1_000_000) / 100.0).ToString("0.##", CultureInfo.InvariantCulture) + "亿",
    };
}
