using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One seat's doubling answer with every seat's ratio; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_DOUBLE_RESULT_SF
{
    [Default(-1)] public short nSeatID;
    public short nResult;
    public int iPublicRatio;
    [Fixed(4)] public int[] DoubleRatio;
}
