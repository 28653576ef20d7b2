using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>One mission's state: 2 in progress (the first count is the progress), 3 claimable, 4 rewarded.</summary>
[TabrelRecord]
public partial class CMissionStatus
{
    public short nGameID;
    public short nMissionID;
    public short nMissionStatus;
    public ushort wCountValueNum;
    [Counted(nameof(wCountValueNum), 4)] public long[]? CountValue;
}
