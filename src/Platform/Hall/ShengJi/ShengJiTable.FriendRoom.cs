using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>A friend room's table: the room information on joining, and each round's record in place of the new-round notice.</summary>
public sealed partial class ShengJiTable
{
    private readonly FriendRoomSeries? _series;

    /// <summary>The friend room's rounds; none at other tables.</summary>
    public FriendRoomSeries? Series => _series;

    public bool CanStart => _series is not { Over: true };

    /// <summary>The room information for a player who sat down before the table filled.</summary>
    public void SendRoomInfo(int seat) => SendFriendRoomInfo(seat);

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
        var settle = _series.SettleNotify(_bottom);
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

    /// <summary>Seconds a vote on ending the room stands.</summary>
    public const short VoteSeconds = 30;

    /// <summary>Seconds between the robots' agreements, one robot at a time.</summary>
    public const double RobotVoteSeconds = 2;

    private bool[]? _votes;
    private double _voteEnds;
    private double _nextRobotVote;

    /// <summary>Whether a vote on ending the room is running.</summary>
    public bool Voting => _votes is not null;

    private void OnRequestEndGame(int seat, double now)
    {
        if (_series is null || _series.Over || _votes is not null)
        {
            _out.Log($"seat {seat}: no vote on ending the room now");
            return;
        }

        _votes = new bool[4];
        _votes[seat] = true;
        _voteEnds = now + VoteSeconds;
        _nextRobotVote = now + RobotVoteSeconds;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REQUEST_END_GAME, _ => new USJMsgTVValue
        {
            stNOTIFY_REQUEST_END_GAME = new TCMD_NOTIFY_REQUEST_END_GAME { nSeatID = (short)seat, nVoteSecond = VoteSeconds, astTLVInfo = [] },
        });
    }

    // One refusal ends the vote and the room plays on; all four agreeing close the room.
    private void OnVote(int seat, bool agree)
    {
        if (_votes is null || _votes[seat] || _series is null)
        {
            return;
        }

        _votes[seat] = agree;
        bool ended = !agree || _votes.All(static v => v);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_VOTE_RESULT, _ => new USJMsgTVValue
        {
            stNOTIFY_VOTE_RESULT = new TCMD_NOTIFY_VOTE_RESULT { nSeatID = (short)seat, nAgree = (short)(agree ? 1 : 0), nVoteEnd = (short)(ended ? 1 : 0), astTLVInfo = [] },
        });
        if (!ended)
        {
            return;
        }

        _votes = null;
        if (agree)
        {
            _series.Dissolve();
            Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, _ => new USJMsgTVValue
            {
                stNOTIFY_ROOM_CLOSE = new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END },
            });
        }
    }

    // Robots agree one after another; a vote not finished in its time lapses and the room plays on.
    private void TickVote(double now)
    {
        if (_votes is null)
        {
            return;
        }

        if (now >= _voteEnds)
        {
            _votes = null;
            return;
        }

        if (now < _nextRobotVote)
        {
            return;
        }

        int robot = Array.FindIndex(_votes, 0, 4, v => !v);
        while (robot >= 0 && !(_players[robot].IsRobot || _turns.IsAway(robot)))
        {
            robot = robot + 1 < 4 ? Array.FindIndex(_votes, robot + 1, 4 - robot - 1, v => !v) : -1;
        }

        if (robot >= 0)
        {
            _nextRobotVote = now + RobotVoteSeconds;
            OnVote(robot, true);
        }
    }
}
