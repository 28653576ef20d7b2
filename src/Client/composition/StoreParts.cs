/*
 * Registers the store's parts with the root: session parts and PayWrapper as makers the root can
 * run later, the two exchange and recharge services as finished objects.
 */
using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.Store.Exchange;

namespace FolvikGame.Composition;

/// <summary>How the root makes the store's parts that take the root they live in.</summary>
internal static class StoreParts
{
    public static void Add(ClientRoot root)
    {
        root.MakeForSession(static s => new BeanDrawModel(s.Root));
        root.MakeForSession(static s => new FuDaiModel(s.Root));
        root.MakeForSession(static s => new DiBaoModel(s));
        root.MakeForSession(static s => new Mail2.Data(s));
        root.MakeForSession(static s => new MyBag.Data(s));
        root.MakeForSession(static s => new ShopModel(s));
        root.Make(static r => new PayWrapper(r));
        // Built while Add runs, unlike the lambdas above, so its constructor meets the root as it
        // is now.
        root.Provide<IExchangeMatchHost>(new ExchangeMatches(root));
        root.Provide<IShopRecharge>(new ShopRechargeOffer(root));
    }
}
