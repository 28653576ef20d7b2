using System.Security.Cryptography;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The scripts' pictures: a cache folder of the data folder, filled from the web. A picture is fetched only from
/// one of the game's allowed origins (a picture's address carries data out as well as any request does), with no
/// cookies, no redirects and a bounded body; it is read and decoded off the main thread. Every callback comes,
/// on the main thread, with failure when the address is refused, the fetch fails or the bytes are no image.
/// </summary>
public sealed class ScriptImageCache(string folder, ContentOrigins origins, ScriptBackground background) : IDisposable
{
    public const long MaxImageBytes = 4 * 1024 * 1024;
    public const int TimeLimitSeconds = 10;
    public const string Succeeded = "UIExtend HttpGet Succeed";

    private HttpClient? _client;

    public string Folder { get; } = folder;

    public static string DefaultFolder => Path.Join(AppPaths.PersistentDataPath, "latticor", "images");

    /// <summary>Addresses this cache may fetch: the origins the game's settings allow.</summary>
    public bool Allows(string? url) => url is { Length: > 0 } && origins.Allows(url);

    /// <summary>The cache file's stem: the upper-case MD5 of the address.</summary>
    public static string CacheStem(string url) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(url)));

    /// <summary>The cache file name of the address's picture when one is cached, else "".</summary>
    public string GetTempImageFullName(string url)
    {
        string stem = CacheStem(url ?? "");
        return ((string[])[".jpg", ".png", ".bmp"]).Select(ext => stem + ext).FirstOrDefault(name => File.Exists(Path.Join(Folder, name))) ?? "";
    }

    /// <summary>Decodes the cached <paramref name="name"/>; <paramref name="done"/> hears (ok, name, image) on the main thread.</summary>
    public void LoadCached(string name, Action<bool, string, DecodedImage?> done)
    {
        background.Run<DecodedImage?>("cached image read", () => Decode(name), null, image => done(image is not null, name, image));
    }

    /// <summary>
    /// The picture at <paramref name="url"/>, from the cache or fetched; <paramref name="done"/> hears
    /// (ok, message, image) on the main thread. A refused address is never asked.
    /// </summary>
    public void HttpGet(string url, Action<bool, string, DecodedImage?> done)
    {
        string shown = WebRequest.LoggableAddress(url ?? "");
        if (!Allows(url))
        {
            EngineLog.Warning("script image: " + shown + " is not an allowed address");
            MainThread.Post(() => done(false, "http request fail url error url=" + shown + ", web.error =refused address", null));
            return;
        }

        background.Run("script image " + shown, () => Fetch(url!, shown), (false, "http request fail " + shown, (DecodedImage?)null),
            r => done(r.Item1, r.Item2, r.Item3));
    }

    /// <summary>What one uncached picture request brought: the failure's text, else the bytes' kind and, for a PNG, JPEG or BMP, the decoded picture.</summary>
    public readonly record struct Fetched(string? Error, ScriptResourceManager.ImageType Kind, DecodedImage? Image);

    /// <summary>
    /// One GET of <paramref name="url"/>, not cached: refused for an address outside the game's origins, bounded in
    /// its body and its time, read and decoded off the main thread; <paramref name="done"/> hears on the main thread.
    /// </summary>
    public void Download(string url, Action<Fetched> done)
    {
        string shown = WebRequest.LoggableAddress(url ?? "");
        if (!Allows(url))
        {
            EngineLog.Warning("script image: " + shown + " is not an allowed address");
            MainThread.Post(() => done(new Fetched("refused address", ScriptResourceManager.ImageType.Null, null)));
            return;
        }
        background.Run("script image " + shown, () =>
        {
            byte[]? body = Download(url!, shown, out string? error, plain: true);
            if (body is null)
            {
                return new Fetched(error ?? "no body", ScriptResourceManager.ImageType.Null, null);
            }
            var kind = ScriptResourceManager.GetImgType(body);
            return new Fetched(null, kind, kind is ScriptResourceManager.ImageType.Png or ScriptResourceManager.ImageType.Jpg or ScriptResourceManager.ImageType.Bmp
                ? ImageDecoder.Decode(body) : null);
        }, new Fetched("failed", ScriptResourceManager.ImageType.Null, null), done);
    }

    private (bool, string, DecodedImage?) Fetch(string url, string shown)
    {
        string stem = CacheStem(url);
        foreach (string ext in (string[])[".jpg", ".png", ".bmp"])
        {
            if (Decode(stem + ext) is { } cached)
            {
                return (true, Succeeded, cached);
            }
            if (File.Exists(Path.Join(Folder, stem + ext)))
            {
                // A cached file that is not a picture still answers, and is fetched again next time.
                TryDelete(Path.Join(Folder, stem + ext));
                return (false, "http request fail url error url=" + shown + ", web.error =cached file is no image", null);
            }
        }

        byte[]? body = Download(url, shown, out string? error);
        if (body is null)
        {
            return (false, "http request fail url error url=" + shown + ", web.error =" + error, null);
        }

        string? kind = Kind(body);
        DecodedImage? image = kind is null ? null : ImageDecoder.Decode(body);
        if (image is null)
        {
            return (false, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "http request fail url error url={0},type = {1}, web.downloadHandler.data.Length ={2}", shown, kind is null ? "Null" : kind.TrimStart('.'), body.Length), null);
        }

        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(Path.Join(Folder, stem + kind), body);
            EngineLog.Info("script image saved for " + shown);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("script image cache write failed: " + e.Message);
        }
        return (true, Succeeded, image);
    }

    private byte[]? Download(string url, string shown, out string? error, bool plain = false)
    {
        HttpClient client = plain ? PlainClient() : _client ??= new HttpClient(origins.CreateHandler(TimeSpan.FromSeconds(TimeLimitSeconds)))
        {
            Timeout = TimeSpan.FromSeconds(TimeLimitSeconds),
        };
        try
        {
            using var reply = client.Send(new HttpRequestMessage(System.Net.Http.HttpMethod.Get, url), HttpCompletionOption.ResponseHeadersRead);
            if ((int)reply.StatusCode is < 200 or > 299)
            {
                error = "status " + (int)reply.StatusCode;
                return null;
            }
            if (reply.Content.Headers.ContentLength > MaxImageBytes)
            {
                error = "too large";
                return null;
            }

            using var stream = reply.Content.ReadAsStream();
            byte[]? body = ScriptHttpService.ReadBounded(stream, MaxImageBytes);
            error = body is null ? "too large" : null;
            return body;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            EngineLog.Warning("script image: " + shown + " failed: " + e.Message);
            error = e.Message;
            return null;
        }
    }

    // A request with no time limit of its own has the HTTP stack's: 100 seconds, as the scripts' other requests.
    private HttpClient PlainClient() => _plainClient ??= new HttpClient(origins.CreateHandler(TimeSpan.FromSeconds(ScriptHttpService.TimeLimitSeconds)))
    {
        Timeout = TimeSpan.FromSeconds(ScriptHttpService.TimeLimitSeconds),
    };

    private HttpClient? _plainClient;

    /// <summary>The cache extension of a PNG, JPEG or BMP; null for anything else (a GIF included).</summary>
    internal static string? Kind(ReadOnlySpan<byte> b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == 0x50 && b[2] == 0x4E && b[3] == 0x47 ? ".png"
        : b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF ? ".jpg"
        : b.Length >= 2 && b[0] == 0x42 && b[1] == 0x4D ? ".bmp"
        : null;

    private DecodedImage? Decode(string name)
    {
        if (!ScriptPaths.TryJoin(Folder, name, out string full))
        {
            return null;
        }
        var info = new FileInfo(full);
        if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxImageBytes)
        {
            return null;
        }
        byte[]? data = BoundedFile.TryRead(full, MaxImageBytes, out _);
        return data is null ? null : ImageDecoder.Decode(data);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("script image cache delete failed: " + e.Message);
        }
    }

    public void Dispose()
    {
        _client?.Dispose();
        _plainClient?.Dispose();
    }
}
