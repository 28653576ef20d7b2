/*
 * Holds the state of one RunFast table and tells listeners when it changes. Init builds the single
 * instance, whose constructor subscribes to player entries, registers the network notifies and
 * links itself to the data manager. The getters then serve that state by local seat, converting
 * where a value is stored by server seat, and changes go out through Raise to OnDataLayerMessage.
 * The settlement event can be held back by a delayed call on the table's CounterTimer. ExitGame
 * undoes the subscription, the listeners and the delayed call before it drops the instance.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using RF = FolvikGame.Rules2.RunFast.CardRulesManage;

namespace FolvikGame.Model;

/// <summary>
/// The RunFast table's model: the phase, each seat's play state, the hand, the trick, the doubling and
/// the settlement. Per-seat arrays are in local-seat order (the player at local seat 1); the stored
/// settlement stays in server order and its readers convert. The screen creates it with <see cref="Init"/>
/// and ends it with <see cref="ExitGame"/>.
/// </summary>
public sealed partial class RunFastPlaySceneData : ITableDataLayer
{
    public const int Seats = 3;

    /// <summary>Seconds between the settlement notify and the <see cref="DataLayerMessage.Balance"/> event.</summary>
    public const float BalanceDelay = 2f;

    /// <summary>
    /// Key of the delayed call on the timer host; Invoke and CancelInvoke must use the same name or
    /// a pending result cannot be cancelled.
    /// </summary>
    private const string BalanceName = "RunFastBalance";

    private static RunFastPlaySceneData? instance;
    /// <summary>
    /// The data manager that already has the relay, kept static so that a second table under the
    /// same manager does not add it again.
    /// </summary>
    private static GameDataManager? relayedBy;

    public SJ_USER_STATE_RF[] m_UserPlayState = new SJ_USER_STATE_RF[Seats];
    public int[]? m_MySelfCards;
    public UpCard[]? myCards;
    public int[] m_PlayerCardConut = new int[Seats];
    public UpCard[]?[] RemeberCards = new UpCard[]?[Seats];
    public GiveCardData m_GiveCardData = new();
    public DoubleData m_DoubleData = new();
    public int m_TotalDoubleRatio = 1;
    public int[]?[] m_HandCards = new int[]?[Seats];
    public UpCard[]?[] HandCards = new UpCard[]?[Seats];
    public bool[] m_PlayerTrust = new bool[Seats];
    public TCMD_NOTIFY_SETTLE_RESULT_RF m_SettleResult = new();
    public BombSettleData m_BombSettle = new();
    public TCMD_NOTIFY_TRUST_RF m_Trust = new();
    /// <summary>
    /// Base score before the table multiple; ScoreToMoney multiplies it, so 100 with a ratio of 4
    /// reads as 400.
    /// </summary>
    public int m_ScoreToMoney;
    private bool _balancePending;

    private RunFastPlaySceneData()
    {
        PlayerDataMgr.Instance.UserEnterEvent += UpdateUserEnterInfo;
        gameMsgCenter = GameMsgCenter.Instance;
        RegisterNotifies(gameMsgCenter);
        if (!ReferenceEquals(relayedBy, GameDataManager.Instance))
        {
            relayedBy = GameDataManager.Instance;
            // The lambda reads the static field each time it runs, so this one registration also
            // serves later instances and yields null between tables.
            relayedBy.AddDataLayer(static () => instance);
        }
    }

    public event Action<DataLayerMessage>? OnDataLayerMessage = static _ => { };

    public static RunFastPlaySceneData? Instance => instance;

    public GameMsgCenter gameMsgCenter { get; set; }

    public GAME_STATUS GameStatus { get; set; } = GAME_STATUS.GS_NOSTART;

    public int SitDownResultCode { get; set; }

    public int TicketCost { get; set; }

    public int MaxWinLose { get; set; }

    /// <summary>The base score with the table multiple applied.</summary>
    public int ScoreToMoney => m_ScoreToMoney * m_TotalDoubleRatio;

    public int TotalDoubleRatio => m_TotalDoubleRatio;

    public int MultipleState { get; set; }

    public UpCard[]? MySelfCards => myCards;

    public int PrioritySeatID { get; set; }

    public ReconnectMainsvrStatus MainsvrStatus { get; set; }

    public int BombExchangeSeatID { get; set; }

    public int GiveUpSeatID { get; set; }

    public float TimerNum => CounterTimer.Instance?.TimerNum ?? 0;

    public int TimerNumType => (int)(CounterTimer.Instance?.TimerNumType ?? 0);

    public float TimerNumPause { get; set; }

    public DateTime TimerNumPauseDT { get; set; }

    /// <summary>
    /// Constructing the object also subscribes it to player entries; ExitGame is the counterpart
    /// that unsubscribes.
    /// </summary>
    public static void Init() => instance = new RunFastPlaySceneData();

    /// <summary>The level type of the session's scene in the scene list of the configuration, -1 when it is not listed.</summary>
    public static int GetGameLevelType() =>
        (GameManager.GetConfigManager()?.GetConfig<Core.Config.IOSPrivateConfig>()?.NewSceneDetailList ?? [])
            .FirstOrDefault(s => s.SceneID == LocalStorage.SceneId) is { } scene ? (int)scene.LevelType : -1;

    /// <summary>
    /// Server seat to local seat; a result outside 0 to 2 becomes -1, which the seat getters answer
    /// with a neutral value.
    /// </summary>
    public int GetLocalSeatFrom(int seatId)
    {
        int local = PlayerDataMgr.Instance.GetLocalSeatFrom(seatId);
        return local is >= 0 and < Seats ? local : -1;
    }

    /// <summary>
    /// Passed on without a range check, so SettleEntry and CopyToLocal test the result before they
    /// index with it.
    /// </summary>
    public int GetServerSeatFrom(int localSeatID) => PlayerDataMgr.Instance.GetServerSeatFrom(localSeatID);

    public int GetPlayerCardConut(int seatId) => InRange(seatId) ? m_PlayerCardConut[seatId] : 0;

    public SJ_USER_STATE_RF GetUserPlayState(int seatId) => InRange(seatId) ? m_UserPlayState[seatId] : SJ_USER_STATE_RF.SJUS_FREE_RF;

    public bool IsTable() => m_UserPlayState[1] != SJ_USER_STATE_RF.SJUS_FREE_RF;

    /// <summary>
    /// True while the player's own seat is free or merely sat down; any other play state hides the
    /// button.
    /// </summary>
    public bool IsShowStartBtn() => !IsTable() || m_UserPlayState[1] == SJ_USER_STATE_RF.SJUS_SITDOWN_RF;

    public bool IsTrust(int seatId) => InRange(seatId) && m_PlayerTrust[seatId];

    public UpCard[]? GetHandCard(int seatId) => InRange(seatId) ? HandCards[seatId] : null;

    /// <summary>
    /// Stored as a server seat, with a negative value for nobody; ToLocal keeps that as -1.
    /// </summary>
    public int WhoIsGiveThisCards => ToLocal(m_GiveCardData.WhoIsGiveThisCards);

    public int WhoisOnTurn => ToLocal(m_GiveCardData.WhoisOnTurn);

    /// <summary>
    /// True when some seat holds the turn, not only the player's; compare WhoisOnTurn with 1 for
    /// that.
    /// </summary>
    public bool IsOnTurn() => m_GiveCardData.WhoisOnTurn >= 0;

    public bool IsFirst() => m_GiveCardData.IsFirst;

    public UpCard[]? GetOutCards(int seatId) => InRange(seatId) ? m_GiveCardData.OutCards[seatId] : null;

    public int GetDoubleRatio(int seatId) => InRange(seatId) ? m_DoubleData.DoubleRatio[seatId] : 0;

    public int GetMultipleSeatID() => m_DoubleData.SeatID;

    public int GetDoubleResult(int seatId) => InRange(seatId) ? m_DoubleData.Result[seatId] : 0;

    public int GetBombWinner() => m_BombSettle.Winner;

    public int GetBombDonerChange(int seatId) => InRange(seatId) ? m_BombSettle.DonerChange[seatId] : 0;

    /// <summary>
    /// The stored winner is a server seat and is converted here, while GetBombWinner returns its
    /// seat as stored.
    /// </summary>
    public int GetSettleWinner() => GetLocalSeatFrom(m_SettleResult.nWinner);

    public int GetSettleBombDonerChange(int seatId) => SettleEntry(m_SettleResult.BombDonerChange, seatId, "GetSettleBombDonerChange error index = ");

    public int GetSettleDonerChange(int seatId) => SettleEntry(m_SettleResult.DonerChange, seatId, "GetSettleDonerChange error index = ");

    /// <summary>
    /// The raw reason code; RFBigBalancePanel.PlacedMarks splits it, so 21 gives mark 1 in the
    /// first place and mark 2 in the second.
    /// </summary>
    public int GetDonerSettleReason(int seatId) => SettleEntry(m_SettleResult.DonerSettleReason, seatId, "GetDonerSettleReason error index = ");

    /// <summary>Cards from wire codes, their kind set to their suit.</summary>
    public static UpCard[] ToCards(IEnumerable<int> codes) =>
        codes.Select(c => new UpCard((byte)((c >> 4) & 0xF), (byte)(c & 0xF)) { m_Kind = (byte)((c >> 4) & 0xF) }).ToArray();

    public void UpdateMyCardsData()
    {
        // Without wire codes the cards already in myCards stay as they are.
        if (m_MySelfCards is null)
        {
            Logger.Log("RunFastPlaySceneData UpdateMyCardsData null");
            return;
        }

        myCards = RF.SortCard(ToCards(m_MySelfCards));
        Logger.Log("RunFastPlaySceneData 牌:," + string.Join(",", myCards.Select(c => c.m_Number)));
    }

    /// <summary>
    /// Play states, HandCards, the settlement and the total ratio are not reset here. The arrays
    /// are replaced rather than cleared, so a reference taken earlier still shows the old round.
    /// </summary>
    public void InitNextRoundData()
    {
        m_DoubleData = new DoubleData();
        m_MySelfCards = null;
        myCards = null;
        m_GiveCardData = new GiveCardData();
        m_PlayerCardConut = new int[Seats];
        m_PlayerTrust = new bool[Seats];
        m_Trust = new TCMD_NOTIFY_TRUST_RF();
    }

    public void OnApplicationPause(bool isPause)
    {
        // Properties cannot be passed by ref, so the values go through locals and are written
        // back.
        float seconds = TimerNumPause;
        DateTime at = TimerNumPauseDT;
        ClimbingTableData.Pause(isPause, ref seconds, ref at);
        TimerNumPause = seconds;
        TimerNumPauseDT = at;
    }

    /// <summary>Leaves the table: trust first when a hand is being played, then the room; the object ends.</summary>
    public void ExitGame()
    {
        LocalStorage.IsBackMainUIFromGame = true;
        if (GameStatus == GAME_STATUS.GS_GIVE_CARD_RF)
        {
            // Sent before LeaveRoom, while the player still holds the seat the request is about.
            RequestTrustRf(TrustState.TRUST_ON);
        }

        Hall()?.LeaveRoom();
        // Must come before Destory, so that the handler is removed from the manager it was added
        // to.
        PlayerDataMgr.Instance.UserEnterEvent -= UpdateUserEnterInfo;
        PlayerDataMgr.Destory();
        CLearAllEvent();
        // The delayed call lives on the timer host, not on this object, so it has to be cancelled
        // explicitly.
        CancelBalance();
        CounterTimer.Instance?.StopTimer();
        // If Init has already made a newer instance, an older one's exit must not clear it.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void CLearAllEvent()
    {
        ClimbingTableData.LogListeners(OnDataLayerMessage);
        OnDataLayerMessage = null;
    }

    internal static void ResetForTests() => instance = null;

    private static HubrixWrapper? Hall() => ClimbingTableData.Hall();

    private static bool InRange(int seat) => seat is >= 0 and < Seats;

    private int ToLocal(int serverSeat) => serverSeat < 0 ? -1 : GetLocalSeatFrom(serverSeat);

    /// <summary>
    /// Settlement arrays stay in server order, so the local seat is converted first; a seat without
    /// an entry is logged and counts as 0.
    /// </summary>
    private int SettleEntry(int[] wire, int localSeat, string error)
    {
        int s = GetServerSeatFrom(localSeat);
        if (s < 0 || s >= wire.Length)
        {
            Logger.Log(error + s);
            return 0;
        }

        return wire[s];
    }

    /// <summary>Copies a wire array in server order into local order; seats without a player stay at their default.</summary>
    private void CopyToLocal<T>(T[] wire, T[] local)
    {
        for (int l = 0; l < Math.Min(wire.Length, local.Length); l++)
        {
            // If local seat 1 is server seat 2, local[1] takes wire[2]. A skipped seat keeps what
            // the target already held, so defaults need a fresh array.
            int s = GetServerSeatFrom(l);
            if (s >= 0 && s < wire.Length)
            {
                local[l] = wire[s];
            }
        }
    }

    /// <summary>
    /// The event is null after CLearAllEvent, and a message raised then is dropped.
    /// </summary>
    private void Raise(DataLayerMessage message) => OnDataLayerMessage?.Invoke(message);

    private void SetAllStates(SJ_USER_STATE_RF state) => Array.Fill(m_UserPlayState, state);

    private void SetState(int local, SJ_USER_STATE_RF state)
    {
        if (InRange(local))
        {
            m_UserPlayState[local] = state;
        }
    }

    private void StartCountdown(float seconds, GamingTimerType type, Action? expiry = null) =>
        CounterTimer.Instance?.StartTimer(1, 1, seconds, type, expiry);

    private void ScheduleBalance()
    {
        // A second settlement restarts the delay, so the two do not both raise Balance.
        CancelBalance();
        if (CounterTimer.Instance is not { } host)
        {
            // No table scene to run the delayed call on: the result is shown at once.
            Raise(DataLayerMessage.Balance);
            return;
        }

        _balancePending = true;
        host.Invoke(BalanceName, () =>
        {
            // Cleared before raising, so a listener that schedules again does not have its new
            // flag overwritten.
            _balancePending = false;
            Logger.Log("RunFastPlaySceneData NotifySettleResult 延迟");
            Raise(DataLayerMessage.Balance);
        }, BalanceDelay);
    }

    private void CancelBalance()
    {
        if (_balancePending)
        {
            CounterTimer.Instance?.CancelInvoke(BalanceName);
            _balancePending = false;
        }
    }
}
