using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A page button that can be dragged: begin, move and end report points in the parent's local space (moves
/// report the travel since the last one), and the button's click counts only while no drag is in progress.
/// </summary>
public sealed class DraggableButton : UIButton, IUIEventHandler
{
    private bool _isDragging;
    private Vector2 _lastMousePosition;
    private Vector2 _delta;
    private int _dragEndFrame = -1;

    public UIEvent<Vector2> onBeginDrag { get; } = new();

    public UIEvent<Vector2> onDrag { get; } = new();

    public UIEvent<Vector2> onEndDrag { get; } = new();

    public bool IsDragging => _isDragging;

    /// <summary>The pointer in the parent's local space, when there is a root to ask.</summary>
    private bool TryLocalPoint(out Vector2 point)
    {
        point = default;
        if (UIRoot.Of(Loop) is not { } root)
            return false;
        Transform space = Transform.Parent ?? Transform;
        Vector3 p = space.InverseTransformPoint(root.PointerWorld);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            return false;
        point = new Vector2(p.X, p.Y);
        return true;
    }

    public void OnBeginDrag()
    {
        if (TryLocalPoint(out var point))
        {
            _lastMousePosition = point;
            onBeginDrag.Invoke(point);
        }
    }

    public void OnDragMove()
    {
        if (TryLocalPoint(out var point))
        {
            _delta = point - _lastMousePosition;
            onDrag.Invoke(_delta);
            _lastMousePosition = point;
        }
        // A drag blocks the click even when its points could not be read.
        _isDragging = true;
    }

    public void OnEndDrag()
    {
        _isDragging = false;
        _dragEndFrame = Loop.Time.FrameCount;
        if (TryLocalPoint(out var point))
            onEndDrag.Invoke(point);
    }

    // The release that ends a drag is no click either.
    protected override void OnClick()
    {
        if (!_isDragging && _dragEndFrame != Loop.Time.FrameCount)
            base.OnClick();
    }

    void IUIEventHandler.OnDragStart() => OnBeginDrag();

    void IUIEventHandler.OnDrag(Vector2 delta) => OnDragMove();

    void IUIEventHandler.OnDragEnd() => OnEndDrag();
}
