using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml.Linq;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Relief beans for a lone guest. When the guest's beans fall below the relief line of the packaged common
/// document ("DiBaoShow"/"Android" "count") and relief times remain today, the hall credits
/// <see cref="ReliefBeans"/> a moment later (after the hand's own notices) and pushes the relief notice.
/// Without the document, or with a line of 0 or less, there is no relief. The day's count is kept across starts.
/// </summary>
public sealed class LocalReliefService : ILocalAdCounter, ILocalPlayerSection
{
    public const string Document = "Common.xml.243";

    /// <summary>Seconds between the fall and the grant, so the hand's result shows first.</summary>
    public const double GrantDelaySeconds = 2;

    private readonly Dictionary<uint, (long Day, int Count)> _granted = new();
    private LocalHall? _hall;
    private long? _line;
    private bool _due;

    /// <summary>Beans one relief credits: enough for the lowest paid rooms.</summary>
    public long ReliefBeans { get; set; } = 3_000;

    /// <summary>Reliefs a player gets in one day of the hall's server time.</summary>
    public int TimesPerDay { get; set; } = 3;

    /// <summary>Reliefs granted so far, to every player.</summary>
    public int Granted { get; private set; }

    /// <summary>The ad-activity config id of the relief a player claims in its relief window.</summary>
    public const int ClaimConfigId = 2432020;

    /// <summary>
    /// Whether the hall grants relief by itself and pushes its notice. Off: players claim relief in its window
    /// from the relief counter; a push beside it would pay twice.
    /// </summary>
    public bool PushesRelief { get; set; }

    // Players whose client asked the relief counter: they claim relief in its window, so none is pushed to them.
    private readonly HashSet<uint> _claimers = new();

    long ILocalAdCounter.Beans => ReliefBeans;

    int ILocalAdCounter.Total => TimesPerDay;

    int ILocalAdCounter.Remaining(LocalCall call)
    {
        // Only an ask below the line is a claim to come; the hall's start fetches the counter ahead with beans to spare.
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId || Needs(session))
        {
            _claimers.Add(call.PlayerId);
        }
        return TimesLeft(call.PlayerId);
    }

    /// <summary>A claim from the relief window: only below the line, only while the day's times last.</summary>
    bool ILocalAdCounter.Claim(LocalCall call)
    {
        _claimers.Add(call.PlayerId);
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId || !Needs(session))
        {
            return false;
        }

        Count(session);
        session.Beans += ReliefBeans;
        return true;
    }

    private void Count(LocalSession session)
    {
        long day = Today();
        int count = _granted.TryGetValue(session.PlayerId, out var g) && g.Day == day ? g.Count + 1 : 1;
        _granted[session.PlayerId] = (day, count);
        Granted++;
        _hall?.KeepPlayer(session.PlayerId);
    }

    public string Name => "relief";

    public JsonNode? Save(uint playerId) =>
        _granted.TryGetValue(playerId, out var g) ? new JsonObject { ["day"] = g.Day, ["count"] = g.Count } : null;

    // Only today's count comes back; another day's, or one that does not read, counts nothing used.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _granted.Remove(playerId);
        if (saved is { ValueKind: JsonValueKind.Object } root
            && root.TryGetProperty("day", out var day) && day.ValueKind == JsonValueKind.Number && day.TryGetInt64(out long d) && d == Today()
            && root.TryGetProperty("count", out var count) && count.ValueKind == JsonValueKind.Number && count.TryGetInt32(out int c) && c is > 0 and <= 1000)
        {
            _granted[playerId] = (d, c);
        }
    }

    // A relief may have been granted since the older record: today's count as used up.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _granted[playerId] = (Today(), TimesPerDay);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's reliefs count as granted");
    }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        hall.SessionOpened += session =>
        {
            session.BeansChanged += OnBeansChanged;
            OnBeansChanged(session);
        };
    }

    /// <summary>The relief line of the packaged document; 0 when there is none.</summary>
    public long Line => _line ??= ReadLine(_hall?.FindPackaged(Document));

    /// <summary>Reliefs left today for the player.</summary>
    public int TimesLeft(uint playerId) =>
        _granted.TryGetValue(playerId, out var g) && g.Day == Today() ? Math.Max(0, TimesPerDay - g.Count) : TimesPerDay;

    private void OnBeansChanged(LocalSession session)
    {
        if (!PushesRelief || _due || !Needs(session) || _claimers.Contains(session.PlayerId))
        {
            return;
        }

        _due = true;
        _hall!.Later(GrantDelaySeconds, _ =>
        {
            _due = false;
            // Checked again: the beans may have been topped up, or another login may stand now.
            if (_hall.Session is { } current && ReferenceEquals(current, session) && Needs(session) && !_claimers.Contains(session.PlayerId))
            {
                Grant(session);
            }
        });
    }

    private bool Needs(LocalSession session) => Line > 0 && session.Beans < Line && TimesLeft(session.PlayerId) > 0;

    private void Grant(LocalSession session)
    {
        long day = Today();
        int count = _granted.TryGetValue(session.PlayerId, out var g) && g.Day == day ? g.Count + 1 : 1;
        _granted[session.PlayerId] = (day, count);
        Granted++;
        session.Beans += ReliefBeans;
        _hall?.KeepPlayer(session.PlayerId);
        string text = string.Format(
            CultureInfo.InvariantCulture,
            "您的Folvik豆不足{0}，系统赠送您{1}Folvik豆（今日第{2}次，共{3}次）",
            Line,
            ReliefBeans,
            count,
            TimesPerDay);
        LocalHallNotice.Push(_hall!, LocalHallNotice.ReliefGranted, 0, text);
    }

    private long Today() => (_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) / 86_400;

    private static long ReadLine(string? path)
    {
        if (path is null)
        {
            return 0;
        }

        try
        {
            string? count = (string?)LocalHall.LoadDocument(path).Root?.Element("DiBaoShow")?.Element("Android")?.Attribute("count");
            return long.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out long line) ? line : 0;
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalReliefService: {path} does not read: {e.Message}");
            return 0;
        }
    }
}
