using FolvikGame.Core;
using FolvikGame.Login;
using HubrixMessage;
using TeamArrange;

namespace FolvikGame.Table.Data;

/// <summary>
/// The seat registry: one record per local seat of the table the player sits at. Server seat s is shown
/// at local seat (s + N - mySeat + 1) mod N, so the local player is always at local seat 1.
/// </summary>
public sealed class PlayerDataMgr
{
    /// <summary>The local player's record always sits here.</summary>
    public const int myLocalSeatId = 1;

    private PlayerDataVO[] m_playerData = [];
    private int mySeatId = -1;

    private readonly ClientRoot root;

    private PlayerDataMgr(ClientRoot root)
    {
        this.root = root;
        ResetAllPlayerData();
    }

    /// <summary>The seat registry of <paramref name="root"/>, made on first use.</summary>
    public static PlayerDataMgr Of(ClientRoot root) => root.Get<Slot>().Value ??= new PlayerDataMgr(root);

    /// <summary>True once <paramref name="root"/>'s registry is made and not yet dropped.</summary>
    public static bool ExistsIn(ClientRoot root) => root.Get<Slot>().Value is not null;

    /// <summary>Seat-record changes: PlayerInfoChanged and UpdateTamePlayerUI.</summary>
    public event Action<DataLayerMessage>? OnDataLayerMessage;

    /// <summary>A player was placed: the record and whether every seat is now taken.</summary>
    public event Action<PlayerDataVO, bool>? UserEnterEvent;

    /// <summary>A whole user list was placed.</summary>
    public event Action? UserListEvent;

    /// <summary>Seats at <paramref name="root"/>'s table: 3 where RunFast is dealt (its rooms and its room matches), 4 elsewhere.</summary>
    public static int SeatsIn(ClientRoot root) =>
        SceneInfo.TableOf(root, root.Storage.SceneId, (ROOM_TYPE)root.Storage.RoomType) == ROOM_TYPE.RUN_FAST ? 3 : 4;

    public int MySeatId => mySeatId;

    public PlayerDataVO[] M_PlayerData => m_playerData;

    public PlayerDataVO PlayerMe => m_playerData.Length > myLocalSeatId ? m_playerData[myLocalSeatId] : new PlayerDataVO();

    public bool AllReady => CheckAllPlayerReady();

    /// <summary>The local seat of a server seat. Seat 4 (nobody) and any seat off the table give 4, never a real seat.</summary>
    public int GetLocalSeatFrom(int seatId)
    {
        int n = SeatsIn(root);
        if (seatId < 0 || seatId >= n || mySeatId < 0)
        {
            return FolvikGameSo.TableSeats.None;
        }

        return (seatId + n - mySeatId + 1) % n;
    }

    /// <summary>The server seat stored for a local seat; -1 for a free seat or one off the table.</summary>
    public int GetServerSeatFrom(int localSeatID) =>
        localSeatID >= 0 && localSeatID < m_playerData.Length ? m_playerData[localSeatID].seatId : -1;

    public PlayerDataVO? GetPlayerByUin(uint uin) => Array.Find(m_playerData, p => p.playerUin == uin);

    public PlayerDataVO? GetPlayerByLocalSeat(int localSeat) =>
        localSeat >= 0 && localSeat < m_playerData.Length && !m_playerData[localSeat].IsEmpty ? m_playerData[localSeat] : null;

    public PlayerDataVO? GetPlayerBySeadId(int seatId) => Array.Find(m_playerData, p => p.seatId == seatId && !p.IsEmpty);

