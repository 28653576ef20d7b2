using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>A plain line of text centred (or left-aligned) on its object's position, for screens built without the UI toolkit.</summary>
public sealed class TextBlock : Renderer
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The font handed by name; its size, when it has one, becomes the block's, and a bold font draws bold.</summary>
    public UI.UIFont? Font
    {
        get => _font;
        set
        {
            _font = value;
            if (value is { Size: > 0 })
                FontSize = value.Size;
        }
    }

    private UI.UIFont? _font;

    public bool Centered { get; set; } = true;

    public override void Draw(IGraphics graphics)
    {
        if (Text.Length == 0)
        {
            return;
        }
        Vector3 p = Transform.Position;
        float size = FontSize * Transform.LossyScale.Y;
        var at = new Vector2(p.X, p.Y);
        if (Centered)
        {
            at -= graphics.Text.Measure(Text, size) / 2f;
        }
        graphics.DrawText(Text, at, size, Color);
        if (_font is { Bold: true })
        {
            graphics.DrawText(Text, at + new Vector2(1, 0), size, Color);
        }
    }
}
