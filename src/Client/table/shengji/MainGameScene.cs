using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The live ShengJi table scene: the data layer, the table template and its view.</summary>
public static class MainGameScene
{
    public const string TemplatePath = "Prefabs/Game/MainGame";

    public static string Name => ToolScene.GetRealSceneName(SceneNames.NewMainGame);

    /// <summary>A development start at a find-friend table: the novice find-friend room through the hall's requests.</summary>
    public const string FindFriendName = "FindFriendTable";

    public const uint FindFriendSceneId = 18243;

    public static void Register()
    {
        Scenes.Register(Name, _ => Build(TableEntry.DefaultSceneId, ROOM_TYPE.NORMAL));
        Scenes.Register(FindFriendName, _ => Build(FindFriendSceneId, ROOM_TYPE.FINE_FRIEND));
    }

    private static void Build(uint sceneId, ROOM_TYPE room)
    {
        UIToolkit.Register();
        _ = CardAtlas.Shared;
        if (HubrixWrapper.Current is not { IsAlive: true })
        {
            new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        _ = OtherMsgCenter.Instance;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        Template? template = Assets.Load<Template>(TemplatePath);
        if (template == null)
        {
            EngineLog.Error($"Table: template '{TemplatePath}' is missing");
            return;
        }

        SceneObject root = template.Instantiate();
        root.AddComponent<MainGameViewController>();
        ShengJi.TableViewParts.Attach(root);
        ClientRoot.Current.Find<IMatchTable>()?.Attach(root);
        TableEntry entry = new SceneObject("TableEntry").AddComponent<TableEntry>();
        entry.SceneId = sceneId;
        entry.RoomType = room;
    }
}
