using System.Security.Cryptography;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The configuration's web route: its address, headers and identity, its answers, and its life-long retry count.</summary>
public sealed class CgiConfigLoaderTests : ClientTestBase
{
    private const string Document = "{\"id\":7,\"totalSwitch\":1}";

    private readonly LocalWebHandler _web = new();
    private readonly List<LocalWebRequest> _seen = new();
    private readonly LanternixSettings _settings = new() { UseHttps = true, CgiHost = "ops.test", TeaKey = RandomNumberGenerator.GetBytes(OrbiskTea.KeyBytes) };
    private readonly DelegateAggregator _context;
    private readonly List<string> _lines = new();
    private readonly List<(string Text, int Id, int Type)> _reports = new();
    private readonly List<Action> _waits = new();
    private readonly CgiConfigLoader _loader;
    private int _failuresLeft;

    public CgiConfigLoaderTests()
    {
        _web.AddRoute("ops.test", "/", request =>
        {
            _seen.Add(request);
            if (_failuresLeft > 0)
            {
                _failuresLeft--;
                return LocalWebReply.Code(503);
            }
            return _settings.RequestCgiByPost
                ? LocalWebReply.Json("{\"data\":\"" + OrbiskTea.Encode(_settings.TeaKey, Document) + "\"}")
                : LocalWebReply.Json(Document);
        });
        WebRequest.UseHandler(_web);
        var logger = new LanternixLogger();
        logger.HandleLog = (message, _, _) => _lines.Add(message);
        _context = new DelegateAggregator(_settings, logger, new LocalDirectoryHelper(DataDir))
        { Codes = LanternixTestCodes.Started(),
            ReportDelegate = (text, id, type) => _reports.Add((text, id, type)),
        };
        _loader = new CgiConfigLoader(_context, _waits.Add);
    }

    private static UserData User => new()
    {
        sOpenId = "open-1", sPartition = "3", sGameVer = "1.2.0", sArea = "2", sAppId = "app9", sAcountType = "guest",
        sPlatID = "1", sSdkVersion = "8", sAccessToken = "secret-token",
    };

    private List<RemoteConfig> Load()
    {
        var answers = new List<RemoteConfig>();
        _loader.GetRemoteConfig(User, answers.Add);
        RealTime.Until(() => answers.Count > 0 || _waits.Count > 0, () => Frame(0.001));
        return answers;
    }

    /// <summary>Lets every pending retry span pass until an answer comes.</summary>
    private List<RemoteConfig> LoadThroughRetries()
    {
        var answers = new List<RemoteConfig>();
        _loader.GetRemoteConfig(User, answers.Add);
        while (answers.Count == 0)
        {
            RealTime.Until(() => answers.Count > 0 || _waits.Count > 0, () => Frame(0.001));
            if (_waits.Count > 0)
            {
                var wait = _waits[0];
                _waits.RemoveAt(0);
                wait();
            }
        }
        Frames(3);
        return answers;
    }

    [Theory]
    [InlineData(false, true, "/cgi-bin/api/brovex/cloudtest_v3.cgi")]
    [InlineData(false, false, "/cgi-bin/api/brovex/cloudtest_v3.cgi")]
    [InlineData(true, true, "/cgi-bin/api/brovex/app9_cloud.cgi")]
    [InlineData(true, false, "/cgi-bin/api/brovex/app9_cloud.cgi")]
    public void The_request_goes_to_the_environment_s_address_and_reads_its_configuration(bool product, bool byPost, string path)
    {
        _settings.IsProductEnvironment = product;
        _settings.RequestCgiByPost = byPost;

        var config = Assert.Single(LoadThroughRetries());

        Assert.Equal(7, config.ruleId);
        Assert.True(config.totalSwitch);
        var request = Assert.Single(_seen);
        Assert.Equal(path, request.Path);
        Assert.Equal(byPost ? "POST" : "GET", request.Method);
        Assert.Equal(byPost ? "Lanternix(8)" : null, request.Headers.GetValueOrDefault("User-Agent"));
    }

