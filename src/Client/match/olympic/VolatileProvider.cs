using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Match.Service;
using FolvikOlympicSvr;
using HubrixMessage;

namespace FolvikGame.Match.Olympic;

/// <summary>
/// The series data of one service match type, fetched from the match service's series list and kept by series id.
/// Every caller of a fetch hears once: success when a reply comes within the limit, failure otherwise, also
/// when a later fetch is under way. The Olympic side is a session part; the Orv side is its twin.
/// </summary>
public class VolatileProvider
{
    public const float OlympicTimeout = 10.0f;
    public const float OrvTimeout = 5.0f;

    public readonly record struct TimeCallbackPair(int UniqueId, double Time, Action Callback, Action? OnFail);

    private List<TimeCallbackPair> _callbacks = new(32);
    // The list the callers of a reply are walked from, lent back after: a reply made inside a callback makes its own.
    private List<TimeCallbackPair>? _spare = new(32);
    // The series of the reply before, while the next is read: an entry that reads the same is kept, not made again.
    private readonly Dictionary<int, Volatile> _previous = new();
    // The alert times of each series with the bytes they were read from: bytes that come again give the same times.
    private readonly Dictionary<int, (byte[] Text, int[] Alerts)> _alerts = new();
    private (int Listed, int Configured, int Kept) _loggedCounts = (-1, -1, -1);
    private readonly Dictionary<int, Volatile> _value = new();
    private readonly SeriesListTable _lists;
    private readonly ClientRoot? _root;
    private int _listenedMatchId = int.MinValue;
    private int _nextId;

    /// <summary>A provider whose replies come through <paramref name="lists"/>, the match client's table of waiting requests.</summary>
    public VolatileProvider(SeriesListTable lists, ClientRoot root)
        : this(false, lists, root)
    {
    }

    /// <summary>A provider that posts its requests itself (<see cref="HubrixPost"/> overridden).</summary>
    protected VolatileProvider(bool orv, SeriesListTable lists)
        : this(orv, lists, null)
    {
    }

    /// <summary>A provider whose requests go through the hall wrapper of <paramref name="root"/>.</summary>
    protected VolatileProvider(bool orv, SeriesListTable lists, ClientRoot? root)
    {
        IsOrv = orv;
        _lists = lists;
        _root = root;
        // A provider of no root reads no loaded documents: its maker gives them.
        Config = () => root is null ? null : GameManager.GetConfigManager(root)?.GetConfig<Root>();
        FETCH_TIMEOUT = orv ? OrvTimeout : OlympicTimeout;
    }

    public bool IsOrv { get; }

    public float FETCH_TIMEOUT { get; }

    /// <summary>Where the match configuration comes from; the loaded documents unless a test sets its own.</summary>
    public Func<Root?> Config { get; set; }

    /// <summary>The clock the callers' ages are measured on: unscaled engine seconds.</summary>
    public Func<double> Clock { get; set; } = static () => FolvikGame.Engine.GameTime.UnscaledTime;

    /// <summary>Raised after each successful reply, before the queued callbacks.</summary>
    public event Action OnUpdated = static () => { };

    public DateTime LastUpdated { get; private set; }

    public IReadOnlyDictionary<int, Volatile> Value => _value;

    /// <summary>The players joined over all series known; summed over the dictionary itself, with no enumerator made.</summary>
    public int JoinedCount()
    {
        int joined = 0;
        foreach (var v in _value.Values)
        {
            joined += v.CurrentJoinedCount;
        }
        return joined;
    }

    public int Waiting => _callbacks.Count;

    public Volatile? Get(int seriesId) => _value.GetValueOrDefault(seriesId);

    public void FetchOlympicVolatile(Action onSuccess, Action? onFailure) => Fetch(onSuccess, onFailure);

