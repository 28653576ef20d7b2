using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>A progress bar the pointer sets: pressing or dragging on its widget moves the value under the pointer.</summary>
public class UISlider : UIProgressBar, IUIEventHandler
{
    void IUIEventHandler.OnPress(bool pressed)
    {
        if (pressed)
        {
            SetFromPointer();
        }
    }

    void IUIEventHandler.OnDrag(Vector2 delta) => SetFromPointer();

    void IUIEventHandler.OnDragEnd() => OnDragFinished?.Invoke();

    /// <summary>Told when a drag of the slider ends.</summary>
    public Action? OnDragFinished { get; set; }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        OnDragFinished = null;
    }

    private void SetFromPointer()
    {
        if (GetComponent<UIWidget>() is not { } bar || UIRoot.Of(Loop) is not { } root)
        {
            return;
        }
        Vector3 local = Transform.InverseTransformPoint(root.PointerWorld);
        Vector4 e = bar.LocalEdges;
        if (e.Z > e.X)
        {
            Value = (local.X - e.X) / (e.Z - e.X);
        }
    }
}
