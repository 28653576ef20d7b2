using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Progress toward a target score, and its rewards.</summary>
[TabrelRecord]
public partial class TTaoDouInfoTlv
{
    public uint dwIsFinished;
    public int iCurScore;
    public int iEndTimeStamp;
    public int iTargetScore;
    public int iRewardNum;
    [Counted(nameof(iRewardNum), 4)] public TTaoDouRewardInfo[]? astRewardList;
}