    [Fact]
    public void A_GET_names_the_player_in_its_fixed_order_with_the_time_and_no_token()
    {
        string query = CgiConfigLoader.GenerateCgiGetParams(User, 1_800_000_000);

        Assert.Equal("openid=open-1&partition=3&gameappversion=1.2.0&areaid=2&appid=app9&acctype=guest&platid=1&sdkversion=8&_lnx_time=1800000000", query);
        Assert.Empty(_loader.GenerateCgiHeaders(User));
    }

    [Fact]
    public void A_POST_body_is_the_enciphered_identity_in_its_envelope_and_carries_no_token()
    {
        _settings.RequestCgiByPost = true;

        string body = Encoding.UTF8.GetString(_loader.GenerateCgiPostData(User));

        const string head = "{\"data\":\"", tail = "\",\"encrypt\" : \"true\"}";
        Assert.StartsWith(head, body, StringComparison.Ordinal);
        Assert.EndsWith(tail, body, StringComparison.Ordinal);
        string identity = OrbiskTea.Decode(_settings.TeaKey, Convert.FromBase64String(body[head.Length..^tail.Length]));
        var members = LanternixJson.ReadObject(identity)!;
        Assert.Equal(["openid", "partition", "gameappversion", "areaid", "acctype", "platid", "appid", "sdkversion"], members.Keys);
        Assert.Equal(["open-1", "3", "1.2.0", "2", "guest", "1", "app9", "8"], members.Values.Cast<string>());
        Assert.DoesNotContain("secret-token", identity, StringComparison.Ordinal);
        Assert.Equal("Lanternix(8)", _loader.GenerateCgiHeaders(User)["User-Agent"]);
    }

    [Theory]
    [InlineData(true, "{\"other\":\"x\"}")]
    [InlineData(true, "{\"data\":\"not base64!\"}")]
    [InlineData(true, "{\"data\":\"AAAA\"}")]
    [InlineData(true, "not json")]
    [InlineData(false, "")]
    public void An_answer_that_does_not_read_gives_the_empty_configuration(bool byPost, string reply)
    {
        _settings.RequestCgiByPost = byPost;

        var config = _loader.ParseCgiResponse(Encoding.UTF8.GetBytes(reply));

        Assert.Equal(0, config.ruleId);
        Assert.False(config.totalSwitch);
        Assert.Equal(0, _loader.RetryCount);
    }

    [Fact]
    public void Four_failures_then_an_answer_and_a_later_failure_gives_up_at_once_with_its_reports()
    {
        _failuresLeft = 4;
        var first = Assert.Single(LoadThroughRetries());
        Assert.Equal(7, first.ruleId);
        Assert.Equal(4, _loader.RetryCount);
        Assert.Equal(5, _seen.Count);

        _failuresLeft = 1;
        var second = Assert.Single(LoadThroughRetries());

        Assert.Equal(0, second.ruleId);
        Assert.Equal(6, _seen.Count);
        Assert.Equal(5, _loader.RetryCount);
        Assert.Contains(_reports, r => r.Id == ErrorCodeConfig.CGI_TIMEOUT && r.Type == ErrorCode.REPORT_COUNT);
        Assert.Contains(_reports, r => r.Id == ErrorCodeConfig.CGI_TIMEOUT_DETAIL && r.Type == ErrorCode.REPORT_TEXT && r.Text.StartsWith("Cgi timeout, ", StringComparison.Ordinal));
        Assert.Equal(4, _lines.Count(l => l.StartsWith("请求Cgi数据失败， Error: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failure_waits_the_retry_span_before_it_asks_again()
    {
        _failuresLeft = 1;

        var answers = Load();

        Assert.Empty(answers);
        Assert.Single(_seen);
        Assert.Single(_waits);
        Assert.Equal(0, _loader.RetryCount);
    }

    [Fact]
    public void Debug_lines_name_the_address_without_the_player_s_query()
    {
        _settings.IsDebug = true;

        LoadThroughRetries();

        Assert.Contains(_lines, l => l.StartsWith("连接CGI成功", StringComparison.Ordinal));
        Assert.DoesNotContain(_lines, l => l.Contains("open-1", StringComparison.Ordinal) || l.Contains("secret-token", StringComparison.Ordinal));
    }
}
