using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Social;

/// <summary>The shares of the running app: whether a timeline share was made, and the device hooks a test replaces.</summary>
public sealed class ShareFacts
{
    /// <summary>Whether the platform's messenger is installed; the account SDK's answer unless a test sets another.</summary>
    public Func<ClientRoot, ZephrelPlatform, bool> MessengerInstalled { get; set; } = ShareCommon.DefaultInstalled;

    /// <summary>Where a capture of the next drawn frame is asked for; the engine's frame capture unless a test sets another.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    /// <summary>Whether a timeline share has been made in this process.</summary>
    public bool HasSharedToSns { get; set; }

    /// <summary>False clears <see cref="HasSharedToSns"/>; true changes nothing.</summary>
    public bool HasShowShareOnce
    {
        set
        {
            if (!value)
            {
                HasSharedToSns = false;
            }
        }
    }

    /// <summary>The device's local date on the share card of kept days; a test sets another.</summary>
    public Func<DateTime> Today { get; set; } = static () => DateTime.Now;

    /// <summary>The screenshot share panel open now, or a destroyed one.</summary>
    public ScreenshotShare? ScreenshotPanel { get; set; }
}
