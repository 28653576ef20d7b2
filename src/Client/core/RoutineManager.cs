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

    /// <summary>The host of routines of <paramref name="root"/>, if one was given.</summary>
    public static Component? EntryOf(ClientRoot root) => root.Get<Held>().Value;

    public static void Init(ClientRoot root, Component host) => root.Get<Held>().Value = host;

    /// <summary>Starts the routine on the host of <paramref name="root"/>; null when there is no live host to run it.</summary>
    public static Routine? StartRoutine(ClientRoot root, IEnumerator routine) => Start(EntryOf(root), routine);

    private static Routine? Start(Component? host, IEnumerator routine)
    {
        if (host is null || !host.IsActiveAndEnabled)
        {
            return null;
        }
        return host.StartRoutine(routine);
    }
}
