namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The ad-information queries waiting for their replies, by the sequence number the SDK gave the sent
/// message: each reply finds the configuration that asked for it. A failed send is never entered, and an
/// entry no reply took is dropped once its time limit has passed, so a late or stray reply finds nothing.
/// </summary>
public sealed class AdReplyTable(Func<double> nowSeconds, double limitSeconds = AdReplyTable.LimitSeconds)
{
    /// <summary>The ad screens wait ten seconds for a reply; the entry lives no longer.</summary>
    public const double LimitSeconds = 10;

    private readonly Dictionary<int, (int ReplyId, double Deadline)> _entries = new();

    public int Count
    {
        get
        {
            DropExpired();
            return _entries.Count;
        }
    }

    /// <summary>Enters a sent query; false for a failed send (-1) or a sequence already waiting.</summary>
    public bool Add(int sequence, int replyId)
    {
        if (sequence == -1)
        {
            return false;
        }

        DropExpired();
        return _entries.TryAdd(sequence, (replyId, nowSeconds() + limitSeconds));
    }

    /// <summary>Takes the entry of a reply's sequence; false when none waits for it.</summary>
    public bool TryTake(int sequence, out int replyId)
    {
        DropExpired();
        if (_entries.Remove(sequence, out var entry))
        {
            replyId = entry.ReplyId;
            return true;
        }

        replyId = 0;
        return false;
    }

    private void DropExpired()
    {
        double now = nowSeconds();
        List<int>? expired = null;
        foreach (var (sequence, entry) in _entries)
        {
            if (entry.Deadline <= now)
            {
                (expired ??= new()).Add(sequence);
            }
        }

        foreach (int sequence in expired ?? [])
        {
            _entries.Remove(sequence);
        }
    }
}
