/*
 * Pairs a flag byte for the answer with the one who gave it, then adds up to 16 counted units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The answer to an exit request.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_EXIT_ANSWER
{
    public sbyte chBResult;
    public int iWhoGiveThisMsg;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
