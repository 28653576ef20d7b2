/*
 * Asks the server for the status of a list of missions and routes the reply to one of three UI
 * messages. RequestFetchMissionStatus checks the list and sends it with the caller's nTransparent
 * value. OnResponseFetchMissionStatus reads iTransparent from the reply: the daily value goes
 * through Daily into a small daily record, and other values give a full status list. That list
 * goes out as the tutorial message when it holds just the tutorial mission, otherwise as the
 * general one.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MissionSvr;

namespace FolvikGame.Protocol.Services.Hall;

// The mission-status fetch and its reply.
public sealed partial class BrambletMsgManager
{
    private const short FetchMissionStatus = 7304;
    /// <summary>
    /// Compared with the reply's iTransparent to choose the daily path. A caller's nTransparent
    /// goes out in the field of the same name.
    /// </summary>
    private const int DailyQuery = 1;
    private const short TutorialMission = 81;
    private const int MaxStatusIds = 64;
    private const int MaxCountValues = 4;

    /// <summary>Asks the status of the record's missions; a list longer than the record or the message holds is not sent.</summary>
    public void RequestFetchMissionStatus(U2TMsgRequestMissionStatus request)
    {
        Logger.Log("BrambletMsgManager::RequestFetchMissionStatus: begin  ClientType = {0}", 64);
        int[] ids = request.vecMissionID ?? [];
        // Three ids with a size of 4 are refused, as are 65 ids with a size of 65. A null list
        // with size 0 passes and sends a request without ids.
        if (request.size < 0 || request.size > Math.Min(MaxStatusIds, ids.Length))
        {
            Logger.Log("BrambletMsgManager::RequestFetchMissionStatus: {0} ids do not fit, nothing sent", request.size);
            return;
        }

        // The id array is attached whole, even when it is longer than size; wMissionIDNum states
        // how many of its ids are meant.
        var message = new CReqFetchMissionStatusPara
        {
            dwUin = LocalStorage.Current.Uin,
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

        SendBrambletMessageToSvr(FetchMissionStatus, packed, packed.Length);
    }

    private static void OnResponseFetchMissionStatus(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchMissionStatusPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseFetchMissionStatus: the reply does not unpack");
            return;
        }

        Logger.Log("BrambletMsgManager::OnResponseFetchMissionStatus resultID = {0}  taskId = {1}", reply.nResultID, reply.iTransparent);
        var statuses = reply.astMissionStatus ?? [];
        // The announced number may differ from the entries received, so the smaller one is used:
        // 10 announced with 7 received gives 7. Both paths below rely on this count to stay inside
        // the array.
        int count = Math.Min(reply.wMissionNum, statuses.Length);
        if (reply.iTransparent == DailyQuery)
        {
            // A failed daily query raises no UI message, whereas the list path below dispatches
            // its resultID whatever it is.
            if (reply.nResultID == 0)
            {
                HubrixWrapper.HubrixMessageDispatch(Daily(statuses.AsSpan(0, count)), HubrixToGame.RspDailyMissionInfo);
            }

            return;
        }

        Logger.Log("BrambletMsgManager OnResponseFetchMissionStatus wMissionNum = {0}  astMissionStatus = {1}", reply.wMissionNum, statuses.Length);
        // The array has 128 slots however few missions arrive. Slots from missionNum on keep their
        // default, so readers must stop at that count.
        var list = new T2UMsgMissionStatus[128];
        // The UI record holds 128 missions; a longer reply is cut there rather than overrun.
        int kept = Math.Min(count, list.Length);
        for (int i = 0; i < kept; i++)
        {
            var s = statuses[i];
            // At most four count values are kept, and fewer when the server announces or sends
            // fewer: an announced 6 with 5 present gives 4. Take does not pad, so countValue can
            // be shorter than four, and a null source gives an empty array.
            var values = s.CountValue ?? [];
            list[i] = new T2UMsgMissionStatus
            {
                gameID = s.nGameID,
                missionID = s.nMissionID,
                missionStatus = s.nMissionStatus,
                countValueNum = s.wCountValueNum,
                countValue = values.Take(Math.Min(MaxCountValues, (int)s.wCountValueNum)).ToArray(),
            };
            Logger.Log("BrambletMsgManager OnResponseFetchMissionStatus missionID = {0}  missionStatus = {1}", s.nMissionID, s.nMissionStatus);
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
        // Mission 81 is told apart only when it is alone; together with other missions it goes out
        // in the general message. Testing kept first ensures that slot 0 has been filled.
        bool tutorial = kept == 1 && list[0].missionID == TutorialMission;
        HubrixWrapper.HubrixMessageDispatch(status, tutorial ? HubrixToGame.OnNotifyTutorialMissionStatus : HubrixToGame.OnNotifyMissionStatus);
    }

    // Mission 2 gives the daily status, mission 1 the day of the week from its login count.
    private static T2UMsgDailyMissionInfo Daily(ReadOnlySpan<CMissionStatus> statuses)
    {
        // A mission missing from the reply leaves its field at the default. If an id comes twice,
        // the later entry wins.
        var info = new T2UMsgDailyMissionInfo();
        foreach (var s in statuses)
        {
            if (s.nMissionID == 2)
            {
                info.missionStatus = s.nMissionStatus;
            }
            else if (s.nMissionID == 1 && s.CountValue is { Length: > 0 } values && s.wCountValueNum > 0)
            {
                // Maps the login count onto 1 to 7 and starts again after a week: 1 gives (7 % 7)
                // + 1 = 1, 7 gives (13 % 7) + 1 = 7, and 8 gives 1 again. A count of 0 gives 7.
                // The condition above ensures that values[0] exists.
                info.day = (int)(((values[0] + 6) % 7) + 1);
            }
        }

        return info;
    }
}
