/*
 * Exercises the quality log from record to upload. LogGameQuality formats events as JSON lines,
 * times logins, looks up the public address and cuts the log file into batches; ReportGameQuality
 * queues those batches, sends them through the hall and handles the answers. The queue is held in
 * reverse, so the batch being sent is the last element of m_reportJsonList, and a confirmed one is
 * taken from that end. Most tests call one step directly with made-up input; those about waiting
 * step the loop's frames to pass the time.
 */
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using HubrixMessage;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Tests;

public class QualityTests : ClientTestBase
{
    /// <summary>
    /// The index is stored as the record's code, so a test can tell which lines reached a batch and
    /// in what order.
    /// </summary>
    private static string Line(int i) => JsonSerializer.Serialize(new LogsLocalInfo { eventType = 1, eventID = 1, code = i, codeMsg = "m" + i });

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(6, new[] { 6 })]
    [InlineData(7, new[] { 7 })]
    [InlineData(8, new[] { 7, 1 })]
    [InlineData(12, new[] { 7, 5 })]
    [InlineData(13, new[] { 7, 6 })]
    [InlineData(14, new[] { 7, 6, 1 })]
    public void The_first_batch_holds_seven_records_each_later_one_six_in_file_order(int lines, int[] sizes)
    {
        var batches = new List<string>();
        LogGameQuality.AppendBatches(Enumerable.Range(0, lines).Select(Line).ToList(), batches, 6);
        // A batch is its objects joined by commas without brackets, so they are added here to
        // parse it as an array.
        var parsed = batches.Select(b => JsonDocument.Parse("[" + b + "]").RootElement.EnumerateArray().Select(e => e.GetProperty("code").GetInt32()).ToArray()).ToList();
        Assert.Equal(sizes, parsed.Select(p => p.Length));
        Assert.Equal(Enumerable.Range(0, lines), parsed.SelectMany(p => p));
    }

    [Fact]
    public void Bad_lines_are_skipped_and_keep_their_place_in_the_cut()
    {
        var batches = new List<string>();
        LogGameQuality.AppendBatches(["{not json", Line(1), "", Line(2)], batches, 6);
        Assert.Equal(2, JsonDocument.Parse("[" + Assert.Single(batches) + "]").RootElement.GetArrayLength());

        // Line 6 closes the first batch even though it does not read; a bad last line leaves no stray comma.
        batches.Clear();
        var lines = Enumerable.Range(0, 6).Select(Line).Append("{bad").Concat(Enumerable.Range(7, 3).Select(Line)).Append("{bad").ToList();
        LogGameQuality.AppendBatches(lines, batches, 6);
        Assert.Equal([6, 3], batches.Select(b => JsonDocument.Parse("[" + b + "]").RootElement.GetArrayLength()));
    }

    /// <summary>
    /// An empty scene and zero counts are left out, and with nothing set the whole member is
    /// missing. Counts are written as texts, so 1 appears in quotes.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, null)]
    [InlineData("", 0, 1, "{\"crashCount\":\"1\"}")]
    [InlineData("12", 1, 0, "{\"sceneId\":\"12\",\"offlineGameCount\":\"1\"}")]
    public void The_arguments_member_holds_only_what_is_set(string sceneId, int offline, int crash, string? arguments)
    {
        var text = LogGameQuality.FormatMessage(new LogsLocalInfo { sceneId = sceneId, offlineGameCount = offline, crashCount = crash });
        using var doc = JsonDocument.Parse(text);
        if (arguments is null)
        {
            Assert.False(doc.RootElement.TryGetProperty("arguments", out _));
        }
        else
        {
            Assert.Equal(arguments, doc.RootElement.GetProperty("arguments").GetRawText());
        }
        // The first nine members are compared in order, so moving or renaming one fails; Take
        // leaves out whatever follows them.
        Assert.Equal(["eventType", "eventID", "clientTime", "timeCost", "clientIP", "netType", "code", "codeMsg", "clientVersion"],
            doc.RootElement.EnumerateObject().Select(p => p.Name).Take(9));
    }

    [Fact]
    public void Texts_with_quotes_and_line_breaks_stay_valid_json()
    {
        var text = LogGameQuality.FormatMessage(new LogsLocalInfo { codeMsg = "进房失败,\"查锁\"\n超时\\", clientIP = "1.2.3.4" });
        using var doc = JsonDocument.Parse(text);
        Assert.Equal("进房失败,\"查锁\"\n超时\\", doc.RootElement.GetProperty("codeMsg").GetString());
    }

    [Fact]
    public void The_request_body_carries_the_reporter_and_the_batch_as_escaped_texts()
    {
        // Both members are texts that themselves hold JSON, so each needs a second parse.
        // BuildBody also puts the batch into an array, hence the index 0 below.
        string body = ReportGameQuality.BuildBody("{\"uin\":1}", LogGameQuality.FormatMessage(new LogsLocalInfo { codeMsg = "a\"b" }));
        using var doc = JsonDocument.Parse(body);
        Assert.Equal("{\"uin\":1}", doc.RootElement.GetProperty("reporter").GetString());
        using var logs = JsonDocument.Parse(doc.RootElement.GetProperty("logs").GetString()!);
        Assert.Equal("a\"b", logs.RootElement[0].GetProperty("codeMsg").GetString());
    }

    /// <summary>
    /// In the second row 256 is out of range, and the match may not start inside it at 56. In the
    /// third a leading zero rules the address out, rather than giving 1.2.3.4.
    /// </summary>
    [Theory]
    [InlineData("your address: 203.0.113.7 (cn)", "203.0.113.7")]
    [InlineData("256.1.1.1 then 10.0.0.1", "10.0.0.1")]
    [InlineData("01.2.3.4", "")]
    [InlineData("no address", "")]
    public void The_first_dotted_address_is_taken(string page, string ip) => Assert.Equal(ip, LogGameQuality.FirstIPv4(page));

    [Fact]
    public void Login_timing_runs_from_start_to_end_and_an_end_alone_costs_nothing()
    {
        var q = Loop.Root.Part<LogGameQuality>();
        // For a login, code 1 starts the clock and code 100 stops it; with no start recorded the
        // cost is 0.
        Assert.Equal(0, q.LogEvent(GameQualityEventType.LOGIN, 100).timeCost);
        // The cost runs on the wall clock: it is the 1.5 s set back plus what really passed between the two events,
        // however long a loaded machine took over it.
        var between = System.Diagnostics.Stopwatch.StartNew();
        q.LogEvent(GameQualityEventType.LOGIN, 1);
        // Moves the start back 1500 ms, so a long login is measured without waiting for one.
        q.m_loginStartTime -= 1500;
        var end = q.LogEvent(GameQualityEventType.LOGIN, 100, 3, "登录超时");
        // The stopwatch was started before the login and is still running, so its reading covers
        // the real time between the events; 20 ms is left for clock granularity.
        Assert.InRange(end.timeCost, 1500, 1500 + between.ElapsedMilliseconds + 20);
        // The end clears the start, so a later end cannot be measured from an old login.
        Assert.Equal(0, q.m_loginStartTime);
        Assert.Equal(0, q.LogEvent(GameQualityEventType.BASE, 1, 0, "掉线", 1).timeCost);
    }

    [Fact]
    public void Reporting_off_sends_nothing_and_no_login_result_sends_nothing()
    {
        var report = Host<ReportGameQuality>();
        report.ReportStep();
        Assert.False(Loop.Root.Part<LogGameQuality>().GetReportStatus());
        Loop.Root.Part<LogGameQuality>().SetReportStatus(true);
        // Reporting is on now, yet there is neither a login result nor a hall, so the count of
        // sends must stay at 0.
        report.OnBatchesRead(["{}"]);
        Assert.Equal(0, report.Sent);
        Assert.Null(Loop.Root.Part<LogGameQuality>().GetReporterInfoJson());
    }

    [Fact]
    public void The_waiting_batches_are_dropped_ten_seconds_after_a_send_without_an_answer()
    {
        RegisterHall();
        var report = Host<ReportGameQuality>();
        Frame();
        report.OnBatchesRead(["b1", "b2"]);
        // The batches are held in reverse, which puts b1, the first read, at the sending end.
        Assert.Equal(["b2", "b1"], report.m_reportJsonList);
        // 30 frames of 0.3 s make 9 s, short of the limit; the 10 frames after them bring it to 12
        // s, past it.
        Frames(30, 0.3);
        Assert.Equal(["b2", "b1"], report.m_reportJsonList);
        Frames(10, 0.3);
        Assert.Empty(report.m_reportJsonList);
    }

    [Fact]
    public void The_guard_is_a_time_limited_reply_handler_of_the_hall_and_goes_with_the_component()
    {
        var hall = RegisterHall();
        var report = Host<ReportGameQuality>();
        Frame();
        // The handler is registered by a send, not by the component's start.
        Assert.False(hall.HasHandler(HubrixToGame.RspReportGameQuality));

        report.OnBatchesRead(["b1"]);
        Assert.True(hall.HasHandler(HubrixToGame.RspReportGameQuality));

        // A reply on that id is taken by the guard and drops nothing.
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UResponseCgi(), HubrixToGame.RspReportGameQuality);
        Assert.Equal(["b1"], report.m_reportJsonList);

        // Another batch is read before the component is destroyed, so its clean-up is tested with
        // work still queued.
        report.OnBatchesRead(["b2"]);
        SceneObject.Destroy(report.Owner);
        Frames(2);
        Assert.False(hall.HasHandler(HubrixToGame.RspReportGameQuality));
    }

    [Fact]
    public void Without_a_hall_wrapper_nothing_is_sent_and_the_batches_wait()
    {
        var report = Host<ReportGameQuality>();
        report.OnBatchesRead(["b1"]);
        // This is 15 s, more than the ten-second limit, which runs only from a send; with no hall
        // there was none, so the batch stays.
        Frames(50, 0.3);
        Assert.Equal(0, report.Sent);
        Assert.Equal(["b1"], report.m_reportJsonList);
    }

    [Fact]
    public void A_confirmed_upload_empties_the_file_and_sends_the_next_batch()
    {
        var report = Host<ReportGameQuality>();
        // Gives the file some content, so that emptying it can be seen.
        File.WriteAllText(Loop.Root.Part<LogGameQuality>().m_path, Line(1) + "\n");
        report.m_reportJsonList.AddRange(["older", "newer"]);
        // The answer is nested: the outer result of 200 wraps a text that is JSON again, with its
        // own result of 0. This pair counts as confirmed.
        report.OnReply("{\"result\":200,\"data\":\"{\\\"result\\\":0,\\\"resultstr\\\":\\\"ok\\\"}\"}");
        Assert.Equal(["older"], report.m_reportJsonList);
        Assert.Equal(0, new FileInfo(Loop.Root.Part<LogGameQuality>().m_path).Length);

        // An outer error and an unreadable answer both leave the queue as it is.
        report.OnReply("{\"result\":500}");
        report.OnReply("not json");
        Assert.Equal(["older"], report.m_reportJsonList);
    }

    [Fact]
    public void The_reporter_names_the_account()
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { ChannelID = 5, OpenId = "o1" };
        Loop.Root.Part<LogGameQuality>().GuestAppId = "guest-app";
        Loop.Root.Storage.Uin = 42;
        try
        {
            using var doc = JsonDocument.Parse(Loop.Root.Part<LogGameQuality>().GetReporterInfoJson()!);
            var r = doc.RootElement;
            // The app id, open id and user id are the values set above; 3, 64 and 243 are supplied
            // by the reporter.
            Assert.Equal(("guest-app", "o1", 42L, 3, 64, 243),
                (r.GetProperty("appID").GetString(), r.GetProperty("openId").GetString(), r.GetProperty("uin").GetInt64(),
                 r.GetProperty("accountType").GetInt32(), r.GetProperty("clientType").GetInt32(), r.GetProperty("gameId").GetInt32()));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
            Loop.Root.Part<LogGameQuality>().GuestAppId = "";
        }
    }

    [Fact]
    public async Task The_address_lookup_runs_off_the_main_thread_and_gives_up_in_time()
    {
        // The address lies in a block reserved for documentation, so no answer is expected and the
        // lookup has to end by failing or by its own timeout.
        Loop.Root.Part<LogGameQuality>().PublicIpLookupUrl = "http://192.0.2.1:9/";
        Loop.Root.Part<LogGameQuality>().LookupTimeout = TimeSpan.FromMilliseconds(200);
        try
        {
            var q = Loop.Root.Part<LogGameQuality>();
            q.Init();
            // Init has returned while the lookup is a task of its own, which is how the main
            // thread is kept free.
            Assert.NotNull(q.IpLookup);
            // The 20 s only bounds the test: a lookup that ignored its timeout would throw here
            // instead of hanging the run.
            await q.IpLookup!.WaitAsync(TimeSpan.FromSeconds(20));
            Assert.True(File.Exists(q.m_path));
        }
        finally
        {
            Loop.Root.Part<LogGameQuality>().PublicIpLookupUrl = "";
            Loop.Root.Part<LogGameQuality>().LookupTimeout = TimeSpan.FromSeconds(5);
        }
    }

    /// <summary>
    /// The rows sit on both sides of each limit: up to 40 is red, 41 to 50 yellow, and 51 upwards
    /// green.
    /// </summary>
    [Theory]
    [InlineData(40, "red")]
    [InlineData(41, "yellow")]
    [InlineData(50, "yellow")]
    [InlineData(51, "green")]
    public void The_overlay_colour_follows_the_rate(long fps, string colour)
    {
        var c = DebugScreen.ColorFor(fps);
        // Names the colour by its red and green parts alone; any other mix becomes a question mark
        // and fails.
        Assert.Equal(colour, (c.R, c.G) switch { (1, 0) => "red", (1, 1) => "yellow", (0, 1) => "green", _ => "?" });
    }

    [Fact]
    public void The_overlay_measures_frames_per_second()
    {
        Host<DebugScreen>();
        // Frames of 0.025 s are 40 a second, and 90 of them run for 2.25 s. The range leaves one
        // frame either way for where the measuring interval happens to begin.
        Frames(90, 0.025);
        Assert.InRange(DebugScreen.LastFpsOf(Loop.Root), 39, 41);
    }
}
