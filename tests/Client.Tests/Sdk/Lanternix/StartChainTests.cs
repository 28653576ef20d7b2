/*
 * Drives the Lanternix facade through Init, SetUserData, frames and Logout against local services,
 * and checks what reaches the page side, the broker and the monitoring listener. A login moves in
 * steps over frames: the configuration is read, the script host starts, the frame group's programs
 * are prepared and run, and then the broker connects. FakeScriptHost records the page side's part
 * of this, and Pages.Monitor holds the reports. Tests of the steps between pump to one point and
 * then count single frames, so the order of their calls matters.
 */
using LanternixFacade = FolvikGame.Sdk.Lanternix.Lanternix;
using FolvikGame.Core;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The facade's start chain with a page side, its reports, its logout and the broker it is allowed to use.</summary>
public sealed class StartChainTests : LanternixFixture
{
    private readonly FakeScriptHost _host = new();

    /// <summary>
    /// The fake host is provided on the loop's root before any test calls Init, so the chain finds
    /// it when it comes to start the page side.
    /// </summary>
    public StartChainTests() => Loop.Root.Provide<ILanternixScriptHost>(_host);

    /// <summary>
    /// Brings the facade to the end of its chain. BrokerSocket is null until the page side has run,
    /// hence the null-safe test, and once it is logged in the host has started and run its group.
    /// </summary>
    private void StartAndLogIn()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
    }

    [Fact]
    public void The_page_side_starts_with_the_configuration_runs_the_frame_group_and_hears_the_games_commands()
    {
        StartAndLogIn();
        Assert.Equal(1, _host.Starts);
        var ran = Assert.Single(_host.Ran);
        Assert.Equal("frame", ran.Group);
        Assert.Equal([LocalLanternix.PackageName], ran.Scripts);
        // The dictionary goes to the page side as one JSON object with its keys in the order they
        // were added.
        Kit.Do(new Dictionary<string, string> { ["type"] = "open", ["name"] = "活动" });
        // The page state's reader knows no "\u" escapes: the text reaches it as it is.
        Assert.Equal(["{\"type\":\"open\",\"name\":\"活动\"}"], _host.FromGame);
        Assert.True(Kit.IsProgramAssetReady("frame"));
        Assert.False(Kit.IsProgramAssetReady("nothing"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_configuration_the_page_side_s_start_and_the_frame_group_come_on_frames_of_their_own(bool logoutBetween)
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        // Pump returns as soon as the configuration is there, which leaves the test exactly one
        // frame before the host's start. Frames run in between would make the counts below wrong.
        Assert.True(Pump(() => Kit.GetRemoteConfig() is not null));
        // The frame that read the reply starts nothing more.
        Assert.Equal(0, _host.Starts);
        if (logoutBetween)
        {
            // A logout at this point has to drop the steps still to come: five frames are more
            // than the start needs, and neither a start nor a run may follow.
            Kit.Logout();
            Frames(5);
            Assert.Equal(0, _host.Starts);
            Assert.Empty(_host.Ran);
            return;
        }

        Frame();
        Assert.Equal(1, _host.Starts);
        Assert.Empty(_host.Ran);
        Assert.True(Pump(() => _host.Ran.Count > 0));
        Assert.Equal("frame", Assert.Single(_host.Ran).Group);
        Assert.Equal(1, _host.Starts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_groups_programs_compile_a_frame_each_before_they_run_and_the_broker_follows_the_run(bool logoutBetween)
    {
        // Makes the fake host need two prepare steps, so that compiling takes several frames and a
        // logout can fall between them.
        _host.PrepareSteps = 2;
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => _host.Steps.Count > 0));
        if (logoutBetween)
        {
            Kit.Logout();
            Frames(5);
            Assert.Empty(_host.Ran);
            // The one step is the prepare that had been done before the logout; the second prepare
            // and the run never come.
            Assert.Single(_host.Steps);
            return;
        }

        Assert.Null(Kit.BrokerSocket);
        Assert.True(Pump(() => _host.Ran.Count > 0));
        Assert.Equal(["prepare", "prepare", "run frame"], _host.Steps.Select(s => s.What));
        // A frame each: the run's frame compiles nothing, and the broker's connection waits for the next.
        Assert.Equal(_host.Steps.Count, _host.Steps.Select(s => s.Frame).Distinct().Count());
        Assert.Null(Kit.BrokerSocket);
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        Assert.Single(_host.Ran);
    }

    [Fact]
    public void Logout_stops_everything_and_the_next_player_starts_over()
    {
        StartAndLogIn();
        // Setting the same player again while logged in must not send a second login: the count of
        // command 7000 below is still 1 after it.
        Kit.SetUserData(Player());
        Kit.Logout();
        Assert.Equal(1, _host.Stops);
        Assert.Contains("{\"type\":\"logout\"}", _host.FromGame);
        Assert.Null(Kit.GetRemoteConfig());
        Assert.Null(Kit.GetAsset("main.lua"));
        // The socket object outlives the logout in the Disconnect state, and the next login is
        // seen on the same property.
        Assert.Equal(AbstractTcpClient.SocketState.Disconnect, Kit.BrokerSocket!.State);
        Assert.True(Kit.GetUserData().IsRoleEmpty);
        Assert.Equal(1, CountSeen(7000));

        Kit.SetUserData(Player("10002"));
        Assert.True(Pump(() => Kit.BrokerSocket.IsLoggedIn));
        // The count goes from 1 to 2, one for each player, and the host's starts do the same, so
        // the second player went through the whole chain and not just the broker's part.
        Assert.Equal(2, CountSeen(7000));
        Assert.Equal(2, _host.Starts);
    }

    [Fact]
    public void Failures_reach_the_monitoring_listener()
    {
        StartAndLogIn();
        // Text that cannot be parsed as JSON makes the call from page to game fail, and that
        // failure has to turn up as a report.
        Kit.CallGame("not json");
        Assert.True(Pump(() => Pages.Monitor.Reports.Count >= 2));
        Assert.Contains(Pages.Monitor.Reports, r => r.Contains("Lanternix2GameException", StringComparison.Ordinal));
        // The token's text may not stand in any report, including those sent before the failure.
        Assert.All(Pages.Monitor.Reports, r => Assert.DoesNotContain("token-never-on-the-wire", r));
    }

    [Fact]
    public void The_system_text_names_the_device_by_its_kind_in_the_keys_order_and_never_the_machines_name()
    {
        string info = LanternixFacade.GetSystemInfo();
        // Every key after the first is searched with its leading "&", so the separators are
        // checked along with the names.
        string[] keys = ["DeviceModel=", "&DeviceName=", "&DeviceType=", "&OperatingSystem=", "&ProcessorType=", "&SystemMemorySize=", "&GraphicsDeviceName="];
        int[] at = keys.Select(k => info.IndexOf(k, StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing key, which could still sort correctly in first place;
        // presence is therefore checked before order.
        Assert.All(at, i => Assert.True(i >= 0));
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain(Environment.MachineName, info, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Outside_production_the_hook_hears_from_the_start_and_a_frame_without_logging_takes_it_away_for_good()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Assert.NotNull(Kit.Logger.HandleLog);
        // One frame with logging off drops the hook, and turning logging on again does not bring
        // it back. The game would have to set HandleLog anew.
        Kit.Logger.Enable = false;
        Frame();
        Assert.Null(Kit.Logger.HandleLog);
        Kit.Logger.Enable = true;
        Frame();
        Assert.Null(Kit.Logger.HandleLog);
    }

    [Fact]
    public void A_text_report_carries_its_text_and_the_device_twice_and_a_count_report_carries_one()
    {
        StartAndLogIn();
        Kit.Report("text-report", 7, ErrorCode.REPORT_TEXT);
        Kit.Report("count-report", 8, ErrorCode.REPORT_COUNT);
        Assert.True(Pump(() => Pages.Monitor.Reports.Count(r => r.Contains("-report", StringComparison.Ordinal)) >= 2));

        // Picks the compared fields out of a report's JSON. The document is disposed on return, so
        // the strings are taken out and the array is built before that.
        static (string Respara, string[] Extend, string Os) Read(string body)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(body);
            var r = doc.RootElement;
            return (r.GetProperty("str_respara").GetString()!,
                r.GetProperty("extend").EnumerateArray().Select(e => e.GetProperty("name").GetString() + "=" + e.GetProperty("value").GetString()).ToArray(),
                r.GetProperty("str_hardware_os").GetString()!);
        }
        var text = Read(Pages.Monitor.Reports.Last(r => r.Contains("text-report", StringComparison.Ordinal)));
        var count = Read(Pages.Monitor.Reports.Last(r => r.Contains("count-report", StringComparison.Ordinal)));
        Assert.StartsWith("[TEST]text-report|LanternixVersion=", text.Respara);
        foreach (string field in new[] { "&GameVersion=", "&OperatingSystem=", "&ProcessorType=", "&SystemMemorySize=", "&NetworkType=", "&IP=" })
            Assert.Contains(field, text.Respara);
        // A text report repeats its whole text as the third attribute, so the device part is in
        // the body twice; a count report has the plain value 1 there.
        Assert.Equal(["attr_id_0=7", "attr_type_0=" + ErrorCode.REPORT_TEXT, "attr_value_0=" + text.Respara], text.Extend);
        Assert.Equal("attr_value_0=1", count.Extend[2]);
        // The device part is built once: the second report ends as the first.
        Assert.Equal(text.Respara["[TEST]text-report".Length..], count.Respara["[TEST]count-report".Length..]);
        Assert.Equal("desktop", text.Os);
    }

    /// <summary>
    /// CallAtm's result tells whether the packet was accepted: the log command is, 7000 and 9001
    /// are not. A text one character past MAX_PACKET_LENGTH is refused under any of these commands.
    /// </summary>
    [Theory]
    [InlineData(AtmSocket.C2S_LOG, true)]
    [InlineData(7000, false)]
    [InlineData(9001, false)]
    public void A_page_packet_reaches_the_monitoring_service_only_under_a_command_allowed_pages(int command, bool sent)
    {
        StartAndLogIn();
        string text = "{\"page\":\"seen-" + command + "\"}";
        Assert.Equal(sent, Kit.CallAtm(text, command));
        Assert.False(Kit.CallAtm(new string('x', AtmSocket.MAX_PACKET_LENGTH + 1), command));
        // This report is sent after the page's packet and serves as a marker: once it has arrived,
        // a packet that is still missing was not sent, and the test need not wait a fixed time.
        Kit.Report("after the page", 1, ErrorCode.REPORT_COUNT);
        Assert.True(Pump(() => Pages.Monitor.Reports.Any(r => r.Contains("after the page", StringComparison.Ordinal))));
        Assert.Equal(sent, Pages.Monitor.Reports.Contains(text));
    }

    /// <summary>
    /// The configuration names a broker host other than the deployment's. The facade keeps that
    /// value as it was read, but the socket takes host and port from the deployment.
    /// </summary>
    [Fact]
    public void A_broker_the_deployment_does_not_name_is_not_connected_to()
    {
        using var server = new ScriptedConfigServer(Pages.TeaKey, Pages.Secret)
        {
            Document = Pages.ConfigurationDocument().Replace("\"ip\":\"127.0.0.1\"", "\"ip\":\"203.0.113.5\"", StringComparison.Ordinal),
        };
        server.Start();
        // The deployment is changed before Init, so the facade starts with this server's port,
        // which the last assertion then finds on the socket.
        Deployment = Deployment with { BrokerPort = server.Port };
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket is not null));
        Assert.Equal("203.0.113.5", Kit.GetRemoteConfig()!.brokerHost);
        Assert.Equal(("127.0.0.1", server.Port), (Kit.BrokerSocket!.Host, Kit.BrokerSocket.Port));
    }

    [Theory]
    [InlineData("http://pages.folvik.test/a", 200)]
    [InlineData("https://pages.folvik.test/a", 200)]
    [InlineData("ftp://pages.folvik.test/a", ErrorCode.WEB_REQUEST_FAILED)]
    [InlineData("not an address", ErrorCode.WEB_REQUEST_FAILED)]
    public void Page_web_requests_go_over_https_only(string url, int status)
    {
        // The route answers with the scheme it was reached by, so the reply itself proves that an
        // http address was raised to https.
        HallUnderTest.Web.AddRoute("pages.folvik.test", "/a", request => FolvikGame.Platform.Hall.Web.LocalWebReply.Text(request.Address.Scheme));
        Kit.Init(1280, 720, false, "UIRoot");
        // Stands for "no answer yet". It differs from 200 and from the failure code, so the pump
        // ends on success and failure alike.
        int got = int.MinValue;
        string text = "";
        Kit.SendWebRequest(url, null, (s, t) => (got, text) = (s, t));
        Assert.True(Pump(() => got != int.MinValue));
        Assert.Equal(status, got);
        // The ftp address and the text that is no address answer with the failure code and an
        // empty text, through the same callback as a success.
        Assert.Equal(status == 200 ? "https" : "", text);
    }
}