    public void Fetch(Action onSuccess, Action? onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        var root = Config();
        if (root is null || MatchId(root) is not { } matchId)
        {
            // Without a configuration there is nothing to ask for; the caller still hears.
            Logger.Log("VolatileProvider: no match configuration, the series list is not fetched");
            onFailure?.Invoke();
            return;
        }

        Listen(matchId);
        ExpireOld();
        _callbacks.Add(new TimeCallbackPair(_nextId++, Clock(), onSuccess, onFailure));
        ArmLimit(matchId);
        HubrixPost(matchId);
    }

    /// <summary>
    /// The fetch's time limit, kept in the hall's handler table under the match id whatever screen is open: the next
    /// fetch restarts it, the reply ends it, and when it runs out every caller still waiting hears its failure.
    /// </summary>
    protected virtual void ArmLimit(int matchId)
    {
        if (_root is not null && FolvikGame.Net.Hall.HubrixWrapper.Of(_root) is { } wrapper)
        {
            wrapper.RegisterMessageHandlerWithTimeLimit((HubrixToGame)matchId, static () => { }, FailWaiting, (int)Math.Ceiling(FETCH_TIMEOUT));
        }
    }

    private void EndLimit()
    {
        if (_root is not null && _listenedMatchId != int.MinValue && FolvikGame.Net.Hall.HubrixWrapper.Of(_root) is { } wrapper)
        {
            wrapper.UnRegisterMessageHandler((HubrixToGame)_listenedMatchId);
        }
    }

    // The limit ran out with no reply: every caller waiting fails, in order, and the list stays as it was.
    private void FailWaiting()
    {
        if (_callbacks.Count == 0)
        {
            return;
        }

        var waiting = _callbacks.ToArray();
        _callbacks.Clear();
        foreach (var c in waiting)
        {
            c.OnFail?.Invoke();
        }
    }

    /// <summary>Sends the request; a test of the provider alone answers it itself.</summary>
    protected virtual void HubrixPost(int matchId)
    {
        if (_root is null)
        {
            Logger.Log("VolatileProvider: no root to post the series request of match " + matchId.ToString(CultureInfo.InvariantCulture) + " through");
            return;
        }
        // Boxed once for its match: the route reads it at once, and the timed fetch sends the same one each time.
        if (_ask is not { } ask || ask.MatchId != matchId)
        {
            _ask = ask = (matchId, new ReqFetchSeriesList { cmdId = (int)GameToHubrix.ReqMatchSeries, nMatchId = matchId, iSeriesId = 0 });
        }
        FolvikGame.Net.Hall.HubrixWrapper.Of(_root)?.OnHubrixMessage(ask.Box);
    }

    private (int MatchId, object Box)? _ask;

    protected virtual void Listen(int matchId)
    {
        if (_listenedMatchId != matchId)
        {
            _listenedMatchId = matchId;
            _lists.Listen(matchId, OnReply);

        }
    }

    private int? MatchId(Root root)
    {
        try
        {
            return IsOrv ? root.RollType?.TypeOfRoll?.Orv?.Value : root.OlympicSettings?.OverallMatchId?.Value;
        }
        catch (FormatException e)
        {
            Logger.Log("VolatileProvider: the match id does not read: {0}", e.Message);
            return null;
        }
        catch (OverflowException e)
        {
            Logger.Log("VolatileProvider: the match id does not read: {0}", e.Message);
            return null;
        }
    }

    /// <summary>Called once a frame by the owner and before each fetch: callers older than the limit fail.</summary>
    public void ExpireOld()
    {
        double now = Clock();
        // The lobby calls this each frame: a frame with nothing expired makes nothing.
        List<TimeCallbackPair>? old = null;
        foreach (var c in _callbacks)
        {
            if (now - c.Time > FETCH_TIMEOUT)
            {
                (old ??= new()).Add(c);
            }
        }

        if (old is null)
        {
            return;
        }

        _callbacks.RemoveAll(old.Contains);
        foreach (var c in old)
        {
            c.OnFail?.Invoke();
        }
    }

