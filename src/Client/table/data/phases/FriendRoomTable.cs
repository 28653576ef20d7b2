using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

/// <summary>The friend room around the table: the end vote, kicks, closing, the owner, the room's rounds and each player's totals.</summary>
public sealed class FriendRoomTable(PlaySceneData table)
{
    private PlaySceneData Table { get; } = table;

    /// <summary>The friend room of the table's current session, read at each use.</summary>
    private FriendRoomSession Room => Table.Loop.Root.Session.Get<FriendRoomSession>();

    public short nEndGameSeatID { get; set; }
    public short nAgree { get; set; }
    public short nVoteEnd { get; set; }

    /// <summary>The player asked to sit down in a friend room and the enter notice is awaited.</summary>
    public bool isClickSitDown;

    /// <summary>The player chose a seat; the next hall answer is taken as the answer to it.</summary>
    public void SitDownChosen() => isClickSitDown = true;

    /// <summary>The last player who entered a friend room.</summary>
    public PlayerDataVO? friendRoomPlayerDataItem;

    public void NotifyVoteResult(TCMD_NOTIFY_VOTE_RESULT cmd)
    {
        nEndGameSeatID = cmd.nSeatID;
        nAgree = cmd.nAgree;
        nVoteEnd = cmd.nVoteEnd;
        Table.Raise(DataLayerMessage.FriendRoomVoteResult);
    }

    public void NotifyRoomClose(TCMD_NOTIFY_ROOM_CLOSE cmd)
    {
        if (cmd.iReason == (int)PRIVATE_ROOM_END_REASON.PRER_TIME_END)
        {
            Table.CancelInvoke(PlaySceneData.CloseSoonCall);
        }

        // All rounds played: the last round's result and the room's ranking still come, and the ranking's own way back
        // leaves the room; a box now would take the player away before he saw either.
        if (cmd.iReason == (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END && Room.friendRecordRankInfo is { } rank && rank.maxRound > 0 && rank.roundNum >= rank.maxRound)
        {
            Logger.Log(Table.Loop.Root, "PlaySceneData NotifyRoomClose: every round played, the ranking leads out");
            return;
        }

        UIManager.ShowMessageBox(Table.Loop.Root, FriendRoomRecords.RoomCloseText(cmd.iReason), "确定", LeaveToHall);
    }

    public void NotifyRoomOwnerChange(TCMD_NOTIFY_ROOM_OWNER_CHANGE cmd)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyRoomOwnerChange OwnerSeatId = {0}", cmd.nNewOwner);
        var table = Room.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        table.OwnerSeatId = cmd.nNewOwner;
        table.OwnerUin = Table.playerDataMgr.GetPlayerBySeadId(cmd.nNewOwner)?.playerUin ?? 0;
        Table.Raise(DataLayerMessage.FriendRoomOwnerChange);
    }

    public void NotifyEnterPlayerScore(TCMD_NOTIFY_ENTER_PLAYER_SCORE cmd)
    {
        if (Table.playerDataMgr.GetPlayerBySeadId(cmd.nSeatID) is { } player)
        {
            player.score = cmd.iScore;
        }

        Table.Raise(DataLayerMessage.PrivateTableInfo);
    }

    public void NotifyChuangGuanReArrange(TCMD_NOTIFY_CHUANG_GUAN_RE_ARRANGE cmd) => Table.Settlement.m_iChuangGuanArrangeSecond = cmd.iArrangeSecond;

    /// <summary>The timed banner that the room is about to close.</summary>
    public void PromptRoomColseSoon()
    {
        Table.CancelInvoke(PlaySceneData.CloseSoonCall);
        Logger.Log(Table.Loop.Root, "PlaySceneData PromptRoomColseSoon: " + FriendRoomRecords.RoomClosingSoonText);
        Prompt.Top.Show(Table.Loop.Root, FriendRoomRecords.RoomClosingSoonText);
    }

