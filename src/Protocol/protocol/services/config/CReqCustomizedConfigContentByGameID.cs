using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The content lookup, for one game.</summary>
[TabrelRecord]
public partial class CReqCustomizedConfigContentByGameID
{
    public int iGameID;
    public CReqCustomizedConfigContent stReqCustomizedConfigContent;
}
