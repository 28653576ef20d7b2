using System.Globalization;
using FolvikGame.Core;

namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>
/// Payments the pages ask for. A page names goods of the store's configuration by their goods index; the store
/// runs the payment with its own goods token, never an address or offer a page gives. Each request's answer
/// carries its own action id; a platform id other than "0" or "1" is refused.
/// </summary>
public sealed class LanternixPay
{
    public const string RefusedPlatform = "不支持的支付平台";
    public const string UnknownGoods = "商品不存在";

    private readonly Lanternix _glue;

    private readonly ClientRoot _root;

    internal LanternixPay(Lanternix glue, ClientRoot root)
    {
        _glue = glue;
        _root = root;
    }

    public void RquestPay(IReadOnlyDictionary<string, string> message)
    {
        string platId = message["platId"];
        string actionInfoId = message["actionInfoId"];
        Logger.Log(_root, "RquestPay Pay: " + platId);
        if (platId is not ("0" or "1"))
        {
            Answer(actionInfoId, -1, RefusedPlatform);
            return;
        }

        string goodIndex = message.TryGetValue("goodIndex", out string? g) ? g : "";
        if (_root.Find<ILanternixHall>() is not { } hall || !hall.BuyGoods(goodIndex, (code, text) => Answer(actionInfoId, code, text)))
        {
            Answer(actionInfoId, -1, UnknownGoods);
        }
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
}
