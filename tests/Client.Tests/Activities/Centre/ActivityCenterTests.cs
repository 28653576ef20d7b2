using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The web activity centre: only allowed https pages open, with no key in the address, and only the opened page is heard.</summary>
public sealed class ActivityCenterTests
{
    private readonly List<string> _opened = new();
    private readonly ActivityCenter _centre;

    public ActivityCenterTests()
    {
        var loop = new GameLoop(new ManualClock());
        ClientRoot.Current.NewSession();
        loop.Network.Reachability = Reachability.Lan;
        ClientRoot.Current.Get<DeviceFacts>().CurrentApn = 2;
        ClientRoot.Current.Storage.Uin = 4242;
        _centre = ClientRoot.Current.Part<ActivityCenter>();
        _centre.Open = address =>
        {
            _opened.Add(address);
            return true;
        };
        _centre.AllowedHosts = static () => ActivityCenter.ConfiguredHosts(new IOSPrivateConfig
        {
            GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local", PreferentialMallDomain = "http://mall.folvik.local" },
        });
    }

    [Theory]
    [InlineData("https://activity.folvik.local/page", true)]
    [InlineData("https://ACTIVITY.folvik.local:8443/page?x=1", true)]
    [InlineData("http://activity.folvik.local/page", false)]
    [InlineData("https://mall.folvik.local/page", false)]
    [InlineData("https://activity.folvik.local.evil.test/page", false)]
    [InlineData("https://user:pw@activity.folvik.local/page", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_https_pages_of_the_configured_hosts_open(string address, bool opens)
    {
        _centre.ShowActivityCenterUrl(address);

        Assert.Equal(opens, _opened.Count == 1);
    }

    // the login's channel -> the account type, app id and account kind a page is told
    [Theory]
    [InlineData(5, "3", "g-app", "Guest")]
    [InlineData(2, "2", "p-app", "pembo")]
    [InlineData(1, "1", "t-app", "tlx")]
    [InlineData(7, "0", "", "Guest")]
    public void The_address_carries_escaped_plain_facts_and_no_key_token_or_open_id(int channel, string accountType, string appId, string accType)
    {
        var web = ClientRoot.Current.Get<FolvikGame.Net.Hall.Web.WebSettings>();
        (web.GuestAppId, web.PemboAppId, web.TallyxAppId) = ("g-app", "p-app", "t-app");
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult
        {
            OpenId = "oid", Token = "tok", Pf = "desk top", PfKey = "pfk", ChannelID = channel,
        };
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().ChannelID = 9;
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page?from=a%26b#top");

        string address = Assert.Single(_opened);
        Assert.StartsWith("https://activity.folvik.local/page?from=a%26b&uin=4242&accounttype=" + accountType + "&pf=desk+top&clienttype=64&clientip=1000&gameid=243&appid="
            + appId + "&channelid=9&systemversion=", address, StringComparison.Ordinal);
        Assert.EndsWith("&acctype=" + accType + "#top", address, StringComparison.Ordinal);
        foreach (string key in new[] { "openid", "accesstoken", "access_token", "skey", "webskey", "paytoken", "pfkey" })
        {
            Assert.DoesNotContain(key + "=", address, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void Without_an_account_login_the_page_opens_at_its_bare_address()
    {
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = null;
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page?from=a%26b#top");
        Assert.Equal("https://activity.folvik.local/page?from=a%26b#top", Assert.Single(_opened));
    }

    [Theory]
    [InlineData("https://activity.folvik.local/page", "close", true)]
    [InlineData("https://activity.folvik.local/page?step=2", "orbiskshareurl", true)]
    [InlineData("https://activity.folvik.local/other", "close", false)]
    [InlineData("https://evil.test/page", "close", false)]
    [InlineData("https://activity.folvik.local/page", "pay", false)]
    public void Page_messages_are_taken_only_from_the_page_opened(string from, string path, bool taken)
    {
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");

        Assert.Equal(taken, _centre.OnReceivedMessage(from, path, new Dictionary<string, string>()));
        Assert.Equal(taken && path == ActivityCenter.ClosePath, _centre.OpenPage is null);
    }

    [Fact]
    public void No_page_is_heard_before_one_was_opened()
    {
        Assert.False(_centre.OnReceivedMessage("https://activity.folvik.local/page", ActivityCenter.ClosePath, new Dictionary<string, string>()));
    }
}
