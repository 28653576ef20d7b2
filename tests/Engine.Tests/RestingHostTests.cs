using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Tests;

/// <summary>A window whose picture stays the same rests, and the first input wakes it in the frame that follows.</summary>
public class RestingHostTests
{
    // The headless back end, but telling the host that every frame after the first repeated the one on screen.
    private sealed class StillGraphics : IGraphics
    {
        private readonly HeadlessGraphics _inner = new();
        private int _frames;

        public bool LastFrameRepeated => _frames > 1;
        public bool IsHeadless => false;
        public int Width => _inner.Width;
        public int Height => _inner.Height;
        public bool CloseRequested => false;
        public ViewTransform View { get => _inner.View; set => _inner.View = value; }
        public GreyScale Grey { get => _inner.Grey; set => _inner.Grey = value; }
        public ITextMetrics Text => _inner.Text;
        public FrameStats LastFrame => _inner.LastFrame;
        public void BeginFrame(Color clear) => _inner.BeginFrame(clear);
        public bool EndFrame(string? screenshotPath = null)
        {
            _frames++;
            return _inner.EndFrame(screenshotPath);
        }
        public ITexture? LoadTexture(string path) => _inner.LoadTexture(path);
        public ITexture? LoadTexture(ReadOnlySpan<byte> data, string extension) => _inner.LoadTexture(data, extension);
        public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.CreateTexture(width, height, rgba);
        public IRenderTarget CreateRenderTarget(int width, int height) => _inner.CreateRenderTarget(width, height);
        public void BeginRenderTarget(IRenderTarget target, Color clear) => _inner.BeginRenderTarget(target, clear);
        public void EndRenderTarget() => _inner.EndRenderTarget();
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
        public void DrawText(string text, Vector2 position, float fontSize, Color color, float spacing = 0f) { }
        public void Dispose() => _inner.Dispose();
    }

    private sealed class QuietInput : IInputSource
    {
        public volatile bool Active;
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool HasActivity => Active;
    }

    private sealed class Backend(QuietInput input) : IHostBackend
    {
        public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) => new StillGraphics();
        public IInputSource CreateInput() => input;
        public IAudioBackend? OpenAudio() => null;
        public bool IsMinimised => false;
    }

    // Reads the host's state at every frame and presses a key once the window has rested a while.
    private sealed class Watcher : Component
    {
        public QuietInput? Input;
        public readonly List<bool> Resting = new();
        public int WokenAt = -1;

        protected override void OnUpdate()
        {
            bool resting = AppHost.Of(Loop)!.Resting;
            Resting.Add(resting);
            if (resting && Resting.Count(r => r) == 3 && Input is not null)
            {
                Input.Active = true;
                WokenAt = Resting.Count;
            }
        }
    }

    [Fact]
    public void A_still_window_rests_after_half_a_second_and_wakes_at_the_first_input()
    {
        var input = new QuietInput();
        var loop = new GameLoop(new SystemClock());
        Watcher? watcher = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-rest-" + Guid.NewGuid().ToString("N"));
        var options = new LaunchOptions { Frames = 45, DataDir = data };
        int code = AppHost.Run(loop, options, "rest", new Backend(input), host =>
        {
            host.Loop.TargetFrameRate = 40;
            var obj = new SceneObject("watcher");
            watcher = obj.AddComponent<Watcher>();
            watcher.Input = input;
        });

        Assert.Equal(0, code);
        Assert.NotNull(watcher);
        List<bool> seen = watcher!.Resting;
        // Some frames of the same picture (half a second of them) come before any rest.
        int first = seen.IndexOf(true);
        Assert.InRange(first, 3, 30);
        // The frame after the key is a waking one, and the window stays awake while input comes.
        Assert.True(watcher.WokenAt > 0);
        Assert.All(seen.Skip(watcher.WokenAt), Assert.False);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
