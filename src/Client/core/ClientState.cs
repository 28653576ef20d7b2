namespace FolvikGame.Core;

/// <summary>
/// The one place the client's process-wide state is reset. A class that keeps static state registers its
/// reset once (usually from its static constructor); a test resets all of it with <see cref="ResetAll"/>,
/// and a logout resets what belongs to the logged-in player with <see cref="ResetSession"/>.
/// </summary>
public static class ClientState
{
    private static readonly object Gate = new();
    private static readonly List<(string Name, Action Reset, bool Session)> _entries = new();

    /// <summary>Adds a reset; <paramref name="session"/> marks state that a logout drops too.</summary>
    public static void Register(string name, Action reset, bool session = false)
    {
        lock (Gate)
        {
            _entries.RemoveAll(e => e.Name == name);
            _entries.Add((name, reset, session));
        }
    }

    public static IReadOnlyList<string> Registered
    {
        get
        {
            lock (Gate)
            {
                return _entries.Select(e => e.Name).ToArray();
            }
        }
    }

    /// <summary>Back to the state of a fresh process.</summary>
    public static void ResetAll() => Run(_ => true);

    /// <summary>Drops what the logged-in player left behind.</summary>
    public static void ResetSession() => Run(e => e.Session);

    private static void Run(Func<(string Name, Action Reset, bool Session), bool> which)
    {
        (string Name, Action Reset, bool Session)[] chosen;
        lock (Gate)
        {
            chosen = _entries.Where(which).ToArray();
        }
        foreach (var entry in chosen)
        {
            try
            {
                entry.Reset();
            }
            catch (Exception e)
            {
                Logger.Log("ClientState: reset of " + entry.Name + " failed: " + e);
            }
        }
    }
}
