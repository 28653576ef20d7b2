using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>A friend room found by its numeric date id, told as the lookup by number tells it.</summary>
[TabrelRecord]
public partial class CRspQueryDateByDateID
{
    [Default(0)] public short nResultID;
    public TUsrBaseInfo stUsrBaseInfo;
    public TDateSvrInfo stDateSvrInfo;
    public TDateInfo stDateIdInfo;
    [Default(0)] public short nNeedPasswd;
    [Default(0)] public int iReqRoundNum;
    [Default(0)] public uint dwCreateUin;
    [Fixed(232)] public sbyte[]? szCreaterNickName;
    [Default(256)] public short nMaxBeiNum;
    [Default(0)] public int iPlayerNum;
    [Default(0)] public short nPasswdLen;
    [Counted(nameof(nPasswdLen), 33), Secret] public sbyte[]? szRoomPasswd;
    [Default(0)] public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public sbyte[]? szReserve;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public sbyte[]? szResultStr;
    [Default(0)] public short nRulesLen;
    [Counted(nameof(nRulesLen), 1024)] public sbyte[]? szRules;
}
