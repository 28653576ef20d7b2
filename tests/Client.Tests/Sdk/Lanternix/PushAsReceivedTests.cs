using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A broker push reaches the pages as the text that came over the wire.</summary>
public sealed class PushAsReceivedTests : LanternixFixture
{
    [Fact]
    public void A_push_reaches_the_pages_as_the_received_json_text()
    {
        Kit.Init(1280, 720, isProductEnvironment: false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        string? wire = null, pushed = null;
        Kit.BrokerSocket!.Pushed += text => wire = text;
        Kit.BrokerPush += text => pushed = text;

        Pages.Broker.Push("{\"title\":\"活动已更新\"}");

        Assert.True(Pump(() => pushed is not null));
        Assert.Equal(wire, pushed);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_as_a_receipt_failure_and_the_connection_reads_on()
    {
        Kit.Init(1280, 720, isProductEnvironment: false, "UIRoot");
        Kit.Logger.Enable = true;
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true));
        Rest(2);
        var errors = new List<string>();
        var before = Kit.Logger.HandleLog;
        Kit.Logger.HandleLog = (text, trace, level) =>
        {
            if (level == LanternixLogger.ERROR)
                errors.Add(text);
            before?.Invoke(text, trace, level);
        };
        int heard = 0;
        Kit.BrokerSocket!.Pushed += _ =>
        {
            if (++heard == 1)
                throw new InvalidOperationException("listener broke");
        };

        Pages.Broker.Push("{\"title\":\"一\"}");
        const string Failed = "Broker处理回包过程中发生异常: InvalidOperationException listener broke";
        Assert.True(Pump(() => errors.Any(e => e.StartsWith(Failed, StringComparison.Ordinal))));

        Pages.Broker.Push("{\"title\":\"二\"}");
        Assert.True(Pump(() => heard == 2));
        Assert.True(Kit.BrokerSocket.IsLoggedIn);
    }
}
