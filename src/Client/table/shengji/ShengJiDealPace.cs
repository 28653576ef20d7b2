namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The pace of the ShengJi deal, kept in the session for every table of the run: once a match room has dealt at
/// its quicker pace, later tables deal at it too.
/// </summary>
public sealed class ShengJiDealPace
{
    /// <summary>Seconds between two animated cards of the deal.</summary>
    public float DelayDealCardTime { get; set; } = 0.2f;
}
