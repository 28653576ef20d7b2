/*
 * Drives CGIManager with a provider that records each web request instead of sending it, so a test
 * decides whether, when and in which order replies come. The constructor installs that provider
 * with test hosts and a guest login whose values contain characters that need escaping. A test
 * then makes a request, inspects the recorded address and body, and feeds a reply to
 * HubrixEventHandler through the recorded index. Where no reply is given, frames of 0.25 seconds
 * are stepped past the request's time limit to bring out its failure callback.
 */
using FolvikGame.Core;
using System.Text;
using FolvikGame.Core.Config;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>Web CGI requests: the one escaper, where keys may go, and replies reaching only their own request.</summary>
public class CgiTests : HallTestBase
{
    /// <summary>
    /// Requests are kept in sending order, so Sent[0] is the first that really went out, not the
    /// first that was asked for.
    /// </summary>
    private readonly RecordingProvider _sdk = new();

    public CgiTests()
    {
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        HubrixServiceProvider.Use(ClientRoot.Current, _sdk);
        // What is left out counts too: the preferential mall has no domain and terminal_clearing
        // no open entrance, and tests below rely on both being refused.
        var config = new IOSPrivateConfig
        {
            CgiDomain = new CGIDomain { NormalDomain = "https://cgi.folvik.test", ExchangeDomain = "https://ex.folvik.test" },
            GdpDomain = new GDPDomain { AirDropDomain = "https://air.folvik.test", ReflowActivityDomain = "https://flow.folvik.test" },
            gdpEntrance = new GdpEntrance { terminal_box = 1 },
            gdpEntranceVersion = new GdpEntranceVersion { item = new MoneyBoxItem { minVersion = "4.7.0", maxVersion = "4.8.0" } },
        };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        // The ampersand and the equals sign are deliberate: unescaped, they would split one form
        // value into further pairs.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "o&id", Token = "tok=en", Pf = "pf&x", PfKey = "k", ChannelID = 5 };
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
    }

    private sealed class RecordingProvider() : HubrixServiceProvider(ClientRoot.Current)
    {
        public List<(int Index, string Url, string Body, HttpRequestType Type)> Sent { get; } = new();

        /// <summary>
        /// Both keys contain a plus sign, which a form reader would take for a space, so they must
        /// appear as %2b in whatever is sent.
        /// </summary>
        public override stPlayerBaseInfo GetSelfInfoData() => new() { strSkey = "S+K", strWebSkey = "a b+c", unGameUin = 10001, strOpenId = "o" };

        public override stHubrixBaseInfo GetHubrixGameData() => new() { strGamePemboCgiHost = "https://support.folvik.test" };

        /// <summary>
        /// Nothing answers by itself: a recorded request stays open until a test passes its index
        /// to Answer or its limit runs out.
        /// </summary>
        public override void SendCgiRequset(int nCgiIndex, string strUrl, string strReqData, HttpRequestType enRequestType, uint unTimeOut, bool bHttpsCompatible) =>
            Sent.Add((nCgiIndex, strUrl, strReqData, enRequestType));

        public override int ReqSyncSvrTime() => 0;
    }

