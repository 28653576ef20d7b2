/*
 * Runs a ticket purchase as a chain of callbacks without keeping state of its own. Invoke checks
 * the fee, picks the currency and requests the bag's contents; OnItems compares them and the
 * stored balance with the fee, then posts the form; OnBought parses the answer, stores the new
 * balance and reports. The payment method chosen at the start is passed along the chain, because
 * it decides the balance checked, the CGI path and the reply field read at the end.
 */
using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match.Olympic;

/// <summary>
/// Buys the tickets a series asks as its fee, with beans or diamonds: the bag is asked how many the player holds,
/// and when they are too few the whole fee's count is bought through the exchange CGI and the new balance kept.
/// </summary>
public static class Purchase
{
    public const int ItemQuerySeconds = 8;
    public const string BeanPath = "/cgi-bin/CommonMobileCGI/MobilePay_BuyItemByBean";
    public const string DiamondPath = "/cgi-bin/CommonMobileCGI/MobilePay_BuyItemByDiamond";

    public enum PaymentMethod
    {
        Bean = 0,
        Diamond = 1,
    }

    /// <summary>
    /// The number passed beside an error is the server's own code, given only with
    /// ResponseMyBalanceNotEnough and ResponseOtherError; elsewhere it is null. PuchaseNoNeed also
    /// arrives through onFailure, so a caller must tell it apart from a real failure.
    /// </summary>
    public enum Error
    {
        Unspecified = 0,
        PuchaseNoNeed = 1,
        PurchaseUnavailable = 2,
        InvalidArgument = 3,
        MiscException = 4,
        MyBalanceNotEnough = 5,
        ResponseException = 6,
        ResponseMyBalanceNotEnough = 7,
        ResponseOtherError = 8,
        RequestFailed = 9,
    }

