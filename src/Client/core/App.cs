namespace FolvikGame.Core;

public static class App
{
    /// <summary>The offline game's loader while it runs at <paramref name="root"/>, otherwise the root's.</summary>
    public static ResourceUpManager? GetResManager(ClientRoot root) =>
        root.Get<AppFacts>().IsSingleGame ? root.Need<IAppFeatures>().OfflineResManager() : GameManager.GetResManager(root);
}
