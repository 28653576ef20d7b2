namespace FolvikGame.Engine;

/// <summary>
/// An asynchronous scene load: progress rises over at least two frames, holds at 0.9 while
/// <see cref="AsyncOp.AllowSceneActivation"/> is false, then the scene is replaced and the operation completes.
/// </summary>
public sealed class SceneLoadOp : AsyncOp
{
    internal SceneLoadOp(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    internal int stage;

    /// <summary>True once <see cref="Abandon"/> dropped the load before its scene came; it then never completes.</summary>
    public bool IsAbandoned { get; private set; }

    /// <summary>
    /// Drops a load whose scene has not yet replaced the active one (one held back, say), so the loads queued behind
    /// it go on; the current scene stays. A load already activated goes on to its end.
    /// </summary>
    public bool Abandon()
    {
        if (IsDone || activated)
            return false;
        IsAbandoned = true;
        return true;
    }

    internal bool activated;

    private Action<SceneLoadOp>? _loaded;

    /// <summary>True once the scene is prepared: held back, it comes as soon as activation is allowed.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Raised once, on the loop thread, when the scene is prepared; a handler added after that is called at once.</summary>
    public event Action<SceneLoadOp>? Loaded
    {
        add
        {
            if (value == null)
                return;
            if (IsLoaded)
                Scenes.RunLogged("A scene's loaded handler", () => value(this));
            else
                _loaded += value;
        }
        remove => _loaded -= value;
    }

    internal void MarkLoaded()
    {
        if (IsLoaded)
            return;
        IsLoaded = true;
        var handlers = _loaded;
        _loaded = null;
        if (handlers != null)
            foreach (Action<SceneLoadOp> h in handlers.GetInvocationList())
                Scenes.RunLogged("A scene's loaded handler", () => h(this));
    }

    internal void Finish() => Complete();

    internal void SetProgress(float p) => Progress = p;
}
