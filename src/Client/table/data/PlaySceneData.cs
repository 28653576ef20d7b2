using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Rules.Adapter;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>
/// The data layer of the ShengJi table: a component of the table scene that the table notifies fill, that
/// sends the player's moves, runs the table countdown and acts when it runs out, and raises one
/// <see cref="DataLayerMessage"/> per change. The view redraws from the event and reads the state here.
/// Seat fields hold server seats (4 is nobody); their properties give local seats (1 the player, 3 the
/// partner, 0 the right-hand and 2 the left-hand opponent). The phase follows the notifies' game status
/// only. The handlers live in the other PlaySceneData.*.cs files, one per part of the hand.
/// </summary>
public sealed partial class PlaySceneData : Component, ITableDataLayer
{
    /// <summary>Cards in a full classic hand.</summary>
    public const int HandSize = 25;

    /// <summary>Cards in the bottom.</summary>
    public const int BottomSize = 8;

    internal const string NextTrickCall = "NewGiveRoundInit";
    internal const string FailedThrowCall = "ShuaiPaiFailedCallback";
    internal const string NextHandCall = "InitNextRoundData";
    internal const string CloseSoonCall = "PromptRoomColseSoon";

    /// <summary>Seconds between a finished trick and the next one.</summary>
    public const float TrickPauseSeconds = 1.5f;

    /// <summary>Seconds a failed throw is shown before the real cards.</summary>
    public const float FailedThrowSeconds = 1f;

    /// <summary>How many bid buttons the bar has.</summary>
    public const int ScoreMaxLength = 7;

    private static Slot Held => ClientRoot.Current.Get<Slot>();

    /// <summary>The live data layer, or none once its scene object is gone.</summary>
    public static PlaySceneData? Instance => Held.Value is { IsAlive: true } live ? live : null;

    /// <summary>One value per change; the state it announces is in place when it is raised.</summary>
    public event Action<DataLayerMessage>? OnDataLayerMessage = static _ => { };

    public GameMsgCenter? gameMsgCenter { get; private set; }

    public PlayerDataMgr playerDataMgr { get; private set; } = null!;

    // Table presence and phase.
    public GAME_STATUS GameStatus { get; set; } = GAME_STATUS.GS_NOSTART;
    public bool m_IsInGameing;
    public bool OnTable;
    public bool ClockActive;
    public bool[] isUserExit = [true, true, true, true];
    public bool[] isHandUp = new bool[5];
    public bool ChangeTableClicked;
    public int SitDownResultCode;
    public ReconnectMainsvrStatus MainsvrStatus;
    public int LogoutReasonID;
    public int SceneInfoID;

    // Seats, server numbering; 4 is nobody.
    public int whoisbanker = TableSeats.None;
    public int whopreviousbanker = TableSeats.None;
    public int whoisorder = TableSeats.None;
    public int whoislastorder = TableSeats.None;
    public int whoisfirst = TableSeats.None;
    public int lastwhoIsFirst = TableSeats.None;
    public int whoisonturn = TableSeats.None;
    public int whossgivetthiscards = TableSeats.None;
    public int whoisantibeneath = TableSeats.None;
    public int lastAntibeneath = TableSeats.None;
    public int currentantichair = TableSeats.None;
    public int quiteantichair = TableSeats.None;
    public int whoisexit = TableSeats.None;
    public int whoisleaveroom = TableSeats.None;
    public int whoisescape = TableSeats.None;
    public int whoisgameovercontinue = TableSeats.None;
    public int friendNoExitSeatID = TableSeats.None;

    /// <summary>Local seat of the last player who entered.</summary>
    public int whoIsEnter { get; set; } = TableSeats.None;

    // Levels and trump.
    public int bTrumpNumber = 2;
    public int otherTrumpNumber;
    public int ourLevel = 2;
    public int otherLevel = 2;
    public int ourLastLevel = 2;
    public int otherLastLevel = 2;
    public bool IsReachLianDaLever;
    public TCMD_NOTIFY_BASE_INFO? m_BaseInfo;
    public int m_SetofCards;

