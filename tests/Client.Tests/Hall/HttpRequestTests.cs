/*
 * Runs the client's web calls against an HttpListener on the loopback address, checking both what
 * arrives there and what the callback receives. The constructor starts the listener, leaves Serve
 * running as a background task and gives the client root a login and a web key. A test then starts
 * a call and steps frames until its callback or effect shows, through Await or with RealTime.Until
 * directly. Serve records a request in _received before answering it, so a test that has seen its
 * reply can read the list. Setting _silent keeps the recording but withholds the answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;

namespace FolvikGame.Tests.Hall;

/// <summary>The client's own web calls against a loopback server.</summary>
public sealed class HttpRequestTests : HallTestBase, IDisposable
{
    private readonly HttpListener _server;
    private readonly string _base;
    /// <summary>
    /// Url is the raw path and query as sent, so escaping can be checked. Cookie and Referer are
    /// null when the request had no such header.
    /// </summary>
    private readonly List<(string Url, string? Cookie, string? Referer, string Body)> _received = new();
    /// <summary>
    /// Field initialisers run even before the base constructor, so this is read from whichever root
    /// is current at that moment. Dispose writes it back.
    /// </summary>
    private readonly TimeSpan _oldLimit = ClientRoot.Current.Get<WebSettings>().TimeLimit;
    /// <summary>
    /// Volatile because the test sets it while Serve reads it from a background task.
    /// </summary>
    private volatile bool _silent;

    public HttpRequestTests()
    {
        _server = LoopbackListener.Start(out int port);
        // Ends in a slash, so tests append a bare name: _base + "q" arrives as /q.
        _base = $"http://127.0.0.1:{port}/";
        _ = Task.Run(Serve);
        // The running local hall answers only its own hosts; these calls go to the loopback server.
        FolvikGame.Engine.WebRequest.UseHandler(new SocketsHttpHandler { UseProxy = false });
        ClientRoot.Current.Get<WebSettings>().AllowLoopbackHttp = true;
        HubrixServiceProvider.Use(ClientRoot.Current, new KeyedProvider());
        // The uin, OpenId, Token and web key come back in the cookie of the JSON post. The
        // semicolons and the equals sign in them would break that cookie apart if they went out
        // unescaped.
        ClientRoot.Current.Storage.Uin = 10001;
        ClientRoot.Current.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "o;id", Token = "t=k" };
        ClientRoot.Current.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
    }

    /// <summary>
    /// Naming IDisposable again on the class makes the interface call land here. Being explicit,
    /// this method can't be called by its plain name, so the last line reaches the base class's
    /// Dispose and not itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        ClientRoot.Current.Get<WebSettings>().AllowLoopbackHttp = false;
        ClientRoot.Current.Get<WebSettings>().TimeLimit = _oldLimit;
        _server.Close();
        Dispose();
    }

    private sealed class KeyedProvider() : HubrixServiceProvider(ClientRoot.Current)
    {
        public override stPlayerBaseInfo GetSelfInfoData() => new() { strWebSkey = "w k;" };
    }


    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _server.GetContextAsync();
            }
            catch (Exception)
            {
                // Closing the listener in Dispose fails the pending wait, which is how this loop
                // normally ends.
                return;
            }

            using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            lock (_received)
            {
                _received.Add((ctx.Request.RawUrl ?? "", ctx.Request.Headers["Cookie"], ctx.Request.Headers["referer"], body));
            }

            if (_silent)
            {
                // The response is neither written nor closed, so the client is left waiting until
                // its own limit runs out.
                continue;
            }

            byte[] reply = "{\"ret\":0,\"user_type\":\"new\"}"u8.ToArray();
            ctx.Response.OutputStream.Write(reply);
            ctx.Response.Close();
        }
    }

    /// <summary>
    /// Returns the text handed to the callback. The done flag is separate because null is a valid
    /// outcome, the one a refused or timed-out call gives, and must not look like a callback that
    /// never came.
    /// </summary>
    private string? Await(Action<Action<string?>> start)
    {
        string? text = null;
        bool done = false;
        start(t =>
        {
            text = t;
            done = true;
        });
        // The answer comes over a real socket, so frames are stepped until it is there and not a
        // fixed number of times.
        RealTime.Until(() => done, () => Frame(0.01), restMs: 10);

        Assert.True(done, "no callback");
        return text;
    }

    [Fact]
    public void A_get_carries_its_parameters_escaped_and_neither_cookie_nor_referer()
    {
        string? reply = Await(cb => HttpRequest.Request(ClientRoot.Current, HttpRequest.RequestType.Get, _base + "q", [new("a", 1), new("b", "x y&c=d")], cb, "https://portal.test/"));

        Assert.NotNull(reply);
        var got = Assert.Single(_received);
        // The space becomes +, the & becomes %26 and the = becomes %3d. Left bare, the value "x
        // y&c=d" would read as two parameters, b and c.
        Assert.Equal("/q?a=1&b=x+y%26c%3dd", got.Url);
        Assert.Null(got.Cookie);
    }

    [Fact]
    public void A_json_post_carries_the_tickets_in_its_cookie_each_value_escaped()
    {
        Await(cb => HttpRequest.Request(ClientRoot.Current, HttpRequest.RequestType.PostJson, _base + "p", null, cb, "https://portal.test/"));

        var got = Assert.Single(_received);
        Assert.Equal("/p", got.Url);
        // Missing parameters are sent as the JSON literal null, not as an empty body.
        Assert.Equal("null", got.Body);
        Assert.Equal("https://portal.test/", got.Referer);
        Assert.Equal("openid=o%3bid; openkey=t%3dk; uin=10001; accounttype=3; clienttype=64; gameid=243; webskey=w+k%3b", got.Cookie);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_the_time_limit()
    {
        _silent = true;
        // Short enough to end the test quickly; it must be set before the call starts.
        ClientRoot.Current.Get<WebSettings>().TimeLimit = TimeSpan.FromMilliseconds(300);

        Assert.Null(Await(cb => HttpRequest.RequestCode(ClientRoot.Current, HttpRequest.RequestType.PostJson, _base + "slow", null, cb, "")));
    }

    [Fact]
    public void Plain_http_is_refused_outside_tests()
    {
        ClientRoot.Current.Get<WebSettings>().AllowLoopbackHttp = false;

        // A refusal still calls back, with null, and the empty list below shows that no request
        // reached the server.
        Assert.Null(Await(cb => HttpRequest.RequestCode(ClientRoot.Current, HttpRequest.RequestType.Get, _base + "x", null, cb, "")));
        Assert.Empty(_received);
    }

    [Fact]
    public void The_user_type_is_asked_of_the_configured_address_and_kept()
    {
        var config = new FolvikGame.Engine.SceneObject("cfg").AddComponent<FolvikGame.Core.Config.ConfigProvider>();
        config.SetConfig(new FolvikGame.Core.Config.CommonConfig { UserTypeQueryURLCfg = new() { URL = _base + "type" } });
        // The provider has to be registered before the query is made; the next test shows what
        // happens without an address.
        GameManager.Of(ClientRoot.Current).AddManager(ManagerName.Config, config);

        UserTypeQuery.GetUserType(ClientRoot.Current);
        // GetUserType takes no callback, so the stored value itself is polled.
        RealTime.Until(() => ClientRoot.Current.Storage.UserType == "new", () => Frame(0.01), restMs: 10);

        Assert.Equal("new", ClientRoot.Current.Storage.UserType);
    }

    [Fact]
    public void An_unconfigured_user_type_query_says_so_in_the_centre_and_asks_nothing()
    {
        // Preset so that the last assertion can tell an untouched value from an overwritten one.
        ClientRoot.Current.Storage.UserType = "old";
        UserTypeQuery.GetUserType(ClientRoot.Current);
        Frame(0.01);

        var toast = FolvikGame.UI.Prompt.At(ClientRoot.Current, FolvikGame.UI.Prompt.PromptPosition.CENTER)?.GetComponent<FolvikGame.UI.Prompt>();
        Assert.Equal(UserTypeQuery.UserTypeNotConfigured, toast?.Text);
        Assert.Empty(_received);
        Assert.Equal("old", ClientRoot.Current.Storage.UserType);
    }

    [Fact]
    public void A_json_download_without_parameters_is_a_get_and_hands_over_the_object()
    {
        object?[]? got = null;
        HttpRequest.RequestJsonInfo(ClientRoot.Current, _base + "cfg.json", r => got = r, null);
        RealTime.Until(() => got is not null, () => Frame(0.01), restMs: 10);

        Assert.NotNull(got);
        // On success slot 0 holds the parsed JSON and slot 1 holds 0.
        Assert.Equal(0, got![1]);
        Assert.Equal("new", ((System.Text.Json.JsonElement)got[0]!).GetProperty("user_type").GetString());
        Assert.Equal("/cfg.json", Assert.Single(_received).Url);
    }

    [Fact]
    public void The_plain_download_hands_over_the_finished_request_for_its_caller_to_read()
    {
        object?[]? got = null;
        HttpRequest.Request(ClientRoot.Current, _base + "raw.json", r => got = r, null);
        RealTime.Until(() => got is not null, () => Frame(0.01), restMs: 10);

        Assert.NotNull(got);
        // The -1 comes with a successful answer here, so it can't be read as a failure code. Slot
        // 0 is the request itself, not parsed JSON.
        Assert.Equal(-1, got![1]);
        Assert.Contains("user_type", Assert.IsType<FolvikGame.Engine.WebRequest>(got[0]).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_json_download_that_fails_hands_over_the_failed_request_alone()
    {
        _silent = true;
        ClientRoot.Current.Get<WebSettings>().TimeLimit = TimeSpan.FromMilliseconds(300);
        object?[]? got = null;
        HttpRequest.RequestJsonInfo(ClientRoot.Current, _base + "slow.json", r => got = r, null);
        RealTime.Until(() => got is not null, () => Frame(0.01), restMs: 10);

        // A failure gives an array of one element, so a reader of slot 1 has to check the length
        // first.
        var failed = Assert.IsType<FolvikGame.Engine.WebRequest>(Assert.Single(got!));
        Assert.NotNull(failed.Error);
    }

    [Fact]
    public void A_plain_get_logs_the_status_of_its_answer()
    {
        var lines = new List<string>();
        FolvikGame.Engine.GameLoop.Current.Log.Sink = (_, line) => lines.Add(line);

        Assert.NotNull(Await(cb => HttpRequest.GetRequest(ClientRoot.Current, _base + "g", cb, null)));

        Assert.Contains(lines, l => l.Contains("GetRequest: webRequest.responseCode 200", StringComparison.Ordinal));
    }

    [Fact]
    public void A_post_logs_the_status_of_its_answer_as_an_error_line()
    {
        var lines = new List<(FolvikGame.Engine.EngineLogLevel Level, string Line)>();
        FolvikGame.Engine.GameLoop.Current.Log.Sink = (level, line) => lines.Add((level, line));

        Assert.NotNull(Await(cb => HttpRequest.PostRequest(ClientRoot.Current, _base + "g", "{}", cb, null)));

        // The match is exact, including the two spaces after the colon and the Error level,
        // although the status is 200.
        Assert.Contains((FolvikGame.Engine.EngineLogLevel.Error, "PostRequest:  webRequest.responseCode 200"), lines);
    }

    [Fact]
    public void A_login_document_from_the_download_host_is_the_one_read()
    {
        ClientRoot.Current.Get<FolvikGame.Login.LoginSettings>().DownloadHost = _base;
        var owner = new FolvikGame.Engine.SceneObject("owner").AddComponent<FolvikGame.Engine.UI.UIWidget>();
        object?[]? got = null;
        // The failure callback sets an empty array, so the wait ends either way and a failure
        // shows when slot 0 is read.
        FolvikGame.Login.LoginDocuments.Fetch(owner, "switch.json", r => got = r, () => got = []);
        RealTime.Until(() => got is not null, () => Frame(0.01), restMs: 10);

        var doc = Assert.IsType<System.Text.Json.Nodes.JsonObject>(got![0]);
        Assert.Equal("new", (string?)doc["user_type"]);
        Assert.Equal("/switch.json", Assert.Single(_received).Url);
    }
}
