using System.Text;
using System.Text.Json;

namespace FolvikGame.Platform.Update;

/// <summary>
/// The update library's data manager. The desktop ships no update archives, so a configuration that names any is
/// refused; one without archives ("hasifs" false) gives a manager whose reader and query have no archive behind them
/// (handle 0) and whose downloader fetches addresses into local files.
/// </summary>
public sealed class VexorNativeDataManager : IDisposable
{
    public const uint ErrorBadConfig = 0x0C00_0001;
    public const uint ErrorNoArchive = 0x0C00_0002;
    public const int MaxConfigBytes = 1 << 20;

    private readonly Func<bool, VexorNativeDownloader> _makeDownloader;
    private readonly List<VexorNativeDownloader> _downloaders = new();
    private bool _initialised;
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
            bool archives = doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("ifs", out var ifs) && ifs.ValueKind == JsonValueKind.Object
                && (!ifs.TryGetProperty("hasifs", out var has) || has.ValueKind != JsonValueKind.False);
            if (archives)
            {
                _lastError = ErrorNoArchive;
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

    public bool UnitDataManager()
    {
        bool was = _initialised;
        _initialised = false;
        return was;
    }

    /// <summary>No archive is open: the reader's handle is 0.</summary>
    public long GetDataReader() => 0;

    /// <summary>No archive is open: the query's handle is 0.</summary>
    public long GetDataQuery() => 0;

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
        Released = true;
    }
}
