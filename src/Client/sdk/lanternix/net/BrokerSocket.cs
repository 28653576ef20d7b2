using System.Globalization;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The long-lived broker connection: login, a heartbeat every 30 seconds, page requests and their replies,
/// pushes and their acknowledgements, and the kick-out. A heartbeat without any reply within 5 seconds starts
/// the back-off: a reconnect once the time since the last one passes 8, 16, 32, 64 seconds, each plus a share
/// below it drawn anew each frame, then 8 again; a first loss reconnects at once.
/// Each page request's reply reaches only that request; a request still open when the connection goes is
/// answered with <see cref="ErrorCode.REQUEST_CONNECTION_LOST"/>.
/// </summary>
public class BrokerSocket : AbstractTcpClient
{
    public const int PUSH = 1, PULL = 2;
    public const int C2S_LOGIN = 1001, S2C_LOGIN = 1001;
    public const int C2S_HEARTBEAT = 1002, S2C_HEARTBEAT = 1002;
    public const int S2C_PUSH = 1003, C2S_PUSH = 1003;
    public const int S2C_KICK_OUT = 1004;
    public const int C2S_STATS = 5001, S2C_STATS = 5001;
    public const int C2S_ACTION = 9000, S2C_ACTION = 9000;
    public const int C2S_SOCIAL = 9001, S2C_SOCIAL = 9001;
    public const int C2S_FEED = 9002, S2C_FEED = 9002;
    public const int HEARTBEAT_INTERVAL = 30;
    public const int HEARTEART_TIMEOUT = 5;

    private readonly Dictionary<uint, (int Command, Action<int, string?> Reply)> _pending = new();
    private Mode _mode;
    private int _retryCount;
    private bool _hasHeartbeatResponse;
    private uint _callId;
    private double _lastHeartbeatTime;
    private double _lastReconnectTime;

    private enum Mode
    {
        Idle,
        Heartbeat,
        Reconnect,
    }

    /// <summary>The random share of each back-off wait; a test gives it a seed.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Raised with the whole JSON text of each push 1003, after it was acknowledged.</summary>
    public event Action<string>? Pushed;

    /// <summary>Raised when the broker kicked this player out.</summary>
    public event Action? KickedOut;

    /// <summary>Whether the heartbeat runs (the login was answered).</summary>
    public bool IsLoggedIn => _mode == Mode.Heartbeat;

    public bool IsReconnecting => _mode == Mode.Reconnect;

    /// <summary>Whether the last heartbeat's answer has been read; one still awaited at the next beat reconnects.</summary>
    internal bool HeartbeatAnswered => _hasHeartbeatResponse;

    /// <summary>The base of the current wait between reconnects, in seconds: 8, 16, 32 or 64.</summary>
    public int ReconnectBase => 1 << (_retryCount + 3);

    public int RetryCount => _retryCount;

    protected UserData? User => Context?.GetUserData();

    protected uint NextCallId() => _callId++;

    /// <summary>A packet with the members of the wire's order; null when the player has no open id.</summary>
    public Dictionary<string, object?>? GeneratePacket(uint callId, string body, int commandId, int type, int moduleId)
    {
        var packet = new Dictionary<string, object?>();
        return Fill(packet, callId, body, commandId, type, moduleId) ? packet : null;
    }

    // The members of a packet in the wire's order, set over those it had; false when the player has no open id.
    private bool Fill(Dictionary<string, object?> packet, uint callId, string body, int commandId, int type, int moduleId)
    {
        var user = User;
        if (user is null || user.sOpenId.Length == 0)
            return false;
        if (packet.TryGetValue("seq_id", out object? had) && had is JsonNumber kept)
            kept.Value = callId;
        else
            packet["seq_id"] = new JsonNumber(callId);
        SetInteger(packet, "cmd_id", commandId);
        SetInteger(packet, "type", type);
        packet["from_ip"] = Context?.Settings.FromIp ?? "";
        SetInteger(packet, "process_id", 1);
        SetInteger(packet, "mod_id", moduleId);
        packet["version"] = user.sSdkVersion;
        packet["body"] = body;
        packet["app_id"] = user.sAppId;
        packet["network_type"] = GetNetworkType();
        return true;
    }

    // A kept packet's integer is boxed again only when it changed.
    private static void SetInteger(Dictionary<string, object?> packet, string key, int value)
    {
        if (!packet.TryGetValue(key, out object? had) || had is not int old || old != value)
            packet[key] = value;
    }

    // The heartbeat's packet, filled again at each beat once the one before has left.
    private Dictionary<string, object?>? _beat;

    public bool Send(uint callId, string body, int commandId, int type, int moduleId)
    {
        var packet = GeneratePacket(callId, body, commandId, type, moduleId);
        if (packet is null)
            return false;
        if (IsDebug && Log is { } log)
            log.Log($"{CmdDesc(commandId, type)} CallId：{callId}");
        Send(packet);
        return true;
    }

