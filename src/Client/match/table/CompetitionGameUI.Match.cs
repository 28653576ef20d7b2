using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.MakeAmatch;
using FolvikGame.Promotion;
using FolvikGame.SpeedPromotion;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Match;

// The match part of the overlay in Olympic and Orv rooms: the introduction, the round, rank and score texts, the
// wait between rounds with its countdown and polling, the rebuy offer, and the victory and elimination overlays.
public sealed partial class CompetitionGameUI
{
    /// <summary>What the overlay shows of the match.</summary>
    public enum MatchPhase
    {
        None,
        Playing,
        Waiting,
        RebuyOffered,
        BuyingPoints,
        Eliminated,
        Victory,
    }

    public const int MinQueryMs = 1000;
    public const int TextsDepth = 5;
    // Above every layer of the table (its menu 50, card counter 60, hand result 90), so the blurred picture covers
    // the whole table and none of its buttons stays usable; windows (from 100) stand higher still.
    public const int ResultDepth = 95;

    /// <summary>
    /// How long a climbing hand's result window stands, once opened, before the match's next screen (the elimination,
    /// a promotion) takes its place: as long as a trump hand's result stands, time to read its rows.
    /// </summary>
    public const float ClimbingResultSeconds = 4;

    /// <summary>How long after a trump hand's balance its result gives way to the match's next screen.</summary>
    public const float ResultCheckSeconds = 10;
    public const string VictoryTitle = "比赛结束";
    public const string EliminatedTitle = "很遗憾，您被淘汰了";
    public const string BackToHallText = "返回大厅";
    public const short MatchOverResult = 11824;
    public const short NotSignedUpResult = 11815;
    public const string MatchOverText = "本场比赛已结束，去其他赛事看看吧！";
    public const string BannerFormat = "排名{0}/{1}";
    public const string TicketFormat = "本局门票消耗[c][f8ea5b]{0}[-][/c]豆，输赢封顶[c][f8ea5b]{1}[-][/c]豆";
    public const string OtherBuyingText = "小伙伴豆子不足，耐心等会儿哦！";
    public const float BeanCheckSeconds = 6;
    public const string RankButtonText = "排名";
    public const float VsSeconds = 1;
    public const float VsShownSeconds = 3;

    /// <summary>Where the player stands in the room's match: signed up (or not yet in it) until a session seats him; nothing enters AFTER_MATCH.</summary>
    public enum MATCH_STATUS
    {
        SIGN_UP,
        IN_MATCH,
        AFTER_MATCH,
    }

    /// <summary>
    /// The round line and, under it, the rank and score lines: the places the tables keep their plays clear of. The
    /// round line stands above the top seat's played cards, the rank and the score wide of their middle, so a tractor
    /// played there leaves both readable.
    /// </summary>
    public static readonly Vector2 RoundLineAt = new(0, 236), RoundLineSize = new(400, 28);

    public static readonly Vector2 RankLineAt = new(-176, 190), ScoreLineAt = new(176, 190), RankLineSize = new(150, 30);

    /// <summary>
    /// The four-seat table's rank and score lines: its top seat's plays lie left of the middle, under his plate, and
    /// reach further left as they grow, so the lines stand stacked right of the middle, left of the rank button and
    /// outside every seat's plays; the rank under the score, clear of the card backs the table lays under its top bars.
    /// </summary>
    public static readonly Vector2 TrumpRankLineAt = new(318, 204), TrumpScoreLineAt = new(318, 238);

    // The rank button: under the climbing tables' money box and left of the three-seat table's mission button, over
    // the four-seat table's, right of the side seat's plays.
    public static readonly Vector2 RankButtonAt = new(455, 225), RankButtonSize = new(110, 50);
    // Right of the calling order on the hand row, left of the right-hand buttons.
    public static readonly Vector2 TicketLineAt = new(460, -150), TicketLineSize = new(340, 30);

