namespace FolvikGame.Core;

public static class App
{
    /// <summary>The offline game's loader while it runs, otherwise the root's.</summary>
    public static ResourceUpManager? GetResManager() =>
        AppFacts.Current.IsSingleGame ? ClientRoot.Current.Need<IAppFeatures>().OfflineResManager() : GameManager.GetResManager();
}
