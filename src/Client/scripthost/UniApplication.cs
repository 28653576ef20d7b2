using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>The running mini-game's application component: ticks the script environment once a frame.</summary>
public sealed class UniApplication : JsBehaviour
{
    public UniApplication()
    {
        ModuleName = FrameworkModule;
        ExportName = "JSApplication";
    }

    protected override void OnStart()
    {
        base.OnStart();
        Loop.Root.Part<JsEnvManager>().SetAppLaunch();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Loop.Root.Part<JsEnvManager>().GetJSEnv();
        Loop.Root.Part<JsEnvManager>().Tick(GameTime.UnscaledDeltaTime * 1000.0);
    }
}
