/*
 * Runs an app for two frames on a backend that has no sound device. The setup callback puts a sink
 * into the loop's log, and the test then looks at which lines about sound reached it.
 */
using FolvikGame.Engine;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests;

/// <summary>What the opening of the sound device says reaches the log the app sets up, once, not the bare terminal.</summary>
public class SoundDeviceLogTests
{
    private sealed class Backend : IHostBackend
    {
        public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) => new CaptureGraphics();
        public IInputSource CreateInput() => new ScriptedInput();

        public IAudioBackend? OpenAudio()
        {
            // Goes to EngineLog, not to the loop's log, so the test covers the way from one to the
            // other.
            EngineLog.Warning("No sound device: the game runs silent");
            return null;
        }

        public bool IsMinimised => false;
    }

    [Fact]
    public void A_machine_without_sound_says_so_once_in_the_apps_log()
    {
        var loop = new GameLoop(new SystemClock());
        var lines = new List<string>();
        string data = Path.Combine(Path.GetTempPath(), "folvik-sound-" + Guid.NewGuid().ToString("N"));
        int code = AppHost.Run(loop, new LaunchOptions { Frames = 2, DataDir = data }, "sound", new Backend(), host =>
            host.Loop.Log.Sink = (level, text) => lines.Add(level + " " + text));

        Assert.Equal(0, code);
        // Other lines of the run are filtered out. Comparing the whole remaining list catches a
        // lost warning as well as a repeated one.
        Assert.Equal(["Warning No sound device: the game runs silent"], lines.Where(l => l.Contains("sound", StringComparison.Ordinal)));
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
