using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// One font file and its glyph atlas, drawn from the bytes the locator read and checked; each new code point is
/// rasterised alone and uploaded into a fixed-size page, so a new character never re-rasterises or re-uploads the
/// glyphs already there.
/// </summary>
internal sealed class RaylibFontFace(LocatedFont font) : IDisposable
{
    // 1 MiB a page at one byte a pixel; a page holds about two hundred glyphs at the base size.
    private const int PageSize = 1024;
    private readonly HashSet<int> _loaded = new();
    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly byte[] _file = font.Bytes;
    private readonly GlyphPagePacker _packer = new(PageSize);
    private readonly List<GlyphPage> _pages = new();
    private byte[] _staging = [];

    private readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance);

    public FontCoverage Coverage { get; } = font.Coverage;

    /// <summary>Glyphs rasterised so far, for diagnostics.</summary>
    public int GlyphCount => _glyphs.Count;

    public void Want(int cp)
    {
        if (cp >= 32 && !_loaded.Contains(cp) && Coverage.Covers(cp))
        {
            _wanted.Add(cp);
        }
    }

    public void Ensure(int cp)
    {
        Want(cp);
        Flush();
    }

    public unsafe void Flush()
    {
        if (_wanted.Count == 0)
        {
            return;
        }
        int[] codepoints = _wanted.ToArray();
        _loaded.UnionWith(_wanted);
        _wanted.Clear();
        GlyphInfo* infos;
        fixed (byte* data = _file)
        fixed (int* cps = codepoints)
        {
            infos = LoadFontData(data, _file.Length, RaylibFontSet.BaseSize, cps, codepoints.Length, FontType.Default);
        }
        if (infos == null)
        {
            return;
        }
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                Add(infos[i]);
            }
        }
        finally
        {
            UnloadFontData(infos, codepoints.Length);
        }
    }

    private unsafe void Add(GlyphInfo info)
    {
        int w = info.Image.Width, h = info.Image.Height;
        var source = new Rectangle(0, 0, 0, 0);
        int pageIndex = 0;
        if (w > 0 && h > 0 && info.Image.Data != null && _packer.TryPlace(w, h, out pageIndex, out int x, out int y, out bool opened))
        {
            if (opened)
            {
                _pages.Add(GlyphPage.Create(PageSize));
            }
            source = new Rectangle(x, y, w, h);
            _pages[pageIndex].Upload(source, (byte*)info.Image.Data, ref _staging);
        }
        float advance = info.AdvanceX != 0 ? info.AdvanceX : w;
        _glyphs[info.Value] = new Glyph(pageIndex, source, info.OffsetX, info.OffsetY, advance);
    }

    public float Advance(int cp) =>
        _glyphs.TryGetValue(cp, out Glyph g) ? g.Advance : _glyphs.TryGetValue('?', out Glyph q) ? q.Advance : RaylibFontSet.BaseSize * 0.5f;

    /// <summary>Draws one glyph with its top-left at the position; false when the face has no picture for it.</summary>
    public bool DrawGlyph(int cp, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        if (!_glyphs.TryGetValue(cp, out Glyph g) && !_glyphs.TryGetValue('?', out g))
        {
            return false;
        }
        if (g.Source.Width <= 0)
        {
            return true;
        }
        float scale = fontSize / RaylibFontSet.BaseSize;
        var dest = new Rectangle(position.X + g.OffsetX * scale, position.Y + g.OffsetY * scale, g.Source.Width * scale, g.Source.Height * scale);
        DrawTexturePro(_pages[g.Page].Texture, g.Source, dest, Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose()
    {
        foreach (GlyphPage page in _pages)
        {
            page.Dispose();
        }
        _pages.Clear();
    }
}
