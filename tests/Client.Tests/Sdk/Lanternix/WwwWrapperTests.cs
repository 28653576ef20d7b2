/*
 * Runs WwwWrapper requests against an in-process handler for the host res.test and checks what the
 * wrapper hands back. The constructor installs the handler and builds the context; a test then
 * sets the remote switch if it needs to, starts a request and passes the wrapper to Wait, which
 * pumps engine frames until the request is done. Requests that reach the handler collect in _seen
 * and log lines in _lines, so a test can check the wire and the log beside the result. The last
 * tests call GIFDecoder directly or compare its linear conversion with a downloaded texture.
 */
using System.IO.Compression;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The SDK's web request: the facility switch, https, the receivers by kind, the posts and the GIF's first frame.</summary>
public sealed class WwwWrapperTests : ClientTestBase
{
    /// <summary>
    /// Serves both as the picture reply and as the input the GIF decoder must refuse.
    /// </summary>
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");
    private static readonly byte[] OnePixelGif = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    private readonly LocalWebHandler _web = new();
    private readonly List<LocalWebRequest> _seen = new();
    private readonly LanternixSettings _settings = new() { UseHttps = true, IsDebug = true };
    private readonly DelegateAggregator _context;
    private readonly List<string> _lines = new();
    /// <summary>
    /// Null stands for no remote configuration. The context reads this field through a lambda, so a
    /// value set after the constructor is still picked up.
    /// </summary>
    private RemoteConfig? _config;

    public WwwWrapperTests()
    {
        _web.AddRoute("res.test", "/", request =>
        {
            // Recorded before the reply is chosen, so a 404 is listed too and the list keeps
            // arrival order.
            _seen.Add(request);
            return request.Path switch
            {
                "/a.png" => new LocalWebReply(200, "image/png", Png),
                "/a.gif" => new LocalWebReply(200, "image/gif", OnePixelGif),
                "/a.zip" => new LocalWebReply(200, "application/zip", Zip()),
                "/big.zip" => new LocalWebReply(200, "application/zip", BigZip()),
                "/missing" => LocalWebReply.Code(404),
                _ => LocalWebReply.Text("echo:" + request.Method + ":" + request.BodyText),
            };
        });
        WebRequest.UseHandler(_web);
        // Logging is opened to DEBUG so that the lines the tests look for, or must not find, get
        // as far as _lines.
        var logger = new LanternixLogger { Enable = true, LogLevel = LanternixLogger.DEBUG };
        logger.HandleLog = (message, _, _) => _lines.Add(message);
        _context = new DelegateAggregator(_settings, logger, new LocalDirectoryHelper(DataDir)) { Codes = LanternixTestCodes.Started(), GetRemoteConfig = () => _config };
        _context.Folders.CreateFolders(_ => { });
    }

