namespace FolvikGame.Platform.Hall;

/// <summary>Where the local hall finds its documents and how it tells time: whoever makes a hall gives both.</summary>
public sealed class LocalHallOptions
{
    /// <summary>Root of the packaged assets; the documents are looked for under "Config/" and then at the root.</summary>
    public required string AssetsRoot { get; init; }

    /// <summary>Folder the downloaded documents are written to (the app's files folder).</summary>
    public required string DownloadRoot { get; init; }

    /// <summary>Seconds on the clock that time limits run on.</summary>
    public required Func<double> Clock { get; init; }

    /// <summary>Server time in seconds since 1970.</summary>
    public Func<long>? ServerTime { get; init; }

    /// <summary>The file the hall keeps its players' state in across starts; none keeps it for this run only.</summary>
    public string? PlayersFile { get; init; }

    /// <summary>The wallet the payment stand-in credits; the hall keeps one of its own unless given one.</summary>
    public LocalWallet? Wallet { get; init; }

    /// <summary>Pumps between a login and its answer.</summary>
    public int LoginPumps { get; init; } = 2;

    /// <summary>Pumps between a configuration download and its answer.</summary>
    public int DownloadPumps { get; init; } = 3;

    /// <summary>Length of a wealth-god round on the hall's clock, in seconds.</summary>
    public long WealthGodRoundSeconds { get; init; } = 86_400;

    /// <summary>Games a player finishes in a day before the wealth god's daily join opens; 0 opens it at once.</summary>
    public int WealthGodGamesToJoin { get; init; } = 1;

    /// <summary>Seconds in the hall before the air drop has a box for a player.</summary>
    public double AirDropDelaySeconds { get; init; } = 180;

    /// <summary>Every player counts as returning for the returning-player event, however recently it came.</summary>
    public bool BackflowForEveryone { get; init; }

    /// <summary>Days away after which a player counts as returning.</summary>
    public int BackflowAbsentDays { get; init; } = 7;

    /// <summary>Beans every sign-in starts with, for a check of relief; none keeps what the player has.</summary>
    public long? StartBeans { get; init; }

    /// <summary>The dice of the hall's first table room, so a tester's tour deals the same hands again; none draws new dice.</summary>
    public int? DealSeed { get; init; }

    /// <summary>
    /// Milliseconds of a pump's time the answers due may take (0: every answer due at once); the answers left
    /// wait, in their order, for the next pump, so a burst of replies lands over several frames.
    /// </summary>
    public double PumpShareMs { get; init; }

    /// <summary>
    /// Whether an answer waits for a pump at a later clock reading than its request's, as a server's reply never
    /// comes back inside the frame that asked: a request sent from a frame's start is answered on a later frame.
    /// </summary>
    public bool AnswersOnLaterTicks { get; init; }

    /// <summary>
    /// The share the app's hall gives a pump: a small part of a 25 ms frame, beside the frame's other work. The hall's
    /// entry answers take 2-12 ms each on a busy machine, so past this share the next one waits for the next frame.
    /// </summary>
    public const double FramePumpShareMs = 2;

    /// <summary>
    /// How long the running frame has spent so far, where the hall is pumped from a frame; with
    /// <see cref="LateFrameMs"/>, a pump in a frame already that far on leaves its answers to the next pump.
    /// </summary>
    public Func<double>? FrameSpent { get; init; }

    /// <summary>
    /// Milliseconds of a frame after which a pump leaves the answers due, in their order, for the next one (0: never).
    /// Two pumps in a row never both wait, so answers always go on.
    /// </summary>
    public double LateFrameMs { get; init; }

    /// <summary>
    /// The app's late mark: a frame that spent this much on its posted work and starts has no room left for an
    /// answer of 2-15 ms beside its updates, routines and drawing within 25 ms.
    /// </summary>
    public const double FrameLateMs = 5;

    /// <summary>Told how long each answer raised by a pump took, for a harness that traces a long frame to its work.</summary>
    public Action<Delegate, TimeSpan>? AnswerTimed { get; init; }

    /// <summary>
    /// Whether the hall does its work on a thread of its own, as a server answers elsewhere: the caller's calls go to
    /// it in their order and its pump only raises the answers already made (<see cref="LocalHall.Bind"/>). The share,
    /// late-frame and later-tick settings then pace the raising on the caller's side; a hall without it answers
    /// inside the caller's pump, on the caller's clock, as tests drive it.
    /// </summary>
    public bool OwnThread { get; init; }

    internal double Now() => Clock();

    internal long ServerNow() => ServerTime?.Invoke() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
