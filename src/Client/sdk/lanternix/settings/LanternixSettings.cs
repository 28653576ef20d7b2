using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The activity-page SDK's settings: environment, debug and transport switches, and the deployment's endpoints
/// and shared keys. Keys are empty until the deployment supplies them, so nothing is enciphered, signed or
/// verified with a value built into the client.
/// </summary>
public sealed class LanternixSettings
{
    public const int VERSION = 8;
    public const int DEFAULT_LOG_LEVEL = 3;
    public const string SettingsFileName = "settings.txt";
    private const int MaxSettingsBytes = 16 * 1024;

    /// <summary>Debug output and diagnostics; on until the remote configuration's "isDebug" says otherwise.</summary>
    public bool IsDebug { get; set; } = true;

    public bool UseHttps { get; set; }

    public bool IsProductEnvironment { get; set; }

    /// <summary>The configuration's web route asks by an enciphered POST instead of a GET.</summary>
    public bool RequestCgiByPost { get; set; }

    /// <summary>The host of the operations' configuration service; empty asks nothing by the web route.</summary>
    public string CgiHost { get; set; } = "";

    /// <summary>A development build: only such a build shows the SDK's console.</summary>
    public bool IsDevelopmentBuild { get; set; }

    public bool PauseDownloading { get; set; }

    /// <summary>Kept for the page programs and the game; nothing in the SDK reads it.</summary>
    public bool UseHttpDns { get; set; }

    /// <summary>Loaded pictures and decoded animated images are made in linear colour.</summary>
    public bool UseLinearColorSpace { get; set; }

    /// <summary>The page programs are written for the phone side this build stands in for.</summary>
    public static string GetPlatformDescription() => "android";

    public static string GetFileProtocolToken() => "file://";

    public static bool UsePackagedAssets => false;

    /// <summary>The SDK's temporary files live in the app's persistent data folder.</summary>
    public static string GetTemporaryCachePath() => AppPaths.PersistentDataPath;

    public static bool IsAndroidPlatform => OperatingSystem.IsAndroid();

    public static bool IsIOSPlatform => OperatingSystem.IsIOS();

    public static bool IsWindowsPlatform => OperatingSystem.IsWindows();

    public string GetAtmHost() => CurrentAtm.Host;

    public int GetAtmPort() => CurrentAtm.Port;

    public void SetAtmServer(string host, int port) => Atm = new Endpoint(host, port);

    public void SetAtmTestServer(string host, int port) => AtmTest = new Endpoint(host, port);

    public bool PauseSocketSending { get; set; }

    /// <summary>The 16-byte key of the configuration envelope; empty refuses every envelope.</summary>
    public byte[] TeaKey { get; set; } = [];

    /// <summary>What each connection gives before anything else, when the deployment asks it (a local hall's run secret).</summary>
    public byte[] ConnectionSecret { get; set; } = [];

    /// <summary>The 11-character word the user data's sign ends with.</summary>
    public string SignSuffix { get; set; } = "";

    /// <summary>The prefix of the package digests the configuration names.</summary>
    public string DigestPrefix { get; set; } = "";

    /// <summary>The deployment's app id and guest account kind, for a player whose login names none.</summary>
    public string AppId { get; set; } = "";

    public string GuestAccountType { get; set; } = "";

    /// <summary>The host of the log service the debug console uploads to; empty uploads nothing.</summary>
    public string LogUploadHost { get; set; } = "";

    /// <summary>The page where uploaded logs are read, named in the upload's success line.</summary>
    public string LogViewPage { get; set; } = "";

    public Endpoint Broker { get; set; } = new("", 15692);

    public Endpoint BrokerTest { get; set; } = new("", 5012);

    /// <summary>The production broker's two fallback IPv4 addresses (deployment values); the test broker has none.</summary>
    public string BrokerAlternateIp1 { get; set; } = "";

    public string BrokerAlternateIp2 { get; set; } = "";

    public Endpoint Atm { get; set; } = new("", 5692);

    public Endpoint AtmTest { get; set; } = new("", 4567);

