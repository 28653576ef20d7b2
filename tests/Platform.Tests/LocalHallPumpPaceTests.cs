using System.Diagnostics;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>How many answers one pump raises: within its share of time, and never on the clock reading that queued them.</summary>
public sealed class LocalHallPumpPaceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "folvik-hall-pace", Guid.NewGuid().ToString("N"));
    private readonly List<string> _raised = new();
    private double _now = 10;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private LocalHall Start(double shareMs = 0, bool laterTicks = false, Func<double>? frameSpent = null, double lateMs = 0)
    {
        var hall = new LocalHall(new LocalHallOptions
        {
            AssetsRoot = Path.Combine(_root, "assets"),
            DownloadRoot = Path.Combine(_root, "files"),
            Clock = () => _now,
            PumpShareMs = shareMs,
            AnswersOnLaterTicks = laterTicks,
            FrameSpent = frameSpent,
            LateFrameMs = lateMs,
        });
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        hall.RegisterHubrixServiceEvent(new HubrixServiceEventHandler());
        return hall;
    }

    // An answer that takes some time, so any share smaller than it is spent once it ran.
    private Action<HubrixServiceEventHandler> Answer(string name) => _ =>
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetTimestamp() == start)
        {
        }
        _raised.Add(name);
    };

    private List<string> Pump(LocalHall hall)
    {
        _raised.Clear();
        _now += 0.025;
        hall.Process();
        return [.. _raised];
    }

    [Fact]
    public void A_burst_past_the_pump_s_share_lands_over_later_pumps_in_its_order_each_answer_once()
    {
        var hall = Start(shareMs: 1e-9);
        hall.Queue(1, Answer("a"));
        hall.Queue(1, h =>
        {
            Answer("b")(h);
            // Queued while the burst waits: it comes behind the answers held back, not before them.
            hall.Queue(hall.PumpCount + 1, Answer("late"));
        });
        hall.Queue(1, Answer("c"));
        hall.Queue(1, Answer("d"));

        var pumps = Enumerable.Range(0, 6).Select(_ => string.Join(",", Pump(hall))).ToList();

        // At least one answer a pump, so a slow answer never stalls the queue.
        Assert.Equal(["a", "b", "c", "d", "late", ""], pumps);
    }

    // Each pump's frame, late (past the mark) or not: a late one leaves its answers, but never two pumps in a row.
    [Theory]
    [InlineData("late late early late late late", 8, ",a b,c d,,e,")]
    [InlineData("early early early early early early", 8, "a b,c d,e,,,")]
    [InlineData("late late late late late late", 0, "a b,c d,e,,,")]
    public void A_pump_in_a_late_frame_leaves_its_answers_in_their_order_to_the_next(string frames, double lateMs, string expected)
    {
        var spent = new Queue<double>(frames.Split(' ').Select(f => f == "late" ? 20.0 : 1.0));
        double now = 0;
        var hall = Start(frameSpent: () => now, lateMs: lateMs);
        hall.Queue(1, Answer("a"));
        hall.Queue(1, Answer("b"));
        var pumps = new List<string>();
        // Each pump that answers queues the next batch for the pump after it.
        var batches = new Queue<string[]>([["c", "d"], ["e"]]);
        while (spent.Count > 0)
        {
            now = spent.Dequeue();
            pumps.Add(string.Join(" ", Pump(hall)));
            if (pumps[^1].Length > 0 && batches.TryDequeue(out string[]? batch))
            {
                foreach (string name in batch)
                {
                    hall.Queue(hall.PumpCount + 1, Answer(name));
                }
            }
        }

        Assert.Equal(expected, string.Join(",", pumps));
    }

    [Fact]
    public void Without_a_share_every_answer_due_comes_in_the_one_pump()
    {
        var hall = Start();
        foreach (string name in new[] { "a", "b", "c" })
        {
            hall.Queue(1, Answer(name));
        }

        Assert.Equal(["a", "b", "c"], Pump(hall));
        Assert.Empty(Pump(hall));
    }

    private static void Login(LocalHall hall, string openId = "pace-guest")
    {
        var tickets = new PLATLOGINRESULT { strOpenId = openId, strAccessToken = "token", strPf = "pf", strPfKey = "pfkey", strPayToken = "pay" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        tickets.Release();
    }

    // With a share, the session's openers land on pumps of their own; without one, all in the login's pump, as before.
    [Theory]
    [InlineData(1e-9, true)]
    [InlineData(0, false)]
    public void A_login_s_session_work_spreads_over_pumps_past_the_share_and_its_answer_comes_after_all_of_it(double shareMs, bool spread)
    {
        var handler = new RecordingHandler();
        var hall = Start(shareMs);
        hall.RegisterHubrixServiceEvent(handler);
        var order = new List<string>();
        int openedAt = -1;
        hall.SessionOpened += session =>
        {
            openedAt = hall.PumpCount;
            // Opened, but the client has not heard of it: the hall is still being entered.
            order.Add($"opened {session.PlayerId} {hall.GetHubrixGameData().eHallStatus}");
        };
        handler.OnCall = call => order.Add($"{call} at {hall.PumpCount}");
        Login(hall);

        for (int i = 0; i < 40 && !handler.Calls.Contains("login 0"); i++)
        {
            Pump(hall);
        }

        uint player = hall.Session!.PlayerId;
        Assert.Equal($"opened {player} {ENM_HALLSTATUS.EHS_Entering}", order[0]);
        int answeredAt = int.Parse(order[1].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(["login 0", "self 0"], order.Skip(1).Select(o => o[..o.IndexOf(" at", StringComparison.Ordinal)]));
        Assert.Equal(spread, answeredAt > openedAt);
        Assert.Equal(ENM_HALLSTATUS.EHS_InHall, hall.GetHubrixGameData().eHallStatus);
    }

    [Fact]
    public void A_login_cancelled_after_its_session_opened_never_answers_and_leaves_no_session()
    {
        var handler = new RecordingHandler();
        var hall = Start(shareMs: 1e-9);
        hall.RegisterHubrixServiceEvent(handler);
        bool opened = false;
        hall.SessionOpened += _ => opened = true;
        Login(hall, "first");
        for (int i = 0; i < 40 && !opened; i++)
        {
            Pump(hall);
        }
        Assert.True(opened);
        Assert.Empty(handler.Calls);

        Assert.Equal(0, hall.CancelLogin());
        for (int i = 0; i < 10; i++)
        {
            Pump(hall);
        }
        Assert.Empty(handler.Calls);
        Assert.Null(hall.Session);
        Assert.Equal(ENM_HALLSTATUS.EHS_OutHall, hall.GetHubrixGameData().eHallStatus);

        Login(hall);
        for (int i = 0; i < 40 && handler.Calls.Count == 0; i++)
        {
            Pump(hall);
        }
        Assert.Equal("login 0", handler.Calls[0]);
    }

    // The warm-up runs beside the app's own hall: it may reach only its throwaway hall, never a file.
    [Fact]
    public void Warming_the_hall_entry_serves_only_the_hall_s_own_services_and_writes_nothing()
    {
        var hall = Start();
        Assert.All(LocalHall.EntryQueries, id => Assert.True(hall.Services.Serves(id), $"{id} has no service"));
        string assets = Directory.CreateDirectory(Path.Combine(_root, "assets")).FullName;
        File.WriteAllText(Path.Combine(assets, "243.xml"), "<root/>");
        string[] before = Directory.GetFileSystemEntries(_root, "*", SearchOption.AllDirectories);

        LocalHall.WarmEntry(assets);

        Assert.Equal(before, Directory.GetFileSystemEntries(_root, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(true, "", "asked")]
    [InlineData(false, "asked", "")]
    public void An_answer_queued_on_a_clock_reading_waits_for_a_later_one_where_the_hall_asks_it(bool laterTicks, string samePump, string nextPump)
    {
        var hall = Start(laterTicks: laterTicks);
        // As a frame's start sends a request before that frame's pump: the pump runs on the same reading.
        hall.Queue(hall.PumpCount + 1, Answer("asked"));

        _raised.Clear();
        hall.Process();
        Assert.Equal(samePump, string.Join(",", _raised));
        Assert.Equal(nextPump, string.Join(",", Pump(hall)));
        Assert.Empty(Pump(hall));
    }
}
