/*
 * Registers handlers for the hall's room and session messages on the live HubrixWrapper and passes
 * what arrives to the player registry, the table data, the storage or a message box. Callers go
 * through Of, which finds or makes the instance held in the root's Slot and calls OnOtherMessage
 * whenever the live wrapper is not the one registered last. Handlers look up their target through
 * the root when a message arrives, so table messages are dropped while there is no PlaySceneData.
 * Destory takes the handlers off the wrapper and drops the instance, while Reset only drops it.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Table.Data;

/// <summary>
/// The hall's own room and session notifications, taken for the whole session and handed to the seat
/// registry, the table data layers (through the relay) or the session store.
/// </summary>
public sealed class OtherMsgCenter
{
    /// <summary>
    /// Destory unregisters by walking this list, so it must hold the same ids that OnOtherMessage
    /// registers. An id registered there but missing here would stay on the wrapper and keep
    /// calling an instance that has been dropped.
    /// </summary>
    private static readonly HubrixToGame[] Ids =
    [
        HubrixToGame.NotifyChangeMoney, HubrixToGame.NotifyUserEnter, HubrixToGame.NotifyUserList, HubrixToGame.NotifyPrivateTableInfo,
        HubrixToGame.NotifyUserExit, HubrixToGame.NotifyUserLeaveRoom, HubrixToGame.NotifyUserReady, HubrixToGame.NotifyStartGame,
        HubrixToGame.NotifyEndGame, HubrixToGame.RspReconnetBrambletSvr, HubrixToGame.NotifyReconnectMainsvr, HubrixToGame.NotifyGameSoPlayerInfo,
        HubrixToGame.NotifySitDownResult, HubrixToGame.NotifyLogoutReason, HubrixToGame.NotifyUserReadyListResult, HubrixToGame.RspMessageChange,
        HubrixToGame.OnNotifyMatchPlayerStatus, HubrixToGame.OnNotifyMatchRankInGame,
    ];

    private readonly ClientRoot root;
    /// <summary>
    /// The wrapper that last received the handlers, null before the first registration. Of compares
    /// it by reference to tell a replaced wrapper from the current one.
    /// </summary>
    private HubrixWrapper? registeredOn;

    private OtherMsgCenter(ClientRoot root)
    {
        this.root = root;
    }

    /// <summary>The handlers of <paramref name="root"/>, made on first use; each use makes sure the live wrapper holds every handler.</summary>
    public static OtherMsgCenter Of(ClientRoot root)
    {
        Slot held = root.Get<Slot>();
        held.Value ??= new OtherMsgCenter(root);
        // If wrapper A was replaced by B, registeredOn still points at A, so the next call
        // registers on B and later calls find B and do nothing. With no live wrapper the instance
        // is returned as it is, and a later call can register it.
        if (HubrixWrapper.Of(root) is { IsAlive: true } w && !ReferenceEquals(w, held.Value.registeredOn))
        {
            held.Value.OnOtherMessage();
        }

        return held.Value;
    }

    /// <summary>
    /// Registers every handler on the live wrapper. Without one it leaves registeredOn untouched,
    /// so that Of can still register on a wrapper that appears later.
    /// </summary>
    public void OnOtherMessage()
    {
        if (HubrixWrapper.Of(root) is not { IsAlive: true } w)
        {
            Logger.Log(root, "OtherMsgCenter: no hall wrapper, nothing registered");
            return;
        }

        registeredOn = w;
        w.RegisterMessageHandler<T2UMsgChangeMoney>(HubrixToGame.NotifyChangeMoney, false, (_, m) => OnChangeMoney(m));
        w.RegisterMessageHandler<T2UMsgUserEnter>(HubrixToGame.NotifyUserEnter, false, (_, m) => PlayerDataMgr.Of(root).AddUserEnterPlayer(m));
        w.RegisterMessageHandler<T2UMsgUserList>(HubrixToGame.NotifyUserList, false, (_, m) => PlayerDataMgr.Of(root).AddUserListPlayer(m.playerNum, m.userItem));
        w.RegisterMessageHandler<T2UMsgPrivateTableInfo>(HubrixToGame.NotifyPrivateTableInfo, false, (_, m) => PlaySceneData.Of(root)?.NotifyPrivateTableInfo(m));
        w.RegisterMessageHandler<T2UMsgUserExit>(HubrixToGame.NotifyUserExit, false, (_, m) => OnUserExit(m));
        w.RegisterMessageHandler<T2UMsgUserLeaveRoom>(HubrixToGame.NotifyUserLeaveRoom, false, (_, m) => PlaySceneData.Of(root)?.NotifyUserLeaveRoom(m.playerID, m.nSeatId));
        w.RegisterMessageHandler<T2UMsgUserReady>(HubrixToGame.NotifyUserReady, false, (_, m) => PlayerDataMgr.Of(root).SetPlayerStatusByPlayerId(m.playerId, ClientPlayerStatus.Ready));
        w.RegisterMessageHandler(HubrixToGame.NotifyStartGame, false, () => Logger.Log(root, "OtherMsgCenter NotifyStartGame: the game starts"));
        w.RegisterMessageHandler(HubrixToGame.NotifyEndGame, false, () =>
        {
            if (PlaySceneData.Of(root) is { } data)
            {
                // PlaySceneData.ExitGame checks this flag: once it is cleared, leaving the table
                // no longer switches trust on or reports an AFK quit first.
                data.Presence.m_IsInGameing = false;
            }
        });
        w.RegisterMessageHandler<T2UReconnectMainsvr>(HubrixToGame.RspReconnetBrambletSvr, false, (_, m) =>
        {
            Logger.Log(root, "reconnectBrambletSvr.iStatus =" + m.iStatus);
            // Only the in-game success raises the event; any other status ends with the log line
            // above.
            if ((ReconnectMainsvrStatus)m.iStatus == ReconnectMainsvrStatus.eReconSuccessInGame)
            {
                EventCenter.RaiseEvent(root, EventID.Event_NotifyReconnetSucceed, []);
            }
        });
        w.RegisterMessageHandler<T2UReconnectMainsvr>(HubrixToGame.NotifyReconnectMainsvr, false, (_, m) =>
        {
            // An exception thrown while the status is passed on ends here as a log line and does
            // not travel back into the wrapper that called the handler.
            try
            {
                Logger.Log(root, "NotifyReconnectMainsvr.iStatus =" + m.iStatus);
                GameDataManager.Of(root).NotifyReconnectMainsvrStatus(m.iStatus);
            }
            catch (Exception e)
            {
                Logger.Log(root, "NotifyReconnectMainsvr" + e.Message);
            }
        });
        w.RegisterMessageHandler<T2UMsgGameSoPlayerInfo>(HubrixToGame.NotifyGameSoPlayerInfo, false, (_, m) => OnGameSoPlayerInfo(m));
        // A result above int.MaxValue wraps to a negative number here instead of throwing:
        // 4294967295 is handed on as -1.
        w.RegisterMessageHandler<T2UOnSitDownResult>(HubrixToGame.NotifySitDownResult, false, (_, m) => GameDataManager.Of(root).NotifySitDownResult(unchecked((int)m.dwResultID)));
        w.RegisterMessageHandler<T2UNotifyLogoutReason>(HubrixToGame.NotifyLogoutReason, false, (_, m) => OnLogoutReason(m));
        w.RegisterMessageHandler<T2UUserReadyListResult>(HubrixToGame.NotifyUserReadyListResult, false, (_, m) => GameDataManager.Of(root).NotifyUserReadyListResult(m.result));
        w.RegisterMessageHandler<T2UMsgMessageChange>(HubrixToGame.RspMessageChange, false, (_, m) => OnMessageChange(m.messageType));
        w.RegisterMessageHandler<RspMatchRankData>(HubrixToGame.OnNotifyMatchPlayerStatus, false, (_, m) =>
        {
            Logger.Log(root, "RspMatchRankData.nResultID = {0}, iPlayerNum = {1}", m.nResultID, m.iPlayerNum);
            // A failed answer stores null, so that readers do not take an earlier match's data for
            // the current one.
            root.Storage.MatchPlayerData = m.nResultID == 0 ? m : null;
        });
        w.RegisterMessageHandler<RspMatchRankData>(HubrixToGame.OnNotifyMatchRankInGame, false, (_, m) => root.Get<AppFacts>().MatchRankData = m.nResultID == 0 ? m : null);
    }

    /// <summary>
    /// Unregisters from the wrapper in registeredOn, and only while that one is alive; a dead or
    /// missing wrapper is skipped. The instance is dropped in either case, so the next Of starts
    /// with a new one.
    /// </summary>
    public static void Destory(ClientRoot root)
    {
        Slot held = root.Get<Slot>();
        if (held.Value?.registeredOn is { IsAlive: true } w)
        {
            foreach (var id in Ids)
            {
                w.UnRegisterMessageHandler(id);
            }
        }

        held.Value = null;
    }

    private void OnChangeMoney(T2UMsgChangeMoney m)
    {
        try
        {
            Logger.Log(root, "coin NotifyChangeMoney: {0}|{1}|{2}|{3}|{4}|{5}", m.moneyChangeValue, m.moneyChgReason, m.moneyCurValue, m.playerId, m.seatId, m.tableId);
            PlayerDataMgr.Of(root).UpDatePlayerDataInfo(m.playerId, m.tableId, m.seatId, m.moneyChgReason, m.moneyChangeValue, m.moneyCurValue);
        }
        catch (Exception e)
        {
            Logger.Log(root, "NotifyChangeMoney " + e.Message);
        }
    }

    private void OnUserExit(T2UMsgUserExit m)
    {
        try
        {
            // A non-zero result means the player could not stand up: the box says so, and the seat
            // is left as it was because the data layers are not told.
            if (m.nResultID != 0)
            {
                UIManager.ShowMessageBox(root, "游戏已开始，站起失败", "确定", null);
                return;
            }

            GameDataManager.Of(root).NotifyUserExit(m.playerID, m.nSeatId);
        }
        catch (Exception e)
        {
            Logger.Log(root, "NotifyUserExit " + e.Message);
        }
    }

    private void OnGameSoPlayerInfo(T2UMsgGameSoPlayerInfo m)
    {
        var data = new TSOClientData();
        byte[]? body = m.szPlayerInfo;
        // The sender's length is held to the bytes that really arrived: 300 claimed over a
        // 200-byte body gives 200, and a negative length or a null body gives 0.
        int size = Math.Clamp((int)m.nPlayerInfoLen, 0, body?.Length ?? 0);
        int used = 0;
        var ret = data.unpack(ref body, size, ref used, 0);
        // Storage is written only after a full unpack, so a failed one leaves the earlier progress
        // in place.
        if (ret != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            Logger.Log(root, "[NotifyGameSoPlayerInfo] unpack failed ({0}), progress kept", ret);
            return;
        }

        root.Storage.chuangGuanPlayerInfo = new LocalStorage.ChuangGuanPlayerInfo
        {
            myCardLevel = data.nCardLevel,
            myLifeStar = data.nLifeStar,
            myRoundCount = data.nRoundCount,
            myPassCount = data.iTonGuanCount,
        };
        Logger.Log(root, "[NotifyGameSoPlayerInfo] nCardLevel={0},nLifeStar={1},nRoundCount={2},iTonGuanCount={3}", data.nCardLevel, data.nLifeStar, data.nRoundCount, data.iTonGuanCount);
    }

    /// <summary>
    /// Splits logout notices in two. Result 10606, or result 0 with reason 23 or 8, shows a box
    /// whose button logs out. Anything else goes to the table: result 0 with reason 5, for example,
    /// reaches PlaySceneData, and is dropped if there is none.
    /// </summary>
    private void OnLogoutReason(T2UNotifyLogoutReason m)
    {
        string text = HubrixWrapper.GetString(m.szResultStr);
        Logger.Log(root, "OtherMsgCenter NotifyLogoutReason nResultID = {0}, nReason = {1}", m.nResultID, m.nReason);
        if (m.nResultID == 10606 || (m.nResultID == 0 && (m.nReason == 23 || m.nReason == 8)))
        {
            // The screen is locked behind the box: its button is the only way on.
            UIManager.GetInstance(root).ShowMessageBox(text, () => HubrixWrapper.Of(root)?.Logout(true, 0, null), true, false, "确定");
            return;
        }

        PlaySceneData.Of(root)?.NotifyLogoutReason(m.nReason);
    }

    /// <summary>
    /// The type picks which balance or mailbox to fetch again, since the message carries no new
    /// values itself: 0 diamonds, 1 money, 2 both, 3 system mail, 4 friend mail. Other types are
    /// ignored.
    /// </summary>
    private void OnMessageChange(short type)
    {
        switch (type)
        {
            case 0:
                CGIManager.GetDiamondNumber(root);
                break;
            case 1:
                QueryMoney();
                break;
            case 2:
                QueryMoney();
                CGIManager.GetDiamondNumber(root);
                break;
            case 3:
                Store.Mail2.Of(root).Fetch(Store.Mail2.Type.SystemMail);
                break;
            case 4:
                Store.Mail2.Of(root).Fetch(Store.Mail2.Type.FriendMail);
                break;
        }
    }

    /// <summary>
    /// Sends the request without waiting for an answer, and does nothing when there is no wrapper.
    /// The flag limits the query to beans.
    /// </summary>
    private void QueryMoney() =>
        HubrixWrapper.Of(root)?.OnHubrixMessage(new U2TMsgQueryPlayerMoney { cmdId = (int)GameToHubrix.QueryPlayerMoney, uin = root.Storage.Uin, reqFlag = (int)QueryInfoBitFlag.BIT_FLAG_QUERY_BEAN });

    /// <summary>
    /// Leaves the wrapper alone, unlike Destory. The next Of builds an instance whose registeredOn
    /// is null, so it registers again on the live wrapper.
    /// </summary>
    internal static void Reset(ClientRoot root) => root.Get<Slot>().Value = null;

    /// <summary>The run's table-side hall handlers, made on first use; a login or logout drops them.</summary>
    private sealed class Slot
    {
        public OtherMsgCenter? Value;
    }
}
