using FolvikGame.Core;
using HubrixMessage;
using FolvikGame.Match;

namespace FolvikGame.Victory;

/// <summary>Shows the victory overlay with the record's rank and description.</summary>
public sealed class VictoryManager
{
    /// <summary>The victory overlay shown, once it stands.</summary>
    public VictoryUI? victoryUI { get; }

    /// <summary>The overlay's root object.</summary>
    public FolvikGame.Engine.SceneObject? promotionRoot { get; }

    public VictoryManager(MatchInfoDispatcher progress, RspMatchInfo info)
    {
        if (progress.Overlay is not { IsAlive: true } overlay)
        {
            return;
        }

        overlay.ShowResult(info);
        promotionRoot = overlay.ResultPanel;
        victoryUI = promotionRoot?.GetComponent<VictoryUI>();
        if (victoryUI is null)
        {
            return;
        }

        victoryUI.SetRank(info.iRank);
        // Outside a table the rank alone is told; a series room acknowledges its rewards, any other lays them out.
        if (overlay.Psd is { } table)
        {
            string desc = MatchTexts.DescOf(info);
            if (table is { isOlympicRoom: true } or { isOrvRoom: true })
            {
                victoryUI.ShowOlypicMatchUI(desc);
            }
            else
            {
                victoryUI.SetDesc(desc);
            }
        }
    }

    /// <summary>A breakthrough run's victory: the overlay with the run's level cards and rewards, acknowledged.</summary>
    public VictoryManager(MatchInfoDispatcher progress)
    {
        if (progress.Overlay is not { IsAlive: true } overlay)
        {
            return;
        }

        int level = overlay.Psd?.ourLevel ?? 0;
        overlay.ShowResult(new RspMatchInfo { iPlayerRoundStatus = 7, iRank = level, szDesc = [] });
        promotionRoot = overlay.ResultPanel;
        victoryUI = promotionRoot?.GetComponent<VictoryUI>();
        if (overlay.Psd is { isBreakthroughRoom: true })
        {
            victoryUI?.SetBreakthroughMatchReward();
        }
    }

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