    /// <summary>Exactly one callback is called, or none when the login expired (its box shows instead).</summary>
    public static void Invoke(ClientRoot root, Volatile v, Action onSuccess, Action<Error, int?> onFailure)
    {
        var fee = v.Fee;
        if (fee.TicketNum == 0)
        {
            onFailure(Error.PuchaseNoNeed, null);
            return;
        }

        // Tickets are asked but carry no price in either currency, so they cannot be bought here.
        if (fee.BeanNum == 0 && fee.DiamondNum == 0)
        {
            onFailure(Error.PurchaseUnavailable, null);
            return;
        }

        // Beans win when both prices are set: 500 beans and 5 diamonds per ticket means paying 500
        // beans each.
        var method = fee.BeanNum >= 1 ? PaymentMethod.Bean : PaymentMethod.Diamond;
        long price = method == PaymentMethod.Bean ? fee.BeanNum : fee.DiamondNum;
        if (HubrixWrapper.Of(root) is not { } wrapper)
        {
            onFailure(Error.RequestFailed, null);
            return;
        }

        // The handler is registered before the request goes out, so that the reply finds it
        // waiting.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgResponseItemInfos>(HubrixToGame.RspGetItemInfo,
            (_, reply) => OnItems(root, reply, v, method, price, onSuccess, onFailure),
            () => onFailure(Error.RequestFailed, null), ItemQuerySeconds);
        wrapper.OnHubrixMessage(new U2TMsgRequestItemInfo { cmdId = (int)GameToHubrix.ReqGetItemInfo, uin = root.Storage.Uin, accountType = 0 });
    }

    /// <summary>The tickets held: the first entry of the item among the entries the reply counts.</summary>
    public static int Held(T2UMsgResponseItemInfos reply, int ticketId)
    {
        var infos = reply.infos ?? [];
        // The stated count is limited to the entries present: a count of 5 over 3 entries reads 3,
        // and a negative count reads none.
        int n = Math.Clamp(reply.count, 0, infos.Length);
        for (int i = 0; i < n; i++)
        {
            if (infos[i].iD == ticketId)
            {
                // Entries are not summed: two entries of the item holding 2 and 3 give 2.
                return infos[i].count;
            }
        }

        return 0;
    }

    private static void OnItems(ClientRoot root, T2UMsgResponseItemInfos reply, Volatile v, PaymentMethod method, long price, Action onSuccess, Action<Error, int?> onFailure)
    {
        if (reply.result != 0)
        {
            onFailure(Error.ResponseOtherError, reply.result);
            return;
        }

        var fee = v.Fee;
        // Holding enough tickets ends the chain before any money is spent.
        if (Held(reply, fee.TicketID) >= fee.TicketNum)
        {
            onFailure(Error.PuchaseNoNeed, null);
            return;
        }

        // A null balance means it is not known, which is kept apart from zero; zero goes on to the
        // comparison below.
        long? balance = method == PaymentMethod.Diamond ? root.Storage.Diamond : root.Storage.Coin;
        if (balance is not { } held)
        {
            onFailure(Error.MiscException, null);
            return;
        }

        // For 3 tickets at 500 beans, 1500 passes and 1499 stops here. The stored balance may
        // differ from the server's, which can still refuse in OnBought.
        if (held < (long)fee.TicketNum * price)
        {
            onFailure(Error.MyBalanceNotEnough, null);
            return;
        }

        // Without a login only the box shows and neither callback runs, so a caller must not wait
        // on one to unlock its screen.
        if (UrlBody(root, fee.TicketID, fee.TicketNum) is not { } body)
        {
            Alert.ShowLoginTokenExpiredAlert(root);
            return;
        }

        // The whole fee's count is bought, not the shortfall.
        CGIManager.RequestCgi(root, CGIType.Exchange, UrlPath(method), body, GameToHubrix.ExchangeItem,
            text => OnBought(root, text, method, onSuccess, onFailure), () => onFailure(Error.RequestFailed, null));
    }

    public static string UrlPath(PaymentMethod method) => method == PaymentMethod.Bean ? BeanPath : DiamondPath;

    /// <summary>The purchase form, every value escaped; none without a login.</summary>
    public static string? UrlBody(ClientRoot root, int itemId, int count)
    {
        if (root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is not { } login)
        {
            return null;
        }

        // Escaping keeps a token's own separators from splitting the form: "a+b&c" is sent as
        // "a%2Bb%26c".
        return "openkey=" + E(login.Token) + "&pfkey=" + E(login.PfKey) + "&pf=" + E(login.Pf) + "&paytoken=" + E(Helper.GetPayToken(login))
            + "&goodsindex=" + E(itemId.ToString(CultureInfo.InvariantCulture)) + "&buycount=" + E(count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A null value becomes an empty one, so its field stays in the form.
    /// </summary>
    private static string E(string? value) => Uri.EscapeDataString(value ?? string.Empty);

    /// <summary>Reads the purchase reply: only "ret" 0 with its balance is a success.</summary>
    public static void OnBought(ClientRoot root, string text, PaymentMethod method, Action onSuccess, Action<Error, int?> onFailure)
    {
        // Declared outside the try so that the switch can stand after it; a JsonException thrown
        // inside a caller's callback there is not mistaken for an unreadable reply.
        int ret;
        long left;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var reply = doc.RootElement;
            // The kind is tested before each read because TryGetProperty and TryGetInt32 throw
            // InvalidOperationException on the wrong kind, which the catch below does not take. A
            // "ret" sent as a string is therefore a ResponseException.
            if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty("ret", out var r) || r.ValueKind != JsonValueKind.Number || !r.TryGetInt32(out ret))
            {
                onFailure(Error.ResponseException, null);
                return;
            }

            left = 0;
            if (ret == 0)
            {
                // The balance field is named after the currency paid with; if it is missing or not
                // a whole number, the stored balance stays as it was.
                string key = method == PaymentMethod.Diamond ? "leftdiamond" : "leftbean";
                if (!reply.TryGetProperty(key, out var l) || l.ValueKind != JsonValueKind.Number || !l.TryGetInt64(out left))
                {
                    onFailure(Error.ResponseException, null);
                    return;
                }
            }
        }
        catch (JsonException e)
        {
            Logger.Log(root, "Purchase: the purchase reply does not read: " + e.Message);
            onFailure(Error.ResponseException, null);
            return;
        }

        switch (ret)
        {
            // The balance is stored before onSuccess runs, so the callback already sees the new
            // amount.
            case 0:
                if (method == PaymentMethod.Diamond)
                {
                    root.Storage.Diamond = left;
                }
                else
                {
                    root.Storage.Coin = left;
                }

                onSuccess();
                break;
            case 1004 or 501004:
                onFailure(Error.ResponseMyBalanceNotEnough, ret);
                break;
            // These codes are handled like a missing login: the box shows and neither callback is
            // called.
            case 1018 or 501018:
                Alert.ShowLoginTokenExpiredAlert(root);
                break;
            default:
                onFailure(Error.ResponseOtherError, ret);
                break;
        }
    }
}
