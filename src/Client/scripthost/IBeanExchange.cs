namespace FolvikGame.ScriptHost;

/// <summary>The store's diamond-for-beans exchange as the mini-games reach it; provided by the app's composition.</summary>
public interface IBeanExchange
{
    /// <summary>Runs the exchange for a scene's broke-player shop; <paramref name="done"/> gets 0 on success or the failure code.</summary>
    void ExchangeForScene(int sceneId, Action<int> done);

    /// <summary>
    /// Buys the broke-player goods item of that index for money; <paramref name="done"/> gets 0 on success, -1 on a
    /// failure or a missing item, and is not called when the store shows its own box (no network).
    /// </summary>
    void BuyForMoney(int index, Action<int> done);
}
