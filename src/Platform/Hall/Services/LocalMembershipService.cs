using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The messenger memberships of the local hall's players. A membership is granted from the payment stand-in's own
/// record of a paid membership, once a purchase; the opening-gift notice the client sends afterwards carries a status
/// the client built itself, so it only asks for the gifts of purchases the hall itself recorded: one opening gift a
/// purchase, and a newcomer's gift with a player's first, mailed a day after the notice. Kept across starts.
/// </summary>
public sealed class LocalMembershipService : ILocalPlayerSection
{
    public const string GiftPath = "/cgi-bin/CommonMobileCGI/OpenVipGift";

    /// <summary>The products the payment stand-in records for a member and a super-member purchase.</summary>
    public const string MemberProduct = "pembovip", SuperMemberProduct = "pembosvip";

    /// <summary>The self-information bits the client reads: member bit 0, super-member bit 1.</summary>
    public const sbyte MemberBit = 0x01, SuperMemberBit = 0x02;

    /// <summary>How long after the notice the gifts reach the mail box.</summary>
    public const long GiftDelaySeconds = 24 * 60 * 60;

    public const long MemberGiftBeans = 20_000, SuperMemberGiftBeans = 50_000, NewcomerGiftBeans = 10_000;
    public const string MemberGiftTitle = "会员开通礼包", SuperMemberGiftTitle = "超级会员开通礼包", NewcomerGiftTitle = "新手礼包";

    private readonly Dictionary<uint, (bool Member, bool Super)> _members = new();
    private readonly Dictionary<uint, Gifts> _gifts = new();
    private readonly LocalStoreService _store;
    private LocalHall? _hall;

    private readonly LocalMailService _mail;

    public LocalMembershipService(LocalStoreService store, LocalMailService mail)
    {
        _store = store;
        _mail = mail;
    }

    // Per player: paid purchases the client has not told of yet, gifts waiting for their day, and whether the
    // newcomer's gift was given.
    private sealed class Gifts
    {
        public List<bool> Untold { get; } = new();
        public List<(long At, bool Super)> Due { get; } = new();
        public bool NewcomerGiven;
    }

    private Gifts GiftsOf(uint playerId) => _gifts.TryGetValue(playerId, out Gifts? g) ? g : _gifts[playerId] = new Gifts();

    /// <summary>Opening gifts owed to a player: told of but not yet mailed.</summary>
    public int GiftsDue(uint playerId) => _gifts.TryGetValue(playerId, out Gifts? g) ? g.Due.Count : 0;

    public string Name => "membership";