    /// <summary>
    /// A page's packet under the page's own call id, for a command the settings let pages send. A request 9000-9002
    /// then waits for its reply: <paramref name="reply"/> hears, once, 0 and the reply's body text as it came (an error
    /// reply's message too; none when the body is no text), or an <see cref="ErrorCode"/> and nothing when no reply
    /// came. Any other command (an analytics report) has no reply to wait for. A call id still awaiting its reply is
    /// refused, so one reply never answers two requests.
    /// </summary>
    public void Request(uint callId, int commandId, string body, Action<int, string?> reply)
    {
        bool answered = commandId is C2S_ACTION or C2S_SOCIAL or C2S_FEED;
        if (Context?.Settings.PageBrokerCommands.Contains(commandId) != true || (answered && _pending.ContainsKey(callId)))
        {
            reply(ErrorCode.REQUEST_NOT_SENT, "");
            return;
        }
        if (!Send(callId, body, commandId, PUSH, 10))
        {
            reply(ErrorCode.REQUEST_NOT_SENT, "");
            return;
        }
        if (answered)
            _pending[callId] = (commandId, reply);
    }

    /// <summary>The identity of login and heartbeat. The access token stays empty: this connection is not enciphered.</summary>
    protected string IdentityBody()
    {
        var user = User;
        if (user is null)
            return "";
        var now = (user.sOpenId, user.sAppId, user.sArea, user.sPlatID, user.sPartition, user.sAcountType, user.sRoleId);
        // The heartbeat sends the same identity every 30 seconds: it is written again only when a value changed.
        if (_identity is { } kept && now == _identityOf)
            return kept;
        _identityOf = now;
        return _identity = LanternixJson.Write(new Dictionary<string, object?>
        {
            ["open_id"] = now.sOpenId,
            ["app_id"] = now.sAppId,
            ["sarea"] = now.sArea,
            ["splatid"] = now.sPlatID,
            ["spartition"] = now.sPartition,
            ["access_token"] = "",
            ["acctype"] = now.sAcountType,
            ["sroleid"] = now.sRoleId,
        });
    }

    private string? _identity;
    private (string, string, string, string, string, string, string) _identityOf;

    /// <summary>The login, ahead of any request queued while the connection opened.</summary>
    public void SendLogin()
    {
        string body = IdentityBody();
        if (IsDebug)
            Log?.Log(GetCmdDesc(C2S_LOGIN, 1) + " 内容：" + body.Length.ToString(CultureInfo.InvariantCulture) + " 字节");
        SendFirst(GeneratePacket(NextCallId(), body, C2S_LOGIN, PUSH, 10));
    }

    public void SendHeartbeat()
    {
        string body = IdentityBody();
        if (IsDebug && Log is { } log)
            log.Log($"{CmdDesc(C2S_HEARTBEAT, 1)} 内容：{body.Length} 字节");
        uint callId = NextCallId();
        var packet = _beat is { } kept && !IsQueued(kept) ? kept : new Dictionary<string, object?>();
        if (!Fill(packet, callId, body, C2S_HEARTBEAT, PUSH, 10))
            return;
        _beat = packet;
        if (IsDebug && Log is { } debug)
            debug.Log($"{CmdDesc(C2S_HEARTBEAT, PUSH)} CallId：{callId}");
        Send(packet);
    }

    public void SendPushFeedback(object? pushBody)
    {
        string resp = pushBody is Dictionary<string, object?> obj ? LanternixJson.Write(obj) : "";
        SendOwn(C2S_PUSH, PULL, 9000, LanternixJson.Write(new Dictionary<string, object?> { ["ret"] = 0, ["err_msg"] = "", ["resp"] = resp }));
    }

    private void SendOwn(int commandId, int type, int moduleId, string body)
    {
        if (IsDebug && Log is { } log)
            log.Log($"{CmdDesc(commandId, 1)} 内容：{body.Length} 字节");
        Send(NextCallId(), body, commandId, type, moduleId);
    }

    // Each command's description made once: the heartbeat's debug lines name theirs every 30 seconds.
    private readonly Dictionary<long, string> _descriptions = new();

    private string CmdDesc(int commandId, int type)
    {
        long key = (long)commandId << 32 | (uint)type;
        if (!_descriptions.TryGetValue(key, out string? desc))
            _descriptions[key] = desc = GetCmdDesc(commandId, type);
        return desc;
    }

