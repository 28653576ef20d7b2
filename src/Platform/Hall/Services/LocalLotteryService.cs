using System.Text.Json;
using System.Text.Json.Nodes;
using DromalActivityCenter;
using DromalWelfareMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The activity centre's lotteries of the local hall: each lottery lists its prizes in slot order, allows
/// <see cref="DrawsPerDay"/> draws a day of server time and draws one prize by its weight, credited to the
/// player once, by the draw itself. A draw past the day's draws is refused with <see cref="NoDrawLeft"/>. The
/// welfare lucky bag is answered here too: one bag of beans a day. The day's draws are kept with the player's state,
/// so a restart gives none back.
/// </summary>
public sealed class LocalLotteryService : ILocalPlayerSection
{
    /// <summary>The result of a draw with no draw left today.</summary>
    public const int NoDrawLeft = 1;

    /// <summary>The result for a lottery the hall does not run.</summary>
    public const int NoSuchLottery = 2;

    /// <summary>The hall ad lottery and the wheel's ad spins.</summary>
    public const int HallAdLottery = 24302, WheelAdLottery = 24303;

    /// <summary>One prize: its item, amount and weight among the lottery's prizes.</summary>
    public sealed record Prize(long ItemId, int Amount, int Weight);

    private const long BeanItem = LocalStoreService.BeanItem;
    private const long DiamondItem = LocalStoreService.DiamondItem;

    private readonly Dictionary<int, Prize[]> _lotteries = new()
    {
        [HallAdLottery] =
        [
            new(BeanItem, 500, 30), new(BeanItem, 1_000, 25), new(DiamondItem, 2, 10), new(BeanItem, 2_000, 15),
            new(BeanItem, 5_000, 8), new(DiamondItem, 5, 5), new(BeanItem, 10_000, 5), new(BeanItem, 50_000, 2),
        ],
    };

    private readonly LocalDayUses _uses;
    private readonly Random _random;
    private LocalHall? _hall;

    public LocalLotteryService(Random? random = null)
    {
        _random = random ?? new Random();
        _uses = new LocalDayUses(Today, () => DrawsPerDay);
    }

    public int DrawsPerDay { get; set; } = 3;

    /// <summary>Seconds the client waits between two draws.</summary>
    public short CoolDownSeconds { get; set; } = 30;

    public long LuckyBagBeans { get; set; } = 1_000;

    /// <summary>The prizes credited, in order, for tests that count them.</summary>
    public List<(uint Player, Prize Prize)> Credited { get; } = new();

    public IReadOnlyList<Prize> Prizes(int lottery) => PrizesOf(lottery) ?? [];

    private Prize[]? _wheelPrizes;

    // The wheel's ad spins draw from the wheel's own sectors, so the wheel keeps its prizes when its free spin is
    // gone and it turns into the ad wheel; none while the hall has no wheel whose sectors read.
    private Prize[]? PrizesOf(int lottery)
    {
        if (lottery != WheelAdLottery)
        {
            return _lotteries.GetValueOrDefault(lottery);
        }

        if (_wheelPrizes is null && _hall is { } hall && LocalHallServices.Wheel(hall)?.Sectors() is { Count: > 0 } sectors)
        {
            _wheelPrizes = sectors.Select(static s => new Prize(s.ItemId, s.Amount, s.Weight)).ToArray();
        }

        return _wheelPrizes;
    }

    public string Name => "lottery";

    private long Today() => (_hall?.ServerNow() ?? 0) / 86_400;

    public JsonNode? Save(uint playerId) => _uses.Save(playerId);

    // Only today's draws come back, each within the day's draws.
    public void Restore(uint playerId, JsonElement? saved) => _uses.Restore(playerId, saved);

