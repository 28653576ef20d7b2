using System.Buffers.Binary;
using FKReLoginMissionPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>What moves a mission of the packaged document on.</summary>
public enum MissionCounts
{
    None,
    Login,
    LoginDays,
    Play,
    Win,
}

// Missions that move with what the player does: logins, hands played and hands won at the hall's tables. The
// daily ones start again when the hall's server day turns; every change is pushed as 7320 while the player is on.
public sealed partial class LocalMissionService
{
    public const short ProgressPush = 7320;
    public const short Relogin = MACROS_FKRELOGINMISSIONPARA.MSGID_C2S_REQ_RELOGIN_MISSION;
    private const int SecondsADay = 86_400;

    private long _day = -1;
    private long _loginDay = -1;

    /// <summary>Progress pushes sent so far, oldest first: mission, state, value.</summary>
    public List<(int Mission, short State, long Value)> Pushed { get; } = new();

    private void AttachPlay(LocalHall hall)
    {
        hall.SessionOpened += _ => CountLogin(hall);
        hall.HandPlayed += hand => CountHand(hall, hand);
        hall.Services.AddHall<CReqTryReloginMissionPara, CRspTryReloginMissionPara>(Relogin, Relogin, AnswerRelogin);
    }

    // The hall's rule of each mission it moves itself; the tutorials' missions are moved by their own services.
    private static (MissionCounts Counts, LocalGame? Game, bool Daily) RuleOf(int missionId) => missionId switch
    {
        101 => (MissionCounts.Login, null, true),
        102 => (MissionCounts.Play, LocalGame.ShengJi, true),
        103 => (MissionCounts.Win, null, true),
        104 => (MissionCounts.Play, LocalGame.RunFast, true),
        105 => (MissionCounts.Play, LocalGame.GuanDan, true),
        106 => (MissionCounts.Play, LocalGame.FindFriend, true),
        107 => (MissionCounts.Play, null, true),
        201 => (MissionCounts.LoginDays, null, false),
        202 => (MissionCounts.Win, null, false),
        // The GuanDan novice's first hand: with the tutorial's mission it decides whether the hall offers the tutorial.
        501 => (MissionCounts.Play, LocalGame.GuanDan, false),
        _ => (MissionCounts.None, null, false),
    };

    private long Today(LocalHall hall) => Math.Max(0, hall.ServerNow()) / SecondsADay;

    // The first look at a new server day clears the daily missions' progress and awards.
    private void RollDay(IReadOnlyList<MissionDefinition> missions)
    {
        if (_hall is null)
        {
            return;
        }

        long today = Today(_hall);
        if (_day == today)
        {
            return;
        }

        if (_day >= 0)
        {
            foreach (var m in missions.Where(static m => m.Daily))
            {
                _progress.Remove(m.Id);
                _rewarded.Remove(m.Id);
            }
        }

        _day = today;
        Kept();
    }

    // A login counts once a server day: the daily login and the days of logging in.
    private void CountLogin(LocalHall hall)
    {
        var missions = Definitions(hall);
        RollDay(missions);
        long today = Today(hall);
        if (_loginDay == today)
        {
            return;
        }

        _loginDay = today;
        foreach (var m in missions.Where(static m => m.Counts is MissionCounts.Login or MissionCounts.LoginDays))
        {
            Advance(hall, m, 1);
        }

        Kept();
    }

    private void CountHand(LocalHall hall, LocalHandPlayed hand)
    {
        if (hall.Session is null)
        {
            return;
        }

        var missions = Definitions(hall);
        RollDay(missions);
        bool won = hand.Won;
        foreach (var m in missions)
        {
            bool counts = m.Counts switch
            {
                MissionCounts.Play => m.Game is null || m.Game == hand.Game,
                MissionCounts.Win => won && (m.Game is null || m.Game == hand.Game),
                _ => false,
            };
            if (counts)
            {
                Advance(hall, m, 1);
            }
        }

        Kept();
    }

    // Progress stops at the target; reaching it makes the mission claimable, which the push tells once.
    private void Advance(LocalHall hall, MissionDefinition mission, long by)
    {
        if (_rewarded.Contains(mission.Id))
        {
            return;
        }

        long before = _progress.GetValueOrDefault(mission.Id);
        if (before >= mission.Target)
        {
            return;
        }

        long after = Math.Min(mission.Target, before + by);
        _progress[mission.Id] = after;
        short state = after >= mission.Target ? Claimable : InProgress;
        Push(hall, mission.Id, state, after);
    }

    private void Push(LocalHall hall, int missionId, short state, long value)
    {
        if (hall.Session is not { } session)
        {
            return;
        }

        Pushed.Add((missionId, state, value));
        var body = new byte[24];
        BinaryPrimitives.WriteUInt32BigEndian(body, session.PlayerId);
        BinaryPrimitives.WriteInt16BigEndian(body.AsSpan(4), 243);
        BinaryPrimitives.WriteInt16BigEndian(body.AsSpan(6), (short)missionId);
        BinaryPrimitives.WriteInt16BigEndian(body.AsSpan(8), state);
        BinaryPrimitives.WriteInt64BigEndian(body.AsSpan(16), value);
        hall.Push(ProgressPush, body);
    }

    // The re-login counts as the day's login, once, and answers the player it came from.
    private CRspTryReloginMissionPara AnswerRelogin(LocalCall call, CReqTryReloginMissionPara request)
    {
        if (request.dwUin == call.PlayerId)
        {
            CountLogin(call.Hall);
        }

        return new CRspTryReloginMissionPara
        {
            nResultID = request.dwUin == call.PlayerId ? (short)0 : (short)1,
            szTransparent = [],
            dwUin = call.PlayerId,
            iAccountType = request.iAccountType,
            iGameID = request.iGameID,
            iStartUpSource = request.iStartUpSource,
        };
    }
}
