using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Points won by a seat, or by the non-banker side as a whole (seat -1).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ADD_SCORE_SF
{
    public short nSeatID;
    public short nTotalScore;
    public short nAddScore;
    public short nBankLose;
    public short nCardLen;
    [Counted(nameof(nCardLen), 32)] public short[] CardList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
