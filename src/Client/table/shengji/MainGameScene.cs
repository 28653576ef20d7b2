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

    /// <summary>Registers the tables with <paramref name="loop"/>, whose host paints the cards while a table prepares.</summary>
    public static void Register(GameLoop loop)
    {
        Scenes.Register(Name, Steps(loop, TableEntry.DefaultSceneId, ROOM_TYPE.NORMAL));
        Scenes.Register(FindFriendName, Steps(loop, FindFriendSceneId, ROOM_TYPE.FINE_FRIEND));
    }

    private static IEnumerable<string> ResultWindows(GameLoop loop)
    {
        var windows = loop.Root.Find<UI.IWindowTable>()?.WindowTemplatePath;
        foreach (UI.WindowID id in (UI.WindowID[])[UI.WindowID.WindowID_GameWin, UI.WindowID.WindowID_Gamelose])
        {
            if (windows is not null && windows.TryGetValue(id, out string? path))
            {
                yield return path;
            }
        }

        // The result's panel and its detail, which the window builds inside it as it opens.
        yield return BigBalancePanel.TemplatePath;
        yield return BigBalancePanel.DetailPath;
    }

    // The table in steps a frame each at most: what it reads first, then the data layer, the view, its parts.
    private static SceneSteps Steps(GameLoop loop, uint sceneId, ROOM_TYPE room)
    {
        SceneObject? root = null;
        return new SceneSteps()
            .PrepareAside(static () => Assets.Load<Template>(TemplatePath))
            .Warm(typeof(MainGameViewController), typeof(PlaySceneData), typeof(TableEntry), typeof(TableViewParts))
            .Warm(StartTypes())
            .Prepare(() =>
            {
                UIToolkit.Register();
                _ = CardAtlas.For(loop);
            })
            // The result windows open minutes in, a hand's end: their templates read aside now, not in that frame.
            .ReadAhead(() => ResultWindows(loop))
            .Then(scene =>
            {
                root = null;
                // The data layer's object comes first: the scene's root is reached through it.
                var dataObject = new SceneObject("PlaySceneData");
                ClientRoot client = dataObject.Loop.Root;
                if (HubrixWrapper.Of(client) is not { IsAlive: true })
                {
                    new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
                }

                _ = OtherMsgCenter.Of(client);
                // The table's layouts carry behaviours of the window table (the in-game missions); a table reached
                // before any window has opened must know them too.
                client.Find<UI.IWindowTable>()?.RegisterBehaviours();
                dataObject.AddComponent<PlaySceneData>();
            })
            // The old scene has gone with the step before: its leavings die in a frame of their own.
            .Collect()
            .Then(scene =>
            {
                Template? template = Assets.Load<Template>(TemplatePath);
                if (template == null)
                {
                    EngineLog.Error($"Table: template '{TemplatePath}' is missing");
                    return;
                }

                root = template.Instantiate();
                root.AddComponent<FolvikGame.Engine.ScreenAwake>();
                root.AddComponent<MainGameViewController>();
            })
            .Then(scene =>
            {
                if (root is not null)
                {
                    ShengJi.TableViewParts.AttachFirst(root);
                }
            })
            .Then(scene =>
            {
                if (root is null)
                {
                    return;
                }

                ShengJi.TableViewParts.Attach(root);
                root.GetComponent<MainGameViewController>()?.BuildMissions();
                root.Loop.Root.Find<IMatchTable>()?.Attach(root);
                TableEntry entry = new SceneObject("TableEntry").AddComponent<TableEntry>();
                entry.SceneId = sceneId;
                entry.RoomType = room;
                root = null;
            })
            // What the steps made is moved on behind the cover, not in the table's first frames or its start click.
            .CollectAll();
    }

    /// <summary>
    /// What the table's first frames call first, most compiled first (found by the bench's frame harness): the
    /// table's messages and data, its presenters and parts.
    /// </summary>
    public static Type[] StartTypes() =>
    [
        typeof(Net.Hall.HubrixWrapper), typeof(GameMsgCenter), typeof(Net.Hall.HubrixEventHandler), typeof(CardCounter),
        typeof(PlayerDataMgr), typeof(TableIcons), typeof(Activities.MoneyBoxModel), typeof(SceneInfo), typeof(CounterTimer),
        typeof(Activities.MissionInGame), typeof(Activities.BackflowModel), typeof(OtherMsgCenter), typeof(GameDataManager),
        typeof(TablePart), typeof(TableComponent), typeof(TableMenu), typeof(TableGuides), typeof(Chat), typeof(GiftSystem),
        typeof(SureWinnerMarks), typeof(RememberedCards), typeof(TablePhasePresenter), typeof(DoublingPresenter),
        typeof(FriendCardPresenter), typeof(ReconnectPresenter), typeof(BiddingPresenter), typeof(OpeningBannersPresenter),
        typeof(PlayPresenter), typeof(HandStartPresenter), typeof(TablePromptsPresenter), typeof(Core.LogsLocalInfo),
        typeof(Net.Hall.LogGameQuality),
        // Shared generic code over the table's value types, which the ahead-of-time image leaves to the compiler.
        typeof(List<(int, object)>), typeof(List<(double, object)>),
    ];
}
