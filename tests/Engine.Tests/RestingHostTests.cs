using FolvikGame.Engine;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests;

/// <summary>A window whose picture stays the same rests, and the first input wakes it in the frame that follows.</summary>
public class RestingHostTests
{
    private sealed class QuietInput : IInputSource
    {
        public volatile bool Active;
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool HasActivity => Active;
    }

    private sealed class Backend(QuietInput input) : IHostBackend
    {
        // Every frame repeats the picture on screen.
        public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) => new CaptureGraphics { LastFrameRepeated = true };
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