    // Calling.
    public int m_OrderShape = -1;
    public int m_OrderValue = -1;
    public int m_OrderCardNum;
    public int m_LastOrderShape = -1;
    public int m_LastOrderValue = -1;
    public int m_LastOrderCardNum;
    public float m_OrderAntiRatio = 1;

    // Bottom.
    public int[]? Beneath_BeneathCards;
    public int Beneath_BeneathCardsNum;

    // Cards and the trick; per-seat arrays by local seat.
    public List<byte> m_ListFirstSendCards = new();
    public int[]? m_MySelfCards;
    public int[]? m_MateCards;
    public int[]? m_GiveCards;
    public int GiveCardsNum;
    public int[]? m_RealGiveCards;
    public int RealGiveCardsNum;
    public int[]? m_MySelfCardsBak;
    public int[]? m_MateCardsBak;
    public int[]? m_RealGiveCardsMyBak;
    public int[]?[] m_CurrentOutCards = new int[]?[4];
    public int[]?[] m_LastOutCards = new int[]?[4];
    public int[]?[] m_GetBigRealCards = new int[]?[4];
    public int BigLocalSeatID = -1;
    public int LastBigLocalSeatID = -1;
    public int BeKilledNum;
    public bool IsFinishThisLound;
    public bool IsFailShuaiPai;
    public bool IsNeedAddScore;
    public bool HasPastOneTurn;
    public bool MyOnlyChoice;
    public int[]? UnableToChoose;
    public CardInfo[]? CurrRoundCards;
    public CardInfo[]? CurrLastRoundCards;
    public byte[]? szCNoColorCard;
    public byte[]? szCNoColorCardPair;
    public UpCard[]? m_SelectedCards;
    public TrustState myTrustState = TrustState.TRUST_OFF;
    public int continueTimeOutNums;
    public int TotalScore;

    // Settlement; per-seat arrays by local seat.
    public int[] m_ScoreMoney = new int[4];
    public int ResultMultyOfBeneathScore;
    public int BeneathScore;
    public List<byte> m_ResultBeneathCardsList = new();
    public int[] SettleReason = new int[4];
    public int[]? MatchScore;
    public PlayerDataVO[] SettlePlayerData = new PlayerDataVO[4];
    public int PlayerExceedPercent;
    public int[] m_DonerChange = new int[4];

    // Continuous play and breakthrough.
    public bool OtherEscaped;
    public bool ContinueSelCionBeansLack;
    public short ContinueSelCionBeansLackSeatID = -1;
    public int WaitTimeForBuyBeans = 10;
    public TChuanGuanReward? m_MyChuanGuanReward;
    public int m_iChuangGuanArrangeSecond;

    // Time.
    public float reconnectTimeLeft;
    public float TimerNumPause;
    public DateTime TimerNumPauseDT;

    // Card counter: the cards each seat has played this hand.
    public int[] m_MyselfRemeberCards = [];
    public int[] m_PartnerRemeberCards = [];
    public int[] m_LeftRemeberCards = [];
    public int[] m_RightRemeberCards = [];

    /// <summary>The last replay snapshot; the views read it when they rebuild the table.</summary>
    public TCMD_NOTIFY_REPLAY_INFO? m_RelayInfo { get; internal set; }

    public int m_MyBreakthroughMatchResult { get; internal set; }

