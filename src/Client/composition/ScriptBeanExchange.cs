using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.ScriptHost;
using FolvikGame.Store;

namespace FolvikGame.Composition;

/// <summary>
/// The mini-games' diamond-for-beans exchange: the scene's broke-shop pack, paid with diamonds through the store,
/// which refuses silently before asking the server when the diamonds are unknown or too few; and the broke-player
/// goods bought for money.
/// </summary>
internal sealed class ScriptBeanExchange(ClientRoot root) : IBeanExchange
{
    public void ExchangeForScene(int sceneId, Action<int> done, Action missing)
    {
        string type = sceneId < 0 ? string.Empty
            : FolvikGame.Store.StoreNew.GetBrokeShopSession(root, (uint)sceneId);
        if (type.Length == 0 || StoreNew.GetBrokeShopGoodsItem(root, "diamond" + type) is not { } goods)
        {
            missing();
            return;
        }

        // No login: the store has shown its expiry alert and asks nothing.
        if (StoreNew.GetExchangeItemArguments(root, goods) is not var (query, price))
        {
            return;
        }

        StoreNew.CheckExchangeItem(root, query, price, () => done(0), done);
    }

    public void BuyForMoney(int index, Action<bool> done, Action missing)
    {
        string key = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (StoreNew.GetBrokeItem(root, key) is not { } goods)
        {
            missing();
            return;
        }
        StoreNewManager.Of(root).BuyItemByRMB(goods, () => done(true), () => done(false));
    }
}
