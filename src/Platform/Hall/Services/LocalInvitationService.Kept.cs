using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The invitation event kept with the player: the term's cards and coupons, the day of the last share and whether the
/// previous term's prize was opened, so a restart neither deals the start cards again nor opens the prize twice.
/// </summary>
public sealed partial class LocalInvitationService : ILocalPlayerSection
{
    private const int MaxCoupons = 200, MaxWords = 10_000;

    public string Name => "invitation";

    // Written for every player signed in, whether he opened the event or not (a term not begun starts him with its
    // start cards), so a whole record of his without it is one that lost it, and a logout never leaves it out.
    public bool KeptAlways => true;

    // A player who has not opened the term yet is written as the term starts him: its start cards, nothing taken.
    public JsonNode? Save(uint playerId)
    {
        Player? p = _players.GetValueOrDefault(playerId);
        var words = new JsonObject();
        foreach (string w in Words)
        {
            words[w] = p is null ? StartWords.GetValueOrDefault(w) : p.Words.GetValueOrDefault(w);
        }

        return new JsonObject
        {
            ["term"] = TermId, ["words"] = words, ["coupons"] = new JsonArray([.. (p?.Coupons ?? []).Take(MaxCoupons).Select(static c => (JsonNode?)c)]),
            ["opened"] = p?.Opened ?? false, ["sharedDay"] = p?.SharedDay ?? -1,
        };
    }

    public void Restore(uint playerId, JsonElement? saved) => Restore(playerId, saved, doubtful: false);

    // An older record may not hold a share or an opening made since: both count as made.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older, doubtful: true);
        LocalSectionValues.Doubtful(Name, playerId, older, "the day's share and the previous term's prize count as taken");
    }

    private void Restore(uint playerId, JsonElement? saved, bool doubtful)
    {
        _players.Remove(playerId);
        bool thisTerm = saved is { ValueKind: JsonValueKind.Object } s && LocalSectionValues.Number(s, "term", 0, int.MaxValue) == TermId;
        if (!thisTerm && !doubtful)
        {
            return;
        }

        var player = new Player();
        foreach (string w in Words)
        {
            player.Words[w] = StartWords.GetValueOrDefault(w);
        }

        if (thisTerm && saved is { } kept)
        {
            if (kept.TryGetProperty("words", out JsonElement words) && words.ValueKind == JsonValueKind.Object)
            {
                foreach (string w in Words)
                {
                    player.Words[w] = (int)(LocalSectionValues.Number(words, w, 0, MaxWords) ?? 0);
                }
            }

            if (kept.TryGetProperty("coupons", out JsonElement coupons) && coupons.ValueKind == JsonValueKind.Array)
            {
                player.Coupons.AddRange(coupons.EnumerateArray().Take(MaxCoupons)
                    .Where(static c => c.ValueKind == JsonValueKind.String).Select(static c => c.GetString()!).Where(static c => c.Length is > 0 and <= 32));
            }

            player.Opened = kept.TryGetProperty("opened", out JsonElement opened) && opened.ValueKind == JsonValueKind.True;
            player.SharedDay = LocalSectionValues.Number(kept, "sharedDay", -1, long.MaxValue) ?? -1;
        }

        if (doubtful)
        {
            player.Opened = true;
            player.SharedDay = (_hall?.ServerNow() ?? 0) / 86_400;
        }

        _players[playerId] = player;
        // Coupon numbers go on after the highest kept, so a new one never repeats a kept one.
        foreach (string c in player.Coupons)
        {
            if (int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= _nextCoupon)
            {
                _nextCoupon = n + 1;
            }
        }
    }
}
