using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>Maps design units to window pixels: a uniform scale and an offset (letterboxing).</summary>
public readonly record struct ViewTransform(float Scale, Vector2 Offset)
{
    public static readonly ViewTransform Identity = new(1f, Vector2.Zero);

    /// <summary>The largest uniform fit of the design size into the window, centred.</summary>
    public static ViewTransform Fit(float designWidth, float designHeight, float windowWidth, float windowHeight)
    {
        if (designWidth <= 0 || designHeight <= 0 || windowWidth <= 0 || windowHeight <= 0)
        {
            return Identity;
        }
        float scale = MathF.Min(windowWidth / designWidth, windowHeight / designHeight);
        var offset = new Vector2((windowWidth - designWidth * scale) / 2f, (windowHeight - designHeight * scale) / 2f);
        return new ViewTransform(scale, offset);
    }

    public Vector2 ToWindow(Vector2 design) => design * Scale + Offset;

    public Vector2 ToDesign(Vector2 window) => Scale == 0 ? window : (window - Offset) / Scale;

    public Rect ToWindow(Rect design) => new(design.X * Scale + Offset.X, design.Y * Scale + Offset.Y, design.Width * Scale, design.Height * Scale);
}
