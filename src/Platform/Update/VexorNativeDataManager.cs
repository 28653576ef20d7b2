using System.Text;
using System.Text.Json;

namespace FolvikGame.Platform.Update;

/// <summary>
/// The update library's data manager. A configuration with an archive opens the first package of its file list
/// (see <see cref="VexorNativeArchive"/> for its form) and refuses one that is missing, damaged or whose password
/// does not match; one without archives ("hasifs" false) gives a manager whose reader and query have no archive
/// behind them and whose downloader fetches addresses into local files.
/// </summary>
public sealed class VexorNativeDataManager : IDisposable
{
    public const uint ErrorBadConfig = 0x0C00_0001;
    public const uint ErrorNoArchive = 0x0C00_0002;
    public const uint ErrorBadArchive = 0x0C00_0003;
    public const uint ErrorBadPassword = 0x0C00_0004;
    public const int MaxConfigBytes = 1 << 20;

    private readonly Func<bool, VexorNativeDownloader> _makeDownloader;
    private readonly List<VexorNativeDownloader> _downloaders = new();
    private bool _initialised;
    private VexorNativeArchive? _archive;
    private uint _lastError;

    public VexorNativeDataManager(Func<bool, VexorNativeDownloader>? makeDownloader = null) =>
        _makeDownloader = makeDownloader ?? (progress => new VexorNativeDownloader(progress));

    public bool Released { get; private set; }

    public bool InitDataManager(uint bufferSize, byte[]? configBuffer)
    {
        if (Released || configBuffer is null || bufferSize > configBuffer.Length || bufferSize > MaxConfigBytes)
        {
            _lastError = ErrorBadConfig;
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(configBuffer, 0, (int)bufferSize));
            JsonElement ifs = default;
            bool archives = doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("ifs", out ifs) && ifs.ValueKind == JsonValueKind.Object
                && (!ifs.TryGetProperty("hasifs", out var has) || has.ValueKind != JsonValueKind.False);
            if (archives && !OpenArchive(ifs))
            {
                return false;
            }
        }
        catch (JsonException)
        {
            _lastError = ErrorBadConfig;
            return false;
        }
        _initialised = true;
        return true;
    }

    // The first package of the file list, with the password the configuration gives for it.
    private bool OpenArchive(JsonElement ifs)
    {
        if (!ifs.TryGetProperty("filelist", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0
            || list[0] is not { ValueKind: JsonValueKind.Object } first || Text(first, "filepath") is not { Length: > 0 } path)
        {
            _lastError = ErrorNoArchive;
            return false;
        }
        string? password = null;
        if (ifs.TryGetProperty("password", out var secret) && secret.ValueKind == JsonValueKind.Object
            && secret.TryGetProperty("haspassword", out var hasPassword) && hasPassword.ValueKind == JsonValueKind.True)
        {
            password = Text(secret, "value");
        }
        _archive?.Dispose();
        _archive = VexorNativeArchive.Open(path, Text(first, "filename") ?? "", password, out var problem);
        _lastError = problem switch
        {
            VexorNativeArchive.OpenProblem.None => 0,
            VexorNativeArchive.OpenProblem.Password => ErrorBadPassword,
            VexorNativeArchive.OpenProblem.Corrupt => ErrorBadArchive,
            _ => ErrorNoArchive,
        };
        return _archive is not null;
    }

    private static string? Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>Ends the manager's use: its package is closed, and its reader and query answer nothing more.</summary>
    public bool UnitDataManager()
    {
        bool was = _initialised;
        _initialised = false;
        _archive?.Dispose();
        _archive = null;
        return was;
    }

    /// <summary>The open package as the reader sees it; none without one.</summary>
    public VexorNativeArchive? GetDataReader() => _initialised ? _archive : null;

    /// <summary>The open package as the query sees it; none without one.</summary>
    public VexorNativeArchive? GetDataQuery() => _initialised ? _archive : null;

    public VexorNativeDownloader? GetDataDownloader(bool openProgressCallBack)
    {
        if (!_initialised)
        {
            return null;
        }
        var downloader = _makeDownloader(openProgressCallBack);
        _downloaders.Add(downloader);
        return downloader;
    }

    public uint GetLastDataMgrError() => _lastError;

    public ulong GetDataMgrMemorySize() => 0;

    /// <summary>The poll entry: every downloader's waiting reports are delivered on this thread.</summary>
    public bool DataMgrPollCallback()
    {
        if (!_initialised)
        {
            return false;
        }
        bool any = false;
        foreach (var downloader in _downloaders)
        {
            any |= downloader.Poll();
        }
        return any;
    }

    /// <summary>"ReleaseDataManager": the downloaders stop and nothing answers after it.</summary>
    public void Dispose()
    {
        foreach (var downloader in _downloaders)
        {
            downloader.Dispose();
        }
        _downloaders.Clear();
        _initialised = false;
        _archive?.Dispose();
        _archive = null;
        Released = true;
    }
}
