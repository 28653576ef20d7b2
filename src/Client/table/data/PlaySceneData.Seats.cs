/*
 * Keeps track of who sits at the table, who is ready and who has left, and handles the return
 * after a lost connection to the main server. Server messages arrive in the Notify methods, which
 * mostly store their result in Presence or the ready and exit arrays and then raise a message for
 * the views. Server seats are turned into local ones before those arrays are indexed. Friend and
 * match rooms raise messages of their own and clear the ready marks by a simpler rule than other
 * rooms.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

// Who sits and who is ready, sit-down and ready results, players leaving, the main-server reconnect.
public sealed partial class PlaySceneData
{
    private bool FriendOrMatch => isFriendRoom || isMatchRoom;

    public void NotifyUserReady(TCMD_NOTIFY_USER_READY info)
    {
        Logger.Log(Loop.Root, "PlaySceneData  NotifyUserReady info.iNChair=" + info.iNChair + " iNResult=" + info.iNResult);
        // A ready message that comes during a hand is dropped, so it cannot touch the ready marks
        // or the player status.
        if (!Status.BetweenHands)
        {
            return;
        }

        int local = Local(info.iNChair);
        if (local is < 0 or > 3)
        {
            return;
        }

        playerDataMgr.SetPlayerStatusByLocalSeatID(local, (int)ServerPlayerStatus.Ready);
        isHandUp[local] = true;
        if (FriendOrMatch)
        {
            Raise(DataLayerMessage.FriendAndMatchRoomHandUp);
            return;
        }

        // The player and the partner are ready and both opponents' seats are empty: the wait for
        // new opponents starts its countdown.
        if (isHandUp[1] && isHandUp[3] && !isUserExit[1] && !isUserExit[3] && isUserExit[0] && isUserExit[2])
        {
            StartCountdown(FolvikGame.Model.GamingTimerTypeValue.WAIT_FIND_USER_TIME_Value, FolvikGame.Model.GamingTimerType.FRIEND_NO_EXIT_FIND_TIME);
        }

        Raise(DataLayerMessage.HandUp);
    }

    public void NotifySitDownResult(int result)
    {
        Logger.Log(Loop.Root, "PlaySceneData NotifySitDownResult: OnTable=" + OnTable);
        // A late result for a player already on the table is ignored, so it does not stop a
        // countdown that is running.
        if (OnTable)
        {
            return;
        }

        StopCountdown();
        Presence.SitDownResultCode = result;
        Raise(DataLayerMessage.SitDown);
    }

    public void NotifyUserReadyListResult(int result)
    {
        Logger.Log(Loop.Root, "PlaySceneData NotifyUserReadyListResult result={0}", result);
        Presence.SitDownResultCode = result;
        // Unlike NotifySitDownResult, this stores and raises the result even on the table; the
        // countdown stops just for a breakthrough room before sitting down.
        if (isBreakthroughRoom && !OnTable)
        {
            StopCountdown();
        }

        Raise(DataLayerMessage.SitDown);
    }

    public void NotifyUserExit(int playerID, int seatID)
    {
        if (GameStatus == GAME_STATUS.GS_SETTLE)
        {
            Status.Set(GAME_STATUS.GS_NOSTART);
        }

        Presence.OnTable = false;
        // A seat of -1 stands for the player's own seat.
        int seat = seatID == -1 ? MyServerSeat : seatID;
        Presence.whoisexit = seat;
        int l = Local(seat);
        int empty = 0;
        if (FriendOrMatch)
        {
            if (l is >= 0 and < 4)
            {
                isUserExit[l] = true;
            }

            Array.Clear(isHandUp);
            if (seatID == -1 && isBreakthroughRoom)
            {
                Presence.isUserExit = [true, true, true, true];
            }

            Raise(DataLayerMessage.FriendAndMatchRoomStandUp);
        }
        else
        {
            if (playerID == Loop.Root.Storage.PlayerId)
            {
                Presence.isUserExit = [true, true, true, true];
                playerDataMgr.ResetAllPlayerData();
            }
            else if (l is >= 0 and < 4)
            {
                isUserExit[l] = true;
                playerDataMgr.ResetPlayerDataByID(l);
            }

            // Ready marks depend on how many seats are now empty. If an opponent leaves a full
            // table, 1 is empty and all marks go. If the second opponent follows, 2 are empty and
            // just seats 0 and 2 are cleared, so the player and the partner stay ready. If either
            // of those two leaves, all marks go.
            empty = isUserExit.Count(e => e);
            if (empty is 1 or 4 || (l != 0 && l != 2))
            {
                Array.Clear(isHandUp);
            }
            else
            {
                isHandUp[0] = false;
                isHandUp[2] = false;
            }

            Raise(DataLayerMessage.UserExit);
        }

        Logger.Log(Loop.Root, "PlaySceneData NotifyUserExit.curWhoIsExit:{0}--playerID:{1}--LocalStorage.PlayerId:{2}--userExitCount:{3}", whoIsExit, playerID, Loop.Root.Storage.PlayerId, empty);
    }

    public void NotifyUserLeaveRoom(int playerID, int seatID)
    {
        // Stored as it came, without conversion to a local seat.
        Presence.whoisleaveroom = seatID;
        Logger.Log(Loop.Root, "PlaySceneData NotifyUserLeaveRoom.whoIsLeaveRoom:{0}--playerID:{1}", whoIsLeaveRoom, playerID);
        Raise(DataLayerMessage.UserLeaveRoom);
    }

    public void NotifyFriendNoExit(TCMD_NOTIFY_CLIENT_MSG info)
    {
        Presence.friendNoExitSeatID = info.iChair;
        Raise(DataLayerMessage.FriendNoExit);
    }

    public void NotifyPrivateTableInfo(T2UMsgPrivateTableInfo info)
    {
        // The record is created on the first message and then updated in place, so other holders
        // of it see the new values.
        var table = Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        table.OwnerSeatId = info.nOwnerSeatID;
        table.LeftPlayTime = info.dwLeftPlayTime;
        table.ReqRoundNum = info.iReqRoundNum;
        table.ExpirationTime = DateTime.Now.AddSeconds(info.dwLeftPlayTime);
        // Rounds used so far: 8 requested with 5 left gives 3.
        table.RoundNum = info.iReqRoundNum - info.iLeftRoundNum;
        for (int local = 0; local < 4; local++)
        {
            var record = playerDataMgr.GetPlayerByLocalSeat(local);
            int server = GetServerSeatFrom(local);
            // Scores are listed by server seat. One is taken over when the record is filled and
            // its player still has that seat; if the list has no entry for the seat, the old score
            // stays.
            if (record is { IsEmpty: false } && record.seatId == server && TableSeats.TryGet(info.playerScoreInfo, server, out long score))
            {
                record.score = score;
            }
        }

        Logger.Log(Loop.Root, "PlaySceneData NotifyPrivateTableInfo  nRoundNum = {0}, LeftPlayTime = {1}", table.RoundNum, table.LeftPlayTime);
        Logger.Log(Loop.Root, "PlaySceneData NotifyPrivateTableInfo  ExpirationTime = {0}", table.ExpirationTime.ToString("yyyy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Raise(DataLayerMessage.PrivateTableInfo);
    }

    public void NotifyReconnectMainsvrStatus(int status)
    {
        // Every entry reports the player's status the way a return does; only a reconnect begun before makes it a return.
        bool lost = Presence.LineLost;
        bool reconnecting = (ReconnectMainsvrStatus)status is ReconnectMainsvrStatus.eStartRecon or ReconnectMainsvrStatus.inteEndRecon;
        // The old flag was read above because it is overwritten here. After eStartRecon the line
        // counts as lost, inteEndRecon keeps that, and a following ePsReady clears it and sets
        // Returned. The same ePsReady without a start before it leaves Returned false.
        Presence.LineLost = reconnecting && (lost || (ReconnectMainsvrStatus)status == ReconnectMainsvrStatus.eStartRecon);
        Presence.Returned = lost && !reconnecting;
        Presence.MainsvrStatus = (ReconnectMainsvrStatus)status;
        Logger.Log(Loop.Root, "PlaySceneData NotifyReconnectMainsvrStatus MainsvrStatus = " + MainsvrStatus);
        switch (MainsvrStatus)
        {
            case ReconnectMainsvrStatus.ePsSitdown:
            case ReconnectMainsvrStatus.ePsReady:
                Loop.Root.Storage.IsInGame = true;
                Presence.OnTable = true;
                Presence.isUserExit = [false, false, false, false];
                // Listeners get eReconSuccess for a seated player as well, so OnTable is what
                // tells this case from the one below.
                Presence.MainsvrStatus = ReconnectMainsvrStatus.eReconSuccess;
                InitNextRoundData();
                Status.Set(GAME_STATUS.GS_NOSTART);
                Presence.ClockActive = false;
                break;
            // The player is back but has no seat: the table is emptied and the hand data is reset.
            case ReconnectMainsvrStatus.eReconSuccess:
                Presence.OnTable = false;
                Presence.isUserExit = [true, true, true, true];
                Status.Set(GAME_STATUS.GS_NOSTART);
                InitNextRoundData();
                Presence.ClockActive = false;
                break;
            case ReconnectMainsvrStatus.eReconSuccessInGame:
                // A hand is still running, so nothing is reset here; the current state is
                // requested instead.
                GameExecuteGetGameInfo();
                break;
        }

        // Raised for the statuses without a case too, so views can follow the reconnect from its
        // start.
        Raise(DataLayerMessage.ReconnectMainServer);
    }

    public void NotifyLogoutReason(int nReason)
    {
        Presence.LogoutReasonID = nReason;
        Raise(DataLayerMessage.LogoutReason);
        Logger.Log(Loop.Root, "PlaySceneData NotifyLogoutReason.LogoutReasonID:" + LogoutReasonID);
    }

    public void NotifySceneInfo(TCMD_NOTIFY_SCENE_INFO info) => Presence.SceneInfoID = info.iNID;

    /// <summary>Asks for the table's base information and snapshot.</summary>
    public void GameExecuteGetGameInfo()
    {
        // Find-friend rooms have their own request, the same split as in GameExecuteAutoPlay.
        // Without a message centre neither is sent.
        if (IsFindFriendRoom)
        {
            gameMsgCenter?.RequestGetGameInfo();
            return;
        }

        gameMsgCenter?.requestGetGameInfo();
    }

    /// <summary>
    /// Goes out through the live wrapper and not through gameMsgCenter; if there is no wrapper,
    /// nothing is sent.
    /// </summary>
    public void GameExecuteReconnectMainsvr() =>
        LiveWrapperOrNull()?.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqReconnectMainsvr });

    public void ReportClientInfo() => gameMsgCenter?.reportClientInfo();
}
