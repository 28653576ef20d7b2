using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>One mission of the player's warehouse: 1 received, 5 over, 6 ended; progress comes from the status fetch.</summary>
[TabrelRecord]
public partial class TMissionInfo
{
    public int iMissionType;
    public int iMissionSubType;
    public int iMissionID;
    public int iMissionStat;
    public int iChainScheduleIndex;
    public int iStartTime;
    public int iEndTime;
    public int iLeftTime;
    public short nDescInfoLen;
    [Counted(nameof(nDescInfoLen), 128)] public byte[]? szDescInfo;
    public short nRewardInfoLen;
    [Counted(nameof(nRewardInfoLen), 128)] public byte[]? szRewardInfo;
}