    public virtual string GetCmdDesc(int commandId, int type)
    {
        string desc = commandId switch
        {
            1001 => "登录",
            1002 => "心跳",
            1003 => "后台推送",
            1004 => "踢下线",
            5001 => "经分上报",
            9000 => "拉取活动",
            9001 => "社区",
            9002 => "Feed流",
            _ => "未知命令",
        };
        return string.Format(CultureInfo.InvariantCulture, type == 1 ? "客户端请求, cmd_id = {0} <color=#00ff00>({1})</color>" : "服务器响应, cmd_id = {0} <color=#00ff00>({1})</color>", commandId, desc);
    }

    protected override void OnConnected()
    {
        var user = User;
        if (user is not null)
        {
            user.sBrokerHost = _host;
            user.sBrokerIp = _address;
            user.sBrokerPort = _port.ToString(CultureInfo.InvariantCulture);
        }
        if (IsDebug)
            Log?.LogInfo(string.Format(CultureInfo.InvariantCulture, "<color=#00ff00>BrokerSocket 连接成功: {0} {1}:{2}</color>", _host, _address, _port));
        SendLogin();
    }

    /// <summary>The packet's object with integer "type", "cmd_id" and "seq_id", or null (logged) when it is not one.</summary>
    protected Dictionary<string, object?>? ReadPacket(byte[] body, int length, string emptyText, string badText, Action<string>? failed = null) =>
        ReadPacket(LanternixPacketCodec.UnCompress(body.AsSpan(0, length)), emptyText, badText, failed);

    /// <summary>As <see cref="ReadPacket(byte[], int, string, string, Action{string})"/> for a text already inflated; null for none.</summary>
    protected Dictionary<string, object?>? ReadPacket(string? text, string emptyText, string badText, Action<string>? failed = null)
    {
        if (text is null)
        {
            Log?.LogError(emptyText);
            failed?.Invoke(emptyText);
            return null;
        }
        var packet = LanternixJson.ReadObject(text);
        if (packet is null || !packet.ContainsKey("type") || !packet.ContainsKey("cmd_id") || !packet.ContainsKey("seq_id"))
        {
            Log?.LogError(badText);
            failed?.Invoke(badText);
            return null;
        }
        if (!LanternixJson.TryInteger(packet, "type", out _) || !LanternixJson.TryInteger(packet, "cmd_id", out _) || !LanternixJson.TryInteger(packet, "seq_id", out _))
            throw new FormatException("type, cmd_id and seq_id must be integers");
        return packet;
    }

    protected override void OnReceived(byte[] body, int length)
    {
        try
        {
            bool inflated = LanternixPacketCodec.UnCompressInto(body, length, _inflated, _inflater);
            // The heartbeat's answer comes every 30 seconds and says only that the connection lives: it is read
            // where it lies, without a text or members of its own.
            if (inflated && Header(_inflated.GetBuffer().AsSpan(0, (int)_inflated.Length)) is (PULL, S2C_HEARTBEAT, long beat))
            {
                if (IsDebug && Log is { } debug)
                    debug.Log($"{CmdDesc(S2C_HEARTBEAT, PULL)} \u3000CallId：{beat}");
                _hasHeartbeatResponse = true;
                return;
            }
            string? text = inflated ? System.Text.Encoding.UTF8.GetString(_inflated.GetBuffer(), 0, (int)_inflated.Length) : null;
            var packet = ReadPacket(text, "收到Broker的返回内容为空或解压失败", "收到Broker错误回包");
            if (packet is null)
                return;
            LanternixJson.TryInteger(packet, "type", out long type);
            LanternixJson.TryInteger(packet, "cmd_id", out long cmd);
            LanternixJson.TryInteger(packet, "seq_id", out long seq);
            if (IsDebug && Log is { } log)
                log.Log($"{CmdDesc((int)cmd, (int)type)} \u3000CallId：{seq}");
            if (type == PUSH)
            {
                if (cmd == S2C_PUSH)
                {
                    packet.TryGetValue("body", out object? pushBody);
                    SendPushFeedback(pushBody);
                    // the page hears the push as it came
                    Pushed?.Invoke(text!);
                }
                else if (cmd == S2C_KICK_OUT)
                {
                    EnterKickOut();
                }
            }
            else if (type == PULL)
            {
                _hasHeartbeatResponse = true;
                if (cmd == S2C_LOGIN)
                    EnterHeartbeat();
                else if (cmd is S2C_ACTION or S2C_SOCIAL or S2C_FEED)
                    AnswerRequest((uint)seq, (int)cmd, packet.TryGetValue("body", out object? b) ? b as string : null);
            }
        }
        catch (Exception e)
        {
            Log?.LogError(string.Format(CultureInfo.InvariantCulture, "Broker处理回包过程中发生异常: {0} {1} {2}", e.GetType().Name, e.Message, e.StackTrace));
        }
    }

