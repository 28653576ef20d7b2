namespace FolvikGame.Engine;

/// <summary>
/// Scenes by name. A scene is a build callback that makes its objects. Loading a scene destroys every
/// object of the active scene (OnDisable, then OnDestroy) except those kept across scenes, then builds the new one.
/// </summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly object BuildersLock = new();

    public static string ActiveSceneName => GameLoop.Current.ActiveScene.Name;

    public static Scene ActiveScene => GameLoop.Current.ActiveScene;

    /// <summary>The scene holding objects kept across scene loads.</summary>
    public static Scene KeptScene => GameLoop.Current.KeptScene;

    public static IReadOnlyList<Scene> LoadedScenes => GameLoop.Current.LoadedScenes;

    /// <summary>Registers (or replaces) the build callback of a scene.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (BuildersLock)
            Builders[name] = build;
    }

    public static bool IsRegistered(string name)
    {
        lock (BuildersLock)
            return Builders.ContainsKey(name);
    }

    /// <summary>
    /// Replaces the active scene at once, inside this call; the new scene's components start in the next
    /// frame's start phase. An unregistered name is an error.
    /// </summary>
    public static void Load(string name) => Activate(GameLoop.Current, name, Builder(name));

    /// <summary>Queues a load that completes over the coming frames; loads run one after the other.</summary>
    public static SceneLoadOp LoadAsync(string name)
    {
        var build = Builder(name);
        var op = new SceneLoadOp(name);
        GameLoop.Current.EnqueueSceneLoad(new LoadRequest(op, build));
        return op;
    }

    private static Action<Scene> Builder(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (BuildersLock)
        {
            if (Builders.TryGetValue(name, out var build))
                return build;
        }
        throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
    }

    private static void Activate(GameLoop loop, string name, Action<Scene> build)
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
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            EngineLog.Exception($"Building scene '{name}'", ex);
        }
    }

    internal sealed class LoadRequest
    {
        public LoadRequest(SceneLoadOp op, Action<Scene> build)
        {
            Op = op;
            Build = build;
        }

        public SceneLoadOp Op { get; }

        public Action<Scene> Build { get; }

        public void Step(GameLoop loop)
        {
            Op.stage++;
            if (Op.stage == 1)
            {
                Op.SetProgress(0.5f);
                return;
            }
            Op.SetProgress(0.9f);
            if (!Op.AllowSceneActivation)
                return;
            Activate(loop, Op.SceneName, Build);
            Op.Finish();
        }
    }
}
