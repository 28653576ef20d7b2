using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Asks for a new friend room (message 16101).</summary>
[TabrelRecord]
public partial class CReqGenerateDate
{
    public const short MsgId = 16101;

    public TUsrBaseInfo stUsrBaseInfo;
    [Default(0)] public uint dwSceneID;
    [Default(0)] public int iDateMode;
    [Default(0)] public int iDuration;
    [Default(0)] public int iMaxFriendsNum;
    [Fixed(232)] public sbyte[]? szNickName;
    [Default(256)] public short nMaxBeiNum;
    [Default(0)] public short nPasswdLen;
    [Counted(nameof(nPasswdLen), 33), Secret] public sbyte[]? szRoomPasswd;
    [Default(0)] public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public sbyte[]? szReserve;
    [Default(0)] public int iClientAbility;
    [Default(0)] public int iClientVersion;
    [Default(0)] public int iLatticorID;
    [Default(0)] public short nRuleType;
    [Default(0)] public short nRulesLen;
    [Counted(nameof(nRulesLen), 1024)] public sbyte[]? szRules;
}