    /// <summary>A series-list reply, or null for one that failed.</summary>
    public void OnReply(RspFetchSeriesList? reply)
    {
        LastUpdated = DateTime.Now;
        EndLimit();
        ExpireOld();
        var root = Config();
        var waiting = _callbacks;
        _callbacks = _spare ?? new(32);
        _spare = null;
        try
        {
            Answer(reply, root, waiting);
        }
        finally
        {
            waiting.Clear();
            _spare ??= waiting;
        }
    }

    private void Answer(RspFetchSeriesList? reply, Root? root, List<TimeCallbackPair> waiting)
    {
        if (reply is not { } r || r.nResultID != 0 || root is null)
        {
            Logger.Log("VolatileProvider: the series list failed ({0})", reply is { } f ? f.nResultID : "no reply");
            if (reply is { } failed && failed.nResultID != 0)
            {
                _value.Clear();
            }

            foreach (var c in waiting)
            {
                c.OnFail?.Invoke();
            }

            return;
        }

        _previous.Clear();
        foreach (var (id, kept) in _value)
        {
            _previous.Add(id, kept);
        }

        _value.Clear();
        var items = (IsOrv ? root.OrvMatch : root.OlympicMatch) ?? [];
        var series = r.astSeriesList ?? [];
        int n = MatchesMsgManager.Count(r.nSeriesListLen, series.Length, 16);
        for (int i = 0; i < n; i++)
        {
            var s = series[i];
            var item = ItemOf(items, s.iId);
            if (item is null)
            {
                continue;
            }

            int seriesId = item.SeriesId!.Value;
            if (_value.ContainsKey(seriesId))
            {
                // A series listed twice keeps its first entry.
                continue;
            }

            var before = _previous.GetValueOrDefault(seriesId);
            var fee = FeeOf(s.astTicket, s.nTicketLen, before?.Fee);
            var alerts = Alerts(r.astAlertConfigList, r.nAlertConfigListLen, seriesId);
            var (start, accurate) = Volatile.StartTimes(s.stCurGame.iStartTime, s.iServerTimeStamp, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            // The list is asked again on a timer and mostly answers the same: an entry that reads as before stays.
            if (before is not null && ReferenceEquals(before.Fee, fee) && ReferenceEquals(before.StartSoonAlerts, alerts)
                && before.Joined == (s.stCurGame.iIsAlreadyJoin == 1) && before.Status == (Status)s.stCurGame.iStatus
                && before.GameID == s.stCurGame.iId && before.CurrentJoinedCount == s.stCurGame.iPlayerNum
                && before.MinPlayer == s.iMinPlayer && before.StartSoonCountdown == s.iStartCountdownTime
                && before.EnterCountdown == s.iJoinCountdownTime && before.StartTime == start && before.StartTime_Accurate == accurate)
            {
                _value.Add(seriesId, before);
                continue;
            }

            var v = new Volatile
            {
                seriesId = seriesId,
                Fee = fee,
                Joined = s.stCurGame.iIsAlreadyJoin == 1,
                Status = (Status)s.stCurGame.iStatus,
                GameID = s.stCurGame.iId,
                CurrentJoinedCount = s.stCurGame.iPlayerNum,
                MinPlayer = s.iMinPlayer,
                StartSoonCountdown = s.iStartCountdownTime,
                EnterCountdown = s.iJoinCountdownTime,
                StartSoonAlerts = alerts,
            };
            v.SetStartTime(s.stCurGame.iStartTime, s.iServerTimeStamp);
            _value.Add(seriesId, v);
        }

        // Said when the counts change: the list is asked again on a timer and mostly answers the same.
        var counts = (n, items.Length, _value.Count);
        if (counts != _loggedCounts)
        {
            _loggedCounts = counts;
            Logger.Log("VolatileProvider: {0} series listed, {1} configured, {2} kept", n, items.Length, _value.Count);
        }

        _previous.Clear();
        OnUpdated();
        foreach (var c in waiting)
        {
            c.Callback();
        }
    }

    // The configured match of a listed series, the first where two name it.
    private static MatchItem? ItemOf(MatchItem[] items, int seriesId)
    {
        foreach (var m in items)
        {
            if (m.SeriesId is { } id && id.Value == seriesId)
            {
                return m;
            }
        }

        return null;
    }

    // The alert times of a series, the ones read before when its bytes are the same.
    private int[] Alerts(CTAlertConfigInfo[]? list, int length, int seriesId)
    {
        var entries = list ?? [];
        int n = MatchesMsgManager.Count(length, entries.Length, 16);
        ReadOnlySpan<byte> text = default;
        for (int i = 0; i < n; i++)
        {
            if (entries[i].iSeries_id == seriesId)
            {
                var bytes = entries[i].szAlertConfigStr ?? [];
                text = bytes.AsSpan(0, MatchesMsgManager.Count(entries[i].nAlertConfigStrLen, bytes.Length, 50));
                break;
            }
        }

        if (_alerts.TryGetValue(seriesId, out var known) && text.SequenceEqual(known.Text))
        {
            return known.Alerts;
        }

        int[] alerts = GetAlertsFromAlertConfigList(list, length, seriesId);
        _alerts[seriesId] = (text.ToArray(), alerts);
        return alerts;
    }

    /// <summary>The fee from a series' ticket list: tickets of an item, and prices per ticket when tickets are asked.</summary>
    public static Fee FeeOf(CTTicketInfo[]? tickets, int length) => FeeOf(tickets, length, null);

    /// <summary>As <see cref="FeeOf(CTTicketInfo[], int)"/>, <paramref name="same"/> itself when it states that fee.</summary>
    public static Fee FeeOf(CTTicketInfo[]? tickets, int length, Fee? same)
    {
        int ticketNum = 0, ticketId = 0, beans = 0, diamonds = 0;
        var list = tickets ?? [];
        int n = MatchesMsgManager.Count(length, list.Length, 3);
        for (int i = 0; i < n; i++)
        {
            switch ((TICKET_TYPE)list[i].iType)
            {
                case TICKET_TYPE.E_TT_FOLVIKBEAN:
                    beans = list[i].iNum;
                    break;
                case TICKET_TYPE.E_TT_TICKET:
                    ticketNum = list[i].iNum;
                    ticketId = list[i].iId;
                    break;
                case TICKET_TYPE.E_TT_DIAMOND:
                    diamonds = list[i].iNum;
                    break;
            }
        }

        if (ticketNum > 0)
        {
            beans = beans > 0 ? beans / ticketNum : beans;
            diamonds = diamonds > 0 ? diamonds / ticketNum : diamonds;
        }

        return same is { } f && f.TicketNum == ticketNum && f.BeanNum == beans && f.DiamondNum == diamonds && f.TicketID == ticketId
            ? f
            : new Fee(ticketNum, beans, diamonds, ticketId);
    }

    /// <summary>The reminder times of a series, largest first; pieces that are no number are dropped.</summary>
    /// <summary>Reads a sample alert list once, off the loop: its query's generic code over numbers is not ahead-of-time code.</summary>
    public static void WarmAlerts() =>
        GetAlertsFromAlertConfigList([new CTAlertConfigInfo { iSeries_id = 1, nAlertConfigStrLen = 5, szAlertConfigStr = "300,6"u8.ToArray() }], 1, 1);

    public static int[] GetAlertsFromAlertConfigList(CTAlertConfigInfo[]? list, int length, int seriesId)
    {
        var entries = list ?? [];
        int n = MatchesMsgManager.Count(length, entries.Length, 16);
        for (int i = 0; i < n; i++)
        {
            if (entries[i].iSeries_id != seriesId)
            {
                continue;
            }

            var bytes = entries[i].szAlertConfigStr ?? [];
            int len = MatchesMsgManager.Count(entries[i].nAlertConfigStrLen, bytes.Length, 50);
            string text = FolvikGame.Net.Hall.HubrixWrapper.GetString(bytes.AsSpan(0, len).ToArray());
            return text.Split(',')
                .Select(p => int.TryParse(p.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int t) ? (int?)t : null)
                .Where(t => t.HasValue).Select(t => t!.Value)
                .OrderByDescending(t => t).ToArray();
        }

        return [];
    }
}
