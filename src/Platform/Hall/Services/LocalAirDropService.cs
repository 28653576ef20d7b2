using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The air drop on the local hall's web service: after <see cref="DelaySeconds"/> in the hall a player has a box of
/// beans, opened by a video or by a share (a share box may need the friend's click, its share check 1); the box is
/// claimed once or refused, and the next one is due the same delay later, up to <see cref="BoxesPerDay"/> a day of
/// server time. Codes: 1 a box (or done), 0 no box yet, 30006 the day's boxes are used up, 30007 the day's
/// queries are used up, 2 refused.
/// </summary>
public sealed partial class LocalAirDropService
{
    public const string Host = "https://airdrop.folvik.local";
    public const string Prefix = "/airdrop";
    public const string QueryPath = Prefix + "/query_api/", RefusePath = Prefix + "/refuse_api/", PrizePath = Prefix + "/prize_api/";
    public const string ActivityType = "terminal_box";
    public const int Done = 1, NoBox = 0, Refused = 2, BoxesUsedUp = 30006, QueriesUsedUp = 30007;
    public const int ByShare = 1, ByVideo = 2;

    private readonly Dictionary<uint, Player> _players = new();
    private readonly object _gate = new();
    private LocalHall? _hall;

    public double DelaySeconds { get; set; } = 180;

    public int BoxesPerDay { get; set; } = 3;

    public int QueriesPerDay { get; set; } = 1_000;

    /// <summary>Beans of the n-th box of a day, from 0.</summary>
    public Func<int, long> BoxBeans { get; set; } = static n => 500 + 250 * (n % 3);

    /// <summary>How the n-th box of a day opens, from 0: video, then share, then video.</summary>
    public Func<int, int> BoxBehaviour { get; set; } = static n => n % 2 == 0 ? ByVideo : ByShare;

    /// <summary>Whether a share box waits for the friend's click.</summary>
    public int ShareCheck { get; set; }

    /// <summary>The beans each claim credited, in order.</summary>
    public List<(uint Player, long Beans)> Credited { get; } = new();

    private sealed class Box
    {
        public int Behaviour, ShareCheck;
        public long Beans;
    }

    private sealed class Player
    {
        public long Day = -1;
        public int Given, Queries;
        public double DueAt = double.NaN;
        public Box? Held;
    }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        DelaySeconds = Math.Max(0, hall.Options.AirDropDelaySeconds);
        hall.Services.AddCgi(QueryPath, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query), Query, ReliefQuery));
        hall.Services.AddCgi(RefusePath, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query), Refuse, ReliefRefuse));
        hall.Services.AddCgi(PrizePath, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query), Prize, ReliefPrize));
        hall.Services.AddCgi(RechargePath, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query), Query, Recharge));
        hall.AddPlayerSection(this);
    }

    private string Answer(LocalCall call, Dictionary<string, string> form, Func<LocalSession, Player, Dictionary<string, string>, string> answer,
        Func<LocalSession, string, Dictionary<string, string>, string> relief)
    {
        // The web key proves the caller; a player number or open id it names must be the caller's own.
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("webskey") is not { Length: > 0 } key || key != session.WebSkey
            || (form.TryGetValue("openid", out string? openId) && openId != session.OpenId)
            || form.GetValueOrDefault("uin") != session.PlayerId.ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "登录态失效，请重新登录");
        }

        string activity = form.GetValueOrDefault("activity_type") ?? string.Empty;
        if (relief == Recharge || activity is BrokeActivity or ClearingActivity)
        {
            lock (_gate)
            {
                return relief(session, activity, form);
            }
        }

        if (activity != ActivityType)
        {
            return Code(Refused, "活动类型错误");
        }

        lock (_gate)
        {
            return answer(session, Today(session), form);
        }
    }

    private Player Today(LocalSession session)
    {
        if (!_players.TryGetValue(session.PlayerId, out var p))
        {
            _players[session.PlayerId] = p = new Player();
        }

        long day = (_hall?.ServerNow() ?? 0) / 86_400;
        if (p.Day != day)
        {
            (p.Day, p.Given, p.Queries) = (day, 0, 0);
        }

        // The first query of a stay in the hall starts the wait for its box.
        if (double.IsNaN(p.DueAt))
        {
            p.DueAt = Clock() + DelaySeconds;
        }

        return p;
    }

    private double Clock() => _hall?.Now ?? 0;

    private string Query(LocalSession session, Player p, Dictionary<string, string> form)
    {
        if (p.Held is null && p.Given >= BoxesPerDay)
        {
            return Code(BoxesUsedUp, "今日空投已领完");
        }

        if (++p.Queries > QueriesPerDay)
        {
            return Code(QueriesUsedUp, "今日查询次数已达上限");
        }

        if (p.Held is null)
        {
            if (Clock() < p.DueAt)
            {
                return Code(NoBox, "暂无空投");
            }

            int behaviour = BoxBehaviour(p.Given);
            p.Held = new Box { Behaviour = behaviour, Beans = BoxBeans(p.Given), ShareCheck = behaviour == ByShare ? ShareCheck : 0 };
            p.Given++;
            _hall?.KeepPlayer(session.PlayerId);
        }

        return new JsonObject
        {
            ["code"] = Done,
            ["behavior_id"] = p.Held.Behaviour,
            ["beans"] = p.Held.Beans,
            ["share_check"] = p.Held.ShareCheck,
            ["uin"] = session.PlayerId,
        }.ToJsonString();
    }

    private string Refuse(LocalSession session, Player p, Dictionary<string, string> form)
    {
        if (p.Held is not { } box || form.GetValueOrDefault("behavior_id") != box.Behaviour.ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "没有可放弃的空投");
        }

        Next(p);
        return Code(Done, "ok");
    }

    private string Prize(LocalSession session, Player p, Dictionary<string, string> form)
    {
        if (p.Held is not { } box || form.GetValueOrDefault("behavior_id") != box.Behaviour.ToString(CultureInfo.InvariantCulture))
        {
            return Code(Refused, "没有可领取的空投");
        }

        Next(p);
        session.Beans = Math.Min(session.Beans + box.Beans, LocalPlayerStore.MaxBeans);
        Credited.Add((session.PlayerId, box.Beans));
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject { ["code"] = Done, ["msg"] = "ok", ["beans"] = box.Beans }.ToJsonString();
    }

    /// <summary>A woken share link of the air drop: pays the held share box that waits for its link, once.</summary>
    public long? ClaimByLink(LocalSession session, string kind, string activity, int behaviour)
    {
        if (kind is not ("0" or "AirDrop") || activity is not ("1" or ActivityType))
        {
            return null;
        }

        lock (_gate)
        {
            if (!_players.TryGetValue(session.PlayerId, out var p) || p.Held is not { ShareCheck: 1 } box || box.Behaviour != behaviour)
            {
                return null;
            }

            Next(p);
            session.Beans = Math.Min(session.Beans + box.Beans, LocalPlayerStore.MaxBeans);
            Credited.Add((session.PlayerId, box.Beans));
            return box.Beans;
        }
    }

    // The box is gone; the next one is due a full delay from now.
    private void Next(Player p)
    {
        p.Held = null;
        p.DueAt = Clock() + DelaySeconds;
    }

    private static string Code(int code, string msg) => new JsonObject { ["code"] = code, ["msg"] = msg }.ToJsonString();
}
