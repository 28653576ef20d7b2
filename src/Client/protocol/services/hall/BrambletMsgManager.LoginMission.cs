/*
 * Reports a repeated login to the mission service and passes the outcome to the UI.
 * RequestFinishLoginMission translates the starting platform, adds the login's tokens and sends
 * the packed record. AddMissionReplies enters OnResponseFinishLoginMission in the reply table,
 * which is how the answer finds its handler. The handler compares the reply's player with the one
 * in LocalStorage before it dispatches anything.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FKReLoginMissionPara;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The re-login mission: tells the mission service the player logged in again.
public sealed partial class BrambletMsgManager
{
    private const short ReloginMission = MACROS_FKRELOGINMISSIONPARA.MSGID_C2S_REQ_RELOGIN_MISSION;
    public const int FromSecondMessengerCentre = 10000;
    public const int FromFirstMessengerCentre = 10001;

    /// <summary>
    /// The platform number is translated for the server: 1 becomes 10000, 2 becomes 10001, and
    /// another value becomes 0. An unknown platform therefore does not stop the request.
    /// </summary>
    public void RequestFinishLoginMission(int fromPlatform)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new CReqTryReloginMissionPara
        {
            szTransparent = [],
            dwUin = LocalStorage.Current.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iGameID = HubrixWrapper.GameId,
            iStartUpSource = fromPlatform switch { 1 => FromSecondMessengerCentre, 2 => FromFirstMessengerCentre, _ => 0 },
        };
        (request.nOpenIDLen, request.szOpenID) = Terminated(self.strOpenId);
        (request.nAccessLen, request.szAccessToken) = Terminated(self.strAccessToken);
        (request.nPFKeyLen, request.szPFKey) = Terminated(self.strPfKey);
        (request.nPFLen, request.szPF) = Terminated(self.strPf);
        (request.nPayTokenLen, request.szPFTokey) = Counted(self.strPayToken);
        // If the record does not pack, the method ends here and the caller gets no sign of it.
        if (!HubrixWrapper.TryPack(request, 4096, out byte[] packed))
        {
            return;
        }

        SendBrambletMessageToSvr(ReloginMission, packed, packed.Length);
    }

    // Only the signed-in player's own answer is passed on.
    private static void OnResponseFinishLoginMission(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspTryReloginMissionPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseFinishLoginMission: the reply does not unpack");
            return;
        }

        uint own = LocalStorage.Current.Uin;
        // The test for 0 matters on its own: without it, a reply carrying player 0 would match
        // while no player is set.
        if (own == 0 || reply.dwUin != own)
        {
            Logger.Log("BrambletMsgManager::OnResponseFinishLoginMission: a reply for another player is dropped");
            return;
        }

        // The result code is passed on as received, failures included.
        HubrixWrapper.HubrixMessageDispatch(new T2UMsgFinishDailyMission { result = reply.nResultID }, HubrixToGame.OnFinishDailyMission);
    }

    /// <summary>
    /// Also registers the answer to GiftForReflowMsg, and returns the table so that further
    /// registrations can be chained.
    /// </summary>
    private static HallReplyTable AddMissionReplies(HallReplyTable table) => table
        .Add(ReloginMission, OnResponseFinishLoginMission)
        .Add(GiftForReflowMsg, OnResponseBonusResult);
}