    // Room flags, read from the session's room type.
    private static int RoomType => LocalStorage.Current.RoomType;
    public bool isNormalRoom => RoomType == (int)ROOM_TYPE.NORMAL;
    public bool isFriendRoom => RoomType == (int)ROOM_TYPE.FRIEND_ROOM;
    public bool isChallengeRoom => RoomType == (int)ROOM_TYPE.CHALLENGE_MATCH;
    public bool isOlympicRoom => RoomType == (int)ROOM_TYPE.OLYMPIC_MATCH;
    public bool IsFindFriendRoom => RoomType == (int)ROOM_TYPE.FINE_FRIEND;
    public bool isOrvRoom => RoomType == (int)ROOM_TYPE.ORV_ROOM;
    public bool isBreakthroughRoom => RoomType == (int)ROOM_TYPE.BREAKTHROUGH_MATCH;
    public bool isSpeedRoom => RoomType == (int)ROOM_TYPE.SPEED_MATCH;
    public bool IsTeamRoom => RoomType == (int)ROOM_TYPE.TEAM;
    public bool isMatchRoom => RoomType is 2 or 3 or 5 or 6 or 7;

    /// <summary>The banker side's level; the server's ace (14) is written back as 1 on every read.</summary>
    public int bankerTrumpNumber
    {
        get
        {
            if (bTrumpNumber == 14)
            {
                bTrumpNumber = 1;
            }

            return bTrumpNumber;
        }
    }

    public float MultipleNow => m_OrderAntiRatio;

    public bool IsSmallBalance => LocalStorage.Current.SceneId is >= 10243 and <= 13243 && !IsReachLianDaLever && !OtherEscaped;

    public bool CanChangeTable => GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF && !isMatchRoom;

    public int ResultTotal => TotalScore + ResultMultyOfBeneathScore * BeneathScore;

    public int GetResultScoreOrMoneyByLocalSeatID(int localSeat) => localSeat is >= 0 and <= 3 ? m_ScoreMoney[localSeat] : 0;

    public bool IsWinner(int localSeat) => RoomType is 3 or 5 or 7
        ? localSeat is >= 0 and <= 3 && MatchScore is { } m && m[localSeat] > 0
        : GetResultScoreOrMoneyByLocalSeatID(localSeat) > 0;

    public float TimerNum => CounterTimer.Instance?.TimerNum ?? 0;

    public GamingTimerType TimerNumType => CounterTimer.Instance?.TimerNumType ?? GamingTimerType.GamingTimerType_None;

    public int GetLocalSeatFrom(int server) => playerDataMgr.GetLocalSeatFrom(server);

    public int GetServerSeatFrom(int local) => playerDataMgr.GetServerSeatFrom(local);

    /// <summary>The player's own server seat, -1 until the player's entry has arrived.</summary>
    public int MyServerSeat => playerDataMgr.MySeatId;

    // Seat properties: local seats. 4 (nobody) and a seat off the table always read 4.
    public int whoIsFirst => Local(whoisfirst);
    public int whoIsAntiBeneath => Local(whoisantibeneath);
    public int LastAntibeneath => Local(lastAntibeneath);
    public int whoIsLastOrderer => Local(whoislastorder);
    public int whoPreviousBanker => Local(whopreviousbanker);
    public int whoIsExit => Local(whoisexit);
    public int whoIsLeaveRoom => Local(whoisleaveroom);
    public int whoIsBanker => Local(whoisbanker);
    public int whoIsOrderer => Local(whoisorder);
    public int FriendNoExitSeatID => Local(friendNoExitSeatID);
    public int WhoIsGiveThisCards => Local(whossgivetthiscards);
    public int whoisOnTurn => Local(whoisonturn);
    public int CurrentAntichair => Local(currentantichair);
    public int QuiteAntiChair => Local(quiteantichair);
    public int WhoIsEscape => Local(whoisescape);
    public int WhoIsGameOverContinue => Local(whoisgameovercontinue);

    /// <summary>
    /// The counter-bury seat now to act: the one after the seat that acted last, in turn order; 4 when
    /// nobody has acted yet.
    /// </summary>
    public int AntiBeneathTurnSeat => TableSeats.IsSeat(whoisantibeneath) ? (whoisantibeneath + 3) % 4 : TableSeats.None;

