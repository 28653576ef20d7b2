/*
 * Builds the wait overlay from its template and writes the record's rank and table count into it;
 * without an overlay the property stays null.
 */
using System.Numerics;
using HubrixMessage;
using FolvikGame.Match;

namespace FolvikGame.MakeAmatch;

/// <summary>Starts the wait for a new table, replacing one already shown.</summary>
public sealed class MakeAmatchManager
{
    public MakeAmatchUI? makeAmatchUI { get; }

    public MakeAmatchManager(MatchInfoDispatcher progress, RspMatchInfo info)
    {
        // Must come before Create: removal goes by name and would take the new overlay too.
        Remove(progress);
        makeAmatchUI = MatchProgress.Create<MakeAmatchUI>(progress, MatchProgress.MakeAmatchRoot, MakeAmatchUI.TemplatePath);
        makeAmatchUI?.SetTexts(info.iRank, info.iTableInPlayNum);
    }

    public static void Remove(MatchInfoDispatcher progress) => MatchProgress.Destroy(progress, MatchProgress.MakeAmatchRoot);
}
