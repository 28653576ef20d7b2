using System.Globalization;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The short-lived connection that asks the broker for the remote configuration (7000). Each attempt lasts
/// 10 seconds and carries a sequence of its own; only a 7000 reply of that sequence is taken. After five attempts
/// the receiver gets an empty configuration, once. The configuration arrives enciphered under the deployment's key.
/// </summary>
public sealed class RemoteConfigBrokerSocket : BrokerSocket
{
    public const int C2S_CGI_MATCH = 7000;
    public const int TIME_OUT_SPAN = 10;
    public const int MAX_RETRY_COUNT = 5;

    private Action<RemoteConfig>? _loadRemoteConfigCallback;
    private UserData? _userData;
    private RemoteConfig? _remoteConfig;
    private double _lastTime;
    private bool _inspecting;
    private uint _requestSeq;

    /// <summary>Attempts that ran over their time in the current request.</summary>
    public int Retry { get; private set; }

    /// <summary>The sequence the current attempt's request carries.</summary>
    public uint RequestSeq => _requestSeq;

    public void LoadRemoteConfig(UserData userData, Action<RemoteConfig> callback)
    {
        _userData = userData;
        _loadRemoteConfigCallback = callback;
        Retry = 0;
        _remoteConfig = null;
        _inspecting = true;
        _lastTime = Now;
        StartAttempt();
    }

    private void StartAttempt()
    {
        _requestSeq = NextCallId();
        Close();
        Connect(_host, _port, null);
    }

    /// <summary>Where the request goes; the facade sets it from the environment's broker.</summary>
    public void SetEndpoint(string host, int port)
    {
        _host = host;
        _port = port;
    }

    public static string GetFailedDescription(int reason) => reason switch
    {
        REASON_DNS_FAILED => "DNS解析失败",
        REASON_SOCKET_FAILED => "Socket连接失败",
        _ => "连接超时",
    };

    public override string GetCmdDesc(int commandId, int type) =>
        commandId == C2S_CGI_MATCH
            ? string.Format(CultureInfo.InvariantCulture, "客户端请求, cmd_id = {0} <color=#00ff00>(匹配CGI规则)</color>", commandId)
            : base.GetCmdDesc(commandId, type);

    /// <summary>The request body: the player's identity, with the access token left out of this plain connection.</summary>
    public string RequestBody()
    {
        var user = _userData ?? new UserData();
        string head = LanternixJson.Write(new Dictionary<string, object?>
        {
            ["seq_id"] = _requestSeq.ToString(CultureInfo.InvariantCulture),
            ["cmd_id"] = "10014",
            ["msg_type"] = "1",
            ["sdk_version"] = user.sSdkVersion,
            ["game_app_id"] = user.sAppId,
            ["channel_id"] = "",
            ["plat_id"] = user.sPlatID,
            ["area_id"] = user.sArea,
            ["patition_id"] = user.sPartition,
            ["open_id"] = user.sOpenId,
            ["role_id"] = user.sRoleId,
            ["timestamp"] = TimeHelper.NowMilliseconds.ToString(CultureInfo.InvariantCulture),
            ["access_token"] = "",
            ["acc_type"] = user.sAcountType,
        });
        string body = LanternixJson.Write(new Dictionary<string, object?> { ["luaversion"] = "", ["gameappversion"] = user.sGameVer });
        return "{\"head\":" + head + ", \"body\":" + body + "}";
    }

    protected override void OnConnected()
    {
        if (IsDebug)
            Log?.LogInfo(string.Format(CultureInfo.InvariantCulture, "RemoteConfigBrokerSocket 连接成功: {0} {1}:{2}", _host, _address, _port));
        if (_userData is not null)
            Send(_requestSeq, RequestBody(), C2S_CGI_MATCH, PUSH, 10);
    }

    /// <summary>The longest part of a reply written to the log.</summary>
    public const int MaxShownReply = 512;

    private static string Shown(string text) => text.Length <= MaxShownReply ? text : text[..MaxShownReply] + "…";

