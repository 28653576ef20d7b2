/*
 * Turns the pointer and key notifications of one object into delegates that other code can assign
 * without writing a component. Get finds or adds the listener, the caller fills in the fields it
 * needs, and each explicit interface method then passes its event to the matching field with Owner
 * as the first argument. An empty field means the event is ignored. UIPopupList uses this to make
 * its rows clickable.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Per-object pointer callbacks, set from code: <c>UIEventListener.Get(obj).Click = o => ...</c>.</summary>
public sealed class UIEventListener : Component, IUIEventHandler
{
    /// <summary>
    /// Nothing in this class reads or changes it; it is free for the code that sets the callbacks.
    /// </summary>
    public object? Parameter;

    /// <summary>
    /// A plain delegate field: assigning with = replaces the handler already there, while += keeps
    /// it and adds another.
    /// </summary>
    public Action<SceneObject>? Click;
    public Action<SceneObject>? DoubleClick;
    public Action<SceneObject, bool>? Press;
    public Action<SceneObject, bool>? Hover;
    public Action<SceneObject, bool>? Select;
    public Action<SceneObject>? DragStart;
    public Action<SceneObject, Vector2>? Drag;
    public Action<SceneObject>? DragEnd;
    public Action<SceneObject>? LongPress;
    public Action<SceneObject, float>? Scroll;
    public Action<SceneObject>? DragOver;
    public Action<SceneObject>? DragOut;
    /// <summary>
    /// Unlike DragOver and DragOut, this also hands over the dragged object, which may be null.
    /// </summary>
    public Action<SceneObject, SceneObject?>? Drop;
    public Action<SceneObject, Key>? Key;
    public Action<SceneObject>? Submit;
    public Action<SceneObject, bool>? Tooltip;

    /// <summary>The listener of the object, added when it has none.</summary>
    public static UIEventListener Get(SceneObject obj) => obj.GetComponent<UIEventListener>() ?? obj.AddComponent<UIEventListener>();

    void IUIEventHandler.OnClick() => Click?.Invoke(Owner);
    void IUIEventHandler.OnDoubleClick() => DoubleClick?.Invoke(Owner);
    void IUIEventHandler.OnPress(bool pressed) => Press?.Invoke(Owner, pressed);
    void IUIEventHandler.OnHover(bool over) => Hover?.Invoke(Owner, over);
    void IUIEventHandler.OnSelect(bool selected) => Select?.Invoke(Owner, selected);
    void IUIEventHandler.OnDragStart() => DragStart?.Invoke(Owner);
    void IUIEventHandler.OnDrag(Vector2 delta) => Drag?.Invoke(Owner, delta);
    void IUIEventHandler.OnDragEnd() => DragEnd?.Invoke(Owner);
    void IUIEventHandler.OnLongPress() => LongPress?.Invoke(Owner);
    void IUIEventHandler.OnScroll(float delta) => Scroll?.Invoke(Owner, delta);
    /// <summary>
    /// The dragged object is dropped here, so the handler learns only which object was entered.
    /// </summary>
    void IUIEventHandler.OnDragOver(SceneObject? dragged) => DragOver?.Invoke(Owner);
    void IUIEventHandler.OnDragOut(SceneObject? dragged) => DragOut?.Invoke(Owner);
    void IUIEventHandler.OnDrop(SceneObject? dragged) => Drop?.Invoke(Owner, dragged);
    void IUIEventHandler.OnKey(Key key) => Key?.Invoke(Owner, key);
    void IUIEventHandler.OnSubmit() => Submit?.Invoke(Owner);
    void IUIEventHandler.OnTooltip(bool show) => Tooltip?.Invoke(Owner, show);
}
