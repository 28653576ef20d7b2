/*
 * Holds each player's event state and carries it across sessions as JSON. Save writes the state
 * with the current time, and Read rebuilds it, using that time to decide whether the player was
 * away long enough to begin a new return. Restore trusts the record as it stands, while
 * RestoreDoubtful handles an older one by marking whatever could have been claimed since as taken.
 * Both replace the player's entry in _players, so a reference held from before a restore is stale.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

public sealed partial class LocalBackflowService
{
    /// <summary>
    /// Limit on entries read from each saved list. Claims past it would be forgotten and become
    /// payable again, so the tasks must fit: at three a day, 21 days make 63.
    /// </summary>
    private const int MaxKept = 64;

    // One player's event: when it began, the days it came, and what it took.
    private sealed class Player
    {
        public bool Returning;
        /// <summary>
        /// Day numbers are seconds divided by 86,400; -1 means not begun here, and not yet claimed
        /// in the other day fields.
        /// </summary>
        public long StartDay = -1;
        public bool LetterTaken;
        /// <summary>
        /// Login awards taken, which is also the index of the next one in LoginAwards. It is
        /// separate from LoginDays, whose size decides how many task days are open.
        /// </summary>
        public int LoginCount;
        public long LoginDay = -1;
        public readonly HashSet<long> LoginDays = new();
        public bool FreeActive;
        public bool PremiumActive;
        public int FreeCount;
        public int PremiumCount;
        public long FreeDay = -1;
        /// <summary>
        /// The free card's extra award has its own day, since it is claimed after that day's free
        /// prize.
        /// </summary>
        public long ExtraDay = -1;
        public long PremiumDay = -1;
        public int Played;
        public int Won;
        public int Points;
        public readonly HashSet<string> SharedDays = new(StringComparer.Ordinal);
        /// <summary>
        /// Entries are day key, slash, task key, so the share task, whose key is the same each day,
        /// can be claimed once for each day.
        /// </summary>
        public readonly HashSet<string> TasksTaken = new(StringComparer.Ordinal);
        public readonly HashSet<int> IntegralTaken = new();
    }

    /// <summary>
    /// The time is written even for a player without an entry, because the next Read measures
    /// absence from it. That makes it the time of the last save, not of the sign-in.
    /// </summary>
    public JsonNode? Save(uint playerId)
    {
        var saved = new JsonObject { ["last_login"] = Now() };
        if (_players.TryGetValue(playerId, out Player? p))
        {
            saved["returning"] = p.Returning;
            saved["start_day"] = p.StartDay;
            saved["letter"] = p.LetterTaken;
            saved["login_count"] = p.LoginCount;
            saved["login_day"] = p.LoginDay;
            saved["login_days"] = new JsonArray([.. p.LoginDays.Select(static d => (JsonNode)d)]);
            saved["free"] = p.FreeActive;
            saved["premium"] = p.PremiumActive;
            saved["free_count"] = p.FreeCount;
            saved["premium_count"] = p.PremiumCount;
            saved["free_day"] = p.FreeDay;
            saved["extra_day"] = p.ExtraDay;
            saved["premium_day"] = p.PremiumDay;
            saved["played"] = p.Played;
            saved["won"] = p.Won;
            saved["points"] = p.Points;
            saved["shared"] = new JsonArray([.. p.SharedDays.Select(static d => (JsonNode)d)]);
            saved["tasks"] = new JsonArray([.. p.TasksTaken.Select(static t => (JsonNode)t)]);
            saved["integral"] = new JsonArray([.. p.IntegralTaken.Select(static t => (JsonNode)t)]);
        }

        return saved;
    }

    // A player whose last login is older than the threshold returns now; one mid-event keeps its claims.
    public void Restore(uint playerId, JsonElement? saved) => Read(playerId, saved, doubtful: false);

    public bool KeptAlways => true;

    // The player may have logged in since the older record, so it starts no return: one begun since may have been
    // claimed. Mid-event, the letter, today's sign-ins and every task and points reward reached count as taken.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        // Read always stores an entry, even for a missing record, so the lookup that follows
        // cannot fail.
        Read(playerId, older, doubtful: true);
        Player p = _players[playerId];
        if (IsReturning(playerId))
        {
            long today = Today();
            if (p.StartDay < 0 || today >= p.StartDay + EventDays)
            {
                // Everyone returning: an event the first call would begin may have begun since, today.
                _players[playerId] = p = new Player { Returning = true, StartDay = today };
            }

            p.LetterTaken = true;
            (p.FreeDay, p.ExtraDay, p.PremiumDay) = (today, today, today);
            // Uses the same limits as Task, so exactly the tasks claimable from this record are
            // closed. With two login days and 2 games played, the play tasks of days 1 and 2 are
            // marked. Points are not raised for them.
            for (int day = 1; day <= Math.Min(p.LoginDays.Count, TaskDays); day++)
            {
                string days = Day(day);
                foreach (var task in DayTasks(day).Where(t => t.Key is not null && Progress(p, days, t.Key) >= Target(t.Key)))
                {
                    p.TasksTaken.Add(days + "/" + task.Key);
                }
            }

            // Runs on the points in the record, closing each threshold that Integral would accept
            // now.
            p.IntegralTaken.UnionWith(IntegralAwards.Where(a => a.Threshold <= p.Points).Select(static a => a.Threshold));
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "no return starts from it, and what the event offered by now counts as taken");
    }

    /// <summary>
    /// Leaves a blank player when the record is missing or is not an object.
    /// </summary>
    private void Read(uint playerId, JsonElement? saved, bool doubtful)
    {
        var player = new Player();
        _players[playerId] = player;
        if (saved is not { ValueKind: JsonValueKind.Object } s)
        {
            return;
        }

        // A record without a time counts as saved now, so it cannot start a return.
        long last = Long(s, "last_login", Now());
        bool wasReturning = s.TryGetProperty("returning", out JsonElement r) && r.ValueKind == JsonValueKind.True;
        bool away = Now() - last >= ReturnAfterDays * 86_400L;
        // Normally a long absence starts a return and a running one continues. In the doubtful
        // case absence starts nothing, and only a return already under way survives.
        player.Returning = doubtful ? wasReturning && !away : wasReturning || away;
        // After a long absence the old claims are dropped on purpose: the new return starts with
        // StartDay -1 and nothing taken.
        if (!wasReturning || away)
        {
            return;
        }

        player.StartDay = Long(s, "start_day", -1);
        player.LetterTaken = Bool(s, "letter");
        // Counts are clamped because they act as indexes and limits later; a negative login count
        // would index LoginAwards out of range. The 7 for the cards matches the limit in Weekly.
        player.LoginCount = (int)Math.Clamp(Long(s, "login_count", 0), 0, LoginDays);
        player.LoginDay = Long(s, "login_day", -1);
        player.FreeActive = Bool(s, "free");
        player.PremiumActive = Bool(s, "premium");
        player.FreeCount = (int)Math.Clamp(Long(s, "free_count", 0), 0, 7);
        player.PremiumCount = (int)Math.Clamp(Long(s, "premium_count", 0), 0, 7);
        player.FreeDay = Long(s, "free_day", -1);
        player.ExtraDay = Long(s, "extra_day", -1);
        player.PremiumDay = Long(s, "premium_day", -1);
        player.Played = (int)Math.Clamp(Long(s, "played", 0), 0, 1_000);
        player.Won = (int)Math.Clamp(Long(s, "won", 0), 0, 1_000);
        player.Points = (int)Math.Clamp(Long(s, "points", 0), 0, 100_000);
        // Only the size of this set opens task days, so no more than TaskDays entries are read.
        foreach (JsonElement d in Items(s, "login_days").Where(static d => d.ValueKind == JsonValueKind.Number).Take(TaskDays))
        {
            player.LoginDays.Add(d.TryGetInt64(out long day) ? day : 0);
        }

        player.SharedDays.UnionWith(Texts(s, "shared"));
        player.TasksTaken.UnionWith(Texts(s, "tasks"));
        foreach (JsonElement t in Items(s, "integral"))
        {
            if (t.TryGetInt32(out int threshold))
            {
                player.IntegralTaken.Add(threshold);
            }
        }
    }

    /// <summary>
    /// The fallback covers a missing key, another JSON type, a fraction and a number too large for
    /// a long.
    /// </summary>
    private static long Long(JsonElement s, string key, long fallback) =>
        s.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : fallback;

    private static bool Bool(JsonElement s, string key) => s.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.True;

    private static IEnumerable<JsonElement> Items(JsonElement s, string key) =>
        s.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Take(MaxKept) : [];

    private static IEnumerable<string> Texts(JsonElement s, string key) =>
        Items(s, key).Where(static t => t.ValueKind == JsonValueKind.String).Select(static t => t.GetString()!);
}
