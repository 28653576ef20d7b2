using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The group fetch, for one game.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CReqGroupCustomizedConfigByGameID
{
    [Default(0)] public int iGameID;
    public CReqGroupCustomizedConfig stReqGroupCustomizedConfig;
}
