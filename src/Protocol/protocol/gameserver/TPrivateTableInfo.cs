using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The state of a private table: its key and password, the rounds asked for and left, the play time left, the players' scores and the table's rules.</summary>
[TabrelRecord]
public partial class TPrivateTableInfo
{
    [Default(0)] public short nTableKeyLen;
    [Counted(nameof(nTableKeyLen), 32)] public byte[]? szTableKey;
    [Default(0)] public short nTablePasswordLen;
    [Secret, Counted(nameof(nTablePasswordLen), 32)] public byte[]? szTablePassword;
    [Default(0)] public int iReqRoundNum;
    [Default(0)] public int iRoomId;
    [Default(0)] public short nOwnerSeatID;
    [Default(0)] public int iLeftRoundNum;
    [Default(0)] public uint dwLeftPlayTime;
    [Default(0)] public short nPlayerScoreInfoNum;
    [Counted(nameof(nPlayerScoreInfoNum), 6)] public long[]? PlayerScoreInfo;
    [Default(256)] public short nMaxBeiNum;
    [Default(-1)] public short nIsCreaterFriend;
    [Default(0)] public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public byte[]? szReserve;
    [Default(0)] public int iSelfPrivateRoomGradeScore;
    [Default(0)] public short nRuleType;
    [Default(0)] public short nRulesLen;
    [Counted(nameof(nRulesLen), 1024)] public byte[]? szRules;
}
