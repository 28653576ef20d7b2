using FolvikGame.Engine;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests;

/// <summary>A scene built in steps over frames is never shown half made: the old picture stays until it is whole.</summary>
public class SceneUnderConstructionTests
{
    private sealed class Input : IInputSource
    {
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool HasActivity => false;
    }

    private sealed class Backend(CaptureGraphics graphics) : IHostBackend
    {
        public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) => graphics;
        public IInputSource CreateInput() => new Input();
        public IAudioBackend? OpenAudio() => null;
        public bool IsMinimised => false;
    }

    // Loads the stepped scene a few frames in and quits once it has been drawn whole a few times.
    private sealed class Loader : Component
    {
        public int Frames;
        public SceneLoadOp? Op;
        public int DoneAt = -1;

        protected override void OnUpdate()
        {
            Frames++;
            if (Frames == 3)
            {
                Op = Scenes.LoadAsync("Stepped");
            }
            if (Op is { IsDone: true } && DoneAt < 0)
            {
                DoneAt = Frames;
            }
            if (DoneAt > 0 && Frames > DoneAt + 3)
            {
                Loop.Quit();
            }
        }
    }

    [Fact]
    public void A_stepped_scene_keeps_the_last_picture_until_its_last_step_and_is_drawn_from_then_on()
    {
        var loop = new GameLoop(new ManualClock());
        var graphics = new CaptureGraphics();
        graphics.Probe = () => loop.SceneUnderConstruction;
        Loader? loader = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-steps-" + Guid.NewGuid().ToString("N"));
        try
        {
            int code = AppHost.Run(loop, new LaunchOptions { Frames = 60, DataDir = data }, "steps", new Backend(graphics), host =>
            {
                // Three heavy steps, a frame each.
                Scenes.Register("Stepped", new SceneSteps()
                    .ThenAlone(s => new SceneObject("one"))
                    .ThenAlone(s => new SceneObject("two"))
                    .ThenAlone(s => new SceneObject("three")));
                var obj = new SceneObject("loader");
                SceneObject.KeepAcrossScenes(obj);
                loader = obj.AddComponent<Loader>();
            });

            Assert.Equal(0, code);
            Assert.True(loader!.DoneAt > 0, "the scene never finished");
            var calls = graphics.FrameCalls.Zip(graphics.Probed).ToList();
            // The steps spread over frames, each of which left the picture as it was; none was drawn half made.
            Assert.True(calls.Count(c => c.First == "keep") >= 2, string.Join(",", graphics.FrameCalls));
            Assert.DoesNotContain(calls, c => c.First == "draw" && c.Second);
            Assert.All(calls.Where(c => c.First == "keep"), c => Assert.True(c.Second));
            // Drawn again once whole.
            Assert.Equal("draw", graphics.FrameCalls[^1]);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