    protected override void OnReceived(byte[] body, int length)
    {
        var context = Context;
        try
        {
            var packet = ReadPacket(body, length, "收到RemoteConfigBroker的内容为空", "收到RemoteConfigBroker错误回包", Report);
            if (packet is null)
                return;
            LanternixJson.TryInteger(packet, "cmd_id", out long cmd);
            LanternixJson.TryInteger(packet, "seq_id", out long seq);
            LanternixJson.TryInteger(packet, "type", out long type);
            if (cmd != C2S_CGI_MATCH || type != PULL || seq != _requestSeq || _loadRemoteConfigCallback is null)
            {
                Log?.LogWarning("RemoteConfigBroker忽略回包, cmd_id = " + cmd.ToString(CultureInfo.InvariantCulture) + " seq_id = " + seq.ToString(CultureInfo.InvariantCulture));
                return;
            }
            string replyText = LanternixJson.Text(packet, "body") ?? "";
            if (IsDebug)
            {
                Log?.LogInfo("RemoteConfigBroker收到回包: ");
                Log?.LogInfo(Shown(replyText));
            }
            var reply = LanternixJson.ReadObject(replyText);
            if (reply is null || !IsZero(reply.GetValueOrDefault("ret")))
            {
                // An error reply is the service's own answer (a code and a message): logged and reported, bounded.
                string text = "收到RemoteConfigBroker错误回包: " + Shown(replyText);
                Log?.LogError(text);
                Report(text);
                return;
            }
            CleanBeforeClose();
            Close();
            var resp = LanternixJson.ReadObject(LanternixJson.Text(reply, "resp"));
            string sealedText = resp is null ? "" : LanternixJson.Text(resp, "body") ?? "";
            byte[] cipher = Convert.FromBase64String(sealedText);
            string document = OrbiskTea.Decode(context?.Settings.TeaKey ?? [], cipher);
            if (IsDebug)
                Log?.LogInfo("获得RemoteConfig： " + Shown(document));
            _remoteConfig = new RemoteConfig(document.Length == 0 ? "{}" : document, context);
            _inspecting = false;
            var callback = _loadRemoteConfigCallback;
            _loadRemoteConfigCallback = null;
            callback?.Invoke(_remoteConfig);
        }
        catch (FormatException e)
        {
            string text = string.Format(CultureInfo.InvariantCulture, "RemoteConfigBroker处理回包过程中发生异常：{0}|{1}|{2} ", e.GetType().Name, e.Message, e.StackTrace);
            Log?.LogError(text);
            Report(text);
        }
    }

    private static bool IsZero(object? ret) => ret switch
    {
        long l => l == 0,
        string s => s.Trim() == "0",
        _ => false,
    };

    private void Report(string text)
    {
        Context?.Report(text, Codes.CGI_CONTENT_ERROR, ErrorCode.REPORT_COUNT);
        Context?.Report(text, Codes.CGI_CONTENT_ERROR_DETAIL, ErrorCode.REPORT_TEXT);
    }

    protected override void Step()
    {
        if (!_inspecting || _remoteConfig is not null || Now - _lastTime < TIME_OUT_SPAN)
            return;
        Retry++;
        if (Retry >= MAX_RETRY_COUNT)
        {
            _inspecting = false;
            CleanBeforeClose();
            Close();
            string text = string.Format(CultureInfo.InvariantCulture, "请求Cgi数据失败，且超过最大重试次数, Host:{0}, Address:{1}:{2}, Reason:{3}", _host, _address, _port, GetFailedDescription(_failedReason));
            Log?.LogError(text);
            Context?.Report(text, Codes.CGI_TIMEOUT, ErrorCode.REPORT_COUNT);
            Context?.Report(text, Codes.CGI_TIMEOUT_DETAIL, ErrorCode.REPORT_TEXT);
            var callback = _loadRemoteConfigCallback;
            _loadRemoteConfigCallback = null;
            callback?.Invoke(new RemoteConfig("{}", Context));
            return;
        }
        _lastTime = Now;
        StartAttempt();
    }

    public override void CleanBeforeClose()
    {
        base.CleanBeforeClose();
        _inspecting = false;
    }
}
