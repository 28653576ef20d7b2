using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Store;

public sealed partial class StoreNew
{
    /// <summary>The fail code of a purchase whose reply never came or came with an HTTP error; the player is told of the network.</summary>
    public const int NetworkFailure = 501018;

    /// <summary>Where purchases go: the root's exchange CGI unless a test sends them elsewhere.</summary>
    public sealed class PurchaseChannel
    {
        /// <summary>The sender a test put in; null for the exchange CGI of the root.</summary>
        public Action<string, string, Action<string>, Action>? Send { get; set; }
    }

    /// <summary>A purchase paid with diamonds; refused silently while the diamonds do not cover the price.</summary>
    public static void CheckExchangeItem(ClientRoot root, string query, string price, Action? success, Action<int>? fail)
    {
        if (isDiamondInsufficient(root, price))
        {
            return;
        }

        Send(root, DiamondPurchasePath, query, result =>
        {
            Logger.Log(root, "CheckExchangeItem  ret = " + result.Code.ToString(CultureInfo.InvariantCulture));
            if (result.Succeeded)
            {
                EventCenter.RaiseEvent(root, EventID.Event_BuyCoinSucceed, []);
                MyBag.Of(root).Refresh();
                Apply(root, result);
                if (root.Storage.LocalBrokeShopConfig is not null)
                {
                    root.Hubrix?.RequestBrokeShopConfig(true);
                }

                success?.Invoke();
                return;
            }

            if (!IsShort(result.Code) && !IsLoginExpired(result.Code))
            {
                Logger.Log(root, "CheckExchangeItem11");
            }

            fail?.Invoke(result.Code);
            ShowFailure(root, result.Code);
        }, () =>
        {
            Logger.Log(root, "CheckExchangeItem");
            fail?.Invoke(NetworkFailure);
            ShowOneButton(root, TimeoutText);
        });
    }

    /// <summary>
    /// A purchase of a tool or skin, paid in the currency of its price; the balances come from the reply.
    /// <paramref name="bought"/> runs once the balances are in and before the bag is asked again;
    /// <paramref name="showCode"/> tells a refusal the player should read (a box unless given).
    /// </summary>
    public static void CheckExchangeItemTools(ClientRoot root, string path, string query, string price, string? payType, Action? success,
        Action? bought = null, Action<int>? showCode = null)
    {
        bool beans = payType == "folvikdou";
        if (beans ? isCoinInsufficient(root, price) : isDiamondInsufficient(root, price))
        {
            return;
        }

        UIManager.GetInstance(root).ShowMask(true, true, 15);
        Send(root, path, query, result =>
        {
            UIManager.GetInstance(root).HideMask();
            if (beans)
            {
                Logger.Log(root, "beyond RspCgi ret:" + result.Code.ToString(CultureInfo.InvariantCulture));
            }

            if (result.Succeeded)
            {
                Apply(root, result);
                Logger.Log(root, beans ? "beyond leftbean:" + result.LeftBean?.ToString(CultureInfo.InvariantCulture) : "leftdiamond :" + result.LeftDiamond?.ToString(CultureInfo.InvariantCulture));
                bought?.Invoke();
                MyBag.Of(root).Refresh();
                success?.Invoke();
                return;
            }

            if (IsShort(result.Code))
            {
                Logger.Log(root, beans ? "豆子兑换道具，服务端返回余额不足" : "tool purchase: balance too low");
                return;
            }

            if (showCode is not null && !IsLoginExpired(result.Code))
            {
                showCode(result.Code);
                return;
            }

            ShowFailure(root, result.Code);
        }, () =>
        {
            UIManager.GetInstance(root).HideMask();
            Logger.Log(root, beans ? "CheckExchangeItemTools1" : "CheckExchangeItemTools");
            ShowOneButton(root, TimeoutText);
        });
    }

