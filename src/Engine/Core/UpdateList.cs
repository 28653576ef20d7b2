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
    // Whether a type has the hook, and whether it only follows layout, found once a type; kept by the loop that asks.
    private readonly Dictionary<Type, (bool Hooked, bool LayoutOnly)> _hooked = new();

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    /// <summary>Whether <paramref name="type"/> has its own update (late update) over the component's empty one.</summary>
    public static bool HasHook(Type type, bool late) => Hook(type, late) is not null;

    private static MethodInfo? Hook(Type type, bool late)
    {
        MethodInfo? hook = type.GetMethod(late ? "OnLateUpdate" : "OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return hook is not null && hook.DeclaringType != typeof(Component) ? hook : null;
    }

    /// <summary>
    /// Takes in a component gone live, at the end, when its type has the hook. Returns whether it joined with a hook
    /// that may change the picture by itself in its first call, next frame.
    /// </summary>
    public bool Add(Component c)
    {
        Type type = c.GetType();
        if (!_hooked.TryGetValue(type, out var hook))
        {
            // A hook that only follows layout (LayoutOnlyUpdateAttribute) does what the UI root's gathering does too.
            MethodInfo? found = Hook(type, late);
            hook = (found is not null, found?.IsDefined(typeof(LayoutOnlyUpdateAttribute), inherit: false) == true);
            _hooked.Add(type, hook);
        }
        if (!hook.Hooked)
        {
            return false;
        }
        SetSlot(c, _items.Count);
        _items.Add(c);
        return !hook.LayoutOnly;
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
