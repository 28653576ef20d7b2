/*
 * Sends the hall's friend call-back and returning-player gift requests and turns their replies
 * into UI events. Each Request method checks the caller's counts or ids, fills a message from the
 * channel's player data, packs it and sends it; when a check or the packing fails, nothing goes
 * out. The replies come in through the handlers entered by AddReplies, which unpack the body,
 * bound what it declares and raise one event on the channel. The four gift actions share one
 * message id, so their reply handler branches on the action id and reads the values through Fetch.
 * No state is kept between a request and its reply.
 */
using CallSvrMsgPara;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using GiftForReflow;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The returning players: calling friends back and the returning player's bonus.</summary>
public sealed class HallCallBackService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // Each id here is also the one its request is sent under, so a reply is matched to its
        // reader by the request's own message id. The three gift queries and the receive action
        // all come back through the single gift entry.
        table
            .Add(GiftForReflowMsg, OnResponseBonusResult)
            .Add(CallComeBackStatus, OnResponCallComeBackStatus)
            .Add(CallComeBack, OnResponCallComeBack);
    }

    // The call-back of lapsed friends: who can be called, and one call with its reward.
    private const short CallComeBackStatus = CReqCallComeBackStatus.MsgId;
    private const short CallComeBack = CReqCallComeBack.MsgId;

    /// <summary>
    /// Asks about the friends listed by the caller. The player's uin is taken from the request
    /// here, while RequestCallComeBack takes it from the channel's storage.
    /// </summary>
    public void RequestCallComeBackStatus(U2TReqCallComeBackStatus request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestCallComeBackStatus: begin");
        var self = channel.Provider.GetSelfInfoData();
        var uins = request.FriendUin ?? [];
        // A negative count becomes 0 and one above MaxFriends is cut to it, without refusing the
        // request. Only then is it compared with the array, so a count of 3 with 2 uins is
        // refused, and the slice below cannot run past the end.
        int count = Math.Clamp((int)request.nFriendNum, 0, CReqCallComeBackStatus.MaxFriends);
        if (count > uins.Length)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestCallComeBackStatus: {0} friends of {1} do not fit, nothing sent", count, uins.Length);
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
        (message.nOpenIDLen, message.szOpenID) = HallFields.SignedCounted(self.strOpenId, CReqCallComeBackStatus.MaxOpenId);
        // A failed pack ends the request here without a send or an event, so the UI gets no answer
        // to wait for.
        if (HubrixWrapper.TryPack(message, 2048, out byte[] packed))
        {
            channel.Send(CallComeBackStatus, packed, packed.Length);
        }
    }

    /// <summary>
    /// Raises the status event for the UI. A null body is unpacked with length 0, and a reply that
    /// does not unpack raises nothing.
    /// </summary>
    private void OnResponCallComeBackStatus(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspCallComeBackStatus>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponCallComeBackStatus: the reply does not unpack");
            return;
        }

        var uins = reply.FriendUin ?? [];
        var states = reply.FriendStatus ?? [];
        // The two arrays are read in parallel, friend i with state i, so the count is the smallest
        // of the declared number and both lengths. A reply declaring 5 friends with 4 uins and 3
        // states yields 3; a negative number yields 0.
        int count = Math.Clamp((int)reply.nFriendNum, 0, Math.Min(uins.Length, states.Length));
        channel.Raise(new T2URspCallComeBackStatus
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
        Logger.Log(channel.Root, "BrambletMsgManager::RequestCallComeBack: begin");
        var name = request.nickname ?? [];
        // The length is checked before the slice below, which would throw on a negative or too
        // large value. It is refused and not cut, so the name is never sent shortened. A null
        // nickname with length 0 passes and goes out as an empty name.
        if (request.nicknameLen < 0 || request.nicknameLen > name.Length || request.nicknameLen > 128)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestCallComeBack: {0} name bytes do not fit, nothing sent", request.nicknameLen);
            return;
        }

        var self = channel.Provider.GetSelfInfoData();
        var message = new CReqCallComeBack
        {
            szM_ucTransparent = [],
            dwUin = channel.Storage.Uin,
            nNameLen = request.nicknameLen,
            szName = name[..request.nicknameLen],
            iAccountType = (int)self.eAccountType,
            iClieneType = 64,
            iGameID = HubrixWrapper.GameId,
            dwFriendUin = request.dwFriendUin,
        };
        (message.nOpenIDLen, message.szOpenID) = HallFields.SignedCounted(self.strOpenId, CReqCallComeBackStatus.MaxOpenId);
        if (HubrixWrapper.TryPack(message, 1024, out byte[] packed))
        {
            channel.Send(CallComeBack, packed, packed.Length);
        }
    }

    private void OnResponCallComeBack(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspCallComeBack>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponCallComeBack: the reply does not unpack");
            return;
        }

        // A failure code is only logged here; the event is still raised and carries iRet, which is
        // how the UI learns that the call failed.
        if (reply.iRet != 0)
        {
            Logger.Log(channel.Root, "OnResponCallComeBack-Result:{0}", reply.iRet);
        }

        channel.Raise(new T2URspCallComeBack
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
    /// Converts one reward tier from the wire record to the UI record, for both the status list and
    /// the total in the call reply. A null tier gives zeros and an empty reward array, and a
    /// declared reward number of 7 becomes 3.
    /// </summary>
    private static HubrixMessage.TCallReward Tier(CallSvrMsgPara.TCallReward? tier) => new()
    {
        iCallNum = tier?.iCallNum ?? 0,
        iRewardNum = Math.Clamp(tier?.iRewardNum ?? 0, 0, 3),
        astReward = Array.ConvertAll(tier?.astReward ?? [], static r => new HubrixMessage.TReward { iType = r.iType, iID = r.iID, iNumber = r.iNumber }),
    };

    // The returning-player gift: four actions on one message, their values as units in the data bytes.
    private const short GiftForReflowMsg = MACROS_GIFTFORREFLOW.MSGID_C2S_GIFT_FOR_REFLOW;
    /// <summary>
    /// Size of the data array in a gift request. The same value bounds the encoder that writes into
    /// that array and enters the packing size, so the three must change together.
    /// </summary>
    private const int DataBlock = MACROS_GIFTFORREFLOW.MAX_ADDITION_DATA_LEN;
    /// <summary>
    /// Result codes set on the client in place of the service's own. This one is for a check reply
    /// whose iRet is neither 0 nor 1.
    /// </summary>
    public const int UnrecognisedCheck = -100;
    /// <summary>
    /// Used when a config, status or receive reply reports success but its unit cannot be fetched.
    /// </summary>
    public const int UndecodableUnit = -200;
    /// <summary>
    /// Used, like NoTaskConfig, for a check that answers 1 but lacks a unit; isReturningUser is
    /// still true in both cases.
    /// </summary>
    public const int NoLeaveDays = -400;
    public const int NoTaskConfig = -401;

    /// <summary>Sends one gift action; an unknown action, a receive for a task outside 200..203 or a unit that does not fit sends nothing.</summary>
    public void RequestReturnBonusAction(int action_id, int uniq_id, int task_id)
    {
        Logger.Log(channel.Root, "RequestReturnBonusAction RTNB [16086] Request: Action:{0} (UniqueID:{1})", action_id, uniq_id);
        // This switch only validates and logs; the message is built after it in the same way for
        // the four actions. An invalid action leaves before anything is built.
        switch (action_id)
        {
            case MACROS_GIFTFORREFLOW.E_QUERY_PLAYER_MATCH_RULE: Logger.Log(channel.Root, "RTNB [16086] Request: Action {0} is CHECK", action_id); break;
            case MACROS_GIFTFORREFLOW.E_QUERY_TASK_CONFIG: Logger.Log(channel.Root, "RTNB [16086] Request: Action {0} is READ CONFIG", action_id); break;
            case MACROS_GIFTFORREFLOW.E_QUERY_ALL_TASK_STATUS: Logger.Log(channel.Root, "RTNB [16086] Request: Action {0} is READ TASK STATUS", action_id); break;
            case MACROS_GIFTFORREFLOW.E_GET_TASK_GIFT:
                // Only the receive action looks at task_id; the three queries ignore it. The range
                // test relies on the task ids being consecutive from the login task to the
                // third-day task.
                if (task_id is < MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID or > MACROS_GIFTFORREFLOW.E_THIRD_DAY_TASK_ID)
                {
                    Logger.Log(channel.Root, "Return Bonus, Request: Task ID ({0}) is invalid!", task_id);
                    return;
                }

                Logger.Log(channel.Root, "RTNB [16086] Request: Action {0} is RECEIVE, Task ID: {1}", action_id, task_id);
                break;
            default:
                Logger.Log(channel.Root, "Return Bonus, Request: Action ID ({0}) is invalid!", action_id);
                return;
        }

        // The caller's uniq_id travels as iSeqNum, and the reply handler hands the reply's iSeqNum
        // to the UI as uniqueID. That is what lets a caller pair an event with its request.
        var request = new CGiftForReflow
        {
            dwUin = channel.Storage.Uin,
            iSeqNum = uniq_id,
            iAccountType = (int)channel.Provider.GetSelfInfoData().eAccountType,
            iClientType = 64,
            iGameID = HubrixWrapper.GameId,
            iActionID = action_id,
            szTransparent = [],
            szData = new sbyte[DataBlock],
        };
        var tlv = new TabrelTLVUtil();
        // The encoder writes straight into request.szData, so a pushed unit is in the message
        // without a copy. The array must not be replaced after this call.
        tlv.initTLVEncodeBuffer(request.szData, DataBlock);
        if (action_id == MACROS_GIFTFORREFLOW.E_GET_TASK_GIFT)
        {
            // The task id is packed as a record of its own first, then pushed as the value of one
            // unit. The conversion to signed bytes keeps the bits: a byte of 200 becomes -56.
            if (!HubrixWrapper.TryPack(new CTaskID { iTaskID = task_id }, 16, out byte[] unit))
            {
                return;
            }

            short pushed = tlv.Push(MACROS_GIFTFORREFLOW.E_TASK_ID_TYPE, Array.ConvertAll(unit, static b => unchecked((sbyte)b)), (short)unit.Length);
            Logger.Log(channel.Root, "RTNB [16086] Request: Tlv Push() returns: {0}", pushed);
            // Zero means the unit was written. Stopping on anything else keeps a receive request
            // from going out without its task id.
            if (pushed != 0)
            {
                Logger.Log(channel.Root, "RTNB [16086] Request: the task unit was not written ({0}), nothing sent", pushed);
                return;
            }
        }

        // Read after the push, since the length has to cover the unit just written; a query pushes
        // nothing.
        request.nDataLen = tlv.GetBuffLen();
        if (!HubrixWrapper.TryPack(request, 64 + DataBlock, out byte[] packed))
        {
            return;
        }

        channel.Send(GiftForReflowMsg, packed, packed.Length);
    }

    /// <summary>
    /// Raises one event for each of the four known actions, also when the service reports a
    /// failure. An unknown action or an unreadable reply is only logged.
    /// </summary>
    private void OnResponseBonusResult(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspGiftForReflow>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseBonusResult: the reply does not unpack");
            return;
        }

        int id = reply.iSeqNum;
        switch (reply.iActionID)
        {
            case MACROS_GIFTFORREFLOW.E_QUERY_PLAYER_MATCH_RULE:
                Logger.Log(channel.Root, "RTNB [16086] Response: Action {0} is CHECK. Result is: {1}.", reply.iActionID, reply.iRet);
                channel.Raise(CheckOf(reply, id), HubrixToGame.OnNotifyReturnBonusCheck);
                break;
            case MACROS_GIFTFORREFLOW.E_QUERY_TASK_CONFIG:
                Logger.Log(channel.Root, "RTNB [16086] Response: Action {0} is READ CONFIG. Result is: {1}.", reply.iActionID, reply.iRet);
                channel.Raise(ConfigOf(reply, id), HubrixToGame.OnNotifyReturnBonusReadConfigValues);
                break;
            case MACROS_GIFTFORREFLOW.E_QUERY_ALL_TASK_STATUS:
                Logger.Log(channel.Root, "RTNB [16086] Response: Action {0} is READ TASK STATUS. Result is: {1}.", reply.iActionID, reply.iRet);
                var status = new HubrixResponse.Status { uniqueID = id, result = reply.iRet };
                // Only a result of 0 is expected to bring the status unit. With another result the
                // event carries the service's code and no statuses are read.
                if (reply.iRet == 0)
                {
                    var unit = new CTaskStatus();
                    if (Fetch(reply, MACROS_GIFTFORREFLOW.E_TASK_STATUS_TYPE, unit) == 0)
                    {
                        status.statusOfTask = Statuses(unit);
                    }
                    else
                    {
                        // Replaces the 0 copied from the reply, so that a missing or unreadable
                        // unit does not reach the UI as a success.
                        status.result = UndecodableUnit;
                    }
                }

                channel.Raise(status, HubrixToGame.OnNotifyReturnBonusReadTaskStatus);
                break;
            case MACROS_GIFTFORREFLOW.E_GET_TASK_GIFT:
                Logger.Log(channel.Root, "RTNB [16086] Response: Action {0} is RECEIVE. Result is: {1}.", reply.iActionID, reply.iRet);
                var receive = new HubrixResponse.Receive { uniqueID = id, result = reply.iRet };
                if (reply.iRet != 0)
                {
                    Logger.Log(channel.Root, "Return Bonus, Response: Receive bonus failed with code {0}.", reply.iRet);
                }
                else
                {
                    var task = new CTaskID();
                    int fetched = Fetch(reply, MACROS_GIFTFORREFLOW.E_TASK_ID_TYPE, task);
                    Logger.Log(channel.Root, "RTNB [16086] Response: Tlv Fetch() returns: {0} ({1} bytes decoded)", fetched, (ushort)reply.nDataLen);
                    if (fetched == 0)
                    {
                        Logger.Log(channel.Root, "RTNB [16086] Response: Task ID: {0}.", task.iTaskID);
                        // The task id is taken from the reply's unit, as the id asked for is not
                        // remembered on this side.
                        receive.taskId = task.iTaskID;
                    }
                    else
                    {
                        receive.result = UndecodableUnit;
                    }
                }

                channel.Raise(receive, HubrixToGame.OnNotifyReturnBonusReceive);
                break;
            default:
                Logger.Log(channel.Root, "Return Bonus, Response: Action ID ({0}) is invalid!", reply.iActionID);
                break;
        }
    }

    /// <summary>
    /// For a check, iRet is the answer itself: 0 for a player who is not returning, 1 for one who
    /// is. It is therefore not copied into result, which is set only when something went wrong.
    /// </summary>
    private HubrixResponse.Check CheckOf(CRspGiftForReflow reply, int id)
    {
        switch (reply.iRet)
        {
            case 0:
                Logger.Log(channel.Root, "RTNB [16086] Response: I am NOT a returning user.");
                return new HubrixResponse.Check { uniqueID = id };
            case 1:
                var days = new CPlayerLeaveDays();
                // The leave days are read before the configuration, so a failure on the
                // configuration can still report the days already known.
                if (Fetch(reply, MACROS_GIFTFORREFLOW.E_PLAYER_LEAVE_DAYS_TYPE, days) != 0)
                {
                    return new HubrixResponse.Check { uniqueID = id, result = NoLeaveDays, isReturningUser = true };
                }

                Logger.Log(channel.Root, "RTNB [16086] Response: I AM a returning user, and I've been left for {0} day(s).", days.nPlayerLeaveDays);
                var config = new CTaskConfig();
                int fetched = Fetch(reply, MACROS_GIFTFORREFLOW.E_TASK_CONFIG_TYPE, config);
                Logger.Log(channel.Root, "RTNB [16086] Response: Tlv Fetch() returns: {0} ({1} bytes decoded)", fetched, (ushort)reply.nDataLen);
                if (fetched != 0)
                {
                    return new HubrixResponse.Check { uniqueID = id, result = NoTaskConfig, isReturningUser = true, days = days.nPlayerLeaveDays };
                }

                // A status unit beside the check is read when the service sends one; without it the statuses are unknown (0).
                var status = new CTaskStatus();
                return new HubrixResponse.Check
                {
                    uniqueID = id,
                    isReturningUser = true,
                    days = days.nPlayerLeaveDays,
                    gamesPerDay = config.iGameNumPerDay,
                    tasks = Tasks(config),
                    statusOfTask = Fetch(reply, MACROS_GIFTFORREFLOW.E_TASK_STATUS_TYPE, status) == 0 ? Statuses(status) : new int[4],
                };
            // The unexpected value goes to the log only; the event carries UnrecognisedCheck.
            default:
                Logger.Log(channel.Root, "Return Bonus, Response: I cannot recognize return value {0}.", reply.iRet);
                return new HubrixResponse.Check { uniqueID = id, result = UnrecognisedCheck };
        }
    }

    /// <summary>
    /// Unlike the check, a nonzero iRet is a failure here and is passed on unchanged, while a unit
    /// that cannot be fetched gives UndecodableUnit.
    /// </summary>
    private HubrixResponse.Config ConfigOf(CRspGiftForReflow reply, int id)
    {
        if (reply.iRet != 0)
        {
            Logger.Log(channel.Root, "Return Bonus, Response: Read config failed with code {0}.", reply.iRet);
            return new HubrixResponse.Config { uniqueID = id, result = reply.iRet };
        }

        var config = new CTaskConfig();
        int fetched = Fetch(reply, MACROS_GIFTFORREFLOW.E_TASK_CONFIG_TYPE, config);
        if (fetched != 0)
        {
            Logger.Log(channel.Root, "Return Bonus, Response: Data decoding error occurred! ({0})", fetched);
            return new HubrixResponse.Config { uniqueID = id, result = UndecodableUnit };
        }

        return new HubrixResponse.Config { uniqueID = id, gamesPerDay = config.iGameNumPerDay, tasks = Tasks(config) };
    }

    // A fresh decoder for each unit, over no more bytes than the reply holds.
    private int Fetch(CRspGiftForReflow reply, int type, object record)
    {
        var tlv = new TabrelTLVUtil();
        // The length field is a signed short read as unsigned, so a length of 40000, held as
        // -25536, is 40000 again. The array's length then limits it, and a missing array gives 0.
        int length = Math.Min((ushort)reply.nDataLen, reply.szData?.Length ?? 0);
        // The decoder takes a short, so the length is capped at 32767; without the cap 40000 would
        // turn negative in the cast.
        int opened = tlv.initTLVDecodeBuffer(reply.szData ?? [], (short)Math.Min(length, short.MaxValue));
        Logger.Log(channel.Root, "RTNB [16086] Response: Tlv InitDecodeBuffer() returns: {0}", opened);
        // Returns 0 only when both the opening and the fetch succeed; otherwise the first failing
        // code. The values arrive in the record passed in, so callers read it only after a 0.
        return opened != 0 ? opened : tlv.FetchTlvData((short)type, record);
    }

    /// <summary>
    /// Lists the login, first, second and third day tasks in the order Statuses uses, so index i
    /// means the same task in both arrays. Reordering one requires reordering the other.
    /// </summary>
    private static HubrixResponse.ConfigItem[] Tasks(CTaskConfig c) =>
    [
        new() { taskId = c.iLoginTaskID, bonusAmount = c.iLoginTaskDoner },
        new() { taskId = c.iFirstDayTaskID, bonusAmount = c.iFirstDayTaskDoner },
        new() { taskId = c.iSecondDayTaskID, bonusAmount = c.iSecondDayTaskDoner },
        new() { taskId = c.iThirdDayTaskID, bonusAmount = c.iThirdDayTaskDoner },
    ];

    private static int[] Statuses(CTaskStatus s) => [s.nLoginTaskStatus, s.nFirstDayTaskStatus, s.nSecondDayTaskStatus, s.nThirdDayTaskStatus];
}
