using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>The player's own ask-help mission with the players who assist.</summary>
[TabrelRecord]
public partial class TFKMFriendMissionInfoAskHelp
{
    public TFKMFriendMissionItemAskHelp stMission;
    public int iPlayerNum;
    [Counted(nameof(iPlayerNum), 20)] public TFKMFriendMissionPlayerAssist[]? astPlayerInfo;
    public int iSelfProcess;
}
