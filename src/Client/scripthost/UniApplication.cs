using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The running mini-game's application component: ticks the script environment once a frame, and tells the
/// scripts when the app goes to the background and comes back, with the game's sound paused between.
/// </summary>
public sealed class UniApplication : JsBehaviour
{
    protected override IEnumerable<(string Field, string Event)> CallbackFields => [.. base.CallbackFields, ("m_jsOnEnterBackground", "enterbackground"), ("m_jsOnEnterForeground", "enterforeground")];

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

    /// <summary>Frames in a row whose script budget ran out before the game is ended (about two seconds).</summary>
    public const int MaxSpentFrames = 120;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var manager = Loop.Root.Part<JsEnvManager>();
        JsEnv env = manager.GetJSEnv();
        try
        {
            manager.Tick(Loop.Time.UnscaledPassed * 1000.0);
        }
        catch (InvalidOperationException e)
        {
            // A failed tick (a handler that threw, an environment already gone) is the game's fault, not the app's.
            EngineLog.Error("JsEnv tick failed: " + e.Message);
        }
        if ((env.SpentFrames >= MaxSpentFrames || env.FailedFrames >= MaxSpentFrames || env.KeptTooMuch || env.TimersSpent) && !env.IsDisposed)
        {
            // Work nothing can let go of (promise jobs that queue themselves) starves the game, what the scripts keep
            // without end would starve the app, a script failing frame after frame plays no game, and timers set to
            // their cap leave none for the game's own: end it and say so.
            EngineLog.Error(env.KeptTooMuch ? "mini-game ended: its scripts keep more than they may"
                : env.TimersSpent ? "mini-game ended: its scripts hold every timer they may"
                : env.FailedFrames >= MaxSpentFrames ? "mini-game ended: its scripts failed " + env.FailedFrames + " frames in a row"
                : "mini-game ended: its scripts spent " + env.SpentFrames + " frames in a row");
            var launcher = Loop.Root.Part<DefaultCardLatticorLauncher>();
            launcher.StopReason = ScriptTexts.GameStopped;
            LatticorLauncherWrapper.LeaveLatticor(Loop.Root, launcher.curLaunchGameID);
            FolvikGame.UI.Prompt.Show(Loop.Root, ScriptTexts.GameStopped);
            // The ended game's memory goes back now, whatever scene comes: its environment, and all its scripts
            // and host objects hold, is let go of.
            manager.Dispose();
        }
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
