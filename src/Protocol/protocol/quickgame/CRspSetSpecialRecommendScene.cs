using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The answer to a special recommendation.</summary>
[TabrelRecord]
public partial class CRspSetSpecialRecommendScene
{
    public int iResultID;
}
