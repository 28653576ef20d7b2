namespace FolvikGame.Engine;

public enum Reachability
{
    None,
    Mobile,
    Lan,
}

/// <summary>The current loop's network reachability (<see cref="GameLoop.Network"/>).</summary>
public static class Network
{
    public static Reachability Reachability => GameLoop.Current.Network.Reachability;

    public static bool IsReachable => GameLoop.Current.Network.IsReachable;
}
