namespace FolvikGame.Table.GuanDan;

/// <summary>
/// A whole-step count-down for one short timed step of the table (hiding the hint line, removing an effect, the
/// hand-over banner). Each step has its own, so starting one never drops another's pending call; the view steps
/// them, so they end with it.
/// </summary>
public sealed class GuanDanCounterTimer : Climbing.ClimbingCounterTimer
{
    /// <summary>Step kinds the table passes: removing an effect, hiding the hint line.</summary>
    public const int DestroyObject = 13;
    public const int ShowTipsTime = 14;
}
