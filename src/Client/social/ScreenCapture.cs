using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Social;

/// <summary>
/// One capture of the screen at a time, delivered to the subscribers as a picture in the data folder; a
/// capture that could not be written is delivered as null, so a waiting screen never stays half hidden.
/// </summary>
public sealed class ScreenCapture
{
    public const string Folder = "Share";

    public event Action<ScreenPicture?>? CapturedEvent;

    /// <summary>Where a capture is asked for; the engine's frame capture unless a test puts its own here.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    public bool Capturing { get; private set; }

    public void CaptureOnce()
    {
        if (Capturing)
        {
            return;
        }

        string folder = Path.Combine(AppPaths.PersistentDataPath, Folder);
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, "capture_" + DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + ".png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("ScreenCapture: no share folder: " + e.Message);
            CapturedEvent?.Invoke(null);
            return;
        }

        Capturing = true;
        Capturer(path, written =>
        {
            Capturing = false;
            bool ok = written && File.Exists(path);
            if (!ok)
            {
                Logger.Log("ScreenCapture: the screen was not captured");
            }

            var picture = ok ? new ScreenPicture(path) : null;
            if (CapturedEvent is { } heard)
            {
                heard(picture);
            }
            else
            {
                // Nobody waits for it any more.
                picture?.Dispose();
            }
        });
    }
}
