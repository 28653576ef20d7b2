using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the RunFast doubling section; three seats, no units, construct leaves it alone.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_DOUBLE_SECTION_START_RF
{
    public int iMinDoubleDoner;
    public short nDoubleSecond;
    public int iDoubleSkipReason;
    [Fixed(3)] public int[] SuperDoubleCardNumber;
    public short nDoubleFinishWaitSecond;
}
