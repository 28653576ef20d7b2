namespace FolvikGame.ScriptHost;

/// <summary>The store's diamond-for-beans exchange and broke-player purchase as the mini-games reach them; provided by the app's composition.</summary>
public interface IBeanExchange
{
    /// <summary>
    /// Runs the exchange for a scene's broke-player shop: <paramref name="done"/> hears 0 on success or the store's
    /// failure code, <paramref name="missing"/> runs when no shop entry or goods item serves the scene. When the
    /// store refuses before asking the server (no diamond count yet, or too few), neither runs.
    /// </summary>
    void ExchangeForScene(int sceneId, Action<int> done, Action missing);

    /// <summary>
    /// Buys the broke-player goods item of that index for money: <paramref name="done"/> hears whether it was bought,
    /// <paramref name="missing"/> runs when no item has that index; neither runs when the store shows its own box (no network).
    /// </summary>
    void BuyForMoney(int index, Action<bool> done, Action missing);
}
