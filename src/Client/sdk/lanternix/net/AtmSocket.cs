using System.Globalization;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The monitoring connection: each SDK failure report leaves as a 5000 packet; a connection silent for more
/// than 20 seconds is opened again before the next report.
/// </summary>
public sealed class AtmSocket : AbstractTcpClient
{
    public const int C2S_LOG = 5000;
    public const int RECONNECT_INTERVAL = 20;
    public const int MAX_PACKET_LENGTH = 4096;

    private uint _callId;
    private double _lastReceivedTime;

    /// <summary>The private address text the reports name as the player's.</summary>
    public string UserIp { get; set; } = "10.0.0.1";

    /// <summary>Reports handed to the send queue.</summary>
    public int Reported { get; private set; }

    /// <summary>Packets answered by the monitoring service.</summary>
    public int Answered { get; private set; }

    /// <summary>The lower-case word the reports name as the client's platform.</summary>
    public string HardwareOs { get; set; } = "desktop";

    private string? _systemInfo;
    private string? _prefix;

    /// <summary>The device and version description the text reports end with; built at the first report.</summary>
    public string SystemInfo(UserData user) => _systemInfo ??= "|LanternixVersion=" + user.sSdkVersion + "&GameVersion=" + user.sGameVer
        + "&OperatingSystem=" + DeviceText.OperatingSystem + "&ProcessorType=" + DeviceText.ProcessorType + "&SystemMemorySize=" + DeviceText.SystemMemorySize
        + "&NetworkType=" + GetNetworkType() + "&IP=" + LocalAddress;

    public void Report(string text, int id, int type)
    {
        if (IsDebug)
            Log?.LogInfo("上报ATM: " + text + " CallId: " + _callId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var context = Context ?? throw new InvalidOperationException("SDK not started");
            var user = context.GetUserData() ?? throw new InvalidOperationException("没有用户数据");
            _prefix ??= context.Settings.IsProductEnvironment ? "[PRODUCT]" : "[TEST]";
            string respara = _prefix + text + SystemInfo(user);
            var body = new Dictionary<string, object?>
            {
                ["str_openid"] = user.sOpenId,
                ["spartition"] = user.sPartition,
                ["splatid"] = user.sPlatID,
                ["str_userip"] = UserIp,
                ["str_respara"] = respara,
                ["uint_report_type"] = 2,
                ["uint_toreturncode"] = 1,
                ["uint_log_level"] = 2,
                ["sarea"] = user.sArea,
                ["str_hardware_os"] = HardwareOs,
                ["str_sdk_version"] = user.sSdkVersion,
                ["uint_serialtime"] = TimeHelper.NowSeconds,
                ["extend"] = new List<object?>
                {
                    new Dictionary<string, object?> { ["name"] = "attr_id_0", ["value"] = id.ToString(CultureInfo.InvariantCulture) },
                    new Dictionary<string, object?> { ["name"] = "attr_type_0", ["value"] = type.ToString(CultureInfo.InvariantCulture) },
                    new Dictionary<string, object?> { ["name"] = "attr_value_0", ["value"] = type == ErrorCode.REPORT_TEXT ? respara : "1" },
                },
            };
            if (Send(LanternixJson.Write(body), C2S_LOG))
                Reported++;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            Log?.LogError("上报流水日志失败：  " + text + " " + e.Message);
        }
    }

    /// <summary>
    /// Builds the packet of a body and queues it, opening a connection silent past the interval again first. No packet
    /// is built before the player has an open id.
    /// </summary>
    public bool Send(string body, int commandId)
    {
        var context = Context;
        var user = context?.GetUserData();
        if (context is null || user is null || user.sOpenId.Length == 0)
            return false;
        var packet = new Dictionary<string, object?>
        {
            ["seq_id"] = _callId++,
            ["cmd_id"] = commandId,
            ["type"] = 1,
            ["from_ip"] = context.Settings.FromIp,
            ["process_id"] = 1,
            ["mod_id"] = 10,
            ["version"] = user.sSdkVersion,
            ["body"] = body,
            ["app_id"] = user.sAppId,
            ["network_type"] = GetNetworkType(),
        };
        if (IsDebug)
        {
            Log?.LogInfo("Broker 发送信息，CommandId： " + commandId.ToString(CultureInfo.InvariantCulture));
            // the report names the player (open id, address): its size stands in for it
            Log?.LogInfo(body.Length.ToString(CultureInfo.InvariantCulture) + " 字符");
        }
        if (State == SocketState.Success && Now - _lastReceivedTime > RECONNECT_INTERVAL)
            Close();
        Send(packet);
        return true;
    }

    /// <summary>
    /// A page's own packet: its text as the body under one of the commands the settings allow pages. Refused (and
    /// logged without the text) for another command, a text past the packet bound, or before the player is known.
    /// </summary>
    public bool SendPage(string text, int commandId)
    {
        var context = Context;
        var user = context?.GetUserData();
        if (context is null || user is null || user.sOpenId.Length == 0)
            return false;
        if (!context.Settings.PageAtmCommands.Contains(commandId) || System.Text.Encoding.UTF8.GetByteCount(text) > MAX_PACKET_LENGTH)
        {
            Log?.LogError("页面上报被拒绝, cmd " + commandId.ToString(CultureInfo.InvariantCulture) + ", length " + text.Length.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return Send(text, commandId);
    }

    public override byte[]? SerializePacket(Dictionary<string, object?> packet, out int length)
    {
        byte[]? frame = base.SerializePacket(packet, out length);
        if (frame is not null && length > MAX_PACKET_LENGTH)
            Log?.LogWarning("上报包字节长度超过4K，当前包长： " + length.ToString(CultureInfo.InvariantCulture));
        return frame;
    }

    protected override void OnConnected()
    {
        _lastReceivedTime = Now;
        if (IsDebug)
            Log?.LogInfo(string.Format(CultureInfo.InvariantCulture, "<color=#00ff00>AtmSocket 连接成功: {0} {1}:{2}</color>", _host, _address, _port));
    }

    protected override void OnReceived(byte[] body, int length)
    {
        _lastReceivedTime = Now;
        Answered++;
        if (IsDebug)
            Log?.LogInfo("收到ATM上报回包： " + LanternixPacketCodec.UnCompress(body.AsSpan(0, Math.Clamp(length, 0, body.Length))));
    }
}
