namespace FolvikGame.Table.RunFast;

/// <summary>
/// The RunFast table's count-down of its hint line under the hand: a new hint restarts it, so only the last hint's
/// end hides the line. The effects and the low-card voices keep delayed calls of their own, so a hint never drops
/// their end and none of them drops another's.
/// </summary>
public sealed class RunFastCounterTimer : Climbing.ClimbingCounterTimer
{
    /// <summary>The kind of count that ends a hint.</summary>
    public const int ShowTipsTime = 14;

    /// <summary>The kind of count of the doubling's wait, whose end takes every tip down.</summary>
    public const int MultipleTime = 9;
}
