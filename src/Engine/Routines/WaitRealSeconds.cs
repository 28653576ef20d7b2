namespace FolvikGame.Engine;

/// <summary>Waits this many seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = Math.Max(0, seconds);

    public float Seconds { get; }
}