    public bool CheckAllPlayerReady()
    {
        int n = SeatsIn(root);
        if (m_playerData.Length < n)
        {
            return false;
        }

        for (int i = 0; i < n; i++)
        {
            if (m_playerData[i].IsEmpty)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The hall's user-ready notice. Records keep the hall's scale, so the client's Ready is stored as
    /// the hall's Ready (5); any other client status is stored as it comes.
    /// </summary>
    public void SetPlayerStatusByPlayerId(int playerId, ClientPlayerStatus status)
    {
        var record = Array.Find(m_playerData, p => p.playerId == playerId);
        if (record is not null)
        {
            record.playerStatus = status == ClientPlayerStatus.Ready ? (int)ServerPlayerStatus.Ready : (short)status;
        }
    }

    public void SetPlayerStatusByLocalSeatID(int localSeat, int status)
    {
        if (localSeat >= 0 && localSeat < m_playerData.Length)
        {
            m_playerData[localSeat].playerStatus = (short)status;
        }
    }

    public void SetAllPlayerStatus(int status)
    {
        foreach (var p in m_playerData)
        {
            p.playerStatus = (short)status;
        }
    }

    public void AddUserEnterPlayer(T2UMsgUserEnter entry) => Place(entry, AddUserInfoType.USER_ENTER);

    public void AddUserListPlayer(int playerNum, T2UMsgUserEnter[]? userItem)
    {
        int n = Math.Min(playerNum, userItem?.Length ?? 0);
        if (n < 1 || userItem is null)
        {
            return;
        }

        try
        {
            int j = Array.FindIndex(userItem, 0, n, u => u.playerUin == root.Storage.Uin);
            if (j < 0)
            {
                j = 0;
            }

            // The local player's own entry goes first so that it fixes the seat the others are placed by.
            for (int k = 0; k < n; k++)
            {
                Place(userItem[(j + k) % n], AddUserInfoType.USER_LIST);
            }

            UserListEvent?.Invoke();
        }
        catch (Exception e)
        {
            Logger.Log(root, "PlayerDataMgr AddUserListPlayer err:" + e.Message);
        }
    }

    public void AddUserListPlayer(T2UMsgUserList list) => AddUserListPlayer(list.playerNum, list.userItem);

    /// <summary>A member of the player's two-player team: before a table, server seat s maps to local seat s.</summary>
    public void AddUserEnterPlayer(TeamMemberInfo member)
    {
        mySeatId = 1;
        bool me = member.Uin == root.Storage.Uin;
        var record = new PlayerDataVO
        {
            playerUin = member.Uin,
            playerId = unchecked((int)member.Uin),
            teameStatus = (TamePlayerStatus)member.Status,
            nickString = GuestNick(me, member.Accountttype) ? "V" + member.Uin : member.Nick.ToStringUtf8(),
            isLeader = member.Leader,
            genderbyte = unchecked((byte)member.Gender),
            avatarUrl = member.HeadAlbum,
            money = member.BeanCnt,
            nAccountType = member.Accountttype,
            nClientType = unchecked((int)member.Clienttype),
            addUserInfoType = AddUserInfoType.USER_ENTER,
            openIdString = member.Openid,
        };
        int target = me ? myLocalSeatId : 3;
        EnsureLength();
        if (target < m_playerData.Length)
        {
            record.localSeatId = target;
            m_playerData[target] = record;
        }

        Logger.Log(root, "PlayerDataMgr AddUserEnterPlayer team uin={0} localSeat={1} status={2} nick={3}", member.Uin, target, record.teameStatus, record.nickString);
    }

    public void ResetAllPlayerData()
    {
        Logger.Log(root, "PlayerDataMgr ResetAllPlayerData");
        int n = SeatsIn(root);
        m_playerData = new PlayerDataVO[n];
        for (int i = 0; i < n; i++)
        {
            m_playerData[i] = new PlayerDataVO();
        }
    }

    public void ResetPlayerDataByID(int localSeatID)
    {
        Logger.Log(root, "PlayerDataMgr ResetPlayerDataByID");
        if (localSeatID >= 0 && localSeatID < SeatsIn(root) && localSeatID < m_playerData.Length)
        {
            m_playerData[localSeatID] = new PlayerDataVO();
        }
    }

    /// <summary>Drops the registry of <paramref name="root"/>; the next <see cref="Of"/> is a fresh one.</summary>
    public static void Destory(ClientRoot root)
    {
        Slot held = root.Get<Slot>();
        if (held.Value is { } live)
        {
            Logger.Log(root, "PlayerDataMgr Destory ResetAllPlayerData");
            live.ResetAllPlayerData();
            live.mySeatId = -1;
        }

        held.Value = null;
    }

    /// <summary>One player's bean count changed.</summary>
    public void UpDatePlayerDataInfo(int playerId, short tableId, short seatId, short moneyChgReason, long moneyChangeValue, long moneyCurValue)
    {
        foreach (var p in m_playerData)
        {
            if (p.seatId == seatId)
            {
                p.money = moneyCurValue;
            }
        }

        if (playerId == root.Storage.PlayerId)
        {
            root.Storage.Coin = moneyCurValue;
        }

        OnDataLayerMessage?.Invoke(DataLayerMessage.PlayerInfoChanged);
    }

    /// <summary>Bean counts after the find-friend bidding reward, by server seat.</summary>
    public void OrderScoreRewardSf(int[]? afterDoner)
    {
        if (afterDoner is null)
        {
            return;
        }

        for (int k = 0; k < m_playerData.Length && k < afterDoner.Length; k++)
        {
            if (FolvikGameSo.TableSeats.TryGet(afterDoner, m_playerData[k].seatId, out int beans))
            {
                m_playerData[k].money = beans;
            }
        }

        root.Storage.Coin = PlayerMe.money;
        OnDataLayerMessage?.Invoke(DataLayerMessage.PlayerInfoChanged);
    }

    public void UpdateUI()
    {
        try
        {
            OnDataLayerMessage?.Invoke(DataLayerMessage.UpdateTamePlayerUI);
        }
        catch (Exception e)
        {
            Logger.Log(root, "PlayerDataMgr UpdateUI err:" + e.Message);
        }
    }

    private void Place(T2UMsgUserEnter entry, AddUserInfoType how)
    {
        bool me = entry.playerUin == root.Storage.Uin && root.Storage.Uin != 0;
        long score = entry.llscore;
        int target;
        if (me)
        {
            if (score == -1 && how == AddUserInfoType.USER_ENTER)
            {
                score = PlayerMe.score;
            }

            ResetAllPlayerData();
            mySeatId = entry.seatId;
            root.Storage.PlayerId = entry.playerId;
            target = myLocalSeatId;
        }
        else
        {
            target = GetLocalSeatFrom(entry.seatId);
        }

        var record = new PlayerDataVO
        {
            playerId = entry.playerId,
            playerUin = entry.playerUin,
            playerStatus = entry.playerStatus,
            tableId = entry.tableId,
            seatId = entry.seatId,
            nickString = GuestNick(me, entry.nAccountType) ? "V" + entry.playerUin : Text(entry.Nick, entry.nNickLen),
            genderbyte = entry.gender,
            avatarUrl = Text(entry.HeadUrl, entry.nHeadUrlLen),
            money = entry.llMoney,
            isvip = entry.isVip,
            issvip = entry.isSVip,
            nAccountType = entry.nAccountType,
            nClientType = entry.nClientType,
            localSeatId = target,
            score = score,
            addUserInfoType = how,
            openIdString = Text(entry.szOpenId, -1),
        };

        EnsureLength();
        if (target >= 0 && target < m_playerData.Length)
        {
            m_playerData[target] = record;
        }

        Logger.Log(root, "PlayerDataMgr AddUserEnterPlayer uin={0} seat={1} localSeat={2} nick={3}", entry.playerUin, entry.seatId, target, record.nickString);
        UserEnterEvent?.Invoke(record, CheckAllPlayerReady());
    }

    private void EnsureLength()
    {
        if (m_playerData.Length == 0)
        {
            ResetAllPlayerData();
        }
    }

    private bool GuestNick(bool me, uint accountType) => (me && LoginManager.IsGuest(root)) || accountType == 3;

    /// <summary>UTF-8 up to the first NUL, within the length field when it is sound.</summary>
    private static string Text(byte[]? bytes, int length)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        int take = length > 0 && length <= bytes.Length ? length : bytes.Length;
        int end = Array.IndexOf(bytes, (byte)0, 0, take);
        return System.Text.Encoding.UTF8.GetString(bytes, 0, end < 0 ? take : end);
    }

    /// <summary>The run's seat records, made on first use; a login or logout drops them.</summary>
    private sealed class Slot
    {
        public PlayerDataMgr? Value;
    }
}
