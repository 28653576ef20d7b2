using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Rules.Climbing.RunFast;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The live RunFast table. It redraws in answer to the data layer's and the seat list's events, reading what it
/// shows from them, and turns the player's taps into the data layer's requests. Its delayed calls are its own and
/// end with it.
/// </summary>
public sealed partial class RunFastGameViewController : Component
{
    public const string ExitWhilePlayingText = "现在退出会由笨笨的机器人代打哟，输了可不能怪它哦！";
    public const string WrongPlayText = "您选择的牌不符合规则";
    public const string NoBiggerText = "您没有牌大过上家";
    public const string WaitingText = "正在努力寻找对手";
    public const string BankruptText = "您的豆子不足以支付炸弹，只能认输了。";
    public const string TooMuchBeanText = "您的豆子太多啦，高倍场适合您!";
    /// <summary>The hint line's count, in whole seconds.</summary>
    public const float HintSeconds = 2f;

    /// <summary>The hint line's count-down; the view steps it, so it ends with the table.</summary>
    internal readonly RunFastCounterTimer RFtimer = new();

    /// <summary>The hint count's steps left, 0 when idle.</summary>
    public float TimerNum => RFtimer.TimerNum;

    /// <summary>What the running hint count is for.</summary>
    public int TimerNumType => RFtimer.TimerNumType;

    /// <summary>Shows the tip section for two seconds (bindable; no step of the table calls it).</summary>
    public void StartTimerTips() => statusTip.StartTimerTips();

    /// <summary>The end of the table's count-down, by what it counted.</summary>
    public void CounterTimerCallBack() => statusTip.CounterTimerCallBack();
    public const string GuidePreference = "RFGuideAutoPanel";

    /// <summary>The RunFast page of the rules pictures.</summary>
    public const int RulesField = 6;

    internal RunFastPlaySceneData? psd;
    private PlayerDataMgr? players;
    private readonly RunFastCardWidgets cardWidgets = new();
    private readonly HashSet<int> selected = new();
    private UpCard[] hand = [];
    private List<UpCard[]> hints = new();
    private int hintIndex;

    private RunFastDeskParts? deskParts;

    internal RunFastDeskParts DeskParts => deskParts ??= new RunFastDeskParts(this);

    /// <summary>The store, from the add-beans button on the player's plate.</summary>
    public void ShowStoreFromAddDou() => Store.ShopModel.ShowShopPanel(Loop.Root, 0);

    public void DrawFullScreenMask() => DeskParts.DrawFullScreenMask();

    public void HideBalanceMultipSection() => DeskParts.HideBalanceMultipSection();

    internal RunFastPlayButtons? playBar;
    internal SceneObject? startButton, doublingBar, doublingRow, superDoubleButton, menuPanel, trustPanel, clock, clockFace;
    private UIButton? passButton;
    internal UILabel? hintLabel, clockLabel, baseScoreLabel, timesLabel;
    internal Transform? handRoot, outRoot, effects;

    public RunFastPlaySceneData? Data => psd;

    private readonly Climbing.ClimbingCardCounterPresenter cardCounter;
    internal readonly RunFastEffects tableEffects;
    internal readonly RunFastDealIn dealIn;
    private readonly RunFastSeatMarks seatMarks;
    private readonly RunFastHintLine hintLine;
    private readonly RunFastClock turnClock;
    internal RunFastClock TurnClock => turnClock;
    private readonly RunFastStatusTip statusTip;
    internal readonly RunFastBankruptcy bankruptcy;
    private Climbing.ClimbingSceneInfo? sceneInfo;
    private Climbing.ClimbingFatiguePrompt? fatigue;

    /// <summary>The scene tip's text in a listed RunFast scene.</summary>
    public const string SceneTipText = "跑得快~";

    /// <summary>The hall's play-fatigue notice, shown once the hand's result is up.</summary>
    public Climbing.ClimbingFatiguePrompt? Fatigue => fatigue;
    private readonly RunFastPlates plates;

