/*
 * Checks when MemoryGiveBack spends a frame on garbage collection and how it then lets go of the
 * compiler's cached memory. Ask notes a scene and the frame it asked in; AfterFrame, called after
 * each frame, runs at most one step when Due allows it, first the young collection and then the
 * full one. The full one also starts a background release that wakes the finalizer at intervals
 * and completes Released. Most tests pass frame numbers and durations by hand, while one drives
 * the real loop through Frame.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public sealed class MemoryGiveBackTests : EngineTestBase
{
    /// <summary>
    /// A still scene is due from SettleFrames on, a moving one from SceneEntryCollectFrames on, and
    /// both need a light frame. LightFrameMs itself still counts as light and 0.1 ms more does not;
    /// a 20 ms frame is refused however late it comes.
    /// </summary>
    [Theory]
    [InlineData(MemoryGiveBack.SettleFrames - 1, 1.0, true, false)]
    [InlineData(MemoryGiveBack.SettleFrames, 1.0, true, true)]
    [InlineData(MemoryGiveBack.SettleFrames, YoungCollection.LightFrameMs, true, true)]
    [InlineData(MemoryGiveBack.SettleFrames, YoungCollection.LightFrameMs + 0.1, true, false)]
    [InlineData(MemoryGiveBack.SettleFrames, 1.0, false, false)]
    [InlineData(GameLoop.SceneEntryCollectFrames - 1, 1.0, false, false)]
    [InlineData(GameLoop.SceneEntryCollectFrames, 1.0, false, true)]
    [InlineData(GameLoop.SceneEntryCollectFrames * 3, 20.0, false, false)]
    public void Only_a_light_frame_gives_back_still_once_settled_or_moving_once_the_entry_is_over(int framesSince, double spentMs, bool still, bool due) =>
        Assert.Equal(due, MemoryGiveBack.Due(framesSince, spentMs, still));

    [Fact]
    public void The_asking_scene_gets_the_young_then_one_full_collection_in_frames_apart_and_a_scene_that_took_its_place_none()
    {
        var hall = new Scene("Hall", true);
        var table = new Scene("Table", true);
        var give = new MemoryGiveBack();
        // Frames count from the 100 given here, so 100 + SettleFrames is the first frame in which
        // a still scene is due.
        give.Ask(hall, 100);
        Assert.Equal(2, give.StepsLeft);
        Assert.False(give.AfterFrame(hall, 100 + MemoryGiveBack.SettleFrames - 1, 1, still: true));
        // The same frame number succeeds below with a still scene; this refusal must not use up a
        // step.
        Assert.False(give.AfterFrame(hall, 100 + MemoryGiveBack.SettleFrames, 1, still: false));
        // CollectionCount(1) also rises with full collections, and others may run meanwhile, so
        // the check is for growth and not for an exact number.
        int middle = GC.CollectionCount(1);
        Assert.True(give.AfterFrame(hall, 100 + MemoryGiveBack.SettleFrames, 1, still: true));
        Assert.True(GC.CollectionCount(1) > middle);
        Assert.Equal(1, give.StepsLeft);
        // The second step needs no new settling time, but it does wait out a heavy frame: refused
        // at 20 ms, it runs in the next light one.
        Assert.False(give.AfterFrame(hall, 100 + MemoryGiveBack.SettleFrames + 1, 20, still: true));
        int full = GC.CollectionCount(2);
        Assert.True(give.AfterFrame(hall, 100 + MemoryGiveBack.SettleFrames + 2, 1, still: true));
        Assert.True(GC.CollectionCount(2) > full);
        Assert.Equal(0, give.StepsLeft);
        Assert.False(give.AfterFrame(hall, 100 + MemoryGiveBack.SettleFrames * 2, 1, still: true));

        give.Ask(hall, 0);
        // Another scene showing drops the request altogether, so the hall gets nothing below even
        // when it is back and the frame would be due.
        Assert.False(give.AfterFrame(table, GameLoop.SceneEntryCollectFrames, 1, still: true));
        Assert.False(give.Waiting);
        Assert.False(give.AfterFrame(hall, GameLoop.SceneEntryCollectFrames, 1, still: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_that_asks_gives_back_once_settled_on_the_apps_loop_only(bool prepareAside)
    {
        // Decides whether the scene's GiveBackWhenSettled step asks for anything: when false,
        // nothing is waiting right after the load.
        Loop.PrepareAside = prepareAside;
        Scenes.Register("Hall", new SceneSteps()
            .Then(_ => new SceneObject("HallRoot"))
            .GiveBackWhenSettled());
        var op = Scenes.LoadAsync("Hall");
        for (int i = 0; i < 10 && !op.IsDone; i++)
        {
            Frame();
        }

        Assert.True(op.IsDone);
        Assert.Equal(prepareAside, Loop.GiveBackWaiting);
        // Read after the load, so that collections during the load are not taken for the one
        // expected here.
        int full = GC.CollectionCount(2);
        // Each step waits for a light frame: on a loaded machine one may run long, so the frames go on until it came.
        for (int i = 0; i < 20 * MemoryGiveBack.SettleFrames && Loop.GiveBackWaiting; i++)
        {
            Frame();
        }
        Assert.False(Loop.GiveBackWaiting);
        if (prepareAside)
        {
            Assert.True(GC.CollectionCount(2) > full);
        }
    }

    // A hall given back: the young collection, then the full one, which starts the release of the compiler's memory.
    private static void GiveBackWhole(MemoryGiveBack give, Scene hall)
    {
        // Asks at frame 0 and takes both steps in successive light frames, leaving the release
        // running in the background.
        give.Ask(hall, 0);
        Assert.True(give.AfterFrame(hall, MemoryGiveBack.SettleFrames, 1, still: true));
        Assert.True(give.AfterFrame(hall, MemoryGiveBack.SettleFrames + 1, 1, still: true));
        Assert.Equal(0, give.StepsLeft);
    }

    /// <summary>
    /// The release ends after CacheWakes wakes in a row without a new compile. Two busy wakes
    /// therefore give 2 + CacheWakes, and a compiler that never rests is cut off at MostCacheWakes.
    /// </summary>
    [Theory]
    [InlineData(0, MemoryGiveBack.CacheWakes)]
    [InlineData(2, 2 + MemoryGiveBack.CacheWakes)]
    [InlineData(int.MaxValue, MemoryGiveBack.MostCacheWakes)]
    public async Task The_compilers_memory_is_released_by_wakes_apart_counted_from_its_last_compile(int busyWakes, int wakes)
    {
        int woken = 0;
        long compiled = 0;
        var give = new MemoryGiveBack
        {
            WakeGap = TimeSpan.FromMilliseconds(1),
            // The compiler goes on compiling through the first wakes, as after a table it does in the background.
            WakeFinalizer = () =>
            {
                // Compares the count before this wake: with busyWakes = 2 the first and second
                // wakes compile something and the third does not.
                if (woken++ < busyWakes)
                {
                    compiled++;
                }
            },
            CompiledMethods = () => Interlocked.Read(ref compiled),
        };
        // The hooks must be set before this call, because its second step starts the release that
        // uses them.
        GiveBackWhole(give, new Scene("Hall", true));

        // Waited for, not timed: the bound only keeps a broken release from hanging the run.
        await give.Released.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(wakes, woken);
    }

    [Fact]
    public async Task A_scene_that_asks_again_ends_the_release_still_waiting_and_a_failing_wake_is_logged()
    {
        int woken = 0;
        var hall = new Scene("Hall", true);
        // The five-minute gap parks the release after its first wake, so Released can complete
        // within the test only if the next Ask ends it.
        var give = new MemoryGiveBack { WakeGap = TimeSpan.FromMinutes(5), WakeFinalizer = () => Interlocked.Increment(ref woken) };
        GiveBackWhole(give, hall);
        Assert.False(give.Released.IsCompleted);

        give.Ask(new Scene("Table", true), 100);
        // Waited for, not timed: the bound only keeps a broken release from hanging the run.
        await give.Released.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(1, woken);

        var errors = new List<string>();
        // The release may log from another thread, hence the lock around the list here and at the
        // check.
        Loop.Log.Sink = (level, message) =>
        {
            if (level == EngineLogLevel.Error)
            {
                lock (errors)
                {
                    errors.Add(message);
                }
            }
        };
        // The exception must end in the log and not in the task: awaiting Released below would
        // otherwise throw.
        var failing = new MemoryGiveBack { WakeFinalizer = () => throw new InvalidOperationException("finalizer gone") };
        GiveBackWhole(failing, hall);
        await failing.Released.WaitAsync(TimeSpan.FromSeconds(30));
        lock (errors)
        {
            Assert.Contains(errors, e => e.Contains("compiler's cached memory", StringComparison.Ordinal) && e.Contains("finalizer gone", StringComparison.Ordinal));
        }
    }
}
