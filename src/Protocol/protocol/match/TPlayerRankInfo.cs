using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One line of a game's ranking.</summary>
[TabrelRecord]
public partial class TPlayerRankInfo
{
    public int iRank;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNick;
    public int iScore;
}
