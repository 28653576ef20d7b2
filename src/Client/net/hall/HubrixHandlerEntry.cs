namespace FolvikGame.Net.Hall;

/// <summary>One reply-handler registration.</summary>
public sealed class HubrixHandlerEntry
{
    public Action<int, object?> OnSuccess { get; set; } = static (_, _) => { };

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
