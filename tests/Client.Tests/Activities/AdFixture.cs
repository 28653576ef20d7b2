/*
 * Builds one ad configuration from its arguments, puts it on the client root's configuration
 * manager and sets the session's external-channel ad switch. Callers need a client root with a
 * session first, and may change the returned object.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;

namespace FolvikGame.Tests.Activities;

/// <summary>Opens rewarded ads as a deployment would: the ad document's switches on and the channel allowing ads.</summary>
internal static class AdFixture
{
    public static AdConfig OpenAds(int succeed = 10, int fail = 5, bool limit = true, bool lottery = true, bool autoShow = true)
    {
        var info = new AdConfig.AttributeInfo { isOpen = true, hasIcon = true, isAutoShow = autoShow, isBackAutoShow = true, autoShowCount = 2 };
        var config = new AdConfig
        {
            rewardAd = new AdConfig.RewardAd { isOpenRewaedAd = true },
            rewardAdVersionCtrl = new AdConfig.VersionCtrl { versions = string.Empty },
            rewardAdLimit = new AdConfig.RewardAdLimit { info = new AdConfig.AttributeInfo { isOpen = limit, succeed = succeed, fail = fail } },
            mainUIAd = lottery ? new AdConfig.MainUIAd { info = info } : null,
            loadType = new AdConfig.LoadType { info = new AdConfig.AttributeInfo() },
        };
        // A configuration manager already registered is reused, so other configuration held by it
        // stays; only a root without one gets a new scene object, registered under the
        // configuration name for later lookups to find.
        if (GameManager.GetConfigManager(ClientRoot.Current) is not { } provider)
        {
            provider = new Engine.SceneObject(ManagerName.Config).AddComponent<ConfigProvider>();
            GameManager.Of(ClientRoot.Current).AddManager(ManagerName.Config, provider);
        }

        provider.SetConfig(config);
        ClientRoot.Current.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd = true;
        return config;
    }
}
