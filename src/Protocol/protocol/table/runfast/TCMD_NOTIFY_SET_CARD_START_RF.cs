using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the RunFast set-card window; no units, and construct leaves it alone.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_SET_CARD_START_RF
{
    public short nSetCardSecond;
}
