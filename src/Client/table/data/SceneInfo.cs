using System.Globalization;
using FolvikGame.Core.Config.Match;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Table.Data;

/// <summary>Reads of the downloaded scene and match lists: a scene's room type, field, display name, the scenes of a field and the best of them for the player's beans.</summary>
public static class SceneInfo
{
    /// <summary>No scene fits.</summary>
    public const uint NoScene = 65535;

    /// <summary>The name of a scene nothing names.</summary>
    public const string Unknown = "-";
    private const string Separator = "-";

    private static IOSPrivateConfig? ConfigOf(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();

    private static Root? MatchesOf(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<Root>();

    public static ROOM_TYPE GetRoomType(ClientRoot root, uint sceneId)
    {
        var matches = MatchesOf(root);
        if (OlympicMatchOf(matches, sceneId) is not null)
        {
            return ROOM_TYPE.OLYMPIC_MATCH;
        }

        if (OrvMatchOf(matches, sceneId) is not null)
        {
            return ROOM_TYPE.ORV_ROOM;
        }

        if (ById(matches?.ChallengeMatch, sceneId) is not null)
        {
            return ROOM_TYPE.CHALLENGE_MATCH;
        }

        if (ById(matches?.BreakthroughMatch, sceneId) is not null)
        {
            return ROOM_TYPE.BREAKTHROUGH_MATCH;
        }

        if (ById(matches?.SpeedMatch, sceneId) is not null)
        {
            return ROOM_TYPE.SPEED_MATCH;
        }

        var config = ConfigOf(root);
        if (config?.GetPlaySceneInfo(sceneId) is not null)
        {
            return ROOM_TYPE.FRIEND_ROOM;
        }

        return LastEntry(config, sceneId)?.FieldType switch
        {
            (uint)FieldType.XTT_Find_Friends => ROOM_TYPE.FINE_FRIEND,
            (uint)FieldType.XTT_Tame => ROOM_TYPE.TEAM,
            (uint)FieldType.XTT_Run_Fast => ROOM_TYPE.RUN_FAST,
            (uint)FieldType.XTT_Guan_Dan => ROOM_TYPE.GUAN_DAN,
            _ => ROOM_TYPE.NORMAL,
        };
    }

    /// <summary>Whether some list of the settings names the scene: a match, a friend-play scene or the scene list.</summary>
    public static bool Places(ClientRoot root, uint sceneId)
    {
        var matches = MatchesOf(root);
        var config = ConfigOf(root);
        return OlympicMatchOf(matches, sceneId) is not null || OrvMatchOf(matches, sceneId) is not null
            || ById(matches?.ChallengeMatch, sceneId) is not null || ById(matches?.BreakthroughMatch, sceneId) is not null
            || ById(matches?.SpeedMatch, sceneId) is not null || config?.GetPlaySceneInfo(sceneId) is not null
            || LastEntry(config, sceneId) is not null;
    }

    /// <summary>
    /// The room type whose table a scene seats the player at: a room match of GuanDan or RunFast plays at that
    /// game's table, though the room stays a match room; every other scene at the table of <paramref name="roomType"/>.
    /// </summary>
    public static ROOM_TYPE TableOf(ClientRoot root, uint sceneId, ROOM_TYPE roomType)
    {
        var matches = MatchesOf(root);
        var match = ById(matches?.ChallengeMatch, sceneId) ?? ById(matches?.SpeedMatch, sceneId) ?? ById(matches?.BreakthroughMatch, sceneId);
        string? game = match?.Game ?? (roomType == ROOM_TYPE.FRIEND_ROOM ? ConfigOf(root)?.GetPlaySceneInfo(sceneId)?.Game : null);
        return game?.Trim().ToLowerInvariant() switch
        {
            "guandan" => ROOM_TYPE.GUAN_DAN,
            "runfast" => ROOM_TYPE.RUN_FAST,
            _ => roomType,
        };
    }

    /// <summary>The display name of a scene, 0 standing for the one of <paramref name="storage"/>'s session; "-" when nothing names it.</summary>
    public static string GetSceneName(ClientRoot root, uint sceneID)
    {
        LocalStorage storage = root.Storage;
        if (sceneID == 0)
        {
            sceneID = storage.SceneId;
        }

        var matches = MatchesOf(root);
        switch (GetRoomType(root, sceneID))
        {
            case ROOM_TYPE.FRIEND_ROOM:
                return NonEmpty(ConfigOf(root)?.GetPlaySceneInfo(sceneID)?.SceneName);
            case ROOM_TYPE.CHALLENGE_MATCH:
                return NonEmpty(ById(matches?.ChallengeMatch, sceneID)?.Name);
            case ROOM_TYPE.BREAKTHROUGH_MATCH:
                return NonEmpty(ById(matches?.BreakthroughMatch, sceneID)?.Name);
            case ROOM_TYPE.SPEED_MATCH:
                return NonEmpty(ById(matches?.SpeedMatch, sceneID)?.Name);
            case ROOM_TYPE.OLYMPIC_MATCH:
                return SeriesName(storage, matches?.OlympicMatch, IntOf(matches?.OlympicSettings?.OverallMatchId));
            case ROOM_TYPE.ORV_ROOM:
                return SeriesName(storage, matches?.OrvMatch, IntOf(matches?.RollType?.TypeOfRoll?.Orv));
            case ROOM_TYPE.FINE_FRIEND:
                return "找朋友玩法";
            default:
                return FieldSceneName(ConfigOf(root), sceneID);
        }
    }

    /// <summary>The field type of the scene's last list entry, 0 when it is not listed.</summary>
    public static uint GetFieldType(ClientRoot root, uint sceneID) => LastEntry(ConfigOf(root), sceneID)?.FieldType ?? 0;

    /// <summary>Whether the scene is listed among the field's scenes.</summary>
    public static bool OfField(ClientRoot root, uint sceneID, uint fieldType) => LastEntry(ConfigOf(root), sceneID) is { } entry && entry.FieldType == fieldType;

    /// <summary>
    /// Keeps the scene as the last one entered of its field, for that field's quick start; a scene of no field (a
    /// match's, a friend room's) is none of the fields' last.
    /// </summary>
    public static void KeepLastOfField(ClientRoot root, uint sceneID)
    {
        if (LastEntry(ConfigOf(root), sceneID) is { } entry)
        {
            root.Storage.LastSceneIDList[entry.FieldType] = sceneID;
        }
    }

    /// <summary>A new list of the scenes of one field, in list order.</summary>
    public static List<NewSceneDetailItem> GetSceneRoom(ClientRoot root, FieldType type) =>
        (ConfigOf(root)?.NewSceneDetailList ?? []).Where(s => s.FieldType == (uint)type).ToList();

    /// <summary>
    /// The first scene whose recommended range (min, max] holds the beans; below every range, the one of the lowest minimum;
    /// otherwise, or with no bean count known, <see cref="NoScene"/>.
    /// </summary>
    public static uint GetBestSceneID(IReadOnlyList<NewSceneDetailItem> lvlList, long? beans)
    {
        NewSceneDetailItem? lowest = null;
        foreach (var scene in lvlList)
        {
            if (lowest is null || scene.RecommendMinBean < lowest.RecommendMinBean)
            {
                lowest = scene;
            }

            if (beans is { } b && b > scene.RecommendMinBean && (scene.RecommendMaxBean == -1 || b <= scene.RecommendMaxBean))
            {
                if (scene.SceneID == NoScene)
                {
                    break;
                }

                return scene.SceneID;
            }
        }

        return beans is >= 0 && lowest is not null && beans <= lowest.RecommendMinBean ? lowest.SceneID : NoScene;
    }

    public const string ExchangedText = "兑换成功";

    /// <summary>
    /// Too few beans for a room: the relief of the scene selection, else the current scene's broke shop, whose relief
    /// asks for the settlement relief and whose exchange only says it went through (nothing is entered after it).
    /// </summary>
    public static void EnterRoomLessBean(ClientRoot root)
    {
        var relief = Store.DiBaoModel.Of(root);
        relief.SelectShow(shown =>
        {
            if (shown)
            {
                return;
            }

            relief.ShowBrokeShop(
                () => relief.SelectShow(null, false, Activities.AdActivityModel.configIdJieSuanDiBao),
                () => UIManager.ShowMessageBox(root, ExchangedText, "确定", null),
                root.Storage.SceneId,
                2001);
        }, true, 0);
    }

    private static NewSceneDetailItem? LastEntry(IOSPrivateConfig? config, uint sceneId) =>
        (config?.NewSceneDetailList ?? []).LastOrDefault(s => s.SceneID == sceneId);

    private static string FieldSceneName(IOSPrivateConfig? config, uint sceneId)
    {
        if (sceneId == IOSPrivateConfig.CasualSceneId)
        {
            return "休闲场";
        }

        string? name = null;
        foreach (var scene in config?.NewSceneDetailList ?? [])
        {
            if (scene.SceneID != sceneId)
            {
                continue;
            }

            foreach (var field in config!.FieldMapping ?? [])
            {
                if (field.FieldID != scene.FieldType)
                {
                    continue;
                }

                foreach (var level in field.Levels ?? [])
                {
                    if (level.LevelID == scene.LevelType)
                    {
                        // A part that repeats one before it ("新手场" of 新手场, 组队场 of 组队场) is not named twice.
                        name = string.Join(Separator, new[] { field.FieldName, level.LevelName, scene.SceneName }
                            .Where(p => !string.IsNullOrEmpty(p)).Distinct(StringComparer.Ordinal));
                    }
                }
            }
        }

        return name ?? Unknown;
    }

    // A series match is named only while the session plays the overall match of its kind.
    private static string SeriesName(LocalStorage storage, MatchItem[]? list, int? overallMatchId)
    {
        if (overallMatchId is not { } overall || storage.MatchID != overall)
        {
            return Unknown;
        }

        return NonEmpty((list ?? []).LastOrDefault(m => m.SeriesId?.Value == storage.SeriesID)?.Name);
    }

    private static MatchItem? OlympicMatchOf(Root? matches, uint sceneId) => BySceneId(matches?.OlympicMatch, sceneId);

    private static MatchItem? OrvMatchOf(Root? matches, uint sceneId) => BySceneId(matches?.OrvMatch, sceneId);

    private static MatchItem? BySceneId(MatchItem[]? list, uint sceneId) =>
        list?.FirstOrDefault(m => m.SceneId is { Value: >= 0 } s && (uint)s.Value == sceneId);

    private static MatchItem? ById(MatchItem[]? list, uint id) => list?.FirstOrDefault(m => m.ID == id);

    // A missing or unreadable id names no match rather than failing the lookup.
    private static int? IntOf(IntegerOnly? value) =>
        int.TryParse(value?._raw_text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    private static string NonEmpty(string? name) => string.IsNullOrEmpty(name) ? Unknown : name;
}
