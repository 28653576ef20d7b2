using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>Purchases for scripts. Every request answers: a refusal before the server is asked reports its code too.</summary>
public static class PayWrapper
{
    public const int Refused = -1;

    /// <summary>Exchanges diamonds for beans in the broke-player shop of scene <paramref name="number"/>; cb(result, beans, diamonds).</summary>
    public static void ExchangeDou(int number, Action<int, int, int>? cb)
    {
        Logger.Log("PayWrapper:Diamond:" + (LocalStorage.Current.Diamond?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        void Answer(int code)
        {
            Logger.Log("ExchangeDou :" + code);
            cb?.Invoke(code, unchecked((int)(LocalStorage.Current.Coin ?? 0)), unchecked((int)(LocalStorage.Current.Diamond ?? 0)));
        }

        if (ClientRoot.Current.Find<IBeanExchange>() is not { } exchange)
        {
            Answer(Refused);
            return;
        }
        exchange.ExchangeForScene(number, Answer);
    }

    /// <summary>Buys the broke-player goods item of index <paramref name="price"/> for money; cb(result, beans, diamonds).</summary>
    public static void XYuanGou(int price, Action<int, int, int>? cb)
    {
        void Answer(int code)
        {
            Logger.Log("XYuanGou : " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            cb?.Invoke(code, unchecked((int)(LocalStorage.Current.Coin ?? 0)), unchecked((int)(LocalStorage.Current.Diamond ?? 0)));
        }

        if (ClientRoot.Current.Find<IBeanExchange>() is not { } exchange)
        {
            Answer(Refused);
            return;
        }
        exchange.BuyForMoney(price, Answer);
    }
}