    /// <summary>Asks the hall whether the friend room still stands; a closed room sends the player to the hall.</summary>
    public void QueryFriendRoom(bool forceLeave = false)
    {
        if (Room.friendRoomInfo is not { } room || Table.LiveWrapperOrNull() is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<CRspQueryDateByID>(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, true, (_, reply) =>
        {
            if (reply.nResultID != 0 || reply.iPlayerNum == 0)
            {
                UIManager.ShowMessageBox(Table.Loop.Root, FriendRoomRecords.RoomClosedText, "确定", forceLeave ? LeaveToHallAtOnce : LeaveToHall);
            }
        });
        wrapper.OnHubrixMessage(FriendRoomRecords.BuildRoomQuery(room.RoomId ?? string.Empty));
    }

    private void LeaveToHall() => LeaveToHall(false);
    private void LeaveToHallAtOnce() => LeaveToHall(true);

    private void LeaveToHall(bool force)
    {
        Table.ExitGame();
        ToolScene.LoadSceneAnsy(Table.Loop.Root, SceneNames.ZovuRirur, force, []);
    }

    /// <summary>A player asks to end the room: the vote window opens with the seconds to vote.</summary>
    public void NotifyEndGame(TCMD_NOTIFY_REQUEST_END_GAME cmd)
    {
        nEndGameSeatID = cmd.nSeatID;
        UIManager.Show(Table.Loop.Root, WindowID.WindowID_Dismiss, cmd.nVoteSecond);
    }

    public void NotifyKickPlayer(TCMD_NOTIFY_KICK_PLAYER cmd)
    {
        int kicked = Table.Local(cmd.nKickPlayerSeatID);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyKickPlayer cmd.nKickPlayerSeatID = {0}  GetLocalSeatFrom = {1}", cmd.nKickPlayerSeatID, kicked);
        if (kicked == PlayerDataMgr.myLocalSeatId)
        {
            UIManager.ShowMessageBox(Table.Loop.Root, FriendRoomRecords.KickedText, "确定", LeaveToHall);
            return;
        }

        if (!Table.IsMine(cmd.nSeatID) && Table.playerDataMgr.GetPlayerByLocalSeat(kicked) is { } player)
        {
            Prompt.Top.Show(Table.Loop.Root, string.Format(CultureInfo.InvariantCulture, "{0} 被房主踢出房间", player.ShownNick));
        }
    }

    /// <summary>A round of a friend room settled; a room ended by vote or without a round only closes.</summary>
    public void NotifyPrivateRoomSettleResult(TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT cmd)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyPrivateRoomSettleResult nRoomEndReson = {0}", cmd.nRoomEndReson);
        Table.playerDataMgr.SetAllPlayerStatus((int)ServerPlayerStatus.SitDown);
        int rounds = Math.Clamp((int)cmd.nRoundNum, 0, cmd.astRoundRecord.Length);
        if (cmd.nRoomEndReson == (short)PRIVATE_ROOM_END_REASON.PRER_VOTE_END || rounds == 0)
        {
            Table.CancelInvoke(PlaySceneData.CloseSoonCall);
            UIManager.ShowMessageBox(Table.Loop.Root, FriendRoomRecords.EarlyCloseText(Room, Table.Loop.Root.Storage.Uin, rounds), "确定", LeaveToHall);
            return;
        }

        if (cmd.nRoomEndReson is (short)PRIVATE_ROOM_END_REASON.PRER_ROUND_END or (short)PRIVATE_ROOM_END_REASON.PRER_TIME_END)
        {
            Table.CancelInvoke(PlaySceneData.CloseSoonCall);
        }

        // A round told again on a return, at a table that saw none of its hand, comes after the room's information
        // named the next round's banker and with no trick points counted here.
        bool handSeen = Table.GameStatus != GAME_STATUS.GS_NOSTART;
        TSmallRoundRecord? last = cmd.astRoundRecord[rounds - 1];
        Table.Presence.m_IsInGameing = false;
        if (!handSeen && TableRestoredWhole())
        {
            // Only a deal marks the player at the table, and this table saw none: the seats the return restored are
            // the table that played the round, so its continue readies him as after a hand he saw.
            Table.Presence.OnTable = true;
        }

        // The hand's banker as the round's record names it, so its result marks the banker who played it.
        Table.Presence.whopreviousbanker = last is { chCurRoundBanker: >= 0 and < 4 } ? last.chCurRoundBanker : Table.whoisbanker;
        Table.UpdateOurOtherLevel();
        Table.Settlement.ourLastLevel = Table.ourLevel;
        Table.Settlement.otherLastLevel = Table.otherLevel;
        PrivateRoomRoundRecord(last);
        if (!handSeen && last is not null)
        {
            // The record tells the attackers' points only as the range of forty they fell in, the bottom's share
            // counted in: its low end, less that share, stands for the tricks' points this table never saw.
            Table.Play.TotalScore = Math.Max(0, last.nScoreRangeStart - last.nBeneathRatio * last.nBeneathScore);
        }

        int bottom = Math.Clamp((int)cmd.nBeneathCardLen, 0, cmd.BeneathCard.Length);
        Table.Bottom.Beneath_BeneathCardsNum = bottom;
        Table.Bottom.m_BeneathCardList = cmd.BeneathCard.Take(bottom).ToArray();
        Table.Bottom.Beneath_BeneathCards = Table.m_BeneathCardList.Select(c => (int)c).ToArray();

        SaveFriendRecordRankData(cmd);
        // A round the room's totals already hold was told again on a return: the plates show it already.
        LastResultInTotals = rounds <= RoundsInTotals;
        RoundsInTotals = Math.Max(RoundsInTotals, rounds);
        var table = Room.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        table.ReqRoundNum = cmd.chMaxRound;
        table.RoundNum = rounds;

        Table.Settlement.IsReachLianDaLever = true;
        Table.Status.Set(GAME_STATUS.GS_SETTLE);
        Table.StopCountdown();
        Table.Raise(DataLayerMessage.Balance);

        Table.Makelvl();
        Table.UpdateOurOtherLevel();
        Table.InitNextRoundData();
        Table.Settlement.SettlePlayerData = Table.playerDataMgr.M_PlayerData.ToArray();
    }

