using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The asking player's sign-ups of a series and their limit.</summary>
[TabrelRecord]
public partial class TOlympicJoinCountLimitInfo
{
    public int iCurJoinCount;
    public int iJoinLimitCount;
}
