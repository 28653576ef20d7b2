/*
 * Names the phrase by a sentence id beside the seat, then adds up to 16 units counted by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A chat phrase from a seat.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_CHAT
{
    public int iNChair;
    public int iNSentenceID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
