using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>How a cursor picture is shown: by the system where it can, or always drawn by the engine.</summary>
public enum CursorMode
{
    Auto = 0,
    ForceSoftware = 1,
}

/// <summary>
/// The mouse cursor: the system's own, or a picture whose hotspot sits on the pointer. The picture is drawn over
/// everything else at the end of each frame; the system cursor is hidden meanwhile.
/// </summary>
public static class Cursor
{
    /// <summary>The cursor picture, or null for the system cursor.</summary>
    public static ITexture? Texture { get; private set; }

    /// <summary>The point of the picture that sits on the pointer, in its pixels from the top left.</summary>
    public static Vector2 Hotspot { get; private set; }

    public static CursorMode Mode { get; private set; }

    /// <summary>Sets the cursor picture; null brings the system cursor back.</summary>
    public static void SetCursor(ITexture? texture, Vector2 hotspot, CursorMode mode)
    {
        Texture = texture is { IsDisposed: false } ? texture : null;
        Hotspot = Texture is null ? Vector2.Zero : hotspot;
        Mode = mode;
        Input.Source.ShowSystemCursor(Texture is null);
    }

    /// <summary>Draws the picture at the pointer, while the pointer is inside the window.</summary>
    public static void Draw(IGraphics graphics)
    {
        if (Texture is not { IsDisposed: false } texture || !Input.MouseInside)
        {
            return;
        }

        Vector2 at = Input.MousePosition - Hotspot;
        graphics.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), new Rect(at.X, at.Y, texture.Width, texture.Height), Vector2.Zero, 0, Color.White);
    }

    /// <summary>Back to the system cursor, as at start.</summary>
    public static void Reset()
    {
        Texture = null;
        Hotspot = Vector2.Zero;
        Mode = CursorMode.Auto;
    }
}
