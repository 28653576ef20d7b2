using System.Globalization;

namespace FolvikGame.Table;

/// <summary>How the seat panels write a bean amount, and the room's terms at a hand's start.</summary>
public static class SeatText
{
    public const string SettleConfigText = "本局门票[c][f8ea5b]{0}[-][/c]豆,底分[c][f8ea5b]{1}[-][/c],输赢封顶[c][f8ea5b]{2}[-][/c]豆";
    public const string SettleConfigNoCapText = "本局门票[c][f8ea5b]{0}[-][/c]豆,底分[c][f8ea5b]{1}[-][/c]";

    public const string TicketInResultText = "每人本局门票{0}豆，已计入输赢";

    /// <summary>
    /// The line under a hand's result rows in a room that takes a ticket: each row's beans hold it, so the line lets
    /// the rows be added up (base × multiple, less the ticket); none without a ticket.
    /// </summary>
    public static string TicketInResult(long ticket) =>
        ticket > 0 ? string.Format(CultureInfo.InvariantCulture, TicketInResultText, ticket) : string.Empty;

    /// <summary>The room's ticket, base and cap; a room without a cap (0 or less) names none.</summary>
    public static string SettleConfigLine(long ticket, long baseScore, long cap) =>
        string.Format(CultureInfo.InvariantCulture, cap > 0 ? SettleConfigText : SettleConfigNoCapText, ticket, baseScore, cap);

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
