namespace FolvikGame.Engine;

/// <summary>
/// An operation that completes over frames. Subclasses report progress and call <see cref="Complete"/>
/// on the loop thread; those that need a step each frame call <see cref="StepEachFrame"/>.
/// </summary>
public abstract class AsyncOp
{
    private Action<AsyncOp>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress { get; protected set; }

    /// <summary>For scene loads: while false the load holds at 0.9 without replacing the scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once on completion; a handler added after completion is called at once.</summary>
    public event Action<AsyncOp>? Completed
    {
        add
        {
            if (value == null)
                return;
            if (IsDone)
                Notify(value);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    protected void Complete()
    {
        if (IsDone)
            return;
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers != null)
            foreach (Action<AsyncOp> h in handlers.GetInvocationList())
                Notify(h);
    }

    /// <summary>Has the loop call <see cref="OnFrame"/> once a frame until the operation is done.</summary>
    protected void StepEachFrame() => GameLoop.Current.TrackOp(this);

    protected virtual void OnFrame() { }

    internal void RunOnFrame() => OnFrame();

    private void Notify(Action<AsyncOp> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception ex)
        {
            EngineLog.Exception($"Completion handler of {GetType().Name}", ex);
        }
    }
}
