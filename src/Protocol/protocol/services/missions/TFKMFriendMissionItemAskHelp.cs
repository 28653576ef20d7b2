using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>A friend mission for which the player asked for help.</summary>
[TabrelRecord]
public partial class TFKMFriendMissionItemAskHelp
{
    public int iAskHelpTime;
    public int iMissionID;
    public int iMissionStatus;
    public int iMissionProcess;
    public int iLeftTime;
}
