using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The air drop's day, kept with the player: the boxes given, the queries made and each relief activity's offers of
/// the server day, so a restart does not give the day's boxes again. A box waiting to be opened is not kept: it was
/// not the player's yet.
/// </summary>
public sealed partial class LocalAirDropService : ILocalPlayerSection
{
    public string Name => "airdrop";

    public bool KeptAlways => true;

    private long ServerDay() => (_hall?.ServerNow() ?? 0) / 86_400;

    public JsonNode? Save(uint playerId)
    {
        lock (_gate)
        {
            long day = ServerDay();
            var relief = new JsonObject();
            foreach (var ((player, activity), offer) in _offers)
            {
                if (player == playerId && offer.Day == day && offer.Given > 0 && activity is BrokeActivity or ClearingActivity)
                {
                    relief[activity] = offer.Given;
                }
            }

            // Written for every player, so a whole record without it is one that lost it.
            bool boxes = _players.TryGetValue(playerId, out var p) && p.Day == day;
            return new JsonObject { ["day"] = day, ["given"] = boxes ? p!.Given : 0, ["queries"] = boxes ? p!.Queries : 0, ["relief"] = relief };
        }
    }

    public void Restore(uint playerId, JsonElement? saved) => Restore(playerId, saved, closeDay: false);

    // A record that may be older than the player's last change closes the day: every box and offer of today counts
    // as given, as any of them may have been claimed since.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older, closeDay: true);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's boxes and relief offers count as given");
    }

    private void Restore(uint playerId, JsonElement? saved, bool closeDay)
    {
        lock (_gate)
        {
            _players.Remove(playerId);
            foreach (var key in _offers.Keys.Where(k => k.Player == playerId).ToList())
            {
                _offers.Remove(key);
            }

            long day = ServerDay();
            bool today = saved is { ValueKind: JsonValueKind.Object } s && LocalSectionValues.Number(s, "day", 0, long.MaxValue) == day;
            if (!today && !closeDay)
            {
                return;
            }

            JsonElement? section = today ? saved : null;
            int Count(string name, int max) =>
                closeDay ? max : section is { } sec ? (int)(LocalSectionValues.Number(sec, name, 0, max) ?? 0) : 0;

            _players[playerId] = new Player { Day = day, Given = Count("given", BoxesPerDay), Queries = closeDay ? QueriesPerDay : Count("queries", QueriesPerDay) };
            foreach (var (activity, perDay) in new[] { (BrokeActivity, BrokePerDay), (ClearingActivity, ClearingPerDay) })
            {
                int given = closeDay ? perDay
                    : section is { } sec && sec.TryGetProperty("relief", out JsonElement relief) && relief.ValueKind == JsonValueKind.Object
                        ? (int)(LocalSectionValues.Number(relief, activity, 0, perDay) ?? 0)
                        : 0;
                if (given > 0)
                {
                    _offers[(playerId, activity)] = new Offer { Day = day, Given = given };
                }
            }
        }
    }
}
