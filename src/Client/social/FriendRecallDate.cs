using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>The call-back status of the player: calls left today, calls made, the reward of one call and the tiers.</summary>
public sealed class FriendRecallDate
{
    public int SurplusCount;
    public int InviteCount;
    public uint RewardId;
    public uint RewardCount;
    public TCallRewardConfig StCallRewardConfig;
    public Dictionary<uint, uint> FriendStatus = new();
}