    /// <summary>True for a real server seat held by the local player; seat 4 (nobody) never is.</summary>
    public bool IsMine(int serverSeat) => TableSeats.IsSeat(serverSeat) && Local(serverSeat) == 1;

    internal int Local(int server) => TableSeats.IsSeat(server) ? playerDataMgr.GetLocalSeatFrom(server) : TableSeats.None;

    /// <summary>Raises one change to every listener, in the order they were added.</summary>
    internal void Raise(DataLayerMessage message) => OnDataLayerMessage?.Invoke(message);

    protected override void OnCreate()
    {
        Logger.Log("++++++PlaySceneData Awake++++++");
        if (Instance is null)
        {
            Held.Value = this;
        }

        if (CounterTimer.Instance is null)
        {
            AddComponent<CounterTimer>();
        }

        SetUpData();
        gameMsgCenter = GameMsgCenter.Instance;

        // The hall's seat and session notices must be taken before the table fills.
        _ = OtherMsgCenter.Instance;
        Raise(DataLayerMessage.Initialize);
    }

    protected override void OnStart() => Logger.Log("++++++PlaySceneData Start++++++");

    protected override void OnUpdate() => gameMsgCenter?.Tick();

    /// <summary>Only this data layer's own delayed calls stop; other features keep their timers.</summary>
    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        Logger.Log("PlaySceneData OnDestroy");
        if (playerDataMgr is not null)
        {
            playerDataMgr.UserEnterEvent -= UpdateUserEnterInfo;
            playerDataMgr.UserListEvent -= UpdateUserListInfo;
        }