    /// <summary>Beans bought with diamonds, offering a diamond top-up first when the diamonds are short.</summary>
    public static void ExchangeItem(ClientRoot root, string query, string price, string number)
    {
        if (isDiamondInsufficient(root, price))
        {
            ExchangeItemInsufficientInquiry(root, query, price, number,
                () => StoreNewUserBehaviorReport(root, 60, 1003), () => StoreNewUserBehaviorReport(root, 61, 1003), () => StoreNewUserBehaviorReport(root, 62, 1003));
            return;
        }

        // Enough diamonds: the player is still asked before they are spent.
        Offer(root, PurchaseTexts.AskSpend(price, "diamond", NumberToString(number) + "Folvik豆"), () =>
        {
            StoreNewUserBehaviorReport(root, 61, 1001);
            CheckExchangeItem(root, query, price, () =>
            {
                StoreNewUserBehaviorReport(root, 62, 1001);
                ShowOneButton(root, BoughtText);
            }, null);
        });
    }

    /// <summary>Offers the diamonds a bean purchase needs; once they have arrived the beans are bought.</summary>
    public static void ExchangeItemInsufficientInquiry(ClientRoot root, string query, string price, string number, Action? show, Action? click, Action? success)
    {
        if (GetDiamondGoodsItem(root, price) is not { } diamonds)
        {
            return;
        }

        show?.Invoke();
        string text = PurchaseTexts.ShortOfBothText(diamonds.Price, diamonds.Number, NumberToString(number));
        Offer(root, text, () =>
        {
            click?.Invoke();
            // The purchase the top-up promised; diamonds still short stop it silently.
            StoreNewManager.Of(root).GetDiamond(diamonds, () => CheckExchangeItem(root, query, price, () =>
            {
                success?.Invoke();
                ShowOneButton(root, BoughtText);
            }, null), null);
        });
    }

    /// <summary>Offers to exchange diamonds for the beans a price needs.</summary>
    public static void CoinInsufficientInquiry(ClientRoot root, string amount)
    {
        if (GetCoinGoodsItem(root, amount) is not { } beans || GetExchangeItemArguments(root, beans) is not var (query, price))
        {
            return;
        }

        if (isDiamondInsufficient(root, price))
        {
            ExchangeItemInsufficientInquiry(root, query, price, beans.Number ?? "0",
                () => StoreNewUserBehaviorReport(root, 60, 2003), () => StoreNewUserBehaviorReport(root, 61, 2003), () => StoreNewUserBehaviorReport(root, 62, 2003));
            return;
        }

        StoreNewUserBehaviorReport(root, 60, 2003);
        Offer(root, "[834509]豆子不足，是否用[-][E0731B]" + price + "[-][834509]钻石兑换[-][E0731B]" + NumberToString(beans.Number) + "[-][834509]Folvik豆？[-]", () =>
        {
            StoreNewUserBehaviorReport(root, 61, 2003);
            CheckExchangeItem(root, query, price, () =>
            {
                StoreNewUserBehaviorReport(root, 62, 2003);
                ShowOneButton(root, BoughtText);
            }, null);
        });
    }

    /// <summary>
    /// A bean-priced tool the beans do not cover: diamonds buy the beans (topped up first when they are short too),
    /// and once the beans are in the tool is bought. <paramref name="sendTool"/> sends the tool purchase with the
    /// report to make on its success.
    /// </summary>
    public static void BeansThenTool(ClientRoot root, string price, string? toolName, Action<Action> sendTool)
    {
        if (GetCoinGoodsItem(root, price) is not { } beans || GetExchangeItemArguments(root, beans) is not var (query, diamondPrice))
        {
            return;
        }

        if (!isDiamondInsufficient(root, diamondPrice))
        {
            Offer(root, "[834509]豆子不足，是否用[-][E0731B]" + diamondPrice + "[-][834509]钻石兑换[-][E0731B]" + NumberToString(beans.Number) + "[-][834509]Folvik豆？[-]", () =>
            {
                StoreNewUserBehaviorReport(root, 61, 1001);
                CheckExchangeItem(root, query, diamondPrice, () => sendTool(() => StoreNewUserBehaviorReport(root, 62, 1001)), null);
            });
            return;
        }

        if (GetDiamondGoodsItem(root, diamondPrice) is not { } diamonds)
        {
            return;
        }

        StoreNewUserBehaviorReport(root, 60, 1003);
        Offer(root, string.Format(CultureInfo.InvariantCulture,
            "[834509]钻石不足，是否用[-][E0731B]{0}元[-][834509]充值[-][E0731B]{1}[-][834509]钻石？\n充值成功后将为您自动购买{2}？[-]",
            diamonds.Price, diamonds.Number, toolName), () =>
        {
            StoreNewUserBehaviorReport(root, 61, 1003);
            StoreNewManager.Of(root).GetDiamond(diamonds,
                () => CheckExchangeItem(root, query, diamondPrice, () => sendTool(() => StoreNewUserBehaviorReport(root, 62, 1003)), null), null);
        });
    }

