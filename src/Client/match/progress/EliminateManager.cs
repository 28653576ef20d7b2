using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Shows the elimination overlay with the rank (or the breakthrough level) reached.</summary>
public sealed class EliminateManager
{
    public EliminateManager(int rankOrLevel)
    {
        MatchInfoDispatcher.Current.Overlay?.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 5, iRank = rankOrLevel, szDesc = [] });
    }

    public static void Remove()
    {
        MatchProgress.Destroy(MatchProgress.EliminateRoot);
        MatchInfoDispatcher.Queue.Clear();
    }
}
