/*
 * Lets the player call lapsed friends back, through two request and reply pairs.
 * RequestCallComeBackStatus asks about a list of friends, and its reply yields their states, the
 * remaining calls and the reward tiers; RequestCallComeBack calls a single friend, and its reply
 * yields the reward. Both requests check the caller's counts against the arrays, take account type
 * and open id from the self info, and send only what TryPack could pack. Both reply handlers drop
 * a body that does not unpack and otherwise dispatch one message to the game, with Tier converting
 * the rewards.
 */
using CallSvrMsgPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The call-back of lapsed friends: who can be called, and one call with its reward.
public sealed partial class BrambletMsgManager
{
    private const short CallComeBackStatus = CReqCallComeBackStatus.MsgId;
    private const short CallComeBack = CReqCallComeBack.MsgId;

    /// <summary>
    /// The uin comes from the request here, whereas RequestCallComeBack takes it from the current
    /// storage.
    /// </summary>
    public void RequestCallComeBackStatus(U2TReqCallComeBackStatus request)
    {
        Logger.Log("BrambletMsgManager::RequestCallComeBackStatus: begin");
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var uins = request.FriendUin ?? [];
        // A negative number becomes 0 and one above MaxFriends is cut to it; neither stops the
        // request.
        int count = Math.Clamp((int)request.nFriendNum, 0, CReqCallComeBackStatus.MaxFriends);
        // Checked after the clamp and before the slice below, which would throw on a count past
        // the array. The request is refused whole, not shortened to the friends present.
        if (count > uins.Length)
        {
            Logger.Log("BrambletMsgManager::RequestCallComeBackStatus: {0} friends of {1} do not fit, nothing sent", count, uins.Length);
            return;
        }

        var message = new CReqCallComeBackStatus
        {
            szM_ucTransparent = [],
            dwUin = request.dwUin,
            iAccountType = (int)self.eAccountType,
            iClieneType = 64,
            iGameID = HubrixWrapper.GameId,
            nFriendNum = (short)count,
            FriendUin = uins[..count],
        };
        (message.nOpenIDLen, message.szOpenID) = SignedCounted(self.strOpenId, CReqCallComeBackStatus.MaxOpenId);
        if (HubrixWrapper.TryPack(message, 2048, out byte[] packed))
        {
            SendBrambletMessageToSvr(CallComeBackStatus, packed, packed.Length);
        }
    }

    private static void OnResponCallComeBackStatus(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspCallComeBackStatus>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponCallComeBackStatus: the reply does not unpack");
            return;
        }

        var uins = reply.FriendUin ?? [];
        var states = reply.FriendStatus ?? [];
        // Uins and states are parallel arrays in which one index means one friend, so the shorter
        // bounds both: 5 named with 4 uins and 3 states gives 3.
        int count = Math.Clamp((int)reply.nFriendNum, 0, Math.Min(uins.Length, states.Length));
        HubrixWrapper.HubrixMessageDispatch(new T2URspCallComeBackStatus
        {
            nFriendNum = (short)count,
            FriendUin = uins[..count],
            FriendStatus = states[..count],
            iIsFirstInDay = reply.iIsFirstInDay,
            iLeftCount = reply.iLeftCount,
            iRet = reply.iRet,
            iTotalCount = reply.iTotalCount,
            dwRewardID = reply.dwRewardID,
            dwRewardCount = reply.dwRewardCount,
            stCallRewardConfig = new HubrixMessage.TCallRewardConfig
            {
                iCallRewardNum = Math.Clamp(reply.stCallRewardConfig.iCallRewardNum, 0, CallSvrMsgPara.TCallRewardConfig.MaxTiers),
                astCallReward = Array.ConvertAll(reply.stCallRewardConfig.astCallReward ?? [], Tier),
            },
        }, HubrixToGame.RspCallComeBackStatus);
    }

    /// <summary>Calls one friend back; the nickname goes as the caller counted it, within the record's 128 bytes.</summary>
    public void RequestCallComeBack(U2TReqCallComeBack request)
    {
        Logger.Log("BrambletMsgManager::RequestCallComeBack: begin");
        var name = request.nickname ?? [];
        // The length must fit both the caller's array and the record, and the slice below depends
        // on this check. A null nickname counts as empty, so only length 0 passes with it.
        if (request.nicknameLen < 0 || request.nicknameLen > name.Length || request.nicknameLen > 128)
        {
            Logger.Log("BrambletMsgManager::RequestCallComeBack: {0} name bytes do not fit, nothing sent", request.nicknameLen);
            return;
        }

        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var message = new CReqCallComeBack
        {
            szM_ucTransparent = [],
            dwUin = LocalStorage.Current.Uin,
            nNameLen = request.nicknameLen,
            szName = name[..request.nicknameLen],
            iAccountType = (int)self.eAccountType,
            iClieneType = 64,
            iGameID = HubrixWrapper.GameId,
            dwFriendUin = request.dwFriendUin,
        };
        (message.nOpenIDLen, message.szOpenID) = SignedCounted(self.strOpenId, CReqCallComeBackStatus.MaxOpenId);
        if (HubrixWrapper.TryPack(message, 1024, out byte[] packed))
        {
            SendBrambletMessageToSvr(CallComeBack, packed, packed.Length);
        }
    }

    private static void OnResponCallComeBack(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspCallComeBack>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponCallComeBack: the reply does not unpack");
            return;
        }

        // A nonzero result is only logged; the message is still dispatched with iRet in it, so the
        // game learns of the failure.
        if (reply.iRet != 0)
        {
            Logger.Log("OnResponCallComeBack-Result:{0}", reply.iRet);
        }

        HubrixWrapper.HubrixMessageDispatch(new T2URspCallComeBack
        {
            dwRewardID = reply.dwRewardID,
            dwRewardCount = reply.dwRewardCount,
            iLeftCount = reply.iLeftCount,
            iRet = reply.iRet,
            iTotalCount = reply.iTotalCount,
            stTotalCallReward = Tier(reply.stTotalCallReward),
        }, HubrixToGame.RspCallComeBack);
    }

    /// <summary>
    /// Converts one reward tier for both replies. A null tier becomes zero counts with an empty
    /// reward array, so the receiver gets an object either way; a reward number of 7 is cut to 3
    /// and a negative one raised to 0.
    /// </summary>
    private static HubrixMessage.TCallReward Tier(CallSvrMsgPara.TCallReward? tier) => new()
    {
        iCallNum = tier?.iCallNum ?? 0,
        iRewardNum = Math.Clamp(tier?.iRewardNum ?? 0, 0, 3),
        astReward = Array.ConvertAll(tier?.astReward ?? [], static r => new HubrixMessage.TReward { iType = r.iType, iID = r.iID, iNumber = r.iNumber }),
    };

    // The open id's UTF-8 bytes, no terminator, cut to the bound.
    private static (short, sbyte[]) SignedCounted(string? text, int max)
    {
        // Counted does the encoding and cutting; the cast then only reinterprets each byte for the
        // record's signed array, so 0xE4 becomes -28 with the same bits.
        var (count, bytes) = Counted(text, max);
        return (count, Array.ConvertAll(bytes, static b => unchecked((sbyte)b)));
    }
}
