namespace FolvikGame.Activities;

/// <summary>One past period of the wealth god: its big prize and the winner.</summary>
public sealed class MammonDataHistoryData
{
    public long PeriodNum;
    public string BeginTime = string.Empty;
    public string Endtime = string.Empty;
    public string BigRewardName = string.Empty;
    public string BigRewardPerson = string.Empty;
    public string HeadIconURL = string.Empty;
}
