using System.Collections;
using FolvikGame.Engine;
using Jint;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The capture component a mini-game puts on one of its stage's objects: each capture reads the whole screen at the
/// end of the frame it was asked in and, a frame later, hands the game the screen as a Base64 PNG of 24-bit RGB.
/// </summary>
public sealed class ScreenShoot : Component
{
    internal ScriptCapture? Capture { get; set; }

    internal JsEnvManager? Manager { get; set; }

    /// <summary>Starts a capture on this component and returns at once.</summary>
    public void DoCaptureScreen(JsValue callback)
    {
        if (Owner.ActiveInHierarchy && Enabled)
        {
            StartRoutine(CaptureScreen(callback));
        }
    }

    /// <summary>Sharing the capture is the phone's: nothing is shared from here.</summary>
    public void ScreenShootAndShare()
    {
    }

    internal IEnumerator CaptureScreen(JsValue callback)
    {
        if (Capture is not { } capture || Manager is not { } manager)
        {
            yield break;
        }
        string? taken = null;
        capture.Take(base64 => taken = base64);
        while (taken is null)
        {
            yield return null;
        }
        // The capture's frame, then one more before the image goes to the game.
        yield return null;
        if (!callback.IsCallable())
        {
            EngineLog.Error("ScreenShoot.CaptureScreen: no callback to take the capture");
            yield break;
        }
        if (manager.IsEnvValid())
        {
            new GenericDelegate(manager.GetJSEnv(), callback).Invoke(taken);
        }
    }
}
