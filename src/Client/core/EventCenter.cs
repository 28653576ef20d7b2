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

    private static Dictionary<int, StandardDelegate> m_eventMap => ClientRoot.Current.Get<Handlers>().Map;

    public static void AddEventHandler(int eventID, StandardDelegate d)
    {
        m_eventMap[eventID] = m_eventMap.TryGetValue(eventID, out var current)
            ? (StandardDelegate)Delegate.Combine(current, d)
            : d;
    }

    public static void AddEventHandler(EventID eventID, StandardDelegate d) => AddEventHandler((int)eventID, d);

    public static void RemoveEventHandler(int eventID, StandardDelegate d)
    {
        if (!m_eventMap.TryGetValue(eventID, out var current))
        {
            return;
        }
        // Delegate.Remove drops the last equal occurrence, which is what a handler added twice expects.
        var left = (StandardDelegate?)Delegate.Remove(current, d);
        if (left is null)
        {
            m_eventMap.Remove(eventID);
        }
        else
        {
            m_eventMap[eventID] = left;
        }
    }

    public static void RemoveEventHandler(EventID eventID, StandardDelegate d) => RemoveEventHandler((int)eventID, d);

    /// <summary>Calls the handlers registered when the raise begins; changes made meanwhile count from the next raise.</summary>
    public static void RaiseEvent(int eventID, object[] e)
    {
        if (m_eventMap.TryGetValue(eventID, out var d))
        {
            d(e);
        }
    }

    public static void RaiseEvent(EventID eventID, object[] e) => RaiseEvent((int)eventID, e);

    internal static bool HasHandlers(int eventID) => m_eventMap.ContainsKey(eventID);

    internal static void Clear() => m_eventMap.Clear();
}