    // Any draw of today may have been made since the older record: today's draws of every lottery count as made.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _uses.RestoreClosed(playerId, older);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's draws count as made");
    }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        int Used(uint player, int lottery) => _uses.Used(player, lottery);
        short Left(int used) => (short)Math.Max(0, DrawsPerDay - used);

        hall.Services.AddHall<CReqQueryLotteryInfoMsgPara, CRspQueryLotteryInfoMsgPara>(CReqQueryLotteryInfoMsgPara.MsgId, CReqQueryLotteryInfoMsgPara.MsgId, (call, request) =>
        {
            if (PrizesOf(request.iActivityID) is not { } prizes)
            {
                return new CRspQueryLotteryInfoMsgPara { iResultID = NoSuchLottery, astAstItemInfo = [] };
            }

            int used = Used(call.PlayerId, request.iActivityID);
            return new CRspQueryLotteryInfoMsgPara
            {
                iResultID = 0,
                nTotalTime = (short)DrawsPerDay,
                nUsedTime = (short)Math.Min(used, DrawsPerDay),
                nAvailableTime = Left(used),
                iItemNum = prizes.Length,
                astAstItemInfo = Array.ConvertAll(prizes, Item),
                nColdTime = CoolDownSeconds,
            };
        });
        hall.Services.AddHall<CReqLotteryMsgPara, CRspLotteryMsgPara>(CReqLotteryMsgPara.MsgId, CReqLotteryMsgPara.MsgId, (call, request) =>
        {
            if (PrizesOf(request.iActivityID) is not { } prizes)
            {
                return new CRspLotteryMsgPara { iResultID = NoSuchLottery, stItemInfo = new TLotteryItem() };
            }

            int used = Used(call.PlayerId, request.iActivityID);
            if (used >= DrawsPerDay)
            {
                return new CRspLotteryMsgPara
                {
                    iResultID = NoDrawLeft, nTotalTime = (short)DrawsPerDay, nUsedTime = (short)DrawsPerDay, stItemInfo = new TLotteryItem(), nColdTime = CoolDownSeconds,
                };
            }

            Prize prize = Draw(prizes);
            _uses.Use(call.PlayerId, request.iActivityID);
            Credit(hall, call.PlayerId, prize);
            // Kept at once, whatever the prize moved.
            hall.KeepPlayer(call.PlayerId);
            return new CRspLotteryMsgPara
            {
                iResultID = 0,
                nTotalTime = (short)DrawsPerDay,
                nUsedTime = (short)(used + 1),
                nAvailableTime = Left(used + 1),
                stItemInfo = Item(prize),
                nColdTime = CoolDownSeconds,
            };
        });
        hall.Services.AddHall<CReqQueryLuckyBagInfo, CRspQueryLuckyBagInfo>(CReqQueryLuckyBagInfo.MsgId, CRspQueryLuckyBagInfo.MsgId, (call, request) => new CRspQueryLuckyBagInfo
        {
            iResultID = 0,
            nRewardType = 1,
            nItemNum = 1,
            astAstRewardItem = [new TRewardItem { iType = 1, iID = (int)BeanItem, iNum = (int)LuckyBagBeans }],
            iRemainNum = 1,
            iTotalNum = 1,
        });
    }

    private Prize Draw(Prize[] prizes)
    {
        int total = prizes.Sum(p => Math.Max(p.Weight, 0));
        int roll = _random.Next(Math.Max(total, 1));
        foreach (var prize in prizes)
        {
            roll -= Math.Max(prize.Weight, 0);
            if (roll < 0)
            {
                return prize;
            }
        }

        return prizes[^1];
    }

    private void Credit(LocalHall hall, uint player, Prize prize)
    {
        Credited.Add((player, prize));
        if (hall.Session is not { } session || session.PlayerId != player)
        {
            return;
        }

        if (prize.ItemId == BeanItem)
        {
            session.Beans += prize.Amount;
        }
        else if (prize.ItemId == DiamondItem)
        {
            session.Diamonds += prize.Amount;
        }
    }

    private static TLotteryItem Item(Prize prize) => new() { iType = 1, iID = (int)prize.ItemId, iNum = prize.Amount };
}
