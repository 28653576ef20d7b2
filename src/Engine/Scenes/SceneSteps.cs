namespace FolvikGame.Engine;

/// <summary>
/// A scene's build in steps. Preparing steps run while the old scene still stands and make no objects (they load
/// what the build reads and compile the code it runs, so its first frames wait neither on files nor on first
/// calls); build steps make the scene's objects in order. A queued load runs as many steps a frame as fit
/// <see cref="GameLoop.SceneStepBudgetMs"/>, at least one, and starts the new scene's components only once its
/// last step has run, so no component starts before the rest of its scene is made.
/// </summary>
public sealed class SceneSteps
{
    internal readonly List<PrepareStep> prepare = new();
    internal readonly List<BuildStep> build = new();

    public SceneSteps() { }

    public SceneSteps(Action<Scene> build) => Then(build);

    /// <summary>A step on the loop thread before the old scene goes; it must make no objects.</summary>
    public SceneSteps Prepare(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        prepare.Add(new PrepareStep(step, Aside: false, Warm: false));
        return this;
    }

    /// <summary>
    /// Work off the loop thread before the old scene goes (reading and parsing files); the load holds while it
    /// runs and the frames go on. It must touch nothing the loop thread owns. Where the loop does not
    /// <see cref="GameLoop.PrepareAside"/>, it runs on the loop thread as a preparing step.
    /// </summary>
    public SceneSteps PrepareAside(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        prepare.Add(new PrepareStep(work, Aside: true, Warm: false));
        return this;
    }

    /// <summary>
    /// Compiles the methods of these types (and the types inside them) off the loop thread; skipped where the
    /// loop does not <see cref="GameLoop.PrepareAside"/>, as compiling on the loop thread would stall it instead.
    /// </summary>
    public SceneSteps Warm(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var copy = types.ToArray();
        prepare.Add(new PrepareStep(() => CodeWarmer.Compile(copy), Aside: true, Warm: true));
        return this;
    }

    /// <summary>As <see cref="Warm(Type[])"/>, with the types found aside too (by reflection over an assembly, say).</summary>
    public SceneSteps Warm(Func<IEnumerable<Type>> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        prepare.Add(new PrepareStep(() => CodeWarmer.Compile(types()), Aside: true, Warm: true));
        return this;
    }

    /// <summary>
    /// Runs throwaway work off the loop thread for the code it compiles on its way (generic methods, which naming types
    /// does not compile); the load waits for it. Skipped where the loop does not <see cref="GameLoop.PrepareAside"/>.
    /// </summary>
    public SceneSteps WarmBy(Action run)
    {
        ArgumentNullException.ThrowIfNull(run);
        prepare.Add(new PrepareStep(run, Aside: true, Warm: true));
        return this;
    }

    /// <summary>
    /// Compiles the methods of these types off the loop thread once the steps before it have run, for a scene that
    /// may come next; nothing waits for it. Skipped where the loop does not <see cref="GameLoop.PrepareAside"/>.
    /// </summary>
    public SceneSteps WarmAhead(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var copy = types.ToArray();
        return Then(_ =>
        {
            if (GameLoop.Current.PrepareAside)
            {
                Task.Run(() => Scenes.RunLogged("Warming ahead", () => CodeWarmer.Compile(copy)));
            }
        });
    }

    /// <summary>
    /// Reads these templates into the asset cache off the loop thread once the steps before it have run, for windows
    /// the scene opens later (a hand's result), and keeps them there while the scene stands, so each later opening
    /// finds them read too; nothing waits for it. The paths are asked for on the loop thread. Skipped where the loop
    /// does not <see cref="GameLoop.PrepareAside"/>: the window reads its template when it opens.
    /// </summary>
    public SceneSteps ReadAhead(Func<IEnumerable<string>> templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        return Then(scene =>
        {
            if (GameLoop.Current.PrepareAside)
            {
                string[] paths = templates().ToArray();
                Task.Run(() => Scenes.RunLogged("Reading ahead", () =>
                {
                    foreach (string path in paths)
                    {
                        Assets.LoadKept<Template>(path, scene);
                    }
                }));
            }
        });
    }

