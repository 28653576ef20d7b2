using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table;

/// <summary>
/// Our own card art, painted once per process into one atlas image: the 52 faces, the two jokers and the back.
/// Cells are painted at twice the hand-card size (124 x 170) so every table size is a smooth reduction. Sprite
/// names come from <see cref="SpriteName"/>; without a window (headless) the atlas has its regions but no image.
/// </summary>
public static class CardAtlas
{
    public const string Name = "Cards";
    public const string BackSprite = "back";
    public const int CellWidth = 248;
    public const int CellHeight = 340;
    public const int Columns = 11;
    public const int Rows = 5;

    private static readonly Color Ink = Color.FromHex("1d1d1f");
    private static readonly Color Crimson = Color.FromHex("c4162a");
    private static readonly Color Paper = Color.FromHex("fdfbf4");
    private static readonly Color Edge = Color.FromHex("8f8a7c");
    private static readonly Color Gold = Color.FromHex("c9a33b");
    private static UIAtlas? s_atlas;

    /// <summary>The shared atlas, built on first use and painted with the graphics of the host running <paramref name="loop"/>.</summary>
    public static UIAtlas For(GameLoop loop) => For(AppHost.Of(loop));

    /// <summary>The shared atlas, built on first use and painted with <paramref name="host"/>'s graphics; without a window it has its regions only.</summary>
    public static UIAtlas For(AppHost? host) => s_atlas ??= Build(host);

    /// <summary>The sprite of a card code (suit * 16 + number); the back for 0 or a code that names no card.</summary>
    public static string SpriteName(int code)
    {
        int suit = (code >> 4) & 15, number = code & 15;
        bool real = (suit == 0 && number is 14 or 15) || (suit is >= 1 and <= 4 && number is >= 1 and <= 13);
        return real ? "c" + code.ToString(System.Globalization.CultureInfo.InvariantCulture) : BackSprite;
    }

    /// <summary>Every card code the atlas paints, in cell order.</summary>
    public static IEnumerable<int> Codes()
    {
        for (int suit = 1; suit <= 4; suit++)
        {
            for (int number = 1; number <= 13; number++)
            {
                yield return suit * 16 + number;
            }
        }
        yield return 14;
        yield return 15;
    }

    private static UIAtlas Build(AppHost? host)
    {
        var atlas = new UIAtlas(Name);
        // The cards in cell order and the back last; a cell's place follows from its index.
        var codes = new List<int>(Codes()) { 0 };
        for (int cell = 0; cell < codes.Count; cell++)
        {
            Rect rect = CellRect(cell);
            atlas.Add(new UISpriteData(SpriteName(codes[cell])) { Region = new Vector4(rect.X, rect.Y, rect.Width, rect.Height) });
        }
        if (host?.Graphics is { IsHeadless: false } graphics)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            atlas.Texture = Paint(graphics, codes);
            EngineLog.Info($"Card atlas: {codes.Count} cards painted in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
        }
        return atlas;
    }

    private static Rect CellRect(int cell) => new((cell % Columns) * CellWidth, (cell / Columns) * CellHeight, CellWidth, CellHeight);

    private static ITexture Paint(IGraphics g, List<int> codes)
    {
        // Every glyph is rasterised before painting starts: a font that grows while text is queued loses that text.
        g.Text.Prepare("AJQK0123456789F" + UpCardSprite.BigJokerName + UpCardSprite.SmallJokerName);
        IRenderTarget target = g.CreateRenderTarget(Columns * CellWidth, Rows * CellHeight);
        g.BeginRenderTarget(target, Color.Clear);
        try
        {
            for (int cell = 0; cell < codes.Count; cell++)
            {
                if (codes[cell] == 0)
                {
                    PaintBack(g, CellRect(cell));
                }
                else
                {
                    PaintFace(g, CellRect(cell), codes[cell]);
                }
            }
        }
        finally
        {
            g.EndRenderTarget();
        }
        return target;
    }

    private static void PaintBody(IGraphics g, Rect r)
    {
        g.FillRoundedRect(Inset(r, 2), 22, Edge);
        g.FillRoundedRect(Inset(r, 5), 19, Paper);
    }

