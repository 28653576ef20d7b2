using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Round statistics of one avatar.</summary>
[TabrelRecord]
public partial class TAvatarRoundStatItem
{
    public int iAvatarID;
    public int iTotalRoundNum;
    public int iWinRoundNum;
}
