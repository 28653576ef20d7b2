using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The desktop's phone for a QR-code sign-in: the account stand-in asks through it whether the code was scanned
/// and the sign-in confirmed on the phone. Cancelling, or the back key, ends the sign-in as a phone's refusal would.
/// </summary>
public sealed class QrScanOverlay : UIBaseWindow
{
    public const string ScanTextFormat = "请用{0}扫描二维码，并在手机上确认登录。";

    private Action<bool>? _answer;

    public string Text => Part<UILabel>("Text")?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_QrScanOverlay;
        IsLock = false;
        if (PartObject("BtnConfirm") is { } confirm) SetClick(confirm, () => Answer(true));
        if (PartObject("BtnCancel") is { } cancel) SetClick(cancel, () => Answer(false));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // A code replaced by a newer one is refused, so its waiting sign-in ends.
        _answer?.Invoke(false);
        _answer = data.Length > 1 ? data[1] as Action<bool> : null;
        if (Part<UILabel>("Text") is { } text)
        {
            text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ScanTextFormat, data.Length > 0 ? data[0] as string : "");
        }
    }

    public override bool OnBackKey()
    {
        Answer(false);
        return true;
    }

    /// <summary>The phone's answer reaches the stand-in once; the overlay goes.</summary>
    public void Answer(bool confirmed)
    {
        Action<bool>? answer = _answer;
        _answer = null;
        UIManager.Hide(Loop.Root, windowID);
        answer?.Invoke(confirmed);
    }

    /// <summary>Asks through the overlay; with no window manager the phone refuses.</summary>
    public static void Ask(ClientRoot root, string channel, Action<bool> answer)
    {
        if (!UIManager.HasInstanceAt(root) || UIManager.Show(root, WindowID.WindowID_QrScanOverlay, channel, answer) is not QrScanOverlay)
        {
            answer(false);
        }
    }
}
