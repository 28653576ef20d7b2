using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Tests.UI;

/// <summary>Keeps the triangles handed to the back end, in design units.</summary>
public sealed class CaptureGraphics : IGraphics
{
    private readonly FolvikGame.Engine.Graphics.Headless.HeadlessGraphics _inner = new();
    public readonly List<Vertex> Vertices = new();

    /// <summary>One entry per triangle batch: its texture and triangle count.</summary>
    public readonly List<(ITexture? Texture, int Triangles)> Batches = new();

    /// <summary>Text runs drawn, in order.</summary>
    public readonly List<string> Texts = new();
    public bool IsHeadless => true;
    public int Width => 1280;
    public int Height => 720;
    public bool CloseRequested => false;
    public ViewTransform View { get; set; } = ViewTransform.Identity;
    public GreyScale Grey { get; set; } = GreyScale.None;
    public ITextMetrics Text => _inner.Text;
    public FrameStats LastFrame => default;

    /// <summary>What the back end tells the host of each frame: that it repeated the picture on screen.</summary>
    public bool LastFrameRepeated { get; set; }
    /// <summary>Each frame's call, in order: "draw" for a frame begun, "keep" for one that left the picture as it was.</summary>
    public readonly List<string> FrameCalls = new();

    /// <summary>Read at each frame's call and kept beside it in <see cref="FrameCalls"/>'s order.</summary>
    public Func<bool>? Probe;
    public readonly List<bool> Probed = new();

    public void BeginFrame(Color clear) => NoteFrame("draw");

    public bool KeepPicture(string? screenshotPath = null)
    {
        NoteFrame("keep");
        return screenshotPath is null;
    }

    private void NoteFrame(string call)
    {
        FrameCalls.Add(call);
        Probed.Add(Probe?.Invoke() ?? false);
    }
    public bool EndFrame(string? screenshotPath = null) => true;
    public ITexture? LoadTexture(string path) => null;
    public ITexture? LoadTexture(ReadOnlySpan<byte> data, string extension) => null;
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.CreateTexture(width, height, rgba);
    public IRenderTarget CreateRenderTarget(int width, int height) => _inner.CreateRenderTarget(width, height);
    public void BeginRenderTarget(IRenderTarget target, Color clear) { }
    public void EndRenderTarget() { }
    /// <summary>Pictures drawn whole, with where they went.</summary>
    public readonly List<(ITexture Texture, Rect Dest)> Pictures = new();
    public void DrawTexture(ITexture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint) => Pictures.Add((texture, dest));
    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices)
    {
        Vertices.AddRange(vertices.ToArray());
        Batches.Add((texture, vertices.Length / 3));
    }
    public void FillRect(Rect rect, Color color) { }
    public void FillRectGradient(Rect rect, Color top, Color bottom) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void StrokeRect(Rect rect, float thickness, Color color) { }
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void PushClip(Rect designRect) { }
    public void PopClip() { }
    /// <summary>Text runs drawn with where they start, in design units, and their size.</summary>
    public readonly List<(string Text, Vector2 At, float Size)> TextRuns = new();

    public void DrawText(string text, Vector2 position, float fontSize, Color color, float spacing = 0f)
    {
        Texts.Add(text);
        TextRuns.Add((text, position, fontSize));
    }
    public void Dispose() { }
}
