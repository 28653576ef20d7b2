using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

/// <summary>
/// What the climbing games' table models share over their own seat-state type: each seat's play state, the
/// hand, card counts, trust, the countdown, the delayed result, the events and the seat conversions.
/// Per-seat arrays are in local-seat order.
/// </summary>
public abstract class ClimbingPlaySceneData<TState>
    where TState : struct, Enum
{
    private readonly int _seats;
    private readonly TState _free;
    private readonly TState _sitDown;
    private readonly TState _ready;
    private readonly string _name;
    private bool _balancePending;

    /// <summary>The hand is settled and its result is held back for the table's last plays to be seen.</summary>
    public bool BalancePending => _balancePending;

    /// <param name="name">The game's name, as in "RunFast": it names the log lines and the delayed result call.</param>
    protected ClimbingPlaySceneData(ClientRoot root, int seats, TState free, TState sitDown, TState ready, string name)
    {
        Root = root;
        _seats = seats;
        _free = free;
        _sitDown = sitDown;
        _ready = ready;
        _name = name;
        m_UserPlayState = new TState[seats];
        m_PlayerCardConut = new int[seats];
        RemeberCards = new UpCard[]?[seats];
        m_HandCards = new int[]?[seats];
        HandCards = new UpCard[]?[seats];
        m_PlayerTrust = new bool[seats];
        PlayerDataMgr.Of(root).UserEnterEvent += UpdateUserEnterInfo;
        gameMsgCenter = GameMsgCenter.Of(root);
    }

    /// <summary>The root of the table this model serves; its storage and session are read at each use.</summary>
    protected ClientRoot Root { get; }

    public TState[] m_UserPlayState;
    public int[]? m_MySelfCards;
    public UpCard[]? myCards;
    public int[] m_PlayerCardConut;
    public UpCard[]?[] RemeberCards;
    public int[]?[] m_HandCards;
    public UpCard[]?[] HandCards;
    public bool[] m_PlayerTrust;

    public event Action<DataLayerMessage>? OnDataLayerMessage = static _ => { };

    public GameMsgCenter gameMsgCenter { get; set; }

    public GAME_STATUS GameStatus { get; set; } = GAME_STATUS.GS_NOSTART;

    public int TicketCost { get; set; }

    public int MaxWinLose { get; set; }

    public UpCard[]? MySelfCards => myCards;

    public int PrioritySeatID { get; set; }

    public ReconnectMainsvrStatus MainsvrStatus { get; set; }

    public float TimerNum => CounterTimer.Of(Root)?.TimerNum ?? 0;

    public int TimerNumType => (int)(CounterTimer.Of(Root)?.TimerNumType ?? 0);

    public float TimerNumPause { get; set; }

    public DateTime TimerNumPauseDT { get; set; }

    public int GetLocalSeatFrom(int seatId)
    {
        int local = PlayerDataMgr.Of(Root).GetLocalSeatFrom(seatId);
        return local >= 0 && local < _seats ? local : -1;
    }

    public int GetServerSeatFrom(int localSeatID) => PlayerDataMgr.Of(Root).GetServerSeatFrom(localSeatID);

    public int GetPlayerCardConut(int seatId) => InRange(seatId) ? m_PlayerCardConut[seatId] : 0;

    public TState GetUserPlayState(int seatId) => InRange(seatId) ? m_UserPlayState[seatId] : _free;

    public bool IsTable() => !EqualityComparer<TState>.Default.Equals(m_UserPlayState[1], _free);

    public bool IsShowStartBtn() => !IsTable() || EqualityComparer<TState>.Default.Equals(m_UserPlayState[1], _sitDown);

    public bool IsTrust(int seatId) => InRange(seatId) && m_PlayerTrust[seatId];

    public UpCard[]? GetHandCard(int seatId) => InRange(seatId) ? HandCards[seatId] : null;

    public void OnApplicationPause(bool isPause)
    {
        float seconds = TimerNumPause;
        DateTime at = TimerNumPauseDT;
        ClimbingTableData.Pause(Root, isPause, ref seconds, ref at);
        TimerNumPause = seconds;
        TimerNumPauseDT = at;
    }

    /// <summary>Leaves the table: trust first when a hand is being played, then the room; the object ends.</summary>
    public void ExitGame() => ExitGame(leaveRoom: true);

    /// <summary>Leaves the table; without <paramref name="leaveRoom"/> nothing goes to the hall (a table that was never entered).</summary>
    public void ExitGame(bool leaveRoom)
    {
        Root.Storage.IsBackMainUIFromGame = true;
        if (leaveRoom && GameStatus == PlayStatus)
        {
            UserBehavior.AFKReport(Root, UserBehavior.AFKType.AFK_QuitRoom);
            RequestTrustRf(TrustState.TRUST_ON);
        }

        if (leaveRoom)
        {
            Hall()?.LeaveRoom();
        }

        PlayerDataMgr.Of(Root).UserEnterEvent -= UpdateUserEnterInfo;
        PlayerDataMgr.Destory(Root);
        CLearAllEvent();
        CancelBalance();
        CounterTimer.Of(Root)?.StopTimer();
        Forget();
    }

    /// <summary>
    /// The table's screen is gone without <see cref="ExitGame()"/> (a friend room's record leads straight to the hall):
    /// the layer lets go of its listeners and is the run's live one no more, so the next table's notices, a trump-game
    /// friend room's among them, are not taken for this table's. Nothing goes to the hall, and the seat records may
    /// already be the next table's, so they stay.
    /// </summary>
    public void ScreenGone()
    {
        if (PlayerDataMgr.ExistsIn(Root))
        {
            PlayerDataMgr.Of(Root).UserEnterEvent -= UpdateUserEnterInfo;
        }

        CLearAllEvent();
        CancelBalance();
        Forget();
    }

    public abstract void RequestTrustRf(TrustState trustState);

    public abstract void RequestGetGameInfo();

    public abstract void InitNextRoundData();

    public void NotifyUserReady(TCMD_NOTIFY_USER_READY info)
    {
        GameStatus = GAME_STATUS.GS_NOSTART;
        SetState(GetLocalSeatFrom(info.iNChair), _ready);
        Raise(DataLayerMessage.HandUp);
    }

    /// <summary>A team arrangement notice: wait the notice's seconds for the table.</summary>
    public void NtfArrange(int timeout)
    {
        CounterTimer.Of(Root)?.StopTimer();
        StartCountdown(timeout, GamingTimerType.WAIT_FIND_USER_TIME, () => Raise(DataLayerMessage.ChangeTableLose));
        Raise(DataLayerMessage.ChangeTable);
    }

    public void ReqChangeTable(bool isTable)
    {
        CounterTimer.Of(Root)?.StopTimer();
        StartCountdown(30, GamingTimerType.WAIT_FIND_USER_TIME, () => Raise(DataLayerMessage.ChangeTableLose));
        Raise(DataLayerMessage.ChangeTable);
        PlayerDataMgr.Of(Root).ResetAllPlayerData();
        Hall()?.ChangeTable(isTable ? 1 : 0);
    }

    /// <summary>
    /// Takes a seat, not yet ready, when the player has none: a friend room's calls need a table to come to, and the
    /// start button then readies him. False when he already sits.
    /// </summary>
    public bool SitDownToWait()
    {
        if (!EqualityComparer<TState>.Default.Equals(m_UserPlayState[1], _free))
        {
            return false;
        }

        // Only the seat: no search for a table is shown or timed, the room is this one.
        Hall()?.ChangeTable(0);
        return true;
    }

    /// <summary>Seated after a hand: ready again; up from the table: a new table.</summary>
    public void StartOrContinue(bool IsNewStart)
    {
        if (EqualityComparer<TState>.Default.Equals(m_UserPlayState[1], _sitDown))
        {
            gameMsgCenter.requestContinusPlay();
        }
        else if (EqualityComparer<TState>.Default.Equals(m_UserPlayState[1], _free))
        {
            ReqChangeTable(false);
        }
    }

    public void NotifyReconnectMainsvrStatus(int status)
    {
        MainsvrStatus = (ReconnectMainsvrStatus)status;
        CancelBalance();
        switch (status)
        {
            case 1:
                GameStatus = GAME_STATUS.GS_NOSTART;
                m_UserPlayState = new TState[_seats];
                InitNextRoundData();
                break;
            case 3:
                RequestGetGameInfo();
                break;
            case 2 or 4 or 5:
                GameStatus = GAME_STATUS.GS_NOSTART;
                MainsvrStatus = ReconnectMainsvrStatus.eReconSuccess;
                InitNextRoundData();
                break;
        }

        Raise(DataLayerMessage.ReconnectMainServer);
    }

    /// <summary>A player's state changed in the room: free, seated or ready at its seat.</summary>
    public void UpdateUserEnterInfo(PlayerDataVO info, bool isAllReady)
    {
        switch (info.playerStatus)
        {
            case 2:
                SetState(info.localSeatId, _free);
                break;
            case 3:
                OnPlayerWaiting(info.localSeatId);
                break;
            case 4:
                SetState(info.localSeatId, _sitDown);
                break;
            case 5:
                SetState(info.localSeatId, _ready);
                break;
        }

        if (isAllReady)
        {
            Raise(DataLayerMessage.PlayerInfoChanged);
        }
    }

    /// <summary>A player left the table: only between hands does the table go back to free seats.</summary>
    public void NotifyUserExit(int playerID, int seatID)
    {
        if (GameStatus != GAME_STATUS.GS_NOSTART && GameStatus != SettledStatus)
        {
            return;
        }

        GameStatus = GAME_STATUS.GS_NOSTART;
        SetAllStates(_free);
        if (RaisesUserExit)
        {
            Raise(DataLayerMessage.UserExit);
        }
    }

    public void NotifySitDownResult(int result)
    {
        CounterTimer.Of(Root)?.StopTimer();
        KeepSitDownResult(result);
        Raise(DataLayerMessage.SitDown);
    }

    public void NotifyUserReadyListResult(int result) => NotifySitDownResult(result);

    /// <summary>The card records of a notify's units: every card each seat has played, for the card counter.</summary>
    public void NotifyRemeberCardInfo(TSOTLVUNIT[] cardInfo)
    {
        Logger.Log(Root, _name + "PlaySceneData NotifyRemeberCardInfo units {0}", cardInfo.Length);
        if (ClimbingTableData.CardRecords(cardInfo) is { } records)
        {
            KeepCardRecords(records);
        }
    }

    public void CLearAllEvent()
    {
        ClimbingTableData.LogListeners(Root, OnDataLayerMessage);
        OnDataLayerMessage = null;
    }

    protected HubrixWrapper? Hall() => ClimbingTableData.Hall(Root);

    /// <summary>Sends a table request; one that does not go out is logged.</summary>
    protected void SendRequest(SJ_MSG_REQUEST_TYPE type, Action<USJReqMsgTVValue> fill)
    {
        Logger.Log(Root, _name + "PlaySceneData {0}", type);
        if (!gameMsgCenter.SendTableRequest(type, fill))
        {
            Logger.Log(Root, _name + "PlaySceneData {0} not sent", type);
        }
    }

    /// <summary>Registers a notify's handler for the game's live table model; a notify without its record is refused.</summary>
    protected static void On<TData, T>(GameMsgCenter centre, SJ_MSG_NOTIFY_TYPE id, Func<TData?> live, Func<USJMsgTVValue, T?> member, Action<TData, T> call)
        where TData : class
        where T : class =>
        centre.Register((int)id, n =>
        {
            if (live() is { } data)
            {
                call(data, member(n.stValue) ?? throw new InvalidDataException("notify without its record " + (int)id));
            }
        });

    /// <summary>Sends a play of the codes; one longer than a play record holds is not sent.</summary>
    protected void SendPlay(SJ_MSG_REQUEST_TYPE type, short[] cardList, Action<USJReqMsgTVValue> fill)
    {
        if (cardList.Length > 32)
        {
            Logger.Log(Root, _name + "PlaySceneData RequestGiveCard: {0} cards, more than a play holds; nothing sent", cardList.Length);
            return;
        }

        SendRequest(type, fill);
    }

    /// <summary>The hand is dealt: every seat is ready to play.</summary>
    protected void ApplyDeal(GAME_STATUS dealing)
    {
        SetAllStates(_ready);
        DealCounts.Count(Root);
        GameStatus = dealing;
        Raise(DataLayerMessage.GameStart);
    }

    /// <summary>Play begins with a seat's lead; a seat in the state left out keeps it.</summary>
    protected void BeginPlay(int onTurnLocal, TState playing, TState waiting, short seconds, TState? leftOut = null)
    {
        GameStatus = PlayStatus;
        for (int l = 0; l < _seats; l++)
        {
            if (leftOut is not { } kept || !EqualityComparer<TState>.Default.Equals(m_UserPlayState[l], kept))
            {
                m_UserPlayState[l] = l == onTurnLocal ? playing : waiting;
            }
        }

        StartCountdown(seconds, GamingTimerType.PLAY_CARD_TIME);
        Raise(DataLayerMessage.StartOutCard);
    }

    /// <summary>The doubling round begins; false when the server skips it.</summary>
    protected bool StartDoubling(int minDoubleDoner, short seconds, int skipReason, int[] superDouble, GAME_STATUS doubling, TState undoubled)
    {
        Doubling.MinDoubleDoner = minDoubleDoner;
        Doubling.DoubleSecond = seconds;
        CopyToLocal(superDouble, Doubling.SuperDoubleCardNumber);
        if (skipReason == (int)DOUBLE_SKIP_REASON.REASON_SERVER_DISABLE)
        {
            return false;
        }

        GameStatus = doubling;
        SetAllStates(undoubled);
        if (seconds > 0)
        {
            StartCountdown(seconds, GamingTimerType.NON_MULTIPLE_TIMEL);
        }

        Raise(DataLayerMessage.LibertyMultipleStart);
        return true;
    }

    /// <summary>A seat answered the doubling: its result, every seat's ratio and the table multiple.</summary>
    protected void ApplyDoubleResult(short serverSeat, int result, int publicRatio, int[] ratios, TState doubled)
    {
        int seat = GetLocalSeatFrom(serverSeat);
        Doubling.SeatID = seat;
        if (InRange(seat))
        {
            Doubling.Result[seat] = result;
        }

        Doubling.PublicRatio = publicRatio;
        SetState(seat, doubled);
        CopyToLocal(ratios, Doubling.DoubleRatio);
        RecomputeMultiplier();
        if (seat == PlayerDataMgr.myLocalSeatId)
        {
            CounterTimer.Of(Root)?.StopTimer();
        }

        Raise(DataLayerMessage.ProcessLibertyMultiple);
    }

    /// <summary>A seat played or passed: its state shows it, the next seat's turn runs.</summary>
    protected void PassTurn(int actedLocal, TState acted, int onTurnLocal, TState playing, int turnSeconds)
    {
        CounterTimer.Of(Root)?.StopTimer();
        StartCountdown(turnSeconds, GamingTimerType.PLAY_CARD_TIME);
        SetState(actedLocal, acted);
        SetState(onTurnLocal, playing);
        Raise(DataLayerMessage.GiveCard);
    }

    /// <summary>The cards each seat held at the settlement, in local seats, sorted as the game shows them.</summary>
    protected void KeepLeftCards(int serverSeats, Func<int, (short Length, short[] Cards)> left, Func<int[], UpCard[]> sorted)
    {
        m_HandCards = new int[]?[_seats];
        HandCards = new UpCard[]?[_seats];
        for (int s = 0; s < Math.Min(_seats, serverSeats); s++)
        {
            int l = GetLocalSeatFrom(s);
            if (!InRange(l))
            {
                continue;
            }

            (short length, short[] cards) = left(s);
            int len = Math.Clamp((int)length, 0, cards.Length);
            m_HandCards[l] = cards.Take(len).Select(c => (int)c).ToArray();
            HandCards[l] = sorted(m_HandCards[l]!);
            Logger.Log(Root, _name + "PlaySceneData NotifySettleResult seat {0} cards {1}", l, len);
        }
    }

    protected void ApplyTrust(int serverSeat, sbyte on)
    {
        int l = GetLocalSeatFrom(serverSeat);
        if (InRange(l))
        {
            m_PlayerTrust[l] = on != 0;
        }

        Raise(DataLayerMessage.EnterTrust);
    }

    protected void KeepCardRecords(TCardsRecords records)
    {
        for (int s = 0; s < Math.Min(_seats, records.astRecords.Length); s++)
        {
            List<int> codes = ClimbingTableData.PlayedCodes(records.astRecords[s]);

            int l = GetLocalSeatFrom(s);
            if (InRange(l))
            {
                RemeberCards[l] = RecordCards(codes);
            }
        }

        Raise(DataLayerMessage.RemeberCardInfoList);
    }

    protected bool InRange(int seat) => seat >= 0 && seat < _seats;

    protected int ToLocal(int serverSeat) => serverSeat < 0 ? -1 : GetLocalSeatFrom(serverSeat);

    /// <summary>Copies a wire array in server order into local order; seats without a player stay at their default.</summary>
    protected void CopyToLocal<T>(T[] wire, T[] local)
    {
        for (int l = 0; l < Math.Min(wire.Length, local.Length); l++)
        {
            int s = GetServerSeatFrom(l);
            if (s >= 0 && s < wire.Length)
            {
                local[l] = wire[s];
            }
        }
    }

    protected void Raise(DataLayerMessage message) => OnDataLayerMessage?.Invoke(message);

    protected void SetAllStates(TState state) => Array.Fill(m_UserPlayState, state);

    protected void SetState(int local, TState state)
    {
        if (InRange(local))
        {
            m_UserPlayState[local] = state;
        }
    }

    protected void StartCountdown(float seconds, GamingTimerType type, Action? expiry = null) =>
        CounterTimer.Of(Root)?.StartTimer(1, 1, seconds, type, expiry);

    /// <summary>The result is shown a moment after the settlement notify, on the table scene's clock; at once without one.</summary>
    protected void ScheduleBalance(float delay)
    {
        CancelBalance();
        if (CounterTimer.Of(Root) is not { } host)
        {
            OnBalance();
            Raise(DataLayerMessage.Balance);
            return;
        }

        _balancePending = true;
        host.Invoke(BalanceName, () =>
        {
            _balancePending = false;
            OnBalance();
            Logger.Log(Root, _name + "PlaySceneData NotifySettleResult 延迟");
            Raise(DataLayerMessage.Balance);
        }, delay);
    }

    protected void CancelBalance()
    {
        if (_balancePending)
        {
            CounterTimer.Of(Root)?.CancelInvoke(BalanceName);
            _balancePending = false;
        }
    }

    /// <summary>The phase of the hand being played.</summary>
    protected abstract GAME_STATUS PlayStatus { get; }

    /// <summary>The phase a settled hand rests in.</summary>
    protected abstract GAME_STATUS SettledStatus { get; }

    protected abstract ClimbingDoubleData Doubling { get; }

    /// <summary>The table multiple again, after a doubling changed.</summary>
    protected abstract void RecomputeMultiplier();

    /// <summary>Cards from wire codes as the game reads them, for the card counter.</summary>
    protected abstract UpCard[] RecordCards(IEnumerable<int> codes);

    protected abstract void KeepSitDownResult(int result);

    /// <summary>Whether a player leaving between hands is told to the screen.</summary>
    protected virtual bool RaisesUserExit => true;

    /// <summary>A player of the room waits at its seat (status 3).</summary>
    protected virtual void OnPlayerWaiting(int localSeat)
    {
    }

    /// <summary>The game's single instance is this one no more.</summary>
    protected abstract void Forget();

    /// <summary>Just before the delayed result is raised.</summary>
    protected virtual void OnBalance()
    {
    }

    private string BalanceName => _name + "Balance";
}
