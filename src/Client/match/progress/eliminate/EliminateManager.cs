using HubrixMessage;
using FolvikGame.Match;

namespace FolvikGame.Eliminate;

/// <summary>Shows the elimination overlay with the rank (or the breakthrough level) reached.</summary>
public sealed class EliminateManager
{
    /// <summary>The elimination overlay shown, once it stands.</summary>
    public EliminateUI? eliminateUI { get; }

    public EliminateManager(MatchInfoDispatcher progress, int rankOrLevel)
    {
        if (progress.Overlay is not { IsAlive: true } overlay)
        {
            return;
        }

        overlay.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 5, iRank = rankOrLevel, szDesc = [] });
        eliminateUI = overlay.ResultPanel?.GetComponent<EliminateUI>();
        eliminateUI?.SetDescribe(rankOrLevel);
    }

    /// <summary>What an elimination of <paramref name="record"/> tells: the rank, or in a breakthrough room the level reached.</summary>
    public static int RankOrLevel(MatchInfoDispatcher progress, RspMatchInfo record) =>
        progress.Overlay?.Psd is { isBreakthroughRoom: true } run ? run.ourLevel : record.iRank;

    public static void Remove(MatchInfoDispatcher progress)
    {
        MatchProgress.Destroy(progress, MatchProgress.EliminateRoot);
        progress.Queue.Clear();
    }
}
