/*
 * Combines the ad document, the channel's switches and counters stored on the device into
 * yes-or-no answers, worked out afresh on each call. IsOpenAd is the general gate, and the feature
 * checks add their own section's switch and version list to it. IsLimitAd feeds that gate from
 * counts that RewardAd raises when an ad is exposed or a load fails. A missing document or section
 * reads as false, or as zero for the cool-down.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Activities;

/// <summary>
/// Whether each kind of rewarded ad may be offered now: the ad document's switches and version lists, the
/// hall's channel switches and the device's daily counters of failed loads and shown ads.
/// </summary>
public static class RewardAdCfgModel
{
    private static AdConfig? GetAdCfg(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<AdConfig>();

    /// <summary>
    /// RewardAd reads this once, in its constructor, to set its own isCacheLoad.
    /// </summary>
    public static bool IsUseCacheLoad(ClientRoot root) => GetAdCfg(root)?.loadType?.info?.isCache ?? false;

    public static bool IsOpenAdLimit(ClientRoot root) => GetAdCfg(root)?.rewardAdLimit?.info?.isOpen ?? false;

    public static bool IsOpenAd(ClientRoot root)
    {
        // Without a registered channel that enables ads, the answer is no whatever the document
        // says.
        if (root.Find<IAdChannel>() is not { IsExternalChannelEnableAd: true } channel)
        {
            return false;
        }

        AdConfig? config = GetAdCfg(root);
        if (config?.rewardAd is null || config.rewardAdVersionCtrl is null)
        {
            return false;
        }

        // The list blocks: a client version named in it gets no ads. The control object itself
        // must exist here, while a feature section without one blocks nobody.
        if (IsVersionCtrl(config.rewardAdVersionCtrl.list()) || IsLimitAd(root))
        {
            return false;
        }

        return config.rewardAd.isOpenRewaedAd && !channel.IsCloseAd;
    }

    public static bool IsLimitAd(ClientRoot root)
    {
        int fail = PlayerPrefsHelper.GetIntNoUserInfo(PlayerPrefsKey.int_AdFailLimtCount, 0);
        int succeed = PlayerPrefsHelper.GetIntNoUserInfo(PlayerPrefsKey.int_AdSucceedLimtCount, 0);
        // With the limit switched off or its section missing, the stored counts are ignored,
        // however high they are.
        if (GetAdCfg(root)?.rewardAdLimit is not { info: { } info } limit || !IsOpenAdLimit(root))
        {
            return false;
        }

        // Both arguments are ints, so swapping shown and failed counts would still compile.
        bool isLimit = limit.IsReached(succeed, fail);
        Logger.Log(root, "--->>>>>>>>> 广告上限配置 isLimit={0} succeedCount={1} localSuccCount={2} failCount={3} localFailCount={4} ", isLimit, info.succeed, succeed, info.fail, fail);
        return isLimit;
    }

    /// <summary>Whether the list names this client's version, by its X.Y.Z code; empty entries name none.</summary>
    public static bool IsVersionCtrl(string[]? versionList) =>
        versionList is not null && VersionWindow.ListsClient(versionList.Where(static v => v.Length != 0));

    public static bool IsOpenMainUIAd(ClientRoot root)
    {
        bool open = IsOpenAd(root);
        Logger.Log(root, "--->>>>>>>>> IsOpenMainUIAd ={0}", open);
        if (GetAdCfg(root)?.mainUIAd is not { info: { } info } section || !open)
        {
            return false;
        }

        if (section.versionCtrl is { } ctrl)
        {
            bool listed = IsVersionCtrl(ctrl.list());
            Logger.Log(root, "--->>>>>>>>> IsVersionCtrl ={0}", listed);
            if (listed)
            {
                return false;
            }
        }

        Logger.Log(root, "--->>>>>>>>> isOpen ={0}", info.isOpen);
        return info.isOpen;
    }

    public static bool IsShowMainUIAdIcon(ClientRoot root) => GetAdCfg(root)?.mainUIAd?.info is { hasIcon: true } && IsOpenMainUIAd(root);

    /// <summary>The hall's video panel may open by itself at login.</summary>
    public static bool IsAutoShowMainUIAd(ClientRoot root) => GetAdCfg(root)?.mainUIAd?.info is { isAutoShow: true } && IsOpenMainUIAd(root);

    /// <summary>
    /// The comparison is strict: with autoShowCount 3, stored counts 0, 1 and 2 pass and 3 does
    /// not. A count not stored yet reads as 0.
    /// </summary>
    public static bool IsBackAutoShowMainUIAd(ClientRoot root) =>
        GetAdCfg(root)?.mainUIAd?.info is { isBackAutoShow: true } info && IsOpenMainUIAd(root)
        && PlayerPrefsHelper.GetInt(root, PlayerPrefsKey.int_MainUIAdAutoShowCount, 0) < info.autoShowCount;

    public static bool IsOpenActivityAd(ClientRoot root) => IsSectionOpen(root, GetAdCfg(root)?.activityAd);

    /// <summary>
    /// Reads the number only; whether the activity ad is open is IsOpenActivityAd's question.
    /// </summary>
    public static int GetActivityAdCdCool(ClientRoot root) => GetAdCfg(root)?.activityAd?.info?.cdCool ?? 0;

    public static bool IsOpenZhaoCaiAd(ClientRoot root) => IsSectionOpen(root, GetAdCfg(root)?.zhaoCaiAd);

    public static bool IsOpenZhuanPanAd(ClientRoot root) => IsSectionOpen(root, GetAdCfg(root)?.zhuanPanAd);

    public static bool IsOpenDiBaoAd(ClientRoot root) => IsSectionOpen(root, GetAdCfg(root)?.diBaoAd);

    /// <summary>
    /// Applies the same rule as IsOpenMainUIAd without its logging: section info present, general
    /// gate open, version not listed, and the section's own switch on.
    /// </summary>
    private static bool IsSectionOpen(ClientRoot root, AdConfig.Placement? section) =>
        section?.info is { } info && IsOpenAd(root) && !(section.versionCtrl is { } ctrl && IsVersionCtrl(ctrl.list())) && info.isOpen;
}
