using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;
using ItemExchangeMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Item exchange in the local hall: the prizes of the packaged store document (its "Exchange" entries; without
/// them a few built-in offers) turn items of the player's ledger into game items, credited at once, or into
/// goods to deliver, recorded with the delivery details the registration CGI holds. Each exchange is kept as a
/// record of the player's, newest first, in the players' file (its time, prize and recipient; the newest
/// <see cref="KeptRecords"/>). An offer the hall does not know, a request that differs from its
/// offer, too few items held or missing delivery details are refused with their result and text and take
/// nothing. Delivery details live in the hall's memory only and never reach its log.
/// </summary>
public sealed class LocalExchangeService(LocalMailService ledger) : ILocalPlayerSection
{
    /// <summary>The records kept across starts for a player, newest first; older ones are let go.</summary>
    public const int KeptRecords = 300;

    // Bounds of a kept record's texts, as the record set gives them.
    private const int NameBytes = 128, PrizeBytes = 128;

    /// <summary>An offer; <paramref name="Kind"/> 1 phone credit, 2 messenger coins, 3 a parcel, 0 a plain item exchange.</summary>
    public sealed record Offer(int Id, long SourceItem, int SourceCount, long DestItem, int DestCount, string Name, int Kind = 0);

    public const string StoreDocument = "item.xml.243";

    /// <summary>Records a record query hands out at most at once.</summary>
    public const int PageSize = 30;

    private readonly LocalDeliveryRegister _register = new();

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

    /// <summary>Tickets a player finds in the ledger on the first login, in place of the matches that would have won them; none by default.</summary>
    public int StarterTickets { get; set; }

    private readonly HashSet<uint> _started = new();

    /// <summary>The delivery details each player stored, for tests.</summary>
    public LocalDeliveryRegister Register => _register;

    /// <summary>What each delivered exchange was sent with, by player, newest first; memory only.</summary>
    public Dictionary<uint, List<(string Prize, string Recipient, string Phone)>> Deliveries { get; } = new();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        _register.Attach(hall);
        hall.SessionOpened += session =>
        {
            long ticket = Offers.Values.FirstOrDefault(o => o.Kind != 0)?.SourceItem ?? 0;
            if (ticket != 0 && StarterTickets > 0 && _started.Add(session.PlayerId) && ledger.ItemsOf(session.PlayerId).GetValueOrDefault(ticket) == 0)
            {
                ledger.CreditItem(session.PlayerId, ticket, StarterTickets);
            }
        };
        if (ConfiguredOffers(hall) is { Count: > 0 } configured)
        {
            Offers.Clear();
            foreach (var offer in configured)
            {
                Offers[offer.Id] = offer;
            }
        }

        hall.AddPlayerSection(this);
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

        var details = _register.Of(call.PlayerId);
        string phone = Text(request.szPhoneNum, request.nPhoneNumLen);
        if (offer.Kind == 3 && (details is null || details.Value.Phone != phone || details.Value.IDCard != Text(request.szIDCard, request.nIDCardLen)))
        {
            return Refuse(reply, ItemExchangeError.E_FETCH_PERSONAL_INFO_ERROR, "请先填写收货信息");
        }

        if (offer.Kind == 1 && (phone.Length != 11 || phone[0] != '1' || !phone.All(char.IsAsciiDigit)))
        {
            return Refuse(reply, ItemExchangeError.E_PHONE_INFO_ERROR, "手机号码有误");
        }

        if (offer.Kind == 2 && request.dwPemboNum <= 9999)
        {
            return Refuse(reply, ItemExchangeError.E_PEMBONUM_ERROR, "Pembo号有误");
        }

        if (!Take(call.PlayerId, offer))
        {
            reply.iSourceItemRemain = (int)Math.Min(Held(call.PlayerId, offer.SourceItem), int.MaxValue);
            return Refuse(reply, ItemExchangeError.E_DEDUCT_ITEM_ERROR, "道具数量不足");
        }

        if (offer.DestItem != 0)
        {
            ledger.CreditItem(call.PlayerId, offer.DestItem, offer.DestCount);
        }

        string recipient = offer.Kind == 3 ? details!.Value.Name : string.Empty;
        if (offer.Kind is 1 or 3)
        {
            if (!Deliveries.TryGetValue(call.PlayerId, out var sent))
            {
                sent = new List<(string, string, string)>();
                Deliveries[call.PlayerId] = sent;
            }
            sent.Insert(0, (offer.Name, recipient, phone));
        }

        var records = RecordsOf(call.PlayerId);
        records.Insert(0, Record(offer, recipient));
        if (records.Count > KeptRecords)
        {
            records.RemoveRange(KeptRecords, records.Count - KeptRecords);
        }
        _hall?.KeepPlayer(call.PlayerId);
        reply.iSourceItemRemain = (int)Math.Min(Held(call.PlayerId, offer.SourceItem), int.MaxValue);
        reply.iDestItemNum = offer.DestCount;
        return Describe(reply, "兑换成功");
    }

    private CResponseFetchExchangeRecord Records(LocalCall call, CRequestFetchExchangeRecord request)
    {
        var all = RecordsOf(call.PlayerId);
        int from = Math.Clamp(request.iFrom, 0, all.Count);
        int to = Math.Clamp(request.iTo, from, Math.Min(all.Count, from + Math.Min(MaxRecords, PageSize)));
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

    private TExchangeRecord Record(Offer offer, string recipient)
    {
        sbyte[] name = Text(offer.Name);
        sbyte[] who = Text(recipient);
        return new TExchangeRecord
        {
            dwTime = (uint)(_hall?.ServerNow() ?? 0),
            nNameLen = (short)who.Length,
            szName = who,
            nItemDescLen = (short)name.Length,
            szItemDesc = name,
        };
    }

    public string Name => "exchange";

    public JsonNode? Save(uint playerId)
    {
        if (!_records.TryGetValue(playerId, out var list) || list.Count == 0)
        {
            return null;
        }
        var kept = new JsonArray();
        foreach (TExchangeRecord r in list)
        {
            kept.Add(new JsonObject
            {
                ["time"] = r.dwTime,
                ["prize"] = Text(r.szItemDesc, r.nItemDescLen),
                ["name"] = Text(r.szName, r.nNameLen),
            });
        }
        return kept;
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        _records.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Array } kept)
        {
            return;
        }
        var list = RecordsOf(playerId);
        foreach (JsonElement r in kept.EnumerateArray())
        {
            if (list.Count >= KeptRecords)
            {
                break;
            }
            if (r.ValueKind != JsonValueKind.Object
                || !r.TryGetProperty("time", out var time) || !time.TryGetUInt32(out uint at)
                || !r.TryGetProperty("prize", out var prize) || prize.ValueKind != JsonValueKind.String
                || !r.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
            {
                EngineLog.Warning("Local hall: a kept exchange record did not read back; dropped");
                continue;
            }
            sbyte[] what = Cut(prize.GetString()!, PrizeBytes), who = Cut(name.GetString()!, NameBytes);
            list.Add(new TExchangeRecord { dwTime = at, nNameLen = (short)who.Length, szName = who, nItemDescLen = (short)what.Length, szItemDesc = what });
        }
    }

    public bool Reads(JsonElement saved) => saved.ValueKind == JsonValueKind.Array;

    // A kept text cut to its bound at a character's edge.
    private static sbyte[] Cut(string text, int max)
    {
        (short length, byte[] bytes) = LocalText.Cut(text, max);
        return length == 0 ? [] : (sbyte[])(Array)bytes;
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

    // A request text up to its length or its first zero byte.
    private static string Text(sbyte[]? bytes, int length)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        byte[] raw = (byte[])(Array)bytes;
        int end = Array.IndexOf(raw, (byte)0);
        int n = end < 0 ? raw.Length : end;
        return System.Text.Encoding.UTF8.GetString(raw, 0, Math.Clamp(length, 0, n));
    }

    private static List<Offer>? ConfiguredOffers(LocalHall hall)
    {
        if (hall.FindPackaged(StoreDocument) is not { } path)
        {
            return null;
        }

        try
        {
            var entries = LocalHall.LoadDocument(path).Root?.Element("Exchange")?.Element("Entries")?.Elements("Entry");
            return entries?.Select(e => new Offer(
                Int(e, "id"), Int(e, "useitemid"), Int(e, "useitemcount"), Int(e, "destitemid"), Int(e, "destitemcount"),
                (string?)e.Attribute("getitemname") ?? string.Empty, Int(e, "type"))).Where(o => o.Id > 0 && o.SourceCount > 0).ToList();
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalExchangeService: {path} does not read: {e.Message}");
            return null;
        }
    }

    private static int Int(System.Xml.Linq.XElement e, string name) =>
        int.TryParse((string?)e.Attribute(name), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
}
