using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The single configuration fetch, for one game.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CReqCustomizedConfigByGameID
{
    [Default(0)] public int iGameID;
    public CReqCustomizedConfig stReqCustomizedConfig;
}
