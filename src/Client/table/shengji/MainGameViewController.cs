using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The live ShengJi table. It redraws only in answer to the data layer's events and reads everything it shows
/// from the data layer; the player's moves go out through the data layer's actions, and the hand changes only
/// when the table's notify says so.
/// </summary>
public sealed partial class MainGameViewController : Component
{
    public const float FreshDealWait = 0.6f;
    public const float FlySeconds = 0.25f;
    public const int CardMargin = 33;

    /// <summary>Seconds between two animated cards of the deal; shared by every table of the run.</summary>
    public float DelayDealCardTime
    {
        get => Loop.Root.Session.Get<ShengJiDealPace>().DelayDealCardTime;
        set => Loop.Root.Session.Get<ShengJiDealPace>().DelayDealCardTime = value;
    }

    private static readonly string[] CallCaptions = ["♠ 黑桃", "♥ 红桃", "♣ 梅花", "♦ 方块", "无主"];

    internal PlaySceneData? psd;
    internal Transform? m_transform, myCardObj, outCards, bottom, table;
    internal readonly Transform?[] personalInfoRoots = new Transform?[4];
    internal readonly UIButton?[] callOrderBtn = new UIButton?[5];
    internal SceneObject? callOrderBar, kouDiBtn, giveUpObj, outCardBtn, tipBtn, startBtn, clock;
    internal UILabel? clockLabel, statusLabel, infoLabel, scoreLabel, kouDiLabel, currentScore;
    private readonly PooledHandCards handSprites = new();
    private readonly HandTouch touch = new();
    internal UpCard[] myCards = [];
    internal int myCardScreenL = HandLayout.ScreenLength;
    private Vector3 myCardPos;
    internal BigBalancePanel? gameBalancePanel;
    private NetworkTime? networkTime;
    private TablePhasePresenter[]? classicPhases, findFriendPhases;
    private HandStartPresenter? handStartPhase;
    private ReconnectPresenter? reconnectionPhase;
    private TableSeatsPresenter? tableSeatsPhase;
    private SettlementPresenter? settlementPhase;
    private PlayPresenter? playingPhase;
    private CallingPresenter? callingPhase;
    private BiddingPresenter? biddingPhase;
    private FriendCardPresenter? friendCardPhase;
    private DoublingPresenter? doublingPhase;
    private CrossingPresenter? crossingPhase;
    private PlayEffectsPresenter? playEffects;
    private OpeningBannersPresenter? openingBanners;
    private TablePromptsPresenter? tablePrompts;
    private BottomArrivalPresenter? bottomArrival;
    private ShengJiTableSurface? surface;
    private HandMarksPresenter? handMarks;
    private TableStorePresenter? storePresenter;
    private readonly FindFriendBox findFriendBox = new();
    private TableShowcase? showcase;
    private LeadPatternLabel? leadLabel;
    private MateHand? mateHand;
    private Activities.MissionInGame? missions;

    // The deal under way: the codes in deal order, how many are in the hand, and the wait before the next.
    private int[] dealing = [];
    private int dealt;
    private int dealAnimatedFrom;
    private float dealWait;

    /// <summary>The last event handled.</summary>
    public DataLayerMessage _messageType { get; private set; }

    public bool displayingBalance { get; internal set; }

    public int lastScore { get; internal set; }

    /// <summary>The multiple the score board last showed; a change from it flies to the board.</summary>
    internal float LastMultiple { get; set; }

    public UpCard[] MyCards => myCards;

    public bool Dealing => dealt < dealing.Length;

    /// <summary>A play asked for and not yet echoed by the table.</summary>
    public bool WaitingForEcho { get; internal set; }

    public NetworkTime? NetworkWidget => networkTime;

    public BigBalancePanel? BalancePanel => gameBalancePanel is { IsAlive: true } p ? p : null;

    /// <summary>Set by a match room's overlay: true while the player is short of beans, when a hand opens no result window.</summary>
    public Func<bool>? ShortOfBeans { get; set; }

    internal CrossingPresenter Crossing => crossingPhase ??= new CrossingPresenter(Surface, () => psd?.Crossing);

    internal DoublingPresenter Doubling => doublingPhase ??= new DoublingPresenter(Surface, () => psd?.Doubling);

    internal FriendCardPresenter FriendCard => friendCardPhase ??= new FriendCardPresenter(Surface, () => psd?.FriendCard);

