using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The group reply, for one game.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CRspGroupCustomizedConfigByGameID
{
    [Default(0)] public int iGameID;
    public CRspGroupCustomizedConfig stRspGroupCustomizedConfig;
}
