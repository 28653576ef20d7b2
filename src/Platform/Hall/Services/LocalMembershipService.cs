using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The messenger memberships of the local hall's players. A membership is granted from the payment stand-in's own
/// record of a paid membership, once a purchase; the opening-gift notice the client sends afterwards carries a status
/// the client built itself, so it is answered and never trusted. Kept across starts.
/// </summary>
public sealed class LocalMembershipService : ILocalPlayerSection
{
    public const string GiftPath = "/cgi-bin/CommonMobileCGI/OpenVipGift";

    /// <summary>The products the payment stand-in records for a member and a super-member purchase.</summary>
    public const string MemberProduct = "pembovip", SuperMemberProduct = "pembosvip";

    /// <summary>The self-information bits the client reads: member bit 0, super-member bit 1.</summary>
    public const sbyte MemberBit = 0x01, SuperMemberBit = 0x02;

    private readonly Dictionary<uint, (bool Member, bool Super)> _members = new();
    private readonly LocalStoreService _store;
    private LocalHall? _hall;

    public LocalMembershipService(LocalStoreService store) => _store = store;

    public string Name => "membership";

    public (bool Member, bool Super) Of(uint playerId) => _members.GetValueOrDefault(playerId);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        _store.Purchased += OnPaid;
        hall.Services.AddCgi(GiftPath, (_, _, _) => "{\"ret\":0}");
        hall.AddPlayerSection(this);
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
        _hall.KeepPlayer(session.PlayerId);
    }

    private void Set(LocalSession session, bool member, bool super)
    {
        _members[session.PlayerId] = (member, super);
        session.PemboVip = member ? MemberBit : (sbyte)0;
        session.PemboSuperVip = super ? SuperMemberBit : (sbyte)0;
    }

    public JsonNode? Save(uint playerId) =>
        _members.TryGetValue(playerId, out var m) ? new JsonObject { ["member"] = m.Member, ["super"] = m.Super } : null;

    public void Restore(uint playerId, JsonElement? saved)
    {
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
}
