using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>A friend's nick name and head image, each as 32-bit units.</summary>
[TabrelRecord]
public partial class TFKMFriendMissionTitle
{
    public uint dwNickLen;
    [Counted(nameof(dwNickLen), 64)] public int[]? Nick;
    public int iHeadUrlLen;
    [Counted(nameof(iHeadUrlLen), 256)] public int[]? HeadUrl;
}
