using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One player's doubling answer with the ratios of all four seats; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_DOUBLE_RESULT
{
    [Default(-1)] public short nSeatID;
    public short nResult;
    public int iPublicRatio;
    [Fixed(4)] public int[] DoubleRatio;
}