    internal BiddingPresenter Bidding => biddingPhase ??= new BiddingPresenter(Surface, () => psd?.Bidding);

    internal CallingPresenter Calling => callingPhase ??= new CallingPresenter(Surface, () => psd?.Calling);

    internal PlayPresenter Playing => playingPhase ??= new PlayPresenter(Surface, () => psd?.Play);

    internal SettlementPresenter Settlement => settlementPhase ??= new SettlementPresenter(Surface, () => psd?.Settlement);

    internal TableSeatsPresenter TableSeats => tableSeatsPhase ??= new TableSeatsPresenter(Surface, () => psd?.Presence);

    internal ReconnectPresenter Reconnection => reconnectionPhase ??= new ReconnectPresenter(Surface, () => psd?.Reconnection);

    internal HandStartPresenter HandStart => handStartPhase ??= new HandStartPresenter(Surface, () => psd?.Status);

    internal PlayEffectsPresenter Effects => playEffects ??= new PlayEffectsPresenter(Surface);

    internal OpeningBannersPresenter Banners => openingBanners ??= new OpeningBannersPresenter(Surface);

    internal TablePromptsPresenter Prompts => tablePrompts ??= new TablePromptsPresenter(Surface);

    internal BottomArrivalPresenter BottomArrival => bottomArrival ??= new BottomArrivalPresenter(Surface);

    internal ShengJiTableSurface Surface => surface ??= new ShengJiTableSurface(this);

    internal FindFriendBox FindFriendBox => findFriendBox;

    internal TableShowcase Showcase => showcase ??= new TableShowcase(this);

    internal LeadPatternLabel LeadLabel => leadLabel ??= new LeadPatternLabel(this);

    private MateHand Mate => mateHand ??= new MateHand(this);

    internal HandMarksPresenter HandMarks => handMarks ??= new HandMarksPresenter(Surface, handSprites);

    internal TableStorePresenter Store => storePresenter ??= new TableStorePresenter(Surface);

    /// <summary>Recomputes the sure-winner marks and shows them on the hand's card widgets.</summary>
    internal void DrawSureWinnerMarks(bool recompute) => HandMarks.Draw(recompute);

    /// <summary>A tool bought mid-hand: the counter's record is asked for where the counter needs it.</summary>
    public void OnStoreMessage(FolvikGame.Store.StoreNew.StoreMessage msg) => Store.OnStoreMessage(msg);

    protected override void OnStart()
    {
        // The pooled effects of the scene before belong to it.
        UI.GameManagerUI.GetObjPoolManager(Loop.Root)?.ClearAllPool();
        m_transform = Transform.Root;
        myCardObj = m_transform.Find("MainGameController/MyCard");
        table = m_transform.Find("Table");
        outCards = m_transform.Find("Table/OutCards");
        bottom = m_transform.Find("Table/Bottom");
        for (int s = 0; s < 4; s++)
        {
            personalInfoRoots[s] = m_transform.Find("Table/personalInfo" + s);
            int seat = s;
            if (personalInfoRoots[s]?.Find("Avatar")?.Owner is { } avatar)
            {
                UIEventListener.Get(avatar).Click = _ => OpenSeatCard(seat);
            }
        }

        callOrderBar = m_transform.Find("Controls/QiangZhuGroup")?.Owner;
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            callOrderBtn[i] = Bind("Controls/QiangZhuGroup/btn" + i, () => Calling.ClickCall(index));
            SetCaption(callOrderBtn[i]?.Owner, CallCaptions[i]);
        }

        kouDiBtn = Bind("Controls/KoudiBtn", () => ClickKouDi(false))?.Owner;
        giveUpObj = Bind("Controls/chaodi/btnGiveUp", ClickGiveUpChaoDi)?.Owner;
        outCardBtn = Bind("Controls/PlayCardBtn", Playing.ClickOutCard)?.Owner;
        tipBtn = Bind("Controls/TipBtn", Playing.ClickTip)?.Owner;
        _ = tipBtn?.GetComponent<TipOutCardTest>() ?? tipBtn?.AddComponent<TipOutCardTest>();
        startBtn = Bind("Controls/QuickGameButton", Settlement.ClickStart)?.Owner;
        // A running game or a team room starts without the button: the hand is under way or the team decides.
        startHeldAtStart = Loop.Root.Storage.IsInGame || Loop.Root.Storage.RoomType == (int)ROOM_TYPE.TEAM;
        if (startHeldAtStart)
        {
            startBtn?.SetActive(false);
        }

