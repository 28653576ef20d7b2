using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The beans multiplier on the local hall: the offer (a ring of ten multiples and a centre one over a base of
/// beans, for a price), and a draw by the ring's weights that credits the multiplied beans. A draw is answered
/// only for a purchase of the offer's goods delivered to the player, once each; the draws bought and not yet
/// drawn are kept with the player, so a restart between the payment and the draw loses none.
/// </summary>
public sealed class LocalBeansMultiService(LocalStoreService store) : ILocalPlayerSection
{
    /// <summary>The most draws owed a player read back; more is a damaged file.</summary>
    public const int MaxOwed = 1000;

    /// <summary>The system mail that pays a draw the player bought and never saw drawn.</summary>
    public const string OwedMailTitle = "豆子翻倍";

    public const string DisplayPath = "/multipleactivity/display_api/";
    public const string PrizePath = "/multipleactivity/prize_api/";
    public const int Refused = 2;
    public const string GoodsIndex = "1701";
    public const string NotPaidText = "请先购买";

    // Draws paid for and not yet drawn, by player.
    private readonly Dictionary<uint, int> _owed = new();
    private readonly object _gate = new();
    private LocalHall? _hall;

    /// <summary>The ring's entries in ring order, the centre last, with their weights.</summary>
    public List<(string Entry, int Weight)> Ring { get; } =
    [
        ("100%", 30), ("120%", 25), ("150%", 15), ("200%", 10), ("300%", 6), ("110%", 30),
        ("130%", 20), ("180%", 10), ("500%", 3), ("800%", 2), ("1000%", 1),
    ];

    public long BaseBeans { get; set; } = 60_000;

    public string Price { get; set; } = "6";

    /// <summary>0 for money, 1 for diamonds.</summary>
    public int PayType { get; set; }

    public long EndsAt { get; set; } = -1;

    /// <summary>Set to answer the next draw with a failure, as a service that is down would.</summary>
    public bool FailNextDraw { get; set; }

    /// <summary>A draw's forced ring position, for tests; none draws by the weights.</summary>
    public int? NextIndex { get; set; }

    /// <summary>The beans credited by each draw, in order.</summary>
    public List<(uint Player, long Beans)> Credited { get; } = new();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(DisplayPath, (call, query, body) => Display(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.Services.AddCgi(PrizePath, (call, query, body) => Prize(call, LocalWire.Form(body.Length > 0 ? body : query)));
        store.Purchased += OnPurchased;
        hall.AddPlayerSection(this);
        hall.SessionOpened += PayOwed;
    }

    // A draw bought and never drawn (the draw failed, or the app ended between the payment and the draw) is drawn at
    // the next sign-in and paid with a mail that says so, as the client's failure text promises.
    private void PayOwed(LocalSession session)
    {
        int owed;
        lock (_gate)
        {
            owed = _owed.GetValueOrDefault(session.PlayerId);
            if (owed <= 0)
            {
                return;
            }

            _owed[session.PlayerId] = 0;
        }

        for (int i = 0; i < owed; i++)
        {
            int index = Draw();
            long beans = BaseBeans * Percent(Ring[index].Entry) / 100;
            session.Beans = Math.Min(session.Beans + beans, LocalPlayerStore.MaxBeans);
            Credited.Add((session.PlayerId, beans));
            string text = $"您购买的豆子翻倍上次未及开奖，系统已为您开奖：{Ring[index].Entry}，获得{Text(beans)}豆，现有{Text(session.Beans)}豆。";
            if (_hall is { } hall)
            {
                LocalHallServices.Mail(hall)?.AddSystemMail(session.PlayerId, OwedMailTitle, text, 1, 0, 0);
            }
        }

        _hall?.KeepPlayer(session.PlayerId);
    }

    /// <summary>Draws the player has paid for and not drawn yet.</summary>
    public int Owed(uint playerId)
    {
        lock (_gate)
        {
            return _owed.GetValueOrDefault(playerId);
        }
    }

    // Delivered on the paying thread: the draw is owed, and kept, before the payment reports.
    private void OnPurchased(LocalSession session, LocalWallet.Purchase purchase)
    {
        if (purchase.Product != GoodsIndex)
        {
            return;
        }

        lock (_gate)
        {
            _owed[session.PlayerId] = (int)Math.Min(MaxOwed, _owed.GetValueOrDefault(session.PlayerId) + Math.Min(purchase.Amount, 100));
        }

        _hall?.KeepPlayer(session.PlayerId);
    }

    public string Name => "beansmulti";

    public JsonNode? Save(uint playerId)
    {
        lock (_gate)
        {
            // A player who once bought keeps his count, 0 included: no section would leave an older one standing.
            return _owed.TryGetValue(playerId, out int owed) ? new JsonObject { ["owed"] = owed } : null;
        }
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        lock (_gate)
        {
            _owed.Remove(playerId);
            if (saved is { ValueKind: JsonValueKind.Object } s && LocalSectionValues.Number(s, "owed", 0, MaxOwed) is { } owed)
            {
                _owed[playerId] = (int)owed;
            }
        }
    }

    // An older record may still owe a draw taken since: none is owed again.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        lock (_gate)
        {
            _owed.Remove(playerId);
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "draws owed count as drawn");
    }

    private long Now() => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private LocalSession? Caller(LocalCall call, Dictionary<string, string> form) =>
        _hall?.Session is { } session && session.PlayerId == call.PlayerId && form.GetValueOrDefault("openid") == session.OpenId ? session : null;

    private string Display(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is null)
        {
            return Failure("登录态失效，请重新登录");
        }

        if (EndsAt >= 0 && Now() >= EndsAt)
        {
            return Failure("Activity is over");
        }

        long end = EndsAt >= 0 ? EndsAt : (Now() / 86_400 + 7) * 86_400;
        var list = new JsonArray();
        foreach (var (entry, _) in Ring)
        {
            list.Add(entry);
        }

        return new JsonObject
        {
            ["code"] = 1,
            ["random_list"] = list,
            ["base_bean"] = Text(BaseBeans),
            ["purchase_amount"] = Price,
            ["max_multiple"] = Ring.Max(r => Percent(r.Entry)) / 100 + "倍",
            ["pay_type"] = PayType,
            ["endtime"] = end,
        }.ToJsonString();
    }

    private string Prize(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not { } session)
        {
            return Failure("登录态失效，请重新登录");
        }

        if (FailNextDraw)
        {
            FailNextDraw = false;
            return Failure("系统繁忙");
        }

        lock (_gate)
        {
            if (_owed.GetValueOrDefault(session.PlayerId) <= 0)
            {
                return Failure(NotPaidText);
            }

            _owed[session.PlayerId]--;
        }

        int index = NextIndex is { } forced && forced >= 0 && forced < Ring.Count ? forced : Draw();
        NextIndex = null;
        long beans = BaseBeans * Percent(Ring[index].Entry) / 100;
        session.Beans = Math.Min(session.Beans + beans, LocalPlayerStore.MaxBeans);
        Credited.Add((session.PlayerId, beans));
        _hall?.KeepPlayer(session.PlayerId);
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject
        {
            ["code"] = 1,
            ["multiple_index"] = index,
            ["prize_info"] = new JsonArray(LocalStoreService.BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + Text(beans)),
        }.ToJsonString();
    }

    private int Draw()
    {
        int total = Ring.Sum(r => Math.Max(r.Weight, 0));
        if (total <= 0)
        {
            return 0;
        }

        int roll = RandomNumberGenerator.GetInt32(total);
        for (int i = 0; i < Ring.Count; i++)
        {
            roll -= Math.Max(Ring[i].Weight, 0);
            if (roll < 0)
            {
                return i;
            }
        }

        return 0;
    }

    private static long Percent(string entry) =>
        long.TryParse(entry.TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;

    private static string Failure(string msg) => new JsonObject { ["code"] = Refused, ["msg"] = msg }.ToJsonString();

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
