using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The pairs found in a configuration's content, with its rule and digest.</summary>
[TabrelRecord]
public partial class CRspCustomizedConfigContent
{
    [Default(0)] public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    [Default(-1)] public int iResultID;
    [Default(0)] public int iFoundKVNum;
    [Counted(nameof(iFoundKVNum), 30)] public ConfigContentKV[]? astFoundKV;
    [Default(0)] public int iRuleID;
    [Default(0)] public long llRuleChgCapacity;
    [Default(0)] public short nMd5Len;
    [Counted(nameof(nMd5Len), 16)] public sbyte[]? szMd5;
}
