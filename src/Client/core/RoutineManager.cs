using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Runs frame-stepped routines for code that is not itself a component.</summary>
public static class RoutineManager
{
    static RoutineManager() => ClientState.Register(nameof(RoutineManager), () => gameEntry = null);

    public static Component? gameEntry;

    public static void Init(Component host) => gameEntry = host;

    /// <summary>Starts the routine on the host; null when there is no live host to run it.</summary>
    public static Routine? StartRoutine(IEnumerator routine)
    {
        var host = gameEntry;
        if (host is null || !host.IsActiveAndEnabled)
        {
            return null;
        }
        return host.StartRoutine(routine);
    }
}
