using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>
/// A flag that holds a relief road shut while a decision or a share runs. <see cref="Take"/> holds it for
/// <see cref="HoldSeconds"/>; <see cref="Hold"/> holds it until the road's release lets go (<see cref="Release"/>,
/// or <see cref="ReleaseIfStill"/> from a delayed release). A held flag lets go by itself after
/// <see cref="HoldCeilingSeconds"/>, so a lost answer never shuts relief for the rest of the run.
/// </summary>
public sealed class ReliefGuard
{
    public const double HoldSeconds = 2;

    /// <summary>
    /// The longest a <see cref="Hold"/> waits for its release: well past the answers a decision waits for in a row
    /// (each bounded by its own time limit), so only an answer that never came lets it go this way.
    /// </summary>
    public const double HoldCeilingSeconds = 60;

    private double _until = double.NegativeInfinity;

    /// <summary>Counts the holds, so a delayed release knows whether a newer road took the flag meanwhile.</summary>
    public int Holds { get; private set; }

    public bool IsHeld => GameTime.RealTimeSinceStartup < _until;

    public void Take()
    {
        Holds++;
        _until = GameTime.RealTimeSinceStartup + HoldSeconds;
    }

    /// <summary>Holds the flag while a road runs whose end releases it.</summary>
    public void Hold()
    {
        Holds++;
        _until = GameTime.RealTimeSinceStartup + HoldCeilingSeconds;
    }

    public void Release() => _until = double.NegativeInfinity;

    /// <summary>
    /// A delayed release started when the flag had been held <paramref name="holds"/> times: it lets go unless a
    /// newer road held the flag since, whose own release then lets go.
    /// </summary>
    public void ReleaseIfStill(int holds)
    {
        if (Holds == holds)
        {
            Release();
        }
    }
}
