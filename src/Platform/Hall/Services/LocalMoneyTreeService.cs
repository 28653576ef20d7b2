using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.RouteCall;
using LatticorMoneyTreeServer;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The money tree of the local hall: every <see cref="RoundsPerShake"/> hands played at the local tables earn a
/// shake (a new player starts with one). A shake grows a gift box of beans offered for money until
/// <see cref="OfferSeconds"/> of the hall's clock have passed; while it waits the tree gives no other shake. The
/// box is bought through the store (goods <see cref="GoodsIndex"/>), which hands it here to credit its beans, or
/// given up; either way the tree is back to its shaking stage.
/// </summary>
public sealed class LocalMoneyTreeService
{
    public const int RoundsPerShake = 5;
    public const int OfferSeconds = 600;
    public const string GoodsIndex = "2401";
    public const string GoodsType = "moneytree";
    public const uint SellingPrice = 600, OriginalPrice = 1200;
    public const int AddPercent = 50;
    private const int BeanItem = (int)LocalStoreService.BeanItem;

    public const string QueryPath = RouteCallPaths.QueryMoneyTreeInfo;
    public const string ShakePath = RouteCallPaths.Shake;
    public const string GiveUpPath = RouteCallPaths.GiveUpGift;

    private static readonly int[] BoxBeans = [30_000, 50_000, 80_000];

    private sealed class Tree
    {
        public int Shakes = 1;
        public int Hands;
        public int BoxBeans;
        public long Expires;
    }

    private readonly Dictionary<uint, Tree> _trees = new();
    private readonly Random _random;
    private LocalHall? _hall;

    public LocalMoneyTreeService(LocalStoreService store, Random? random = null)
    {
        _random = random ?? new Random();
        store.Paid += OnPaid;
    }

    /// <summary>The beans credited for bought boxes, in order.</summary>
    public List<(uint Player, int Beans)> Bought { get; } = new();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddRoute<ReqQueryMoneyTreeInfo, RspQueryMoneyTreeInfo>(QueryPath, (call, _) => new RspQueryMoneyTreeInfo { MoneyTreeInfo = Info(TreeOf(call.PlayerId)) });
        hall.Services.AddRoute<ReqShake, RspShake>(ShakePath, (call, _) => Shake(call.PlayerId));
        hall.Services.AddRoute<ReqGiveUpGift, RspGiveUpGift>(GiveUpPath, (call, _) => GiveUp(call.PlayerId));
        if (hall.TableHost is LocalTableHost host)
        {
            host.RoomOpened += room => room.HandSettled += (r, _) =>
            {
                if (r.MySeat >= 0 && hall.Session is { } session)
                {
                    Played(session.PlayerId);
                }
            };
        }
    }

    /// <summary>A hand played: every fifth earns a shake.</summary>
    public void Played(uint player)
    {
        var tree = TreeOf(player);
        tree.Hands++;
        if (tree.Hands % RoundsPerShake == 0)
        {
            tree.Shakes++;
        }

        _hall?.KeepPlayer(player);
    }

    /// <summary>The most shakes and hands read back; more is a damaged file.</summary>
    public const int MaxShakes = 10_000, MaxHands = 100_000_000;

    internal JsonNode? Save(uint player) => _trees.TryGetValue(player, out var tree)
        ? new JsonObject { ["shakes"] = tree.Shakes, ["hands"] = tree.Hands, ["box"] = tree.BoxBeans, ["expires"] = tree.Expires }
        : null;

    internal void RestoreDoubtful(uint player, JsonElement? older)
    {
        Restore(player, older);
        var tree = _trees.TryGetValue(player, out var t) ? t : _trees[player] = new Tree();
        (tree.Shakes, tree.BoxBeans, tree.Expires) = (0, 0, 0);
    }

    internal void Restore(uint player, JsonElement? saved)
    {
        _trees.Remove(player);
        if (saved is not { ValueKind: JsonValueKind.Object } s
            || LocalSectionValues.Number(s, "shakes", 0, MaxShakes) is not { } shakes
            || LocalSectionValues.Number(s, "hands", 0, MaxHands) is not { } hands)
        {
            return;
        }

        // A box is one the tree grows, with its offer's end; anything else leaves the tree at its shaking stage.
        var tree = new Tree { Shakes = (int)shakes, Hands = (int)hands };
        if (LocalSectionValues.Number(s, "box", 0, int.MaxValue) is { } box && BoxBeans.Contains((int)box)
            && LocalSectionValues.Number(s, "expires", 0, long.MaxValue) is { } expires)
        {
            tree.BoxBeans = (int)box;
            tree.Expires = expires;
        }

        _trees[player] = tree;
    }

    public int Shakes(uint player) => TreeOf(player).Shakes;

    private long Now => _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private Tree TreeOf(uint player)
    {
        if (!_trees.TryGetValue(player, out var tree))
        {
            tree = new Tree();
            _trees[player] = tree;
        }

        return tree;
    }

    private static MoneyTreeInfo Info(Tree tree)
    {
        var info = new MoneyTreeInfo
        {
            EmptyGift = tree.BoxBeans == 0,
            RemainShakeCount = tree.Shakes,
            AddShakeNeedRoundCount = RoundsPerShake - tree.Hands % RoundsPerShake,
            ItemListInfo = new ItemListInfo(),
        };
        if (tree.BoxBeans > 0)
        {
            info.SellingPrice = SellingPrice;
            info.OriginalPrice = OriginalPrice;
            info.OfferId = GoodsIndex;
            info.AddPercent = AddPercent;
            info.ExpireTime = tree.Expires;
            info.ItemListInfo.ItemList.Add(new ItemInfo { ItemId = BeanItem, ItemNum = tree.BoxBeans, ItemType = 1 });
        }

        return info;
    }

    private static Result Error(ResultID id) => new() { ResultId = id, ResultStr = id.ToString() };

    private RspShake Shake(uint player)
    {
        var tree = TreeOf(player);
        if (tree.BoxBeans > 0 && tree.Expires > Now)
        {
            return new RspShake { Result = Error(ResultID.ErrorShakeWhenGiftNotUse) };
        }

        if (tree.Shakes < 1)
        {
            return new RspShake { Result = Error(ResultID.ErrorShakeButNoCountLeft) };
        }

        tree.Shakes--;
        tree.BoxBeans = BoxBeans[_random.Next(BoxBeans.Length)];
        tree.Expires = Now + OfferSeconds;
        _hall?.KeepPlayer(player);
        return new RspShake { MoneyTreeInfo = Info(tree) };
    }

    private RspGiveUpGift GiveUp(uint player)
    {
        var tree = TreeOf(player);
        if (tree.BoxBeans == 0)
        {
            return new RspGiveUpGift { Result = Error(ResultID.ErrorEmptyGift) };
        }

        tree.BoxBeans = 0;
        tree.Expires = 0;
        _hall?.KeepPlayer(player);
        return new RspGiveUpGift();
    }

    // The store delivered the box's goods: its beans are the box's own, credited once; an expired or absent box gives nothing.
    private void OnPaid(LocalSession session, string goodsType)
    {
        if (goodsType != GoodsType || !_trees.TryGetValue(session.PlayerId, out var tree) || tree.BoxBeans == 0 || tree.Expires <= Now)
        {
            return;
        }

        int beans = tree.BoxBeans;
        tree.BoxBeans = 0;
        tree.Expires = 0;
        session.Beans += beans;
        Bought.Add((session.PlayerId, beans));
        _hall?.KeepPlayer(session.PlayerId);
        LocalWire.PushMoney(_hall, 1);
    }
}
