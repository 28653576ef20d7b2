using HubrixMessage;

namespace FolvikGame.Match.Service;

/// <summary>
/// The series-list requests still waiting, each under the sequence number the SDK gave it and the match id it asked
/// for. A reply comes back under its request's sequence, so it answers that request only: a lost reply leaves its
/// request waiting until its limit, and the next reply still reaches the match that asked for it. A reply whose
/// request is unknown or past its limit is dropped. A waiter gets the copied reply, or null for a reply that did not
/// unpack or a request not sent.
/// </summary>
public sealed class SeriesListTable(Func<double> clock)
{
    public const double WaitSeconds = 10.0;

    // Made with room for the requests in flight: the first timed fetch of a resting hall grows nothing.
    private readonly Dictionary<int, (int MatchId, double SentAt)> _sent = new(8);
    private readonly Dictionary<int, Action<RspFetchSeriesList?>> _waiters = new();

    public int Waiting
    {
        get
        {
            DropExpired();
            return _sent.Count;
        }
    }

    /// <summary>What the table did with the last reply, for the log of the client that reads them.</summary>
    public string LastOutcome => _last switch
    {
        null => string.Empty,
        (true, int match) => "answers match " + match,
        (false, int sequence) => "no request waits for sequence " + sequence,
    };

    // The last reply's outcome: the match it answered, or the sequence nothing waited for. Its text is made when read.
    private (bool Answered, int Key)? _last;

    /// <summary>The reader of the replies to the requests of one match id; one a match id.</summary>
    public void Listen(int matchId, Action<RspFetchSeriesList?> onReply) => _waiters[matchId] = onReply;

    /// <summary>A request went out under <paramref name="sequence"/>; false when that sequence already waits.</summary>
    public bool Sent(int sequence, int matchId)
    {
        DropExpired();
        return _sent.TryAdd(sequence, (matchId, clock()));
    }

    /// <summary>A request that never went out fails at once.</summary>
    public void Failed(int matchId)
    {
        if (_waiters.TryGetValue(matchId, out var waiter))
        {
            waiter(null);
        }
    }

    /// <summary>
    /// Whether a reply under <paramref name="sequence"/> would reach a reader: its request waits and its match is
    /// listened to. <paramref name="matchId"/> is the match the request asked for, 0 for a sequence not waiting.
    /// </summary>
    public bool Takes(int sequence, out int matchId)
    {
        DropExpired();
        if (!_sent.TryGetValue(sequence, out var request))
        {
            matchId = 0;
            return false;
        }

        matchId = request.MatchId;
        return _waiters.ContainsKey(request.MatchId);
    }

    /// <summary>
    /// The reply to the request sent under <paramref name="sequence"/>; true when a request took it. The reply is the
    /// reader's only while it is called: the next reply may be written into the same arrays.
    /// </summary>
    public bool Answer(int sequence, RspFetchSeriesList? reply)
    {
        DropExpired();
        if (!_sent.Remove(sequence, out var request))
        {
            _last = (false, sequence);
            return false;
        }

        _last = (true, request.MatchId);
        if (_waiters.TryGetValue(request.MatchId, out var waiter))
        {
            waiter(reply);
        }

        return true;
    }

    private void DropExpired()
    {
        double now = clock();
        // Removing the entry at hand does not end the walk over a dictionary.
        foreach (var (sequence, request) in _sent)
        {
            if (now - request.SentAt > WaitSeconds)
            {
                _sent.Remove(sequence);
            }
        }
    }
}