    internal static void PaintFace(IGraphics g, Rect r, int code)
    {
        PaintBody(g, r);
        int suit = (code >> 4) & 15, number = code & 15;
        if (suit == 0)
        {
            PaintJoker(g, r, number == 15);
            return;
        }
        Color ink = suit is 2 or 4 ? Crimson : Ink;
        string rank = number switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            _ => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        // The corner index must read inside the 44-unit strip an overlapped hand card shows.
        float size = rank.Length > 1 ? 60 : 70;
        float spacing = rank.Length > 1 ? -6 : 0;
        Bold(g, rank, new Vector2(r.X + 14, r.Y + 8), size, ink, spacing);
        Suit(g, suit, new Vector2(r.X + 44, r.Y + 128), 50, ink);
        var center = new Vector2(r.X + r.Width * 0.58f, r.Y + r.Height * 0.62f);
        if (number is >= 11 and <= 13)
        {
            var frame = new Rect(r.X + 92, r.Y + 60, r.Width - 112, r.Height - 86);
            g.FillRoundedRect(frame, 14, Gold);
            g.FillRoundedRect(Inset(frame, 5), 10, Color.FromHex("fff6dc"));
            Bold(g, rank, new Vector2(frame.X + frame.Width / 2 - 28, frame.Y + 20), 96, ink, 0);
            Suit(g, suit, new Vector2(frame.X + frame.Width / 2, frame.Y + frame.Height - 62), 78, ink);
        }
        else
        {
            Suit(g, suit, center, number == 1 ? 150 : 118, ink);
        }
    }

    /// <summary>
    /// The joker's name as its face reads it, one character a line down the corner index: the name of its sprite
    /// on hand and played cards (大王, 小王), so an overlapped joker reads as what it is.
    /// </summary>
    public static string JokerFace(bool big) => big ? UpCardSprite.BigJokerName : UpCardSprite.SmallJokerName;

    private static void PaintJoker(IGraphics g, Rect r, bool big)
    {
        Color ink = big ? Crimson : Ink;
        float y = r.Y + 12;
        foreach (char ch in JokerFace(big))
        {
            Bold(g, ch.ToString(), new Vector2(r.X + 12, y), 58, ink, 0);
            y += 64;
        }

        // The picture: a crown over a star, gold for the big joker, grey for the small one.
        Color metal = big ? Gold : Color.FromHex("7d7d86");
        var c = new Vector2(r.X + r.Width * 0.62f, r.Y + r.Height * 0.6f);
        Crown(g, new Vector2(c.X, c.Y - 92), 66, metal, ink);
        Star(g, c, 86, metal);
        Star(g, c, 60, ink);
    }

    private static void Crown(IGraphics g, Vector2 baseCentre, float width, Color metal, Color ink)
    {
        float h = width * 0.5f, half = width / 2;
        var band = new Rect(baseCentre.X - half, baseCentre.Y - h * 0.3f, width, h * 0.3f);
        g.FillRoundedRect(band, 3, metal);
        for (int i = 0; i < 3; i++)
        {
            float x = baseCentre.X - half + half * i;
            Triangle(g, new Vector2(x, band.Y), new Vector2(x + half, band.Y), new Vector2(x + half / 2, band.Y - h), metal);
            g.FillCircle(new Vector2(x + half / 2, band.Y - h), 5, ink);
        }
    }

    private static void PaintBack(IGraphics g, Rect r)
    {
        g.FillRoundedRect(Inset(r, 2), 22, Edge);
        g.FillRoundedRect(Inset(r, 5), 19, Color.FromHex("f4efe2"));
        Rect inner = Inset(r, 16);
        g.FillRoundedRect(inner, 14, Color.FromHex("8c1c2b"));
        Rect field = Inset(inner, 8);
        g.FillRoundedRect(field, 10, Color.FromHex("a8283a"));
        Color lattice = Color.FromHex("c9485a");
        const float step = 26;
        for (float y = field.Y + step / 2; y < field.Y + field.Height - step / 3; y += step)
        {
            for (float x = field.X + step / 2; x < field.X + field.Width - step / 3; x += step)
            {
                Diamond(g, new Vector2(x, y), 9, lattice);
            }
        }
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        g.FillCircle(c, 56, Gold);
        g.FillCircle(c, 49, Color.FromHex("8c1c2b"));
        Bold(g, "F", new Vector2(c.X - 22, c.Y - 44), 80, Gold, 0);
    }

