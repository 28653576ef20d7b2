using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>The store's goods lookups, balance tests, purchase queries and result texts, used by every purchase feature.</summary>
public sealed partial class StoreNew
{
    public const string DiamondPurchasePath = "/cgi-bin/CommonMobileCGI/MobilePay_BuyItemByDiamond";
    public const string BeanPurchasePath = "/cgi-bin/CommonMobileCGI/MobilePay_BuyItemByBean";
    public const string BoughtText = "购买成功";
    public const string TimeoutText = "连接超时，请检查您的网络。";
    public const string NoDiamondGoodsText = "钻石不足了，立即去补充一些？";
    public const string ConfirmLabel = "确定";
    public const string CancelLabel = "取消";

    public enum GoodsType
    {
        coin = 0,
        diamond = 1,
        tools = 2,
        exchange = 3,
        sceneSkin = 4,
        shopGift = 5,
    }

    public enum StoreMessage
    {
        BuyTools = 0,
        End = 1,
    }

    public enum StoreType
    {
        NORMAL_SHOP = 1,
        BROKE_SHOP = 2,
    }

    /// <summary>Result codes of the purchase CGIs that mean a short balance or an expired login.</summary>
    public static bool IsShort(long code) => code is 1004 or 501004;

    public static bool IsLoginExpired(long code) => code is 1018 or 501018;

    private static StorePlatformConfig? Catalogue(ClientRoot root) =>
        root.Get<GoodsSources>().Catalogue is { } given ? given() : GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.Config;

    /// <summary>Where the store reads its goods: the configuration unless a test gives them.</summary>
    public sealed class GoodsSources
    {
        /// <summary>The goods a test gives; unset, the root's configuration is read.</summary>
        public Func<StorePlatformConfig?>? Catalogue { get; set; }
    }

    private static IEnumerable<GoodsItem> Active(ClientRoot root, string type) => Catalogue(root)?.GetActiveItemSet(root, type) ?? [];

    /// <summary>The goods of a set on sale now in <paramref name="root"/>'s catalogue, in catalogue order.</summary>
    public static IEnumerable<GoodsItem> ActiveGoods(ClientRoot root, string type) => Active(root, type);