    /// <summary>Offers to recharge the diamonds an amount needs.</summary>
    public static void DiamondInsufficientInquiry(ClientRoot root, string amount)
    {
        if (GetDiamondGoodsItem(root, amount) is not { } diamonds)
        {
            return;
        }

        StoreNewUserBehaviorReport(root, 60, 2003);
        Offer(root, "[834509]钻石不足，是否用[-][E0731B]" + diamonds.Price + "元[-][834509]充值[-][E0731B]" + diamonds.Number + "钻石？[-]", () =>
        {
            StoreNewUserBehaviorReport(root, 61, 2003);
            StoreNewManager.Of(root).GetDiamond(diamonds, () => StoreNewUserBehaviorReport(root, 62, 2003), null);
        });
    }

    /// <summary>Offers to recharge diamonds, then continues with <paramref name="success"/>.</summary>
    public static void HintInsufficient(ClientRoot root, string amount, Action? success)
    {
        if (GetDiamondGoodsItem(root, amount) is not { } diamonds)
        {
            return;
        }

        Offer(root, string.Format(CultureInfo.InvariantCulture,
            "[834509]钻石不足，是否用[-][E0731B]{0}元[-][834509]充值[-][E0731B]{1}[-][834509]钻石？\n充值成功后将为您自动购买？[-]", diamonds.Price, diamonds.Number),
            () => StoreNewManager.Of(root).GetDiamond(diamonds, success, null));
    }

    private static void Send(ClientRoot root, string path, string query, Action<PurchaseReply.Result> onResult, Action onNetworkFailure)
    {
        Action<string> read = text => onResult(PurchaseReply.Read(text));
        if (root.Get<PurchaseChannel>().Send is { } send)
        {
            send(path, query, read, onNetworkFailure);
            return;
        }

        CGIManager.RequestCgi(root, CGIType.Exchange, path, query, GameToHubrix.ExchangeItem, read, onNetworkFailure);
    }

    // The balances are in the session before any success callback runs, so its labels already show them.
    private static void Apply(ClientRoot root, PurchaseReply.Result result)
    {
        root.Storage.Coin = result.LeftBean;
        root.Storage.Diamond = result.LeftDiamond;
    }

    private static void ShowFailure(ClientRoot root, int code)
    {
        if (IsShort(code))
        {
            return;
        }

        if (IsLoginExpired(code))
        {
            Alert.ShowLoginTokenExpiredAlert(root);
            return;
        }

        ShowOneButton(root, GetExchangeItemErrorString(root, code));
    }

    // A text that carries colour codes is shown with them; a plain question in the box's own colours.
    internal static void Offer(ClientRoot root, string text, Action onConfirm, Action? onDecline = null) =>
        UIManager.GetInstance(root).ShowMessageBox(text, onDecline, onConfirm, false, ConfirmLabel, MessagePanel.HasColourCodes(text), CancelLabel);

    internal static void ShowOneButton(ClientRoot root, string text) => UIManager.GetInstance(root).ShowMessageBox(text, null, false, false, ConfirmLabel);
}
