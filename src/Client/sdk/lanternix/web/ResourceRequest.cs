using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// One web request of the SDK over one of the two request facilities. Getters read the finished answer; a kind
/// the request was not made for answers none.
/// </summary>
public abstract class ResourceRequest : IDisposable
{
    /// <summary>Largest bundle entry read into memory, so a crafted package cannot fill it.</summary>
    public const long MaxEntryBytes = 16L * 1024 * 1024;

    /// <summary>Largest unpacked bundle, all its files together.</summary>
    public const long MaxBundleBytes = 64L * 1024 * 1024;

    protected ResourceRequest(DelegateAggregator context) => Context = context;

    protected DelegateAggregator Context { get; }

    /// <summary>The operation a frame-stepped routine waits on; null before a call started one.</summary>
    public abstract AsyncOp? YieldObject { get; }

    /// <summary>Why the request failed: null while running or on success.</summary>
    public abstract string? Error { get; }

    public abstract byte[]? Bytes { get; }

    /// <summary>0 to 1.</summary>
    public abstract float DownloadProgress { get; }

    public abstract IReadOnlyDictionary<string, byte[]>? Bundle { get; }

    public abstract DecodedImage? TextureNonReadable { get; }

    public abstract AudioClip? AudioCompressed { get; }

    public abstract void Get(string url, RequestResourceType resourceType);

    public abstract void Post(string url, LanternixForm form);

    public abstract void Post(string url, byte[]? bytes, IReadOnlyDictionary<string, string>? headers);

    public abstract void Dispose();

    /// <summary>The address as sent: plain http becomes https when the settings say so.</summary>
    protected string Address(string url) =>
        Context.Settings.UseHttps && url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? "https://" + url[7..] : url;

    protected void DebugLog(string format, string url, RequestResourceType? kind = null)
    {
        if (!Context.Settings.IsDebug)
            return;
        // Queries carry session values: only the path reaches the log.
        string address = WebRequest.LoggableAddress(url);
        Context.Logger.Log(kind is { } k ? string.Format(format, address, k) : string.Format(format, address));
    }

    protected static WebRequest PostData(string url, byte[]? bytes, IReadOnlyDictionary<string, string>? headers)
    {
        WebRequest request = bytes is { Length: > 0 } ? WebRequest.Post(url, bytes) : WebRequest.Get(url);
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
                request.Headers[name] = value;
        }
        return request;
    }

    protected static WebRequest PostForm(string url, LanternixForm form)
    {
        var (body, contentType) = form.Encode();
        return WebRequest.Post(url, body, contentType);
    }

    /// <summary>The files of a zip package, each at most <see cref="MaxEntryBytes"/>; none when it is no package.</summary>
    protected IReadOnlyDictionary<string, byte[]>? ReadBundle(byte[] data)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            var files = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            long total = 0;
            foreach (ZipArchiveEntry entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/') || entry.Length > MaxEntryBytes)
                    continue;
                total += entry.Length;
                if (total > MaxBundleBytes)
                {
                    Context.Logger.LogError("资源包过大： " + total.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    return null;
                }
                using Stream stream = entry.Open();
                var buffer = new MemoryStream((int)entry.Length);
                stream.CopyTo(buffer);
                files[entry.FullName.Replace('\\', '/')] = buffer.ToArray();
            }
            return files;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Context.Logger.LogError("资源包解析失败： " + e.Message);
            return null;
        }
    }

    /// <summary>A picture's pixels (a GIF's first frame), linear when the settings ask; none when the bytes are no picture.</summary>
    protected DecodedImage? ReadTexture(byte[] data)
    {
        bool linear = Context.Settings.UseLinearColorSpace;
        if (ImageDecoder.IsGif(data))
            return GIFDecoder.Decode(data, linear);
        DecodedImage? picture = ImageDecoder.Decode(data);
        return picture is not null && linear ? GIFDecoder.ToLinear(picture) : picture;
    }

    /// <summary>
    /// The sound behind the bytes, kept in the SDK's asset folder under a digest of the address (never a name
    /// taken from the address itself) so the audio output can open it.
    /// </summary>
    protected AudioClip? ReadAudio(string url, byte[] data)
    {
        if (data.Length == 0)
            return null;
        try
        {
            string folder = Context.Folders.GetAssetFolderPath();
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + ".audio");
            AtomicFile.Write(path, data);
            return Audio.LoadFile(path, WebRequest.LoggableAddress(url));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Context.Logger.LogError("音频保存失败： " + e.Message);
            return null;
        }
    }
}