    /// <summary>
    /// Reports the transport as successful, so the HTTP code alone separates an answer from a
    /// failure: 200 reaches the reply callback, 404 the failure callback.
    /// </summary>
    private static void Answer(int index, int code, string body) =>
        ClientRoot.Current.Part<HubrixEventHandler>().OnCgiRsp(index, true, code, Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Describes the same player with an empty web key, which makes WebKey fall back to the sealed
    /// copy.
    /// </summary>
    private sealed class KeylessProvider() : HubrixServiceProvider(ClientRoot.Current)
    {
        public override stPlayerBaseInfo GetSelfInfoData() => new() { strWebSkey = "", unGameUin = 10001 };
    }

    [Fact]
    public void Without_the_sessions_web_key_the_players_sealed_copy_is_used()
    {
        Loop.Root.Storage.Uin = 10001;
        Assert.Equal("a b+c", CGIManager.WebKey(Loop.Root));
        SecretPrefs.SetString(Loop.Root, PlayerPrefsKey.string_LocalWebsKey, "kept key");
        // The sealed copy now exists but the session's own key still wins; the copy is used once
        // the provider below has no key to give.
        Assert.Equal("a b+c", CGIManager.WebKey(Loop.Root));

        HubrixServiceProvider.Use(ClientRoot.Current, new KeylessProvider());

        Assert.Equal("kept key", CGIManager.WebKey(Loop.Root));
    }

    // A web answer is no fixed-layout record: its handler hears the length 0, for a plain answer and a mail box alike.
    [Theory]
    [InlineData((int)GameToHubrix.ReqReportGameQuality, "{}")]
    [InlineData(23, "{\"result\":0,\"MsgInfo\":[]}")]
    public void A_web_answer_reaches_its_handler_with_the_length_zero(int request, string body)
    {
        // Both handlers write to one list, so a single zero proves the length and also that the
        // other handler was not called.
        var lengths = new List<int>();
        Wrapper.RegisterMessageHandler<T2UResponseCgi>(HubrixToGame.RspReportGameQuality, false, (len, _) => lengths.Add(len));
        Wrapper.RegisterMessageHandler<T2UMsgMailInfo>(HubrixToGame.RspFMailInfo, false, (len, _) => lengths.Add(len));
        Frame();

        Answer(request, 200, body);

        Assert.Equal([0], lengths);
    }

    /// <summary>
    /// The rows fix the exact form: a space becomes a plus, hex digits are lower case, and text
    /// outside ASCII is escaped by its UTF-8 bytes, so 牌 gives three escapes. Servers and the
    /// expected bodies in this class depend on that form, so another library escaper is no drop-in
    /// replacement.
    /// </summary>
    [Theory]
    [InlineData("a b+c", "a+b%2bc")]
    [InlineData("&fid=1&LoginType=9", "%26fid%3d1%26LoginType%3d9")]
    [InlineData("x\ny", "x%0ay")]
    [InlineData("牌", "%e7%89%8c")]
    [InlineData("safe-._~*()", "safe-._~*()")]
    [InlineData("", "")]
    public void Values_are_escaped_the_one_way(string value, string escaped) =>
        Assert.Equal(escaped, CgiEscape.Value(value));

    [Fact]
    public void Feedback_text_cannot_add_pairs_to_the_form()
    {
        CGIManager.SendFeedback(ClientRoot.Current, "bad&LoginType=9&fid=7", 3, "1.2.3.4", "info", null, null);

        var sent = Assert.Single(_sdk.Sent);
        Assert.Equal("https://support.folvik.test/cgi-bin/support/support_interface", sent.Url);
        // Splitting at the ampersand shows the pairs a server would see. Unescaped feedback text
        // would add a second LoginType and fid to this list; fid=3 must be the one from the
        // argument.
        var keys = sent.Body.Split('&').Select(p => p.Split('=')[0]).ToList();
        Assert.Equal(["pembo", "title", "text", "fid", "yk", "ip", "info", "LoginType"], keys);
        Assert.Contains("fid=3", sent.Body.Split('&'));
        Assert.Equal(HttpRequestType.enHttpPost, sent.Type);
    }

    /// <summary>
    /// For the normal type the path is put behind the configured domain and both placeholders are
    /// filled. The last row begins with the configured host name but belongs to another domain, so
    /// a check by prefix would hand it the key; the placeholder must go out unfilled there.
    /// </summary>
    [Theory]
    [InlineData(CGIType.Normal, "/cgi-bin/q?k=$SKEY$&again=$SKEY$", "https://cgi.folvik.test/cgi-bin/q?k=S%2bK&again=S%2bK")]
    [InlineData(CGIType.NONE, "https://elsewhere.test/steal?k=$SKEY$", "https://elsewhere.test/steal?k=$SKEY$")]
    [InlineData(CGIType.NONE, "https://cgi.folvik.test.elsewhere.test/?k=$SKEY$", "https://cgi.folvik.test.elsewhere.test/?k=$SKEY$")]
    public void The_session_key_goes_only_to_the_configured_hosts(CGIType type, string url, string sent)
    {
        CGIManager.RequestCgi(ClientRoot.Current, type, url, null, GameToHubrix.ReqActivityTask, null, null);

        Assert.Equal(sent, Assert.Single(_sdk.Sent).Url);
    }

    [Theory]
    [InlineData("http://cgi.folvik.test/x")]
    [InlineData("ftp://cgi.folvik.test/x")]
    [InlineData("")]
    public void Only_https_addresses_are_sent_and_an_unsent_request_fails_by_its_limit(string url)
    {
        int failed = 0;
        CGIManager.RequestCgi(ClientRoot.Current, CGIType.NONE, url, "a=1", GameToHubrix.ReqActivityTask, _ => { }, () => failed++);
        Assert.Empty(_sdk.Sent);

        // 41 frames of 0.25 seconds make 10.25 seconds, enough to pass the limit, and the count
        // shows that the failure is told once.
        Frames(41, 0.25);
        Assert.Equal(1, failed);
    }

    [Fact]
    public void Concurrent_requests_of_one_id_each_hear_their_own_reply()
    {
        var heard = new List<string>();
        CGIManager.RequestCgi(ClientRoot.Current, CGIType.Normal, "/a", null, GameToHubrix.ReqSeeAdGetBean, t => heard.Add("first " + t), () => heard.Add("first failed"));
        CGIManager.RequestCgi(ClientRoot.Current, CGIType.Normal, "/b", null, GameToHubrix.ReqSeeAdGetBean, t => heard.Add("second " + t), () => heard.Add("second failed"));
        Frame();

        Assert.NotEqual(_sdk.Sent[0].Index, _sdk.Sent[1].Index);
        // Answered in reverse order, so matching by arrival or by the shared message id would give
        // the replies to the wrong callbacks; the differing indices tell them apart.
        Answer(_sdk.Sent[1].Index, 200, "B");
        Answer(_sdk.Sent[0].Index, 404, "A");

        Assert.Equal(["second B", "first failed"], heard);
        // Another 12.5 seconds pass the limits of both requests: one that was answered or has
        // failed must not fail again by timeout.
        Frames(50, 0.25);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void An_empty_mail_box_is_not_dispatched_and_fails_by_its_limit()
    {
        var heard = new List<string>();
        CGIManager.RequestMailCgi(ClientRoot.Current, "/mail", null, GameToHubrix.GetFMailInfo, m => heard.Add($"mail {m.msgNum}"), () => heard.Add("failed"));
        Frame();
        Loop.Root.Part<HubrixEventHandler>().OnCgiRsp(_sdk.Sent[0].Index, true, 200, []);
        Assert.Empty(heard);

        // 33 frames of 0.25 seconds make 8.25 seconds. The empty body settled nothing, so the
        // caller learns of it through the limit.
        Frames(33, 0.25);
        Assert.Equal(["failed"], heard);
    }

    [Fact]
    public void A_mail_box_holds_at_most_sixty_mails_and_the_log_says_it_had_too_many()
    {
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        var heard = new List<T2UMsgMailInfo>();
        CGIManager.RequestMailCgi(ClientRoot.Current, "/mail", null, GameToHubrix.GetFMailInfo, heard.Add, null);
        Frame();
        string mails = string.Join(",", Enumerable.Range(0, 75).Select(i => $"{{\"MsgID\":\"{i}\",\"Button\":\"2;x\"}}"));
        Answer(_sdk.Sent[0].Index, 200, $"{{\"result\":1,\"LeftNum\":2,\"MsgInfo\":[{mails}]}}");

        var box = Assert.Single(heard);
        // The record is cut to the first sixty of the 75 mails, so msgNum and the array length
        // agree and the last one kept is number 59. The log lines below still give the count
        // received, 75.
        Assert.Equal((1, 2, (ushort)60, 60), (box.result, box.LeftNum, box.msgNum, box.msg.Length));
        Assert.Equal((59, "2;x"), (box.msg[59].msgID, Encoding.UTF8.GetString(box.msg[59].rewardInfo)));
        Assert.Null(box.msg[0].action);
        Assert.Contains(lines, l => l.EndsWith("TCMD_NOTIFY_MAIL_INFO.jsonStr = {\"result\":1,\"LeftNum\":2,\"MsgInfo\":[" + mails + "]}", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("TCMD_NOTIFY_MAIL_INFO.msgNum = 75,Too Much", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("TCMD_NOTIFY_MAIL_INFO.msgNum = 75", StringComparison.Ordinal));
    }

    [Fact]
    public void Queued_requests_of_one_id_go_one_at_a_time_each_with_one_outcome()
    {
        var heard = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The callbacks run after the loop has moved on; without this copy all three would
            // report the final value of i, which is 3.
            int n = i;
            CGIManager.RequestGgp(ClientRoot.Current, GDPType.AirDrop, $"/q{n}", null, GameToHubrix.ReqAirDrop, t => heard.Add($"{n} {t}"), () => heard.Add($"{n} failed"), CGIType.Normal);
        }

        // Asking for three sends one, because the queue lets the next go when the current one has
        // its outcome. The answer to the first sends the second during the same call; 22 frames,
        // or 5.5 seconds, then time the second out and release the third.
        Assert.Single(_sdk.Sent);
        Frame();
        Answer(_sdk.Sent[0].Index, 200, "ok");
        Assert.Equal(2, _sdk.Sent.Count);
        Frames(22, 0.25);
        Assert.Equal(3, _sdk.Sent.Count);
        Answer(_sdk.Sent[2].Index, 200, "late");
        // A further 7.5 seconds would bring out a second outcome for any of the three, if one were
        // still pending.
        Frames(30, 0.25);

        Assert.Equal(["0 ok", "1 failed", "2 late"], heard);
    }

    [Fact]
    public void A_queued_request_that_cannot_go_out_fails_at_once_and_the_next_goes_out()
    {
        var heard = new List<string>();
        // The preferential mall has no address here: nothing can be sent for it.
        CGIManager.RequestGgp(ClientRoot.Current, GDPType.PreferentialMall, "/query_api/?", "a=1", GameToHubrix.ReqAirDrop, t => heard.Add("mall " + t), () => heard.Add("mall failed"), CGIType.Normal);
        Assert.Equal(["mall failed"], heard);
        Assert.Empty(_sdk.Sent);

        // Uses the same message id as the refused request, so it would stay queued if that one had
        // not left the queue.
        CGIManager.RequestGgp(ClientRoot.Current, GDPType.AirDrop, "/q", null, GameToHubrix.ReqAirDrop, t => heard.Add("air " + t), () => heard.Add("air failed"), CGIType.Normal);
        Answer(Assert.Single(_sdk.Sent).Index, 200, "ok");
        Assert.Equal(["mall failed", "air ok"], heard);
    }

    [Fact]
    public void Activity_calls_carry_their_tickets_in_the_body_escaped_never_in_the_address()
    {
        CGIManager.GetAirDropBoxInfoReq(ClientRoot.Current, GameToHubrix.ReqAirDrop, "terminal_box", "", null, null);
        CGIManager.GetPreferentialMallRewardReq(ClientRoot.Current, RewardActivityType.PreferentialMall, PreferentialMallGitfType.Hope, PreferentialMallBehaviorType.None, null, null);

        var air = _sdk.Sent[0];
        Assert.Equal("https://air.folvik.test/query_api/?", air.Url);
        // The login's open id "o&id" and the web key "a b+c" appear escaped as o%26id and a+b%2bc,
        // and the address above ends at its question mark.
        Assert.Equal("uin=0&area=2&platid=1&openid=o%26id&activity_type=terminal_box&webskey=a+b%2bc&clienttype=64&accounttype=5", air.Body);
        Assert.Equal(HttpRequestType.enHttpPost, air.Type);
    }

    [Fact]
    public void An_air_drop_whose_entrance_is_closed_fails_at_once_and_sends_nothing()
    {
        // The configuration opens terminal_box alone, so terminal_clearing is refused. No frame is
        // stepped before the check: the failure callback must run inside the call itself.
        int failed = 0;
        CGIManager.GetAirDropBoxInfoReq(ClientRoot.Current, GameToHubrix.ReqAirDrop, "terminal_clearing", null, null, () => failed++);

        Assert.Equal(1, failed);
        Assert.Empty(_sdk.Sent);
    }
}
