using FolvikGame.Core;

namespace FolvikGame.Activities;

public static class AdManager
{
    /// <summary>The app's one rewarded ad, for as long as the app runs.</summary>
    public static RewardAd GetReawrdInstance() => ClientRoot.Current.Get<RewardAd>();
}
