using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's trust state at a find-friend table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_TRUST_SF
{
    [Default(-1)] public int iSeatID;
    public sbyte chBTrust;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
