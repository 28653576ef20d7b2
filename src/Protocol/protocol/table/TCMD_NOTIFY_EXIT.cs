/*
 * Holds the message as bytes in a text field of size 98, then the one who asked and up to 16
 * counted units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player's exit request with its message.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_EXIT
{
    [Text(98)] public partial byte[] szBufMsg { get; set; }
    public int iWhoRequestExit;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
