using System.Runtime.CompilerServices;
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Match;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Team;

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
        // table and hall: what the table asks of the hall and the match above it
        root.Provide<ITeamHall>(new TeamHall());
        root.Provide<IBreakthroughTable>(new BreakthroughTable());
    }
}
