using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Where the asked appointment's room lives, with its options and rules.</summary>
[TabrelRecord]
public partial class CRspQueryDate
{
    public const short MsgId = 16102;

    public short nResultID;
    public TUsrBaseInfo stUsrBaseInfo;
    public TDateSvrInfo stDateSvrInfo;
    public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public sbyte[]? szReserve;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public sbyte[]? szResultStr;
    public short nRulesLen;
    [Counted(nameof(nRulesLen), 1024)] public sbyte[]? szRules;
}
