using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Table.Data;

// A friend room's own rounds at the table: the end-of-room vote, kicks, the room's settlement and its
// information on entering, standing up; and a breakthrough room's bean shortage.
public sealed partial class PlaySceneData
{
    public const string RoomClosedText = "房间已关闭！";
    public const string RoomClosingSoonText = "房间有效期结束，房间即将关闭";
    public const string KickedText = "房主请您离开房间!";
    public const string PartnerShortOfBeansText = "小伙伴豆子不足，请耐心等待";

    /// <summary>A player asks to end the room: the vote window opens with the seconds to vote.</summary>
    public void NotifyEndGame(TCMD_NOTIFY_REQUEST_END_GAME cmd)
    {
        nEndGameSeatID = cmd.nSeatID;
        UIManager.Show(WindowID.WindowID_Dismiss, cmd.nVoteSecond);
    }

    public void NotifyKickPlayer(TCMD_NOTIFY_KICK_PLAYER cmd)
    {
        int kicked = Local(cmd.nKickPlayerSeatID);
        Logger.Log("PlaySceneData NotifyKickPlayer cmd.nKickPlayerSeatID = {0}  GetLocalSeatFrom = {1}", cmd.nKickPlayerSeatID, kicked);
        if (kicked == PlayerDataMgr.myLocalSeatId)
        {
            UIManager.ShowMessageBox(KickedText, "确定", LeaveToHall);
            return;
        }

        if (!IsMine(cmd.nSeatID) && playerDataMgr.GetPlayerByLocalSeat(kicked) is { } player)
        {
            Prompt.Top.Show(string.Format(CultureInfo.InvariantCulture, "{0} 被房主踢出房间", player.nickString));
        }
    }

    /// <summary>A round of a friend room settled; a room ended by vote or without a round only closes.</summary>
    public void NotifyPrivateRoomSettleResult(TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT cmd)
    {
        Logger.Log("PlaySceneData NotifyPrivateRoomSettleResult nRoomEndReson = {0}", cmd.nRoomEndReson);
        playerDataMgr.SetAllPlayerStatus((int)ServerPlayerStatus.SitDown);
        int rounds = Math.Clamp((int)cmd.nRoundNum, 0, cmd.astRoundRecord.Length);
        if (cmd.nRoomEndReson == (short)PRIVATE_ROOM_END_REASON.PRER_VOTE_END || rounds == 0)
        {
            CancelInvoke(CloseSoonCall);
            UIManager.ShowMessageBox(RoomClosedText, "确定", LeaveToHall);
            return;
        }

        if (cmd.nRoomEndReson is (short)PRIVATE_ROOM_END_REASON.PRER_ROUND_END or (short)PRIVATE_ROOM_END_REASON.PRER_TIME_END)
        {
            CancelInvoke(CloseSoonCall);
        }

        m_IsInGameing = false;
        whopreviousbanker = whoisbanker;
        UpdateOurOtherLevel();
        ourLastLevel = ourLevel;
        otherLastLevel = otherLevel;
        PrivateRoomRoundRecord(cmd.astRoundRecord[rounds - 1]);

        int bottom = Math.Clamp((int)cmd.nBeneathCardLen, 0, cmd.BeneathCard.Length);
        Beneath_BeneathCardsNum = bottom;
        m_BeneathCardList = cmd.BeneathCard.Take(bottom).ToArray();
        Beneath_BeneathCards = m_BeneathCardList.Select(c => (int)c).ToArray();

        SaveFriendRecordRankData(cmd);
        var table = FriendRoomSession.Current.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        table.ReqRoundNum = cmd.chMaxRound;
        table.RoundNum = rounds;

        IsReachLianDaLever = true;
        GameStatus = GAME_STATUS.GS_SETTLE;
        StopCountdown();
        Raise(DataLayerMessage.Balance);

        Makelvl();
        UpdateOurOtherLevel();
        InitNextRoundData();
        SettlePlayerData = playerDataMgr.M_PlayerData.ToArray();
    }

    /// <summary>One round's figures: each seat's reason and score, the stakes, and who deals next at which levels.</summary>
    public void PrivateRoomRoundRecord(TSmallRoundRecord? record)
    {
        if (record is null)
        {
            return;
        }

        for (int local = 0; local < 4; local++)
        {
            int s = GetServerSeatFrom(local);
            if (TableSeats.TryGet(record.Reason, s, out int reason) && TableSeats.TryGet(record.Score, s, out int score))
            {
                SettleReason[local] = reason;
                m_ScoreMoney[local] = score;
            }
        }

        ScoreBaseNumber = record.iScoreToBean;
        GameBaseNumber = record.nScoreRatio;
        ScoreRangeStart = record.nScoreRangeStart;
        ScoreRangeEnd = record.nScoreRangeEnd;
        MatchScoreRatio = record.nPublicRatio;
        whoisbanker = record.chNextRoundBanker;
        bTrumpNumber = record.chNextRoundBankerTrump;
        otherTrumpNumber = record.chNextRoundNonBankerTrump;
        ResultMultyOfBeneathScore = record.nBeneathRatio;
        BeneathScore = record.nBeneathScore;
    }

