using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The returning-player event on the local hall: a player counts as returning when the hall's record of its last
/// login is older than the threshold (or the development option says so). It answers the event's query, its
/// claims (the letter once, one login reward a day, each task once when done) and the share report, where the
/// hall's own share check decides whether a share task counts.
/// </summary>
public sealed class LocalBackflowService : ILocalPlayerSection
{
    public const string QueryPath = "/reflowactivity/query_api/";
    public const string PrizePath = "/reflowactivity/prize_api/";
    public const string SharePath = "/reflowactivity/share_task/";
    public const int Ended = 30006;
    public const int Refused = 2;
    public const string ShareTask = "share";
    public const string PlayTask = "play";
    public const long LetterBeans = 5_000;
    public const int LoginDays = 7;

    private sealed class Player
    {
        public bool Returning;
        public bool LetterTaken;
        public int LoginCount;
        public long LoginDay = -1;
        public bool Shared;
        public readonly HashSet<string> TasksTaken = new(StringComparer.Ordinal);
        public int Points;
    }

    private readonly Dictionary<uint, Player> _players = new();
    private LocalHall? _hall;

    public string Name => "backflow";

    /// <summary>Days since the last login after which a player counts as returning.</summary>
    public int ReturnAfterDays { get; set; } = 7;

    /// <summary>Development option: every player counts as returning.</summary>
    public bool AlwaysReturning { get; set; }

    /// <summary>The hall's share check: 0 counts no share task.</summary>
    public int ShareCheck { get; set; } = 1;

    /// <summary>The last claim's query and body as they arrived, for tests that read what the client sent.</summary>
    public (string Query, string Body)? LastPrize { get; private set; }

    /// <summary>The beans credited, in order.</summary>
    public List<(uint Player, long Beans)> Credited { get; } = new();

    /// <summary>Whether the hall counts the player as returning.</summary>
    public bool IsReturning(uint playerId) => AlwaysReturning || (_players.TryGetValue(playerId, out Player? p) && p.Returning);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(QueryPath, (call, query, body) => Query(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.Services.AddCgi(PrizePath, (call, query, body) =>
        {
            LastPrize = (query, body);
            return Prize(call, LocalWire.Form(body.Length > 0 ? body : query));
        });
        hall.Services.AddCgi(SharePath, (call, query, body) => Share(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.AddPlayerSection(this);
    }

    private long Now() => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private long Today() => Now() / 86_400;

    private static long LoginBeans(int day) => 1_000L * day;

    private static long TaskBeans(string task) => task == ShareTask ? 2_000 : 3_000;

    private static int TaskPoints(string task) => task == ShareTask ? 20 : 30;

    private (LocalSession Session, Player Player)? Caller(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId || form.GetValueOrDefault("openid") != session.OpenId)
        {
            return null;
        }

        if (!_players.TryGetValue(session.PlayerId, out Player? player))
        {
            _players[session.PlayerId] = player = new Player();
        }

        player.Returning |= AlwaysReturning;
        return (session, player);
    }

    private int Progress(LocalSession session, Player player, string task) => task == ShareTask ? (player.Shared ? 1 : 0) : Math.Min(session.GamesPlayed, 3);

    private static int Total(string task) => task == ShareTask ? 1 : 3;

    private string Query(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not var (session, player))
        {
            return Failure(Refused, "登录态失效，请重新登录");
        }

        if (!player.Returning)
        {
            return Failure(Ended, "Activity is over");
        }

        long end = (Today() + 7) * 86_400;
        var loginList = new JsonObject();
        for (int day = 1; day <= LoginDays; day++)
        {
            loginList[Day(day)] = new JsonObject { ["receive_num"] = 1, ["award_list"] = new JsonArray(Goods(LoginBeans(day))) };
        }

        var tasks = new JsonObject();
        var conditions = new JsonObject();
        foreach (string task in new[] { ShareTask, PlayTask })
        {
            tasks[task] = new JsonObject
            {
                ["content"] = task == ShareTask ? "分享游戏给好友" : "完成3局游戏",
                ["beans"] = TaskBeans(task),
                ["integral"] = TaskPoints(task),
            };
            conditions[task] = new JsonObject { ["progress"] = Progress(session, player, task), ["receive_award_state"] = player.TasksTaken.Contains(task) ? 1 : 0 };
        }

        var result = new JsonObject
        {
            ["regression_award"] = new JsonObject
            {
                ["receive_award_state"] = player.LetterTaken ? 1 : 0,
                ["award_list"] = new JsonArray(Goods(LetterBeans)),
                ["multi_award_list"] = new JsonArray(Goods(LetterBeans * 2)),
            },
            ["login_award"] = new JsonObject
            {
                ["receive_award_state"] = player.LoginDay == Today() ? 1 : 0,
                ["receive_count"] = player.LoginCount,
                ["award_list"] = loginList,
            },
            ["task_award"] = new JsonObject
            {
                ["integral_count"] = player.Points,
                ["award_list"] = new JsonObject { [Day(1)] = tasks },
                ["task_award_condition"] = new JsonObject { [Day(1)] = conditions },
            },
            ["ad_switch"] = "close",
        };
        return new JsonObject
        {
            ["code"] = 1,
            ["result"] = result,
            ["share_check"] = ShareCheck,
            ["activity_start_time"] = Date(Today() * 86_400),
            ["activity_end_time"] = Date(end),
            ["achieve_time"] = Date(Now()),
            ["accumulative_days"] = 1,
        }.ToJsonString();
    }

    private string Prize(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not var (session, player))
        {
            return Failure(Refused, "登录态失效，请重新登录");
        }

        if (!player.Returning)
        {
            return Failure(Ended, "Activity is over");
        }

        string type = form.GetValueOrDefault("backflow_type") ?? string.Empty;
        long beans;
        switch (type)
        {
            case "1" when !player.LetterTaken:
                player.LetterTaken = true;
                beans = form.GetValueOrDefault("select_ad") == "yes" ? LetterBeans * 2 : LetterBeans;
                break;
            case "2" when player.LoginDay != Today() && player.LoginCount < LoginDays:
                player.LoginDay = Today();
                beans = LoginBeans(++player.LoginCount);
                break;
            case "4" when form.GetValueOrDefault("task_name") is { } task && (task == ShareTask || task == PlayTask)
                && !player.TasksTaken.Contains(task) && Progress(session, player, task) >= Total(task):
                player.TasksTaken.Add(task);
                player.Points += TaskPoints(task);
                beans = TaskBeans(task);
                break;
            default:
                return Failure(Refused, "奖励不可领取");
        }

        session.Beans = Math.Min(session.Beans + beans, LocalPlayerStore.MaxBeans);
        Credited.Add((session.PlayerId, beans));
        LocalWire.PushMoney(_hall, 1);
        return new JsonObject { ["code"] = 1, ["award_list"] = "['" + Goods(beans) + "']" }.ToJsonString();
    }

