/*
 * Checks when the engine calls component hooks as objects are created, shown, hidden, moved and
 * destroyed. Probe components write entries such as "A:update" to the shared log, Hook runs a
 * test's own code inside update, and Frame advances the loop by one frame. Tests clear the log
 * after their setup, so each comparison covers only the step that follows. The nested components
 * change other objects from inside hooks, to check that a walk already under way copes with it.
 * The last tests cover shutdown and lookups.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class LifecycleTests : EngineTestBase
{
    private List<string> _log => Log;

    private static Probe Add(SceneObject o) => o.AddComponent<Probe>();

    /// <summary>
    /// Adding the component creates and enables it at once, while start waits for the first frame.
    /// The end-of-frame routine resumes after render, and since it is started only in frame 1, the
    /// second frame has no "eof".
    /// </summary>
    [Fact]
    public void Hooks_run_in_order_within_and_across_frames()
    {
        Loop.Render = () => _log.Add("render");
        var o = new SceneObject("A");
        o.AddComponent<Hook>().Update = () =>
        {
            // Looked up during update because the Probe is added only after this hook is set.
            var r = o.GetComponent<Probe>()!;
            if (Loop.Time.FrameCount == 1)
                r.StartRoutine(EndOfFrame(_log));
        };
        Add(o);
        Assert.Equal(["A:create", "A:enable"], _log);

        Frame();
        Assert.Equal(["A:create", "A:enable", "A:start", "A:update", "A:late", "render", "eof"], _log);
        _log.Clear();
        Frame();
        Assert.Equal(["A:update", "A:late", "render"], _log);
    }

    private static System.Collections.IEnumerator EndOfFrame(List<string> log)
    {
        yield return WaitEndOfFrame.Instance;
        log.Add("eof");
    }

    /// <summary>
    /// Destroy only queues the object, so it is still alive right after the call. The teardown then
    /// disables the whole subtree, parent first, before it destroys any of it.
    /// </summary>
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_tears_down_the_subtree()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        Add(parent);
        Add(child);
        Frame();
        _log.Clear();

        parent.AddComponent<Hook>().Update = () =>
        {
            SceneObject.Destroy(parent);
            Assert.True(parent.IsAlive);
        };
        Frame();
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(SceneObject.Alive(child.GetComponent<Probe>()));
        // Updates still ran in the frame of the call; teardown came after late update.
        Assert.Equal(["P:update", "C:update", "P:late", "C:late", "P:disable", "C:disable", "P:destroy", "C:destroy"], _log);
        Assert.DoesNotContain(parent, Scenes.ActiveScene.RootObjects);

        _log.Clear();
        Frame();
        Assert.Empty(_log);
    }

    /// <summary>
    /// Starts one teardown nested inside another and queues a second while the queue is being
    /// worked through. Both targets may be null, in which case nothing more is destroyed.
    /// </summary>
    private sealed class DestroysOthers : Component
    {
        public SceneObject? AtOnce { get; set; }
        public SceneObject? Later { get; set; }

        protected override void OnDestroy()
        {
            SceneObject.DestroyImmediate(AtOnce);
            SceneObject.Destroy(Later);
        }
    }

    // A destroy's hooks destroying more, at once and queued, in one frame and again in the next: each object's hooks
    // run once, and a later destroy tears down only its own subtree.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Destroys_started_inside_destroy_hooks_tear_down_each_subtree_once(int rounds)
    {
        // Later rounds would expose entries left over from an earlier teardown. The round is part
        // of each name, so objects of different rounds can be told apart.
        for (int round = 0; round < rounds; round++)
        {
            _log.Clear();
            var a = new SceneObject("A" + round);
            var a1 = new SceneObject("A1" + round);
            a1.Transform.SetParent(a.Transform);
            var b = new SceneObject("B" + round);
            var b1 = new SceneObject("B1" + round);
            b1.Transform.SetParent(b.Transform);
            var c = new SceneObject("C" + round);
            var bystander = new SceneObject("K" + round);
            foreach (var o in new[] { a, a1, b, b1, c, bystander })
                Add(o);
            var hook = a.AddComponent<DestroysOthers>();
            (hook.AtOnce, hook.Later) = (b, c);
            // Lets the probes start first, so that the next frame's log belongs to the teardown.
            Frame();
            _log.Clear();

            SceneObject.Destroy(a);
            // One frame must finish everything: "a" from the queue, "b" at once from its hook, and
            // "c", which was queued only during that teardown.
            Frame();
            Assert.All(new[] { a, a1, b, b1, c }, o => Assert.False(o.IsAlive, o.Name));
            Assert.True(bystander.IsAlive);
            foreach (var name in new[] { "A", "A1", "B", "B1", "C" })
            {
                // The whole entry is compared, so "A0:destroy" is not mistaken for "A10:destroy",
                // the child's entry in round 0.
                Assert.Single(_log, l => l == name + round + ":destroy");
            }
            Assert.DoesNotContain(_log, l => l.StartsWith("K", StringComparison.Ordinal) && (l.EndsWith(":destroy", StringComparison.Ordinal) || l.EndsWith(":disable", StringComparison.Ordinal)));

            _log.Clear();
            // With the other objects gone, this teardown must log only the bystander's two hooks;
            // anything more would be a subtree torn down twice.
            SceneObject.Destroy(bystander);
            Frame();
            Assert.Equal(["K" + round + ":disable", "K" + round + ":destroy"], _log.Where(l => l.EndsWith(":destroy", StringComparison.Ordinal) || l.EndsWith(":disable", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// Changes the hierarchy while it is being walked: enabling shows Other and detaches Child,
    /// disabling hides Other but leaves the detached Child alone.
    /// </summary>
    private sealed class ShowsOthers : Component
    {
        public SceneObject? Other { get; set; }
        public SceneObject? Child { get; set; }

        protected override void OnEnable()
        {
            // Shows another object and moves a child of its own away while its object is being shown.
            Other?.SetActive(true);
            Child?.Transform.SetParent(null);
        }

        protected override void OnDisable() => Other?.SetActive(false);
    }

    // Objects shown and hidden again and again, their hooks showing others and moving children meanwhile: every hook
    // runs once a change, and an object moved away mid-walk is still shown with the one it left.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Hooks_that_show_hide_and_move_objects_while_an_object_is_shown_run_once_a_change(int times)
    {
        var a = new SceneObject("A");
        var moved = new SceneObject("M");
        moved.Transform.SetParent(a.Transform);
        var stays = new SceneObject("S");
        stays.Transform.SetParent(a.Transform);
        var other = new SceneObject("O");
        foreach (var o in new[] { a, moved, stays, other })
            Add(o);
        // Adding the component already runs OnEnable, with both properties still null, so nothing
        // is shown or moved until they are set on the next line.
        var shows = a.AddComponent<ShowsOthers>();
        (shows.Other, shows.Child) = (other, moved);
        Frame();
        a.SetActive(false);
        other.SetActive(false);
        moved.Transform.SetParent(a.Transform);
        for (int i = 0; i < times; i++)
        {
            _log.Clear();
            a.SetActive(true);
            Assert.True(other.ActiveInHierarchy && stays.ActiveInHierarchy && moved.ActiveInHierarchy);
            // Sorted before comparing, because the test demands one enable for each object but no
            // particular order among them.
            Assert.Equal(["A:enable", "M:enable", "O:enable", "S:enable"], _log.Where(l => l.EndsWith(":enable", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
            _log.Clear();
            a.SetActive(false);
            // "M" is left out because it is now a root and stays active when "A" is hidden.
            Assert.False(other.ActiveInHierarchy || stays.ActiveInHierarchy);
            Assert.Single(_log, "O:disable");
            Assert.Single(_log, "S:disable");
            Assert.Single(_log, "A:disable");
            // Moving it back under the hidden "A" makes it inactive again, so the next round can
            // see it enabled once more.
            moved.Transform.SetParent(a.Transform);
        }
    }

    /// <summary>
    /// The delay runs over several frames: after 0.05 the object is alive, and after 0.05 + 0.06 =
    /// 0.11 the 0.1 has passed and it is gone.
    /// </summary>
    [Fact]
    public void Delayed_destroy_uses_scaled_time()
    {
        var o = new SceneObject("X");
        SceneObject.Destroy(o, 0.1f);
        Frame(0.05);
        Assert.True(o.IsAlive);
        Frame(0.06);
        Assert.False(o.IsAlive);
    }

    /// <summary>
    /// Given a component, DestroyImmediate removes just that component and leaves its object alive.
    /// Disable still comes before destroy, though no frame has run.
    /// </summary>
    [Fact]
    public void DestroyImmediate_runs_hooks_at_once_and_alive_is_false_for_null()
    {
        var o = new SceneObject("X");
        var p = Add(o);
        SceneObject.DestroyImmediate(p);
        Assert.Equal(["X:create", "X:enable", "X:disable", "X:destroy"], _log);
        Assert.Null(o.GetComponent<Probe>());
        Assert.True(o.IsAlive);
        Assert.False(SceneObject.Alive(null));
        Assert.False(SceneObject.Alive(p));
        Frame();
        Assert.Equal(4, _log.Count); // a destroyed component never starts
    }

    /// <summary>
    /// Setting Enabled to the value it already has fires nothing. The frame run while disabled logs
    /// no update, and enabling again does not repeat start, which ran before the log was cleared.
    /// </summary>
    [Fact]
    public void Disable_and_enable_fire_hooks_once_and_start_runs_once()
    {
        var o = new SceneObject("X");
        var p = Add(o);
        Frame();
        _log.Clear();
        p.Enabled = false;
        p.Enabled = false;
        Frame();
        p.Enabled = true;
        p.Enabled = true;
        Frame();
        Assert.Equal(["X:disable", "X:enable", "X:update", "X:late"], _log);
    }

    /// <summary>
    /// The child's own flag stays true, but an inactive parent holds back even its create hook and
    /// hides it from FindFirstOfType. Showing the parent runs create and enable at once; start
    /// waits for the next frame.
    /// </summary>
    [Fact]
    public void Inactive_parent_defers_creation_until_the_object_is_active_in_the_hierarchy()
    {
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        var p = Add(child);
        Assert.Empty(_log);
        Frame();
        Assert.Empty(_log);
        Assert.Null(SceneObject.FindFirstOfType<Probe>());

        parent.SetActive(true);
        Assert.Equal(["C:create", "C:enable"], _log);
        Frame();
        Assert.Equal(["C:create", "C:enable", "C:start", "C:update", "C:late"], _log);
        Assert.Same(p, SceneObject.FindFirstOfType<Probe>());

        _log.Clear();
        parent.SetActive(false);
        Frame();
        Assert.Equal(["C:disable"], _log);
    }

    /// <summary>
    /// SetParent runs the hooks itself, with no frame in between. The component was created before
    /// the move, so returning to the root only enables it.
    /// </summary>
    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_back_enables()
    {
        var off = new SceneObject("Off");
        off.SetActive(false);
        var o = new SceneObject("X");
        Add(o);
        _log.Clear();
        o.Transform.SetParent(off.Transform);
        o.Transform.SetParent(null);
        Assert.Equal(["X:disable", "X:enable"], _log);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame()
    {
        var o = new SceneObject("X");
        // Without this flag the hook would add another object in each frame, and the second
        // frame's log would hold more entries.
        var added = false;
        o.AddComponent<Hook>().Update = () =>
        {
            if (added)
                return;
            added = true;
            Add(new SceneObject("Late"));
        };
        Frame();
        Assert.Equal(["Late:create", "Late:enable"], _log);
        Frame();
        Assert.Equal(["Late:create", "Late:enable", "Late:start", "Late:update", "Late:late"], _log);
    }

    /// <summary>
    /// An exception from one update is logged as an error with its message, and the other component
    /// still gets both its update and its late update in that frame.
    /// </summary>
    [Fact]
    public void A_failing_hook_does_not_stop_the_others()
    {
        var errors = new List<string>();
        var old = Loop.Log.Sink;
        Loop.Log.Sink = (level, msg) => { if (level == EngineLogLevel.Error) errors.Add(msg); };
        try
        {
            new SceneObject("Bad").AddComponent<Hook>().Update = () => throw new InvalidOperationException("boom");
            Add(new SceneObject("Good"));
            Frame();
            Assert.Contains("Good:update", _log);
            Assert.Contains("Good:late", _log);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally
        {
            // Put back even when an assertion throws, so later messages do not go to this test's
            // list.
            Loop.Log.Sink = old;
        }
    }

    /// <summary>
    /// Pause(true) and Pause(false) reach the same components as pause and resume. A second Quit
    /// sends nothing, so "On:quit" appears once.
    /// </summary>
    [Fact]
    public void Pause_and_quit_reach_active_components_only()
    {
        Add(new SceneObject("On"));
        var off = new SceneObject("Off");
        Add(off);
        off.SetActive(false);
        _log.Clear();
        Loop.Pause(true);
        Loop.Pause(false);
        Loop.Quit();
        Loop.Quit();
        Assert.Equal(["On:pause", "On:resume", "On:quit"], _log);
        Assert.True(Loop.QuitRequested);
    }

    /// <summary>
    /// Quit reaches both objects before either is torn down, and the kept object goes after those
    /// of the scene. A second Shutdown adds no entries, and a later Frame runs no hooks.
    /// </summary>
    [Fact]
    public void Shutdown_quits_then_tears_down_every_scene_and_runs_no_more_frames()
    {
        Add(new SceneObject("Scene"));
        var kept = new SceneObject("Kept");
        Add(kept);
        SceneObject.KeepAcrossScenes(kept);
        Frame();
        _log.Clear();
        Loop.Shutdown();
        Loop.Shutdown();
        Assert.Equal(["Scene:quit", "Kept:quit", "Scene:disable", "Scene:destroy", "Kept:disable", "Kept:destroy"], _log);
        _log.Clear();
        Frame();
        Assert.Empty(_log);
    }

    /// <summary>
    /// The leaf is inactive only through "M", which is enough for the default searches to skip it.
    /// </summary>
    [Fact]
    public void Component_lookups_see_inactive_children_only_when_asked()
    {
        var root = new SceneObject("R");
        var mid = new SceneObject("M");
        var leaf = new SceneObject("L");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var leafProbe = Add(leaf);
        mid.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(leafProbe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Probe>());
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        var rootProbe = Add(root);
        // The search upward begins at the object itself. The inactive leaf's own Probe is passed
        // over here, so the root's is found; with includeInactive the leaf's own comes first.
        Assert.Same(rootProbe, leaf.GetComponentInParent<Probe>());
        Assert.Same(leafProbe, leaf.GetComponentInParent<Probe>(includeInactive: true));
        // GetComponent on the object itself ignores whether it is active, and it matches a base
        // type too.
        Assert.Same(leafProbe, leaf.GetComponent<Component>());
    }

    /// <summary>
    /// A bare name matches at any depth, but a path must start at a root, with or without the
    /// leading slash. "B/C" finds nothing because "B" has a parent. Hiding "B" also hides "C" from
    /// both kinds of search.
    /// </summary>
    [Fact]
    public void Find_by_name_and_path_skips_inactive_objects()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);
        var c = new SceneObject("C");
        c.Transform.SetParent(b.Transform);

        Assert.Same(c, SceneObject.Find("C"));
        Assert.Same(c, SceneObject.Find("A/B/C"));
        Assert.Same(c, SceneObject.Find("/A/B/C"));
        Assert.Null(SceneObject.Find("B/C"));
        b.SetActive(false);
        Assert.Null(SceneObject.Find("C"));
        Assert.Null(SceneObject.Find("A/B/C"));
    }
}
