using wovenkit_tabrel_host;

namespace GiftForReflow;

/// <summary>Unit 401: the games a day task asks for, then the four tasks' ids and their beans (login, first, second, third day).</summary>
[TabrelRecord]
public partial class CTaskConfig
{
    public int iGameNumPerDay;
    public int iLoginTaskID;
    public int iFirstDayTaskID;
    public int iSecondDayTaskID;
    public int iThirdDayTaskID;
    public int iLoginTaskDoner;
    public int iFirstDayTaskDoner;
    public int iSecondDayTaskDoner;
    public int iThirdDayTaskDoner;
}
