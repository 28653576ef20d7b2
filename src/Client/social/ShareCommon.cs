using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The share routine a share layout carries: it checks that the signed-in platform's messenger is installed,
/// lets the layout arrange itself for the picture, and shares the picture to a chat or to the timeline.
/// This build has no picture capture, so a share with the messenger present ends after the arrangement.
/// </summary>
public sealed class ShareCommon : Component
{
    /// <summary>Shares made or refused, newest last ("session", "timeline", "not installed").</summary>
    public List<string> Attempts { get; } = new();

    /// <summary>Whether the platform's messenger is installed; the account SDK's answer unless a test sets another.</summary>
    public static Func<ZephrelPlatform, bool> MessengerInstalled { get; set; } = DefaultInstalled;

    static ShareCommon() => ClientState.Register(nameof(ShareCommon), static () => MessengerInstalled = DefaultInstalled);

    private static bool DefaultInstalled(ZephrelPlatform platform) => platform switch
    {
        ZephrelPlatform.Tallyx => NubrixCommon.Inst.IsTLXInstalled(),
        ZephrelPlatform.Pembo => NubrixCommon.Inst.IsPemboInstalled(),
        _ => false,
    };

    public void CheckShare(bool isSession, Action? captureBegan, Action? captureEnd, bool isQRCode)
    {
        ZephrelPlatform platform = LoginManager.CurrentPlatform;
        if (!MessengerInstalled(platform))
        {
            Attempts.Add("not installed");
            Alert.ShowPlatformNotInstallAlert(platform);
            return;
        }
        Attempts.Add(isSession ? "session" : "timeline");
        captureBegan?.Invoke();
        Logger.Log("ShareCommon: no picture capture in this build, nothing shared");
        captureEnd?.Invoke();
    }
}
