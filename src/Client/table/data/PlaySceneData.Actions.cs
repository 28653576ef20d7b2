using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

// The player's moves and the table session: start, continue, change table, leave, players entering.
public sealed partial class PlaySceneData
{
    public void GameExecuteStartGame() => ChangeTable();

    /// <summary>Leaves this table for another one and waits for players.</summary>
    public void ChangeTable()
    {
        Loop.Root.Session.Part<Activities.MissionSystemController>().PassOneDayGetAllMission();
        Status.Set(GAME_STATUS.GS_NOSTART);
        Array.Clear(isHandUp);
        Presence.isUserExit = [true, true, true, true];
        ResetLevels();
        playerDataMgr.ResetAllPlayerData();
        StartCountdown(GamingTimerTypeValue.WAIT_FIND_USER_TIME_Value, GamingTimerType.WAIT_FIND_USER_TIME);
        LiveWrapperOrNull()?.ChangeTable(1);
        Raise(DataLayerMessage.ChangeTable);
    }

    /// <summary>The menu's change-table item was taken; the next hand's entry clears it.</summary>
    public void ChangeTableChosen() => Presence.ChangeTableClicked = true;

    /// <summary>The start or continue button.</summary>
    public void StartOrContinue(bool IsNewStart)
    {
        Loop.Root.Session.Part<Activities.MissionSystemController>().PassOneDayGetAllMission();
        Status.Set(GAME_STATUS.GS_NOSTART);
        if (IsTeamRoom && Array.Exists(isHandUp, up => !up))
        {
            // A team's next game: the team service hears of the player's readiness as well as the table.
            Team.TeamController.Of(Loop.Root.Session).Ready();
        }

        if (OnTable)
        {
            gameMsgCenter?.requestContinusPlay();
            return;
        }

        bool partnerOrMeLeft = isUserExit[3] || isUserExit[1];
        if (!isBreakthroughRoom && partnerOrMeLeft)
        {
            Array.Clear(isHandUp);
        }

        ResetLevels();
        bool changeTable = isBreakthroughRoom ? isUserExit[1] : partnerOrMeLeft;
        if (changeTable)
        {
            if (LiveWrapperOrNull() is { } wrapper)
            {
                playerDataMgr.ResetAllPlayerData();
                StartCountdown(GamingTimerTypeValue.WAIT_FIND_USER_TIME_Value, GamingTimerType.WAIT_FIND_USER_TIME);
                wrapper.ChangeTable(0);
            }

            return;
        }

        if (!isBreakthroughRoom)
        {
            for (int local = 0; local < 4; local++)
            {
                if (isUserExit[local])
                {
                    playerDataMgr.ResetPlayerDataByID(local);
                }
            }
        }

        gameMsgCenter?.requestContinusPlay();
    }

    public void MatchAndFriendRoomReady()
    {
        Status.Set(GAME_STATUS.GS_NOSTART);
        if (!OnTable)
        {
            ResetLevels();
        }

        if (!isMatchRoom || isBreakthroughRoom)
        {
            gameMsgCenter?.requestContinusPlay();
        }
    }

    /// <summary>A team arrangement notice: wait the notice's seconds for the table.</summary>
    public void NtfArrange(int timeout)
    {
        StopCountdown();
        StartCountdown(TableTimers.Clamp(timeout), GamingTimerType.WAIT_FIND_USER_TIME);
        Raise(DataLayerMessage.ChangeTable);
    }

    public void GameExecuteTrust(int trustState)
    {
        Logger.Log(Loop.Root, "PlaySceneData GameExecuteTrust trustState=" + (TrustState)trustState);
        if (IsFindFriendRoom)
        {
            gameMsgCenter?.RequestTrustSf(trustState);
            return;
        }

        gameMsgCenter?.requestTrust(trustState);
    }

    public void GameExecuteGiveUpBeneath() => CounterBury.GiveUp();

    public void GameExecuteQuitContinousBuy(int chair) => gameMsgCenter?.requestQuitContinous(chair);

    public void GameExecuteSetBeneath(int[] dCards, int chair)
    {
        Logger.Log(Loop.Root, "PlaySceneData GameExecuteSetBeneath chair = " + chair);
        if (IsFindFriendRoom)
        {
            gameMsgCenter?.RequestSetBeneathSf(dCards, chair);
            return;
        }

        gameMsgCenter?.requestSetBeneath(dCards, chair);
    }

    public void GameExecuteGiveCard(int[] dCards, int remainCardNum)
    {
        Logger.Log(Loop.Root, "PlaySceneData GameExecuteGiveCard remainCardNum = " + remainCardNum);
        if (IsFindFriendRoom)
        {
            gameMsgCenter?.RequestGiveCardSf(dCards, remainCardNum);
            return;
        }

        gameMsgCenter?.requestGiveCard(dCards, remainCardNum);
    }

    /// <summary>The deal animation ended: the 9-second call countdown, whose run-out tells the server the deal is done.</summary>
    public void GameExecuteDealFinish() => StartCountdown(GamingTimerTypeValue.GAIN_BANKER_TIME_Value, GamingTimerType.GAIN_BANKER_TIME);

