/*
 * Drives the loop by hand through Frame and Frames, and checks its clock, the queue behind
 * MainThread.Post and the token that tells a loop was replaced. Posted work notes the frame count
 * or thread it ran on, so order and timing are read from a log after the frames have run. The loop
 * is shared state, so a frame must run before posted work can be seen.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class TimeAndThreadTests : EngineTestBase
{
    [Fact]
    public void Frame_time_is_clamped_scaled_and_counted()
    {
        Frame(0.5);
        Assert.Equal(1, Loop.Time.FrameCount);
        // The half second is cut to a third for the delta, while the real time keeps all of it.
        Assert.Equal(1f / 3f, Loop.Time.DeltaTime, 5);
        Assert.Equal(0.5f, Loop.Time.RealTimeSinceStartup, 5);

        Loop.Time.TimeScale = 2;
        Frame(0.1);
        Assert.Equal(0.2f, Loop.Time.DeltaTime, 5);
        Assert.Equal(0.1f, Loop.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 3f + 0.2f, Loop.Time.Time, 5);
        // The unscaled clock ignores TimeScale but not the clamp: it adds 1/3, not 0.5, for the
        // first frame.
        Assert.Equal(1f / 3f + 0.1f, Loop.Time.UnscaledTime, 5);
        Assert.Equal(2, Loop.Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Loop.Time.TimeScale = -1);
    }

    [Fact]
    public async Task Posted_work_runs_on_the_loop_thread_in_the_next_frame()
    {
        var ranOnLoop = false;
        bool? mainOnWorker = null;
        // A thread of its own: a pooled one may be the very thread that made the loop.
        await Task.Factory.StartNew(() =>
        {
            mainOnWorker = MainThread.IsMainThread;
            MainThread.Post(() => ranOnLoop = MainThread.IsMainThread);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Null would fail here too, so this also proves that the worker ran.
        Assert.False(mainOnWorker);
        Assert.False(ranOnLoop);
        Frame();
        Assert.True(ranOnLoop);
    }

    [Fact]
    public void Work_posted_while_draining_waits_a_frame()
    {
        var log = new List<int>();
        MainThread.Post(() =>
        {
            log.Add(Loop.Time.FrameCount);
            MainThread.Post(() => log.Add(Loop.Time.FrameCount));
        });
        Frames(2);
        Assert.Equal([1, 2], log);
    }

    /// <summary>
    /// An endless budget drains a, b and c in frame 1, and "late", posted meanwhile, waits for
    /// frame 2. A budget of zero still runs one item a frame, so the four take frames 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, new[] { 1, 1, 1, 2 })]
    [InlineData(0.0, new[] { 1, 2, 3, 4 })]
    public void Posted_work_past_the_frame_s_share_waits_in_its_order_ahead_of_what_comes_later(double budget, int[] frames)
    {
        Loop.PostedBudgetMs = budget;
        var log = new List<(string, int)>();
        MainThread.Post(() => log.Add(("a", Loop.Time.FrameCount)));
        MainThread.Post(() =>
        {
            log.Add(("b", Loop.Time.FrameCount));
            MainThread.Post(() => log.Add(("late", Loop.Time.FrameCount)));
        });
        MainThread.Post(() => log.Add(("c", Loop.Time.FrameCount)));
        Frame();
        // What is left wakes a resting host at once.
        Assert.Equal(budget == 0, Loop.WaitForPostedWork(TimeSpan.Zero) && log.Count < 3);
        Frames(3);
        Assert.Equal(["a", "b", "c", "late"], log.Select(l => l.Item1));
        Assert.Equal(frames, log.Select(l => l.Item2));
    }

    [Fact]
    public void A_loop_is_retired_once_a_fresh_one_takes_its_place_and_only_then()
    {
        var retired = Loop.Retired;
        Frames(2);
        Assert.False(retired.IsCancellationRequested);
        // Making a second loop is enough to cancel the first one's token, which was taken
        // beforehand.
        var next = new GameLoop(new ManualClock());
        Assert.True(retired.IsCancellationRequested);
        Assert.False(next.Retired.IsCancellationRequested);
    }
}
