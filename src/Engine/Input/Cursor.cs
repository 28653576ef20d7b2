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
    // Kept by the loop, so a fresh loop (a new start, a test) begins with the system cursor.
    private sealed class State
    {
        public ITexture? Texture;
        public Vector2 Hotspot;
        public CursorMode Mode;
    }

    private static State Now => GameLoop.Current.Services.Get<State>();

    /// <summary>The cursor picture, or null for the system cursor.</summary>
    public static ITexture? Texture => Now.Texture;

    /// <summary>The point of the picture that sits on the pointer, in its pixels from the top left.</summary>
    public static Vector2 Hotspot => Now.Hotspot;

    public static CursorMode Mode => Now.Mode;

    /// <summary>Sets the cursor picture; null brings the system cursor back.</summary>
    public static void SetCursor(ITexture? texture, Vector2 hotspot, CursorMode mode)
    {
        State state = Now;
        state.Texture = texture is { IsDisposed: false } ? texture : null;
        state.Hotspot = state.Texture is null ? Vector2.Zero : hotspot;
        state.Mode = mode;
        Input.Source.ShowSystemCursor(state.Texture is null);
    }

    /// <summary>Draws the picture at the pointer, while the pointer is inside the window.</summary>
    public static void Draw(IGraphics graphics)
    {
        State state = Now;
        if (state.Texture is not { IsDisposed: false } texture || !Input.MouseInside)
        {
            return;
        }

        Vector2 at = Input.MousePosition - state.Hotspot;
        graphics.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), new Rect(at.X, at.Y, texture.Width, texture.Height), Vector2.Zero, 0, Color.White);
    }

    /// <summary>Back to the system cursor, as at start.</summary>
    public static void Reset() => Reset(GameLoop.Current);

    internal static void Reset(GameLoop loop) => loop.Services.Set(new State());
}
