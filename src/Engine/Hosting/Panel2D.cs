/*
 * Scales the size by the object's transform, centres the rectangle on its position, then fills it
 * and strokes any visible outline over the fill.
 */
using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>A filled, optionally rounded and outlined rectangle centred on its object's position.</summary>
public sealed class Panel2D : Renderer
{
    public Vector2 Size { get; set; } = new(100, 100);

    public Color Top { get; set; } = Color.White;

    public Color Bottom { get; set; } = Color.White;

    /// <summary>
    /// In the graphics' own units: the object's scale stretches the rectangle but not this radius
    /// or the outline's width.
    /// </summary>
    public float Radius { get; set; }

    public Color Outline { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; } = 2f;

    public override void Draw(IGraphics graphics)
    {
        Vector3 p = Transform.Position;
        Vector3 s = Transform.LossyScale;
        var size = new Vector2(Size.X * s.X, Size.Y * s.Y);
        // Position is the centre, so half the size comes off: 100 wide at scale 2 and x 300 spans
        // 200 to 400.
        var rect = new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
        // Rounding wins over the gradient: with a radius set, only Top is used and Bottom is
        // ignored.
        if (Radius > 0)
        {
            graphics.FillRoundedRect(rect, Radius, Top);
        }
        else if (Top != Bottom)
        {
            graphics.FillRectGradient(rect, Top, Bottom);
        }
        else
        {
            graphics.FillRect(rect, Top);
        }
        if (Outline.A > 0)
        {
            if (Radius > 0)
            {
                graphics.StrokeRoundedRect(rect, Radius, OutlineWidth, Outline);
            }
            else
            {
                graphics.StrokeRect(rect, OutlineWidth, Outline);
            }
        }
    }
}
