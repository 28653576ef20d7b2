using System.Numerics;

namespace FolvikGame.Engine.Graphics.Headless;

/// <summary>
/// The windowless back end: the same calls, nothing drawn. It keeps counters and the texts drawn in the last frame,
/// so tests can see what a scene would show. Asked to paint, it also rasterises rectangles and triangles into a
/// <see cref="HeadlessCanvas"/> the size of the window.
/// </summary>
public sealed class HeadlessGraphics(int width = 1280, int height = 720) : IGraphics
{
    private readonly HeadlessTextMetrics _text = new();
    private readonly Stack<Rect> _clips = new();
    // Texts of the frame being drawn and of the last finished one; swapped at the end of a frame, so a frame makes no
    // copy unless one is asked for.
    private List<string> _texts = new();
    private List<string> _finished = new();
    private string[]? _lastTexts;
    private bool _inFrame;
    private int _drawCalls, _triangles, _textRuns;
    // What the frame drew, folded into one number: a frame equal to the one before repeats its picture.
    private HashCode _picture;
    private int _shownPicture;
    private bool _shownAny;

    public bool IsHeadless => true;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public bool CloseRequested { get; set; }

    public ViewTransform View { get; set; } = ViewTransform.Identity;

    public GreyScale Grey { get; set; } = GreyScale.None;

    /// <summary>The painted picture of the frame; null unless <see cref="Paint"/> was called.</summary>
    public HeadlessCanvas? Canvas { get; private set; }

    /// <summary>From now on textures keep their pixels and frames are painted into <see cref="Canvas"/>.</summary>
    public HeadlessGraphics Paint()
    {
        Canvas ??= new HeadlessCanvas(Math.Max(1, Width), Math.Max(1, Height));
        return this;
    }

    public ITextMetrics Text => _text;

    public FrameStats LastFrame { get; private set; }

    public bool LastFrameRepeated { get; private set; }

    /// <summary>Texts drawn in the last finished frame, in drawing order.</summary>
    public IReadOnlyList<string> LastFrameTexts => _lastTexts ??= _finished.ToArray();

    public Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : new Rect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    public void BeginFrame(Color clear)
    {
        _drawCalls = _triangles = _textRuns = 0;
        _texts.Clear();
        _clips.Clear();
        _inFrame = true;
        _picture = default;
        _picture.Add(clear);
        Canvas?.Clear(clear);
    }

    public bool EndFrame(string? screenshotPath = null)
    {
        LastFrame = new FrameStats(_drawCalls, _triangles, _textRuns);
        if (_inFrame)
        {
            int picture = _picture.ToHashCode();
            LastFrameRepeated = _shownAny && picture == _shownPicture;
            (_shownPicture, _shownAny) = (picture, true);
            (_finished, _texts) = (_texts, _finished);
            _texts.Clear();
            _lastTexts = null;
            _inFrame = false;
        }
        if (screenshotPath is not null)
        {
            EngineLog.Warning("No screenshot without a window.");
            return false;
        }
        return true;
    }

    public ITexture? LoadTexture(string path)
    {
        try
        {
            return File.Exists(path) ? LoadTexture(File.ReadAllBytes(path), Path.GetExtension(path)) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public ITexture? LoadTexture(ReadOnlySpan<byte> data, string extension)
    {
        DecodedImage? img = ImageDecoder.Decode(data);
        return img is null ? null : new HeadlessPicture(img.Width, img.Height, Canvas is null ? null : img.Rgba);
    }

    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.");
        }
        return new HeadlessPicture(width, height, Canvas is null ? null : rgba[..(width * height * 4)].ToArray());
    }

    public IRenderTarget CreateRenderTarget(int width, int height) =>
        new HeadlessPicture(width, height, Canvas is null ? null : new byte[Math.Max(1, width) * Math.Max(1, height) * 4]);

    // While a target is drawn into: it, and the window's canvas and view to go back to.
    private HeadlessPicture? _target;
    private HeadlessCanvas? _windowCanvas;
    private ViewTransform _windowView;

    public void BeginRenderTarget(IRenderTarget target, Color clear) => BeginRenderTarget(target, clear, ViewTransform.Identity);

    /// <summary>Painting, the target gets a canvas of its own, whose pixels it takes at the end.</summary>
    public void BeginRenderTarget(IRenderTarget target, Color clear, ViewTransform view)
    {
        if (_target is not null)
        {
            throw new InvalidOperationException("Render targets do not nest.");
        }
        var picture = (HeadlessPicture)target;
        if (Canvas is null || picture.Pixels is null)
        {
            return;
        }
        (_target, _windowCanvas, _windowView) = (picture, Canvas, View);
        Canvas = new HeadlessCanvas(picture.Width, picture.Height);
        Canvas.Clear(clear);
        View = view;
    }

