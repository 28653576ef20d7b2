using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>What the activity centre asks of the hall: its reward window.</summary>
internal sealed class ActivityCentreHost : IActivityRewardWindow
{
    public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards)
    {
        if (UIManager.Show(WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIcon(Infos(rewards));
        }
    }

    public void ShowExtraReward(IReadOnlyList<(int ItemId, int Count)> rewards, int multiple, bool isShare, int missionId, int configId, string rule)
    {
        if (UIManager.Show(WindowID.WindowID_Receive) is Receive receive)
        {
            receive.initExtraReward(Infos(rewards), multiple, isShare, missionId, configId, rule);
        }
    }

    private static List<RewardInfo> Infos(IReadOnlyList<(int ItemId, int Count)> rewards) =>
        rewards.Select(static r => new RewardInfo { ID = r.ItemId, Num = r.Count }).ToList();
}
