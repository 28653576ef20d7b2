using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>Asks up to ten customised configurations by id.</summary>
[TabrelRecord]
public partial class CReqCustomizedConfig
{
    [Default(0)] public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public TLVUNIT stReqPlayerInfo;
    [Default(0)] public short nReqConfigNum;
    [Counted(nameof(nReqConfigNum), 10)] public TLVUNIT[]? astReqConfigInfo;
    public TLVUNIT stReqReserve;
}
