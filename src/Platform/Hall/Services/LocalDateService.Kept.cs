using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

// The owner's paid rooms that no table keeps yet (created, the owner not yet seated): the rooms live only as long as the
// hall, so a crash there loses the room. What it cost is kept with the player and given back at his next sign-in.
public sealed partial class LocalDateService
{
    private const int MaxUnkept = 8;

    /// <summary>The title of the system mail that tells the owner what a room lost with the last run gave back.</summary>
    public const string RefundTitle = "好友房退还";

    private readonly List<(uint Owner, string Number, long Beans, int Cards)> _unkept = new();

    public string Name => "unkeptrooms";

    public JsonNode? Save(uint playerId)
    {
        // Always a list, an empty one too: a section saved as nothing stays as it was, with rooms long settled.
        var list = new JsonArray();
        foreach (Room room in _rooms.Where(r => r.Owner == playerId && r.Paid != (0, 0) && r.Table is not { Kept: true }).Take(MaxUnkept))
        {
            list.Add(new JsonObject { ["number"] = room.Number, ["beans"] = room.Paid.Beans, ["cards"] = room.Paid.Cards });
        }

        foreach (var kept in _unkept.Where(u => u.Owner == playerId).Take(MaxUnkept - list.Count))
        {
            list.Add(new JsonObject { ["number"] = kept.Number, ["beans"] = kept.Beans, ["cards"] = kept.Cards });
        }

        return list;
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        _unkept.RemoveAll(u => u.Owner == playerId);
        if (saved is not { ValueKind: JsonValueKind.Array } list)
        {
            return;
        }

        foreach (JsonElement e in list.EnumerateArray().Take(MaxUnkept))
        {
            if (e.ValueKind == JsonValueKind.Object
                && e.TryGetProperty("number", out JsonElement n) && n.ValueKind == JsonValueKind.String && n.GetString() is { Length: > 0 and <= 16 } number
                && e.TryGetProperty("beans", out JsonElement b) && b.TryGetInt64(out long beans) && beans is >= 0 and <= LocalPlayerStore.MaxBeans
                && e.TryGetProperty("cards", out JsonElement c) && c.TryGetInt32(out int cards) && cards is >= 0 and <= LocalTableJournal.FriendRoom.MaxCards
                && beans + cards > 0)
            {
                _unkept.Add((playerId, number, beans, cards));
            }
        }
    }

    // A copy that may be older than the player's last change may name a room already given back: nothing comes back.
    public void RestoreDoubtful(uint playerId, JsonElement? older) => _unkept.RemoveAll(u => u.Owner == playerId);

    // Once the kept table is back: a room it brought back holds its own price; any other was lost and is given back.
    private void SettleUnkept()
    {
        if (_hall is not { Session: { } owner } hall)
        {
            return;
        }

        var lost = _unkept.Where(u => u.Owner == owner.PlayerId && !_rooms.Exists(r => r.Owner == owner.PlayerId && r.Number == u.Number)).ToArray();
        _unkept.RemoveAll(u => u.Owner == owner.PlayerId);
        if (lost.Length == 0)
        {
            return;
        }

        var mail = LocalHallServices.Mail(hall);
        foreach (var room in lost)
        {
            owner.Beans = Math.Min(owner.Beans + room.Beans, LocalPlayerStore.MaxBeans);
            if (room.Cards > 0)
            {
                _ledger?.CreditItem(owner.PlayerId, LocalPresentTicketService.RoomCardId, room.Cards);
            }

            string paid = room.Beans > 0 ? room.Beans.ToString(CultureInfo.InvariantCulture) + "Folvik豆" : room.Cards.ToString(CultureInfo.InvariantCulture) + "张房卡";
            mail?.AddSystemMail(owner.PlayerId, RefundTitle, $"好友房{room.Number}未开局即已关闭，开房消耗的{paid}已退还，现有{owner.Beans}Folvik豆。", 1, 0, 0);
        }

        hall.KeepPlayer(owner.PlayerId);
        LocalWire.PushMoney(hall, 1);
        hall.Trace(Hubrix.ELogLevel.E_LOGLEVEL_INFO, "dates", $"{lost.Length} friend room(s) lost with the last run before their first game were paid back");
    }
}
