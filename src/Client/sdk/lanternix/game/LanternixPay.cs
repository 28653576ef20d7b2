using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Sdk.Paxwell;

namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>
/// Payments the pages ask for. The last payment message's form is kept; each payment's result goes back under the
/// action id of the form that asked for it, so a late result of an earlier purchase never carries a later one's id.
/// A page's goods are paid by the goods token address and offer id of its Android form, through the hall's payment
/// wrapper, one payment at a time. A platform id other than "0" or "1" is refused and pays nothing again; the
/// phone store's form carries no goods token and is refused too.
/// </summary>
public sealed class LanternixPay : PaxwellPayCallback
{
    public const string RefusedPlatform = "不支持的支付平台";
    public const string UnknownGoods = "商品不存在";
    public const string NotStarted = "支付未能开始";

    private readonly Lanternix _glue;

    private readonly ClientRoot _root;

    internal LanternixPay(Lanternix glue, ClientRoot root)
    {
        _glue = glue;
        _root = root;
    }

    /// <summary>The form of the last payment message; none at first.</summary>
    public LanternixRequestPay? lanternixRequestPay { get; private set; }

    public void RquestPay(IReadOnlyDictionary<string, string> message)
    {
        string platId = message["platId"];
        Logger.Log(_root, "RquestPay Pay: " + platId);
        LanternixRequestPay? form = platId switch
        {
            "1" => new LanternixRequestPayAndroid(message),
            "0" => new LanternixRequestPayIos(message),
            _ => null,
        };
        if (form is null)
        {
            Answer(message.TryGetValue("actionInfoId", out string? id) ? id : "", -1, RefusedPlatform);
            return;
        }
        lanternixRequestPay = form;
        form.Buyer = Buy;
        form.Pay(new Answered(this, form.actionInfoId));
    }

    // The payment wrapper's payment of the form's goods; its result reaches the callback of this form alone.
    private void Buy(LanternixRequestPay form, PaxwellPayCallback callback)
    {
        void Fail(string text) => callback.OnPaxwellPayFinished(new APPaxwellResponse { resultCode = -1, resultMsg = text });
        if (form is not LanternixRequestPayAndroid android)
        {
            Fail(RefusedPlatform);
            return;
        }
        if (android.goodsTokenUrl.Length == 0)
        {
            Fail(UnknownGoods);
            return;
        }
        if (_root.Find<ILanternixHall>() is not { } hall || !hall.RequestBuyItemByLanternix(android, callback))
        {
            Fail(NotStarted);
        }
    }

    /// <summary>A payment result without its own request: labelled with the last form's action id.</summary>
    public void OnPaxwellPayFinished(APPaxwellResponse response) =>
        Answer(lanternixRequestPay?.actionInfoId ?? "", response.resultCode, response.resultMsg ?? "");

    /// <summary>The pages get no answer for an expired login: the payment SDK's own handling signs the player out.</summary>
    public void OnPaxwellLoginExpired()
    {
    }

    /// <summary>No answer either for the phone store's finish notice.</summary>
    public void IosPayFinishCallBack(string text)
    {
    }

    private void Answer(string actionInfoId, int code, string text) => _glue.Do(new Dictionary<string, string>
    {
        ["type"] = "paxwellPayCallback",
        ["content"] = "rmb",
        ["actionInfoId"] = actionInfoId,
        ["result"] = code == 0 ? "success" : "failed",
        ["resultCode"] = code.ToString(CultureInfo.InvariantCulture),
        ["resultMessage"] = text,
    });

    // One payment's callback: its result is answered under its own form's action id.
    private sealed class Answered(LanternixPay owner, string actionInfoId) : PaxwellPayCallback
    {
        public void OnPaxwellPayFinished(APPaxwellResponse response) => owner.Answer(actionInfoId, response.resultCode, response.resultMsg ?? "");

        public void OnPaxwellLoginExpired() => owner.OnPaxwellLoginExpired();
    }
}
