namespace FolvikGame.Engine;

/// <summary>Network reachability as the loop's app sees it; a desktop counts as LAN. Kept by the loop, so a test that cuts its network leaves the next one's alone.</summary>
public sealed class LoopNetwork
{
    public Reachability Reachability { get; set; } = Reachability.Lan;

    public bool IsReachable => Reachability != Reachability.None;
}