    public static GoodsItem? GetCoinGoodsItem(ClientRoot root, string amount) =>
        long.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out long want)
            ? Active(root, nameof(GoodsType.coin)).FirstOrDefault(g => Long(g.Number) is { } n && n >= want)
            : null;

    public static GoodsItem? GetCoinGoodsItemByIndex(ClientRoot root, uint position) => Active(root, nameof(GoodsType.coin)).ElementAtOrDefault((int)Math.Min(position, int.MaxValue));

    /// <summary>The first diamond goods of <paramref name="root"/>'s catalogue covering the amount; none offers the store's diamond tab instead.</summary>
    public static GoodsItem? GetDiamondGoodsItem(ClientRoot root, string amount)
    {
        GoodsItem? found = int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out int want)
            ? Active(root, nameof(GoodsType.diamond)).FirstOrDefault(g => int.TryParse(g.Number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= want)
            : null;
        if (found is null)
        {
            UIManager.GetInstance(root).ShowMessageBox(NoDiamondGoodsText, null, () =>
            {
                if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_Shop) is StoreNew store)
                {
                    store.SelectTab(1, 0);
                }
                else
                {
                    ShopModel.ShowShopPanel(root, 1);
                }
            }, false, ConfirmLabel, false, CancelLabel);
        }

        return found;
    }

    public static GoodsItem? GetBrokeShopGoodsItem(ClientRoot root, string type) => Active(root, type).FirstOrDefault(g => g.Type == type);

    /// <summary>The relief-shop record of a goods item: the discount, when there is one, is the price charged.</summary>
    public static BrokeShopItem GetBrokeShopItem(GoodsItem item) => new()
    {
        productID = item.GoodIndex,
        price = string.IsNullOrEmpty(item.Discount) ? item.Price : item.Discount,
        originalPrice = item.Price,
        productNum = item.Number,
        tag = item.Tag,
        image = item.Image,
    };

    /// <summary>The cash relief shop's offers of a relief-shop type, or none.</summary>
    public static BrokeInfo? GetBrokeCfg(ClientRoot root, string type) => GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.BrokeInfoOf(type);

    /// <summary>The relief-shop type of a scene: the first session of the common configuration listing it; empty without one.</summary>
    public static string GetBrokeShopSession(ClientRoot root, uint sceneId) =>
        CommonConfig.BrokeShopSession.TypeOf(GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.brokeShopSession, sceneId);

    /// <summary>The goods item of an index of <paramref name="root"/>'s item set, on shelf or not, or none; each item looked at is logged.</summary>
    public static GoodsItem? GetBrokeItem(ClientRoot root, string index)
    {
        foreach (GoodsItem item in Catalogue(root)?.ItemSet ?? [])
        {
            if (item.Index is null)
            {
                continue;
            }

            Logger.Log(root, "idx=" + item.Index + " version=" + item.Version + " name=" + item.Name + " awardlist=" + item.AwardList);
            if (item.Index == index)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The money tree's goods item of an index: the same lookup as the relief shops'.</summary>
    public static GoodsItem? GetMoneyTreeItem(ClientRoot root, string index) => GetBrokeItem(root, index);

    public static GoodsItem? GetGoodsItem(ClientRoot root, int goodsId) => GetBrokeShopGoodsItem(root, "shopItem" + goodsId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The price charged: the discount when there is one, else the list price.</summary>
    public static string? ChargedPrice(GoodsItem item) => string.IsNullOrEmpty(item.Discount) ? item.Price : item.Discount;

    public static bool isCoinInsufficient(ClientRoot root, string price) =>
        root.Storage.Coin is { } coin && coin < (Long(price) ?? long.MaxValue);

    public static bool isDiamondInsufficient(ClientRoot root, string price) =>
        root.Storage.Diamond is not { } diamond || diamond < (Long(price) ?? long.MaxValue);

    /// <summary>The query of <paramref name="root"/>'s player's purchase of <paramref name="item"/> and its price, or none without a login.</summary>
    public static (string Query, string Price)? GetExchangeItemArguments(ClientRoot root, GoodsItem item)
    {
        if (root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is not { } login)
        {
            Alert.ShowLoginTokenExpiredAlert(root);
            return null;
        }

        string price = ChargedPrice(item) ?? "0";
        string query = StoreQuery.Goods(login, item.GoodIndex);
        if (root.Storage.LocalBrokeShopConfig?.BrokeShopSet?.FirstOrDefault(p => p.productNum == item.Number && item.Number is not null) is { } product)
        {
            query = StoreQuery.BrokeShop(login, product);
            price = product.price ?? price;
        }

        return (query, price);
    }

    /// <summary>The purchase query of a relief-shop product for <paramref name="root"/>'s player.</summary>
    public static string? BrokeShopQuery(ClientRoot root, BrokeShopItem product) =>
        root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is { } login ? StoreQuery.BrokeShop(login, product) : null;

    /// <summary>The purchase query of one goods item for <paramref name="root"/>'s player; every value is escaped.</summary>
    public static string? PurchaseQuery(ClientRoot root, string? goodsIndex, int count = 1) =>
        root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is { } login ? StoreQuery.Goods(login, goodsIndex, count) : null;

    /// <summary>The goods CGI's refusal of money goods bought as often as their limit allows (not a purchase result code).</summary>
    public const int LimitReachedCode = 205;

    public const string LimitReachedText = "该商品已达购买上限";

    /// <summary>The text of a purchase result code; <paramref name="root"/>'s bean balance is asked for again first.</summary>
    public static string GetExchangeItemErrorString(ClientRoot root, long code)
    {
        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        return code switch
        {
            0 => BoughtText,
            200 => "该商品不存在",
            204 => "已经够多啦，口袋撑满啦",
            208 => "本局需保留足够豆子用于结算，再买点豆子吧！",
            212 or 1004 or 501004 => "余额不足，快去充值吧",
            301 => "您还不能够买它哦",
            1018 or 501018 => "网络出了点小问题，请重新登录一下试试看",
            _ => "系统有些忙，请稍后再试",
        };
    }

    /// <summary>A store behaviour report; at the ShengJi table the normal and top-up subtypes have their own numbers.</summary>
    public static void StoreNewUserBehaviorReport(ClientRoot root, int type, int subtype)
    {
        if (Scenes.ActiveSceneName == "NewMainGame")
        {
            subtype = subtype switch
            {
                1001 => 1002,
                1003 => 1004,
                _ => subtype,
            };
        }

        UserBehavior.StoreNewUserBehaviorReport(root, type, subtype);
    }

    /// <summary>An amount as the store shows it: up to 9999 in digits, above in 万 with at most one decimal.</summary>
    public static string NumberToString(string? text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return text ?? string.Empty;
        }

        return value <= 9999
            ? value.ToString(CultureInfo.InvariantCulture)
            : (value / 10000.0).ToString("#.#", CultureInfo.InvariantCulture) + "万";
    }

    internal static long? Long(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : null;
}
