using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A forced quit with a message and a reason.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_FORCEQUIT
{
    [Text(200)] public partial byte[] szBufMsg { get; set; }
    public int iReason;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
