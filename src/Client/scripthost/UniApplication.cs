using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The running mini-game's application component: ticks the script environment once a frame, and tells the
/// scripts when the app goes to the background and comes back, with the game's sound paused between.
/// </summary>
public sealed class UniApplication : JsBehaviour
{
    private float? _volumeBeforePause;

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
        Loop.Root.Part<JsEnvManager>().Tick(Loop.Time.UnscaledDeltaTime * 1000.0);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _volumeBeforePause ??= Audio.Backend.MasterVolume;
            Audio.Backend.MasterVolume = 0;
            RunSet("enterbackground");
        }
        else
        {
            if (_volumeBeforePause is { } volume)
            {
                Audio.Backend.MasterVolume = volume;
                _volumeBeforePause = null;
            }
            RunSet("enterforeground");
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drop("enterbackground", "enterforeground");
    }
}
