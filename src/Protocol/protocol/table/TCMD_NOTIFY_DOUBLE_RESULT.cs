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

    /// <summary>The answering seat's ratio; false when the seat from the wire is not 0 to 3.</summary>
    public bool TryGetAnsweringRatio(out int ratio) => TableSeats.TryGet(DoubleRatio, nSeatID, out ratio);
}