    public void EndRenderTarget()
    {
        if (_target is not { } picture)
        {
            return;
        }
        picture.Pixels = Canvas!.ToRgba();
        (Canvas, View) = (_windowCanvas, _windowView);
        (_target, _windowCanvas) = (null, null);
    }

    public bool CanBlur => true;

    /// <summary>The passes on the processor; without painting there are no pixels to blur and nothing is done.</summary>
    public bool BlurPass(IRenderTarget source, IRenderTarget target, int pass, Vector4 parameter)
    {
        var from = (HeadlessPicture)source;
        var to = (HeadlessPicture)target;
        if (from.Width != to.Width || from.Height != to.Height)
        {
            throw new ArgumentException("The blur passes between pictures of one size.");
        }
        if (from.Pixels is { } a && to.Pixels is { } b)
        {
            BlurKernel.Pass(a, b, from.Width, from.Height, pass, parameter.X);
        }
        return true;
    }

    public void DrawTexture(ITexture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        _picture.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(texture));
        _picture.Add(source);
        _picture.Add(dest);
        _picture.Add(origin);
        _picture.Add(rotationDegrees);
        Mark(default, tint);
        Count(2);
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices)
    {
        _picture.Add(texture is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(texture));
        // A vertex is floats only: its bytes say whether the picture repeats. One wide hash of them all: folding them in
        // four bytes at a time took a seventh of a windowless frame.
        _picture.Add(System.IO.Hashing.XxHash3.HashToUInt64(System.Runtime.InteropServices.MemoryMarshal.AsBytes(vertices)));
        Mark(default, default);
        Count(vertices.Length / 3);
        if (Canvas is null)
        {
            return;
        }
        var inWindow = new Vertex[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            inWindow[i] = vertices[i] with { Position = View.ToWindow(vertices[i].Position) };
        }
        Canvas.Triangles(texture as HeadlessPicture is { IsDisposed: false } p ? p : null, inWindow, WindowClip, Grey);
    }

    public void FillRect(Rect rect, Color color)
    {
        Mark(rect, color);
        Count(2);
        Canvas?.FillRect(View.ToWindow(rect), WindowClip, color, Grey);
    }

    private Rect WindowClip => _clips.Count > 0 ? View.ToWindow(_clips.Peek()) : _target is { } t ? new Rect(0, 0, t.Width, t.Height) : new Rect(0, 0, Width, Height);

    public void FillRectGradient(Rect rect, Color top, Color bottom)
    {
        Mark(rect, top, bottom.GetHashCode());
        Count(2);
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        Mark(rect, color, radius.GetHashCode());
        Count(2);
    }

    public void StrokeRect(Rect rect, float thickness, Color color)
    {
        Mark(rect, color, thickness.GetHashCode());
        Count(8);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        Mark(rect, color, HashCode.Combine(radius, thickness));
        Count(8);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Mark(new Rect(center.X, center.Y, radius, radius), color);
        Count(16);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Mark(new Rect(from.X, from.Y, to.X, to.Y), color, thickness.GetHashCode());
        Count(2);
    }

    public void PushClip(Rect designRect)
    {
        Mark(designRect, default, 1);
        _clips.Push(_clips.Count > 0 ? designRect.Intersect(_clips.Peek()) : designRect);
    }

    public void PopClip()
    {
        _picture.Add(2);
        if (_clips.Count > 0)
        {
            _clips.Pop();
        }
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        _texts.Add(text);
        _picture.Add(text);
        _picture.Add(position);
        _picture.Add(fontSize);
        _picture.Add(color);
        _textRuns++;
        Count(text.Length * 2);
    }

    public void Dispose()
    {
    }

    private void Mark(Rect rect, Color color, int more = 0)
    {
        _picture.Add(rect);
        _picture.Add(color);
        _picture.Add(more);
        _picture.Add(Grey);
        _picture.Add(View);
    }

    private void Count(int triangles)
    {
        _drawCalls++;
        _triangles += triangles;
    }
}

/// <summary>Fixed metrics without a font: half the size for narrow code points, the full size for wide (CJK) ones.</summary>
public sealed class HeadlessTextMetrics : ITextMetrics
{
    public float LineHeight(float fontSize) => fontSize * 1.25f;

    public float Advance(int codepoint, float fontSize) => IsWide(codepoint) ? fontSize : fontSize * 0.5f;

    public void Prepare(string text)
    {
    }

    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
