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
        Loop.Root.Get<JsEnvManager>().SetAppLaunch();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Loop.Root.Get<JsEnvManager>().GetJSEnv();
        Loop.Root.Get<JsEnvManager>().Tick(GameTime.UnscaledDeltaTime * 1000.0);
    }
}
