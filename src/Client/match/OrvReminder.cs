/*
 * Points the inherited reminder at Orv data and refetches that data at intervals while no lobby
 * panel is found.
 */
using FolvikGame.Core;
using System.Collections;
using FolvikGame.Engine;
using FolvikGame.Core.Config.Match;

namespace FolvikGame.Match;

/// <summary>The Orv twin of the reminder, over the Orv provider and list.</summary>
public sealed class OrvReminder : OlympicReminder
{
    protected override Olympic.VolatileProvider Provider => Loop.Root.Session.Part<Orv.VolatileProvider>();

    protected override MatchItem[]? Matches(Root root) => root.OrvMatch;

    public override IEnumerator OnIntervalRefresh()
    {
        while (true)
        {
            // With a panel present only the fetch is skipped; the wait below still runs, so each
            // pass of the endless loop yields.
            if (MatchLobbyPanel.Find() is null)
            {
                yield return null;
                Loop.Root.Session.Part<Orv.VolatileProvider>().FetchOrvVolatile(static () => { }, null);
            }

            yield return RefreshWait;
        }
    }
}
