using MissionSvr;

namespace FolvikGame.Platform.Hall.Services;

// The warehouse list and the award claim.
public sealed partial class LocalMissionService
{
    /// <summary>Result of a claim for a mission the document does not hold.</summary>
    public const short UnknownMission = 1;

    /// <summary>Result of a claim for a mission whose target is not reached yet.</summary>
    public const short NotFinished = 2;

    /// <summary>Result of a second claim of the same award.</summary>
    public const short AlreadyClaimed = 3;

    /// <summary>Warehouse state of a mission still to be played or claimed.</summary>
    public const int Received = 1;

    /// <summary>Warehouse state of a mission whose award was taken.</summary>
    public const int Over = 5;

    private const int MaxWarehouse = 20;
    private const int MaxText = 128;
    private const int BeanReward = 1;
    private const int DiamondReward = 2;

    /// <summary>Awards credited so far.</summary>
    public int Claimed { get; private set; }

    private readonly List<int> _events = new();

    /// <summary>The mission events reported, oldest first; each is taken with no reply of its own.</summary>
    public IReadOnlyList<int> Events => _events;

    private void Report(LocalCall call, CReportMissionEventPara report)
    {
        _events.Add(report.iEventID);
        if (report.iEventID == GuanDanTutorialEvent)
        {
            SetProgress(GuanDanTutorialMission, Targets(call).GetValueOrDefault(GuanDanTutorialMission, 1));
        }
    }

    public const int GuanDanTutorialEvent = 43243;
    public const int GuanDanTutorialMission = 500;
    public const int ShengJiTutorialMission = 81;

    // A server answers the ShengJi tutorial's mission as open (2) until it is rewarded, whatever its count.
    private static short TutorialState(int id, short state) =>
        id == ShengJiTutorialMission && state == Claimable ? InProgress : state;

    private CRspFetMissionFmWHPara AnswerWarehouse(LocalCall call, CReqFetMissionFmWHPara request)
    {
        RollDay(Definitions(call));
        var missions = Definitions(call)
            .Where(m => request.iMissionType < 0 || m.Type == request.iMissionType)
            .Take(MaxWarehouse)
            .Select(Info)
            .ToArray();
        return new CRspFetMissionFmWHPara
        {
            nTransparentLen = request.nTransparentLen,
            szTransparent = request.szTransparent ?? [],
            dwUin = call.PlayerId,
            iAccountType = request.iAccountType,
            iGameID = request.iGameID,
            iConfVersion = 1,
            iMissionNum = missions.Length,
            astMissionInfo = missions,
            astAskHelpInfo = [],
            astAssistInfo = [],
            astPlayerPlugMission = [],
        };
    }

    // A claim credits the reward once, and only for a finished mission of the document.
    private CRspAcptMissionFmWHPara AnswerClaim(LocalCall call, CReqAcptMissionFmWHPara request)
    {
        var reply = new CRspAcptMissionFmWHPara
        {
            nTransparentLen = request.nTransparentLen,
            szTransparent = request.szTransparent ?? [],
            dwUin = call.PlayerId,
            iAccountType = request.iAccountType,
            iGameID = request.iGameID,
            astMissionInfo = [],
            szResultInfo = [],
            astReward = [],
            astPlayerPlugMission = [],
        };
        RollDay(Definitions(call));
        var mission = Definitions(call).FirstOrDefault(m => m.Id == request.iMissionID);
        if (mission is null)
        {
            return Refuse(reply, UnknownMission, "任务不存在");
        }

        if (_rewarded.Contains(mission.Id))
        {
            return Refuse(reply, AlreadyClaimed, "奖励已领取");
        }

        // Only what the status fetch reports as claimable is paid.
        if (StateOf(mission.Id, mission.Target) != Claimable)
        {
            return Refuse(reply, NotFinished, "任务尚未完成");
        }

        _rewarded.Add(mission.Id);
        Claimed++;
        Kept();
        if (call.Hall.Session is { } session)
        {
            switch (mission.RewardKind)
            {
                case BeanReward: session.Beans += mission.RewardValue; break;
                case DiamondReward: session.Diamonds = (int)Math.Min(int.MaxValue, session.Diamonds + mission.RewardValue); break;
            }
        }

        reply.iMissionRewardNum = 1;
        reply.iMissionNum = 1;
        reply.astMissionInfo = [Info(mission)];
        reply.iRewardNum = 1;
        reply.astReward = [new TMissionRewardInfo { iItemType = mission.RewardKind, iItemCount = (int)Math.Min(int.MaxValue, mission.RewardValue) }];
        (reply.nResultInfoLen, reply.szResultInfo) = Text(mission.RewardText);
        return reply;
    }

    private static CRspAcptMissionFmWHPara Refuse(CRspAcptMissionFmWHPara reply, short result, string text)
    {
        reply.nResultID = result;
        (reply.nResultInfoLen, reply.szResultInfo) = Text(text);
        return reply;
    }

    private TMissionInfo Info(MissionDefinition mission)
    {
        var info = new TMissionInfo
        {
            iMissionType = mission.Type,
            iMissionID = mission.Id,
            iMissionStat = _rewarded.Contains(mission.Id) ? Over : Received,
        };
        (info.nDescInfoLen, info.szDescInfo) = Text(mission.Description);
        (info.nRewardInfoLen, info.szRewardInfo) = Text(mission.RewardText);
        return info;
    }

    private static (short, byte[]) Text(string text) => LocalText.Cut(text, MaxText);
}
