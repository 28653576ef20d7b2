using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Hall;

/// <summary>The hall's quick-start button: the scene it picks for the field shown, its name, and the entry.</summary>
public static class HallQuickStart
{
    /// <summary>The last scene entered of the field shown when the beans fit it, else the best one for the beans.</summary>
    public static uint Scene(ClientRoot root)
    {
        var me = root.Storage;
        int field = root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType;
        var scenes = Rooms(root, field);
        if (me.Coin is not { } beans)
        {
            return SceneInfo.NoScene;
        }

        if (me.LastSceneIDList.TryGetValue((uint)field, out uint last)
            && scenes.FirstOrDefault(s => s.SceneID == last) is { } lastScene
            && beans >= lastScene.MinBean && (lastScene.MaxBean == -1 || beans <= lastScene.MaxBean))
        {
            return last;
        }

        return SceneInfo.GetBestSceneID(scenes, beans);
    }

    // The scenes of a field this client version may see, in the order of their cards.
    private static IReadOnlyList<NewSceneDetailItem> Rooms(ClientRoot root, int field) =>
        SceneInfo.GetSceneRoom(root, (FieldType)field).Where(s => s.IsInClientVersion()).OrderBy(s => s.Index).ToArray();

    public static void Start(ClientRoot root)
    {
        uint scene = Scene(root);
        if (scene == SceneInfo.NoScene)
        {
            Logger.Log(root, "QuickStart: no scene for the beans known");
            return;
        }

        root.Get<AppFacts>().IsQuickGame = true;
        QuickEnterGame.Enter(root, scene, -1, -1, null);
    }

    public static string SceneName(ClientRoot root)
    {
        uint scene = Scene(root);
        return scene == SceneInfo.NoScene ? string.Empty
            : GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetSceneName(root, scene) ?? string.Empty;
    }
}
