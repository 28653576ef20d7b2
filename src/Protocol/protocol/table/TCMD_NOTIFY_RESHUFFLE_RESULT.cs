/*
 * Pairs a result code with a reshuffle count, both short values, then adds up to 16 units counted
 * by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The answer to a reshuffle request.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_RESHUFFLE_RESULT
{
    public short nResult;
    public short nReShuffleCount;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
