using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result of one game of the player's match session.</summary>
[TabrelRecord]
public partial class TMatchGameResult
{
    public sbyte chGameResult;
    public sbyte chRankFinish;
    public int iGameScore;
    public int iGameTime;
    public int iMP;
    public int iMPRate;
    public int iMPRateRank;
    public int iMPRankScore;
    public int iReserved1;
    public int iReserved2;
}
