using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The newbie-guide answer of a query by bit flag (TLV type 8).</summary>
[TabrelRecord]
public partial class TLVRSPQueryNewbieGuideFlag
{
    [Default(0)] public int iResult;
    [Default(1)] public int iNewbieGuideFinish;
}
