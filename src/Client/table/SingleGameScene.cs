using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Rules;

namespace FolvikGame.Table;

/// <summary>
/// The offline ShengJi screen, one player against three robots. No scene switch of the app opens it; it is
/// reached with "--scene SingleGame".
/// </summary>
public static class SingleGameScene
{
    public const string Name = "SingleGame";

    public const string TemplatePath = "Prefabs/SingleGame/SingleGame";

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        UIToolkit.Register();
        SingleGameManager manager = new SceneObject("SingleGameManager").AddComponent<SingleGameManager>();
        _ = CardAtlas.For(manager.Loop);
        Template? template = Assets.Load<Template>(TemplatePath);
        if (template == null)
        {
            EngineLog.Error($"Offline table: template '{TemplatePath}' is missing");
            return;
        }
        SceneObject root = template.Instantiate();
        root.Transform.Find("PlayerPanel")?.Owner.AddComponent<PlayerPanel>();
        root.Transform.Find("GamePanel")?.Owner.AddComponent<GamePanel>();
        root.Transform.Find("CardPanel")?.Owner.AddComponent<CardPanel>();
        root.Transform.Find("Table")?.Owner.AddComponent<TableView>();
        _ = manager;
    }
}
