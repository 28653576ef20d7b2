using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A configuration group: its items, with their flags, second lengths and rules in lists of their own.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CRspGroupCustomizedConfig
{
    [Default(0)] public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    [Default(-1)] public int iRet;
    [Default(0)] public int iSystemTime;
    [Default(-1)] public int iRspGroupID;
    [Default(0)] public short nRspGroupConfigNum;
    [Counted(nameof(nRspGroupConfigNum), 32)] public TRspConfigInfoForGroup[]? astRspGroupConfigInfo;
    [Counted(nameof(nRspGroupConfigNum), 32)] public uint[]? RspGroupConfigFlag;
    [Counted(nameof(nRspGroupConfigNum), 32)] public int[]? RspGroupConfigOriLen;
    [Counted(nameof(nRspGroupConfigNum), 32)] public int[]? RspGroupConfigRuleID;
}
