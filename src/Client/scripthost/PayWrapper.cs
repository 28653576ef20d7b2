/*
 * Lets scripts buy beans or goods through the IBeanExchange found on the client root. Each
 * purchase hands the exchange two local callbacks, one for the outcome and one for an item it
 * cannot find, and runs the second itself when the root has no exchange. Both paths end in Answer,
 * the one place the script's callback is invoked.
 */
using System.Globalization;
using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Purchases for scripts, reporting through cb(result, beans, diamonds) with the counts of the moment of the answer.</summary>
public static class PayWrapper
{
    /// <summary>
    /// Covers a missing exchange, a missing item and a failed money purchase alike, so a script
    /// cannot tell them apart by code.
    /// </summary>
    public const int Refused = -1;

    /// <summary>Exchanges diamonds for beans in the broke-player shop of scene <paramref name="number"/>.</summary>
    public static void ExchangeDou(ClientRoot root, int number, Action<int, int, int>? cb)
    {
        Logger.Log(root, "PayWrapper:Diamond:" + (root.Storage.Diamond?.ToString(CultureInfo.InvariantCulture) ?? ""));
        // The exchange's code reaches the script unchanged; only the log treats 0 specially.
        void Done(int code)
        {
            Logger.Log(root, code == 0 ? "ExchangeDou : 0" : "ExchangeDou :" + code.ToString(CultureInfo.InvariantCulture));
            Answer(root, cb, code);
        }

        void Missing()
        {
            if (cb is not null)
            {
                Logger.Log(root, "cann't find sceneid :");
                Answer(root, cb, Refused);
            }
        }

        if (root.Find<IBeanExchange>() is not { } exchange)
        {
            Missing();
            return;
        }
        exchange.ExchangeForScene(number, Done, Missing);
    }

    /// <summary>Buys the broke-player goods item of index <paramref name="price"/> for money.</summary>
    public static void XYuanGou(ClientRoot root, int price, Action<int, int, int>? cb)
    {
        // Turns the exchange's yes or no into the codes scripts read: 0 or Refused.
        void Done(bool bought)
        {
            Logger.Log(root, bought ? "XYuanGou : 0" : "XYuanGou : -1");
            Answer(root, cb, bought ? 0 : Refused);
        }

        void Missing()
        {
            Logger.Log(root, "XYuanGou cann't find item index :" + price.ToString(CultureInfo.InvariantCulture));
            if (cb is not null)
            {
                Logger.Log(root, "XYuanGou1 : -1");
                Answer(root, cb, Refused);
            }
        }

        if (root.Find<IBeanExchange>() is not { } exchange)
        {
            Missing();
            return;
        }
        exchange.BuyForMoney(price, Done, Missing);
    }

    /// <summary>
    /// An unknown balance is sent as 0, and one above int.MaxValue wraps instead of throwing:
    /// 3,000,000,000 arrives as -1,294,967,296.
    /// </summary>
    private static void Answer(ClientRoot root, Action<int, int, int>? cb, int code)
    {
        LocalStorage storage = root.Storage;
        cb?.Invoke(code, unchecked((int)(storage.Coin ?? 0)), unchecked((int)(storage.Diamond ?? 0)));
    }
}
