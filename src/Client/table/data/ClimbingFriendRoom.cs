using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>
/// A climbing game's friend room around its table (RunFast, GuanDan): the games it was made for and those played,
/// each game's points in the room's record, and its close. Its hands are played for points; the record window
/// follows the last game.
/// </summary>
public sealed class ClimbingFriendRoom
{
    /// <summary>
    /// Registers for <paramref name="game"/>'s table the friend-room notices every game's friend table shares; each
    /// reaches the room of the live table, and none is taken without one.
    /// </summary>
    public static void ListenShared(GameMsgCenter centre, string game, Func<ClimbingFriendRoom?> live)
    {
        void Shared<T>(SJ_MSG_NOTIFY_TYPE id, Func<USJMsgTVValue, T?> member, Action<ClimbingFriendRoom, T> call)
            where T : class => centre.RegisterOtherTable((int)id, game, n =>
            {
                if (live() is not { } room)
                {
                    return false;
                }

                call(room, member(n.stValue) ?? throw new InvalidDataException("notify without its record " + (int)id));
                return true;
            });

        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, v => v.stNOTIFY_SMALL_ROOM_INFO, (f, r) => f.NotifyRoomInfo(r));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, v => v.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, (f, r) => f.NotifyGameSettled(r));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, v => v.stNOTIFY_ROOM_CLOSE, (f, r) => f.NotifyRoomClose(r));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REQUEST_END_GAME, v => v.stNOTIFY_REQUEST_END_GAME, (f, r) => f.NotifyEndGame(r));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_VOTE_RESULT, v => v.stNOTIFY_VOTE_RESULT, (f, r) => f.NotifyVoteResult(r));
    }

    private readonly ClientRoot _root;
    private readonly Action<DataLayerMessage> _raise;
    private readonly Action _exitGame;
    private readonly int _seats;
    private readonly string _game;

    /// <param name="seats">The table's seats, which the room's record lists.</param>
    /// <param name="game">The play's name as the room's record shows it.</param>
    public ClimbingFriendRoom(ClientRoot root, Action<DataLayerMessage> raise, Action exitGame, int seats, string game)
    {
        _root = root;
        _raise = raise;
        _exitGame = exitGame;
        _seats = seats;
        _game = game;
    }

    private FriendRoomSession Room => _root.Session.Get<FriendRoomSession>();

    /// <summary>Whether the table plays a friend room, as the hall's entry named it.</summary>
    public bool IsFriendRoom => _root.Storage.RoomType == (int)ROOM_TYPE.FRIEND_ROOM;

    /// <summary>The games played and those the room was made for; 0 of 0 before the room is told.</summary>
    public (int Played, int Games) Progress =>
        Room.friendPrivateTableInfo is { } table ? (table.RoundsPlayed, table.ReqRoundNum) : (0, 0);

    /// <summary>The games line of the table: the games played of the room's games, counted as the trump game's friend table counts them ("局数 0/4" before the first).</summary>
    public string GamesText()
    {
        var (played, games) = Progress;
        return games < 1 ? string.Empty : string.Format(CultureInfo.InvariantCulture, "局数 {0}/{1}", Math.Min(played, games), games);
    }

    /// <summary>Whether leaving the table now closes the room, so its owner is asked first: his, before its first game.</summary>
    public bool ClosesOnLeaving(GAME_STATUS status) =>
        IsFriendRoom && !Over && status == GAME_STATUS.GS_NOSTART
        && Room.friendPrivateTableInfo is { OwnerUin: not 0, RoundsPlayed: 0 } table && table.OwnerUin == _root.Storage.Uin;

    /// <summary>The room's last game is played (or its time ran out): no hand follows, the record window does.</summary>
    public bool Over { get; private set; }

    /// <summary>The room on entering: the games, the time it stands and the record so far.</summary>
    public void NotifyRoomInfo(TCMD_NOTIFY_SMALL_ROOM_INFO cmd)
    {
        var table = Room.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        int rounds = Math.Clamp((int)cmd.nRoundNum, 0, cmd.astRoundRecord.Length);
        int left = Math.Max(0, cmd.iLeftSecond);
        table.OwnerUin = cmd.dwCurOwner;
        table.ReqRoundNum = cmd.chMaxRound;
        table.RoundNum = rounds;
        table.LeftPlayTime = left;
        table.ExpirationTime = DateTime.Now.AddSeconds(left);
        Over = cmd.chMaxRound > 0 && rounds >= cmd.chMaxRound;
        Logger.Log(_root, "ClimbingFriendRoom room info: games {0}/{1}, {2} s left", rounds, cmd.chMaxRound, left);
        // The room is told on sitting down: its table waits for the friends its owner asks in, so the search for
        // a table that would give up after its seconds ends here.
        if (CounterTimer.Of(_root) is { TimerNumType: GamingTimerType.WAIT_FIND_USER_TIME } search)
        {
            search.StopTimer();
        }

        Keep(cmd.chMaxRound, rounds, cmd.astRoundRecord, cmd.nPlayerNum, cmd.astPlayerInfo, 0);
        _raise(DataLayerMessage.FriendRoomInfo);
    }

    /// <summary>A game of the room is settled: its points join the record; a room ended by vote or without a game only closes.</summary>
    public void NotifyGameSettled(TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT cmd)
    {
        int rounds = Math.Clamp((int)cmd.nRoundNum, 0, cmd.astRoundRecord.Length);
        Logger.Log(_root, "ClimbingFriendRoom game settled: {0}/{1}, end reason {2}", rounds, cmd.chMaxRound, cmd.nRoomEndReson);
        if (cmd.nRoomEndReson == (short)PRIVATE_ROOM_END_REASON.PRER_VOTE_END || rounds == 0)
        {
            UIManager.ShowMessageBox(_root, FriendRoomRecords.EarlyCloseText(Room, _root.Storage.Uin, rounds), "确定", LeaveToHall);
            return;
        }

        var table = Room.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        table.ReqRoundNum = cmd.chMaxRound;
        table.RoundNum = rounds;
        Over = cmd.nRoomEndReson is (short)PRIVATE_ROOM_END_REASON.PRER_ROUND_END or (short)PRIVATE_ROOM_END_REASON.PRER_TIME_END
            || (cmd.chMaxRound > 0 && rounds >= cmd.chMaxRound);
        Keep(cmd.chMaxRound, rounds, cmd.astRoundRecord, cmd.nPlayerNum, cmd.astPlayerInfo, cmd.nRoomEndReson);
        _raise(DataLayerMessage.FriendRoomInfo);
    }

    /// <summary>
    /// The room closes. After its last game the record window tells it (its close leaves the table); any other
    /// close is a box whose button leaves to the hall.
    /// </summary>
    public void NotifyRoomClose(TCMD_NOTIFY_ROOM_CLOSE cmd)
    {
        Logger.Log(_root, "ClimbingFriendRoom room closed: reason {0}", cmd.iReason);
        if (cmd.iReason == (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END && Over)
        {
            return;
        }

        UIManager.ShowMessageBox(_root, FriendRoomRecords.RoomCloseText(cmd.iReason), "确定", LeaveToHall);
    }

    /// <summary>The seat (server numbering) that asked to end the room in the vote under way; -1 before any.</summary>
    public short EndGameSeat { get; private set; } = -1;

    /// <summary>A player asks to end the room: the vote window opens with its seconds and the asking seat.</summary>
    public void NotifyEndGame(TCMD_NOTIFY_REQUEST_END_GAME cmd)
    {
        EndGameSeat = cmd.nSeatID;
        Logger.Log(_root, "ClimbingFriendRoom vote on ending the room asked by seat {0}, {1} s", cmd.nSeatID, cmd.nVoteSecond);
        UIManager.Show(_root, WindowID.WindowID_Dismiss, cmd.nVoteSecond, cmd.nSeatID);
    }

    /// <summary>A counted vote: a refusal names who refused and closes the window; an agreement marks the seat; the vote's end closes it.</summary>
    public void NotifyVoteResult(TCMD_NOTIFY_VOTE_RESULT cmd)
    {
        if (cmd.nAgree == 0)
        {
            string nick = PlayerDataMgr.Of(_root).GetPlayerBySeadId(cmd.nSeatID)?.ShownNick ?? string.Empty;
            Prompt.Top.Show(_root, string.Format(CultureInfo.InvariantCulture, FriendRoomRecords.VoteRefusedText, nick));
            UIManager.Hide(_root, WindowID.WindowID_Dismiss);
            return;
        }

        _root.Get<AppFacts>().VoteResult?.Invoke(cmd.nSeatID);
        if (cmd.nVoteEnd != 0)
        {
            UIManager.Hide(_root, WindowID.WindowID_Dismiss);
        }
    }

    private void Keep(int maxRound, int rounds, TSmallRoundRecord[] records, int playerNum, TPrivateRoomPlayerInfo[] players, short endReason)
    {
        FriendRoomRecords.InitFriendRecordPlayerInfo(Room, rounds, records, playerNum, players, _seats);
        var record = FriendRoomRecords.NewRecord(Room, maxRound, rounds, endReason);
        Room.friendRecordRankInfo = record;
        FriendRoomRecords.Rank(Room, record, rounds, records, _seats);
        record.playMethod!.modle = _game;
        record.playMethod.extraModele = string.Format(CultureInfo.InvariantCulture, "{0}局", maxRound);
        if (Room.FriendRecordPlayerInfoList.TryGetValue(Room.friendPrivateTableInfo?.OwnerUin ?? 0, out var owner))
        {
            record.playMethod.ownerNickName = owner.name;
        }
    }

    private void LeaveToHall()
    {
        _exitGame();
        ToolScene.LoadSceneAnsy(_root, SceneNames.ZovuRirur, false, []);
    }
}
