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
    // Kept by the loop, so a test that cuts its network leaves the next one's alone.
    private sealed class State
    {
        public Reachability Reachability = Reachability.Lan;
    }

    public static Reachability Reachability
    {
        get => GameLoop.Current.Services.Get<State>().Reachability;
        set => GameLoop.Current.Services.Get<State>().Reachability = value;
    }

    public static bool IsReachable => Reachability != Reachability.None;
}
