using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// Hands the records of the one shared match-info queue to the progress overlays: every live overlay takes at most
/// one record a tick, so a record goes to whichever ticks first and never reaches two.
/// </summary>
public sealed class MatchInfoDispatcher
{
    private readonly List<MatchProgressUI> _live = [];

    private readonly LocalStorage _storage;

    public MatchInfoDispatcher(LocalStorage storage) => _storage = storage;

    /// <summary>The match overlay of the table in play, where the progress overlays are placed.</summary>
    public CompetitionGameUI? Overlay { get; set; }

    /// <summary>The session's queue of match records, oldest first.</summary>
    public Queue<RspMatchInfo> Queue => _storage.matchInfoQueue;

    /// <summary>The newest progress overlay still alive, if any.</summary>
    public MatchProgressUI? Newest
    {
        get
        {
            _live.RemoveAll(p => !p.IsAlive || !p.Owner.IsAlive);
            return _live.Count > 0 ? _live[^1] : null;
        }
    }

    public void Join(MatchProgressUI overlay)
    {
        _live.Remove(overlay);
        _live.Add(overlay);
    }

    public void Leave(MatchProgressUI overlay) => _live.Remove(overlay);

    /// <summary>
    /// The next record for <paramref name="asker"/>, when the queue holds one. Every live overlay polls the one queue,
    /// so a record goes to whichever ticks first.
    /// </summary>
    public bool TryTake(MatchProgressUI asker, out RspMatchInfo record)
    {
        record = default;
        if (asker is not { IsAlive: true } || Queue.Count == 0)
        {
            return false;
        }

        record = Queue.Dequeue();
        return true;
    }
}
