using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.RunFast;

/// <summary>The RunFast table scene: three seats, the view and its chat beside the table countdown.</summary>
public static class RunFastGameScene
{
    public static string Name => ToolScene.GetRealSceneName(SceneNames.RunFastGame);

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

        SceneObject root = RunFastTableLayout.Build("RunFastGame");
        root.AddComponent<RunFastGameViewController>();
        root.AddComponent<RunFastChat>();
        return root;
    }
}
