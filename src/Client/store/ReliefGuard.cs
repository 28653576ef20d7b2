using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>
/// A flag that holds a relief road shut while a decision or a share runs. It lets go by itself
/// <see cref="HoldSeconds"/> after it was taken, and at once at every answer or time-out, so a lost
/// answer never shuts relief for the rest of the run.
/// </summary>
public sealed class ReliefGuard
{
    public const double HoldSeconds = 2;

    private double _until = double.NegativeInfinity;

    public bool IsHeld => GameTime.RealTimeSinceStartup < _until;

    public void Take() => _until = GameTime.RealTimeSinceStartup + HoldSeconds;

    /// <summary>Keeps the flag for another <see cref="HoldSeconds"/> from now: the routine after a decision that ended.</summary>
    public void ReleaseLater() => Take();

    public void Release() => _until = double.NegativeInfinity;
}
