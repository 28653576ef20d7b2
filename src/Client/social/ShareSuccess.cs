using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// The hall told of a share the messenger confirmed: its answer is the day's share state and any reward,
/// kept for the share tips, and a rewarded share is told in a box.
/// </summary>
public static class ShareSuccess
{
    public const string SharedText = "分享成功! ";
    public const string RewardHead = "恭喜获得：";

    /// <summary>Every share tip on screen, refreshed when the hall answers a share.</summary>
    public sealed class Tips
    {
        public Action? Refresh { get; set; }
    }

    /// <summary>The hall rewarded this share.</summary>
    public const int Rewarded = 4;

    /// <summary>Tells the hall of a share made, when the day's share still earns its reward.</summary>
    public static void Notify(ClientRoot root)
    {
        if (root.Get<AppFacts>().shareActivityData.result == 3)
        {
            root.Hubrix?.NotifyShareSucc(reply => OnReply(root, reply));
        }
    }

    public static void OnReply(ClientRoot root, T2UNotifyShareSucc reply)
    {
        var rewards = reply.rewardItem ?? [];
        int n = Math.Clamp(reply.itemNum, 0, rewards.Length);
        ref var data = ref root.Get<AppFacts>().shareActivityData;
        data.result = reply.result;
        data.rewardNum = n;
        data.rewardItem = rewards.Take(n).ToArray();
        Logger.Log(root, "ShareSuccess: share reward result {0}, {1} rewards", reply.result, n);
        root.Get<Tips>().Refresh?.Invoke();
        if (reply.result == Rewarded)
        {
            UIManager.ShowMessageBox(root, RewardText(data.rewardItem, BagSources.Of(root)), "确定", null);
        }
    }

    /// <summary>"分享成功! " and, with rewards, each as count, unit and name from the catalogue.</summary>
    public static string RewardText(IReadOnlyList<ShareSuccRewardInfo> rewards, IReadOnlyList<CfgAvailableItem> catalogue)
    {
        var text = new StringBuilder(SharedText);
        if (rewards.Count > 0)
        {
            text.Append(RewardHead);
        }

        for (int i = 0; i < rewards.Count; i++)
        {
            foreach (var item in catalogue.Where(c => c.ID == rewards[i].itemID))
            {
                text.Append(rewards[i].itemNum.ToString(CultureInfo.InvariantCulture)).Append(item.Unit).Append(item.Name)
                    .Append(i == rewards.Count - 1 ? "。" : "、");
            }
        }

        return text.ToString();
    }
}
