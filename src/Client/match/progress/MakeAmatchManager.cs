using System.Numerics;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>Starts the wait for a new table, replacing one already shown.</summary>
public sealed class MakeAmatchManager
{
    public MakeAmatchUI? makeAmatchUI { get; }

    public MakeAmatchManager(RspMatchInfo info)
    {
        Remove();
        makeAmatchUI = MatchProgress.Create<MakeAmatchUI>(MatchProgress.MakeAmatchRoot, new Vector2(760, 200));
        makeAmatchUI?.SetTexts(info.iRank, info.iTableInPlayNum);
    }

    public static void Remove() => MatchProgress.Destroy(MatchProgress.MakeAmatchRoot);
}
