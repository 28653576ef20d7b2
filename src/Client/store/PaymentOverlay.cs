using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Paxwell;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The desktop's payment step: the payment stand-in shows through it the goods and price it is about to charge, and
/// charges only on 确认支付. 取消, or the back key, cancels the payment as a payment service's own page would.
/// </summary>
public sealed class PaymentOverlay : AnswerOverlay
{
    public const string TextFormat = "商品：{0}\n价格：{1}";

    protected override WindowID OverlayId => WindowID.WindowID_PaymentOverlay;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // The payment's waiting mask would sit over the step and take its clicks: the step is the wait now.
        UIManager.GetInstance(Loop.Root).HideMask();
    }

    protected override string TextFor(object[] data) => data.Length > 0 && data[0] is PaymentStep step
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, TextFormat, step.Goods, step.Price)
        : string.Empty;

    /// <summary>Asks through the overlay (a scene without windows yet gets its window root); one that cannot show cancels, never charges unasked.</summary>
    public static void Ask(ClientRoot root, PaymentStep step, Action<bool> answer) =>
        Ask<PaymentOverlay>(root, WindowID.WindowID_PaymentOverlay, answer, step);
}
