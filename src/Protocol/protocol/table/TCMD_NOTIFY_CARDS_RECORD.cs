using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The card-counter record; it rides in a unit of type 10004.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_CARDS_RECORD
{
    [Default(-1)] public int iChair;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
