using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Purchases for scripts. Every request answers: a refusal before the server is asked reports its code too.</summary>
public static class PayWrapper
{
    public const int Refused = -1;

    /// <summary>Exchanges diamonds for beans in the broke-player shop of scene <paramref name="number"/>; cb(result, beans, diamonds).</summary>
    /// <remarks>The purse is read when the answer comes.</remarks>
    public static void ExchangeDou(ClientRoot root, int number, Action<int, int, int>? cb)
    {
        Logger.Log(root, "PayWrapper:Diamond:" + (root.Storage.Diamond?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        void Answer(int code)
        {
            Logger.Log(root, code == 0 ? "ExchangeDou : 0" : "ExchangeDou :" + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            LocalStorage storage = root.Storage;
            cb?.Invoke(code, unchecked((int)(storage.Coin ?? 0)), unchecked((int)(storage.Diamond ?? 0)));
        }

        if (root.Find<IBeanExchange>() is not { } exchange)
        {
            Answer(Refused);
            return;
        }
        exchange.ExchangeForScene(number, Answer);
    }

    /// <summary>Buys the broke-player goods item of index <paramref name="price"/> for money; cb(result, beans, diamonds).</summary>
    /// <remarks>The purse is read when the answer comes.</remarks>
    public static void XYuanGou(ClientRoot root, int price, Action<int, int, int>? cb)
    {
        void Answer(int code)
        {
            Logger.Log(root, "XYuanGou : " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            LocalStorage storage = root.Storage;
            cb?.Invoke(code, unchecked((int)(storage.Coin ?? 0)), unchecked((int)(storage.Diamond ?? 0)));
        }

        if (root.Find<IBeanExchange>() is not { } exchange)
        {
            Answer(Refused);
            return;
        }
        exchange.BuyForMoney(price, Answer);
    }
}
