using System.Xml.Linq;
using MissionSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The mission service of a lone guest: the missions of the packaged missions document, each in
/// progress from nothing until a test or another service records progress; reaching a mission's target
/// makes it claimable, and claiming it credits its reward once.
/// </summary>
public sealed partial class LocalMissionService
{
    public const short FetchStatus = 7304;
    public const short FetchWarehouse = 16006;
    public const short AcceptAward = 16008;
    public const string Document = "MissionSysConfig.xml.243";
    public const short InProgress = 2;
    public const short Claimable = 3;
    public const short Rewarded = 4;

    private readonly Dictionary<int, long> _progress = new();
    private readonly HashSet<int> _rewarded = new();
    private Dictionary<int, long>? _targets;
    private IReadOnlyList<MissionDefinition>? _definitions;

    public void Register(LocalServiceRegistry services)
    {
        services.AddHall<CReqFetchMissionStatusPara, CRspFetchMissionStatusPara>(FetchStatus, FetchStatus, Answer);
        services.AddHall<CReqFetMissionFmWHPara, CRspFetMissionFmWHPara>(FetchWarehouse, FetchWarehouse, AnswerWarehouse);
        services.AddHall<CReqAcptMissionFmWHPara, CRspAcptMissionFmWHPara>(AcceptAward, AcceptAward, AnswerClaim);
        services.AddHall<CReportMissionEventPara, CRspFetchMissionStatusPara>(CReportMissionEventPara.MsgId, CReportMissionEventPara.MsgId, Report);
    }

    /// <summary>Sets a mission's count value, as a finished hand or a login would.</summary>
    public void SetProgress(int missionId, long value) => _progress[missionId] = Math.Max(0, value);

    public void MarkRewarded(int missionId) => _rewarded.Add(missionId);

    /// <summary>Status fetches served so far.</summary>
    public int Served { get; private set; }

    private CRspFetchMissionStatusPara Answer(LocalCall call, CReqFetchMissionStatusPara request)
    {
        Served++;
        var targets = Targets(call);
        int count = Math.Min((int)request.wMissionIDNum, request.MissionID?.Length ?? 0);
        var statuses = new CMissionStatus[count];
        var extensions = new CMissionStatusExt[count];
        for (int i = 0; i < count; i++)
        {
            int id = request.MissionID![i];
            long progress = _progress.GetValueOrDefault(id);
            long target = targets.GetValueOrDefault(id, 1);
            short state = _rewarded.Contains(id) ? Rewarded : progress >= target ? Claimable : InProgress;
            statuses[i] = new CMissionStatus
            {
                nGameID = request.nGameID,
                nMissionID = (short)id,
                nMissionStatus = state,
                wCountValueNum = 1,
                CountValue = [Math.Min(progress, target)],
            };
            extensions[i] = new CMissionStatusExt { szReserved = [] };
        }

        return new CRspFetchMissionStatusPara
        {
            nResultID = 0,
            dwUin = call.PlayerId,
            iTransparent = request.iTransparent,
            nGameID = request.nGameID,
            dwSceneID = unchecked((uint)request.dwSceneID),
            iMissionClientType = request.iMissionClientType,
            wMissionNum = (ushort)count,
            astMissionStatus = statuses,
            astMissionStatusExt = extensions,
        };
    }

    private Dictionary<int, long> Targets(LocalCall call) =>
        _targets ??= Definitions(call).ToDictionary(static m => m.Id, static m => m.Target);

    private IReadOnlyList<MissionDefinition> Definitions(LocalCall call) =>
        _definitions ??= LoadDefinitions(call.Hall.FindPackaged(Document));

    // The missions of the document in its order; one that is missing or unreadable has none, and every target is 1.
    private static List<MissionDefinition> LoadDefinitions(string? path)
    {
        var missions = new List<MissionDefinition>();
        if (path is null)
        {
            return missions;
        }

        try
        {
            foreach (var mission in LocalHall.LoadDocument(path).Descendants("MissionInfo"))
            {
                if (!int.TryParse((string?)mission.Attribute("missionID"), out int id)
                    || missions.Exists(m => m.Id == id))
                {
                    continue;
                }

                long.TryParse((string?)mission.Attribute("count"), out long target);
                int.TryParse((string?)mission.Attribute("missionType"), out int type);
                var reward = mission.Element("reward");
                long.TryParse((string?)reward?.Attribute("value"), out long value);
                int.TryParse((string?)reward?.Attribute("reType"), out int kind);
                missions.Add(new MissionDefinition(
                    id,
                    type,
                    target > 0 ? target : 1,
                    (string?)mission.Attribute("desc") ?? string.Empty,
                    (string?)reward?.Attribute("desc") ?? string.Empty,
                    kind,
                    Math.Max(0, value)));
            }
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalMissionService: {path} does not read: {e.Message}");
        }

        return missions;
    }

    private sealed record MissionDefinition(int Id, int Type, long Target, string Description, string RewardText, int RewardKind, long RewardValue);
}
