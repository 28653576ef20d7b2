using System.Globalization;
using System.Xml.Linq;
using HealthPlayMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The play-time health service of the local hall. A player is an adult of <see cref="RealAge"/>; an agreement
/// is kept by player for as long as the hall lives. A set is taken only with choices the packaged health
/// document offers that age ("HealthConfig.xml.243", the set of the first age at or above it) and only once a
/// day of server time; all four values 0 lift the agreement at any time. The reading books are a short fixed
/// list; a granted book is stamped, so the list is offered once a day.
/// </summary>
public sealed class LocalHealthService
{
    public const string Document = "HealthConfig.xml.243";

    /// <summary>A choice the document does not offer the player's age.</summary>
    public const int NotOffered = 1;

    /// <summary>A second set on the day of the last one.</summary>
    public const int AlreadySetToday = 2;

    /// <summary>A book id the list does not hold.</summary>
    public const int NoSuchBook = 3;

    private const string NoLimit = "不限";

    private readonly Dictionary<uint, Agreement> _agreements = new();
    private readonly Dictionary<uint, long> _loginStart = new();
    private readonly Dictionary<uint, long> _bookGranted = new();
    private LocalHall? _hall;
    private List<AgeSet>? _sets;

    public int RealAge { get; set; } = 30;

    /// <summary>Server seconds since 1970; the hall's server clock unless a test sets one.</summary>
    public Func<long>? Now { get; set; }

    /// <summary>The tip types the client reported as shown, in order.</summary>
    public List<int> TipsShown { get; } = new();

