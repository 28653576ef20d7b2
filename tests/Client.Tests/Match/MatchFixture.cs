/*
 * Loads the packaged item table and match configuration from the assets/Config folder beside the
 * test binaries, hooking the first into a client root and returning the second as a parsed Root.
 */
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Core;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Login;

namespace FolvikGame.Tests.Match;

/// <summary>The packaged match configuration, read as a signed-in guest sees it.</summary>
public static class MatchFixture
{
    /// <summary>The packaged item table, as the running client reads it: the result overlays name their prizes from it.</summary>
    public static void UsePackagedItems(ClientRoot root)
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "assets", "Config", "item.xml.243"));
        var items = ((StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(StoreConfig)).Deserialize(file)!).AvailableItems ?? [];
        // The file is read once, and the catalogue then hands out that same list at each call; a
        // table without items gives an empty list.
        root.Get<FolvikGame.Store.BagSources>().Catalogue = () => items;
    }

    /// <summary>
    /// Parses with a login result present and a platform other than None, filling in only what is
    /// missing, then puts both facts back.
    /// </summary>
    public static Root PackagedConfig()
    {
        var before = (ClientRoot.Current.Get<LoginFacts>().CurrentLoginResult, ClientRoot.Current.Get<LoginFacts>().CurrentPlatform);
        ClientRoot.Current.Get<LoginFacts>().CurrentLoginResult ??= new QarnLoginResult();
        if (ClientRoot.Current.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.None)
        {
            ClientRoot.Current.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        }

        // The restore stands in a finally, so a missing file or a failed parse does not leave the
        // guest login to later tests.
        try
        {
            string file = Path.Combine(AppContext.BaseDirectory, "assets", "Config", "CompetitionConfig.xml.243");
            return (Root)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(Root), File.ReadAllBytes(file));
        }
        finally
        {
            (ClientRoot.Current.Get<LoginFacts>().CurrentLoginResult, ClientRoot.Current.Get<LoginFacts>().CurrentPlatform) = before;
        }
    }
}
