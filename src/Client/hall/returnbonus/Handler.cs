namespace FolvikGame.Hall.Returnbonus;

public delegate void Callback(object? context, object? data);

/// <summary>One pending request: its callbacks, the caller's context held weakly, and when it times out.</summary>
public sealed class Handler
{
    public Handler(Callback success, Callback failure, object? context, float timeoutAfter)
    {
        Success = success;
        Failure = failure;
        EmptyContext = context is null;
        Context = new WeakReference<object>(context ?? this);
        this.timeoutAfter = timeoutAfter;
    }

    public Callback Success { get; }

    public Callback Failure { get; }

    public WeakReference<object> Context { get; }

    public bool EmptyContext { get; }

    public float StartedAt { get; set; }

    public float TimeoutAt { get; set; }

    public int SequenceID { get; set; }

    public readonly float timeoutAfter;

    /// <summary>The caller's context while it lives; a destroyed component counts as gone.</summary>
    public bool TryGetContext(out object? context)
    {
        context = null;
        if (EmptyContext)
        {
            return true;
        }

        if (!Context.TryGetTarget(out object? target))
        {
            return false;
        }

        if (target is Engine.Component c && !Engine.SceneObject.Alive(c))
        {
            return false;
        }

        context = target;
        return true;
    }
}
