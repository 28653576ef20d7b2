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

    internal void Finish() => Complete();

    internal void SetProgress(float p) => Progress = p;
}
