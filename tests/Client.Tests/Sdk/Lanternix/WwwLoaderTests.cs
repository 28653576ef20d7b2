/*
 * Tests WwwLoader's requests and FileUploader's log upload against handlers that stand in for the
 * network. The constructor installs a route for pages.test that records requests and echoes their
 * query, and builds the context both classes share. The upload tests replace that handler with a
 * LogService, whose reply function decides which slice is refused. Requests finish over frames, so
 * a test starts one, runs frames until an answer or end is seen, and often runs a few more to
 * catch a second. TearDown puts the default handler back.
 */
using HttpStatusCode = System.Net.HttpStatusCode;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The web loader's query and form, its one answer per request, and the log upload in slices.</summary>
public sealed class WwwLoaderTests : ClientTestBase
{
    private readonly LocalWebHandler _web = new();
    private readonly List<LocalWebRequest> _seen = new();
    private readonly LanternixSettings _settings = new() { UseHttps = true, LogUploadHost = "logs.test" };
    private readonly DelegateAggregator _context;
    private readonly List<string> _lines = new();

    public WwwLoaderTests()
    {
        _web.AddRoute("pages.test", "/", request =>
        {
            _seen.Add(request);
            // Echoing the query lets a test read what was sent from the answer alone, and /missing
            // gives a failure that did reach the server.
            return request.Path == "/missing" ? LocalWebReply.Code(404) : LocalWebReply.Text("reply:" + request.Query);
        });
        WebRequest.UseHandler(_web);
        _settings.PageWebHosts.Add("pages.test");
        var logger = new LanternixLogger();
        logger.HandleLog = (message, _, _) => _lines.Add(message);
        _context = new DelegateAggregator(_settings, logger, new LocalDirectoryHelper(DataDir))
        { Codes = LanternixTestCodes.Started(),
            GetUserData = () => User,
        };
        _context.Folders.CreateFolders(_ => { });
    }

    private UserData User { get; } = new()
    {
        ["sOpenId"] = "open-1", ["sAppId"] = "app", ["sPlatID"] = "1", ["sAcountType"] = "guest", ["sGameName"] = "dromal",
        ["sAccessToken"] = "secret-token",
    };

    /// <summary>
    /// Makes one request and returns all its answers. The three frames after the first answer are
    /// there so that a second would be in the list and fail the "exactly once" checks.
    /// </summary>
    private List<string> Load(string url, string json, bool isPost = false, byte[]? binary = null)
    {
        var answers = new List<string>();
        new WwwLoader(_context).RequestWww(url, json, isPost, answers.Add, binary);
        RealTime.Until(() => answers.Count > 0, () => Frame(0.001));
        Frames(3);
        return answers;
    }