        clock = m_transform.Find("Table/Clock")?.Owner;
        clockLabel = Label("Table/Clock/Label");
        statusLabel = Label("Table/Label(status)");
        infoLabel = Label("Table/InfoBar/Label(info)");
        scoreLabel = Label("Table/ScoreBoard/Label(score)");
        kouDiLabel = Label("Controls/Label(KOUDIPAITEXT)");
        currentScore = Label("Table/center/currentScore");
        myCardScreenL = HandLayout.ScreenLengthFor(Screen.Width, Screen.Height);
        myCardPos = myCardObj?.LocalPosition ?? Vector3.Zero;
        InitCardData();
        TableSeats.InitHands();
        Doubling.InitLibertyMultiple();
        HandStart.InitTableButtons();
        // The side buttons' last-trick button and the felt's tap reach play's last-trick display.
        HandStart.LastTrickButton?.ClickDelegates.Add(Playing.OnLastTurnButtonClicked);
        HandStart.FeltButton?.ClickDelegates.Add(Playing.ClearLastTurn);
        InitTimedHandlers();
        networkTime = NetworkTime.Create(m_transform);
        BuildMissions();
        Reconnection.InitPersonalInfoDisplay();
        partnerInvite = new PartnerInvite(Loop.Root);
        partnerInvite.Bind(personalInfoRoots[PartnerInvite.PartnerSeat]);
        Prompts.InitSeatHooks();
        Store.Bind();

        psd = PlaySceneData.Of(Loop.Root);
        if (psd != null)
        {
            psd.OnDataLayerMessage += OnDataLayerMessage;
        }

