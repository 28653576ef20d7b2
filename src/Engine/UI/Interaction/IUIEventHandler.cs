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

    /// <summary>An object dragged from elsewhere came over this one.</summary>
    void OnDragOver(SceneObject? dragged) { }

    /// <summary>An object dragged from elsewhere left this one.</summary>
    void OnDragOut(SceneObject? dragged) { }

    /// <summary>A drag from elsewhere ended over this one.</summary>
    void OnDrop(SceneObject? dragged) { }

    /// <summary>A key went down while this object was the selected one.</summary>
    void OnKey(Key key) { }

    /// <summary>Enter went down while this object was the selected one.</summary>
    void OnSubmit() { }

    /// <summary>The pointer rested on this object long enough for its tip (true), or moved on (false).</summary>
    void OnTooltip(bool show) { }
}