    private UILabel? _topTips, _scoreLabel, _banner, _bottomTips;
    private float _beanCheckIn = -1;
    private float _checkStatusIn = -1;
    private readonly MatchVsTiming _vs = new();
    private Action<Table.Data.DataLayerMessage>? _dataEvents;
    private SceneObject? _matchRoot;
    private bool _matchSetUp;
    private float _queryInterval = 1;
    private float _sessionPollIn = -1;
    private int _endedSession = -1;

    // A climbing table's hand tells its points a moment after its end: the wait line and the next overlay come after them.
    private readonly ClimbingOfferHold _climbingHand = new();
    private bool _climbingHandHeld;

    private bool ClimbingHandHeld => _climbingHandHeld || ClimbingOfferHold.HandOf(Owner)?.Due == true;
    private EventCenter.StandardDelegate? _bought, _offerClosed;

    // How often a waiting match result looks at the hand's result.
    private const float HandResultStep = MatchHandResultHold.Step;


    /// <summary>The overlay waits this long for its backdrop at most.</summary>
    public const float BlurWaitSeconds = 1;
    private Action? _scoresChanged;

    public MatchPhase Phase { get; internal set; }

    public int AMatchSessionID { get; private set; } = -1;

    public MATCH_STATUS matchStatus { get; internal set; }

    /// <summary>The player lacks beans for the next hand: the bean check opens the match bean store.</summary>
    public bool isNoBean { get; internal set; }

    public string? BottomText => _bottomTips?.Text;

    public bool BottomShown => _bottomTips is { Owner.ActiveSelf: true };

    public string? BannerText => _banner?.Text;

    /// <summary>The introduction the room sent, with its rebuy terms.</summary>
    public RspMatchIntroduction? Introduction { get; internal set; }

    public int iPlayerStatus { get; internal set; }

    // A hand's result still open takes the rank the match tells after it, as the table's corner does.
    public int resultRank { get => _resultRank; internal set => MatchResultRank.Set(Owner, ref _resultRank, value); }

    private int _resultRank;

    /// <summary>
    /// The player's own line of the field: the corner's rank follows it as the score beside it does, so the corner,
    /// the hand's result and the wait panel never name two places at one score.
    /// </summary>
    internal void RankFromField(int rank)
    {
        resultRank = rank;
        if (_banner is not null && rank > 0 && totalPeople > 0)
        {
            _banner.Text = string.Format(CultureInfo.InvariantCulture, BannerFormat, rank, totalPeople);
        }
    }

    public int totalPeople { get; private set; }


    public string? ScoreText => _scoreLabel?.Text;

    // The RunFast and GuanDan plates show the player's match points: the overlay's score line would repeat them loose on the felt.
    internal bool PlateCarriesScore => Owner.GetComponent<Table.Climbing.ClimbingMatchPlates>() is not null;

    public string? TopText => _topTips?.Text;

    internal static bool IsSeriesRoom(PlaySceneData? d) => d is { isOlympicRoom: true } or { isOrvRoom: true };

    protected override void OnStart()
    {
        if (psd is null)
        {
            // Made with the table, before its data: the hearts are drawn now that the room is known.
            ShowHearts();
        }

        Breakthrough.HookBreakthrough();
        TableControls.SetUpTableForMatch();
        TableControls.StartBreakthroughRun();
        if (Breakthrough.View() is { } table)
        {
            // A player short of beans gets the bean store, not the hand's result window.
            table.ShortOfBeans = () => isNoBean;
        }

        if (!(IsSeriesRoom(psd) || Signup.InRoomMatch) || _matchSetUp)
        {
            return;
        }

        _matchSetUp = true;
        Loop.Root.Storage.matchInfoQueue.Clear();
        Progress.Overlay = this;
        if (psd is not null)
        {
            _dataEvents = OnDataLayer;
            psd.OnDataLayerMessage += _dataEvents;
            TableControls.HookSeats(psd);
        }

        Loop.Root.Storage.isNoNeedReConnect = false;
        BuildMatchWidgets();
        // Until the match seats the player, the other seats stand empty of players of his match.
        Connection.UpdatePersonalInfoRoots(Loop.Root.Storage.IsInGame);
        if (TableParts() is { } wrapper)
        {
            wrapper.RegisterMessageHandler<RspMatchIntroduction>(HubrixToGame.OnNotifyMatchIntroduction, false, (_, r) => OnIntroduction(r));
            wrapper.RegisterMessageHandler<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo, false, (_, r) => OnMatchInfo(r));
        }

