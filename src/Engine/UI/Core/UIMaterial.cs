using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// How a widget is drawn beyond its geometry: a render queue that places it among the panels' draw calls, the main
/// texture's tiling and offset, and a grey. One material may be shared by several widgets.
/// </summary>
public sealed class UIMaterial
{
    /// <summary>The queue of the first panel; each panel after it draws one queue higher.</summary>
    public const int UIQueueBase = 3000;

    /// <summary>Null draws with the panel; a queue draws just before the panel of that queue, or after every panel below it.</summary>
    public int? RenderQueue { get; set; }

    /// <summary>Texture repeats across the widget (tiling).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Texture shift in texture units, x to the right and y upward.</summary>
    public Vector2 TextureOffset { get; set; }

    public GreyScale Grey { get; set; } = GreyScale.None;

    public UIMaterial Clone() => (UIMaterial)MemberwiseClone();

    /// <summary>A texture rectangle (left, top, right, bottom, v downward) after tiling and offset.</summary>
    public Vector4 MapUv(Vector4 uv)
    {
        Vector2 s = TextureScale, o = TextureOffset;
        // Tiling and offset count v upward from the picture's foot; the rectangle counts it downward from its top.
        float Down(float v) => 1f - s.Y + v * s.Y - o.Y;
        return new Vector4(uv.X * s.X + o.X, Down(uv.Y), uv.Z * s.X + o.X, Down(uv.W));
    }
}

/// <summary>A component whose material every widget of its object and beneath is drawn through (a full-area effect).</summary>
public abstract class UIImageEffect : Component
{
    /// <summary>The effect's material; null draws nothing differently.</summary>
    public abstract UIMaterial? EffectMaterial { get; }
}
