namespace FolvikGame.Engine;

/// <summary>
/// Scenes by name. A scene is a build callback, or <see cref="SceneSteps"/>, that makes its objects. Loading a scene
/// destroys every object of the active scene (OnDisable, then OnDestroy) except those kept across scenes, then
/// builds the new one.
/// </summary>
public static class Scenes
{
    // The scenes an app registered, kept by its loop.
    private sealed class Registry
    {
        public readonly Dictionary<string, SceneSteps> Builders = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, SceneSteps> Builders => GameLoop.Current.Services.Get<Registry>().Builders;

    public static string ActiveSceneName => GameLoop.Current.ActiveScene.Name;

    public static Scene ActiveScene => GameLoop.Current.ActiveScene;

    /// <summary>The scene holding objects kept across scene loads.</summary>
    public static Scene KeptScene => GameLoop.Current.KeptScene;

    public static IReadOnlyList<Scene> LoadedScenes => GameLoop.Current.LoadedScenes;

    /// <summary>Registers (or replaces) the build callback of a scene.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, new SceneSteps(build));
    }

    /// <summary>Registers (or replaces) a scene built in steps; a queued load spreads them over frames.</summary>
    public static void Register(string name, SceneSteps steps)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(steps);
        lock (Builders)
            Builders[name] = steps;
    }

    public static bool IsRegistered(string name)
    {
        lock (Builders)
            return Builders.ContainsKey(name);
    }

    /// <summary>
    /// Replaces the active scene at once, inside this call; the new scene's components start in the next
    /// frame's start phase. An unregistered name is an error.
    /// </summary>
    public static void Load(string name)
    {
        var steps = Builder(name);
        Assets.BeginSceneLoad();
        // At once there is no frame to hide compiling behind, so warming is left out.
        foreach (var step in steps.prepare.ToArray())
            if (!step.Warm)
                Run(name, step.Work);
        var scene = Activate(GameLoop.Current, name);
        // Nor is there a cover to collect behind.
        foreach (var step in steps.build.ToArray())
            if (!step.Collects)
                Run(name, scene, step.Work);
        Assets.ReleaseUnasked();
    }

    /// <summary>Queues a load that completes over the coming frames; loads run one after the other.</summary>
    public static SceneLoadOp LoadAsync(string name)
    {
        var steps = Builder(name);
        var op = new SceneLoadOp(name);
        GameLoop.Current.EnqueueSceneLoad(new LoadRequest(op, steps));
        return op;
    }

    private static SceneSteps Builder(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Builders)
        {
            if (Builders.TryGetValue(name, out var build))
                return build;
        }
        throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
    }

    private static Scene Activate(GameLoop loop, string name)
    {
        var old = loop.ActiveScene;
        // OnDestroy hooks may make objects in the old scene; sweep until it is empty.
        for (var pass = 0; pass < 8 && old.roots.Count > 0; pass++)
            foreach (var root in old.roots.ToArray())
                loop.DestroyNow(root);
        old.roots.Clear();
        old.IsLoaded = false;
        var scene = new Scene(name, isLoaded: true);
        loop.ActiveScene = scene;
        return scene;
    }

    internal static void RunLogged(string what, Action work)
    {
        try
        {
            work();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(what, ex);
        }
    }

    private static void Run(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            EngineLog.Exception($"Preparing scene '{name}'", ex);
        }
    }

    // A failed step is logged and the build goes on: the later steps make other parts of the scene.
    private static void Run(string name, Scene scene, Action<Scene> step)
    {
        try
        {
            step(scene);
        }
        catch (Exception ex)
        {
            EngineLog.Exception($"Building scene '{name}'", ex);
        }
    }

    internal sealed class LoadRequest
    {
        private readonly SceneSteps.PrepareStep[] _prepare;
        private readonly SceneSteps.BuildStep[] _build;
        private int _prepared;
        private int _built;
        private readonly List<Task> _aside = new();
        private Scene? _scene;

        public LoadRequest(SceneLoadOp op, SceneSteps steps)
        {
            Op = op;
            _prepare = steps.prepare.ToArray();
            _build = steps.build.ToArray();
        }

        public SceneLoadOp Op { get; }

        /// <summary>The scene whose steps are still running, once it has replaced the old one.</summary>
        public Scene? Building => _scene is not null && !Op.IsDone ? _scene : null;

        /// <summary>Dropped before its scene came: the queue lets it go without a further step.</summary>
        public bool Dropped => Op.IsAbandoned;

        public void Step(GameLoop loop)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Op.stage++;
            if (_scene is null)
            {
                // What the cache holds that this load never asks for goes when it ends (the last scene's assets).
                if (Op.stage == 1)
                    Assets.BeginSceneLoad();
                // Preparing runs from the first frame on, also while activation is held back.
                bool prepared = StepPrepare(loop, start);
                if (Op.stage == 1)
                {
                    Op.SetProgress(0.5f);
                    return;
                }
                Op.SetProgress(0.9f);
                if (prepared)
                    Op.MarkLoaded();
                if (!Op.AllowSceneActivation || !prepared)
                    return;
                Op.activated = true;
                _scene = Activate(loop, Op.SceneName);
            }
            // A scene loaded at once in between has taken this one's place; its steps would build into the other.
            if (!ReferenceEquals(loop.ActiveScene, _scene))
                _built = _build.Length;
            // A step whose work goes on over the next frames (a background collection) holds the next ones until it ends.
            if (_built > 0 && _build[_built - 1].Pending is { } pending && pending())
                return;
            if (_built < _build.Length)
            {
                bool ran = false;
                while (_built < _build.Length)
                {
                    var step = _build[_built];
                    // A collection or a heavy step has a frame to itself, bar the old scene's going just before it.
                    if ((step.Collects || step.Alone) && ran)
                        return;
                    _built++;
                    if (loop.StepTimed is { } timed)
                    {
                        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                        Run(Op.SceneName, _scene, step.Work);
                        timed(Op.SceneName, _built - 1, System.Diagnostics.Stopwatch.GetElapsedTime(t0));
                    }
                    else
                    {
                        Run(Op.SceneName, _scene, step.Work);
                    }
                    ran = true;
                    // Past half its share the frame starts no other step: the next one, of any length, would stand it
                    // over (a hall's 6 ms step and then its 11 ms one stood their frame 18 ms).
                    if (step.Collects || step.Alone || OverBudget(loop, start) || loop.FrameIsLate)
                        return; // the scene's starts, or its remaining steps, go to a frame of their own
                }
            }
            Assets.ReleaseUnasked();
            Op.Finish();
        }

        private bool StepPrepare(GameLoop loop, long start)
        {
            while (_prepared < _prepare.Length)
            {
                var step = _prepare[_prepared++];
                if (step.Warm && !loop.PrepareAside)
                    continue;
                if (step.Aside && loop.PrepareAside)
                {
                    // Work aside runs beside the other preparing steps; the load waits for all of it.
                    string name = Op.SceneName;
                    _aside.Add(Task.Run(() => Run(name, step.Work)));
                    continue;
                }
                Run(Op.SceneName, step.Work);
                if (_prepared < _prepare.Length && OverBudget(loop, start))
                    return false;
            }
            _aside.RemoveAll(static t => t.IsCompleted);
            return _aside.Count == 0;
        }

        private static bool OverBudget(GameLoop loop, long start) =>
            System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= loop.SceneStepBudgetMs;
    }
}
