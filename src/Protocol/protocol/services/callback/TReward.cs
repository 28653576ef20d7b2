using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>One reward of the call-back service.</summary>
[TabrelRecord]
public partial class TReward
{
    public int iType;
    public int iID;
    public int iNumber;
}
