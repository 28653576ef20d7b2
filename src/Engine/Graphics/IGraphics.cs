using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>
/// The drawing back end. Between <see cref="BeginFrame"/> and <see cref="EndFrame"/> every coordinate is in
/// design units; <see cref="View"/> maps them into the window.
/// </summary>
public interface IGraphics : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Framebuffer size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    ViewTransform View { get; set; }

    /// <summary>What is drawn from now on goes grey by this; <see cref="GreyScale.None"/> draws colours as they are.</summary>
    GreyScale Grey { get; set; }

    /// <summary>Glyph metrics shared by measuring and drawing.</summary>
    ITextMetrics Text { get; }

    void BeginFrame(Color clear);

    /// <summary>Ends the frame; when <paramref name="screenshotPath"/> is given the finished picture is written there as PNG first.</summary>
    /// <returns>False when a screenshot was asked for and could not be written.</returns>
    bool EndFrame(string? screenshotPath = null);

    ITexture? LoadTexture(string path);

    ITexture? LoadTexture(ReadOnlySpan<byte> data, string extension);

    /// <summary>A texture from tightly packed 8-bit RGBA pixels, top row first.</summary>
    ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    IRenderTarget CreateRenderTarget(int width, int height);

    /// <summary>Draws into <paramref name="target"/> in its own pixel units until <see cref="EndRenderTarget"/>.</summary>
    void BeginRenderTarget(IRenderTarget target, Color clear);

    /// <summary>
    /// Draws into <paramref name="target"/> in design units, mapped into its pixels by <paramref name="view"/>, until
    /// <see cref="EndRenderTarget"/>: the scene drawn again off screen at the target's size.
    /// </summary>
    void BeginRenderTarget(IRenderTarget target, Color clear, ViewTransform view) => BeginRenderTarget(target, clear);

    void EndRenderTarget();

    /// <summary>Whether <see cref="BlurPass"/> can run here (a window whose driver takes no shader cannot).</summary>
    bool CanBlur => false;

    /// <summary>
    /// Draws <paramref name="source"/> into <paramref name="target"/> (the same size) through one pass of the blur:
    /// pass 1 along x, pass 2 along y, seven taps <c>parameter.X</c> texels apart (<see cref="BlurKernel"/>).
    /// False when it could not run.
    /// </summary>
    bool BlurPass(IRenderTarget source, IRenderTarget target, int pass, System.Numerics.Vector4 parameter) => false;

    void DrawTexture(ITexture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>Triangles, three vertices each, textured when <paramref name="texture"/> is given.</summary>
    void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices);

    void FillRect(Rect rect, Color color);

    void FillRectGradient(Rect rect, Color top, Color bottom);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRect(Rect rect, float thickness, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Restricts drawing to <paramref name="designRect"/> intersected with the current clip.</summary>
    void PushClip(Rect designRect);

    void PopClip();

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; '\n' starts a new line.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, float spacing = 0f);

    /// <summary>Counters of the last finished frame, for tests and the frame-rate overlay.</summary>
    FrameStats LastFrame { get; }

    /// <summary>The last frame drew exactly what was already on screen, so it was not drawn again.</summary>
    bool LastFrameRepeated => false;

    /// <summary>
    /// A frame that leaves the picture on screen as it is: only the window's events are read. A shot asked for is of
    /// that picture; false when it could not be written.
    /// </summary>
    bool KeepPicture(string? screenshotPath = null) => screenshotPath is null;
}

public readonly record struct FrameStats(int DrawCalls, int Triangles, int TextRuns);
