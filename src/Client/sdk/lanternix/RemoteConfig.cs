using System.Globalization;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The remote configuration: the matched rule, switches, the broker's address, the downloadable packages with
/// their digests and sizes, and the groups of packages that make each activity's page program. Parsed once.
/// </summary>
public sealed class RemoteConfig
{
    private readonly DelegateAggregator? _context;

    public int ruleId;
    public string remark = "";
    public bool totalSwitch;
    public bool isNetLog = true;
    public bool isShowLogo;
    public int netLogLevel;
    public string brokerHost = "";
    public int brokerPort;
    public string brokerAlternateIp1 = "";
    public string brokerAlternateIp2 = "";
    public readonly Dictionary<string, bool> functionSwitchDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<AssetInfo>> assetInfoListDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AssetInfo> assetInfoDict = new(StringComparer.Ordinal);

    public RemoteConfig(string text, DelegateAggregator? context = null)
    {
        _context = context;
        Parse(text);
    }

    public bool IsEmpty { get; private set; }

    public bool IsError { get; private set; }

    public bool GetFunctionSwitch(string name) => functionSwitchDict.TryGetValue(name, out bool on) && on;

    public AssetInfo? GetAssetInfo(string name) => assetInfoDict.GetValueOrDefault(name);

    public string GetAssetPath(string name) => GetAssetInfo(name)?.url ?? "";

    private bool Debug => _context?.Settings.IsDebug == true;

    private void Info(string text) => _context?.Logger.LogInfo(text);

    private void Error(string text, bool report)
    {
        _context?.Logger.LogError(text);
        if (report)
            _context?.ReportError(text, 0);
    }

    private void Parse(string text)
    {
        var doc = text == "{}" ? null : LanternixJson.ReadObject(text);
        if (doc is null)
        {
            IsError = true;
            return;
        }
        try
        {
            ParseDocument(doc);
        }
        catch (FormatException e)
        {
            Error("解析RemoteConfig发生错误： " + e.Message, report: true);
            IsError = true;
        }
    }

    private void ParseDocument(Dictionary<string, object?> doc)
    {
        ruleId = Int(doc, "id", 0);
        if (ruleId == 0)
        {
            if (Debug)
                Info("<color=#ff0000>没有匹配到任何规则</color>");
            IsEmpty = true;
            return;
        }
        remark = LanternixJson.Text(doc, "remark") ?? "";
        if (Debug)
            Info("<color=#00ff00>匹配到管理端规则：</color>  " + ruleId.ToString(CultureInfo.InvariantCulture) + "  " + remark);
        totalSwitch = Int(doc, "totalSwitch", -1) == 1;
        if (!totalSwitch)
        {
            if (Debug)
                Info("<color=#ff0000>总量开关关闭，规则Id： " + ruleId.ToString(CultureInfo.InvariantCulture) + remark + "</color>");
            IsEmpty = true;
            return;
        }
        foreach (string piece in (LanternixJson.Text(doc, "function_switch") ?? "").Split(','))
        {
            string[] parts = piece.Split(':');
            if (parts.Length != 2)
                continue;
            if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                throw new FormatException("function_switch " + piece);
            functionSwitchDict[parts[0]] = v == 1;
        }
        if (_context is not null)
            _context.Settings.IsDebug = Int(doc, "isDebug", 0) == 1;
        isNetLog = Int(doc, "isNetLog", 1) == 1;
        netLogLevel = Int(doc, "log_level", 0);
        isShowLogo = LanternixJson.Text(doc, "is_show_logo") == "true";
        brokerHost = LanternixJson.Text(doc, "ip") ?? "";
        brokerPort = Int(doc, "port", 0);
        if (brokerHost.Length == 0 || brokerPort is <= 0 or > 65535)
        {
            Error("Broker域名或端口配置错误，规则Id： " + ruleId.ToString(CultureInfo.InvariantCulture), report: true);
            IsError = true;
            return;
        }
        brokerAlternateIp1 = LanternixJson.Text(doc, "cap_ip1") ?? "";
        brokerAlternateIp2 = LanternixJson.Text(doc, "cap_ip2") ?? "";
        if ((brokerAlternateIp1.Length == 0 || brokerAlternateIp2.Length == 0) && Debug)
            _context?.Logger.Log("<color=#ffff00>Broker的备选IP1或IP2没有配置</color>");
        if (!ParseAssetInfoDict(doc) || !ParseAssetInfoListDict(doc))
        {
            IsError = true;
            return;
        }
        PostProcessAssetInfoListDict();
    }

