using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Store;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The live GuanDan table. It binds its widgets by path, redraws only in answer to the data layer's and the
/// seat list's events, reading everything it shows from them, and turns the player's taps into the data
/// layer's requests. Its timed steps (hint line, effects, hand-over banner, result window, reconnect prompt) are
/// its own and end with it.
/// </summary>
public sealed partial class GuanDanGameViewController : Component
{
    public const string ScriptSceneText = "掼蛋教学场";
    public const string ExitWhilePlayingText = "现在退出会由笨笨的机器人代打哟，输了可不能怪它哦！";

    internal GuanDanPlaySceneData? psd;
    private PlayerDataMgr? playerDataMgr;
    internal Transform? m_transform;
    internal readonly Transform?[] personalInfoRoots = new Transform?[4];

    // Each timed step has its own count, so one never cancels another.
    internal readonly GuanDanCounterTimer hintTimer = new();
    internal readonly GuanDanEffectTimers effectTimer = new();
    internal readonly GuanDanCounterTimer bannerTimer = new();

    /// <summary>A scripted hand drives this view instead of the table (the tutorial); none at a live table.</summary>
    public IGuanDanTableScript? Script { get; set; }

    /// <summary>The last event handled.</summary>
    public DataLayerMessage LastMessage { get; private set; }

    public GuanDanPlaySceneData? Data => psd;

    // The short count of the table's tips (its seconds and kind); 0 when none runs.
    public float TimerNum => hintTimer.TimerNum;

    public int TimerNumType => hintTimer.TimerNumType;

    protected override void OnCreate()
    {
        GuanDanPlaySceneData.Init(Loop.Root);
        psd = GuanDanPlaySceneData.Of(Loop.Root);
        MatchHand.SettleScheduled = () => psd?.BalancePending == true;
    }

    protected override void OnStart()
    {
        InitUI();
        OnInit();
        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_GameBG);
        if (Script == null)
        {
            // The hall, when the player comes back to it, knows a table was played.
            Loop.Root.Session.Part<Activities.MainUIAdModel>().isFromGameBack = true;
            menu.ShowGuide();
        }

        if (Script != null)
        {
            // A scripted hand asks no table of the hall, so neither the start button nor the change of table is offered.
            Loop.Root.Get<AppFacts>().IsQuickGame = false;
            ShowQuickGameButton(false);
            SetTicketSectionState(false);
            if (liPaiBtn != null)
            {
                liPaiBtn.IsEnabled = false;
            }

            DrawScrollMenu();
            playCardObj?.SetActive(false);
            if (sceneLabel != null)
            {
                sceneLabel.Text = ScriptSceneText;
            }

            return;
        }

