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

    /// <summary>The card-rule switches of the private configuration, read at each judgement as the table's server reads them.</summary>
    public FolvikGame.Rules.Common.RuleOptions Rules =>
        GameManager.GetConfigManager(Loop.Root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.RuleOptions ?? FolvikGame.Rules.Common.RuleOptions.Off;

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

    private Slot Held => Loop.Root.Get<Slot>();

    /// <summary>The live data layer of <paramref name="root"/>, or none once its scene object is gone.</summary>
    public static PlaySceneData? Of(ClientRoot root) => root.Get<Slot>().Value is { IsAlive: true } live ? live : null;

    /// <summary>One value per change; the state it announces is in place when it is raised.</summary>
    public event Action<DataLayerMessage>? OnDataLayerMessage = static _ => { };

    public GameMsgCenter? gameMsgCenter { get; private set; }

    public PlayerDataMgr playerDataMgr { get; private set; } = null!;

    // Table presence and phase.
    public GAME_STATUS GameStatus => Status.Value;
    public bool m_IsInGameing => Presence.m_IsInGameing;
    public bool OnTable => Presence.OnTable;
    public bool ClockActive => Presence.ClockActive;
    public bool[] isUserExit => Presence.isUserExit;
    public bool[] isHandUp => Presence.isHandUp;
    public bool ChangeTableClicked => Presence.ChangeTableClicked;
    public int SitDownResultCode => Presence.SitDownResultCode;
    public ReconnectMainsvrStatus MainsvrStatus => Presence.MainsvrStatus;
    /// <summary>Whether the last status came after a lost line (a return), not as an entry's own report.</summary>
    public bool MainsvrReturned => Presence.Returned;
    public int LogoutReasonID => Presence.LogoutReasonID;
    public int SceneInfoID => Presence.SceneInfoID;

    // Seats, server numbering; 4 is nobody.
    /// <summary>The banker as a server seat number (0-3 on the wire, 4 nobody); the local seat is <see cref="whoIsBanker"/>.</summary>
    public int whoisbanker => Presence.whoisbanker;
    public int whopreviousbanker => Presence.whopreviousbanker;
    public int whoisorder => Calling.whoisorder;
    public int whoislastorder => Calling.whoislastorder;
    public int whoisfirst => Play.whoisfirst;
    public int lastwhoIsFirst => Play.lastwhoIsFirst;
    public int whoisonturn => Play.whoisonturn;
    public int whossgivetthiscards => Play.whossgivetthiscards;
    /// <summary>Counter-bury: the server seat that acted last (took the bottom or passed); 4 before anyone has.</summary>
    public int whoisantibeneath => CounterBury.whoisantibeneath;
    /// <summary>Counter-bury: the server seat that last buried the bottom (the caller or a counter-burier).</summary>
    public int lastAntibeneath => CounterBury.lastAntibeneath;
    /// <summary>Counter-bury: the server seat that last took the bottom to bury it again.</summary>
    public int currentantichair => CounterBury.currentantichair;
    /// <summary>Counter-bury: the server seat that last passed.</summary>
    public int quiteantichair => CounterBury.quiteantichair;
    public int whoisexit => Presence.whoisexit;
    public int whoisleaveroom => Presence.whoisleaveroom;
    public int whoisescape => Settlement.whoisescape;
    public int whoisgameovercontinue => Settlement.whoisgameovercontinue;
    public int friendNoExitSeatID => Presence.friendNoExitSeatID;

    /// <summary>Local seat of the last player who entered.</summary>
    public int whoIsEnter => Presence.whoIsEnter;

    // Levels and trump.
    public int bTrumpNumber => Settlement.bTrumpNumber;
    public int otherTrumpNumber => Settlement.otherTrumpNumber;
    public int ourLevel => Settlement.ourLevel;
    public int otherLevel => Settlement.otherLevel;
    public int ourLastLevel => Settlement.ourLastLevel;
    public int otherLastLevel => Settlement.otherLastLevel;
    public bool IsReachLianDaLever => Settlement.IsReachLianDaLever;
    public TCMD_NOTIFY_BASE_INFO? m_BaseInfo => Settlement.m_BaseInfo;
    public int m_SetofCards => Settlement.m_SetofCards;

    // Calling.
    public int m_OrderShape => Calling.m_OrderShape;
    public int m_OrderValue => Calling.m_OrderValue;
    public int m_OrderCardNum => Calling.m_OrderCardNum;
    public int m_LastOrderShape => Calling.m_LastOrderShape;
    public int m_LastOrderValue => Calling.m_LastOrderValue;
    public int m_LastOrderCardNum => Calling.m_LastOrderCardNum;
    public float m_OrderAntiRatio => Calling.m_OrderAntiRatio;

    // Bottom.
    /// <summary>The bottom cards (server card codes) as last handed out or buried; none before the first bottom notice.</summary>
    public int[]? Beneath_BeneathCards => Bottom.Beneath_BeneathCards;
    /// <summary>How many bottom cards <see cref="Beneath_BeneathCards"/> holds.</summary>
    public int Beneath_BeneathCardsNum => Bottom.Beneath_BeneathCardsNum;

    // Cards and the trick; per-seat arrays by local seat.
    public List<byte> m_ListFirstSendCards => Play.m_ListFirstSendCards;
    public int[]? m_MySelfCards => Play.m_MySelfCards;
    public int[]? m_MateCards => Play.m_MateCards;
    public int[]? m_GiveCards => Play.m_GiveCards;
    public int GiveCardsNum => Play.GiveCardsNum;
    public int[]? m_RealGiveCards => Play.m_RealGiveCards;
    public int RealGiveCardsNum => Play.RealGiveCardsNum;
    public int[]? m_MySelfCardsBak => Play.m_MySelfCardsBak;
    public int[]? m_MateCardsBak => Play.m_MateCardsBak;
    public int[]? m_RealGiveCardsMyBak => Play.m_RealGiveCardsMyBak;
    public int[]?[] m_CurrentOutCards => Play.m_CurrentOutCards;
    public int[]?[] m_LastOutCards => Play.m_LastOutCards;
    public int[]?[] m_GetBigRealCards => Play.m_GetBigRealCards;
    public int BigLocalSeatID => Play.BigLocalSeatID;
    public int LastBigLocalSeatID => Play.LastBigLocalSeatID;
    public int BeKilledNum => Play.BeKilledNum;
    public bool IsFinishThisLound => Play.IsFinishThisLound;
    public bool IsFailShuaiPai => Play.IsFailShuaiPai;
    public bool IsNeedAddScore => Play.IsNeedAddScore;
    public bool HasPastOneTurn => Play.HasPastOneTurn;
    public bool MyOnlyChoice => Play.MyOnlyChoice;
    public int[]? UnableToChoose => Play.UnableToChoose;
    public CardInfo[]? CurrRoundCards => Play.CurrRoundCards;
    public CardInfo[]? CurrLastRoundCards => Play.CurrLastRoundCards;
    public byte[]? szCNoColorCard => Play.szCNoColorCard;
    public byte[]? szCNoColorCardPair => Play.szCNoColorCardPair;
    public UpCard[]? m_SelectedCards => Play.m_SelectedCards;
    public TrustState myTrustState => Play.myTrustState;
    public int continueTimeOutNums => Play.continueTimeOutNums;
    public int TotalScore => Play.TotalScore;

    // Settlement; per-seat arrays by local seat.
    public int[] m_ScoreMoney => Settlement.m_ScoreMoney;
    /// <summary>The result's multiplier of the bottom's points.</summary>
    public int ResultMultyOfBeneathScore => Settlement.ResultMultyOfBeneathScore;
    /// <summary>The points in the bottom at the result.</summary>
    public int BeneathScore => Settlement.BeneathScore;
    /// <summary>Scratch list of the bottom cards the result counts; empty between results.</summary>
    public List<byte> m_ResultBeneathCardsList => Settlement.m_ResultBeneathCardsList;
    public int[] SettleReason => Settlement.SettleReason;
    public int[]? MatchScore => Settlement.MatchScore;
    public PlayerDataVO[] SettlePlayerData => Settlement.SettlePlayerData;
    public int PlayerExceedPercent => Settlement.PlayerExceedPercent;
    public int[] m_DonerChange => Settlement.m_DonerChange;

    // Continuous play and breakthrough.
    public bool OtherEscaped => Settlement.OtherEscaped;
    public bool ContinueSelCionBeansLack => Settlement.ContinueSelCionBeansLack;
    public short ContinueSelCionBeansLackSeatID => Settlement.ContinueSelCionBeansLackSeatID;
    public int WaitTimeForBuyBeans => Settlement.WaitTimeForBuyBeans;
    public TChuanGuanReward? m_MyChuanGuanReward => Settlement.m_MyChuanGuanReward;
    public int m_iChuangGuanArrangeSecond => Settlement.m_iChuangGuanArrangeSecond;

    // Time.
    public float reconnectTimeLeft => Presence.reconnectTimeLeft;
    public float TimerNumPause => Presence.TimerNumPause;
    public DateTime TimerNumPauseDT => Presence.TimerNumPauseDT;

    // Card counter: the cards each seat has played this hand.
    public int[] m_MyselfRemeberCards => Play.m_MyselfRemeberCards;
    public int[] m_PartnerRemeberCards => Play.m_PartnerRemeberCards;
    public int[] m_LeftRemeberCards => Play.m_LeftRemeberCards;
    public int[] m_RightRemeberCards => Play.m_RightRemeberCards;

    /// <summary>The last replay snapshot; the views read it when they rebuild the table.</summary>
    public TCMD_NOTIFY_REPLAY_INFO? m_RelayInfo => Reconnection.m_RelayInfo;

    public int m_MyBreakthroughMatchResult => Settlement.m_MyBreakthroughMatchResult;

    // Room flags, read from the session's room type.
    private int RoomType => Loop.Root.Storage.RoomType;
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
                Settlement.bTrumpNumber = 1;
            }

            return bTrumpNumber;
        }
    }

    public float MultipleNow => m_OrderAntiRatio;

    public bool IsSmallBalance => Loop.Root.Storage.SceneId is >= 10243 and <= 13243 && !IsReachLianDaLever && !OtherEscaped;

    public bool CanChangeTable => Status.BetweenHands && !isMatchRoom;

    public int ResultTotal => TotalScore + ResultMultyOfBeneathScore * BeneathScore;

    public int GetResultScoreOrMoneyByLocalSeatID(int localSeat) => localSeat is >= 0 and <= 3 ? m_ScoreMoney[localSeat] : 0;

    public bool IsWinner(int localSeat) => RoomType is 3 or 5 or 7
        ? localSeat is >= 0 and <= 3 && MatchScore is { } m && m[localSeat] > 0
        : GetResultScoreOrMoneyByLocalSeatID(localSeat) > 0;

    public float TimerNum => CounterTimer.Of(Loop.Root)?.TimerNum ?? 0;

    public GamingTimerType TimerNumType => CounterTimer.Of(Loop.Root)?.TimerNumType ?? GamingTimerType.GamingTimerType_None;

    public int GetLocalSeatFrom(int server) => playerDataMgr.GetLocalSeatFrom(server);

    public int GetServerSeatFrom(int local) => playerDataMgr.GetServerSeatFrom(local);

    /// <summary>The player's own server seat, -1 until the player's entry has arrived.</summary>
    public int MyServerSeat => playerDataMgr.MySeatId;

    // Seat properties: local seats. 4 (nobody) and a seat off the table always read 4.
    public int whoIsFirst => Local(whoisfirst);
    /// <summary>Counter-bury: the local seat of <see cref="whoisantibeneath"/>.</summary>
    public int whoIsAntiBeneath => Local(whoisantibeneath);
    /// <summary>Counter-bury: the local seat of <see cref="lastAntibeneath"/>.</summary>
    public int LastAntibeneath => Local(lastAntibeneath);
    public int whoIsLastOrderer => Local(whoislastorder);
    public int whoPreviousBanker => Local(whopreviousbanker);
    public int whoIsExit => Local(whoisexit);
    public int whoIsLeaveRoom => Local(whoisleaveroom);
    /// <summary>The banker as a local seat index (1 the player, 3 the partner, 0 right, 2 left; 4 nobody); the server seat is <see cref="whoisbanker"/>.</summary>
    public int whoIsBanker => Local(whoisbanker);
    public int whoIsOrderer => Local(whoisorder);
    public int FriendNoExitSeatID => Local(friendNoExitSeatID);
    public int WhoIsGiveThisCards => Local(whossgivetthiscards);
    public int whoisOnTurn => Local(whoisonturn);
    /// <summary>Counter-bury: the local seat of <see cref="currentantichair"/>.</summary>
    public int CurrentAntichair => Local(currentantichair);
    /// <summary>Counter-bury: the local seat of <see cref="quiteantichair"/>.</summary>
    public int QuiteAntiChair => Local(quiteantichair);
    public int WhoIsEscape => Local(whoisescape);
    public int WhoIsGameOverContinue => Local(whoisgameovercontinue);

    /// <summary>
    /// The counter-bury seat now to act: the one after the seat that acted last, in turn order; 4 when
    /// nobody has acted yet or a counter-burier is taking the bottom.
    /// </summary>
    public int AntiBeneathTurnSeat
    {
        get
        {
            if (CounterBury.TakingBottom || !TableSeats.IsSeat(whoisantibeneath))
            {
                return TableSeats.None;
            }

            // Three passes after a bury bring the turn back to the seat that buried: the round is over, nobody is on turn.
            int next = (whoisantibeneath + 3) % 4;
            return next == lastAntibeneath ? TableSeats.None : next;
        }
    }

    /// <summary>True for a real server seat held by the local player; seat 4 (nobody) never is.</summary>
    public bool IsMine(int serverSeat) => TableSeats.IsSeat(serverSeat) && Local(serverSeat) == 1;

    internal int Local(int server) => TableSeats.IsSeat(server) ? playerDataMgr.GetLocalSeatFrom(server) : TableSeats.None;

    /// <summary>Raises one change to every listener, in the order they were added.</summary>
    internal void Raise(DataLayerMessage message) => OnDataLayerMessage?.Invoke(message);

    protected override void OnCreate()
    {
        Logger.Log(Loop.Root, "++++++PlaySceneData Awake++++++");
        if (Of(Loop.Root) is null)
        {
            Held.Value = this;
        }

        if (CounterTimer.Of(Loop.Root) is null)
        {
            AddComponent<CounterTimer>();
        }

        SetUpData();
        InitMatchTips();
        gameMsgCenter = GameMsgCenter.Of(Loop.Root);

        // The hall's seat and session notices must be taken before the table fills.
        _ = OtherMsgCenter.Of(Loop.Root);
        Raise(DataLayerMessage.Initialize);
    }

    protected override void OnStart() => Logger.Log(Loop.Root, "++++++PlaySceneData Start++++++");

    /// <summary>Only this data layer's own delayed calls stop; other features keep their timers.</summary>
    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        Logger.Log(Loop.Root, "PlaySceneData OnDestroy");
        if (playerDataMgr is not null)
        {
            playerDataMgr.UserEnterEvent -= UpdateUserEnterInfo;
            playerDataMgr.UserListEvent -= UpdateUserListInfo;
        }

        if (ReferenceEquals(Held.Value, this))
        {
            Held.Value = null;
            PlayerDataMgr.Destory(Loop.Root);
        }
    }

    /// <summary>The start reminders of the series matches the player joined, the latest first; the table shows the last first.</summary>
    public List<MatchTipsInfo> matchTipsList { get; } = new();

    // The reminders come from the match's series data; a failure here costs the reminders only.
    private void InitMatchTips()
    {
        try
        {
            matchTipsList.Clear();
            if (Loop.Root.Find<ShengJi.IMatchTable>() is { } match)
            {
                matchTipsList.AddRange(match.UpcomingTips(Loop.Root, DateTime.Now));
            }
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(Loop.Root, "PlaySceneData: the match reminders are left out: " + e.Message);
        }
    }

    private void SetUpData()
    {
        Reconnection.m_RelayInfo = null;
        Play.m_SelectedCards = null;
        Presence.m_IsInGameing = false;
        Presence.OnTable = false;
        Play.IsFailShuaiPai = false;
        Presence.ChangeTableClicked = false;
        Presence.isUserExit = [true, true, true, true];
        Status.Set(GAME_STATUS.GS_NOSTART);
        playerDataMgr = PlayerDataMgr.Of(Loop.Root);
        playerDataMgr.UserEnterEvent += UpdateUserEnterInfo;
        playerDataMgr.UserListEvent += UpdateUserListInfo;
        Play.m_ListFirstSendCards = new List<byte>();
        Settlement.m_ResultBeneathCardsList = new List<byte>();
        ClearTrick();
        Settlement.m_ScoreMoney = new int[4];
        Settlement.m_DonerChange = new int[4];
        Settlement.SettleReason = new int[4];
        Play.BeKilledNum = 0;
        Settlement.m_MyBreakthroughMatchResult = 0;
        Play.BigLocalSeatID = -1;
        Play.LastBigLocalSeatID = -1;
        Calling.m_OrderShape = -1;
        Calling.m_OrderValue = -1;
        Calling.m_OrderAntiRatio = 1;
        Settlement.m_MyChuanGuanReward = null;
        Settlement.ContinueSelCionBeansLack = false;
        Presence.TimerNumPause = 0;
        Settlement.ContinueSelCionBeansLackSeatID = -1;
        Settlement.WaitTimeForBuyBeans = 10;
        Presence.TimerNumPauseDT = default;
        for (int i = 0; i < SettlePlayerData.Length; i++)
        {
            SettlePlayerData[i] = new PlayerDataVO();
        }
    }

    private void ClearTrick()
    {
        Play.m_CurrentOutCards = new int[]?[4];
        Play.m_LastOutCards = new int[]?[4];
        Play.m_GetBigRealCards = new int[]?[4];
    }

    /// <summary>Clears the calls, the trick and the hand for the next hand; results and levels stay.</summary>
    public void InitNextRoundData()
    {
        CancelInvoke(NextHandCall);
        foreach (var phase in ClassicPhases.Concat(FindFriendPhases).Distinct())
        {
            phase.NextHand();
        }

        Play.m_MySelfCards = null;
        Play.m_MateCards = null;
        Calling.whoislastorder = TableSeats.None;
        Play.myTrustState = TrustState.TRUST_OFF;
        Play.HasPastOneTurn = false;
        Play.IsFinishThisLound = false;
        Presence.m_IsInGameing = false;
        Play.BeKilledNum = 0;
        Play.BigLocalSeatID = -1;
        Play.LastBigLocalSeatID = -1;
        Calling.m_OrderAntiRatio = 1;
        ClearTrick();
        Calling.m_LastOrderShape = -1;
        Calling.m_LastOrderValue = -1;
        Calling.m_LastOrderCardNum = 0;
        Calling.m_OrderShape = -1;
        Calling.m_OrderValue = -1;
        Calling.m_OrderCardNum = 0;
        Calling.whoisorder = TableSeats.None;
    }

    /// <summary>Starts the table countdown with this layer's expiry; ticks come 1 second apart.</summary>
    internal void StartCountdown(float seconds, GamingTimerType type) =>
        CounterTimer.Of(Loop.Root)?.StartTimer(1, 1, seconds, type, CounterTimerCallBack);

    internal void StopCountdown() => CounterTimer.Of(Loop.Root)?.StopTimer();

    /// <summary>The strength order of the cards; the root's, so every table screen of the run reads the one last built.</summary>
    internal CardDataLogic Levels => Loop.Root.Get<CardDataLogic>();

    internal void Makelvl() => Levels.Makelvl(bankerTrumpNumber, m_OrderShape, false);

    internal int[]? SortHand(int[]? cards) => cards is null ? null : Levels.CDL_SortCards(Levels.Get_LVL(), cards);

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

    public int[][][] Get_LVL() => Levels.Get_LVL();

    /// <summary>How many bottom cards there are.</summary>
    public int GetBeneathCardsNum() => Beneath_BeneathCardsNum;

    /// <summary>The bottom cards (server card codes).</summary>
    public int[]? GetBeneathCards() => Beneath_BeneathCards;

    public int[]? GetGiveCards() => m_GiveCards;

    public int[]? GetRealGiveCards() => m_RealGiveCards;

    public int[] GetMoneyOrScore() => m_ScoreMoney;

    public int[]?[] GetCurrentOutCards() => m_CurrentOutCards;

    public int[]?[] GetLastOutCards() => m_LastOutCards;

    public int[]? GetMySelfCards() => m_MySelfCards;

    /// <summary>The view keeps the player's selection here; a run-out play countdown plays it.</summary>
    public void SetSelectedCards(UpCard[]? cards) => Play.m_SelectedCards = cards;

    /// <summary>The ShengJi data layer live in the run.</summary>
    private sealed class Slot
    {
        public PlaySceneData? Value;
    }
}
