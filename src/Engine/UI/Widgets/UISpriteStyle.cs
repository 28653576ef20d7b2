using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>A sprite drawn from shapes instead of an image: a fill or gradient, a border, rounded corners, a glyph and bars.</summary>
public sealed class UISpriteStyle
{
    public Color? Fill;

    public Color? GradientTop;

    public Color? GradientBottom;

    public Color? Border;

    public float BorderWidth = 2f;

    public float Radius;

    public string? Glyph;

    public Color GlyphColor = Color.White;

    /// <summary>Glyph size as a fraction of the smaller side of the widget.</summary>
    public float GlyphScale = 0.7f;

    /// <summary>Width a glyph may fill, as a fraction of the widget's width; unset, the glyph scale. Cards whose names
    /// differ in length set it wide so every name keeps the one size.</summary>
    public float? GlyphRoom;

    /// <summary>Rising bars of a signal or volume mark in the glyph's colour, out of four slots (0: none). Drawn as
    /// shapes, as the fonts' block characters stand taller than a line and are not in every font.</summary>
    public int Bars;

    /// <summary>Natural size, used by pixel-perfect sizing and tiling.</summary>
    public Vector2 Size = new(32, 32);
}
