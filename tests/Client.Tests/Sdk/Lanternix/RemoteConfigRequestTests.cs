using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The configuration request 7000: the first packet on its connection, five attempts 10 s apart, counted per request.</summary>
public sealed class RemoteConfigRequestTests : LanternixFixture
{
    private readonly ScriptedConfigServer _server;

    public RemoteConfigRequestTests()
    {
        _server = new ScriptedConfigServer(Pages.TeaKey, Pages.Secret);
        _server.Start();
        Deployment = Deployment with { BrokerPort = _server.Port };
    }

    private static string Rule(int id) =>
        "{\"id\":" + id + ",\"totalSwitch\":1,\"ip\":\"127.0.0.1\",\"port\":1,\"sourcelist\":{\"count\":1,\"list\":[{\"url\":\"https://h/x/frame_lua.pkg\",\"luacmd5\":\"AB\",\"size\":3}]},\"dependency\":\"frame:frame_lua.pkg\"}";

    [Fact]
    public void The_request_goes_under_sequence_0_and_the_first_well_formed_packet_is_its_reply_whatever_its_command()
    {
        _server.StaleDocument = Rule(2);
        _server.Document = Rule(1);
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.GetRemoteConfig() is not null));
        Assert.Equal(2, Kit.GetRemoteConfig()!.ruleId);
        Assert.Equal(AbstractTcpClient.SocketState.Disconnect, Kit.RemoteConfigBrokerSocket!.State);

        var (sequence, body) = Assert.Single(_server.Requests);
        Assert.Equal(0, sequence);
        Assert.StartsWith("{\"head\":{\"seq_id\":\"0\",\"cmd_id\":\"10014\",", body);
        Assert.Contains("}, \"body\":{\"luaversion\":\"\",", body);
    }

    [Fact]
    public void Every_attempt_asks_under_sequence_0_on_a_new_connection()
    {
        _server.Silent = true;
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => _server.Requests.Count == 1));
        Frame(10.01);
        Frame();
        Assert.True(Pump(() => _server.Requests.Count == 2));
        Assert.Equal(2, _server.Accepted);
        Assert.All(_server.Requests, r => Assert.Equal(0, r.Sequence));
    }

    [Fact]
    public void An_error_reply_is_logged_with_the_services_own_answer_and_opens_no_configuration()
    {
        _server.ErrorRet = "3";
        // a long answer is logged whole
        _server.ErrorMessage = new string('x', 700) + "规则未找到";
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.Logger.Enable = true;
        Kit.SetUserData(Player());
        string Written()
        {
            Kit.LogHook!.Writer!.Flush(TimeSpan.FromSeconds(1));
            string path = Kit.LogHook.Writer.GetLogFilePath();
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        Assert.True(Pump(() => Written().Contains("收到RemoteConfigBroker错误回包: ", StringComparison.Ordinal)));
        Assert.Contains("\"msg\":\"" + _server.ErrorMessage + "\"", System.Text.RegularExpressions.Regex.Unescape(Written()));
        Assert.Null(Kit.GetRemoteConfig());
        // The report carries the answer too, in both its forms.
        Assert.True(Pump(() => Pages.Monitor.Reports.Count(r => r.Contains("RemoteConfigBroker", StringComparison.Ordinal) && r.Contains("msg", StringComparison.Ordinal)) >= 2));
    }

    [Fact]
    public void A_silent_server_gets_five_attempts_then_one_failure_and_a_new_request_five_more()
    {
        _server.Silent = true;
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        for (int attempt = 1; attempt <= 5; attempt++)
        {
            Assert.True(Pump(() => _server.Accepted == attempt), "attempt " + attempt + " retry " + Kit.RemoteConfigBrokerSocket!.Retry + " " + Kit.RemoteConfigBrokerSocket.State + " accepted " + _server.Accepted);
            Frame(10.01);
            Frame();
        }
        Rest(20);
        Assert.Equal(5, _server.Accepted);
        Assert.Equal(["{\"type\":\"lanternixError\",\"content\":\"cgiFailed\"}"], GameMessages);
        Assert.Equal(string.Format(LanternixStatusHelper.STATUS_TEST_TEMPLATE, LanternixStatusHelper.STATUS_CGI_FAILED), Kit.GetStatus("frame", ""));

        // The status asked again; this request has its own five attempts.
        for (int attempt = 6; attempt <= 10; attempt++)
        {
            Assert.True(Pump(() => _server.Accepted == attempt), "attempt " + attempt);
            Frame(10.01);
            Frame();
        }
        Assert.Equal(2, GameMessages.Count);
        Assert.Equal(string.Format(LanternixStatusHelper.STATUS_TEST_TEMPLATE, LanternixStatusHelper.STATUS_CGI_FAILED), Kit.GetStatus("frame", ""));
    }

    [Fact]
    public void Without_the_deployments_key_the_configuration_does_not_open()
    {
        Deployment = Deployment with { TeaKey = [] };
        _server.Document = Rule(1);
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => GameMessages.Count == 1));
        Assert.Contains("cgiFailed", GameMessages[0]);
        Assert.Null(Kit.GetRemoteConfig());
    }

    protected override void TearDown()
    {
        base.TearDown();
        _server.Dispose();
    }
}
