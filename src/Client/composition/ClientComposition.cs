using System.Runtime.CompilerServices;
using FolvikGame.Core;

namespace FolvikGame.Composition;

/// <summary>
/// The composition root: the one place that names every feature. It provides, on each new client root,
/// the implementations of the interfaces that lower folders declare.
/// </summary>
internal static class ClientComposition
{
    [ModuleInitializer]
    internal static void Install() => ClientRoot.UseComposer(Compose);

    private static void Compose(ClientRoot root)
    {
        // login, social, activities, store, scripthost, match: what they use of the features above them
        root.Provide<Login.ILobbyPopups>(new Hall.LobbyPopups());
        root.Provide<Login.IRewardedAds>(new Activities.RewardedAds());
        root.Provide<IRunningTable>(new Table.Data.RunningTable());
    }
}
