using System.Collections;
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Social.Invitation;
using FolvikGame.Table.Data;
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

    public const string NotOwnShareText = "不是自己发出去的分享，请重新分享！";
    public const string ExpiredText = "链接已失效，请重新分享！";

    /// <summary>The helper of that session, made on first use.</summary>
    public static CommonShareHelper Of(Session session)
    {
        var slot = session.Get<Slot>();
        return slot.Value ??= new CommonShareHelper(session.Root);
    }

    // The root of the session this helper belongs to.
    private readonly ClientRoot _root;

    private CommonShareHelper(ClientRoot root)
    {
        _root = root;
        RewardAirDropBox = (activity, behaviour, ok, fail) => Activities.AirDropModel.RewardAirDropBox(_root, activity, behaviour, ok, fail);
        EXRewardDibao = (activity, behaviour, ok, fail) => Store.DiBaoModel.Of(_root).EXRewardDibao(activity, behaviour, ok, fail);
        OnRewardDiBao = (window, behaviour) => Store.DiBaoModel.Of(_root).OnRewardDiBao(window, behaviour);
        IsAppInstalled = package => UnionAdapterAPI.GetToolsService(root)?.IsAppInstalled(package, "") == true;
        After = (seconds, action) => UIManager.GetInstance(_root).Invoke("CommonShareHelper.After", action, seconds);
        FetchThenSend = (url, then) => ImageProvider.Of(_root).StartRoutine(FetchPicture(url, then));
        GetCurrentTimestamp = () => Activities.MammonScript.Timestamp(DateTimeOffset.UtcNow, _root.Storage.ServerTimeSpan);
    }

    /// <summary>Claims the air-drop box a link paid for (activity name, behaviour id): the beans granted, or the failure.</summary>
    public Action<string, int, Action<int>, Action> RewardAirDropBox { get; set; }

    /// <summary>Claims the extra relief a link paid for (activity name, behaviour id): the beans granted, or the refusal.</summary>
    public Action<string, int, Action<int>, Action<string>> EXRewardDibao { get; set; }

    /// <summary>Claims the held relief a link paid for, by the window its share came from and the link's behaviour id.</summary>
    public Action<WindowID, int> OnRewardDiBao { get; set; }

    /// <summary>Seconds since 1970 now: the clock moved to the server's time once its offset came; tests set it.</summary>
    public Func<long> GetCurrentTimestamp { get; set; }

    /// <summary>The player's own record, as <see cref="GetPlayerSelf"/> last refreshed it.</summary>
    public PlayerDataVO PlayerSelf { get; } = new();

    /// <summary>The player's own record, refreshed from the login and the session.</summary>
    public PlayerDataVO GetPlayerSelf()
    {
        var me = _root.Storage;
        PlayerSelf.playerUin = me.Uin;
        PlayerSelf.nClientType = 64;
        PlayerSelf.openIdString = LoginManager.GetAccountInfo(_root, 1, 0)?.OpenId ?? string.Empty;
        PlayerSelf.nickString = me.NickString ?? string.Empty;
        PlayerSelf.avatarUrl = me.AvatarUrl ?? string.Empty;
        PlayerSelf.nAccountType = (uint)Helper.ToHubrixPlatform(_root, _root.Get<LoginFacts>().CurrentPlatform);
        PlayerSelf.money = me.Coin ?? 0;
        return PlayerSelf;
    }

    /// <summary>A woken game-data text: the same as <see cref="InviteEnter"/>.</summary>
    public void InviteData(string? dataStr) => InviteEnter(dataStr);

    /// <summary>
    /// The game data of a woken share link: read whole or not acted on; a verified link only by its own sharer within
    /// its time; then the action of its kind.
    /// </summary>
    public void InviteEnter(string? dataStr)
    {
        Logger.Log(_root, "InviteEnter: " + (dataStr ?? string.Empty));
        string[] parts = (dataStr ?? string.Empty).Split('-');
        if (parts.Length < 7 || parts[0] != Prefix
            || !Enum.TryParse(parts[1], false, out CommonShareType kind) || !Enum.IsDefined(kind)
            || !Enum.TryParse(parts[2], false, out CommonActivityType activity) || !Enum.IsDefined(activity)
            || !int.TryParse(parts[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int behaviour)
            || !uint.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out uint sharer)
            || !int.TryParse(parts[6], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int check))
        {
            // A kind this client does not know has nothing to do here.
            Logger.Log(_root, string.Format(CultureInfo.InvariantCulture, "---->>>> 暂无处理的分享类型 activityType={0}", parts.Length > 2 ? parts[2] : string.Empty));
            return;
        }

        Logger.Log(_root, "---->>>> 分享唤醒 shareType = " + kind + "  shareCheck = " + check.ToString(CultureInfo.InvariantCulture));
        if (check == 1)
        {
            // The share's reward is the sharer's: opening one's own link again shows the share went out.
            if (sharer != _root.Storage.Uin)
            {
                Prompt.Show(_root, NotOwnShareText, Prompt.PromptPosition.CENTER, false, 4f);
                return;
            }

            // Too old a share is gone; one ahead of the clock (a server offset that moved meanwhile) is taken.
            if (!long.TryParse(parts[5], NumberStyles.None, CultureInfo.InvariantCulture, out long shareTime)
                || shareTime < GetCurrentTimestamp() - ShareWindowSeconds)
            {
                Prompt.Show(_root, ExpiredText, Prompt.PromptPosition.CENTER, false, 4f);
                return;
            }

            if (kind == CommonShareType.BackflowShare)
            {
                ReportBackflowLink(parts, sharer, shareTime);
                return;
            }
        }

        switch (kind)
        {
            case CommonShareType.AirDrop:
                AirDropTypeShareCallBack(activity, behaviour, check, parts);
                break;
            case CommonShareType.ActivityMultReward or CommonShareType.PreferentialMall:
                ShareLinkRewards.Handle(_root, kind, check == 1, parts);
                break;
            case CommonShareType.InvitationNew:
                CheckWebskeyHasValue(activity, parts);
                break;
            default:
                // An unverified task link earns nothing here: the share's own result counted the task.
                Logger.Log(_root, string.Format(CultureInfo.InvariantCulture, "---->>>> 暂无处理的分享类型 activityType={0}", activity));
                break;
        }
    }

    /// <summary>
    /// The sharer opened a share task's link: the returning-player event's service counts the task by it. On success
    /// the box that asked for the opened link goes, and an open panel draws the task again.
    /// </summary>
    private void ReportBackflowLink(string[] parts, uint sharer, long shareTime)
    {
        if (parts.Length < 9)
        {
            Logger.Log(_root, "InviteEnter: no task in the share task link");
            return;
        }

        string task = Uri.UnescapeDataString(parts[7]);
        string day = Uri.UnescapeDataString(parts[8]);
        var model = _root.Session.Part<Activities.BackflowModel>();
        model.ReportLinkShare(day, task, sharer, shareTime, _ =>
        {
            if (UIManager.CurrentAt(_root)?.Text == Activities.BackflowTask.NeedCheckText(_root.Get<LoginFacts>().CurrentPlatform))
            {
                UIManager.GetInstance(_root).HideMessageBox();
            }

            if (UIManager.GetInstance(_root).GetShowWindow(WindowID.WindowID_BackflowPanel) is not null)
            {
                model.GetTaskInfo(CommonActivityType.ReflowActivity, () => EventCenter.RaiseEvent(_root, EventID.Event_UpdateBackflowTask, []),
                    reason => Logger.Log(_root, "BackflowModel GetTaskInfo fail msg=" + reason));
            }
        }, reason => Logger.Log(_root, "BackflowModel ReportShareSucc fail msg=" + reason));
    }

    /// <summary>
    /// A woken air-drop link: the hall's windows hear of it (event 62); a relief link claims its relief, and a verified
    /// link of another air-drop activity claims its box. Only a claim the service granted shows beans.
    /// </summary>
    public void AirDropTypeShareCallBack(CommonActivityType activityType, int behaveiorId, int shareCheck, string[] arg)
    {
        EventCenter.RaiseEvent(_root, EventID.Event_GetAirDropShareAward, [activityType.ToString(), behaveiorId]);
        switch (activityType)
        {
            case CommonActivityType.extra_broke:
                UserBehavior.CGIReport(_root, 81, (int)UserBehavior.ShareSceneType.BrokeShop, []);
                if (shareCheck == 1)
                {
                    EXRewardDibao(nameof(CommonActivityType.terminal_broke), behaveiorId, beans =>
                    {
                        UIManager.GetInstance(_root).HideMessageBox();
                        ShowBeansAward(_root, beans);
                        UserBehavior.ReqCommonReport(_root, UserBehavior.CommonReportType.ShareEvent);
                    }, reason => Logger.Log(_root, "AirDropTypeShareCallBack: the extra relief was not paid: " + reason));
                }

                break;
            case CommonActivityType.terminal_broke:
                UserBehavior.CGIReport(_root, 81, (int)UserBehavior.ShareSceneType.BrokeShop, []);
                OnRewardDiBao(WindowID.WindowID_DiBaoAdShare, behaveiorId);
                break;
            default:
                if (shareCheck == 1)
                {
                    RewardAirDropBox(activityType.ToString(), behaveiorId, beans =>
                    {
                        if (activityType == CommonActivityType.terminal_box)
                        {
                            // The box the claim paid is gone: its window closes.
                            UIManager.Hide(_root, WindowID.WindowID_AirDropPanel);
                        }

                        ShowBeansAward(_root, beans);
                        UserBehavior.ReqCommonReport(_root, UserBehavior.CommonReportType.ShareEvent);
                    }, () => Logger.Log(_root, "AirDropTypeShareCallBack: the box was not paid"));
                }

                break;
        }
    }

    public const string AtTableText = "请从游戏大厅进入活动参与集字";
    public const string OwnDemandText = "不能向自己索要";
    public const string OwnPresentText = "不能向自己赠送";

    /// <summary>Runs an action after some seconds; the hall's window manager keeps the time unless a test sets another.</summary>
    public Action<float, Action> After { get; set; }

    /// <summary>The event's requests need the web key: a link that woke the app before the key came waits a little for it.</summary>
    public void CheckWebskeyHasValue(CommonActivityType activityType, string[] args) =>
        After(CGIManager.WebKey(_root).Length > 0 ? 0f : 3f, () => InvitationNewTypeShareCallBack(activityType, args));

    /// <summary>Whether the login popup series is over, so a window may open now rather than in the series.</summary>
    public static bool IsFinishPopUp() => PopupsController.Find() is not { } popups || !popups.CanPopUpNextWindow();

    /// <summary>
    /// A friend's invitation-event card: a present is claimed, a request answered, an invitation opens the event.
    /// Fields that do not read leave everything as it was.
    /// </summary>
    public void InvitationNewTypeShareCallBack(CommonActivityType activityType, string[] args)
    {
        if (ToolScene.SceneOf(_root) == SceneNames.NewMainGame)
        {
            Prompt.Show(_root, AtTableText, Prompt.PromptPosition.CENTER, false, 3f);
            return;
        }

        if (args.Length < 8 || !uint.TryParse(args[4], NumberStyles.None, CultureInfo.InvariantCulture, out uint sender)
            || !int.TryParse(args[7], NumberStyles.None, CultureInfo.InvariantCulture, out int termId))
        {
            Logger.Log(_root, "InvitationNewTypeShareCallBack: the link does not read");
            return;
        }

        bool finished = IsFinishPopUp();
        if (activityType == CommonActivityType.Invitation)
        {
            InvitationNewPanel.LauchInvitationNewPanel(_root, activityType, finished, termId, static () => { });
            UserBehavior.CGIReport(_root, 81, 1016, []);
            return;
        }

        if (activityType is not (CommonActivityType.InvitationNewSend or CommonActivityType.InvitationNewDemand) || args.Length < 10
            || !Enum.TryParse(args[8], false, out InvitationNewWord word) || InvitationNewHelper.GetWordConfig(word) is not { } config)
        {
            Logger.Log(_root, "InvitationNewTypeShareCallBack: no word card in the link");
            return;
        }

        string nick = args[9];
        string quoted = "\"" + config.wordChineseStr + "\"";
        bool own = sender == _root.Storage.Uin;
        if (activityType == CommonActivityType.InvitationNewDemand)
        {
            if (own)
            {
                Prompt.Show(_root, OwnDemandText, Prompt.PromptPosition.CENTER, false, 3f);
                return;
            }

            InvitationNewPanel.LauchInvitationNewPanel(_root, activityType, finished, termId, () =>
                _root.Session.Part<InvitationNewHelper>().CheckHasEnoughWord(word, has =>
                {
                    if (!has)
                    {
                        UIManager.ShowMessageBox(_root, "你当前无可赠送的" + quoted + "字", "确定", null);
                        return;
                    }

                    UIManager.GetInstance(_root).ShowMessageBox(nick + "向你索要一个" + quoted + "字", null,
                        () => _root.Session.Part<InvitationNewHelper>().SendWordByShare(termId, word, outcome => InvitationNewPanel.TellShareOutcome(_root, outcome)), false, "马上赠送");
                }));
            UserBehavior.CGIReport(_root, 81, 1015, []);
            return;
        }

        if (own)
        {
            Prompt.Show(_root, OwnPresentText, Prompt.PromptPosition.CENTER, false, 3f);
            return;
        }

        if (args.Length < 11)
        {
            Logger.Log(_root, "InvitationNewTypeShareCallBack: no present in the link");
            return;
        }

        string presentId = args[10];
        InvitationNewPanel.LauchInvitationNewPanel(_root, activityType, finished, termId, () =>
            InvitationNewHelper.ReceiveWordByFriend(_root, termId, word, sender, presentId, name =>
                UIManager.ShowMessageBox(_root, nick + "赠送你一个" + quoted + "字", "开心收下", () =>
                {
                    InvitationNewHelper.ShowWordAward(_root, name);
                    EventCenter.RaiseEvent(_root, EventID.Event_NotifyInvitationNewRefresh, []);
                }),
                _ => UIManager.ShowMessageBox(_root, InvitationNewPanel.TakenText, "确定", null)));
        UserBehavior.CGIReport(_root, 81, 1014, []);
    }

    /// <summary>The reward window with one bean item.</summary>
    public static void ShowBeansAward(ClientRoot root, int beanNum)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            // The window's own bean picture: the bag's table has no picture of beans.
            receive.SetIcon(null, Receive.IconType.Bean, beanNum);
        }
    }

    public const int BeanItem = 40000001;

    public const string DefaultTitle = "好友邀你一起来玩！";
    public const string DefaultDesc = "{0}邀你一起来升级！";

    private readonly Dictionary<CommonActivityType, CommonShareConfig> configDic = new()
    {
        [CommonActivityType.terminal_box] = new("惊喜大礼，登录即得", "点击注册领取惊喜大礼，免费钻石，豆子，手机赛事等你来！", ""),
        [CommonActivityType.terminal_clearing] = new("不能错过，最经典的Folvik升级！", "经典、炒底、五十K、连打、赛事，组队等玩法任你玩，豆子赛、ORV锦标赛、挑战赛，等你一起来挑战。", ""),
        [CommonActivityType.terminal_broke] = new("免费豆子拿去花", "点击注册领取免费Folvik豆，免费钻石，豆子，手机赛事等你来！", ""),
        [CommonActivityType.Invitation] = new("点击注册参与集字抽大奖活动", "实物、话费、Folvik豆奖励等你来领取！", ""),
        [CommonActivityType.InvitationNewSend] = new("{0}赠送一个{1}字", "点击链接领取，快进入升级一起集字抽大奖吧！", ""),
        [CommonActivityType.InvitationNewDemand] = new("{0}求赐一个{1}字", "点击链接送他，快进入升级一起集字抽大奖吧！", ""),
    };

    /// <summary>The card words of an activity's share, or null for an activity with none of its own.</summary>
    public CommonShareConfig? GetShareConfig(CommonActivityType type) => configDic.GetValueOrDefault(type);

    /// <summary>
    /// The title and text of a share card: the activity's own, the sender and the word filled in for the word
    /// shares of the invitation event; for any other activity a plain invitation from the sender.
    /// </summary>
    public (string Title, string Desc) ShareWords(CommonShareType shareType, CommonActivityType activityType, object[] param, string nick)
    {
        if (GetShareConfig(activityType) is not { } config)
        {
            return (DefaultTitle, string.Format(CultureInfo.InvariantCulture, DefaultDesc, nick));
        }

        string title = config.title;
        if (shareType == CommonShareType.InvitationNew && activityType is CommonActivityType.InvitationNewSend or CommonActivityType.InvitationNewDemand)
        {
            string word = param.Length > 1 && Enum.TryParse(Convert.ToString(param[1], CultureInfo.InvariantCulture), false, out InvitationNewWord w)
                && InvitationNewHelper.GetWordConfig(w) is { } wordConfig ? wordConfig.wordChineseStr : string.Empty;
            title = string.Format(CultureInfo.InvariantCulture, config.title, nick, word);
        }

        return (title, config.desc);
    }

    /// <summary>Whether the messenger app of a package is there; tests set it.</summary>
    public Func<string, bool> IsAppInstalled { get; set; }

    /// <summary>The game data of a reward share: kind, activity, behaviour, sharer, time and check, then each argument.</summary>
    public string ShareGameData(CommonShareType shareType, CommonActivityType activityType, int behaveiorId, int shareCherk, object[] param)
    {
        // The kind and the activity go by name, as the link's reader takes them.
        string head = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}-{4}-{5}-{6}", Prefix, shareType, activityType,
            behaveiorId, PlayerSelf.playerUin != 0 ? PlayerSelf.playerUin : _root.Storage.Uin, GetCurrentTimestamp(), shareCherk);
        return head + string.Concat(param.Select(p => "-" + Convert.ToString(p, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Sends a reward share card to a friend through the messenger the player logged in with, after storing
    /// its kind so the result can be claimed. False when no card went out (no messenger app, no platform):
    /// the caller then has no result to wait for. With <paramref name="done"/> the caller hears the outcome; with
    /// <paramref name="answered"/> it hears the SDK's own answer to the card, which comes only when a card went out.
    /// </summary>
    public bool ExportShare(CommonShareType shareType, CommonActivityType activityType, int behaveiorId, int shareCherk, object[] param, Action<ShareOutcome>? done = null,
        Action<OrbiskBaseRet>? answered = null)
    {
        ZephrelPlatform platform = _root.Get<LoginFacts>().CurrentPlatform;
        bool messenger = platform is ZephrelPlatform.Tallyx or ZephrelPlatform.Pembo;
        if (!IsAppInstalled(LoginManager.GetPlatformPackageName(_root)))
        {
            // A guest's check is of the first messenger's app, so the alert names that one.
            Alert.ShowPlatformNotInstallAlert(_root, messenger ? platform : ZephrelPlatform.Pembo);
            done?.Invoke(ShareOutcome.NoMessenger);
            return false;
        }
        PlayerPrefs.SetString(_root.Storage.Uin.ToString(CultureInfo.InvariantCulture) + "shareType", shareType.ToString());
        GetPlayerSelf();
        string gameData = ShareGameData(shareType, activityType, behaveiorId, shareCherk, param);
        var (title, desc) = ShareWords(shareType, activityType, param, (_root.Storage.NickString ?? string.Empty).Replace("-", "", StringComparison.Ordinal));
        var pages = _root.Get<HallPageSettings>();
        string link = GameCentreLink(pages, gameData);
        string content = pages.ContentHost.TrimEnd('/');
        string thumb = content.Length > 0 ? content + ThumbPicture : pages.ShareIconUrl;
        bool miniApp = shareCherk != 1 && isShareToTallyx(activityType);
        Logger.Log(_root, "--->>> isShareToTallyx config.shareCherk={0};isOpenTLX={1}", shareCherk, miniApp);
        if (!messenger)
        {
            // A guest has no messenger account to send from: the share runs to its picture and sends nothing.
            if (content.Length > 0)
            {
                FetchThenSend(content + (miniApp ? ThumbPicture : IconPicture), () => Logger.Log(_root, "ExportShare: no messenger for this login, nothing sent"));
            }
            else
            {
                Logger.Log(_root, "ExportShare: no messenger for this login, nothing sent");
            }

            done?.Invoke(ShareOutcome.NoMessenger);
            return false;
        }

        if (link.Length == 0 && (platform == ZephrelPlatform.Pembo || miniApp))
        {
            // A link card without its game-centre page would lead the friend nowhere: nothing goes out, and the player hears why.
            Logger.Log(_root, "ExportShare: no game-centre page configured for the link");
            Prompt.Show(_root, ShareUnavailableText, Prompt.PromptPosition.CENTER, false, 2f);
            done?.Invoke(ShareOutcome.Failed);
            return false;
        }
        var card = (platform, miniApp) switch
        {
            (ZephrelPlatform.Tallyx, true) => new OrbiskFriendReqInfo
            {
                Type = 10006, Title = title, Desc = desc, ThumbPath = thumb, Link = link,
                ExtraJson = new System.Text.Json.Nodes.JsonObject { ["stateId"] = "1019", ["miniProgramId"] = pages.TallyxAppId }.ToJsonString(),
            },
            (ZephrelPlatform.Tallyx, false) => new OrbiskFriendReqInfo
            {
                Type = 10003, Title = title, Desc = desc, ThumbPath = thumb, Link = string.Empty, ExtraJson = Table.Team.TeamController.GameDataJson(gameData),
            },
            _ => new OrbiskFriendReqInfo
            {
                Type = 10001, Title = title, Desc = desc, ThumbPath = thumb, Link = link, ExtraJson = Table.Team.TeamController.GameDataJson(gameData),
            },
        };
        string channel = platform == ZephrelPlatform.Tallyx ? "Tallyx" : "Pembo";
        void Send()
        {
            if (answered is not null)
            {
                _root.Part<OrbiskShare>().SendForAnswer(card, channel, true, answered);
                return;
            }

            if (done is not null)
            {
                // The caller hears how the share ended, from the answer to this very send.
                _root.Part<OrbiskShare>().Send(card, channel, true, done);
                return;
            }

            _root.Part<OrbiskFriend>().SendMessage(card, channel);
        }

        // The card's picture is fetched first, so the messenger finds it on the content host; without a host there is none to fetch.
        if (content.Length == 0)
        {
            Send();
        }
        else
        {
            FetchThenSend(content + (miniApp ? ThumbPicture : IconPicture), Send);
        }

        return true;
    }

    public const string ThumbPicture = "/dromal/mina/img/1005.jpg";
    public const string IconPicture = "/dromal/mina/img/icon.png";

    /// <summary>Fetches a picture and, once the fetch has ended however it ended, runs the send; tests replace it.</summary>
    public Action<string, Action> FetchThenSend { get; set; }

    private IEnumerator FetchPicture(string url, Action then)
    {
        yield return PublicFetch.Run(_root, url, PictureTimeout, "ExportShare: picture");
        then();
    }

    /// <summary>How long the card's picture fetch may hold the card back.</summary>
    public static readonly TimeSpan PictureTimeout = TimeSpan.FromSeconds(10);

    public const string ShareUnavailableText = "分享暂不可用，请稍后再试";

    public const string GameCentreDetailPath = "/pushgame/v1/detail";

    /// <summary>The first messenger's game-centre page that wakes the game with the share's data; empty without the settings.</summary>
    public static string GameCentreLink(HallPageSettings pages, string gameData) =>
        pages.GameCentreHost.Length == 0 || pages.PemboAppId.Length == 0 ? string.Empty
        : pages.GameCentreHost.TrimEnd('/') + GameCentreDetailPath + "?appid=" + Uri.EscapeDataString(pages.PemboAppId)
          + "&_wv=2164260896&_wwv=448&autodownload=1&autolaunch=1&autosubscribe=1&ADTAG=gameobj.msg_invite&gamedata=" + Uri.EscapeDataString(gameData);

    /// <summary>Whether an activity shares as the second messenger's mini-program card (its own switch, alone).</summary>
    public bool isShareToTallyx(CommonActivityType type) =>
        GameManager.GetConfigManager(_root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.shareMiniAppSwitch?.IsActivityOn((int)type) == true;

    /// <summary>A woken relief link is reported, nothing more.</summary>
    public static void ReportDiBaoLink(ClientRoot root) => FolvikGame.UI.UserBehavior.CGIReport(root, 81, 1009, []);

    /// <summary>The signed-in player's share helper, made on first use.</summary>
    private sealed class Slot
    {
        public CommonShareHelper? Value;
    }
}
