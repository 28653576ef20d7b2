using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>The mini-game's scene: an empty stage the scripts build on, left by the back key as by the game's own quit.</summary>
public sealed class AppMainScene : Component
{
    public static void Register() => Scenes.Register(DefaultCardLatticorLauncher.AppScene, Build);

    private static void Build(Scene scene)
    {
        UIToolkit.Register();
        var root = new SceneObject("ScriptStage");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var client = root.AddComponent<AppMainScene>().Loop.Root;
        client.Get<ScriptHostServices>().Stage = new ScriptStage(client.Part<JsEnvManager>(), root.Transform);
    }

    protected override void OnUpdate()
    {
        if (Loop.Input.BackPressed)
        {
            LatticorLauncherWrapper.LeaveLatticor(Loop.Root, Loop.Root.Part<DefaultCardLatticorLauncher>().curLaunchGameID);
        }
    }

    protected override void OnDestroy() => Loop.Root.Get<ScriptHostServices>().Stage = null;
}
