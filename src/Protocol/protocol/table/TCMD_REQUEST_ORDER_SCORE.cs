/*
 * Carries the bid as one short; a pass has its own record, TCMD_REQUEST_QUIT_ORDER_SCORE, rather
 * than a special score here.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A bid in the score bidding.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_ORDER_SCORE
{
    public short nScore;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
