using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The score line of one seat of a party table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class PartyTableScoreInfo
{
    [Default(-1)] public int iNChair;
    public int iScore;
    public int iWinRound;
    public int iTotalRound;
    public int iUin;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
