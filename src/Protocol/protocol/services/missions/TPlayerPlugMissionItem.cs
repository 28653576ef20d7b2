using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>One item of a plug-mission group.</summary>
[TabrelRecord]
public partial class TPlayerPlugMissionItem
{
    public int iMissionID;
    public int iMissionStat;
    public int iMissionStep;
}
