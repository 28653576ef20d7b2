using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Platform.Hall.Web;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The new relief of new and returning players, answered on the hall's web handler at the query and claim
/// addresses of the packaged common document ("DiBaoShow" "DiBaoNewQueryURL", "DiBaoNewRewardURL"). A caller is
/// known by its cookie (uin and web key of the hall's session); the relief line is the relief service's. The day's
/// claims and ads are kept across starts, so a restart does not hand out the day again.
/// </summary>
public sealed class LocalNewReliefService : ILocalPlayerSection
{
    public const int Success = 0, Failed = 1, LimitReached = 8;

    private readonly LocalReliefService _relief;
    private readonly Dictionary<uint, (long Day, int Claims, int Ads)> _days = new();
    private LocalHall? _hall;

    public LocalNewReliefService(LocalReliefService relief) => _relief = relief;

    /// <summary>What the query tells every player it is, when set: 0 normal (the client falls back to the normal relief), 1 new, 2 returning.</summary>
    public int UserType { get; set; }

    /// <summary>Whether the hall counts a player as returning (the returning-player event's own judgement).</summary>
    public Func<uint, bool>? Returning { get; set; }

    /// <summary>The player's type: the one set for all, else returning for a player the hall counts as back, else normal.</summary>
    public int UserTypeOf(uint playerId) => UserType != 0 ? UserType : Returning?.Invoke(playerId) == true ? 2 : 0;

    public int RewardNormal { get; set; } = 3_000;

    public int RewardAds { get; set; } = 1_000;

    public int ClaimsPerDay { get; set; } = 2;

    public int AdsPerDay { get; set; } = 1;

    public string Name => "newrelief";

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        var relief = LoadRelief(hall);
        if (Address(relief, "DiBaoNewQueryURL") is { } query)
        {
            hall.Web.AddRoute(query.Host, query.AbsolutePath, Query);
        }
        if (Address(relief, "DiBaoNewRewardURL") is { } reward)
        {
            hall.Web.AddRoute(reward.Host, reward.AbsolutePath, Reward);
        }
    }

    private static System.Xml.Linq.XElement? LoadRelief(LocalHall hall)
    {
        if (hall.FindPackaged(LocalReliefService.Document) is not { } path)
        {
            return null;
        }
        try
        {
            return LocalHall.LoadDocument(path).Root?.Element("DiBaoShow");
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalNewReliefService: {path} does not read: {e.Message}");
            return null;
        }
    }

    private static Uri? Address(System.Xml.Linq.XElement? relief, string element) =>
        (string?)relief?.Element(element)?.Attribute("value") is { Length: > 0 } text && Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps
            ? uri
            : null;

    private long Today() => (_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) / 86_400;

    private (long Day, int Claims, int Ads) DayOf(uint player) =>
        _days.TryGetValue(player, out var d) && d.Day == Today() ? d : (Today(), 0, 0);

    /// <summary>The claims and ads the player has used today.</summary>
    public (int Claims, int Ads) UsedToday(uint playerId)
    {
        var d = DayOf(playerId);
        return (d.Claims, d.Ads);
    }

    private LocalWebReply Query(LocalWebRequest request)
    {
        if (_hall is null || request.Caller(_hall) is not { } session)
        {
            return Answer(Failed);
        }

        var day = DayOf(session.PlayerId);
        return LocalWebReply.Json(new JsonObject
        {
            ["code"] = Success,
            ["count"] = Text(Math.Max(0, ClaimsPerDay - day.Claims)),
            ["reward_normal"] = Text(RewardNormal),
            ["reward_ads"] = Text(RewardAds),
            ["left_ads_count"] = Text(Math.Max(0, AdsPerDay - day.Ads)),
            ["total_reward_count"] = Text(ClaimsPerDay),
            ["user_type"] = Text(UserTypeOf(session.PlayerId)),
            ["is_trigger_ads"] = "1",
        }.ToJsonString());
    }

    private LocalWebReply Reward(LocalWebRequest request)
    {
        if (_hall is null || request.Caller(_hall) is not { } session || UserTypeOf(session.PlayerId) == 0 || _relief.Line <= 0 || session.Beans >= _relief.Line)
        {
            return Answer(Failed);
        }

        int type = GetType(request.BodyText);
        var day = DayOf(session.PlayerId);
        if (type is not (1 or 2) || day.Claims >= ClaimsPerDay)
        {
            return Answer(type is 1 or 2 ? LimitReached : Failed);
        }

        bool ad = type == 2 && day.Ads < AdsPerDay;
        _days[session.PlayerId] = (day.Day, day.Claims + 1, day.Ads + (ad ? 1 : 0));
        _hall.KeepPlayer(session.PlayerId);
        session.Beans += RewardNormal + (ad ? RewardAds : 0);
        return LocalWebReply.Json(new JsonObject
        {
            ["code"] = Success,
            ["reward_normal"] = Text(RewardNormal),
            ["reward_ads"] = Text(ad ? RewardAds : 0),
        }.ToJsonString());
    }

    public JsonNode? Save(uint playerId) =>
        _days.TryGetValue(playerId, out var d) ? new JsonObject { ["day"] = d.Day, ["claims"] = d.Claims, ["ads"] = d.Ads } : null;

    // Counts out of range or of another type read as none used, and a past day is simply over.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _days.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } s
            || !s.TryGetProperty("day", out JsonElement day) || day.ValueKind != JsonValueKind.Number || !day.TryGetInt64(out long d))
        {
            return;
        }

        static int Count(JsonElement s, string name) =>
            s.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && n is >= 0 and <= 10_000 ? n : 0;
        _days[playerId] = (d, Count(s, "claims"), Count(s, "ads"));
    }

    // A claim may have been made since the older record: today's claims and ads count as used up.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _days[playerId] = (Today(), ClaimsPerDay, AdsPerDay);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's claims count as made");
    }

    private static int GetType(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("get_type", out var t)
                && int.TryParse(t.ValueKind == JsonValueKind.String ? t.GetString() : t.GetRawText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        }
        catch (JsonException e)
        {
            FolvikGame.Engine.EngineLog.Warning("local new relief: the request body does not read: " + e.Message);
            return 0;
        }
    }

    private static LocalWebReply Answer(int code) =>
        LocalWebReply.Json(new JsonObject { ["code"] = Text(code), ["reward_normal"] = "0", ["reward_ads"] = "0" }.ToJsonString());

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
