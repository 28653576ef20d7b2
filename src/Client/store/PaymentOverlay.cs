using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Paxwell;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The desktop's payment step: the payment stand-in shows through it the goods and price it is about to charge, and
/// charges only on 确认支付. 取消, or the back key, cancels the payment as a payment service's own page would.
/// </summary>
public sealed class PaymentOverlay : UIBaseWindow
{
    public const string TextFormat = "商品：{0}\n价格：{1}";

    private Action<bool>? _answer;

    public string Text => Part<UILabel>("Text")?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_PaymentOverlay;
        IsLock = false;
        if (PartObject("BtnConfirm") is { } confirm) SetClick(confirm, () => Answer(true));
        if (PartObject("BtnCancel") is { } cancel) SetClick(cancel, () => Answer(false));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // The payment's waiting mask would sit over the step and take its clicks: the step is the wait now.
        UIManager.GetInstance(Loop.Root).HideMask();
        // A step replaced by a newer payment is cancelled, so its payment ends.
        _answer?.Invoke(false);
        _answer = data.Length > 1 ? data[1] as Action<bool> : null;
        if (data.Length > 0 && data[0] is PaymentStep step && Part<UILabel>("Text") is { } text)
        {
            text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextFormat, step.Goods, step.Price);
        }
    }

    public override bool OnBackKey()
    {
        Answer(false);
        return true;
    }

    /// <summary>The player's answer reaches the stand-in once; the step goes.</summary>
    public void Answer(bool confirmed)
    {
        Action<bool>? answer = _answer;
        _answer = null;
        UIManager.Hide(Loop.Root, windowID);
        answer?.Invoke(confirmed);
    }

    /// <summary>Asks through the overlay (a scene without windows yet gets its window root); one that cannot show cancels, never charges unasked.</summary>
    public static void Ask(ClientRoot root, PaymentStep step, Action<bool> answer)
    {
        if (UIManager.Show(root, WindowID.WindowID_PaymentOverlay, step, answer) is not PaymentOverlay)
        {
            answer(false);
        }
    }
}
