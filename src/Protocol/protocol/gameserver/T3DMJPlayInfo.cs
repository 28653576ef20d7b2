using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The player's values for the three-dimensional mahjong game.</summary>
[TabrelRecord]
public partial class T3DMJPlayInfo
{
    [Default(0)] public sbyte chGender;
    [Default(0)] public short nAvatarNum;
    [Counted(nameof(nAvatarNum), 32)] public int[]? AvatarList;
    public TSectionScoreInfo stSectionScoreInfo;
    [Default(-1)] public int iIsSupportSectionScore;
    [Default(0)] public int iPrivateRoomScore;
    [Default(0)] public ulong ullInitModel;
    [Default(0)] public short nHasPrivilegeBPName;
    [Default(0)] public short nIsAI;
}