    /// <summary>The bottom display ended: the 30-second bury countdown.</summary>
    public void GameExecuteDelayShowBeneathFinish() => StartCountdown(GamingTimerTypeValue.KOUDI_TIME_Value, GamingTimerType.KOUDI_TIME);

    /// <summary>Leaves the table; during a hand the player is left in trust first.</summary>
    public void ExitGame()
    {
        Loop.Root.Storage.IsBackMainUIFromGame = true;
        Loop.Root.Storage.IsNeedRefreshActivity = true;
        var wrapper = LiveWrapperOrNull();
        if (wrapper is null)
        {
            return;
        }

        if (m_IsInGameing)
        {
            UserBehavior.AFKReport(Loop.Root, UserBehavior.AFKType.AFK_QuitRoom);
            GameExecuteTrust((int)TrustState.TRUST_ON);
        }

        wrapper.LeaveRoom();
    }

    public bool IsInGame() => m_IsInGameing;

    public bool IsTrust() => myTrustState == TrustState.TRUST_ON;

    /// <summary>A player entered the table (the seat registry's enter event).</summary>
    public void UpdateUserEnterInfo(PlayerDataVO m_playerData, bool isAllReady)
    {
        int s = m_playerData.localSeatId;
        if (s is < 0 or > 3)
        {
            return;
        }

        Presence.whoIsEnter = s;
        isUserExit[s] = false;
        isHandUp[s] = m_playerData.playerStatus == (int)ServerPlayerStatus.Ready;
        Logger.Log(Loop.Root, "PlaySceneData UpdateUserEnterInfo isHandUp [{0}] = {1}", s, m_playerData.playerStatus);
        if (s == 1 && TimerNumType == GamingTimerType.WAIT_FIND_USER_TIME)
        {
            // The player is seated: the wait for a seat is over, and its clock must not hold back 开始.
            StopCountdown();
        }

        if (isFriendRoom)
        {
            for (int i = 0; i < 4; i++)
            {
                if (i == s)
                {
                    continue;
                }

                if (isClickSitDown)
                {
                    isUserExit[i] = true;
                }

                isHandUp[i] = playerDataMgr.M_PlayerData.Length > i && playerDataMgr.M_PlayerData[i].playerStatus == (int)ServerPlayerStatus.Ready;
            }

            if (isClickSitDown)
            {
                FriendRoom.isClickSitDown = false;
                Raise(DataLayerMessage.FriendRoomResetPlayerInfo);
            }

            // The room's owner sat down after the room's information named him.
            if (Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { OwnerUin: not 0 } table && table.OwnerUin == m_playerData.playerUin)
            {
                table.OwnerSeatId = (short)m_playerData.seatId;
            }

            FriendRoom.friendRoomPlayerDataItem = m_playerData;
            Raise(DataLayerMessage.FriendRoomUpdatePlayerInfo);
            return;
        }

        if (isAllReady)
        {
            Presence.OnTable = true;
            Presence.ChangeTableClicked = false;
            Raise(DataLayerMessage.PlayerInfoChanged);
        }
    }

    public void UpdateUserListInfo()
    {
        if (isFriendRoom)
        {
            Raise(DataLayerMessage.UpdateUserListInfo);
        }
    }

    public void OnInitSelfEvent()
    {
        if (playerDataMgr.GetPlayerByLocalSeat(1) is { } me)
        {
            UpdateUserEnterInfo(me, false);
        }
    }

    /// <summary>Before a table's first deal every room reads level 2; the deal's base information brings the room's own.</summary>
    private void ResetLevels()
    {
        Presence.whoisbanker = TableSeats.None;
        Settlement.bTrumpNumber = Settlement.otherTrumpNumber = 2;
        Settlement.ourLevel = Settlement.otherLevel = 2;
    }

    /// <summary>The matching-failed box's action: back to the start of the table screen.</summary>
    private void OnMatchingFailed()
    {
        Logger.Log(Loop.Root, "PlaySceneData matching failed: the player starts again");
        ShowQuickGameButton(true);
        SceneObject.Find(TextTipName)?.SetActive(false);
        if (isBreakthroughRoom)
        {
            // The view is looked up now, not kept: a table left behind must be free to go.
            SceneObject.FindFirstOfType<ShengJi.MainGameViewController>()?.TableSeats.SetChuangGuanStartUI();
        }
    }

    private void ShowMatchingFailed(Action action)
    {
        if (isBreakthroughRoom)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_LevelCardsPanel);
        }

        UIManager.ShowMessageBox(Loop.Root, "撮合失败，请重新开始游戏。", "确定", action);
    }

    private const string TextTipName = "Label(TextTip)";

    // The quick-game button, which the data layer shows again when matching failed.
    public const string QuickGameButtonName = "QuickGameButton";

    /// <summary>A start button set by a test; the table view's own otherwise.</summary>
    internal SceneObject? QuickGameButton { get; set; }

    // The view's button is hidden while a player waits, so a name search (active objects only) would never find it.
    public void ShowQuickGameButton(bool show) =>
        (QuickGameButton ?? SceneObject.FindFirstOfType<ShengJi.MainGameViewController>()?.startBtn ?? SceneObject.Find(QuickGameButtonName))?.SetActive(show);
}
