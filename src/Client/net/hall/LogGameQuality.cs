/*
 * Builds quality records and turns the quality log into upload text. Init has to run first: it
 * sets the log's path, creates the file when missing and starts a background address lookup whose
 * result LogEvent stamps on later records. LogEvent passes each record to the Recorded listeners
 * and returns it. For an upload, GetLogFileContentJson reads the log into resultList, and
 * AppendBatches parses each line and joins the readable ones into comma-separated batches.
 * GetReporterInfoJson supplies the account that goes beside a batch, and ClearLogFile empties the
 * log once it is no longer needed.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk;

namespace FolvikGame.Net.Hall;

/// <summary>Records quality events, and turns the quality file into upload batches.</summary>
public sealed partial class LogGameQuality
{
    /// <summary>The largest quality log read back.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public const string UserAgent = "Mozilla/5.0 (Windows NT 10.0; WOW64) AppleWebKit/537.36 (KHTML, like Gecko) Chrome/68.0.3440.84 Safari/537.36";

    public string m_fileName = "QualityLog.txt";
    public string m_path = "";
    /// <summary>
    /// Set once Init has found or made the log; ReadFile does nothing while it is false.
    /// </summary>
    public bool b_fileExits;
    public List<string> resultList = new();
    /// <summary>
    /// Start times of a login and a room entry still being timed; 0 means none is running.
    /// </summary>
    public long m_loginStartTime;
    public long m_enterRoomStartTime;
    public bool m_startUpdate;
    /// <summary>
    /// The divisor for closing a batch, raised to 1 when lower; the first batch can hold one line
    /// more than this.
    /// </summary>
    public int m_reportPerNum = 6;
    /// <summary>
    /// Volatile because the lookup task writes it on a pool thread while LogEvent reads it on its
    /// caller's thread.
    /// </summary>
    private volatile string _curIp = "";

    /// <summary>Address of the public-IP lookup page; a deployment setting (FOLVIK_PUBLIC_IP_URL), empty to skip the lookup.</summary>
    public string PublicIpLookupUrl { get; set; } = Environment.GetEnvironmentVariable("FOLVIK_PUBLIC_IP_URL") ?? "";

    /// <summary>Time limit of the lookup.</summary>
    public TimeSpan LookupTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>App ids of the reporter, by account platform; settings.</summary>
    public string TallyxAppId { get; set; } = "";
    public string PemboAppId { get; set; } = "";
    public string GuestAppId { get; set; } = "";

    private readonly ClientRoot _root;

    /// <summary>The recorder of <paramref name="root"/>: its reports name that root's signed-in player.</summary>
    public LogGameQuality(ClientRoot root) => _root = root;

    /// <summary>
    /// Never null: a null assignment becomes empty text, so records built before the lookup ends
    /// carry an empty address at first.
    /// </summary>
    public string m_curIp
    {
        get => _curIp;
        set => _curIp = value ?? "";
    }

    /// <summary>The address lookup still under way, if any.</summary>
    public Task? IpLookup { get; private set; }

    /// <summary>
    /// Resets the timers and the lines read, and returns without waiting for the lookup, which
    /// stays reachable through IpLookup.
    /// </summary>
    public void Init()
    {
        // The lookup runs off the main thread, with a time limit and without the system's credentials.
        string lookupUrl = PublicIpLookupUrl;
        TimeSpan timeout = LookupTimeout;
        IpLookup = Task.Run(async () =>
        {
            string ip = await LookupPublicIp(lookupUrl, timeout).ConfigureAwait(false);
            // Empty text covers a lookup that is switched off, failed or found no address in the
            // page; this machine's own IPv4 address is used then.
            if (ip.Length == 0)
            {
                ip = HostIp();
            }
            m_curIp = ip;
        });
        string folder = AppPaths.PersistentDataPath;
        if (string.IsNullOrEmpty(folder))
        {
            folder = "/data/data/com.karvonel.pembogame.pembofolvikupwvga";
        }
        m_path = folder + "/" + m_fileName;
        Logger.Log(_root, " LogGameQuality m_path == " + m_path);
        m_loginStartTime = 0;
        m_enterRoomStartTime = 0;
        resultList = new();
        try
        {
            Logger.Log(_root, "create cache file path 111" + m_path);
            if (!File.Exists(m_path))
            {
                Logger.Log(_root, "create cache file path");
                Directory.CreateDirectory(folder);
                Logger.Log(_root, "create cache file path" + folder);
                // File.Create returns an open stream; disposing it at once frees the file for the
                // later reads and for ClearLogFile.
                File.Create(m_path).Dispose();
            }
            // Reached only if nothing above threw, so after a failed first Init the flag stays
            // false and ReadFile skips the file.
            b_fileExits = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("quality file not made: " + e.Message);
        }
    }

    /// <summary>
    /// Returns empty text for the failures caught below, a timeout included, since HttpClient
    /// reports its timeout as a TaskCanceledException. That lets Init fall back without handling
    /// exceptions itself.
    /// </summary>
    private static async Task<string> LookupPublicIp(string url, TimeSpan timeout)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "";
        }
        try
        {
            using var handler = new HttpClientHandler { UseDefaultCredentials = false, Credentials = null };
            using var client = new HttpClient(handler) { Timeout = timeout };
            client.DefaultRequestHeaders.TryAddWithoutValidation("User-Agent", UserAgent);
            byte[] page = await client.GetByteArrayAsync(url).ConfigureAwait(false);
            return FirstIPv4(Gbk().GetString(page));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return "";
        }
    }

    private static Encoding Gbk()
    {
        // Code page 936 is not among the encodings .NET carries by default, so the provider has to
        // be registered before GetEncoding; registering it again on a later call does no harm.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding(936);
    }

    private static string HostIp()
    {
        try
        {
            // Takes the first IPv4 entry of the host's own name; with IPv6 entries only, the
            // result is empty text.
            return Dns.GetHostAddresses(Dns.GetHostName())
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)?.ToString() ?? "";
        }
        catch (SocketException)
        {
            return "";
        }
    }

    /// <summary>The first dotted IPv4 address in the text, or empty text.</summary>
    public static string FirstIPv4(string text)
    {
        var m = Ipv4().Match(text ?? "");
        return m.Success ? m.Value : "";
    }

    /// <summary>Raised with each record built; the records themselves are not kept.</summary>
    public event Action<LogsLocalInfo>? Recorded;

    /// <summary>
    /// Builds one record stamped with the current time, address, version and network type. Only
    /// LOGIN and ENTER_ROOM are timed, each with its own start field; the other types report a cost
    /// of 0.
    /// </summary>
    public LogsLocalInfo LogEvent(GameQualityEventType type, int id, int code = 0, string message = "", int offline = 0, int crash = 0, string sceneId = "")
    {
        long now = Helper.DateTimeToTimeMillstamp(DateTime.Now);
        int cost = 0;
        if (type == GameQualityEventType.LOGIN)
        {
            cost = Time(ref m_loginStartTime, id, now);
        }
        else if (type == GameQualityEventType.ENTER_ROOM)
        {
            cost = Time(ref m_enterRoomStartTime, id, now);
        }
        var record = new LogsLocalInfo
        {
            eventType = (int)type,
            eventID = id,
            timeCost = cost,
            code = code,
            offlineGameCount = offline,
            crashCount = crash,
            clientTime = now,
            codeMsg = message ?? "",
            clientVersion = Ver0.CurrentText,
            clientIP = m_curIp,
            netType = GetNetworkType(),
            sceneId = sceneId ?? "",
        };
        // Listeners run on the caller's thread before the record is returned, so an exception from
        // one of them reaches the caller of LogEvent.
        Recorded?.Invoke(record);
        return record;
    }

    /// <summary>
    /// Event id 1 starts the timer and id 100 ends it; other ids give 0 and leave it running. With
    /// id 1 at 1000 and id 100 at 3500 the cost is 2500. The start then goes back to 0, so a second
    /// id 100 without a new id 1 costs 0.
    /// </summary>
    private static int Time(ref long start, int id, long now)
    {
        if (id == 1)
        {
            start = now;
            return 0;
        }
        if (id != 100)
        {
            return 0;
        }
        int cost = start < 1 ? 0 : (int)(now - start);
        start = 0;
        return cost;
    }

    /// <summary>
    /// The switch that ReportGameQuality.ReportStep checks before reading the log; it does not stop
    /// LogEvent from building records.
    /// </summary>
    public void SetReportStatus(bool on)
    {
        Logger.Log(_root, "start report quality" + (on ? "True" : "False"));
        m_startUpdate = on;
    }

    public bool GetReportStatus() => m_startUpdate;

    public static string GetNetworkType() => Network.Reachability switch
    {
        Reachability.Mobile => "Mobile",
        Reachability.Lan => "WLAN",
        _ => "None",
    };

    /// <summary>Appends the file's records to the list as batches of at most <see cref="m_reportPerNum"/>.</summary>
    public void GetLogFileContentJson(List<string> list)
    {
        ReadFile();
        AppendBatches(resultList, list, m_reportPerNum);
    }

    private void ReadFile()
    {
        Logger.Log(_root, "ReadFromFile =  " + (b_fileExits ? "True" : "False") + " m_path == " + m_path);
        if (!b_fileExits)
        {
            EngineLog.Info("file not exits!");
            return;
        }
        // Replaced before the read, so a failed read leaves an empty list and not the lines of the
        // previous one.
        resultList = new();
        try
        {
            // A null result is turned into an IOException so that it ends in the same catch as a
            // real read error, with the problem text in the log.
            string text = BoundedFile.TryReadText(m_path, MaxFileBytes, out string? problem) ?? throw new IOException(problem ?? "the quality log is gone");
            // Empty lines are dropped and a trailing carriage return is cut, so files with either
            // line ending read alike.
            resultList.AddRange(text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Info("readfile excption  " + e.Message);
        }
    }

    internal static void AppendBatches(IReadOnlyList<string> lines, List<string> batches, int perBatch)
    {
        // A batch is closed after each line whose index is a multiple of the batch size above 0, whether that line
        // read or not: the first batch holds lines 0 to perBatch, each later one the next perBatch. The records of a
        // batch are joined by commas, so a line that did not read leaves no stray one behind.
        int size = Math.Max(1, perBatch);
        // Room for one more than the size because index 0 closes nothing. With a size of 6 and 14
        // readable lines, the batches hold indexes 0 to 6, 7 to 12, and 13 alone.
        var batch = new List<string>(size + 1);
        for (int i = 0; i < lines.Count; i++)
        {
            LogsLocalInfo? info = null;
            try
            {
                info = JsonSerializer.Deserialize<LogsLocalInfo>(lines[i]);
            }
            catch (JsonException e)
            {
                EngineLog.Info("存在不合法的json串 " + e.Message);
            }
            // Null either after a parse error or for a line holding the JSON literal null; both
            // are left out of the batch.
            if (info is not null)
            {
                batch.Add(FormatMessage(info));
            }
            if (i > 0 && i % size == 0 && batch.Count > 0)
            {
                batches.Add(string.Join(",", batch));
                batch.Clear();
            }
        }
        // Lines after the last closing index still form a batch of their own, shorter than the
        // rest.
        if (batch.Count > 0)
        {
            batches.Add(string.Join(",", batch));
        }
    }

    /// <summary>The upload text of one record; text values are escaped as JSON strings.</summary>
    public static string FormatMessage(LogsLocalInfo info)
    {
        static string Q(string? s) => JsonSerializer.Serialize(s ?? "");
        // Invariant culture keeps the digits and sign the same whatever the device's language.
        static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder("{");
        sb.Append("\"eventType\":").Append(N(info.eventType));
        sb.Append(",\"eventID\":").Append(N(info.eventID));
        // Time and cost go out as quoted numbers, as do the two counts below, while the event
        // type, event id and code stay bare; the receiver sees different JSON types.
        sb.Append(",\"clientTime\":").Append(Q(N(info.clientTime)));
        sb.Append(",\"timeCost\":").Append(Q(N(info.timeCost)));
        sb.Append(",\"clientIP\":").Append(Q(info.clientIP));
        sb.Append(",\"netType\":").Append(Q(info.netType));
        sb.Append(",\"code\":").Append(N(info.code));
        sb.Append(",\"codeMsg\":").Append(Q(info.codeMsg));
        sb.Append(",\"clientVersion\":").Append(Q(info.clientVersion));
        // Optional values are collected first so that the arguments member is written only when at
        // least one is set. An offline count of 2 alone gives "arguments":
        // {"offlineGameCount":"2"}.
        var args = new List<string>();
        if (!string.IsNullOrEmpty(info.sceneId))
        {
            args.Add("\"sceneId\":" + Q(info.sceneId));
        }
        if (info.offlineGameCount != 0)
        {
            args.Add("\"offlineGameCount\":" + Q(N(info.offlineGameCount)));
        }
        if (info.crashCount != 0)
        {
            args.Add("\"crashCount\":" + Q(N(info.crashCount)));
        }
        if (args.Count > 0)
        {
            sb.Append(",\"arguments\": {").Append(string.Join(",", args)).Append('}');
        }
        return sb.Append('}').ToString();
    }

    /// <summary>
    /// Returns null when there is no account information, and ReportGameQuality.SendLast then sends
    /// nothing.
    /// </summary>
    public string? GetReporterInfoJson()
    {
        var account = _root.Need<ISignedInAccount>();
        var login = account.GetAccountInfo(0, 0);
        if (login is null)
        {
            Logger.Log(_root, "logginfo is null");
            return null;
        }
        // Read once so that both switches below agree: channel 3 takes the Tallyx app id with
        // account type 1 when this is true, and the Pembo app id with type 2 otherwise. An
        // unlisted channel gives an empty id and type 0.
        bool pcTallyx = account.IsPCTLXLogin;
        var info = new ReporterInfo
        {
            deviceId = DeviceInfo.UniqueIdentifier,
            appID = login.ChannelID switch
            {
                1 => TallyxAppId,
                2 => PemboAppId,
                3 => pcTallyx ? TallyxAppId : PemboAppId,
                5 => GuestAppId,
                _ => "",
            },
            openId = login.OpenId ?? "",
            uin = _root.Storage.Uin,
            accountType = login.ChannelID switch
            {
                1 => 1,
                2 => 2,
                3 => pcTallyx ? 1 : 2,
                5 => 3,
                _ => 0,
            },
        };
        return JsonSerializer.Serialize(info);
    }

    public void ClearLogFile()
    {
        try
        {
            // Empties the file and does not delete it, so b_fileExits still holds for the next
            // read.
            File.WriteAllBytes(m_path, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Info("clear quality file failed: " + e.Message);
        }
    }

    public void Release()
    {
    }

    [GeneratedRegex(@"(?<![0-9.])(?:(?:25[0-5]|2[0-4][0-9]|1[0-9]{2}|[1-9]?[0-9])\.){3}(?:25[0-5]|2[0-4][0-9]|1[0-9]{2}|[1-9]?[0-9])(?![0-9])")]
    private static partial Regex Ipv4();
}
