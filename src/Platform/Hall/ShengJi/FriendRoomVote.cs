using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// A friend room's vote on ending the room: one refusal ends it and the room plays on, every seat agreeing closes
/// the room; robots and seats that are away agree one after another, and a vote not finished in time lapses.
/// The table gives who is away and how a notice reaches every seat, so tables of three and four seats share it.
/// </summary>
internal sealed class FriendRoomVote(FriendRoomSeries? series, LocalSeatPlayer[] players, Func<int, bool> isAway,
    Action<int, Func<int, USJMsgTVValue>> broadcast, ITableOutput output)
{
    public FriendRoomVote(FriendRoomSeries? series, LocalSeatPlayer[] players, ShengJiTurns turns, ITableOutput output)
        : this(series, players, turns.IsAway, turns.Broadcast, output)
    {
    }

    /// <summary>Seconds a vote on ending the room stands.</summary>
    public const short VoteSeconds = 30;

    /// <summary>Seconds between the robots' agreements, one robot at a time.</summary>
    public const double RobotVoteSeconds = 2;

    private bool[]? _votes;
    private double _voteEnds;
    private double _voteStarted;

    /// <summary>
    /// A vote that ended with the room still open, and the seconds it stood: the hand held still behind it, so the
    /// table moves its clocks on by them.
    /// </summary>
    public Action<double>? Resumed { get; set; }
    private double _nextRobotVote;

    /// <summary>Whether a vote on ending the room is running.</summary>
    public bool Voting => _votes is not null;

    /// <summary>
    /// Takes a seat's request to end the room or its vote on it, running <paramref name="closed"/> when the vote closes
    /// the room; false for any other request.
    /// </summary>
    public bool Take(int seat, SJ_MSG_REQUEST_TYPE type, USJReqMsgTVValue value, double now, Action closed)
    {
        if (type == SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME)
        {
            Request(seat, now);
            return true;
        }

        if (type != SJ_MSG_REQUEST_TYPE.CMD_REQUEST_VOTE)
        {
            return false;
        }

        if (value.stREQUEST_VOTE is { } vote && Vote(seat, vote.nAgree != 0, now))
        {
            closed();
        }

        return true;
    }

    public void Request(int seat, double now)
    {
        if (series is null || series.Over || _votes is not null)
        {
            output.Log($"seat {seat}: no vote on ending the room now");
            return;
        }

        _votes = new bool[players.Length];
        _votes[seat] = true;
        _voteStarted = now;
        _voteEnds = now + VoteSeconds;
        _nextRobotVote = now + RobotVoteSeconds;
        broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REQUEST_END_GAME, _ => new USJMsgTVValue
        {
            stNOTIFY_REQUEST_END_GAME = new TCMD_NOTIFY_REQUEST_END_GAME { nSeatID = (short)seat, nVoteSecond = VoteSeconds, astTLVInfo = [] },
        });
    }

    /// <summary>A seat's vote; true when it closed the room.</summary>
    public bool Vote(int seat, bool agree, double now)
    {
        if (_votes is null || _votes[seat] || series is null)
        {
            return false;
        }

        _votes[seat] = agree;
        bool ended = !agree || _votes.All(static v => v);
        broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_VOTE_RESULT, _ => new USJMsgTVValue
        {
            stNOTIFY_VOTE_RESULT = new TCMD_NOTIFY_VOTE_RESULT { nSeatID = (short)seat, nAgree = (short)(agree ? 1 : 0), nVoteEnd = (short)(ended ? 1 : 0), astTLVInfo = [] },
        });
        if (!ended)
        {
            return false;
        }

        _votes = null;
        if (!agree)
        {
            Resumed?.Invoke(now - _voteStarted);
            return false;
        }

        series.Dissolve();
        broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, _ => new USJMsgTVValue
        {
            stNOTIFY_ROOM_CLOSE = new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END },
        });
        return true;
    }

    /// <summary>The robots' votes as their moments come, and the vote's lapse; true when a vote closed the room.</summary>
    public bool Tick(double now)
    {
        if (_votes is null)
        {
            return false;
        }

        if (now >= _voteEnds)
        {
            _votes = null;
            Resumed?.Invoke(now - _voteStarted);
            return false;
        }

        if (now < _nextRobotVote)
        {
            return false;
        }

        int seats = _votes.Length;
        int robot = Array.FindIndex(_votes, 0, seats, v => !v);
        while (robot >= 0 && !(players[robot].IsRobot || isAway(robot)))
        {
            robot = robot + 1 < seats ? Array.FindIndex(_votes, robot + 1, seats - robot - 1, v => !v) : -1;
        }

        if (robot < 0)
        {
            return false;
        }

        _nextRobotVote = now + RobotVoteSeconds;
        return Vote(robot, true, now);
    }
}
