namespace FolvikGame.Hall;

/// <summary>The first-charge offer as the hall icon and the offer window show it.</summary>
public sealed class FirstChargeInfo
{
    /// <summary>2: the reward can be claimed.</summary>
    public int Status;
    public int MoneyNum;
    public string? ThemeSubTitle;
    public string? EntryTitle;
    public string? ThemeTitle;
    public List<RewardInfo> Rewards = new();
    public string? BackgroundUrl;
    public string? IconUrl;
}
