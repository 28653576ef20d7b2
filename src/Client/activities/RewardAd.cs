using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>The rewarded ad; until the ad features exist it records what the Android side reported.</summary>
public sealed class RewardAd
{
    public string? LastResult { get; private set; }

    public void OnReward(bool isComplete)
    {
        LastResult = "reward:" + isComplete;
        EventCenter.RaiseEvent(isComplete ? EventID.Event_NotifyAdSendReward : EventID.Event_NotifyRewardAdShowInComplete, []);
    }

    public void OnTipNoAd(string posId, string tip)
    {
        LastResult = "noad:" + posId;
        EventCenter.RaiseEvent(EventID.Event_NotifyRewardAdShowFail, []);
    }

    public void OnLoadFail(string posId)
    {
        LastResult = "loadfail:" + posId;
        EventCenter.RaiseEvent(EventID.Event_NotifyRewardAdLoadFail, []);
    }

    public void OnLoadSucc(string posId) => LastResult = "loaded:" + posId;

    public void OnExpose(string posId) => LastResult = "expose:" + posId;
}
