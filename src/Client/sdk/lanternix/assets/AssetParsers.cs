using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Turns loaded bytes into pool entries: templates, pictures, portraits, sounds, texts, raw bytes and packages.
/// The reading happens off the main thread (<see cref="Read"/>); pooling, and the report of a failure, on it
/// (<see cref="Pool"/>). A failure is reported as a parse failure, logged, and the cached file behind the address
/// is deleted so the next request fetches it again.
/// </summary>
public sealed class AssetParsers(DelegateAggregator context, AssetPool pool)
{
    private static readonly string[] CompressedMarks = [".zlib", ".zip", ".gz", ".tar"];

    /// <summary>What reading made of the bytes: the object, or why there is none.</summary>
    public sealed record Parsed(object? Value, string? Fault, string? AudioPath = null);

    /// <summary>
    /// Off the main thread: the object the bytes make for this kind. Packages are our zip format; a template
    /// package holds one template. A sound needs its file: <paramref name="filePath"/> names it. Pictures are made in
    /// linear colour when <paramref name="linear"/> is set.
    /// </summary>
    public static Parsed Read(AssetType type, string url, byte[] bytes, string? filePath, bool linear = false)
    {
        try
        {
            switch (type)
            {
                case AssetType.Image:
                    return ImageDecoder.Decode(bytes) is { } image ? new Parsed(linear ? GIFDecoder.ToLinear(image) : image, null) : new Parsed(null, "不是可识别的图片");
                case AssetType.Portrait:
                    return (GIFDecoder.Decode(bytes, linear) ?? (ImageDecoder.Decode(bytes) is { } still && linear ? GIFDecoder.ToLinear(still) : ImageDecoder.Decode(bytes))) is { } portrait
                        ? new Parsed(portrait, null)
                        : new Parsed(null, "不是可识别的头像图片");
                case AssetType.Audio:
                    return filePath is null ? new Parsed(null, "音频没有本地文件") : new Parsed(null, null, filePath);
                case AssetType.Text:
                    return new Parsed(Text(url, bytes, out string? fault), fault);
                case AssetType.RawData:
                    return new Parsed(bytes, null);
                case AssetType.Lua:
                case AssetType.Template:
                case AssetType.Assetbundle:
                case AssetType.Binary:
                    return ReadPackage(type, url, bytes);
                default:
                    return new Parsed(null, "不支持的资源类型 " + type);
            }
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
        {
            return new Parsed(null, e.Message);
        }
    }

    /// <summary>
    /// Off the main thread, as <see cref="Read"/>; a sound is first checked and kept under the cache file's path with
    /// its kind's extension, as the sound output opens files by their kind.
    /// </summary>
    public static Parsed ReadWithFile(AssetType type, string url, byte[] bytes, string cachePath, bool linear)
    {
        string? audioPath = null;
        if (type == AssetType.Audio)
        {
            if (AudioExtension(bytes) is not { } extension)
                return new Parsed(null, "不是可识别的音频");
            audioPath = cachePath + extension;
            if (CacheLoader.Write(audioPath, bytes) is { } fault)
                return new Parsed(null, fault);
        }
        return Read(type, url, bytes, audioPath, linear);
    }

    /// <summary>The file extension of a sound's format by its first bytes; none when it is no sound we play.</summary>
    public static string? AudioExtension(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data[8..12].SequenceEqual("WAVE"u8))
            return ".wav";
        if (data.Length >= 4 && data[..4].SequenceEqual("OggS"u8))
            return ".ogg";
        if (data.Length >= 4 && data[..4].SequenceEqual("fLaC"u8))
            return ".flac";
        if (data.Length >= 3 && (data[..3].SequenceEqual("ID3"u8) || (data[0] == 0xFF && (data[1] & 0xE0) == 0xE0)))
            return ".mp3";
        return null;
    }

