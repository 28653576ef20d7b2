using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>Builds the hall scene: the felt, the window manager and the hall controller.</summary>
public static class HallScene
{
    /// <summary>Names the hall's behaviour classes for its templates; safe to call more than once.</summary>
    public static void RegisterComponents()
    {
        Register<WithEvents>();
        Register<NoticeBoardController>();
        Register<FirstChargePopupController>();
        Register<GuestLoginNoticeController>();
        Register<PicPopupController>();
        Register<ReturnBonusLifetime>();
        Register<BackflowPopupCtrl>();
        Register<EnterRoomLoading>();
        Register<LeadingTutorial>();
        Register<TutorialEntryPopupController>();
        Register<TutorialCompletePopupController>();
        Register<UpdateNoticeController>();
        Register<GuestGuideEvents>();
        Register<MainUITips>();
        Register<BottomNavigationBar>();
        Register<Service>();
        Register<Tendwell>();
        Register<RoomItem>();
        Register<RoomSmallItem>();
        Register<XialaItem>();
        Register<ActivityPopupController>();
        Register<MammonPopcontroller>();
        Register<GetScencePlayerCount>();
        Register<GHMouseCursor>();
        Register<Social.Ranking>();
        Register<Social.RankingFace>();
        Register<Social.GuestRanking>();
        // The gift panel's parts carry their folder's name: "Panel" alone names nothing.
        Register<Returnbonus.Panel>("ReturnBonus.Panel");
        Register<Returnbonus.GiftBox>("ReturnBonus.GiftBox");
        Register<Returnbonus.ButtonArea>("ReturnBonus.ButtonArea");
    }

    private static void Register<T>(string? name = null) where T : Component, new()
    {
        name ??= typeof(T).Name;
        if (!ComponentTypes.IsRegistered(name))
        {
            ComponentTypes.Register<T>(name);
        }
    }

    /// <summary>The hall in steps: the templates its first screen reads, then the felt, the controller, the rest.</summary>
    public static SceneSteps Steps() => new SceneSteps()
        .PrepareAside(static () =>
        {
            Assets.Load<Template>(UIEventManager.HallTemplate);
            Assets.Load<Template>(UIEventManager.ModeEntriesTemplate);
            Assets.Load<Template>(UIEventManager.RoomCardTemplate);
            // The friends' faces the hall's ranking strip makes when the ranking's first page comes: read in that
            // answer's frame, they stood it 10-15 ms.
            Assets.Load<Template>(Social.RankingFace.ScrollTemplate);
            Assets.Load<Template>(Social.RankingFace.RowTemplate);
            Assets.Load<Template>(Social.RankingFace.AddRowTemplate);
            Assets.Load<Template>(Social.Ranking.LoadingSignTemplate);
            // The ranking content the mode view makes: a guest's own strip and head, or the friend list and its heads.
            Assets.Load<Template>(Social.GuestRanking.Template);
            Assets.Load<Template>(HallRankingPanel.GuestRowTemplate);
            Assets.Load<Template>(HallRankingPanel.NormalTemplate);
            Assets.Load<Template>(HallRankingPanel.NormalFaceTemplate);
            // The channel's ad switch is read in the hall's first reply: its reader is made here instead.
            ChannelCtrlManager.WarmReader();
        })
        .Warm(typeof(UIEventManager), typeof(PopupsController), typeof(BottomNavigationBar), typeof(ActivityPopupController))
        .Warm(StartTypes())
        // The login screen warms these ahead too; here the hall's first frame is sure to find them done.
        .Warm(AnswerInstantiations())
        .WarmBy(static () =>
        {
            WarmParsing();
            Sdk.Lanternix.AbstractTcpClient.WarmErrors();
        })
        .Then(static _ =>
        {
            RegisterComponents();
            var felt = SceneBackdrop.Felt("Background");
            // The activity pages' state, which the hall's start asks for, is made now, behind the loading cover:
            // its large stacks may set off a full collection, and one in the start's frame stood it over 30 ms.
            felt.Loop.Root.Find<Sdk.Lanternix.ILanternixScriptHost>()?.PrepareAhead();
        })
        .Then(static scene =>
        {
            // What the hall shows on the clock asks for its frames: a still hall sleeps until something is due.
            scene.SchedulesItsFrames = true;
            var hall = new SceneObject("UIEventManager");
            var root = hall.Loop.Root;
            UIManager.GetInstance(root).QuitOnBackIn = scene;
            hall.AddComponent<UIEventManager>();
            if (GHMouseCursor.Of(root) is null)
            {
                new SceneObject("GHMouseCursor").AddComponent<GHMouseCursor>();
            }
        })
        .Then(static _ => new SceneObject("OlympicReminder").AddComponent<FolvikGame.Match.OlympicReminder>())
        .Then(static _ => new SceneObject("AirDropMgr").AddComponent<Activities.AirDropMgr>())
        .CollectAll()
        .GiveBackWhenSettled()
        // A table follows the hall: its first frames' code compiles while the player is in the hall.
        .WarmAhead(Table.ShengJi.MainGameScene.StartTypes());

