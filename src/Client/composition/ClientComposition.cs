using System.Runtime.CompilerServices;
using FolvikGame.Core;
using FolvikGame.Match.Service;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Sdk;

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
        // net, protocol, sdk: the servers of the hall requests, the readers of the hall's answers, and what the
        // connection asks of the login, the screens and the features
        var routes = root.Get<HubrixRoutes>();
        BrambletMsgManager.AddRoutes(routes);
        FriendsMsgManager.AddRoutes(routes);
        MatchRoutes.AddTo(routes);
        root.Provide<IHallServiceReceiver>(new HallServiceReceiver());
        root.Provide<IHallHooks>(new HallHooks());
        root.Provide<ISignedInAccount>(new SignedInAccount());
    }
}
