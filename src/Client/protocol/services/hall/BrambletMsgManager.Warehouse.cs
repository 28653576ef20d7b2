/*
 * Sends the mission warehouse fetch, the award claim and a one-way mission event, and turns the
 * replies to the first two into Hubrix messages. Each request fills a record from the player's
 * local data, packs it under a size limit and goes out only when it packed. The static reply
 * handlers unpack a body and dispatch the result; they keep no state, so a reply is not matched to
 * the call that caused it. Copy shapes missions for both replies, while Terminated and
 * TerminatedSigned encode the claim's credentials.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MissionSvr;
using TMissionInfo = MissionSvr.TMissionInfo;

namespace FolvikGame.Protocol.Services.Hall;

// The mission warehouse fetch and the award claim, with their replies.
public sealed partial class BrambletMsgManager
{
    private const short FetchMissionWarehouse = 16006;
    private const short AcceptMission = 16008;
    /// <summary>
    /// Caps the missions copied from one reply, whatever count it reports.
    /// </summary>
    private const int MaxWarehouseMissions = 20;

    /// <summary>Asks the player's mission warehouse; the reply is raised as the mission list.</summary>
    public void RequestMisssionWareHousePara()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new CReqFetMissionFmWHPara
        {
            dwClientUin = LocalStorage.Current.Uin,
            iAccountType = (int)self.eAccountType,
            iGameID = HubrixWrapper.GameId,
            iMissionType = -1,
            iCmdID = 100,
            iClientVersion = Ver0.Current.VersionCode,
            iClientFlag = 1,
        };
        (request.nOpenIDLen, request.szOpenID) = Counted(self.strOpenId, 40);
        (request.nAccessLen, request.szAccessToken) = Counted(self.strAccessToken, 256);
        byte[] ticket = self.ucST ?? [];
        // The stated length is held between zero and the smaller of 256 and the array's real size,
        // because AsSpan throws on a range outside the array. A stated 300 over a 100-byte ticket
        // gives 100, and a negative one gives 0.
        int ticketLength = Math.Clamp(self.nSTLen, 0, Math.Min(256, ticket.Length));
        request.nSkeyLen = (short)ticketLength;
        request.szSkey = ticket.AsSpan(0, ticketLength).ToArray();
        // A record that does not fit 1024 bytes is dropped here: nothing is sent, and the caller
        // gets no sign of it.
        if (!HubrixWrapper.TryPack(request, 1024, out byte[] packed))
        {
            return;
        }

        SendBrambletMessageToSvr(FetchMissionWarehouse, packed, packed.Length);
    }

    /// <summary>Claims a mission's award; the mission id rides in the transparent bytes, least significant first.</summary>
    public void RequestMiisonFetchAccepted(U2TMsgRequestMissionAward award)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        // The transparent bytes are reversed on a big-endian machine so that the order sent is the
        // same everywhere: mission 258 goes as 02 01 00 00.
        var request = new CReqAcptMissionFmWHPara
        {
            nTransparentLen = 4,
            szTransparent = BitConverter.IsLittleEndian
                ? BitConverter.GetBytes(award.missionID)
                : [.. BitConverter.GetBytes(award.missionID).Reverse()],
            dwUin = LocalStorage.Current.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iGameID = HubrixWrapper.GameId,
            iMissionType = award.missionType,
            iMissionID = award.missionID,
        };
        (request.nOpenIDLen, request.szOpenID) = Terminated(self.strOpenId);
        (request.nAccessLen, request.szAccessToken) = Terminated(self.strAccessToken);
        (request.nSkeyLen, request.szSkey) = Terminated(self.strSkey);
        (request.nPfKeyLen, request.szPfKey) = TerminatedSigned(self.strPfKey);
        (request.nPfLen, request.szPf) = TerminatedSigned(self.strPf);
        (request.nPayTokenLen, request.szPayToken) = TerminatedSigned(self.strPayToken);
        if (!HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            return;
        }

        SendBrambletMessageToSvr(AcceptMission, packed, packed.Length);
    }

    /// <summary>Reports one mission event; no reply is awaited.</summary>
    public void RequestSingleMissionEventPara(U2TMsgSingleMissionEvent report)
    {
        var message = new CReportMissionEventPara
        {
            dwUin = LocalStorage.Current.Uin,
            nGameID = HubrixWrapper.GameId,
            iEventID = report.eventID,
            iClientType = 64,
            iCount = 1,
        };
        // The send result is not used, so a caller cannot tell whether the event left.
        if (HubrixWrapper.TryPack(message, 64, out byte[] packed))
        {
            SendBrambletMessageToSvr(CReportMissionEventPara.MsgId, packed, packed.Length);
        }
    }

    // Raised whatever its result, so the mission screen hears a refusal too; an unreadable reply raises nothing.
    private static void OnResponMisssionWareHousePara(byte[]? body)
    {
        // The length argument is evaluated before Unpack receives the body by reference, so it is
        // the length of the body as it arrived, or zero for null.
        var reply = TabrelExtensions.Unpack<CRspFetMissionFmWHPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponMisssionWareHousePara: the reply does not unpack");
            return;
        }

        var missions = reply.astMissionInfo ?? [];
        // The reported count is trimmed to the entries present and to the cap, and it sizes the
        // array and bounds the loop below. A count of 25 with 30 entries gives 20, with 3 entries
        // gives 3, and -1 gives 0.
        int count = Math.Clamp(reply.iMissionNum, 0, Math.Min(missions.Length, MaxWarehouseMissions));
        // The transparent array is null whenever its length is below 1, so a listener must check
        // the length before touching it.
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

        HubrixWrapper.HubrixMessageDispatch(list, HubrixToGame.OnNotifyAllMissions);
    }

    private static void OnResponMiisonFetchAccepted(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspAcptMissionFmWHPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponMiisonFetchAccepted: the reply does not unpack");
            return;
        }

        // Logged ahead of the branch, so a refusal leaves its result code in the log too.
        Logger.Log("BrambletMsgManager::OnResponMiisonFetchAccepted: nResultID = {0}", reply.nResultID);
        var award = new T2UMissionAward { resultID = reply.nResultID };
        // A refusal carries its result code alone; the other fields keep their defaults, and the
        // message is still dispatched below.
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
            // The length pattern also fails on a null array. Only the first mission is taken;
            // without one, missionInfo stays as the new message had it.
            if (reply.iMissionNum >= 1 && reply.astMissionInfo is { Length: >= 1 } next)
            {
                award.missionInfo = Copy(next[0]);
            }
        }

        HubrixWrapper.HubrixMessageDispatch(award, HubrixToGame.OnNotifyMissionAward);
    }

    /// <summary>
    /// Both texts follow the same rule as the transparent bytes: a length below 1 gives a null
    /// array, and the length itself passes through unchanged.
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

    // A credential with a value goes as its UTF-8 bytes and one zero, the zero counted; none as nothing.
    private static (short, byte[]) Terminated(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return (0, []);
        }

        byte[] bytes = HubrixWrapper.GetBytes(text);
        // GetBytes already ends the text with its zero, so "abc" counts 4. The cap keeps the cast
        // from wrapping: 40000 would otherwise become -25536.
        return ((short)Math.Min(bytes.Length, short.MaxValue), bytes);
    }

    private static (short, sbyte[]) TerminatedSigned(string? text)
    {
        var (length, bytes) = Terminated(text);
        // The bits stay as they are and only the type changes, so byte 200 becomes -56; unchecked
        // keeps this from throwing in a checked build.
        return (length, Array.ConvertAll(bytes, static b => unchecked((sbyte)b)));
    }
}