    /// <summary>A step that makes part of the scene, after the steps before it.</summary>
    public SceneSteps Then(Action<Scene> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        build.Add(new BuildStep(step, Collects: false));
        return this;
    }

    /// <summary>
    /// A step with a frame of its own: a heavy one that, after light steps in the same frame, stood that frame over
    /// its share. A load at once runs it with the rest.
    /// </summary>
    public SceneSteps ThenAlone(Action<Scene> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        build.Add(new BuildStep(step, Collects: false, Alone: true));
        return this;
    }

    /// <summary>
    /// Collects the young garbage in a frame of its own between build steps: first after the old scene has gone, its
    /// leavings die there cheaply; after the last step, what the steps made is moved on behind the cover, so the
    /// collection the load owes does not fall in the scene's first frames or in a click. A load at once leaves it out.
    /// </summary>
    public SceneSteps Collect()
    {
        build.Add(new BuildStep(static _ => GC.Collect(0, GCCollectionMode.Forced, blocking: true), Collects: true));
        return this;
    }

    /// <summary>
    /// Collects every generation behind the cover, the load's next steps waiting for its end: a load's leavings (the
    /// old scene, the warm-ups' throwaways, the new scene's making) would otherwise stay resident, and the next load
    /// would grow from there. A load at once leaves it out.
    /// </summary>
    public SceneSteps CollectAll()
    {
        var collection = new FullCollection();
        build.Add(new BuildStep(_ => collection.Begin(), Collects: true, Pending: collection.Going));
        return this;
    }

    /// <summary>
    /// Once the scene stands settled, the memory the play before it left committed and free goes back to the system
    /// (<see cref="GameLoop.GiveBackWhenSettled"/>): a scene the player comes back to after a heavier one.
    /// </summary>
    public SceneSteps GiveBackWhenSettled()
    {
        build.Add(new BuildStep(static scene => GameLoop.Current.GiveBackWhenSettled(scene), Collects: false));
        return this;
    }

    // Where the loop prepares aside, the young generations first, in a frame of its own, so what the load made and
    // keeps moves on here rather than in a blocking young collection of the scene's first frames; then the old one in
    // the background, the next steps waiting for its end (a blocking one stood its frame 15-22 ms on a busy machine).
    // Elsewhere one blocking collection of everything, handing the memory back.
    private sealed class FullCollection
    {
        // Frames a load waits at most: a collection that never reports its end does not hold the scene for good.
        private const int MostLooks = 600;
        private int _stage;
        private long _background;
        private long _blocking;
        private int _looks;

        public void Begin()
        {
            if (!GameLoop.Current.PrepareAside)
            {
                _stage = 0;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                return;
            }
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            _stage = 1;
        }

        // True while the next steps wait: the frame after the young one starts the old one, then its end is awaited.
        public bool Going()
        {
            if (_stage == 1)
            {
                _stage = 2;
                _looks = 0;
                _background = GC.GetGCMemoryInfo(GCKind.Background).Index;
                _blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
                int full = GC.CollectionCount(2);
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
                // The runtime may make that young one a full one itself; a second asked for behind it would block.
                if (GC.CollectionCount(2) == full)
                {
                    GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                }
                return true;
            }
            if (_stage == 2 && ++_looks < MostLooks
                && GC.GetGCMemoryInfo(GCKind.Background).Index <= _background
                && GC.GetGCMemoryInfo(GCKind.FullBlocking).Index <= _blocking)
            {
                return true;
            }
            _stage = 0;
            return false;
        }
    }

    public int PrepareCount => prepare.Count;

    public int BuildCount => build.Count;

    internal sealed record PrepareStep(Action Work, bool Aside, bool Warm);

    internal sealed record BuildStep(Action<Scene> Work, bool Collects, bool Alone = false, Func<bool>? Pending = null);
}
