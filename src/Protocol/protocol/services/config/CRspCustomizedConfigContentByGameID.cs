using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The content lookup's reply, for one game.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CRspCustomizedConfigContentByGameID
{
    [Default(0)] public int iGameID;
    public CRspCustomizedConfigContent stRspCustomizedConfigContent;
}
