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

    protected string Assets => Path.Combine(_root, "assets");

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

    protected void Send(LocalHall hall, short msgId, wovenkit_tabrel_host.IPackable request)
    {
        byte[]? buffer = new byte[4096];
        int used = 0;
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, request.pack(ref buffer, buffer.Length, ref used, 0));
        hall.SendMsg(new CMsg { shMsgID = msgId, pMsgPara = new CUnknowMsgPara(buffer.AsSpan(0, used).ToArray()) }, 8000);
        Pump(hall, 2);
    }
}
