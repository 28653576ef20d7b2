/*
 * Brings a player back to a running table after the connection dropped. The constructor subscribes
 * to the data layer's messages, and control then runs along two paths that meet.
 * ReconnectMainServer follows the connection's status: it times a warning toast, asks whether to
 * keep trying, or on success replays a reconnect message. That message runs Restore, which redraws
 * the table and refills the card counter from the replay record. The timer fields and the toast
 * flag carry state from one status to the next. Wiring the player's own avatar to a profile card
 * stands apart from this flow.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.ShengJi;

/// <summary>Back into a running hand: the whole table is drawn again from the replay; shared by both modes.</summary>
internal sealed class ReconnectPresenter : TablePhasePresenter
{
    private readonly IReconnectTable table;
    /// <summary>
    /// A delegate, not a stored phase, so each use reads the phase current at that moment; it may
    /// return null.
    /// </summary>
    private readonly Func<ReconnectionPhase?> phase;

    public ReconnectPresenter(IReconnectTable table, Func<ReconnectionPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        // Both modes redraw the cards and controls in one order; the hand's start, the bottom's mask and the
        // doubling's tip finish the rebuild in their own phases, and the find-friend bidding redraws its bars first.
        On(DataLayerMessage.Reconnect, Restore);
        On(DataLayerMessage.ReconnectSF, Restore);
        On(DataLayerMessage.ReconnectMainServer, ReconnectMainServer);
    }

    private void Restore(PlaySceneData d)
    {
        // A play sent before the drop gets no echo in the rebuilt table, so the wait for one must
        // not survive the redraw.
        table.WaitingForEcho = false;
        // Points taken before the reconnection are no breakthrough of the next play.
        table.LastScore = d.TotalScore;
        table.ReconnectCard(() =>
        {
            // The phase is read when the callback runs, not when Restore starts; without a phase
            // or replay record the counter is left alone.
            if (phase()?.m_RelayInfo is { } relay)
            {
                ReconnectRemeberCard(relay);
            }
        });
        table.DrawSeatsAndBoards();
    }

    public const string UnstableText = "网络不稳定，正在努力连接中...";
    public const string ReconnectedText = "重连成功，正在刷新...";
    public const string BusyText = "系统繁忙请稍后再试.";
    public const string KeepTryingText = "网络已断开，是否继续尝试重连？";
    public const string RoomClosedText = "该房间已经关闭，再找找其他房间吧！";
    public const string ConnectFailedText = "连接失败，请检查您的网络。";
    /// <summary>
    /// Seconds from the start of a reconnection to the warning toast; a return to the game within
    /// them cancels the toast.
    /// </summary>
    public const float ReconnectPromptDelay = 3f;
    public const int RoomCheckSeconds = 10;
    /// <summary>
    /// Invoke and CancelInvoke must use this same name, or the pending prompt could not be
    /// cancelled.
    /// </summary>
    private const string ReconnectTimerName = "ReconnectPrompt";

    /// <summary>The unstable-network toast was shown in this reconnection.</summary>
    public bool hasShowReconnectPrompt { get; private set; }

    /// <summary>Key of the pending prompt timer; 0 when none was ever started.</summary>
    public int reconnectTimerKey { get; private set; }

    /// <summary>
    /// Kept apart from reconnectTimerKey, which only counts up and so can't tell whether a timer is
    /// still waiting.
    /// </summary>
    private bool reconnectTimerPending;

    /// <summary>Rebuilds the card counter from the reconnection record's cards record.</summary>
    public void ReconnectRemeberCard(TCMD_NOTIFY_REPLAY_INFO info)
    {
        // The record's own count is not relied on: a count of 5 with 3 entries gives 3, and a null
        // array gives 0, so Take stays within the data.
        int n = Math.Clamp((int)info.nTLVNum, 0, info.astTLVInfo?.Length ?? 0);
        Logger.Log(table.Client, " ReconnectRemeberCard start beyond info.nTLVNum" + info.nTLVNum);
        if (table.Counter is not { } counter)
        {
            return;
        }

        TSOTLVUNIT? unit = info.astTLVInfo?.Take(n).FirstOrDefault(u => u is { nType: 10004 });
        if (unit == null)
        {
            // With no cards record in the replay, the counter is still reset, so it shows no plays
            // from before the drop.
            counter.InitRemeberCardStatus();
            return;
        }

        // Exactly four non-null seat records are needed; otherwise the counter keeps its present
        // state, since this check comes before the reset.
        if (unit.stValue.stCardsRecords?.astRecords is not { Length: 4 } records || records.Any(r => r == null))
        {
            return;
        }

        // The reset has to come before the loop, which adds each recorded play on top of what the
        // counter already holds.
        counter.InitRemeberCardStatus();
        for (int server = 0; server < 4; server++)
        {
            TCardsRecord record = records[server];
            // Records are indexed by server seat while the counter takes local seats; -1 is passed
            // when there is no table data.
            int local = table.Data?.GetLocalSeatFrom(server) ?? -1;
            int plays = Math.Clamp(record.iGiveCount, 0, record.astGiveCards?.Length ?? 0);
            for (int p = 0; p < plays; p++)
            {
                if (record.astGiveCards![p] is not { } give)
                {
                    continue;
                }

                // The same bound as for plays: iCardsNum 4 with 2 cards takes 2, and null Cards
                // gives 0, so the loop passes on no more than exists.
                int count = Math.Clamp(give.iCardsNum, 0, give.Cards?.Length ?? 0);
                counter.UpdateRemeberCardBaseStatus(give.Cards!.Take(count).ToArray(), local);
            }
        }
    }

    /// <summary>The data layer's main-server reconnection state changed.</summary>
    public void ReconnectMainServer()
    {
        if (table.Data == null)
        {
            return;
        }

        ReconnectMainsvrStatus status = table.Data.MainsvrStatus;
        Logger.Log(table.Client, "Gaming reconnect " + status);
        switch (status)
        {
            case ReconnectMainsvrStatus.eStartRecon:
                // Cancelling first means a repeated start leaves one pending prompt and begins the
                // 3 seconds afresh.
                RemoveReconnectTimer();
                table.Client.Part<LogGameQuality>().LogEvent(GameQualityEventType.BASE, 1, 0, "网络异常", 1);
                reconnectTimerKey++;
                reconnectTimerPending = true;
                table.Invoke(ReconnectTimerName, () =>
                {
                    reconnectTimerPending = false;
                    // ShowReconnectPrompt is an iterator, so calling it alone shows nothing;
                    // StartRoutine has to step it.
                    table.StartRoutine(ShowReconnectPrompt(1, null));
                }, ReconnectPromptDelay);
                break;
            case ReconnectMainsvrStatus.inteEndRecon:
                table.Client.Part<LogGameQuality>().LogEvent(GameQualityEventType.BASE, 1, 1, "连接断开", 1);
                // In these excluded rooms the lost connection is only logged here, and the player
                // is not asked whether to continue.
                if (!table.Data.isOlympicRoom && !table.Data.isOrvRoom && !table.Data.isSpeedRoom && table.Client.Storage.RoomType != (int)ROOM_TYPE.TEAM)
                {
                    ContinueReconnect();
                }

                break;
            case ReconnectMainsvrStatus.eReconSuccess:
                // The replayed message comes back through the constructor's subscriptions to
                // Restore; the mode decides which of the two is sent, so other phases can tell
                // them apart.
                table.Replay(table.Data.IsFindFriendRoom ? DataLayerMessage.ReconnectSF : DataLayerMessage.Reconnect);
                break;
            case ReconnectMainsvrStatus.eReconSuccessInGame:
                RemoveReconnectTimer();
                // Success is announced only to a player who saw the warning. If the game resumes
                // after 2 seconds, the timer is cancelled, the flag is not set by it, and no toast
                // follows.
                if (table.Data.IsInGame() && hasShowReconnectPrompt)
                {
                    Prompt.Show(table.Client, ReconnectedText, Prompt.PromptPosition.CENTER, false, 2f);
                    hasShowReconnectPrompt = false;
                }
                else
                {
                    Logger.Log(table.Client, "ReconnectMainsvrStatus.eReconSuccessInGame !psd.IsInGame () || !hasShowReconnectPrompt");
                }

                break;
            default:
                // Any status not handled above ends in a message box whose button leads to the
                // hall.
                UIManager.ShowMessageBox(table.Client, BusyText, "确定", () => LoadHall(table.Client));
                break;
        }
    }

    /// <summary>Whether the 3-second prompt timer is still waiting.</summary>
    public bool ReconnectPromptPending => reconnectTimerPending;

    private void RemoveReconnectTimer()
    {
        // Key 0 means no timer was ever started, so there is nothing to cancel.
        if (reconnectTimerKey != 0)
        {
            table.CancelInvoke(ReconnectTimerName);
        }

        reconnectTimerPending = false;
    }

    /// <summary>The timer's routine: one step that shows the unstable-network toast.</summary>
    public System.Collections.IEnumerator ShowReconnectPrompt(int count, object[]? args)
    {
        hasShowReconnectPrompt = true;
        Prompt.Show(table.Client, UnstableText, Prompt.PromptPosition.CENTER, false, 2f);
        Logger.Log(table.Client, "network is not stable,try to reconnect...");
        yield return null;
    }

    /// <summary>Asks whether to keep trying; a friend room is checked before the reconnection.</summary>
    public void ContinueReconnect()
    {
        // The first delegate leaves the game for the hall; the second, KeepTrying, makes another
        // attempt.
        UIManager.GetInstance(table.Client).ShowMessageBox(KeepTryingText, () =>
        {
            table.Data?.ExitGame();
            LoadHall(table.Client);
        }, KeepTrying, false, "确定", false, "取消");
    }

    private void KeepTrying()
    {
        if (TableParts.Wrapper(table.Client) is not { } wrapper)
        {
            return;
        }

        // Registered before any attempt, so a refused entry leads back to the question and the
        // player can retry or leave.
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, _) => ContinueReconnect());
        Logger.Log(table.Client, "MainGameViewCard:RoomType={0}", table.Client.Storage.RoomType);
        // Only a friend room is queried first, as it may have closed meanwhile; other room types
        // reconnect at once.
        if (table.Client.Storage.RoomType != (int)ROOM_TYPE.FRIEND_ROOM)
        {
            table.Data?.GameExecuteReconnectMainsvr();
            return;
        }

        // The reply handler must be in place before the query is sent at the end of this method.
        wrapper.RegisterMessageHandlerWithTimeLimit<CRspQueryDateByID>(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, (_, reply) =>
        {
            // A room counts as open only with result 0 and players in it: result 0 with 3 players
            // reconnects, while result 0 with 0 players is reported closed like a non-zero result.
            if (reply.nResultID != 0)
            {
                Logger.Log(table.Client, "MainGameViewCard:OnNotifyOnGetDateToEnterRoomByID,y.nResultID != 0");
                UIManager.ShowMessageBox(table.Client, RoomClosedText, "确定", LeaveClosedRoom);
            }
            else if (reply.iPlayerNum != 0)
            {
                Logger.Log(table.Client, "MainGameViewCard:OnNotifyOnGetDateToEnterRoomByID,y.nResultID == 0");
                table.Data?.GameExecuteReconnectMainsvr();
            }
            else
            {
                UIManager.ShowMessageBox(table.Client, RoomClosedText, "确定", LeaveClosedRoom);
            }
        }, () =>
        {
            Logger.Log(table.Client, "MainGameViewCard:RoomType != ROOM_TYPE.FRIEND_ROOM");
            // No reply within RoomCheckSeconds says nothing about the room, so the player returns
            // to the question instead of being sent out.
            UIManager.ShowMessageBox(table.Client, ConnectFailedText, "确定", ContinueReconnect);
        }, RoomCheckSeconds);
        wrapper.OnHubrixMessage(FriendRoomRecords.BuildRoomQuery(table.Client.Session.Get<FriendRoomSession>().friendRoomInfo?.RoomId ?? string.Empty));
    }

    /// <summary>The player's own avatar opens the player's personal card.</summary>
    internal void InitPersonalInfoDisplay()
    {
        if (table.MyPlate?.Find("Avatar")?.Owner is not { } avatar)
        {
            return;
        }

        if (avatar.GetComponent<UICollider>() == null)
        {
            avatar.AddComponent<UICollider>();
        }

        UIButton button = avatar.GetComponent<UIButton>() ?? avatar.AddComponent<UIButton>();
        // Clearing first keeps a repeated call from opening the card twice on one click; it also
        // drops any other handler on this button.
        button.ClickDelegates.Clear();
        button.ClickDelegates.Add(OpenOwnSeatCard);
    }

    // The own seat's card, as every seat's: named by the seat's record, so the card asks for the player's own figures.
    private void OpenOwnSeatCard()
    {
        // An absent or empty seat record falls through to the card built from the locally stored
        // account.
        if (table.Data?.playerDataMgr.GetPlayerByLocalSeat(PlayerDataMgr.myLocalSeatId) is { IsEmpty: false } me)
        {
            Social.Profile.RankingPersonalInfoWrapper.InstantiateOtherPlayerInGame(table.Client, ProfileCardTable.Seat(me));
            return;
        }

        LocalStorage own = table.Client.Storage;
        Social.Profile.RankingPersonalInfoWrapper.Instantiate(table.Client, own.Uin, own.NickString, own.AvatarUrl ?? "", false, false, false,
            Social.Profile.PlayerType.Myself, default);
    }

    private void LeaveClosedRoom()
    {
        // The game is exited before the hall scene loads, in the same order as when the player
        // declines to keep trying.
        table.Data?.ExitGame();
        LoadHall(table.Client);
    }

    internal static void LoadHall(ClientRoot root) => ToolScene.LoadSceneAnsy(root, SceneNames.ZovuRirur, false, []);
}
