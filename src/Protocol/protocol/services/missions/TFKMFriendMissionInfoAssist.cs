using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>An assist entry; its player count counts nothing on the wire.</summary>
[TabrelRecord]
public partial class TFKMFriendMissionInfoAssist
{
    public TFKMFriendMissionItemAssist stMission;
    public int iPlayerNum;
    public int iSelfProcess;
}
