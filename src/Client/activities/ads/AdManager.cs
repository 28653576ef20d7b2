using FolvikGame.Core;
using FolvikGame.Platform.Ads;

namespace FolvikGame.Activities;

public static class AdManager
{
    /// <summary>The app's one rewarded ad, for as long as the app runs.</summary>
    public static RewardAd GetReawrdInstance() => Of(ClientRoot.Current);

    /// <summary>The rewarded ad of <paramref name="root"/>'s app.</summary>
    public static RewardAd Of(ClientRoot root) => root.Part<RewardAd>();

    /// <summary>The ad stand-in behind the rewarded ad, when the phone side is the stand-in.</summary>
    public static RewardAdStandIn? StandIn => (GetReawrdInstance().Side as StandInAdSide)?.StandIn;
}
