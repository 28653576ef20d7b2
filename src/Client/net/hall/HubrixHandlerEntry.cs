namespace FolvikGame.Net.Hall;

/// <summary>One reply-handler registration.</summary>
public sealed class HubrixHandlerEntry
{
    private Action<int, object?> _onSuccess = static (_, _) => { };
    private Delegate? _typed;

    /// <summary>Takes the message as an object; set anew, it is the one a delivery calls.</summary>
    public Action<int, object?> OnSuccess
    {
        get => _onSuccess;
        set
        {
            _onSuccess = value;
            _typed = null;
        }
    }

    /// <summary>The handler as registered, for a delivery of its own type: a struct is then handed on unboxed.</summary>
    internal void Takes<T>(HubrixHandler<T> handler, Action<int, object?> untyped)
    {
        OnSuccess = untyped;
        _typed = handler;
    }

    /// <summary>Delivers <paramref name="message"/> to the typed handler when it takes its type, else boxed to <see cref="OnSuccess"/>.</summary>
    internal void Deliver<T>(int length, T message)
    {
        if (_typed is HubrixHandler<T> typed)
        {
            typed(length, message);
            return;
        }

        _onSuccess(length, message);
    }

    /// <summary>Called once when the time limit runs out; an entry without it never expires.</summary>
    public Action? OnFail { get; set; }

    /// <summary>Use once: the entry is dropped at its first delivery.</summary>
    public bool Sync { get; set; }

    public float LeftSeconds { get; set; }

    /// <summary>Set only by the request queue: run just before the queued request goes to the router.</summary>
    public Action? SendHubrixMsg { get; set; }

    /// <summary>Set only by the request queue: sends the queued request itself; false when nothing went out.</summary>
    public Func<bool>? TrySend { get; set; }

    /// <summary>
    /// A use-once entry that has been delivered, or any entry that expired. It stays in the active
    /// table until the next pump, but nothing reaches it any more.
    /// </summary>
    internal bool Finished { get; set; }
}
