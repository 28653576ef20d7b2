using FKPresentGiftToFriend;

namespace FolvikGame.Platform.Hall.Services;

// Gifts presented away from a table: charged in beans, each raising or lowering the sender's charm until the day's cap.
public sealed partial class LocalSocialService
{
    /// <summary>Charm a player may gain from gifts in a day; past it a gift still goes but adds none.</summary>
    public const int CharmPerDay = 20;

    /// <summary>The gifts on sale, as the packaged catalogue prices them: bean price and the sender's charm change.</summary>
    public static readonly IReadOnlyDictionary<int, (long Price, int Charm)> Gifts = new Dictionary<int, (long, int)>
    {
        [243010001] = (100, 1),
        [243010002] = (100, -1),
        [243010003] = (500, 5),
        [243010004] = (20000, 200),
    };

    private readonly Dictionary<uint, (long Day, int Charm)> _giftCharm = new();

    private void RegisterGifts(LocalServiceRegistry services) =>
        services.AddHall<CRequestFKPresentGiftToFriend, CResponseFKPresentGiftToFriend>(CRequestFKPresentGiftToFriend.MsgId, CRequestFKPresentGiftToFriend.MsgId, AnswerGift);

    private CResponseFKPresentGiftToFriend AnswerGift(LocalCall call, CRequestFKPresentGiftToFriend request)
    {
        var reply = new CResponseFKPresentGiftToFriend
        {
            nNM_shTransparentLen = request.nNM_shTransparentLen,
            szSzM_szTransparent = request.szSzM_szTransparent ?? [],
            dwDwM_uiUin = call.PlayerId,
            iIM_iItemID = request.iIM_iItemID,
        };
        if (!Gifts.TryGetValue(request.iIM_iItemID, out var gift))
        {
            reply.iIM_iResultID = (int)ResultIDMacro.ERR_GIVEGIFT_INVAILD_ITEM_ID;
            return reply;
        }

        if (call.Hall.Session is not { } session || session.PlayerId != call.PlayerId || session.Beans < gift.Price)
        {
            reply.iIM_iResultID = (int)ResultIDMacro.ERR_GIVEGIFT_BEAN_NOT_ENOUGH;
            return reply;
        }

        session.Beans -= gift.Price;
        long day = call.Hall.ServerNow() / 86_400;
        var (charmDay, gained) = _giftCharm.GetValueOrDefault(call.PlayerId);
        if (charmDay != day)
        {
            gained = 0;
        }

        int change = gift.Charm > 0 ? Math.Min(gift.Charm, Math.Max(0, CharmPerDay - gained)) : gift.Charm;
        _giftCharm[call.PlayerId] = (day, gained + Math.Max(change, 0));
        reply.iIM_iSelfChgCharm = change;
        reply.iIM_iSelfChgCharmResult = gift.Charm > 0 && gained + change >= CharmPerDay ? 1 : 0;
        return reply;
    }
}
