using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The customised configurations asked for, one type-5 unit each.</summary>
[TabrelRecord]
public partial class CRspCustomizedConfig
{
    [Default(0)] public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    [Default(-1)] public int iRet;
    [Default(0)] public int iSystemTime;
    public TLVUNIT stRspPlayerInfo;
    [Default(0)] public short nRspConfigNum;
    [Counted(nameof(nRspConfigNum), 10)] public TLVUNIT[]? astRspConfigInfo;
    public TLVUNIT stRspReserve;
}
