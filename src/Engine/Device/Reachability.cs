namespace FolvikGame.Engine;

public enum Reachability
{
    None,
    Mobile,
    Lan,
}

/// <summary>Network reachability as the client sees it; a desktop counts as LAN. Tests set it.</summary>
public static class Network
{
    public static Reachability Reachability { get; set; } = Reachability.Lan;

    public static bool IsReachable => Reachability != Reachability.None;
}
