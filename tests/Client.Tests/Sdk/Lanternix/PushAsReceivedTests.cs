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
}
