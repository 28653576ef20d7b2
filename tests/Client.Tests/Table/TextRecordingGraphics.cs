/*
 * Stands in for a real renderer when a test needs to know which text was drawn. Shape, clip and
 * frame calls do nothing, while DrawText appends its string to one list that the test reads back.
 * Texture creation, render targets and text metrics go to a headless graphics instance, so code
 * that lays out or measures text still gets answers.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Table;

/// <summary>Graphics that draw nothing and keep the text runs they were handed, in order.</summary>
public sealed class TextRecordingGraphics : IGraphics
{
    private readonly FolvikGame.Engine.Graphics.Headless.HeadlessGraphics _inner = new();

    public List<string> Texts { get; } = new();
    public bool IsHeadless => true;
    public int Width => 1280;
    public int Height => 720;
    public bool CloseRequested => false;
    public ViewTransform View { get; set; } = ViewTransform.Identity;
    public GreyScale Grey { get; set; } = GreyScale.None;
    public ITextMetrics Text => _inner.Text;
    public FrameStats LastFrame => default;
    public void BeginFrame(Color clear) { }
    public bool EndFrame(string? screenshotPath = null) => true;
    /// <summary>
    /// Null tells the caller that no picture was loaded; CreateTexture may not return null, so it
    /// asks the inner graphics.
    /// </summary>
    public ITexture? LoadTexture(string path) => null;
    public ITexture? LoadTexture(ReadOnlySpan<byte> data, string extension) => null;
    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.CreateTexture(width, height, rgba);
    public IRenderTarget CreateRenderTarget(int width, int height) => _inner.CreateRenderTarget(width, height);
    public void BeginRenderTarget(IRenderTarget target, Color clear) { }
    public void EndRenderTarget() { }
    public void DrawTexture(ITexture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint) { }
    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices) { }
    public void FillRect(Rect rect, Color color) { }
    public void FillRectGradient(Rect rect, Color top, Color bottom) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void StrokeRect(Rect rect, float thickness, Color color) { }
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void PushClip(Rect designRect) { }
    public void PopClip() { }
    /// <summary>
    /// Position, clip and render target are ignored, so text drawn outside a clip is kept too.
    /// BeginFrame does not empty the list: a label drawn in three frames is there three times
    /// unless the caller clears Texts.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, Color color, float spacing = 0f) => Texts.Add(text);
    public void Dispose() => _inner.Dispose();
}