    // The inflated body of the packet being read, kept for the next one.
    private readonly MemoryStream _inflated = new();
    private readonly PacketInflater _inflater = new();

    /// <summary>
    /// The integer "type", "cmd_id" and "seq_id" of a packet's JSON, read as the members would be (the last of a
    /// repeated name counts); null when the text is no whole object or one of them is missing or no integer, for the
    /// full reading to say so.
    /// </summary>
    public static (long Type, long Command, long Sequence)? Header(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new System.Text.Json.Utf8JsonReader(json, new System.Text.Json.JsonReaderOptions { MaxDepth = 32 });
            if (!reader.Read() || reader.TokenType != System.Text.Json.JsonTokenType.StartObject)
                return null;
            long type = 0, command = 0, sequence = 0;
            int found = 0;
            while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
            {
                int which = reader.ValueTextEquals("type"u8) ? 1 : reader.ValueTextEquals("cmd_id"u8) ? 2 : reader.ValueTextEquals("seq_id"u8) ? 4 : 0;
                if (!reader.Read())
                    return null;
                if (which != 0)
                {
                    if (reader.TokenType != System.Text.Json.JsonTokenType.Number || !reader.TryGetInt64(out long value))
                    {
                        found &= ~which;
                        reader.Skip();
                        continue;
                    }
                    found |= which;
                    if (which == 1)
                        type = value;
                    else if (which == 2)
                        command = value;
                    else
                        sequence = value;
                }
                else
                {
                    reader.Skip();
                }
            }
            // The object closed, and nothing but blanks after it.
            if (reader.TokenType != System.Text.Json.JsonTokenType.EndObject || reader.Read())
                return null;
            return found == 7 ? (type, command, sequence) : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private void AnswerRequest(uint seq, int command, string? body)
    {
        // Only the request of this sequence and command hears this reply.
        if (!_pending.TryGetValue(seq, out var pending) || pending.Command != command)
            return;
        _pending.Remove(seq);
        // The body goes to the page whole, whatever its "ret": the page reads an error's message from it.
        pending.Reply(0, body);
    }

    private void EnterHeartbeat()
    {
        _mode = Mode.Heartbeat;
        _lastHeartbeatTime = Now;
        PrepareBeat();
    }

    // The beat's packet, with every member a send gives it, and its debug lines' descriptions, made as the beats
    // start: the first beat, half a minute into a resting hall, then makes none of them.
    private void PrepareBeat()
    {
        if (_beat is null)
        {
            var packet = new Dictionary<string, object?>(16);
            if (Fill(packet, 0, IdentityBody(), C2S_HEARTBEAT, PUSH, 10))
            {
                ReserveSendMembers(packet);
                _beat = packet;
            }
        }
        if (IsDebug)
        {
            _ = CmdDesc(C2S_HEARTBEAT, PUSH);
            _ = CmdDesc(S2C_HEARTBEAT, PULL);
        }
    }

    internal void EnterReconnect()
    {
        _mode = Mode.Reconnect;
        _retryCount = 0;
    }

    private void EnterKickOut()
    {
        CleanBeforeClose();
        Close();
        KickedOut?.Invoke();
    }

    protected override void Step()
    {
        if (_mode == Mode.Heartbeat)
        {
            double elapsed = Now - _lastHeartbeatTime;
            if (!_hasHeartbeatResponse && elapsed >= HEARTEART_TIMEOUT)
            {
                EnterReconnect();
                return;
            }
            if (elapsed >= HEARTBEAT_INTERVAL)
            {
                _lastHeartbeatTime = Now;
                _hasHeartbeatResponse = false;
                if (Context?.Settings.PauseSocketSending == true)
                    _hasHeartbeatResponse = true;
                else
                    SendHeartbeat();
            }
            // A resting loop wakes for the next heartbeat, or for the answer's time-out while one is awaited.
            double since = Now - _lastHeartbeatTime;
            Loop.RequestFrameIn(_hasHeartbeatResponse ? HEARTBEAT_INTERVAL - since : Math.Min(HEARTBEAT_INTERVAL, HEARTEART_TIMEOUT) - since);
        }
        else if (_mode == Mode.Reconnect)
        {
            // the wait's random share is drawn anew each frame
            int b = ReconnectBase;
            if (Now - _lastReconnectTime > b + Random.Next(b))
            {
                _retryCount = (_retryCount + 1) % 4;
                _lastReconnectTime = Now;
                Connect(_host, _port, null);
            }
        }
    }

    public override void CleanBeforeClose() => _mode = Mode.Idle;

    public override void Close()
    {
        base.Close();
        if (_pending.Count == 0)
            return;
        var open = _pending.Values.ToList();
        _pending.Clear();
        foreach (var (_, reply) in open)
            reply(ErrorCode.REQUEST_CONNECTION_LOST, "");
    }
}
