using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Raw pointer events of a page object as simple callbacks; a click that ends a drag is no click.</summary>
public sealed class PointerEventListener : Component, IUIEventHandler
{
    public Action<SceneObject>? onClick;
    public Action<SceneObject>? onPointerUp;
    public Action<SceneObject>? onPointerDown;
    public Action<SceneObject, Vector2>? onDrag;
    public bool isClick = true;

    public static PointerEventListener Get(SceneObject obj) => obj.GetComponent<PointerEventListener>() ?? obj.AddComponent<PointerEventListener>();

    public void OnPress(bool pressed)
    {
        if (pressed)
        {
            onPointerDown?.Invoke(Owner);
        }
        else
        {
            onPointerUp?.Invoke(Owner);
        }
    }

    public void OnDrag(Vector2 delta)
    {
        onDrag?.Invoke(Owner, delta);
        isClick = false;
    }

    public void OnDragEnd() => isClick = true;

    public void OnClick()
    {
        if (isClick)
        {
            onClick?.Invoke(Owner);
        }
    }
}
