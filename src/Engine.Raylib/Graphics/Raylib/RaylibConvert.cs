/*
 * Maps the engine's colour and rectangle onto Raylib's own types, so drawing calls can take them
 * directly.
 */
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;

namespace FolvikGame.Engine.Graphics.Raylib;

internal static class RaylibConvert
{
    public static RlColor ToRl(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static RlRect ToRl(this Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
