using FolvikGame.Core;
using FolvikGame.Platform.Ads;

namespace FolvikGame.Activities;

public static class AdManager
{
    /// <summary>The rewarded ad of <paramref name="root"/>'s app, for as long as the app runs.</summary>
    public static RewardAd Of(ClientRoot root) => root.Part<RewardAd>();

    /// <summary>The ad stand-in behind the rewarded ad, when the phone side is the stand-in.</summary>
    public static RewardAdStandIn? StandInOf(ClientRoot root) => (Of(root).Side as StandInAdSide)?.StandIn;
}
