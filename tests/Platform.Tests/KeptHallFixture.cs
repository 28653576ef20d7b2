using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>A guest signed in to a local hall over a data folder of its own; each start ends the hall before.</summary>
public abstract class KeptHallFixture : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "folvik-hall-kept", Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new();
    private readonly GameLoop _loop;
    private protected readonly RecordingHandler _handler = new();
    protected readonly List<LocalHall> _halls = new();

    protected KeptHallFixture()
    {
        _loop = new GameLoop(_clock);
        Directory.CreateDirectory(Path.Combine(_root, "assets", "Config"));
    }

    /// <summary>The hall's clock in Unix seconds for the next start; a test moves it to start on another day.</summary>
    protected long ServerNow { get; set; } = 1_700_000_000;

    /// <summary>Runs on each hall started, before the guest signs in: a test sets a service's switches there.</summary>
    protected Action<LocalHall>? Prepare { get; set; }

    protected string Assets => Path.Combine(_root, "assets");

    /// <summary>Where the engine's lines of this fixture's loop go: a test listens there.</summary>
    protected LoopLog LoopLog => _loop.Log;

    protected string PlayersFile => Path.Combine(Files, LocalPlayerStore.FileName);

    protected List<string> JournalLines() =>
        File.ReadAllText(PlayersFile + LocalPlayerJournal.Suffix).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>
    /// The players' file and its last good copy cut in half and the journal left with its first lines only: the
    /// newest moment of the player reads in part, his last whole record is the last line left.
    /// </summary>
    protected void LoseTheNewestMoment(int linesLeft = 1)
    {
        string copy = PlayersFile + KeptFile.CopySuffix;
        File.WriteAllBytes(PlayersFile, Half(File.ReadAllBytes(PlayersFile)));
        File.WriteAllBytes(copy, Half(File.ReadAllBytes(copy)));
        File.WriteAllLines(PlayersFile + LocalPlayerJournal.Suffix, JournalLines().Take(linesLeft));
    }

    protected static byte[] Half(byte[] bytes) => bytes[..(bytes.Length / 2)];

    protected string Files => Path.Combine(_root, "files");

    protected static string Packaged(string file) => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "Config", file);

    public void Dispose()
    {
        _halls.ForEach(h => h.Release());
        new GameLoop(new ManualClock());
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }

    // Each start ends the hall before: one hall writes the players' file at a time, as one app does.
    protected LocalHall Started()
    {
        _halls.ForEach(h => h.Release());
        _halls.Clear();
        var hall = new LocalHall(new LocalHallOptions
        {
            AssetsRoot = Assets, DownloadRoot = Files, Clock = static () => GameTime.UnscaledTime,
            PlayersFile = Path.Combine(Files, LocalPlayerStore.FileName), ServerTime = () => ServerNow,
        });
        _halls.Add(hall);
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        hall.RegisterHubrixServiceEvent(_handler);
        Prepare?.Invoke(hall);
        var tickets = new PLATLOGINRESULT { strOpenId = "kept-guest", strAccessToken = "token", strPf = "pf", strPfKey = "pfkey", strPayToken = "pay" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        tickets.Release();
        Pump(hall, 2);
        return hall;
    }

    protected void Pump(LocalHall hall, int count = 1, double seconds = 0.025)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.Advance(seconds);
            _loop.RunFrame();
            hall.Process();
        }
    }

    /// <summary>Sends a hall request and reads its one reply.</summary>
    protected T Hall<T>(LocalHall hall, short msgId, wovenkit_tabrel_host.IPackable request)
        where T : wovenkit_tabrel_host.IUnpackable, new()
    {
        _handler.Bodies.Clear();
        Send(hall, msgId, request);
        byte[]? body = Assert.Single(_handler.Bodies);
        int read = 0;
        var reply = new T();
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, reply.unpack(ref body, body!.Length, ref read, 0));
        return reply;
    }

    protected void Send(LocalHall hall, short msgId, wovenkit_tabrel_host.IPackable request)
    {
        byte[]? buffer = new byte[4096];
        int used = 0;
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, request.pack(ref buffer, buffer.Length, ref used, 0));
        hall.SendMsg(new CMsg { shMsgID = msgId, pMsgPara = new CUnknowMsgPara(buffer.AsSpan(0, used).ToArray()) }, 8000);
        Pump(hall, 2);
    }
}
