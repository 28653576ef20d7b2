using FolvikGameSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// Gifts between the players of one table: the giver pays the gift's beans once, both players' charm moves,
/// and the table hears of it. A giver or receiver not seated at the giver's table gets nothing charged.
/// </summary>
public sealed class LocalTableGiftService
{
    public const short GiveGift = (short)MACROS_GAMESVRMSGPARABASE.MSGID_C2S_FG_GIVE_GIFT_ONTABLE;
    public const short GiftNotice = (short)MACROS_GAMESVRMSGPARABASE.MSGID_S2C_FG_NOTIFY_GIVE_GIFT_ONTABLE;

    /// <summary>Refusals: the gift is unknown, a player is not at the table, beans would fall short of the hand's settlement.</summary>
    public const int UnknownGift = 1;
    public const int NotAtTable = 2;
    public const int TooFewBeansForSettlement = 12917;

    private readonly Dictionary<uint, int> _charm = new();

    /// <summary>Gifts charged so far, for a look from outside.</summary>
    public int Charged { get; private set; }

    public int CharmOf(uint uin) => _charm.GetValueOrDefault(uin);

    internal void Attach(LocalHall hall) =>
        hall.Services.AddHall<CRequestGiveGiftOnTableFGPara, CReponseGiveGiftOnTableFGPara>(GiveGift, GiveGift, Answer);

    private CReponseGiveGiftOnTableFGPara Answer(LocalCall call, CRequestGiveGiftOnTableFGPara request)
    {
        var reply = new CReponseGiveGiftOnTableFGPara { iResult = Give(call, request) };
        return reply;
    }

    private int Give(LocalCall call, CRequestGiveGiftOnTableFGPara request)
    {
        if (!LocalSocialService.Gifts.TryGetValue(request.iItemID, out var gift))
        {
            return UnknownGift;
        }

        // Only the signed-in player gives, from the table he sits at, to someone else seated there.
        if (call.Hall.Session is not { } session || session.PlayerId != call.PlayerId
            || (call.Hall.TableHost as LocalTableHost)?.Room is not { Closed: false } room
            || room.TableId != request.nTableID
            || room.SeatedPlayer(call.PlayerId) is null
            || request.dwDstUin == call.PlayerId
            || room.SeatedPlayer(request.dwDstUin) is null)
        {
            return NotAtTable;
        }

        if (session.Beans - gift.Price < room.Settings.MinBeans || session.Beans < gift.Price)
        {
            return TooFewBeansForSettlement;
        }

        session.Beans -= gift.Price;
        Charged++;
        int sourceDelta = gift.Charm > 0 ? gift.Charm : 0;
        int targetDelta = gift.Charm;
        _charm[call.PlayerId] = CharmOf(call.PlayerId) + sourceDelta;
        _charm[request.dwDstUin] = CharmOf(request.dwDstUin) + targetDelta;
        int nick = Math.Clamp((int)request.nSrcNickNameLen, 0, Math.Min(request.szSrcNickName?.Length ?? 0, CRequestGiveGiftOnTableFGPara.MaxNickNameLength));
        LocalWire.Push(call.Hall, GiftNotice, new CNotifyGiveGiftOnTableFGPara
        {
            nTableID = room.TableId,
            nRoomID = room.Settings.RoomId,
            dwSrcUin = call.PlayerId,
            dwDstUin = request.dwDstUin,
            iItemID = request.iItemID,
            iSrcCharmChg = sourceDelta,
            iDstCharmChg = targetDelta,
            iSrcCharmChgResult = CharmOf(call.PlayerId),
            iDstCharmChgResult = CharmOf(request.dwDstUin),
            nSrcNickNameLen = (short)nick,
            szSrcNickName = (request.szSrcNickName ?? []).AsSpan(0, nick).ToArray(),
            iSrcAccountType = 0,
            iSrcClientType = 64,
        });
        LocalWire.PushMoney(call.Hall, 1);
        return 0;
    }
}
