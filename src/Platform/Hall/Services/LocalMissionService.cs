using System.Xml.Linq;
using MissionSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The mission service of a lone guest: the missions of the packaged missions document, each in
/// progress from nothing until a test or another service records progress; reaching a mission's target
/// makes it claimable.
/// </summary>
public sealed class LocalMissionService
{
    public const short FetchStatus = 7304;
    public const string Document = "MissionSysConfig.xml.243";
    public const short InProgress = 2;
    public const short Claimable = 3;
    public const short Rewarded = 4;

    private readonly Dictionary<int, long> _progress = new();
    private readonly HashSet<int> _rewarded = new();
    private Dictionary<int, long>? _targets;

    public void Register(LocalServiceRegistry services) =>
        services.AddHall<CReqFetchMissionStatusPara, CRspFetchMissionStatusPara>(FetchStatus, FetchStatus, Answer);

    /// <summary>Sets a mission's count value, as a finished hand or a login would.</summary>
    public void SetProgress(int missionId, long value) => _progress[missionId] = Math.Max(0, value);

    public void MarkRewarded(int missionId) => _rewarded.Add(missionId);

    /// <summary>Status fetches served so far.</summary>
    public int Served { get; private set; }

    private CRspFetchMissionStatusPara Answer(LocalCall call, CReqFetchMissionStatusPara request)
    {
        Served++;
        var targets = _targets ??= LoadTargets(call.Hall.FindPackaged(Document));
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

    // Mission id to its target count; a document that is missing or unreadable leaves every target at 1.
    private static Dictionary<int, long> LoadTargets(string? path)
    {
        var targets = new Dictionary<int, long>();
        if (path is null)
        {
            return targets;
        }

        try
        {
            foreach (var mission in XDocument.Load(path).Descendants("MissionInfo"))
            {
                if (int.TryParse((string?)mission.Attribute("missionID"), out int id)
                    && long.TryParse((string?)mission.Attribute("count"), out long target) && target > 0)
                {
                    targets[id] = target;
                }
            }
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalMissionService: {path} does not read: {e.Message}");
        }

        return targets;
    }
}
