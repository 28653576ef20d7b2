using DBAssistSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The backpack query of the local hall: the items the player was credited, here by mail claims; an item
/// never runs out, so its start time is 0 and its valid time -1.
/// </summary>
public sealed class LocalBackpackService(LocalMailService mail)
{
    private const int MaxItems = 512;

    internal void Attach(LocalHall hall) =>
        hall.Services.AddHall<CReqGetItemInfo, CRspGetItemInfo>(CReqGetItemInfo.MsgId, CReqGetItemInfo.MsgId, (call, _) =>
        {
            var items = mail.ItemsOf(call.PlayerId).Where(kv => kv.Value > 0).Take(MaxItems)
                .Select((kv, i) => new TItem
                {
                    iSeq = i + 1,
                    iID = (int)kv.Key,
                    iCount = (int)Math.Min(kv.Value, int.MaxValue),
                    iBuyTime = 0,
                    iStartTime = 0,
                    iValidTime = -1,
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
