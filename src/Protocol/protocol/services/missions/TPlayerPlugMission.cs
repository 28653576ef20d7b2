using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>The plug missions of one mission type.</summary>
[TabrelRecord]
public partial class TPlayerPlugMission
{
    public int iMissionType;
    public int iMissionSubType;
    public short nPlugMissionNum;
    [Counted(nameof(nPlugMissionNum), 4)] public TPlayerPlugMissionItem[]? astPlugMission;
}
