using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The woken share links whose reward is an activity's own claim: the activity centre's multiple award and the
/// store's daily gift. Each service judges its claim itself; only its success counts.
/// </summary>
public static class ShareLinkRewards
{
    /// <summary>Whether a link of this kind is claimed through its activity rather than the hall's share claim.</summary>
    public static bool OwnClaim(CommonShareType kind) => kind is CommonShareType.ActivityMultReward or CommonShareType.PreferentialMall;

    /// <summary>A link of an activity's own kind: verified, its claim goes out; unverified, nothing is owed here.</summary>
    public static void Handle(ClientRoot root, CommonShareType kind, bool verified, string[] parts)
    {
        switch (kind)
        {
            case CommonShareType.ActivityMultReward:
                ActivityMultRewardShareCallBack(root, verified, parts);
                break;
            case CommonShareType.PreferentialMall:
                PreferentialMallTypeShareCallBack(root, verified, parts);
                break;
        }
    }

    /// <summary>The multiple award a task's share asked for: mission and configuration ride in the link after its fixed fields.</summary>
    public static void ActivityMultRewardShareCallBack(ClientRoot root, bool verified, string[] parts)
    {
        UserBehavior.CGIReport(root, 81, (int)UserBehavior.ShareSceneType.MultipleReward, []);
        var activity = root.Part<HallServices>().Activities;
        if (!verified)
        {
            activity.isTakingAward = false;
            Logger.Log(root, "---->>>> 不需要校验 activityType=" + CommonActivityType.ActivityMultReward);
            return;
        }

        if (parts.Length < 9
            || !int.TryParse(parts[7], NumberStyles.None, CultureInfo.InvariantCulture, out int mission)
            || !int.TryParse(parts[8], NumberStyles.None, CultureInfo.InvariantCulture, out int config))
        {
            Logger.Log(root, "ActivityMultRewardShareCallBack: no task in the link");
            return;
        }

        if (activity.isTakingAward)
        {
            Logger.Log(root, "ActivityMultRewardShareCallBack: a claim is out");
            return;
        }

        activity.isTakingAward = true;
        activity.OnTakeMultipleAward(mission, config, () => Receive.AfterMultipleShared(root));
    }

    /// <summary>The daily gift a shop-gift share asked for, by the behaviour the mall offered.</summary>
    public static void PreferentialMallTypeShareCallBack(ClientRoot root, bool verified, string[] parts)
    {
        UserBehavior.CGIReport(root, 81, (int)UserBehavior.ShareSceneType.ShopGift, []);
        if (!verified)
        {
            return;
        }

        if (parts.Length < 4 || !int.TryParse(parts[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
            || !Enum.IsDefined((PreferentialMallBehaviorType)id))
        {
            Logger.Log(root, "PreferentialMallTypeShareCallBack: no behaviour in the link");
            return;
        }

        PreferentialMallHelper.GetPreferentialMallReward(root, RewardActivityType.PreferentialMall, PreferentialMallGitfType.Free, (PreferentialMallBehaviorType)id, gift =>
        {
            UserBehavior.ReqCommonReport(root, UserBehavior.CommonReportType.ShareEvent);
            UIManager.GetInstance(root).HideMessageBox();
            EventCenter.RaiseEvent(root, EventID.Event_UpdateShopGiftUI, [gift]);
        }, message => Logger.Log(root, "PreferentialMallTypeShareCallBack: the mall did not pay: " + message));
    }
}
