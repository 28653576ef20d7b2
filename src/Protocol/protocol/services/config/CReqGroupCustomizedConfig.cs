using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The flat fetch of one configuration group of up to 32 configurations.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CReqGroupCustomizedConfig
{
    [Default(0)] public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public TReqPlayerInfoForGroup stReqPlayerInfo;
    [Default(-1)] public int iReqGroupID;
    [Default(0)] public short nReqGroupConfigNum;
    [Counted(nameof(nReqGroupConfigNum), 32)] public TReqConfigInfo[]? astReqGroupConfigInfo;
    [Default(0)] public uint dwCapacity;
    [Default(0)] public uint dwChannelID;
    [Default(0)] public short nExtValueCount;
    [Counted(nameof(nExtValueCount), 8)] public int[]? ExtValueList;
}