    /// <summary>Broker hosts a configuration may name; any other host it names is not used.</summary>
    public HashSet<string> AllowedBrokerHosts { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The https hosts page programs may request (and the log upload's host): a page's request to any other host
    /// is refused, so what a page can read of the player goes only where the deployment says.
    /// </summary>
    public HashSet<string> PageWebHosts { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The monitoring commands a page may send its own packets with.</summary>
    public HashSet<int> PageAtmCommands { get; } = [AtmSocket.C2S_LOG];

    /// <summary>
    /// The broker commands a page may send (analytics, activity, social, feed): the connection's own login,
    /// heartbeat, acknowledgement and kick-out stay its own.
    /// </summary>
    public HashSet<int> PageBrokerCommands { get; } = [BrokerSocket.C2S_STATS, BrokerSocket.C2S_ACTION, BrokerSocket.C2S_SOCIAL, BrokerSocket.C2S_FEED];

    public bool IsAllowedPageHost(string host) =>
        host.Length > 0 && (PageWebHosts.Contains(host) || string.Equals(host, LogUploadHost, StringComparison.OrdinalIgnoreCase));

    /// <summary>The private address text every packet names as its sender.</summary>
    public string FromIp { get; set; } = "10.0.0.1";

    public Endpoint CurrentBroker => IsProductEnvironment ? Broker : BrokerTest;

    public Endpoint CurrentAtm => IsProductEnvironment ? Atm : AtmTest;

    /// <summary>The configuration service's address for an app id, without a query.</summary>
    public string GetCgiUrl(string appId) =>
        (UseHttps ? "https://" : "http://") + CgiHost
        + (IsProductEnvironment ? "/cgi-bin/api/brovex/" + Uri.EscapeDataString(appId) + "_cloud.cgi" : "/cgi-bin/api/brovex/cloudtest_v3.cgi");

    /// <summary>Whether a configuration's broker host is one the deployment names.</summary>
    public bool IsAllowedBrokerHost(string host) =>
        host.Length > 0 && (AllowedBrokerHosts.Contains(host) || string.Equals(host, Broker.Host, StringComparison.OrdinalIgnoreCase)
            || string.Equals(host, BrokerTest.Host, StringComparison.OrdinalIgnoreCase));

    /// <summary>Takes a deployment's endpoints and keys for both environments.</summary>
    public void Apply(LanternixDeployment deployment)
    {
        Broker = BrokerTest = new Endpoint(deployment.Host, deployment.BrokerPort);
        Atm = AtmTest = new Endpoint(deployment.Host, deployment.MonitorPort);
        AllowedBrokerHosts.Add(deployment.Host);
        TeaKey = deployment.TeaKey.ToArray();
        ConnectionSecret = deployment.Secret?.ToArray() ?? [];
        SignSuffix = deployment.SignSuffix;
        DigestPrefix = deployment.DigestPrefix;
        AppId = deployment.AppId;
        GuestAccountType = deployment.GuestAccountType;
        LogUploadHost = deployment.AssetHost;
    }

    /// <summary>
    /// Lets "settings.txt" in <paramref name="settingsFolder"/> choose the environment ("isProductEnvironment" "1"
    /// or anything else) and ask for log files ("log" "1"). A file that is missing, too large or not JSON changes nothing.
    /// </summary>
    public bool ReadEnvironmentSetting(string settingsFolder)
    {
        bool wantsLog = false;
        string path = Path.Combine(settingsFolder, SettingsFileName);
        if (!File.Exists(path) || BoundedFile.TryReadText(path, MaxSettingsBytes, out string? _) is not { } text)
            return false;
        if (LanternixJson.ReadObject(text) is { } doc)
        {
            if (doc.ContainsKey("isProductEnvironment"))
                IsProductEnvironment = LanternixJson.Text(doc, "isProductEnvironment") == "1";
            wantsLog = LanternixJson.Text(doc, "log") == "1";
        }
        return wantsLog;
    }

    /// <summary>A host and port.</summary>
    public sealed record Endpoint(string Host, int Port);
}
