using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Shows the victory overlay with the record's rank and description.</summary>
public sealed class VictoryManager
{
    public VictoryManager(MatchInfoDispatcher progress, RspMatchInfo info) => progress.Overlay?.ShowResult(info);

    public static void Remove(MatchInfoDispatcher progress)
    {
        MatchProgress.Destroy(progress, MatchProgress.VictoryRoot);
        // The boast's share layout goes with the victory it shows.
        if (progress.Overlay is { IsAlive: true } overlay)
        {
            Social.MatchShare.Remove(overlay.Loop.Root);
        }

        progress.Queue.Clear();
    }
}
