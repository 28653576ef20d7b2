namespace FolvikGame.Core;

/// <summary>The app's publish-and-subscribe bus; every handler runs on the raiser's thread.</summary>
public static class EventCenter
{
    public delegate void StandardDelegate(object[] e);

    /// <summary>The run's handlers: a root part, so a fresh loop starts with none.</summary>
    private sealed class Handlers
    {
        public readonly Dictionary<int, StandardDelegate> Map = new();
    }

    /// <summary>Adds a handler to the bus of <paramref name="root"/>.</summary>
    public static void AddEventHandler(ClientRoot root, EventID eventID, StandardDelegate d) => Add(root.Get<Handlers>().Map, (int)eventID, d);

    public static void AddEventHandler(ClientRoot root, int eventID, StandardDelegate d) => Add(root.Get<Handlers>().Map, eventID, d);

    /// <summary>Removes a handler from the bus of <paramref name="root"/>.</summary>
    public static void RemoveEventHandler(ClientRoot root, EventID eventID, StandardDelegate d) => Remove(root.Get<Handlers>().Map, (int)eventID, d);

    public static void RemoveEventHandler(ClientRoot root, int eventID, StandardDelegate d) => Remove(root.Get<Handlers>().Map, eventID, d);

    /// <summary>
    /// Raises the event on the bus of <paramref name="root"/>: calls the handlers registered when the raise begins;
    /// changes made meanwhile count from the next raise.
    /// </summary>
    public static void RaiseEvent(ClientRoot root, EventID eventID, object[] e) => Raise(root.Get<Handlers>().Map, (int)eventID, e);

    public static void RaiseEvent(ClientRoot root, int eventID, object[] e) => Raise(root.Get<Handlers>().Map, eventID, e);

    private static void Add(Dictionary<int, StandardDelegate> map, int eventID, StandardDelegate d)
    {
        map[eventID] = map.TryGetValue(eventID, out var current)
            ? (StandardDelegate)Delegate.Combine(current, d)
            : d;
    }

    private static void Remove(Dictionary<int, StandardDelegate> map, int eventID, StandardDelegate d)
    {
        if (!map.TryGetValue(eventID, out var current))
        {
            return;
        }
        // Delegate.Remove drops the last equal occurrence, which is what a handler added twice expects.
        var left = (StandardDelegate?)Delegate.Remove(current, d);
        if (left is null)
        {
            map.Remove(eventID);
        }
        else
        {
            map[eventID] = left;
        }
    }

    private static void Raise(Dictionary<int, StandardDelegate> map, int eventID, object[] e)
    {
        if (map.TryGetValue(eventID, out var d))
        {
            d(e);
        }
    }

    /// <summary>
    /// Raises a throwaway event of two handlers, for the call stub the runtime generates on a first raise that
    /// reaches more than one: made off the loop, it is not made in the frame of the app's first such raise.
    /// </summary>
    public static void WarmRaise()
    {
        var map = new Dictionary<int, StandardDelegate>();
        Add(map, 0, static _ => { });
        Add(map, 0, static _ => { });
        Raise(map, 0, []);
    }

    internal static bool HasHandlers(ClientRoot root, int eventID) => root.Get<Handlers>().Map.ContainsKey(eventID);

    internal static void Clear(ClientRoot root) => root.Get<Handlers>().Map.Clear();
}
