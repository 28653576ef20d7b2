/*
 * Checks how ImageProvider fetches, decodes, caches and shows pictures, and which addresses it
 * accepts. The constructor installs an in-process web handler that answers for one host from
 * _replies and notes the request paths in _hits. A loading test fills _replies or the cache
 * folder, asks the provider to put a picture on a UITexture, then steps the loop until the texture
 * or the hit appears. The handler is installed by a static call, so TearDown must put the default
 * one back or later tests would get these replies. The tests of address, hash and face names call
 * static methods and need no loop step.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using WebRequest = FolvikGame.Engine.WebRequest;
using FolvikGame.Core;
using FolvikGame.Platform.Hall.Web;

namespace FolvikGame.Tests.UI;

/// <summary>The remote image cache against a picture host of the public web, answered in process.</summary>
public sealed class ImageProviderTests : WindowTestBase
{
    /// <summary>
    /// Tests compare these bytes with the cache file, so a good picture must be stored exactly as
    /// it was received, not encoded again.
    /// </summary>
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>
    /// The route and the addresses built by Url must use the same name, or requests would not reach
    /// the replies set here.
    /// </summary>
    private const string Host = "pictures.example.com";

    /// <summary>
    /// One entry per request, so a second fetch of a path shows as a count of 2. The list serves as
    /// its own lock: the handler adds under it and Hits counts under it.
    /// </summary>
    private readonly List<string> _hits = new();
    /// <summary>
    /// Keyed by path alone, such as "/a.png", without host, port or fragment. A path with no entry
    /// is answered with 404. A test may change an entry between two requests to let a failed
    /// picture succeed the second time.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (int Status, byte[] Body)> _replies = new();

    public ImageProviderTests()
    {
        var web = new LocalWebHandler();
        // The route names no port although Url asks for 8080; the port matters to the cache name,
        // not to the choice of reply.
        web.AddRoute(Host, "/", request =>
        {
            // The reply is chosen before the hit is counted: a test that waits for the hit may then change the
            // replies without changing the answer to the request it waited for.
            (int status, byte[] body) = _replies.GetValueOrDefault(request.Path, (404, "missing page"u8.ToArray()));
            lock (_hits)
            {
                _hits.Add(request.Path);
            }
            // Pictures and error pages go out under the same general content type, so the provider
            // can tell them apart by status and body but not by this header.
            return new LocalWebReply(status, "application/octet-stream", body);
        });
        WebRequest.UseHandler(web);
    }

    protected override void TearDown()
    {
        // The base teardown runs while the in-process handler is still installed, so a request
        // made during it is still answered here.
        base.TearDown();
        WebRequest.UseDefaultHandler();
    }

    // A port of its own, so the cache names show it is kept.
    private static string Url(string path) => $"http://{Host}:8080{path}";

    /// <summary>
    /// Zero means that the picture came from somewhere other than the host, such as the cache or
    /// the packaged files.
    /// </summary>
    private int Hits(string path)
    {
        lock (_hits)
        {
            return _hits.Count(h => h == path);
        }
    }

    /// <summary>
    /// Each call makes a new widget without a texture, which is why the tests can wait for
    /// MainTexture to stop being null.
    /// </summary>
    private UITexture Widget() => new SceneObject("Tex").AddComponent<UITexture>();

    /// <summary>
    /// Steps the loop by hand, because a reply or a decoded picture is placed on the widget in a
    /// loop step. The rest between steps leaves time for work on other threads, and the last step
    /// runs one more frame after the condition was met.
    /// </summary>
    private void Pump(Func<bool> until)
    {
        RealTime.Until(until, () => Step(), restMs: 5);
        Step();
    }

    // Where the loop prepares aside, the icon is read and decoded off the loop and placed in a later frame.
    [Theory]
    [InlineData("icon_roomcard", false)]
    [InlineData("icon_roomcard.png", false)]
    [InlineData("icon_roomcard", true)]
    public void A_packaged_item_icon_is_found_with_or_without_its_extension_and_nothing_is_fetched(string fileName, bool aside)
    {
        Loop.PrepareAside = aside;
        UITexture w = Widget();
        // The call gets a web address as well as a file name. No reply is set for that address, so
        // a texture here can come only from the packaged file, and the empty Downloads list
        // confirms it.
        ImageProvider.Of(ClientRoot.Current).SetLoadItemImage(w, fileName, Url("/icon.png"));

        Pump(() => w.MainTexture is not null);
        Assert.NotNull(w.MainTexture);
        Assert.Empty(ImageProvider.Of(ClientRoot.Current).Downloads);
    }

    // Where the loop prepares aside, the picture is decoded on a pool thread and shown the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_good_picture_is_shown_cached_under_its_address_with_the_port_and_then_read_from_the_cache(bool aside)
    {
        Loop.PrepareAside = aside;
        _replies["/a.png"] = (200, Png);
        UITexture w = Widget();
        // The fragment is there to be dropped: the download list, the request path and the cache
        // name below all use the address without "#frag".
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(w, Url("/a.png#frag"));
        Pump(() => w.MainTexture != null);

        Assert.NotNull(w.MainTexture);
        Assert.Equal([Url("/a.png")], ImageProvider.Of(ClientRoot.Current).Downloads);
        string file = ImageProvider.CacheFile(ClientRoot.Current, Url("/a.png"));
        // No game folder named yet: the temporary cache holds the pictures, never the player's data folder.
        Assert.Equal(Path.Combine(Loop.Paths.TemporaryCachePath, ".ImagePic") + Path.DirectorySeparatorChar, Path.GetDirectoryName(file) + Path.DirectorySeparatorChar);
        Assert.False(file.StartsWith(DataDir, StringComparison.Ordinal));
        Assert.Equal(Png, File.ReadAllBytes(file));

        UITexture again = Widget();
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(again, Url("/a.png"));
        // No loop step lies between the second request and this check, so the texture must be set
        // within the call itself, and both widgets share one texture object.
        Assert.Same(w.MainTexture, again.MainTexture);
        Assert.Equal(1, Hits("/a.png"));
    }

    // A GIF is shown as its first frame and cached as that frame in PNG, which the next run reads like any picture.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gif_is_shown_as_its_first_frame_and_cached_as_png(bool aside)
    {
        Loop.PrepareAside = aside;
        byte[] gif = Convert.FromBase64String("R0lGODlhAQABAIAAAP///wAAACH5BAEAAAAALAAAAAABAAEAAAICRAEAOw==");
        _replies["/g.gif"] = (200, gif);
        UITexture w = Widget();
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(w, Url("/g.gif"));
        Pump(() => w.MainTexture != null);

        Assert.NotNull(w.MainTexture);
        byte[] cached = File.ReadAllBytes(ImageProvider.CacheFile(ClientRoot.Current, Url("/g.gif")));
        // These four bytes open a PNG file, so the cached copy cannot be the GIF as received,
        // which opens with "GIF".
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], cached.Take(4));
        // A failed decode gives null, which is turned into (0, 0), so the test then fails on a
        // clear comparison instead of a null reference.
        Assert.Equal((1, 1), ImageDecoder.Decode(cached) is { } frame ? (frame.Width, frame.Height) : (0, 0));
    }

    // A packaged picture read aside shows once its routine has read it; the widget shows the picture asked last.
    [Fact]
    public void A_packaged_picture_read_aside_shows_the_picture_asked_last()
    {
        Loop.PrepareAside = true;
        UITexture w = Widget();
        var provider = ImageProvider.Of(ClientRoot.Current);
        // This file does not exist. Its failed read must neither hold up the second request nor
        // clear the picture that the second one places.
        provider.SetLocalImage(w, "ItemIcon/none-such.png");
        provider.SetLocalImage(w, FirstPackagedIcon());
        Pump(() => w.MainTexture != null);
        Assert.Same(provider.GetTex(FirstPackagedIcon()), w.MainTexture);
    }

    /// <summary>
    /// Sorting by ordinal gives the same file on each call, whatever order the file system lists
    /// them in; the test calls this three times and relies on it. First throws if the folder holds
    /// no PNG. The result is relative and uses a forward slash, the form passed to SetLocalImage
    /// and GetTex.
    /// </summary>
    private static string FirstPackagedIcon() =>
        "ItemIcon/" + Path.GetFileName(Directory.EnumerateFiles(Path.Combine(AppPaths.StreamingAssetsPath, "ItemIcon"), "*.png").Order(StringComparer.Ordinal).First());

    // A picture in the cache is read from it (off the loop thread) and shown with no download; one that cannot be
    // read leaves the widget as it was.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cached_picture_is_read_from_the_cache_without_a_download(bool readable)
    {
        string file = ImageProvider.CacheFile(ClientRoot.Current, Url("/e.png"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The unreadable case is one byte over MaxImageBytes and holds only zeros, so it is too
        // large and also no picture.
        File.WriteAllBytes(file, readable ? Png : new byte[ImageProvider.MaxImageBytes + 1]);
        UITexture w = Widget();

        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(w, Url("/e.png"));
        if (readable)
        {
            Pump(() => w.MainTexture != null);
        }
        else
        {
            // Nothing is expected to happen here, so there is no condition to wait for; a fixed
            // run gives a wrong texture or a wrong request time to show up.
            Run(0.5);
        }

        Assert.Equal(readable, w.MainTexture != null);
        // This holds for the unreadable file too: a cache file that cannot be shown is not
        // followed by a fetch.
        Assert.Equal(0, Hits("/e.png"));
    }

    [Fact]
    public void Pictures_are_cached_in_the_game_folder_the_hall_named_and_stay_there_for_the_run()
    {
        string game = Directory.CreateDirectory(Path.Combine(DataDir, "FolvikGame")).FullName + Path.DirectorySeparatorChar;
        // The folder must be named before the first picture is asked for, since the place of the
        // cache stays fixed after that.
        FolvikGame.Core.Config.DirectoryTool.SetFolvikGamePath(ClientRoot.Current, game);
        _replies["/c.png"] = (200, Png);
        UITexture w = Widget();
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(w, Url("/c.png"));
        Pump(() => w.MainTexture != null);

        // The closing separator makes the StartsWith check below match this very folder and not
        // one whose name merely begins the same way.
        string folder = Path.Combine(game, ".ImagePic") + Path.DirectorySeparatorChar;
        Assert.True(Directory.Exists(folder));
        // The file name is the address hash in decimal plus ".jpg", even when the content is PNG.
        // The invariant culture matters because the hash can be negative and the minus sign
        // differs between cultures.
        Assert.Equal(Png, File.ReadAllBytes(folder + ImageProvider.AddressHash(Url("/c.png")).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".jpg"));

        // A folder named later in the run does not move the pictures already cached.
        FolvikGame.Core.Config.DirectoryTool.SetFolvikGamePath(ClientRoot.Current, Directory.CreateDirectory(Path.Combine(Root, "elsewhere")).FullName);
        Assert.StartsWith(folder, ImageProvider.CacheFile(ClientRoot.Current, Url("/c.png")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_planted_under_a_picture_s_cache_name_is_replaced_and_what_it_points_at_is_left_alone()
    {
        string victim = Path.Combine(DataDir, "victim.txt");
        File.WriteAllText(victim, "keep");
        string file = ImageProvider.CacheFile(ClientRoot.Current, Url("/d.png"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Creating a symbolic link can need extra rights on Windows, and the call throws without
        // them.
        File.CreateSymbolicLink(file, victim);
        _replies["/d.png"] = (200, Png);
        UITexture w = Widget();
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(w, Url("/d.png"), checkTime: true);
        Pump(() => w.MainTexture != null);

        // Writing through the link would have put the picture's bytes into this file, so the
        // unchanged text shows that the link itself was replaced.
        Assert.Equal("keep", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file, so the cache name no longer leads anywhere
        // else.
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Equal(Png, File.ReadAllBytes(file));
    }

    /// <summary>
    /// The first two rows send a good picture under an error status, the last two a page of text
    /// under 200, so status and body are each shown to be enough for a refusal. The body is tested
    /// with and without preparing aside because decoding runs in a different place in the two
    /// modes.
    /// </summary>
    [Theory]
    [InlineData(404, true, false)]
    [InlineData(500, true, false)]
    [InlineData(200, false, false)]
    [InlineData(200, false, true)]
    public void An_error_status_or_a_body_that_is_no_picture_is_neither_shown_nor_cached_and_is_fetched_again(int status, bool pictureBody, bool aside)
    {
        Loop.PrepareAside = aside;
        _replies["/b.png"] = (status, pictureBody ? Png : "<html>error page</html>"u8.ToArray());
        UITexture w = Widget();
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(w, Url("/b.png"));
        // Both signs are needed: the hit shows that the handler has answered, and Downloads shows
        // that the provider has recorded the request. The short run after it gives a wrongly
        // accepted body time to reach the widget or the cache.
        Pump(() => Hits("/b.png") == 1 && ImageProvider.Of(ClientRoot.Current).Downloads.Count == 1);
        Run(0.2);

        Assert.Null(w.MainTexture);
        Assert.False(File.Exists(ImageProvider.CacheFile(ClientRoot.Current, Url("/b.png"))));

        _replies["/b.png"] = (200, Png);
        // The same widget and address are used again, so the second hit shows that a failure is
        // not remembered for the rest of the run.
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(w, Url("/b.png"));
        Pump(() => w.MainTexture != null);
        Assert.NotNull(w.MainTexture);
        Assert.Equal(2, Hits("/b.png"));
    }

    /// <summary>
    /// Port 80 is dropped because it is the default for http, while 8080 and the query stay. An
    /// address without a scheme is read as http. Another scheme such as ftp gives an empty text,
    /// the same result as for empty input.
    /// </summary>
    [Theory]
    [InlineData("http://h.example/p.png#x", "http://h.example/p.png")]
    [InlineData("http://h.example:8080/p.png?a=1#x", "http://h.example:8080/p.png?a=1")]
    [InlineData("http://h.example:80/p.png", "http://h.example/p.png")]
    [InlineData("h.example/p.png", "http://h.example/p.png")]
    [InlineData("", "")]
    [InlineData("ftp://h.example/p.png", "")]
    public void Addresses_lose_their_fragment_and_keep_a_port_that_is_not_the_default(string address, string expected) =>
        Assert.Equal(expected, ImageProvider.DealFragment(address));

    [Fact]
    public void The_cache_name_hash_mixes_both_halves_of_the_text()
    {
        // Both halves start at 5381 and an empty text leaves them there. The result is the first
        // half plus the second times 1566083941, wrapped to 32 bits: 371857150.
        Assert.Equal(unchecked(5381 + 5381 * 1566083941), ImageProvider.AddressHash(""));
        Assert.NotEqual(ImageProvider.AddressHash("ab"), ImageProvider.AddressHash("ba"));
        // Hashing stops at a NUL character, so whatever follows it does not change the cache name.
        Assert.Equal(ImageProvider.AddressHash("ab"), ImageProvider.AddressHash("ab\0zz"));
    }

    /// <summary>
    /// Addresses pass through DealFragment first, so one without a scheme is judged as http. A
    /// public numeric address is accepted, so being numeric is no ground for refusal; loopback,
    /// private and link-local ones are refused, also when an IPv4 address is wrapped in IPv6. A
    /// user name in the address is refused even with a public host.
    /// </summary>
    [Theory]
    [InlineData("https://img.example.com/a.png", true)]
    [InlineData("http://8.8.8.8/a.png", true)]
    [InlineData("img.example.com/a.png", true)]
    [InlineData("http://127.0.0.1/a.png", false)]
    [InlineData("http://localhost/a.png", false)]
    [InlineData("http://a.localhost/a.png", false)]
    [InlineData("http://10.1.2.3/a.png", false)]
    [InlineData("http://172.16.0.9/a.png", false)]
    [InlineData("http://192.168.1.1/a.png", false)]
    [InlineData("http://169.254.169.254/latest", false)]
    [InlineData("http://0.0.0.0/a.png", false)]
    [InlineData("http://[::1]/a.png", false)]
    [InlineData("http://[::ffff:127.0.0.1]/a.png", false)]
    [InlineData("http://[fd00::1]/a.png", false)]
    [InlineData("http://user:pw@img.example.com/a.png", false)]
    [InlineData("head/robot_07.png", false)]
    [InlineData("http://printer.local/a.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void A_peers_picture_address_must_name_a_public_web_host(string address, bool allowed) =>
        Assert.Equal(allowed, ImageProvider.IsPeerAddress(ImageProvider.DealFragment(address)));

    /// <summary>
    /// The part after the slash does not affect the file name, so "face:robot_07/100" and
    /// "face:robot_07" give the same picture. Capitals, blanks, dots and an empty name give null,
    /// which keeps the result inside the Faces folder, and the prefix must stand at the very start.
    /// </summary>
    [Theory]
    [InlineData("face:robot_07", "Faces/robot_07.png")]
    [InlineData("face:robot_07/100", "Faces/robot_07.png")]
    [InlineData("face:robot_40/96", "Faces/robot_40.png")]
    [InlineData("face:../../etc/passwd", null)]
    [InlineData("face:Robot_07", null)]
    [InlineData("face:robot 07", null)]
    [InlineData("face:", null)]
    [InlineData("head/robot_07.png", null)]
    [InlineData("https://img.example.com/face:robot_07", null)]
    [InlineData(null, null)]
    public void A_built_in_face_address_names_a_packaged_picture_and_nothing_else(string? address, string? picture) =>
        Assert.Equal(picture, ImageProvider.FacePicture(address));

    [Fact]
    public void Every_robot_face_the_local_hall_names_is_packaged_and_shown_without_a_download()
    {
        // Faces are numbered from 1 and the last number is included.
        for (int face = 1; face <= FolvikGame.Platform.Hall.LocalRobots.FaceCount; face++)
        {
            var w = new SceneObject("face" + face).AddComponent<UITexture>();
            ImageProvider.Of(ClientRoot.Current).SetPeerImage(w, FolvikGame.Platform.Hall.LocalRobots.FaceAddress(face) + "/100");
            // Checked straight after the call, with no loop step: without preparing aside, a face
            // is read within the call.
            Assert.NotNull(w.MainTexture);
        }
        var remote = new SceneObject("remote").AddComponent<UITexture>();
        // The same kind of address is also accepted by SetRemoteImage, here without the part after
        // the slash.
        ImageProvider.Of(ClientRoot.Current).SetRemoteImage(remote, FolvikGame.Platform.Hall.LocalRobots.FaceAddress(3));
        Assert.NotNull(remote.MainTexture);
        Assert.Empty(ImageProvider.Of(ClientRoot.Current).Downloads);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Where_the_loop_prepares_aside_a_face_is_read_off_the_loop_and_the_widget_shows_the_picture_asked_last(bool thenWeb)
    {
        Loop.PrepareAside = true;
        var images = ImageProvider.Of(ClientRoot.Current);
        var w = new SceneObject("face").AddComponent<UITexture>();
        images.SetPeerImage(w, FolvikGame.Platform.Hall.LocalRobots.FaceAddress(4));
        images.SetPeerImage(w, FolvikGame.Platform.Hall.LocalRobots.FaceAddress(5) + "/100");
        // Nothing is shown yet, because the reads run aside and a later loop step places the
        // result. Both requests are therefore still open when the next one is made.
        Assert.Null(w.MainTexture);
        if (thenWeb)
        {
            // A web picture asked after the faces: neither face lands on it.
            _replies["/late.png"] = (200, Png);
            images.SetRemoteImage(w, Url("/late.png"));
        }
        // This widget asks for face 5 in both cases, so that picture gets loaded even when the
        // first widget has moved on to the web picture.
        var other = new SceneObject("other").AddComponent<UITexture>();
        images.SetPeerImage(other, FolvikGame.Platform.Hall.LocalRobots.FaceAddress(5));
        // Bounded by a generous deadline, not a count of steps: a loaded machine reads and fetches slowly.
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(90) && (w.MainTexture is null || other.MainTexture is null))
        {
            Step();
            Thread.Sleep(1);
        }

        Assert.NotNull(other.MainTexture);
        Assert.Same(images.GetTex("Faces/robot_05.png"), other.MainTexture);
        Assert.NotNull(w.MainTexture);
        if (thenWeb)
        {
            // Face 5 is loaded for the other widget by now, so the first widget must have kept to
            // its own last request.
            Assert.NotSame(other.MainTexture, w.MainTexture);
            // The overtaken face 4 leaves no texture behind in the provider.
            Assert.Null(images.GetTex("Faces/robot_04.png"));
        }
        else
        {
            // The later face, and only one texture for the two widgets showing it.
            Assert.Same(other.MainTexture, w.MainTexture);
            Assert.Null(images.GetTex("Faces/robot_04.png"));
        }
    }
}
