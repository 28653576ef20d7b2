using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The RunFast doubling section as a rejoining player finds it; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TRFDoubleReplayInfo
{
    public int iMinDoubleDoner;
    public int iSkipReason;
    [Fixed(3)] public short[] SuperDoubleCardNumber;
    [Fixed(3)] public byte[] szHasDoubled;
    public int iPublicRatio;
    [Fixed(3)] public int[] DoubleRatio;
    public int iDoubleFinishWaitSecond;
}
