/*
 * Covers the desktop account SDK's smaller services through their public wrappers: sharing by
 * link, friends, notices, groups, web pages, configuration, crash setup, tools and reports. The
 * constructor starts the services and swaps the browser opener for a recorder, so pages are noted
 * and not opened. A typical test subscribes to a result event, makes the call, runs a frame and
 * checks the answer's method id and code. Some then remove the library, to see which calls still
 * answer, which return a fallback and which are only logged.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Sdk;

public class SocialAndPagesTests : SdkTestBase
{
    /// <summary>
    /// The opener belongs to the loop and not to this test, so it is kept here and put back in
    /// TearDown.
    /// </summary>
    private readonly Func<Uri, bool> _oldOpener;
    private readonly List<string> _opened = new();

    public SocialAndPagesTests()
    {
        _oldOpener = Loop.Browser.Opener;
        Loop.Input.Reset();
        Loop.Browser.Opener = uri =>
        {
            _opened.Add(uri.AbsoluteUri);
            // True reports the page as opened, which leads to the success answer.
            return true;
        };
        // The base constructor has already installed the adapter factory, so the services start
        // over the test's own adapter.
        UnionAdapterAPI.Init(ClientRoot.Current);
    }

    protected override void TearDown()
    {
        Loop.Browser.Opener = _oldOpener;
        base.TearDown();
    }

    // The SDK reads its configuration once: a changed file needs a new library.
    private void Restart()
    {
        // Adapter and Library must name the same new object, or checks on Adapter would look at
        // one the wrapper does not use. Call this after the configuration file is written.
        Library = Adapter = NewAdapter();
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
    }

    /// <summary>
    /// Subscribe before sharing: the list holds just the answers that arrive after this call.
    /// </summary>
    private List<QarnBaseResult> ListenShares()
    {
        var got = new List<QarnBaseResult>();
        UnionAdapterAPI.GetFriendService(ClientRoot.Current)!.FriendBaseEvents += got.Add;
        return got;
    }

    [Fact]
    public void A_share_on_the_desktop_copies_its_link_and_says_so()
    {
        var got = ListenShares();
        ClientRoot.Current.Part<OrbiskFriend>().SendMessage(new OrbiskFriendReqInfo { Type = 10001, Title = "来玩", Link = "https://play.folvik.invalid/room/42" }, OrbiskChannel.Pembo);
        Frame();

        var r = Assert.Single(got);
        Assert.Equal((QarnErrorCode.SUCCESS, (int)QarnMethodID.QARN_FRIEND_SEND_MESSAGE, DesktopOrbiskAdapter.ShareCopiedText), (r.RetCode, r.MethodId, r.RetMsg));
        // The clipboard holds the bare link, without the title.
        Assert.Equal("https://play.folvik.invalid/room/42", Loop.Input.Clipboard);
    }

    /// <summary>
    /// An image without a link, an empty link and a link with the app's own scheme all end as
    /// NOT_SUPPORT.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/p/shot.png")]
    [InlineData("", null)]
    [InlineData("folvik://room/42", null)]
    public void A_share_with_nothing_a_browser_could_open_is_not_reported_as_made(string? link, string? image)
    {
        var got = ListenShares();
        // A known text makes a wrong write visible: the clipboard must still hold it after the
        // refused share.
        Loop.Input.Clipboard = "before";
        UnionAdapterAPI.GetFriendService(ClientRoot.Current)!.Share(new QarnFriendReqInfo { Type = 10002, Link = link, ImagePath = image }, OrbiskChannel.Tallyx);
        Frame();
        var r = Assert.Single(got);
        Assert.Equal((QarnErrorCode.NOT_SUPPORT, (int)QarnMethodID.QARN_FRIEND_SHARE), (r.RetCode, r.MethodId));
        Assert.Equal("before", Loop.Input.Clipboard);
    }

    [Fact]
    public void A_share_without_a_card_fails_and_says_so()
    {
        var got = ListenShares();
        ClientRoot.Current.Part<OrbiskFriend>().SendMessage(null, OrbiskChannel.Pembo);
        Frame();
        // The failure is reported under the same event and method id as a normal send, so a caller
        // waiting for its answer gets one.
        Assert.Equal([(QarnErrorCode.SYSTEM_ERROR, 10202)], got.Select(r => (r.RetCode, r.MethodId)));
        Assert.Contains(Lines, l => l.Contains("SendMessage with unknown error = \n", StringComparison.Ordinal));
    }

    [Fact]
    public void The_friend_list_is_the_local_halls_robots()
    {
        var got = new List<QarnFriendResult>();
        UnionAdapterAPI.GetFriendService(ClientRoot.Current)!.QuereyFriendEvents += got.Add;
        UnionAdapterAPI.GetFriendService(ClientRoot.Current)!.QueryFriends(1, 4, true, OrbiskChannel.Pembo, "", "{}");
        Frame();
        var r = Assert.Single(got);
        Assert.Equal(10203, r.MethodId);
        // A page size of 4 on page 1 gives the first four robots, in their own order.
        Assert.Equal(FolvikGame.Platform.Hall.LocalRobots.All.Take(4).Select(x => x.Nick), r.FriendInfoList.Select(p => p.UserName));
        // The extra JSON given to the query comes back on each friend.
        Assert.All(r.FriendInfoList, p => Assert.Equal("{}", p.ExtraJson));
    }

    /// <summary>
    /// The packaged file holds one notice for partition 2 and none for partition 1, so the second
    /// case gets an answer with an empty list.
    /// </summary>
    [Theory]
    [InlineData("2", 1)]
    [InlineData("1", 0)]
    public void Notices_are_answered_from_the_packaged_file(string partition, int count)
    {
        string packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Orbisk", "notices.json");
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Orbisk"));
        // This is the path NewAdapter sets as its NoticeFile; without the copy the list would be
        // empty for both partitions.
        File.Copy(packaged, Path.Combine(AssetsDir, "Orbisk", "notices.json"));
        var got = new List<OrbiskNoticeRet>();
        var qarn = new List<QarnNoticeRet>();
        ClientRoot.Current.Part<OrbiskNotice>().Events.NoticeRetEvent += got.Add;
        UnionAdapterAPI.GetNoticeService(ClientRoot.Current)!.NoticeResultEvents += qarn.Add;

        string? reqId = ClientRoot.Current.Part<OrbiskNotice>().LoadNoticeData("0", "zh-CN", 156, partition, "0");
        Frame();

        var r = Assert.Single(got);
        // The id returned by the call comes back in the answer, which lets a caller pair the two.
        Assert.Equal((reqId, count), (r.ReqID, r.NoticeInfoList!.Count));
        Assert.All(r.NoticeInfoList, n => Assert.Equal((2000, "2", 1), (n.NoticeType, n.NoticeGroup, n.ContentType)));
        // The same notice must pass through the Qarn layer too, with status 0, no content entries
        // and a title that is not empty.
        Assert.All(Assert.Single(qarn).NoticeInfoList, n => Assert.Equal((0, 0, false), (n.Status, n.ContentList.Count, string.IsNullOrEmpty(n.TextInfo?.NoticeTitle))));
    }

    [Fact]
    public void Notices_are_answered_with_an_empty_list_when_the_library_is_missing()
    {
        Library = null;
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        var got = new List<OrbiskNoticeRet>();
        ClientRoot.Current.Part<OrbiskNotice>().Events.NoticeRetEvent += got.Add;
        // No request id is given out without a library, yet an answer still follows, with an empty
        // list and not a null one.
        Assert.Null(ClientRoot.Current.Part<OrbiskNotice>().LoadNoticeData("0", "zh-CN", 156, "2", "0"));
        Frame();
        var r = Assert.Single(got);
        Assert.Equal((OrbiskError.NEED_PLUGIN, 0), (r.RetCode, r.NoticeInfoList!.Count));
    }

    // No screen waits on a group call, so a failed one is logged and answered by nothing.
    [Fact]
    public void A_failed_group_call_is_only_logged_and_no_answer_follows()
    {
        Library = null;
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        var got = new List<OrbiskGroupRet>();
        var groups = ClientRoot.Current.Part<OrbiskGroup>();
        groups.Events.GroupRetEvent += got.Add;
        // Three calls, the last without a message, must each fail inside the wrapper: an exception
        // that escaped would end the test here.
        groups.CreateGroup("u", "n", "r", "z", "1", "{}");
        groups.GetGroupRelation("t", "{}");
        groups.SendGroupMessage(null, "u");
        Frame();
        Frame();
        Assert.Empty(got);
        Assert.Contains(Lines, l => l.StartsWith("Orbisk : CreateGroup with unknown error = ", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.StartsWith("Orbisk : SendGroupMessage with unknown error = ", StringComparison.Ordinal));
    }

    [Fact]
    public void Notices_are_answered_even_with_no_packaged_file()
    {
        var got = new List<OrbiskNoticeRet>();
        ClientRoot.Current.Part<OrbiskNotice>().Events.NoticeRetEvent += got.Add;
        // Nothing was copied into the assets folder, so the adapter finds no file and answers with
        // no notices.
        ClientRoot.Current.Part<OrbiskNotice>().LoadNoticeData("0", "zh-CN", 156, "1", "0");
        Frame();
        Assert.Empty(Assert.Single(got).NoticeInfoList!);
    }

    [Fact]
    public void Pages_open_in_the_system_browser_and_the_view_closes_at_once()
    {
        var got = new List<QarnWebViewRet>();
        UnionAdapterAPI.GetWebViewService(ClientRoot.Current)!.WebViewRetEvents += got.Add;
        UnionAdapterAPI.GetWebViewService(ClientRoot.Current)!.OpenUrl("https://help.folvik.invalid/page?skey=SECRET", 1, false, true, false, "{}");
        Frame();
        // The browser gets the address with its whole query, while the log must not show the
        // query's value.
        Assert.Equal(["https://help.folvik.invalid/page?skey=SECRET"], _opened);
        // The view's closing is reported within one frame, since the client has no page of its own
        // to keep open.
        Assert.Equal([(10301, 0)], got.Select(r => (r.MethodId, r.RetCode)));
        Assert.DoesNotContain(Lines, l => l.Contains("SECRET", StringComparison.Ordinal));
    }

    /// <summary>
    /// A local file, a script and a relative address are each refused before they reach the opener,
    /// and the caller hears INVALID_ARGUMENT under the same method id as for an opened page.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page")]
    public void Only_web_addresses_are_opened(string url)
    {
        var got = new List<QarnWebViewRet>();
        UnionAdapterAPI.GetWebViewService(ClientRoot.Current)!.WebViewRetEvents += got.Add;
        UnionAdapterAPI.GetWebViewService(ClientRoot.Current)!.OpenUrl(url);
        Frame();
        Assert.Empty(_opened);
        Assert.Equal([(10301, QarnErrorCode.INVALID_ARGUMENT)], got.Select(r => (r.MethodId, r.RetCode)));
    }

    /// <summary>
    /// Only 2 and 3 name an orientation; 0, 1 and the out-of-range 7 fall back to Auto.
    /// </summary>
    [Theory]
    [InlineData(2, OrbiskWebViewOrientation.Portrait)]
    [InlineData(3, OrbiskWebViewOrientation.Landscape)]
    [InlineData(0, OrbiskWebViewOrientation.Auto)]
    [InlineData(1, OrbiskWebViewOrientation.Auto)]
    [InlineData(7, OrbiskWebViewOrientation.Auto)]
    public void Screen_types_map_to_orientations(int type, OrbiskWebViewOrientation orientation) =>
        Assert.Equal(orientation, DataConverter.ConvertToOrbisk(type));

    /// <summary>
    /// The text is compared exactly with 1 and not parsed, so 01 and true both leave the flag off.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("01", false)]
    [InlineData("", false)]
    public void A_configuration_flag_is_on_only_for_1(string value, bool on)
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Orbisk"));
        File.WriteAllText(Path.Combine(AssetsDir, "Orbisk", "OrbiskConfig.ini"), "CRASH_REPORT_ENABLE=" + value + "\n");
        Restart();
        Assert.Equal(on, ClientRoot.Current.Part<OrbiskTools>().GetConfig("CRASH_REPORT_ENABLE", false));
        // A key that is not in the file returns the default passed in.
        Assert.Equal("dflt", ClientRoot.Current.Part<OrbiskTools>().GetConfig("MISSING", "dflt"));
    }

    [Fact]
    public void Crash_back_ends_start_by_name_without_regard_to_case_and_a_wrong_name_costs_one_line()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Orbisk"));
        // Four entries: two spellings of one name, an empty one and an unknown one. The spellings
        // start the back end once each, giving two configure calls; the empty entry is passed over
        // in silence and Nope costs the one failure line.
        File.WriteAllText(Path.Combine(AssetsDir, "Orbisk", "OrbiskConfig.ini"), "CRASH_REPORT_ENABLE=1\nCRASH_REPORT_CHANNEL=Mothwise,,mothwise,Nope\n");
        Restart();
        // The call list is shared by the process, so calls from earlier tests have to go before
        // counting.
        CrashSdk.Clear();
        var console = new List<string>();
        FolvikGame.Engine.GameLoop.Current.Log.Sink = (_, line) => console.Add(line);
        ClientRoot.Current.Part<OrbiskCrash>().InitCrash();
        Assert.Equal(2, CrashSdk.Calls.Count(c => c == "Mothwise ConfigCrashReporter 1 1"));
        Assert.Single(Lines, l => l.Contains("InitCrash failed ", StringComparison.Ordinal));
        Assert.Contains(console, l => l.EndsWith("Init Crash, channel= Nubrix.Orbisk.OrbiskMothwiseCrash", StringComparison.Ordinal));
    }

    [Fact]
    public void An_extend_answer_logs_its_base_form_without_a_comma_then_its_two_members()
    {
        var text = new QarnExtendResult { MethodId = 11301, Channel = "Pembo", ExtendMethodName = "openUrl" }.ToString();

        // The base part stands first and closes with a brace and a line break but no comma, so the
        // second check spells out that joint.
        Assert.StartsWith("{\n base:{", text, StringComparison.Ordinal);
        Assert.EndsWith("}\n channel:Pembo,\n extendMethodName:openUrl,\n}", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_desktop_has_no_messenger_apps_and_channel_0()
    {
        Assert.False(UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.IsAppInstalled("com.karvonel.tallyx", ""));
        // The desktop library supplies this 0; with the library missing the same question returns
        // an empty text.
        Assert.Equal("0", UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.GetConfigChannel());
    }

    [Fact]
    public void Not_supported_tool_and_report_questions_answer_within_the_call()
    {
        var dns = new List<QarnDNSResult>();
        var level = new List<QarnDeviceLevelResult>();
        // Asked before anyone listens, so this answer is lost; the single entry below comes from
        // the second query.
        UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.QueryIpByHost("h");
        UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.DNSResultEvents += dns.Add;
        UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.QueryIpByHost("h");
        UnionAdapterAPI.GetReportService(ClientRoot.Current)!.DeviceLevelResultEvents += level.Add;
        UnionAdapterAPI.GetReportService(ClientRoot.Current)!.QueryDeviceLevel();
        // No frame has run: these answers are raised inside the call, so a listener must be in
        // place before asking.
        Assert.Equal([(10607, 7, "IToolsService.QueryIpByHost is not support")], dns.Select(d => (d.MethodId, d.RetCode, d.RetMsg)));
        Assert.Equal([(10702, 7)], level.Select(d => (d.MethodId, d.RetCode)));
    }

    [Fact]
    public void Reports_and_privacy_consent_reach_the_sdk()
    {
        UnionAdapterAPI.GetReportService(ClientRoot.Current)!.ReportEvent("e", new Dictionary<string, string> { ["a"] = "1" });
        ClientRoot.Current.Part<OrbiskSensitive>().SetCouldCollectSensitiveInfo(true);
        ClientRoot.Current.Part<OrbiskSensitive>().SetSensitiveInfo("""{"AndroidID":"---","Model":"desktop"}""");
        // The parameters reach the adapter as a JSON object, recorded in one line with the event
        // name.
        Assert.Contains("reportEvent e {\"a\":\"1\"}  1", Adapter.Calls);
        Assert.True(Adapter.CouldCollectSensitiveInfo);
        Assert.Contains("desktop", Adapter.SensitiveInfo);
        Assert.Contains(Lines, l => l.EndsWith("Set could collect sensitive info = True", StringComparison.Ordinal));
    }

    [Fact]
    public void Page_views_fail_cleanly_where_there_are_none()
    {
        // The library is present here but has no such view, so creation gives -1; the later check
        // wants the same value with no library at all.
        Assert.Equal(-1, ClientRoot.Current.Part<OrbiskPxView>().CreatePxView());
        Assert.False(ClientRoot.Current.Part<OrbiskPxView>().IsVisible(3));
        Library = null;
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        Assert.Equal(-1, ClientRoot.Current.Part<OrbiskPxView>().CreatePxView());
        // Each wrapper has its own fallback without a library: null for the encoded address, an
        // empty text for the channel.
        Assert.Null(ClientRoot.Current.Part<OrbiskWebView>().GetEncodeUrl("https://a.invalid/"));
        Assert.Equal("", ClientRoot.Current.Part<OrbiskTools>().GetConfigChannel());
    }
}
