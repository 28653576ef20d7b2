namespace FolvikGame.ScriptHost;

/// <summary>What a running mini-game asks of the hall: to leave, or to enter a room.</summary>
public static class LatticorLauncherWrapper
{
    public static void LeaveLatticor(int id)
    {
        var launcher = DefaultCardLatticorLauncher.Instance;
        launcher.LeaveLatticor();
        launcher.Control?.LeaveLatticor(id);
    }

    public static void EnterParse(int actionType, int lockSceneid) =>
        DefaultCardLatticorLauncher.Instance.Control?.EnterParse(actionType, lockSceneid);
}
