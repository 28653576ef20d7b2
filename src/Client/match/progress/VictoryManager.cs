using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Shows the victory overlay with the record's rank and description.</summary>
public sealed class VictoryManager
{
    public VictoryManager(MatchInfoDispatcher progress, RspMatchInfo info) => progress.Overlay?.ShowResult(info);

    public static void Remove(MatchInfoDispatcher progress)
    {
        MatchProgress.Destroy(progress, MatchProgress.VictoryRoot);
        progress.Queue.Clear();
    }
}
