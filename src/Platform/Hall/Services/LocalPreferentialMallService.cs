using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The preferential mall of the local hall: each day of server time a player may claim the free gift and buy
/// the hope and lucky gifts a fixed number of times; the hope and lucky gifts cost diamonds. The daily bonus is
/// claimed free, with no share check. What a player claimed today is kept across starts.
/// </summary>
public sealed class LocalPreferentialMallService : ILocalPlayerSection
{
    public const string QueryPath = "/preferentialmall/query_api/";
    public const string PrizePath = "/preferentialmall/prize_api/";
    public const int Free = 1, Hope = 2, Lucky = 3;

    private const long BeanItem = LocalStoreService.BeanItem;

    /// <summary>One gift bag: claims a day, its diamond price, its fixed gift and the random gifts one of which it adds.</summary>
    public sealed record Gift(int PerDay, int Price, long MustBeans, long[] RandomBeans);

    private readonly Dictionary<int, Gift> _gifts = new()
    {
        [Free] = new Gift(1, 0, 2_000, [500, 1_000, 5_000, 10_001]),
        [Hope] = new Gift(3, 6, 8_000, [1_000, 2_000, 5_000, 10_000]),
        [Lucky] = new Gift(2, 18, 30_000, [5_000, 10_000, 20_000, 50_000]),
    };

    private readonly Dictionary<uint, (long Day, int[] Claimed)> _claims = new();
    private LocalHall? _hall;

    public string Name => "mall";

    public IReadOnlyDictionary<int, Gift> Gifts => _gifts;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(QueryPath, (call, query, body) => Query(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.Services.AddCgi(PrizePath, (call, query, body) => Prize(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.AddPlayerSection(this);
    }

    private long Today() => (_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) / 86_400;

    private int[] ClaimedToday(uint player)
    {
        if (!_claims.TryGetValue(player, out var c) || c.Day != Today())
        {
            c = (Today(), new int[4]);
            _claims[player] = c;
        }

        return c.Claimed;
    }

    private LocalSession? Caller(LocalCall call, Dictionary<string, string> form) =>
        _hall?.Session is { } session && session.PlayerId == call.PlayerId && form.GetValueOrDefault("openid") == session.OpenId ? session : null;

    private string Query(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not { } session)
        {
            return Failure(-2, "登录态失效，请重新登录");
        }

        int[] claimed = ClaimedToday(session.PlayerId);
        JsonObject Counts(Func<int, Gift, int> value) =>
            new(_gifts.Select(g => KeyValuePair.Create(g.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)value(g.Key, g.Value))));
        return new JsonObject
        {
            ["code"] = 1,
            ["residue_prize_count"] = Counts((id, g) => Math.Max(0, g.PerDay - claimed[id])),
            ["sum_prize_count"] = Counts((_, g) => g.PerDay),
            ["result"] = new JsonObject(_gifts.Select(g => KeyValuePair.Create(g.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)new JsonObject
            {
                ["must_gift"] = Goods(g.Value.MustBeans),
                ["random_gift"] = new JsonArray(g.Value.RandomBeans.Select(b => (JsonNode?)Goods(b)).ToArray()),
            }))),
            ["sum_behavior_count"] = new JsonObject { ["1"] = 0, ["2"] = 0 },
            ["residue_behavior_count"] = new JsonObject { ["1"] = 0, ["2"] = 0 },
            ["behavior_id"] = 0,
            ["share_check"] = 0,
            ["sum_price"] = new JsonObject { ["2"] = _gifts[Hope].Price, ["3"] = _gifts[Lucky].Price },
        }.ToJsonString();
    }

    private string Prize(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not { } session || form.GetValueOrDefault("openkey") != session.Tickets.Token)
        {
            return Failure(-2, "登录态失效，请重新登录");
        }

        if (!int.TryParse(form.GetValueOrDefault("gift_bag_id"), NumberStyles.None, CultureInfo.InvariantCulture, out int id) || !_gifts.TryGetValue(id, out Gift? gift))
        {
            return Failure(-3, "礼包不存在");
        }

        // The free gift is claimed by the free road only; the bought gifts take no behaviour.
        string behaviour = form.GetValueOrDefault("behavior_id") ?? string.Empty;
        if (id == Free ? behaviour != "0" : behaviour.Length != 0)
        {
            return Failure(-4, "领取方式不正确");
        }

        int[] claimed = ClaimedToday(session.PlayerId);
        if (claimed[id] >= gift.PerDay)
        {
            return Failure(-5, "今日礼包已领完");
        }

        if (session.Diamonds < gift.Price)
        {
            return Failure(-6, "钻石不足");
        }

        long random = gift.RandomBeans[claimed[id] % gift.RandomBeans.Length];
        claimed[id]++;
        if (gift.Price > 0)
        {
            session.Diamonds -= gift.Price;
            LocalWire.PushMoney(_hall, 2);
        }

        session.Beans = Math.Min(LocalPlayerStore.MaxBeans, session.Beans + gift.MustBeans + random);
        LocalWire.PushMoney(_hall, 1);
        _hall?.KeepPlayer(session.PlayerId);
        return new JsonObject { ["code"] = 1, ["must_gift"] = Goods(gift.MustBeans), ["random_gift"] = Goods(random) }.ToJsonString();
    }

    private static string Goods(long beans) => BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + beans.ToString(CultureInfo.InvariantCulture);

    private static string Failure(int code, string message) => new JsonObject { ["code"] = code, ["msg"] = message }.ToJsonString();

    public JsonNode? Save(uint playerId) =>
        _claims.TryGetValue(playerId, out var c) ? new JsonObject { ["day"] = c.Day, ["claimed"] = new JsonArray(c.Claimed.Select(n => (JsonNode?)n).ToArray()) } : null;

    // Only today's claims come back, each within its gift's limit; anything else starts the day afresh.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _claims.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } s || !s.TryGetProperty("day", out JsonElement day) || day.ValueKind != JsonValueKind.Number || !day.TryGetInt64(out long d) || d != Today()
            || !s.TryGetProperty("claimed", out JsonElement list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != 4)
        {
            return;
        }

        var claimed = new int[4];
        for (int i = 1; i < 4; i++)
        {
            claimed[i] = list[i].ValueKind == JsonValueKind.Number && list[i].TryGetInt32(out int n) && _gifts.TryGetValue(i, out Gift? g) ? Math.Clamp(n, 0, g.PerDay) : 0;
        }

        _claims[playerId] = (d, claimed);
    }

    // A free gift may have been claimed since the older record: today's free claims count as made. What is paid for
    // in diamonds is of one moment with the diamonds restored, so buying it again pays again.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        int[] claimed = _claims.TryGetValue(playerId, out var c) ? c.Claimed : new int[4];
        foreach (var (id, gift) in _gifts)
        {
            if (gift.Price == 0)
            {
                claimed[id] = gift.PerDay;
            }
        }

        _claims[playerId] = (Today(), claimed);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's free gift counts as claimed");
    }
}
