using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Shows the victory overlay with the record's rank and description.</summary>
public sealed class VictoryManager
{
    public VictoryManager(RspMatchInfo info) => MatchInfoDispatcher.Current.Overlay?.ShowResult(info);

    public static void Remove()
    {
        MatchProgress.Destroy(MatchProgress.VictoryRoot);
        MatchInfoDispatcher.Queue.Clear();
    }
}