    public (bool Member, bool Super) Of(uint playerId) => _members.GetValueOrDefault(playerId);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        _store.Purchased += OnPaid;
        hall.Services.AddCgi(GiftPath, (call, _, _) => Told(call.PlayerId));
        hall.SessionOpened += session => Deliver(session.PlayerId, hall.ServerNow());
        hall.AddPlayerSection(this);
    }

    // The notice's own values are not read: only purchases the hall recorded become gifts, each once.
    private string Told(uint playerId)
    {
        if (_hall is null || !_gifts.TryGetValue(playerId, out Gifts? gifts) || gifts.Untold.Count == 0)
        {
            return "{\"ret\":0}";
        }

        long at = _hall.ServerNow() + GiftDelaySeconds;
        gifts.Due.AddRange(gifts.Untold.Select(super => (at, super)));
        gifts.Untold.Clear();
        _hall.KeepPlayer(playerId);
        // The day is waited on the hall's clock while it runs, and by the date at a later start.
        _hall.Later(GiftDelaySeconds, _ => Deliver(playerId, at));
        return "{\"ret\":0}";
    }

    // Mails the gifts due by the date given.
    private void Deliver(uint playerId, long now)
    {
        if (_hall is null || !_gifts.TryGetValue(playerId, out Gifts? gifts))
        {
            return;
        }

        var due = gifts.Due.Where(g => g.At <= now).ToList();
        if (due.Count == 0)
        {
            return;
        }

        gifts.Due.RemoveAll(g => g.At <= now);
        foreach (var (_, super) in due)
        {
            string title = super ? SuperMemberGiftTitle : MemberGiftTitle;
            _mail.AddSystemMail(playerId, title, "感谢开通，送上" + title + "。", 0, LocalMailService.BeanItem, super ? SuperMemberGiftBeans : MemberGiftBeans);
        }

        if (!gifts.NewcomerGiven)
        {
            gifts.NewcomerGiven = true;
            _mail.AddSystemMail(playerId, NewcomerGiftTitle, "欢迎成为会员，送上" + NewcomerGiftTitle + "。", 0, LocalMailService.BeanItem, NewcomerGiftBeans);
        }

        _hall.KeepPlayer(playerId);
    }

    private void OnPaid(LocalSession session, LocalWallet.Purchase purchase)
    {
        bool super = purchase.Product == SuperMemberProduct;
        if (!super && purchase.Product != MemberProduct || _hall is null)
        {
            return;
        }

        var (member, wasSuper) = Of(session.PlayerId);
        Set(session, member || !super, wasSuper || super);
        GiftsOf(session.PlayerId).Untold.Add(super);
        _hall.KeepPlayer(session.PlayerId);
    }

    private void Set(LocalSession session, bool member, bool super)
    {
        _members[session.PlayerId] = (member, super);
        session.PemboVip = member ? MemberBit : (sbyte)0;
        session.PemboSuperVip = super ? SuperMemberBit : (sbyte)0;
    }

    public JsonNode? Save(uint playerId)
    {
        bool member = _members.TryGetValue(playerId, out var m);
        if (!member && !_gifts.ContainsKey(playerId))
        {
            return null;
        }

        var saved = new JsonObject { ["member"] = m.Member, ["super"] = m.Super };
        if (_gifts.TryGetValue(playerId, out Gifts? g))
        {
            saved["untold"] = new JsonArray(g.Untold.Select(u => (JsonNode?)u).ToArray());
            saved["due"] = new JsonArray(g.Due.Select(d => (JsonNode?)new JsonObject { ["at"] = d.At, ["super"] = d.Super }).ToArray());
            saved["newcomer"] = g.NewcomerGiven;
        }

        return saved;
    }

    // A damaged entry loses only itself; counts are bounded so a bad file cannot make a flood of gifts.
    private const int MostGifts = 64;

    private void RestoreGifts(uint playerId, JsonElement? saved)
    {
        _gifts.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } s)
        {
            return;
        }

        var g = new Gifts { NewcomerGiven = s.TryGetProperty("newcomer", out JsonElement n) && n.ValueKind == JsonValueKind.True };
        if (s.TryGetProperty("untold", out JsonElement untold) && untold.ValueKind == JsonValueKind.Array)
        {
            g.Untold.AddRange(untold.EnumerateArray().Take(MostGifts).Where(e => e.ValueKind is JsonValueKind.True or JsonValueKind.False)
                .Select(e => e.ValueKind == JsonValueKind.True));
        }

        if (s.TryGetProperty("due", out JsonElement due) && due.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement d in due.EnumerateArray().Take(MostGifts))
            {
                if (d.ValueKind == JsonValueKind.Object && d.TryGetProperty("at", out JsonElement at) && at.ValueKind == JsonValueKind.Number && at.TryGetInt64(out long when))
                {
                    g.Due.Add((when, d.TryGetProperty("super", out JsonElement sp) && sp.ValueKind == JsonValueKind.True));
                }
            }
        }

        if (g.Untold.Count > 0 || g.Due.Count > 0 || g.NewcomerGiven)
        {
            _gifts[playerId] = g;
        }
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        RestoreGifts(playerId, saved);
        _members.Remove(playerId);
        bool Flag(string name) => saved is { ValueKind: JsonValueKind.Object } s && s.TryGetProperty(name, out JsonElement e)
            && e.ValueKind == JsonValueKind.True;
        if (_hall?.Session is { } session && session.PlayerId == playerId)
        {
            Set(session, Flag("member"), Flag("super"));
        }
        else if (saved is not null)
        {
            _members[playerId] = (Flag("member"), Flag("super"));
        }
    }

    // A gift already due, or one not yet told of, may have been mailed since the older record, and the newcomer's gift
    // too: they count as given. Gifts due later than now cannot have been, and stay.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        long now = _hall?.ServerNow() ?? 0;
        Gifts g = GiftsOf(playerId);
        g.Untold.Clear();
        g.Due.RemoveAll(d => d.At <= now);
        g.NewcomerGiven = true;
        LocalSectionValues.Doubtful(Name, playerId, older, "the gifts due by now count as given");
    }
}
