using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The shares that earn rewards, and the woken share links ("CommonShare-...") that claim them. The
/// link's data is unsigned, so the client's checks only turn away what is plainly wrong; the reward is
/// the server's to grant, once per share, to the sharer who opens the link again within its time, and only
/// its answer counts.
/// </summary>
public sealed class CommonShareHelper
{
    public const string Prefix = "CommonShare";
    public const int ShareWindowSeconds = 70;

    // A share time this far ahead of the clock is not a time this player's client wrote.
    public const int ClockSkewSeconds = 5;

    public const string NotOwnShareText = "不是自己发出去的分享，请重新分享！";
    public const string ExpiredText = "链接已失效，请重新分享！";

    private static Slot Held => Session.Current.Get<Slot>();

    public static CommonShareHelper Instance => Held.Value ??= new CommonShareHelper();

    /// <summary>A claim the server judges: share kind, activity, behaviour id, sharer, share time; answers whether it granted it.</summary>
    public Action<ShareClaim, Action<ShareVerdict>> ClaimByServer { get; set; } = static (claim, answer) =>
        ClientRoot.Current.Need<IShareClaim>().Claim(claim, answer);

    /// <summary>What the player sees once the server granted a claim: the beans it gave.</summary>
    public Action<ShareClaim, ShareVerdict> Granted { get; set; } = static (_, verdict) => ShowBeansAward(verdict.Beans);

    public Func<long> GetCurrentTimestamp { get; set; } = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public sealed record ShareClaim(string ShareType, string ActivityType, string BehaviourId, uint Sharer, long ShareTime);

    /// <summary>The game data of a woken share link.</summary>
    public void InviteEnter(string? dataStr)
    {
        string[] parts = (dataStr ?? string.Empty).Split('-');
        if (parts.Length < 7 || parts[0] != Prefix)
        {
            Logger.Log("InviteEnter: not a share link");
            return;
        }

        string check = parts[6];
        Logger.Log("---->>>> 分享唤醒 shareType = " + parts[1] + "  shareCheck = " + check);
        if (check != "1")
        {
            return;
        }

        if (!uint.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out uint sharer) || sharer == 0)
        {
            Logger.Log("InviteEnter: no sharer in the link");
            return;
        }

        // The share's reward is the sharer's: opening one's own link again shows the share went out.
        if (sharer != LocalStorage.Current.Uin)
        {
            Prompt.Show(NotOwnShareText, 4);
            return;
        }

        long now = GetCurrentTimestamp();
        if (!long.TryParse(parts[5], NumberStyles.None, CultureInfo.InvariantCulture, out long shareTime)
            || shareTime < now - ShareWindowSeconds || shareTime > now + ClockSkewSeconds)
        {
            Prompt.Show(ExpiredText, 4);
            return;
        }

        var claim = new ShareClaim(parts[1], parts[2], parts[3], sharer, shareTime);
        ClaimByServer(claim, verdict =>
        {
            if (verdict.Granted)
            {
                // An air-drop link's box is the one the server just paid: its windows hear of it.
                if (Enum.TryParse(parts[1], out CommonShareType kind) && kind == CommonShareType.AirDrop
                    && Enum.TryParse(parts[2], out CommonActivityType activity) && Enum.IsDefined(activity) && activity != CommonActivityType.none
                    && int.TryParse(parts[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int behaviour))
                {
                    AirDropTypeShareCallBack(activity, behaviour, 1, parts);
                }

                Granted(claim, verdict);
            }
            else
            {
                Logger.Log("InviteEnter: the server did not grant the share claim");
                Prompt.Show(verdict.Refusal.Length > 0 ? verdict.Refusal : ShareVerdict.FailedText, 4);
            }
        });
    }

