using System.Security.Cryptography;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Web;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The local hall's side of the activity pages: the broker and the monitoring listener on loopback, started on
/// first use, and the asset server, a route of the hall's web handler serving the package built from the
/// packaged "Lanternix" folder and its digests. Its keys are made fresh for each hall; the client's development
/// settings take them from <see cref="Deployment"/>.
/// </summary>
public sealed class LocalLanternix
{
    public const string AssetHost = "lanternix.folvik.hall";
    public const string AssetPath = "/lanternix";
    public const string PackageName = "desktop_frame_lua.pkg";
    public const string DigestsName = "digests.json";
    public const string FolderName = "Lanternix";
    public const string LogPath = "/log";
    public const string ArtPath = "/art/";
    public const string ArtFolder = "art";
    private const int MaxFileBytes = 1024 * 1024;
    private int _logSlices;

    private readonly object _gate = new();
    private LocalLanternixBroker? _broker;
    private LocalLanternixMonitor? _monitor;
    private byte[]? _package;
    private bool _ended;

    public LocalLanternix()
    {
        TeaKey = RandomNumberGenerator.GetBytes(OrbiskTea.KeyBytes);
        Secret = RandomNumberGenerator.GetBytes(LocalLanternixListener.SecretBytes);
        SignSuffix = RandomWord(11);
        DigestPrefix = RandomWord(15);
    }

    /// <summary>The folder the package is built from; the hall's packaged "Lanternix" folder unless set.</summary>
    public string? SourceFolder { get; set; }

    /// <summary>Seconds between the broker's pushes in the app; zero (the default) pushes only on request.</summary>
    public double PushSeconds { get; set; }

    /// <summary>Whether the configuration turns the testers' console on; off unless a check asks for it.</summary>
    public bool TestersConsole { get; set; }

    public byte[] TeaKey { get; }

    /// <summary>What a client gives first on the loopback listeners; made for this hall's run, never logged nor put in an address.</summary>
    public byte[] Secret { get; }

    public string SignSuffix { get; }

    public string DigestPrefix { get; }

    /// <summary>Requests for the package served so far.</summary>
    public int PackageRequests { get; private set; }

    /// <summary>Requests for a panel's file served so far.</summary>
    public int PanelRequests { get; private set; }

    /// <summary>Art files served by address so far.</summary>
    public int ArtRequests { get; private set; }

    /// <summary>The address of a file of the folder's art/, as a page would fetch it.</summary>
    public string ArtUrl(string name) => "https://" + AssetHost + AssetPath + ArtPath + name;

    /// <summary>Log slices the log service took so far.</summary>
    public int LogSlices => Volatile.Read(ref _logSlices);

    internal void Attach(LocalHall hall)
    {
        hall.Web.AddRoute(AssetHost, AssetPath, Serve);
        hall.Web.AddRoute(AssetHost, LogPath, TakeLog);
        hall.Ended += Stop;
    }

    /// <summary>The broker, started on first use.</summary>
    public LocalLanternixBroker Broker
    {
        get
        {
            lock (_gate)
            {
                ObjectDisposedException.ThrowIf(_ended, this);
                if (_broker is null)
                {
                    _broker = new LocalLanternixBroker(ConfigurationDocument, TeaKey, Secret);
                    _broker.Start();
                    if (PushSeconds > 0)
                        _broker.PushEvery(TimeSpan.FromSeconds(PushSeconds));
                }
                return _broker;
            }
        }
    }

    /// <summary>The monitoring listener, started on first use.</summary>
    public LocalLanternixMonitor Monitor
    {
        get
        {
            lock (_gate)
            {
                ObjectDisposedException.ThrowIf(_ended, this);
                if (_monitor is null)
                {
                    _monitor = new LocalLanternixMonitor(Secret);
                    _monitor.Start();
                }
                return _monitor;
            }
        }
    }

    /// <summary>What a development client is configured with: loopback ports and this hall's keys.</summary>
    // The local broker knows one app and takes a guest as its own kind of account.
    public LanternixDeployment Deployment => new("127.0.0.1", Broker.Port, Monitor.Port, TeaKey, SignSuffix, DigestPrefix, AssetHost, "folvik-local", "guest", Secret);

    public string PackageUrl => "https://" + AssetHost + AssetPath + "/" + PackageName;

    /// <summary>The package of the source folder, built once.</summary>
    public byte[] Package()
    {
        lock (_gate)
            return _package ??= LanternixPackage.Build(SourceFiles());
    }

    /// <summary>Forgets the built package, so the next request packs the folder again.</summary>
    public void Rebuild()
    {
        lock (_gate)
        {
            _package = null;
            _panels = null;
        }
    }

    /// <summary>How the client names a panel's file: its platform, "_", the panel's name in lower case, ".assetbundle".</summary>
    public static string PanelFileName(string panelName) => "android_" + panelName.ToLowerInvariant() + ".assetbundle";

    private Dictionary<string, byte[]>? _panels;

    /// <summary>
    /// The panels' files of the source folder, each a package of one template, by the name the client asks for;
    /// the configuration lists them beside the frame package, and a page's panel is fetched by its address.
    /// </summary>
    public IReadOnlyDictionary<string, byte[]> Panels()
    {
        lock (_gate)
        {
            return _panels ??= SourceFiles()
                .Where(f => !f.Key.Contains('/') && f.Key.EndsWith(TemplateExtension, StringComparison.OrdinalIgnoreCase))
                .ToDictionary(f => PanelFileName(f.Key[..^TemplateExtension.Length]), f => LanternixPackage.Build([f]), StringComparer.Ordinal);
        }
    }

