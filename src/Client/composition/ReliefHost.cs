/*
 * Gives the relief code one narrow way to reach the login, the ad counters, the ads, the shares
 * and the reward window, and lets it read the open table. ReliefHost mostly translates: it turns
 * tuples into RewardInfo rows and ReliefAdPlace values into ad positions, then passes the call and
 * its callback on. SendReliefCard is the exception, as it builds a messenger card itself before
 * sending it. ReliefTable only reads the scene data of the current table. Neither class stores
 * anything beyond the ClientRoot.
 */
using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>Relief's view of the login, the ad activities, the ads, the shares, the RunFast table and the reward window.</summary>
internal sealed class ReliefHost(ClientRoot root) : IReliefHost
{
    public bool IsGuest => LoginManager.IsGuest(root);

    public bool ReliefAdsOpen => RewardAdCfgModel.IsOpenDiBaoAd(root);

    public void QueryCounter(int configId, Action<int> answer, bool repeat) => AdActivityModel.ReqQueryAdInfo(root, configId, answer, repeat);

    public void ClaimCounter(int configId, Action<int> answer) => AdActivityModel.ReqGetADReward(root, configId, answer, false);

    /// <summary>
    /// Beans adds up the Num of every reward item without looking at its ID: items of 500 and 200
    /// give 700, and an empty list gives 0.
    /// </summary>
    public (int Remain, int Total, int Beans) Counter(int configId)
    {
        var info = AdActivityModel.GetAdInfo(root, configId);
        return (info.iRemainNum, info.iTotalNum, info.astRewardItem.Sum(i => i.Num));
    }

    public IReadOnlyList<(int Id, int Num)> ClaimedRewards(int configId) =>
        AdActivityModel.GetRewardInfo(root, configId).astRewardItem.Select(static i => (i.ID, i.Num)).ToList();

    /// <summary>
    /// The same callback serves both outcomes and the reported value is dropped, so the caller
    /// learns only that the query has ended and must read the state elsewhere.
    /// </summary>
    public void FirstChargeState(Action done) => RechargeManager.ShowState(root, _ => done(), done);

    public void ShowReliefAd(Action<bool> done) => ShowAd(ReliefAdPlace.Relief, done);

