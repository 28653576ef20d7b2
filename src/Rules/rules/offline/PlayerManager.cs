namespace FolvikGame.SingleGame;

/// <summary>
/// The four players of the offline table. It steps their machines once a frame, runs the rules layer's waits,
/// moves every player into a state for the panels and keeps the robots' decisions.
/// </summary>
public sealed class PlayerManager
{
    public const int MaxPlayerNum = 4;
    public const int MyLocalSeatId = 1;

    private readonly Player[] _players = new Player[MaxPlayerNum];
    private (int, int, int, int) _prompted;

    public PlayerManager(GameData data)
    {
        Data = data;
        data.Table = this;
        InitPlayer();
    }

    /// <summary>The table record the players play on.</summary>
    public GameData Data { get; }

    /// <summary>The rules layer's one-shot waits (the pause after a trick, the failed-throw display).</summary>
    public StepTimers Timers { get; } = new();

    /// <summary>Every robot decision of this table, in order.</summary>
    public List<RobotDecision> Journal { get; } = new();

    /// <summary>Game time stepped so far, in seconds.</summary>
    public float Elapsed { get; private set; }

    public void InitPlayer()
    {
        _players[0] = new Robot("下家", 0, this);
        _players[1] = new MySelf("自己", 1, this);
        _players[2] = new Robot("上家", 2, this);
        _players[3] = new Robot("对家", 3, this);
        // When the calling ends with a robot holding the call, the table moves on to its bury at once; a local
        // caller buries through its own screen.
        _players[1].OnCKBottomStart += () =>
        {
            if (Data.WhoIsOrder != MyLocalSeatId)
            {
                OnPanelToData(StateEnum.CKBottomConfirm, null);
            }
        };
    }

    /// <summary>True when all four players have entered play; until then nobody plays a card.</summary>
    public bool AllInPlay()
    {
        foreach (Player p in _players)
        {
            if (p.CurrentState is not (Robots.GiveCard or SingleGame.Players.GiveCard))
            {
                return false;
            }
        }
        return true;
    }

    public Player? GetPlayer(int seatId) => seatId >= 0 && seatId < MaxPlayerNum ? _players[seatId] : null;

    public MySelf? GetMySelf() => _players[MyLocalSeatId] as MySelf;

    public void SetPlayerState(StateEnum state, StateParam? param)
    {
        for (int s = 0; s < MaxPlayerNum; s++)
        {
            _players[s].SetState(state, param);
        }
    }

    /// <summary>The panels' one way into the game: deals on a start, settles the call before the bury, then moves every player.</summary>
    public void OnPanelToData(StateEnum state, StateParam? param)
    {
        if (state == StateEnum.CKBottomConfirm)
        {
            GameDataFunc.OnCKBottomConfirm(Data);
            // A bury asked for before the calling time ran out: the local caller takes the bottom first.
            if (Data.WhoIsOrder == MyLocalSeatId)
            {
                GameDataFunc.GiveBeneathTo(Data, _players[MyLocalSeatId]);
            }
        }
        else if (state == StateEnum.GameStart)
        {
            Timers.Clear();
            _taken.Clear();
            _prompted = default;
            ShuffleCards.Shuffle(Data, out int[][] hands, out int[] bottom);
            Data.PlayerCardsList = hands;
            Data.BeneathCards = bottom;
        }
        SetPlayerState(state, param);
    }

    /// <summary>
    /// Seconds until the next wait of the game falls due (a timer, a player's state clock); infinity when none waits:
    /// the screen asks for its frame then, so a window nobody touches runs the robots on time.
    /// </summary>
    public float SecondsToNextStep
    {
        get
        {
            float next = Timers.SecondsLeft;
            for (int s = 0; s < MaxPlayerNum; s++)
            {
                next = MathF.Min(next, _players[s].SecondsLeft);
            }
            return next;
        }
    }

    public void Update(float deltaTime, float realDeltaTime)
    {
        Elapsed += deltaTime;
        Timers.Step(realDeltaTime);
        for (int s = 0; s < MaxPlayerNum; s++)
        {
            _players[s].Update(deltaTime, realDeltaTime);
        }
        PromptRobotOnTurn();
    }

    // A robot in play plays when the turn comes to it: its play state is entered again once for that turn.
    private void PromptRobotOnTurn()
    {
        if (Data.GameStatus != StateEnum.GiveCard || Data.IsFinishThisRound || GetPlayer(Data.WhoIsOnTurn) is not Robot robot
            || !AllInPlay())
        {
            return;
        }
        var turn = (Data.WhoIsOnTurn, Data.WhoIsFirst, Data.GivePlayerCount, robot.CardCount);
        if (turn == _prompted)
        {
            return;
        }
        _prompted = turn;
        robot.ChangeState(StateEnum.GiveCard, null);
    }

    internal void Record(int seat, string what, int value, int[] cards) => Journal.Add(new RobotDecision(Elapsed, seat, what, value, cards));

    // The cards of the tricks already over in this hand.
    private readonly List<int> _taken = new();

    internal void NoteTrick(int[]?[] trick)
    {
        foreach (int[]? shown in trick)
        {
            _taken.AddRange(shown ?? []);
        }
    }

    /// <summary>Every card of the table: the hands, the bottom, the trick on the table and the tricks taken.</summary>
    public int[] AllCards()
    {
        var all = new List<int>(108);
        foreach (Player p in _players)
        {
            all.AddRange(p.MySelfCards ?? []);
        }
        if (!Data.BeneathInHand)
        {
            all.AddRange(Data.BeneathCards ?? []);
        }
        foreach (int[]? shown in Data.CurrentOutCards)
        {
            all.AddRange(shown ?? []);
        }
        all.AddRange(_taken);
        return all.ToArray();
    }
}
