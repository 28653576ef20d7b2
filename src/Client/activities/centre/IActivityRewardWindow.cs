namespace FolvikGame.Activities;

/// <summary>The hall's reward window as the activity centre uses it; the hall provides it.</summary>
public interface IActivityRewardWindow
{
    /// <summary>Shows the items credited, one icon each.</summary>
    void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards, Action? closed = null);

    /// <summary>Shows the items of a purchase with the window's hint that diamonds can be had.</summary>
    void ShowPurchased(IReadOnlyList<(int ItemId, int Count)> rewards) => ShowRewards(rewards);

    /// <summary>Offers the plain award beside the multiplied one, earned by an ad or a share.</summary>
    void ShowExtraReward(IReadOnlyList<(int ItemId, int Count)> rewards, int multiple, bool isShare, int missionId, int configId, string rule);
}
