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

    /// <summary>The placement of the activity centre's ad.</summary>
    public static string PosID_HuoDong => "";

    /// <summary>Placements asked to play, oldest first.</summary>
    public List<string> Requested { get; } = new();

    /// <summary>Plays the placement's video; the ad service's answer comes back through <paramref name="callback"/>.</summary>
    public void ShowAd(string posId, Action<bool>? callback)
    {
        Requested.Add(posId);
        _pending = callback;
        Source?.Invoke(posId, answer =>
        {
            switch (answer)
            {
                case Platform.Ads.RewardAdAnswer.NoAd:
                    OnTipNoAd(posId, "");
                    Finish(false);
                    break;
                case Platform.Ads.RewardAdAnswer.Finished:
                    OnReward(true);
                    Finish(true);
                    break;
                default:
                    OnReward(false);
                    Finish(false);
                    break;
            }
        });
    }

    /// <summary>The ad SDK that plays the videos; none leaves a request to <see cref="Finish"/>.</summary>
    public Action<string, Action<Platform.Ads.RewardAdAnswer>>? Source { get; set; }

    /// <summary>Finishes the ad under way, as the ad service would.</summary>
    public void Finish(bool watched)
    {
        Action<bool>? callback = _pending;
        _pending = null;
        callback?.Invoke(watched);
    }

    public void LoadNoCallBack() => LastResult = "reload";

    /// <summary>Checks the day's limit; the stand-in has none.</summary>
    public bool IsAlreadyLimit() => false;

    private Action<bool>? _pending;
}
