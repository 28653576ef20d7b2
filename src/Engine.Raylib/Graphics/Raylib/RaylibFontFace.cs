using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// One font file and its glyph atlas. The file is read once; each new code point is rasterised alone and
/// copied into the atlas, so a new character never re-rasterises the glyphs already there.
/// </summary>
internal sealed class RaylibFontFace(string path, FontCoverage coverage) : IDisposable
{
    private const int Gutter = 2;
    private const int AtlasWidth = 2048;
    private readonly HashSet<int> _loaded = new();
    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private byte[]? _file;
    private bool _fileFailed;
    private byte[] _pixels = [];
    private int _atlasHeight;
    private Texture2D _texture;
    private bool _hasTexture;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    private readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    public FontCoverage Coverage { get; } = coverage;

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
        if (!ReadFile())
        {
            return;
        }
        GlyphInfo* infos;
        fixed (byte* data = _file)
        fixed (int* cps = codepoints)
        {
            infos = LoadFontData(data, _file!.Length, RaylibFontSet.BaseSize, cps, codepoints.Length, FontType.Default);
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

    private bool ReadFile()
    {
        if (_file != null)
        {
            return true;
        }
        if (_fileFailed)
        {
            return false;
        }
        try
        {
            _file = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            EngineLog.Warning($"Font {Path.GetFileName(path)} could not be read: {e.Message}");
            return false;
        }
    }

    private unsafe void Add(GlyphInfo info)
    {
        int w = info.Image.Width, h = info.Image.Height;
        var source = new Rectangle(0, 0, 0, 0);
        if (w > 0 && h > 0 && info.Image.Data != null)
        {
            if (_shelfX + w + Gutter > AtlasWidth)
            {
                _shelfX = 0;
                _shelfY += _shelfHeight + Gutter;
                _shelfHeight = 0;
            }
            EnsureHeight(_shelfY + h + Gutter);
            byte* alpha = (byte*)info.Image.Data;
            for (int y = 0; y < h; y++)
            {
                int row = ((_shelfY + y) * AtlasWidth + _shelfX) * 4;
                for (int x = 0; x < w; x++)
                {
                    int o = row + x * 4;
                    _pixels[o] = _pixels[o + 1] = _pixels[o + 2] = 255;
                    _pixels[o + 3] = alpha[y * w + x];
                }
            }
            source = new Rectangle(_shelfX, _shelfY, w, h);
            Upload(source);
            _shelfX += w + Gutter;
            _shelfHeight = Math.Max(_shelfHeight, h);
        }
        float advance = info.AdvanceX != 0 ? info.AdvanceX : w;
        _glyphs[info.Value] = new Glyph(source, info.OffsetX, info.OffsetY, advance);
    }

    // The atlas grows in height; growing re-uploads the pixels kept here, it never rasterises again.
    private void EnsureHeight(int needed)
    {
        if (needed <= _atlasHeight && _hasTexture)
        {
            return;
        }
        int height = Math.Max(256, _atlasHeight);
        while (height < needed)
        {
            height *= 2;
        }
        if (height != _atlasHeight)
        {
            Array.Resize(ref _pixels, AtlasWidth * height * 4);
            _atlasHeight = height;
        }
        if (_hasTexture)
        {
            UnloadTexture(_texture);
        }
        Image image = GenImageColor(AtlasWidth, height, new Raylib_cs.Color(255, 255, 255, 0));
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        _hasTexture = true;
        SetTextureFilter(_texture, TextureFilter.Bilinear);
        UpdateTexture(_texture, _pixels);
    }

    private void Upload(Rectangle rect)
    {
        int x0 = (int)rect.X, y0 = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        var region = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            Buffer.BlockCopy(_pixels, ((y0 + y) * AtlasWidth + x0) * 4, region, y * w * 4, w * 4);
        }
        UpdateTextureRec(_texture, rect, region);
    }

    public float Advance(int cp) =>
        _glyphs.TryGetValue(cp, out Glyph g) ? g.Advance : _glyphs.TryGetValue('?', out Glyph q) ? q.Advance : RaylibFontSet.BaseSize * 0.5f;

    /// <summary>Draws one glyph with its top-left at the position; false when the face has no picture for it.</summary>
    public bool DrawGlyph(int cp, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        if (!_hasTexture || (!_glyphs.TryGetValue(cp, out Glyph g) && !_glyphs.TryGetValue('?', out g)))
        {
            return false;
        }
        if (g.Source.Width <= 0)
        {
            return true;
        }
        float scale = fontSize / RaylibFontSet.BaseSize;
        var dest = new Rectangle(position.X + g.OffsetX * scale, position.Y + g.OffsetY * scale, g.Source.Width * scale, g.Source.Height * scale);
        DrawTexturePro(_texture, g.Source, dest, Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose()
    {
        if (_hasTexture)
        {
            UnloadTexture(_texture);
            _hasTexture = false;
        }
    }
}