        Signup.SetUp(IsSeriesRoom(psd));

        _scoresChanged = OnPlayerStatusSuccess;
        Loop.Root.Get<PlayerEvents>().MatchPlayerDataChanged += _scoresChanged;
        _bought = BuySucceedGoBack;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_BuyCoinSucceed, _bought);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_BuyDiamondSucceed, _bought);
        _offerClosed = CloseMessageWindow;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_CloseMessageWindow, _offerClosed);
        // Entering the room: a player already in the match is restored, any other is signed up.
        Signup.RequestMatchPlayerInfo(true, false);
    }

    internal HubrixWrapper? TableParts() => FolvikGame.Table.TableParts.Wrapper(Loop.Root);

    internal void Post(object request) => TableParts()?.OnHubrixMessage(request);

    protected override void OnDestroy()
    {
        Breakthrough.UnhookBreakthrough();
        TableControls.UnhookFaces();
        if (Breakthrough.View() is { } table)
        {
            table.ShortOfBeans = null;
        }

        if (!_matchSetUp)
        {
            return;
        }

        if (_matchRoot is { IsAlive: true } texts)
        {
            SceneObject.Destroy(texts);
        }

        CloseResults();

        if (Progress.Overlay == this)
        {
            Progress.Overlay = null;
        }

        if (psd is not null && _dataEvents is not null)
        {
            psd.OnDataLayerMessage -= _dataEvents;
        }

        TableControls.UnhookSeats(psd);

        Signup.TearDownRoomMatch();
        if (TableParts() is { } wrapper)
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyMatchIntroduction);
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyMatchMatchInfo);
        }

        if (_scoresChanged is not null)
        {
            Loop.Root.Get<PlayerEvents>().MatchPlayerDataChanged -= _scoresChanged;
        }

        // The next table starts with no scores of this one.
        Loop.Root.Storage.MatchPlayerData = null;

        if (_bought is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_BuyCoinSucceed, _bought);
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_BuyDiamondSucceed, _bought);
        }

        if (_offerClosed is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_CloseMessageWindow, _offerClosed);
        }
    }

    private void BuildMatchWidgets()
    {
        // A panel of its own above the table's panels (felt -1, seats 1, hand 2, controls 3).
        _matchRoot = new SceneObject("competitionTexts");
        _matchRoot.Transform.SetParent(Transform, keepWorld: false);
        _matchRoot.AddComponent<UIPanel>().Depth = TextsDepth;
        // Below the table's top bars and the match name, clear of the seats.
        var plates = Owner.GetComponent<Table.Climbing.ClimbingMatchPlates>();
        _topTips = MatchUi.Label(_matchRoot, "topTips", plates?.RoundLineAt ?? RoundLineAt, RoundLineSize, string.Empty, 26, "ffe9a8", 200);
        bool climbing = PlateCarriesScore;
        _banner = MatchUi.Label(_matchRoot, "banner", plates?.RankLineAt ?? (climbing ? RankLineAt : TrumpRankLineAt), RankLineSize, string.Empty, 22, "ffffff", 200);
        _scoreLabel = MatchUi.Label(_matchRoot, "score", climbing ? ScoreLineAt : TrumpScoreLineAt, RankLineSize, string.Empty, 22, "ffe9a8", 200);
        _scoreLabel.Owner.SetActive(!climbing);
        var rank = MatchUi.Button(_matchRoot, "rankBtn", RankButtonAt, RankButtonSize, "btn_blue", 200);
        MatchUi.Label(rank.Owner, "Label", Vector2.Zero, new Vector2(100, 40), RankButtonText, 24, "ffffff", 201);
        UIBaseWindow.SetClick(rank.Owner, ShowInMatchGameRank);
        // Breakthrough and speed rooms have no ranking window: no button that does nothing.
        rank.Owner.SetActive(HasRankWindow);
        RankButton = rank.Owner;
        _bottomTips = MatchUi.Label(_matchRoot, "bottomTips", TicketLineAt, TicketLineSize, string.Empty, 20, "ffffff", 200);
        // The ticket text belongs to the challenge rooms' hands; a series room keeps it to itself.
        _bottomTips.Owner.SetActive(false);
    }

    /// <summary>The seconds between two match-info polls for the interval the room names in milliseconds.</summary>
    public static int QueryIntervalSeconds(int milliseconds) => Math.Max(milliseconds, MinQueryMs) / 1000;

    private void OnIntroduction(RspMatchIntroduction intro) => Signup.OnMatchPlayerInfoSuccess(intro);

    /// <summary>
    /// The introduction is in: the match's info and rank are asked at once and then at the room's interval for as long
    /// as the overlay stands; a newer introduction restarts the repetition.
    /// </summary>
    internal void StartMatchSession(RspMatchIntroduction intro)
    {
        Introduction = intro;
        // The poll runs in whole seconds; a server asking for faster than once a second is held to once a second.
        _queryInterval = QueryIntervalSeconds(intro.iQueryMatchSessionInterval);
        if (Phase == MatchPhase.None)
        {
            Phase = MatchPhase.Playing;
        }

        RequestMatchSession();
        _sessionPollIn = _queryInterval;
    }

    /// <summary>Seconds between two polls of the match's info and rank, once the introduction started them; -1 before.</summary>
    public float MatchSessionPollSeconds => _sessionPollIn < 0 ? -1 : _queryInterval;

    /// <summary>One poll: the match's info (416) and its rank (417).</summary>
    public void RequestMatchSession()
    {
        Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
        Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
    }

    /// <summary>A match progress reply: the texts first, then what the round status asks for.</summary>
    public void OnMatchInfo(RspMatchInfo info)
    {
        bool keepsRecon = false;
        try
        {
            switch (info.nResultID)
            {
                case MatchOverResult:
                    ShowMatchOver();
                    break;
                case NotSignedUpResult:
                    NotSignedUp();
                    break;
                case 0:
                    keepsRecon = OnMatchSession(info);
                    break;
            }
        }
        finally
        {
            // Every reply clears the way back's mark, but a rebuy question that ended early leaves it as it was.
            if (!keepsRecon)
            {
                Loop.Root.Storage.IsReconMatch = false;
            }
        }
    }

    private void ShowMatchOver()
    {
        UIManager.GetInstance(Loop.Root).ShowMessageBox(MatchOverText, () =>
        {
            psd?.ExitGame();
            ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
        }, false, false, "确定");
    }

    private void NotSignedUp()
    {
        Signup.UpdateRankUI(false);
        _beanCheckIn = -1;
        Table.ShengJi.LianDaStore.DestroyMatchStore(Loop.Root);
        DestroyProgress();
    }

    /// <summary>The session's dispatcher of match records; the progress overlays between hands hang under this overlay.</summary>
    private MatchInfoDispatcher Progress => Loop.Root.Session.Part<MatchInfoDispatcher>();

    /// <summary>Removes the progress overlays between hands.</summary>
    public void DestroyProgress()
    {
        foreach (string name in MatchProgress.ProgressRoots)
        {
            MatchProgress.Destroy(Progress, name);
        }
    }

    /// <summary>The rank panel opens alone: the promotion's animation gives way to it.</summary>
    internal void ClearForRankPanel()
    {
        MatchProgress.Destroy(Progress, MatchProgress.PromotionAniName);
        // Players who left while the hand's result stood keep no plate on the empty seats.
        TableControls.ResetPlayerInfo();
        // At a climbing table nothing of the last match's hand stays under the panel.
        GetComponent<Table.GuanDan.GuanDanGameViewController>()?.result.ClearForRankView();
    }

    // True when the reply's handling ended early in the rebuy question, which leaves the way back's mark as it was.
    private bool OnMatchSession(RspMatchInfo info)
    {
        if (info.iMatchSessionID >= 0 && info.iMatchSessionID == _endedSession)
        {
            // The polls go on after a match's end: its result is shown once, and the rank view it leads back to stays.
            return false;
        }

        var store = Loop.Root.Storage;
        AMatchSessionID = info.iMatchSessionID;
        iPlayerStatus = info.iPlayerStatus;
        if (info.iRank > 0)
        {
            resultRank = info.iRank;
        }

        bool speed = Signup.InSpeedRoom;
        if (speed && info.iPlayerStatus is 0 or 1)
        {
            matchStatus = MATCH_STATUS.SIGN_UP;
        }
        else if (info.iMatchSessionID >= 0)
        {
            totalPeople = info.iTotalPeople;
            matchStatus = MATCH_STATUS.IN_MATCH;
            Signup.HideRankPanel();
            var entry = Signup.Entry?.BeanPerScore;
            int radix = psd is { isOlympicRoom: true } or { isOrvRoom: true } || Signup.InSpeedRoom ? info.iPointRadix : info.iCurrencyRadix;
            if (_topTips is not null && !TableControls.TopWordStanding)
            {
                _topTips.Text = MatchTexts.TopTextOf(info, speed, radix * (entry?.Difen ?? 1) / 100);
            }

            if (_banner is not null)
            {
                _banner.Text = string.Format(CultureInfo.InvariantCulture, BannerFormat, info.iRank, totalPeople);
            }

            // A way back left the hall's interrupt open: a reply of the match in play ends it.
            Connection.LeaveInterruptOnce();
            if (_bottomTips is not null)
            {
                _bottomTips.Text = string.Format(CultureInfo.InvariantCulture, TicketFormat, (entry?.Ticked ?? 1) * (info.iCurrencyRadix + 100) / 200, entry?.Maxbean ?? 1);
            }
        }
        else if (info.iPlayerStatus is 0 or 1)
        {
            matchStatus = MATCH_STATUS.SIGN_UP;
        }

        // The round line and the rank stand over a hand in play, and at a climbing table over the whole running match.
        bool playing = MatchHandInPlay.LinesStand(Loop.Root, Owner, psd, info.iMatchSessionID >= 0 && matchStatus == MATCH_STATUS.IN_MATCH && !Signup.RankPanelShown);
        if (!TableControls.TopWordStanding)
        {
            _topTips?.Owner.SetActive(playing);
        }

        _banner?.Owner.SetActive(playing);

        bool recon = store.IsReconMatch;
        if (Finished)
        {
            // The result overlay is the end of the match here: a late progress record opens nothing over it.
            return false;
        }

        switch (info.iPlayerRoundStatus)
        {
            case 0 when matchStatus != MATCH_STATUS.SIGN_UP:
                StartOrDefer(info, recon);
                break;
            case 3:
                // The wait for the other tables is the promotion overlay's; the start countdown goes.
                if (IsSeriesRoom(psd))
                {
                    Countdown.Stop();
                }

                Phase = MatchPhase.Waiting;
                StartOrDefer(info, recon);
                break;
            case 4 or 11:
                Phase = MatchPhase.Waiting;
                StartOrDefer(info, recon);
                break;
            case 9:
                Defer(info);
                break;
            case 8:
                isNoBean = true;
                break;
            case 14:
                return RebuyPrompt();
            case 5 or 7:
                // After a way back the result comes at once; otherwise it waits in the queue for the hand's end. The
                // polls that repeat the ended match add nothing more.
                CloseRebuy();
                _endedSession = info.iMatchSessionID;
                StartOrDefer(info, recon);
                break;
            case 2:
                CloseRebuy();
                bool wasWaiting = Phase is MatchPhase.Waiting or MatchPhase.BuyingPoints;
                Phase = MatchPhase.Playing;
                if (info.iPlayerStatus == 3)
                {
                    RemoveBalanceInPlay();
                    DestroyProgress();
                }

                if (wasWaiting)
                {
                    GetComponent<Table.ShengJi.MainGameViewController>()?.StartOrContinue(false);
                }

                break;
        }

        return false;
    }

    // A hand in play: what the last hand left on the table goes (its bottom cards, pending result steps, ready marks,
    // banker marker), and its result window with it when one still stands.
    private void RemoveBalanceInPlay()
    {
        if (Breakthrough.View() is not { } view)
        {
            return;
        }

        bool resultShown = HandResultShown();
        view.RemoveMatchBalance(false);
        if (resultShown)
        {
            view.CloseBalance();
        }
    }

    // After a reconnect the progress or result overlay starts at once; otherwise the record waits in the queue for the
    // hand to be settled.
    private void StartOrDefer(RspMatchInfo info, bool recon)
    {
        if (!recon)
        {
            Defer(info);
            return;
        }

        if (Breakthrough.View() is { } view)
        {
            view.RemoveMatchBalance(info.iPlayerRoundStatus == 0);
            view.CloseBalance();
        }

        switch (info.iPlayerRoundStatus)
        {
            case 0:
                // Back in a match that is making its tables: the rank panel and the start countdown go.
                Signup.HideRankPanel();
                Countdown.Stop();
                _ = new MakeAmatchManager(Progress, info);
                break;
            case 3:
                PromotionManager.Remove(Progress);
                _ = new PromotionManager(Progress, info);
                break;
            case 5:
                _ = new EliminateManager(Progress, EliminateManager.RankOrLevel(Progress, info));
                break;
            case 7:
                _ = new VictoryManager(Progress, info);
                break;
            default:
                if (Signup.InSpeedRoom)
                {
                    _ = new SpeedPromotionManager(Progress, info);
                }
                else
                {
                    PromotionAni.Show(Progress);
                }

                break;
        }
    }

    private void Defer(RspMatchInfo info)
    {
        if (Finished)
        {
            return;
        }

        // The polls repeat the player's standing every few seconds while a hand's result holds the queue: a record of
        // the same round status as the last one waiting takes its place with the newer figures, so the copies never
        // pile up ahead of the next status and hold the promotion back past the next deal.
        var queue = Loop.Root.Storage.matchInfoQueue;
        if (queue.Count > 0 && queue.Last().iPlayerRoundStatus == info.iPlayerRoundStatus)
        {
            var kept = queue.ToArray();
            kept[^1] = info;
            queue.Clear();
            foreach (var record in kept)
            {
                queue.Enqueue(record);
            }

            return;
        }

        queue.Enqueue(info);
    }

    private void TickMatch(float dt)
    {
        if (!_matchSetUp)
        {
            return;
        }

        Countdown.Tick(dt);
        _climbingHandHeld = ClimbingOfferHold.HandOf(Owner) is { } climbing && _climbingHand.Holds(climbing, dt, ClimbingResultSeconds);
        Signup.TickRoomMatch(dt);

        if (_sessionPollIn > 0 && (_sessionPollIn -= dt) <= 0)
        {
            _sessionPollIn = _queryInterval;
            RequestMatchSession();
        }

        TickProgress(dt);
        Results.Tick(dt);
        // The overlay's timers count real time, a resting window's sleep too, and it wakes for their next step.
        Loop.RequestFrameIn(NextMatchStep());
    }

    /// <summary>The least of the seconds above 0, infinity when none is.</summary>
    internal static double Soonest(params ReadOnlySpan<float> left)
    {
        double next = double.PositiveInfinity;
        foreach (float s in left)
        {
            if (s > 0 && s < next)
            {
                next = s;
            }
        }

        return next;
    }

    // A poll, a check, a held offer, the sign-up's limits, the start countdown, the result's backdrop wait.
    private double NextMatchStep()
    {
        float held = _climbingHandHeld || QueueHeld ? HandResultStep : 0;
        double next = Soonest(_sessionPollIn, _beanCheckIn, _checkStatusIn, held);
        return Math.Min(next, Math.Min(Signup.NextDue, Math.Min(Countdown.NextDue, Results.NextDue)));
    }

    /// <summary>The players' match scores at their seats: the player's own in the overlay's score label.</summary>
    public void OnPlayerStatusSuccess() => Connection.ShowScores();
}
