using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A trump call (a counter-bury while the table is counter-burying).</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_REQUEST_ORDER
{
    [Default(37)] public sbyte chCCmdID;
    public int iWhoeschair;
    public int iNum;
    public int iCharcard;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
