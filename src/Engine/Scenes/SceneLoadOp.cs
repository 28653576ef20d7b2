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

    internal void Finish() => Complete();

    internal void SetProgress(float p) => Progress = p;
}
