/*
 * Puts up the overlay shown while a new table is awaited: the constructor first destroys the one
 * under the same root name, then creates another and, if that succeeds, passes it the rank and
 * table count.
 */
using System.Numerics;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Starts the wait for a new table, replacing one already shown.</summary>
public sealed class MakeAmatchManager
{
    public MakeAmatchUI? makeAmatchUI { get; }

    public MakeAmatchManager(MatchInfoDispatcher progress, RspMatchInfo info)
    {
        Remove(progress);
        makeAmatchUI = MatchProgress.Create<MakeAmatchUI>(progress, MatchProgress.MakeAmatchRoot, MakeAmatchUI.TemplatePath);
        makeAmatchUI?.SetTexts(info.iRank, info.iTableInPlayNum);
    }

    public static void Remove(MatchInfoDispatcher progress) => MatchProgress.Destroy(progress, MatchProgress.MakeAmatchRoot);
}