    /// <summary>
    /// A woken air-drop link the server granted: the hall's windows hear of it (event 62), and the air drop's own box,
    /// which the grant paid, is gone, so its window closes and its poller starts again.
    /// </summary>
    public void AirDropTypeShareCallBack(CommonActivityType activityType, int behaveiorId, int shareCheck, string[] arg)
    {
        EventCenter.RaiseEvent(EventID.Event_GetAirDropShareAward, [activityType.ToString(), behaveiorId]);
        switch (activityType)
        {
            case CommonActivityType.extra_broke or CommonActivityType.terminal_broke:
                UserBehavior.CGIReport(81, (int)UserBehavior.ShareSceneType.BrokeShop, []);
                break;
            default:
                if (shareCheck == 1 && activityType == CommonActivityType.terminal_box)
                {
                    Activities.AirDropModel.ResetDataInfo();
                    UIManager.Hide(WindowID.WindowID_AirDropPanel);
                    EventCenter.RaiseEvent(EventID.Event_UpdateAirDropInfo, [activityType.ToString()]);
                }

                UserBehavior.ReqCommonReport(UserBehavior.CommonReportType.ShareEvent);
                break;
        }
    }

    /// <summary>The reward window with one bean item.</summary>
    public static void ShowBeansAward(int beanNum)
    {
        if (UIManager.Show(WindowID.WindowID_Receive) is Receive receive)
        {
            // The window's own bean picture: the bag's table has no picture of beans.
            receive.SetIcon(null, Receive.IconType.Bean, beanNum);
        }
    }

    public const int BeanItem = 40000001;

    public const string ShareTitle = "Folvik纸牌";
    public const string ShareDesc = "快来领取奖励，一起打升级！";

    /// <summary>Whether the messenger app of a package is there; tests set it.</summary>
    public Func<string, bool> IsAppInstalled { get; set; } = static package => UnionAdapterAPI.GetToolsService()?.IsAppInstalled(package, "") == true;

    /// <summary>The game data of a reward share: kind, activity, behaviour, sharer, time and check, then each argument.</summary>
    public string ShareGameData(CommonShareType shareType, CommonActivityType activityType, int behaveiorId, int shareCherk, object[] param)
    {
        string head = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}-{4}-{5}-{6}", Prefix, (int)shareType, (int)activityType,
            behaveiorId, LocalStorage.Current.Uin, GetCurrentTimestamp(), shareCherk);
        return head + string.Concat(param.Select(p => "-" + Convert.ToString(p, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Sends a reward share card to a friend through the messenger the player logged in with, after storing
    /// its kind so the result can be claimed. False when no card went out (no messenger app, no platform):
    /// the caller then has no result to wait for. With <paramref name="done"/> the caller hears the outcome.
    /// </summary>
    public bool ExportShare(CommonShareType shareType, CommonActivityType activityType, int behaveiorId, int shareCherk, object[] param, Action<ShareOutcome>? done = null)
    {
        ZephrelPlatform platform = LoginManager.CurrentPlatform;
        if (platform is not (ZephrelPlatform.Tallyx or ZephrelPlatform.Pembo))
        {
            Logger.Log("ExportShare: no messenger for this login");
            done?.Invoke(ShareOutcome.NoMessenger);
            return false;
        }
        if (!IsAppInstalled(LoginManager.GetPlatformPackageName()))
        {
            PlatformAlert.ShowNotInstalled(platform);
            done?.Invoke(ShareOutcome.NoMessenger);
            return false;
        }
        PlayerPrefs.SetString(LocalStorage.Current.Uin.ToString(CultureInfo.InvariantCulture) + "shareType", shareType.ToString());
        string gameData = ShareGameData(shareType, activityType, behaveiorId, shareCherk, param);
        var card = new OrbiskFriendReqInfo
        {
            Type = platform == ZephrelPlatform.Tallyx ? 10003 : 10001,
            Title = ShareTitle,
            Desc = ShareDesc,
            ExtraJson = Table.Team.TeamController.GameDataJson(gameData),
        };
        string channel = platform == ZephrelPlatform.Tallyx ? "Tallyx" : "Pembo";
        if (done is not null)
        {
            // The caller hears how the share ended, from the answer to this very send.
            OrbiskShare.Current.Send(card, channel, true, done);
            return true;
        }

        OrbiskFriend.SendMessage(card, channel);
        return true;
    }

    /// <summary>A woken relief link is reported, nothing more.</summary>
    public static void ReportDiBaoLink() => FolvikGame.UI.UserBehavior.CGIReport(81, 1009, []);

    /// <summary>The signed-in player's share helper, made on first use.</summary>
    private sealed class Slot
    {
        public CommonShareHelper? Value;
    }
}