    /// <summary>
    /// What the hall controller's start calls first, most compiled first (found by the bench's frame harness):
    /// compiled on its first call, the start stood a frame of 40 ms.
    /// </summary>
    public static Type[] StartTypes() =>
    [
        typeof(Net.Hall.HubrixWrapper), typeof(Net.Hall.Web.CGIManager), typeof(Protocol.Services.Hall.BrambletMsgManager),
        typeof(Sdk.Qarn.QarnNoticeInfo), typeof(Sdk.Qarn.QarnNoticeTextInfo), typeof(Sdk.Qarn.QarnLoginResult),
        typeof(Sdk.Orbisk.OrbiskLoginRet), typeof(Sdk.Orbisk.OrbiskNoticeInfo), typeof(Sdk.Qarn.OrbiskNoticeService),
        typeof(Engine.UI.UIGrid), typeof(Engine.UI.UIScrollView), typeof(Engine.UI.UITweener),
        typeof(Match.Olympic.VolatileProvider), typeof(Match.OlympicReminder), typeof(Match.Service.MatchesMsgManager),
        typeof(Store.Mail2), typeof(ScriptHost.ScriptResourceManager), typeof(ScriptHost.PayWrapper),
        typeof(ScriptHost.DefaultHotPublishComponent), typeof(ScriptHost.DefaultCardLatticorLauncher), typeof(ScriptHost.JsEnvManager),
        typeof(Social.Ranking), typeof(Social.Invitation.InvitationNewHelper), typeof(Sdk.Paxwell.PaxwellPayService),
        typeof(Net.Hall.HubrixServiceProvider), typeof(Platform.Paxwell.GamePayHelper), typeof(Activities.BeansMultiModel),
        typeof(Activities.MissionSystemController), typeof(Activities.AdActivityModel), typeof(GetScencePlayerCount),
        typeof(MainUITips), typeof(ChannelCtrlManager), typeof(CommonActivityMgrBase), typeof(CommonActivityBtnBase),
        typeof(HallRankingPanel), typeof(MiniGameHost), typeof(SysReliefTipsController), typeof(GHMouseCursor),
        typeof(LanternixActiveBtnCtr), typeof(NoticeBoardController),
    ];

    /// <summary>
    /// Generic collections over the hall's own value types that its first answers use (the mode buttons by room type,
    /// the scene counts, the ranking's and the lotteries' lists): ready-to-run code holds none of them, and compiled at
    /// first use they stood the frame of the match list's and the configuration's answers over 25 ms.
    /// </summary>
    public static Type[] AnswerInstantiations() =>
    [
        typeof(Dictionary<Core.Config.CommonConfig.RoomType, object>), EqualityComparer<Core.Config.CommonConfig.RoomType>.Default.GetType(),
        typeof(HashSet<uint>), typeof(List<(string, uint, string)>), typeof(Dictionary<uint, int>), typeof(Dictionary<uint, int>.ValueCollection),
        typeof(Dictionary<uint, int>.ValueCollection.Enumerator), typeof(Dictionary<int, long>), typeof(List<HubrixMessage.TLuckMissionInfo>),
        typeof(List<HubrixMessage.TLuckMissionInfo>.Enumerator), typeof(List<bool>), typeof(Stack<Engine.Color>),
        // The match list's sent requests by sequence, and the series' sorted ids.
        typeof(Dictionary<int, (int, double)>), typeof(Dictionary<int, (int, double)>.Enumerator), typeof(KeyValuePair<int, (int, double)>),
        typeof(SortedSet<int>), typeof(SortedSet<int>.Enumerator), typeof(Dictionary<long, long>), typeof(Dictionary<long, long>.Enumerator),
        typeof(KeyValuePair<long, long>), typeof(Dictionary<uint, uint>),
        // The web requests by command, the friend actions awaited, the lists the configuration's and the ranking's
        // answers fill, and the local hall's own keeps (its match entries, its players' sections).
        typeof(Dictionary<int, HubrixMessage.GameToHubrix>), typeof(Dictionary<(Social.Friend.Action, uint), string>),
        typeof(Dictionary<uint, object>.ValueCollection), typeof(Dictionary<uint, object>.ValueCollection.Enumerator),
        typeof(List<(string, string)>), typeof(List<(string, double)>), typeof(Dictionary<int, (string, double)>),
        typeof(Dictionary<uint, (int, string)>), typeof(Dictionary<(uint, int), object>), typeof(List<Activities.AdActivityModel.RewardItem>),
        typeof(System.Collections.Concurrent.ConcurrentQueue<(bool, object)>), typeof(HashSet<(uint, int, int)>),
        typeof(OrderedDictionary<uint, object>), typeof(Dictionary<string, System.Text.Json.JsonElement>),
    ];

    /// <summary>
    /// Runs once, off the loop, the generic methods over the hall's enums that its first answers parse with: generic
    /// methods are not compiled by naming their types, and compiled at first use they stood a start's frame over 25 ms.
    /// </summary>
    public static void WarmParsing()
    {
        Engine.UI.UIInstantiations.WarmParsing();
        Engine.UI.UIInstantiations.Parse<AnimationEnd.AnimationType>();
        Engine.UI.UIInstantiations.Parse<UIButtonEx.buttonLabelColor>();
        Engine.UI.UIInstantiations.Parse<Net.Hall.Web.CommonActivityType>();
        Engine.UI.UIInstantiations.Parse<Net.Hall.Web.InvitationNewWord>();
        Engine.UI.UIInstantiations.Parse<CommonShareType>();
        Engine.UI.UIInstantiations.Parse<NoticeGotoController.Func>();
    }
}
