using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>A hall on its own thread: its answers reach the loop in order, each only its own request, and its state outlives an end.</summary>
public sealed class LocalHallThreadTests : IDisposable
{
    private const short Echo = 15901;
    private const short EchoReply = 15902;
    private const short Other = 15905;
    private const short OtherReply = 15906;
    private const short SetBeans = 15907;
    private const short SetBeansReply = 15908;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "folvik-hall-thread", Guid.NewGuid().ToString("N"));
    private readonly GameLoop _loop = new(new ManualClock());
    private readonly RecordingHandler _handler = new();
    private readonly List<IHubrixNative> _halls = new();
    private double _now = 10;

    public void Dispose()
    {
        _halls.ForEach(h => h.Release());
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private string PlayersFile => Path.Combine(_root, "files", LocalPlayerStore.FileName);

    private double Now() => Volatile.Read(ref _now);

    // The hall's services answer on its thread; the test never touches the hall itself once it is bound.
    private LocalHall Made(bool ownThread, double shareMs = 0, string? playersFile = null)
    {
        var hall = new LocalHall(new LocalHallOptions
        {
            AssetsRoot = Path.Combine(_root, "assets"),
            DownloadRoot = Path.Combine(_root, "files"),
            Clock = Now,
            ServerTime = () => 1_700_000_000,
            PumpShareMs = shareMs,
            PlayersFile = playersFile,
            OwnThread = ownThread,
        });
        hall.Services.AddHall<FolvikGameSvr.TAppointmentKey, FolvikGameSvr.TAppointmentKey>(Echo, EchoReply, static (_, r) => r);
        hall.Services.AddHall<FolvikGameSvr.TAppointmentKey, FolvikGameSvr.TAppointmentKey>(Other, OtherReply, static (_, r) => r);
        // Each such request sets the player's beans, which the hall keeps at once.
        hall.Services.AddHall<FolvikGameSvr.TAppointmentKey, FolvikGameSvr.TAppointmentKey>(SetBeans, SetBeansReply, (_, r) =>
        {
            hall.Session!.Beans = 1000 + r.szAppointmentKey![0];
            return r;
        });
        return hall;
    }

    private IHubrixNative SignedIn(IHubrixNative hall)
    {
        _halls.Add(hall);
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        hall.RegisterHubrixServiceEvent(_handler);
        var tickets = new PLATLOGINRESULT { strOpenId = "thread-guest", strAccessToken = "token", strPf = "pf", strPfKey = "pfkey", strPayToken = "pay" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        tickets.Release();
        PumpUntil(hall, () => _handler.Calls.Contains("self 0"));
        Assert.Equal(ENM_HALLSTATUS.EHS_InHall, hall.GetHubrixGameData().eHallStatus);
        _handler.Calls.Clear();
        _handler.Bodies.Clear();
        return hall;
    }

    // Pumps as frames do until the condition holds; the hall's thread answers at its own pace.
    private void PumpUntil(IHubrixNative hall, Func<bool> done)
    {
        for (int i = 0; i < 100_000 && !done(); i++)
        {
            Volatile.Write(ref _now, _now + 0.025);
            hall.Process();
            Thread.Sleep(1);
        }
        Assert.True(done(), string.Join("; ", _handler.Calls));
    }

    private static byte[] Key(byte value)
    {
        var record = new FolvikGameSvr.TAppointmentKey { nAppointmentKeyLen = 1, szAppointmentKey = [value] };
        byte[]? buffer = new byte[64];
        int used = 0;
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer.AsSpan(0, used).ToArray();
    }

    private static int Send(IHubrixNative hall, short msgId, byte key, uint interval = 8000) =>
        hall.SendMsg(new CMsg { shMsgID = msgId, pMsgPara = new CUnknowMsgPara(Key(key)) }, interval);

    // Lengths that repeat and change, some sent in a burst and some after the one before was answered, so the hall's
    // thread carries them in copies made anew, in copies of their own length it handed back and, past the spares
    // it keeps, in copies of other lengths.
    [Theory]
    [InlineData(new[] { 1, 1, 3, 3, 2, 5, 5, 1, 4, 4 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 2, 17, 1, 18, 9 })]
    public void A_request_the_caller_writes_over_after_sending_is_served_as_it_was_sent_whatever_copy_carries_it(int[] lengths)
    {
        var hall = SignedIn(LocalHall.Bind(Made(ownThread: true)));
        var request = new CMsg { shMsgID = Echo, pMsgPara = new CUnknowMsgPara() };
        var bodies = new List<byte[]>();
        for (int i = 0; i < lengths.Length; i++)
        {
            byte[] key = Enumerable.Range(0, lengths[i]).Select(b => (byte)(i * 16 + b)).ToArray();
            var record = new FolvikGameSvr.TAppointmentKey { nAppointmentKeyLen = (short)key.Length, szAppointmentKey = key };
            byte[]? buffer = new byte[64];
            int used = 0;
            Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
            ((CUnknowMsgPara)request.pMsgPara!).setDecodeBuf((short)used, buffer);
            bodies.Add(buffer.AsSpan(0, used).ToArray());
            Assert.True(hall.SendMsg(request, 8000) > 0);
            // The caller writes over its head and body at once.
            ((CUnknowMsgPara)request.pMsgPara!).setDecodeBuf(4, [9, 9, 9, 9]);
            if (i % 3 != 2)
            {
                PumpUntil(hall, () => _handler.Bodies.Count == i + 1);
            }
        }
        PumpUntil(hall, () => _handler.Bodies.Count == lengths.Length);

        Assert.Equal(bodies, _handler.Bodies);
    }

    // requests of two services sent in a row, raised within a share or all at once -> answered in the order sent
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1e-9, 12)]
    public void Answers_reach_the_loop_in_the_order_their_requests_were_sent(double shareMs, int count)
    {
        var hall = SignedIn(LocalHall.Bind(Made(ownThread: true, shareMs)));
        Assert.IsType<LocalHallThread>(hall);

        var sent = new List<string>();
        for (byte i = 0; i < count; i++)
        {
            short id = i % 3 == 0 ? Other : Echo;
            int seq = Send(hall, id, i);
            sent.Add($"recv {(id == Other ? OtherReply : EchoReply)} seq {seq} 0");
            // Some requests leave between pumps, as a frame's would.
            if (i % 4 == 1)
            {
                hall.Process();
            }
        }
        PumpUntil(hall, () => _handler.Calls.Count >= count);

        Assert.Equal(sent, _handler.Calls);
        Assert.Equal(Enumerable.Range(0, count).Select(i => Key((byte)i)), _handler.Bodies);
    }

    [Fact]
    public void An_answer_never_comes_back_inside_the_pump_of_the_frame_that_sent_its_request()
    {
        var hall = SignedIn(LocalHall.Bind(Made(ownThread: true)));
        int seq = Send(hall, Echo, 7);
        // However quick the hall's thread, this pump only sets the request's answer going.
        hall.Process();
        Assert.Empty(_handler.Calls);

        PumpUntil(hall, () => _handler.Calls.Count > 0);
        Assert.Equal([$"recv {EchoReply} seq {seq} 0"], _handler.Calls);
    }

    [Fact]
    public void A_reply_reaches_only_the_request_that_asked_for_it_and_an_unanswered_one_times_out_under_its_own_sequence()
    {
        var hall = SignedIn(LocalHall.Bind(Made(ownThread: true)));

        // The caller reuses its head and body at once; what was sent stays as it was.
        var head = new CMsg { shMsgID = Echo, pMsgPara = new CUnknowMsgPara(Key(1)) };
        int first = hall.SendMsg(head, 8000);
        byte[] again = Key(2);
        ((CUnknowMsgPara)head.pMsgPara).setDecodeBuf((short)again.Length, again);
        int second = hall.SendMsg(head, 8000);
        // No service stands behind this one: it runs into its limit.
        int lost = Send(hall, 9999, 3, interval: 500);
        PumpUntil(hall, () => _handler.Calls.Count >= 3);

        Assert.Equal(3, new[] { first, second, lost }.Distinct().Count());
        Assert.Equal(
            [$"recv {EchoReply} seq {first} 0", $"recv {EchoReply} seq {second} 0", $"recv 9999 seq {lost} {(int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG}"],
            _handler.Calls);
        Assert.Equal([Key(1), Key(2), []], _handler.Bodies);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void Lines_traced_from_a_buffer_the_caller_reuses_reach_the_halls_log_whole_and_in_order(int count)
    {
        var thread = (LocalHallThread)SignedIn(LocalHall.Bind(Made(ownThread: true)));
        char[] room = new char[64];
        for (int i = 0; i < count; i++)
        {
            // The caller writes each line over the last one: the hall must have copied it.
            room.AsSpan().Fill('#');
            Assert.True(room.AsSpan().TryWrite(null, $"line {i} of the frame", out int written));
            thread.Trace(ELogLevel.E_LOGLEVEL_EVENT, "", room.AsSpan(0, written));
            if (i % 50 == 0)
            {
                thread.Process();
            }
        }
        thread.Release();

        var lines = thread.Hall.LogLines.Where(l => l.Contains("of the frame", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"[{ELogLevel.E_LOGLEVEL_EVENT}]  line {i} of the frame"), lines);
    }

    [Fact]
    public void A_release_in_the_middle_of_a_burst_keeps_every_change_the_hall_took_and_ends_its_thread()
    {
        var thread = (LocalHallThread)SignedIn(LocalHall.Bind(Made(ownThread: true, playersFile: PlayersFile)));
        for (byte i = 0; i < 20; i++)
        {
            Send(thread, SetBeans, i);
        }
        // The pump that serves them leaves, and the hall ends before any answer came back.
        thread.Process();
        thread.Release();

        Assert.False(thread.Running);
        Assert.DoesNotContain(_handler.Calls, c => c.StartsWith($"recv {SetBeansReply}", StringComparison.Ordinal));
        var next = Made(ownThread: false, playersFile: PlayersFile);
        SignedIn(next);
        Assert.Equal(1019, next.Session!.Beans);
    }

    // where a kill lands among the writes of two changes made between their requests and their answers -> a whole file of either
    [Theory]
    [InlineData(1, "file")]
    [InlineData(1, "copy")]
    [InlineData(2, "file")]
    [InlineData(2, "copy")]
    public void A_kill_between_a_request_and_its_answer_leaves_the_players_file_whole(int write, string step)
    {
        LocalHall made = Made(ownThread: true, playersFile: PlayersFile);
        var thread = (LocalHallThread)SignedIn(LocalHall.Bind(made));
        Send(thread, SetBeans, 0);
        PumpUntil(thread, () => _handler.Calls.Count == 1);

        // From now on the process dies at the given step of the given write: nothing after it reaches the disk.
        int writes = 0;
        bool dead = false;
        thread.Hall.OnHallThread(() =>
        {
            made.Store!.Flush();
            made.Store.BeforeStep = at =>
            {
                writes += at == "file" ? 1 : 0;
                dead |= writes == write && at == step;
                return !dead;
            };
        });
        Send(thread, SetBeans, 1);
        thread.Process();
        int last = Send(thread, SetBeans, 2);
        thread.Process();
        thread.Release();
        // The last change's answer, made by the pump the last frame set going, never comes back; the one before may
        // have been raised by that frame, when the hall's thread had already answered it.
        Assert.InRange(_handler.Calls.Count, 1, 2);
        Assert.DoesNotContain(_handler.Calls, c => c.StartsWith($"recv {SetBeansReply} seq {last} ", StringComparison.Ordinal));

        var next = Made(ownThread: false, playersFile: PlayersFile);
        SignedIn(next);
        Assert.Contains(next.Store!.State, new[] { KeptFileState.Read, KeptFileState.FromCopy });
        Assert.Contains(next.Session!.Beans, new long[] { 1000, 1001, 1002 });
        if ((write, step) == (1, "file"))
        {
            Assert.Equal(1000, next.Session.Beans);
        }
    }

    [Fact]
    public void The_synchronous_calls_read_what_the_answers_raised_so_far_said()
    {
        var hall = LocalHall.Bind(Made(ownThread: true));
        _halls.Add(hall);
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        hall.RegisterHubrixServiceEvent(_handler);
        Assert.Equal(-1, Send(hall, Echo, 1));

        var tickets = new PLATLOGINRESULT { strOpenId = "thread-guest", strAccessToken = "token", strPf = "pf", strPfKey = "pfkey", strPayToken = "pay" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        // A second login while the first is on its way is refused at once, as the SDK does.
        Assert.Equal((int)ENMERRORNO.EEN_TRANSACTION_OBJECT__AUTH_INPROCESS, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        PumpUntil(hall, () => _handler.Calls.Contains("login 0"));
        Assert.NotEqual(string.Empty, hall.GetSkey());
        Assert.NotEqual(0u, hall.GetSelfInfoData().unPlayerId);

        hall.HubrixLogout(false);
        // Known at once on the caller's side, whatever the hall's thread has done yet.
        Assert.Equal((ENM_HALLSTATUS.EHS_OutHall, string.Empty, -1), (hall.GetHubrixGameData().eHallStatus, hall.GetSkey(), Send(hall, Echo, 2)));
        for (int i = 0; i < 5; i++)
        {
            hall.Process();
            Thread.Sleep(1);
        }
        Assert.Equal(ENM_HALLSTATUS.EHS_OutHall, hall.GetHubrixGameData().eHallStatus);
    }

    [Fact]
    public void Answers_made_on_the_halls_thread_wake_the_caller_and_go_out_at_its_next_pump()
    {
        var hall = (LocalHallThread)SignedIn(LocalHall.Bind(Made(ownThread: true)));
        using var answered = new ManualResetEventSlim(false);
        hall.Answered = answered.Set;
        // A quiet hall has nothing due: a resting caller sleeps.
        PumpUntil(hall, () => hall.SecondsToNextAnswer() == double.PositiveInfinity);

        int seq = Send(hall, Echo, 3);
        hall.Process();
        // Waits on the wake, not on the time: the hall's thread tells the caller once the answer is ready.
        Assert.True(answered.Wait(TimeSpan.FromMinutes(5)));
        Assert.Equal(0, hall.SecondsToNextAnswer());
        // The wake may come as the answer falls due, a pump before it is made: the caller pumps again at once.
        PumpUntil(hall, () => _handler.Calls.Count > 0);
        Assert.Equal([$"recv {EchoReply} seq {seq} 0"], _handler.Calls);
    }

    // an answer queued for a later pump or for a time on the hall's clock -> the seconds a resting caller may sleep
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2.5, 2.5)]
    [InlineData(90, 90)]
    public void A_hall_names_the_seconds_to_its_next_answer(double laterSeconds, double expected)
    {
        LocalHall hall = Made(ownThread: false);
        SignedIn(hall);
        // Sign-in's own follow-ups settle first.
        PumpUntil(hall, () => hall.SecondsToNextAnswer() == double.PositiveInfinity);
        if (laterSeconds < 0)
        {
            hall.Queue(hall.PumpCount + 3, static _ => { });
        }
        else
        {
            hall.Later(laterSeconds, static _ => { });
        }
        Assert.Equal(expected, hall.SecondsToNextAnswer(), 6);
    }
}
