/*
 * Carries mission queries, award claims, event reports and the re-login mission between the UI and
 * the mission service. Requests are filled, packed by HubrixWrapper.TryPack and sent through
 * channel.Send; if packing fails, the method returns and nothing is sent. Replies reach the
 * readers entered by AddReplies, which unpack them, bound their lists and raise UI messages. The
 * status reader also uses the reply's transparent value to choose between a daily summary and a
 * full list. The player's uin is read from the channel's storage at each call rather than kept
 * here.
 */
using FKReLoginMissionPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MissionSvr;
using TMissionInfo = MissionSvr.TMissionInfo;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The missions: their status, the mission warehouse and its awards, the single mission events and the daily login mission.</summary>
public sealed class HallMissionService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        table
            .Add(FetchMissionStatus, OnResponseFetchMissionStatus)
            .Add(FetchMissionWarehouse, OnResponMisssionWareHousePara)
            .Add(AcceptMission, OnResponMiisonFetchAccepted);
        AddMissionReplies(table);
    }

    // The mission-status fetch and its reply.
    private const short FetchMissionStatus = 7304;
    /// <summary>
    /// Compared with iTransparent in the reply. RequestFetchMissionStatus fills the request's field
    /// of that name from the caller's nTransparent, so a caller that wants the daily summary passes
    /// 1.
    /// </summary>
    private const int DailyQuery = 1;
    /// <summary>
    /// A status reply holding this mission alone is raised under the tutorial's own id.
    /// </summary>
    private const short TutorialMission = 81;
    private const int MaxStatusIds = 64;
    /// <summary>
    /// Limits the progress values copied for one mission in a status list.
    /// </summary>
    private const int MaxCountValues = 4;

    /// <summary>Asks the status of the record's missions; a list longer than the record or the message holds is not sent.</summary>
    public void RequestFetchMissionStatus(U2TMsgRequestMissionStatus request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestFetchMissionStatus: begin  HallServiceChannel.ClientType = {0}", 64);
        int[] ids = request.vecMissionID ?? [];
        // Refuses the whole request instead of cutting it, so the caller never gets an answer
        // about just part of its list. A size of 3 with 2 ids is refused, and so is 65. A size of
        // 0 passes, even with a null list, and sends a query with no ids.
        if (request.size < 0 || request.size > Math.Min(MaxStatusIds, ids.Length))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestFetchMissionStatus: {0} ids do not fit, nothing sent", request.size);
            return;
        }

        // The array is handed over whole, and wMissionIDNum says how many of its ids count. The
        // cast to ushort loses nothing, since size is between 0 and 64 here.
        var message = new CReqFetchMissionStatusPara
        {
            dwUin = channel.Storage.Uin,
            iTransparent = request.nTransparent,
            nGameID = HubrixWrapper.GameId,
            iMissionClientType = 64,
            wMissionIDNum = (ushort)request.size,
            MissionID = ids,
        };
        if (!HubrixWrapper.TryPack(message, 512, out byte[] packed))
        {
            return;
        }

        channel.Send(FetchMissionStatus, packed, packed.Length);
    }

    private void OnResponseFetchMissionStatus(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchMissionStatusPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFetchMissionStatus: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFetchMissionStatus resultID = {0}  taskId = {1}", reply.nResultID, reply.iTransparent);
        var statuses = reply.astMissionStatus ?? [];
        // The announced number is not trusted beyond the entries read: 10 announced with 4 read
        // gives 4. Both paths below rely on it, the daily one for its slice and the list for its
        // loop.
        int count = Math.Min(reply.wMissionNum, statuses.Length);
        // The daily path raises its summary on result 0 and stays silent otherwise, while the list
        // path below raises its message with any result.
        if (reply.iTransparent == DailyQuery)
        {
            if (reply.nResultID == 0)
            {
                channel.Raise(Daily(statuses.AsSpan(0, count)), HubrixToGame.RspDailyMissionInfo);
            }

            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager OnResponseFetchMissionStatus wMissionNum = {0}  astMissionStatus = {1}", reply.wMissionNum, statuses.Length);
        // The array has 128 slots however few missions came. Slots from missionNum onwards keep
        // their default value, so readers must stop at missionNum.
        var list = new T2UMsgMissionStatus[128];
        // The UI record holds 128 missions; a longer reply is cut there rather than overrun.
        int kept = Math.Min(count, list.Length);
        for (int i = 0; i < kept; i++)
        {
            var s = statuses[i];
            var values = s.CountValue ?? [];
            // countValue holds as many values as the smallest of four, the announced number and
            // the values read: with 2 announced and 5 read it holds 2.
            list[i] = new T2UMsgMissionStatus
            {
                gameID = s.nGameID,
                missionID = s.nMissionID,
                missionStatus = s.nMissionStatus,
                countValueNum = s.wCountValueNum,
                countValue = values.Take(Math.Min(MaxCountValues, (int)s.wCountValueNum)).ToArray(),
            };
            Logger.Log(channel.Root, "BrambletMsgManager OnResponseFetchMissionStatus missionID = {0}  missionStatus = {1}", s.nMissionID, s.nMissionStatus);
        }

        var status = new T2UMsgMissionStatusMgr
        {
            resultID = reply.nResultID,
            uin = reply.dwUin,
            transparent = reply.iTransparent,
            gameID = reply.nGameID,
            sceneID = reply.dwSceneID,
            missionClientType = reply.iMissionClientType,
            missionNum = (ushort)kept,
            missionStatus = list,
        };
        // Both conditions are needed: a longer list that happens to contain mission 81 still goes
        // out as an ordinary status message.
        bool tutorial = kept == 1 && list[0].missionID == TutorialMission;
        channel.Raise(status, tutorial ? HubrixToGame.OnNotifyTutorialMissionStatus : HubrixToGame.OnNotifyMissionStatus);
    }

    // Mission 2 gives the daily status, mission 1 the day of the week from its login count.
    private static T2UMsgDailyMissionInfo Daily(ReadOnlySpan<CMissionStatus> statuses)
    {
        // A mission absent from the reply leaves its field at the initial value. The order of the
        // entries does not matter, but if an id comes twice the later one wins.
        var info = new T2UMsgDailyMissionInfo();
        foreach (var s in statuses)
        {
            if (s.nMissionID == 2)
            {
                info.missionStatus = s.nMissionStatus;
            }
            else if (s.nMissionID == 1 && s.CountValue is { Length: > 0 } values && s.wCountValueNum > 0)
            {
                // Maps the login count onto days 1 to 7 and starts again after a week. A count of
                // 1 gives 7 % 7 + 1 = 1, 7 gives 13 % 7 + 1 = 7, and 8 gives 14 % 7 + 1 = 1. A
                // count of 0 gives 7.
                info.day = (int)(((values[0] + 6) % 7) + 1);
            }
        }

        return info;
    }

    // The mission warehouse fetch and the award claim, with their replies.
    private const short FetchMissionWarehouse = 16006;
    private const short AcceptMission = 16008;
    /// <summary>
    /// Caps the missions passed on from a warehouse reply, whatever number the reply announces.
    /// </summary>
    private const int MaxWarehouseMissions = MACROS_MISSIONWAREHOUSEPARA.MAX_MISSION_NUM;

    /// <summary>Asks the player's mission warehouse; the reply is raised as the mission list.</summary>
    public void RequestMisssionWareHousePara()
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new CReqFetMissionFmWHPara
        {
            dwClientUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iGameID = HubrixWrapper.GameId,
            iMissionType = -1,
            iCmdID = 100,
            iClientVersion = Ver0.CurrentCode,
            iClientFlag = MACROS_MISSIONWAREHOUSEPARA.FK_MISSION_WARE_HOUSE_CLIENT_FLAG_FM,
        };
        (request.nOpenIDLen, request.szOpenID) = HallServiceChannel.Counted(self.strOpenId, MACROS_MISSIONWAREHOUSEPARA.MAX_OPENID_LENTH);
        (request.nAccessLen, request.szAccessToken) = HallServiceChannel.Counted(self.strAccessToken, MACROS_MISSIONWAREHOUSEPARA.MAX_ACCESSTOKEN_LENTH);
        byte[] ticket = self.ucST ?? [];
        // The ticket is cut to the smallest of its stated length, its bytes and 256, and a
        // negative length counts as 0. A stated 300 with 280 bytes present sends 256. The bound
        // also keeps the cast to short and the slice below within range.
        int ticketLength = Math.Clamp(self.nSTLen, 0, Math.Min(256, ticket.Length));
        request.nSkeyLen = (short)ticketLength;
        request.szSkey = ticket.AsSpan(0, ticketLength).ToArray();
        if (!HubrixWrapper.TryPack(request, 1024, out byte[] packed))
        {
            return;
        }

        channel.Send(FetchMissionWarehouse, packed, packed.Length);
    }

    /// <summary>Claims a mission's award; the mission id rides in the transparent bytes, least significant first.</summary>
    public void RequestMiisonFetchAccepted(U2TMsgRequestMissionAward award)
    {
        var self = channel.Provider.GetSelfInfoData();
        // The mission id is put into its four bytes in the same order on any machine, hence the
        // reversal on big-endian ones: id 258 becomes 2, 1, 0, 0. The length of 4 has to match
        // those bytes.
        var request = new CReqAcptMissionFmWHPara
        {
            nTransparentLen = 4,
            szTransparent = BitConverter.IsLittleEndian
                ? BitConverter.GetBytes(award.missionID)
                : [.. BitConverter.GetBytes(award.missionID).Reverse()],
            dwUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iGameID = HubrixWrapper.GameId,
            iMissionType = award.missionType,
            iMissionID = award.missionID,
        };
        (request.nOpenIDLen, request.szOpenID) = HallFields.Terminated(self.strOpenId);
        (request.nAccessLen, request.szAccessToken) = HallFields.Terminated(self.strAccessToken);
        (request.nSkeyLen, request.szSkey) = HallFields.Terminated(self.strSkey);
        (request.nPfKeyLen, request.szPfKey) = HallFields.TerminatedSigned(self.strPfKey);
        (request.nPfLen, request.szPf) = HallFields.TerminatedSigned(self.strPf);
        (request.nPayTokenLen, request.szPayToken) = HallFields.TerminatedSigned(self.strPayToken);
        if (!HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            return;
        }

        channel.Send(AcceptMission, packed, packed.Length);
    }

    /// <summary>Reports one mission event; no reply is awaited.</summary>
    public void RequestSingleMissionEventPara(U2TMsgSingleMissionEvent report)
    {
        // iCount is fixed at 1, so an event that happened three times needs three calls.
        var message = new CReportMissionEventPara
        {
            dwUin = channel.Storage.Uin,
            nGameID = HubrixWrapper.GameId,
            iEventID = report.eventID,
            iClientType = 64,
            iCount = 1,
        };
        // Goes out under the record's own id, for which AddReplies enters no reader. A failed pack
        // drops the report without telling the caller.
        if (HubrixWrapper.TryPack(message, 64, out byte[] packed))
        {
            channel.Send(CReportMissionEventPara.MsgId, packed, packed.Length);
        }
    }

    // Raised whatever its result, so the mission screen hears a refusal too; an unreadable reply raises nothing.
    private void OnResponMisssionWareHousePara(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetMissionFmWHPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponMisssionWareHousePara: the reply does not unpack");
            return;
        }

        var missions = reply.astMissionInfo ?? [];
        // An announced number below 0 becomes 0, and a larger one is cut to the missions read and
        // the limit. The array and missionNum below share this count.
        int count = Math.Clamp(reply.iMissionNum, 0, Math.Min(missions.Length, MaxWarehouseMissions));
        // transparent is null when its length is below 1, although the type does not show it, so a
        // receiver has to test transparentLen before touching the bytes.
        var list = new T2UMissions
        {
            result = reply.nResultID,
            transparentLen = reply.nTransparentLen,
            transparent = reply.nTransparentLen >= 1 ? reply.szTransparent! : null!,
            uin = reply.dwUin,
            accountType = reply.iAccountType,
            gameID = reply.iGameID,
            confVersion = reply.iConfVersion,
            missionNum = count,
            missionInfo = new T2UMissionInfo[count],
            reserver = reply.iReserver,
        };
        for (int i = 0; i < count; i++)
        {
            list.missionInfo[i] = Copy(missions[i]);
        }

        channel.Raise(list, HubrixToGame.OnNotifyAllMissions);
    }

    private void OnResponMiisonFetchAccepted(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspAcptMissionFmWHPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponMiisonFetchAccepted: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResponMiisonFetchAccepted: nResultID = {0}", reply.nResultID);
        var award = new T2UMissionAward { resultID = reply.nResultID };
        // A refused claim carries nothing but its result id; the other fields keep their initial
        // values. Receivers must check resultID before reading them.
        if (reply.nResultID == 0)
        {
            award.transparentLen = reply.nTransparentLen;
            award.transparent = reply.nTransparentLen >= 1 ? reply.szTransparent! : null!;
            award.uin = reply.dwUin;
            award.accountType = reply.iAccountType;
            award.gameID = reply.iGameID;
            award.missionRewardNum = reply.iMissionRewardNum;
            award.missionNum = 1;
            award.resultInfoLen = reply.nResultInfoLen;
            award.reserver = reply.iReserver;
            // The number and the array must both hold an entry, which guards the access to the
            // first element. Further missions in the reply are not passed on, and without a first
            // one missionInfo stays at its initial value.
            if (reply.iMissionNum >= 1 && reply.astMissionInfo is { Length: >= 1 } next)
            {
                award.missionInfo = Copy(next[0]);
            }
        }

        // Raised for success and refusal alike, so the screen that made the claim hears the end of
        // it either way.
        channel.Raise(award, HubrixToGame.OnNotifyMissionAward);
    }

    /// <summary>
    /// Shared by the warehouse list and the award, so a field added here reaches both. The
    /// description and reward bytes are handed over without cloning, and are null when their length
    /// is below 1; test the length first.
    /// </summary>
    private static T2UMissionInfo Copy(TMissionInfo m) => new()
    {
        missionType = m.iMissionType,
        missionSubType = m.iMissionSubType,
        missionID = m.iMissionID,
        missionStat = m.iMissionStat,
        chainScheduleIndex = m.iChainScheduleIndex,
        startTime = m.iStartTime,
        endTime = m.iEndTime,
        leftTime = m.iLeftTime,
        descInfoLen = m.nDescInfoLen,
        descInfo = m.nDescInfoLen >= 1 ? m.szDescInfo! : null!,
        rewardInfoLen = m.nRewardInfoLen,
        rewardInfo = m.nRewardInfoLen >= 1 ? m.szRewardInfo! : null!,
    };

    // The re-login mission: tells the mission service the player logged in again.
    private const short ReloginMission = MACROS_FKRELOGINMISSIONPARA.MSGID_C2S_REQ_RELOGIN_MISSION;

    public void RequestFinishLoginMission(int fromPlatform)
    {
        var self = channel.Provider.GetSelfInfoData();
        // The platform number selects the start-up source: 1 and 2 map to the two game-centre
        // flags, and any other number gives 0 instead of failing. The pay token goes through
        // Counted while the other credentials go through Terminated, so keep each field with its
        // helper.
        var request = new CReqTryReloginMissionPara
        {
            szTransparent = [],
            dwUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iGameID = HubrixWrapper.GameId,
            iStartUpSource = fromPlatform switch { 1 => BrambletMsgManager.TALLYXGAMECENTERFLAG, 2 => BrambletMsgManager.OPENPEMBOGAMECENTERFLAG, _ => 0 },
        };
        (request.nOpenIDLen, request.szOpenID) = HallFields.Terminated(self.strOpenId);
        (request.nAccessLen, request.szAccessToken) = HallFields.Terminated(self.strAccessToken);
        (request.nPFKeyLen, request.szPFKey) = HallFields.Terminated(self.strPfKey);
        (request.nPFLen, request.szPF) = HallFields.Terminated(self.strPf);
        (request.nPayTokenLen, request.szPFTokey) = HallServiceChannel.Counted(self.strPayToken);
        if (!HubrixWrapper.TryPack(request, 4096, out byte[] packed))
        {
            return;
        }

        // The reply comes back under this same id and is checked against the signed-in player in
        // OnResponseFinishLoginMission.
        channel.Send(ReloginMission, packed, packed.Length);
    }

    // Only the signed-in player's own answer is passed on.
    private void OnResponseFinishLoginMission(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspTryReloginMissionPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFinishLoginMission: the reply does not unpack");
            return;
        }

        uint own = channel.Storage.Uin;
        // The test for 0 comes first because, with no uin stored, a reply whose own uin is 0 would
        // otherwise pass as a match.
        if (own == 0 || reply.dwUin != own)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFinishLoginMission: a reply for another player is dropped");
            return;
        }

        // Passes on the result as it came, so a failed re-login mission is reported as well.
        channel.Raise(new T2UMsgFinishDailyMission { result = reply.nResultID }, HubrixToGame.OnFinishDailyMission);
    }

    /// <summary>
    /// Enters the one reader that AddReplies does not name itself; without this step the re-login
    /// answer would find no reader.
    /// </summary>
    private HallReplyTable AddMissionReplies(HallReplyTable table) => table
        .Add(ReloginMission, OnResponseFinishLoginMission);
}
