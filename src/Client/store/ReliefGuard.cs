using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>
/// A flag that holds a relief road shut while a decision or a share runs. <see cref="Take"/> holds it for
/// <see cref="HoldSeconds"/>; <see cref="Hold"/> holds it until the road ends and lets go
/// <see cref="HoldSeconds"/> later (<see cref="ReleaseLater"/>). Either way it lets go by itself in the end,
/// so a lost answer never shuts relief for the rest of the run.
/// </summary>
public sealed class ReliefGuard
{
    public const double HoldSeconds = 2;

    /// <summary>
    /// The longest a <see cref="Hold"/> waits for its end: well past the answers a decision waits for in a row
    /// (each bounded by its own time limit), so only an answer that never came lets it go this way.
    /// </summary>
    public const double HoldCeilingSeconds = 60;

    private double _until = double.NegativeInfinity;

    public bool IsHeld => GameTime.RealTimeSinceStartup < _until;

    public void Take() => _until = GameTime.RealTimeSinceStartup + HoldSeconds;

    /// <summary>Holds the flag while a road runs whose end is told by <see cref="ReleaseLater"/> or <see cref="Release"/>.</summary>
    public void Hold() => _until = GameTime.RealTimeSinceStartup + HoldCeilingSeconds;

    /// <summary>
    /// The routine after a road that ended: a held flag lets go <see cref="HoldSeconds"/> from now; a flag not held
    /// stays free, so a road that held nothing shuts no later decision out.
    /// </summary>
    public void ReleaseLater()
    {
        if (IsHeld)
        {
            Take();
        }
    }

    public void Release() => _until = double.NegativeInfinity;
}
