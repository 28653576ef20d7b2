using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.RouteCall;
using TreasureHunting;
using Common = TreasureHuntingCommon;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The treasure hunt of the local hall: its configuration, each player's pool of nine prizes, the hunt record,
/// a hunt spending energy and winning one unreceived cell, the pool swap, and the energy rewards at the
/// progress nodes. Energy is an item of the store's ledger (the energy gift sold for diamonds delivers it),
/// and every prize and reward is credited to that ledger once, by the call that won it.
/// </summary>
public sealed class LocalTreasureHuntService : ILocalPlayerSection
{
    public const int GameId = 243;
    public const long EnergyItem = 243060001;
    public const string GiftGoodsIndex = "2103";
    public const int GiftDiamonds = 10;
    public const int CellCount = 9;
    public const int MaxRecords = 50;
    public const int StartEnergy = 20;

    private readonly LocalStoreService _store;
    private readonly Dictionary<uint, Player> _players = new();
    private LocalHall? _hall;

    public LocalTreasureHuntService(LocalStoreService store) => _store = store;

    public string Name => "treasurehunt";

    /// <summary>Energy one hunt spends.</summary>
    public int HuntCost { get; set; } = 10;

    /// <summary>Energy a pool swap spends.</summary>
    public int SwapCost { get; set; } = 20;

    /// <summary>The progress nodes: hunts made in a pool and the energy granted there; the last one is granted with the pool's end.</summary>
    public IReadOnlyList<(int Hunts, int Energy)> Nodes { get; set; } = [(3, 5), (6, 10), (9, 30)];

    /// <summary>The packaged picture the hall names for each item it gives; none for an item it has no picture of.</summary>
    public IReadOnlyDictionary<int, string> Icons { get; set; } = new Dictionary<int, string>
    {
        [40000001] = "ItemIcon/icon_bean.png", [40000010] = "ItemIcon/icon_diamond.png", [243020001] = "ItemIcon/icon_jipaiqi.png",
        [243020002] = "ItemIcon/icon_doublecard.png", [243010001] = "ItemIcon/icon_flower.png", [243030001] = "ItemIcon/icon_roomcard.png",
        [243010004] = "ItemIcon/icon_car.png", [(int)EnergyItem] = "ItemIcon/icon_energy.png",
    };

    private string IconOf(long item) => item is >= int.MinValue and <= int.MaxValue && Icons.TryGetValue((int)item, out string? icon) ? icon : string.Empty;

    /// <summary>The whole prize list a pool's nine cells are drawn from: item, count, weight.</summary>
    public IReadOnlyList<(int Item, int Count, int Weight)> Prizes { get; set; } =
    [
        (40000001, 2000, 30), (40000001, 5000, 20), (40000001, 20000, 8), (40000010, 5, 10), (40000010, 20, 3),
        (243020001, 1, 12), (243020002, 2, 12), (243010001, 3, 10), (243030001, 1, 6), (243010004, 1, 2),
        (40000001, 100000, 1), (243020001, 7, 4),
    ];

    /// <summary>Draws in [0, bound); a test gives its own.</summary>
    public Func<int, int> Roll { get; set; } = static bound => Random.Shared.Next(bound);