        if (ReferenceEquals(Held.Value, this))
        {
            Held.Value = null;
            PlayerDataMgr.Destory();
        }
    }

    private void SetUpData()
    {
        m_RelayInfo = null;
        m_SelectedCards = null;
        m_IsInGameing = false;
        OnTable = false;
        IsFailShuaiPai = false;
        ChangeTableClicked = false;
        isUserExit = [true, true, true, true];
        GameStatus = GAME_STATUS.GS_NOSTART;
        playerDataMgr = PlayerDataMgr.Instance;
        playerDataMgr.UserEnterEvent += UpdateUserEnterInfo;
        playerDataMgr.UserListEvent += UpdateUserListInfo;
        m_ListFirstSendCards = new List<byte>();
        m_ResultBeneathCardsList = new List<byte>();
        ClearTrick();
        m_ScoreMoney = new int[4];
        m_DonerChange = new int[4];
        SettleReason = new int[4];
        BeKilledNum = 0;
        m_MyBreakthroughMatchResult = 0;
        BigLocalSeatID = -1;
        LastBigLocalSeatID = -1;
        m_OrderShape = -1;
        m_OrderValue = -1;
        m_OrderAntiRatio = 1;
        m_MyChuanGuanReward = null;
        ContinueSelCionBeansLack = false;
        TimerNumPause = 0;
        ContinueSelCionBeansLackSeatID = -1;
        WaitTimeForBuyBeans = 10;
        TimerNumPauseDT = default;
        for (int i = 0; i < SettlePlayerData.Length; i++)
        {
            SettlePlayerData[i] = new PlayerDataVO();
        }
    }

    private void ClearTrick()
    {
        m_CurrentOutCards = new int[]?[4];
        m_LastOutCards = new int[]?[4];
        m_GetBigRealCards = new int[]?[4];
    }

    /// <summary>Clears the calls, the trick and the hand for the next hand; results and levels stay.</summary>
    public void InitNextRoundData()
    {
        CancelInvoke(NextHandCall);
        foreach (var phase in ClassicPhases.Concat(FindFriendPhases).Distinct())
        {
            phase.NextHand();
        }

        m_MySelfCards = null;
        m_MateCards = null;
        whoislastorder = TableSeats.None;
        myTrustState = TrustState.TRUST_OFF;
        HasPastOneTurn = false;
        IsFinishThisLound = false;
        m_IsInGameing = false;
        BeKilledNum = 0;
        BigLocalSeatID = -1;
        LastBigLocalSeatID = -1;
        m_OrderAntiRatio = 1;
        ClearTrick();
        m_LastOrderShape = -1;
        m_LastOrderValue = -1;
        m_LastOrderCardNum = 0;
        m_OrderShape = -1;
        m_OrderValue = -1;
        m_OrderCardNum = 0;
        whoisorder = TableSeats.None;
    }

    /// <summary>Starts the table countdown with this layer's expiry; ticks come 1 second apart.</summary>
    internal void StartCountdown(float seconds, GamingTimerType type) =>
        CounterTimer.Instance?.StartTimer(1, 1, seconds, type, CounterTimerCallBack);

    internal static void StopCountdown() => CounterTimer.Instance?.StopTimer();

    internal void Makelvl() => CardDataLogic.Instance.Makelvl(bankerTrumpNumber, m_OrderShape, false);

    internal int[]? SortHand(int[]? cards) => cards is null ? null : CardDataLogic.Instance.CDL_SortCards(CardDataLogic.Instance.Get_LVL(), cards);

    /// <summary>The first <paramref name="count"/> entries of a wire array, the count bounded by the array.</summary>
    internal static int[] Take(int[]? cards, int count) =>
        cards is null ? [] : cards.AsSpan(0, Math.Clamp(count, 0, cards.Length)).ToArray();

    internal static int[] Take(short[]? cards, int count)
    {
        if (cards is null)
        {
            return [];
        }

        int n = Math.Clamp(count, 0, cards.Length);
        var result = new int[n];
        for (int i = 0; i < n; i++)
        {
            result[i] = cards[i];
        }

        return result;
    }

    internal static IEnumerable<TSOTLVUNIT> Units(TSOTLVUNIT[]? units, int count) =>
        units is null ? [] : units.Take(Math.Clamp(count, 0, units.Length)).Where(u => u is not null);

    /// <summary>Points of cards: a 5 counts 5, a 10 or a king 10.</summary>
    public static int GetThisRoundScore(int[]? cards)
    {
        int score = 0;
        foreach (int c in cards ?? [])
        {
            score += (c & 15) switch
            {
                5 => 5,
                10 or 13 => 10,
                _ => 0,
            };
        }

        return score;
    }

    public static int GetThisRoundScore(List<byte>? cards) => GetThisRoundScore(cards?.Select(b => (int)b).ToArray());

    /// <summary>A level number with the server's ace (14) read as 1, so both sides compare in one coding.</summary>
    public static int LevelOf(int number) => number == 14 ? 1 : number;

    public static byte[] GetShapeAndNumFromValue(int code) => [(byte)((code >> 4) & 15), (byte)(code & 15)];

    public static int GetCardValueFromShapeAndNum(int shape, int number) => (shape * 16) + (number & 255);

    public List<byte> GetListFirstSendCards() => m_ListFirstSendCards;

    public int[][][] Get_LVL() => CardDataLogic.Instance.Get_LVL();

    public int GetBeneathCardsNum() => Beneath_BeneathCardsNum;

    public int[]? GetBeneathCards() => Beneath_BeneathCards;

    public int[]? GetGiveCards() => m_GiveCards;

    public int[]? GetRealGiveCards() => m_RealGiveCards;

    public int[] GetMoneyOrScore() => m_ScoreMoney;

    public int[]?[] GetCurrentOutCards() => m_CurrentOutCards;

    public int[]?[] GetLastOutCards() => m_LastOutCards;

    public int[]? GetMySelfCards() => m_MySelfCards;

    /// <summary>The view keeps the player's selection here; a run-out play countdown plays it.</summary>
    public void SetSelectedCards(UpCard[]? cards) => m_SelectedCards = cards;

    /// <summary>The ShengJi data layer live in the run.</summary>
    private sealed class Slot
    {
        public PlaySceneData? Value;
    }
}