    public RunFastGameViewController()
    {
        tableEffects = new(this);
        dealIn = new(this);
        hintLine = new(this);
        seatMarks = new(this);
        plates = new(this, seatMarks);
        turnClock = new(this);
        statusTip = new(this);
        reconnect = new(this);
        sitDown = new(this);
        bankruptcy = new(this);
        cardCounter = new(Climbing.ClimbingCardCounter.RunFastDeck, Climbing.ClimbingCardCounter.RunFastShade, RunFastPlaySceneData.Seats, PlayerDataMgr.myLocalSeatId,
            () => psd is { } d && RunFastPlaySceneData.Of(Loop.Root) != null ? new Climbing.ClimbingTableCards(d.RemeberCards, d.MySelfCards) : null);
    }

    /// <summary>The card counter, once the table is bound.</summary>
    public Climbing.ClimbingCardCounter? CardCounter => cardCounter.Counter;

    /// <summary>The counter's clean-up of a table found between hands: full counts, the panel as its owner left it.</summary>
    internal void CleanCardCounter() => cardCounter.OnTableCleared();

    public UpCard[] MyCards => hand;

    public IReadOnlyCollection<int> Selected => selected;

    protected override void OnCreate()
    {
        RunFastPlaySceneData.Init(Loop.Root);
        psd = RunFastPlaySceneData.Of(Loop.Root);
        MatchHand.SettleScheduled = () => psd?.BalancePending == true;
    }

