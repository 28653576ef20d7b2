using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class UnseenRestTests
{
    // A square whose colour a timed call changes; notes the draws made while the host rests.
    private sealed class Board : Renderer
    {
        public Color Tint = Color.White;
        public int Draws;
        public int DrawsResting;

        public override void Draw(IGraphics graphics)
        {
            Draws++;
            if (AppHost.Of(Loop)!.Resting)
            {
                DrawsResting++;
            }
            graphics.FillRect(new Rect(10, 10, 40, 40), Tint);
        }
    }

    // Made by a timed call while the window rests: notes whether the host still rested in the frame it started in.
    private sealed class Starter : Component
    {
        public bool? RestingAtStart;

        protected override void OnStart() => RestingAtStart = AppHost.Of(Loop)!.Resting;
    }

    // Once the host rests: changes the board's picture, then makes a component, then ends the run.
    private sealed class Driver : Component
    {
        public Board? Board;
        public Starter? Made;
        public int Frame;
        public int ChangedAt = -1;
        public bool? RestingAfterChange;
        private bool _asked;

        protected override void OnUpdate()
        {
            Frame++;
            bool resting = AppHost.Of(Loop)!.Resting;
            if (ChangedAt > 0 && RestingAfterChange is null && Frame > ChangedAt)
            {
                RestingAfterChange = resting;
            }
            if (_asked || !resting)
            {
                return;
            }
            _asked = true;
            Invoke("change", () =>
            {
                Board!.Tint = Color.Black;
                ChangedAt = Frame;
            }, 0.2f);
            // Apart by more than a resting window gathers into one wake.
            Invoke("make", () => Made = new SceneObject("made").AddComponent<Starter>(), 1.2f);
            Invoke("end", () => Loop.Quit(), 2.2f);
        }
    }

    [Fact]
    public void A_windowless_resting_frame_is_not_drawn_and_wakes_only_for_work_the_next_frame_runs_at_once()
    {
        var loop = new GameLoop(new SystemClock());
        Driver? driver = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-unseen-" + Guid.NewGuid().ToString("N"));
        // The driver ends the run; the budget only bounds a broken one (late frames count as several).
        var options = new LaunchOptions { Frames = 4000, DataDir = data, Headless = true };
        int code = AppHost.Run(loop, options, "unseen", null, host =>
        {
            host.Loop.TargetFrameRate = 40;
            var board = new SceneObject("board").AddComponent<Board>();
            driver = new SceneObject("driver").AddComponent<Driver>();
            driver.Board = board;
        });

        Assert.Equal(0, code);
        Assert.NotNull(driver);
        // The still picture was drawn until the window rested, and not once while it rested.
        Assert.True(driver!.Board!.Draws > 0);
        Assert.Equal(0, driver.Board.DrawsResting);
        // A changed picture no one sees does not wake the window.
        Assert.True(driver.ChangedAt > 0);
        Assert.True(driver.RestingAfterChange);
        // A component made in a resting frame starts in a frame at the active pace, not after the next rest.
        Assert.NotNull(driver.Made);
        Assert.False(driver.Made!.RestingAtStart);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
