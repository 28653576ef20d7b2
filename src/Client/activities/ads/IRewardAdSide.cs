using FolvikGame.Core;
using FolvikGame.Platform.Ads;

namespace FolvikGame.Activities;

/// <summary>The phone side's two ad calls; it answers through the root object's five ad messages.</summary>
public interface IRewardAdSide
{
    /// <summary>"LoadAdReward": later exactly one answer for the placement, loaded or failed.</summary>
    void Load(string posId, string accountType, string appId, string openId, string userId);

    /// <summary>"ShowAdReward": shows the ad loaded last; <paramref name="music"/> is "1" or "0".</summary>
    void Show(string music);
}

/// <summary>The desktop's phone side: the ad stand-in, whose answers come back as the phone's messages would.</summary>
public sealed class StandInAdSide(RewardAdStandIn standIn, ClientRoot root) : IRewardAdSide, IRewardAdListener
{
    public RewardAdStandIn StandIn { get; } = standIn;

    public void Load(string posId, string accountType, string appId, string openId, string userId) => StandIn.Load(posId, this);

    public void Show(string music) => StandIn.Show(this);

    // The answers take the root object's road, as the phone's messages do, so the audio settings come back too.
    private IRootFeatures? Root => root.Find<IRootFeatures>();

    private RewardAd Ad => AdManager.Of(root);

    // A root without its features (a bare test root) hands the message to the ad directly.
    private void Forward(Action<IRootFeatures> root, Action<RewardAd> direct)
    {
        if (Root is { } features) root(features);
        else direct(Ad);
    }

    void IRewardAdListener.Loaded(string posId) => Forward(r => r.RewardAdLoaded(posId), a => a.OnLoadSucc(posId));

    void IRewardAdListener.LoadFailed(string posId) => Forward(r => r.RewardAdLoadFailed(posId), a => a.OnLoadFail(posId));

    void IRewardAdListener.Exposed(string posId) => Forward(r => r.RewardAdExposed(posId), a => a.OnExpose(posId));

    void IRewardAdListener.Ended(bool complete) => Forward(r => r.RewardAdCompleted(complete), a => a.OnReward(complete));

    void IRewardAdListener.NoAd(string posId) => Forward(r => r.RewardAdMissing(posId), a => a.OnTipNoAd(posId, RewardAd.PreparingText));
}
