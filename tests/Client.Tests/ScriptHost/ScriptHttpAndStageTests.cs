/*
 * Tests what a game's scripts can do through the host: HTTP requests and uploads, remote pictures,
 * screen capture, touch questions, and the stage's text, colour and ring drawing. The HTTP and
 * picture tests run against a loopback listener whose background loop notes a request in _heard
 * and then answers by path. Such a test builds its service, sets it as a global of the manager's
 * script environment and runs a short script whose callbacks call Record, which fills _seen.
 * Answers need both frames and real time, so a test pumps Until before it asserts. _heard is
 * shared with the background loop and guarded by locking the list itself.
 */
using System.Net;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;
using Jint;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>The scripts' HTTP against a loopback listener, screen capture, and the stage's grey, ellipsis and round pictures.</summary>
public sealed class ScriptHttpAndStageTests : ScriptHostTestBase, IDisposable
{
    /// <summary>
    /// Owned by the test instance: started in the constructor and closed in Dispose, which also
    /// ends the Serve loop.
    /// </summary>
    private readonly HttpListener _listener;
    /// <summary>
    /// What the listener received, in order of arrival. Serve adds to it from a background thread
    /// while the test thread reads it, so the list doubles as its own lock. A header the request
    /// did not carry is null here.
    /// </summary>
    private readonly List<(string Method, string Path, string? Cookie, string Body, string? Type, string? Referer)> _heard = [];
    /// <summary>
    /// What the script callbacks reported, in the order they ran. It is the signal most waits look
    /// at, so a callback that never runs shows up as a timeout in Until.
    /// </summary>
    private readonly List<string> _seen = [];
    /// <summary>
    /// Grows in step with _seen, one entry for each Record call: true when that callback ran on the
    /// main thread.
    /// </summary>
    private readonly List<bool> _threads = [];
    private readonly int _port;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own listener and empty
    /// lists. The listener is started before Serve is queued, because the loop stops at once if it
    /// finds it not listening.
    /// </summary>
    public ScriptHttpAndStageTests()
    {
        _listener = LoopbackListener.Start(out _port);
        _ = Task.Run(Serve);
    }


    /// <summary>
    /// Takes one request at a time: the next is accepted only after the current response is closed.
    /// Its task is not awaited anywhere, so a failure inside it reaches a test only as an answer
    /// that does not come.
    /// </summary>
    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, and that is the normal way
                // out of the loop. Which exception it is depends on the moment of closing, hence
                // the three types caught.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // The body is decoded as UTF-8 text, so tests compare it as a string; a request
            // without a body gives an empty string, not null.
            string body = await new StreamReader(context.Request.InputStream).ReadToEndAsync();
            lock (_heard)
            {
                // Noted before anything is written to the response, so by the time a script hears
                // its answer the entry is already in the list. Tests that count requests after an
                // answer rely on this order.
                _heard.Add((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.Headers["Cookie"], body, context.Request.ContentType, context.Request.Headers["Referer"]));
            }

