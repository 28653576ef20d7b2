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
    private static LoopNetwork Now => GameLoop.Current.Network;

    public static Reachability Reachability => Now.Reachability;

    public static bool IsReachable => Now.IsReachable;
}
