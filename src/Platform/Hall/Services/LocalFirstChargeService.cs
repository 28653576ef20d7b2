using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The first-charge offer of the local hall. A player who never paid is offered the first-charge gift (state 1);
/// paying for the gift itself delivers it and ends the offer (state 3); a first diamond top-up instead leaves the
/// gift to be claimed (state 2), and the claim delivers it once. Whatever it buys, the first charge pays the shop
/// tip's beans with it. Apart from the gift, the first-charge diamond pack
/// of the payment's offers gives its card-counter days once; the payment no longer offers it to a player who took
/// it. Both are kept across starts. A moment after the payment the player is told in the hall's notice what the
/// first charge gave.
/// </summary>
public sealed class LocalFirstChargeService : ILocalPlayerSection
{
    public const string Path = "/cgi-bin/CommonMobileCGI/Dromal_FirstBuyDiamond";
    public const string GiftGoods = "1601";
    public const string GiftType = "rmbShouChong";
    public const int Open = 1, Claimable = 2, Done = 3;
    public const int Price = 6;

    /// <summary>The diamonds of the once-only first-charge pack, and what it gives besides: the card counter's days.</summary>
    public const int FirstPackDiamonds = 60;
    public const long FirstPackGiftItem = 243020001;
    public const int FirstPackGiftDays = 3;
    public const string FirstPackGiftName = "记牌器3天";

    /// <summary>The beans the shop tip promises for a first charge of any amount, paid with that charge.</summary>
    public const long FirstChargeBeans = 10_000;

    /// <summary>The head of the notice that names what a first charge gave, and how long after the payment it comes.</summary>
    public const string GiftsNoticeHead = "首充奖励已到账：";
    public const double GiftsNoticeDelaySeconds = 1;

    /// <summary>The notice naming what a first charge gave: its beans and the first pack's counter days, as given.</summary>
    public static string GiftsNotice(IEnumerable<string> gifts) => GiftsNoticeHead + string.Join("、", gifts);

    /// <summary>What the gift holds, as the goods item of the catalogue gives it.</summary>
    public static readonly IReadOnlyList<(long Id, long Count)> Rewards = [(40000001, 100_000), (243020001, 7), (243010001, 10)];

    private readonly Dictionary<uint, int> _states = new();
    private readonly HashSet<uint> _packTaken = new();
    // What a payment gave each player beside its goods, not yet told.
    private readonly Dictionary<uint, List<string>> _untold = new();
    private readonly LocalStoreService _store;
    private LocalHall? _hall;

    public LocalFirstChargeService(LocalStoreService store) => _store = store;

    public string Name => "firstcharge";

    /// <summary>The offer state of a player: 1 open, 2 to be claimed, 3 over.</summary>
    public int StateOf(uint playerId) => _states.GetValueOrDefault(playerId, Open);

    /// <summary>Whether the player took the once-only first-charge diamond pack.</summary>
    public bool TookFirstPack(uint playerId) => _packTaken.Contains(playerId);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(Path, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query)));
        _store.Paid += OnPaid;
        _store.Purchased += OnPurchased;
        // The gift is sold once: a player past the open offer is refused it.
        _store.AddLimit((session, goods) => goods == GiftGoods && StateOf(session.PlayerId) != Open);
        LocalWallet wallet = hall.Wallet;
        // Asked by the payment from outside the hall's calls: answered where the hall's state lives.
        Func<string, bool> taken = openId => hall.AskOnHallThread(() => TookFirstPack(openId));
        wallet.AddOnceOfferCheck(taken);
        // The shared wallet outlives every hall; an ended hall answers no more.
        hall.Ended += () => wallet.RemoveOnceOfferCheck(taken);
        hall.AddPlayerSection(this);
    }

    // Asked by the payment with an open id: only the signed-in player's is known here.
    private bool TookFirstPack(string openId) => _hall?.Session is { } session && session.OpenId == openId && _packTaken.Contains(session.PlayerId);

    // The first top-up of the first pack's diamonds is that pack: its counter days come with it, once.
    private void OnPurchased(LocalSession session, LocalWallet.Purchase purchase)
    {
        if (purchase.Product != "diamond" || purchase.Amount != FirstPackDiamonds || !_packTaken.Add(session.PlayerId))
        {
            return;
        }

        if (!_store.Grant(session.PlayerId, FirstPackGiftItem, FirstPackGiftDays))
        {
            EngineLog.Warning("Local hall: the first-charge pack's counter days could not be granted to " + session.PlayerId);
        }
        else
        {
            Tell(session.PlayerId, FirstPackGiftName);
        }

        _hall?.KeepPlayer(session.PlayerId);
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

        // The state moves before the beans are kept with it, so a kill between never pays the first charge twice.
        if (state != Open || !_store.Grant(session.PlayerId, LocalStoreService.BeanItem, FirstChargeBeans))
        {
            _hall?.KeepPlayer(session.PlayerId);
            return;
        }

        // The beans come first in the notice, before the pack's days the same payment gave.
        Tell(session.PlayerId, FirstChargeBeans.ToString(CultureInfo.InvariantCulture) + "Folvik豆", first: true);
    }

    // The player is told what the first charge gave a moment after the payment, so the purchase's own answer comes
    // first; one notice names all a payment gave.
    private void Tell(uint playerId, string gift, bool first = false)
    {
        if (!_untold.TryGetValue(playerId, out var gifts))
        {
            gifts = _untold[playerId] = new List<string>();
            _hall?.Later(GiftsNoticeDelaySeconds, _ =>
            {
                if (_untold.Remove(playerId, out var told) && _hall?.Session is { } session && session.PlayerId == playerId)
                {
                    LocalHallNotice.Push(_hall, LocalHallNotice.Shown, LocalHallNotice.InBox, GiftsNotice(told));
                }
            });
        }

        gifts.Insert(first ? 0 : gifts.Count, gift);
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
    public JsonNode? Save(uint playerId)
    {
        bool hasState = _states.TryGetValue(playerId, out int state);
        if (!hasState && !_packTaken.Contains(playerId))
        {
            return null;
        }

        var kept = new JsonObject();
        if (hasState)
        {
            kept["state"] = state;
        }

        if (_packTaken.Contains(playerId))
        {
            kept["pack"] = true;
        }

        return kept;
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        if (saved is { ValueKind: JsonValueKind.Object } taken && taken.TryGetProperty("pack", out JsonElement pack) && pack.ValueKind == JsonValueKind.True)
        {
            _packTaken.Add(playerId);
        }
        else
        {
            _packTaken.Remove(playerId);
        }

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

    // A gift waiting to be claimed may have been claimed since the older record: it counts as delivered. The pack and
    // the open offer are paid for, so buying them again pays again.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        if (StateOf(playerId) == Claimable)
        {
            _states[playerId] = Done;
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "a gift waiting to be claimed counts as delivered");
    }
}