    private const string TemplateExtension = ".tpl.json";

    private string FileUrl(string name) => "https://" + AssetHost + AssetPath + "/" + name;

    private IEnumerable<KeyValuePair<string, byte[]>> SourceFiles()
    {
        string folder = SourceFolder ?? Path.Combine(AppPaths.StreamingAssetsPath, FolderName);
        if (!Directory.Exists(folder))
            yield break;
        foreach (string path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Take(LanternixPackage.MaxEntries))
        {
            string name = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            // Art is fetched by address, one file at a time, so it stays out of the package.
            if (name.StartsWith(ArtFolder + "/", StringComparison.Ordinal))
                continue;
            if (LanternixPackage.IsPlainName(name) && BoundedFile.TryRead(path, MaxFileBytes, out string? _) is { } bytes)
                yield return new(name, bytes);
        }
    }

    /// <summary>The configuration document the broker hands every player: one rule, the frame group of our package.</summary>
    public string ConfigurationDocument()
    {
        byte[] package = Package();
        var sources = new List<object?>
        {
            new Dictionary<string, object?>
            {
                ["url"] = PackageUrl,
                ["luacmd5"] = LanternixDigest.Of(DigestPrefix, package),
                ["size"] = package.Length,
            },
        };
        foreach (var (name, bytes) in Panels().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            sources.Add(new Dictionary<string, object?>
            {
                ["url"] = FileUrl(name),
                ["luacmd5"] = LanternixDigest.Of(DigestPrefix, bytes),
                ["size"] = bytes.Length,
            });
        }
        return LanternixJson.Write(new Dictionary<string, object?>
        {
            ["id"] = 1,
            ["remark"] = "本地活动规则",
            ["totalSwitch"] = 1,
            ["isDebug"] = 1,
            ["isNetLog"] = 1,
            ["log_level"] = 2,
            ["ip"] = "127.0.0.1",
            ["port"] = Broker.Port,
            ["cap_ip1"] = "",
            ["cap_ip2"] = "",
            // The forced error panel speaks to developers; a player's hall never turns it on.
            ["function_switch"] = TestersConsole ? "console:1,errorPanel:1" : "",
            ["sourcelist"] = new Dictionary<string, object?> { ["count"] = sources.Count, ["list"] = sources },
            ["dependency"] = "frame:" + PackageName,
        });
    }

    private LocalWebReply Serve(LocalWebRequest request)
    {
        string path = request.Path;
        if (path == AssetPath + "/" + PackageName)
        {
            PackageRequests++;
            return new LocalWebReply(200, "application/zip", Package());
        }
        if (path.StartsWith(AssetPath + "/", StringComparison.Ordinal) && Panels().TryGetValue(path[(AssetPath.Length + 1)..], out byte[]? panel))
        {
            PanelRequests++;
            return new LocalWebReply(200, "application/zip", panel);
        }
        if (path == AssetPath + "/" + DigestsName)
            return LocalWebReply.Json(LanternixJson.Write([new(PackageName, LanternixDigest.Of(DigestPrefix, Package())),
                .. Panels().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => new KeyValuePair<string, object?>(p.Key, LanternixDigest.Of(DigestPrefix, p.Value)))]));
        if (path.StartsWith(AssetPath + ArtPath, StringComparison.Ordinal))
            return ServeArt(path[(AssetPath + ArtPath).Length..]);
        return LocalWebReply.Code(404);
    }

    // The art pages fetch by address: a plain file name of the folder's art/ only, never a path out of it.
    private LocalWebReply ServeArt(string name)
    {
        if (name.Length == 0 || name.Contains('/') || !LanternixPackage.IsPlainName(name))
            return LocalWebReply.Code(404);
        string file = Path.Combine(SourceFolder ?? Path.Combine(AppPaths.StreamingAssetsPath, FolderName), ArtFolder, name);
        if (!File.Exists(file) || BoundedFile.TryRead(file, MaxFileBytes, out string? _) is not { } bytes)
            return LocalWebReply.Code(404);
        ArtRequests++;
        return new LocalWebReply(200, "application/octet-stream", bytes);
    }

    // The log service: a slice is taken when it names its file by its own digest; nothing of it is kept.
    private LocalWebReply TakeLog(LocalWebRequest request)
    {
        var form = request.Method == "POST" ? LanternixForm.Read(request.Body, request.Headers.GetValueOrDefault("Content-Type")) : null;
        string name = form?["file_name"] ?? "";
        bool good = form?.Binary is { Length: > 0 } slice && (form["openid"] ?? "").Length > 0 && (form["skey"] ?? "").Length == 64
            && name.StartsWith(Convert.ToHexString(MD5.HashData(slice)).ToLowerInvariant() + "-", StringComparison.Ordinal);
        if (good)
            Interlocked.Increment(ref _logSlices);
        return LocalWebReply.Json(LanternixJson.Write([new("ret", good ? 0 : 1)]));
    }

    private void Stop()
    {
        LocalLanternixBroker? broker;
        LocalLanternixMonitor? monitor;
        lock (_gate)
        {
            _ended = true;
            broker = _broker;
            monitor = _monitor;
            _broker = null;
            _monitor = null;
        }
        broker?.Dispose();
        monitor?.Dispose();
    }

    private static string RandomWord(int length)
    {
        const string letters = "ABCDEFGHJKLMNPQRSTUVWXYZabcdefghijkmnopqrstuvwxyz23456789";
        return string.Create(length, 0, (span, _) =>
        {
            for (int i = 0; i < span.Length; i++)
                span[i] = letters[RandomNumberGenerator.GetInt32(letters.Length)];
        });
    }
}
