using System.Runtime.CompilerServices;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The events page programs listen to on our toolkit's widgets: one event a widget and name, made on first read and
/// fed by the widget's own change list, so two reads give the same event. Holds no widget alive.
/// </summary>
public sealed class WidgetEventBridge
{
    private readonly ConditionalWeakTable<object, Dictionary<string, object>> _events = new();

    /// <summary>The widget's event of that name; <paramref name="wire"/> connects a new one to the widget.</summary>
    public T Of<T>(object widget, string name, Action<T> wire) where T : class, new()
    {
        Dictionary<string, object> own = _events.GetOrCreateValue(widget);
        if (own.TryGetValue(name, out object? made))
            return (T)made;
        var e = new T();
        wire(e);
        own[name] = e;
        return e;
    }

    /// <summary>Takes the page programs' listeners off every widget event, as their Lua state ends.</summary>
    public void Clear()
    {
        foreach (var (_, own) in _events)
        {
            foreach (object e in own.Values)
                Faces.RemoveAllListeners(e);
        }
    }
}
