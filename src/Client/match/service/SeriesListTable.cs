using HubrixMessage;

namespace FolvikGame.Match.Service;

/// <summary>
/// The series-list requests in the order they went out, each under the match id it asked for. The reply names
/// no match id, so it answers the oldest request still waiting; requests older than the longest waiter's limit
/// are passed over. A waiter gets the copied reply, or null for a reply that did not unpack or a request not sent.
/// </summary>
public sealed class SeriesListTable(Func<double> clock)
{
    public const double WaitSeconds = 10.0;

    private readonly Queue<(int MatchId, double SentAt)> _sent = new();
    private readonly Dictionary<int, Action<RspFetchSeriesList?>> _waiters = new();

    public int Waiting => _sent.Count;

    /// <summary>The reader of the replies to the requests of one match id; one a match id.</summary>
    public void Listen(int matchId, Action<RspFetchSeriesList?> onReply) => _waiters[matchId] = onReply;

    public void Sent(int matchId) => _sent.Enqueue((matchId, clock()));

    /// <summary>A request that never went out fails at once.</summary>
    public void Failed(int matchId)
    {
        if (_waiters.TryGetValue(matchId, out var waiter))
        {
            waiter(null);
        }
    }

    public void Answer(RspFetchSeriesList? reply)
    {
        double now = clock();
        while (_sent.Count > 0)
        {
            var (matchId, sentAt) = _sent.Dequeue();
            if (now - sentAt > WaitSeconds)
            {
                continue;
            }

            if (_waiters.TryGetValue(matchId, out var waiter))
            {
                waiter(reply);
            }

            return;
        }
    }
}
