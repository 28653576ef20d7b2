using FolvikGameSo;

namespace FolvikGame.Platform.Hall;

/// <summary>Where a game table's notifies go; a room passes on only those for seats a client listens at.</summary>
public interface ITableOutput
{
    /// <summary>Whether a client sits at the seat, so a notify for it is worth building.</summary>
    bool Listens(int seat);

    void Send(int seat, int type, USJMsgTVValue value);

    void Log(string line);

    /// <summary>The table turned a seat's request down by its rules (a play it may not make, a card it does not hold).</summary>
    void Refused(int seat, string why) => Log(why);

    /// <summary>The table answered a seat's ask for the table as it stands: a client coming back, or redrawing a lost picture.</summary>
    void Pictured(int seat)
    {
    }
}

/// <summary>What a hand changed in the seats' beans, for the room's money and game-end notices.</summary>
public sealed record LocalHandResult(long[] MoneyChange, long[] BeansAfter)
{
    /// <summary>What each seat scored in a hand played for points only (a match hand); null where beans moved.</summary>
    public long[]? Points { get; init; }

    /// <summary>Which seats' side won the hand, where the game says so (a friend room's round moves no beans); null otherwise.</summary>
    public bool[]? Won { get; init; }

    /// <summary>Whether the seat's side won: as the game told it, else by what the hand gave the seat.</summary>
    public bool WonBy(int seat) => Won is { } won
        ? seat >= 0 && seat < won.Length && won[seat]
        : seat >= 0 && seat < MoneyChange.Length && (MoneyChange[seat] > 0 || Points is { } p && seat < p.Length && p[seat] > 0);
}

/// <summary>How the player's own hand went: the game and the beans it won (negative when lost).</summary>
public sealed record LocalHandPlayed(LocalGame Game, long BeansWon)
{
    public bool Won => BeansWon > 0;
}

/// <summary>
/// The game-specific part of a local table: a room seats the players and keeps readiness, the game
/// table runs the hands. A host for another game plugs in here beside the ShengJi one.
/// </summary>
public interface ILocalGameTable
{
    bool InHand { get; }

    /// <summary>Whether another hand may start; a table whose series is over deals no more.</summary>
    bool CanStart => true;

    /// <summary>Whether the last hand left a continuous-play series open: the next is dealt without the guest's ready.</summary>
    bool SeriesGoesOn => false;

    /// <summary>Raised once at the end of every hand, after the settlement notifies.</summary>
    event Action<LocalHandResult>? HandEnded;

    /// <summary>A new match run at this table, between hands: the sides' levels begin again.</summary>
    void StartAgain()
    {
    }

    /// <summary>The base information a seat gets when it joins the table.</summary>
    void Join(int seat);

    void StartHand(double now);

    /// <summary>A table request of the client at the seat; already unpacked.</summary>
    void Request(int seat, SJReqMsgTV request, double now);

    /// <summary>Robot turns and time limits, on the hall's clock.</summary>
    void Tick(double now);

    /// <summary>The client at the seat left the room (the table plays for it) or came back.</summary>
    void SetAway(int seat, bool away, double now);

    /// <summary>The state of the hand as it stands, for a client that comes back.</summary>
    void SendSnapshot(int seat, double now);
}
