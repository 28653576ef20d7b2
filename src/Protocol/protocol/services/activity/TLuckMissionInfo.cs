using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>The lottery task of an activity: chances earned, used and the most usable, with the task's progress.</summary>
[TabrelRecord]
public partial class TLuckMissionInfo
{
    public int iActivityID;
    public int iIssionID;
    public int iTotalCount;
    public int iUsedCount;
    public int iMaxCount;
    public int iCurrentProgress;
    public int iTargetProgress;
}
