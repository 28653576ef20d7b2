using System.Reflection;

namespace FolvikGame.Engine;

/// <summary>
/// The live components a frame's update (or late update) phase calls, in the order they went live: only those whose
/// type has the hook. Most of a screen's components (colliders, panels, handlers of taps) have none, and a call of an
/// empty hook on each of them every frame cost a timer's wake of a resting hall as much as a sixth of its frame.
/// </summary>
internal sealed class UpdateList(bool late)
{
    private readonly List<Component?> _items = new();
    private int _holes;
    // Whether a type has the hook, found once a type; kept by the loop that asks.
    private readonly Dictionary<Type, bool> _hooked = new();

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    /// <summary>Whether <paramref name="type"/> has its own update (late update) over the component's empty one.</summary>
    public static bool HasHook(Type type, bool late)
    {
        MethodInfo? hook = type.GetMethod(late ? "OnLateUpdate" : "OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return hook is not null && hook.DeclaringType != typeof(Component);
    }

    /// <summary>Takes in a component gone live, at the end, when its type has the hook.</summary>
    public void Add(Component c)
    {
        Type type = c.GetType();
        if (!_hooked.TryGetValue(type, out bool hooked))
        {
            hooked = HasHook(type, late);
            _hooked.Add(type, hooked);
        }
        if (!hooked)
        {
            return;
        }
        SetSlot(c, _items.Count);
        _items.Add(c);
    }

    /// <summary>Lets a component no longer live go: its place is left empty until <see cref="Compact"/>.</summary>
    public void Remove(Component c)
    {
        int slot = late ? c.lateSlot : c.updateSlot;
        if (slot < 0)
        {
            return;
        }
        _items[slot] = null;
        SetSlot(c, -1);
        _holes++;
    }

    /// <summary>Closes the places left empty, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            Component? c = _items[r];
            if (c == null)
            {
                continue;
            }
            SetSlot(c, w);
            _items[w++] = c;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    private void SetSlot(Component c, int slot)
    {
        if (late)
        {
            c.lateSlot = slot;
        }
        else
        {
            c.updateSlot = slot;
        }
    }
}
