using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The configuration request 7000: its own sequence only, five attempts 10 s apart, counted per request.</summary>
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
    public void Only_the_reply_of_the_requests_own_sequence_is_taken()
    {
        _server.StaleDocument = Rule(2);
        _server.Document = Rule(1);
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.GetRemoteConfig() is not null));
        Assert.Equal(1, Kit.GetRemoteConfig()!.ruleId);
        Assert.Equal(AbstractTcpClient.SocketState.Disconnect, Kit.RemoteConfigBrokerSocket!.State);
    }

    [Fact]
    public void An_error_reply_is_logged_with_the_services_own_answer_and_opens_no_configuration()
    {
        _server.ErrorRet = "3";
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
        Assert.Contains("\"msg\"", Written());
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
