/*
 * Starts the managers and services of the root object and routes later device messages to the code
 * that handles them. The managers are registered under name strings, while Started sets up voice
 * and the label texts. Messages about ads go to AdManager, a screenshot goes to its share window,
 * and a logout reason becomes a message box or a web page.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.UI;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Composition;

/// <summary>The features the root object starts and hands the device's messages to.</summary>
internal sealed class RootFeatures(ClientRoot root) : IRootFeatures
{
    public void AddHallManager(GameManager root) => root.AddManager<HubrixWrapper>("HubrixWrapper");

    /// <summary>
    /// The parameter hides the ClientRoot of the same name that the class captures: here root is
    /// the GameManager, and the client root is reached as root.Loop.Root. The other methods that
    /// take a GameManager work the same way.
    /// </summary>
    public void AddManagers(GameManager root)
    {
        root.AddManager<AudioController>("AudioController");
        root.AddManager<FriendManager>("FriendManager");
        root.AddManager<InviteFriendManager>("InviteFriendManager");
        root.AddManager<ConfigProvider>("ConfigProvider");
        root.AddManager<ObjectPoolManager>("ObjectPoolManager");
        // This manager is built here and passed in as an instance, because its constructor needs
        // the client root; the others are named only by type.
        root.AddManager("ResourceManager", new ResourceUpManager(root.Loop.Root));
        root.AddManager<NubrixVoiceManager>("NubrixVoiceManager");
        root.AddManager<StoreNewManager>("StoreNewManager");
        root.AddManager<RechargeManager>("RechargeManager");
        root.AddManager<TimerTaskManager>("TimerTaskManager");
        root.AddManager<HealthManager>("HealthManager");
    }

    public void QueryDevice()
    {
        HubrixWrapper.GetDeviceModel();
        HubrixWrapper.CheckHasNotchInScreen();
    }

    public void CheckStaleFiles() => HubrixWrapper.CheckRemoveOdexFile();

    public void StartReporting(GameManager root) => root.AddReportGameQuality();

    public void Started(GameManager root)
    {
        root.Loop.Root.Part<NubrixManager>().Init();
        // The keyed texts of localised labels, read once from the language folder on the root's routines.
        LocalizationLoader.LoadDictionary(root.Loop.Root, null);
    }

    /// <summary>
    /// Only two reasons lead to anything visible; any other falls through the switch and is
    /// ignored.
    /// </summary>
    public void ShowLogoutReason(LoginOutReason reason, object[] args)
    {
        switch (reason)
        {
            case LoginOutReason.ClientExe:
                UIManager.ShowMessageBox(root, GameManager.ClientExeText, "确定", () => { });
                break;
            case LoginOutReason.RemoveAccount:
                // The address is expected as the second argument. A shorter array or a value that
                // is not a string ends the method before anything is logged or opened.
                if (args.Length < 2 || args[1] is not string url)
                {
                    return;
                }
                // The removal address carries session keys in its query: only its path is logged.
                Logger.Log(root, "OnLoadLevelFinished------------url=" + WebRequest.LoggableAddress(url));
                var common = GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>();
                // The config entry only decides whether the page opens; the address itself comes
                // from the arguments. With no config manager or no entry, nothing opens.
                if (common?.removeAccount is not null)
                {
                    UnionAdapterAPI.GetWebViewService(root)?.OpenUrl(url, 1, false, true, false, "{}");
                }
                break;
        }
    }

    public void ScreenshotCaptured(string path) => ScreenshotShare.ShowWindow(root, path);

    public void RewardAdCompleted(bool complete)
    {
        AdManager.Of(root).OnReward(complete);
        // The audio setting is synced after the ad manager has taken the result. A missing ad ends
        // the same way, whereas the load and exposure messages below leave the audio alone.
        SettingPanel.SyncAudioSetting(root);
    }

    public void RewardAdMissing(string posId)
    {
        AdManager.Of(root).OnTipNoAd(posId, "正在准备广告中，请稍后再试！");
        SettingPanel.SyncAudioSetting(root);
    }

    public void RewardAdLoadFailed(string posId) => AdManager.Of(root).OnLoadFail(posId);

    public void RewardAdLoaded(string posId) => AdManager.Of(root).OnLoadSucc(posId);

    public void RewardAdExposed(string posId) => AdManager.Of(root).OnExpose(posId);

    public void RemoveOldFiles(GameLoop loop) => HubrixWrapper.RemoveOldOdexFiles(loop);
}