        Bidding.InitFindFriendUI();
        FriendCard.InitFindFriendBox();
        Banners.OnStartBanners();
        _ = GetComponent<MatchTableToasts>() ?? AddComponent<MatchTableToasts>();
        HookChangeTable();
        FullRedraw();
        InitGuide();
        // The hall knows the player comes back from a table.
        Loop.Root.Session.Part<Activities.MainUIAdModel>().isFromGameBack = true;
    }

    /// <summary>
    /// Makes the in-game missions' corner at the table's root, once; the table's scene makes it in a build step,
    /// ahead of the start, whose frame it would lengthen.
    /// </summary>
    internal void BuildMissions()
    {
        if (missions is { IsAlive: true })
        {
            return;
        }

        if (TableParts.Build(Activities.MissionInGame.TemplatePath, Transform.Root)?.GetComponentInChildren<Activities.MissionInGame>() is { } built)
        {
            missions = built;
            built.Covered = () => BalancePanel is { Owner.ActiveInHierarchy: true };
        }
    }

    protected override void OnEnable() => Loop.Root.Session.Part<Social.Invitation.InvitationNewHelper>().ClearDataInfo();

    protected override void OnDestroy()
    {
        GameManager.GetCloudVoiceManager(Loop.Root)?.StopPlayFile();
        BiddingPresenter.Release(this);
        SJPoolManager.DestroyIn(Loop.Root);
        RemoveTimedHandlers();
        Prompts.RemoveSeatHooks();
        Store.Unhook();
        UnhookChangeTable();
        if (psd != null)
        {
            psd.OnDataLayerMessage -= OnDataLayerMessage;
        }
    }

    protected override void OnUpdate()
    {
        // The deal keeps table time through a resting window's sleeps (waking it for each card): the calling clock starts on time.
        StepDeal(Loop.Time.Passed);
        StepTouch();
        Clock.Redraw();
        Waiting.SetTipNumber();
        seatFaces.Step(psd is not { isMatchRoom: true });
    }

    /// <summary>The one road by which the table redraws in answer to the server.</summary>
    public void OnDataLayerMessage(DataLayerMessage type)
    {
        Logger.Log(Loop.Root, "MainGameViewController OnDataLayerMessage type = " + type);
        _messageType = type;
        if (psd == null)
        {
            return;
        }

        try
        {
            infoLine.OnMessage(type);
            React(type, psd);
            Advice.AfterMessage(type, psd);
            if (type is DataLayerMessage.AddScoreSf or DataLayerMessage.FriendAppearSF)
            {
                DrawScoreBoard();
            }

            if (psd.IsFindFriendRoom)
            {
                // The top line follows the find-friend steps: its trump shows once ordered in this hand.
                DrawInfo();
            }
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "MainGameViewController OnDataLayerMessage failed: " + e);
        }
    }

    // Each phase of the room's mode answers the messages it declared, in the mode's order.
    private void React(DataLayerMessage type, PlaySceneData d)
    {
        var phases = d.IsFindFriendRoom ? findFriendPhases ??= TablePhases.FindFriend(this) : classicPhases ??= TablePhases.Classic(this);
        foreach (var phase in phases)
        {
            phase.Present(type, d);
        }

        foreach (var phase in phases)
        {
            phase.Finish(type, d);
        }
    }

    // ---- seats, info, clock, tips ----

    /// <summary>
    /// The seat the 庄 badge marks: a settled hand's banker while its last trick lies on the table and its result is
    /// still to come, the next hand's banker otherwise.
    /// </summary>
    internal int MarkedBanker => psd is { GameStatus: GAME_STATUS.GS_SETTLE } d && displayingBalance && BalancePanel == null
        ? d.whoPreviousBanker
        : psd?.whoIsBanker ?? -1;

    internal void DrawPlayerInfo()
    {
        if (psd == null)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            if (personalInfoRoots[s] is not { } root)
            {
                continue;
            }

            PlayerDataVO? p = psd.playerDataMgr.GetPlayerByLocalSeat(s);
            bool seated = p is { IsEmpty: false };
            SetText(root, "Label(name)", seated ? p!.ShownNick : "");
            // A friend room's plates show each player's points in the room, and a record icon at the others'.
            SetText(root, "Label(dou)", seated ? BeanText(psd.isFriendRoom ? p!.score : p!.money) : "");
            root.Find("Label(dou)/zhanji")?.Owner.SetActive(seated && psd.isFriendRoom && s != 1);
            TableSeats.ShowHand(s, psd.GetServerSeatFrom(s) is >= 0 and < 4 && TableSeats.HandShown(s));
            root.Find("BankerIcon")?.Owner.SetActive(!psd.IsFindFriendRoom && psd.GameStatus > GAME_STATUS.GS_ORDER && MarkedBanker == s);
            DrawFace(s, root, seated ? p : null);
            if (s == PartnerInvite.PartnerSeat)
            {
                partnerInvite?.SetInviteObj(!seated);
            }

            int count = s == 1 ? myCards.Length : 0;
            SetText(root, "Label(cards)", s == 1 && count > 0 ? count.ToString(CultureInfo.InvariantCulture) + "张" : "");
        }

        // After a hand of either mode, closing its result leaves the start button to play on.
        bool canStart = psd.OnTable && psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF && !psd.isHandUp[1] && !displayingBalance;
        if (psd.GameStatus is GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF)
        {
            // A hand has ended here: from now on the button follows the table.
            startHeldAtStart = false;
        }

        // Before a hand, a team room's button follows the team's state and a running game's waits for its hand to end.
        if (!((startHeldAtStart || psd.IsTeamRoom) && psd.GameStatus == GAME_STATUS.GS_NOSTART))
        {
            startBtn?.SetActive(canStart);
        }
    }

    private readonly TableSeatFaces seatFaces = new();
    private PartnerInvite? partnerInvite;
    private bool startHeldAtStart;

    // A match room's overlay draws the other seats' pictures; the player's own plate is drawn here in every room.
    private void DrawFace(int seat, Transform plate, PlayerDataVO? player)
    {
        if (seat == PlayerDataMgr.myLocalSeatId)
        {
            seatFaces.DrawOwn(Loop.Root, plate);
        }
        else if (psd is not { isMatchRoom: true })
        {
            if (player != null)
            {
                seatFaces.DrawSeat(seat, plate, player);
            }
            else
            {
                seatFaces.Clear(seat, plate);
            }
        }
    }

    public static string BeanText(long beans) => SeatText.GetBeanString(beans);

    /// <summary>The voice set of a seat's player, by local seat: the player's own gender, else the seat record's.</summary>
    internal FolvikGame.UI.TSoundKindType VoiceOf(int seat)
    {
        byte gender = seat == 1 ? Loop.Root.Storage.Gender : psd?.playerDataMgr.GetPlayerByLocalSeat(seat)?.genderbyte ?? (byte)'M';
        return TableSound.VoiceOf(gender);
    }

    internal void DrawInfo()
    {
        if (psd == null || infoLabel == null)
        {
            return;
        }

        infoLabel.Text = infoLine.Line(psd, Board.LevelsAwaitResult);
        // The board's levels are the same levels: they follow the top line.
        Board.DrawSideLevels(psd);
    }

    private readonly TableInfoLine infoLine = new();

    internal void DrawScoreBoard() => DrawScoreBoard(false);

    /// <summary>The trick's points in the table's centre; none before a point is taken.</summary>
    internal void DrawCurrentScore() => Board.DrawCurrentScore();

    /// <summary>The local seat that is to act now; 4 for none.</summary>
    public int ActiveLocalSeatId => psd == null ? 4 : psd.GameStatus switch
    {
        GAME_STATUS.GS_ORDER or GAME_STATUS.GS_CROSS or GAME_STATUS.GS_CHANGE => 1,
        GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_FRIEND => psd.whoIsBanker,
        GAME_STATUS.GS_ANTIBENEATH => TableSeatsLocal(psd.AntiBeneathTurnSeat),
        GAME_STATUS.GS_ANTIBENEATH_GETBENEATH or GAME_STATUS.GS_ORDER_SCORE or GAME_STATUS.GS_ORDER_TRUMP or GAME_STATUS.GS_SET_BENEATH => psd.whoIsOrderer,
        GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF => psd.whoisOnTurn,
        GAME_STATUS.GS_DOUBLE when Doubling.AwaitsMyAnswer => 1,
        _ => 4,
    };

    private int TableSeatsLocal(int server) => psd != null && server is >= 0 and < 4 ? psd.GetLocalSeatFrom(server) : 4;

    /// <summary>The centre of a seat's table elements: played cards, clock and effects.</summary>
    public Vector3 GetPlayerElementCenter(int localSeatId)
    {
        if (localSeatId == 1)
        {
            return new Vector3(0, -22, 0);
        }

        if (localSeatId is < 0 or > 3 || personalInfoRoots[localSeatId] is not { } root)
        {
            return Vector3.Zero;
        }

        Vector3 p = root.LocalPosition;
        return localSeatId switch
        {
            0 => p + new Vector3(-121, -90, 0),
            2 => p + new Vector3(121, -90, 0),
            _ => p + new Vector3(-168, -90, 0),
        } + new Vector3(0, 0, 0);
    }

    // ---- the informational layer: advice, waiting tip, clock, board, guides ----

    private TableAdvice? advice;
    private WaitingTip? waitingTip;

    internal TableAdvice Advice => advice ??= new TableAdvice(this);

    internal WaitingTip Waiting => waitingTip ??= new WaitingTip(this);

    private TableClock? clockPart;
    private TableScoreBoard? boardPart;
    private SceneGuides? guidesPart;

    internal TableClock Clock => clockPart ??= new TableClock(this);

    internal TableScoreBoard Board => boardPart ??= new TableScoreBoard(this);

    internal SceneGuides Guides => guidesPart ??= new SceneGuides(this);

    internal void DrawClock(bool forceHide) => Clock.DrawClock(forceHide);

    internal void DrawScoreBoard(bool shouldPlayScoreAndMultipleAnimation) => Board.DrawScoreBoard(shouldPlayScoreAndMultipleAnimation);

    internal void InitGuide() => Guides.InitGuide();

    /// <summary>Type 1 the big tip, 2 the small tip, 4 the tip on the hand; -1 removes that type's tip.</summary>
    public void ShowNewTips(int type, int tipNum, int posY) => Advice.ShowNewTips(type, tipNum, posY);

    /// <summary>The calling order on the hand while calls are open (and the counter-bury order in its turn).</summary>
    public void UpdateMyCardTips(bool isShow) => Advice.UpdateMyCardTips(isShow);

    public TipsType tipsType => Waiting.tipsType;

    public void ResetTips() => Waiting.ResetTips();

    // ---- the waiting tip ----

    internal void DrawTips()
    {
        if (psd == null)
        {
            return;
        }

        Waiting.DrawTips();
        if (statusLabel != null)
        {
            // The table says what it waits for through the waiting tip and the clock only: a refused play's line
            // lasts until the next redraw.
            statusLabel.Text = "";
        }
    }

    /// <summary>The card of the player in a seat; an empty seat opens nothing.</summary>
    public void OpenSeatCard(int local)
    {
        if (psd?.playerDataMgr.GetPlayerByLocalSeat(local) is { IsEmpty: false } p)
        {
            Social.Profile.RankingPersonalInfoWrapper.InstantiateOtherPlayerInGame(Loop.Root, ProfileCardTable.Seat(p));
        }
    }

    internal string SeatName(int local) => psd?.playerDataMgr.GetPlayerByLocalSeat(local)?.ShownNick ?? "";

    // ---- helpers ----

    internal UIButton? Bind(string path, Action action)
    {
        UIButton? b = m_transform?.Find(path)?.Owner.GetComponent<UIButton>();
        if (b != null)
        {
            b.ClickDelegates.Clear();
            b.ClickDelegates.Add(action);
        }

        return b;
    }

    internal UILabel? Label(string path) => m_transform?.Find(path)?.Owner.GetComponent<UILabel>();

    private static void SetCaption(SceneObject? button, string text)
    {
        if (button?.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } l)
        {
            l.Text = text;
        }
    }

    /// <summary>Peer text is drawn as typed: markup is off on every label that shows it.</summary>
    internal static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.Owner.GetComponent<UILabel>() is { } l)
        {
            l.SupportMarkup = false;
            l.Text = text;
        }
    }

    /// <summary>The controls bar: the bury, give-up and play buttons, and on a counter-bury turn the call buttons.</summary>
    internal void DrawButtons()
    {
        Playing.DrawBar();
        if (psd is { GameStatus: GAME_STATUS.GS_ANTIBENEATH })
        {
            Calling.SetCallTypeUI();
        }
    }

    internal void FullRedraw()
    {
        UpdateMyCardsData();
        UpdateMyCardUI();
        DrawPlayerInfo();
        DrawInfo();
        DrawScoreBoard();
        DrawTips();
        Playing.DrawOutCards();
        DrawBottom();
        DrawButtons();
    }

    /// <summary>Takes the played cards off <paramref name="node"/>: their widgets go back to the pool.</summary>
    internal void ClearOutCards(Transform node)
    {
        foreach (Transform row in node.Children)
        {
            ReturnOutCardRow(row);
        }
    }

    // The row's card widgets go back to the pool; the row itself is only a holder.
    internal void ReturnOutCardRow(Transform row)
    {
        foreach (Transform card in row.Children)
        {
            if (card.Owner.GetComponent<UISprite>() is { } sprite)
            {
                Pools.RemoveOutCard(sprite);
            }
        }

        SceneObject.Destroy(row.Owner);
    }

    internal void ClearUpDesktop()
    {
        if (outCards != null)
        {
            ClearOutCards(outCards);
        }

        LeadLabel.DuiziUIShow(false);
        Playing.BigMarker.Hide();
        onlyChoice?.Hide();

        if (bottom != null)
        {
            CardSprite.Clear(bottom);
        }

        if (currentScore != null)
        {
            currentScore.Text = "";
        }

        HandStart.ClearBeneath();
        HandStart.HideBalanceMultipSection();
        CancelInvoke("ShowGameResult");
        CloseBalance();
        Calling.DrawCall();
        if (psd is { isMatchRoom: true })
        {
            HandStart.DrawOtherButtons();
        }

        Advice.ClearAll();
    }

    /// <summary>What a finished match hand left on the table goes before the next one.</summary>
    public void RemoveMatchBalance(bool isHideAvatars)
    {
        HandStart.ClearBeneath();
        foreach (string name in new[] { "ShowGameResult", "ShowScoreAnimation", "InitGameUI", "RemoveGameResultAndCheckMatchStatus" })
        {
            CancelInvoke(name);
        }

        TableSeats.HideHands();
        FriendCard.HideBankerIcon();
        if (GetComponent<TableViewParts>() is { displayingBalance: true } parts)
        {
            parts.Balance.ContinueButtonEvent();
        }

        HandStart.HideBalanceMultipSection();
    }

    internal void CloseBalance()
    {
        if (BalancePanel is { } panel)
        {
            SceneObject.Destroy(panel.Owner);
        }

        // The result's window goes with it; gone before its count, it leaves the table the levels it would have counted to.
        ShengJiResultWindow.HideAll(Loop.Root);
        gameBalancePanel = null;
        displayingBalance = false;
        DrawInfo();
    }
}
