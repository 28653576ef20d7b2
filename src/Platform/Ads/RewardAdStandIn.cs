using FolvikGame.Engine;

namespace FolvikGame.Platform.Ads;

/// <summary>How the ad stand-in ends the next rewarded ad it shows.</summary>
public enum RewardAdAnswer
{
    /// <summary>No ad to play.</summary>
    NoAd,

    /// <summary>The ad ran to its end.</summary>
    Finished,

    /// <summary>The ad was closed before its end.</summary>
    ClosedEarly,
}

/// <summary>How the ad stand-in answers a load.</summary>
public enum RewardAdLoadAnswer
{
    Loaded,
    Failed,

    /// <summary>No answer at all, as a phone side that hangs: the client's own time limit must end the wait.</summary>
    Silent,
}

/// <summary>The five messages the phone side sends back about rewarded ads.</summary>
public interface IRewardAdListener
{
    void Loaded(string posId);

    void LoadFailed(string posId);

    void Exposed(string posId);

    void Ended(bool complete);

    void NoAd(string posId);
}

/// <summary>
/// Stand-in for the phone side's rewarded ads: every load is answered once, with success or failure as
/// <see cref="LoadAnswer"/> says; every show of a loaded ad with an exposure and then the end that
/// <see cref="Answer"/> names, or, when <see cref="AskPlayer"/> is set, the end the player picks by hand.
/// A show with nothing loaded answers no ad. Answers come on a later frame, as the phone's would.
/// </summary>
public sealed class RewardAdStandIn
{
    private string? _loaded;

    public RewardAdAnswer Answer { get; set; } = RewardAdAnswer.Finished;

    public RewardAdLoadAnswer LoadAnswer { get; set; } = RewardAdLoadAnswer.Loaded;

    /// <summary>Asks the player whether they watch to the end; null ends every ad as <see cref="Answer"/> says.</summary>
    public Action<string, Action<bool>>? AskPlayer { get; set; }

    public int Loads { get; private set; }

    public int Requests { get; private set; }

    public void Load(string posId, IRewardAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Loads++;
        RewardAdLoadAnswer answer = LoadAnswer;
        EngineLog.Info("ad stand-in: load " + posId + " answered " + answer);
        if (answer == RewardAdLoadAnswer.Silent)
        {
            return;
        }

        MainThread.Post(() =>
        {
            if (answer == RewardAdLoadAnswer.Loaded)
            {
                _loaded = posId;
                listener.Loaded(posId);
            }
            else
            {
                listener.LoadFailed(posId);
            }
        });
    }

    /// <summary>Shows the ad loaded last.</summary>
    public void Show(IRewardAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Requests++;
        string? posId = _loaded;
        _loaded = null;
        if (posId is null || (AskPlayer is null && Answer == RewardAdAnswer.NoAd))
        {
            MainThread.Post(() => listener.NoAd(posId ?? string.Empty));
            return;
        }

        MainThread.Post(() =>
        {
            listener.Exposed(posId);
            if (AskPlayer is { } ask)
            {
                ask(posId, watched => MainThread.Post(() => listener.Ended(watched)));
            }
            else
            {
                RewardAdAnswer answer = Answer;
                MainThread.Post(() => listener.Ended(answer == RewardAdAnswer.Finished));
            }
        });
    }
}
