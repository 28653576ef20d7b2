/*
 * Tests the wish to stay awake at two levels. The first test runs an app through AppHost with a
 * backend that records the HoldDisplayAwake calls, while Script adds and destroys a holder at set
 * frames. The second steps a GameLoop by hand and reads Screen.sleepTimeout while two holders
 * overlap.
 */
using FolvikGame.Engine;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests;

/// <summary>A table keeps the display awake while it lives; the host passes the wish to the desktop once per change.</summary>
public class ScreenAwakeTests
{
    private sealed class Backend : IHostBackend
    {
        /// <summary>
        /// Kept in call order with repeats, so a wish passed on again without a change shows up as
        /// an extra entry.
        /// </summary>
        public readonly List<bool> Holds = new();
        public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) => new CaptureGraphics();
        public IInputSource CreateInput() => new NullInput();
        public IAudioBackend? OpenAudio() => null;
        public bool IsMinimised => false;
        public void HoldDisplayAwake(bool awake) => Holds.Add(awake);
    }

    private sealed class NullInput : IInputSource
    {
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool HasActivity => false;
    }

    // Makes a table object at frame 3 and removes it at frame 8.
    private sealed class Script : Component
    {
        private int _frame;
        private SceneObject? _table;

        protected override void OnUpdate()
        {
            _frame++;
            if (_frame == 3)
            {
                _table = new SceneObject("table");
                _table.AddComponent<ScreenAwake>();
            }
            else if (_frame == 8)
            {
                SceneObject.Destroy(_table!);
            }
        }
    }

    [Fact]
    public void The_desktop_is_asked_once_when_a_table_opens_and_once_when_it_goes()
    {
        var loop = new GameLoop(new SystemClock());
        var backend = new Backend();
        string data = Path.Combine(Path.GetTempPath(), "folvik-awake-" + Guid.NewGuid().ToString("N"));
        try
        {
            int code = AppHost.Run(loop, new LaunchOptions { Frames = 14, DataDir = data }, "awake", backend, host =>
            {
                host.Loop.TargetFrameRate = 0;
                new SceneObject("script").AddComponent<Script>();
            });

            Assert.Equal(0, code);
            // The holder lives from frame 3 to frame 8 of 14, which must give one true and one
            // false, however many frames lie between.
            Assert.Equal([true, false], backend.Holds);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [Fact]
    public void The_display_sleeps_again_only_when_the_last_holder_goes()
    {
        var loop = new GameLoop(new ManualClock());
        // Fixes the starting value, since the last assertion expects the same one back.
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        var old = new SceneObject("old table");
        old.AddComponent<ScreenAwake>();
        var next = new SceneObject("next table");
        next.AddComponent<ScreenAwake>();
        loop.RunFrame();

        // The next table already holds the display when the old one goes. A holder that simply
        // reset the setting on its own removal would fail the check after this frame.
        SceneObject.Destroy(old);
        loop.RunFrame();
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);

        SceneObject.Destroy(next);
        loop.RunFrame();
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }
}
