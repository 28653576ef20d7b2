using FolvikGame.Engine;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The whole screen as a PNG in Base64, for a mini-game: captured at the end of the frame that asked into the game's own
/// folder, read back bounded off the main thread as 24-bit RGB and removed; the callback always hears, "" when
/// nothing was taken.
/// </summary>
public sealed class ScriptCapture(JsEnvManager manager, string folder)
{
    public const long MaxCaptureBytes = 16 * 1024 * 1024;

    internal string Folder { get; } = folder;

    /// <summary>Where captures are asked for; the engine's frame capture unless a test puts its own here.</summary>
    internal Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.RequestAtFrameEnd;

    /// <summary>The capture-and-share of the phone: nothing is shared from here.</summary>
    public void captureAndShare()
    {
    }

    /// <summary>The same capture under the name the capture component's scripts call.</summary>
    public void DoCaptureScreen(JsValue callback) => capture(callback);

    /// <summary>Puts the capture component on a node of the game's stage; the game then asks it for its captures.</summary>
    public ScreenShoot? addScreenShoot(JsValue node)
    {
        if (ScriptArgs.Handle<ScriptNode>(node)?.Obj is not { IsAlive: true } owner)
        {
            return null;
        }
        var shoot = owner.GetComponent<ScreenShoot>() ?? owner.AddComponent<ScreenShoot>();
        shoot.Capture = this;
        shoot.Manager = manager;
        return shoot;
    }

    /// <summary>The same as <see cref="captureAndShare"/>.</summary>
    public void ScreenShootAndShare() => captureAndShare();

    public void capture(JsValue callback)
    {
        if (!manager.IsEnvValid())
        {
            return;
        }

        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        Take(base64 => target.Invoke(base64));
    }

    /// <summary>
    /// Captures the screen at the end of this frame and hands <paramref name="answer"/> its Base64 PNG ("" when none
    /// was taken), only while the environment that asked is the one in force.
    /// </summary>
    internal void Take(Action<string> answer)
    {
        int generation = manager.Generation;
        void Answer(string base64)
        {
            if (manager.Generation == generation && manager.IsEnvValid())
            {
                answer(base64);
            }
        }

        string path;
        try
        {
            Directory.CreateDirectory(Folder);
            path = Path.Join(Folder, "capture_" + Guid.NewGuid().ToString("N") + ".png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("script capture: no folder: " + e.Message);
            MainThread.Post(() => Answer(""));
            return;
        }

        Capturer(path, written => manager.Root.Part<ScriptBackground>().Run("script capture", () => ReadAndRemove(path, written), "", Answer));
    }

    private static string ReadAndRemove(string path, bool written)
    {
        try
        {
            var info = new FileInfo(path);
            if (!written || !info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxCaptureBytes)
            {
                return "";
            }

            // The screen goes to the game as 24-bit RGB, without an alpha channel.
            return ImageDecoder.Decode(File.ReadAllBytes(path)) is { } image
                ? Convert.ToBase64String(PngWriter.EncodeOpaque(image.Rgba, image.Width, image.Height))
                : "";
        }
        finally
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }
}
