/*
 * Builds the live table scene on demand: Register hands Build to the scene registry, and Build
 * sets up the UI toolkit, card atlas, hall connection and data layer before it instantiates the
 * table template.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;

namespace FolvikGame.Table;

/// <summary>The live ShengJi table scene: the data layer, the table template and its view.</summary>
public static class MainGameScene
{
    public const string TemplatePath = "Prefabs/Game/MainGame";

    public static string Name => ToolScene.GetRealSceneName(SceneNames.NewMainGame);

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        UIToolkit.Register();
        _ = CardAtlas.Shared;
        // A living wrapper is kept; one is made just when none exists or the old one is dead.
        if (HubrixWrapper.Current is not { IsAlive: true })
        {
            new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        _ = OtherMsgCenter.Instance;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        Template? template = Assets.Load<Template>(TemplatePath);
        // Without the template there is no view and no TableEntry, though the data layer above
        // already exists.
        if (template == null)
        {
            EngineLog.Error($"Table: template '{TemplatePath}' is missing");
            return;
        }

        SceneObject root = template.Instantiate();
        root.AddComponent<MainGameViewController>();
        new SceneObject("TableEntry").AddComponent<TableEntry>();
    }
}
