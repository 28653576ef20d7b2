using FolvikGame.Login;
using FolvikGame.Platform.Ads;

namespace FolvikGame.Activities;

/// <summary>The mini-games' ads over the app's rewarded ad.</summary>
internal sealed class RewardedAds : IRewardedAds
{
    // This platform's ads come from the stand-in, which has none to play unless told otherwise.
    public void UseStandInUnlessSet() => AdManager.GetReawrdInstance().Source ??= RewardAdStandIn.Show;

    public void Show(string posId, Action<bool> closed) => AdManager.GetReawrdInstance().ShowAd(posId, closed);
}
