using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.RouteCall;
using MysteriousShop;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The mystery shop of the local hall: one or two packs at a discount, priced in hundredths of a yuan, each sold
/// by a store goods item, open for a player until the activity's end on the hall's clock or until the player
/// bought one pack. What a pack holds comes from its goods item, so the shop sells what the payment delivers.
/// </summary>
public sealed class LocalMysteriousShopService : ILocalPlayerSection
{
    public const long Day = 86400;

    /// <summary>The store's goods type of the packs.</summary>
    public const string GoodsType = "mysteryShop";

    private readonly Dictionary<uint, long> _bought = new();
    private readonly LocalStoreService _store;
    private LocalHall? _hall;

    public LocalMysteriousShopService(LocalStoreService store) => _store = store;

    public string Name => "mysteryshop";

    /// <summary>The packs on offer: goods index, its entry's index in the store configuration, name, price and list price in hundredths of a yuan, discount, contents.</summary>
    public List<Pack> Packs { get; } =
    [
        new("2101", "60", "神秘礼包·6元", 600, 1200, 5, [(40000001, 120000), (243020001, 3)]),
        new("2102", "61", "神秘礼包·30元", 3000, 6000, 5, [(40000001, 600000), (40000010, 60), (243020002, 5)]),
    ];

    public sealed record Pack(string GoodsIndex, string CfgIndex, string Name, int Price, int ListPrice, int Discount, IReadOnlyList<(int Item, int Count)> Items);

    /// <summary>The end of the activity, Unix seconds on the hall's clock: the third midnight (UTC) from the hall's start.</summary>
    public long EndTime { get; set; }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        EndTime = (hall.ServerNow() / Day + 3) * Day;
        hall.Services.AddRoute<MysteriousShopInfoRequest, MysteriousShopInfoResponse>(RouteCallPaths.QueryMysteriousShop, Query);
        _store.Paid += OnPaid;
        _store.AddLimit((session, goods) => Packs.Any(p => p.GoodsIndex == goods) && Bought(session.PlayerId));
        hall.AddPlayerSection(this);
    }

    private MysteriousShopInfoResponse Query(LocalCall call, MysteriousShopInfoRequest request)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId)
        {
            return new MysteriousShopInfoResponse { ResultId = (int)MysteriousShopResultID.ErrQueryQuorvid };
        }

        long left = EndTime - _hall.ServerNow();
        if (left <= 0)
        {
            return new MysteriousShopInfoResponse { ResultId = (int)MysteriousShopResultID.ErrActivityTime };
        }

        var reply = new MysteriousShopInfoResponse
        {
            IsShowShop = !Bought(call.PlayerId) && Packs.Count > 0,
            CountDownTime = (uint)Math.Min(left, uint.MaxValue),
            ActiveEndTime = (uint)Math.Clamp(EndTime, 0, uint.MaxValue),
        };
        foreach (var pack in Packs.Take(2))
        {
            var list = new ItemListInfo();
            list.ItemList.AddRange(pack.Items.Select(i => new ItemInfo { ItemId = i.Item, ItemNum = i.Count }));
            reply.GiftInfo.Add(new MysteriousShopGiftInfo
            {
                SellingPrice = pack.Price,
                OriginalPrice = pack.ListPrice,
                Discount = pack.Discount,
                ItemListInfo = list,
                GiftName = pack.Name,
                PaxwellCfgIndex = pack.CfgIndex,
                OfferId = pack.GoodsIndex,
            });
        }

        return reply;
    }

    // The store delivered a pack paid for with money; one pack bought closes the shop for that player.
    private void OnPaid(LocalSession session, string goodsType)
    {
        if (goodsType != GoodsType || _hall is null)
        {
            return;
        }

        _bought[session.PlayerId] = EndTime;
        _hall.KeepPlayer(session.PlayerId);
    }

    // A purchase holds for the term it was made in, until that term's end.
    private bool Bought(uint playerId) => _bought.TryGetValue(playerId, out long end) && end > (_hall?.ServerNow() ?? 0);

    public JsonNode? Save(uint playerId) =>
        _bought.TryGetValue(playerId, out long end) ? new JsonObject { ["bought"] = end.ToString(CultureInfo.InvariantCulture) } : null;

    public void Restore(uint playerId, JsonElement? saved)
    {
        _bought.Remove(playerId);
        // A purchase counts for the term it was made in only: kept with that term's end, whatever day the hall starts.
        // An older record comes back as it stands: the pack is paid for from the diamonds of the same moment.
        if (saved is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("bought", out var term)
            && term.ValueKind == JsonValueKind.String && long.TryParse(term.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out long end)
            && end > (_hall?.ServerNow() ?? 0) && end <= EndTime)
        {
            _bought[playerId] = end;
        }
    }
}
