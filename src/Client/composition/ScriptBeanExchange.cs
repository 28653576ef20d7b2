using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.ScriptHost;
using FolvikGame.Store;

namespace FolvikGame.Composition;

/// <summary>
/// The mini-games' diamond-for-beans exchange: the scene's broke-shop pack, paid with diamonds through the store.
/// Every request answers: a scene without a pack, no login or too few diamonds answer their refusal at once.
/// </summary>
internal sealed class ScriptBeanExchange(ClientRoot root) : IBeanExchange
{
    /// <summary>No pack for the scene, or no login to pay with.</summary>
    public const int NoPack = -1;

    /// <summary>Fewer diamonds than the pack costs; the store is not asked.</summary>
    public const int TooFewDiamonds = -2;

    public void ExchangeForScene(int sceneId, Action<int> done)
    {
        string type = sceneId < 0 ? string.Empty
            : FolvikGame.Store.StoreNew.GetBrokeShopSession(root, (uint)sceneId);
        if (type.Length == 0 || StoreNew.GetBrokeShopGoodsItem(root, "diamond" + type) is not { } goods)
        {
            Logger.Log(root, "cann't find sceneid :" + sceneId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            done(NoPack);
            return;
        }

        if (StoreNew.GetExchangeItemArguments(root, goods) is not var (query, price))
        {
            done(NoPack);
            return;
        }

        if (StoreNew.isDiamondInsufficient(root, price))
        {
            done(TooFewDiamonds);
            return;
        }

        StoreNew.CheckExchangeItem(root, query, price, () => done(0), done);
    }

    public void BuyForMoney(int index, Action<int> done)
    {
        string key = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (StoreNew.GetBrokeItem(root, key) is not { } goods)
        {
            Logger.Log(root, "XYuanGou cann't find item index :" + key);
            Logger.Log(root, "XYuanGou1 : -1");
            done(NoPack);
            return;
        }
        StoreNewManager.Of(root).BuyItemByRMB(goods, () => done(0), () => done(NoPack));
    }
}