    public IReadOnlyList<(string Id, string Title)> Books { get; set; } =
    [
        ("tlx-0001", "山间的四季"),
        ("tlx-0002", "一起看星星"),
        ("tlx-0003", "慢慢走的旅行"),
    ];

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.SessionOpened += session => _loginStart[session.PlayerId] = ServerNow();
        LocalServiceRegistry s = hall.Services;
        s.AddHall<CReqFetchHealthInfo, CRspFKFetchHealthInfo>(CReqFetchHealthInfo.MsgId, CReqFetchHealthInfo.MsgId, Fetch);
        s.AddHall<CReqFKSetHealthPlayInfo, CRspFKSetHealthPlayInfo>(CReqFKSetHealthPlayInfo.MsgId, CReqFKSetHealthPlayInfo.MsgId, Set);
        s.AddHall<CNotifyPopupTipsInfo, CRspFKSetHealthPlayInfo>(CNotifyPopupTipsInfo.MsgId, CNotifyPopupTipsInfo.MsgId, (_, notice) =>
        {
            TipsShown.Add(notice.iTipType);
            return null;
        });
        s.AddHall<CReqFetchTallyxReadBookList, CRspFetchTallyxReadBookList>(CReqFetchTallyxReadBookList.MsgId, CReqFetchTallyxReadBookList.MsgId, BookList);
        s.AddHall<CReqGetTallyxReadBook, CRspGetTallyxReadBook>(CReqGetTallyxReadBook.MsgId, CReqGetTallyxReadBook.MsgId, GetBook);
    }

    private long ServerNow() => Now?.Invoke() ?? _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static long Day(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime().Date.Ticks;

    private CRspFKFetchHealthInfo Fetch(LocalCall call, CReqFetchHealthInfo request)
    {
        Agreement a = _agreements.GetValueOrDefault(call.PlayerId);
        long start = _loginStart.TryGetValue(call.PlayerId, out long s) ? s : ServerNow();
        return new CRspFKFetchHealthInfo
        {
            iRealAge = RealAge,
            iRewardCount = a.PerDay > 0 ? 1 : 0,
            iMaxPlayTimePerSingleLogin = a.PerLogin,
            iMaxPlayTimePerDay = a.PerDay,
            iLastSetConfigTimestamp = (int)a.SetAt,
            iXiaojinStartTime = a.RestStart,
            iXiaojinEndTime = a.RestEnd,
            iCurSingleLoginTime = (int)start,
            iMaxSingleLoginTime = a.PerLogin,
            // Only this login is played today: the client adds its own seconds since the login began.
            iMaxDayPlayTime = 0,
            iLastGetTLXBookTime = (int)_bookGranted.GetValueOrDefault(call.PlayerId),
        };
    }

    private CRspFKSetHealthPlayInfo Set(LocalCall call, CReqFKSetHealthPlayInfo request)
    {
        Agreement now = _agreements.GetValueOrDefault(call.PlayerId);
        var wanted = new Agreement(request.iMaxPlayTimePerSingleLogin, request.iMaxPlayTimePerDay, request.iXiaojinStartTime, request.iXiaojinEndTime, now.SetAt);
        int result = 0;
        if (!wanted.Lifted)
        {
            long t = ServerNow();
            if (now.SetAt > 0 && Day(now.SetAt) == Day(t))
            {
                result = AlreadySetToday;
            }
            else if (!Offered(wanted))
            {
                result = NotOffered;
            }
            else
            {
                wanted = wanted with { SetAt = t };
            }
        }

        if (result == 0)
        {
            _agreements[call.PlayerId] = wanted;
            now = wanted;
        }

        // A refused set answers with the agreement still in force.
        return new CRspFKSetHealthPlayInfo
        {
            iResult = result,
            iMaxPlayTimePerSingleLogin = now.PerLogin,
            iMaxPlayTimePerDay = now.PerDay,
            iXiaojinStartTime = now.RestStart,
            iXiaojinEndTime = now.RestEnd,
        };
    }

    private CRspFetchTallyxReadBookList BookList(LocalCall call, CReqFetchTallyxReadBookList request)
    {
        TTallyxReadBookInfo[] books = Books.Take(CRspFetchTallyxReadBookList.MaxBooks)
            .Select(static b => new TTallyxReadBookInfo { szBookID = b.Id, szBookTitle = b.Title, szBookPicUrl = string.Empty })
            .ToArray();
        return new CRspFetchTallyxReadBookList { iBookListNum = books.Length, astBookList = books };
    }

    private CRspGetTallyxReadBook GetBook(LocalCall call, CReqGetTallyxReadBook request)
    {
        var reply = new CRspGetTallyxReadBook
        {
            szBookID = request.szBookID,
            szBookGetDplinkUrl = string.Empty,
            szBookGetOpenlinkUrl = string.Empty,
            szBookMiniGameGetUrl = string.Empty,
            szBookTitle = string.Empty,
            szBookPicUrl = string.Empty,
        };
        int i = Books.ToList().FindIndex(b => b.Id == request.szBookID);
        if (i < 0)
        {
            reply.iResult = NoSuchBook;
            return reply;
        }

        _bookGranted[call.PlayerId] = ServerNow();
        string id = Uri.EscapeDataString(Books[i].Id);
        reply.szBookTitle = Books[i].Title;
        reply.szBookGetDplinkUrl = "folvikbook://read?book=" + id;
        // The reserved top-level name: the local hall has no reading service behind its links.
        reply.szBookGetOpenlinkUrl = "https://books.local.invalid/read?book=" + id;
        return reply;
    }

    private bool Offered(Agreement a)
    {
        AgeSet? set = Sets().FirstOrDefault(s => s.Age >= RealAge);
        return set is not null
            && set.PerLogin.Contains(a.PerLogin) && set.PerDay.Contains(a.PerDay)
            && set.RestStart.Contains(a.RestStart) && set.RestEnd.Contains(a.RestEnd);
    }

    private List<AgeSet> Sets() => _sets ??= ReadSets(_hall?.FindPackaged(Document));

    private static List<AgeSet> ReadSets(string? path)
    {
        if (path is null)
        {
            HallSdkLog.Trace("LocalHealthService: no health document, no agreement can be set");
            return [];
        }

        try
        {
            var sets = new List<AgeSet>();
            foreach (XElement e in LocalHall.LoadDocument(path).Root?.Element("SetList")?.Elements("SetInfo") ?? [])
            {
                if (!int.TryParse((string?)e.Attribute("age"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int age))
                {
                    continue;
                }

                sets.Add(new AgeSet(age, Values(e, "Everytime", Hours), Values(e, "Everyday", Hours),
                    Values(e, "RelaxationBeginTime", TimeOfDay), Values(e, "RelaxationEndTime", TimeOfDay)));
            }

            return sets.OrderBy(static s => s.Age).ToList();
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalHealthService: {path} does not read: {e.Message}");
            return [];
        }
    }

    private static HashSet<int> Values(XElement set, string name, Func<string, int?> convert) =>
        ((string?)set.Element(name)?.Attribute("value") ?? string.Empty)
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v == NoLimit ? 0 : convert(v))
            .OfType<int>()
            .ToHashSet();

    private static int? Hours(string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double h) ? (int)(h * 3600) : null;

    private static int? TimeOfDay(string v)
    {
        string[] p = v.Split(':');
        return p.Length == 2 && int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            && int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
            ? h * 3600 + m * 60
            : null;
    }

    private sealed record AgeSet(int Age, HashSet<int> PerLogin, HashSet<int> PerDay, HashSet<int> RestStart, HashSet<int> RestEnd);

    private readonly record struct Agreement(int PerLogin, int PerDay, int RestStart, int RestEnd, long SetAt)
    {
        public bool Lifted => PerLogin == 0 && PerDay == 0 && RestStart == 0 && RestEnd == 0;
    }
}
