using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Match.Service;

namespace FolvikGame.Composition;

/// <summary>How the root makes the matches' parts that take their dependencies in their constructors.</summary>
internal static class MatchParts
{
    public static void Add(ClientRoot root)
    {
        root.Make(static r => new MatchesMsgManager(r));
        root.MakeForSession(static s => new MatchInfoDispatcher(s.Get<LocalStorage>()));
        root.MakeForSession(static s => new Match.Olympic.VolatileProvider(s.Root.Part<MatchesMsgManager>().SeriesLists, s.Root));
        root.MakeForSession(static s => new Match.Orv.VolatileProvider(s.Root.Part<MatchesMsgManager>().SeriesLists, s.Root));


    }
}
