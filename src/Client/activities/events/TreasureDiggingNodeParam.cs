using System.Globalization;
using TreasureHunting;

namespace FolvikGame.Activities.Events;

/// <summary>What one progress node shows: its state, whether its dig count is reached, its reward texts.</summary>
public sealed class TreasureDiggingNodeParam
{
    public TreasureDiggingNodeState state;
    public bool isReach;
    public Action<TreasureDiggingNodeParam>? clickAction;
    public string rewardNum = string.Empty;
    public string rewardDesc = string.Empty;
    public bool isShowLine = true;
    public bool isReachLastNode;
    public bool isShowReward;
    public ExtraReward? extraData;

    /// <summary>Node <paramref name="k"/> with <paramref name="hunts"/> digs made in the pool and the reward at k, if any.</summary>
    public static void Fill(TreasureDiggingNodeParam node, int k, int hunts, ExtraReward? reward)
    {
        node.clickAction = null;
        node.isShowReward = false;
        node.state = TreasureDiggingNodeState.NormalNode;
        node.extraData = reward;
        if (reward is not null)
        {
            node.rewardNum = "x" + reward.ItemCount.ToString(CultureInfo.InvariantCulture);
            node.rewardDesc = "挖宝" + reward.HuntTimes.ToString(CultureInfo.InvariantCulture) + "次可领";
            node.state = reward.ItemStatus == ItemStatus.Received ? TreasureDiggingNodeState.DidGetReward
                : hunts < k ? TreasureDiggingNodeState.NormalReward : TreasureDiggingNodeState.CanGetReward;
            node.isShowReward = true;
            node.clickAction = static _ => { };
        }

        node.isReach = k <= hunts;
        node.isReachLastNode = k == hunts;
    }
}