    private static Parsed ReadPackage(AssetType type, string url, byte[] bytes)
    {
        if (LanternixPackage.Read(bytes, out string? problem) is not { } files)
        {
            return new Parsed(null, "从本地加载assetbundle失败url: " + url + " " + problem);
        }
        switch (type)
        {
            case AssetType.Assetbundle:
            case AssetType.Lua:
                return new Parsed(files, null);
            case AssetType.Binary:
                // Objects are keyed by their names: two files of one name make the package unreadable.
                var named = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
                foreach (var (file, content) in files)
                {
                    string name = Path.GetFileNameWithoutExtension(file);
                    if (!named.TryAdd(name, content))
                    {
                        return new Parsed(null, "同名资源： " + name);
                    }
                }
                return new Parsed(named, null);
            default:
                var main = files.Where(p => p.Key.EndsWith(Template.Extension, StringComparison.OrdinalIgnoreCase)).ToList();
                if (main.Count != 1)
                {
                    return new Parsed(null, "模板包应只含一个模板，实有 " + main.Count);
                }
                return new Parsed(Template.Parse(Encoding.UTF8.GetString(main[0].Value), main[0].Key), null);
        }
    }

    // Compressed texts (by the address's marks) are unpacked by the packet codec; an empty result is a fault but pooled.
    private static string Text(string url, byte[] bytes, out string? fault)
    {
        fault = null;
        if (!CompressedMarks.Any(mark => url.Contains(mark, StringComparison.Ordinal)))
        {
            return Encoding.UTF8.GetString(bytes);
        }
        string? text = LanternixPacketCodec.UnCompress(bytes);
        if (string.IsNullOrEmpty(text))
        {
            fault = "资源解压失败： ";
            return "";
        }
        return text;
    }

    /// <summary>
    /// On the main thread: pools what <see cref="Read"/> made under the address, or reports its failure and deletes
    /// the cached file. True when the pool holds the asset now.
    /// </summary>
    public bool Pool(AssetConfig config, string url, Parsed parsed)
    {
        object? value = parsed.Value;
        if (parsed.AudioPath is { } path)
        {
            value = Audio.LoadFile(path, WebRequest.LoggableAddress(url));
            if (value is null)
            {
                return Fail(url, "资源解析失败: ", "音频无法读取");
            }
        }
        if (config.type == AssetType.Text && parsed.Fault is { } textFault)
        {
            // An unreadable compressed text is told, and its empty text pooled all the same.
            string message = textFault + WebRequest.LoggableAddress(url);
            context.Logger.LogError(message);
            context.ReportError(message, context.Codes.ASSET_PARSE_FAILED);
            value = "";
        }
        else if (value is null)
        {
            return Fail(url, config.type switch
            {
                AssetType.Audio => "资源解析失败: ",
                AssetType.Binary => "资源解析失败 ",
                _ => "资源解析失败： ",
            }, parsed.Fault ?? "");
        }
        if (config.type == AssetType.Lua)
        {
            // Scripts are pooled one by one under their own names, held until released.
            foreach (var (name, bytes) in (Dictionary<string, byte[]>)value)
                pool.AddAsset(name, bytes, AssetPool.LUA_INIT_REFERENCE_COUNT, true);
            return true;
        }
        // A package kept whole is a timed entry whatever the caller asked.
        bool strong = config.isCacheInMemory && config.type is not (AssetType.Assetbundle or AssetType.Binary);
        pool.AddAsset(url, value, 0, strong);
        return true;
    }

    private bool Fail(string url, string prefix, string fault)
    {
        string message = prefix + WebRequest.LoggableAddress(url) + "\n" + fault;
        context.ReportError(message, context.Codes.ASSET_PARSE_FAILED);
        context.Logger.LogError(message);
        if (AssetCache.PathOf(url) is { } file)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                context.Logger.LogError("删除文件出错： " + file + " " + e.Message);
            }
        }
        return false;
    }
}