    /// <summary>Every credit the hunt made: player, item, count.</summary>
    public List<(uint Player, long Item, long Count)> Credited { get; } = new();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        var s = hall.Services;
        s.AddRoute<ReqQueryConfig, RspQueryConfig>(RouteCallPaths.TreasureQueryConfig, (_, _) => Config());
        s.AddRoute<ReqTreasurePool, RspTreasurePool>(RouteCallPaths.QueryTreasurePool, (call, _) =>
            Signed(call) is { } p ? new RspTreasurePool { Result = Ok(), TreasurePoolInfo = Pool(call.PlayerId, p) } : new RspTreasurePool { Result = Fail(ResultID.ErrQueryDb) });
        s.AddRoute<ReqTreasureRecord, RspTreasureRecord>(RouteCallPaths.QueryTreasureRecord, Records);
        s.AddRoute<ReqHunt, RspHunt>(RouteCallPaths.TreasureHunt, Hunt);
        s.AddRoute<ReqSwapTreasurePool, RspSwapTreasurePool>(RouteCallPaths.SwapTreasurePool, Swap);
        s.AddRoute<ReqReceiveExtraReward, RspReceiveExtraReward>(RouteCallPaths.TreasureReceiveExtraReward, Claim);
        hall.AddPlayerSection(this);
    }

    /// <summary>The player's energy, as the store's ledger holds it.</summary>
    public long EnergyOf(uint playerId) => _store.ItemsOf(playerId).GetValueOrDefault(EnergyItem)?.Count ?? 0;

    private RspQueryConfig Config()
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(_hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()).UtcDateTime;
        var reply = new RspQueryConfig
        {
            Result = Ok(),
            BaseCfg = new Common.BaseCfg
            {
                GameId = GameId,
                StartTime = now.Date.AddDays(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                EndTime = now.Date.AddDays(14).AddSeconds(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                SwapPoolCostEnergy = SwapCost,
                HuntingRules = "1、每次挖宝消耗体力，100%获得奖池中的一件奖品。\n2、挖宝达到进度节点可领取额外体力奖励。\n3、挖完本奖池9件奖品自动赠送体力，开启下一轮宝藏。\n4、可消耗体力更换奖池，有未领取的进度奖励时需先领取。",
                EnergyId = (int)EnergyItem,
                Term = 1,
                MaxHuntRecordCount = MaxRecords,
            },
            HuntingCfg = { new Common.HuntingCfg { CostEnergy = HuntCost } },
            GiftCfg =
            {
                new Common.GiftCfg
                {
                    GiftId = GiftGoodsIndex, GiftName = "体力礼包", CostType = Common.CostType.Diamond, CostValue = GiftDiamonds,
                    GiftItems = new Common.GiftItem { ItemId = (int)EnergyItem, ItemCount = 1 },
                },
            },
        };
        reply.ExtraRewardCfg.AddRange(Nodes.Select(n => new Common.ExtraRewardConfig { HuntCount = n.Hunts, RewardEnergyValue = n.Energy }));
        reply.TotalTreasurePool.AddRange(Prizes.Select(p => new Common.RewardItem { ItemId = p.Item, ItemCount = p.Count, Weight = p.Weight, Icon = IconOf(p.Item) }));
        return reply;
    }

    private RspTreasureRecord Records(LocalCall call, ReqTreasureRecord request)
    {
        if (Signed(call) is not { } p)
        {
            return new RspTreasureRecord { Result = Fail(ResultID.ErrQueryDb) };
        }

        var reply = new RspTreasureRecord { Result = Ok() };
        reply.TreasureRecord.AddRange(p.Records.Select(r => new Item { ItemId = r.Item, ItemCount = r.Count, ItemStatus = ItemStatus.Received, Icon = IconOf(r.Item) }));
        return reply;
    }

    private RspHunt Hunt(LocalCall call, ReqHunt request)
    {
        if (Signed(call) is not { } p)
        {
            return new RspHunt { Result = Fail(ResultID.ErrQueryDb) };
        }

        var open = Enumerable.Range(0, CellCount).Where(i => !p.Received[i]).ToList();
        if (open.Count == 0)
        {
            return new RspHunt { Result = Fail(ResultID.ErrHuntingTooMany) };
        }

        if (!_store.Take(call.PlayerId, EnergyItem, HuntCost))
        {
            return new RspHunt { Result = Fail(ResultID.ErrItemNotEnough) };
        }

        int index = open[Math.Clamp(Roll(open.Count), 0, open.Count - 1)];
        var (item, count) = p.Cells[index];
        p.Received[index] = true;
        p.Hunts++;
        Credit(call.PlayerId, item, count);
        p.Records.Insert(0, (item, count));
        if (p.Records.Count > MaxRecords)
        {
            p.Records.RemoveRange(MaxRecords, p.Records.Count - MaxRecords);
        }

        var reply = new RspHunt
        {
            Result = Ok(),
            Items = { new Item { ItemId = item, ItemCount = count, ItemStatus = ItemStatus.Received } },
            CostEnergy = new Energy { EnergyId = (int)EnergyItem, EnergyValue = HuntCost },
            CurrentHuntIndex = index,
        };

        // The pool's last cell ends it: every node reward not yet claimed comes with it, and a new pool begins.
        if (p.Hunts >= CellCount)
        {
            int granted = 0;
            foreach (var node in Nodes.Where(n => n.Hunts <= p.Hunts && !p.Claimed.Contains(n.Hunts)))
            {
                granted += node.Energy;
            }

            Credit(call.PlayerId, EnergyItem, granted);
            reply.ReceivedEnergy = new Energy { EnergyId = (int)EnergyItem, EnergyValue = granted };
            NewPool(p);
        }

        _hall?.KeepPlayer(call.PlayerId);
        reply.TreasurePoolInfo = Pool(call.PlayerId, p);
        return reply;
    }

    private RspSwapTreasurePool Swap(LocalCall call, ReqSwapTreasurePool request)
    {
        if (Signed(call) is not { } p)
        {
            return new RspSwapTreasurePool { Result = Fail(ResultID.ErrQueryDb) };
        }

        if (Nodes.Any(n => n.Hunts <= p.Hunts && !p.Claimed.Contains(n.Hunts)))
        {
            return new RspSwapTreasurePool { Result = Fail(ResultID.ErrExtraRewardNotTake) };
        }

        if (!_store.Take(call.PlayerId, EnergyItem, SwapCost))
        {
            return new RspSwapTreasurePool { Result = Fail(ResultID.ErrItemNotEnough) };
        }

        NewPool(p);
        _hall?.KeepPlayer(call.PlayerId);
        return new RspSwapTreasurePool { Result = Ok(), TreasurePoolInfo = Pool(call.PlayerId, p) };
    }

    // hunt_times 0 claims every reached node; another claims that node only, once.
    private RspReceiveExtraReward Claim(LocalCall call, ReqReceiveExtraReward request)
    {
        if (Signed(call) is not { } p)
        {
            return new RspReceiveExtraReward { Result = Fail(ResultID.ErrQueryDb) };
        }

        var due = Nodes.Where(n => n.Hunts <= p.Hunts && !p.Claimed.Contains(n.Hunts) && (request.HuntTimes == 0 || n.Hunts == request.HuntTimes)).ToList();
        if (due.Count == 0)
        {
            return new RspReceiveExtraReward { Result = Fail(ResultID.ErrQueryExtraReward) };
        }

        int granted = 0;
        foreach (var node in due)
        {
            p.Claimed.Add(node.Hunts);
            granted += node.Energy;
        }

        Credit(call.PlayerId, EnergyItem, granted);
        _hall?.KeepPlayer(call.PlayerId);
        var pool = Pool(call.PlayerId, p);
        var reply = new RspReceiveExtraReward
        {
            Result = Ok(),
            Energy = pool.Energy,
            OperationType = OperationType.ReceiveExtraReward,
            ReceivedEnergy = new Energy { EnergyId = (int)EnergyItem, EnergyValue = granted },
        };
        reply.ExtraRewards.AddRange(pool.ExtraRewards);
        return reply;
    }

    private void Credit(uint playerId, long item, long count)
    {
        if (count > 0 && _store.Grant(playerId, item, count))
        {
            Credited.Add((playerId, item, count));
        }
    }

    private TreasurePoolInfo Pool(uint playerId, Player p)
    {
        var info = new TreasurePoolInfo
        {
            Energy = new Energy { EnergyId = (int)EnergyItem, EnergyValue = (int)Math.Min(int.MaxValue, EnergyOf(playerId)) },
            HuntTimes = p.Hunts,
            CostEnergy = HuntCost,
            AllReceived = p.Received.All(r => r),
        };
        for (int i = 0; i < CellCount; i++)
        {
            info.Items.Add(new Item
            {
                ItemId = p.Cells[i].Item,
                ItemCount = p.Cells[i].Count,
                Icon = IconOf(p.Cells[i].Item),
                ItemStatus = p.Received[i] ? ItemStatus.Received : ItemStatus.Unreceived,
            });
        }

        foreach (var (hunts, energy) in Nodes)
        {
            info.ExtraRewards.Add(new ExtraReward
            {
                ItemId = (int)EnergyItem,
                ItemCount = energy,
                HuntTimes = hunts,
                ItemStatus = p.Claimed.Contains(hunts) ? ItemStatus.Received : ItemStatus.Unreceived,
            });
        }

        return info;
    }

    // The signed-in player's hunt, begun with its starting energy at the first call.
    private Player? Signed(LocalCall call)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId)
        {
            return null;
        }

        if (!_players.TryGetValue(call.PlayerId, out var p))
        {
            _players[call.PlayerId] = p = new Player();
            NewPool(p);
        }

        if (!p.Started)
        {
            p.Started = true;
            Credit(call.PlayerId, EnergyItem, StartEnergy);
            _hall.KeepPlayer(call.PlayerId);
        }

        return p;
    }

    // Nine cells drawn by weight from the prize list, each entry at most once while enough remain.
    private void NewPool(Player p)
    {
        var left = Prizes.Where(x => x.Weight > 0).ToList();
        for (int i = 0; i < CellCount; i++)
        {
            if (left.Count == 0)
            {
                left = Prizes.Where(x => x.Weight > 0).ToList();
            }

            int roll = Math.Clamp(Roll(Math.Max(1, left.Sum(x => x.Weight))), 0, int.MaxValue);
            int at = 0;
            while (at < left.Count - 1 && roll >= left[at].Weight)
            {
                roll -= left[at].Weight;
                at++;
            }

            p.Cells[i] = (left[at].Item, left[at].Count);
            p.Received[i] = false;
            left.RemoveAt(at);
        }

        p.Hunts = 0;
        p.Claimed.Clear();
    }

    public JsonNode? Save(uint playerId)
    {
        if (!_players.TryGetValue(playerId, out var p))
        {
            return null;
        }

        return new JsonObject
        {
            ["started"] = p.Started,
            ["hunts"] = p.Hunts,
            ["cells"] = new JsonArray(Enumerable.Range(0, CellCount).Select(i => (JsonNode)new JsonArray(p.Cells[i].Item, p.Cells[i].Count, p.Received[i])).ToArray()),
            ["claimed"] = new JsonArray(p.Claimed.Select(c => (JsonNode)c).ToArray()),
            ["records"] = new JsonArray(p.Records.Select(r => (JsonNode)new JsonArray(r.Item, r.Count)).ToArray()),
        };
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        _players.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } root
            || !root.TryGetProperty("cells", out var cells) || cells.ValueKind != JsonValueKind.Array || cells.GetArrayLength() != CellCount)
        {
            return;
        }

        var p = new Player();
        int i = 0;
        foreach (var cell in cells.EnumerateArray())
        {
            if (cell.ValueKind != JsonValueKind.Array || cell.GetArrayLength() != 3
                || !cell[0].TryGetInt32(out int item) || !cell[1].TryGetInt32(out int count) || count < 0
                || cell[2].ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return;
            }

            p.Cells[i] = (item, count);
            p.Received[i++] = cell[2].GetBoolean();
        }

        p.Started = root.TryGetProperty("started", out var started) && started.ValueKind == JsonValueKind.True;
        p.Hunts = root.TryGetProperty("hunts", out var hunts) && hunts.TryGetInt32(out int h) ? Math.Clamp(h, 0, CellCount) : 0;
        if (root.TryGetProperty("claimed", out var claimed) && claimed.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in claimed.EnumerateArray().Take(CellCount))
            {
                if (c.TryGetInt32(out int node))
                {
                    p.Claimed.Add(node);
                }
            }
        }

        if (root.TryGetProperty("records", out var records) && records.ValueKind == JsonValueKind.Array)
        {
            foreach (var r in records.EnumerateArray().Take(MaxRecords))
            {
                if (r.ValueKind == JsonValueKind.Array && r.GetArrayLength() == 2 && r[0].TryGetInt32(out int item) && r[1].TryGetInt32(out int count))
                {
                    p.Records.Add((item, count));
                }
            }
        }

        _players[playerId] = p;
    }

    private static Result Ok() => new() { ResultId = ResultID.Succ };

    private static Result Fail(ResultID id) => new() { ResultId = id, ResultStr = id.ToString() };

    private sealed class Player
    {
        public (int Item, int Count)[] Cells { get; } = new (int, int)[CellCount];

        public bool[] Received { get; } = new bool[CellCount];

        public HashSet<int> Claimed { get; } = new();

        public List<(int Item, int Count)> Records { get; } = new();

        public int Hunts { get; set; }

        public bool Started { get; set; }
    }

    // The start energy and the node rewards reached may have been taken since the older record: they count as taken.
    // A hunt is paid in energy of the same record, so the pool stays as it was.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        if (!_players.TryGetValue(playerId, out var p))
        {
            _players[playerId] = p = new Player();
            NewPool(p);
        }

        p.Started = true;
        foreach (var node in Nodes.Where(n => n.Hunts <= p.Hunts))
        {
            p.Claimed.Add(node.Hunts);
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "the start energy and the nodes reached count as taken");
    }
}
