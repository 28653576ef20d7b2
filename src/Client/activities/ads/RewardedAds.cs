using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Activities;

/// <summary>The mini-games' ads over the app's rewarded ad.</summary>
internal sealed class RewardedAds(ClientRoot root) : IRewardedAds
{
    // The rewarded ad starts with its phone side, the stand-in on this platform: nothing to set.
    public void UseStandInUnlessSet() => AdManager.Of(root);

    public void Show(string posId, Action<bool> closed) => AdManager.Of(root).ShowAd(posId, closed);

    public void ResetAdData() => AdActivityModel.ReSetAdData(root);

    public void PreloadAfterLogin() => AdManager.Of(root).preLoadAdFromAndroid([.. RewardAd.LoginPreloads]);
}