    private static Rect Inset(Rect r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);

    // The fonts carry one weight; a second pass a pixel over gives the index the weight it needs at small sizes.
    private static void Bold(IGraphics g, string text, Vector2 at, float size, Color color, float spacing)
    {
        g.DrawText(text, at, size, color, spacing);
        g.DrawText(text, at + new Vector2(2, 0), size, color, spacing);
    }

    /// <summary>A suit pip of height about <paramref name="s"/> centred on <paramref name="c"/>, drawn from shapes.</summary>
    private static void Suit(IGraphics g, int suit, Vector2 c, float s, Color color)
    {
        float h = s / 2;
        switch (suit)
        {
            case 1:
                g.FillCircle(new Vector2(c.X - h * 0.46f, c.Y + h * 0.12f), h * 0.5f, color);
                g.FillCircle(new Vector2(c.X + h * 0.46f, c.Y + h * 0.12f), h * 0.5f, color);
                Triangle(g, new Vector2(c.X, c.Y - h * 0.98f), new Vector2(c.X - h * 0.93f, c.Y + h * 0.05f), new Vector2(c.X + h * 0.93f, c.Y + h * 0.05f), color);
                Triangle(g, new Vector2(c.X, c.Y + h * 0.2f), new Vector2(c.X - h * 0.42f, c.Y + h), new Vector2(c.X + h * 0.42f, c.Y + h), color);
                break;
            case 2:
                g.FillCircle(new Vector2(c.X - h * 0.46f, c.Y - h * 0.4f), h * 0.52f, color);
                g.FillCircle(new Vector2(c.X + h * 0.46f, c.Y - h * 0.4f), h * 0.52f, color);
                Triangle(g, new Vector2(c.X - h * 0.95f, c.Y - h * 0.25f), new Vector2(c.X + h * 0.95f, c.Y - h * 0.25f), new Vector2(c.X, c.Y + h * 0.95f), color);
                break;
            case 3:
                g.FillCircle(new Vector2(c.X, c.Y - h * 0.5f), h * 0.44f, color);
                g.FillCircle(new Vector2(c.X - h * 0.5f, c.Y + h * 0.1f), h * 0.44f, color);
                g.FillCircle(new Vector2(c.X + h * 0.5f, c.Y + h * 0.1f), h * 0.44f, color);
                g.FillCircle(c with { Y = c.Y - h * 0.05f }, h * 0.25f, color);
                Triangle(g, new Vector2(c.X, c.Y - h * 0.1f), new Vector2(c.X - h * 0.4f, c.Y + h), new Vector2(c.X + h * 0.4f, c.Y + h), color);
                break;
            default:
                Diamond(g, c, h, color, 0.74f);
                break;
        }
    }

    private static void Diamond(IGraphics g, Vector2 c, float h, Color color, float width = 1f)
    {
        float w = h * width;
        Triangle(g, new Vector2(c.X, c.Y - h), new Vector2(c.X - w, c.Y), new Vector2(c.X + w, c.Y), color);
        Triangle(g, new Vector2(c.X - w, c.Y), new Vector2(c.X, c.Y + h), new Vector2(c.X + w, c.Y), color);
    }

    private static void Star(IGraphics g, Vector2 c, float radius, Color color)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float len = i % 2 == 0 ? radius : radius * 0.42f;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
        }
        for (int i = 0; i < 10; i++)
        {
            Triangle(g, c, points[i], points[(i + 1) % 10], color);
        }
    }

    // Both windings, so no face culling can drop the triangle.
    private static void Triangle(IGraphics g, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ReadOnlySpan<Vertex> v =
        [
            new(a, Vector2.Zero, color), new(b, Vector2.Zero, color), new(c, Vector2.Zero, color),
            new(a, Vector2.Zero, color), new(c, Vector2.Zero, color), new(b, Vector2.Zero, color),
        ];
        g.DrawTriangles(null, v);
    }
}
