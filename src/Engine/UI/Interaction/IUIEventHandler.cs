using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Pointer notifications the root delivers to the enabled components of the object under the pointer.</summary>
public interface IUIEventHandler
{
    void OnPress(bool pressed) { }

    void OnClick() { }

    void OnDoubleClick() { }

    void OnHover(bool over) { }

    void OnDragStart() { }

    /// <summary>Pointer movement since the last frame in the root's units (y up).</summary>
    void OnDrag(Vector2 delta) { }

    void OnDragEnd() { }

    void OnLongPress() { }

    void OnSelect(bool selected) { }

    void OnScroll(float delta) { }
}
