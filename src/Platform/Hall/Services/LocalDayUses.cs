using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// How often a player used each of his daily allowances (a lottery's draws, an ad configuration's rewards) on the
/// server day, kept as a section of the players' file: only today's uses are written and read back, each key a whole
/// number, each count within the day's allowance. A record that may be older than the player's last change closes the
/// day: every allowance, whatever its key, counts as used up until the next day.
/// </summary>
internal sealed class LocalDayUses(Func<long> today, Func<int> perDay)
{
    private const int MaxKeys = 64;

    private readonly Dictionary<(uint Player, int Key), (long Day, int Used)> _used = new();
    // The day on which all of a player's allowances count as used up.
    private readonly Dictionary<uint, long> _closed = new();

    public int Used(uint player, int key)
    {
        long day = today();
        return _closed.TryGetValue(player, out long closed) && closed == day ? perDay()
            : _used.TryGetValue((player, key), out var u) && u.Day == day ? u.Used : 0;
    }

    public void Use(uint player, int key) => _used[(player, key)] = (today(), Used(player, key) + 1);

    public JsonNode? Save(uint player)
    {
        long day = today();
        var used = new JsonObject();
        foreach (var ((p, key), (d, count)) in _used)
        {
            if (p == player && d == day && used.Count < MaxKeys)
            {
                used[key.ToString(CultureInfo.InvariantCulture)] = count;
            }
        }

        bool closed = _closed.TryGetValue(player, out long c) && c == day;
        return used.Count == 0 && !closed ? null : new JsonObject { ["day"] = day, ["used"] = used, ["closed"] = closed };
    }

    public void Restore(uint player, JsonElement? saved)
    {
        foreach (var key in _used.Keys.Where(k => k.Player == player).ToList())
        {
            _used.Remove(key);
        }

        _closed.Remove(player);
        long day = today();
        if (saved is not { ValueKind: JsonValueKind.Object } s || LocalSectionValues.Number(s, "day", 0, long.MaxValue) != day)
        {
            return;
        }

        if (s.TryGetProperty("closed", out JsonElement closed) && closed.ValueKind == JsonValueKind.True)
        {
            _closed[player] = day;
        }

        if (!s.TryGetProperty("used", out JsonElement used) || used.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (JsonProperty p in used.EnumerateObject().Take(MaxKeys))
        {
            if (int.TryParse(p.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int key)
                && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int count) && count > 0)
            {
                _used[(player, key)] = (day, Math.Min(count, perDay()));
            }
        }
    }

    /// <summary>Restores an older record with the day closed: any use of today may have been made since it.</summary>
    public void RestoreClosed(uint player, JsonElement? older)
    {
        Restore(player, older);
        _closed[player] = today();
    }
}
