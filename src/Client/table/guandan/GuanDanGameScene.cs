using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.GuanDan;

/// <summary>The GuanDan table scene: the table's widgets, its view and its chat beside the table countdown.</summary>
public static class GuanDanGameScene
{
    public static string Name => ToolScene.GetRealSceneName(SceneNames.GuanDanGame);

    public static void Register() => Scenes.Register(Name, _ => Build());

    public static SceneObject Build()
    {
        UIToolkit.Register();
        _ = CardAtlas.Shared;
        if (HubrixWrapper.Current is not { IsAlive: true })
        {
            new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        _ = OtherMsgCenter.Instance;
        if (CounterTimer.Instance is not { IsAlive: true })
        {
            new SceneObject("CounterTimer").AddComponent<CounterTimer>();
        }

        SceneObject root = GuanDanTableLayout.Build("GuanDanGame");
        root.AddComponent<GuanDanGameViewController>();
        root.AddComponent<GuanDanChat>();
        return root;
    }
}
