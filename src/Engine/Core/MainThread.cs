namespace FolvikGame.Engine;

/// <summary>Hands work from background threads to the loop thread, drained once a frame.</summary>
public static class MainThread
{
    public static bool IsMainThread => GameLoop.Current.IsLoopThread;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        GameLoop.Current.PostToMain(action);
    }
}
