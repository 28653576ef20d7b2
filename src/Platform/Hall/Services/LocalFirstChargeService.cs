using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The first-charge offer of the local hall. A player who never paid is offered the first-charge gift (state 1);
/// paying for the gift itself delivers it and ends the offer (state 3); a first diamond top-up instead leaves the
/// gift to be claimed (state 2), and the claim delivers it once. The state is kept across starts.
/// </summary>
public sealed class LocalFirstChargeService : ILocalPlayerSection
{
    public const string Path = "/cgi-bin/CommonMobileCGI/Dromal_FirstBuyDiamond";
    public const string GiftGoods = "1601";
    public const string GiftType = "rmbShouChong";
    public const int Open = 1, Claimable = 2, Done = 3;
    public const int Price = 6;

    /// <summary>What the gift holds, as the goods item of the catalogue gives it.</summary>
    public static readonly IReadOnlyList<(long Id, long Count)> Rewards = [(40000001, 100_000), (243020001, 7), (243010001, 10)];

    private readonly Dictionary<uint, int> _states = new();
    private readonly LocalStoreService _store;
    private LocalHall? _hall;

    public LocalFirstChargeService(LocalStoreService store) => _store = store;

    public string Name => "firstcharge";

    /// <summary>The offer state of a player: 1 open, 2 to be claimed, 3 over.</summary>
    public int StateOf(uint playerId) => _states.GetValueOrDefault(playerId, Open);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(Path, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query)));
        _store.Paid += OnPaid;
        hall.AddPlayerSection(this);
    }

    private void OnPaid(LocalSession session, string goodsType)
    {
        int state = StateOf(session.PlayerId);
        if (goodsType == GiftType)
        {
            _states[session.PlayerId] = Done;
        }
        else if (state == Open)
        {
            _states[session.PlayerId] = Claimable;
        }

        _hall?.KeepPlayer(session.PlayerId);
    }

    private string Answer(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("openid") != session.OpenId || form.GetValueOrDefault("openkey") != session.Tickets.Token)
        {
            return Reply(1018, null);
        }

        switch (form.GetValueOrDefault("cmd"))
        {
            case "100":
                return Reply(0, StateOf(session.PlayerId));
            case "200" when StateOf(session.PlayerId) == Claimable:
                _store.Deliver(session.PlayerId, GiftGoods);
                _states[session.PlayerId] = Done;
                // Kept at once, so a restart never offers the delivered gift again.
                _hall?.KeepPlayer(session.PlayerId);
                return Reply(0, Done);
            case "200":
                return Reply(1, StateOf(session.PlayerId));
            default:
                return Reply(200, null);
        }
    }

    private static string Reply(int result, int? status)
    {
        var reply = new JsonObject { ["result"] = result };
        if (status is { } s)
        {
            reply["Status"] = s;
            reply["MoneyNum"] = Price;
            reply["BackgroundUrl"] = string.Empty;
            reply["IconUrl"] = string.Empty;
            reply["Goods"] = new JsonArray(Rewards.Select(r => (JsonNode?)new JsonObject { ["ID"] = r.Id, ["Count"] = r.Count }).ToArray());
        }

        return reply.ToJsonString();
    }

    // Kept as an object: the players' store keeps only objects and arrays as sections.
    public JsonNode? Save(uint playerId) =>
        _states.TryGetValue(playerId, out int state) ? new JsonObject { ["state"] = state } : null;

    public void Restore(uint playerId, JsonElement? saved)
    {
        if (saved is { ValueKind: JsonValueKind.Object } kept && kept.TryGetProperty("state", out JsonElement value)
            && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int state) && state is Open or Claimable or Done)
        {
            _states[playerId] = state;
        }
        else
        {
            _states.Remove(playerId);
        }
    }
}
