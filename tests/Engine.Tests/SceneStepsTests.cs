/*
 * Checks how a scene described as a chain of `SceneSteps` is built, either in one call by
 * `Scenes.Load` or across frames by `Scenes.LoadAsync`. A test registers the chain, loads "Hall"
 * as the scene to leave, queues the load and steps frames; the first frame leaves the old scene
 * standing and building begins in a later one. `Probe` components write their life-cycle events to
 * the shared `Log`, which tests clear between frames to see what one frame did.
 * `Loop.SceneStepBudgetMs` decides how many steps fit in a frame, and `Loop.PrepareAside` whether
 * preparing, reading and warming may leave the loop's thread.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class SceneStepsTests : EngineTestBase
{
    /// <summary>
    /// "Hall" is registered as a plain builder with one probed root, so its disable and destroy
    /// events mark the moment the old scene goes.
    /// </summary>
    public SceneStepsTests()
    {
        Scenes.Register("Hall", s => new SceneObject("HallRoot").AddComponent<Probe>());
    }

    /// <summary>
    /// The prepare entry records which scene is active when it runs: "prepare:Hall" proves that it
    /// came before the switch. Each of the three steps makes one probed root.
    /// </summary>
    private SceneSteps ThreeSteps(List<string> order) => new SceneSteps()
        .Prepare(() => order.Add("prepare:" + Scenes.ActiveSceneName))
        .Then(_ => new SceneObject("Felt").AddComponent<Probe>())
        .Then(_ =>
        {
            // A later step still finds what the earlier ones made.
            order.Add("felt found:" + (SceneObject.Find("Felt") is not null));
            new SceneObject("Board").AddComponent<Probe>();
        })
        .Then(_ => new SceneObject("Buttons").AddComponent<Probe>());

    [Fact]
    public void A_queued_load_over_its_budget_builds_a_step_a_frame_and_starts_the_scene_in_a_frame_after_the_last()
    {
        var order = new List<string>();
        Scenes.Register("Table", ThreeSteps(order));
        Scenes.Load("Hall");
        // With a budget of zero a single step already uses up the frame, so each step gets a frame
        // to itself.
        Loop.SceneStepBudgetMs = 0;
        var op = Scenes.LoadAsync("Table");
        Frame();
        Log.Clear();

        // The old scene goes and the first step builds in the same frame. Felt is created and
        // enabled but not started, since its scene is unfinished.
        Frame();
        Assert.Equal("Table", Scenes.ActiveSceneName);
        Assert.Equal(["HallRoot:disable", "HallRoot:destroy", "Felt:create", "Felt:enable"], Log);
        Assert.False(op.IsDone);
        Log.Clear();

        Frame();
        Assert.Equal(["Board:create", "Board:enable"], Log);
        Assert.False(op.IsDone);
        Log.Clear();

        Frame();
        Assert.Equal(["Buttons:create", "Buttons:enable"], Log);
        Assert.False(op.IsDone);
        Log.Clear();

        // All the steps are built, so this frame starts the scene: every start in build order,
        // then the updates, then the late updates.
        Frame();
        Assert.True(op.IsDone);
        Assert.Equal(["Felt:start", "Board:start", "Buttons:start",
            "Felt:update", "Board:update", "Buttons:update", "Felt:late", "Board:late", "Buttons:late"], Log);
        Assert.Equal(["prepare:Hall", "felt found:True"], order);
    }

    [Fact]
    public void A_collection_takes_a_frame_of_its_own_after_the_old_scene_goes_and_a_load_at_once_leaves_it_out()
    {
        // Expected frames after the first: the old scene goes and the leading collection runs;
        // Felt and Board are built together; the second collection runs alone; Buttons is built
        // and the scene starts.
        Scenes.Register("Table", new SceneSteps()
            .Collect()
            .Then(_ => new SceneObject("Felt").AddComponent<Probe>())
            .Then(_ => new SceneObject("Board").AddComponent<Probe>())
            .Collect()
            .Then(_ => new SceneObject("Buttons").AddComponent<Probe>()));
        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        Frame();
        Log.Clear();

        // Within an unbounded budget the steps still stop at each collection.
        int collected = GC.CollectionCount(0);
        Frame();
        Assert.Equal(["HallRoot:disable", "HallRoot:destroy"], Log);
        // A collection of any generation raises the count for generation 0, so this holds
        // whichever one the step asks for.
        Assert.True(GC.CollectionCount(0) > collected);
        Log.Clear();

        Frame();
        Assert.Equal(["Felt:create", "Felt:enable", "Board:create", "Board:enable"], Log);
        Log.Clear();

        // The baseline is taken again so that the earlier collection cannot satisfy the second
        // check.
        collected = GC.CollectionCount(0);
        Frame();
        Assert.Empty(Log);
        Assert.True(GC.CollectionCount(0) > collected);
        Assert.False(op.IsDone);

        Frame();
        Assert.True(op.IsDone);
        // Only the first five entries are compared, because updates follow the starts in this same
        // frame.
        Assert.Equal(["Buttons:create", "Buttons:enable", "Felt:start", "Board:start", "Buttons:start"], Log.Take(5));

        // Loaded at once, the same chain gives its three roots in step order within the one call.
        Scenes.Load("Hall");
        Scenes.Load("Table");
        Assert.Equal(["Felt", "Board", "Buttons"], Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_heavy_step_takes_a_frame_of_its_own_within_any_budget_and_a_load_at_once_runs_it_with_the_rest()
    {
        // The budget is left at the fixture's setting here, so it is the `ThenAlone` mark, not a
        // spent budget, that parts Manager from its neighbours.
        Scenes.Register("Table", new SceneSteps()
            .Then(_ => new SceneObject("Felt").AddComponent<Probe>())
            .ThenAlone(_ => new SceneObject("Manager").AddComponent<Probe>())
            .Then(_ => new SceneObject("Buttons").AddComponent<Probe>()));
        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        Frame();
        Frame();
        Log.Clear();

        // Felt was built in the frame before. Manager has this one alone, although Buttons is next
        // in line.
        Frame();
        Assert.Equal(["Manager:create", "Manager:enable"], Log);
        Log.Clear();

        Frame();
        Assert.Equal(["Buttons:create", "Buttons:enable"], Log.Take(2));
        Frame();
        Assert.True(op.IsDone);

        Scenes.Load("Hall");
        Scenes.Load("Table");
        Assert.Equal(["Felt", "Manager", "Buttons"], Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_full_collection_takes_a_frame_of_its_own_behind_the_cover_and_the_old_scene_s_leavings_go()
    {
        // The block is made in a separate method that is not inlined, so no leftover local here
        // keeps it alive. At 1,048,576 bytes it lies on the large object heap, which only a
        // generation 2 collection clears.
        WeakReference left = Leave();
        Scenes.Register("Table", new SceneSteps()
            .Then(_ => new SceneObject("Felt").AddComponent<Probe>())
            .CollectAll()
            .Then(_ => new SceneObject("Buttons").AddComponent<Probe>()));
        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        Frame();
        Frame();
        Log.Clear();

        // Generation 2 is counted this time: younger collections leave this count unchanged and
        // could not free the block.
        int collected = GC.CollectionCount(2);
        Frame();
        Assert.Empty(Log);
        Assert.True(GC.CollectionCount(2) > collected);
        Assert.False(left.IsAlive);
        Assert.False(op.IsDone);

        Frame();
        Assert.True(op.IsDone);
        Assert.Equal(["Buttons:create", "Buttons:enable"], Log.Take(2));
    }

    /// <summary>
    /// With `PrepareAside` on, the collection spans several frames: a young one first, then the old
    /// one, whose end the Buttons step has to wait for.
    /// </summary>
    [Fact]
    public void Where_the_loop_prepares_aside_the_full_collection_goes_young_first_and_the_next_steps_wait_for_its_end()
    {
        Loop.PrepareAside = true;
        WeakReference left = Leave();
        Scenes.Register("Table", new SceneSteps()
            .Then(_ => new SceneObject("Felt").AddComponent<Probe>())
            .CollectAll()
            .Then(_ => new SceneObject("Buttons").AddComponent<Probe>()));
        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        Frame();
        Frame();
        Log.Clear();
        // Adds the index of the latest background collection to that of the latest full blocking
        // one. A newer collection of either kind raises the sum, so the check does not depend on
        // which kind the runtime runs.
        long full = GC.GetGCMemoryInfo(GCKind.Background).Index + GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        // The young collection's frame, then the frame that starts the old one: nothing else is built in either.
        Frame();
        Frame();
        Assert.DoesNotContain(Log, l => l.StartsWith("Buttons", StringComparison.Ordinal));
        // The old collection ends in real time, not after a set number of frames, so the loop
        // sleeps a little between frames and gives up after 5000 rounds.
        for (int i = 0; i < 5000 && !op.IsDone; i++)
        {
            Frame();
            Thread.Sleep(1);
        }

        Assert.True(op.IsDone);
        Assert.True(GC.GetGCMemoryInfo(GCKind.Background).Index + GC.GetGCMemoryInfo(GCKind.FullBlocking).Index > full);
        Assert.False(left.IsAlive);
        Assert.Contains("Buttons:create", Log);
    }

    // A large block the old scene dropped, only weakly held from here.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Leave() => new(new byte[1 << 20]);

    [Fact]
    public void Loading_at_once_or_within_budget_builds_every_step_in_the_same_call_or_frame()
    {
        var order = new List<string>();
        Scenes.Register("Table", ThreeSteps(order));
        Scenes.Load("Hall");
        Scenes.Load("Table");
        Assert.Equal(["Felt", "Board", "Buttons"], Scenes.ActiveScene.RootObjects.Select(o => o.Name));

        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        // The first frame prepares while Hall stands; the second switches scenes, builds all three
        // steps and starts them.
        Frames(2);
        Assert.True(op.IsDone);
        Assert.Equal(["Felt", "Board", "Buttons"], Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        // Both loads left the same two entries, so the prepare step ran ahead of the switch in the
        // immediate load as well.
        Assert.Equal(["prepare:Hall", "felt found:True", "prepare:Hall", "felt found:True"], order);
    }

    /// <summary>
    /// The array gives the frame each step runs in, counted from the first building frame. In the
    /// second row the first step uses up half the share, so the other two move on together to frame
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 1, 1 })]
    [InlineData(true, new[] { 1, 2, 2 })]
    public void A_frame_past_half_its_share_starts_no_other_step(bool firstFillsHalf, int[] frameOfStep)
    {
        // A share no step here comes near, however long the machine stalls, unless the first one waits out half of it.
        Loop.SceneStepBudgetMs = firstFillsHalf ? 40 : 3_600_000;
        using var stalls = StallMeter.Start();
        double lostBefore = 0;
        var ran = new List<int>();
        Scenes.Register("Table", new SceneSteps()
            .Then(_ =>
            {
                ran.Add(Loop.FrameCount);
                // Waits for the loop's own verdict that the frame is late, not for a fixed time.
                // In the other row the condition is false at once and the step returns directly.
                while (firstFillsHalf && !Loop.FrameIsLate)
                {
                    Thread.Sleep(1);
                }
                // Read as the first step ends, so that only time the machine loses afterwards can
                // excuse a late second frame.
                lostBefore = stalls.LostSeconds;
            })
            .Then(_ => ran.Add(Loop.FrameCount))
            .Then(_ => ran.Add(Loop.FrameCount)));
        Scenes.Load("Hall");
        var op = Scenes.LoadAsync("Table");
        Frame();
        // Building starts in the frame after the one just stepped, and that frame becomes number 1
        // in the results below.
        int first = Loop.FrameCount + 1;
        Assert.True(RunUntil(() => op.IsDone, 20));
        int[] frames = [.. ran.Select(f => f - first + 1)];
        // The frame after the late one has room, unless the machine took half a share of it: then it is late too
        // and its last step goes to the frame after.
        if (firstFillsHalf && frames is [1, 2, 3] && (stalls.LostSeconds - lostBefore) * 1000 >= Loop.SceneStepBudgetMs / 2)
        {
            // With a share of 40 ms, at least 20 ms must have been lost since the first step for
            // this spread to be accepted. With less lost, [1, 2, 3] fails the test.
            frameOfStep = [1, 2, 3];
        }
        Assert.Equal(frameOfStep, frames);
    }

    [Fact]
    public void A_component_of_another_scene_starts_while_a_scene_is_still_being_built()
    {
        // The two empty steps keep the build open: with a zero budget Felt comes in the second
        // frame, and the frame checked below is still inside the build.
        Scenes.Register("Table", new SceneSteps()
            .Then(_ => new SceneObject("Felt").AddComponent<Probe>())
            .Then(_ => { })
            .Then(_ => { }));
        Scenes.Load("Hall");
        Loop.SceneStepBudgetMs = 0;
        Scenes.LoadAsync("Table");
        Frames(2);
        var keeper = new SceneObject("Keeper");
        // Moves the object out of the scene being built, so its probe need not wait for that scene
        // to be finished.
        SceneObject.KeepAcrossScenes(keeper);
        keeper.AddComponent<Probe>();
        Log.Clear();
        Frame();
        Assert.Contains("Keeper:start", Log);
        Assert.DoesNotContain("Felt:start", Log);
    }

    [Fact]
    public void Preparing_runs_while_activation_is_held_and_the_old_scene_stands()
    {
        var prepared = 0;
        Scenes.Register("Table", new SceneSteps()
            .Prepare(() => prepared++)
            .Prepare(() => prepared++)
            .Then(_ => new SceneObject("Felt")));
        Scenes.Load("Hall");
        Loop.SceneStepBudgetMs = 0;
        var op = Scenes.LoadAsync("Table");
        // Holds back the switch but not the preparation: both prepare steps run within the four
        // frames while Hall stays active.
        op.AllowSceneActivation = false;
        Frames(4);
        Assert.Equal(2, prepared);
        Assert.Equal("Hall", Scenes.ActiveSceneName);
        // Progress rests at 0.9 for as long as activation is held.
        Assert.Equal(0.9f, op.Progress);
        op.AllowSceneActivation = true;
        // Once allowed, the next frame switches and builds Felt, and the one after completes the
        // load. The count checked at the end shows that preparing is not repeated.
        Frame();
        Assert.NotNull(SceneObject.Find("Felt"));
        Frame();
        Assert.True(op.IsDone);
        Assert.Equal(2, prepared);
    }

    [Fact]
    public void Work_aside_holds_the_load_while_frames_go_on()
    {
        using var gate = new ManualResetEventSlim();
        using var finished = new ManualResetEventSlim();
        int workThread = 0;
        Scenes.Register("Table", new SceneSteps()
            .PrepareAside(() =>
            {
                workThread = Environment.CurrentManagedThreadId;
                // Blocks the work until the test opens the gate. On the loop's own thread this
                // would stop `Frames(5)` from ever returning.
                gate.Wait();
                finished.Set();
            })
            .Then(_ => new SceneObject("Felt")));
        Scenes.Load("Hall");
        Loop.PrepareAside = true;
        var op = Scenes.LoadAsync("Table");
        Frames(5);
        Assert.False(op.IsDone);
        Assert.Equal("Hall", Scenes.ActiveSceneName);

        gate.Set();
        // Waiting for this signal ensures that `workThread` has been written before it is compared
        // below.
        Assert.True(finished.Wait(TimeSpan.FromSeconds(30)));
        // The work's thread still has its task to end after the gate's signal: waited for in real time, however long
        // a loaded machine leaves that thread off the processor.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!op.IsDone && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            Frame();
        }
        Assert.True(op.IsDone);
        Assert.NotNull(SceneObject.Find("Felt"));
        Assert.NotEqual(Environment.CurrentManagedThreadId, workThread);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_steps_after_it_still_build()
    {
        var errors = new List<string>();
        var old = Loop.Log.Sink;
        // Keeps error messages only, so that other log levels cannot disturb the count of two.
        Loop.Log.Sink = (level, msg) => { if (level == EngineLogLevel.Error) errors.Add(msg); };
        try
        {
            Scenes.Register("Table", new SceneSteps()
                .Prepare(() => throw new InvalidOperationException("no file"))
                .Then(_ => throw new InvalidOperationException("broken part"))
                .Then(_ => new SceneObject("Felt")));
            Scenes.Load("Table");
            Assert.NotNull(SceneObject.Find("Felt"));
            // One error for each failing step, in step order; neither the failed preparation nor
            // the failed build step keeps Felt from being made.
            Assert.Equal(2, errors.Count);
            Assert.Contains("no file", errors[0]);
            Assert.Contains("broken part", errors[1]);
        }
        finally
        {
            Loop.Log.Sink = old;
        }
    }

    [Fact]
    public void A_scene_loaded_at_once_during_a_staged_build_gets_none_of_its_remaining_steps()
    {
        Scenes.Register("Table", new SceneSteps()
            .Then(_ => new SceneObject("Felt"))
            .Then(_ => new SceneObject("Board")));
        Scenes.Load("Hall");
        Loop.SceneStepBudgetMs = 0;
        var op = Scenes.LoadAsync("Table");
        // Stops midway: Felt is built and Board is still to come when the immediate load replaces
        // the scene.
        Frames(2);
        Scenes.Load("Hall");
        Frames(2);
        // The overtaken operation still ends as done, so code waiting on it is not left hanging,
        // though Board was never built.
        Assert.True(op.IsDone);
        Assert.Equal("Hall", Scenes.ActiveSceneName);
        Assert.Null(SceneObject.Find("Board"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Types_to_warm_are_found_aside_and_only_where_the_loop_prepares_aside(bool aside)
    {
        // Managed thread ids are never zero, so a zero left in `finderThread` or `warmThread`
        // means that the delegate did not run.
        int finderThread = 0;
        int aheadFinder = 0;
        int warmThread = 0;
        Scenes.Register("Table", new SceneSteps()
            .Warm(() =>
            {
                finderThread = Environment.CurrentManagedThreadId;
                return [typeof(Warmed)];
            })
            .WarmBy(() => warmThread = Environment.CurrentManagedThreadId)
            .Then(_ => new SceneObject("Felt").AddComponent<Probe>())
            .WarmAhead(typeof(Warmed))
            .Then(_ => aheadFinder++));
        Scenes.Load("Hall");
        // Set before the load is queued. Without it neither delegate may run, yet the load still
        // has to complete.
        Loop.PrepareAside = aside;
        var op = Scenes.LoadAsync("Table");
        // The aside work may wait for a pool thread on a busy machine; the frames go on meanwhile.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!op.IsDone && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            Frame();
        }

        Assert.True(op.IsDone);
        // Warming ahead is a step that holds nothing: the steps after it run and the scene starts.
        Assert.Equal(1, aheadFinder);
        Assert.Contains("Felt:start", Log);
        Assert.Equal(aside, finderThread != 0);
        Assert.NotEqual(Environment.CurrentManagedThreadId, finderThread);
        // Throwaway warming work too: only where the loop prepares aside, and never on the loop.
        Assert.Equal(aside, warmThread != 0);
        Assert.NotEqual(Environment.CurrentManagedThreadId, warmThread);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Templates_read_ahead_are_read_aside_once_and_the_window_opening_later_finds_them(bool aside)
    {
        WriteAsset("Prefabs/Later.tpl.json", """{ "name": "Later", "children": [ { "name": "Inside" } ] }""");
        // Reads may come from a pool thread as well as from the loop's thread, so the record has
        // to accept entries from both.
        var reads = new System.Collections.Concurrent.ConcurrentQueue<(string File, int Thread)>();
        // Stands in front of the parser to note the file and thread of each real read; a load
        // answered from the cache leaves no entry.
        Assets.RegisterLoader([Template.Extension], full =>
        {
            reads.Enqueue((Path.GetFileName(full), Environment.CurrentManagedThreadId));
            return Template.Parse(File.ReadAllText(full), full);
        });
        int asked = 0;
        Scenes.Register("Table", new SceneSteps()
            .ReadAhead(() =>
            {
                asked = Environment.CurrentManagedThreadId;
                // No file was written for the second name. It must neither stop the load nor
                // appear among the reads.
                return ["Prefabs/Later", "Prefabs/Missing"];
            })
            .Then(_ => new SceneObject("Felt").AddComponent<Probe>()));
        Scenes.Load("Hall");
        Loop.PrepareAside = aside;
        var op = Scenes.LoadAsync("Table");
        // The read runs on a pool thread, which a busy machine may give it late; the frames go on meanwhile.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Read aside, the template is kept for the table only once its read has returned, a moment after it began.
        while ((!op.IsDone || (aside && !Assets.IsKept("Prefabs/Later"))) && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            Frame();
        }

        Assert.True(op.IsDone);
        // The list of names is asked for on the loop's thread, and only the reading goes aside.
        // With `PrepareAside` off it is not asked for at all.
        Assert.Equal(aside ? Environment.CurrentManagedThreadId : 0, asked);
        Assert.Equal(aside ? 1 : 0, reads.Count);
        Assert.NotNull(Assets.Load<Template>("Prefabs/Later"));
        // Read aside, the window's own load takes it from the cache; else the window reads it as it opens.
        Assert.Single(reads);
        Assert.Equal(aside, reads.Single().Thread != Environment.CurrentManagedThreadId);

        // An animation's end clears the cache mid-hand: what the table read ahead stays read for its next opening.
        Assets.UnloadUnused();
        Assert.NotNull(Assets.Load<Template>("Prefabs/Later"));
        // Read aside, the template survived the clear and the count stays at 1. Loaded by the
        // window alone, it was dropped and this load read it a second time.
        Assert.Equal(aside ? 1 : 2, reads.Count);
        // Once the table is left, the next clear lets it go.
        Scenes.Load("Hall");
        Frame();
        Assets.UnloadUnused();
        Assert.NotNull(Assets.Load<Template>("Prefabs/Later"));
        // One more read in both cases, 1 to 2 or 2 to 3, because leaving the table ended the hold
        // on the template.
        Assert.Equal(aside ? 2 : 3, reads.Count);
    }

    [Fact]
    public void A_frame_harness_is_told_each_build_step_each_create_and_each_start_with_its_time()
    {
        var steps = new List<(string Scene, int Step)>();
        var starts = new List<string>();
        var creates = new List<string>();
        Scenes.Register("Table", ThreeSteps([]));
        Scenes.Load("Hall");
        Frame();
        // The three callbacks are attached only after Hall has been loaded and stepped, which
        // keeps Hall's own creates and starts out of the lists.
        Loop.StepTimed = (scene, step, time) =>
        {
            Assert.True(time >= TimeSpan.Zero);
            steps.Add((scene, step));
        };
        Loop.StartTimed = (component, time) =>
        {
            Assert.True(time >= TimeSpan.Zero);
            starts.Add(component.Owner.Name);
        };
        Loop.CreateTimed = (component, time) =>
        {
            Assert.True(time >= TimeSpan.Zero);
            creates.Add(component.Owner.Name);
        };
        var op = Scenes.LoadAsync("Table");
        Frames(3);

        Assert.True(op.IsDone);
        // Step numbers count from zero and cover the build steps only; the chain's prepare entry
        // is not reported.
        Assert.Equal([("Table", 0), ("Table", 1), ("Table", 2)], steps);
        Assert.Equal(["Felt", "Board", "Buttons"], starts);
        Assert.Equal(["Felt", "Board", "Buttons"], creates);
        Assert.Contains("Buttons:start", Log);
    }

    [Fact]
    public void Warming_compiles_a_types_methods_and_those_of_its_nested_types_and_runs_no_type_initialiser()
    {
        // Five are `Twice`, `Name` and the constructor of `Warmed`, plus `One` and the constructor
        // of `Inner`. The generic `Same` is not counted.
        Assert.Equal(5, CodeWarmer.Compile([typeof(Warmed)]));
        // Two are the `Read` methods of the outer and the nested class. Both classes are static
        // and so have no instance constructors, and their static set-up is not counted.
        Assert.Equal(2, CodeWarmer.Compile([typeof(WithInitialisers)]));
        // A type's static set-up runs on its first use on the loop thread, never on the warming thread.
        Assert.Equal(0, InitCount.Runs);
    }

    [Fact]
    public void A_loop_warms_a_type_once_with_its_nested_types_and_another_loop_warms_it_for_itself()
    {
        Type inner = typeof(Warmed).GetNestedType("Inner", System.Reflection.BindingFlags.NonPublic)!;
        Assert.Equal(5, CodeWarmer.Compile([typeof(Warmed)]));
        // A scene entered again (the hall after each table) walks none of it again, nor a nested type named alone.
        Assert.Equal(0, CodeWarmer.Compile([typeof(Warmed)]));
        Assert.Equal(0, CodeWarmer.Compile([inner]));
        // Another loop keeps its own: a nested type it warmed alone first is then passed over inside its parent,
        // whose own methods still are warmed.
        _ = new GameLoop(new ManualClock());
        // `One` and the constructor of `Inner`, warmed afresh because the new loop starts with
        // nothing marked as warmed.
        Assert.Equal(2, CodeWarmer.Compile([inner]));
        // `Twice`, `Name` and the constructor; the two members of `Inner` were taken in the call
        // before, which leaves three of the five.
        Assert.Equal(3, CodeWarmer.Compile([typeof(Warmed)]));
        Assert.Equal(0, CodeWarmer.Compile([typeof(Warmed)]));
    }

    /// <summary>
    /// Kept outside `WithInitialisers` so that reading the counter does not itself set off the
    /// initialisers it counts.
    /// </summary>
    private static class InitCount
    {
        public static int Runs;
    }

    /// <summary>
    /// Covers both forms of static set-up: a field initialiser alone, whose timing the runtime may
    /// choose, and an explicit static constructor, which runs at the first use of the type.
    /// </summary>
    private static class WithInitialisers
    {
        private static readonly int Field = ++InitCount.Runs;

        public static int Read() => Field;

        private static class Precise
        {
            private static readonly int Set;

            static Precise() => Set = ++InitCount.Runs;

            public static int Read() => Set;
        }
    }

    /// <summary>
    /// The tests count these methods exactly, so adding or removing one here or in `Inner` changes
    /// the expected 5, 3 and 2.
    /// </summary>
    private sealed class Warmed
    {
        public int Twice(int x) => x * 2;

        public static string Name() => nameof(Warmed);

        public T Same<T>(T x) => x; // generic: left to its first call

        private sealed class Inner
        {
            public int One() => 1;
        }
    }
}
