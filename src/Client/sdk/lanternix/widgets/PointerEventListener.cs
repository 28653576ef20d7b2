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

    /// <summary>A handler templates may bind while trying a page: moves this object by the drag.</summary>
    public void OnDragTest(SceneObject go, Vector2 delta)
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        EngineLog.Info("OnDrag: go = " + go.Name + ";delta = " + delta.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + ","
            + delta.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A handler templates may bind while trying a page: says which object was clicked.</summary>
    public void OnClickTest(SceneObject go) => EngineLog.Info("OnClick:go = " + go.Name);
}
