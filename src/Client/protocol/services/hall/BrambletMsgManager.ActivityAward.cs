/*
 * Requests the reward of an activity task and passes the server's answer on to the game.
 * ReqActivityAward fills the player's identity from the self info and the current storage, adds
 * the mission, configuration and item list, and sends the record under the ActivityAward id.
 * OnResponActivityAward takes a reply body, unpacks it, bounds its reward list and dispatches one
 * T2UMsgActivityAward. In both directions a count is checked against the array it describes before
 * it is used for copying.
 */
using DromalActivityCenter;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The activity centre's task reward and lottery-task draw (17089).
public sealed partial class BrambletMsgManager
{
    private const short ActivityAward = CReqDromalGetRewardMsgPara.MsgId;
    /// <summary>
    /// Upper bound on the rewards copied from one reply, whatever count the reply names.
    /// </summary>
    private const int MaxActivityRewards = 10;

    public void ReqActivityAward(U2TMsgGetActivityAward request)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var player = new TReqPlayerInfoForGroup
        {
            dwUin = LocalStorage.Current.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = ClientType,
            iGameID = HubrixWrapper.GameId,
            dwVersion = unchecked((uint)request.clientVersion),
        };
        (player.nOpenIDLen, player.szOpenID) = TerminatedSigned(self.strOpenId);
        // The open id is a player's key to the hall: only its length and a masked form reach the log.
        Logger.Log("ReqActivityAward openIdLen = {0}, openID = {1}", player.nOpenIDLen, MaskOpenId(self.strOpenId));
        (player.nOpenKeyLen, player.szOpenKey) = TerminatedSigned(self.strAccessToken);
        Logger.Log("ReqActivityAward openKeyLen = {0}", player.nOpenKeyLen);
        (player.nPfKeyLen, player.szPfKey) = TerminatedSigned(self.strPfKey);
        (player.nPfLen, player.szPf) = TerminatedSigned(self.strPf);
        (player.nPayTokenLen, player.szPayToken) = TerminatedSigned(self.strPayToken);

        var record = new CReqDromalGetRewardMsgPara
        {
            nTransparentLen = 0,
            stReqPlayerInfo = player,
            iMissionID = request.iMissionID,
            iConfigID = request.iConfigID,
            nItemListLen = unchecked((short)request.nItemListLen),
            iReserver = request.iReserver,
        };
        // A missing list is treated as empty, so a positive count with no list is refused below
        // instead of failing on null.
        byte[] list = request.szItemList ?? [];
        if (record.nItemListLen >= 1)
        {
            if (record.nItemListLen > list.Length)
            {
                // A count past the list it names would send bytes nobody wrote.
                Logger.Log("ReqActivityAward: the item list holds {0} bytes, not {1}; nothing sent", list.Length, record.nItemListLen);
                return;
            }

            // Only the counted front part is sent: a count of 3 with a five-byte list takes the
            // first three. The cast keeps each byte's bits, so 0xFF becomes -1.
            record.szItemList = Array.ConvertAll(list[..record.nItemListLen], static b => unchecked((sbyte)b));
        }
        else
        {
            record.nItemListLen = 0;
        }

        SendRecord(ActivityAward, record);
    }

    private static void OnResponActivityAward(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspDromalGetRewardMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponActivityAward: the reply does not unpack");
            return;
        }

        var read = reply.astAstRewardInfoList ?? [];
        // The smallest of named count, items read and maximum wins, with negatives raised to 0: 5
        // named with 3 read gives 3, 12 named with 12 read gives 10, and -1 gives 0.
        int count = Math.Min(Math.Min(Math.Max(reply.iRewardInfoNum, 0), read.Length), MaxActivityRewards);
        var rewards = new HubrixMessage.TRewarInfo[count];
        for (int i = 0; i < count; i++)
        {
            rewards[i] = new HubrixMessage.TRewarInfo { iRewardIndex = read[i].iRewardIndex, iItemId = read[i].iItemId, iItemCount = read[i].iItemCount };
        }

        // The count sent on is the bounded one, so it matches the array's length. iResult is
        // passed through unjudged, so the receiver has to check it.
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgActivityAward { iMissionID = reply.iMissionID, iRewardInfoNum = count, astRewardInfoList = rewards, iResult = reply.iResult },
            HubrixToGame.RspActivityReward);
    }

    /// <summary>An open id as a log may show it: its first two and last two characters.</summary>
    internal static string MaskOpenId(string? openId)
    {
        if (string.IsNullOrEmpty(openId))
        {
            return string.Empty;
        }

        // Up to six characters are starred out whole, since showing four of them would hide two at
        // most; "abcdefg" becomes "ab***fg".
        return openId.Length <= 6 ? new string('*', openId.Length) : string.Concat(openId.AsSpan(0, 2), "***", openId.AsSpan(openId.Length - 2));
    }
}
