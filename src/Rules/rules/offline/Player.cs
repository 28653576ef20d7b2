namespace FolvikGame.SingleGame;

/// <summary>A seat of the offline table: its state machine, its hand and the events the panels hear.</summary>
public abstract class Player
{
    public delegate void OnDataToPanel();

    protected StateMachine<Player>? _stateMachine;
    protected Dictionary<StateEnum, StateBase<Player>> _stateArray = new();

    private int _score;
    private int[]? _MySelfCards;

    protected Player(string name, int seatId, PlayerManager table)
    {
        Table = table;
        Name = name;
        SeatId = seatId;
        Init();
    }

    public event OnDataToPanel? OnInitlizeUI;
    public event OnDataToPanel? OnGameStart;
    public event OnDataToPanel? OnCallCountdown;
    public event OnDataToPanel? OnCallOrder;
    public event OnDataToPanel? OnCKBottomStart;
    public event OnDataToPanel? OnStartGiveCard;
    public event OnDataToPanel? OnGiveCard;
    public event OnDataToPanel? OnNewGiveRound;
    public event OnDataToPanel? OnBalance;

    /// <summary>The table this player sits at.</summary>
    public PlayerManager Table { get; }

    /// <summary>The record of the table this player sits at.</summary>
    public GameData Data => Table.Data;

    public string Name { get; }

    public int SeatId { get; }

    public OutCardAI OutCardAi { get; private set; } = null!;

    /// <summary>The hand as card values, kept sorted by the level table.</summary>
    public int[]? MySelfCards
    {
        get => _MySelfCards;
        set => _MySelfCards = value;
    }

    public int CardCount => _MySelfCards?.Length ?? 0;

    public int Score
    {
        get
        {
            _score = Data.Scores.Get(Name + "_SingleScore", _score);
            return _score;
        }
        set
        {
            _score = value;
            Data.Scores.Set(Name + "_SingleScore", value);
        }
    }

    public virtual void Init()
    {
        _stateArray = new Dictionary<StateEnum, StateBase<Player>>();
        OutCardAi = new OutCardAI(this);
    }

    public StateBase<Player>? GetState(StateEnum state) => _stateArray.GetValueOrDefault(state);

    public StateBase<Player>? CurrentState => _stateMachine?.GetCurState();

    /// <summary>Seconds until this player's state clock runs out; infinity when none waits on one.</summary>
    public float SecondsLeft => _stateMachine?.SecondsLeft ?? float.PositiveInfinity;

    public void SetState(StateEnum state, StateParam? param)
    {
        if (_stateArray.TryGetValue(state, out StateBase<Player>? s))
        {
            _stateMachine?.SetCurrentState(s, param);
        }
    }

    public void ChangeState(StateEnum state, StateParam? param)
    {
        if (_stateArray.TryGetValue(state, out StateBase<Player>? s))
        {
            _stateMachine?.ChangeState(s, param);
        }
    }

    public void Update(float deltaTime, float realDeltaTime) => _stateMachine?.UpdateState(deltaTime, realDeltaTime);

    /// <summary>Replaces the hand with a copy of the dealt <paramref name="cards"/>; a new deal never adds to an old hand.</summary>
    public void TakeHand(int[]? cards) => _MySelfCards = (int[]?)cards?.Clone();

    /// <summary>True when the hand holds every value of <paramref name="cards"/>, each as often as it is given.</summary>
    public bool Holds(int[] cards)
    {
        var left = new List<int>(_MySelfCards ?? []);
        foreach (int c in cards)
        {
            if (!left.Remove(c))
            {
                return false;
            }
        }
        return true;
    }

    internal void RaiseInitlizeUI() => OnInitlizeUI?.Invoke();

    internal void RaiseGameStart() => OnGameStart?.Invoke();

    internal void RaiseCallCountdown() => OnCallCountdown?.Invoke();

    internal void RaiseCallOrder() => OnCallOrder?.Invoke();

    internal void RaiseCKBottomStart() => OnCKBottomStart?.Invoke();

    internal void RaiseStartGiveCard() => OnStartGiveCard?.Invoke();

    internal void RaiseGiveCard() => OnGiveCard?.Invoke();

    internal void RaiseNewGiveRound() => OnNewGiveRound?.Invoke();

    internal void RaiseBalance() => OnBalance?.Invoke();
}