    /// <summary>Every seat holds a player who has not left, the player's own among them.</summary>
    private bool TableRestoredWhole() =>
        Enumerable.Range(0, 4).All(s => !Table.isUserExit[s] && Table.playerDataMgr.GetPlayerByLocalSeat(s) is { IsEmpty: false });

    /// <summary>One round's figures: each seat's reason and score, the stakes, and who deals next at which levels.</summary>
    public void PrivateRoomRoundRecord(TSmallRoundRecord? record)
    {
        if (record is null)
        {
            return;
        }

        for (int local = 0; local < 4; local++)
        {
            int s = Table.GetServerSeatFrom(local);
            if (TableSeats.TryGet(record.Reason, s, out int reason) && TableSeats.TryGet(record.Score, s, out int score))
            {
                Table.SettleReason[local] = reason;
                Table.m_ScoreMoney[local] = score;
            }
        }

        Table.Settlement.ScoreBaseNumber = record.iScoreToBean;
        Table.Settlement.GameBaseNumber = record.nScoreRatio;
        Table.Settlement.ScoreRangeStart = record.nScoreRangeStart;
        Table.Settlement.ScoreRangeEnd = record.nScoreRangeEnd;
        Table.Settlement.MatchScoreRatio = record.nPublicRatio;
        Table.Presence.whoisbanker = record.chNextRoundBanker;
        Table.Settlement.bTrumpNumber = record.chNextRoundBankerTrump;
        Table.Settlement.otherTrumpNumber = record.chNextRoundNonBankerTrump;
        Table.Settlement.ResultMultyOfBeneathScore = record.nBeneathRatio;
        Table.Settlement.BeneathScore = record.nBeneathScore;
    }

