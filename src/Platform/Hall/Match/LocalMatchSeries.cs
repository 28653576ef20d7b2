namespace FolvikGame.Platform.Hall.Match;

/// <summary>
/// One ShengJi series the local match service runs: a game every <see cref="PeriodSeconds"/> on the hall's clock,
/// open for sign-up until <see cref="EnterSeconds"/> before its start, then open for entry until it starts.
/// </summary>
public sealed record LocalMatchSeries(
    int Id,
    int MatchId,
    string Title,
    int PeriodSeconds,
    int LeadSeconds,
    int MinPlayers,
    int MaxPlayers,
    int TicketId,
    int TicketNum,
    int Beans,
    int Diamonds,
    string Alerts,
    string BonusText)
{
    /// <summary>
    /// Seconds before the start when sign-up closes and entry opens: ahead of the last start alert by more than the
    /// hall's minute between list refreshes, so that alert finds the room open.
    /// </summary>
    public const int EnterSeconds = 150;

    /// <summary>Seconds a started game runs before the next one is listed.</summary>
    public const int RunSeconds = 120;

    /// <summary>The first start at least <see cref="LeadSeconds"/> ahead of the hall's first look at the series.</summary>
    public long FirstStart(long now)
    {
        long next = (now / PeriodSeconds + 1) * PeriodSeconds;
        return next - now < LeadSeconds ? next + PeriodSeconds : next;
    }
}
