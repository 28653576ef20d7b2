using FolvikGame.Core.Config;

namespace FolvikGame.Store;

/// <summary>What the player reads before beans or diamonds are spent, and after: the price, its currency and the goods.</summary>
public static class PurchaseTexts
{
    /// <summary>The question before beans or diamonds are spent: what it costs, in which currency, and what it buys.</summary>
    public static string AskSpend(string price, string? payType, string? what) =>
        "是否使用" + price + (payType == "folvikdou" ? "豆子" : "钻石") + "购买" + what + "？";

    /// <summary>The offer of a diamond top-up that then buys beans.</summary>
    public static string ShortOfBothText(string? price, string? diamonds, string beans) =>
        "[834509]钻石不足，是否用[-][E0731B]" + price + "元[-][834509]充值[-][E0731B]" + diamonds + "[-][834509]钻石？\n充值成功后将为您自动购买[-][E0731B]" + beans + "[-][834509]豆[-]";
}
