using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Runs frame-stepped routines for code that is not itself a component.</summary>
public static class RoutineManager
{
    /// <summary>The run's host of routines: a root part, so a fresh loop starts without one.</summary>
    private sealed class Held
    {
        public Component? Value;
    }

    private static Held Host => ClientRoot.Current.Get<Held>();

    public static Component? gameEntry => Host.Value;

    public static void Init(Component host) => Host.Value = host;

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
