using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The single configuration reply, for one game.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CRspCustomizedConfigByGameID
{
    [Default(0)] public int iGameID;
    public CRspCustomizedConfig stRspCustomizedConfig;
}
