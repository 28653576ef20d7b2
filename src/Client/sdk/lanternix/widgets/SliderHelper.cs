/*
 * A press stores the pointer's position and the release subtracts it, so both must be taken in the
 * same space.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Reports on release how far the pointer travelled since it was pressed, in the parent's local space.</summary>
public sealed class SliderHelper : Component, IUIEventHandler
{
    private Vector2 _lastMousePosition;
    private Vector2 _delta;

    public UIEvent<Vector2> onEndDrag { get; } = new();

    public Vector2 LastTravel => _delta;

    public void OnPress(bool pressed)
    {
        if (UIRoot.Of(Loop) is not { } root)
        {
            return;
        }

        // The parent's space does not shift when this object itself is moved mid-press; an object
        // without a parent uses its own.
        Transform space = Transform.Parent ?? Transform;
        Vector3 p = space.InverseTransformPoint(root.PointerWorld);
        var local = new Vector2(p.X, p.Y);
        if (pressed)
        {
            _lastMousePosition = local;
            return;
        }

        // Pressed at (10, 0) and released at (35, -5) gives (25, -5).
        _delta = local - _lastMousePosition;
        onEndDrag.Invoke(_delta);
        _lastMousePosition = local;
    }
}
