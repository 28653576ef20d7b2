/*
 * Checks how the web activity centre decides which address to open, what it adds to that address
 * and which page messages it obeys. A recording web view stands in for the real one, so a test
 * asks for a page, answers the load by hand through AnswerOpen, and reads the opened addresses and
 * the centre's _webView, OpenPage and isRefresh. Time moves only through the manual clock, which
 * Run advances frame by frame for the load limit. The share card and the address packing are
 * tested as plain calls beside this.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The web activity centre: only allowed https pages open, with no key in the address, and only the opened page is heard.</summary>
public sealed class ActivityCenterTests
{
    private readonly RecordingWebView _web = new();
    private readonly ActivityCenter _centre;
    private readonly ManualClock _clock = new();
    private readonly GameLoop _loop;

    // What the view was asked to open: the addresses alone.
    private IEnumerable<string> _opened => _web.Opened.Select(static o => o.Split('|')[0]);

    /// <summary>
    /// Session facts are written after NewSession and before any page is asked for, because the
    /// address is built from them: the Uin 4242 set here comes back as uin=4242 in the tests below.
    /// </summary>
    public ActivityCenterTests()
    {
        _loop = new GameLoop(_clock);
        ClientRoot.Current.NewSession();
        _loop.Network.Reachability = Reachability.Lan;
        ClientRoot.Current.Get<DeviceFacts>().CurrentApn = 2;
        ClientRoot.Current.Storage.Uin = 4242;
        _centre = ClientRoot.Current.Part<ActivityCenter>();
        _centre.WebViewService = () => _web;
        // The mall's domain is configured with http, and the first theory expects even its https
        // page to be refused: a configured host counts only when its own entry is https.
        _centre.AllowedHosts = static () => ActivityCenter.ConfiguredHosts(new IOSPrivateConfig
        {
            GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local", PreferentialMallDomain = "http://mall.folvik.local" },
        });
    }

    /// <summary>
    /// The host is compared without regard to case, and a port is allowed. A plain http page, a
    /// longer host that merely begins with an allowed one, user details before the host, a script
    /// address and an empty one open nothing.
    /// </summary>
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

        Assert.Equal(opens, _opened.Count() == 1);
    }

    // the login's channel -> the account type, app id and account kind a page is told
    [Theory]
    [InlineData(5, "3", "g-app", "Guest")]
    [InlineData(2, "2", "p-app", "pembo")]
    [InlineData(1, "1", "t-app", "tlx")]
    [InlineData(7, "0", "", "Guest")]
    public void The_address_carries_escaped_plain_facts_and_no_key_token_or_open_id(int channel, string accountType, string appId, string accType)
    {
        // Three different app ids make the appid in the address show which one was picked. Channel
        // 7 matches none of them, so its row expects account type 0 and an empty appid.
        var web = ClientRoot.Current.Get<FolvikGame.Net.Hall.Web.WebSettings>();
        (web.GuestAppId, web.PemboAppId, web.TallyxAppId) = ("g-app", "p-app", "t-app");
        // The open id, token and pay key are filled in so that their absence from the address
        // proves something. The space in Pf shows the escaping: "desk top" must arrive as
        // desk+top.
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult
        {
            OpenId = "oid", Token = "tok", Pf = "desk top", PfKey = "pfk", ChannelID = channel,
        };
        // The two channel numbers differ on purpose: channelid=9 must come from the login facts,
        // while the account type follows the channel in the login result.
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().ChannelID = 9;
        // The address already has a query and a fragment. The facts must join with "&", leave the
        // escaped %26 as it is, and go in before #top, which has to remain at the end.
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
        // With no login result nothing is added, not even the uin, although the session still
        // holds one.
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = null;
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page?from=a%26b#top");
        Assert.Equal("https://activity.folvik.local/page?from=a%26b#top", Assert.Single(_opened));
    }

    /// <summary>
    /// The query may change while the page stays the same, so ?step=2 is still heard. Another path,
    /// another host or an unknown message name is refused.
    /// </summary>
    [Theory]
    [InlineData("https://activity.folvik.local/page", "close", true)]
    [InlineData("https://activity.folvik.local/page?step=2", "orbiskshareurl", true)]
    [InlineData("https://activity.folvik.local/other", "close", false)]
    [InlineData("https://evil.test/page", "close", false)]
    [InlineData("https://activity.folvik.local/page", "pay", false)]
    public void Page_messages_are_taken_only_from_the_page_opened(string from, string path, bool taken)
    {
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");

        var args = new Dictionary<string, string>();
        Assert.Equal(taken, path == ActivityCenter.ShareUrlPath ? _centre.OnShareReceivedMessage(from, path, args) : _centre.OnReceivedMessage(from, path, args));
        // Only an accepted close clears OpenPage; a share, or a message that was refused, leaves
        // the page open.
        Assert.Equal(taken && path == ActivityCenter.ClosePath, _centre.OpenPage is null);
    }

    /// <summary>
    /// Advances the clock in steps of 0.05 and runs a frame after each one. The steps are summed as
    /// doubles, so Run(2) makes 40 of them, or 41 if the sum falls just short of 2; callers leave a
    /// whole second of margin around the limit they test.
    /// </summary>
    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.05)
        {
            _clock.Advance(0.05);
            _loop.RunFrame();
        }
    }

    // The view opens the page in the app: portrait, not full screen, encrypted, not the system browser.
    [Fact]
    public void A_page_loads_in_the_centres_view_and_a_second_waits_until_the_first_has_loaded()
    {
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");
        // Dropped rather than queued: while isRefresh is up nothing else opens, and page2 opens
        // further down only because it is asked for again after the answer.
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page2");
        Assert.Equal(["https://activity.folvik.local/page|1|False|True|False|{}"], _web.Opened);
        Assert.True(_centre.isRefresh);
        var view = _centre._webView;

        _web.AnswerOpen(true);
        Assert.False(_centre.isRefresh);
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page2");

        Assert.Equal(["https://activity.folvik.local/page", "https://activity.folvik.local/page2"], _opened);
        Assert.Same(view, _centre._webView);
    }

    // The first load has 15 seconds; a page that answered stays however long it is kept.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_first_load_past_its_limit_goes_with_its_view_and_the_player_is_told(bool answered, bool timedOut)
    {
        var shown = new List<string>();
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");
        if (answered)
        {
            _web.AnswerOpen(true);
        }

        // One second short of the limit, then two more: with a limit of 15 the checks fall at
        // about 14 and 16 seconds, on either side of it.
        Run(ActivityCenter.LoadSeconds - 1);
        Assert.NotNull(_centre._webView);
        Run(2);

        Assert.Equal(timedOut, _centre._webView is null);
        // Down in both cases, by the answer or by the time-out; left up, it would block the next
        // page.
        Assert.False(_centre.isRefresh);
        Assert.Equal(timedOut, FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message) is not null);
    }

    [Fact]
    public void A_load_that_fails_lets_the_view_go_and_a_new_page_can_open_at_once()
    {
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");
        var first = _centre._webView!;
        // A failed load has to clear both the view and the loading mark, otherwise the same
        // address asked for again below would be dropped as a second page.
        _web.AnswerOpen(false);

        Assert.Null(_centre._webView);
        Assert.True(first.Destroyed);
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");
        Assert.Equal(2, _opened.Count());
        Assert.NotSame(first, _centre._webView);
    }

    // The page's messages come through the view, each from the page it names.
    [Fact]
    public void The_pages_close_message_through_the_view_lets_the_view_go()
    {
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");
        _web.AnswerOpen(true);
        // The message names its sender in EmbedUrl, which has to match the page opened; the path
        // inside the JSON then selects the close.
        _web.Raise(new FolvikGame.Sdk.Qarn.QarnWebViewRet
        {
            MethodId = (int)FolvikGame.Sdk.Qarn.QarnMethodID.QARN_WEBVIEW_JS_CALL, MsgJsonData = """{"path":"close"}""", EmbedUrl = "https://activity.folvik.local/page",
        });

        Assert.Null(_centre._webView);
        Assert.Null(_centre.OpenPage);
    }

    [Fact]
    public void The_views_own_back_action_closes_only_the_centres_view()
    {
        _centre.ShowActivityCenterUrl("https://activity.folvik.local/page");
        var view = _centre._webView!;
        // This other view wraps the same web view service and is still refused: what counts is the
        // view object the centre holds, not the service behind it.
        Assert.False(_centre.OnWebViewShouldClose(new ActivityWebView(_web)));
        Assert.Same(view, _centre._webView);

        Assert.True(_centre.OnWebViewShouldClose(view));
        Assert.Null(_centre._webView);
        // The load was never answered in this test, so it is the closing itself that must take the
        // loading mark down.
        Assert.False(_centre.isRefresh);
    }

    // A link card for the login's messenger: a mini-program card on the second, a link card on the first, none else.
    [Theory]
    [InlineData(FolvikGame.Core.ZephrelPlatform.Tallyx, 10006, "Tallyx")]
    [InlineData(FolvikGame.Core.ZephrelPlatform.Pembo, 10001, "Pembo")]
    [InlineData(FolvikGame.Core.ZephrelPlatform.Guest, 0, null)]
    public void A_pages_share_sends_the_card_of_the_logins_messenger(FolvikGame.Core.ZephrelPlatform platform, int type, string? channel)
    {
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = platform;
        ClientRoot.Current.Get<FolvikGame.Net.Hall.Web.WebSettings>().TallyxAppId = "t-app";

        var card = ActivityShare.Card(ClientRoot.Current, "来玩", "一起", "https://pic.folvik.local/i.png", "https://activity.folvik.local/s");

        // No card reads as type 0 and a null channel, which lets the guest row share these
        // assertions with the two messengers.
        Assert.Equal(type, card?.Card.Type ?? 0);
        Assert.Equal(channel, card?.Channel);
        if (type == 10006)
        {
            Assert.Equal("""{"stateId":"1019","miniProgramId":"t-app"}""", card!.Value.Card.ExtraJson);
        }
        else if (type == 10001)
        {
            Assert.Equal(("来玩", "一起", "https://pic.folvik.local/i.png", "https://activity.folvik.local/s"), (card!.Value.Card.Title, card.Value.Card.Desc, card.Value.Card.ThumbPath, card.Value.Card.Link));
        }
    }

    [Theory]
    [InlineData("10.0.0.1", 167772161u)]
    [InlineData("192.168.1.300", 3232235820u)]
    [InlineData("1.2.3.4", 16909060u)]
    public void A_dotted_address_packs_into_one_number(string dotted, uint packed) => Assert.Equal(packed, ActivityCenter.IP2Int(dotted));

    [Fact]
    public void A_shared_page_opens_straight_in_the_account_sdks_view_with_the_facts()
    {
        ClientRoot.Current.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { ChannelID = 5 };
        _centre.SendShareUrl("https://activity.folvik.local/share");

        string opened = Assert.Single(_web.Opened);
        Assert.StartsWith("https://activity.folvik.local/share?uin=4242&accounttype=3", opened, StringComparison.Ordinal);
        Assert.EndsWith("|1|False|True|False|{}", opened, StringComparison.Ordinal);
        // The share goes to the web view service directly and leaves the centre without a view of
        // its own, though the address still gets the facts: channel 5 again gives account type 3.
        Assert.Null(_centre._webView);
    }

    [Fact]
    public void No_page_is_heard_before_one_was_opened()
    {
        // The page's host is an allowed one, but with no page open there is nothing to match the
        // sender against, so even a close is refused.
        Assert.False(_centre.OnReceivedMessage("https://activity.folvik.local/page", ActivityCenter.ClosePath, new Dictionary<string, string>()));
    }
}