            var response = context.Response;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/missing":
                    response.StatusCode = 404;
                    break;
                case "/face.png":
                    response.OutputStream.Write(Png);
                    break;
                case "/big.png":
                    response.OutputStream.Write(Png);
                    // The bytes start as the valid small PNG and go on past the bound: the total
                    // is MaxImageBytes plus the PNG's own length. Only the size, not the format at
                    // the start, gives a reason to refuse it.
                    response.OutputStream.Write(new byte[ScriptImageCache.MaxImageBytes]);
                    break;
                case "/wide.png":
                    response.OutputStream.Write(WidePng.Value);
                    break;
                case "/face.gif":
                    // Ten bytes: the GIF signature and a width and height of 1, each as two
                    // little-endian bytes. It is recognisable as a GIF but holds no picture data.
                    response.OutputStream.Write("GIF89a\u0001\0\u0001\0"u8);
                    break;
                case "/moved":
                    response.StatusCode = 302;
                    // The target is in the reserved .invalid domain, which does not resolve, so a
                    // client that followed the redirect could not get a page from it.
                    response.RedirectLocation = "http://example.invalid/";
                    break;
                default:
                    // The default answer has characters outside ASCII, so a reply decoded with the
                    // wrong encoding fails the comparison, and it ends with the method, so a get
                    // and a post can be told apart.
                    byte[] text = System.Text.Encoding.UTF8.GetBytes("你好 " + context.Request.HttpMethod);
                    response.OutputStream.Write(text);
                    break;
            }

            response.Close();
        }
    }

    /// <summary>A one-pixel PNG.</summary>
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    /// <summary>A 2048-pixel square PNG of one colour: a few kilobytes that decode to 16 MiB of pixels.</summary>
    private static readonly Lazy<byte[]> WidePng = new(() =>
    {
        var s = new MemoryStream();
        // Three zero bytes for each pixel make a single-colour image that compresses well. Decoded
        // to four bytes a pixel it takes 2048 * 2048 * 4 = 16,777,216 bytes. The Lazy wrapper
        // means that only a test asking for this picture pays for the encoding.
        new StbImageWriteSharp.ImageWriter().WritePng(new byte[2048 * 2048 * 3], 2048, 2048, StbImageWriteSharp.ColorComponents.RedGreenBlue, s);
        return s.ToArray();
    });

    /// <summary>
    /// The class names IDisposable again, so a call through the interface lands here first. The
    /// listener is closed before the base tears down the loop and the test's folders.
    /// </summary>
    void IDisposable.Dispose()
    {
        _listener.Close();
        base.Dispose();
    }

    /// <summary>
    /// Handed to scripts as the global record. It notes the calling thread together with the text,
    /// so a test can prove where an answer was delivered as well as what it said.
    /// </summary>
    private void Record(string s)
    {
        _seen.Add(s);
        _threads.Add(MainThread.IsMainThread);
    }

    /// <summary>
    /// Installs the globals http and record in the manager's current environment and runs the
    /// script at once. Execute returns before the answers arrive, so callers must wait with Until
    /// afterwards.
    /// </summary>
    private void Run(ScriptHttpService http, string script)
    {
        var running = Manager.GetJSEnv();
        // What a script is handed: the view of the service, never the service itself.
        running.Engine.SetValue("http", new ScriptHttpView(http, () => ((ScriptHostApi)running.HostObject.ToObject()!).files));
        running.Engine.SetValue("record", new Action<string>(Record));
        running.Engine.Execute(script);
    }

    /// <summary>
    /// Scheme, host and port without a trailing slash, so tests append a path that begins with one.
    /// </summary>
    private string Origin => $"http://127.0.0.1:{_port}";

    /// <summary>The loopback test server is reached only as a development origin; packaged settings could not list it.</summary>
    private ContentOrigins Development => new([], [Origin]);

    /// <summary>
    /// The columns are the reason shown on failure, the path, and the text the callback records as
    /// sequence, code and body. A failed get gives code 0 and an empty body, so its expected text
    /// ends in a space: "7 0 ".
    /// </summary>
    public static TheoryData<string, string, string> Gets => new()
    {
        { "an allowed address", "/hello", "7 200 你好 GET" },
        { "an allowed address that answers 404", "/missing", "7 0 " },
        { "a redirect is not followed", "/moved", "7 0 " },
    };

    [Theory]
    [MemberData(nameof(Gets))]
    public void A_get_to_an_allowed_origin_answers_on_the_main_thread_with_its_sequence(string why, string path, string expected)
    {
        var http = new ScriptHttpService(Manager, Development);
        Run(http, $"http.get(7, \"{Origin}{path}\", (seq, code, text) => record(seq + \" \" + code + \" \" + text));");

        Until(() => _seen.Count == 1);

        // The plain comparison lets a failure name the row's reason and the text that was actually
        // recorded.
        Assert.True(expected == _seen[0], why + ": " + _seen[0]);
        Assert.All(_threads, Assert.True);
        // The script gave no cookie, so a request carrying one fails the test, as does a request
        // to "/", the path the redirect names.
        Assert.DoesNotContain(_heard, h => h.Path == "/" || h.Cookie is not null);
    }

    /// <summary>
    /// In the credentials row {0} becomes the listener's own port, so apart from the user and
    /// password the address matches the allowed origin, and a request that did go out would be
    /// heard. Rows without {0} pass through the formatting unchanged. A refusal still calls the
    /// script back, with its sequence number and code 0.
    /// </summary>
    [Theory]
    [InlineData("another port", "http://127.0.0.1:1/x")]
    [InlineData("credentials in the address", "http://user:pw@127.0.0.1:{0}/x")]
    [InlineData("a file address", "file:///etc/passwd")]
    [InlineData("not an address", "hello")]
    public void An_address_outside_the_allowed_origins_is_never_asked_and_answers_code_0(string why, string address)
    {
        var http = new ScriptHttpService(Manager, Development);
        string url = string.Format(System.Globalization.CultureInfo.InvariantCulture, address, _port);
        Run(http, $"http.get(3, \"{url}\", (seq, code, text) => record(seq + \" \" + code + \" \" + text));");

        Until(() => _seen.Count == 1);

        Assert.Equal("3 0 ", _seen[0]);
        lock (_heard)
        {
            Assert.True(_heard.Count == 0, why);
        }
    }

    [Fact]
    public void A_post_sends_its_body_and_type_and_no_cookie_and_the_allowed_origins_come_from_the_settings()
    {
        var origins = ScriptHttpService.OriginsFrom("{\"httpHosts\": [\"" + Origin + "\", \"ftp://x\", 5]}");
        Assert.Equal([Origin, "ftp://x"], origins);
        var http = new ScriptHttpService(Manager, new ContentOrigins(origins, [Origin]));
        // The second filter is the service's own: the ftp entry is gone, and the loopback origin
        // appears once although both lists name it.
        Assert.Equal([Origin], http.Origins);

        // After the C# escapes the script contains "{\"best\":3}", so the body on the wire is
        // {"best":3}.
        Run(http, $"http.post(9, \"{Origin}/score\", \"{{\\\"best\\\":3}}\", \"application/json\", (seq, code, text) => record(seq + \" \" + code + \" \" + text));");
        Until(() => _seen.Count == 1);

        Assert.Equal("9 200 你好 POST", _seen[0]);
        var heard = Assert.Single(_heard);
        Assert.Equal(("POST", "{\"best\":3}", "application/json", (string?)null), (heard.Method, heard.Body, heard.Type, heard.Cookie));
        // Text that is not JSON, and no settings at all, both give an empty list instead of
        // throwing.
        Assert.Empty(ScriptHttpService.OriginsFrom("not json"));
        Assert.Empty(new ScriptHttpService(Manager, new ContentOrigins(ScriptHttpService.OriginsFrom(null))).Origins);
    }

    [Fact]
    public void The_common_request_forms_send_the_scripts_cookie_and_referrer_with_the_request()
    {
        var http = new ScriptHttpService(Manager, Development);
        // Going by what the listener hears, the arguments are sequence, address, cookie, body,
        // referrer, content type and callback. The two requests are started without waiting for
        // each other.
        Run(http, $"http.SendGetHttpRequest(4, \"{Origin}/hello\", \"sid=1\", \"\", \"https://r.example\", \"\", (seq, code, text) => record(seq + \" \" + code + \" \" + text));"
            + $"http.SendPostHttpRequest(5, \"{Origin}/score\", \"sid=1\", \"b\", \"https://r.example\", \"text/plain\", (seq, code, text) => record(seq + \" \" + code + \" \" + text));");

        Until(() => _seen.Count == 2);

        // The two answers may arrive in either order, so they are sorted before comparing; the
        // sequence number at the front tells which is which.
        Assert.Equal(["4 200 你好 GET", "5 200 你好 POST"], _seen.Order(StringComparer.Ordinal));
        lock (_heard)
        {
            // The script gives the referrer without a final slash and the header carries one,
            // because a URI with an empty path is written with "/".
            Assert.All(_heard, h => Assert.Equal(("sid=1", "https://r.example/"), (h.Cookie, h.Referer)));
            Assert.Contains(_heard, h => h.Method == "POST" && h.Body == "b" && h.Type == "text/plain");
        }
    }

    // A post with empty content sends no body but still its type; with no cookie or referrer given, neither header goes.
    [Fact]
    public void An_empty_post_sends_no_body_and_no_cookie_or_referrer_when_none_is_given()
    {
        var http = new ScriptHttpService(Manager, Development);
        Run(http, $"http.SendPostHttpRequest(6, \"{Origin}/score\", \"\", \"\", \"\", \"text/plain\", (seq, code, text) => record(seq + \" \" + code));");

        Until(() => _seen.Count == 1);

        Assert.Equal(["6 200"], _seen);
        lock (_heard)
        {
            var heard = Assert.Single(_heard);
            Assert.Equal(("POST", "", "text/plain", (string?)null, (string?)null), (heard.Method, heard.Body, heard.Type, heard.Cookie, heard.Referer));
        }
    }

    /// <summary>
    /// The name is the file the script asks to upload. The test's script writes only shot.bin, so
    /// the second row names a file that does not exist and the third climbs out of the game's
    /// folder; both must end in code 0.
    /// </summary>
    public static TheoryData<string, string, string> Uploads => new()
    {
        { "a file of the game's folder", "shot.bin", "5 200 你好 POST" },
        { "a file that is not there", "none.bin", "5 0 " },
        { "a path out of the folder", "../../etc/passwd", "5 0 " },
    };

    [Theory]
    [MemberData(nameof(Uploads))]
    public void An_upload_sends_one_file_of_the_games_folder_as_its_file_field(string why, string name, string expected)
    {
        var files = new ScriptFileService(Manager, ScriptFileService.FolderFor(520));
        var http = new ScriptHttpService(Manager, Development);
        var running = Manager.GetJSEnv();
        running.Engine.SetValue("files", files);
        running.Engine.SetValue("http", new ScriptHttpView(http, () => files));
        running.Engine.SetValue("record", new Action<string>(Record));
        // The upload starts inside the write's callback, so shot.bin is on disk before it is read.
        // With the $$ form single braces belong to the script and only double ones are filled in.
        running.Engine.Execute($$"""
            files.writeBuffer("shot.bin", new Uint8Array([7, 8, 9]), ok =>
              http.upload(5, "{{Origin}}/up", "{{name}}", (seq, code, text) => record(seq + " " + code + " " + text)));
            """);

        Until(() => _seen.Count == 1);

        Assert.True(expected == _seen[0], why + ": " + _seen[0]);
        lock (_heard)
        {
            // The expected text decides which half applies: a row with status 200 must have
            // reached the listener once, any other row not at all.
            if (expected.Contains("200", StringComparison.Ordinal))
            {
                var heard = Assert.Single(_heard);
                Assert.Contains("name=file", heard.Body, StringComparison.Ordinal);
                Assert.Contains("filename=shot.bin", heard.Body, StringComparison.Ordinal);
                // The file's bytes 7, 8 and 9 read as text are two control characters and a tab,
                // which shows that the content was sent unchanged inside the multipart body.
                Assert.Contains("\u0007\u0008\t", heard.Body, StringComparison.Ordinal);
            }
            else
            {
                Assert.Empty(_heard);
            }
        }
    }

    // A get to an address that answers 404 hears code 0; an upload to it hears the reply's own status.
    [Fact]
    public void An_upload_to_an_address_that_answers_404_hears_that_status()
    {
        var files = new ScriptFileService(Manager, ScriptFileService.FolderFor(520));
        var http = new ScriptHttpService(Manager, Development);
        var running = Manager.GetJSEnv();
        running.Engine.SetValue("files", files);
        running.Engine.SetValue("http", new ScriptHttpView(http, () => files));
        running.Engine.SetValue("record", new Action<string>(Record));
        running.Engine.Execute($$"""
            files.writeBuffer("shot.bin", new Uint8Array([7]), ok =>
              http.UploadFile(5, "{{Origin}}/missing", "", "", "shot.bin", (seq, code, text) => record(seq + " " + code + " [" + text + "]")));
            http.SendGetHttpRequest(6, "{{Origin}}/missing", "", "", "", "", (seq, code, text) => record(seq + " " + code + " [" + text + "]"));
            """);

        Until(() => _seen.Count == 2);

        // The get does not wait for the file to be written, so the order of the answers is not
        // fixed and they are sorted first.
        Assert.Equal(["5 404 []", "6 0 []"], _seen.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_answer_for_an_environment_that_has_ended_is_dropped()
    {
        var http = new ScriptHttpService(Manager, Development);
        Run(http, $"http.get(1, \"{Origin}/hello\", () => record(\"late\"));");

        // The request is still outstanding when its environment ends. Asking for an environment
        // again means the late answer arrives while another one is in use, and it must not reach
        // the old callback.
        Manager.Dispose();
        Manager.GetJSEnv();
        Until(() => { lock (_heard) { return _heard.Count == 1; } });
        // An absence can only be shown by giving the answer its chance: frames to deliver it, real
        // time for the reply to travel, then frames again.
        Frames(10);
        Thread.Sleep(50);
        Frames(5);

        Assert.Empty(_seen);
    }

    /// <summary>
    /// Sets up the globals host, box and record that Ask and the tests' own scripts use, so it has
    /// to run before them in the same environment. The HTTP service is made only for its rule on
    /// allowed origins, which the image cache is given; the given origins are development ones.
    /// </summary>
    private (ScriptHostApi Api, ScriptNode Box) PictureBox(IEnumerable<string> origins)
    {
        var api = new ScriptHostApi(Manager);
        var http = new ScriptHttpService(Manager, new ContentOrigins([], origins));
        api.images = new ScriptImageCache(Path.Combine(DataDir, "images"), http.Allowed, ClientRoot.Current.Part<ScriptBackground>());
        var box = new ScriptStage(Manager, new SceneObject("Stage").Transform).image("face", 0, 0, 64, 64);
        var running = Manager.GetJSEnv();
        running.Engine.SetValue("host", api);
        running.Engine.SetValue("box", box);
        running.Engine.SetValue("record", new Action<string>(Record));
        return (api, box);
    }

    /// <summary>The script asks for the picture; the address travels as a value.</summary>
    private void Ask(string url)
    {
        var engine = Manager.GetJSEnv().Engine;
        engine.SetValue("url", url);
        engine.Execute("host.httpGet(box, url, (ok, m) => record(ok + ' ' + m));");
    }

    /// <summary>
    /// Counts the requests for one path under the lock, so it can be polled from Until while the
    /// listener is still at work.
    /// </summary>
    private int Heard(string path)
    {
        lock (_heard)
        {
            return _heard.Count(h => h.Path == path);
        }
    }

    /// <summary>
    /// The last column says whether the picture should be shown. The text page answers 200, so a
    /// good status alone is not enough, and the oversized one begins with a valid PNG.
    /// </summary>
    public static TheoryData<string, string, bool> Pictures => new()
    {
        { "a PNG", "/face.png", true },
        { "a 404", "/missing", false },
        { "a text page", "/hello", false },
        { "a GIF", "/face.gif", false },
        { "a redirect", "/moved", false },
        { "a picture past the size bound", "/big.png", false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_from_an_allowed_origin_is_shown_and_cached_only_when_it_is_an_image(string why, string path, bool shown)
    {
        var (api, box) = PictureBox([Origin]);
        string url = Origin + path;
        Ask(url);
        Until(() => _seen.Count == 1);
        // The same address is asked again only after the first answer, so that a cached picture
        // can serve it. That gives one request in total for a picture and two for a failure.
        Ask(url);
        Until(() => _seen.Count == 2);

        Assert.True(_seen.All(s => s.StartsWith(shown ? "true UIExtend HttpGet Succeed" : "false http request fail", StringComparison.Ordinal)), why + ": " + _seen[0]);
        Assert.All(_threads, Assert.True);
        Assert.Equal(shown, box.Picture!.MainTexture is { Width: 1, Height: 1 });
        // The cache file is named from the address, with an extension for the image type; an empty
        // name means nothing was kept.
        Assert.Equal(shown ? ScriptImageCache.CacheStem(url) + ".png" : "", api.images.GetTempImageFullName(url));
        // A picture is fetched once and then read from the cache; a failure is asked again.
        Assert.Equal(shown ? 1 : 2, Heard(path));
    }

    /// <summary>
    /// The two flags are whether the origin is allowed and whether the picture shows. The first and
    /// last rows use the same path and differ only in the origin, so the refusal cannot come from
    /// the content.
    /// </summary>
    public static TheoryData<string, string, bool, bool> FramePictures => new()
    {
        { "a PNG of an allowed origin", "/face.png", true, true },
        { "a GIF", "/face.gif", true, false },
        { "a 404", "/missing", true, false },
        { "a picture past the size bound", "/big.png", true, false },
        { "an origin the game does not list", "/face.png", false, false },
    };

    // The resource manager's picture routine, run on the image node it fills: an image of the game's own origins
    // shows; a GIF, a failure or a refused address leaves the node as it was, and nothing is cached.
    [Theory]
    [MemberData(nameof(FramePictures))]
    public void A_picture_routine_shows_only_an_image_from_the_games_origins(string why, string path, bool allowed, bool shown)
    {
        var env = Manager.GetJSEnv();
        var http = new ScriptHttpService(Manager, new ContentOrigins([], allowed ? [Origin] : []));
        var host = (ScriptHostApi)env.HostTarget!;
        host.images = new ScriptImageCache(Path.Combine(DataDir, "images"), http.Allowed, ClientRoot.Current.Part<ScriptBackground>());
        var box = new ScriptStage(Manager, new SceneObject("Stage").Transform).image("face", 0, 0, 64, 64);
        env.Engine.SetValue("box", box);
        env.Engine.SetValue("url", Origin + path);

        // The script call returns a host routine, which ToObject unwraps. The picture arrives as
        // the frames run by Until carry the routine on, and IsDone also becomes true for a failure
        // or a refusal.
        var routine = env.Engine.Evaluate("__zqjsLoadType('UniFramework.ResourceManager').WebRequestGetData(box, url)").ToObject() as Routine;
        Assert.NotNull(routine);
        Until(() => routine.IsDone);

        // The type pattern binds tighter than ==, so this compares shown with whether the texture
        // is one pixel square.
        Assert.True(shown == box.Picture!.MainTexture is { Width: 1, Height: 1 }, why);
        Assert.Equal(allowed ? 1 : 0, Heard(path));
        Assert.Equal("", host.images.GetTempImageFullName(Origin + path));
        // A plain number instead of a node must raise an error the script can catch; the script
        // returns its message for the check.
        Assert.Contains("WebRequestGetData takes an image node of the stage",
            env.Engine.Evaluate("(() => { try { __zqjsLoadType('UniFramework.ResourceManager').WebRequestGetData(1, url); } catch (e) { return e.message; } })()").AsString());
    }

    // The resource manager's tween and colour helpers take the stage's nodes for the engine's transforms and images.
    [Fact]
    public void The_resource_managers_tween_and_colour_helpers_work_on_stage_nodes()
    {
        var env = Manager.GetJSEnv();
        var box = new ScriptStage(Manager, new SceneObject("Stage").Transform).image("face", 0, 0, 64, 64);
        env.Engine.SetValue("box", box);

        // The script returns its three results joined with commas: the flip result, the texture id
        // and the message of the refused call. The tween and the colour are checked on the node
        // itself.
        string text = env.Engine.Evaluate("""
            (() => {
              const RM = __zqjsLoadType("UniFramework.ResourceManager");
              const V3 = __zqjsLoadType("FolvikGame.Engine.Vector3");
              const C = __zqjsLoadType("FolvikGame.Engine.Color");
              const tween = RM.TransformTweenLocalMove(box, new V3(40, 20, 0), 2);
              RM.TweenSetDelay(tween, 0.5);
              RM.ChangeImgColor(box, C.red);
              let refused;
              try { RM.ChangeImgColor(5, C.red); } catch (e) { refused = e.message; }
              return [RM.FlipTexture(box), RM.GetRawImageTextureID(box), refused].join();
            })()
            """).AsString();

        var tween = box.Obj.GetComponent<TweenPosition>();
        Assert.NotNull(tween);
        Assert.Equal((new Vector3(40, 20, 0), 0.5f), (tween.To, tween.Delay));
        Assert.Equal(Color.Red, box.Picture!.Color);
        // The error message goes on with a stack trace that varies, so only the part before
        // ",stack:" is compared.
        Assert.Equal("false,0,host exception:a node of the stage is needed", text.Split(",stack:")[0]);
    }

    // Pictures a game's boxes show are pixels held for its scripts, decoded off the loop: past the kept bound the game
    // is ended as one keeping too much in its values is, and a box or two within it plays on.
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void Pictures_the_stage_shows_count_against_what_the_scripts_keep(int boxes, bool ended)
    {
        // One decoded picture is 16 MiB, below this bound of 24 MiB; four times that is 64 MiB,
        // well past it. The limits are replaced before the test asks for its environment.
        Manager.Limits = ScriptLimits.Default with { KeptBytes = 24L * 1024 * 1024 };
        var api = new ScriptHostApi(Manager);
        var http = new ScriptHttpService(Manager, Development);
        api.images = new ScriptImageCache(Path.Combine(DataDir, "images"), http.Allowed, ClientRoot.Current.Part<ScriptBackground>());
        var stage = new ScriptStage(Manager, new SceneObject("Stage").Transform);
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("host", api);
        env.Engine.SetValue("stage", stage);
        env.Engine.SetValue("record", new Action<string>(Record));
        env.Engine.SetValue("url", Origin + "/wide.png");

        env.Engine.Execute($"for (let i = 0; i < {boxes}; i++) host.httpGet(stage.image('wide' + i, 0, 0, 64, 64), url, (ok, m) => record(ok + ' ' + m));");
        Until(() => _seen.Count == boxes);
        // The game's frames, as its application behaviour runs them.
        for (int i = 0; i < 3; i++)
        {
            Frame();
            env.LogicTick(16);
        }

        // The pictures succeed in both rows, even when the bound is passed: going over it shows in
        // the environment's flag, not as a failed request.
        Assert.All(_seen, s => Assert.Equal("true " + ScriptImageCache.Succeeded, s));
        Assert.Equal(ended, env.KeptTooMuch);
    }

    /// <summary>
    /// No origin is allowed here, not even the listener's. The first row points straight at the
    /// listener, so a request that slipped through would be heard; the other rows rest mainly on
    /// the failure answer and the empty box.
    /// </summary>
    [Theory]
    [InlineData("the loopback listener, not an allowed origin", "http://127.0.0.1:{0}/face.png")]
    [InlineData("localhost", "http://localhost:{0}/face.png")]
    [InlineData("the local network", "http://192.168.1.20:{0}/face.png")]
    [InlineData("credentials in the address", "http://user:pw@example.com/face.png")]
    [InlineData("a public host the settings do not list", "https://example.com/face.png")]
    [InlineData("a file", "file:///etc/passwd")]
    [InlineData("not an address", "face")]
    public void A_refused_picture_address_is_never_asked_and_answers_a_failure(string why, string address)
    {
        var (_, box) = PictureBox([]);
        string url = string.Format(System.Globalization.CultureInfo.InvariantCulture, address, _port);
        Ask(url);

        Until(() => _seen.Count == 1);

        Assert.StartsWith("false ", _seen[0], StringComparison.Ordinal);
        Assert.Null(box.Picture!.MainTexture);
        lock (_heard)
        {
            Assert.True(_heard.Count == 0, why);
        }
    }

    [Fact]
    public void A_cached_picture_that_is_no_image_answers_a_failure_and_is_fetched_again()
    {
        var (api, box) = PictureBox([Origin]);
        string url = Origin + "/face.png";
        Directory.CreateDirectory(api.images.Folder);
        // Plants a broken file under the address's own cache name. Its extension is .jpg although
        // the address serves a PNG, so the lookup goes by the stem and not by the extension in the
        // address.
        File.WriteAllText(Path.Combine(api.images.Folder, ScriptImageCache.CacheStem(url) + ".jpg"), "no picture");

        Ask(url);
        Until(() => _seen.Count == 1);
        Assert.StartsWith("false ", _seen[0], StringComparison.Ordinal);
        // The first failure comes from the cached file alone, without a request. The second ask
        // fetches the picture, so the broken file must no longer stand in its way.
        Assert.Equal(0, Heard("/face.png"));

        Ask(url);
        Until(() => _seen.Count == 2);
        Assert.Equal("true " + ScriptImageCache.Succeeded, _seen[1]);
        Assert.Equal(1, Heard("/face.png"));
    }

    [Fact]
    public void A_picture_answer_for_an_environment_that_has_ended_is_dropped()
    {
        PictureBox([Origin]);
        Manager.GetJSEnv().Engine.Execute($"host.httpGet(box, \"{Origin}/face.png\", () => record(\"late\"));");

        Manager.Dispose();
        Manager.GetJSEnv();
        // Waits until the listener has the request, so the empty result below cannot merely mean
        // that nothing was sent.
        Until(() => Heard("/face.png") == 1);
        Frames(10);
        Thread.Sleep(50);
        Frames(5);

        Assert.Empty(_seen);
    }

    [Fact]
    public void A_capture_answers_base64_of_an_rgb_png_of_the_screen_and_leaves_no_file_and_a_failed_one_answers_empty()
    {
        // The window's shot as the engine writes it: 8-bit RGBA, 1280 by 720.
        var screen = new byte[1280 * 720 * 4];
        // Paints a gradient so that a shifted or mirrored picture would differ: i / 4 is the pixel
        // index, its remainder by 1280 the column and its quotient the row. Red is column / 5 (0
        // to 255) and blue is row / 3 (0 to 239). Alpha is 255 throughout, which lets the picture
        // without alpha decode back to the same bytes.
        for (int i = 0; i < screen.Length; i += 4)
        {
            (screen[i], screen[i + 1], screen[i + 2], screen[i + 3]) = ((byte)(i / 4 % 1280 / 5), 90, (byte)(i / 4 / 1280 / 3), 255);
        }
        byte[] written = PngWriter.Encode(screen, 1280, 720);
        byte[] png = PngWriter.EncodeOpaque(screen, 1280, 720);
        // The capturer is replaced by one that writes a ready PNG with alpha to the path it is
        // given and reports success at once, so no window is needed.
        var capture = new ScriptCapture(Manager, Path.Combine(DataDir, "latticor", "520"))
        {
            Capturer = (path, done) =>
            {
                File.WriteAllBytes(path, written);
                done(true);
            },
        };
        // Reports failure without writing a file; the script must then receive an empty string.
        var failing = new ScriptCapture(Manager, capture.Folder) { Capturer = static (_, done) => done(false) };
        var running = Manager.GetJSEnv();
        running.Engine.SetValue("capture", capture);
        running.Engine.SetValue("failing", failing);
        running.Engine.SetValue("record", new Action<string>(Record));
        running.Engine.Execute("capture.capture(b => record(\"ok \" + b)); failing.capture(b => record(\"failed \" + b));"
            + "capture.DoCaptureScreen(b => record(\"named \" + b)); capture.ScreenShootAndShare();");

        // Four captures are started but only three have callbacks, as ScreenShootAndShare is given
        // none.
        Until(() => _seen.Count == 3);

        Assert.Equal(["failed ", "named " + Convert.ToBase64String(png), "ok " + Convert.ToBase64String(png)], _seen.Order(StringComparer.Ordinal));
        Assert.Empty(Directory.EnumerateFiles(capture.Folder, "capture_*"));
        // Truecolour without alpha (colour type 2) at the screen's size, its pixels those of the screen.
        byte[] answered = Convert.FromBase64String(_seen.Single(s => s.StartsWith("ok ", StringComparison.Ordinal))[3..]);
        // A PNG has an 8-byte signature, then the header chunk's length and type at 4 bytes each,
        // so the width starts at byte 16 and the height at 20, followed by bit depth at 24 and
        // colour type at 25.
        Assert.Equal((1280, 720, (byte)8, (byte)2), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(answered.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(answered.AsSpan(20)), answered[24], answered[25]));
        Assert.Equal(screen, ImageDecoder.Decode(answered)!.Rgba);
    }

    [Fact]
    public void The_capture_component_answers_a_frame_after_its_capture_and_without_a_callback_ends_with_an_error()
    {
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        // Collects the log lines for the assertion and still passes them on to the sink that was
        // there, which is put back at the end.
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        // Four by three pixels at four bytes each, 48 bytes in all.
        var screen = new byte[4 * 3 * 4];
        Array.Fill(screen, (byte)200);
        var capture = new ScriptCapture(Manager, Path.Combine(DataDir, "latticor", "520"))
        {
            Capturer = (path, done) =>
            {
                File.WriteAllBytes(path, PngWriter.Encode(screen, 4, 3));
                done(true);
            },
        };
        var node = new ScriptStage(Manager, new SceneObject("Stage").Transform).panel("Shot", "", 0, 0, 10, 10);
        var running = Manager.GetJSEnv();
        running.Engine.SetValue("capture", capture);
        running.Engine.SetValue("node", node);
        running.Engine.SetValue("record", new Action<string>(Record));
        running.Engine.Execute("const shoot = capture.addScreenShoot(node); shoot.DoCaptureScreen(b => record(b)); shoot.DoCaptureScreen(undefined); shoot.ScreenShootAndShare();");

        // Waits for both outcomes, because the answered capture and the logged error of a call
        // without a callback need not come in the same frame.
        Until(() => _seen.Count == 1 && lines.Any(l => l.Contains("no callback", StringComparison.Ordinal)));

        Assert.NotNull(node.Obj.GetComponent<ScreenShoot>());
        Assert.Equal(Convert.ToBase64String(PngWriter.EncodeOpaque(screen, 4, 3)), _seen.Single());
        Loop.Log.Sink = saved;
    }

    [Fact]
    public void The_touch_patch_and_the_event_systems_touch_questions_say_the_component_is_there_with_or_without_an_event_system()
    {
        var node = new ScriptStage(Manager, new SceneObject("Stage").Transform).panel("Touch", "", 0, 0, 10, 10);
        var touch = new ScriptTouch();
        var running = Manager.GetJSEnv();
        running.Engine.SetValue("touch", touch);
        running.Engine.SetValue("node", node);

        Assert.True(running.Engine.Evaluate("touch.isTlxInputComponentAdded()").AsBoolean());
        // The first question was asked before this object existed and the next ones come after,
        // which covers both halves of the test.
        var events = new SceneObject(TLXTouchWrapper.EventSystemName);
        Assert.True(running.Engine.Evaluate("touch.addTlxTouchInputComponent(); touch.destroyTLXTouchInputComponent(); touch.isTlxInputComponentAdded()").AsBoolean());
        Assert.True(running.Engine.Evaluate("const p = touch.addTouchPatch(node); p.AddTlxTouchComponent(); p.DestroyTLXInput(); p.IsTlxTouchComponentAdded()").AsBoolean());
        // The add and destroy calls leave the event system's object without components, although
        // the answer stays true throughout.
        Assert.Empty(events.GetComponents<Component>());
        Assert.NotNull(node.Obj.GetComponent<TLXTouchPatch>());
    }

    [Fact]
    public void Ellipsis_cuts_only_a_text_that_does_not_fit_and_grey_gives_the_colours_back()
    {
        Assert.Equal("短", ScriptNode.Ellipsis("短", 400, 24));
        string cut = ScriptNode.Ellipsis(new string('长', 60), 300, 24);
        Assert.EndsWith("...", cut);
        Assert.True(cut.Length < 60);
        // Takes off the three dots and adds five more characters: the cut must fall at the same
        // place, so it depends on the width and not on the length of the text.
        Assert.Equal(cut, ScriptNode.Ellipsis(cut[..^3] + new string('长', 5), 300, 24));

        var stage = new ScriptStage(Manager, new SceneObject("Stage").Transform);
        var node = stage.label("L", "x", 0, 0, 20, "ff0000");
        var red = node.Obj.GetComponent<UILabel>()!.Color;
        node.setGray(true);
        var grey = node.Obj.GetComponent<UILabel>()!.Color;
        // Pure red has unlike red and green parts, so equal ones show that the colour was really
        // changed. Turning grey off must then restore the saved colour exactly.
        Assert.Equal(grey.R, grey.G);
        node.setGray(false);
        Assert.Equal(red, node.Obj.GetComponent<UILabel>()!.Color);
    }

    /// <summary>
    /// With 20 segments a half share uses 10. Filled, that is 10 rim points and a centre, 11
    /// vertices, with 9 triangles between neighbours; the whole turn has 21 vertices and a 20th
    /// triangle that closes it. A ring has two vertices a segment and two triangles a gap: 40 and
    /// 40 when whole, 20 and 18 for the half.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 11, 9)]
    [InlineData(true, 1f, 21, 20)]
    [InlineData(false, 1f, 40, 40)]
    [InlineData(false, 0.5f, 20, 18)]
    public void A_round_picture_builds_its_segments_and_closes_only_a_whole_turn(bool filled, float share, int vertices, int triangles)
    {
        var circle = new SceneObject("C").AddComponent<CircleImage>();
        circle.Size = new Vector2(100, 100);
        (circle.fill, circle.fillPercent, circle.segements, circle.thickness) = (filled, share, 20, 10);

        circle.Build();

        Assert.Equal((vertices, triangles), (circle.Vertices.Count, circle.Triangles.Count));
        // Each triangle corner must index an existing vertex, so a wrong wrap-around at the
        // closing segment would be caught here.
        Assert.All(circle.Triangles, t => Assert.All(new[] { t.A, t.B, t.C }, i => Assert.InRange(i, 0, vertices - 1)));
    }

    [Fact]
    public void A_ring_with_an_image_takes_hits_on_the_ring_only()
    {
        var circle = new SceneObject("C").AddComponent<CircleImage>();
        circle.Size = new Vector2(100, 100);
        (circle.fill, circle.segements, circle.thickness) = (false, 40, 10);
        // Without an image the hole in the middle still takes hits.
        Assert.True(circle.IsRaycastLocationValid(Vector2.Zero));

        circle.MainTexture = new FakeTexture();
        circle.Build();

        // A size of 100 gives an outer radius of 50, and a thickness of 10 puts the inner edge at
        // 40. The centre is therefore in the hole, a point 45 out is on the ring, and one 70 out
        // is beyond it.
        Assert.False(circle.IsRaycastLocationValid(Vector2.Zero));
        Assert.True(circle.IsRaycastLocationValid(new Vector2(45, 0.5f)));
        Assert.False(circle.IsRaycastLocationValid(new Vector2(70, 0)));
    }

    /// <summary>
    /// Gives the ring an image without needing a graphics device; it holds no resources, so Dispose
    /// has nothing to release.
    /// </summary>
    private sealed class FakeTexture : ITexture
    {
        public int Width => 4;
        public int Height => 4;
        public bool IsDisposed => false;
        public void Dispose() { }
    }
}
