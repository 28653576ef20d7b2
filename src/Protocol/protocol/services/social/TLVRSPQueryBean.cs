using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The bean balance (TLV type 1); iResult 0 means the value is valid.</summary>
[TabrelRecord]
public partial class TLVRSPQueryBean
{
    public int iResult;
    public long llBeanAmt;
}
