using FolvikGame.Engine;

namespace FolvikGame.Platform.Ads;

/// <summary>How the ad stand-in answers the next rewarded ad.</summary>
public enum RewardAdAnswer
{
    /// <summary>No ad to play: what this platform always has.</summary>
    NoAd,

    /// <summary>The ad ran to its end.</summary>
    Finished,

    /// <summary>The ad was closed before its end.</summary>
    ClosedEarly,
}

/// <summary>
/// Stand-in for the rewarded-ad SDK. This platform has no ads, so by default every request is answered with
/// no ad; a test or a developer can have it report a finished or an early-closed ad instead. The answer comes
/// on the next frame, as the SDK's answer would.
/// </summary>
public static class RewardAdStandIn
{
    public static RewardAdAnswer Answer { get; set; } = RewardAdAnswer.NoAd;

    public static int Requests { get; private set; }

    public static void Show(string posId, Action<RewardAdAnswer> done)
    {
        Requests++;
        RewardAdAnswer answer = Answer;
        EngineLog.Info("ad sdk: rewarded ad " + posId + " answered " + answer);
        MainThread.Post(() => done(answer));
    }

    public static void Reset()
    {
        Answer = RewardAdAnswer.NoAd;
        Requests = 0;
    }
}
