using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The returning-player event on the local hall: a player counts as returning when the hall's record of its last
/// login is older than the threshold, or every player while the hall's option says so. It answers the event's
/// query with the whole document (letter, login days, weekly pass, tasks of each day and integral awards), its
/// claims (each prize once, and only what the document offers) and the share report, where the hall's own share
/// check decides whether a share task counts. Its state is kept in the players' file.
/// </summary>
public sealed partial class LocalBackflowService : ILocalPlayerSection
{
    public const string QueryPath = "/reflowactivity/query_api/";
    public const string PrizePath = "/reflowactivity/prize_api/";
    public const string SharePath = "/reflowactivity/share_task/";
    public const int Ended = 30006;
    public const int Refused = 2;
    public const string ShareTask = "share";
    public const string PlayTask = "play";
    public const string WinTask = "win";
    public const long LetterBeans = 5_000;
    public const long LetterDiamonds = 2;
    public const int LoginDays = 7;
    public const int TaskDays = 5;
    public const int EventDays = 7;
    public const long FreeDailyBeans = 1_000;
    public const long FreeExtraBeans = 500;
    public const long PremiumDailyBeans = 3_000;
    public const long PremiumImmediateBeans = 10_000;
    public const int PremiumPrice = 30;
    public const string RefusedText = "奖励不可领取";

    private static readonly long Bean = LocalStoreService.BeanItem;
    private static readonly long Diamond = LocalStoreService.DiamondItem;

    /// <summary>The integral awards: threshold, goods, count.</summary>
    public static readonly IReadOnlyList<(int Threshold, long Goods, long Count)> IntegralAwards = [(10, Bean, 2_000), (40, Diamond, 5), (80, Bean, 8_000)];

    private readonly Dictionary<uint, Player> _players = new();
    private LocalHall? _hall;

    public string Name => "backflow";

    /// <summary>Days since the last login after which a player counts as returning.</summary>
    public int ReturnAfterDays { get; set; } = 7;

    /// <summary>The hall's option: every player counts as returning.</summary>
    public bool AlwaysReturning { get; set; }

    /// <summary>
    /// The hall's share check: 0 counts no share task; <see cref="LinkCheck"/> counts one only when the sharer opens
    /// the shared link within <see cref="ShareLinkSeconds"/>; <see cref="ReportCheck"/> counts the sharer's report.
    /// </summary>
    public int ShareCheck { get; set; } = LinkCheck;

    public const int LinkCheck = 1;
    public const int ReportCheck = 2;
    public const int ShareLinkSeconds = 70;
    public const int ClockSkewSeconds = 5;

    /// <summary>The last claim's query and body as they arrived, for tests that read what the client sent.</summary>
    public (string Query, string Body)? LastPrize { get; private set; }

    /// <summary>What was credited, in order: (player, goods, count).</summary>
    public List<(uint Player, long Goods, long Count)> Granted { get; } = new();

    /// <summary>The beans credited, in order.</summary>
    public IEnumerable<(uint Player, long Beans)> Credited => Granted.Where(static g => g.Goods == LocalStoreService.BeanItem).Select(static g => (g.Player, g.Count));

    /// <summary>Whether the hall counts the player as returning.</summary>
    public bool IsReturning(uint playerId) => AlwaysReturning || (_players.TryGetValue(playerId, out Player? p) && p.Returning);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        AlwaysReturning |= hall.Options.BackflowForEveryone;
        ReturnAfterDays = hall.Options.BackflowAbsentDays;
        hall.Services.AddCgi(QueryPath, (call, query, body) => Query(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.Services.AddCgi(PrizePath, (call, query, body) =>
        {
            LastPrize = (query, body);
            return Prize(call, LocalWire.Form(body.Length > 0 ? body : query));
        });
        hall.Services.AddCgi(SharePath, (call, query, body) => Share(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.HandPlayed += OnHandPlayed;
        hall.AddPlayerSection(this);
    }

    private void OnHandPlayed(LocalHandPlayed hand)
    {
        if (_hall?.Session is { } session && _players.TryGetValue(session.PlayerId, out Player? player) && player.Returning)
        {
            player.Played = Math.Min(player.Played + 1, 1_000);
            player.Won = Math.Min(player.Won + (hand.Won ? 1 : 0), 1_000);
        }
    }

    private long Now() => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private long Today() => Now() / 86_400;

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

        if (AlwaysReturning && !player.Returning)
        {
            player.Returning = true;
        }

        if (player.Returning)
        {
            if (player.StartDay < 0 || (AlwaysReturning && Today() >= player.StartDay + EventDays))
            {
                // A new event: what an earlier one granted stays granted, its claims start again.
                _players[session.PlayerId] = player = new Player { Returning = true, StartDay = Today() };
            }

            if (player.LoginDays.Count < TaskDays)
            {
                player.LoginDays.Add(Today());
            }
        }

        return (session, player);
    }

    private bool Running(Player player) => player.Returning && Today() < player.StartDay + EventDays;

    private static string Failure(int code, string message) => new JsonObject { ["code"] = code, ["msg"] = message }.ToJsonString();

    private string Share(LocalCall call, Dictionary<string, string> form)
    {
        if (Caller(call, form) is not var (_, player))
        {
            return Failure(Refused, "登录态失效，请重新登录");
        }

        if (!Running(player))
        {
            return Failure(Ended, "Activity is over");
        }

        // The hall decides whether a reported share counts; the client's word alone does not.
        string day = form.GetValueOrDefault("days") ?? string.Empty;
        if (ShareCheck == 0 || Kind(form.GetValueOrDefault("task_name")) != ShareTask || DayNumber(day) is not (>= 1 and <= TaskDays) || DayNumber(day) > player.LoginDays.Count)
        {
            return Failure(Refused, "分享任务未完成");
        }

        // Counted by the opened link: the report names the link's sharer and time, and the link is still fresh.
        if (ShareCheck == LinkCheck && !OpenedLink(call, form))
        {
            return Failure(Refused, "分享任务未完成");
        }

        player.SharedDays.Add(day);
        return new JsonObject { ["code"] = 1 }.ToJsonString();
    }

    private bool OpenedLink(LocalCall call, Dictionary<string, string> form)
    {
        if (!uint.TryParse(form.GetValueOrDefault("sharer"), NumberStyles.None, CultureInfo.InvariantCulture, out uint sharer) || sharer != call.PlayerId
            || !long.TryParse(form.GetValueOrDefault("share_time"), NumberStyles.None, CultureInfo.InvariantCulture, out long shareTime))
        {
            return false;
        }

        long now = Now();
        return shareTime >= now - ShareLinkSeconds && shareTime <= now + ClockSkewSeconds;
    }

    private static string Kind(string? task) => (task ?? string.Empty).Split(':')[0];

    private static int? DayNumber(string day) =>
        day.EndsWith("_day", StringComparison.Ordinal) && int.TryParse(day.AsSpan(0, day.Length - 4), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    private static string Day(int day) => day.ToString(CultureInfo.InvariantCulture) + "_day";

    private static string Entry(long goods, long count) => goods.ToString(CultureInfo.InvariantCulture) + ":" + count.ToString(CultureInfo.InvariantCulture);

    private static string Date(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