        // A match seats and deals its players itself: its table sits down at once and offers no start.
        if ((Loop.Root.Get<AppFacts>().IsQuickGame && Loop.Root.Storage.CanShowQuickStatrtButton) || Climbing.ClimbingMatchRoom.Holds(Loop.Root))
        {
            Loop.Root.Get<AppFacts>().IsQuickGame = false;
            StartOrContinue(false);
        }
    }

    private Climbing.ClimbingFatiguePrompt? fatigue;

    /// <summary>The hall's play-fatigue notice, shown once a hand's result is up.</summary>
    public Climbing.ClimbingFatiguePrompt? Fatigue => fatigue;

    private void OnInit()
    {
        if (psd != null)
        {
            psd.OnDataLayerMessage += OnDataLayerMessage;
        }

        playerDataMgr = PlayerDataMgr.Of(Loop.Root);
        playerDataMgr.OnDataLayerMessage += OnDataLayerMessage;
        Loop.Root.Get<PlayerEvents>().CoinChanged += SetMyMoney;
        fatigue = new Climbing.ClimbingFatiguePrompt(Loop.Root);
        fatigue.Subscribe();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_CloseResultPanel, CloseResultPanel);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_Continue, OnContinueButtonEvent);
    }

    protected override void OnDestroy()
    {
        if (playerDataMgr != null)
        {
            playerDataMgr.OnDataLayerMessage -= OnDataLayerMessage;
        }

        if (psd != null)
        {
            psd.OnDataLayerMessage -= OnDataLayerMessage;
        }

        Loop.Root.Get<PlayerEvents>().CoinChanged -= SetMyMoney;
        fatigue?.Unsubscribe();
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_CloseResultPanel, CloseResultPanel);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_Continue, OnContinueButtonEvent);
        ReleaseReconnect();
        hintTimer.StopTimer();
        effectTimer.StopTimer();
        bannerTimer.StopTimer();
        CancelInvoke();
        SJPoolManager.DestroyIn(Loop.Root);
    }

    protected override void OnApplicationPause(bool paused) => psd?.OnApplicationPause(paused);

    protected override void OnUpdate()
    {
        // The short counts and the deal go by the clock through a still window's rests, and wake it when one falls due.
        Loop.RequestFrameIn(Math.Min(effectTimer.StepWith(Loop.Time.Passed, hintTimer, bannerTimer), deal.Step(Loop.Time.Passed)));
        clock.SetClockNumber();
        clock.SetTipNumber();
        seats.StepFaces();
        if (psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && d.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_PLAYING_GD && d.WhoisOnTurn == 1)
        {
            if (UpCardTools.GetSelectingCard(myCards) == null && d.GetPlayerCardConut(0) == 1 && d.GetUserPlayState(0) != SJ_USER_STATE_GD.SJUS_FREE_GD)
            {
                showLastWarningTip = false;
            }

            noviceHint.Hold();
        }

        touch.StepTouch();
        touch.StepMaskHold();
        // A back key that just closed a window is not also this table's; an open menu or chat closes before the exit question.
        if (Loop.Input.BackPressed && UIManager.GetInstance(Loop.Root).BackKeyFree)
        {
            if (GetComponent<GuanDanChat>() is { chatSection: not null } chat)
            {
                chat.Close();
            }
            else if (menuPanel is { ActiveSelf: true })
            {
                menuPanel.SetActive(false);
            }
            else
            {
                // The table is left as the menu's exit leaves it, never the whole app.
                ExitGame();
            }
        }
    }

    /// <summary>A table event of the data layer or the seat list.</summary>
    public void OnDataLayerMessage(DataLayerMessage type)
    {
        LastMessage = type;
        Logger.Log(Loop.Root, "GuanDanGameViewController OnDataLayerMessage type = " + type);
        if (Script != null)
        {
            // The scripted hand's table stays empty: only a change of the connection shows the step again.
            if (type == DataLayerMessage.ReconnectMainServer)
            {
                Script.Resume();
            }

            return;
        }

        switch (type)
        {
            case DataLayerMessage.SitDown:
                OnSitDown();
                break;
            case DataLayerMessage.HandUp:
                OnDrawHands();
                break;
            case DataLayerMessage.GameStart:
                OnGameStart();
                break;
            case DataLayerMessage.PlayerInfoChanged:
                OnDrawPlayerInfo();
                break;
            case DataLayerMessage.LibertyMultipleStart:
                doubling.OnLibertyMultipleStart();
                break;
            case DataLayerMessage.ProcessLibertyMultiple:
                doubling.OnProcessLibertyMultiple();
                break;
            case DataLayerMessage.StartOutCard:
                OnStartOutCard();
                break;
            case DataLayerMessage.GiveCard:
                OnGiveCard();
                break;
            case DataLayerMessage.Balance:
                OnBalance();
                break;
            case DataLayerMessage.Reconnect:
                OnReconnect();
                break;
            case DataLayerMessage.EnterTrust:
                OnEnterTrust();
                break;
            case DataLayerMessage.UserExit:
                OnUserExit();
                break;
            case DataLayerMessage.ReconnectMainServer:
                OnReconnectMainServer();
                break;
            case DataLayerMessage.SettleConfig:
                OnSettleConfigInfo();
                ReadyWhenSeated();
                break;
            case DataLayerMessage.ChangeTable:
                DrawTips(0, true, "牌");
                break;
            case DataLayerMessage.ChangeTableLose:
                ChangeTableLose();
                break;
            case DataLayerMessage.RemeberCardInfoList:
                cardCounter.OnRecord();
                break;
            case DataLayerMessage.NotifyMateHandCards:
                UpdateTeammateInfo();
                break;
            default:
                Logger.Log(Loop.Root, "OnDataLayerMessage = " + type);
                break;
        }
    }

    // A table asked for by the start button: once seated at it the player is ready for the hand.
    private void ReadyWhenSeated()
    {
        if (wantsHand && psd is { GameStatus: GAME_STATUS.GS_NOSTART } d && d.IsTable())
        {
            wantsHand = false;
            d.gameMsgCenter.requestContinusPlay();
        }
    }

    private void OnSettleConfigInfo()
    {
        // A match and a friend room play for points: a ticket of beans would be wrong words, laid over the match's round line.
        if (psd == null || Climbing.ClimbingMatchRoom.Holds(Loop.Root) || psd.FriendRoom.IsFriendRoom)
        {
            return;
        }

        Prompt.Top.Show(Loop.Root, SeatText.SettleConfigLine(psd.TicketCost, psd.ScoreToMoney, psd.MaxWinLose));
    }

    // ---- binding ----

    internal SceneObject? quickGameButton, playCardObj, libertyMultiple, tuoguanPanel, animationObj, menuPanel, clockSection, ticketPanel, noCapTip;
    internal UIButton? tipBtn, passBtn, playBtn, superBtn, normalBtn, noBtn, liPaiBtn, vorHBtn, changeTableBtn, trustMenuBtn;
    internal readonly UIButton?[] flushTip = new UIButton?[4];
    internal UILabel? thisTurnLabel, playerTimesLabel, boomTimesLabel, timeLabel, clockNumberLabel, statusTip, hintLabel, trumpTipLabel, sceneLabel;
    internal Transform? myCardObj, outCardsRoot, jiaBeiGroup, yaoBuQiGroup;

    private void InitUI()
    {
        m_transform = Transform;
        // The mission button as at the other tables; its tip waits while the hand's result covers it. A scripted
        // hand has none: it would stand over the script's mask and lead away from the guided step.
        if (Script == null && TableParts.Build(Activities.MissionInGame.TemplatePath, Transform)?.GetComponentInChildren<Activities.MissionInGame>() is { } mission)
        {
            mission.Covered = () => UI.UIManager.GetInstance(Loop.Root).GetShowWindow(UI.WindowID.WindowID_GameWinGD) is { isShown: true }
                || UI.UIManager.GetInstance(Loop.Root).GetShowWindow(UI.WindowID.WindowID_GameLoseGD) is { isShown: true };
        }

        for (int s = 0; s < 4; s++)
        {
            personalInfoRoots[s] = Transform.Find(GuanDanTableLayout.SeatRoots[s]);
        }

        // The plate's add-beans button opens the store on its beans.
        personalInfoRoots[1]?.Find("Button(AddDou)")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() => ShopModel.ShowShopPanel(Loop.Root, 0));

        quickGameButton = Find("QuickGameButton");
        Click("QuickGameButton", () =>
        {
            if (Script == null)
            {
                StartOrContinue(false);
            }
        });
        playCardObj = Find("PlayCardObj");
        tipBtn = Click("PlayCardObj/PlayCardBtn_TiSHi", ClickTipCard);
        passBtn = Click("PlayCardObj/PlayCardBtn_YaoBuqi", ClickPass);
        playBtn = Click("PlayCardObj/PlayCardBtn_Chupai", ClickOutCard);
        superBtn = Click("LibertyMultiple/btns/Btn_SuperMultiple", () => doubling.MultipleSelect(4));
        normalBtn = Click("LibertyMultiple/btns/Btn_NormalMultiple", () => doubling.MultipleSelect(2));
        noBtn = Click("LibertyMultiple/btns/Btn_NOMultiple", () => doubling.MultipleSelect(1));
        libertyMultiple = Find("LibertyMultiple");
        liPaiBtn = Click("bottom/BtnLiPai", ClickArrangementCard);
        vorHBtn = Click("bottom/BtnVorH", ClickVerticallyORHorizontally);
        for (int i = 0; i < 4; i++)
        {
            int index = i;
            flushTip[i] = Click("bottom/FlushBack/k" + (i + 1) + "/Sprite", () => ClickFlushTip(index));
            flushTip[i]?.Owner.SetActive(false);
        }

        if (Find("MaskPai") is { } mask)
        {
            mask.GetComponent<UIButton>()?.ClickDelegates.Add(ResetMaskPai);
            UIEventListener.Get(mask).Press = (_, down) => TouchStartTimeMaskPai(down);
        }

        infoBar.Bind();
        timeLabel = Label("topleft/Time/TimeLabel");
        InvokeRepeating("UpdateTimeDisplay", UpdateTimeDisplay, 0, 1);
        tuoguanPanel = Find("tuoguanPanel");
        Click("tuoguanPanel/tuoguanBtn", () => psd?.RequestTrustRf(TrustState.TRUST_OFF));
        statusTip = Label("StatusTip");
        hintLabel = Label("HintLabel");
        trumpTipLabel = Label("trumpTipLabel");
        animationObj = Find("AnimationObj");
        myCardObj = Transform.Find("MainGameController/MyCard");
        myCardPos = myCardObj?.LocalPosition ?? System.Numerics.Vector3.Zero;
        outCardsRoot = Transform.Find("MainGameController/OutCards");
        jiaBeiGroup = Transform.Find("JiaBei");
        yaoBuQiGroup = Transform.Find("YaoBuQi");
        clockSection = Find("Timer");
        clockNumberLabel = Label("Timer/Timer/Timer(Label)");
        ticket.Bind();
        menu.Bind();
        Climbing.ClimbingGifts.Attach(this, GuanDanTableLayout.SeatRoots, GuanDanTableLayout.AvatarButton);
        cardCounter.Bind(Transform);
        initPersonalInfoUI();
        readyMarks.InitHands();
        ticket.InitTicketAndSceneInfo();
        clock.InitClock();
        ReSetUI();
        ShowQuickGameButton(true);
    }

    private void UpdateTimeDisplay()
    {
        if (timeLabel != null)
        {
            timeLabel.Text = DateTime.Now.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ReSetUI()
    {
        ResetTips();
        ResetPicTips();
        ResetPersonalUI();
        ResetButton();
        cardCounter.Counter?.ResetRemeber();
        ResetTimes();
        infoBar.ResetGameDate();
        ResetYouImg();
        SetTicketSectionState(true);
        trumpTipLabel?.Owner.SetActive(false);
    }

    internal SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    internal UILabel? Label(string path) => Find(path)?.GetComponent<UILabel>();

    internal UIButton? Click(string path, Action action)
    {
        UIButton? button = Find(path)?.GetComponent<UIButton>();
        button?.ClickDelegates.Add(action);
        return button;
    }

    internal static void SetText(Transform? root, string path, string text) => Climbing.ClimbingLabels.Set(root, path, text);
}
