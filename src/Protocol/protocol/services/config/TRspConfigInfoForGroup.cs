using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>An item of the group reply: the first seven fields of a configuration item.</summary>
[TabrelRecord]
public partial class TRspConfigInfoForGroup
{
    [Default(-1)] public int iRet;
    [Default(0)] public int iID;
    [Default(0)] public short nMd5Len;
    [Counted(nameof(nMd5Len), 16)] public sbyte[]? szMd5;
    [Default(0)] public int iCfgLen;
    [Counted(nameof(iCfgLen), 30000)] public sbyte[]? szCfg;
    [Default(0)] public int iValidTime;
}
