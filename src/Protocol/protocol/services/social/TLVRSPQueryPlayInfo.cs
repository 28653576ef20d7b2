using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The player-information answer of a query by bit flag (TLV type 5).</summary>
[TabrelRecord]
public partial class TLVRSPQueryPlayInfo
{
    [Default(0)] public int iResult;
    [Default(0)] public uint dwUin;
    [Default(1)] public int iPlayerLvl;
    [Default(0)] public int iSuperLvl;
    [Default(0)] public int iTotalGame;
    [Default(0)] public int iWinGame;
    [Default(0)] public int iLike;
    [Default(0)] public int iUnLike;
    [Default(0)] public int iGameExp;
}
