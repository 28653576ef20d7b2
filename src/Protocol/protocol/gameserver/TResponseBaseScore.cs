using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The reply to a base-score change.</summary>
[TabrelRecord]
public partial class TResponseBaseScore
{
    public int iResult;
    public int iBaseScore;
    public int iMaxLoss;
}
