using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the find-friend doubling section; no units, and construct leaves every field alone.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_DOUBLE_SECTION_START_SF
{
    public int iMinDoubleDoner;
    public short nDoubleSecond;
    public int iDoubleSkipReason;
    [Fixed(4)] public int[] SuperDoubleCardsNum;
    public short nDoubleFinishWaitSecond;
}
