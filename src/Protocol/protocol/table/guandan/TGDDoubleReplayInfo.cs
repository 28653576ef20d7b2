using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The GuanDan doubling section as a rejoining player finds it; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TGDDoubleReplayInfo
{
    public int iMinDoubleDoner;
    public int iSkipReason;
    [Fixed(4)] public short[] SuperDoubleCardNumber;
    [Fixed(4)] public byte[] szHasDoubled;
    public int iPublicRatio;
    [Fixed(4)] public int[] DoubleRatio;
    public int iDoubleFinishWaitSecond;
}