    public void ShowRewardsWithAd(IReadOnlyList<(int Id, int Num)> rows, ReliefAdPlace place, string caption, Action<bool> onAd, Action? onShare)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIconAd(Rows(rows), AdPosition(place), onAd, onShare);
            receive.SetAwardText(caption);
        }
    }

    public void ShowRewardsWithShare(IReadOnlyList<(int Id, int Num)> rows, string caption, Action onShare)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIconShare(Rows(rows), onShare);
            receive.SetAwardText(caption);
        }
    }

    private static List<RewardInfo> Rows(IReadOnlyList<(int Id, int Num)> rows) => rows.Select(r => new RewardInfo { ID = r.Id, Num = r.Num }).ToList();

    public int TerminalBrokeConfigId => AdActivityModel.configIdJieSuanDiBao;

    public void ShowRewards(IReadOnlyList<(int Id, int Num)> rows, Action? closed = null)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIcon(Rows(rows), closed);
            return;
        }

        // With no window there is nothing for the player to close, so the callback runs at once
        // and a flow waiting on it can go on.
        closed?.Invoke();
    }

    public void ShowPrize(int id, int num, string caption)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIcon([new RewardInfo { ID = id, Num = num }]);
            receive.SetAwardText(caption);
        }
    }

    public void ShowInviteReward() => UIManager.Show(root, WindowID.WindowID_InviteReward);

    public bool AdLimited => RewardAdCfgModel.IsLimitAd(root);

    public void ShowAd(ReliefAdPlace place, Action<bool> done) => AdManager.Of(root).ShowAd(AdPosition(place), done);

    /// <summary>
    /// Relief has no arm of its own and falls to the default, as would a place added to the enum
    /// without an arm here.
    /// </summary>
    private static string AdPosition(ReliefAdPlace place) => place switch
    {
        ReliefAdPlace.TerminalBroke => RewardAd.PosID_DiBao1000Dou,
        ReliefAdPlace.HandResult => RewardAd.PosID_JieSuan,
        ReliefAdPlace.BeanDraw => RewardAd.PosID_BeanDraw,
        _ => RewardAd.PosID_DiBao,
    };

    public void Share(CommonActivityType activity, int behaviour, int shareCheck, int realShowBehavior, Action<ShareOutcome> done)
    {
        // Only a positive behaviour is passed along: 3 becomes a one-element array holding 3,
        // while 0 or a negative value becomes an empty array.
        object[] extra = realShowBehavior > 0 ? [realShowBehavior] : [];
        CommonShareHelper.Of(root.Session).ExportShare(CommonShareType.AirDrop, activity, behaviour, shareCheck, extra, done);
    }

    /// <summary>
    /// True means the money box panel was asked to open; false means it was not due and nothing was
    /// shown, so the caller can offer something else.
    /// </summary>
    public bool ShowMoneyBoxAfterHand()
    {
        if (!root.Session.Part<MoneyBoxModel>().IsShowMoneyBox())
        {
            return false;
        }

        root.Session.Part<MoneyBoxModel>().ShowAutoPanel();
        return true;
    }

    public const string CardTitle = "来玩Folvik升级呀";
    public const string CardText = "我在这里等你，从2打到A";
    public const string MiniCardText = "豆子不足啦，动动小手，就可以送我豆子继续哈！";

    /// <summary>
    /// Picks a card for the player's platform and sends it. Both early exits answer done with
    /// NoMessenger themselves; after that done belongs to Send.
    /// </summary>
    public void SendReliefCard(Action<ShareOutcome> done)
    {
        if (LoginManager.GetAccountInfo(root, 1, 0) is not { } account)
        {
            Alert.ShowLoginTokenExpiredAlert(root);
            done(ShareOutcome.NoMessenger);
            return;
        }

        var pages = root.Get<HallPageSettings>();
        string link = AddPemboorTLXFriend.InviteLink(root, account.OpenId);
        var switches = GameManager.GetConfigManager(root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.shareMiniAppSwitch;
        // The order of the Tallyx arms matters: the mini-program card must be tried first, because
        // the plain Tallyx arm matches every time. It needs both switches to be 1, and a missing
        // config leaves switches null, which fails the pattern and falls through to the plain
        // card.
        OrbiskFriendReqInfo? card = root.Get<LoginFacts>().CurrentPlatform switch
        {
            ZephrelPlatform.Tallyx when switches is { isMainOpen: 1, isDBOpen: 1 } => new OrbiskFriendReqInfo
            {
                Type = 10006, Desc = MiniCardText, ThumbPath = pages.ShareIconUrl, Link = link,
                ExtraJson = new System.Text.Json.Nodes.JsonObject { ["stateId"] = "1019", ["miniProgramId"] = pages.TallyxAppId }.ToJsonString(),
            },
            ZephrelPlatform.Tallyx => new OrbiskFriendReqInfo
            {
                Type = 10003, Title = CardTitle, Desc = CardText, ThumbPath = pages.ShareIconUrl, Link = string.Empty,
                ExtraJson = "{\"isFriendInGame\":false,\"game_data\":\"\"}",
            },
            ZephrelPlatform.Pembo => new OrbiskFriendReqInfo { Type = 10001, Title = CardTitle, Desc = CardText, ThumbPath = pages.ShareIconUrl, Link = link },
            _ => null,
        };
        // Guest and the other platforms without an arm end here, before the share scene is
        // reported, so only a card that is about to be sent is counted.
        if (card is null)
        {
            done(ShareOutcome.NoMessenger);
            return;
        }

        UserBehavior.ShareScene(root, UserBehavior.ShareSceneType.SongDou);
        // Only the Pembo card has type 10001, so the type alone names the messenger; 10003 and
        // 10006 both go to Tallyx.
        root.Part<OrbiskShare>().Send(card, card.Type == 10001 ? "Pembo" : "Tallyx", true, done);
    }

    /// <summary>
    /// Every platform but Tallyx reads as Pembo, guests included, so this word does not prove that
    /// a card can be sent.
    /// </summary>
    public string MessengerWord => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx ? "Tallyx" : "Pembo";
}

/// <summary>The open RunFast table's countdown and level for the relief shops.</summary>
internal sealed class ReliefTable(ClientRoot root) : IReliefTable
{
    /// <summary>
    /// The table is looked up on each read here and below, so the answers change as soon as a table
    /// opens or closes.
    /// </summary>
    public bool AtRunFastTable => RunFastPlaySceneData.Of(root) is not null;

    /// <summary>
    /// Zero stands both for a countdown that has run out and for no table; AtRunFastTable tells the
    /// two apart.
    /// </summary>
    public float RunFastCountdown => RunFastPlaySceneData.Of(root)?.TimerNum ?? 0;

    /// <summary>
    /// The level type is asked for only while a table's data exists; otherwise the answer is 0.
    /// </summary>
    public int RunFastLevelType => RunFastPlaySceneData.Of(root) is null ? 0 : RunFastPlaySceneData.GetGameLevelType(root);

    public bool SmallBalance => Table.Data.PlaySceneData.Of(root) is { IsSmallBalance: true };

    /// <summary>
    /// Any one of the three room flags is enough to hold the offers back. Without table data the
    /// answer is false.
    /// </summary>
    public bool NoSettlementOffers => Table.Data.PlaySceneData.Of(root) is { } data && (data.isFriendRoom || data.isMatchRoom || data.IsFindFriendRoom);
}