    /// <summary>
    /// Names and values are both percent-escaped: "k y" with "中" becomes k%20y=%E4%B8%AD. Null
    /// members are left out, numbers and booleans go in as their JSON text, and a text that is not
    /// an object, or has no members, gives no query and no "?".
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"1\",\"b\":null,\"c\":2}", "?a=1&c=2")]
    [InlineData("{\"q\":\"a&b=c d\",\"k y\":\"中\"}", "?q=a%26b%3Dc%20d&k%20y=%E4%B8%AD")]
    [InlineData("{\"on\":true,\"n\":1.5}", "?on=true&n=1.5")]
    [InlineData("{}", "")]
    [InlineData("[1,2]", "")]
    [InlineData("", "")]
    [InlineData("not json", "")]
    public void A_GET_query_takes_every_member_that_is_not_null_escaped(string json, string query) =>
        Assert.Equal(query, WwwLoader.GenerateGetParams(json));

    [Fact]
    public void A_GET_reaches_the_address_over_https_with_its_values_intact_and_answers_once()
    {
        var answers = Load("http://pages.test/act?x=1", "{\"who\":\"a&b\"}");

        // The address already has a query, so the member is joined with "&" instead of a second
        // "?", and its own "&" arrives as %26 and cannot start a new parameter.
        Assert.Equal(["reply:x=1&who=a%26b"], answers);
        var request = Assert.Single(_seen);
        Assert.Equal("https", request.Address.Scheme);
        // The member's name must be in no log line, so what a page sends does not end up in the
        // log.
        Assert.DoesNotContain(_lines, l => l.Contains("who", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://pages.test/missing")]
    [InlineData("ftp://pages.test/file")]
    [InlineData("not an address")]
    [InlineData("https://elsewhere.test/collect")]
    [InlineData("https://127.0.0.1/collect")]
    public void A_failed_or_refused_request_answers_the_empty_text_exactly_once(string url)
    {
        // Upgrading to https is turned off, which shows that the refusals of a foreign host, the
        // loopback address and an unknown scheme do not depend on it. The 404 is the one case that
        // gets as far as the handler.
        _settings.UseHttps = false;
        var answers = Load(url, "{\"k\":\"v\"}");
        Assert.Equal([""], answers);
        Assert.Contains(_lines, l => l.StartsWith("访问网址出错", StringComparison.Ordinal));
        Assert.DoesNotContain(_seen, r => r.Address.Host != "pages.test");
    }

    // members a page request's text cannot be read by -> the page hears the failure once and nothing is sent
    [Theory]
    [InlineData("{\"b\":\"\\ud800\"}", false)]
    [InlineData("{\"b\":\"\\udc00x\"}", true)]
    [InlineData("{\"\\ud800\":\"v\"}", false)]
    [InlineData("{\"a\":{\"b\":[\"\\ud83d\"]}}", true)]
    [InlineData("[1,2]", false)]
    [InlineData("not json", true)]
    public void A_request_whose_members_cannot_be_read_answers_the_empty_text_once_and_sends_nothing(string json, bool isPost)
    {
        var answers = Load("https://pages.test/act", json, isPost);

        Assert.Equal([""], answers);
        Assert.Empty(_seen);
        Assert.Contains(_lines, l => l.StartsWith("访问网址出错", StringComparison.Ordinal));
    }

    /// <summary>
    /// The field b comes before a as in the JSON, so the order is the page's and not sorted.
    /// "x=y&amp;z" arrives unchanged, and nothing of a POST goes into the address.
    /// </summary>
    [Fact]
    public void A_POST_sends_the_members_as_fields_in_order_and_the_binary_field_last()
    {
        Load("https://pages.test/post", "{\"b\":\"2\",\"a\":\"x=y&z\"}", isPost: true, binary: [0, 1, 2, 255]);

        var request = Assert.Single(_seen);
        var form = LanternixForm.Read(request.Body, request.Headers["Content-Type"])!;
        Assert.Equal(["b", "a"], form.Fields.Select(f => f.Key));
        Assert.Equal("x=y&z", form["a"]);
        Assert.Equal([0, 1, 2, 255], form.Binary);
        Assert.Empty(request.Query);
    }

    // where the file lies -> posted with its bytes as the binary field, or refused with the empty text and no request
    [Theory]
    [InlineData("sdk", true)]
    [InlineData("sdk missing", false)]
    [InlineData("sdk folder", false)]
    [InlineData("outside", false)]
    [InlineData("climbing out", false)]
    public void A_local_file_of_the_SDK_s_folder_is_posted_whole_and_any_other_path_starts_no_request(string where, bool posted)
    {
        string root = _context.Folders.GetLanternixRoot();
        // The missing case has the same path as the good one, but its file is never written. The
        // last case begins with the SDK's root and leaves it again: logs/.. is the root and the
        // next ".." its parent, so comparing the start of the raw path would not be enough.
        string path = where switch
        {
            "sdk" or "sdk missing" => Path.Combine(_context.Folders.GetLogFolderPath(), "shot.bin"),
            "sdk folder" => _context.Folders.GetLogFolderPath(),
            "outside" => Path.Combine(DataDir, "prefs.json"),
            _ => Path.Combine(root, "logs", "..", "..", "prefs.json"),
        };
        // The outside file really exists, so its refusal comes from where it lies and not from a
        // failed read.
        File.WriteAllBytes(Path.Combine(DataDir, "prefs.json"), [9, 9]);
        if (where == "sdk")
        {
            // The bytes 0, 128 and 255 would not survive a detour through text, so getting them
            // back shows that the file was posted as raw bytes.
            File.WriteAllBytes(path, [0, 128, 255, 7]);
        }

        var answers = new List<string>();
        new WwwLoader(_context).PostLocalFile("https://pages.test/post", "{\"a\":\"1\"}", path, answers.Add);
        RealTime.Until(() => answers.Count > 0, () => Frame(0.001));
        Frames(3);

        Assert.Single(answers);
        Assert.Equal(posted, _seen.Count == 1);
        if (posted)
        {
            var request = _seen[0];
            Assert.Equal([0, 128, 255, 7], LanternixForm.Read(request.Body, request.Headers["Content-Type"])!.Binary);
        }
        else
        {
            Assert.Equal("", answers[0]);
        }
    }

    /// <summary>Answers every upload slice with a set reply and keeps the forms.</summary>
    private sealed class LogService(Func<int, string> reply) : HttpMessageHandler
    {
        public List<(Uri Address, LanternixForm Form)> Slices { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The body is read here and now, as the request's content may be disposed of once the
            // reply has been returned.
            byte[] body = await request.Content!.ReadAsByteArrayAsync(cancellationToken);
            var form = LanternixForm.Read(body, request.Content.Headers.ContentType?.ToString())!;
            int index;
            lock (Slices)
            {
                Slices.Add((request.RequestUri!, form));
                // The count is taken under the same lock as the add, so the reply function gets
                // the slice's number starting from 1.
                index = Slices.Count;
            }
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(reply(index), Encoding.UTF8, "application/json") };
        }
    }

    private (FileUploader Uploader, List<bool> Ends) Uploader()
    {
        // The clock is fixed, so the day that goes into the key does not depend on when the tests
        // run.
        var uploader = new FileUploader(_context, new WwwLoader(_context), () => new DateTime(2026, 12, 27, 21, 0, 0));
        var ends = new List<bool>();
        uploader.Finished += ends.Add;
        return (uploader, ends);
    }

    private string LogFile(int bytes)
    {
        string path = Path.Combine(_context.Folders.GetLogFolderPath(), "log-2026-12-27.log");
        var data = new byte[bytes];
        // The seed is fixed, so the same size gives the same bytes, and with them the same slice
        // names, on every run.
        new Random(7).NextBytes(data);
        File.WriteAllBytes(path, data);
        return path;
    }

    private void Run(Func<bool> until)
    {
        RealTime.Until(until, () => Frame(0.001));
    }

    [Fact]
    public void An_upload_first_asks_the_game_for_fresh_tokens_and_signs_with_them()
    {
        var service = new LogService(_ => "{\"ret\":0}");
        WebRequest.UseHandler(service);
        int refreshes = 0;
        _context.RefreshUserDataTokensDelegate = () =>
        {
            refreshes++;
            // The refresh changes the token that User started with. Finding the new one in the
            // form proves that the user data was read after the refresh and not before.
            User["sAccessToken"] = "fresh-token";
        };
        var (uploader, ends) = Uploader();

        uploader.Upload(LogFile(10));
        Run(() => ends.Count > 0);

        Assert.Equal(1, refreshes);
        Assert.Equal("fresh-token", Assert.Single(service.Slices).Form["accessToken"]);
        Assert.DoesNotContain(_lines, l => l.Contains("fresh-token", StringComparison.Ordinal));
    }

    /// <summary>
    /// 26,214,400 bytes are cut into two slices of 10,485,760 and a rest of 5,242,880. The random
    /// content makes the slices differ, so their names do too, while the file's own name stays as
    /// the ending and the key is the same for all three.
    /// </summary>
    [Fact]
    public void A_25_MiB_log_goes_up_as_10_10_and_5_MiB_slices_each_named_by_its_digest_under_one_key()
    {
        var service = new LogService(_ => "{\"ret\":0}");
        WebRequest.UseHandler(service);
        var (uploader, ends) = Uploader();

        uploader.Upload(LogFile(25 * 1024 * 1024));
        Run(() => ends.Count > 0);

        Assert.Equal([true], ends);
        Assert.Equal([10, 10, 5], service.Slices.Select(s => s.Form.Binary!.Length / (1024 * 1024)));
        Assert.Equal(3, service.Slices.Select(s => s.Form["file_name"]).Distinct().Count());
        Assert.All(service.Slices, s => Assert.EndsWith("-log-2026-12-27.log", s.Form["file_name"]));
        Assert.Single(service.Slices.Select(s => s.Form["skey"]).Distinct());
        Assert.All(service.Slices, s => Assert.Equal("https://logs.test/log?c=LanternixSDKLogUpload&a=batch", s.Address.ToString()));
        // Names and order of the form's fields are both fixed by this comparison, so adding or
        // moving one in the uploader fails here.
        Assert.Equal(["openid", "appid", "platid", "logintype", "access", "accessToken", "file_name", "skey"], service.Slices[0].Form.Fields.Select(f => f.Key));
        Assert.DoesNotContain(_lines, l => l.Contains("secret-token", StringComparison.Ordinal));
        Assert.False(uploader.Uploading);
    }

    /// <summary>
    /// The second slice is answered with ret 5, so the third is not sent and the upload ends with a
    /// single false.
    /// </summary>
    [Fact]
    public void An_upload_stops_at_the_first_refused_slice_and_the_next_starts_from_the_beginning()
    {
        var service = new LogService(n => n == 2 ? "{\"ret\":5}" : "{\"ret\":0}");
        WebRequest.UseHandler(service);
        var (uploader, ends) = Uploader();
        string path = LogFile(25 * 1024 * 1024);

        uploader.Upload(path);
        Run(() => ends.Count > 0);
        Assert.Equal([false], ends);
        Assert.Equal(2, service.Slices.Count);

        uploader.Upload(path);
        Run(() => ends.Count > 1);
        // Index 2 is the first slice of the second upload. It has the same name as index 0, so the
        // upload went back to the start of the file instead of going on with the refused slice.
        Assert.Equal(service.Slices[0].Form["file_name"], service.Slices[2].Form["file_name"]);
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("no host")]
    public void Only_a_file_of_the_SDKs_own_folder_is_uploaded_and_only_to_a_configured_host(string file)
    {
        var service = new LogService(_ => "{\"ret\":0}");
        WebRequest.UseHandler(service);
        string logs = _context.Folders.GetLogFolderPath();
        string path = file switch
        {
            "outside" => Path.Combine(Root, "elsewhere.log"),
            "missing" => Path.Combine(logs, "none.log"),
            "empty" => Path.Combine(logs, "empty.log"),
            _ => LogFile(100),
        };
        if (file is "outside" or "empty")
            File.WriteAllBytes(path, file == "outside" ? [1, 2, 3] : []);
        if (file == "no host")
            _settings.LogUploadHost = "";
        var (uploader, _) = Uploader();

        uploader.Upload(path);
        // Waits on Uploading instead of Finished, then runs a few more frames in case a request
        // still goes out late.
        Run(() => !uploader.Uploading);
        Frames(5);

        Assert.Empty(service.Slices);
        Assert.False(uploader.Uploading);
    }

    /// <summary>
    /// The handler is set on the WebRequest type and would outlast this test, so later requests
    /// would still go to it if it were not taken back.
    /// </summary>
    protected override void TearDown() => WebRequest.UseDefaultHandler();

    /// <summary>
    /// The first and last second of a day give the same key, while midnight or another token
    /// changes it. The key is 64 lower-case hex digits, so the log service gets no readable part of
    /// the identity from it.
    /// </summary>
    [Fact]
    public void The_key_mixes_the_identity_with_the_local_day()
    {
        string today = FileUploader.SKey("guest", "t", "app", "open", "dromal", new DateTime(2026, 12, 27, 0, 0, 1));
        Assert.Equal(today, FileUploader.SKey("guest", "t", "app", "open", "dromal", new DateTime(2026, 12, 27, 23, 59, 59)));
        Assert.NotEqual(today, FileUploader.SKey("guest", "t", "app", "open", "dromal", new DateTime(2026, 12, 28, 0, 0, 0)));
        Assert.NotEqual(today, FileUploader.SKey("guest", "u", "app", "open", "dromal", new DateTime(2026, 12, 27, 0, 0, 1)));
        Assert.Matches("^[0-9a-f]{64}$", today);
    }
}
