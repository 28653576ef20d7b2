using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Shows the elimination overlay with the rank (or the breakthrough level) reached.</summary>
public sealed class EliminateManager
{
    public EliminateManager(MatchInfoDispatcher progress, int rankOrLevel)
    {
        progress.Overlay?.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 5, iRank = rankOrLevel, szDesc = [] });
    }

    public static void Remove(MatchInfoDispatcher progress)
    {
        MatchProgress.Destroy(progress, MatchProgress.EliminateRoot);
        progress.Queue.Clear();
    }
}
