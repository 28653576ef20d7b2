using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Enrolment progress of a match that has not begun.</summary>
[TabrelRecord]
public partial class TEnrollInfo
{
    public int iLeftTimeToBeginMatchInSec;
    public int iCurrentEnrollPlayerCnt;
}
