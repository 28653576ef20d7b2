/*
 * Mirrors a scroll view in both directions. Each update pulls the view's visible share and scroll
 * position into the bar and then places the foreground, while a drag changes the value and pushes
 * it to the view. With no view found, the bar keeps its own value and size and is still placed.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// A bar whose foreground shows which part of a scroll view's content is in view; dragging it scrolls.
/// Vertical when taller than wide.
/// </summary>
public class UIScrollBar : UIProgressBar, IUIEventHandler
{
    private float _barSize = 0.25f;

    public string ScrollViewPath { get; set; } = "";

    /// <summary>The foreground's share of the bar, 0..1.</summary>
    public float BarSize
    {
        get => _barSize;
        // The lower limit keeps a piece to grab for very long content: a view fraction of 0.01
        // still gives 0.05.
        set => _barSize = Math.Clamp(value, 0.05f, 1f);
    }

    public UIScrollView? ScrollView => UITools.Resolve<UIScrollView>(Transform, ScrollViewPath);

    protected override void OnUpdate()
    {
        if (ScrollView is { } sv)
        {
            BarSize = sv.ViewFraction;
            Value = sv.ScrollAmount;
        }
        // Must follow the Value assignment, whose Refresh may set the foreground's width by the
        // progress rule; Place then sets both dimensions.
        Place();
    }

    private void Place()
    {
        if (GetComponent<UIWidget>() is not { } bar || UITools.Resolve<UIWidget>(Transform, ForegroundPath) is not { } fg)
        {
            return;
        }
        Vector4 e = bar.LocalEdges;
        bool vertical = bar.Height > bar.Width;
        fg.Pivot = UIPivot.Center;
        if (vertical)
        {
            fg.Width = bar.Width;
            fg.Height = (int)MathF.Round(bar.Height * _barSize);
            float travel = bar.Height - fg.Height;
            // Value 0 is the top. For edges -100 to 100 and size 0.25, the foreground is 50 high
            // and travels 150, so its centre goes from 75 down to -75.
            fg.Transform.LocalPosition = new Vector3((e.X + e.Z) / 2f, e.W - fg.Height / 2f - travel * Value, 0);
        }
        else
        {
            fg.Height = bar.Height;
            fg.Width = (int)MathF.Round(bar.Width * _barSize);
            float travel = bar.Width - fg.Width;
            fg.Transform.LocalPosition = new Vector3(e.X + fg.Width / 2f + travel * Value, (e.Y + e.W) / 2f, 0);
        }
    }

    void IUIEventHandler.OnDrag(Vector2 delta)
    {
        if (GetComponent<UIWidget>() is not { } bar)
        {
            return;
        }
        bool vertical = bar.Height > bar.Width;
        float travel = vertical ? bar.Height * (1 - _barSize) : bar.Width * (1 - _barSize);
        // A foreground that fills the bar has no travel, and the division below needs one.
        if (travel <= 0)
        {
            return;
        }
        Value += vertical ? -delta.Y / travel : delta.X / travel;
        if (ScrollView is { } sv)
        {
            // Without this, the next update would overwrite the dragged value with the view's old
            // position.
            sv.ScrollAmount = Value;
        }
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        ScrollViewPath = reader.GetString("scrollView", ScrollViewPath);
        BarSize = reader.GetFloat("barSize", BarSize);
    }
}
