using DBAssistSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The backpack query of the local hall: the counted items the player was credited by mail claims (their start
/// time is 0 and their valid time -1) and those the store delivered, with their valid times; an item that runs out
/// by the day is listed with the days the store keeps for it, whatever road granted them.
/// </summary>
public sealed class LocalBackpackService(LocalMailService mail, LocalStoreService? store = null)
{
    private const int MaxItems = 512;

    internal void Attach(LocalHall hall) =>
        hall.Services.AddHall<CReqGetItemInfo, CRspGetItemInfo>(CReqGetItemInfo.MsgId, CReqGetItemInfo.MsgId, (call, _) =>
        {
            var bought = store?.ItemsOf(call.PlayerId) ?? new Dictionary<long, LocalStoreService.Held>();
            // Days of an item that runs out are in the store's ledger alone; the mail's count of it is no extra piece.
            bool Counted(long id) => store?.RunsOut(id) != true;
            var mailed = mail.ItemsOf(call.PlayerId).Where(kv => kv.Value > 0 && !bought.ContainsKey(kv.Key) && Counted(kv.Key))
                .Select(kv => (Id: kv.Key, Count: kv.Value, BoughtAt: 0L, ValidUntil: -1L));
            var items = bought.Select(kv => (Id: kv.Key, kv.Value.Count, kv.Value.BoughtAt, kv.Value.ValidUntil))
                .Select(b => Counted(b.Id) ? b with { Count = b.Count + mail.ItemsOf(call.PlayerId).GetValueOrDefault(b.Id) } : b)
                .Concat(mailed).Take(MaxItems)
                .Select((kv, i) => new TItem
                {
                    iSeq = i + 1,
                    iID = (int)kv.Id,
                    iCount = (int)Math.Min(kv.Count, int.MaxValue),
                    iBuyTime = (int)kv.BoughtAt,
                    iStartTime = (int)kv.BoughtAt,
                    iValidTime = (int)Math.Min(kv.ValidUntil, int.MaxValue),
                }).ToArray();
            return new CRspGetItemInfo
            {
                iResult = 0,
                dwUin = call.PlayerId,
                nItemCount = (short)items.Length,
                astItem = items,
                dwServerTime = (uint)hall.ServerNow(),
            };
        });
}
