namespace FolvikGame.Hall;

/// <summary>The wealth-management card: a diamond card whose reward is claimed day by day.</summary>
public sealed class WealthManagementCardInfo
{
    /// <summary>1 can be bought, 2 a reward can be claimed, else nothing to claim; 4 in a query answer means no offer.</summary>
    public int Status;
    public int MoneyNum;
    public int RewardID;
    public int RewardNum;
    public int RewardDays;
    public string? Title;
    public int CurDayIndex;
    public string? BackgroundUrl;
}
