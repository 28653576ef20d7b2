/*
 * Pairs a text field declared with size 128 with a numeric id, then ends in a unit tail whose
 * length is nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A message with an id.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SHOW_MESSAGE
{
    [Text(128)] public partial byte[] szBufMsg { get; set; }
    public int iMsgID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
