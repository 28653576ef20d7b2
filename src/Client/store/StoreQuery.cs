/*
 * Builds the form text for store purchases: Goods writes the login's tickets and the order, and
 * BrokeShop appends an offer's price and amount to that same string.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Store;

/// <summary>The purchase CGIs' forms: the account's tickets and the goods, every value escaped.</summary>
internal static class StoreQuery
{
    /// <summary>
    /// A count below 1 is raised to 1, so 0 or -3 still sends buycount=1.
    /// </summary>
    public static string Goods(QarnLoginResult login, string? goodsIndex, int count = 1) =>
        string.Format(CultureInfo.InvariantCulture, "openkey={0}&pfkey={1}&pf={2}&paytoken={3}&goodsindex={4}&buycount={5}",
            E(login.Token), E(login.PfKey), E(login.Pf), E(Helper.GetPayToken(login)), E(goodsIndex), Math.Max(1, count));

    public static string BrokeShop(QarnLoginResult login, BrokeShopItem product) =>
        Goods(login, product.productID) + string.Format(CultureInfo.InvariantCulture, "&precisemarketing=1&customizeconfigid=2&diamondnum={0}&goodsnum={1}",
            E(product.price), E(product.productNum));

    /// <summary>
    /// Null becomes an empty value, so its key stays in the form.
    /// </summary>
    private static string E(string? value) => Uri.EscapeDataString(value ?? string.Empty);
}
