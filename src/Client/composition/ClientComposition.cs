using FolvikGame.Store;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGame.Hall;
using FolvikGame.Match;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Team;
using FolvikGame.Match.Service;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Sdk;

[assembly: FolvikGame.Core.ClientComposer(typeof(FolvikGame.Composition.ClientComposition))]

namespace FolvikGame.Composition;

/// <summary>
/// The composition root: the one place that names every feature. It provides, on each new client root,
/// the implementations of the interfaces that lower folders declare.
/// </summary>
internal sealed class ClientComposition : IClientComposer
{
    public void Compose(ClientRoot root)
    {
        CoreParts.Add(root);
        SdkParts.Add(root);
        ScriptHostParts.Add(root);
        EngineParts.Add(root);
        UiParts.Add(root);
        root.Provide<IAccountKind>(new AccountKind(root));
        root.Provide<IHallGender>(new HallGender(root));
        root.Provide<IMessageBox>(new UIMessageBox(root));
        root.Provide<Social.Profile.IProfileCardTable>(new Table.Data.ProfileCardTable(root));
        root.Provide<ISessionLeftovers>(new SessionLeftovers(root));
        // core
        root.Provide<IRootFeatures>(new RootFeatures(root));
        root.Provide<IHallLog>(new HallLog(root));
        root.Provide<IPreferenceFeatures>(new PreferenceFeatures(root));
        var app = new AppFeatures(root);
        root.Provide<IAppFeatures>(app);
        root.Provide<IOfflineGameAudio>(app);
        root.Provide<ISceneFeatures>(new SceneFeatures(root));
        // ui: the window table and what ui's windows need of the features.
        root.Provide<IWindowTable>(new UiWindowTable());
        root.Provide<IAccountPlatform>(new LoginAccountPlatform(root));
        root.Provide<ITopTipsMarks>(new StoreTopTipsMarks(root));
        root.Provide<ILogoutCleanup>(new StoreLogoutCleanup(root));
        root.Provide<IMailHost>(new MailHost(root));
        root.Provide<ISceneSkinHost>(new SceneSkinHost());
        // login, social, activities, store, scripthost, match: what they use of the features above them
        root.Provide<Login.ILobbyPopups>(new Hall.LobbyPopups());
        root.Provide<Login.IRewardedAds>(new Activities.RewardedAds(root));
        LoginParts.Add(root);
        root.Provide<Social.IMessengerInvite>(new Hall.HallMessengerInvite(root));
        root.Provide<Social.Callback.ICallBackRewards>(new Hall.CallBackRewards(root));
        root.Provide<ScriptHost.IBeanExchange>(new ScriptBeanExchange(root));
        root.Provide<IRunningTable>(new Table.Data.RunningTable(root));
        // table and hall: what the table asks of the hall and the match above it
        root.Provide<ITeamHall>(new TeamHall(root));
        root.Provide<IBreakthroughTable>(new BreakthroughTable());
        // net, protocol, sdk: the servers of the hall requests, the readers of the hall's answers, and what the
        // connection asks of the login, the screens and the features
        NetParts.Add(root);
        var routes = root.Part<HubrixRoutes>();
        BrambletMsgManager.AddRoutes(routes, root);
        FriendsMsgManager.AddRoutes(routes, root);
        MatchParts.Add(root);
        TableParts.Add(root);
        MatchRoutes.AddTo(routes, root);
        root.Provide<IHallServiceReceiver>(new HallServiceReceiver(root));
        root.Provide<IMatchServiceReplies>(root.Part<MatchesMsgManager>());
        root.Provide<IHallHooks>(new HallHooks(root));
        // The hall's exit to the login choice signs the account out, so the login scene asks how to sign in.
        root.Get<UIBackButton.Targets>().AccountLogout = () =>
        {
            var account = root.Part<Login.AccountService>();
            account.FromEntry = Login.LoginEntry.FromGame;
            account.LogoutOrbisk();
        };
        root.Provide<ISignedInAccount>(new SignedInAccount(root));
        root.Provide<IConfigDownloads>(new HallConfigDownloads(root));
        // activities: the ads' channel switches and reward window
        var adHost = new AdHallHost(root);
        root.Provide<Activities.IAdChannel>(adHost);
        root.Provide<Activities.IAdRewardWindow>(adHost);
        // friend rooms: the screens' way to the table, and the hall's entry by link or invitation
        root.Provide<Social.Friendroom.IFriendRoomDoor>(new FriendRoomDoor(root));
        root.Get<Hall.UIEventManager.RunState>().EnterFriendRoom = (scene, number, _, key, keyLength, owner, invite, online) =>
            Social.Friendroom.EnterFriendPrivateRoom.Enter(root, scene, number, key.AsSpan(0, Math.Clamp(keyLength, 0, key.Length)).ToArray(), owner,
                invite ? Social.Friendroom.FriendRoomRoad.InviteLink : online ? Social.Friendroom.FriendRoomRoad.OnlineInvite : Social.Friendroom.FriendRoomRoad.List);
        root.Provide<FolvikGame.Match.IMatchHall>(new MatchHall(root));
        // tutorial: the novice bubbles the live tables show
        root.Provide<Table.ITableBubbles>(new Tutorial.Tips.RookieBubbles(root));
        // friend rooms: the hall's notice of a kept invitation
        root.Provide<Social.Friendroom.IFriendInvitationNotice>(new FriendInvitationNotice());
        root.Provide<Table.Friendroom.IFriendRoomInvite>(new Hall.Friendroom.PGInviteFriends(root, Engine.GameLoop.Current.Input));
        // profile card: the report windows' seated players
        root.Provide<Social.Report.IReportSeats>(new Table.Data.ReportSeats(root));
        root.Get<Social.Feedback.FeedbackFacts>().GroupClosed = () => Hall.ChannelCtrlManager.isClosePemboGroup(root);
        // invitation event: the hall's reward share card and reward window
        root.Provide<Social.Invitation.IEventShare>(new EventShareHost(root));
        // activity centre: the reward window of its claims
        root.Provide<Activities.IActivityRewardWindow>(new ActivityCentreHost(root));
        var jumps = root.Get<UI.JumpLinkController.Targets>();
        jumps.OpenActivityPage = url => root.Part<Activities.ActivityCenter>().ShowActivityCenterUrl(url);
        jumps.OpenSharePage = (url, screen) => root.Part<Activities.ActivityCenter>().SendShareUrl(url, screen);
        // banners, popups and activity entries: in-app jumps go through the hall's notice jumps
        jumps.FollowNotice = (url, clear) =>
        {
            var notices = Hall.NoticeGotoController.Of(root.Session);
            notices.Init(url);
            notices.GotoClearNotice = clear;
            notices.Show();
        };
        // matches at the table: the series rooms' overlay
        root.Provide<IMatchTable>(new FolvikGame.Match.MatchTable());
        // store: relief's claims, ads and reward window
        root.Provide<IReliefHost>(new ReliefHost(root));
        root.Provide<IShopGiftHost>(new ShopGiftHost(root));
        // bag: the ticket rows' sign-up through the matches
        root.Provide<IBagTicketHost>(new BagTickets(root));
        // activity pages: the SDK's facade, and its deployment values from the local hall
        root.Provide<Sdk.Lanternix.ILanternixKit>(new Sdk.Lanternix.Lanternix(root));
        root.Provide<Sdk.Lanternix.ILanternixDeployment>(new LanternixDeploymentByHall(root));
        root.Provide<Sdk.Lanternix.ILanternixBackKey>(new LanternixBackKey(root));
        // activity pages: the page host, the hall's side of the glue, the glue and its back-chain step
        // one budget a frame for the pages' calls and callbacks, as for the mini-games' scripts
        root.Provide<Sdk.Lanternix.ILanternixScriptHost>(new Sdk.Lanternix.LuaStateManager(root.Get<Sdk.Lanternix.TextureHelper.Tracker>())
        {
            TurnClock = root.HasLoop ? () => root.Loop.FrameCount : null,
        });
        root.Provide<Sdk.Lanternix.Game.ILanternixHall>(new Hall.LanternixHall(root));
        var lanternix = new Sdk.Lanternix.Game.Lanternix(root);
        root.Get<Sdk.Lanternix.Game.Lanternix.Slot>().Lanternix = lanternix;
        // the event bus lives in the root being made: the glue listens once the loop runs
        Engine.MainThread.Post(lanternix.Attach);
        Engine.ComponentTypes.Register<Hall.LanternixPanelController>(nameof(Hall.LanternixPanelController));
        Engine.ComponentTypes.Register<Table.Team.TeamGrid>(nameof(Table.Team.TeamGrid));
        // the wealth god and the air drop: the hall's reward window, share card and icon strip
        root.Provide<Activities.IWebEventHall>(new WebEventHost(root));
        root.Get<Hall.ActivitiesUI.Sources>().MammonState = done => Activities.MammonPop.ShowState(root, () =>
            done(true, Activities.MammonPop.DataOf(root) is { } data && (data.CanGetAwardState == 0 || data.status == 3)), null);
        root.Get<Hall.ActivitiesUI.Sources>().OpenMammon = () => Activities.MammonScript.Show(root);
        // the settings windows' friend-request switch
        root.Provide<IFriendRequestSwitch>(new FriendRequestSwitchHost(root));
        // the privacy window's switches: an accepted change reloads the friend ranking on screen
        root.Get<PrivacyHooks>().ReloadFriendRanking = () => Social.Ranking.Of(root.Session)?.RequestResetRanking();
        // missions: the award shows in the hall's reward window
        root.Provide<Activities.IMissionRewardWindow>(new MissionHallHost(root));
        // the web-service activities ask first whether the channel closes its ads
        root.Get<Net.Hall.Web.WebSettings>().ChannelAllows = () => !Hall.ChannelCtrlManager.isCloseAd(root);
        // the reminders shown since the last run: a behaviour report for each, then one for the click that opened the app
        root.Get<Net.Hall.SetLocalPush.Listeners>().ReceivedReport = count =>
        {
            for (int i = 0; i < count; i++)
            {
                UI.UserBehavior.LocalPushReport(root, UI.UserBehavior.LocalPushType.Receive);
            }
            UI.UserBehavior.LocalPushReport(root, UI.UserBehavior.LocalPushType.Click);
        };
        // the room entry's failure texts go out as automatic feedback reports, within the configured versions
        root.Get<Hall.QuickEnterGame.RunState>().FeedbackReport = text => root.Part<Social.Feedback.FeedbackController>().AutoReport(text);
        // route-call events: the treasure hunt's and the mystery shop's entrances in the hall's icon column
        var entrances = root.Get<Hall.CommonActivityBtnMgr.Entrances>();
        entrances.TreasureDiggingShown = () => root.Session.Part<Activities.Events.TreasureDiggingLogic>().IsShowEntrance();
        entrances.MysteriousShopShown = () => root.Session.Part<Activities.Events.MysteriousShopLogic>().IsShowEntrance();
        entrances.EntrancesKnown = () => root.Session.Part<Activities.Events.TreasureDiggingLogic>().Known && root.Session.Part<Activities.Events.MysteriousShopLogic>().Known;
        entrances.TankKnown = () => root.Session.Part<Activities.MoneyBoxModel>().stInfo is not null;
        entrances.TreasurePool = (ok, fail) => root.Session.Part<Activities.Events.TreasureDiggingLogic>().GetTreasureDiggingConfig(
            _ => root.Session.Part<Activities.Events.TreasureDiggingLogic>().QueryTreasurePool(_ => ok(), fail), fail);
        entrances.MysteriousShop = (ok, fail) => root.Session.Part<Activities.Events.MysteriousShopLogic>().QueryMysteriousShop(_ => ok(), fail);
        // the common activity buttons the hall's icon managers make, by the window each opens
        var buttonClasses = root.Get<Hall.CommonActivityMgrBase.Registry>().ButtonClasses;
        buttonClasses[(int)UI.WindowID.WindowID_InvitationNew] = static o => o.AddComponent<Hall.InvitationNewMgr>();
        buttonClasses[(int)UI.WindowID.WindowID_SeeAdGetBean] = static o => o.AddComponent<Hall.SeeAdGetBeanMgr>();
        buttonClasses[(int)UI.WindowID.WindowID_BeanDraw] = static o => o.AddComponent<Hall.BeanDrawMgr>();
        buttonClasses[(int)UI.WindowID.WindowID_BeansMultiLottery] = static o => o.AddComponent<Hall.BeansMultiBtnMgr>();
        // the relief shops' view of the RunFast table
        root.Provide<IReliefTable>(new ReliefTable(root));
        // table gifts: the profile card sends through the gift system of the player's table
        root.Provide<Social.Profile.ITableGifts>(new Table.ShengJi.TableGifts(root));
        PlatformParts.Add(root);
        HallParts.Add(root);
        ActivitiesParts.Add(root);
        SocialParts.Add(root);
        StoreParts.Add(root);
    }
}
