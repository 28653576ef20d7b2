using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One seat's doubling answer with the three seats' ratios; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_DOUBLE_RESULT_RF
{
    [Default(-1)] public short nSeatID;
    public short nResult;
    public int iPublicRatio;
    [Fixed(3)] public int[] DoubleRatio;
}