    // The hall decides whether a reported share counts; the client's word alone does not.
    private string Share(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not var (_, player))
        {
            return Failure(Refused, "登录态失效，请重新登录");
        }

        if (!player.Returning)
        {
            return Failure(Ended, "Activity is over");
        }

        if (ShareCheck == 0 || form.GetValueOrDefault("task_name") != ShareTask)
        {
            return Failure(Refused, "分享任务未完成");
        }

        player.Shared = true;
        return new JsonObject { ["code"] = 1 }.ToJsonString();
    }

    public JsonNode? Save(uint playerId)
    {
        var saved = new JsonObject { ["last_login"] = Now() };
        if (_players.TryGetValue(playerId, out Player? p))
        {
            saved["returning"] = p.Returning;
            saved["letter"] = p.LetterTaken;
            saved["login_count"] = p.LoginCount;
            saved["login_day"] = p.LoginDay;
        }

        return saved;
    }

    // A player whose last login is older than the threshold returns now; one mid-event keeps its claims.
    public void Restore(uint playerId, JsonElement? saved)
    {
        var player = new Player();
        _players[playerId] = player;
        if (saved is not { ValueKind: JsonValueKind.Object } s)
        {
            return;
        }

        long last = s.TryGetProperty("last_login", out JsonElement l) && l.TryGetInt64(out long t) ? t : Now();
        bool wasReturning = s.TryGetProperty("returning", out JsonElement r) && r.ValueKind == JsonValueKind.True;
        player.Returning = wasReturning || Now() - last >= ReturnAfterDays * 86_400L;
        if (wasReturning)
        {
            player.LetterTaken = s.TryGetProperty("letter", out JsonElement letter) && letter.ValueKind == JsonValueKind.True;
            player.LoginCount = s.TryGetProperty("login_count", out JsonElement c) && c.TryGetInt32(out int n) ? Math.Clamp(n, 0, LoginDays) : 0;
            player.LoginDay = s.TryGetProperty("login_day", out JsonElement d) && d.TryGetInt64(out long day) ? day : -1;
        }
    }

    private static string Day(int day) => day.ToString(CultureInfo.InvariantCulture) + "_day";

    private static string Goods(long beans) => LocalStoreService.BeanItem.ToString(CultureInfo.InvariantCulture) + ":" + beans.ToString(CultureInfo.InvariantCulture);

    private static string Date(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static string Failure(int code, string message) => new JsonObject { ["code"] = code, ["msg"] = message }.ToJsonString();
}
