using System.Collections;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Spreads the lines of a label inside a clipped scroll area over that area's height.</summary>
public sealed class LabelAutoSpacing : Component, ITemplateReadable
{
    /// <summary>The height to fill when the label stands in no clipping panel.</summary>
    public int Height;

    /// <summary>The least spacing kept: many lines never run into each other.</summary>
    public int MinimumSpacing;

    public UILabel? Label;

    /// <summary>The nearest clipping panel above the label.</summary>
    public UIPanel? ScrollingArea;

    public const float FirstAdjustDelay = 0.1f;

    protected override void OnCreate()
    {
        Label = GetComponent<UILabel>();
        ScrollingArea = ClippingPanelAbove();
        StartRoutine(FirstAdjust());
    }

    // Once, a tenth of a second after the first update: the label has laid out its text by then.
    private IEnumerator FirstAdjust()
    {
        yield return null;
        yield return new WaitSeconds(FirstAdjustDelay);
        AdjustSpacing();
    }

    private UIPanel? ClippingPanelAbove()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UIPanel>() is { Clipping: not UIClipping.None } panel)
            {
                return panel;
            }
        }
        return null;
    }

    /// <summary>The spacing that spreads <paramref name="lines"/> over the height, never below the minimum.</summary>
    public static float SpacingFor(int height, int lines, float lineHeight, int minimum) =>
        lines <= 0 ? minimum : MathF.Truncate(Math.Max((float)height / lines - lineHeight, minimum));

    public void AdjustSpacing()
    {
        Label ??= GetComponent<UILabel>();
        if (Label == null)
        {
            return;
        }
        int height = ScrollingArea is { } area ? (int)area.ClipSize.Y : Height;
        // A printed line is the font's line height high (the font size and its leading), not the font size alone.
        float line = Label.Process().LineHeight;
        int lines = (int)MathF.Ceiling(Label.PrintedSize.Y / (line + Label.SpacingY));
        Label.SpacingY = SpacingFor(height, lines, line, MinimumSpacing);
        AdjustCollider(Label);
    }

    /// <summary>
    /// The label's hit area: its collider takes the label's own rectangle, which the new spacing has sized, with no
    /// padding beyond it.
    /// </summary>
    public static void AdjustCollider(UILabel label)
    {
        if (label.GetComponent<UICollider>() is { } collider)
        {
            collider.Padding = System.Numerics.Vector2.Zero;
        }
    }

    public void ReadTemplate(TemplateReader reader)
    {
        Height = reader.GetInt("height", Height);
        MinimumSpacing = reader.GetInt("minimumSpacing", MinimumSpacing);
    }
}
