/*
 * Get reuses an object's listener or adds one, SetClickListener replaces the single handler
 * together with its arguments, and OnClick passes both on with the owning object, doing nothing
 * while no handler is set.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A click listener that carries an argument array.</summary>
public sealed class UIBtnListener : Component, IUIEventHandler
{
    public delegate void IntDelegate(SceneObject go, object[] param);

    public IntDelegate? onClick;
    public object[] clickParam = [];

    public static UIBtnListener Get(SceneObject obj) => obj.GetComponent<UIBtnListener>() ?? obj.AddComponent<UIBtnListener>();

    public void SetClickListener(IntDelegate? method, object[] param)
    {
        onClick = method;
        clickParam = param;
    }

    public void OnClick() => onClick?.Invoke(Owner, clickParam);
}
