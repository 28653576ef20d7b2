using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A re-arrangement in a breakthrough run, with its time in seconds.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_CHUANG_GUAN_RE_ARRANGE
{
    public int iArrangeSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
