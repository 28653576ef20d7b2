using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The round statistics of a player's avatars.</summary>
[TabrelRecord]
public partial class TAvatarRoundStatInfo
{
    public short nAvatarRoundInfoListLen;
    [Counted(nameof(nAvatarRoundInfoListLen), 128)] public TAvatarRoundStatItem[]? astAvatarRoundInfoList;
}
