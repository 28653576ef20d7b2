using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>A friend room's table: the room information on joining, and each round's record in place of the new-round notice.</summary>
// Listed again so the table's own CanStart answers for the room, not the interface's default.
public sealed partial class ShengJiTable : ILocalFriendRoomTable, ILocalGameTable
{
    private readonly FriendRoomSeries? _series;
    private readonly FriendRoomVote _vote;

    /// <summary>The friend room's rounds; none at other tables.</summary>
    public FriendRoomSeries? Series => _series;

    public bool CanStart => _series is not { Over: true } && !_breakthroughRunEnded;

    /// <summary>The room information for a player who sat down before the table filled.</summary>
    public void SendRoomInfo(int seat) => SendFriendRoomInfo(seat);

    // The last round's record as it was told, told again to a player who was away when it came.
    private TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT? _lastSettle;

    public void TellLastResult(int seat)
    {
        if (_lastSettle is { } settle)
        {
            Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = settle });
        }
    }

    private void SendFriendRoomInfo(int seat)
    {
        if (_series is null)
        {
            return;
        }

        var v = new USJMsgTVValue { stNOTIFY_SMALL_ROOM_INFO = _series.InfoNotify(_series.Now) };
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, v);
    }

    private void SettleFriendRound(int nextBanker, int attackerPoints, int bottomMultiple, long[] score, int scoreRatio)
    {
        // A room the vote closed has told its end: the hand it interrupted counts for nothing.
        if (_series!.Dissolved)
        {
            return;
        }

        int[] points = score.Select(m => (int)Math.Clamp(m, int.MinValue, int.MaxValue)).ToArray();
        _series!.AddRound(_banker, nextBanker, _level[Team(nextBanker)], _level[1 - Team(nextBanker)], points, scoreRatio, _antiRatio,
            attackerPoints, ShengJiCards.Points(_bottom), bottomMultiple, _room.BaseBeans);
        var settle = _lastSettle = _series.SettleNotify(_bottom);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, _ => new USJMsgTVValue { stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = settle });
        if (_series.Over)
        {
            // The last round: the room closes once everyone has its result.
            Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, _ => new USJMsgTVValue
            {
                stNOTIFY_ROOM_CLOSE = new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END },
            });
        }
    }

    // The vote closed the room: the hand it interrupted stops where it stands, with no turn, no result and no beans.
    private void EndDissolvedHand(double now)
    {
        if (!InHand)
        {
            return;
        }

        _status = SettledStatus;
        SetTurn(NoSeat, now, 0);
        _out.Log($"friend-room hand {_handNo} stopped: the room was dissolved by vote");
        EndHand(new LocalHandResult(new long[Seats], _players.Select(p => p.Beans).ToArray()));
    }

    /// <summary>Seconds a vote on ending the room stands.</summary>
    public const short VoteSeconds = FriendRoomVote.VoteSeconds;

    /// <summary>Seconds between the robots' agreements, one robot at a time.</summary>
    public const double RobotVoteSeconds = FriendRoomVote.RobotVoteSeconds;

    /// <summary>Whether a vote on ending the room is running.</summary>
    public bool Voting => _vote.Voting;
}
