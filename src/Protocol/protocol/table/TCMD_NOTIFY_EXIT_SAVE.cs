/*
 * Carries a single flag byte and, after it, up to 16 units, of which nTLVNum are in use.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Whether exit-save is possible.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_EXIT_SAVE
{
    public sbyte chBCanExitSave;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
