using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

// The hall's ledger of what each paid room cost its owner, kept with the player (not with the table, whose file says
// nothing the hall pays by): an entry is written as the fee is taken, leaves once the room's first game is played, and
// a refund pays back the entry's amount and clears it. So a room is paid back at most once, only what was taken for it,
// and a room no entry names (a forged or renumbered kept table) gives nothing back.
public sealed partial class LocalDateService
{
    private const int MaxUnkept = 8;

    /// <summary>The title of the system mail that tells the owner what a room lost with the last run gave back.</summary>
    public const string RefundTitle = "好友房退还";

    /// <summary>What one paid room cost its owner. An entry of an earlier build names the room by its number alone.</summary>
    private sealed record Fee(uint Owner, string Number, byte[]? Key, long Beans, int Cards)
    {
        public bool Names(uint owner, string number, byte[] key) =>
            Owner == owner && (Key is { } k ? k.AsSpan().SequenceEqual(key) : Number == number);
    }

    private readonly List<Fee> _fees = new();

    public string Name => "unkeptrooms";

    // Whether the amount is what a room of this hall costs: a run-fast room's beans, or the cards of up to the longest room.
    private static bool IsPrice(long beans, int cards) =>
        beans == RunFastBeanPrice && cards == 0 || beans == 0 && cards >= 1 && cards <= CardsFor(MaxRounds);

    private void Charge(Room room, long beans, int cards)
    {
        _fees.RemoveAll(f => f.Names(room.Owner, room.Number, room.Key));
        _fees.Add(new Fee(room.Owner, room.Number, room.Key, beans, cards));
    }

    // The fee leaves the ledger: paid back, or spent on a game played. Null when the ledger named no such room.
    private Fee? Clear(uint owner, string number, byte[] key)
    {
        if (_fees.Find(f => f.Names(owner, number, key)) is not { } fee)
        {
            return null;
        }

        _fees.Remove(fee);
        return fee;
    }

    // A game of the room was played: what it cost is spent, and no close or crash gives it back any more.
    private void Spend(Room room)
    {
        if (Clear(room.Owner, room.Number, room.Key) is not null)
        {
            _hall?.KeepPlayer(room.Owner);
        }
    }

    public JsonNode? Save(uint playerId)
    {
        // Always a list, an empty one too: a section saved as nothing stays as it was, with rooms long settled.
        var list = new JsonArray();
        foreach (Fee fee in _fees.Where(f => f.Owner == playerId).TakeLast(MaxUnkept))
        {
            var entry = new JsonObject { ["number"] = fee.Number, ["beans"] = fee.Beans, ["cards"] = fee.Cards };
            if (fee.Key is { } key)
            {
                entry["key"] = Convert.ToBase64String(key);
            }

            list.Add(entry);
        }

        return list;
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        _fees.RemoveAll(f => f.Owner == playerId);
        if (saved is not { ValueKind: JsonValueKind.Array } list)
        {
            return;
        }

        int refused = 0;
        foreach (JsonElement e in list.EnumerateArray().Take(MaxUnkept))
        {
            if (ReadFee(playerId, e) is { } fee && !_fees.Exists(f => f.Names(playerId, fee.Number, fee.Key ?? [])))
            {
                _fees.Add(fee);
            }
            else
            {
                refused++;
            }
        }

        if (refused > 0)
        {
            _hall?.Trace(Hubrix.ELogLevel.E_LOGLEVEL_ERROR, "dates", $"{refused} friend room fee(s) of player {playerId} that no room of the hall costs are not kept");
        }
    }

    // An entry within what the hall charges a room; its key, when it has one, the 16 bytes every room is made with.
    private static Fee? ReadFee(uint playerId, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("number", out JsonElement n) || n.ValueKind != JsonValueKind.String || n.GetString() is not { Length: > 0 and <= 16 } number
            || !number.All(char.IsAsciiDigit)
            || !e.TryGetProperty("beans", out JsonElement b) || !b.TryGetInt64(out long beans)
            || !e.TryGetProperty("cards", out JsonElement c) || !c.TryGetInt32(out int cards)
            || !IsPrice(beans, cards))
        {
            return null;
        }

        byte[]? key = null;
        if (e.TryGetProperty("key", out JsonElement k)
            && (k.ValueKind != JsonValueKind.String || !k.TryGetBytesFromBase64(out key) || key.Length != 16))
        {
            return null;
        }

        return new Fee(playerId, number, key, beans, cards);
    }

    // A copy that may be older than the player's last change may name a room already given back: nothing comes back.
    public void RestoreDoubtful(uint playerId, JsonElement? older) => _fees.RemoveAll(f => f.Owner == playerId);

    // Once the kept table is back: a room it brought back keeps its entry for its own close; any other was lost with the
    // last run and is given back, once.
    private void SettleUnkept()
    {
        if (_hall is not { Session: { } owner } hall)
        {
            return;
        }

        var lost = _fees.Where(f => f.Owner == owner.PlayerId && !_rooms.Exists(r => f.Names(r.Owner, r.Number, r.Key))).ToArray();
        if (lost.Length == 0)
        {
            return;
        }

        _fees.RemoveAll(lost.Contains);
        var mail = LocalHallServices.Mail(hall);
        foreach (Fee room in lost)
        {
            owner.Beans = Math.Min(owner.Beans + room.Beans, LocalPlayerStore.MaxBeans);
            if (room.Cards > 0)
            {
                _ledger?.CreditItem(owner.PlayerId, LocalPresentTicketService.RoomCardId, room.Cards);
            }

            mail?.AddSystemMail(owner.PlayerId, RefundTitle, $"好友房{room.Number}未开局即已关闭，开房消耗的{PaidText(room.Beans, room.Cards)}已退还，现有{owner.Beans}Folvik豆。", 1, 0, 0);
        }

        hall.KeepPlayer(owner.PlayerId);
        LocalWire.PushMoney(hall, 1);
        hall.Trace(Hubrix.ELogLevel.E_LOGLEVEL_INFO, "dates", $"{lost.Length} friend room(s) lost with the last run before their first game were paid back");
    }

    private static string PaidText(long beans, int cards) => beans > 0
        ? beans.ToString(CultureInfo.InvariantCulture) + "Folvik豆"
        : cards.ToString(CultureInfo.InvariantCulture) + "张房卡";
}