    /// <summary>The room on entering or coming back: owner, rounds, time left, its record and the room totals.</summary>
    public void NotifyPrivateRoomInfo(TCMD_NOTIFY_SMALL_ROOM_INFO cmd)
    {
        PlayerDataVO? owner = playerDataMgr.GetPlayerByUin(cmd.dwCurOwner);
        Logger.Log("PlaySceneData NotifyPrivateRoomInfo ===============好友房断线重回房主的名字：{0}", owner?.nickString ?? "-");
        var table = FriendRoomSession.Current.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        if (owner is not null)
        {
            // An owner not seated here keeps the owner seat known before.
            table.OwnerSeatId = (short)owner.seatId;
        }

        int left = Math.Max(0, cmd.iLeftSecond);
        table.ReqRoundNum = cmd.chMaxRound;
        table.RoundNum = Math.Clamp((int)cmd.nRoundNum, 0, cmd.astRoundRecord.Length);
        table.LeftPlayTime = left;
        table.ExpirationTime = DateTime.Now.AddSeconds(left);
        QueryFriendRoom(forceLeave: true);
        CancelInvoke(CloseSoonCall);
        Invoke(CloseSoonCall, PromptRoomColseSoon, left);
        Logger.Log("PlaySceneData NotifyPrivateRoomInfo  nRoundNum = {0}, LeftPlayTime = {1}", table.RoundNum, table.LeftPlayTime);
        Logger.Log("PlaySceneData NotifyPrivateRoomInfo  ExpirationTime = {0}", table.ExpirationTime.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture));
        SaveRecordData(cmd);
        Raise(DataLayerMessage.FriendRoomInfo);
    }

    /// <summary>Stands up from a friend-room table: never the owner, and only between hands.</summary>
    public bool GameExecuteStandUpActive()
    {
        if (FriendRoomSession.Current.friendPrivateTableInfo is { } table && table.OwnerSeatId == MyServerSeat)
        {
            return false;
        }

        if (GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE) || LiveWrapperOrNull() is not { } wrapper)
        {
            return false;
        }

        wrapper.StandUpActive();
        return true;
    }

    /// <summary>Invites an online friend into this friend room; the scene goes as the server argument.</summary>
    public bool GameExecuteInviteOnlineFriend(uint uiDestUin, uint nSceneID, int nTipsIndex, int shAlbumURLLen, byte[]? abAlbumURL)
    {
        Logger.Log("PlaySceneData GameExecuteInviteOnlineFriend.uiDestUin:{0} nSceneID:{1} nTipsIndex:{2} shAlbumURLLen:{3} abAlbumURL:{4}",
            uiDestUin, nSceneID, nTipsIndex, shAlbumURLLen, abAlbumURL is null ? 0 : abAlbumURL.Length);
        return LiveWrapperOrNull()?.InviteFriendToPlay(uiDestUin, nSceneID, nTipsIndex, shAlbumURLLen, abAlbumURL) == true;
    }

    /// <summary>A breakthrough table waits for a player short of beans; the player's own shortage opens the store.</summary>
    public void NotifyChuangGuanLackBean(TCMD_NOTIFY_CHUANG_GUAN_LACK_BEAN cmd)
    {
        Logger.Log("PlaySceneData [NotifyChuangGuanLackBean] nSeatID={0},iMinBean={1},nBuySecond={2}", cmd.nSeatID, cmd.iMinBean, cmd.nBuySecond);
        ContinueSelCionBeansLackSeatID = cmd.nSeatID;
        WaitTimeForBuyBeans = Math.Max(0, (int)cmd.nBuySecond);
        bool mine = IsMine(cmd.nSeatID);
        if (mine || ContinueSelCionBeansLack)
        {
            ContinueSelCionBeansLack = true;
            FolvikGame.Table.ShengJi.LianDaStore.ShowMatchStoreWithMinBean(LeaveToHall, cmd.iMinBean);
        }

        ContinueSelCionBeansLack = false;
        if (!mine)
        {
            Prompt.Show(PartnerShortOfBeansText, Prompt.PromptPosition.CENTER, false, Math.Max(1, WaitTimeForBuyBeans));
        }
    }
}
