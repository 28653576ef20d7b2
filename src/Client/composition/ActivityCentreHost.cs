/*
 * Shows the activity centre's rewards in the hall's Receive window. Each path opens that window
 * through UIManager and fills it only when the result really is a Receive. ShowPurchased builds on
 * ShowRewards and then adds a tip, while ShowExtraReward hands its whole list over in one call.
 */
using FolvikGame.Core;
using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>What the activity centre asks of the hall: its reward window.</summary>
internal sealed class ActivityCentreHost(ClientRoot root) : IActivityRewardWindow
{
    public void ShowPurchased(IReadOnlyList<(int ItemId, int Count)> rewards)
    {
        ShowRewards(rewards);
        // ShowRewards returns nothing, so the open window is looked up again. When it did not
        // open, the pattern fails and the tip is skipped.
        if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_Receive) is Receive receive)
        {
            receive.ShowGetDiamondTip(true);
        }
    }

    public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards, Action? closed = null)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is not Receive receive)
        {
            // With no window there is nothing to close, so the callback runs at once and a caller
            // waiting on it still goes on.
            closed?.Invoke();
            return;
        }


        // One bean or diamond prize has a picture of its own in the window.
        if (rewards.Count == 1)
        {
            var type = (long)rewards[0].ItemId switch
            {
                Platform.Hall.Services.LocalStoreService.BeanItem => Receive.IconType.Bean,
                Platform.Hall.Services.LocalStoreService.DiamondItem => Receive.IconType.Diamond,
                _ => Receive.IconType.Default,
            };
            receive.SetIcon(rewards[0].ItemId, type, rewards[0].Count);
            receive.SetCallback(closed);
            return;
        }

        // Beans and diamonds among several prizes keep their own pictures too.
        foreach (var (itemId, count) in rewards)
        {
            // The picture is chosen per prize: beans with one other item give two SetIcon calls,
            // the first with Bean and the second with Default.
            var kind = (long)itemId switch
            {
                Platform.Hall.Services.LocalStoreService.BeanItem => Receive.IconType.Bean,
                Platform.Hall.Services.LocalStoreService.DiamondItem => Receive.IconType.Diamond,
                _ => Receive.IconType.Default,
            };
            receive.SetIcon(itemId, kind, count);
        }

        // Set once after the loop, not per prize. An empty list adds no icon but still gets its
        // callback.
        receive.SetCallback(closed);
    }

    public void ShowExtraReward(IReadOnlyList<(int ItemId, int Count)> rewards, int multiple, bool isShare, int missionId, int configId, string rule)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.initExtraReward(Infos(rewards), multiple, isShare, missionId, configId, rule);
        }
    }

    /// <summary>
    /// ToList builds a fresh list, so the window does not hold the caller's own.
    /// </summary>
    private static List<RewardInfo> Infos(IReadOnlyList<(int ItemId, int Count)> rewards) =>
        rewards.Select(static r => new RewardInfo { ID = r.ItemId, Num = r.Count }).ToList();
}
