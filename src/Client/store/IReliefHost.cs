namespace FolvikGame.Store;

/// <summary>What relief needs of the login, the ad activities, the ads and the reward window, provided by the composition.</summary>
public interface IReliefHost
{
    /// <summary>The signed-in player is a guest.</summary>
    bool IsGuest { get; }

    /// <summary>The ad configuration lets relief play ads.</summary>
    bool ReliefAdsOpen { get; }

    /// <summary>Asks the hall's counter of an ad activity; <paramref name="answer"/> gets the result, 0 on success.</summary>
    void QueryCounter(int configId, Action<int> answer, bool repeat);

    /// <summary>Claims an ad activity's reward; <paramref name="answer"/> gets the result, 0 on success.</summary>
    void ClaimCounter(int configId, Action<int> answer);

    /// <summary>The cached counter: uses left, total uses and the beans one use gives.</summary>
    (int Remain, int Total, int Beans) Counter(int configId);

    /// <summary>The beans the latest claim of a config id gave; 0 after a failed claim.</summary>
    int ClaimedBeans(int configId);

    /// <summary>Plays the relief ad; <paramref name="done"/> is true when it was watched to the end.</summary>
    void ShowReliefAd(Action<bool> done);

    /// <summary>
    /// The reward window with one bean row; with <paramref name="adCaption"/> it offers an ad for more,
    /// whose outcome goes to <paramref name="onAd"/>.
    /// </summary>
    void ShowBeans(int beans, string? adCaption, Action<bool>? onAd);
}