    private bool ParseAssetInfoDict(Dictionary<string, object?> doc)
    {
        if (!doc.TryGetValue("sourcelist", out object? sourceValue))
        {
            Error("文件列表配置错误，未发现sourcelist字段", report: false);
            return false;
        }
        if (sourceValue is not Dictionary<string, object?> source || !source.ContainsKey("count") || !source.ContainsKey("list"))
        {
            Error("文件列表配置错误，sourcelist字段中count或list不存在", report: false);
            return false;
        }
        if (source["list"] is not List<object?> list)
            throw new FormatException("sourcelist.list is not an array");
        int count = Int(source, "count", 0);
        if (count <= 0)
            return true;
        if (count != list.Count)
        {
            Error("文件列表配置错误，sourcelist字段中count值或list内容长度值不一致", report: false);
            return false;
        }
        foreach (object? item in list)
        {
            if (item is not Dictionary<string, object?> entry)
                throw new FormatException("sourcelist.list holds a non-object");
            if (!entry.ContainsKey("url") || !entry.ContainsKey("luacmd5") || !entry.ContainsKey("size"))
            {
                Error("文件列表配置错误，sourcelist.list某一个文件的url，luacmd5，size字段不存在", report: true);
                return false;
            }
            if (!LanternixJson.TryInteger(entry, "size", out long size))
                throw new FormatException("size is not an integer");
            var info = new AssetInfo(LanternixJson.Text(entry, "url") ?? "", LanternixJson.Text(entry, "luacmd5") ?? "",
                (int)Math.Clamp(size, int.MinValue, int.MaxValue));
            if (info.name.Length == 0 || info.md5.Length == 0 || info.url.Length == 0 || info.size < 1)
            {
                Error("文件列表配置错误，sourcelist.list某一个文件的url，luacmd5，size字段内容不正确", report: true);
                return false;
            }
            if (!assetInfoDict.TryAdd(info.name, info))
            {
                Error("文件列表配置错误，sourcelist.list存在同名的资源配置信息, " + info.name, report: false);
                return false;
            }
        }
        return true;
    }

    private bool ParseAssetInfoListDict(Dictionary<string, object?> doc)
    {
        string dependency = LanternixJson.Text(doc, "dependency") ?? "";
        if (dependency.Length == 0)
        {
            Error("依赖文件列表字段dependecy内容不存在或内容为空", report: true);
            return false;
        }
        foreach (string groupText in dependency.Split('|'))
        {
            string[] parts = groupText.Split(':');
            if (parts.Length != 2)
            {
                Error("依赖文件列表字段dependecy内容中Group的内容格式配置错误", report: true);
                return false;
            }
            var files = new List<AssetInfo>();
            foreach (string item in parts[1].Split(','))
            {
                if (item.StartsWith('@'))
                {
                    if (!assetInfoListDict.TryGetValue(item[1..], out var named))
                    {
                        Error("依赖文件列表字段dependecy内容中关于其他Group的依赖配置错误，被依赖的Group需要配置在右边", report: true);
                        return false;
                    }
                    files.AddRange(named);
                }
                else if (assetInfoDict.TryGetValue(item, out var info))
                {
                    files.Add(info);
                }
                else
                {
                    Error("依赖文件列表字段dependecy内容中的文件名在sourcelist中不存在", report: true);
                    return false;
                }
            }
            if (!assetInfoListDict.TryAdd(parts[0], files))
            {
                Error("依赖文件列表字段dependecy内容中存在重复的GroupName", report: true);
                return false;
            }
        }
        return true;
    }

    // A 64-bit process keeps only the 64-bit script packages of a group; the source list keeps both.
    private void PostProcessAssetInfoListDict()
    {
        string marker = Environment.Is64BitProcess ? "lua32" : "lua64";
        foreach (var list in assetInfoListDict.Values)
            list.RemoveAll(info => info.url.Contains(marker, StringComparison.Ordinal));
    }

    private static int Int(Dictionary<string, object?> doc, string key, int missing)
    {
        if (!doc.TryGetValue(key, out object? v))
            return missing;
        return v switch
        {
            long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
            double d => (int)Math.Clamp(Math.Round(d, MidpointRounding.ToEven), int.MinValue, int.MaxValue),
            bool b => b ? 1 : 0,
            string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) => i,
            null => missing,
            _ => throw new FormatException(key + " is not an integer"),
        };
    }

    /// <summary>One downloadable package.</summary>
    public sealed class AssetInfo
    {
        public AssetInfo(string url, string md5, int size)
        {
            this.url = url;
            this.md5 = md5;
            this.size = size;
            int slash = url.LastIndexOf('/');
            name = slash >= 0 ? url[(slash + 1)..] : url;
        }

        public readonly string name;
        public string url;

        /// <summary>The package's digest as the configuration names it.</summary>
        public readonly string md5;
        public readonly int size;
        public bool isDownloaded;

        public override string ToString() => name + " " + url;
    }
}
