using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The beans multiplier on the local hall: the offer (a ring of ten multiples and a centre one over a base of
/// beans, for a price), and a draw by the ring's weights that credits the multiplied beans. A draw is answered
/// only for a purchase of the offer's goods that the payment stand-in has put in the ledger, once each.
/// </summary>
public sealed class LocalBeansMultiService
{
    public const string DisplayPath = "/multipleactivity/display_api/";
    public const string PrizePath = "/multipleactivity/prize_api/";
    public const int Refused = 2;
    public const string GoodsIndex = "1701";
    public const string NotPaidText = "请先购买";

    private readonly Dictionary<string, int> _drawn = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private LocalHall? _hall;
    private LocalWallet? _wallet;
    private int _ledgerStart;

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
        _wallet = hall.Wallet;
        // The shared wallet holds earlier halls' purchases too; only those after this hall started count.
        _ledgerStart = _wallet.Purchases.Count;
    }

    // Purchases of the offer's goods in the ledger not yet drawn for.
    private int Undrawn(string openId)
    {
        var purchases = _wallet?.Purchases ?? [];
        int bought = 0;
        for (int i = _ledgerStart; i < purchases.Count; i++)
        {
            if (purchases[i].OpenId == openId && purchases[i].Product == GoodsIndex)
            {
                bought += (int)Math.Min(purchases[i].Amount, 100);
            }
        }

        return bought - _drawn.GetValueOrDefault(openId);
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
            if (Undrawn(session.OpenId) <= 0)
            {
                return Failure(NotPaidText);
            }

            _drawn[session.OpenId] = _drawn.GetValueOrDefault(session.OpenId) + 1;
        }

        int index = NextIndex is { } forced && forced >= 0 && forced < Ring.Count ? forced : Draw();
        NextIndex = null;
        long beans = BaseBeans * Percent(Ring[index].Entry) / 100;
        session.Beans = Math.Min(session.Beans + beans, LocalPlayerStore.MaxBeans);
        Credited.Add((session.PlayerId, beans));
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
