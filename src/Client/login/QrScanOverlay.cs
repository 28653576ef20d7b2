using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The desktop's phone for a QR-code sign-in: the account stand-in asks through it whether the code was scanned
/// and the sign-in confirmed on the phone. Cancelling, or the back key, ends the sign-in as a phone's refusal would.
/// </summary>
public sealed class QrScanOverlay : AnswerOverlay
{
    public const string ScanTextFormat = "请用{0}扫描二维码，并在手机上确认登录。";

    protected override WindowID OverlayId => WindowID.WindowID_QrScanOverlay;

    protected override string TextFor(object[] data) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ScanTextFormat, data.Length > 0 ? data[0] as string : "");

    /// <summary>Asks through the overlay; with no window manager the phone refuses.</summary>
    public static void Ask(ClientRoot root, string channel, Action<bool> answer)
    {
        if (!UIManager.HasInstanceAt(root))
        {
            answer(false);
            return;
        }
        Ask<QrScanOverlay>(root, WindowID.WindowID_QrScanOverlay, answer, channel);
    }
}
