using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>One player who assists in a friend mission.</summary>
[TabrelRecord]
public partial class TFKMFriendMissionPlayerAssist
{
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
}
