using ItemExchangeMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Item exchange in the local hall: a few offers that turn items of the player's ledger into beans or other
/// items, each exchange kept as a record of the player's, newest first. An offer the hall does not know, a
/// request that differs from its offer or too few items held are refused with their result and text and take
/// nothing; the exchange screens extend these rules.
/// </summary>
public sealed class LocalExchangeService(LocalMailService ledger)
{
    public sealed record Offer(int Id, long SourceItem, int SourceCount, long DestItem, int DestCount, string Name);

    /// <summary>The record replies hold at most as many as the record set allows.</summary>
    private const int MaxRecords = MACROS_ITEMEXCHANGEMSGPARA.IE_MAX_EXCHANGE_RECORD_NUM;

    private readonly Dictionary<uint, List<TExchangeRecord>> _records = new();
    private LocalHall? _hall;

    /// <summary>The offers, by id: three card-counter days for beans, or beans for one card-counter day.</summary>
    public Dictionary<int, Offer> Offers { get; } = new()
    {
        [1] = new Offer(1, 243020001, 3, LocalMailService.BeanItem, 3000, "3000Folvik豆"),
        [2] = new Offer(2, LocalMailService.BeanItem, 2000, 243020001, 1, "记牌器1天"),
    };

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddHall<CRequestItemExchange, CResponseItemExchange>(CRequestItemExchange.MsgId, CResponseItemExchange.MsgId, Exchange);
        hall.Services.AddHall<CRequestFetchExchangeRecord, CResponseFetchExchangeRecord>(CRequestFetchExchangeRecord.MsgId, CResponseFetchExchangeRecord.MsgId, Records);
    }

    private CResponseItemExchange Exchange(LocalCall call, CRequestItemExchange request)
    {
        var reply = new CResponseItemExchange();
        reply.construct();
        reply.iExchangeID = request.iExchangeID;
        reply.iSourceItemID = request.iSourceItemID;
        reply.iDestItemID = request.iDestItemID;
        reply.szTransparent = [];
        reply.Reserve = [];
        if (!Offers.TryGetValue(request.iExchangeID, out Offer? offer))
        {
            return Refuse(reply, ItemExchangeError.E_NO_CONFIG, "兑换已结束");
        }

        if (request.iSourceItemID != offer.SourceItem || request.iSourceItemNum != offer.SourceCount
            || request.iDestItemID != offer.DestItem || request.iDestItemNum != offer.DestCount)
        {
            return Refuse(reply, ItemExchangeError.E_PARA_NOT_MATCH_CONFIG, "兑换信息有误，请刷新后再试");
        }

        if (!Take(call.PlayerId, offer))
        {
            reply.iSourceItemRemain = (int)Math.Min(Held(call.PlayerId, offer.SourceItem), int.MaxValue);
            return Refuse(reply, ItemExchangeError.E_DEDUCT_ITEM_ERROR, "道具数量不足");
        }

        ledger.CreditItem(call.PlayerId, offer.DestItem, offer.DestCount);
        RecordsOf(call.PlayerId).Insert(0, Record(offer));
        reply.iSourceItemRemain = (int)Math.Min(Held(call.PlayerId, offer.SourceItem), int.MaxValue);
        reply.iDestItemNum = offer.DestCount;
        return Describe(reply, "兑换成功");
    }

    private CResponseFetchExchangeRecord Records(LocalCall call, CRequestFetchExchangeRecord request)
    {
        var all = RecordsOf(call.PlayerId);
        int from = Math.Clamp(request.iFrom, 0, all.Count);
        int to = Math.Clamp(request.iTo, from, Math.Min(all.Count, from + MaxRecords));
        var page = all.GetRange(from, to - from).ToArray();
        return new CResponseFetchExchangeRecord
        {
            szTransparent = [],
            szDesc = [],
            nTotalRecordNum = (short)Math.Min(all.Count, short.MaxValue),
            iFrom = from,
            iTo = to,
            nRecordNum = (short)page.Length,
            astExchangeRecord = page,
        };
    }

    private bool Take(uint playerId, Offer offer)
    {
        if (offer.SourceItem != LocalMailService.BeanItem)
        {
            return ledger.TryTakeItem(playerId, offer.SourceItem, offer.SourceCount);
        }

        if (_hall?.Session is not { } session || session.PlayerId != playerId || session.Beans < offer.SourceCount)
        {
            return false;
        }

        session.Beans -= offer.SourceCount;
        return true;
    }

    private long Held(uint playerId, long item) => item == LocalMailService.BeanItem
        ? (_hall?.Session is { } session && session.PlayerId == playerId ? session.Beans : 0)
        : ledger.ItemsOf(playerId).GetValueOrDefault(item);

    private List<TExchangeRecord> RecordsOf(uint playerId)
    {
        if (!_records.TryGetValue(playerId, out var list))
        {
            list = new List<TExchangeRecord>();
            _records[playerId] = list;
        }

        return list;
    }

    private TExchangeRecord Record(Offer offer)
    {
        sbyte[] name = Text(offer.Name);
        return new TExchangeRecord
        {
            dwTime = (uint)(_hall?.ServerNow() ?? 0),
            nNameLen = 0,
            szName = [],
            nItemDescLen = (short)name.Length,
            szItemDesc = name,
        };
    }

    private static CResponseItemExchange Refuse(CResponseItemExchange reply, ItemExchangeError error, string text)
    {
        reply.nResultID = (short)error;
        return Describe(reply, text);
    }

    private static CResponseItemExchange Describe(CResponseItemExchange reply, string text)
    {
        reply.szDesc = Text(text);
        reply.nDescLen = (short)reply.szDesc.Length;
        return reply;
    }

    private static sbyte[] Text(string text) => (sbyte[])(Array)System.Text.Encoding.UTF8.GetBytes(text);
}
