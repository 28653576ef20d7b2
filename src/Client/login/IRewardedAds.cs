namespace FolvikGame.Login;

/// <summary>The app's rewarded ads as the mini-games' ad service plays them; the ad feature implements it.</summary>
public interface IRewardedAds
{
    /// <summary>Plays ads from the stand-in unless an ad SDK is already set.</summary>
    void UseStandInUnlessSet();

    /// <summary>Plays the placement; <paramref name="closed"/> gets whether it was watched to the end.</summary>
    void Show(string posId, Action<bool> closed);

    /// <summary>A new login screen: the ad counters cached for the last player are dropped.</summary>
    void ResetAdData();

    /// <summary>After a hall login: the rewarded ads of every placement are loaded ahead.</summary>
    void PreloadAfterLogin();
}
