/*
 * Checks how jump descriptors are parsed and followed, and what UserBehavior puts into its report
 * addresses. A descriptor goes through AnalysisJumpDescribe, which yields an image address and a
 * Link; OnJumpAction then opens the link, hands it to FollowNotice or drops it. The browser
 * opener, FollowNotice and the report Sender are replaced by lambdas that record their input, so
 * the tests can compare lists. The account type in a report is read from LoginFacts, so TearDown
 * resets those facts and restores the saved opener.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

public sealed class JumpLinkAndReportTests : ClientTestBase
{
    private readonly List<Uri> _opened = new();
    private readonly Func<Uri, bool> _oldOpener;

    public JumpLinkAndReportTests()
    {
        _oldOpener = Loop.Browser.Opener;
        // Returning true reports the page as opened, and the recorded address is all the tests
        // look at.
        Loop.Browser.Opener = u => { _opened.Add(u); return true; };
    }

    protected override void TearDown()
    {
        Loop.Browser.Opener = _oldOpener;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        Loop.Root.Get<LoginFacts>().IsPCTLXLogin = false;
    }

    /// <summary>
    /// Items are split at commas and a later address replaces an earlier one, so the second of two
    /// bare addresses wins. Only the first "=" separates key and value, which keeps "?x=1" in the
    /// link. A jumpType that is no number gives 0, as does one with a blank before its key. The
    /// word "portrain" gives screen 2, "portrait" 0 and "landscape" 3.
    /// </summary>
    [Theory]
    [InlineData("", null, null, 0, 0)]
    [InlineData("image=http://i/a.png", "http://i/a.png", null, 0, 0)]
    [InlineData("image=x,jumpType=1,link=http://a/p?x=1", "x", "http://a/p?x=1", 1, 0)]
    [InlineData("http://a/one,http://a/two", null, "http://a/two", 0, 0)]
    [InlineData("jumpType=b,link=http://a/p", null, "http://a/p", 0, 0)]
    [InlineData("screen=portrain,jumpType=3,link=http://a", null, "http://a", 3, 2)]
    [InlineData("screen=portrait,jumpType=3,link=http://a", null, "http://a", 3, 0)]
    [InlineData("screen=landscape, jumpType=1", null, null, 0, 3)]
    public void Descriptors_parse_item_by_item(string describe, string? image, string? url, int jumpType, int screen)
    {
        JumpLinkController.AnalysisJumpDescribe(describe, out string? imageUrl, out Link link);
        Assert.Equal((image, url, jumpType, screen), (imageUrl, link.url, link.jumpType, link.screenDir));
    }

    [Theory]
    // An activity page opens only as https on an allowed host: a plain http page of any host stays shut. Every
    // other jump type is the hall's notice jump, which decides between a screen and a page.
    [InlineData("jumpType=1,link=http://a/page", null, null)]
    [InlineData("jumpType=3,link=javascript:alert(1)", null, null)]
    [InlineData("link=http://h/x/y/scenetype=eMail&detailtype=4", null, "http://h/x/y/scenetype=eMail&detailtype=4")]
    [InlineData("jumpType=7,link=http://h/news", null, "http://h/news")]
    [InlineData("image=http://i/a.png", null, null)]
    public void Following_a_link_opens_activity_pages_itself_and_hands_other_jumps_to_the_notice_jumps(string describe, string? page, string? notice)
    {
        var notices = new List<string>();
        ClientRoot.Current.Get<JumpLinkController.Targets>().FollowNotice = (url, clear) => { notices.Add(url); clear(); };
        JumpLinkController.AnalysisJumpDescribe(describe, out _, out Link link);

        JumpLinkController.OnJumpAction(ClientRoot.Current, link);

        // A null page stands for an empty list. The trim is needed for a bare host, since
        // AbsoluteUri adds a slash after it.
        Assert.Equal(page is null ? [] : [page], _opened.Select(u => u.AbsoluteUri.TrimEnd('/')));
        Assert.Equal(notice is null ? [] : [notice], notices);
    }

    [Theory]
    [InlineData(ZephrelPlatform.Pembo, false, "accounttype=2")]
    [InlineData(ZephrelPlatform.Tallyx, false, "accounttype=1")]
    [InlineData(ZephrelPlatform.PCLogin, true, "accounttype=1")]
    [InlineData(ZephrelPlatform.Guest, false, "accounttype=3")]
    public void A_report_carries_the_account_type_of_the_login_at_the_time(ZephrelPlatform platform, bool pcTallyx, string account)
    {
        var sent = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = sent.Add;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        // Without a platform this call sends nothing. The single entry expected at the end proves
        // that, and also that the platform is looked up at each call.
        UserBehavior.ShareScene(ClientRoot.Current, UserBehavior.ShareSceneType.SongDou);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Get<LoginFacts>().IsPCTLXLogin = pcTallyx;
        Loop.Root.Storage.Uin = 42;
        UserBehavior.ShareScene(ClientRoot.Current, UserBehavior.ShareSceneType.SongDou);

        Assert.Equal([$"{UserBehavior.CgiPath}?uin=42&{account}&clienttype=64&gameid=243&count=1&snstype=80&snssubtype=1001"], sent);
    }

    [Fact]
    public void Extra_values_are_escaped_so_they_cannot_add_parameters()
    {
        var sent = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = sent.Add;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        // The value tries to end its parameter and add another; escaped, it arrives as
        // 500%26uin%3D1%23x and stays one value.
        UserBehavior.ActivityBeansAwardReport(ClientRoot.Current, 7, "500&uin=1#x");
        // The list becomes reserved0, reserved1 and so on in order, and a blank is written as %20.
        UserBehavior.CGIReport(ClientRoot.Current, 5, 6, ["a b", 3]);
        UserBehavior.Share(ClientRoot.Current, UserBehavior.ShareType.MatchRecord_TYtimeline);
        UserBehavior.LocalPushReport(ClientRoot.Current, (UserBehavior.LocalPushType)2);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        UserBehavior.Invite(ClientRoot.Current);

        // Five calls were made above, but only three of them lead to a report.
        Assert.Equal(3, sent.Count);
        Assert.EndsWith("&snstype=1102&snssubtype=7&reserved0=500%26uin%3D1%23x", sent[0], StringComparison.Ordinal);
        Assert.EndsWith("&reserved0=a%20b&reserved1=3", sent[1], StringComparison.Ordinal);
        Assert.EndsWith("&snstype=1&snssubtype=9", sent[2], StringComparison.Ordinal);
    }
}
