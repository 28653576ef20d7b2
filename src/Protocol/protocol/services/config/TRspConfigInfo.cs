using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>One configuration document of the reply with its result (0 done, 1 failed, 100 the held copy is current).</summary>
[TabrelRecord]
public partial class TRspConfigInfo
{
    [Default(-1)] public int iRet;
    [Default(0)] public int iID;
    [Default(0)] public short nMd5Len;
    [Counted(nameof(nMd5Len), 16)] public sbyte[]? szMd5;
    [Default(0)] public int iCfgLen;
    [Counted(nameof(iCfgLen), 30000)] public sbyte[]? szCfg;
    [Default(0)] public int iValidTime;
    [Default(0)] public uint dwCfgFlag;
    [Default(0)] public int iOriLen;
    [Default(-1)] public int iRuleID;
}
