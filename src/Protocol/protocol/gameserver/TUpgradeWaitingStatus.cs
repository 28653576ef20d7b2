using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The stage and counts of one line of the promotion-waiting board.</summary>
[TabrelRecord]
public partial class TUpgradeWaitingStatus
{
    public short nRoundStageIdx;
    public short nRoundType;
    public short nRoundPhase;
    public int iInputNum;
    public int iOutputNum;
}