    protected override void OnStart()
    {
        Bind();
        if (psd != null)
        {
            psd.OnDataLayerMessage += OnDataLayerMessage;
        }

        players = PlayerDataMgr.Of(Loop.Root);
        players.OnDataLayerMessage += OnDataLayerMessage;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_CloseResultPanel, CloseResultPanel);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_Continue, OnContinueButtonEvent);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_CloseDiBaoPanel, OnRequestGiveUpRf);
        Loop.Root.Get<PlayerEvents>().CoinChanged += SetMyMoney;
        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_GameBG);
        // The hall, when the player comes back to it, knows a table was played.
        Loop.Root.Session.Part<Activities.MainUIAdModel>().isFromGameBack = true;
        fatigue = new Climbing.ClimbingFatiguePrompt(Loop.Root);
        fatigue.Subscribe();
        sceneInfo = new Climbing.ClimbingSceneInfo(Loop.Root, Transform, "", SceneTipText);
        RunFastDeskParts.PlaceMissionButton(this);
        plates.InitOwn();
        DrawSeats();
        BaseScore.RefreshDiFenText(true);
        ReadyMarks.InitHands();
        DrawStart();
        if (Loop.Root.Storage.IsInGame)
        {
            // A hand is under way: its replay decides what the table offers.
            startButton?.SetActive(false);
            Logger.Log(Loop.Root, "startButton set false");
        }

        sceneInfo.InitTicketAndSceneInfo(Find("center/SceneLabel")?.GetComponent<UILabel>());
        ShowGuide();
        // A match seats and deals its players itself: its table sits down at once and offers no start.
        if ((Loop.Root.Get<AppFacts>().IsQuickGame && Loop.Root.Storage.CanShowQuickStatrtButton) || Climbing.ClimbingMatchRoom.Holds(Loop.Root))
        {
            Loop.Root.Get<AppFacts>().IsQuickGame = false;
            StartOrContinue();
        }
        else
        {
            sceneInfo.InitSceneTip();
        }
    }

    /// <summary>The mission tip, from the mission button: left of the right seat's ready mark, over its plate.</summary>
    public static System.Numerics.Vector2 MissionTipAt => RunFastDeskParts.MissionTipAt;

    // The invitation event's cached draw is dropped, so the hall asks for it afresh.
    protected override void OnEnable() => Loop.Root.Session.Part<Social.Invitation.InvitationNewHelper>().ClearDataInfo();

    // Away in the background the turn's count-down waits; back, it runs on with what is left of it.
    protected override void OnApplicationPause(bool paused) => psd?.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        if (psd != null)
        {
            psd.OnDataLayerMessage -= OnDataLayerMessage;
            // The layer was made for this screen; a screen that goes without leaving the table takes it along.
            psd.ScreenGone();
        }

        if (players != null)
        {
            players.OnDataLayerMessage -= OnDataLayerMessage;
        }

        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_CloseResultPanel, CloseResultPanel);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_Continue, OnContinueButtonEvent);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_CloseDiBaoPanel, OnRequestGiveUpRf);
        Loop.Root.Get<PlayerEvents>().CoinChanged -= SetMyMoney;
        fatigue?.Unsubscribe();
        reconnect.Release();
        RFtimer.StopTimer();
        CancelInvoke();
        SJPoolManager.DestroyIn(Loop.Root);
    }

    /// <summary>The rules pictures open by themselves once per player.</summary>
    private void ShowGuide()
    {
        // A match table's sign-up panel must not be covered: the pictures wait for the player's first plain table.
        if (PlayerPrefsHelper.GetInt(Loop.Root, GuidePreference, 0) == 0 && !Climbing.ClimbingMatchRoom.Holds(Loop.Root))
        {
            PlayerPrefsHelper.SetInt(Loop.Root, GuidePreference, 1);
            // Written now: a game killed before quitting must not show the pictures again.
            PlayerPrefs.Save();
            UIManager.Show(Loop.Root, WindowID.WindowID_XCRulePanel, RulesField, false);
        }
    }

    /// <summary>The rules of this table's scene, from the menu and the rules icon.</summary>
    public void ClickRule()
    {
        menuPanel?.SetActive(false);
        UIManager.Show(Loop.Root, WindowID.WindowID_GNRulePanel, Loop.Root.Storage.SceneId);
    }

    protected override void OnUpdate()
    {
        // The hint's count counts the time passed and asks for its next step, so a still window hides the hint on time.
        RFtimer.Step(Loop.Time.Passed);
        if (float.IsFinite(RFtimer.NextStepIn))
        {
            Loop.RequestFrameIn(RFtimer.NextStepIn);
        }
        sitDown.Step();
        turnClock.Draw();
        statusTip.Draw();
        StepTouch();
        hintLine.NoviceTips();
        plates.StepFaces();
        RunFastBackKey.Step(this);
    }

    public void OnDataLayerMessage(DataLayerMessage type)
    {
        Logger.Log(Loop.Root, "RunFastGameViewController OnDataLayerMessage type = " + type);
        switch (type)
        {
            case DataLayerMessage.SitDown:
                sitDown.OnSitDown();
                break;
            case DataLayerMessage.PlayerInfoChanged:
                DrawSeats();
                break;
            case DataLayerMessage.UserExit:
                sitDown.OnPlayerLeaveTable();
                break;
            case DataLayerMessage.SettleConfig:
                sitDown.ShowSettleBanner();
                ReadyWhenSeated();
                break;
            case DataLayerMessage.HandUp:
                // Ready marks only: the result stays until the next deal or the player's choice.
                ReadyMarks.DrawHands();
                break;
            case DataLayerMessage.GameStart:
                OnGameStart();
                break;
            case DataLayerMessage.LibertyMultipleStart:
                MultipleShow();
                break;
            case DataLayerMessage.ProcessLibertyMultiple:
                MultipleProcess();
                break;
            case DataLayerMessage.LibertyMultipleEnd:
                MultipleEnd();
                break;
            case DataLayerMessage.StartOutCard:
                StartOutCard();
                RunFastMenu.Draw(this);
                DrawTable();
                break;
            case DataLayerMessage.GiveCard:
                // The hand's last play: the plates keep their beans until the settled ones have flown to them.
                if (psd?.WhoisOnTurn == -1)
                {
                    canRefresh = false;
                }

                tableEffects.DropFirst();

                CountPlayed();
                DrawTable();
                // Placed once the turn's buttons are drawn: beside the only one, or between two.
                turnClock.DrawClock(false);
                SoundAndShowAction();
                hintLine.OnGiveCard();
                break;
            case DataLayerMessage.RemeberCardInfoList:
                cardCounter.OnRecord();
                break;
            case DataLayerMessage.BombSettle:
                tableEffects.OnBombSettle();
                break;
            case DataLayerMessage.BombExchange:
                bankruptcy.SubsidySucc();
                break;
            case DataLayerMessage.GiveUp:
                DrawSeats();
                break;
            case DataLayerMessage.Balance:
                OnBalance();
                break;
            case DataLayerMessage.EnterTrust:
                OnGameTrust();
                break;
            case DataLayerMessage.Reconnect:
                OnReconnect();
                break;
            case DataLayerMessage.ReconnectMainServer:
                OnReconnectMainServer();
                break;
            case DataLayerMessage.ChangeTable:
                // The standing tip says the search is on, with its count-down.
                statusTip.DrawTips();
                break;
            case DataLayerMessage.ChangeTableLose:
                sitDown.ChangeTableLose();
                break;
            default:
                Logger.Log(Loop.Root, "OnDataLayerMessage = " + type);
                break;
        }
    }

    // ---- start, seats and leaving ----

    /// <summary>False from the hand's last play until its beans have flown: the plates' bean lines stand still meanwhile.</summary>
    internal bool canRefresh = true;

    internal bool wantsHand;

    // The player has asked for the next hand; the start button stays away until it is dealt or refused.
    internal bool asked;

    public void StartOrContinue()
    {
        asked = true;
        canRefresh = true;
        resultDue = false;
        CancelInvoke(ShowGameResultName);
        HideResultWindows();
        wantsHand = psd?.IsTable() != true;
        psd?.StartOrContinue(true);
        startButton?.SetActive(false);
        sceneInfo?.HideSceneTip();
        sceneInfo?.SetTicketSectionState(false);
    }

    private void ReadyWhenSeated()
    {
        if (wantsHand && psd is { GameStatus: GAME_STATUS.GS_NOSTART } d && d.IsTable())
        {
            wantsHand = false;
            d.gameMsgCenter.requestContinusPlay();
        }
    }

    public void ExitGame()
    {
        // A player who gave the hand up leaves nothing for a robot to play.
        if (psd is { GameStatus: GAME_STATUS.GS_DEAL_RF or GAME_STATUS.GS_DOUBLE_RF or GAME_STATUS.GS_GIVE_CARD_RF or GAME_STATUS.GS_BOMB_RF or GAME_STATUS.GS_EXCHANGE_RF } d
            && d.GetUserPlayState(1) is not (SJ_USER_STATE_RF.SJUS_GIVEUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF))
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(ExitWhilePlayingText, static () => { }, Leave, false, "确定", false, "取消");
            return;
        }

        // As at the trump friend table, only a friend room's owner before its first game is asked; elsewhere a nearly done mission is named.
        if (RunFastFriendRoomBar.LeavingPrompt(Loop.Root, psd) is { } prompt)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(prompt, null, Leave, false, "确定", false, "取消");
            return;
        }

        Leave();
    }

    /// <summary>Leaves for the hall; only this view's own delayed calls are dropped.</summary>
    public void Leave()
    {
        CancelInvoke();
        RFtimer.StopTimer();
        psd?.ExitGame();
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
    }

    public void ChangeTable()
    {
        if (psd is not { } d || d.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF))
        {
            return;
        }

        canRefresh = true;
        ClearTable();
        // A bean request asked of this table's players has no one to go to at the next.
        UIManager.GetInstance(Loop.Root).DestroyWindow(WindowID.WindowID_RequestBean);
        wantsHand = true;
        d.ChangeTable();
        d.ReqChangeTable(true);
        // The players left behind go from their plates at once.
        DrawSeats();
    }

    internal void DrawStart()
    {
        // This table's own state decides; another table's flags never hide the start button.
        bool idle = psd == null || psd.IsShowStartBtn() && psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF;
        bool offered = !asked && idle && !resultDue && !Climbing.ClimbingMatchRoom.Holds(Loop.Root);
        startButton?.SetActive(offered);
        // The configured ticket stands with the start button between hands.
        sceneInfo?.SetTicketSectionState(offered);
    }

    /// <summary>Names, beans, card counts and the state mark of each seat; the other seats' plates stand still while a hand is settled.</summary>
    public void DrawSeats() => plates.Draw(canRefresh);

    // ---- the hand ----

    public void DrawHand()
    {
        UpCard[] all = psd?.MySelfCards is { } cards ? RF.SortCard(cards) : [];
        // While the deal comes in, only the cards dealt so far are in the hand.
        int shown = dealIn.Shown(all.Length);
        hand = shown < all.Length ? all[..shown] : all;
        selected.RemoveWhere(i => i >= hand.Length);
        if (handRoot == null)
        {
            return;
        }

        (int Low, int High)? marked = touch.Marked;
        for (int i = 0; i < hand.Length; i++)
        {
            UpCard c = hand[i];
            c.id = c.index = i;
            c.changeX = (int)MathF.Round(SlotX(i));
            c.changeY = 0;
            c.bSelect = selected.Contains(i);
            // The cards a finger is running over are shaded until it lets go.
            c.bHover = marked is var (low, high) && i >= low && i <= high;
        }

        cardWidgets.DrawHand(Pools, handRoot, hand, OnCardPress);
    }

    internal SJPoolManager Pools => SJPoolManager.Of(Loop.Root);

    private SJPoolManager? PoolsIfAny => SJPoolManager.ExistsIn(Loop.Root) ? SJPoolManager.Of(Loop.Root) : null;

    private readonly RunFastHandRange touch = new();

    // A press starts a range at its card; the release, wherever the finger went, applies it.
    private void OnCardPress(int slot, bool down)
    {
        if (down)
        {
            if (!RunFastHandRange.Taken(psd?.GameStatus, Loop.Input.GetMouseButton(1) || Loop.Input.GetMouseButton(2)))
            {
                return;
            }

            touch.Press(slot, hand.Length);
            DrawHand();
        }
        else
        {
            ReleaseTouch();
        }
    }

    private void ReleaseTouch()
    {
        if (touch.Release(selected, hand.Length))
        {
            DrawHand();
            Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Dian);
        }
    }

    /// <summary>The slot under a hand-holder x: the last card whose left edge is at or left of it.</summary>
    public int SlotAt(float x)
    {
        int at = -1;
        for (int i = 0; i < hand.Length; i++)
        {
            if (x >= SlotX(i) - UpCard.CARDWIDTH / 2f)
            {
                at = i;
            }
        }

        return at;
    }

    private float SlotX(int slot) => RunFastHandRange.SlotX(slot, hand.Length);

    /// <summary>The finger is over hand-holder x <paramref name="x"/> while pressed.</summary>
    public void DragTo(float x)
    {
        if (touch.Pressing && SlotAt(x) is int at and >= 0)
        {
            touch.Over(at, hand.Length);
            DrawHand();
        }
    }

    /// <summary>Presses card <paramref name="from"/>, runs over to card <paramref name="to"/> and lets go, as a finger would.</summary>
    public void Swipe(int from, int to)
    {
        OnCardPress(from, true);
        if (to >= 0 && to < hand.Length)
        {
            // The part of a card left uncovered by the next is its left edge.
            DragTo(SlotX(to) - UpCard.CARDWIDTH / 2f + 1);
        }

        OnCardPress(from, false);
    }

    // While held, the card under the pointer extends the range; a release anywhere ends it.
    private void StepTouch()
    {
        if (!touch.Pressing || handRoot == null)
        {
            return;
        }

        if (!Loop.Input.GetMouseButton(0))
        {
            ReleaseTouch();
            return;
        }

        DragTo(Loop.Input.MousePosition.X - Screen.DesignWidth / 2f - handRoot.Position.X);
    }

    /// <summary>Raises or lowers the card at a slot of the sorted hand.</summary>
    public void Toggle(int slot)
    {
        if (slot < 0 || slot >= hand.Length)
        {
            return;
        }

        if (!selected.Remove(slot))
        {
            selected.Add(slot);
        }

        DrawHand();
    }

    internal bool MyTurn => psd is { } d && d.WhoisOnTurn == 1 && d.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF && d.GetUserPlayState(1) == SJ_USER_STATE_RF.SJUS_PLAYING_RF;

    /// <summary>The play the player's follow must beat; none on a lead. A pass after it does not change it.</summary>
    public UpCard[]? Contrast => psd?.PlayToBeat;

    /// <summary>The plays the hint button offers on this turn, in order.</summary>
    public IReadOnlyList<UpCard[]> Hints => hints;

    internal void DrawTable()
    {
        DrawHand();
        DrawSeats();
        if (psd == null || outRoot == null)
        {
            return;
        }

        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            Transform? seatRoot = outRoot.Find("seat" + s);
            if (seatRoot == null)
            {
                continue;
            }

            SJ_USER_STATE_RF state = psd.GetUserPlayState(s);
            if (state == SJ_USER_STATE_RF.SJUS_PLAYED_RF && !psd.IsFirst() && psd.GetOutCards(s) is { Length: > 0 } played)
            {
                // In the order played.
                cardWidgets.DrawOut(Pools, seatRoot, s, played);
            }
            else
            {
                cardWidgets.ClearOut(PoolsIfAny, s);
            }

            seatMarks.SetMark("YaoBuQi", s, state == SJ_USER_STATE_RF.SJUS_ORUP_RF);
        }

        // In trust the table plays the turn: its buttons and hints would stand under the trust bar.
        bool mine = MyTurn && !psd.IsTrust(1);
        playBar?.SetActive(mine);
        if (psd.IsTrust(1))
        {
            hintLabel?.Owner.SetActive(false);
        }

        if (mine)
        {
            // The turn does not wait for the deal: the cards still to come are put in the hand.
            dealIn.Complete();
            selected.Clear();
            DrawHand();
            // A lead has no hint; a follow without a play to beat (a replay naming no seat) is hinted as a lead.
            hints = psd.IsFirst() ? [] : Contrast is { Length: > 0 } contrast ? RF.GetOutCards(hand, contrast) : RunFastHintLine.LeadHints(hand);
            hintIndex = 0;
            IsOneBtn = RunFastTurnButtons.Draw(playBar, RunFastTurnButtons.Offered(psd.IsFirst(), Contrast is { Length: > 0 }, hints.Count));
            if (!psd.IsFirst() && hints.Count == 0)
            {
                ShowHint(NoBiggerText);
            }
        }
    }

    /// <summary>Only one of the turn's buttons is up; the clock then stands beside it.</summary>
    public bool IsOneBtn { get; private set; }

    public void ClickTip()
    {
        if (!MyTurn)
        {
            return;
        }

        if (hints.Count == 0)
        {
            // Nothing beats the table: the hint passes, as the pass button would.
            if (!psd!.IsFirst())
            {
                ClickPass();
            }

            return;
        }

        UpCard[] pick = hints[hintIndex % hints.Count];
        hintIndex++;
        selected.Clear();
        foreach (UpCard c in pick)
        {
            int i = Enumerable.Range(0, hand.Length).FirstOrDefault(k => hand[k].m_Number == c.m_Number && hand[k].m_Shape == c.m_Shape && !selected.Contains(k), -1);
            if (i >= 0)
            {
                selected.Add(i);
            }
        }

        DrawHand();
    }

    /// <summary>Raises exactly these hand cards and redraws the hand.</summary>
    internal void SelectOnly(IEnumerable<int> slots)
    {
        selected.Clear();
        selected.UnionWith(slots.Where(i => i >= 0 && i < hand.Length));
        DrawHand();
    }

    public void ClickPlay() => TryPlay();

    /// <summary>Plays the raised cards when the rules allow them; otherwise says why and sends nothing. True when sent.</summary>
    public bool TryPlay()
    {
        if (!MyTurn || psd == null)
        {
            return false;
        }

        UpCard[] pick = Selection;
        if (pick.Length == 0 || !RF.IsOutCard(pick, hand, Contrast))
        {
            ShowHint(RunFastHintLine.TipText(RefusedTip(pick)));
            return false;
        }

        playBar?.SetActive(false);
        psd.RequestGiveCard(pick.Select(c => (short)UpCardTools.CardToByte(c)).ToArray(), hand.Length);
        selected.Clear();
        // The table answers a play it refuses with nothing: while the turn is still ours, the buttons come back.
        int before = hand.Length;
        CancelInvoke(PlayAnswerName);
        Invoke(PlayAnswerName, () =>
        {
            if (MyTurn && psd?.MySelfCards is { } left && left.Length == before)
            {
                Logger.Log(Loop.Root, "RunFastGameViewController the table did not take the play");
                playBar?.SetActive(true);
                IsOneBtn = RunFastTurnButtons.Draw(playBar, RunFastTurnButtons.Offered(psd.IsFirst(), Contrast is { Length: > 0 }, hints.Count));
                DrawHand();
                ShowHint(WrongPlayText);
            }
        }, PlayAnswerSeconds);
        return true;
    }

    public const string PlayAnswerName = "PlayAnswer";

    /// <summary>How long a sent play may go unanswered before the turn's buttons are given back.</summary>
    public const float PlayAnswerSeconds = 1f;

    public void ClickPass()
    {
        // A card that can go out must go out: no pass while the pass is not on offer.
        if (!MyTurn || psd == null || psd.IsFirst() || passButton?.Owner.ActiveSelf == false)
        {
            return;
        }

        playBar?.SetActive(false);
        selected.Clear();
        DrawHand();
        psd.RequestOrUp();
    }

    internal UpCard[] Selection => selected.Order().Where(i => i < hand.Length).Select(i => hand[i]).ToArray();

    /// <summary>Why a play the rules refuse was refused: nothing chosen, a triple or a triple with one before the last play, a four with two, or no play.</summary>
    public static int RefusedTip(UpCard[] pick) => RunFastHintLine.RefusedTip(pick);

    internal void ShowHint(string text) => hintLine.Show(text);

    // A seat that just played shows its cards to the counter; a pass shows none.
    private void CountPlayed()
    {
        if (psd is { } d && d.WhoIsGiveThisCards is int a and >= 0 and < RunFastPlaySceneData.Seats && d.GetUserPlayState(a) == SJ_USER_STATE_RF.SJUS_PLAYED_RF)
        {
            RunFastPlayLog.Played(Loop.Root, a, d.GetOutCards(a), hand, d.MySelfCards);
            cardCounter.OnPlayed(a, d.GetOutCards(a));
        }
    }

    internal void ClearTable()
    {
        dealIn.Stop();
        // The counts are full again and the panel opens again for a player who owns the counter.
        cardCounter.Counter?.NewHand();
        cardCounter.OnTableCleared();
        selected.Clear();
        hand = [];
        cardWidgets.ClearHand(PoolsIfAny);
        ClearOutCards();

        playBar?.SetActive(false);
        doublingRow?.SetActive(false);
    }

    internal void ClearOutCards()
    {
        cardWidgets.ClearAllOut(PoolsIfAny);

        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            Transform.Find("YaoBuQi/pic" + s)?.Owner.SetActive(false);
        }
    }

    // ---- binding ----

    private void Bind()
    {
        startButton = Find("QuickGameButton");
        Click("QuickGameButton", StartOrContinue);
        playBar = new RunFastPlayButtons(Transform);
        Click("PlayCardBtn_TiSHi", ClickTip);
        passButton = Click("PlayCardBtn_YaoBuqi", ClickPass);
        Click("PlayCardBtn_Chupai", ClickPlay);
        playBar.closeAllButton();
        Doubling.Bind();
        Click("topRight/IconNode/RuleIcon", ClickRule);
        RunFastMenu.Bind(this);
        trustPanel = Find("tuoguanPanel");
        Click("tuoguanPanel/tuoguanBtn", () => psd?.RequestTrustRf(TrustState.TRUST_OFF));
        effects = Transform.Find("Effects");
        hintLabel = Find("HintLabel")?.GetComponent<UILabel>();
        clock = Find("Timer");
        clockFace = Find("Timer/Timer");
        clockLabel = Find("Timer/Timer/Timer(Label)")?.GetComponent<UILabel>();
        turnClock.ResetClock();
        baseScoreLabel = Find("InformationBack/BaseScore")?.GetComponent<UILabel>();
        timesLabel = Find("InformationBack/PlayerTimes")?.GetComponent<UILabel>();
        handRoot = Transform.Find("MyCard");
        outRoot = Transform.Find("OutCards");
        cardCounter.Bind(Transform);
        Click(RunFastTableLayout.SeatRoots[PlayerDataMgr.myLocalSeatId] + "/Button(AddDou)", ShowStoreFromAddDou);
        DeskParts.Bind();
        BindMarks();
        Climbing.ClimbingSeatCards.Bind(Loop.Root, Transform, RunFastTableLayout.SeatRoots, RunFastTableLayout.AvatarButton);
        Climbing.ClimbingGifts.Attach(this, RunFastTableLayout.SeatRoots, RunFastTableLayout.AvatarButton);
    }

    private SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    private UIButton? Click(string path, Action action)
    {
        UIButton? button = Find(path)?.GetComponent<UIButton>();
        button?.ClickDelegates.Add(action);
        return button;
    }

    internal static void SetText(Transform? root, string path, string text) => Climbing.ClimbingLabels.Set(root, path, text);
}
