using System.Net;
using WebRequest = FolvikGame.Engine.WebRequest;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Tests.Platform;

public sealed class WebAndHostTests : EngineTestBase, IDisposable
{
    /// <summary>
    /// The inner Dispose() call reaches the base class's method and does not recurse, because an
    /// explicit interface implementation cannot be called by its simple name. The static handler
    /// and audio are reset before the base cleans up.
    /// </summary>
    void IDisposable.Dispose()
    {
        WebRequest.UseDefaultHandler();
        Audio.Shutdown();
        Dispose();
    }

    private sealed class FakeHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        public List<HttpRequestMessage> Seen { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Recorded before the answer is made, so a request whose answer fails or is cancelled
            // is still counted.
            Seen.Add(request);
            return answer(request, cancellationToken);
        }
    }

    // The requests run on the web client's threads: the deadline only bounds a hang, never a loaded machine's wait.
    private void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(90);
        // Running out of time returns quietly; the assertions after the call are what fail the
        // test.
        while (!done() && DateTime.UtcNow < deadline)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Reply_completes_on_the_loop_thread_with_status_body_and_headers()
    {
        var handler = new FakeHandler((req, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent("{\"ret\":0}"),
        }));
        WebRequest.UseHandler(handler);
        var req = WebRequest.Post("https://hall.example/cgi?uin=1", "a=1&b=2");
        req.Headers["X-Test"] = "yes";
        // Starts as null, so a Completed event that never fires also fails the thread comparison
        // below.
        int? completedOn = null;
        req.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        req.Send();
        RunUntil(() => req.IsDone);

        Assert.True(req.IsSuccess);
        Assert.Equal(200, req.ResponseCode);
        Assert.Equal("{\"ret\":0}", req.Text);
        // This thread runs the frames, so equal ids show that the event was raised inside Frame
        // and not on a client thread.
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        HttpRequestMessage sent = Assert.Single(handler.Seen);
        Assert.Equal(HttpMethod.Post, sent.Method);
        Assert.Equal("yes", sent.Headers.GetValues("X-Test").Single());
    }

    [Fact]
    public void Time_limit_and_http_errors_fail_and_keep_the_query_out_of_the_log()
    {
        var lines = new List<string>();
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (_, m) => lines.Add(m);
        try
        {
            WebRequest.UseHandler(new FakeHandler(async (req, token) =>
            {
                if (req.RequestUri!.AbsolutePath == "/slow")
                {
                    // Far longer than the 50 ms limit set below; the token lets the wait end early
                    // once the request is given up.
                    await Task.Delay(TimeSpan.FromSeconds(5), token);
                }
                return new HttpResponseMessage(HttpStatusCode.NotFound);
            }));
            var slow = WebRequest.Get("https://hall.example/slow?skey=SECRET");
            slow.Timeout = TimeSpan.FromMilliseconds(50);
            var missing = WebRequest.Get("https://hall.example/missing?skey=SECRET");
            slow.Send();
            missing.Send();
            RunUntil(() => slow.IsDone && missing.IsDone);

            Assert.Equal("Request timed out", slow.Error);
            Assert.Equal("HTTP 404", missing.Error);
            Assert.Equal(404, missing.ResponseCode);
            // Without this, an empty log would pass the secrecy check below.
            Assert.NotEmpty(lines);
            Assert.DoesNotContain(lines, l => l.Contains("SECRET"));
        }
        finally
        {
            Loop.Log.Sink = sink;
        }
    }

    /// <summary>
    /// The first address has a scheme the client does not take, the second names a file that is not
    /// there. Both must end as a finished request with an error text, not as an exception from
    /// Send.
    /// </summary>
    [Theory]
    [InlineData("ftp://hall.example/x")]
    [InlineData("file:///no/such/file")]
    public void Unsupported_or_missing_sources_fail(string url)
    {
        var req = WebRequest.Get(url).Send();
        RunUntil(() => req.IsDone);
        Assert.False(req.IsSuccess);
        Assert.NotNull(req.Error);
    }

    [Fact]
    public void A_file_address_reads_the_file()
    {
        string path = Path.Combine(Root, "doc.xml");
        File.WriteAllText(path, "<a/>");
        var req = WebRequest.Get(new Uri(path).AbsoluteUri).Send();
        RunUntil(() => req.IsDone);
        Assert.True(req.IsSuccess);
        Assert.Equal("<a/>", req.Text);
    }

    [Fact]
    public void Scene_renderer_draws_active_renderers_in_hierarchy_order()
    {
        var g = new HeadlessGraphics();
        var root = new SceneObject("Root");
        root.AddComponent<TextBlock>().Text = "parent";
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.AddComponent<TextBlock>().Text = "child";
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(root.Transform, keepWorld: false);
        hidden.AddComponent<TextBlock>().Text = "hidden";
        hidden.SetActive(false);
        var early = new SceneObject("Early");
        var t = early.AddComponent<TextBlock>();
        t.Text = "first";
        t.Order = -1;

        g.BeginFrame(Color.Black);
        SceneRenderer.Draw(g);
        g.EndFrame();

        // Early is created last, but its order of -1 puts it first; the parent precedes its child,
        // and the inactive object is left out.
        Assert.Equal(["first", "parent", "child"], g.LastFrameTexts);
    }

    // Roots by their renderer's order, equal orders in the order the scene holds them, more roots than the
    // renderer's first room.
    [Theory]
    [InlineData(new[] { 2, 0, 1 }, new[] { "r1", "r2", "r0" })]
    [InlineData(new[] { 0, 0, 0 }, new[] { "r0", "r1", "r2" })]
    [InlineData(new[] { 1, -1, 1, 0, -1 }, new[] { "r1", "r4", "r3", "r0", "r2" })]
    [InlineData(new[] { 3, 2, 1, 0, 3, 2, 1, 0, 3, 2, 1, 0, 3, 2, 1, 0, 3, 2, 1, 0 },
        new[] { "r3", "r7", "r11", "r15", "r19", "r2", "r6", "r10", "r14", "r18", "r1", "r5", "r9", "r13", "r17", "r0", "r4", "r8", "r12", "r16" })]
    public void Scene_roots_are_drawn_by_order_and_equal_orders_keep_their_scene_order(int[] orders, string[] drawn)
    {
        var g = new HeadlessGraphics();
        for (int i = 0; i < orders.Length; i++)
        {
            var text = new SceneObject("R" + i).AddComponent<TextBlock>();
            text.Text = "r" + i;
            // For orders 1, -1, 1, 0, -1 the two roots with -1 come first as r1, r4, then r3 with
            // 0, then r0 and r2 with 1.
            text.Order = orders[i];
        }

        // The second pass shows that drawing a frame leaves nothing behind that reorders or
        // repeats the roots.
        for (int frame = 0; frame < 2; frame++)
        {
            g.BeginFrame(Color.Black);
            SceneRenderer.Draw(g);
            g.EndFrame();
            Assert.Equal(drawn, g.LastFrameTexts);
        }
    }

    [Fact]
    public void Audio_source_plays_pauses_with_its_object_and_stops_when_destroyed()
    {
        string wav = Path.Combine(Root, "beep.wav");
        MediaTests.WriteSilentWav(wav, 8000, 1f);
        Audio.Use(new SilentAudioBackend());
        AudioClip? clip = Audio.LoadFile(wav, "beep");
        Assert.NotNull(clip);
        // A missing file gives null rather than an exception.
        Assert.Null(Audio.LoadFile(wav + ".missing", "none"));

        var obj = new SceneObject("Music");
        var src = obj.AddComponent<AudioSource>();
        src.Clip = clip;
        // Looping keeps the clip from ending by itself, so the stop checked at the end comes from
        // the destroy.
        src.Looping = true;
        src.Play();
        Assert.True(src.IsPlaying);
        obj.SetActive(false);
        Assert.True(src.IsPaused);
        obj.SetActive(true);
        Assert.True(src.IsPlaying);
        src.Mute = true;
        // A null clip must be accepted without an exception.
        src.PlayOneShot(null);
        SceneObject.Destroy(obj);
        Frame();
        Assert.False(src.IsPlaying);
    }
}
