using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the burying and lists the bottom cards that go to the banker.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SET_BENEATH_START
{
    public short nSetBeneathTotalSecond;
    public short nBeneathCardLen;
    [Counted(nameof(nBeneathCardLen), 16)] public short[] BeneathCardList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public TSOTLVUNIT[] astTLVInfo;
}
