using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The rewards of the hall's activity page: each of its entries is claimed by a long press once a day of server
/// time, for <see cref="RewardBeans"/> beans credited here before the page is told. What a player claimed today is
/// kept across starts.
/// </summary>
public sealed class LocalPageRewardService : ILocalPlayerSection
{
    public const string Path = "/cgi-bin/CommonMobileCGI/Lanternix_PageReward";
    public const int Entries = 30;
    public const int Taken = 1, NoSuchEntry = 2, LoginExpired = 1018;
    public const string TakenText = "这一期的奖励今天已经领过了", NoSuchEntryText = "没有这一期活动";

    private readonly Dictionary<uint, (long Day, HashSet<int> Ids)> _claims = new();
    private LocalHall? _hall;

    public long RewardBeans { get; set; } = 200;

    public string Name => "pagerewards";

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(Path, (call, query, body) => Claim(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.AddPlayerSection(this);
    }

    private long Today() => (_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) / 86_400;

    private HashSet<int> ClaimedToday(uint player)
    {
        if (!_claims.TryGetValue(player, out var c) || c.Day != Today())
        {
            c = (Today(), new HashSet<int>());
            _claims[player] = c;
        }

        return c.Ids;
    }

    /// <summary>Whether the player claimed the entry today.</summary>
    public bool ClaimedToday(uint player, int id) => ClaimedToday(player).Contains(id);

    private string Claim(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("openid") != session.OpenId || form.GetValueOrDefault("openkey") != session.Tickets.Token)
        {
            return Reply(LoginExpired, null);
        }

        if (!int.TryParse(form.GetValueOrDefault("id"), NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id is < 1 or > Entries)
        {
            return Reply(NoSuchEntry, NoSuchEntryText);
        }

        if (!ClaimedToday(session.PlayerId).Add(id))
        {
            return Reply(Taken, TakenText);
        }

        session.Beans = Math.Min(LocalPlayerStore.MaxBeans, session.Beans + RewardBeans);
        LocalWire.PushMoney(_hall, 1);
        _hall.KeepPlayer(session.PlayerId);
        return new JsonObject { ["ret"] = 0, ["beans"] = RewardBeans }.ToJsonString();
    }

    private static string Reply(int code, string? message)
    {
        var reply = new JsonObject { ["ret"] = code };
        if (message is not null)
        {
            reply["msg"] = message;
        }

        return reply.ToJsonString();
    }

    public JsonNode? Save(uint playerId) =>
        _claims.TryGetValue(playerId, out var c) && c.Day == Today()
            ? new JsonObject { ["day"] = c.Day, ["ids"] = new JsonArray(c.Ids.Order().Select(static i => (JsonNode?)i).ToArray()) }
            : null;

    // Only today's claims come back, each a known entry; anything else starts the day afresh.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _claims.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } s || !s.TryGetProperty("day", out JsonElement day) || !day.TryGetInt64(out long d) || d != Today()
            || !s.TryGetProperty("ids", out JsonElement ids) || ids.ValueKind != JsonValueKind.Array)
        {
            return;
        }

        var kept = new HashSet<int>();
        foreach (JsonElement e in ids.EnumerateArray().Take(Entries))
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int id) && id is >= 1 and <= Entries)
            {
                kept.Add(id);
            }
        }

        _claims[playerId] = (d, kept);
    }

    // Any entry may have been claimed since the older record: every one counts as claimed today.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _claims[playerId] = (Today(), Enumerable.Range(1, Entries).ToHashSet());
        LocalSectionValues.Doubtful(Name, playerId, older, "today's page rewards count as claimed");
    }
}