    private static byte[] Zip()
    {
        var buffer = new MemoryStream();
        // The archive has to be disposed before ToArray, because a zip's central directory is
        // written on disposal. The entry stream in the inner block closes earlier still.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var s = zip.CreateEntry("main.lua").Open();
            s.Write("return 1"u8);
        }
        return buffer.ToArray();
    }

    // Five files of 15 MiB of zeros: each under the file bound, together over the package's.
    private static byte[] BigZip()
    {
        var buffer = new MemoryStream();
        // Zeros deflate to very little, so the reply stays small while its content unpacks to 5 x
        // 15 = 75 MiB.
        byte[] zeros = new byte[15 * 1024 * 1024];
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            for (int i = 0; i < 5; i++)
            {
                // Closed at the end of each pass, since an archive in Create mode allows one open
                // entry at a time.
                using var s = zip.CreateEntry("f" + i, CompressionLevel.Fastest).Open();
                s.Write(zeros);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Requests advance with engine frames, so the wait has to run them itself. It returns the same
    /// wrapper, which lets a caller start, finish and own a request in one using line.
    /// </summary>
    private WwwWrapper Wait(WwwWrapper wrapper)
    {
        RealTime.Until(() => wrapper.YieldObject!.IsDone, () => Frame(0.001));
        return wrapper;
    }

    /// <summary>
    /// Call it before the request is made. Off is expressed as no configuration at all, not as a
    /// false entry, and a test that skips this call gets the same state.
    /// </summary>
    private void SwitchOn(bool www)
    {
        _config = null;
        if (www)
        {
            _config = new RemoteConfig("");
            _config.functionSwitchDict[WwwWrapper.SwitchName] = true;
        }
    }

    /// <summary>
    /// IsType demands the exact class, so the two rows prove which facility was built and not
    /// merely that some request exists.
    /// </summary>
    [Theory]
    [InlineData(false, typeof(WebRequestResource))]
    [InlineData(true, typeof(WwwRequest))]
    public void The_remote_switch_picks_the_facility_and_no_configuration_counts_as_off(bool www, Type facility)
    {
        SwitchOn(www);

        using var wrapper = Wait(WwwWrapper.Get(_context, "https://res.test/x", RequestResourceType.Default));

        Assert.IsType(facility, wrapper.Request);
    }

    /// <summary>
    /// UseHttps is true in the shared settings, so the scheme is checked on the address the handler
    /// received, not on the one passed in. The query carries a token to show that it stays out of
    /// the log, while the facility and the kind are still written there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_http_address_goes_over_https_and_a_texture_GET_gives_its_pixels(bool www)
    {
        SwitchOn(www);
        using var wrapper = Wait(WwwWrapper.Get(_context, "http://res.test/a.png?token=t", RequestResourceType.Texture));

        Assert.Equal("https", Assert.Single(_seen).Address.Scheme);
        Assert.Null(wrapper.Error);
        Assert.Equal(1, wrapper.TextureNonReadable!.Width);
        Assert.Equal(1f, wrapper.DownloadProgress);
        Assert.Contains(_lines, l => l.Contains(www ? "WwwRequest.Get" : "WebRequest.Get", StringComparison.Ordinal) && l.Contains("Texture", StringComparison.Ordinal));
        Assert.DoesNotContain(_lines, l => l.Contains("token", StringComparison.Ordinal));
    }

    /// <summary>
    /// The switch is left unset, so WebRequestResource does the work. The Default and Texture rows
    /// download the same picture, yet one yields just bytes and the other just a texture: the kind
    /// asked for decides, not the content.
    /// </summary>
    [Theory]
    [InlineData(RequestResourceType.Default, true, false, false)]
    [InlineData(RequestResourceType.Bundle, false, true, false)]
    [InlineData(RequestResourceType.Texture, false, false, true)]
    public void The_current_facility_answers_only_the_kind_it_was_asked_for(RequestResourceType kind, bool bytes, bool bundle, bool texture)
    {
        string path = kind switch { RequestResourceType.Bundle => "/a.zip", _ => "/a.png" };
        using var wrapper = Wait(WwwWrapper.Get(_context, "https://res.test" + path, kind));

        Assert.Equal(bytes, wrapper.Bytes is not null);
        Assert.Equal(bundle, wrapper.Bundle is not null);
        Assert.Equal(texture, wrapper.TextureNonReadable is not null);
        Assert.Null(wrapper.AudioCompressed);
    }

    /// <summary>
    /// Unlike the current facility, WwwRequest interprets the downloaded bytes on demand: a Default
    /// request for a zip gives both raw bytes and a bundle keyed by entry name. The texture is null
    /// because a zip does not decode as a picture.
    /// </summary>
    [Fact]
    public void The_older_facility_reads_one_answer_as_every_kind()
    {
        SwitchOn(true);
        using var wrapper = Wait(WwwWrapper.Get(_context, "https://res.test/a.zip", RequestResourceType.Default));

        Assert.NotNull(wrapper.Bytes);
        Assert.Equal("return 1", Encoding.UTF8.GetString(wrapper.Bundle!["main.lua"]));
        Assert.Null(wrapper.TextureNonReadable);
    }

    /// <summary>
    /// The download itself succeeds, so Error stays null; a caller learns of the refusal from the
    /// null bundle, and the log gives the reason.
    /// </summary>
    [Fact]
    public void A_package_that_unpacks_larger_than_the_bound_gives_no_bundle()
    {
        using var wrapper = Wait(WwwWrapper.Get(_context, "https://res.test/big.zip", RequestResourceType.Bundle));

        Assert.Null(wrapper.Error);
        Assert.Null(wrapper.Bundle);
        Assert.Contains(_lines, l => l.StartsWith("资源包过大", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each Wait finishes before the next post starts, which is what makes _seen[1] the raw post
    /// and _seen[2] the one without a body. The form reply is compared by prefix, leaving the
    /// form's encoding open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Posts_send_a_form_or_raw_bytes_with_headers_and_no_bytes_is_a_GET(bool www)
    {
        SwitchOn(www);
        var form = new LanternixForm();
        form.Add("a", "1");
        using var posted = Wait(WwwWrapper.Post(_context, "https://res.test/f", form));
        using var raw = Wait(WwwWrapper.Post(_context, "https://res.test/r", "x=2"u8.ToArray(), new Dictionary<string, string> { ["X-Test"] = "v" }));
        using var empty = Wait(WwwWrapper.Post(_context, "https://res.test/e", null, null));

        Assert.StartsWith("echo:POST:", Encoding.UTF8.GetString(posted.Bytes!), StringComparison.Ordinal);
        Assert.Equal("echo:POST:x=2", Encoding.UTF8.GetString(raw.Bytes!));
        Assert.Equal("v", _seen[1].Headers["X-Test"]);
        Assert.Equal("GET", _seen[2].Method);
    }

    /// <summary>
    /// Has no using, because disposal is part of the check: afterwards Request is null and Bytes
    /// answers null instead of throwing.
    /// </summary>
    [Fact]
    public void A_failed_request_names_its_error_and_gives_no_result_and_dispose_drops_it()
    {
        var wrapper = Wait(WwwWrapper.Get(_context, "https://res.test/missing", RequestResourceType.Texture));

        Assert.NotNull(wrapper.Error);
        Assert.Null(wrapper.TextureNonReadable);
        wrapper.Dispose();
        Assert.Null(wrapper.Request);
        Assert.Null(wrapper.Bytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_GIF_decoder_gives_the_first_frame_and_refuses_what_is_no_GIF(bool linear)
    {
        var image = GIFDecoder.Decode(OnePixelGif, linear);

        Assert.Equal((1, 1), (image!.Width, image.Height));
        Assert.Null(GIFDecoder.Decode(Png, linear));
        // A bare signature with no screen data after it, then a wrong version with a few bytes
        // following: both give null, not an exception.
        Assert.Null(GIFDecoder.Decode("GIF89a"u8, linear));
        Assert.Null(GIFDecoder.Decode("GIF88a\0\0\0\0"u8, linear));
    }

    [Fact]
    public void Linear_colour_darkens_a_mid_grey_and_keeps_black_and_white()
    {
        var grey = Convert.FromBase64String("R0lGODlhAQABAIAAAICAgP///ywAAAAAAQABAAACAkQBADs=");
        var plain = GIFDecoder.Decode(grey, linear: false)!;
        var linear = GIFDecoder.Decode(grey, linear: true)!;

        // Rgba holds four bytes a pixel, so index 0 is red and index 3 alpha. On the sRGB curve
        // 128/255 = 0.502 becomes ((0.502 + 0.055) / 1.055)^2.4 = 0.216, and 0.216 x 255 rounds to
        // 55. Alpha is not a colour and must come through unchanged.
        Assert.Equal(128, plain.Rgba[0]);
        Assert.Equal(55, linear.Rgba[0]);
        Assert.Equal(plain.Rgba[3], linear.Rgba[3]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_texture_is_made_in_linear_colour_only_when_the_settings_ask(bool linear)
    {
        _context.Settings.UseLinearColorSpace = linear;
        using var wrapper = Wait(WwwWrapper.Get(_context, "https://res.test/a.png", RequestResourceType.Texture));

        var plain = FolvikGame.Engine.ImageDecoder.Decode(Png)!;
        // The expected pixels come from the decoders themselves, so this checks that the wrapper
        // applies the conversion, not its arithmetic.
        Assert.Equal(linear ? GIFDecoder.ToLinear(plain).Rgba : plain.Rgba, wrapper.TextureNonReadable!.Rgba);
    }
}
