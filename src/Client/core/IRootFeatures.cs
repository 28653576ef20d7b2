using FolvikGame.Engine;
namespace FolvikGame.Core;

/// <summary>
/// What the root object needs of the features above core: their managers, the hall SDK's device calls,
/// and the device messages that are about a feature. The composition provides it.
/// </summary>
public interface IRootFeatures
{
    /// <summary>Registers the hall SDK's wrapper on the root, the first of its managers.</summary>
    void AddHallManager(GameManager root);

    /// <summary>Registers the root's other managers after it, in the order later steps rely on.</summary>
    void AddManagers(GameManager root);

    /// <summary>Asks the device for its model and whether its screen has a notch.</summary>
    void QueryDevice();

    /// <summary>Asks the device whether files of an older install are left.</summary>
    void CheckStaleFiles();

    /// <summary>The first of the root's last steps, once it is kept across scenes: the quality report.</summary>
    void StartReporting(GameManager root);

    /// <summary>The last steps of the root's start, after the quality report.</summary>
    void Started(GameManager root);

    /// <summary>Tells the player, on the login screen, why they were sent there.</summary>
    void ShowLogoutReason(LoginOutReason reason, object[] args);

    void ScreenshotCaptured(string path);

    void RewardAdCompleted(bool complete);

    void RewardAdMissing(string posId);

    void RewardAdLoadFailed(string posId);

    void RewardAdLoaded(string posId);

    void RewardAdExposed(string posId);

    /// <summary>Removes the files an older install left; <paramref name="loop"/> is the asking root's.</summary>
    void RemoveOldFiles(GameLoop loop);
}
