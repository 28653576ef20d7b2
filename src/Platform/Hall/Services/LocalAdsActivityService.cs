using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Watch-ads-for-beans on the local hall: the ad area pays its prize for each claimed view, up to
/// <see cref="AdPrizesPerDay"/> a day of server time, and counts the view; each unlock area pays once a day
/// once the day's views reach its count. Prizes go to the mail. The day's views and unlocks are kept with the player's
/// state, so a restart pays none of them again.
/// </summary>
public sealed class LocalAdsActivityService : ILocalPlayerSection
{
    public const string QueryPath = "/adsactivity/query_api/";
    public const string PrizePath = "/adsactivity/prize_api/";
    public const int Refused = 2;

    private const long BeanItem = LocalStoreService.BeanItem;

    private readonly Dictionary<uint, (long Day, int Views, HashSet<int> Unlocked)> _days = new();
    private readonly LocalMailService _mail;
    private LocalHall? _hall;

    public LocalAdsActivityService(LocalMailService mail) => _mail = mail;

    public int AdPrizesPerDay { get; set; } = 5;

    public long AdPrizeBeans { get; set; } = 300;

    /// <summary>The prizes sent to the mail, in order, for tests that count them.</summary>
    public List<(uint Player, long Beans)> Paid { get; } = new();

    /// <summary>The unlock areas: the day's views each needs, and the beans it pays.</summary>
    public SortedDictionary<int, long> UnlockAreas { get; } = new() { [3] = 2_000, [5] = 5_000 };

    public string Name => "adsactivity";

    public JsonNode? Save(uint playerId) => _days.TryGetValue(playerId, out var d) && d.Day == Today()
        ? new JsonObject { ["day"] = d.Day, ["views"] = d.Views, ["unlocked"] = new JsonArray(d.Unlocked.Order().Select(static c => (JsonNode?)c).ToArray()) }
        : null;

    // Only today's come back: the views within the day's prizes, each unlock one of the areas.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _days.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } s || LocalSectionValues.Number(s, "day", 0, long.MaxValue) != Today())
        {
            return;
        }

        var unlocked = new HashSet<int>();
        if (s.TryGetProperty("unlocked", out JsonElement list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in list.EnumerateArray().Take(UnlockAreas.Count))
            {
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int count) && UnlockAreas.ContainsKey(count))
                {
                    unlocked.Add(count);
                }
            }
        }

        _days[playerId] = (Today(), (int)(LocalSectionValues.Number(s, "views", 0, AdPrizesPerDay) ?? 0), unlocked);
    }

    // Any view's prize and any unlock of today may have been paid since the older record: all of today's count as paid.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _days[playerId] = (Today(), AdPrizesPerDay, UnlockAreas.Keys.ToHashSet());
        LocalSectionValues.Doubtful(Name, playerId, older, "today's ad prizes and unlocks count as paid");
    }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        hall.Services.AddCgi(QueryPath, (call, query, body) => Query(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.Services.AddCgi(PrizePath, (call, query, body) => Prize(call, LocalWire.Form(body.Length > 0 ? body : query)));
    }

    private long Today() => (_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) / 86_400;

    private (long Day, int Views, HashSet<int> Unlocked) DayOf(uint player)
    {
        if (!_days.TryGetValue(player, out var day) || day.Day != Today())
        {
            day = (Today(), 0, new HashSet<int>());
            _days[player] = day;
        }

        return day;
    }

    private LocalSession? Caller(LocalCall call, Dictionary<string, string> form) =>
        _hall?.Session is { } session && session.PlayerId == call.PlayerId && form.GetValueOrDefault("openid") == session.OpenId ? session : null;

    private string Query(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not { } session)
        {
            return Failure("登录态失效，请重新登录");
        }

        var day = DayOf(session.PlayerId);
        var unlock = new JsonObject();
        foreach (var (count, beans) in UnlockAreas)
        {
            unlock[Text(count)] = Area(day.Unlocked.Contains(count) ? 0 : 1, beans, day.Views >= count ? 1 : 0);
        }

        long start = (Today() - 1) * 86_400, end = (Today() + 30) * 86_400;
        return new JsonObject
        {
            ["code"] = 1,
            ["activity_start_time"] = Date(start),
            ["activity_end_time"] = Date(end),
            ["result"] = new JsonObject
            {
                ["progress"] = day.Views,
                ["ad_area"] = Area(Math.Max(0, AdPrizesPerDay - day.Views), AdPrizeBeans, 1),
                ["unlock_area"] = unlock,
            },
        }.ToJsonString();
    }

    private string Prize(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not { } session)
        {
            return Failure("登录态失效，请重新登录");
        }

        var day = DayOf(session.PlayerId);
        long beans;
        if (form.GetValueOrDefault("area_type") == "ad_area")
        {
            if (day.Views >= AdPrizesPerDay)
            {
                return Failure("今日次数已用完");
            }

            _days[session.PlayerId] = (day.Day, day.Views + 1, day.Unlocked);
            beans = AdPrizeBeans;
        }
        else if (form.GetValueOrDefault("area_type") == "unlock_area"
            && int.TryParse(form.GetValueOrDefault("unlock_count"), NumberStyles.None, CultureInfo.InvariantCulture, out int count)
            && UnlockAreas.TryGetValue(count, out beans))
        {
            if (day.Views < count || !day.Unlocked.Add(count))
            {
                return Failure(day.Views < count ? "尚未解锁" : "您已领取过奖励");
            }
        }
        else
        {
            return Failure("参数错误");
        }

        Paid.Add((session.PlayerId, beans));
        _hall?.KeepPlayer(session.PlayerId);
        _mail.AddSystemMail(session.PlayerId, "看广告领福利", "您在看广告领福利活动中获得的奖励，请查收。", 0, BeanItem, beans);
        return new JsonObject { ["code"] = 1, ["goods_info"] = BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + beans.ToString(CultureInfo.InvariantCulture) }.ToJsonString();
    }

    private static JsonObject Area(int left, long beans, int state) => new()
    {
        ["prize_count"] = Text(left),
        ["goods"] = BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + beans.ToString(CultureInfo.InvariantCulture),
        ["state"] = Text(state),
    };

    private static string Failure(string msg) => new JsonObject { ["code"] = Refused, ["msg"] = msg }.ToJsonString();

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Date(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
