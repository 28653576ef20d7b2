namespace FolvikGame.Engine;

/// <summary>Waits this many seconds of scaled time; resumes no earlier than the next frame.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = Math.Max(0, seconds);

    public float Seconds { get; }
}
