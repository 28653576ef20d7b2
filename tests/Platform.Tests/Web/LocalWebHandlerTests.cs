using System.Net;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Web;
using WebRequest = FolvikGame.Engine.WebRequest;

namespace FolvikGame.Tests.Web;

/// <summary>The local hall's one web handler: routing by host and path, bounds, and nothing let through.</summary>
public sealed class LocalWebHandlerTests : PlatformTestBase
{
    private static LocalWebHandler Routed()
    {
        var web = new LocalWebHandler();
        web.AddRoute("hall.folvik.invalid", "/relief", r => LocalWebReply.Text("relief " + r.Path));
        web.AddRoute("hall.folvik.invalid", "/relief/claim", r => LocalWebReply.Text("claim " + r.Method + " " + r.BodyText));
        web.AddRoute("pay.folvik.invalid", "/", r => LocalWebReply.Text("pay " + r.Query));
        return web;
    }

    private static async Task<(HttpStatusCode Status, string Text)> Send(HttpMessageHandler web, string url, string? body = null)
    {
        using var client = new HttpClient(web, disposeHandler: false);
        using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, url);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded");
        }
        using HttpResponseMessage reply = await client.SendAsync(request);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("https://hall.folvik.invalid/relief", 200, "relief /relief")]
    [InlineData("https://HALL.folvik.invalid:8443/relief/query?uin=1", 200, "relief /relief/query")]
    [InlineData("http://hall.folvik.invalid/relief/claim/more", 200, "claim GET ")]
    [InlineData("https://hall.folvik.invalid/reliefshop", 404, "")]
    [InlineData("https://hall.folvik.invalid/other", 404, "")]
    [InlineData("https://elsewhere.example/relief", 404, "")]
    [InlineData("https://folvik.invalid/relief", 404, "")]
    [InlineData("https://pay.folvik.invalid/any/path?a=1", 200, "pay a=1")]
    [InlineData("ftp://hall.folvik.invalid/relief", 404, "")]
    public async Task Requests_are_routed_by_host_and_path_prefix_and_the_rest_is_not_found(string url, int status, string text)
    {
        var (code, body) = await Send(Routed(), url);

        Assert.Equal((HttpStatusCode)status, code);
        Assert.Equal(text, body);
    }

    [Fact]
    public async Task Bodies_reach_the_route_and_oversized_bodies_are_refused_unread()
    {
        int calls = 0;
        var web = new LocalWebHandler();
        web.AddRoute("hall.folvik.invalid", "/echo", r =>
        {
            calls++;
            return LocalWebReply.Text(r.BodyText);
        });

        Assert.Equal((HttpStatusCode.OK, "a=%2B1"), await Send(web, "https://hall.folvik.invalid/echo", "a=%2B1"));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Send(web, "https://hall.folvik.invalid/echo", new string('x', LocalWebHandler.MaxBodyBytes + 1))).Status);
        Assert.Equal(1, calls);
    }

    [Fact]
    public async Task A_failing_route_answers_500_and_is_logged_without_its_query()
    {
        var web = new LocalWebHandler();
        web.AddRoute("hall.folvik.invalid", "/boom", _ => throw new InvalidOperationException("broken"));
        var lines = new List<string>();
        var before = Loop.Log.Sink;
        Loop.Log.Sink = (_, line) => lines.Add(line);
        try
        {
            Assert.Equal(HttpStatusCode.InternalServerError, (await Send(web, "https://hall.folvik.invalid/boom?skey=SECRET")).Status);
        }
        finally
        {
            Loop.Log.Sink = before;
        }

        Assert.Contains(lines, l => l.Contains("/boom") && l.Contains("broken"));
        Assert.DoesNotContain(lines, l => l.Contains("SECRET"));
    }

    [Fact]
    public void The_same_host_and_prefix_cannot_be_added_twice()
    {
        var web = Routed();

        Assert.Throws<InvalidOperationException>(() => web.AddRoute("HALL.folvik.invalid", "relief", _ => LocalWebReply.Code(200)));
    }

    [Fact]
    public void While_the_hall_runs_engine_requests_go_to_its_routes_on_the_loop_thread_and_nowhere_else()
    {
        var hall = new LocalHall(new LocalHallOptions { AssetsRoot = Root, DownloadRoot = Root, Clock = static () => GameTime.UnscaledTime });
        bool onLoop = false;
        hall.Web.AddRoute("hall.folvik.invalid", "/ping", _ =>
        {
            onLoop = MainThread.IsMainThread;
            return LocalWebReply.Json("{\"code\":0}");
        });
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        try
        {
            var routed = WebRequest.Get("https://hall.folvik.invalid/ping?skey=1").Send();
            // An address that would need the network: answered here, at once, as not found.
            var outside = WebRequest.Get("https://198.51.100.7/anything").Send();
            // Waits on the answers, not on a count of frames: a loaded machine takes longer to start the web worker.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!(routed.IsDone && outside.IsDone) && waited.Elapsed < TimeSpan.FromMinutes(1))
            {
                Frames(1);
                Thread.Sleep(5);
            }

            Assert.True(routed.IsSuccess, routed.Error);
            Assert.Equal("{\"code\":0}", routed.Text);
            Assert.True(onLoop);
            Assert.Equal(404, outside.ResponseCode);
        }
        finally
        {
            hall.Release();
        }
    }
}
