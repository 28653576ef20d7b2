using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The live state of a fight-top match for the player.</summary>
[TabrelRecord]
public partial class TFightTopMatchInfo
{
    public int iLeftTimesInSec;
    public int iReliveTimes;
    public int iLeftPlayerCnt;
    public int iPrevDieOutPlayerCnt;
    public int iLeftTimesInSecForNextRound;
    public int iReliveItemCnt;
}
