using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using MissionSvr;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The mission service of a lone guest: the missions of the packaged missions document, each in
/// progress from nothing until a test or another service records progress; reaching a mission's target
/// makes it claimable, and claiming it credits its reward once. Progress and claims are kept with the player's
/// state, so an award is not credited again in a later start.
/// </summary>
public sealed partial class LocalMissionService : ILocalPlayerSection
{
    public const short FetchStatus = 7304;
    public const short FetchWarehouse = 16006;
    public const short AcceptAward = 16008;
    public const string Document = "MissionSysConfig.xml.243";
    public const short InProgress = 2;
    public const short Claimable = 3;
    public const short Rewarded = 4;

    private const int MaxKept = 1024;

    private readonly Dictionary<int, long> _progress = new();
    private readonly HashSet<int> _rewarded = new();
    private LocalHall? _hall;
    private uint _player;
    private Dictionary<int, long>? _targets;
    private IReadOnlyList<MissionDefinition>? _definitions;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        Register(hall.Services);
        hall.AddPlayerSection(this);
        AttachPlay(hall);
    }

    public void Register(LocalServiceRegistry services)
    {
        services.AddHall<CReqFetchMissionStatusPara, CRspFetchMissionStatusPara>(FetchStatus, FetchStatus, Answer);
        services.AddHall<CReqFetMissionFmWHPara, CRspFetMissionFmWHPara>(FetchWarehouse, FetchWarehouse, AnswerWarehouse);
        services.AddHall<CReqAcptMissionFmWHPara, CRspAcptMissionFmWHPara>(AcceptAward, AcceptAward, AnswerClaim);
        // A mission event has no reply of its own: it is taken, and the sender waits for nothing more.
        services.AddNotice<CReportMissionEventPara>(CReportMissionEventPara.MsgId, Report);
    }

    /// <summary>Sets a mission's count value, as a finished hand or a login would.</summary>
    public void SetProgress(int missionId, long value)
    {
        _progress[missionId] = Math.Clamp(value, 0, LocalPlayerStore.MaxBeans);
        Kept();
    }

    public bool IsRewarded(int missionId) => _rewarded.Contains(missionId);

    public void MarkRewarded(int missionId)
    {
        _rewarded.Add(missionId);
        Kept();
    }

    private void Kept() => _hall?.KeepPlayer(_player);

    public string Name => "missions";

    public JsonNode? Save(uint playerId)
    {
        if (playerId != _player)
        {
            return null;
        }

        var progress = new JsonObject();
        foreach (var (id, value) in _progress.Take(MaxKept))
        {
            progress[id.ToString(CultureInfo.InvariantCulture)] = value;
        }

        return new JsonObject
        {
            ["progress"] = progress,
            ["rewarded"] = new JsonArray(_rewarded.Take(MaxKept).Select(id => (JsonNode)id).ToArray()),
            ["day"] = _day,
            ["loginDay"] = _loginDay,
        };
    }

    // The lone guest's missions are the hall's: a login puts back what that player had, or nothing.
    public void Restore(uint playerId, JsonElement? saved)
    {
        _player = playerId;
        _progress.Clear();
        _rewarded.Clear();
        _day = -1;
        _loginDay = -1;
        if (saved is not { ValueKind: JsonValueKind.Object } s)
        {
            return;
        }

        _day = s.TryGetProperty("day", out JsonElement day) && day.ValueKind == JsonValueKind.Number && day.TryGetInt64(out long d) ? d : -1;
        _loginDay = s.TryGetProperty("loginDay", out JsonElement login) && login.ValueKind == JsonValueKind.Number && login.TryGetInt64(out long l) ? l : -1;

        if (s.TryGetProperty("progress", out JsonElement progress) && progress.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty p in progress.EnumerateObject().Take(MaxKept))
            {
                if (int.TryParse(p.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
                    && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out long value) && value is >= 0 and <= LocalPlayerStore.MaxBeans)
                {
                    _progress[id] = value;
                }
            }
        }

        if (s.TryGetProperty("rewarded", out JsonElement rewarded) && rewarded.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in rewarded.EnumerateArray().Take(MaxKept))
            {
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int id))
                {
                    _rewarded.Add(id);
                }
            }
        }
    }

    public bool KeptAlways => true;

    // Every mission whose target the older record reached may have been claimed since: it counts as rewarded. When the
    // older record is of another day, today's daily missions may have been done and claimed since: they count as
    // rewarded for today. A mission short of its target stays to be earned by play.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        if (_hall is null)
        {
            return;
        }

        IReadOnlyList<MissionDefinition> missions = Definitions(_hall);
        long today = Today(_hall);
        bool otherDay = _day != today;
        if (otherDay)
        {
            foreach (var m in missions.Where(static m => m.Daily))
            {
                _progress.Remove(m.Id);
                _rewarded.Remove(m.Id);
            }

            _day = today;
        }

        foreach (var m in missions.Where(m => _progress.GetValueOrDefault(m.Id) >= m.Target || otherDay && m.Daily))
        {
            _rewarded.Add(m.Id);
        }

        // One the document does not list has a target of 1.
        foreach (int id in _progress.Where(p => p.Value >= 1 && missions.All(m => m.Id != p.Key)).Select(static p => p.Key))
        {
            _rewarded.Add(id);
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "the missions reached count as rewarded");
    }

    /// <summary>Status fetches served so far.</summary>
    public int Served { get; private set; }

    private CRspFetchMissionStatusPara Answer(LocalCall call, CReqFetchMissionStatusPara request)
    {
        Served++;
        RollDay(Definitions(call));
        var targets = Targets(call);
        int count = Math.Min((int)request.wMissionIDNum, request.MissionID?.Length ?? 0);
        var statuses = new CMissionStatus[count];
        var extensions = new CMissionStatusExt[count];
        for (int i = 0; i < count; i++)
        {
            int id = request.MissionID![i];
            long progress = _progress.GetValueOrDefault(id);
            long target = targets.GetValueOrDefault(id, 1);
            short state = StateOf(id, target);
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

    /// <summary>The one state of a mission that the status fetch reports and the claim checks.</summary>
    private short StateOf(int id, long target) =>
        _rewarded.Contains(id) ? Rewarded : TutorialState(id, _progress.GetValueOrDefault(id) >= target ? Claimable : InProgress);

    private Dictionary<int, long> Targets(LocalCall call) =>
        _targets ??= Definitions(call).ToDictionary(static m => m.Id, static m => m.Target);

    private IReadOnlyList<MissionDefinition> Definitions(LocalCall call) => Definitions(call.Hall);

    private IReadOnlyList<MissionDefinition> Definitions(LocalHall hall) =>
        _definitions ??= LoadDefinitions(hall.FindPackaged(Document));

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
                    Math.Max(0, value))
                {
                    Counts = RuleOf(id).Counts,
                    Game = RuleOf(id).Game,
                    Daily = RuleOf(id).Daily,
                });
            }
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            HallSdkLog.Trace($"LocalMissionService: {path} does not read: {e.Message}");
        }

        return missions;
    }

    private sealed record MissionDefinition(int Id, int Type, long Target, string Description, string RewardText, int RewardKind, long RewardValue)
    {
        /// <summary>What moves the mission on; none for missions other services record.</summary>
        public MissionCounts Counts { get; init; }

        /// <summary>The game whose hands count; any game when absent.</summary>
        public LocalGame? Game { get; init; }

        /// <summary>Progress and award start again with each of the server's days.</summary>
        public bool Daily { get; init; }
    }
}
