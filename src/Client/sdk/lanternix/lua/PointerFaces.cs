using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The pointer calls of the page widgets, as a page raises them itself: each goes to the widget's own handling of
/// our toolkit's pointer events (press, release, leave, click, drag start, drag, drag end).
/// </summary>
public static class PointerFaces
{
    private static IUIEventHandler H(LuaArgs a) =>
        a.Obj<Component>(1) as IUIEventHandler ?? throw new InvalidCastException("argument 1: expect a widget with pointer events");

    private static Vector2 V(LuaArgs a, int i) =>
        a.Count >= i ? (Vector2)LuaValues.Argument(a.Raw(i), typeof(Vector2), i, "OnDrag")! : Vector2.Zero;

    /// <summary>Adds the named pointer calls to a widget's table.</summary>
    public static LuaExportTable Add(LuaExportTable t, params string[] names)
    {
        foreach (string name in names)
        {
            switch (name)
            {
                case "OnPointerDown":
                    t.Do(name, a => H(a).OnPress(true));
                    break;
                case "OnPointerUp":
                    t.Do(name, a => H(a).OnPress(false));
                    break;
                case "OnPointerExit":
                    t.Do(name, a => H(a).OnHover(false));
                    break;
                case "OnPointerClick":
                    t.Do(name, a => H(a).OnClick());
                    break;
                case "OnBeginDrag":
                    t.Do(name, a => H(a).OnDragStart());
                    break;
                case "OnDrag":
                    t.Do(name, a => H(a).OnDrag(V(a, 2)));
                    break;
                case "OnEndDrag":
                    t.Do(name, a => H(a).OnDragEnd());
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(names), name, "not a pointer call");
            }
        }
        return t;
    }
}