    /// <summary>The room on entering or coming back: owner, rounds, time left, its record and the room totals.</summary>
    public void NotifyPrivateRoomInfo(TCMD_NOTIFY_SMALL_ROOM_INFO cmd)
    {
        PlayerDataVO? owner = Table.playerDataMgr.GetPlayerByUin(cmd.dwCurOwner);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyPrivateRoomInfo ===============好友房断线重回房主的名字：{0}", owner?.nickString ?? "-");
        var table = Room.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        if (owner is not null)
        {
            table.OwnerSeatId = (short)owner.seatId;
        }
        else if (table.OwnerUin != cmd.dwCurOwner)
        {
            // An owner not seated yet has no seat here; the seat known before stays only while he is the same owner.
            table.OwnerSeatId = -1;
        }

        table.OwnerUin = cmd.dwCurOwner;

        int left = Math.Max(0, cmd.iLeftSecond);
        table.ReqRoundNum = cmd.chMaxRound;
        table.RoundNum = Math.Clamp((int)cmd.nRoundNum, 0, cmd.astRoundRecord.Length);
        table.LeftPlayTime = left;
        table.ExpirationTime = DateTime.Now.AddSeconds(left);
        int played = Math.Clamp((int)cmd.nRoundNum, 0, cmd.astRoundRecord.Length);
        if (played > 0 && Table.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE && cmd.astRoundRecord[played - 1] is { } last)
        {
            // Back between rounds (a restart knows nothing of them): the levels and the next banker are those the last
            // round left, not the room's starting level of the base information.
            Table.Presence.whoisbanker = last.chNextRoundBanker;
            Table.Settlement.bTrumpNumber = last.chNextRoundBankerTrump;
            Table.Settlement.otherTrumpNumber = last.chNextRoundNonBankerTrump;
            Table.UpdateOurOtherLevel();
        }

        QueryFriendRoom(forceLeave: true);
        Table.CancelInvoke(PlaySceneData.CloseSoonCall);
        Table.Invoke(PlaySceneData.CloseSoonCall, PromptRoomColseSoon, left);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyPrivateRoomInfo  nRoundNum = {0}, LeftPlayTime = {1}", table.RoundNum, table.LeftPlayTime);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyPrivateRoomInfo  ExpirationTime = {0}", table.ExpirationTime.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture));
        SaveRecordData(cmd);
        Table.Raise(DataLayerMessage.FriendRoomInfo);
    }

    /// <summary>Stands up from a friend-room table: never the owner, and only between hands.</summary>
    public bool GameExecuteStandUpActive()
    {
        if (Room.friendPrivateTableInfo is { } table && table.OwnerSeatId == Table.MyServerSeat)
        {
            return false;
        }

        if (Table.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE) || Table.LiveWrapperOrNull() is not { } wrapper)
        {
            return false;
        }

        wrapper.StandUpActive();
        return true;
    }

    /// <summary>Invites an online friend into this friend room; the scene goes as the server argument.</summary>
    public bool GameExecuteInviteOnlineFriend(uint uiDestUin, uint nSceneID, int nTipsIndex, int shAlbumURLLen, byte[]? abAlbumURL)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData GameExecuteInviteOnlineFriend.uiDestUin:{0} nSceneID:{1} nTipsIndex:{2} shAlbumURLLen:{3} abAlbumURL:{4}",
            uiDestUin, nSceneID, nTipsIndex, shAlbumURLLen, abAlbumURL is null ? 0 : abAlbumURL.Length);
        return Table.LiveWrapperOrNull()?.InviteFriendToPlay(uiDestUin, nSceneID, nTipsIndex, shAlbumURLLen, abAlbumURL) == true;
    }

    /// <summary>A breakthrough table waits for a player short of beans; the player's own shortage opens the store.</summary>
    public void NotifyChuangGuanLackBean(TCMD_NOTIFY_CHUANG_GUAN_LACK_BEAN cmd)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData [NotifyChuangGuanLackBean] nSeatID={0},iMinBean={1},nBuySecond={2}", cmd.nSeatID, cmd.iMinBean, cmd.nBuySecond);
        Table.Settlement.ContinueSelCionBeansLackSeatID = cmd.nSeatID;
        Table.Settlement.WaitTimeForBuyBeans = Math.Max(0, (int)cmd.nBuySecond);
        bool mine = Table.IsMine(cmd.nSeatID);
        if (mine || Table.ContinueSelCionBeansLack)
        {
            Table.Settlement.ContinueSelCionBeansLack = true;
            FolvikGame.Table.ShengJi.LianDaStore.ShowMatchStoreWithMinBean(Table.Loop.Root, LeaveToHall, cmd.iMinBean);
        }

        Table.Settlement.ContinueSelCionBeansLack = false;
        if (!mine)
        {
            Prompt.Show(Table.Loop.Root, FriendRoomRecords.PartnerShortOfBeansText, Prompt.PromptPosition.CENTER, false, Math.Max(1, Table.WaitTimeForBuyBeans));
        }
    }

    /// <summary>Each player's total over all rounds of the room.</summary>
    public Dictionary<uint, int> m_AllScore { get; } = new();

    /// <summary>The rounds whose points the seats' totals hold: those of the record on entering, then each settled.</summary>
    public int RoundsInTotals { get; private set; }

    /// <summary>Whether the last settled round was one the totals held already: its points are not added again.</summary>
    public bool LastResultInTotals { get; private set; }

    /// <summary>The room options of the private configuration; read from the configuration when unset.</summary>
    public FriendCreateOption? friendCreatOp { get; set; }

    private FriendCreateOption? CreateOptions =>
        friendCreatOp ?? GameManager.GetConfigManager(Table.Loop.Root)?.GetConfig<IOSPrivateConfig>()?.friendCreateOption;

    public void InitFriendRecordRankInfo(int nRoundNum, TSmallRoundRecord[] astRoundRecord)
    {
        if (Room.friendRecordRankInfo is { } record)
        {
            FriendRoomRecords.Rank(Room, record, nRoundNum, astRoundRecord, 4);
        }
    }

    /// <summary>After a round: the record of the room so far; a record without rounds keeps the previous one.</summary>
    public void SaveFriendRecordRankData(TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT result)
    {
        int rounds = Math.Clamp((int)result.nRoundNum, 0, result.astRoundRecord.Length);
        FriendRoomRecords.InitFriendRecordPlayerInfo(Room, rounds, result.astRoundRecord, result.nPlayerNum, result.astPlayerInfo);
        if (rounds < 1)
        {
            return;
        }

        Room.friendRecordRankInfo = FriendRoomRecords.NewRecord(Room, result.chMaxRound, rounds, result.nRoomEndReson);
        InitFriendRecordRankInfo(rounds, result.astRoundRecord);
        SetPlayMethod(Room.friendRecordRankInfo, result.chPlayMode, result.chIsCross, result.chRandomStart, result.nMaxScore);
    }

    /// <summary>Whether the room's rules chose the counter-bury play (炒底) rather than the classic one, as the room told it.</summary>
    public bool CounterBuryChosen { get; private set; }

    /// <summary>On entering the room: its record, also without rounds, the owner's name and the room totals.</summary>
    public void SaveRecordData(TCMD_NOTIFY_SMALL_ROOM_INFO roomInfo)
    {
        CounterBuryChosen = roomInfo.chRandomStart == 1;
        int rounds = Math.Clamp((int)roomInfo.nRoundNum, 0, roomInfo.astRoundRecord.Length);
        FriendRecordRankInfo record = FriendRoomRecords.NewRecord(Room, roomInfo.chMaxRound, rounds, 0);
        Room.friendRecordRankInfo = record;
        FriendRoomRecords.InitFriendRecordPlayerInfo(Room, rounds, roomInfo.astRoundRecord, roomInfo.nPlayerNum, roomInfo.astPlayerInfo);
        InitFriendRecordRankInfo(rounds, roomInfo.astRoundRecord);
        SetPlayMethod(record, roomInfo.chPlayMode, roomInfo.chIsCross, roomInfo.chRandomStart, roomInfo.nMaxScore);
        record.playMethod!.ownerNickName = Table.playerDataMgr.GetPlayerByUin(roomInfo.dwCurOwner)?.ShownNick ?? string.Empty;
        m_AllScore.Clear();
        RoundsInTotals = rounds;
        foreach (var item in record.recordItemInfo)
        {
            foreach (var (uin, score) in item.playerScore)
            {
                m_AllScore[uin] = m_AllScore.GetValueOrDefault(uin) + score;
            }
        }
    }

    /// <summary>Seconds since 1970 UTC in the player's time zone (or the one given); never wrapped to before 1970.</summary>
    public static DateTime LocalTime(uint seconds, TimeZoneInfo? zone = null) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(seconds), zone ?? TimeZoneInfo.Local);

    /// <summary>The four texts of the play method, chosen from the room options by the room's four values in order.</summary>
    private void SetPlayMethod(FriendRecordRankInfo record, int playMode, int isCross, int randomStart, int maxScore) =>
        SetPlayMethod(CreateOptions, record, playMode, isCross, randomStart, maxScore);

    /// <summary>The same texts from the given room options, for a room read in the hall.</summary>
    internal static void SetPlayMethod(FriendCreateOption? config, FriendRecordRankInfo record, int playMode, int isCross, int randomStart, int maxScore)
    {
        string[] text = [string.Empty, string.Empty, string.Empty, string.Empty];
        int[] v = [playMode, isCross, randomStart, maxScore];
        // The room's type is the one its type id names; option values are never read as another type's id.
        FriendCreateRoomType? type = Array.Find(config?.friendCreateRoomType ?? [], t =>
            short.TryParse(t.RoomTypeID, NumberStyles.Integer, CultureInfo.InvariantCulture, out short id) && id == playMode);
        if (type is not null)
        {
            text[0] = type.RoomTypeName ?? string.Empty;
            string[] limits = (type.OptionLimit ?? string.Empty).Split(',');
            FriendCreateRoomOptions[] options = config?.friendCreateRoomOptions ?? [];
            int p = 1;
            int q = 0;
            // The limit names option rows by their place in the option list, as the creation window reads it;
            // only the first three rows have a text.
            for (int l = 0; l < Math.Min(options.Length, 3) && q < limits.Length && p < 4; l++)
            {
                if (!int.TryParse(limits[q].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int listed) || listed != l)
                {
                    continue;
                }

                OptionsInfo[] choices = options[l].optionsInfo ?? [];
                if (choices.Length == 1)
                {
                    if (v[p] == 1)
                    {
                        text[l + 1] = choices[0].OptionsInfoLab ?? string.Empty;
                    }

                    p++;
                }
                else if (Array.Find(choices, c => int.TryParse(c.OptionsInfoArg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int arg) && v[p] == arg) is { } chosen)
                {
                    text[l + 1] = chosen.OptionsInfoLab ?? string.Empty;
                    p++;
                }

                q++;
            }
        }

        record.playMethod ??= new FriendRecordRankInfo.PlayMethod();
        record.playMethod.modle = text[0];
        record.playMethod.extraModele = text[1];
        record.playMethod.mainCardRule = text[2];
        record.playMethod.maxScore = text[3];
    }
}
