using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>One named sprite of an atlas: an image region (pixels, top-left origin) with nine-slice borders, or a drawn style.</summary>
public sealed class UISpriteData
{
    public UISpriteData(string name) => Name = name;

    public string Name { get; }

    /// <summary>Region of the atlas image: x, y, width, height.</summary>
    public Vector4 Region;

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    public UISpriteStyle? Style;

    public bool HasBorder => Border != Vector4.Zero || (Style != null && Style.Radius > 0);

    public Vector2 NaturalSize => Style != null ? Style.Size : new Vector2(Region.Z, Region.W);
}
