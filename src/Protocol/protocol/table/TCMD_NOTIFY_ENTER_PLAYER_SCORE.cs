using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The room score of one seated player; its unit count stands before the score, its units after it.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ENTER_PLAYER_SCORE
{
    public short nSeatID;
    public short nTLVNum;
    public int iScore;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
