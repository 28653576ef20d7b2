using FolvikGame.Core;
using System.Globalization;
using System.Text;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>The texts of a match table's overlay: the round line, the rebuy offer and its top-up, a result's description.</summary>
public static class MatchTexts
{
    public const string RebuyFormat = "积分不足，是否消耗{0}{1}补充至{2}分（决赛后将不可再补分）";

    /// <summary>The round text of the top label, by round type; an unknown type shows nothing.</summary>
    public static string TopTextOf(RspMatchInfo info, bool speed, int baseScore) => info.iRoundType switch
    {
        0 or 2 when speed => string.Format(CultureInfo.InvariantCulture, "第[c][f8ea5b]{0}[-][/c]局  底分[c][f8ea5b]{1}[-][/c]", info.iGameIdx, baseScore),
        0 or 2 => string.Format(CultureInfo.InvariantCulture, "预赛第[c][f8ea5b]{0}[-][/c]局  淘汰分为[c][f8ea5b]{1}[-][/c]  底分[c][f8ea5b]{2}[-][/c]", info.iGameIdx, info.iDieOutPoint, baseScore),
        1 when speed => string.Format(CultureInfo.InvariantCulture, "第[c][f8ea5b]{0}[-][/c]轮 第[c][f8ea5b]{1}[-][/c]局  底分[c][f8ea5b]{2}[-][/c]", info.iRoundIdx, info.iGameIdx, baseScore),
        1 => string.Format(CultureInfo.InvariantCulture, "决赛第[c][f8ea5b]{0}[-][/c]轮 第[c][f8ea5b]{1}[-][/c]局  底分[c][f8ea5b]{2}[-][/c]", info.iRoundIdx, info.iGameIdx, baseScore),
        _ => string.Empty,
    };

    /// <summary>The offer's text with its cost, currency, points and the seconds left.</summary>
    // The seconds left stand in the countdown window beside the question, not in it.
    public static string RebuyTextOf(LocalStorage.AddonRebuyInfo terms) =>
        string.Format(CultureInfo.InvariantCulture, RebuyFormat, terms.RebuyCostMoney, terms.RebuyMoneyType != 0 ? "钻石" : "Folvik豆", terms.RebuyGetPoint);

    public const string BeanTopUpFormat = "Folvik豆不足，是否用{0}钻石充值{1}Folvik豆？充值成功后将为您自动添加至{2}分）";
    public const string DiamondTopUpFormat = "钻石不足，是否用{0}元充值{1}钻石？充值成功后将为您自动添加至{2}分）";

    /// <summary>The text of the top-up the player needs before the points can be bought, or null when he has enough.</summary>
    public static string? TopUpText(LocalStorage.AddonRebuyInfo terms, long? beans, long? diamonds, (long Diamonds, long Beans) beanGoods, (long Money, long Diamonds) diamondGoods) => terms.RebuyMoneyType switch
    {
        0 when beans is { } b && b < terms.RebuyCostMoney =>
            string.Format(CultureInfo.InvariantCulture, BeanTopUpFormat, beanGoods.Diamonds, beanGoods.Beans, terms.RebuyGetPoint),
        1 when diamonds is { } d && d < terms.RebuyCostMoney =>
            string.Format(CultureInfo.InvariantCulture, DiamondTopUpFormat, diamondGoods.Money, diamondGoods.Diamonds, terms.RebuyGetPoint),
        _ => null,
    };

    // The first goods of a store set: its price and how much it gives, 0 and 0 when the set is missing or does not read.
    public static (long Price, long Number) FirstGoods(ClientRoot root, string set)
    {
        var goods = FolvikGame.Store.StoreNew.ActiveGoods(root, set).FirstOrDefault();
        return (Parse(goods?.Price), Parse(goods?.Number));

        static long Parse(string? text) => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;
    }

    /// <summary>The description the service wrote, up to its first zero byte.</summary>
    public static string DescOf(RspMatchInfo info)
    {
        var bytes = info.szDesc ?? [];
        int n = Array.IndexOf(bytes, (byte)0);
        return Encoding.UTF8.GetString(bytes, 0, n < 0 ? bytes.Length : n);
    }
}
