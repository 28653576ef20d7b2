/*
 * Fetches the remote configuration through a watched series of connections. SetEndpoint must come
 * before LoadRemoteConfig, which arms the watch and opens the first attempt; OnConnected then
 * sends the request, and OnReceived unpacks the reply and hands the result to the callback. Step,
 * run from the loop, restarts an attempt that has used up its time or gives up. The _inspecting
 * flag ties these together: while it is false, Step does nothing.
 */
using System.Globalization;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The short-lived connection that asks the broker for the remote configuration (7000). Each attempt lasts
/// 10 seconds on a connection of its own, which carries that one request: the first well-formed packet on it is the
/// reply. After five attempts the receiver gets an empty configuration, once. The configuration arrives enciphered
/// under the deployment's key.
/// </summary>
public sealed class RemoteConfigBrokerSocket : BrokerSocket
{
    public const int C2S_CGI_MATCH = 7000;
    public const int TIME_OUT_SPAN = 10;
    public const int MAX_RETRY_COUNT = 5;
    public const int DELAYED_FRAME_COUNT = 30;

    private Action<RemoteConfig>? _loadRemoteConfigCallback;
    private UserData? _userData;
    private RemoteConfig? _remoteConfig;
    /// <summary>
    /// When the current attempt began, on the clock of Now.
    /// </summary>
    private double _lastTime;
    private bool _inspecting;

    /// <summary>Attempts that ran over their time in the current request.</summary>
    public int Retry { get; private set; }

    /// <summary>
    /// A call made while another request is open takes over its callback, retry count and time, so
    /// the earlier receiver is not called.
    /// </summary>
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

    /// <summary>
    /// Closes without CleanBeforeClose, which would clear _inspecting and so end the retries.
    /// </summary>
    private void StartAttempt()
    {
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

    /// <summary>
    /// The type is ignored for 7000, so its request and its reply are described alike in the log.
    /// </summary>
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
            ["seq_id"] = "0",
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
        // Both parts are already JSON text, so they are joined by hand as nested objects; writing
        // them as string values would escape them.
        return "{\"head\":" + head + ", \"body\":" + body + "}";
    }

    /// <summary>
    /// Replaces the base's login, so the heartbeat mode is not entered from here. The packet's
    /// outer members come from the context's user, the body from _userData; without an open id in
    /// the former, Send sends nothing and the attempt runs out its time.
    /// </summary>
    protected override void OnConnected()
    {
        if (IsDebug)
            Log?.LogInfo(string.Format(CultureInfo.InvariantCulture, "RemoteConfigBrokerSocket 连接成功: {0} {1}:{2}", _host, _address, _port));
        if (_userData is not null)
            Send(0, RequestBody(), C2S_CGI_MATCH, PUSH, 10);
    }

    protected override void OnReceived(byte[] body, int length)
    {
        var context = Context;
        try
        {
            string? text = LanternixPacketCodec.UnCompress(body.AsSpan(0, length));
            if (text is not null && IsDebug)
            {
                Log?.LogInfo("RemoteConfigBroker收到回包: ");
                Log?.LogInfo(text);
            }
            var packet = ReadPacket(text, "收到RemoteConfigBroker的内容为空", "收到RemoteConfigBroker错误回包", Report);
            if (packet is null)
                return;
            // The configuration lies several layers deep: the packet's "body" is JSON text with
            // "ret" and "resp", "resp" is JSON text again, and its "body" is the Base64 of the
            // enciphered document.
            string replyText = LanternixJson.Text(packet, "body") ?? "";
            var reply = LanternixJson.ReadObject(replyText);
            if (reply is null || !IsZero(reply.GetValueOrDefault("ret")))
            {
                // the connection stays: the watcher asks again when the attempt's time is up
                string error = "收到RemoteConfigBroker错误回包: " + replyText;
                Log?.LogError(error);
                Report(error);
                return;
            }
            // The watch ends before the connection closes, so Step starts no further attempt.
            CleanBeforeClose();
            Close();
            var resp = LanternixJson.ReadObject(LanternixJson.Text(reply, "resp"));
            string sealedText = resp is null ? "" : LanternixJson.Text(resp, "body") ?? "";
            byte[] cipher = Convert.FromBase64String(sealedText);
            string document = OrbiskTea.Decode(context?.Settings.TeaKey ?? [], cipher);
            if (IsDebug)
                Log?.LogInfo("获得RemoteConfig： " + document);
            // An empty document becomes an empty JSON object, the same text the receiver gets
            // after the last failed attempt.
            _remoteConfig = new RemoteConfig(document.Length == 0 ? "{}" : document, context);
            _inspecting = false;
            var callback = _loadRemoteConfigCallback;
            // Cleared before the call, so a callback that starts a new LoadRemoteConfig keeps the
            // receiver it has just set.
            _loadRemoteConfigCallback = null;
            callback?.Invoke(_remoteConfig);
        }
        catch (Exception e)
        {
            string error = string.Format(CultureInfo.InvariantCulture, "RemoteConfigBroker处理回包过程中发生异常：{0}|{1}|{2} ", e.GetType().Name, e.Message, e.StackTrace);
            Log?.LogError(error);
            Report(error);
        }
    }

    /// <summary>
    /// Takes the integer 0 or the text "0", blanks around it allowed; a missing "ret" arrives as
    /// null and counts as an error.
    /// </summary>
    private static bool IsZero(object? ret) => ret switch
    {
        long l => l == 0,
        string s => s.Trim() == "0",
        _ => false,
    };

    /// <summary>
    /// The same text goes out under two codes, once as a count and once as text.
    /// </summary>
    private void Report(string text)
    {
        Context?.Report(text, Codes.CGI_CONTENT_ERROR, ErrorCode.REPORT_COUNT);
        Context?.Report(text, Codes.CGI_CONTENT_ERROR_DETAIL, ErrorCode.REPORT_TEXT);
    }

    /// <summary>
    /// Stands in for the base's heartbeat and back-off. Time-outs at about 10, 20, 30 and 40
    /// seconds raise Retry to 1 to 4 and each opens a new attempt; the one at 50 makes it 5 and
    /// gives up.
    /// </summary>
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
