using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The SDK against the local broker, as a script of client packets and replies on the test clock.</summary>
[CasesSideBySide]
public sealed class BrokerConversationTests : LanternixFixture
{
    [Fact]
    public void The_start_chain_logs_in_and_the_connection_outlives_a_lost_heartbeat_a_kick_out_and_a_reconnect()
    {
        Kit.Init(1280, 720, isProductEnvironment: false, "UIRoot");
        Kit.SetUserData(Player());

        // 7000 -> the configuration; the frame group's package is fetched and pooled; 1001 -> logged in.
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        var first = Pages.Broker.Received;
        Assert.Equal([7000L, 1001L], first.Select(s => s.Command));
        Assert.All(first, s => Assert.DoesNotContain("token-never-on-the-wire", s.Body));
        Assert.Equal(1, Kit.GetRemoteConfig()!.ruleId);
        Assert.NotNull(Kit.GetAsset("main.lua"));
        // A script is found by another spelling of its name too, as the script loader finds it.
        Assert.NotNull(Kit.GetAsset("MAIN.lua"));
        Assert.Equal(2, Pages.Broker.Accepted);

        // 30 s later: 1002 -> answered; the connection stays.
        Frame(30);
        Assert.True(Pump(() => CountSeen(1002) == 1 && Kit.BrokerSocket!.HeartbeatAnswered));
        Frame(6);
        Assert.True(Kit.BrokerSocket!.IsLoggedIn);

        // 30 s later: 1002 -> no answer; 5 s on, the back-off starts, and its first reconnect goes at once (none came before).
        Pages.Broker.DropHeartbeats = true;
        Frame(30);
        Assert.True(Pump(() => CountSeen(1002) == 2));
        Frame(5.5);
        Pages.Broker.DropHeartbeats = false;
        Frame();
        Assert.Equal(1, Kit.BrokerSocket.RetryCount);
        Assert.True(Pump(() => Kit.BrokerSocket.IsLoggedIn && Pages.Broker.Accepted == 3));
        Assert.Equal(2, CountSeen(1001));

        // 1004 from the broker -> closed, and no attempt of its own however long it waits.
        Pages.Broker.KickOut();
        Assert.True(Pump(() => Kit.BrokerSocket.State == AbstractTcpClient.SocketState.Disconnect));
        Frame(120);
        Frame();
        Assert.False(Kit.BrokerSocket.IsReconnecting);
        Assert.Equal(3, Pages.Broker.Accepted);

        // A page request reconnects, logs in first and hears the reply of its own sequence.
        int result = int.MinValue;
        string? reply = "";
        Kit.SendBrokerRequest(41, 9001, "{\"ask\":\"feed\"}", (r, b) => (result, reply) = (r, b));
        Assert.True(Pump(() => result != int.MinValue));
        Assert.Equal(0, result);
        Assert.Contains("feed", reply);
        Assert.Equal(3, CountSeen(1001));

        // 1003 from the broker -> acknowledged with its body, then handed on.
        string? pushed = null;
        Kit.BrokerPush += body => pushed = body;
        Pages.Broker.Push("{\"title\":\"hello\"}");
        Assert.True(Pump(() => pushed is not null && CountSeen(1003, type: 2) == 1));
        Assert.Contains("hello", pushed);
        Assert.Contains("hello", Pages.Broker.Received.Single(s => s.Command == 1003).Body);
    }

    [Fact]
    public void The_debug_log_of_a_monitoring_report_names_its_size_not_the_player()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.Logger.Enable = true;
        Kit.IsDebug = true;
        Kit.SetUserData(Player());
        string Written()
        {
            Kit.LogHook!.Writer!.Flush(TimeSpan.FromSeconds(1));
            string path = Kit.LogHook.Writer.GetLogFilePath();
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        Assert.True(Pump(() => Written().Contains("Broker 发送信息", StringComparison.Ordinal)));
        Assert.DoesNotContain("open-10001", Written());
    }

    [Fact]
    public void A_request_open_when_the_broker_kicks_out_hears_that_the_connection_went()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        Pages.Broker.DropHeartbeats = true;
        var results = new List<int>();
        // A command that is no page request is refused at once; an unanswered one ends with the connection.
        Kit.SendBrokerRequest(1, 1002, "{}", (r, _) => results.Add(r));
        Kit.BrokerSocket!.Request(2, BrokerSocket.C2S_ACTION, "{}", (r, _) => results.Add(r));
        Kit.BrokerSocket.CleanBeforeClose();
        Kit.BrokerSocket.Close();
        Assert.Equal([ErrorCode.REQUEST_NOT_SENT, ErrorCode.REQUEST_CONNECTION_LOST], results);
    }

    [Fact]
    public void Each_heartbeat_goes_out_under_its_own_sequence_even_when_the_one_before_still_waits_to_be_sent()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        // Two beats in one frame: the first still waits in the queue when the second is made.
        Kit.BrokerSocket!.SendHeartbeat();
        Kit.BrokerSocket.SendHeartbeat();
        Assert.True(Pump(() => CountSeen(1002) == 2));
        // And one after they left, in the packet the first went in.
        Kit.BrokerSocket.SendHeartbeat();
        Assert.True(Pump(() => CountSeen(1002) == 3));

        var beats = Pages.Broker.Received.Where(s => s.Command == 1002).ToList();
        Assert.Equal(3, beats.Select(b => b.Sequence).Distinct().Count());
        Assert.True(beats[0].Sequence < beats[1].Sequence && beats[1].Sequence < beats[2].Sequence);
        Assert.All(beats, b => Assert.Equal(beats[0].Body, b.Body));
        Assert.All(beats, b => Assert.Equal(1L, b.Type));
        // Each beat is answered and read as the connection living on.
        Frame(6);
        Assert.True(Kit.BrokerSocket.IsLoggedIn);
    }

    [Theory]
    [InlineData("sRoleId", "sroleid")]
    [InlineData("sOpenId", "open_id")]
    [InlineData("sPartition", "spartition")]
    public void A_heartbeat_after_the_player_changed_names_the_player_now_not_the_one_before(string field, string key)
    {
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        Frame(30);
        // Its answer read too: one still on its way at the next beat would have the client reconnect instead.
        Assert.True(Pump(() => CountSeen(1002) == 1 && Kit.BrokerSocket!.HeartbeatAnswered));
        string Sent(string name) => System.Text.Json.JsonDocument.Parse(Pages.Broker.Received.Last(s => s.Command == 1002).Body).RootElement.GetProperty(name).GetString()!;
        Assert.Equal(Player()[field], Sent(key));

        // The same identity again is the kept text; a changed value is written anew, whole.
        Kit.GetUserData()[field] = "changed-" + field;
        Frame(30);
        Assert.True(Pump(() => CountSeen(1002) == 2));
        Assert.Equal("changed-" + field, Sent(key));
        Assert.Equal("1000001", Sent("app_id"));
    }
}
