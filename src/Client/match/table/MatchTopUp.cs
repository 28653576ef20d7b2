using FolvikGame.Core;

namespace FolvikGame.Match;

/// <summary>
/// The rebuy offer's top-up: the store's prices as the offer last read them, and the goods a player short of the
/// match's currency buys at those prices.
/// </summary>
public sealed class MatchTopUp
{
    /// <summary>The first bean goods: its price in diamonds and the beans it gives.</summary>
    public (long Diamonds, long Beans) BeanGoods { get; private set; }

    /// <summary>The first diamond goods: its price in money and the diamonds it gives.</summary>
    public (long Money, long Diamonds) DiamondGoods { get; private set; }

    /// <summary>
    /// The store's prices, read as an offer opens: without the bean set the prices stay as they were (nothing before
    /// the first read); with it, both sets' first goods give them.
    /// </summary>
    public void ReadPrices(ClientRoot root)
    {
        if (!FolvikGame.Store.StoreNew.ActiveGoods(root, "coin").Any())
        {
            return;
        }

        BeanGoods = MatchTexts.FirstGoods(root, "coin");
        DiamondGoods = MatchTexts.FirstGoods(root, "diamond");
    }

    // Buys the store's goods of the price the question named; its success buys the points while the offer stands.
    // Beans are bought with diamonds; a player short of those buys the first diamonds for money instead.
    public void Buy(ClientRoot root, int moneyType)
    {
        long beanPrice = BeanGoods.Diamonds;
        long diamondPrice = DiamondGoods.Money;
        string? set = MatchTexts.TopUpSet(moneyType, root.Storage.Diamond, beanPrice);
        if (set == "diamond")
        {
            if (GoodsOfPrice(root, "diamond", diamondPrice) is { } diamonds)
            {
                FolvikGame.Store.StoreNewManager.Of(root).GetDiamond(diamonds, null, null);
                return;
            }
        }
        else if (set == "coin" && GoodsOfPrice(root, "coin", beanPrice) is { } beans)
        {
            if (FolvikGame.Store.StoreNew.GetExchangeItemArguments(root, beans) is { } exchange)
            {
                FolvikGame.Store.StoreNew.ExchangeItem(root, exchange.Query, exchange.Price, beans.Number ?? string.Empty);
                return;
            }

            Logger.Log(root, "MatchTopUp: no sign-in to buy beans with; the countdown will end the offer");
            return;
        }

        Logger.Log(root, "MatchTopUp: the store sells nothing for the top-up; the countdown will end the offer");
    }

    // The first goods of a store set whose price reads as the one named.
    private static FolvikGame.Core.Config.GoodsItem? GoodsOfPrice(ClientRoot root, string set, long price) =>
        FolvikGame.Store.StoreNew.ActiveGoods(root, set).FirstOrDefault(g =>
            long.TryParse(g.Price, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long p) && p == price);
}
