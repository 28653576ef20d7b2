using System.Runtime.CompilerServices;
using FolvikGame.Core;
using FolvikGame.UI;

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
        // ui: the window table and what ui's windows need of the features.
        root.Provide<IWindowTable>(new UiWindowTable());
        root.Provide<IAccountPlatform>(new LoginAccountPlatform());
        root.Provide<ITopTipsMarks>(new StoreTopTipsMarks());
        root.Provide<ILogoutCleanup>(new StoreLogoutCleanup());
    }
}
