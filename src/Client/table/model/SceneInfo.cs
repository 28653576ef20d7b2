using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Model;

/// <summary>Reads of the lobby scene list: a scene's field, its room type, the scenes of a field and the best of them for a bean count.</summary>
public static class SceneInfo
{
    /// <summary>No scene fits.</summary>
    public const uint NoScene = 65535;

    public const uint RunFastField = 6;
    public const uint GuanDanField = 7;
    public const uint TeamField = 5;

    private static IOSPrivateConfig? Config => GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>();

    public static uint GetFieldType(uint sceneId) => Config?.GetScene(sceneId)?.FieldType ?? 0;

    public static int GetRoomType(uint sceneId)
    {
        if (Config?.GetPlaySceneInfo(sceneId) is not null)
        {
            return (int)ROOM_TYPE.FRIEND_ROOM;
        }

        return Config?.GetScene(sceneId)?.FieldType switch
        {
            RunFastField => (int)ROOM_TYPE.RUN_FAST,
            GuanDanField => (int)ROOM_TYPE.GUAN_DAN,
            TeamField => (int)ROOM_TYPE.TEAM,
            _ => (int)ROOM_TYPE.NORMAL,
        };
    }

    /// <summary>The scenes of one field in their configured order, those this client may see.</summary>
    public static IReadOnlyList<NewSceneDetailItem> GetSceneRoom(int fieldType) =>
        (Config?.NewSceneDetailList ?? [])
            .Where(s => s.FieldType == (uint)fieldType && s.IsInClientVersion())
            .OrderBy(s => s.Index)
            .ToArray();

    /// <summary>The highest scene whose bean range holds the count, or <see cref="NoScene"/>.</summary>
    public static uint GetBestSceneID(IReadOnlyList<NewSceneDetailItem> scenes, long beans)
    {
        NewSceneDetailItem? best = null;
        foreach (var s in scenes)
        {
            if (beans >= s.MinBean && (s.MaxBean == -1 || beans <= s.MaxBean) && (best is null || s.MinBean > best.MinBean))
            {
                best = s;
            }
        }

        return best?.SceneID ?? NoScene;
    }
}
