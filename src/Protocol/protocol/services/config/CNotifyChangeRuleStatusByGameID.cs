using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A rule's status change, for one game.</summary>
[TabrelRecord]
public partial class CNotifyChangeRuleStatusByGameID
{
    public int iGameID;
    public CNotifyChangeRuleStatus stNotifyChangeRuleStatus;
}
