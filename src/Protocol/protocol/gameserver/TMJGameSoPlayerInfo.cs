using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Per-player settings of a mahjong game module.</summary>
[TabrelRecord]
public partial class TMJGameSoPlayerInfo
{
    [Default(-1)] public short nIsSupportSectionScore;
    [Default(0)] public int iPrivateRoomScore;
    [Default(0)] public short nHasPrivilegeBPName;
}
